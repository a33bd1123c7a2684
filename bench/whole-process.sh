#!/usr/bin/env bash
# Whole-process cost of the game against a bare raylib loop that draws one full-window texture a frame.
# Both run FRAMES frames under Xvfb (software GL: every drawn pixel is CPU time), alternately, RUNS times each,
# at each size of SIZES, in five cases:
#   auto        in play with automatic fishing on (the showcase's "auto" moment)
#   hand        in play, the sea clicked every 0.4 s as a player catching by hand would (xdotool)
#   menu        the upgrade menu open over play (the showcase's "menu" moment; every bite's timing bar runs)
#   still       the upgrade menu open and nothing moving in it: no fish bites (the showcase's "menu-still" moment)
#   background  the game minimised after 5 s (needs openbox, since minimising needs a window manager);
#               CPU is sampled from /proc over the next BACKGROUND_SECONDS, the bare loop's over as long in front
# Printed: the medians of CPU per frame (user + system, start-up included) with the game-to-bare ratio, CPU per
# wall second, wall time, peak memory, and the share of the game's frames that were drawn (from its log line
# "frames run: N, drawn: M"; "-" for a build that draws every frame and does not say), and the steady ratio: CPU
# per wall second from STEADY_FROM seconds after launch for STEADY_SECONDS (read from /proc, start-up and loading
# left out), the game's over the bare loop's; "-" when the run is shorter than that. The load average is printed at the
# start and the end, since on a shared machine the ratios move with it.
# GAME_BUILD=aot publishes the game and the showcase with NativeAOT instead of ReadyToRun; GAME_DIR and
# SHOWCASE_DIR run builds published elsewhere (an older commit, for before-and-after figures). Each run has an Xvfb
# of its own on a free number of BENCH_DISPLAYS (own-display.sh), so several of these scripts can run side by side.
# Public tools only: /usr/bin/time -v, Xvfb, xdotool, openbox. Usage: bench/whole-process.sh [FRAMES [RUNS]]
set -euo pipefail

FRAMES=${1:-900}
RUNS=${2:-5}
SIZES=${SIZES:-"1280x720 1920x1080"}
CASES=${CASES:-"auto hand menu still background"}
BACKGROUND_SECONDS=${BACKGROUND_SECONDS:-10}
STEADY_FROM=${STEADY_FROM:-5}
STEADY_SECONDS=${STEADY_SECONDS:-8}
GAME_BUILD=${GAME_BUILD:-r2r}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
. "$ROOT/bench/own-display.sh"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

publish() {
    local kind="--self-contained false -p:PublishReadyToRun=true"
    [ "$3" = aot ] && kind="-p:PublishAot=true"
    dotnet publish "$ROOT/$1" -c Release -r linux-x64 $kind -o "$WORK/$2" -v quiet -nologo >/dev/null
}
echo "publishing (Release, $GAME_BUILD) ..." >&2
[ -n "${GAME_DIR:-}" ] || { publish src/Driftline game "$GAME_BUILD"; GAME_DIR="$WORK/game"; }
[ -n "${SHOWCASE_DIR:-}" ] || { publish tools/Driftline.Showcase showcase "$GAME_BUILD"; SHOWCASE_DIR="$WORK/showcase"; }
publish bench/Driftline.BareLoop bare r2r

# The program of a case, and what runs beside it (the clicker), under one Xvfb screen of the window's size.
command_of() {
    case $1 in
        bare) echo "$WORK/bare/Driftline.BareLoop" ;;
        auto) echo "$SHOWCASE_DIR/Driftline.Showcase auto" ;;
        menu) echo "$SHOWCASE_DIR/Driftline.Showcase menu" ;;
        still) echo "$SHOWCASE_DIR/Driftline.Showcase menu-still" ;;
        *) echo "$GAME_DIR/Driftline" ;;
    esac
}

