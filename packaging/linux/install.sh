#!/bin/sh
# Installs Woolwork for the current user, no root needed:
#   the program     $XDG_DATA_HOME/woolwork/app/   (XDG_DATA_HOME defaults to ~/.local/share)
#   the command     ~/.local/bin/woolwork
#   the menu entry  $XDG_DATA_HOME/applications/woolwork.desktop
#   the icons       $XDG_DATA_HOME/icons/hicolor/NxN/apps/woolwork.png
# Every file it writes is listed in app/installed-files, which uninstall.sh reads. The saved
# progress lives beside app/ in $XDG_DATA_HOME/woolwork and is never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
case $data in /*) ;; *) echo "install.sh: XDG_DATA_HOME must be an absolute path, not '$data'" >&2; exit 1 ;; esac
app=$data/woolwork/app
bin=$HOME/.local/bin
launcher=$bin/woolwork
manifest=$app/installed-files

[ -x "$here/app/woolwork" ] || { echo "install.sh: no app/woolwork beside this script; run it from the unpacked package" >&2; exit 1; }
if [ -e "$launcher" ] && ! grep -q '^# Woolwork launcher' "$launcher" 2>/dev/null; then
  echo "install.sh: $launcher exists and is not ours; move it away first" >&2
  exit 1
fi
# A previous install is removed first, so no file of an older version stays behind.
if [ -f "$manifest" ]; then "$here/uninstall.sh" --quiet; fi

list=$(mktemp)
trap 'rm -f "$list"' EXIT
# Every folder it makes is listed (parents too); uninstall removes them afterwards if empty.
made() {
  made_dir=$1 made_new=
  while [ ! -d "$made_dir" ]; do made_new="$made_dir/
$made_new"; made_dir=$(dirname "$made_dir"); done
  mkdir -p "$1"
  printf '%s' "$made_new" >>"$list"
}
put() { # put SOURCE TARGET MODE
  cp "$1" "$2"
  chmod "$3" "$2"
  echo "$2" >>"$list"
}

# The program: every file of app/, and this package's uninstaller beside it.
made "$app"
(cd "$here/app" && find . -mindepth 1 -type d | sort) | while read -r d; do made "$app/${d#./}"; done
(cd "$here/app" && find . -type f | sort) | while read -r f; do
  mode=644; [ -x "$here/app/$f" ] && mode=755
  put "$here/app/$f" "$app/${f#./}" "$mode"
done
put "$here/uninstall.sh" "$app/uninstall.sh" 755

# The command: a small script, so the program still finds its own folder.
made "$bin"
quoted=$(printf '%s' "$app/woolwork" | sed "s/'/'\\\\''/g")
printf "#!/bin/sh\n# Woolwork launcher (written by install.sh; uninstall.sh removes it)\nexec '%s' \"\$@\"\n" "$quoted" >"$launcher"
chmod 755 "$launcher"
echo "$launcher" >>"$list"

# The menu entry starts the program by its full path: ~/.local/bin is not always on a desktop's PATH.
# Exec quoting: \ " ` $ escaped inside double quotes, then every backslash doubled, % as %%.
exec_arg=$(printf '%s' "$app/woolwork" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
made "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$exec_arg\"|" -e "s|^TryExec=.*|TryExec=$app/woolwork|" "$here/woolwork.desktop" >"$data/applications/woolwork.desktop"
chmod 644 "$data/applications/woolwork.desktop"
echo "$data/applications/woolwork.desktop" >>"$list"

for png in "$here"/app/assets/Icons/woolwork-*.png; do
  size=${png##*/woolwork-}
  size=${size%.png}
  made "$data/icons/hicolor/${size}x$size/apps"
  put "$png" "$data/icons/hicolor/${size}x$size/apps/woolwork.png" 644
done

cp "$list" "$manifest"
chmod 644 "$manifest"
echo "Woolwork is installed: start it from the menu, or type woolwork (with ~/.local/bin on your PATH)."
case ":$PATH:" in *":$bin:"*) ;; *) echo "Note: $bin is not on your PATH." ;; esac
