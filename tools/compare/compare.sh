#!/usr/bin/env bash
# Measures Pairlume (its published build, as a player runs it) beside Debian's lmemory and gcompris-qt
# (started at its memory activity) on one Xvfb display: time from launch to the first drawn frame, resident
# memory (and its proportional share, PSS) 3 s after it and CPU time while idle on the main screen for 10 s. Prints a table.
# Usage: tools/compare/compare.sh [RUNS]   (launch times are the median of RUNS launches, default 3)
# PROFILE=ReadyToRun tools/compare/compare.sh measures the fallback build instead of the native one.
# BEFORE=DIR adds a row for the Pairlume published in DIR (an older build, say), measured in the same run.
set -euo pipefail

runs=${1:-3}
profile=${PROFILE:-Native}
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
work=$(mktemp -d /tmp/pairlume-compare.XXXXXX)
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT

need=()
for tool in Xvfb:xvfb xdotool:xdotool xwd:x11-apps /usr/games/lmemory:lmemory /usr/games/gcompris-qt:gcompris-qt /usr/bin/python3:python3; do
    command -v "${tool%%:*}" >/dev/null || need+=("${tool#*:}")
done
# The native compiler's needs.
if [[ $profile == Native ]]; then
    command -v clang >/dev/null || need+=(clang)
    dpkg -s zlib1g-dev >/dev/null 2>&1 || need+=(zlib1g-dev)
fi
if ((${#need[@]})); then
    apt-get update && apt-get install -y "${need[@]}"
fi
# The system's interpreter: a version manager's shim would add a tenth of a second to every poll.
py=/usr/bin/python3
[[ -x $py ]] || py=$(command -v python3)

echo "publishing Pairlume ($profile profile) ..." >&2
dotnet publish "$repo/src/Pairlume/Pairlume.csproj" -p:PublishProfile="$profile" -r linux-x64 -o "$work/pairlume" >/dev/null

# Xvfb picks a free display itself and writes its number once it takes clients.
Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
for _ in $(seq 100); do [[ -s $work/display ]] && break; sleep 0.1; done
[[ -s $work/display ]] || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=:$(head -1 "$work/display")
export HOME=$work/home XDG_RUNTIME_DIR=$work/run
mkdir -p "$HOME" "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"

now_ms() { echo $(($(date +%s%N) / 1000000)); }
# threads_ns PID: each thread's CPU time in nanoseconds, "TID NS" a line (the scheduler's own count; the tick
# counts of /proc/PID/stat see a process that wakes briefly only when a tick happens to land in it).
threads_ns() { for task in /proc/"$1"/task/*; do echo "${task##*/} $(cut -d' ' -f1 "$task/schedstat" 2>/dev/null)"; done; }
# idle_percent BEFORE AFTER SECONDS: the share of one processor the threads ran between the two samples; a
# thread that began meanwhile counts whole, one that ended meanwhile is not seen.
idle_percent() {
    awk -v s="$3" 'NR == FNR {t[$1] = $2; next} {sum += $2 - ($1 in t ? t[$1] : 0)} END {printf "%.3f", 100 * sum / 1e9 / s}' "$1" "$2"
}

# launch NAME WINDOW-NAME COMMAND...: starts the program, polls its window's pixels until they are not
# blank; sets pid and first (ms from launch to the first capture that shows a drawn picture).
launch() {
    local name=$1 title=$2 start wid=""
    shift 2
    start=$(now_ms)
    "$@" >"$work/$name.out" 2>&1 &
    pid=$!
    while [[ -z $wid ]]; do
        wid=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | head -1 || true)
        [[ -z $wid ]] && wid=$(xdotool search --onlyvisible --name "$title" 2>/dev/null | head -1 || true)
        if (($(now_ms) - start > 30000)); then echo "$name: no window after 30 s" >&2; exit 1; fi
    done
    until xwd -silent -id "$wid" 2>/dev/null | "$py" -S "$here/firstframe.py"; do
        if (($(now_ms) - start > 30000)); then echo "$name: nothing drawn after 30 s" >&2; exit 1; fi
    done
    first=$(($(now_ms) - start))
}

# measure NAME WINDOW-NAME COMMAND...: RUNS launches; prints one row of the table.
measure() {
    local name=$1 times=() rss pss own=""
    for run in $(seq "$runs"); do
        launch "$@"
        times+=("$first")
        if ((run == runs)); then
            sleep 3
            rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
            # The proportional share: each page shared with other processes counted by its share.
            pss=$(awk '/^Pss:/ {print $2}' "/proc/$pid/smaps_rollup")
            threads_ns "$pid" >"$work/threads-before"
            sleep 10
            threads_ns "$pid" >"$work/threads-after"
        fi
        kill "$pid" && wait "$pid" 2>/dev/null || true
        [[ $name == pairlume || $name == before ]] && own+=" $(sed -n 's/^info: first frame drawn after \([0-9]*\) ms$/\1/p' "$work/$name.out")"
    done
    local median
    median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n "$(((runs + 1) / 2))p")
    printf '%-12s %10s %8s %8s %10s   %s%s\n' "$name" "$median" "$((rss / 1024))" "$((pss / 1024))" \
        "$(idle_percent "$work/threads-before" "$work/threads-after" 10)" "${times[*]}" \
        "${own:+ (own log:$own)}"
}

printf '%-12s %10s %8s %8s %10s   %s\n' program "first ms" "RSS MB" "PSS MB" "idle CPU%" "each launch, ms"
measure pairlume Pairlume "$work/pairlume/pairlume" --data-dir "$work/pairlume-data"
if [[ -n ${BEFORE:-} ]]; then
    measure before Pairlume "$BEFORE/pairlume" --data-dir "$work/before-data"
fi
measure lmemory lmemory /usr/games/lmemory
measure gcompris gcompris /usr/games/gcompris-qt --launch memory -w -m
