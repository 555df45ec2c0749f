#!/usr/bin/env bash
# Builds Pairlume's packages from the game's self-contained publish:
#   deb          pairlume_VERSION-REVISION_ARCH.deb for Debian and Ubuntu, for this machine's architecture
#   linux-x64    pairlume-VERSION-linux-x64.tar.gz, portable: runs from where it is unpacked
#   linux-arm64  pairlume-VERSION-linux-arm64.tar.gz
#   windows-x64  pairlume-VERSION-windows-x64.zip, the folder Pairlume with pairlume.exe
#   macos-arm64  pairlume-VERSION-macos-arm64.zip, holding Pairlume.app
#   macos-x64    pairlume-VERSION-macos-x64.zip
# Usage: tools/package/package.sh [--install-deps] [TARGET...]   (no target: all of them)
# It needs the .NET 10 SDK and these Debian packages: dpkg-dev, binutils, lintian, appstream, desktop-file-utils
# and zip, and for a native build clang and zlib1g-dev. It says which are missing and stops, unless
# --install-deps asks it to install them (apt-get, through sudo when not run as root).
# Environment:
#   PAIRLUME_PUBLISH   how the game is compiled where this machine can compile it natively (Linux on its own
#                      architecture): native (NativeAOT, needs clang; the default, also named auto) or
#                      readytorun (the fallback: the runtime and ahead-compiled IL beside the game). NativeAOT
#                      cannot cross-compile to another system or architecture, so the other targets are
#                      always self-contained ReadyToRun publishes (the JIT compiles what ReadyToRun left).
#   PAIRLUME_PACKAGES  the folder the packages go to (default: out/packages in the repository)
# It fails when lintian reports an error, or the desktop entry or the AppStream metainfo do not validate.
set -euo pipefail
shopt -s inherit_errexit

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
repo=$(cd "$here/../.." && pwd)
project=$repo/src/Pairlume/Pairlume.csproj
icons=$repo/src/Pairlume/icon
changelog=$here/linux/changelog
id=app.pairlume.game
out=$(realpath -m "${PAIRLUME_PACKAGES:-$repo/out/packages}")
mode=${PAIRLUME_PUBLISH:-auto}
all_targets=(deb linux-x64 linux-arm64 windows-x64 macos-arm64 macos-x64)
install_deps=false
targets=()

fail() { echo "package.sh: $*" >&2; exit 1; }

for arg in "$@"; do
    if [[ $arg == --install-deps ]]; then
        install_deps=true
    elif [[ " ${all_targets[*]} " == *" $arg "* ]]; then
        targets+=("$arg")
    else
        fail "unknown target '$arg' (known: ${all_targets[*]}; option: --install-deps)"
    fi
done
((${#targets[@]})) || targets=("${all_targets[@]}")
command -v dotnet >/dev/null || fail "the .NET 10 SDK (dotnet) is missing"
case $mode in auto | native | readytorun) ;; *) fail "PAIRLUME_PUBLISH must be auto, native or readytorun, not '$mode'" ;; esac
case $(uname -m) in
    x86_64) host_rid=linux-x64 deb_arch=amd64 ;;
    aarch64) host_rid=linux-arm64 deb_arch=arm64 ;;
    *) fail "no package is built on a $(uname -m) machine" ;;
esac

# install PACKAGE...: the Debian packages that are not installed yet, with --install-deps; else it stops and
# names them.
install() {
    local missing=() package sudo=()
    for package in "$@"; do
        dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    $install_deps || fail "missing Debian packages: ${missing[*]} (install them, or run package.sh --install-deps)"
    [[ $(id -u) -eq 0 ]] || sudo=(sudo)
    echo "installing: ${missing[*]}" >&2
    "${sudo[@]}" apt-get update -q >&2
    DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y -q --no-install-recommends "${missing[@]}" >&2
}

install dpkg-dev binutils lintian appstream desktop-file-utils zip

