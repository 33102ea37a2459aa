#!/usr/bin/env bash
# Builds everything, checks the shipped content (`validate`, and that the generators reproduce
# assets/ exactly) and runs every test. On a fresh Debian/Ubuntu machine it first installs what
# the window tests need (a virtual X server and Mesa's software OpenGL) and what the font
# subsetter needs, then starts that server if none runs.
set -euo pipefail
cd "$(dirname "$0")"

# What the window tests need, as (test, Debian package) pairs: a virtual X server, Mesa's
# software OpenGL (the GL dispatch library, its GLX vendor library and the DRI driver the X server
# renders with), the X libraries the window library loads, the sound library, and XTest (the
# tests move the real pointer with it).
missing=()
libraries="$({ command -v ldconfig >/dev/null && ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null || true)"
need() { eval "$1" >/dev/null 2>&1 || missing+=("$2"); }
has_lib() { grep -qF "$1" <<<"$libraries"; }
has_dri() {
  for f in /usr/lib/*/dri/swrast_dri.so /usr/lib/dri/swrast_dri.so /usr/lib64/dri/swrast_dri.so; do [ -e "$f" ] && return 0; done
  return 1
}
need "command -v Xvfb" xvfb
need "command -v xauth" xauth
need "has_lib libGL.so.1" libgl1
need "has_lib libGLX_mesa.so.0" libglx-mesa0
need "has_dri" libgl1-mesa-dri
need "has_lib libX11.so.6" libx11-6
need "has_lib libXrandr.so.2" libxrandr2
need "has_lib libXi.so.6" libxi6
need "has_lib libXcursor.so.1" libxcursor1
need "has_lib libXinerama.so.1" libxinerama1
need "has_lib libXext.so.6" libxext6
need "has_lib libXrender.so.1" libxrender1
need "has_lib libasound.so.2" libasound2
need "has_lib libXtst.so.6" libxtst6
# The font subsetter (tools/fonts/subset-fonts.sh): the two source fonts and fontTools.
need "test -f /usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf" fonts-quicksand
need "test -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc" fonts-noto-cjk
need "/usr/bin/python3 -c 'import fontTools'" python3-fonttools
if ((${#missing[@]})); then
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  echo "Installing test dependencies: ${missing[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

if [ -z "${DISPLAY:-}" ]; then
  n=97
  while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
  export DISPLAY=":$n"
  Xvfb "$DISPLAY" -screen 0 1920x1200x24 -nolisten tcp -noreset >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
fi

dotnet build Woolwork.sln -c Release -nologo -v quiet

# The content checks and the packaging check (about 40 s, counted as one test: the packages
# built, installed, played and removed) run beside the tests; their lines come after the tests'.
checks_log=$(mktemp)
{
  dotnet src/Woolwork/bin/Release/net10.0/woolwork.dll validate --content assets && tools/check-assets.sh
} >"$checks_log" 2>&1 &
checks_pid=$!
packaging_log=$(mktemp)
packaging/check.sh >"$packaging_log" 2>&1 &
packaging_pid=$!
# Waits for one of them, prints its lines and gives its exit status.
finish() { local s=0; wait "$1" || s=$?; cat "$2"; rm -f "$2"; return "$s"; }

set +e
dotnet test tests/Woolwork.Tests -c Release --no-build -nologo 2>&1 | tee .test-output.log
status=${PIPESTATUS[0]}
summary=$(grep -E 'Passed!|Failed!' .test-output.log | tail -n 1)
rm -f .test-output.log
passed=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$summary")
failed=$(sed -nE 's/.*Failed: *([0-9]+),.*/\1/p' <<<"$summary")
finish "$checks_pid" "$checks_log"
checks_status=$?
if [ "$checks_status" -ne 0 ]; then
  echo "content checks failed"
  [ "$status" -eq 0 ] && status=$checks_status
fi
if finish "$packaging_pid" "$packaging_log"; then
  passed=$((${passed:-0} + 1))
else
  failed=$((${failed:-0} + 1))
  [ "$status" -eq 0 ] && status=1
fi
set -e
echo "tests: ${passed:-0} passed, ${failed:-0} failed"
exit "$status"
