#!/usr/bin/env bash
# Usage: tools/package.sh [RID...]   (default: linux-x64 win-x64 osx-x64 osx-arm64)
# Makes a self-contained release of the game for each runtime: a folder and its archive
# (.tar.gz for Linux and macOS, .zip for Windows) under artifacts/package (or $RAILCROSSING_PACKAGE_DIR).
# Players need no .NET. The normal build output (bin/, obj/) is left alone: the publish builds
# under the package folder.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
out=${RAILCROSSING_PACKAGE_DIR:-$PWD/artifacts/package}
mkdir -p "$out"

# The native library each runtime's window and sound come through, shipped by the Raylib-cs package.
native_library() {
  case $1 in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

# Publish options: the runtime comes along (self-contained); ReadyToRun compiles the game ahead of
# time for a quicker start, as one composite image with the framework: the trimmed framework
# compiled on its own left about 200 more methods to the JIT at start-up (a fresh start's first
# frame ~100 ms later). Trimming is partial: only the framework's own assemblies are cut, the
# game's are kept whole, since components are found and ordered by reflection (their update
# methods and order attributes); the trimmer's analysis warnings are about exactly that code.
publish() {
  local rid=$1 dest=$2
  dotnet publish src/RailCrossing.Desktop/RailCrossing.Desktop.csproj -c Release -r "$rid" --self-contained \
    --artifacts-path "$out/build" -o "$dest" -nologo -v quiet \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true
}

# Unix line endings suit Linux and macOS; Notepad on older Windows wants CR LF.
readme() {
  local system=$1 rid=$2 cpu="" other=""
  case $rid in
    osx-arm64) cpu="Apple silicon (M1 and later)"; other="Intel Macs (osx-x64)" ;;
    osx-x64) cpu="Intel Macs"; other="Apple silicon (osx-arm64)" ;;
  esac
  sed -e "s|@VERSION@|$version|" -e "s|@ARCH@|$rid|" -e "s|@CPU@|$cpu|" -e "s|@OTHER@|$other|" "packaging/$system/README.txt"
}

for rid in "${rids[@]}"; do
  start=$SECONDS
  name=RailCrossing-$version-$rid
  stage=$out/stage/$rid
  rm -rf "$stage" "$out/$name".*
  mkdir -p "$stage"
  case $rid in
    linux-*)
      program=$stage/$name
      publish "$rid" "$program"
      readme linux "$rid" > "$program/README.txt"
      cp packaging/linux/install.sh packaging/linux/uninstall.sh packaging/linux/railcrossing.desktop "$program/"
      archive=$out/$name.tar.gz
      ;;
    win-*)
      program=$stage/$name
      publish "$rid" "$program"
      readme windows "$rid" | sed 's/$/\r/' > "$program/README.txt"
      archive=$out/$name.zip
      ;;
    osx-*)
      # An application bundle: the program in Contents/MacOS (it finds its assets beside itself),
      # the description in Contents/Info.plist, the icon set in Contents/Resources.
      bundle=$stage/$name/RailCrossing.app/Contents
      program=$bundle/MacOS
      publish "$rid" "$program"
      mkdir -p "$bundle/Resources"
      sed "s|@VERSION@|$version|" packaging/macos/Info.plist > "$bundle/Info.plist"
      bash tools/make-icns.sh "$bundle/Resources/RailCrossing.icns" "$program/assets/Icons"
      readme macos "$rid" > "$stage/$name/README.txt"
      archive=$out/$name.tar.gz
      ;;
    *) echo "package: no package for '$rid' (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  library=$(native_library "$rid")
  [[ -f "$program/$library" ]] || { echo "package: $rid: $library is missing from the published folder" >&2; exit 1; }
  if [[ $archive == *.zip ]]; then
    (cd "$stage" && zip -qr -9 "$archive" "$name")
  else
    tar -C "$stage" --owner=0 --group=0 -czf "$archive" "$name"
  fi
  echo "$archive: $(du -h "$archive" | cut -f1) ($(du -sh "$stage/$name" | cut -f1) unpacked), $((SECONDS - start)) s"
done
