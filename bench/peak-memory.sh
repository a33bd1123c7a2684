#!/usr/bin/env bash
# Peak resident memory of the game against the bare loop (one full-window texture a frame), and of the game under
# runtime settings given as environment variables, to try a setting before putting it in the project.
# Each run is FRAMES frames under an Xvfb of its own screen size; the bare loop and every variant run alternately,
# RUNS times each, at each size of SIZES; printed are the medians of the peak (maximum resident set, from
# /usr/bin/time -v), of CPU (user + system) and of the share of frames the game drew.
# A variant is NAME or NAME:VAR=value,VAR=value (NAME alone: as published). CASE=play runs the game as it starts;
# CASE=menu runs the showcase's upgrade menu with nothing moving ("menu-still").
# GAME_BUILD=aot publishes with NativeAOT instead of ReadyToRun; GAME_DIR / SHOWCASE_DIR / BARE_DIR run builds
# published elsewhere. DISPLAY_NUMBER picks the Xvfb display (default 1440).
# Usage: bench/peak-memory.sh [FRAMES [RUNS [VARIANT ...]]]
#   e.g. bench/peak-memory.sh 600 5 as-is invariant:DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1
set -euo pipefail

FRAMES=${1:-600}
RUNS=${2:-5}
shift 2 2>/dev/null || shift $#
VARIANTS=("$@")
[ ${#VARIANTS[@]} -gt 0 ] || VARIANTS=(as-is)
SIZES=${SIZES:-"1280x720 1920x1080"}
CASE=${CASE:-play}
GAME_BUILD=${GAME_BUILD:-r2r}
DISPLAY_NUMBER=${DISPLAY_NUMBER:-1440}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
WORK=$(mktemp -d)
XVFB=""
trap '[ -n "$XVFB" ] && kill "$XVFB" 2>/dev/null; rm -rf "$WORK"' EXIT

publish() {
    local kind="--self-contained false -p:PublishReadyToRun=true"
    [ "$3" = aot ] && kind="-p:PublishAot=true"
    dotnet publish "$ROOT/$1" -c Release -r linux-x64 $kind -o "$WORK/$2" -v quiet -nologo >/dev/null
}
echo "publishing (Release, $GAME_BUILD) ..." >&2
if [ "$CASE" = menu ]; then
    [ -n "${SHOWCASE_DIR:-}" ] || { publish tools/Driftline.Showcase showcase "$GAME_BUILD"; SHOWCASE_DIR="$WORK/showcase"; }
    GAME_COMMAND="$SHOWCASE_DIR/Driftline.Showcase menu-still"
else
    [ -n "${GAME_DIR:-}" ] || { publish src/Driftline game "$GAME_BUILD"; GAME_DIR="$WORK/game"; }
    GAME_COMMAND="$GAME_DIR/Driftline"
fi
[ -n "${BARE_DIR:-}" ] || { publish bench/Driftline.BareLoop bare r2r; BARE_DIR="$WORK/bare"; }

start_xvfb() {
    Xvfb ":$DISPLAY_NUMBER" -screen 0 "${1}x24" -nolisten tcp >/dev/null 2>&1 &
    XVFB=$!
    local i
    for i in $(seq 50); do
        xdpyinfo -display ":$DISPLAY_NUMBER" >/dev/null 2>&1 && return 0
        sleep 0.1
    done
    echo "Xvfb :$DISPLAY_NUMBER did not start" >&2
    return 1
}

stop_xvfb() {
    kill "$XVFB" 2>/dev/null || true
    wait "$XVFB" 2>/dev/null || true
    XVFB=""
}

# Appends "peak_kib cpu_s drawn_share" for one run to $1; $2 the size, $3 the command, $4 the variables.
measure() {
    local out=$1 size=$2 command=$3 vars=$4
    local -a env_args=()
    [ -n "$vars" ] && IFS=',' read -r -a env_args <<< "$vars"
    # Under a heavy load the display now and then refuses a window: such a run is tried again.
    local try
    for try in 1 2 3; do
        DISPLAY=":$DISPLAY_NUMBER" DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") env "${env_args[@]}" \
            /usr/bin/time -v -o "$WORK/time.txt" $command --size "$size" --frames "$FRAMES" > "$WORK/out.txt" 2>&1 && break
        tail -n 1 "$WORK/out.txt" >&2
        [ $try = 3 ] && { echo "run failed: $command $vars" >&2; return 1; }
        sleep 1
    done
    local share
    share=$(awk -F'[:,] *' '/frames run:/ { printf "%.3f", $4 / $2 }' "$WORK/out.txt")
    awk -v share="${share:--}" -F': ' '
        /User time/ {u=$2} /System time/ {s=$2} /Maximum resident/ {m=$2}
        END { printf "%d %.2f %s\n", m, u + s, share }' "$WORK/time.txt" >> "$out"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

printf '%-10s %-24s %10s %6s %8s %6s\n' size variant "peak MiB" ratio "CPU s" drawn
for size in $SIZES; do
    start_xvfb "$size"
    : > "$WORK/bare.txt"
    for v in "${VARIANTS[@]}"; do : > "$WORK/v-${v%%:*}.txt"; done
    for run in $(seq "$RUNS"); do
        measure "$WORK/bare.txt" "$size" "$BARE_DIR/Driftline.BareLoop" ""
        for v in "${VARIANTS[@]}"; do
            vars=""
            [[ $v == *:* ]] && vars=${v#*:}
            measure "$WORK/v-${v%%:*}.txt" "$size" "$GAME_COMMAND" "$vars"
        done
    done
    stop_xvfb
    bare=$(cut -d' ' -f1 "$WORK/bare.txt" | median)
    printf '%-10s %-24s %10.1f %6s %8.2f %6s\n' "$size" bare "$(echo "$bare / 1024" | bc -l)" 1.00 \
        "$(cut -d' ' -f2 "$WORK/bare.txt" | median)" -
    for v in "${VARIANTS[@]}"; do
        f="$WORK/v-${v%%:*}.txt"
        peak=$(cut -d' ' -f1 "$f" | median)
        printf '%-10s %-24s %10.1f %6.3f %8.2f %6s\n' "$size" "${v%%:*}" "$(echo "$peak / 1024" | bc -l)" \
            "$(echo "$peak / $bare" | bc -l)" "$(cut -d' ' -f2 "$f" | median)" "$(cut -d' ' -f3 "$f" | median)"
    done
done
