#!/usr/bin/env bash
# Takes the screenshots that need a player's hand: the game runs with --debug in a Japanese environment at
# 1920 x 1080, xdotool moves, clicks and types on screen coordinates, and ImageMagick's import grabs the screen.
# usage: docs/screenshots/drive.sh tooltip|tooltip-en|debug-console OUT.png (SHOT_DISPLAY: the first display number tried)
set -euo pipefail
shot=$1; out=$(realpath -m "$2")
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/Driftline/bin/Debug/net10.0/Driftline.dll"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# Hints off, so the first bite's hint never covers what the steps point at.
echo '{"showHints": false}' > "$data/Settings.json"
lang=ja_JP.UTF-8
case "$shot" in
  # The pointer rests on the HUD money: its tip opens below it and wraps its detail at the box width (the
  # English one between words).
  tooltip) steps='xdotool mousemove 250 74; sleep 1.5' ;;
  tooltip-en) lang=en_US.UTF-8; steps='xdotool mousemove 250 74; sleep 1.5' ;;
  # Z opens the console; initialise, type 12345 in the money field and add it (the HUD shows 12.3k); draw the
  # main window taller by its right edge; choose EVENING; open the event window and choose an event; then
  # bring the main window to the front by its title.
  debug-console) steps='
    xdotool mousemove 960 400 keydown z; sleep 0.1; xdotool keyup z; sleep 0.7
    c 760 130; c 760 210; xdotool type --delay 60 12345; sleep 0.3; c 760 250; sleep 1
    xdotool mousemove 1050 400; sleep 0.2; xdotool mousedown 1
    for y in 450 500 550 600 650 700 750 800; do xdotool mousemove 1050 $y; sleep 0.05; done
    xdotool mouseup 1; sleep 0.5
    c 668 781; c 760 856; sleep 0.5; c 1208 233; sleep 0.3; c 640 52
    xdotool mousemove 1700 500; sleep 1' ;;
  *) echo "usage: $0 tooltip|tooltip-en|debug-console OUT.png" >&2; exit 2 ;;
esac
DRIFTLINE_DATA_DIR="$data" LANG=$lang xvfb-run -a -n "${SHOT_DISPLAY:-99}" -s "-screen 0 1920x1080x24" bash -c '
  c() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.08; xdotool mouseup 1; sleep 0.4; }
  dotnet "$0" --debug >/dev/null 2>&1 &
  game=$!
  window=$(xdotool search --sync --onlyvisible --name "^Driftline$" | head -n 1)
  xdotool windowmove "$window" 0 0 windowsize "$window" 1920 1080
  sleep 9
  eval "$1"
  import -window root "$2"
  kill "$game"; wait "$game" || true
' "$dll" "$steps" "$out"
