# Sourced by the bench scripts: runs a command on an Xvfb screen of its own.
# xvfb-run -a takes the lowest number that looks free, so runs started at the same moment (several scripts side by
# side) took the same display and lost it. Here each run starts its own Xvfb on a number of BENCH_DISPLAYS
# ("first-last"): the server's listening socket takes the number or fails at once, so a number in use only moves
# the run on to the next, and the run starts only once its server says it is ready (-displayfd).
BENCH_DISPLAYS=${BENCH_DISPLAYS:-1430-1439}

# on_own_display WxH COMMAND...: COMMAND's exit status; 1 (and a message) when no number of the range was free.
on_own_display() {
    local screen=$1
    shift
    local first=${BENCH_DISPLAYS%-*} last=${BENCH_DISPLAYS#*-} number ready server status waited
    ready=$(mktemp)
    for ((number = first; number <= last; number++)); do
        : > "$ready"
        Xvfb ":$number" -screen 0 "${screen}x24" -nolisten tcp -displayfd 3 3>"$ready" >/dev/null 2>&1 &
        server=$!
        # The server writes its number when it accepts connections; it ends at once when the number is taken.
        for ((waited = 0; waited < 300; waited++)); do
            [ -s "$ready" ] && break
            kill -0 "$server" 2>/dev/null || break
            sleep 0.05
        done
        if [ -s "$ready" ] && kill -0 "$server" 2>/dev/null; then
            status=0
            DISPLAY=":$number" "$@" || status=$?
            kill -TERM "$server" 2>/dev/null || true
            wait "$server" 2>/dev/null || true
            rm -f "$ready"
            return $status
        fi
        kill -TERM "$server" 2>/dev/null || true
        wait "$server" 2>/dev/null || true
    done
    rm -f "$ready"
    echo "no free display in :$first-:$last (set BENCH_DISPLAYS=first-last)" >&2
    return 1
}
