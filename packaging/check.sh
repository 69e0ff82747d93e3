#!/usr/bin/env bash
# Checks the packages build.sh made, for what can be told without running them:
#   packaging/check.sh VERSION [TARGET...]
# Linux: the deb's fields and tree, the tar.gz holding the same tree, desktop-file-validate, appstreamcli
# validate, the icons' sizes, the unit through systemd-analyze verify, the game's unpacked size.
# Every target: the executables' format and architecture and the native libraries they need beside them;
# Windows: the icon inside the .exe; macOS: the bundle's keys and icon set.
# Prints one line per failed check and ends with "N passed, N failed"; exits non-zero on any failure.
set -uo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
artifacts="$repo/artifacts"
version="$1"
shift
targets=("$@")
app_id=net.tabbynook.TabbyNook
# What a player downloads and unpacks for a small game; a new library has to find its room.
max_game_bytes=80000000
check_name=check
# shellcheck source=packaging/checks.sh
source "$repo/packaging/checks.sh"

unpack_dir="$(mktemp -d /tmp/tabbynook-check.XXXXXX)"
trap 'rm -rf "$unpack_dir"' EXIT

# The words `file` uses for each target's executables.
file_words() {
    case "$1" in
        linux-x64) echo "ELF 64-bit LSB.*x86-64" ;;
        linux-arm64) echo "ELF 64-bit LSB.*ARM aarch64" ;;
        win-x64) echo "PE32\+ executable.*x86-64" ;;
        osx-arm64) echo "Mach-O 64-bit.*arm64" ;;
        osx-x64) echo "Mach-O 64-bit.*x86_64" ;;
    esac
}

is_format() { file -L "$1" | grep -Eq "$2"; }
fields_of() { local field; for field in Package Architecture Version; do dpkg-deb -f "$1" "$field"; done | tr '\n' ' '; }
same_tree() { diff <(cd "$1" && find . -path ./DEBIAN -prune -o -print | sort) <(cd "$2" && find . -print | sort); }
png_side() { file "$1" | grep -q "PNG image data, $2 x $2,"; }
has_key() { grep -q "<key>$2</key>" "$1"; }
smaller_than() { [ "$(du -sb "$1" | cut -f1)" -le "$2" ]; }
bundle_key_is() { tr -d ' \n' <"$1" | grep -q "<key>$2</key><string>$3</string>"; }
has_windows_icon() { wrestool -l --type=14 "$1" | grep -q 'type=14'; }

natives() { # target: the window, audio (inside raylib), SQLite, SkiaSharp and text shaping libraries of the game
    case "$1" in
        linux-*) echo libraylib.so libe_sqlite3.so libSkiaSharp.so libHarfBuzzSharp.so ;;
        win-*) echo raylib.dll e_sqlite3.dll libSkiaSharp.dll libHarfBuzzSharp.dll ;;
        osx-*) echo libraylib.dylib libe_sqlite3.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib ;;
    esac
}

check_program() { # target folder executable [libraries...]
    local target="$1" folder="$2" exe="$3" words library
    shift 3
    words="$(file_words "$target")"
    check "$target: $exe is a $words executable" is_format "$folder/$exe" "$words"
    for library in "$@"; do
        check "$target: $library is beside $exe, built for $target" is_format "$folder/$library" "$words"
    done
}

