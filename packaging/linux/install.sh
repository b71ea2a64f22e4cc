#!/usr/bin/env bash
# Installs RailCrossing for this user: the program under ~/.local/lib/railcrossing, a command
# ~/.local/bin/railcrossing, the menu entry and the icons. Nothing outside the home folder changes.
# Only the game's own files are touched: everything is checked first, and when something in the
# way is not the game's (the player's own command of that name, a folder where a file goes) or a
# folder cannot be made, the install stops before changing anything. What it puts in place is
# recorded in ~/.local/lib/railcrossing/installed.txt, and uninstall.sh removes that and no more.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)

fail() {
  echo "install.sh: $*" >&2
  echo "Nothing was changed." >&2
  exit 1
}

[[ "${HOME:-}" == /* ]] || fail "HOME must name an absolute folder."
data_home=${XDG_DATA_HOME:-}
# A relative XDG_DATA_HOME is to be ignored.
[[ "$data_home" == /* ]] || data_home=$HOME/.local/share
program=$HOME/.local/lib/railcrossing
bin=$HOME/.local/bin
command=$bin/railcrossing
entry=$data_home/applications/railcrossing.desktop
icons=$data_home/icons/hicolor
record=$program/installed.txt

for path in "$program" "$data_home"; do
  [[ "$path" != *[[:cntrl:]]* ]] || fail "the folder '$path' holds a control character, which a menu entry cannot name."
done
[[ -f "$here/RailCrossing" && -f "$here/railcrossing.desktop" ]] || fail "run it from the unpacked game's folder ($here has no RailCrossing)."

# What an earlier install put in place, as "file PATH" and "link PATH" lines.
declare -A ours=()
if [[ -f "$record" && ! -L "$record" ]]; then
  while IFS= read -r line; do ours[${line#* }]=1; done < "$record"
fi

# The folders the install writes into must be folders, or be possible to make.
can_make() {
  local dir=$1
  while [[ ! -e "$dir" && ! -L "$dir" ]]; do dir=$(dirname "$dir"); done
  [[ -d "$dir" && -w "$dir" && -x "$dir" ]]
}
for dir in "$program" "$bin" "$(dirname "$entry")" "$icons"; do
  if [[ -L "$dir" && ! -d "$dir" ]] || [[ -e "$dir" && ! -d "$dir" ]]; then fail "'$dir' is in the way: it is not a folder."; fi
  can_make "$dir" || fail "the folder '$dir' cannot be made or written."
done

# The command is the player's if it is anything but the link to this program.
if [[ -e "$command" || -L "$command" ]]; then
  [[ -L "$command" && "$(readlink "$command")" == "$program/RailCrossing" ]] \
    || fail "'$command' exists and is not the game's (move it away, or remove it, and run install.sh again)."
fi

# The package's files, and where each goes.
mapfile -d '' files < <(cd "$here" && find . -type f -print0 | LC_ALL=C sort -z)
targets=()
for file in "${files[@]}"; do
  file=${file#./}
  [[ "$file" != *[[:cntrl:]]* ]] || fail "the package holds a file name with a control character."
  target=$program/$file
  if [[ "$here" != "$program" && ( -e "$target" || -L "$target" ) && ( -d "$target" || -L "$target" ) ]]; then
    fail "'$target' is in the way: it is not a file."
  fi
  targets+=("$target")
done
pngs=()
for png in "$here"/assets/Icons/railcrossing_*.png; do
  [[ -f "$png" ]] || continue
  size=${png##*_}
  size=${size%.png}
  [[ "$size" =~ ^[0-9]+$ ]] || continue
  icon=$icons/${size}x${size}/apps/railcrossing.png
  if [[ -L "$icon" || -d "$icon" ]]; then fail "'$icon' is in the way: it is not a file."; fi
  pngs+=("$png")
done
if [[ -L "$entry" || -d "$entry" ]]; then fail "'$entry' is in the way: it is not a file."; fi

# Exec holds one argument quoted as the desktop-entry format wants: inside the quotes \ " ` $ are
# escaped with a backslash, % is written %%, and then every backslash is doubled once more, as
# the value is also a string with its own escapes.
exec_value() {
  local s=$1
  s=${s//\\/\\\\}
  s=${s//\"/\\\"}
  s=${s//\`/\\\`}
  s=${s//\$/\\\$}
  s="\"$s\""
  s=${s//%/%%}
  s=${s//\\/\\\\}
  printf '%s' "$s"
}

# From here on, only the game's own files change.
installed=()
backup() {
  # An earlier file there that the record does not know is kept beside it.
  local path=$1
  if [[ -f "$path" && -z "${ours[$path]:-}" ]]; then
    mv -f "$path" "$path.before-railcrossing"
    echo "Kept the earlier $path as $path.before-railcrossing."
  fi
}
mkdir -p "$program" "$bin" "$(dirname "$entry")"
if [[ "$here" != "$program" ]]; then
  for i in "${!files[@]}"; do
    file=${files[$i]#./}
    mkdir -p "$(dirname "${targets[$i]}")"
    cp -p --remove-destination "$here/$file" "${targets[$i]}"
  done
fi
for target in "${targets[@]}"; do installed+=("file $target"); done
# Files of an earlier version that this one no longer has.
for path in "${!ours[@]}"; do
  if [[ "$path" == "$program/"* && -f "$path" && ! -L "$path" ]]; then
    keep=0
    for target in "${targets[@]}"; do [[ "$target" == "$path" ]] && keep=1 && break; done
    ((keep)) || rm -f "$path"
  fi
done

ln -sfn "$program/RailCrossing" "$command"
installed+=("link $command")

backup "$entry"
temp=$entry.tmp-$$
while IFS= read -r line || [[ -n "$line" ]]; do
  [[ "$line" == "Exec=@EXEC@" ]] && line="Exec=$(exec_value "$program/RailCrossing")"
  printf '%s\n' "$line"
done < "$program/railcrossing.desktop" > "$temp"
mv -f "$temp" "$entry"
installed+=("file $entry")

for png in "${pngs[@]}"; do
  size=${png##*_}
  size=${size%.png}
  icon=$icons/${size}x${size}/apps/railcrossing.png
  mkdir -p "$(dirname "$icon")"
  backup "$icon"
  cp "$png" "$icon"
  installed+=("file $icon")
done

temp=$record.tmp-$$
printf '%s\n' "${installed[@]}" > "$temp"
mv -f "$temp" "$record"

# The menus pick the new entry up sooner with fresh caches; neither tool is required.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$(dirname "$entry")" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" || true

echo "RailCrossing is installed: start it from the menu, or run railcrossing ($bin must be on PATH)."
echo "To remove it: bash $program/uninstall.sh"
