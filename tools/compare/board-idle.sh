#!/usr/bin/env bash
# Measures the CPU time of Pairlume's waiting board at 1920x1080: a player who has used the timer before opens
# level 1 with the mouse (xdotool moves the real pointer), the deal ends, and nothing moves until the timer is
# dragged. Each launch has a fresh Xvfb and data folder; the builds take turns, launch by launch.
# Usage: tools/compare/board-idle.sh DIR [DIR...] [-- ROUNDS]   (each DIR a published Pairlume; default 3 rounds)
# Prints, for each launch, the share of one processor that all the game's threads ran over 10 s.
set -euo pipefail

dirs=()
while (($#)) && [[ $1 != -- ]]; do dirs+=("$1"); shift; done
[[ ${1:-} == -- ]] && shift
rounds=${1:-3}
((${#dirs[@]})) || { echo "usage: $0 DIR [DIR...] [-- ROUNDS]" >&2; exit 2; }
command -v xdotool >/dev/null || { apt-get update && apt-get install -y xdotool; }
work=$(mktemp -d /tmp/pairlume-board-idle.XXXXXX)
xvfb=""
trap '[[ -n $xvfb ]] && kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT

threads_ns() { for task in /proc/"$1"/task/*; do echo "${task##*/} $(cut -d' ' -f1 "$task/schedstat" 2>/dev/null)"; done; }
percent() {
    awk -v s="$3" 'NR == FNR {t[$1] = $2; next} {sum += $2 - ($1 in t ? t[$1] : 0)} END {printf "%.3f", 100 * sum / 1e9 / s}' "$1" "$2"
}

for round in $(seq "$rounds"); do
    for dir in "${dirs[@]}"; do
        Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
        xvfb=$!
        for _ in $(seq 200); do [[ -s $work/display ]] && break; sleep 0.05; done
        export DISPLAY=:$(head -1 "$work/display")
        data=$work/data-$round
        rm -rf "$data"
        "$dir/pairlume" prefs set timer_used int 1 --data-dir "$data" >/dev/null
        "$dir/pairlume" --window 1920x1080 --data-dir "$data" >/dev/null 2>&1 &
        pid=$!
        sleep 2
        # The home screen's single-player card, then level 1 (the layout is 1333x750, shown 1.44 times).
        xdotool mousemove 670 540 click 1
        sleep 1.5
        xdotool mousemove 310 258 click 1
        sleep 6
        threads_ns "$pid" >"$work/before"
        sleep 10
        threads_ns "$pid" >"$work/after"
        echo "$dir round $round: $(percent "$work/before" "$work/after" 10) % of a core"
        kill "$pid"
        wait "$pid" 2>/dev/null || true
        kill "$xvfb" && wait "$xvfb" 2>/dev/null || true
        xvfb=""
        rm -f "$work/display"
    done
done
