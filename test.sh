#!/usr/bin/env bash
# Runs every test: installs what the window tests need (a virtual X server, the GL and X
# libraries raylib loads), gives machines without a sound card a null audio device, builds,
# then runs the suite under xvfb-run so window tests run too.
set -euo pipefail
cd "$(dirname "$0")"

SUDO=""
if [ "$(id -u)" -ne 0 ] && command -v sudo >/dev/null 2>&1; then SUDO="sudo"; fi

packages=()
command -v xvfb-run >/dev/null 2>&1 || packages+=(xvfb xauth)
command -v xdotool >/dev/null 2>&1 || packages+=(xdotool)
for lib in libGL.so.1:libgl1 libGLX_mesa.so.0:libglx-mesa0 libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 \
           libXi.so.6:libxi6 libXcursor.so.1:libxcursor1 libXinerama.so.1:libxinerama1 libasound.so.2:libasound2; do
  ldconfig -p | grep -q "${lib%%:*}" || packages+=("${lib##*:}")
done
[ -d /usr/lib/x86_64-linux-gnu/dri ] || [ -d /usr/lib/aarch64-linux-gnu/dri ] || packages+=(libgl1-mesa-dri)
if [ ${#packages[@]} -gt 0 ]; then
  echo "test.sh: installing ${packages[*]}"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null
fi

# Without a sound card the audio device simply stays closed; a null ALSA device keeps the
# audio backend quiet instead of probing hardware that is not there.
if [ ! -d /dev/snd ] && [ ! -e "$HOME/.asoundrc" ]; then
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' > "$HOME/.asoundrc"
fi

dotnet build Zebrino.slnx -c Release -warnaserror -nologo -v q
log=$(mktemp)
set +e
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Zebrino.Tests -c Release --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
summary=$(grep -Eo 'Failed: +[0-9]+, Passed: +[0-9]+, Skipped: +[0-9]+' "$log" | tail -n 1 || true)
if [ -n "$summary" ]; then
  failed=$(echo "$summary" | sed -E 's/Failed: +([0-9]+).*/\1/')
  passed=$(echo "$summary" | sed -E 's/.*Passed: +([0-9]+).*/\1/')
  skipped=$(echo "$summary" | sed -E 's/.*Skipped: +([0-9]+).*/\1/')
  echo "tests: $passed passed, $failed failed, $skipped skipped"
fi
rm -f "$log"
exit "$status"
