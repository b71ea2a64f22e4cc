#!/usr/bin/env bash
# Checks the release packages as a player gets them: makes all four, unpacks the Linux one in a
# temporary folder and plays it under a virtual display with an empty environment (no dotnet on
# PATH, no DOTNET_ROOT), then checks the log and the last picture; looks into every archive for
# the runtime's native library and the files that belong to its system.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
start=$SECONDS
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
out=${RAILCROSSING_PACKAGE_DIR:-$PWD/artifacts/package}
export RAILCROSSING_PACKAGE_DIR=$out
bash tools/package.sh

fail() { echo "check-package: $*" >&2; exit 1; }

# Every archive holds its native library and its system's own files.
expect() {
  local archive=$1 listing
  shift
  [[ -f "$archive" ]] || fail "$archive was not made"
  if [[ $archive == *.zip ]]; then listing=$(unzip -Z1 "$archive"); else listing=$(tar -tzf "$archive"); fi
  for entry in "$@"; do
    grep -qxF "$entry" <<<"$listing" || fail "$(basename "$archive") has no $entry"
  done
}
n=RailCrossing-$version
expect "$out/$n-linux-x64.tar.gz" "$n-linux-x64/libraylib.so" "$n-linux-x64/RailCrossing" "$n-linux-x64/README.txt" \
  "$n-linux-x64/install.sh" "$n-linux-x64/uninstall.sh" "$n-linux-x64/railcrossing.desktop" \
  "$n-linux-x64/assets/Icons/railcrossing_48.png" "$n-linux-x64/assets/Levels/tile.png"
expect "$out/$n-win-x64.zip" "$n-win-x64/raylib.dll" "$n-win-x64/RailCrossing.exe" "$n-win-x64/README.txt" "$n-win-x64/assets/Levels/tile.png"
for rid in osx-x64 osx-arm64; do
  app=$n-$rid/RailCrossing.app/Contents
  expect "$out/$n-$rid.tar.gz" "$app/MacOS/libraylib.dylib" "$app/MacOS/RailCrossing" "$app/Info.plist" \
    "$app/Resources/RailCrossing.icns" "$app/MacOS/assets/Levels/tile.png" "$n-$rid/README.txt"
done

# The Linux package, unpacked where no build output is near, run with nothing but a display.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -C "$work" -xzf "$out/$n-linux-x64.tar.gz"
program=$work/$n-linux-x64/RailCrossing
grep -q '"includedFrameworks"' "$work/$n-linux-x64/RailCrossing.runtimeconfig.json" || fail "the Linux package is not self-contained"
mkdir "$work/bin" "$work/home"
PATH=$work/bin command -v dotnet >/dev/null && fail "dotnet is still on the bare PATH"
audio=(--no-audio)
[[ -n "${ALSA_CONFIG_PATH:-}" ]] && audio=()
# Plays menu, level and finish screen by itself (the win-levels hook), so progress is written too.
status=0
xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
  bash -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" HOME="$1" PATH="$2" ${ALSA_CONFIG_PATH:+ALSA_CONFIG_PATH="$ALSA_CONFIG_PATH"} "${@:3}"' _ \
  "$work/home" "$work/bin" "$program" --fixed-step --frames 400 --seed 5 --test-hook win-levels "${audio[@]}" \
  --data-dir "$work/data" --screenshot "$work/last.png" > "$work/out.txt" 2>&1 || status=$?
log=$work/data/railcrossing.log
[[ $status -eq 0 ]] || { cat "$work/out.txt" >&2; fail "the packaged game stopped with status $status"; }
[[ -f "$log" ]] || fail "the packaged game wrote no log"
grep -q "RailCrossing $version starting." "$log" || fail "the log does not name version $version"
grep -q "Test hook: levels open 2" "$log" || fail "the packaged game did not win the first level"
if grep -q "\[error\]" "$log"; then grep "\[error\]" "$log" >&2; fail "the packaged game logged errors"; fi
[[ -f "$work/data/store.json" ]] || fail "the packaged game kept no progress"
# A drawn game screen has thousands of shades; a black or half-drawn frame has a handful.
read -r width height colours < <(identify -format '%w %h %k\n' "$work/last.png")
[[ "$width x $height" == "1280 x 720" ]] || fail "the picture is ${width}x$height, not 1280x720"
((colours > 1000)) || fail "the picture has only $colours colours"
mkdir -p artifacts
cp "$work/last.png" artifacts/package-linux-x64.png
echo "Packages checked in $((SECONDS - start)) s: the Linux package played 400 frames without .NET ($colours colours in the last picture, artifacts/package-linux-x64.png)."
