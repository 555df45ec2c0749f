#!/usr/bin/env bash
# Measures Pairlume (its published build, as a player runs it) beside the floor of any SDL and OpenGL game here
# (floor.c: a window and a GL context through the game's own libSDL2, one clear, one present), Debian's lmemory
# and gcompris-qt (started at its memory activity). Every launch gets a fresh Xvfb at 1920x1080, and the
# programs take turns launch by launch (the order turning each round), so that a busy machine slows them alike.
# Each launch is timed by firstpicture.c, which starts the program and polls the window's pixels out of the X
# server's memory (XShmGetImage) until the complete picture shows: the window at its final size with what it
# settles on drawn. Memory (RSS and its proportional share, PSS) is read 3 s after the last round's launch, and
# the CPU time while idle on the first screen over the 10 s after that.
# Usage: tools/compare/compare.sh [RUNS]   (RUNS rounds, default 7; times are medians, ratios medians of each round's)
# PROFILE=ReadyToRun measures the fallback build instead of the native one. BEFORE=DIR adds a Pairlume published
# in DIR (an older build, say). ONLY="pairlume floor" measures only the programs named.
set -euo pipefail

runs=${1:-7}
profile=${PROFILE:-Native}
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
work=$(mktemp -d /tmp/pairlume-compare.XXXXXX)
xvfb=""
trap '[[ -n $xvfb ]] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

need=()
for tool in Xvfb:xvfb /usr/games/lmemory:lmemory /usr/games/gcompris-qt:gcompris-qt clang:clang; do
    command -v "${tool%%:*}" >/dev/null || need+=("${tool#*:}")
done
for package in libx11-dev libxext-dev; do
    dpkg -s "$package" >/dev/null 2>&1 || need+=("$package")
done
# The native compiler's needs.
if [[ $profile == Native ]]; then
    dpkg -s zlib1g-dev >/dev/null 2>&1 || need+=(zlib1g-dev)
fi
if ((${#need[@]})); then
    apt-get update && apt-get install -y "${need[@]}"
fi

echo "publishing Pairlume ($profile profile) ..." >&2
dotnet publish "$repo/src/Pairlume/Pairlume.csproj" -p:PublishProfile="$profile" -r linux-x64 -o "$work/pairlume" >/dev/null
clang -O2 -o "$work/firstpicture" "$here/firstpicture.c" -lX11 -lXext
# The floor goes through the very libSDL2 the game ships.
clang -O2 -o "$work/floor" "$here/floor.c" -L"$work/pairlume" -l:libSDL2-2.0.so.0 -Wl,-rpath,"$work/pairlume"

export HOME=$work/home XDG_RUNTIME_DIR=$work/run
mkdir -p "$HOME" "$XDG_RUNTIME_DIR" && chmod 700 "$XDG_RUNTIME_DIR"

# threads_ns PID: each thread's CPU time in nanoseconds, "TID NS" a line (the scheduler's own count; the tick
# counts of /proc/PID/stat see a process that wakes briefly only when a tick happens to land in it).
threads_ns() { for task in /proc/"$1"/task/*; do echo "${task##*/} $(cut -d' ' -f1 "$task/schedstat" 2>/dev/null)"; done; }
# idle_percent BEFORE AFTER SECONDS: the share of one processor the threads ran between the two samples; a
# thread that began meanwhile counts whole, one that ended meanwhile is not seen.
idle_percent() {
    awk -v s="$3" 'NR == FNR {t[$1] = $2; next} {sum += $2 - ($1 in t ? t[$1] : 0)} END {printf "%.3f", 100 * sum / 1e9 / s}' "$1" "$2"
}
field() { sed -n "s/.*\b$1=\([^ ]*\).*/\1/p" "$2"; }
median() { sort -n | awk '{v[NR] = $1} END {if (NR) print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2)}'; }

names=(pairlume)
[[ -n ${BEFORE:-} ]] && names+=(before)
names+=(floor lmemory gcompris)
if [[ -n ${ONLY:-} ]]; then
    read -ra names <<<"$ONLY"
fi
command_of() {
    case $1 in
        pairlume) echo "$work/pairlume/pairlume --data-dir $work/data-$2" ;;
        before) echo "$BEFORE/pairlume --data-dir $work/before-data-$2" ;;
        floor) echo "$work/floor" ;;
        lmemory) echo /usr/games/lmemory ;;
        gcompris) echo "/usr/games/gcompris-qt --launch memory -w -m" ;;
    esac
}

