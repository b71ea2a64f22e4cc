#!/usr/bin/env bash
# Installs RailCrossing for this user: the program under ~/.local/lib/railcrossing, a command
# ~/.local/bin/railcrossing, the menu entry and the icons. Nothing outside the home folder changes.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
program=$HOME/.local/lib/railcrossing
bin=$HOME/.local/bin

if [[ "$here" != "$program" ]]; then
  rm -rf "$program"
  mkdir -p "$program"
  cp -a "$here/." "$program/"
fi
mkdir -p "$bin"
ln -sfn "$program/RailCrossing" "$bin/railcrossing"

mkdir -p "$data_home/applications"
# The desktop entry wants the program's full path, quoted in case it holds spaces.
sed "s|@EXEC@|\"$program/RailCrossing\"|" "$program/railcrossing.desktop" > "$data_home/applications/railcrossing.desktop"
for png in "$program"/assets/Icons/railcrossing_*.png; do
  size=${png##*_}
  size=${size%.png}
  mkdir -p "$data_home/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data_home/icons/hicolor/${size}x${size}/apps/railcrossing.png"
done
# The menus pick the new entry up sooner with fresh caches; neither tool is required.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true

echo "RailCrossing is installed: start it from the menu, or run railcrossing ($bin must be on PATH)."
echo "To remove it: bash $program/uninstall.sh"
