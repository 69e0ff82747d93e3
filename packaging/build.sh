#!/usr/bin/env bash
# Makes the packages a player or a server keeper installs, into artifacts/:
#   packaging/build.sh [TARGET...]      targets: linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64 (none: all)
# Each target is published self-contained and precompiled by its publish profile
# (src/*/Properties/PublishProfiles), then packed and its package checked by packaging/check.sh.
# Needs: the .NET SDK, xvfb-run (the icons and screenshots are drawn by the game itself), dpkg-deb,
# and for Windows and macOS icoutils, icnsutils and zip.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$repo"
all_targets=(linux-x64 linux-arm64 win-x64 osx-arm64 osx-x64)
targets=("$@")
[ "${#targets[@]}" -eq 0 ] && targets=("${all_targets[@]}")

app_id=net.tabbynook.TabbyNook
# Where the release puts artifacts/screenshots; software centres show them from there.
homepage="${TABBYNOOK_HOMEPAGE:-https://tabbynook.net/}"
screenshots_url="${TABBYNOOK_SCREENSHOTS_URL:-${homepage%/}/screenshots}"

artifacts="$repo/artifacts"
work="$artifacts/work"

say() { printf '[packaging] %s\n' "$*" >&2; }
die() { say "$*"; exit 1; }

for target in "${targets[@]}"; do
    [[ " ${all_targets[*]} " == *" $target "* ]] || die "unknown target '$target' (known: ${all_targets[*]})"
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild src/TabbyNook.Desktop/TabbyNook.Desktop.csproj -getProperty:Version)"
release_date="$(git log -1 --format=%cs 2>/dev/null || date -u +%F)"
mkdir -p "$artifacts" "$work"
say "Tabby Nook $version ($(git rev-parse --short HEAD 2>/dev/null || echo 'no commit')) for: ${targets[*]}"

# --- What the game draws for its packages: icons and screenshots, by a build for this machine ---------------

run_game() {
    local display=()
    if [ -z "${DISPLAY:-}" ]; then
        command -v xvfb-run >/dev/null || die "drawing the icons needs a display: install xvfb (xvfb-run)"
        display=(xvfb-run -a -s "-screen 0 1280x1024x24")
    fi
    XDG_STATE_HOME="$work/state" "${display[@]}" dotnet "$repo/src/TabbyNook.Desktop/bin/Release/net10.0/TabbyNook.Desktop.dll" "$@"
}

draw_assets() {
    say "drawing the icons and the screenshots"
    dotnet build -c Release -v quiet -nologo src/TabbyNook.Desktop >"$work/build-assets.log" 2>&1 \
        || { cat "$work/build-assets.log" >&2; die "the game did not build"; }
    rm -rf "$work/icons" "$work/screenshots" "$work/shots-data"
    run_game --write-icons "$work/icons"
    mkdir -p "$work/screenshots"
    run_game --data-dir "$work/shots-data/menu" --seed 7 --screenshot "$work/screenshots/menu.png" --frames 120 >/dev/null
    run_game --data-dir "$work/shots-data/game" --seed 7 --open Game --press key:Left --press key:Up --screenshot "$work/screenshots/game.png" --frames 240 >/dev/null
    run_game --data-dir "$work/shots-data/gallery" --seed 7 --press Gallery --screenshot "$work/screenshots/gallery.png" --frames 120 >/dev/null
    rm -rf "$artifacts/screenshots" && cp -r "$work/screenshots" "$artifacts/screenshots"
}

windows_icon() {
    local ico="$work/icons/tabbynook.ico"
    if [ ! -f "$ico" ]; then
        command -v icotool >/dev/null || die "the Windows icon needs icotool (apt-get install icoutils)"
        icotool -c -o "$ico" "$work/icons/16.png" "$work/icons/24.png" "$work/icons/32.png" "$work/icons/48.png" \
            "$work/icons/64.png" "$work/icons/128.png" -r "$work/icons/256.png"
    fi
    echo "$ico"
}

# --- Publishing ----------------------------------------------------------------------------------------------

publish() { # project profile output [msbuild properties...]
    local project="$1" profile="$2" out="$3"
    shift 3
    rm -rf "$out"
    # -c Release here as well: a profile's configuration does not reach the referenced projects. Crossgen has
    # been seen to hang on a loaded machine: a publish gets a time limit and a second try.
    local try
    for try in 1 2; do
        timeout 900 dotnet publish "src/$project" -c Release -p:PublishProfile="$profile" -o "$out" -v quiet -nologo "$@" \
            >"$out.log" 2>&1 && return
        say "publishing $project for $profile failed (try $try of 2)"
    done
    cat "$out.log" >&2
    die "publishing $project for $profile failed"
}

# Raylib-cs, the window library's binding, ships its native library for these only.
game_builds_for() { [[ "$1" != linux-arm64 ]]; }

deb_arch() { case "$1" in linux-x64) echo amd64 ;; linux-arm64) echo arm64 ;; esac; }

installed_size() { du -sk --exclude=DEBIAN "$1" | cut -f1; }

# --- Linux ---------------------------------------------------------------------------------------------------

