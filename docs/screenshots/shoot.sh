#!/usr/bin/env bash
# Takes one screenshot of the game under a virtual display.
# usage: docs/screenshots/shoot.sh OUT.png WIDTH HEIGHT FRAMES [SHOWCASE]
# SHOWCASE is "catch" or "new-fish" (see UiShowcase); the save lives in a fresh temporary folder.
set -euo pipefail
out=$(realpath -m "$1"); width=$2; height=$3; frames=$4; showcase=${5:-}
root=$(cd "$(dirname "$0")/../.." && pwd)
dll="$root/src/Driftline/bin/Debug/net10.0/Driftline.dll"
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
DRIFTLINE_DATA_DIR="$data" DRIFTLINE_SHOWCASE="$showcase" xvfb-run -a -s "-screen 0 ${width}x${height}x24" bash -c '
  dotnet "$0" --frames "$1" --screenshot "$2" &
  game=$!
  window=$(xdotool search --sync --onlyvisible --name "^Driftline$" | head -n 1)
  xdotool windowmove "$window" 0 0 windowsize "$window" "$3" "$4"
  wait "$game"
' "$dll" "$frames" "$out" "$width" "$height"
