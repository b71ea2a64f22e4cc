#!/usr/bin/env bash
# Removes what install.sh put in place, as its record ~/.local/lib/railcrossing/installed.txt
# lists it, and nothing else: files the player added to the program's folder stay, and so do
# icons and entries the install did not make. Progress and settings stay in the data folder
# (~/.local/share/RailCrossing unless set otherwise); delete that folder to forget them too.
set -euo pipefail
[[ "${HOME:-}" == /* ]] || { echo "uninstall.sh: HOME must name an absolute folder." >&2; exit 1; }
data_home=${XDG_DATA_HOME:-}
[[ "$data_home" == /* ]] || data_home=$HOME/.local/share
program=$HOME/.local/lib/railcrossing
record=$program/installed.txt

if [[ ! -f "$record" || -L "$record" ]]; then
  echo "uninstall.sh: there is no record of an install ($record): nothing was removed." >&2
  exit 1
fi

folders=()
while IFS= read -r line; do
  kind=${line%% *}
  path=${line#* }
  case $kind in
    link)
      # Only while it is still the game's link: the player may have put a command of their own there.
      [[ -L "$path" && "$(readlink "$path")" == "$program/RailCrossing" ]] && rm -f "$path"
      ;;
    file)
      [[ -f "$path" && ! -L "$path" ]] && rm -f "$path"
      [[ -f "$path.before-railcrossing" && ! -e "$path" ]] && mv "$path.before-railcrossing" "$path" && echo "Put back the earlier $path."
      ;;
    *) continue ;;
  esac
  folders+=("$(dirname "$path")")
done < "$record"
rm -f "$record"

# The folders the files were in, deepest first, while they are empty.
mapfile -t folders < <(printf '%s\n' "${folders[@]}" "$program" | LC_ALL=C sort -ru)
for folder in "${folders[@]}"; do
  while [[ "$folder" == "$program"* || "$folder" == "$data_home/icons/hicolor/"* ]] && rmdir "$folder" 2>/dev/null; do
    folder=$(dirname "$folder")
  done
done

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" || true
if [[ -d "$program" ]]; then
  echo "RailCrossing is removed; $program still holds files the install did not put there, so it is kept."
else
  echo "RailCrossing is removed."
fi
echo "Progress is kept in ${RAILCROSSING_DATA_DIR:-$data_home/RailCrossing}."
