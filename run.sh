#!/usr/bin/env bash
# Runs Tumbleberry: installs the system libraries the window needs when they are missing, then builds and starts the game.
# Every argument goes to the game (try ./run.sh --help).
set -euo pipefail
cd "$(dirname "$0")"

if command -v ldconfig >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
  need=()
  have() { ldconfig -p | grep -q "$1"; }
  have 'libGL\.so\.1' || need+=(libgl1 libgl1-mesa-dri)
  have 'libX11\.so\.6' || need+=(libx11-6)
  have 'libXrandr\.so\.2' || need+=(libxrandr2)
  have 'libXi\.so\.6' || need+=(libxi6)
  have 'libXcursor\.so\.1' || need+=(libxcursor1)
  have 'libXinerama\.so\.1' || need+=(libxinerama1)
  have 'libasound\.so\.2' || need+=(libasound2)
  # Chinese, Japanese and Korean, Thai and Arabic texts are drawn with the Noto fonts (SIL Open Font Licence).
  [ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || need+=(fonts-noto-cjk)
  [ -f /usr/share/fonts/truetype/noto/NotoSansThai-Bold.ttf ] || need+=(fonts-noto-core)
  if [ "${#need[@]}" -gt 0 ]; then
    sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    echo "installing: ${need[*]}" >&2
    $sudo apt-get update -q
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -q --no-install-recommends "${need[@]}"
  fi
fi

exec dotnet run -c Release --project src/App -- "$@"
