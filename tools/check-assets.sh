#!/usr/bin/env bash
# Checks that assets/ is what the asset generator makes: regenerates it into a temporary folder
# and fails on any file that differs, is missing, or is left over from an older generator. Fonts/
# and Texts/ are kept by hand and not compared. Fix a failure by regenerating:
#     dotnet run --project tools/AssetGen -c Release -- assets
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
start=$SECONDS
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
dotnet run --project tools/AssetGen -c Release -- "$scratch/assets" >"$scratch/log.txt" 2>&1 || { cat "$scratch/log.txt" >&2; exit 1; }

kept='^\./(Fonts|Texts)/'
(cd "$scratch/assets" && find . -type f | sort) >"$scratch/made.txt"
(cd assets && find . -type f | sort | grep -Ev "$kept") >"$scratch/have.txt"
bad=0
while IFS= read -r f; do
  if [[ ! -f "assets/$f" ]]; then echo "check-assets: assets/${f#./} is not in the checkout" >&2; bad=1
  elif ! cmp -s "$scratch/assets/$f" "assets/$f"; then echo "check-assets: assets/${f#./} differs from what the generator makes" >&2; bad=1
  fi
done <"$scratch/made.txt"
while IFS= read -r f; do
  echo "check-assets: assets/${f#./} is not made by the generator (left over?)" >&2; bad=1
done < <(comm -13 "$scratch/made.txt" "$scratch/have.txt")
if ((bad)); then
  echo "check-assets: regenerate with: dotnet run --project tools/AssetGen -c Release -- assets" >&2
  exit 1
fi
echo "check-assets: $(wc -l <"$scratch/made.txt") generated files match assets/ ($((SECONDS - start)) s)"
