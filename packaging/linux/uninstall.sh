#!/usr/bin/env bash
# Removes what install.sh put in place. Progress and settings stay in the data folder
# (~/.local/share/RailCrossing unless set otherwise); delete that folder to forget them too.
set -euo pipefail
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
program=$HOME/.local/lib/railcrossing

rm -f "$data_home/applications/railcrossing.desktop"
rm -f "$data_home"/icons/hicolor/*/apps/railcrossing.png
[[ -L "$HOME/.local/bin/railcrossing" ]] && rm -f "$HOME/.local/bin/railcrossing"
rm -rf "$program"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
echo "RailCrossing is removed; progress is kept in ${RAILCROSSING_DATA_DIR:-$data_home/RailCrossing}."
