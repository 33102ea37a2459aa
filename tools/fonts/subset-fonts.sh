#!/usr/bin/env bash
# Rebuilds assets/Fonts/ from the installed Debian font packages: one font file holding
#   - Quicksand Bold (fonts-quicksand, SIL OFL 1.1) for Latin, and
#   - Noto Sans CJK SC Bold (fonts-noto-cjk, SIL OFL 1.1) for Chinese, its outlines turned from
#     cubic to quadratic curves so that both faces share one outline format,
# subset to the glyphs the game needs, plus the two licence texts beside it.
# An authoring step: its output is committed; the test run regenerates it into a scratch folder
# to check that the committed files are what this script makes.
# Usage: subset-fonts.sh [OUTPUT_FOLDER]   (default assets/Fonts)
# Glyphs kept: printable ASCII and a few Latin marks, CJK punctuation, the 3755 hanzi of
# GB 2312 level 1 (the common characters), and every CJK character in assets/Configs/*.json
# and in the game's sources.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="${1:-$repo/assets/Fonts}"
latin=/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
cjk_number=2                                       # the collection's Simplified Chinese face
python=/usr/bin/python3

missing=()
[ -f "$latin" ] || missing+=(fonts-quicksand)
[ -f "$cjk" ] || missing+=(fonts-noto-cjk)
"$python" -c 'import fontTools' 2>/dev/null || missing+=(python3-fonttools)
if ((${#missing[@]})); then
  if [ "$(id -u)" -ne 0 ]; then
    echo "Install first: apt-get install ${missing[*]}" >&2
    exit 1
  fi
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

mkdir -p "$out"
"$python" - "$repo" "$latin" "$cjk" "$cjk_number" "$out/WoolworkIMPACT-Display.ttf" <<'PY'
import glob, os, sys
from fontTools import subset
from fontTools.merge import Merger
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable
from fontTools.ttLib.scaleUpem import scale_upem

repo, latin_path, cjk_path, cjk_number, target = sys.argv[1:6]

def is_cjk(ch):
    c = ord(ch)
    return 0x3000 <= c <= 0x303F or 0x4E00 <= c <= 0x9FFF or 0xFF00 <= c <= 0xFFEF

latin_chars = {chr(c) for c in range(0x20, 0x7F)} | set("×÷·•…–—‘’“”©®°±¥€£¢")
cjk_chars = set("，。、：；？！（）《》「」『』【】〈〉…—～·￥")
for b1 in range(0xB0, 0xD8):                      # GB 2312 level 1: rows 16 to 55
    for b2 in range(0xA1, 0xFF):
        try:
            cjk_chars.add(bytes([b1, b2]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
sources = glob.glob(os.path.join(repo, "assets/Configs/*.json")) + glob.glob(os.path.join(repo, "src/**/*.cs"), recursive=True)
for path in sorted(sources):
    with open(path, encoding="utf-8") as f:
        cjk_chars |= {ch for ch in f.read() if is_cjk(ch)}
# Characters that the Latin face lacks but a label may show fall to the Chinese face.
cjk_chars = {ch for ch in cjk_chars if ch not in latin_chars}

def cut(path, chars, number=0):
    options = subset.Options()
    options.hinting = False
    options.desubroutinize = True
    options.layout_features = ["kern", "liga"]
    options.name_IDs = ["*"]
    options.font_number = number
    options.recalc_timestamp = False
    font = subset.load_font(path, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(ord(c) for c in chars))
    subsetter.subset(font)
    return font

def to_quadratic(font, tolerance):
    """Replaces the CFF outlines by TrueType ones, within tolerance font units of the cubic curves."""
    order = font.getGlyphOrder()
    glyphs = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyphs)
        glyphs[name].draw(Cu2QuPen(pen, tolerance, reverse_direction=True))
        glyf[name] = pen.glyph()
    for name in order:
        glyf[name].recalcBounds(glyf)
    font["loca"] = newTable("loca")
    font["glyf"] = glyf
    maxp = newTable("maxp")
    maxp.tableVersion = 0x00010000
    maxp.maxZones = 1
    for field in ("maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.numGlyphs = len(order)
    font["maxp"] = maxp
    maxp.recalc(font)
    post = font["post"]
    post.formatType = 2.0
    post.extraNames = []
    post.mapping = {}
    post.glyphOrder = order
    for tag in ("CFF ", "VORG"):
        if tag in font:
            del font[tag]
    font["head"].glyphDataFormat = 0
    font.sfntVersion = "\000\001\000\000"

latin = cut(latin_path, latin_chars)
chinese = cut(cjk_path, cjk_chars, int(cjk_number))
to_quadratic(chinese, 1.0)
for tag in ("vhea", "vmtx", "FFTM", "GSUB", "GPOS", "GDEF"):
    if tag in chinese:
        del chinese[tag]
scale_upem(chinese, latin["head"].unitsPerEm)

tmp = os.path.dirname(target)
parts = [os.path.join(tmp, ".latin.ttf"), os.path.join(tmp, ".chinese.ttf")]
latin.save(parts[0])
chinese.save(parts[1])
merged = Merger().merge(parts)
for p in parts:
    os.remove(p)
names = merged["name"]
for record in list(names.names):
    if record.nameID in (1, 3, 4, 6, 16, 17):
        names.removeNames(nameID=record.nameID)
names.setName("Woolwork IMPACT Display", 1, 3, 1, 0x409)
names.setName("Woolwork IMPACT Display Bold", 4, 3, 1, 0x409)
names.setName("WoolworkIMPACT-Display", 6, 3, 1, 0x409)
names.setName("Woolwork IMPACT Display (Quicksand Bold + Noto Sans CJK SC Bold subset)", 3, 3, 1, 0x409)
# The merge stamps the time; keep the Latin source's dates so every run gives the same bytes.
merged.recalcTimestamp = False
merged["head"].created = latin["head"].created
merged["head"].modified = latin["head"].modified
merged.save(target)
print(f"{os.path.basename(target)}: {len(latin_chars)} Latin and {len(cjk_chars)} Chinese characters, {os.path.getsize(target) // 1024} KiB")
PY

{
  echo "Woolwork IMPACT Display (WoolworkIMPACT-Display.ttf) holds subsets of two fonts."
  echo "Latin glyphs: Quicksand Bold, from the Debian package fonts-quicksand; its copyright and licence follow."
  echo
  cat /usr/share/doc/fonts-quicksand/copyright
} > "$out/LICENSE-Quicksand.txt"
{
  echo "Chinese glyphs of Woolwork IMPACT Display (WoolworkIMPACT-Display.ttf): Noto Sans CJK SC Bold,"
  echo "from the Debian package fonts-noto-cjk, used under the SIL Open Font License 1.1."
  echo "The font's own notice: $("$python" -c 'import sys; from fontTools.ttLib import TTCollection; print(TTCollection(sys.argv[1], lazy=True).fonts[int(sys.argv[2])]["name"].getDebugName(0))' "$cjk" "$cjk_number")"
  echo "The package's copyright file, with the full licence text, follows."
  echo
  cat /usr/share/doc/fonts-noto-cjk/copyright
} > "$out/LICENSE-NotoSansCJK.txt"
