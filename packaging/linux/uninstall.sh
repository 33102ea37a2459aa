#!/bin/sh
# Removes exactly the files install.sh wrote, as listed in app/installed-files, and the folders
# it made once they are empty. The saved progress in $XDG_DATA_HOME/woolwork is never touched.
set -eu

quiet=false
[ "${1:-}" = --quiet ] && quiet=true
data=${XDG_DATA_HOME:-$HOME/.local/share}
app=$data/woolwork/app
# Run from the installed copy, the program's folder is the one this script stands in.
here=$(cd "$(dirname "$0")" && pwd)
[ -f "$here/installed-files" ] && app=$here
manifest=$app/installed-files
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: Woolwork is not installed in $app" >&2
  exit 1
fi

# Only the kinds of path install.sh writes are removed, whatever the list says.
ours() {
  case $1 in
    "$app"/*) return 0 ;;
    */.local/bin/woolwork) grep -q '^# Woolwork launcher' "$1" 2>/dev/null ;;
    */applications/woolwork.desktop | */icons/hicolor/*/apps/woolwork.png) return 0 ;;
    */applications/ | */icons/hicolor/*/apps/ | */icons/hicolor/*/ | */icons/hicolor/ | */icons/ | */.local/bin/) return 0 ;;
    *) return 1 ;;
  esac
}

grep -v '/$' "$manifest" | while IFS= read -r f; do
  if ours "$f" && [ -f "$f" ]; then rm -f "$f"; fi
done
# Folders it made, deepest first, only when nothing else is in them.
grep '/$' "$manifest" | sort -r | while IFS= read -r d; do
  if ours "$d" && [ "$d" != "$data/woolwork/" ]; then rmdir "$d" 2>/dev/null || true; fi
done
rm -f "$manifest"
rmdir "$app" 2>/dev/null || true
$quiet || echo "Woolwork is uninstalled; your progress in $data/woolwork is kept."
