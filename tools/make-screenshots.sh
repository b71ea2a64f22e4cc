#!/usr/bin/env bash
# Remakes the pictures in docs/screenshots from the replays in tools/screenshots: each replay is
# played with --replay --fast --screenshot, at the recorded size or another one (the size only
# scales the picture, never the run), and the last frame is kept, scaled down where the README
# wants it small. A replay that no longer matches the game (it changed what happens, or moved
# what the recording clicked) stops the script: record the replays anew with --record, which
# plays the game through X with xdotool along the routes below; where a route must wait for
# something on the screen (a crash, snow, a hint) or win a level, tools/screen-watch.py watches
# the window for it.
#
#   tools/make-screenshots.sh            # the pictures, from the replays
#   tools/make-screenshots.sh --record   # the replays, then the pictures
#   tools/make-screenshots.sh --record game result-lost   # only these replays, then the pictures
#
# Without a display it runs itself under a virtual one (xvfb-run). Needs ImageMagick's convert;
# --record also needs xdotool and python3.
#
# Two kinds of picture are not made here, and are remade by hand when the screens they show
# change:
# - windows-settings-ru.png: the settings panel in Russian drawn by the Windows package under
#   Wine with no system fonts, the proof that the .exe carries its own letters. It comes from the
#   packaged .exe (tools/package.sh) in an empty Wine prefix, as tools/check-package.sh runs it:
#   a packaging step of minutes that this script, which plays the Linux build, does not take.
# - languages/<code>.png: seven screens in each of the seven languages. The language is part of
#   the progress a replay checks, so each sheet needs seven recordings of its own (49 in all),
#   one of them a won last level of the Ages 2+ set for its set-complete card.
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
recording=
trap '[[ -n $recording ]] && kill "$recording" 2>/dev/null; rm -rf "$scratch"' EXIT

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

# Moves the pointer to a point in game pixels (the window is recorded at 1280x720, its own size).
point() {
  local geometry x y
  geometry=$(xdotool search --name '^RailCrossing$' getwindowgeometry --shell | head -3)
  x=$(sed -n 's/^X=//p' <<<"$geometry"); y=$(sed -n 's/^Y=//p' <<<"$geometry")
  xdotool mousemove $((x + $1)) $((y + $2))
}

# Clicks at a point in game pixels.
click() {
  point "$1" "$2"
  xdotool mousedown 1
  sleep 0.1
  xdotool mouseup 1
  sleep 0.4
}

