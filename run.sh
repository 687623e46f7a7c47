#!/usr/bin/env bash
# Runs Tumbleberry: installs the system libraries the window needs when they are missing, then builds and starts the game.
# Every argument goes to the game (try ./run.sh --help).
set -euo pipefail
cd "$(dirname "$0")"

headless=0
for arg in "$@"; do case "$arg" in --headless|--help|-h) headless=1 ;; esac; done

if [ "$headless" -eq 0 ] && [ "$(uname -s)" = Linux ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
  echo "run.sh: no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset); use --headless or xvfb-run" >&2
  exit 2
fi

missing() {
  need=()
  have() { ldconfig -p | grep -q "$1"; }
  have 'libGL\.so\.1' || need+=(libgl1 libgl1-mesa-dri)
  have 'libX11\.so\.6' || need+=(libx11-6)
  have 'libXrandr\.so\.2' || need+=(libxrandr2)
  have 'libXi\.so\.6' || need+=(libxi6)
  have 'libXcursor\.so\.1' || need+=(libxcursor1)
  have 'libXinerama\.so\.1' || need+=(libxinerama1)
  have 'libasound\.so\.2' || need+=(libasound2)
}

# Chinese, Japanese and Korean, Thai and Arabic texts are drawn with the Noto fonts (SIL Open Font Licence);
# without them those letters are left out with a warning, so a failed font install does not stop the game.
fonts=()
[ -f /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc ] || fonts+=(fonts-noto-cjk)
[ -f /usr/share/fonts/truetype/noto/NotoSansThai-Bold.ttf ] || fonts+=(fonts-noto-core)

if [ "$headless" -eq 0 ] && command -v ldconfig >/dev/null 2>&1; then
  missing
  if [ "$(( ${#need[@]} + ${#fonts[@]} ))" -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
    sudo=""
    [ "$(id -u)" -ne 0 ] && sudo="sudo"
    echo "installing: ${need[*]} ${fonts[*]}" >&2
    { $sudo apt-get update -q && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -q --no-install-recommends "${need[@]}" "${fonts[@]}"; } || true
    missing
  fi
  if [ "${#need[@]}" -gt 0 ]; then
    echo "run.sh: the window needs libraries that are not installed: ${need[*]}" >&2
    exit 1
  fi
fi

exec dotnet run -c Release --project src/App -- "$@"
