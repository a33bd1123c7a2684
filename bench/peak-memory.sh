#!/usr/bin/env bash
# Peak resident memory of the game against the bare loop (one full-window texture a frame), and of the game under
# runtime settings given as environment variables, to try a setting before putting it in the project.
# Each run is FRAMES frames under an Xvfb of its own screen size; the bare loop and every variant run alternately,
# RUNS times each, at each size of SIZES; printed are the medians of the peak (maximum resident set, from
# /usr/bin/time -v), of CPU (user + system) and of the share of frames the game drew.
# A variant is NAME[@DIR][:VAR=value,VAR=value]: NAME alone runs the build as published, @DIR the build published in
# DIR instead (an older commit, the other build), the variables set the runtime's settings. CASE=play runs the game as it starts;
# CASE=menu runs the showcase's upgrade menu with nothing moving ("menu-still").
# GAME_BUILD picks the build: r2r (default) as the Windows package is built (self-contained, trimmed ReadyToRun, here
# for linux-x64), r2r-fd framework-dependent ReadyToRun (as whole-process.sh builds it), aot NativeAOT (the Linux
# package); GAME_DIR / SHOWCASE_DIR / BARE_DIR run builds published elsewhere. Each run has an Xvfb of its own on a
# free number of BENCH_DISPLAYS (own-display.sh, 1430-1439 unless set).
# Usage: bench/peak-memory.sh [FRAMES [RUNS [VARIANT ...]]]
#   e.g. bench/peak-memory.sh 600 5 as-is invariant:DOTNET_SYSTEM_GLOBALIZATION_INVARIANT=1 before@/tmp/old-build
set -euo pipefail

FRAMES=${1:-600}
RUNS=${2:-5}
shift 2 2>/dev/null || shift $#
VARIANTS=("$@")
[ ${#VARIANTS[@]} -gt 0 ] || VARIANTS=(as-is)
SIZES=${SIZES:-"1280x720 1920x1080 2560x1440"}
CASE=${CASE:-play}
GAME_BUILD=${GAME_BUILD:-r2r}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
. "$ROOT/bench/own-display.sh"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

publish() {
    local kind
    case $3 in
        aot) kind="-p:PublishAot=true" ;;
        r2r) kind="--self-contained true -p:PublishReadyToRun=true -p:PublishTrimmed=true" ;;
        *) kind="--self-contained false -p:PublishReadyToRun=true" ;;
    esac
    dotnet publish "$ROOT/$1" -c Release -r linux-x64 $kind -o "$WORK/$2" -v quiet -nologo >/dev/null
}
echo "publishing (Release, $GAME_BUILD) ..." >&2
if [ "$CASE" = menu ]; then
    [ -n "${SHOWCASE_DIR:-}" ] || { publish tools/Driftline.Showcase showcase "$GAME_BUILD"; SHOWCASE_DIR="$WORK/showcase"; }
    command_in() { echo "$1/Driftline.Showcase menu-still"; }
    GAME_COMMAND=$(command_in "$SHOWCASE_DIR")
else
    [ -n "${GAME_DIR:-}" ] || { publish src/Driftline game "$GAME_BUILD"; GAME_DIR="$WORK/game"; }
    command_in() { echo "$1/Driftline"; }
    GAME_COMMAND=$(command_in "$GAME_DIR")
fi
[ -n "${BARE_DIR:-}" ] || { publish bench/Driftline.BareLoop bare r2r-fd; BARE_DIR="$WORK/bare"; }

# Appends "peak_kib cpu_s drawn_share" for one run to $1; $2 the size, $3 the command, $4 the variables.
measure() {
    local out=$1 size=$2 command=$3 vars=$4
    local -a env_args=()
    [ -n "$vars" ] && IFS=',' read -r -a env_args <<< "$vars"
    # Under a heavy load the display now and then refuses a window: such a run is tried again.
    local try
    for try in 1 2 3; do
        DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") on_own_display "$size" env "${env_args[@]}" \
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

name_of() { local head=${1%%:*}; echo "${head%%@*}"; }

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

printf '%-10s %-24s %10s %6s %8s %6s\n' size variant "peak MiB" ratio "CPU s" drawn
for size in $SIZES; do
    : > "$WORK/bare.txt"
    for v in "${VARIANTS[@]}"; do : > "$WORK/v-$(name_of "$v").txt"; done
    for run in $(seq "$RUNS"); do
        measure "$WORK/bare.txt" "$size" "$BARE_DIR/Driftline.BareLoop" ""
        for v in "${VARIANTS[@]}"; do
            vars="" command=$GAME_COMMAND head=${v%%:*}
            [[ $v == *:* ]] && vars=${v#*:}
            [[ $head == *@* ]] && command=$(command_in "${head#*@}")
            measure "$WORK/v-$(name_of "$v").txt" "$size" "$command" "$vars"
        done
    done
    bare=$(cut -d' ' -f1 "$WORK/bare.txt" | median)
    printf '%-10s %-24s %10.1f %6s %8.2f %6s\n' "$size" bare "$(echo "$bare / 1024" | bc -l)" 1.00 \
        "$(cut -d' ' -f2 "$WORK/bare.txt" | median)" -
    for v in "${VARIANTS[@]}"; do
        f="$WORK/v-$(name_of "$v").txt"
        peak=$(cut -d' ' -f1 "$f" | median)
        printf '%-10s %-24s %10.1f %6.3f %8.2f %6s\n' "$size" "$(name_of "$v")" "$(echo "$peak / 1024" | bc -l)" \
            "$(echo "$peak / $bare" | bc -l)" "$(cut -d' ' -f2 "$f" | median)" "$(cut -d' ' -f3 "$f" | median)"
    done
done
