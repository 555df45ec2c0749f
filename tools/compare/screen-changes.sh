#!/usr/bin/env bash
# Measures the frames of Pairlume's changes of screen at 1920x1080: each build given plays screen-tour.txt in its
# window (a fresh Xvfb and data folder each time, the builds taking turns), and the window's log says, for each
# screen, the frame that really showed it and the longest frame of the 250 ms after the change.
# Usage: tools/compare/screen-changes.sh DIR [DIR...] [-- ROUNDS]   (each DIR a published Pairlume; default 3 rounds)
# Prints each run's longest frames, screen by screen, and each build's median of them all.
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
dirs=()
while (($#)) && [[ $1 != -- ]]; do dirs+=("$1"); shift; done
[[ ${1:-} == -- ]] && shift
rounds=${1:-3}
((${#dirs[@]})) || { echo "usage: $0 DIR [DIR...] [-- ROUNDS]" >&2; exit 2; }
command -v xvfb-run >/dev/null || { apt-get update && apt-get install -y xvfb xauth; }
work=$(mktemp -d /tmp/pairlume-screen-changes.XXXXXX)
trap 'rm -rf "$work"' EXIT

for round in $(seq "$rounds"); do
    for i in "${!dirs[@]}"; do
        rm -rf "$work/data"
        xvfb-run -a -s "-screen 0 1920x1080x24" "${dirs[$i]}/pairlume" --script "$here/screen-tour.txt" \
            --data-dir "$work/data" --window 1920x1080 2>&1 \
            | sed -n 's/^info: \(.*\) shown in a frame of .* ms; the longest frame in the 250 ms after the change: \(.*\) ms$/\1 \2/p' \
            >"$work/run"
        echo "${dirs[$i]} round $round: $(tr '\n' ' ' <"$work/run")"
        awk '{print $2}' "$work/run" >>"$work/all-$i"
    done
done
for i in "${!dirs[@]}"; do
    echo "${dirs[$i]}: median of the longest frames $(sort -n "$work/all-$i" | awk '{v[NR] = $1} END {print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2)}') ms"
done
