#!/usr/bin/env bash
# Installs the system packages a fresh Debian machine needs to build, run and test the game (it
# asks for root through sudo when not root). Run once before building from source; CI runs it too.
set -euo pipefail

# X server and Mesa's software OpenGL for the window; the libraries the bundled raylib (GLFW)
# loads at run time; ALSA for sound; a TrueType font for text; xdotool and xwd for the end-to-end
# run; zip, unzip and ImageMagick for making and checking the release packages; Wine (64-bit
# only) for playing the Windows package; Python for reading the macOS bundles, desktop-file-utils
# for checking the desktop entry and binutils (objdump) for the glibc the Linux package needs.
packages=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libegl1
          libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 fonts-dejavu-core
          xdotool x11-apps zip unzip imagemagick wine wine64 python3 desktop-file-utils
          binutils)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
ldconfig -p | grep -q 'libasound\.so\.2' || missing+=(ALSA)
((${#missing[@]})) || exit 0

sudo=()
[[ $(id -u) -eq 0 ]] || sudo=(sudo)
"${sudo[@]}" apt-get update -qq
if [[ " ${missing[*]} " == *" ALSA "* ]]; then
  missing=("${missing[@]/ALSA/}")
  # Debian 13 renamed the ALSA library package.
  if apt-cache show libasound2t64 >/dev/null 2>&1; then missing+=(libasound2t64); else missing+=(libasound2); fi
fi
DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -qq --no-install-recommends ${missing[@]}
