#!/usr/bin/env bash
# Usage: tools/package.sh [RID...]   (default: linux-x64 win-x64 osx-x64 osx-arm64)
# Makes a self-contained release of the game for each runtime: a folder and its archive
# (.tar.gz for Linux and macOS, .zip for Windows) under artifacts/package (or $RAILCROSSING_PACKAGE_DIR).
# Players need no .NET. The normal build output (bin/, obj/) is left alone: the publish builds
# under the package folder.
# The same commit makes the same archives, byte for byte, in whatever folder it is built: the
# builds map their folders to fixed names, every entry carries the commit's time
# (SOURCE_DATE_EPOCH, else the last commit's), entries are in name order with normalised owners
# and modes, and gzip records no name or time.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
root=$(pwd -P)
out=${RAILCROSSING_PACKAGE_DIR:-$root/artifacts/package}
mkdir -p "$out"
out=$(cd "$out" && pwd -P)

if [[ -z ${SOURCE_DATE_EPOCH:-} ]]; then
  SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null || true)
  [[ -n $SOURCE_DATE_EPOCH ]] || { echo "package: no commit to take the entries' time from here; set SOURCE_DATE_EPOCH" >&2; exit 1; }
fi
[[ $SOURCE_DATE_EPOCH =~ ^[0-9]+$ ]] || { echo "package: SOURCE_DATE_EPOCH is not a count of seconds: $SOURCE_DATE_EPOCH" >&2; exit 1; }
export SOURCE_DATE_EPOCH
# Every make starts from nothing: what a build with other options left in the build folder would
# otherwise find its way into the files.
rm -rf "$out/build"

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
# The compiler writes source and symbol paths into the assemblies and .pdb files: PathMap turns the
# build folder and the checkout into fixed names (the build folder first, as it may lie inside the
# checkout; the comma is escaped for MSBuild's command line). Source Link is off: in a git checkout
# it would write the remote's address into the symbols and embed the generated sources, so a copy
# without .git would make other files. Extra arguments go to the publish.
publish() {
  local rid=$1 dest=$2
  shift 2
  dotnet publish src/RailCrossing.Desktop/RailCrossing.Desktop.csproj -c Release -r "$rid" --self-contained \
    --artifacts-path "$out/build" -o "$dest" -nologo -v quiet \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:TrimMode=partial \
    -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:Deterministic=true -p:EnableSourceLink=false -p:EnableSourceControlManagerQueries=false -p:PathMap="$out/build/=/_/build/%2C$root/=/_/" "$@"
}

# Owners, modes, times and order the same for every build: tar and zip record them all.
archive_folder() {
  local stage=$1 name=$2 archive=$3
  chmod -R u=rwX,go=rX "$stage/$name"
  if [[ $archive == *.zip ]]; then
    find "$stage/$name" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
    # zip keeps local times: in UTC they are the same on every machine; -X leaves out owners.
    (cd "$stage" && find "$name" | LC_ALL=C sort | TZ=UTC zip -q -X -9 -@ "$archive")
  else
    tar -C "$stage" --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner \
      --format=gnu -cf - "$name" | gzip -9 -n > "$archive"
  fi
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
      # An application bundle laid out as codesign wants it: code in Contents/MacOS, data in
      # Contents/Resources. The program is published as one file (the runtime and the game's
      # assemblies inside the executable, their symbols embedded), so Contents/MacOS holds only
      # the executable and the window library, which it loads from beside itself; the game finds
      # its assets in Contents/Resources (ResourceCatalog.FindAssetRoot).
      bundle=$stage/$name/RailCrossing.app/Contents
      program=$bundle/MacOS
      publish "$rid" "$program" -p:PublishSingleFile=true -p:DebugType=embedded
      mkdir -p "$bundle/Resources"
      mv "$program/assets" "$bundle/Resources/assets"
      sed "s|@VERSION@|$version|" packaging/macos/Info.plist > "$bundle/Info.plist"
      printf 'APPL????' > "$bundle/PkgInfo"
      bash tools/make-icns.sh "$bundle/Resources/RailCrossing.icns" "$bundle/Resources/assets/Icons"
      readme macos "$rid" > "$stage/$name/README.txt"
      archive=$out/$name.tar.gz
      ;;
    *) echo "package: no package for '$rid' (linux-x64, win-x64, osx-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
  library=$(native_library "$rid")
  [[ -f "$program/$library" ]] || { echo "package: $rid: $library is missing from the published folder" >&2; exit 1; }
  archive_folder "$stage" "$name" "$archive"
  echo "$archive: $(du -h "$archive" | cut -f1) ($(du -sh "$stage/$name" | cut -f1) unpacked), $((SECONDS - start)) s"
done
