#!/usr/bin/env bash
# Usage: tools/make-icns.sh OUT.icns ICON_DIR
# Writes a macOS icon set from the generated railcrossing_N.png files. The format is a header
# ("icns" and the file's length) followed by chunks (a type, the chunk's length, PNG data). Each
# point size from 16 to 512 comes once at 1x and once at 2x (the Retina entries, ic11 to ic14 and
# ic10), so the largest picture is 1024 pixels.
set -euo pipefail
out=$1
icons=$2

be32() { printf "\\x$(printf %02x $(($1 >> 24 & 255)))\\x$(printf %02x $(($1 >> 16 & 255)))\\x$(printf %02x $(($1 >> 8 & 255)))\\x$(printf %02x $(($1 & 255)))"; }

body=$(mktemp)
trap 'rm -f "$body"' EXIT
for entry in icp4:16 ic11:32 icp5:32 ic12:64 icp6:64 ic07:128 ic13:256 ic08:256 ic14:512 ic09:512 ic10:1024; do
  type=${entry%%:*}
  png=$icons/railcrossing_${entry##*:}.png
  [[ -f "$png" ]] || { echo "make-icns: $png is missing" >&2; exit 1; }
  { printf '%s' "$type"; be32 $(($(stat -c %s "$png") + 8)); cat "$png"; } >> "$body"
done
{ printf 'icns'; be32 $(($(stat -c %s "$body") + 8)); cat "$body"; } > "$out"