work=$(mktemp -d /tmp/pairlume-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

version=$(dotnet msbuild "$project" -getProperty:Version)
# The Debian package's version: the game's, and the revision of its packaging after the "-".
deb_version=$(dpkg-parsechangelog -l "$changelog" -S Version)
[[ ${deb_version%-*} == "$version" ]] ||
    fail "the game is version $version, but $changelog begins with $deb_version: add an entry for $version-1"
# Every time stamp in the packages is the changelog's latest date, so that a build repeats byte for byte.
SOURCE_DATE_EPOCH=$(dpkg-parsechangelog -l "$changelog" -S Timestamp)
export SOURCE_DATE_EPOCH

# publish_mode RID: native or readytorun.
publish_mode() {
    if [[ $1 != "$host_rid" ]]; then
        echo readytorun
    elif [[ $mode == auto ]]; then
        echo native
    else
        echo "$mode"
    fi
}

# publish RID: the game's self-contained publish into $work/publish/RID (once per RID).
publish() {
    local rid=$1 dir=$work/publish/$1 how args
    [[ -d $dir ]] && return
    how=$(publish_mode "$rid")
    if [[ $how == native ]]; then
        install clang zlib1g-dev
        args=(-p:PublishAot=true -p:PublishReadyToRun=false)
    else
        # Trimmed: the framework's code that the game never calls stays out (the trimming analyzers check
        # the game on every build, so a trimmed publish has no warning).
        args=(--self-contained -p:PublishAot=false -p:PublishReadyToRun=true -p:PublishTrimmed=true)
    fi
    echo "publishing $rid ($how)" >&2
    dotnet publish "$project" -c Release -r "$rid" "${args[@]}" -o "$dir" >"$work/publish-$rid.log" 2>&1 ||
        { cat "$work/publish-$rid.log" >&2; fail "the publish for $rid failed"; }
    prune "$dir"
}

# prune DIR: what a player's game never loads out of a publish: debugging symbols; the runtime's debugger,
# crash-dump and tracing parts (createdump, mscordbi, mscordaccore, DiaSymReader, the ETW resources, and the
# LTTng provider, which also needs liblttng-ust.so.0 that Debian lacks); the stand-alone garbage collectors
# (loaded only when a setting names one); the QUIC library; and the native halves of framework libraries
# that the trimmer removed.
prune() {
    local dir=$1 half
    find "$dir" -maxdepth 1 -type f \( -name '*.pdb' -o -name '*.dbg' -o -name createdump -o -name createdump.exe \
        -o -name 'mscordbi.dll' -o -name 'libmscordbi.*' -o -name 'mscordaccore*.dll' -o -name 'libmscordaccore.*' \
        -o -name 'Microsoft.DiaSymReader.Native.*' -o -name 'libcoreclrtraceptprovider.so' \
        -o -name 'clretwrc.dll' -o -name 'clrgc*.dll' -o -name 'libclrgc*' -o -name 'msquic.dll' -o -name 'libmsquic.*' \) -delete
    for half in System.Net.Security System.Security.Cryptography; do
        [[ -f $dir/$half.dll ]] || find "$dir" -maxdepth 1 -type f -name "lib$half.Native*" -delete
    done
}

# stage RID DEST: the published game into DEST, folders 755 and files 644 but the executables 755.
stage() {
    mkdir -p "$2"
    cp -R "$work/publish/$1/." "$2/"
    find "$2" -type d -exec chmod 755 {} +
    find "$2" -type f -exec chmod 644 {} +
    [[ ! -f $2/pairlume ]] || chmod 755 "$2/pairlume"
}

# settle DIR: every time stamp under DIR set to SOURCE_DATE_EPOCH.
settle() { find "$1" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +; }

# copyright [debian]: the copyright file of every package, the licences of everything bundled
# (tools/package/copyright.in) with the long licence texts taken from where they are kept; for Debian the
# licences every Debian system holds in /usr/share/common-licenses are named there instead.
copyright() {
    cat "$here/copyright.in"
    licence OFL-1.1 "$repo/src/Pairlume/assets/licenses/DSEG-OFL.txt" '^SIL OPEN FONT LICENSE'
    if [[ ${1:-} == debian ]]; then
        common_licence Apache-2.0 Apache-2.0 "the Apache License, Version 2.0"
        common_licence LGPL-2+ LGPL-2 "the GNU Library General Public License, version 2"
    else
        licence Apache-2.0 "$repo/src/Pairlume/assets/licenses/Apache-2.0.txt" ''
        licence LGPL-2+ /usr/share/common-licenses/LGPL-2 ''
    fi
}

# common_licence NAME FILE TITLE: a License paragraph that points at /usr/share/common-licenses/FILE.
common_licence() {
    printf '\nLicense: %s\n On Debian systems, the full text of %s can be found in\n /usr/share/common-licenses/%s.\n' "$1" "$3" "$2"
}

# licence NAME FILE FIRST-LINE: a stand-alone License paragraph of NAME, its text from FILE from the first
# line that FIRST-LINE matches (all of it when empty): indented by one space, a blank line written " .".
licence() {
    printf '\nLicense: %s\n' "$1"
    tr -d '\f\r' <"$2" | awk -v first="$3" '
        first == "" || $0 ~ first { on = 1 }
        !on { next }
        { sub(/[ \t]+$/, "") }
        /^$/ { blank = seen; next }
        { if (blank) print " ."; blank = 0; print " " $0; seen = 1 }'
}

# The .NET runtime's notices of what it bundles, from a runtime pack the publishes fetched (the same in each).
dotnet_notices() {
    local root runtime file
    root=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: *//')
    runtime=$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)
    for file in "$root"/microsoft.netcore.app.runtime.*/"$runtime"/THIRD-PARTY-NOTICES.TXT; do
        [[ -f $file ]] && { cat "$file"; return; }
    done
    fail "no THIRD-PARTY-NOTICES.TXT of the .NET runtime $runtime under $root"
}

