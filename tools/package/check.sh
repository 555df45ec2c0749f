#!/usr/bin/env bash
# Plays the built Linux packages as a player would (CI runs it after tools/package/package.sh):
# - the .deb: installs it (dpkg -i), runs the installed `pairlume --version` and a headless script from a
#   folder outside the tree, opens the window once from the menu entry's Exec line under Xvfb (with a script
#   that quits), removes it (dpkg -r) and checks that nothing is left behind but the player's data;
# - the portable x64 tarball: unpacks it and runs it the same way, then checks that it wrote nothing but the
#   player's data, neither into its own folder nor elsewhere.
# Run as root on an x64 machine with xvfb-run; it refuses to replace a pairlume package already installed.
set -euo pipefail
shopt -s inherit_errexit

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
packages=${PAIRLUME_PACKAGES:-$repo/out/packages}
id=app.pairlume.game
# The search path a player's shell has on Debian.
player_path=/usr/local/bin:/usr/bin:/bin:/usr/local/games:/usr/games

fail() { echo "check.sh: $*" >&2; exit 1; }

# one PATTERN: the one package in the packages folder that matches.
one() {
    local found=("$packages"/$1)
    [[ ${#found[@]} -eq 1 && -f ${found[0]} ]] || fail "wanted one package $1 in $packages, found: ${found[*]}"
    echo "${found[0]}"
}

deb=$(one "pairlume_*_amd64.deb")
tarball=$(one "pairlume-*-linux-x64.tar.gz")
version=$(dpkg-deb -f "$deb" Version)
version=${version%-*}
[[ $(id -u) -eq 0 ]] || fail "run it as root: it installs the .deb"
command -v xvfb-run >/dev/null || fail "xvfb-run is missing"
if dpkg-query -W -f='${db:Status-Status}' pairlume 2>/dev/null | grep -q installed; then
    fail "a pairlume package is installed already; remove it first"
fi

work=$(mktemp -d /tmp/pairlume-check.XXXXXX)
installed=false
cleanup() {
    if $installed; then dpkg -r pairlume >/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

# as_player HOME COMMAND...: runs COMMAND in a folder outside the tree, as a player whose home is HOME.
as_player() {
    local home=$1
    shift
    (cd "$work/elsewhere" && env -u XDG_DATA_HOME -u XDG_CACHE_HOME -u XDG_CONFIG_HOME HOME="$home" PATH="$player_path" "$@")
}

# play NAME HOME COMMAND...: the version, a headless script and the window once, through COMMAND.
play() {
    local name=$1 home=$2 out
    shift 2
    mkdir -p "$work/elsewhere" "$home"
    out=$(as_player "$home" "$@" --version)
    [[ $out == "$version" ]] || fail "$name: --version printed '$out', not $version"
    printf 'wait 0.5\ntap-node Canvas/Single\nwait 1\ndump levels.json\n' >"$work/elsewhere/levels.txt"
    as_player "$home" "$@" --headless --script levels.txt --seed 1 ||
        fail "$name: the headless script failed"
    grep -q '"scene": "LevelScene"' "$work/elsewhere/levels.json" || fail "$name: the headless script did not reach the levels"
    printf 'wait 1\nshot window.png\n' >"$work/elsewhere/window.txt"
    as_player "$home" xvfb-run -a -s "-screen 0 1920x1080x24" "$@" --script window.txt ||
        fail "$name: the window did not open and quit"
    file "$work/elsewhere/window.png" | grep -q 'PNG image data, 1334 x 750' || fail "$name: the window's screenshot is missing"
    [[ -f $home/.local/share/pairlume/prefs.db ]] || fail "$name: no progress was stored in the player's data folder"
    rm -f "$work/elsewhere"/*
    echo "$name: the version, a headless script and the window ran" >&2
}

# only_player_data NAME HOME: the game wrote nothing into HOME but its data and cache folders.
only_player_data() {
    local written
    written=$(cd "$2" && find . -type f | LC_ALL=C sort | grep -v -e '^\./\.local/share/pairlume/' -e '^\./\.cache/pairlume/' || true)
    [[ -z $written ]] || fail "$1: the game wrote outside its data and cache folders: $written"
}

# The .deb, installed.
dpkg -i "$deb" >/dev/null
installed=true
dpkg -L pairlume >"$work/deb-files"
exec_line=$(sed -n 's/^Exec=//p' "/usr/share/applications/$id.desktop")
read -ra command <<<"${exec_line//\%[fFuUik]/}"
play "the .deb" "$work/deb-home" "${command[@]}"
[[ $(as_player "$work/deb-home" pairlume --version) == "$version" ]] || fail "the .deb: pairlume is not on a player's path"
dpkg -r pairlume >/dev/null
installed=false
[[ $(dpkg-query -W -f='${db:Status-Status}' pairlume 2>/dev/null || echo not-installed) == not-installed ]] ||
    fail "the .deb: dpkg still knows pairlume after dpkg -r"
while read -r path; do
    [[ -d $path && ! -L $path ]] && continue
    [[ ! -e $path && ! -L $path ]] || fail "the .deb: $path is left after dpkg -r"
done <"$work/deb-files"
for dir in /usr/lib/pairlume /usr/share/doc/pairlume; do
    [[ ! -e $dir ]] || fail "the .deb: $dir is left after dpkg -r"
done
[[ -f $work/deb-home/.local/share/pairlume/prefs.db ]] || fail "the .deb: the player's data went with the package"
only_player_data "the .deb" "$work/deb-home"
echo "the .deb: installed, played and removed; only the player's data is left" >&2

# The portable tarball, unpacked.
mkdir -p "$work/portable"
tar -xzf "$tarball" -C "$work/portable"
folder=$work/portable/pairlume-$version-linux-x64
(cd "$folder" && find . | LC_ALL=C sort) >"$work/unpacked"
play "the tarball" "$work/tar-home" "$folder/pairlume"
(cd "$folder" && find . | LC_ALL=C sort) | diff "$work/unpacked" - >&2 || fail "the tarball: the game wrote into its own folder"
only_player_data "the tarball" "$work/tar-home"
echo "the tarball: played from where it was unpacked; it wrote only the player's data" >&2