check_linux() {
    local target="$1" arch game_deb server_deb root tar_root size
    arch="$([ "$target" = linux-x64 ] && echo amd64 || echo arm64)"
    game_deb="$artifacts/tabbynook_${version}_${arch}.deb"
    server_deb="$artifacts/tabbynook-server_${version}_${arch}.deb"

    if [ "$target" = linux-x64 ] || [ -f "$game_deb" ]; then
        root="$unpack_dir/$target-game"
        tar_root="$unpack_dir/$target-tar"
        check "$target: the game's deb is there" test -f "$game_deb"
        check "$target: the game's deb is tabbynook $version for $arch" test "$(fields_of "$game_deb")" = "tabbynook $arch $version "
        mkdir -p "$root" "$tar_root"
        dpkg-deb -R "$game_deb" "$root" 2>/dev/null
        tar -xzf "$artifacts/tabbynook-$version-$target.tar.gz" -C "$tar_root" --strip-components=1 2>/dev/null
        check "$target: the tar.gz holds the deb's tree" same_tree "$root" "$tar_root"
        check "$target: tabbynook is the command" test "$(readlink "$root/usr/bin/tabbynook")" = ../lib/tabbynook/TabbyNook.Desktop
        check_program "$target" "$root/usr/lib/tabbynook" TabbyNook.Desktop $(natives "$target")
        check "$target: the desktop entry validates" desktop-file-validate "$root/usr/share/applications/$app_id.desktop"
        check "$target: the metainfo validates" appstreamcli validate --no-net "$root/usr/share/metainfo/$app_id.metainfo.xml"
        check "$target: the metainfo names release $version" grep -q "<release version=\"$version\"" "$root/usr/share/metainfo/$app_id.metainfo.xml"
        for size in 16 24 32 48 64 128 256 512; do
            check "$target: the ${size}x${size} icon" png_side "$root/usr/share/icons/hicolor/${size}x${size}/apps/$app_id.png" "$size"
        done
        check "$target: the game is at most 80 MB unpacked" smaller_than "$root/usr" "$max_game_bytes"
    fi

    root="$unpack_dir/$target-server"
    check "$target: the server's deb is there" test -f "$server_deb"
    check "$target: the server's deb is tabbynook-server $version for $arch" test "$(fields_of "$server_deb")" = "tabbynook-server $arch $version "
    mkdir -p "$root"
    dpkg-deb -R "$server_deb" "$root" 2>/dev/null
    check_program "$target" "$root/usr/lib/tabbynook-server" TabbyNook.Server libe_sqlite3.so libSkiaSharp.so
    check "$target: the settings file is a conffile" grep -qx /etc/tabbynook-server/appsettings.json "$root/DEBIAN/conffiles"
    check "$target: the unit runs as a dynamic user in a sandbox" grep -q '^DynamicUser=yes' "$root/lib/systemd/system/tabbynook-server.service"
    # verify looks for the targets the unit names in the same root.
    cp -an /lib/systemd/system/. "$root/lib/systemd/system/" 2>/dev/null
    check "$target: systemd-analyze verify passes the unit" systemd-analyze verify --root="$root" /lib/systemd/system/tabbynook-server.service
}

check_windows() {
    local target="$1" root="$unpack_dir/$1-zip"
    mkdir -p "$root"
    check "$target: the game's zip is there" unzip -q "$artifacts/tabbynook-$version-$target.zip" -d "$root"
    check_program "$target" "$root/TabbyNook" TabbyNook.Desktop.exe $(natives "$target")
    check "$target: the .exe is a windowed program" is_format "$root/TabbyNook/TabbyNook.Desktop.exe" "\(GUI\)"
    check "$target: the .exe carries the icon" has_windows_icon "$root/TabbyNook/TabbyNook.Desktop.exe"
    mkdir -p "$root/server"
    check "$target: the server's zip is there" unzip -q "$artifacts/tabbynook-server-$version-$target.zip" -d "$root/server"
    check_program "$target" "$root/server/TabbyNook.Server" TabbyNook.Server.exe e_sqlite3.dll libSkiaSharp.dll
}

check_macos() {
    local target="$1" root="$unpack_dir/$1-zip" contents key
    mkdir -p "$root"
    check "$target: the game's zip is there" unzip -q "$artifacts/tabbynook-$version-$target.zip" -d "$root"
    contents="$root/Tabby Nook.app/Contents"
    check_program "$target" "$contents/MacOS" TabbyNook.Desktop $(natives "$target")
    check "$target: the program may be run" test -x "$contents/MacOS/TabbyNook.Desktop"
    for key in CFBundleName CFBundleDisplayName CFBundleIdentifier CFBundleVersion CFBundleShortVersionString \
        CFBundleExecutable CFBundleIconFile CFBundlePackageType CFBundleInfoDictionaryVersion LSMinimumSystemVersion; do
        check "$target: Info.plist has $key" has_key "$contents/Info.plist" "$key"
    done
    check "$target: Info.plist names the program" bundle_key_is "$contents/Info.plist" CFBundleExecutable TabbyNook.Desktop
    check "$target: Info.plist carries version $version" bundle_key_is "$contents/Info.plist" CFBundleShortVersionString "$version"
    check "$target: the icon set is there" is_format "$contents/Resources/tabbynook.icns" "Mac OS X icon"
    mkdir -p "$root/server"
    check "$target: the server's zip is there" unzip -q "$artifacts/tabbynook-server-$version-$target.zip" -d "$root/server"
    check_program "$target" "$root/server/TabbyNook.Server" TabbyNook.Server libe_sqlite3.dylib libSkiaSharp.dylib
}

for target in "${targets[@]}"; do
    case "$target" in
        linux-*) check_linux "$target" ;;
        win-*) check_windows "$target" ;;
        osx-*) check_macos "$target" ;;
    esac
done

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
