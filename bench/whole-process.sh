#!/usr/bin/env bash
# Whole-process cost of the game against a bare raylib loop that draws one full-window texture a frame.
# Both run FRAMES frames under Xvfb (software GL: every drawn pixel is CPU time), alternately, RUNS times
# each, at 1280x720 and 1920x1080, in play and with a menu open (the showcase's "menu" moment); the medians
# of CPU per frame (user + system), wall time and peak memory are printed with the game-to-bare ratios.
# Public tools only: /usr/bin/time -v and xvfb-run. Usage: bench/whole-process.sh [FRAMES [RUNS]]
set -euo pipefail

FRAMES=${1:-900}
RUNS=${2:-5}
SIZES=${SIZES:-"1280x720 1920x1080"}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

publish() { dotnet publish "$ROOT/$1" -c Release -r linux-x64 --self-contained false -p:PublishReadyToRun=true -o "$WORK/$2" -v quiet -nologo >/dev/null; }
echo "publishing (Release, ReadyToRun) ..." >&2
publish src/Driftline game
publish tools/Driftline.Showcase showcase
publish bench/Driftline.BareLoop bare

# Runs one program under its own Xvfb screen of the window's size; appends "cpu_s wall_s peak_kib" to $1.
measure() {
    local out=$1 size=$2; shift 2
    local stats="$WORK/time.txt"
    DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") xvfb-run -a -s "-screen 0 ${size}x24" \
        /usr/bin/time -v -o "$stats" "$@" >/dev/null 2>&1 || { echo "run failed: $*" >&2; return 1; }
    awk -F': ' '
        /User time/ {u=$2} /System time/ {s=$2} /Maximum resident/ {m=$2}
        /Elapsed \(wall clock\)/ { n=split($2, p, ":"); w=0; for (i=1; i<=n; i++) w=w*60+p[i] }
        END { printf "%.3f %.3f %d\n", u+s, w, m }' "$stats" >> "$out"
}

median() { sort -n | awk '{a[NR]=$1} END { print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2) }'; }
column_median() { awk -v c="$2" '{print $c}' "$1" | median; }

printf "%-10s %-5s | %9s %9s %6s | %8s %8s %6s | %8s %8s %6s\n" size scene "bare ms" "game ms" ratio "bare s" "game s" ratio "bare MiB" "game MiB" ratio
for size in $SIZES; do
    for scene in play menu; do
        bare="$WORK/bare-$size-$scene" game="$WORK/game-$size-$scene"
        : > "$bare"; : > "$game"
        for ((run = 0; run < RUNS; run++)); do
            measure "$bare" "$size" "$WORK/bare/Driftline.BareLoop" --size "$size" --frames "$FRAMES"
            if [ "$scene" = play ]; then
                measure "$game" "$size" "$WORK/game/Driftline" --size "$size" --frames "$FRAMES"
            else
                measure "$game" "$size" "$WORK/showcase/Driftline.Showcase" menu --size "$size" --frames "$FRAMES"
            fi
        done
        bc=$(column_median "$bare" 1) gc=$(column_median "$game" 1)
        bw=$(column_median "$bare" 2) gw=$(column_median "$game" 2)
        bm=$(column_median "$bare" 3) gm=$(column_median "$game" 3)
        awk -v size="$size" -v scene="$scene" -v f="$FRAMES" -v bc="$bc" -v gc="$gc" -v bw="$bw" -v gw="$gw" -v bm="$bm" -v gm="$gm" 'BEGIN {
            printf "%-10s %-5s | %9.2f %9.2f %6.2f | %8.2f %8.2f %6.3f | %8.0f %8.0f %6.2f\n",
                size, scene, bc*1000/f, gc*1000/f, gc/bc, bw, gw, gw/bw, bm/1024, gm/1024, gm/bm }'
    done
done
