#!/usr/bin/env bash
# Compares how soon the packaged game and the development build show their first screen:
#   packaging/first-frame.sh VERSION [RUNS]
# Each is started RUNS times (10 by default) under Xvfb on a data folder of its own, after one start that
# leaves the start-up caches a player's second start has; prints the median of "game shown", in ms since
# launch, from --frame-stats. Run it on an idle machine: it measures, it does not judge.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
version="$1"
runs="${2:-10}"
tmp="$(mktemp -d /tmp/tabbynook-first-frame.XXXXXX)"
trap 'rm -rf "$tmp"' EXIT

dpkg-deb -x "$repo/artifacts/tabbynook_${version}_amd64.deb" "$tmp/root"
dotnet build -v quiet -nologo "$repo/src/TabbyNook.Desktop" >/dev/null

median_of() { # name program [args...]
    local name="$1" i
    shift
    for i in $(seq 0 "$runs"); do
        XDG_STATE_HOME="$tmp/state" xvfb-run -a "$@" --data-dir "$tmp/data-$name" --frames 30 \
            --frame-stats "$tmp/$name-$i.txt" >/dev/null 2>&1
    done
    # Run 0 only fills the caches.
    for i in $(seq 1 "$runs"); do
        sed -n 's/.*game shown \([0-9]*\);.*/\1/p' "$tmp/$name-$i.txt"
    done | sort -n | awk '{ v[NR] = $1 } END { printf "%s ms (of %d: %s ... %s)\n", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), NR, v[1], v[NR] }'
}

echo "packaged game (usr/bin/tabbynook):      $(median_of packaged "$tmp/root/usr/bin/tabbynook")"
echo "development build (what dotnet run runs): $(median_of development dotnet "$repo/src/TabbyNook.Desktop/bin/Debug/net10.0/TabbyNook.Desktop.dll")"
