#!/usr/bin/env bash
# Start-up of the published game, ReadyToRun against NativeAOT: seconds from launch to the first picture shown
# (the window's first frame, the fade still covering it) and to the first picture of the scene (the fade begins
# to lift), from the times of the game's own log lines; medians of RUNS launches each, alternated, each under
# its own Xvfb screen (a free number of BENCH_DISPLAYS, own-display.sh) with a fresh data folder.
# Public tools only: Xvfb. Usage: bench/startup.sh [RUNS]
set -euo pipefail

RUNS=${1:-5}
SIZE=${SIZE:-1280x720}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
. "$ROOT/bench/own-display.sh"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

echo "publishing (Release, ReadyToRun and NativeAOT) ..." >&2
dotnet publish "$ROOT/src/Driftline" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$WORK/r2r" -v quiet -nologo >/dev/null
dotnet publish "$ROOT/src/Driftline" -c Release -r linux-x64 -p:PublishAot=true -o "$WORK/aot" -v quiet -nologo >/dev/null

# Appends "first_s scene_s" of one launch of build $2 to $1.
launch() {
    local data
    data=$(mktemp -d -p "$WORK")
    cat > "$WORK/run.sh" <<INNER
start=\$(date +%s.%N)
DRIFTLINE_DATA_DIR="$data" "$WORK/$2/Driftline" --size $SIZE --frames 180 >/dev/null 2>&1
echo \$start > "$data/start"
INNER
    # A launch that left no log (its display went away under load) is tried again.
    local try
    for try in 1 2 3; do
        on_own_display "$SIZE" bash "$WORK/run.sh" >/dev/null 2>&1 || true
        grep -q 'first picture of the scene shown' "$data/driftline.log" 2>/dev/null && break
    done
    local start first scene
    start=$(cat "$data/start")
    first=$(date -d "$(grep -m1 'first picture shown' "$data/driftline.log" | cut -c1-23)" +%s.%N)
    scene=$(date -d "$(grep -m1 'first picture of the scene shown' "$data/driftline.log" | cut -c1-23)" +%s.%N)
    awk -v s="$start" -v f="$first" -v c="$scene" 'BEGIN { printf "%.3f %.3f\n", f - s, c - s }' >> "$1"
}

median() { sort -n | awk '{a[NR]=$1} END { print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2) }'; }
: > "$WORK/r2r.txt"; : > "$WORK/aot.txt"
for ((run = 0; run < RUNS; run++)); do
    launch "$WORK/r2r.txt" r2r
    launch "$WORK/aot.txt" aot
done
printf "%-10s %14s %14s\n" build "first picture" "scene shown"
for build in r2r aot; do
    printf "%-10s %12.3f s %12.3f s\n" "$build" "$(awk '{print $1}' "$WORK/$build.txt" | median)" "$(awk '{print $2}' "$WORK/$build.txt" | median)"
done
