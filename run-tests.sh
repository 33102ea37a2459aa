#!/usr/bin/env bash
# Runs every test. On a fresh Debian/Ubuntu machine it first installs what the window tests
# need (a virtual X server and Mesa's software OpenGL), then starts that server if none runs.
set -euo pipefail
cd "$(dirname "$0")"

packages=()
command -v Xvfb >/dev/null 2>&1 || packages+=(xvfb xauth)
for lib in libGL.so.1 libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1 libasound.so.2; do
  ldconfig -p 2>/dev/null | grep -q "$lib" || packages+=("$lib")
done
if ((${#packages[@]})); then
  declare -A deb=([libGL.so.1]="libgl1 libgl1-mesa-dri libglx-mesa0" [libX11.so.6]=libx11-6 [libXrandr.so.2]=libxrandr2
                  [libXi.so.6]=libxi6 [libXcursor.so.1]=libxcursor1 [libXinerama.so.1]=libxinerama1 [libasound.so.2]=libasound2)
  install=()
  for p in "${packages[@]}"; do install+=(${deb[$p]:-$p}); done
  sudo=""; [ "$(id -u)" -ne 0 ] && sudo="sudo"
  echo "Installing test dependencies: ${install[*]}"
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${install[@]}" >/dev/null
fi

if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=:97
  Xvfb "$DISPLAY" -screen 0 1920x1200x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  trap 'kill $xvfb_pid 2>/dev/null || true' EXIT
  sleep 1
fi

dotnet build Woolwork.sln -c Release -nologo -v quiet
set +e
dotnet test tests/Woolwork.Tests -c Release --no-build -nologo 2>&1 | tee .test-output.log
status=${PIPESTATUS[0]}
set -e
summary=$(grep -E 'Passed!|Failed!' .test-output.log | tail -n 1)
rm -f .test-output.log
passed=$(sed -nE 's/.*Passed: *([0-9]+).*/\1/p' <<<"$summary")
failed=$(sed -nE 's/.*Failed: *([0-9]+),.*/\1/p' <<<"$summary")
echo "tests: ${passed:-0} passed, ${failed:-0} failed"
exit "$status"