# Appends "cpu_s wall_s peak_kib drawn_share steady_cpu_per_s" for one run of a case to $1.
measure() {
    local out=$1 size=$2 case=$3
    local w=${size%x*} h=${size#*x}
    cat > "$WORK/run.sh" <<INNER
set -u
stats="$WORK/time.txt"; log="$WORK/out.txt"
$(command_of "$case") --size $size --frames $FRAMES > "\$log" 2>&1 &
wrapper=\$!
ticks() { awk '{print \$14 + \$15}' /proc/\$wrapper/stat 2>/dev/null; }
(
    sleep $STEADY_FROM; a=\$(ticks); sleep $STEADY_SECONDS; b=\$(ticks)
    # Written only when the program still ran at the end of the span.
    [ -n "\$a" ] && [ -n "\$b" ] && kill -0 \$wrapper 2>/dev/null \
        && awk -v t=\$((b - a)) -v hz=\$(getconf CLK_TCK) 'BEGIN { printf "%.4f\\n", t / hz / $STEADY_SECONDS }' > "$WORK/steady.txt"
) &
sampler=\$!
if [ "$case" = hand ]; then
    sleep 3
    while kill -0 \$wrapper 2>/dev/null; do
        xdotool mousemove $((w * 7 / 10)) $((h * 45 / 100)) mousedown 1 sleep 0.05 mouseup 1 2>/dev/null || true
        sleep 0.35
    done
fi
# The run's status is the program's, so a run whose program failed (no display) is tried again.
status=0
wait \$wrapper || status=\$?
kill \$sampler 2>/dev/null || true
exit \$status
INNER
    # A run that failed (a display that went away under load) is tried once more.
    local try
    for try in 1 2; do
        rm -f "$WORK/steady.txt"
        DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") on_own_display "$size" \
            /usr/bin/time -v -o "$WORK/time.txt" bash "$WORK/run.sh" >"$WORK/xvfb.txt" 2>&1 && break
        tail -n 3 "$WORK/xvfb.txt" "$WORK/out.txt" >&2 || true
        # Left out of the medians rather than ending the whole script.
        [ $try = 2 ] && { echo "run failed twice, left out: $size $case" >&2; return 0; }
    done
    local share steady
    share=$(awk -F'[:,] *' '/frames run:/ { printf "%.3f", $4 / $2 }' "$WORK/out.txt")
    steady=$(cat "$WORK/steady.txt" 2>/dev/null || true)
    awk -F': ' -v share="${share:--}" -v steady="${steady:--}" '
        /User time/ {u=$2} /System time/ {s=$2} /Maximum resident/ {m=$2}
        /Elapsed \(wall clock\)/ { n=split($2, p, ":"); w=0; for (i=1; i<=n; i++) w=w*60+p[i] }
        END { printf "%.3f %.3f %d %s %s\n", u+s, w, m, share, steady }' "$WORK/time.txt" >> "$out"
}

# Appends "cpu_per_wall_second" of the game minimised (or the bare loop in front) to $1.
measure_background() {
    local out=$1 size=$2 case=$3
    cat > "$WORK/bg.sh" <<INNER
set -eu
openbox >/dev/null 2>&1 &
sleep 1
$(command_of "$case") --size $size --frames 100000000 >/dev/null 2>&1 &
app=\$!
ticks() { awk '{print \$14 + \$15}' /proc/\$app/stat; }
sleep 5
if [ "$case" != bare ]; then xdotool windowminimize --sync \$(xdotool search --sync --pid \$app | head -1); sleep 1; fi
a=\$(ticks); sleep $BACKGROUND_SECONDS; b=\$(ticks)
kill -TERM \$app; wait \$app || true
awk -v t=\$((b - a)) -v hz=\$(getconf CLK_TCK) 'BEGIN { printf "%.4f\n", t / hz / $BACKGROUND_SECONDS }'
INNER
    DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") on_own_display "$size" bash "$WORK/bg.sh" >> "$out" 2>/dev/null \
        || DRIFTLINE_DATA_DIR=$(mktemp -d -p "$WORK") on_own_display "$size" bash "$WORK/bg.sh" >> "$out" 2>/dev/null \
        || { echo "run failed twice, left out: $size background $case" >&2; return 0; }
}

median() { sort -n | awk '{a[NR]=$1} END { if (NR == 0) print "-"; else print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2) }'; }
column_median() { awk -v c="$2" '$c != "-" {print $c}' "$1" | median; }

echo "load average at the start: $(cut -d' ' -f1-3 /proc/loadavg)"
printf "%-10s %-10s | %8s %8s %5s | %7s %7s %5s | %7s %7s | %7s %7s %5s | %6s | %6s\n" size case "bare ms" "game ms" ratio \
    "bare/s" "game/s" ratio "bare s" "game s" "bare MB" "game MB" ratio drawn steady
for size in $SIZES; do
    for case in $CASES; do
        bare="$WORK/bare-$size-$case" game="$WORK/game-$size-$case"
        : > "$bare"; : > "$game"
        for ((run = 0; run < RUNS; run++)); do
            if [ "$case" = background ]; then
                measure_background "$bare" "$size" bare
                measure_background "$game" "$size" game
            else
                measure "$bare" "$size" bare
                measure "$game" "$size" "$case"
            fi
        done
        if [ ! -s "$bare" ] || [ ! -s "$game" ]; then
            printf "%-10s %-10s | no run got through\n" "$size" "$case"
            continue
        fi
        if [ "$case" = background ]; then
            bs=$(column_median "$bare" 1) gs=$(column_median "$game" 1)
            awk -v size="$size" -v bs="$bs" -v gs="$gs" 'BEGIN {
                printf "%-10s %-10s | %8s %8s %5s | %7.3f %7.3f %5.2f | %7s %7s | %7s %7s %5s | %6s | %6s\n",
                    size, "background", "-", "-", "-", bs, gs, gs/bs, "-", "-", "-", "-", "-", "0", "-" }'
            continue
        fi
        bc=$(column_median "$bare" 1) gc=$(column_median "$game" 1)
        bw=$(column_median "$bare" 2) gw=$(column_median "$game" 2)
        bm=$(column_median "$bare" 3) gm=$(column_median "$game" 3)
        share=$(column_median "$game" 4)
        bs=$(column_median "$bare" 5) gs=$(column_median "$game" 5)
        awk -v size="$size" -v c="$case" -v f="$FRAMES" -v bc="$bc" -v gc="$gc" -v bw="$bw" -v gw="$gw" -v bm="$bm" -v gm="$gm" -v share="$share" \
            -v bs="$bs" -v gs="$gs" 'BEGIN {
            steady = (bs == "-" || gs == "-" || bs == 0) ? "-" : sprintf("%.2f", gs / bs)
            printf "%-10s %-10s | %8.2f %8.2f %5.2f | %7.3f %7.3f %5.2f | %7.2f %7.2f | %7.0f %7.0f %5.2f | %6s | %6s\n",
                size, c, bc*1000/f, gc*1000/f, gc/bc, bc/bw, gc/gw, (gc/gw)/(bc/bw), bw, gw, bm/1024, gm/1024, gm/bm, share, steady }'
    done
done
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