# releases: the metainfo's <release> elements, made from the Debian changelog.
releases() {
    local count i
    count=$(dpkg-parsechangelog -l "$changelog" --all --format rfc822 | grep -c '^Version:')
    for ((i = 0; i < count; i++)); do
        printf '    <release version="%s" date="%s">\n      <description>\n        <ul>\n' \
            "$(dpkg-parsechangelog -l "$changelog" -o "$i" -c 1 -S Version | sed 's/-[^-]*$//')" \
            "$(date -u -d "@$(dpkg-parsechangelog -l "$changelog" -o "$i" -c 1 -S Timestamp)" +%F)"
        dpkg-parsechangelog -l "$changelog" -o "$i" -c 1 -S Changes | awk '
            function flush() { if (item != "") { gsub(/&/, "\\&amp;", item); gsub(/</, "\\&lt;", item); gsub(/>/, "\\&gt;", item)
                                                 print "          <li>" item "</li>" }; item = "" }
            /^ +\* / { flush(); sub(/^ +\* /, ""); item = $0; next }
            /^    +[^ ]/ && item != "" { sub(/^ +/, ""); item = item " " $0 }
            END { flush() }'
        printf '        </ul>\n      </description>\n    </release>\n'
    done
}

build_deb() {
    local root=$work/deb lib=$work/deb/usr/lib/pairlume png side deb linked
    publish "$host_rid"
    stage "$host_rid" "$lib"
    find "$lib" -type f \( -name '*.so' -o -name '*.so.*' -o -name pairlume \) \
        -exec strip --strip-unneeded --remove-section=.comment --remove-section=.note {} +
    mkdir -p "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/man/man6" \
        "$root/usr/share/doc/pairlume" "$root/usr/share/lintian/overrides" "$root/usr/share/icons/hicolor/scalable/apps"
    ln -s ../lib/pairlume/pairlume "$root/usr/games/pairlume"
    cp "$here/linux/$id.desktop" "$root/usr/share/applications/"
    for png in "$icons"/pairlume-*.png; do
        side=${png##*-}
        side=${side%.png}
        mkdir -p "$root/usr/share/icons/hicolor/${side}x$side/apps"
        cp "$png" "$root/usr/share/icons/hicolor/${side}x$side/apps/$id.png"
    done
    cp "$icons/pairlume.svg" "$root/usr/share/icons/hicolor/scalable/apps/$id.svg"
    awk -v releases="$(releases)" '$0 == "@RELEASES@" { print releases; next } { print }' \
        "$here/linux/$id.metainfo.xml.in" >"$root/usr/share/metainfo/$id.metainfo.xml"
    # The manual page is made from the usage the game prints, so the two always agree.
    "$lib/pairlume" --help | awk -v VERSION="$version" -v DATE="$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)" \
        -v SECTIONS="$here/linux/manpage-sections.6" -f "$here/linux/manpage.awk" | gzip -9n >"$root/usr/share/man/man6/pairlume.6.gz"
    copyright debian >"$root/usr/share/doc/pairlume/copyright"
    gzip -9n <"$changelog" >"$root/usr/share/doc/pairlume/changelog.Debian.gz"
    dotnet_notices | gzip -9n >"$root/usr/share/doc/pairlume/dotnet-THIRD-PARTY-NOTICES.txt.gz"
    cp "$here/linux/lintian-overrides" "$root/usr/share/lintian/overrides/pairlume"
    if [[ -f $lib/libSystem.IO.Compression.Native.so ]]; then
        printf '\n%s\n%s\n%s\n' "# The ReadyToRun build carries the runtime's own zlib (zlib-ng), linked into System.IO.Compression's" \
            "# native library: the runtime is built and tested with it and cannot be pointed at Debian's." \
            "pairlume: embedded-library zlib [usr/lib/pairlume/libSystem.IO.Compression.Native.so]" \
            >>"$root/usr/share/lintian/overrides/pairlume"
    fi
    find "$root/usr/share" -type f -exec chmod 644 {} +
    find "$root" -type d -exec chmod 755 {} +

    mkdir -p "$root/DEBIAN" "$work/shlibdeps/debian"
    # What the game links against, as dpkg-shlibdeps finds it, and what SDL and the game open at run time:
    # OpenGL and the X libraries.
    printf 'Source: pairlume\n\nPackage: pairlume\nArchitecture: any\n' >"$work/shlibdeps/debian/control"
    linked=$(cd "$work/shlibdeps" && find "$lib" -type f \( -name '*.so' -o -name '*.so.*' -o -name pairlume \) -printf '-e%p\n' |
        xargs dpkg-shlibdeps -O --warnings=0 -l"$lib" 2>"$work/shlibdeps.log" | sed -n 's/^shlibs:Depends=//p') ||
        { cat "$work/shlibdeps.log" >&2; fail "dpkg-shlibdeps failed"; }
    sed -e "s/@VERSION@/$deb_version/" -e "s/@ARCH@/$deb_arch/" -e "s/@SIZE@/$(du -sk --exclude=DEBIAN "$root" | cut -f1)/" \
        -e "s/@DEPENDS@/$linked, libgl1, libx11-6, libxext6, libxcursor1, libxi6, libxrandr2/" \
        "$here/linux/control.in" >"$root/DEBIAN/control"
    (cd "$root" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | LC_ALL=C sort -z | xargs -0 md5sum) >"$root/DEBIAN/md5sums"
    chmod 644 "$root/DEBIAN/control" "$root/DEBIAN/md5sums"
    settle "$root"
    deb=$out/pairlume_${deb_version}_$deb_arch.deb
    rm -f "$out"/pairlume_*_"$deb_arch".deb
    dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null

    echo "checking $(basename "$deb")" >&2
    desktop-file-validate "$root/usr/share/applications/$id.desktop"
    # No network here: the screenshots' addresses are not fetched.
    appstreamcli validate --no-net "$root/usr/share/metainfo/$id.metainfo.xml" >&2
    # Informational tags too, for an override that nothing needs any more; the rest are shown as they are.
    lintian --fail-on error --info --tag-display-limit 0 "$deb" >"$work/lintian.log" 2>&1 ||
        { cat "$work/lintian.log" >&2; fail "lintian reports an error in $(basename "$deb")"; }
    grep -v '^I: ' "$work/lintian.log" >&2 || true
    ! grep 'unused-override' "$work/lintian.log" >&2 || fail "an override in the lintian overrides is not used any more"
    built+=("$deb")
}

# portable NAME RID DEST: the published game with its copyright and the runtime's notices, in DEST/NAME.
portable() {
    publish "$2"
    stage "$2" "$3/$1"
    copyright >"$3/$1/COPYRIGHT.txt"
    dotnet_notices >"$3/$1/dotnet-THIRD-PARTY-NOTICES.txt"
    chmod 644 "$3/$1/COPYRIGHT.txt" "$3/$1/dotnet-THIRD-PARTY-NOTICES.txt"
    settle "$3"
}

# zip_folder DIR NAME KIND: DIR/NAME and all in it into pairlume-VERSION-KIND.zip (replacing the package of
# any other version), in name order, with Unix modes and links.
zip_folder() {
    rm -f "$out"/pairlume-*-"$3".zip
    (cd "$1" && find "$2" | LC_ALL=C sort | TZ=UTC zip -X -y -9 -q -@ "$out/pairlume-$version-$3.zip")
    built+=("$out/pairlume-$version-$3.zip")
}

build_tarball() {
    local rid=$1 name=pairlume-$version-$1 dir=$work/tar-$1
    portable "$name" "$rid" "$dir"
    rm -f "$out"/pairlume-*-"$rid".tar.gz
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -C "$dir" -cf - "$name" |
        gzip -9n >"$out/$name.tar.gz"
    built+=("$out/$name.tar.gz")
}

build_windows() {
    local dir=$work/windows
    portable Pairlume win-x64 "$dir"
    zip_folder "$dir" Pairlume windows-x64
}

# build_macos ARCH: Pairlume.app with the game in Contents/MacOS (its assets beside the executable, where it
# looks for them) and its icon and copyright in Contents/Resources.
build_macos() {
    local dir=$work/macos-$1 app=$work/macos-$1/Pairlume.app
    publish "osx-$1"
    stage "osx-$1" "$app/Contents/MacOS"
    mkdir -p "$app/Contents/Resources"
    sed "s/@VERSION@/$version/g" "$here/macos/Info.plist.in" >"$app/Contents/Info.plist"
    cp "$icons/pairlume.icns" "$app/Contents/Resources/pairlume.icns"
    copyright >"$app/Contents/Resources/COPYRIGHT.txt"
    dotnet_notices >"$app/Contents/Resources/dotnet-THIRD-PARTY-NOTICES.txt"
    find "$app/Contents" -maxdepth 2 -type f -not -path '*/MacOS/*' -exec chmod 644 {} +
    chmod 755 "$app/Contents" "$app/Contents/Resources"
    settle "$dir"
    zip_folder "$dir" Pairlume.app "macos-$1"
}

built=()
for target in "${targets[@]}"; do
    case $target in
        deb) build_deb ;;
        linux-x64 | linux-arm64) build_tarball "$target" ;;
        windows-x64) build_windows ;;
        macos-arm64 | macos-x64) build_macos "${target#macos-}" ;;
    esac
done
printf 'built %s\n' "${built[@]}"
