#!/usr/bin/env bash
# Plays the Windows package under Wine (Debian's wine64), as far as this machine can try it (CI runs it after
# tools/package/check.sh):
# - unpacks pairlume-VERSION-windows-x64.zip and runs pairlume.exe --version and a headless script;
# - learns the first level's board from a headless run of the portable Linux tarball (the seed fixes the deal),
#   and checks that the Windows build dealt the same board;
# - plays that level in a window under Xvfb to its result, with both builds, checks that each stored it (the
#   log, and `pairlume prefs`), and compares the two screenshots of the result screen.
# Needs wine64, xvfb-run, python3 and ImageMagick's compare; .ci/run installs them.
set -euo pipefail
shopt -s inherit_errexit

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
packages=${PAIRLUME_PACKAGES:-$repo/out/packages}
# Debian's wine64 installs its loader here, without the wine wrapper of the package wine.
wine=${PAIRLUME_WINE:-/usr/lib/wine/wine64}
# The share of the result screen's pixels that may differ between the two builds' screenshots: both draw with
# the same Mesa software renderer, so only the odd rounding of a blended edge should differ.
max_differing=0.005

fail() { echo "check-wine.sh: $*" >&2; exit 1; }

one() {
    local found=("$packages"/$1)
    [[ ${#found[@]} -eq 1 && -f ${found[0]} ]] || fail "wanted one package $1 in $packages, found: ${found[*]}"
    echo "${found[0]}"
}

zip=$(one "pairlume-*-windows-x64.zip")
tarball=$(one "pairlume-*-linux-x64.tar.gz")
version=$(basename "$tarball" -linux-x64.tar.gz)
version=${version#pairlume-}
[[ -x $wine ]] || fail "no Wine loader at $wine (Debian's wine64; PAIRLUME_WINE names another)"
for tool in xvfb-run python3 compare unzip; do
    command -v "$tool" >/dev/null || fail "$tool is missing"
done

work=$(mktemp -d /tmp/pairlume-wine.XXXXXX)
export WINEPREFIX=$work/prefix WINEDEBUG=-all
cleanup() {
    WINEPREFIX=$work/prefix "$(dirname "$wine")/wineserver64" -k 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

unzip -q "$zip" -d "$work/windows"
mkdir -p "$work/linux" "$work/play"
tar -xzf "$tarball" -C "$work/linux"
exe=$work/windows/Pairlume/pairlume.exe
linux=$work/linux/pairlume-$version-linux-x64/pairlume
echo "wine: $("$wine" --version)" >&2
"$wine" wineboot -i >"$work/wineboot.log" 2>&1 || { cat "$work/wineboot.log" >&2; fail "wineboot could not make a Wine prefix"; }

# run NAME COMMAND...: COMMAND in the play folder, its output in NAME.out and NAME.err; fails on an exit code.
run() {
    local name=$1 code=0
    shift
    (cd "$work/play" && "$@" >"$name.out" 2>"$name.err") || code=$?
    [[ $code -eq 0 ]] || { cat "$work/play/$name.err" >&2; fail "$name: exit code $code"; }
}

out=$(cd "$work/play" && "$wine" "$exe" --version)
[[ ${out%$'\r'} == "$version" ]] || fail "pairlume.exe --version printed '$out', not $version"
echo "wine: pairlume.exe --version printed $version" >&2

# The first level, from the home screen to the end of memorising, and the board dumped.
args=(--seed 11 --lang en)
printf 'wait 0.5\ntap-node Canvas/Single\nwait 0.8\ntap-node Canvas/Wrapper/Viewport/Content/Level[0]\nwait 3\ndrag 587 295 0 -20 0.3\nwait 4.5\n' >"$work/play/deal.txt"
(cat "$work/play/deal.txt" && echo "dump linux-board.json") >"$work/play/learn-linux.txt"
(cat "$work/play/deal.txt" && echo "dump windows-board.json") >"$work/play/learn-windows.txt"
run learn-linux "$linux" --headless --script learn-linux.txt --data-dir learn-linux-data "${args[@]}"
run learn-windows "$wine" "$exe" --headless --script learn-windows.txt --data-dir learn-windows-data "${args[@]}"

# taps BOARD: the script lines that turn the board's cards over, group by group.
taps() {
    python3 - "$1" <<'EOF'
import json, sys
groups = {}
for node in json.load(open(sys.argv[1]))["nodes"]:
    path = node["path"]
    if path.startswith("Canvas/Cards/Card[") and path.endswith("/Symbol"):
        sprite = next(c["sprite"] for c in node["components"] if c["type"] == "Image")
        groups.setdefault(sprite, []).append(path[: -len("/Symbol")])
if not groups:
    sys.exit("no cards on the board")
for cards in groups.values():
    for card in cards:
        print(f"tap-node {card}\nwait 0.45")
    print("wait 0.5")
EOF
}
taps "$work/play/linux-board.json" >"$work/play/taps.txt"
taps "$work/play/windows-board.json" | cmp -s - "$work/play/taps.txt" ||
    fail "the Windows build dealt another board than the Linux build with the same seed"
echo "wine: a headless script ran and dealt the Linux build's board" >&2

# The level played in a window to its result, by each build.
(cat "$work/play/deal.txt" "$work/play/taps.txt" && printf 'wait 2\nshot result.png\n') >"$work/play/level.txt"
xvfb=(xvfb-run -a -s "-screen 0 1920x1080x24")
# played NAME DATA: the level's result stored by build NAME in the data folder DATA.
played() {
    grep -q "info: result stored: pair size 2, level 1, 3 stars" "$work/play/$1.err" ||
        { cat "$work/play/$1.err" >&2; fail "$1: the window run stored no result of level 1"; }
    mv "$work/play/result.png" "$work/play/$1.png"
}
run window-linux "${xvfb[@]}" "$linux" --script level.txt --data-dir linux-data "${args[@]}"
played window-linux
run window-windows "${xvfb[@]}" "$wine" "$exe" --script level.txt --data-dir windows-data "${args[@]}"
played window-windows
run prefs-linux "$linux" prefs --data-dir linux-data
run prefs-windows "$wine" "$exe" prefs --data-dir windows-data
tr -d '\r' <"$work/play/prefs-windows.out" | diff "$work/play/prefs-linux.out" - >&2 ||
    fail "the Windows build's store after the level differs from the Linux build's"
grep -q . "$work/play/prefs-windows.out" || fail "the Windows build stored nothing"

differing=$(compare -metric AE -fuzz 2% "$work/play/window-linux.png" "$work/play/window-windows.png" null: 2>&1 || true)
pixels=$(identify -format '%[fx:w*h]' "$work/play/window-linux.png")
python3 -c "import sys; sys.exit(0 if float('$differing') <= $max_differing * $pixels else 1)" ||
    fail "the result screens differ in $differing of $pixels pixels (Linux: window-linux.png, Windows: window-windows.png)"
echo "wine: the level played in a window to its stored result; the result screen matches Linux's ($differing of $pixels pixels differ)" >&2
