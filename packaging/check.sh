#!/usr/bin/env bash
# Checks the Linux packages end to end: builds them with build.sh, validates the menu entry,
# lists the .deb, plays a level headless with the published program started from /, installs
# the tarball into a scratch HOME (twice, as an upgrade would), plays a level through its
# launcher, then uninstalls and checks that exactly the installed files went and the saved
# progress stayed. Run by run-tests.sh; prints "packaging: ok" or the first fault.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)

fail() { echo "packaging: $*" >&2; exit 1; }
scratch=$(mktemp -d /tmp/woolwork-packaging.XXXXXX)
trap 'rm -rf "$scratch"' EXIT

packaging/build.sh "$version" tar deb >"$scratch/build.log" 2>&1 || { cat "$scratch/build.log" >&2; fail "build.sh failed"; }
deb=dist/woolwork_${version}_amd64.deb
tarball=dist/woolwork-$version-linux-x64.tar.gz

# Plays level 1 headless through the built-in player, started from /, and checks its report line.
play_level() { # play_level EXECUTABLE [ARGS...]
  local report=$scratch/report-$RANDOM.jsonl
  (cd / && "$@" --headless --autoplay --levels 1 --report "$report") >"$scratch/play.log" 2>&1 \
    || { cat "$scratch/play.log" >&2; fail "$1 did not play a level"; }
  grep -q '"level":1,' "$report" || fail "$1 wrote no report of level 1"
}

# The .deb: its fields, its files, its menu entry.
dpkg-deb -f "$deb" Package Version Architecture | tr '\n' ' ' | grep -qx "Package: woolwork Version: $version Architecture: amd64 " \
  || fail "$deb has the wrong control fields"
depends=$(dpkg-deb -f "$deb" Depends)
for lib in libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2; do
  grep -qw -- "$lib" <<<"$depends" || fail "$deb does not depend on $lib"
done
dpkg-deb -c "$deb" | awk '{print $6}' >"$scratch/deb-files"
expected=(./opt/woolwork/woolwork ./opt/woolwork/assets/Configs/Level.json ./usr/bin/woolwork
  ./usr/share/applications/woolwork.desktop ./usr/share/doc/woolwork/copyright
  ./usr/share/doc/woolwork/LICENSE-Quicksand.txt ./usr/share/doc/woolwork/LICENSE-NotoSansCJK.txt)
for size in 16 24 32 48 64 128 256 512; do expected+=("./usr/share/icons/hicolor/${size}x$size/apps/woolwork.png"); done
for f in "${expected[@]}"; do grep -qxF -- "$f" "$scratch/deb-files" || fail "$deb lacks $f"; done
dpkg-deb -x "$deb" "$scratch/deb"
desktop-file-validate "$scratch/deb/usr/share/applications/woolwork.desktop" || fail "the .deb's menu entry does not validate"
grep -q '^Categories=.*Game;' "$scratch/deb/usr/share/applications/woolwork.desktop" || fail "the menu entry is not in Game"
grep -q '^Name\[zh_CN\]=' "$scratch/deb/usr/share/applications/woolwork.desktop" || fail "the menu entry has no Chinese name"
[ "$("$scratch/deb/usr/bin/woolwork" --version)" = "woolwork $version" ] || fail "/usr/bin/woolwork --version is not 'woolwork $version'"
play_level "$scratch/deb/usr/bin/woolwork" --data-dir "$scratch/deb-data"

# The tarball: its published folder runs as it is, from anywhere.
tar -C "$scratch" -xzf "$tarball"
unpacked=$scratch/woolwork-$version-linux-x64
play_level "$unpacked/app/woolwork" --data-dir "$scratch/tar-data"

# Installed for a user of a scratch HOME that already has files of its own.
export HOME=$scratch/home XDG_DATA_HOME=$scratch/home/.local/share
mkdir -p "$HOME/.local/bin" "$XDG_DATA_HOME/applications"
echo keep >"$HOME/.local/bin/other-tool"
echo keep >"$XDG_DATA_HOME/applications/other.desktop"
listing() { (cd "$HOME" && find . | LC_ALL=C sort); }
before=$(listing)
"$unpacked/install.sh" >/dev/null
"$unpacked/install.sh" >/dev/null
app=$XDG_DATA_HOME/woolwork/app
[ -x "$HOME/.local/bin/woolwork" ] || fail "no launcher in ~/.local/bin"
[ "$("$HOME/.local/bin/woolwork" --version)" = "woolwork $version" ] || fail "the launcher does not start the installed program"
desktop-file-validate "$XDG_DATA_HOME/applications/woolwork.desktop" || fail "the installed menu entry does not validate"
grep -qxF "TryExec=$app/woolwork" "$XDG_DATA_HOME/applications/woolwork.desktop" || fail "the installed menu entry does not name the installed program"
for size in 16 24 32 48 64 128 256 512; do
  cmp -s "assets/Icons/woolwork-$size.png" "$XDG_DATA_HOME/icons/hicolor/${size}x$size/apps/woolwork.png" || fail "icon $size was not installed"
done
# Played with the default data folder, so the saved progress lands beside app/.
play_level "$HOME/.local/bin/woolwork"
saved=$(cd "$XDG_DATA_HOME/woolwork" && find . -path ./app -prune -o -type f -print | LC_ALL=C sort | xargs sha256sum)
[ -n "$saved" ] || fail "playing saved nothing in $XDG_DATA_HOME/woolwork"

"$app/uninstall.sh" >/dev/null
after=$(listing)
kept=$( (cd "$HOME" && find ./.local/share/woolwork -path ./.local/share/woolwork/app -prune -o -print) | LC_ALL=C sort)
expected_after=$(printf '%s\n%s\n' "$before" "$kept" | LC_ALL=C sort -u)
if [ "$after" != "$expected_after" ]; then
  diff <(echo "$expected_after") <(echo "$after") >&2 || true
  fail "uninstall did not leave exactly the files that were there before, plus the saved progress"
fi
[ ! -e "$app" ] || fail "uninstall left $app"
[ "$(cd "$XDG_DATA_HOME/woolwork" && find . -type f | LC_ALL=C sort | xargs sha256sum)" = "$saved" ] || fail "uninstall changed the saved progress"
echo "packaging: ok"
