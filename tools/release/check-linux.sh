#!/usr/bin/env bash
# Starts a Linux release build as on a machine without .NET: unpacked into a clean folder, run with
# an empty environment, no dotnet on the PATH and no DOTNET_ROOT, under a virtual display.
#
#   bash tools/release/check-linux.sh release/MicDuel-VERSION-linux-x64.tar.gz [SHOTS_DIR]
#
# Runs --version, a headless battle, and two window runs that save screenshots (the first start's
# tutorial, then the home screen; without ads, which would cover them) into SHOTS_DIR (default:
# the clean folder, which is kept).
set -euo pipefail
archive="$(cd "$(dirname "$1")" && pwd)/$(basename "$1")"
clean="$(mktemp -d /tmp/micduel-clean.XXXXXX)"
shots="${2:-$clean}"
mkdir -p "$shots" "$clean/home" "$clean/bin"
tar -xzf "$archive" -C "$clean"
game="$(find "$clean" -mindepth 2 -maxdepth 2 -name MicDuel -type f)"

# This machine keeps dotnet in /usr/bin: the PATH given is /usr/bin and /bin without it.
for tool in /usr/bin/* /bin/*; do
    [ "$(basename "$tool")" = dotnet ] || ln -sf "$tool" "$clean/bin/"
done

bare() {
    env -i PATH="$clean/bin" HOME="$clean/home" DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" "$@"
}
bare sh -c '! command -v dotnet' >/dev/null || { echo "check: dotnet is still on the PATH" >&2; exit 1; }

echo "--- $(bare "$game" --version)"
echo "--- headless battle:"
bare "$game" --headless --autoplay --data-dir "$clean/headless-data" 2>"$clean/headless.log"
# The song index is the bundled SQLite's: the run must have made its file, not fallen back to memory.
sqlite="$(dirname "$game")/libe_sqlite3.so"
[ -f "$sqlite" ] || { echo "check: no $sqlite" >&2; exit 1; }
! ldd "$sqlite" | grep -q "not found" || { echo "check: $sqlite needs libraries that are missing: $(ldd "$sqlite" | grep "not found")" >&2; exit 1; }
[ -s "$clean/headless-data/song-index.db" ] || { echo "check: the headless run made no song index" >&2; exit 1; }
! grep -q "The song index .* could not be made" "$clean/headless.log" || { echo "check: the song index could not be opened" >&2; exit 1; }
echo "--- song index: $(file -b "$clean/headless-data/song-index.db")"
# Self-contained: the host must not reach for an installed .NET.
bare COREHOST_TRACE=1 COREHOST_TRACEFILE="$clean/host-trace.txt" "$game" --version >/dev/null
if grep -q "/usr/share/dotnet" "$clean/host-trace.txt"; then
    echo "check: the program looked into the installed .NET" >&2
    exit 1
fi

window() {
    # xvfb-run gives the display and its key to the shell, which hands on only those two.
    xvfb-run -a -s "-screen 0 1280x720x24" sh -c \
        'p="$1" h="$2" g="$3"; shift 3; exec env -i PATH="$p" HOME="$h" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" "$g" --frame-time 0.02 --no-ads "$@"' \
        window "$clean/bin" "$clean/home" "$game" "$@"
}
window --screenshot "$shots/first-start.png" --at 5 2>"$clean/window1.log"
window --screenshot "$shots/home.png" --at 2 2>"$clean/window2.log"
echo "--- screenshots: $shots/first-start.png $shots/home.png"
echo "--- data directory: $(find "$clean/home" -maxdepth 4 -name prefs.json)"
echo "--- error lines: $(cat "$clean"/*.log | grep -c "^\[Error\]" || true)"
