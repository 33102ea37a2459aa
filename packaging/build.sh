#!/usr/bin/env bash
# Builds the player packages into dist/ from a checkout, with only the .NET SDK and Debian's tools:
#   dist/woolwork-VERSION-linux-x64.tar.gz   the program + install.sh/uninstall.sh (per user, no root)
#   dist/woolwork_VERSION_amd64.deb          /opt/woolwork, /usr/bin/woolwork, menu entry, icons
#   dist/woolwork-VERSION-win-x64.zip        the self-contained program for Windows (untried)
#   dist/woolwork-VERSION-osx-arm64.zip      the self-contained program for macOS (untried)
# Usage: packaging/build.sh [VERSION] [tar|deb|win-x64|osx-arm64 ...]   (default: all four)
# VERSION defaults to <Version> in Directory.Build.props.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$PWD

version=${1:-}
[ $# -gt 0 ] && shift
[ -n "$version" ] || version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
if ! [[ $version =~ ^[0-9]+(\.[0-9]+){0,3}$ ]]; then
  echo "build.sh: '$version' is not a version (one to four numbers joined by dots, e.g. 1.2.0)" >&2
  exit 2
fi
targets=("$@")
((${#targets[@]})) || targets=(tar deb win-x64 osx-arm64)
for t in "${targets[@]}"; do
  case $t in tar | deb | win-x64 | osx-arm64) ;; *) echo "build.sh: unknown package '$t'" >&2; exit 2 ;; esac
done
wants() { local t; for t in "${targets[@]}"; do [ "$t" = "$1" ] && return 0; done; return 1; }

# Debian's tools the packages are made with, installed when missing.
missing=()
command -v dpkg-deb >/dev/null || missing+=(dpkg)
command -v desktop-file-validate >/dev/null || missing+=(desktop-file-utils)
command -v zip >/dev/null || missing+=(zip)
if ((${#missing[@]})); then
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  echo "Installing packaging tools: ${missing[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

desktop-file-validate packaging/woolwork.desktop

stage=$repo/.artifacts/packaging
dist=$repo/dist
rm -rf "$stage"
mkdir -p "$stage" "$dist"

# A self-contained published folder for one runtime, with the executable `woolwork` and assets/.
publish() {
  local rid=$1 out=$2
  echo "Publishing $rid"
  dotnet publish src/Woolwork -c Release -r "$rid" -p:Version="$version" -o "$out" -nologo -v quiet
  rm -f "$out"/*.pdb
}

# Files 0644 and folders 0755, the executables 0755, whatever the umask was.
normalise() {
  find "$1" -type d -exec chmod 755 {} +
  find "$1" -type f -exec chmod 644 {} +
  local f
  for f in "${@:2}"; do [ -f "$f" ] && chmod 755 "$f"; done
  return 0
}

if wants tar || wants deb; then
  linux=$stage/linux-x64
  publish linux-x64 "$linux"
  normalise "$linux" "$linux/woolwork" "$linux/createdump"
fi

if wants tar; then
  name=woolwork-$version-linux-x64
  root=$stage/$name
  mkdir -p "$root"
  cp -a "$linux" "$root/app"
  install -m 755 packaging/linux/install.sh packaging/linux/uninstall.sh "$root/"
  install -m 644 packaging/woolwork.desktop "$root/"
  tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$dist/$name.tar.gz" "$name"
  echo "Wrote dist/$name.tar.gz"
fi

if wants deb; then
  root=$stage/deb
  mkdir -p "$root/DEBIAN" "$root/opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/doc/woolwork"
  cp -a "$linux" "$root/opt/woolwork"
  ln -s ../../opt/woolwork/woolwork "$root/usr/bin/woolwork"
  install -m 644 packaging/woolwork.desktop "$root/usr/share/applications/woolwork.desktop"
  for png in assets/Icons/woolwork-*.png; do
    size=${png##*/woolwork-}
    size=${size%.png}
    install -D -m 644 "$png" "$root/usr/share/icons/hicolor/${size}x$size/apps/woolwork.png"
  done
  install -m 644 packaging/deb/copyright assets/Fonts/LICENSE-*.txt "$root/usr/share/doc/woolwork/"
  size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" packaging/deb/control >"$root/DEBIAN/control"
  chmod 644 "$root/DEBIAN/control"
  find "$root" -type d -exec chmod 755 {} +
  dpkg-deb --root-owner-group -Zxz --build "$root" "$dist/woolwork_${version}_amd64.deb" >/dev/null
  echo "Wrote dist/woolwork_${version}_amd64.deb"
fi

# Windows and macOS: the same program as a zip of its folder. Nobody here can start them.
for rid in win-x64 osx-arm64; do
  wants "$rid" || continue
  name=woolwork-$version-$rid
  publish "$rid" "$stage/$name"
  normalise "$stage/$name" "$stage/$name/woolwork" "$stage/$name/createdump"
  rm -f "$dist/$name.zip"
  (cd "$stage" && zip -qr -X "$dist/$name.zip" "$name")
  echo "Wrote dist/$name.zip"
done