# record NAME STORE ROUTE [OPTION...]: plays ROUTE (a function) in a fresh window and keeps the
# run; the options (a seed of its own, a text size ...) go to the game.
record_one() {
  local name=$1 store=$2 route=$3 data="$scratch/data-$1" log="$scratch/record-$1.txt" seed=(--seed 3)
  shift 3
  [[ $only == "  " || $only == *" $name "* ]] || return 0
  [[ " $* " == *" --seed "* ]] && seed=()
  mkdir -p "$data"
  [[ $store != fresh ]] && progress_store "$data" "$store"
  "$host" --no-audio --fixed-step "${seed[@]}" --size 1280x720 --data-dir "$data" "$@" --record "$replays/$name.replay" >"$log" 2>&1 &
  local pid=$!
  recording=$pid
  for _ in $(seq 120); do grep -q "First frame drawn" "$log" && break; sleep 0.5; done
  grep -q "First frame drawn" "$log" || { cat "$log" >&2; kill "$pid"; exit 1; }
  sleep 1.5
  "$route"
  kill -TERM "$pid"
  wait "$pid" || { cat "$log" >&2; exit 1; }
  recording=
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

# Waits on the window through tools/screen-watch.py (boxes in window pixels), failing the recording
# when what it waits for does not come.
watch() { python3 tools/screen-watch.py "$@" || { echo "make-screenshots: the recording did not get there (screen-watch $*)" >&2; exit 1; }; }

# The same start as the lost level, stopped while the crash's impact star still stands over the
# crossing.
route_crash() { key Return; sleep 3; key Right Right Right Right Right Right Right Right Return; sleep 4; key 1 2; watch share impact 0.004 60 0 0 1280 720; }
# Level 1 again (won before, so without its hints) played to a win by watching its rail; kept
# once the result's sign, stars and words have grown in.
route_result() { key Return; sleep 3; key Return; sleep 4; watch play 90 212; watch still 10 380 100 900 560; }
# The winter playfield behind the menu (seed 5): weather on, kept once it snows, when the
# weather button's sun gives way to the snow cloud.
route_snow() {
  local sun=(yellow 0.05)
  sleep 2
  for _ in 1 2 3; do click 1126 64; python3 tools/screen-watch.py share "${sun[@]}" 5 1104 42 1148 86 && break; done
  # Off the button, so its label goes.
  point 900 400
  watch lacks "${sun[@]}" 90 1104 42 1148 86
  sleep 2.5
}
# Level 9: lane 1's barriers raised and lane 2's on their way up while lane 3's stay down, once a
# train is warned: every barrier sign and the chevrons at once.
route_barrier_states() {
  key Return; sleep 3; key Right Right Right Right Right Right Right Right Return; sleep 4
  watch share yellow 0.002 60 0 100 540 620 740 100 1280 620
  key 1; sleep 2; xdotool key 2; sleep 0.2
}
# At 150 % text: level 1's first play by mouse up to the train's warning, which asks for the
# raised barrier to come down again.
route_hint_150() {
  click 640 475; sleep 3; click 44 166
  watch share teal 0.5 20 560 286 720 310
  click 582 165
  watch share yellow 0.002 60 0 190 540 234 740 190 1280 234
  sleep 1.5
}
# At 150 % text: the settings panel over the menu.
route_settings_150() { sleep 2; key F1; sleep 2; }

if ((record)); then
  mkdir -p "$replays"
  record_one menu fresh route_menu
  record_one how-to-play fresh route_how_to_play
  record_one level-select progress route_level_select
  record_one first-hint fresh route_first_hint
  record_one game progress route_game
  record_one result-lost progress route_result_lost
  for playfield in 1 2 3 4 5 6; do record_one "playfield-$playfield" open12 route_playfield; done
  record_one crash progress route_crash
  record_one result progress route_result
  record_one snow fresh route_snow --seed 5
  record_one barrier-states progress route_barrier_states
  record_one hint-text-150 fresh route_hint_150 --text-size 150
  record_one settings-text-150 fresh route_settings_150 --text-size 150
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
  # The host cuts a window larger than the screen to fit it: a smaller picture than asked means a
  # screen too small (the script's own virtual one is 2560x1440).
  if [[ -n $size && $(identify -format '%wx%h' "$out") != "$size" ]]; then
    echo "make-screenshots: $picture came out $(identify -format '%wx%h' "$out"), not $size: the screen is too small (run without DISPLAY)" >&2
    exit 1
  fi
  # No dates in the file, so a picture that did not change is the same file.
  [[ -n $scale ]] && convert "$out" -resize "$scale" -define png:exclude-chunks=date,time "$out"
  mkdir -p "$(dirname "$shots/$picture")"
  cp "$out" "$shots/$picture"
  echo "$shots/$picture"
}

# grey PICTURE REPLAY: the replay's last frame in grey-scale.
grey() {
  shot "$1" "$2" >/dev/null
  convert "$shots/$1" -colorspace Gray -define png:exclude-chunks=date,time "$shots/$1"
  echo "$shots/$1"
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
shot crash.png crash "" 50%
shot result.png result "" 50%
shot snow.png snow "" 50%
shot hint-text-150.png hint-text-150 "" 75%
shot settings-text-150.png settings-text-150 "" 75%
# Every state told apart without colour: the same pictures in grey-scale.
grey greyscale-level.png barrier-states
grey greyscale-level-strip.png level-select
