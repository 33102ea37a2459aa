#!/usr/bin/env bash
# Regenerates every generated asset into a scratch folder and compares it with the committed
# assets/: the tables (Woolwork.LevelAuthoring), the pictures and sounds drawn from those tables
# (Woolwork.ArtGen) and the font (fonts/subset-fonts.sh). Needs a Release build of Woolwork.sln.
# Prints what differs and exits 1 if anything does.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
bin=bin/Release/net10.0

run() {
  local name=$1; shift
  if ! "$@" >"$scratch/$name.log" 2>&1; then
    echo "assets: $name failed:" >&2
    cat "$scratch/$name.log" >&2
    exit 1
  fi
}
run level-authoring dotnet "$repo/tools/Woolwork.LevelAuthoring/$bin/Woolwork.LevelAuthoring.dll" "$scratch/out/Configs"
run art-generator dotnet "$repo/tools/Woolwork.ArtGen/$bin/Woolwork.ArtGen.dll" "$scratch/out"
run font-subsetter "$repo/tools/fonts/subset-fonts.sh" "$scratch/out/Fonts"

status=0
for folder in Configs Texture Sounds Fonts Icons; do
  if ! diff -rq "$scratch/out/$folder" "$repo/assets/$folder" >&2; then
    echo "assets: assets/$folder is not what the generators make; run them and commit the result (docs/art.md, docs/content.md)" >&2
    status=1
  fi
done
[ "$status" -eq 0 ] && echo "assets: the generators reproduce assets/ exactly"
exit "$status"
