#!/usr/bin/env bash
# Takes one screenshot of the game under a virtual display.
# usage: docs/screenshots/shoot.sh OUT.png WIDTH HEIGHT FRAMES [MOMENT]
# Without MOMENT it runs the game itself; with one, the showcase tool stages that moment in the real game
# (run the tool without arguments to list them). The save lives in a fresh temporary folder. SHOT_DISPLAY picks
# the first display number tried (xvfb-run's own 99 by default), so runs side by side keep to displays of their own.
set -euo pipefail
out=$(realpath -m "$1"); width=$2; height=$3; frames=$4; moment=${5:-}
root=$(cd "$(dirname "$0")/../.." && pwd)
if [ -n "$moment" ]; then
  dll="$root/tools/Driftline.Showcase/bin/Debug/net10.0/Driftline.Showcase.dll"
  set -- "$moment"
else
  dll="$root/src/Driftline/bin/Debug/net10.0/Driftline.dll"
  set --
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
DRIFTLINE_DATA_DIR="$data" xvfb-run -a -n "${SHOT_DISPLAY:-99}" -s "-screen 0 ${width}x${height}x24" bash -c '
  dll=$1; frames=$2; out=$3; width=$4; height=$5; shift 5
  dotnet "$dll" "$@" --frames "$frames" --screenshot "$out" &
  game=$!
  window=$(xdotool search --sync --onlyvisible --name "^Driftline$" | head -n 1)
  xdotool windowmove "$window" 0 0 windowsize "$window" "$width" "$height"
  wait "$game"
' _ "$dll" "$frames" "$out" "$width" "$height" "$@"
