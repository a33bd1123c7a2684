#!/usr/bin/env bash
# CPU of the game in front and minimised, 20 seconds each, under Xvfb with a window manager (openbox), which
# minimising needs, on a display of its own (a free number of BENCH_DISPLAYS, own-display.sh).
# Public tools only: Xvfb, openbox, xdotool, and the kernel's /proc accounting.
# Usage: bench/minimised.sh [SECONDS]
set -euo pipefail

SECONDS_EACH=${1:-20}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
. "$ROOT/bench/own-display.sh"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
command -v openbox >/dev/null || { echo "needs openbox (apt-get install openbox) to minimise a window" >&2; exit 2; }
echo "publishing (Release, ReadyToRun) ..." >&2
dotnet publish "$ROOT/src/Driftline" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$WORK/game" -v quiet -nologo >/dev/null

cat > "$WORK/run.sh" <<INNER
set -euo pipefail
openbox >/dev/null 2>&1 &
sleep 1
DRIFTLINE_DATA_DIR="$WORK/data" "$WORK/game/Driftline" --size 1280x720 >/dev/null 2>&1 &
game=\$!
ticks() { awk '{print \$14 + \$15}' /proc/\$game/stat; }
hz=\$(getconf CLK_TCK)
sleep 5
window=\$(xdotool search --sync --pid \$game | head -1)
a=\$(ticks); sleep $SECONDS_EACH; b=\$(ticks)
xdotool windowminimize --sync \$window
c=\$(ticks); sleep $SECONDS_EACH; d=\$(ticks)
xdotool windowactivate --sync \$window
kill -TERM \$game; wait \$game || true
awk -v f=\$((b - a)) -v m=\$((d - c)) -v hz=\$hz -v s=$SECONDS_EACH 'BEGIN {
    printf "in front  %2d s: %6.2f s of CPU\nminimised %2d s: %6.2f s of CPU (%.3f of in front)\n", s, f/hz, s, m/hz, (f > 0 ? m/f : 0) }'
INNER
on_own_display 1920x1080 bash "$WORK/run.sh"