# launch NAME ROUND LAST: one launch on a fresh display; appends "NAME ROUND complete first" to the results,
# and on the last round the memory and idle figures to NAME.memory.
launch() {
    local name=$1 round=$2 last=$3 line=$work/line pid poller
    Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
    xvfb=$!
    for _ in $(seq 200); do [[ -s $work/display ]] && break; sleep 0.05; done
    [[ -s $work/display ]] || { echo "Xvfb did not start" >&2; exit 1; }
    rm -f "$line"
    # shellcheck disable=SC2046 # the command's words, none of which holds a space
    DISPLAY=:$(head -1 "$work/display") "$work/firstpicture" -- $(command_of "$name" "$round") >"$line" 2>"$work/$name.err" &
    poller=$!
    for _ in $(seq 600); do [[ -s $line ]] && break; sleep 0.05; done
    pid=$(field pid "$line")
    [[ -n $pid ]] || { echo "$name: no picture within 30 s" >&2; exit 1; }
    echo "$name $round $(field complete_ms "$line") $(field first_drawn_ms "$line")" >>"$work/results"
    if ((last)); then
        sleep 3
        local rss pss
        rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status")
        # The proportional share: each page shared with other processes counted by its share.
        pss=$(awk '/^Pss:/ {print $2}' "/proc/$pid/smaps_rollup")
        threads_ns "$pid" >"$work/threads-before"
        sleep 10
        threads_ns "$pid" >"$work/threads-after"
        echo "$((rss / 1024)) $((pss / 1024)) $(idle_percent "$work/threads-before" "$work/threads-after" 10)" >"$work/$name.memory"
    fi
    kill "$pid" 2>/dev/null || true
    wait "$poller" 2>/dev/null || true
    kill "$xvfb" && wait "$xvfb" 2>/dev/null || true
    xvfb=""
    rm -f "$work/display"
    if [[ $name == pairlume || $name == before ]]; then
        sed -n 's/^info: first frame drawn after \([0-9]*\) ms.*/\1/p' "$work/$name.err" >>"$work/$name.own"
    fi
}

: >"$work/results"
count=${#names[@]}
for round in $(seq "$runs"); do
    for i in $(seq 0 $((count - 1))); do
        launch "${names[$(((i + round) % count))]}" "$round" $((round == runs))
    done
done

printf '%-10s %11s %11s %7s %7s %9s   %s\n' program "complete ms" "1st drawn" "RSS MB" "PSS MB" "idle CPU%" "each launch: complete ms"
for name in "${names[@]}"; do
    read -r rss pss idle <"$work/$name.memory"
    own=""
    [[ -s $work/$name.own ]] && own=" (own log: $(tr '\n' ' ' <"$work/$name.own"| sed 's/ $//'))"
    printf '%-10s %11s %11s %7s %7s %9s   %s%s\n' "$name" \
        "$(awk -v n="$name" '$1 == n {print $3}' "$work/results" | median)" \
        "$(awk -v n="$name" '$1 == n {print $4}' "$work/results" | median)" "$rss" "$pss" "$idle" \
        "$(awk -v n="$name" '$1 == n {printf "%s ", $3}' "$work/results" | sed 's/ $//')" "$own"
done

# Each round's ratio of Pairlume's complete picture to the others', and the median of those.
echo
for name in "${names[@]}"; do
    [[ $name == pairlume ]] && continue
    [[ " ${names[*]} " == *" pairlume "* ]] || continue
    ratios=$(awk -v n="$name" '$1 == "pairlume" {p[$2] = $3} $1 == n {o[$2] = $3}
        END {for (r in p) if (r in o && o[r] > 0) printf "%.2f\n", p[r] / o[r]}' "$work/results")
    printf 'pairlume / %-9s %.2fx   (each round: %s)\n' "$name" "$(median <<<"$ratios")" "$(sort -n <<<"$ratios" | tr '\n' ' ' | sed 's/ $//')"
done
rss_p=$(cut -d' ' -f1 "$work/pairlume.memory" 2>/dev/null || true)
rss_f=$(cut -d' ' -f1 "$work/floor.memory" 2>/dev/null || true)
if [[ -n $rss_p && -n $rss_f ]]; then
    echo "resident memory: pairlume $rss_p MB, the floor $rss_f MB (+$((rss_p - rss_f)) MB)"
fi
