#!/usr/bin/env bash
# Checks the release packages as a player gets them: makes all four and looks into every archive
# for the runtime's native library and the files that belong to its system; checks the macOS
# bundles as far as can be done without a Mac (tools/check-macos-bundle.py); unpacks the Linux one
# in a temporary folder and plays it under a virtual display with an empty environment (no dotnet
# on PATH, no DOTNET_ROOT, no ICU), then checks the log and the last picture, and that it speaks
# the language LANG names; plays the Windows one under Wine the same way and compares its picture
# with the Linux one's, and its Russian words (drawn with the game's own font, never the
# machine's); last, makes all four again from a copy of the sources in another folder and
# compares the archives byte for byte.
set -euo pipefail
trap 'echo "check-package: stopped at line $LINENO" >&2' ERR
cd "$(dirname "${BASH_SOURCE[0]}")/.."
start=$SECONDS
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
out=${RAILCROSSING_PACKAGE_DIR:-$PWD/artifacts/package}
export RAILCROSSING_PACKAGE_DIR=$out
# Both makes take their entries' time from this commit.
SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct)}
export SOURCE_DATE_EPOCH
bash tools/package.sh
made=$((SECONDS - start))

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
  "$n-linux-x64/assets/Icons/railcrossing_48.png" "$n-linux-x64/assets/Levels/tile.png" "$n-linux-x64/assets/Fonts/DejaVuSans-Bold.ttf"
expect "$out/$n-win-x64.zip" "$n-win-x64/raylib.dll" "$n-win-x64/RailCrossing.exe" "$n-win-x64/README.txt" "$n-win-x64/assets/Levels/tile.png" \
  "$n-win-x64/assets/Fonts/DejaVuSans.ttf" "$n-win-x64/assets/Fonts/DejaVuSans-Bold.ttf" "$n-win-x64/assets/Fonts/LICENSE"
for rid in osx-x64 osx-arm64; do
  app=$n-$rid/RailCrossing.app/Contents
  expect "$out/$n-$rid.tar.gz" "$app/MacOS/libraylib.dylib" "$app/MacOS/RailCrossing" "$app/Info.plist" "$app/PkgInfo" \
    "$app/Resources/RailCrossing.icns" "$app/Resources/assets/Levels/tile.png" "$n-$rid/README.txt"
