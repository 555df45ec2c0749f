#!/usr/bin/env bash
# Checks that the packages do not depend on the folder they are built in: clones the repository into a folder
# at another path and depth, builds the packages there (tools/package/package.sh) and compares them byte for
# byte with those built here (CI runs it after tools/package/package.sh). The clone holds what is committed, so
# a work tree with changes to tracked files is not compared (it says so and succeeds).
# Run it after package.sh at the same commit: the commit is part of the version the executables carry.
# Usage: tools/package/check-reproducible.sh [TARGET...]   (no target: every package built here)
set -euo pipefail
shopt -s inherit_errexit

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
packages=$(realpath -m "${PAIRLUME_PACKAGES:-$repo/out/packages}")

fail() { echo "check-reproducible.sh: $*" >&2; exit 1; }

if [[ -n $(git -C "$repo" status --porcelain --untracked-files=no) ]]; then
    echo "check-reproducible.sh: skipped, the work tree has changes that a clone would not have" >&2
    exit 0
fi
shopt -s nullglob
built=("$packages"/pairlume[-_]*)
shopt -u nullglob
((${#built[@]})) || fail "no packages in $packages: run tools/package/package.sh first"

work=$(mktemp -d /tmp/pairlume-reproducible.XXXXXX)
trap 'rm -rf "$work"' EXIT
clone=$work/another/place/pairlume
git clone -q --no-hardlinks "$repo" "$clone"
git -C "$clone" checkout -q --detach "$(git -C "$repo" rev-parse HEAD)"
PAIRLUME_PACKAGES=$work/packages "$clone/tools/package/package.sh" "$@" >"$work/package.log" 2>&1 ||
    { cat "$work/package.log" >&2; fail "the packages did not build in $clone"; }

differ=()
for package in "$work"/packages/*; do
    name=$(basename "$package")
    [[ -f $packages/$name ]] || fail "$name was built in the clone but not here"
    cmp -s "$package" "$packages/$name" || differ+=("$name")
done
((${#differ[@]} == 0)) || fail "built in $clone, these differ from those built in $repo: ${differ[*]}"
echo "check-reproducible.sh: $(ls "$work/packages" | wc -l) packages built in another folder are the same bytes" >&2
