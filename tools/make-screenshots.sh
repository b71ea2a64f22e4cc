#!/usr/bin/env bash
# Remakes the pictures in docs/screenshots from the replays in tools/screenshots: each replay is
# played with --replay --fast --screenshot, at the recorded size or another one (the size only
# scales the picture, never the run), and the last frame is kept, scaled down where the README
# wants it small. A replay that no longer matches the game (it changed what happens, or moved
# what the recording clicked) stops the script: record the replays anew with --record, which
# plays the game through X with xdotool along the routes below.
#
#   tools/make-screenshots.sh            # the pictures, from the replays
#   tools/make-screenshots.sh --record   # the replays, then the pictures
#   tools/make-screenshots.sh --record game result-lost   # only these replays, then the pictures
#
# Without a display it runs itself under a virtual one (xvfb-run). Needs ImageMagick's convert;
# --record also needs xdotool.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s "-screen 0 2560x1440x24 -noreset" bash "$0" "$@"
fi

record=0
if [[ "${1:-}" == "--record" ]]; then record=1; shift; fi
only=" $* "
replays=tools/screenshots
shots=docs/screenshots
host=src/RailCrossing.Desktop/bin/Release/net10.0/RailCrossing
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT

dotnet build src/RailCrossing.Desktop -c Release -warnaserror >"$scratch/build.txt" 2>&1 || { cat "$scratch/build.txt" >&2; exit 1; }

# --- Recording: one short run per replay, from a known store, seed and size. ---------------

# The level list with progress: eight levels won with stars, the ninth open ("progress"), or
# twelve open ("open12", for the second round of the six playfields, past level 1's hints).
progress_store() {
  local open=111111111000000000000000000000000000000000
  [[ $2 == open12 ]] && open=111111111111000000000000000000000000000000
  cat >"$1/store.json" <<EOF
{
  "format": 1,
  "values": {
    "db2\\u002B": "$open",
    "rating2\\u002B": "32332233"
  }
}
EOF
}

key() { xdotool key --delay 120 "$@"; sleep 0.4; }

# Clicks at a point in game pixels (the window is recorded at 1280x720, its own size).
click() {
  local geometry x y
  geometry=$(xdotool search --name '^RailCrossing$' getwindowgeometry --shell | head -3)
  x=$(sed -n 's/^X=//p' <<<"$geometry"); y=$(sed -n 's/^Y=//p' <<<"$geometry")
  xdotool mousemove $((x + $1)) $((y + $2)) mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep 0.4
}

# record NAME STORE ROUTE: plays ROUTE (a function) in a fresh window and keeps the run.
record_one() {
  local name=$1 store=$2 route=$3 data="$scratch/data-$1" log="$scratch/record-$1.txt"
  [[ $only == "  " || $only == *" $name "* ]] || return 0
  mkdir -p "$data"
  [[ $store != fresh ]] && progress_store "$data" "$store"
  "$host" --no-audio --fixed-step --seed 3 --size 1280x720 --data-dir "$data" --record "$replays/$name.replay" >"$log" 2>&1 &
  local pid=$!
  for _ in $(seq 120); do grep -q "First frame drawn" "$log" && break; sleep 0.5; done
  grep -q "First frame drawn" "$log" || { cat "$log" >&2; kill "$pid"; exit 1; }
  sleep 1.5
  "$route"
  kill -TERM "$pid"
  wait "$pid" || { cat "$log" >&2; exit 1; }
  echo "recorded $replays/$name.replay"
}

route_menu() { sleep 3; }
route_how_to_play() { sleep 1; click 1122 655; sleep 3; }
route_level_select() { key Return; sleep 4; }
# By mouse, so the hint speaks of clicks and shows the pre-readers' hand: Play, then level 1.
route_first_hint() { click 640 475; sleep 3; click 44 166; sleep 7; }
# Level 9, the highest open one (Right walks the strip in order), left alone: the cars wait at
# the closed barriers.
route_game() { key Return; sleep 3; key Right Right Right Right Right Right Right Right Return; sleep 9; }
# The same level with the barriers of both rail lanes raised (keys 1 and 2): a car meets a train.
# Levels 7 to 12 play the six playfields in turn: level 6 + $playfield.
route_playfield() {
  key Return; sleep 3
  for _ in $(seq $((5 + playfield))); do xdotool key Right; sleep 0.3; done
  key Return; sleep 4
}
route_result_lost() { key Return; sleep 3; key Right Right Right Right Right Right Right Right Return; sleep 4; key 1 2; sleep 30; }

if ((record)); then
  mkdir -p "$replays"
  record_one menu fresh route_menu
  record_one how-to-play fresh route_how_to_play
  record_one level-select progress route_level_select
  record_one first-hint fresh route_first_hint
  record_one game progress route_game
  record_one result-lost progress route_result_lost
  for playfield in 1 2 3 4 5 6; do record_one "playfield-$playfield" open12 route_playfield; done
fi

# --- Playing: replay -> picture. -------------------------------------------------------------

# shot PICTURE REPLAY [SIZE] [SCALE]: plays REPLAY (at SIZE, WxH, if given) and keeps its last frame.
shot() {
  local picture=$1 replay="$replays/$2.replay" size=${3:-} scale=${4:-} copy="$scratch/$2-${3:-recorded}.replay"
  [[ -f $replay ]] || { echo "make-screenshots: no $replay (record it with --record)" >&2; exit 1; }
  cp "$replay" "$copy"
  if [[ -n $size ]]; then
    sed -i "1s/\"width\":[0-9]*,\"height\":[0-9]*/\"width\":${size%x*},\"height\":${size#*x}/" "$copy"
  fi
  local out="$scratch/$picture"
  mkdir -p "$(dirname "$out")"
  if ! "$host" --no-audio --replay "$copy" --fast --screenshot "$out" >"$scratch/play.txt" 2>&1 || ! grep -q "^replay matches" "$scratch/play.txt"; then
    tail -3 "$scratch/play.txt" >&2
    echo "make-screenshots: $replay no longer plays as recorded; record the replays anew: tools/make-screenshots.sh --record" >&2
    exit 1
  fi
  # No dates in the file, so a picture that did not change is the same file.
  [[ -n $scale ]] && convert "$out" -resize "$scale" -define png:exclude-chunks=date,time "$out"
  mkdir -p "$(dirname "$shots/$picture")"
  cp "$out" "$shots/$picture"
  echo "$shots/$picture"
}

# montage_of PICTURE COLUMNS SCALE REPLAY...: the replays' last frames side by side.
montage_of() {
  local picture=$1 columns=$2 scale=$3 tiles=() name
  shift 3
  for name in "$@"; do
    shot "$picture.tiles/$name.png" "$name" "" "$scale" >/dev/null
    tiles+=("$shots/$picture.tiles/$name.png")
  done
  montage "${tiles[@]}" -tile "${columns}x" -geometry +2+2 -define png:exclude-chunks=date,time "$scratch/$picture"
  rm -rf "${shots:?}/$picture.tiles"
  cp "$scratch/$picture" "$shots/$picture"
  echo "$shots/$picture"
}

shot menu.png menu "" 50%
shot how-to-play.png how-to-play "" 50%
shot level-select.png level-select "" 50%
shot first-hint.png first-hint "" 50%
shot game.png game "" 50%
shot result-lost.png result-lost "" 50%
shot game-1280x720.png game
shot game-1920x1080.png game 1920x1080
shot game-2560x1440.png game 2560x1440
montage_of playfields.png 3 25% playfield-1 playfield-2 playfield-3 playfield-4 playfield-5 playfield-6