done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The macOS bundles as unpacked from their archives (so the modes are the archive's): layout,
# Info.plist, every Mach-O file's architecture and minimum macOS, signatures, icons.
for rid in osx-x64:x86_64 osx-arm64:arm64; do
  mkdir "$work/${rid%%:*}"
  tar -C "$work/${rid%%:*}" -xzf "$out/$n-${rid%%:*}.tar.gz"
  python3 tools/check-macos-bundle.py "$work/${rid%%:*}/$n-${rid%%:*}/RailCrossing.app" "${rid##*:}" "$version" ||
    fail "the ${rid%%:*} bundle is not as macOS wants it"
done

# The entitlements a maker signs the bundle with must at least be a property list.
python3 -c 'import plistlib, sys; plistlib.load(open(sys.argv[1], "rb"))' packaging/macos/RailCrossing.entitlements ||
  fail "packaging/macos/RailCrossing.entitlements is not a property list"

# The Linux package, unpacked where no build output is near, run with nothing but a display.
tar -C "$work" -xzf "$out/$n-linux-x64.tar.gz"
# Its menu entry as install.sh writes it, for a home folder whose name holds a space.
installed_home="$work/a player"
mkdir "$installed_home"
env -i HOME="$installed_home" PATH=/usr/bin:/bin bash "$work/$n-linux-x64/install.sh" > "$work/install.txt" 2>&1 ||
  { cat "$work/install.txt" >&2; fail "install.sh failed"; }
desktop-file-validate "$installed_home/.local/share/applications/railcrossing.desktop" || fail "the installed desktop entry is not valid"
program=$work/$n-linux-x64/RailCrossing
grep -q '"includedFrameworks"' "$work/$n-linux-x64/RailCrossing.runtimeconfig.json" || fail "the Linux package is not self-contained"
grep -q '"System.Globalization.Invariant": true' "$work/$n-linux-x64/RailCrossing.runtimeconfig.json" ||
  fail "the Linux package needs the system's ICU (it is not built with invariant globalization)"
# The glibc the READMEs name is the newest symbol version any program or library there asks for.
# (objdump fails on the scripts among them, hence the "|| true".)
glibc=$({ find "$work/$n-linux-x64" -type f \( -name '*.so' -o -perm -u+x \) -exec objdump -T {} + 2>/dev/null || true; } |
  grep -o 'GLIBC_[0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)
[[ -n $glibc ]] || fail "no glibc version found in the Linux package"
for readme in packaging/linux/README.txt README.md; do
  grep -q "glibc $glibc or later" "$readme" || fail "the Linux package needs glibc $glibc, which $readme does not say"
done
mkdir "$work/bin" "$work/home"
PATH=$work/bin command -v dotnet >/dev/null && fail "dotnet is still on the bare PATH"
audio=(--no-audio)
[[ -n "${ALSA_CONFIG_PATH:-}" ]] && audio=()
# linux_play VAR=value... -- ARG...: the package under a virtual display with only a display, a
# home, an empty PATH and the settings given. The runtime is pointed at an ICU of its own that
# does not exist, so a build that wanted ICU would stop here as on a system without it.
linux_play() {
  local settings=()
  while [[ $1 != -- ]]; do settings+=("$1"); shift; done
  shift
  xvfb-run -a -s "-screen 0 1280x720x24 -noreset" \
    bash -c 'exec env -i DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$@"' _ \
    HOME="$work/home" PATH="$work/bin" DOTNET_SYSTEM_GLOBALIZATION_APPLOCALICU=0.0 \
    ${ALSA_CONFIG_PATH:+ALSA_CONFIG_PATH="$ALSA_CONFIG_PATH"} "${settings[@]}" "$program" "$@"
}
# Plays menu, level and finish screen by itself (the win-levels hook), so progress is written too.
status=0
linux_play -- --fixed-step --frames 400 --seed 5 --test-hook win-levels "${audio[@]}" \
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
echo "The Linux package played 400 frames without .NET and ICU ($colours colours in the last picture, artifacts/package-linux-x64.png)."

# The language comes from the environment (no culture data without ICU): the menu under
# LANG=ru_RU.UTF-8 is the menu asked for in Russian, and not the English one.
rmse() { compare -metric RMSE "$1" "$2" null: 2>&1 | sed -n 's/.*(\(.*\)).*/\1/p' || true; }
menus=0
for run in "LANG=ru_RU.UTF-8 --" "LANG=en_GB.UTF-8 --" "-- --language ru"; do
  shot=$work/menu-$((++menus)).png
  # shellcheck disable=SC2086 # the run's words are split on purpose
  linux_play $run --fixed-step --frames 90 --seed 5 --no-audio --data-dir "$work/menu-data-$menus" --screenshot "$shot" \
    > "$work/menu-out.txt" 2>&1 || { cat "$work/menu-out.txt" >&2; fail "the packaged game stopped in the menu ($run)"; }
done
same=$(rmse "$work/menu-1.png" "$work/menu-3.png")
other=$(rmse "$work/menu-1.png" "$work/menu-2.png")
awk -v s="$same" -v o="$other" 'BEGIN { exit !(s != "" && o != "" && s < 0.002 && o > 0.005) }' ||
  fail "under LANG=ru_RU.UTF-8 the menu is not the Russian one (RMSE $same from --language ru, $other from English)"
echo "The Linux package speaks the language LANG names (RMSE $same from --language ru, $other from English)."

# The menu in Russian after 60 frames, for the letters check against the Windows package below.
russian=(--fixed-step --frames 60 --seed 5 --language ru --no-audio)
linux_play -- "${russian[@]}" --data-dir "$work/data-ru" --screenshot "$work/ru.png" > "$work/out-ru.txt" 2>&1 \
  || { cat "$work/out-ru.txt" >&2; fail "the packaged game stopped in Russian"; }

# The Windows package under Wine, in a prefix of its own with nothing installed in it: the same
# seed and frames as above, so its last picture is the Linux package's (the text may be
# anti-aliased a little differently). The store goes where Windows keeps it, %LOCALAPPDATA%.
# Wine's own loader is started directly: its wrapper script wants a PATH, and PATH here holds
# nothing, so no dotnet of this machine is reachable. The screen is larger than the window, as
# Wine's client area comes out shorter than asked on a screen of the window's size.
wine_start=$SECONDS
wine_loader=/usr/lib/wine/wine64
[[ -x $wine_loader ]] || fail "Wine is not installed ($wine_loader is missing; tools/install-deps.sh installs it)"
unzip -q "$out/$n-win-x64.zip" -d "$work"
# A window program (PE subsystem 2), so no console window opens beside the game: the subsystem is
# the word 68 bytes into the optional header, which follows the 24-byte file header at e_lfanew.
exe=$work/$n-win-x64/RailCrossing.exe
pe_header=$(od -An -t u4 -j 60 -N 4 "$exe" | tr -d ' ')
subsystem=$(od -An -t u2 -j $((pe_header + 24 + 68)) -N 2 "$exe" | tr -d ' ')
[[ $subsystem == 2 ]] || fail "RailCrossing.exe is not a window program (PE subsystem $subsystem, not 2)"
prefix=$work/wine
mkdir "$work/winehome"
trap 'WINEPREFIX="$prefix" /usr/lib/wine/wineserver -k 2>/dev/null || true; rm -rf "$work"' EXIT
# xvfb-run is a POSIX shell script, which passes no shell functions on: the run is one script.
cat > "$work/wine-run.sh" <<'RUN'
wine_run() {
  env -i DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" HOME="$work/winehome" PATH="$work/bin" WINEPREFIX="$prefix" \
    WINEDEBUG=-all WINELOADER="$wine_loader" ${ALSA_CONFIG_PATH:+ALSA_CONFIG_PATH="$ALSA_CONFIG_PATH"} \
    "$wine_loader" "$work/$n-win-x64/RailCrossing.exe" "$@"
}
wine_run --version > "$work/wine-version.txt" 2> "$work/wine-setup.txt"
cd "$work" && wine_run --fixed-step --frames 400 --seed 5 --test-hook win-levels "$@" --screenshot wine.png
wine_run --fixed-step --frames 60 --seed 5 --language ru --no-audio --data-dir ru-data --screenshot wine-ru.png
RUN
status=0
work=$work n=$n prefix=$prefix wine_loader=$wine_loader \
  xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash -e "$work/wine-run.sh" "${audio[@]}" > "$work/wine-out.txt" 2>&1 || status=$?
[[ $status -eq 0 ]] || { cat "$work/wine-setup.txt" "$work/wine-out.txt" >&2; fail "the Windows package under Wine stopped with status $status"; }
tr -d '\r' < "$work/wine-version.txt" > "$work/wine-version"
grep -qxF "RailCrossing $version" "$work/wine-version" || { cat "$work/wine-version" >&2; fail "--version under Wine does not name version $version"; }
grep -q '^win-x64 build on .*Windows' "$work/wine-version" || { cat "$work/wine-version" >&2; fail "--version under Wine does not say it runs on Windows"; }
local_app_data=("$prefix"/drive_c/users/*/AppData/Local/RailCrossing)
wine_data=${local_app_data[0]}
[[ -f "$wine_data/store.json" ]] || fail "the Windows package kept no progress under %LOCALAPPDATA%\\RailCrossing"
grep -q "RailCrossing $version starting." "$wine_data/railcrossing.log" || fail "the Windows package's log does not name version $version"
grep -q "Test hook: levels open 2" "$wine_data/railcrossing.log" || fail "the Windows package did not win the first level"
if grep -q "\[error\]" "$wine_data/railcrossing.log"; then grep "\[error\]" "$wine_data/railcrossing.log" >&2; fail "the Windows package logged errors"; fi
read -r width height colours < <(identify -format '%w %h %k\n' "$work/wine.png")
[[ "$width x $height" == "1280 x 720" ]] || fail "the Windows package's picture is ${width}x$height, not 1280x720"
((colours > 1000)) || fail "the Windows package's picture has only $colours colours"
# Root-mean-square difference from the Linux package's picture, 0 (same) to 1.
difference=$(rmse "$work/wine.png" "$work/last.png")
[[ -n $difference ]] || fail "the pictures of the Windows and the Linux package could not be compared"
awk -v d="$difference" 'BEGIN { exit !(d < 0.03) }' || fail "the Windows package's picture differs from the Linux package's (RMSE $difference)"
cp "$work/wine.png" artifacts/package-win-x64.png
# Russian letters: the menu's hint bar and its "How to play" button (the 125 rows from y 560) in
# both packages. The Windows package has only its own font to draw them (it never looks for the
# Linux machine's), so a missing one shows as "?" glyphs there: about 0.13 apart, against about
# 0.02 with the same letters.
for picture in ru wine-ru; do convert "$work/$picture.png" -crop 1280x125+0+560 +repage "$work/$picture-words.png"; done
words=$(rmse "$work/wine-ru-words.png" "$work/ru-words.png")
cp "$work/wine-ru.png" artifacts/package-win-x64-ru.png
[[ -n $words ]] || fail "the Russian pictures of the Windows and the Linux package could not be compared"
awk -v d="$words" 'BEGIN { exit !(d < 0.06) }' || fail "the Windows package's Russian words differ from the Linux package's (RMSE $words): letters are missing (artifacts/package-win-x64-ru.png)"
echo "The Windows package played 400 frames under Wine in $((SECONDS - wine_start)) s ($colours colours, RMSE $difference from the Linux picture, artifacts/package-win-x64.png; Russian words RMSE $words, artifacts/package-win-x64-ru.png)."

# The same sources copied to another folder (another path, of another length) make the same four
# archives.
again_start=$SECONDS
copy=$work/elsewhere/a/longer/folder/RailCrossing
mkdir -p "$copy"
git ls-files -z --cached --others --exclude-standard | tar --null -T - --ignore-failed-read -cf - 2>/dev/null | tar -C "$copy" -xf -
RAILCROSSING_PACKAGE_DIR=$work/again bash "$copy/tools/package.sh" > "$work/again.txt" 2>&1 || { cat "$work/again.txt" >&2; fail "the second make failed"; }
for archive in "$out/$n"-{linux-x64.tar.gz,win-x64.zip,osx-x64.tar.gz,osx-arm64.tar.gz}; do
  other=$work/again/$(basename "$archive")
  cmp -s "$archive" "$other" && continue
  # Name what differs: the entries whose contents or listing lines differ.
  mkdir -p "$work/diff/a" "$work/diff/b"
  if [[ $archive == *.zip ]]; then
    unzip -q "$archive" -d "$work/diff/a"; unzip -q "$other" -d "$work/diff/b"
  else
    tar -C "$work/diff/a" -xzf "$archive"; tar -C "$work/diff/b" -xzf "$other"
  fi
  diff -rq "$work/diff/a" "$work/diff/b" | head -20 >&2 || true
  fail "$(basename "$archive") differs when made in another folder"
done
echo "The four archives came out byte for byte the same from another folder ($((SECONDS - again_start)) s)."
echo "Packages checked in $((SECONDS - start)) s (made in $made s)."
