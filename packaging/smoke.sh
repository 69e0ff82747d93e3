#!/usr/bin/env bash
# Runs the Linux x64 packages as a player and a server keeper would, on a machine that may have no .NET:
#   packaging/smoke.sh VERSION
# Both debs are unpacked into a temporary root and started with an environment holding no dotnet on the
# PATH and no .NET variables. The game renders its menu under Xvfb; the picture must be the one the
# development build drew for the package's screenshots (same seed, same frames), but for the few pixels
# of where its animations were (ImageMagick's compare). The server must answer
# its health and readiness checks.
# Ends with "N passed, N failed"; exits non-zero on any failure.
set -uo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
artifacts="$repo/artifacts"
version="$1"
check_name=smoke
# shellcheck source=packaging/checks.sh
source "$repo/packaging/checks.sh"
tmp="$(mktemp -d /tmp/tabbynook-smoke.XXXXXX)"
server_pid=""
cleanup() {
    [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
    rm -rf "$tmp"
}
trap cleanup EXIT

# A PATH with every program of the system but dotnet.
mkdir -p "$tmp/bin" "$tmp/home"
for program in /usr/bin/* /bin/*; do
    [ "$(basename "$program")" = dotnet ] || ln -sf "$program" "$tmp/bin/" 2>/dev/null
done
bare_env=(env -i "PATH=$tmp/bin" "HOME=$tmp/home" "XDG_STATE_HOME=$tmp/state" LANG=C.UTF-8)
check "no dotnet on the player's PATH" bash -c "! PATH=$tmp/bin command -v dotnet"

dpkg-deb -x "$artifacts/tabbynook_${version}_amd64.deb" "$tmp/root"
dpkg-deb -x "$artifacts/tabbynook-server_${version}_amd64.deb" "$tmp/root"

# --- The game ---
check "the game tells its version" bash -c "${bare_env[*]} '$tmp/root/usr/bin/tabbynook' --version | grep -qx 'Tabby Nook $version.*'"
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'exec env -i "PATH=$1/bin" "HOME=$1/home" "XDG_STATE_HOME=$1/state" LANG=C.UTF-8 \
    "DISPLAY=$DISPLAY" "XAUTHORITY=$XAUTHORITY" "$1/root/usr/bin/tabbynook" --data-dir "$1/data" --seed 7 \
    --screenshot "$1/menu.png" --frames 120' sh "$tmp" >"$tmp/game.log" 2>&1
game_status=$?
check "the packaged game ran and quit cleanly (exit $game_status; $(tr '\n' ' ' <"$tmp/game.log" | cut -c1-300))" test "$game_status" -eq 0
check "the packaged game saved its menu, and not a blank one" test "$(stat -c %s "$tmp/menu.png" 2>/dev/null || echo 0)" -gt 50000
# The menu breathes and knits in real time, so two runs differ by a few pixels of where the animation was:
# the picture must match the development build's but for under 1 % of its pixels.
same_picture() {
    local differ
    differ="$(/usr/bin/compare -metric AE -fuzz 5% "$1" "$2" null: 2>&1 >/dev/null)"
    [ "${differ%%.*}" -lt 5184 ] 2>/dev/null
}
check "the menu is the picture the development build drew" same_picture "$tmp/menu.png" "$artifacts/screenshots/menu.png"
check "the game's own score server started in the trimmed package (its database is there)" test -s "$tmp/data/scores.db"
check "the game kept its log in the state folder" grep -q "Tabby Nook $version" "$tmp/state/tabbynook/tabbynook.log"

# --- The server ---
port=""
for candidate in $(seq 58080 58180); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$candidate") 2>/dev/null; then port="$candidate"; break; fi
done
check "a free loopback port for the server" test -n "$port"
# The address and the database come from the package's settings file, moved to a free port and a temporary
# folder: the server serving there shows it reads its settings from the folder the unit names.
settings="$tmp/root/etc/tabbynook-server/appsettings.json"
sed -i -e "s#127.0.0.1:5080#127.0.0.1:$port#" -e "s#/var/lib/tabbynook-server/scores.db#$tmp/scores.db#" "$settings"
"${bare_env[@]}" "DOTNET_CONTENTROOT=$tmp/root/etc/tabbynook-server" "$tmp/root/usr/bin/tabbynook-server" >"$tmp/server.log" 2>&1 &
server_pid=$!

get() { # path: prints the answer's head and body
    exec 3<>"/dev/tcp/127.0.0.1/$port" || return 1
    printf 'GET %s HTTP/1.1\r\nHost: 127.0.0.1\r\nConnection: close\r\n\r\n' "$1" >&3
    timeout 10 cat <&3
    exec 3<&-
}

answers() { get "$1" 2>/dev/null | head -n 1 | grep -q ' 200 '; }

for _ in $(seq 1 100); do
    answers /healthz && break
    sleep 0.2
done
check "the packaged server answers its health check ($(tr '\n' ' ' <"$tmp/server.log" | cut -c1-300))" answers /healthz
check "the packaged server is ready (its database open)" answers /readyz
check "the server keeps its scores where its settings file says" test -f "$tmp/scores.db"

echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