game_linux() {
    local target="$1" arch root
    arch="$(deb_arch "$target")"
    root="$work/$target/game-root"
    rm -rf "$root"
    mkdir -p "$root/usr/lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/DEBIAN"
    cp -a "$work/$target/game" "$root/usr/lib/tabbynook"
    ln -s ../lib/tabbynook/TabbyNook.Desktop "$root/usr/bin/tabbynook"
    cp packaging/linux/game/$app_id.desktop "$root/usr/share/applications/"
    sed -e "s#@VERSION@#$version#" -e "s#@DATE@#$release_date#" -e "s#@SCREENSHOTS@#$screenshots_url#" \
        -e "s#@HOMEPAGE@#$homepage#" packaging/linux/game/$app_id.metainfo.xml >"$root/usr/share/metainfo/$app_id.metainfo.xml"
    local size
    for size in 16 24 32 48 64 128 256 512; do
        install -D -m 644 "$work/icons/$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png"
    done
    sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$(installed_size "$root")/" \
        packaging/linux/game/control >"$root/DEBIAN/control"
    dpkg-deb --root-owner-group --build "$root" "$artifacts/tabbynook_${version}_${arch}.deb" >/dev/null
    # The same tree for other distributions: unpack into / or, with --strip-components=1, into ~/.local.
    tar --owner=0 --group=0 --exclude=./DEBIAN -czf "$artifacts/tabbynook-$version-$target.tar.gz" \
        -C "$root" --transform "s#^\.#tabbynook-$version#" .
}

server_linux() {
    local target="$1" arch root
    arch="$(deb_arch "$target")"
    root="$work/$target/server-root"
    rm -rf "$root"
    mkdir -p "$root/usr/lib" "$root/usr/bin" "$root/lib/systemd/system" "$root/etc/tabbynook-server" \
        "$root/usr/share/doc/tabbynook-server" "$root/DEBIAN"
    cp -a "$work/$target/server" "$root/usr/lib/tabbynook-server"
    ln -s ../lib/tabbynook-server/TabbyNook.Server "$root/usr/bin/tabbynook-server"
    cp packaging/linux/server/tabbynook-server.service "$root/lib/systemd/system/"
    cp packaging/linux/server/appsettings.json "$root/etc/tabbynook-server/"
    awk '/^## / { keep = ($0 == "## The score server") } keep' README.md >"$root/usr/share/doc/tabbynook-server/README"
    sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$(installed_size "$root")/" \
        packaging/linux/server/control >"$root/DEBIAN/control"
    echo /etc/tabbynook-server/appsettings.json >"$root/DEBIAN/conffiles"
    install -m 755 packaging/linux/server/postinst packaging/linux/server/prerm packaging/linux/server/postrm "$root/DEBIAN/"
    dpkg-deb --root-owner-group --build "$root" "$artifacts/tabbynook-server_${version}_${arch}.deb" >/dev/null
}

# --- Windows and macOS ---------------------------------------------------------------------------------------

game_windows() {
    local target="$1" stage="$work/$1/zip"
    rm -rf "$stage" && mkdir -p "$stage"
    cp -a "$work/$target/game" "$stage/TabbyNook"
    rm -f "$artifacts/tabbynook-$version-$target.zip"
    (cd "$stage" && zip -qr "$artifacts/tabbynook-$version-$target.zip" TabbyNook)
}

server_zip() {
    local target="$1" stage="$work/$1/server-zip"
    rm -rf "$stage" && mkdir -p "$stage"
    cp -a "$work/$target/server" "$stage/TabbyNook.Server"
    rm -f "$artifacts/tabbynook-server-$version-$target.zip"
    (cd "$stage" && zip -qry "$artifacts/tabbynook-server-$version-$target.zip" TabbyNook.Server)
}

game_macos() {
    local target="$1" stage="$work/$1/app" bundle
    bundle="$stage/Tabby Nook.app"
    command -v png2icns >/dev/null || die "the macOS icon set needs png2icns (apt-get install icnsutils)"
    rm -rf "$stage" && mkdir -p "$bundle/Contents/Resources"
    cp -a "$work/$target/game" "$bundle/Contents/MacOS"
    png2icns "$bundle/Contents/Resources/tabbynook.icns" "$work/icons/16.png" "$work/icons/32.png" "$work/icons/128.png" \
        "$work/icons/256.png" "$work/icons/512.png" >/dev/null
    sed -e "s/@VERSION@/$version/g" packaging/macos/Info.plist >"$bundle/Contents/Info.plist"
    rm -f "$artifacts/tabbynook-$version-$target.zip"
    (cd "$stage" && zip -qry "$artifacts/tabbynook-$version-$target.zip" "Tabby Nook.app")
}

# --- Each target ---------------------------------------------------------------------------------------------

draw_assets
for target in "${targets[@]}"; do
    mkdir -p "$work/$target"
    say "$target: publishing the score server"
    publish TabbyNook.Server "server-$target" "$work/$target/server"
    if game_builds_for "$target"; then
        say "$target: publishing the game"
        extra=()
        [[ "$target" == win-* ]] && extra=("-p:TabbyNookIcon=$(windows_icon)")
        publish TabbyNook.Desktop "$target" "$work/$target/game" "${extra[@]}"
    else
        say "$target: no game package: Raylib-cs ships no native window library for $target (only the server is built)"
    fi

    case "$target" in
        linux-*)
            game_builds_for "$target" && game_linux "$target"
            server_linux "$target"
            ;;
        win-*)
            game_windows "$target"
            server_zip "$target"
            ;;
        osx-*)
            game_macos "$target"
            server_zip "$target"
            ;;
    esac
done

bash packaging/check.sh "$version" "${targets[@]}"
say "packages in $artifacts:"
# A build of some targets only has no zip or no deb: list what is there, without failing on what is not.
(cd "$artifacts" && find . -maxdepth 1 \( -name '*.deb' -o -name '*.tar.gz' -o -name '*.zip' \) -printf '%s %p\n' | sort -k2 \
    | awk '{printf "  %8.1f MB  %s\n", $1 / 1e6, $2}') >&2
