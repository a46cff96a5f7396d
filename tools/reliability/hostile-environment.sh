#!/usr/bin/env bash
# Runs the built game in a hostile environment and prints what it said and kept:
#   full disk      a 64 KiB tmpfs filled up (needs root to mount)
#   read-only      the same tmpfs mounted read-only
#   no sound       no sound server and no card
#   no WM          a bare Xvfb without a window manager
#   display gone   the Xvfb killed under a running battle
# Each run starts from prefs.json with 777 coins, which must still be there afterwards.
#   tools/reliability/hostile-environment.sh       (about 40 s)
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/MicDuel.Desktop -v q -nologo >/dev/null || exit 1
game=src/MicDuel.Desktop/bin/Debug/net10.0/MicDuel
work=$(mktemp -d /tmp/micduel-hostile-env.XXXXXX)
mnt=$work/mnt
mkdir -p "$mnt"
faults=0
cleanup() { mountpoint -q "$mnt" && umount "$mnt"; rm -rf "$work"; }
trap cleanup EXIT
export PULSE_SERVER=unix:$work/no-sound-server

seed_prefs() { mkdir -p "$1" && echo '{"int":{"firsttime":1,"coint":777}}' > "$1/prefs.json"; }

report() { # name exit-code data-dir stderr-file
  local lines coins
  lines=$(grep -v '^\[Info\]' "$4" | grep -c .)
  coins=$(grep -o '"coint": *[0-9]*' "$3/prefs.json" | grep -o '[0-9]*$')
  echo "$1: exit $2, $lines lines on stderr besides info, coins kept: $coins"
  grep -v '^\[Info\]' "$4" | sed 's/^/    /' | cut -c1-180
  if [ "$coins" != 777 ]; then echo "    FAULT: coins lost"; faults=$((faults + 1)); fi
}

window() { xvfb-run -a -s "-screen 0 1280x720x24" "$game" --no-ads "$@"; }

if mount -t tmpfs -o size=64k tmpfs "$mnt" 2>/dev/null; then
  seed_prefs "$mnt/data"
  head -c 100000 /dev/zero > "$mnt/filler" 2>/dev/null
  window --data-dir "$mnt/data" --song best-friend --autoplay --frame-time 0.1 --screenshot "$work/full.png" --at 100 2> "$work/full.err"
  report "full disk (window, a won battle)" $? "$mnt/data" "$work/full.err"
  rm -f "$mnt/filler" "$mnt/data/installation-id"
  mount -o remount,ro "$mnt"
  "$game" --headless --data-dir "$mnt/data" --song best-friend --autoplay > /dev/null 2> "$work/ro.err"
  report "read-only (headless, a won battle)" $? "$mnt/data" "$work/ro.err"
  umount "$mnt"
else
  echo "full disk and read-only: skipped, tmpfs cannot be mounted here (the tests simulate a full disk)"
fi

seed_prefs "$work/silent"
window --data-dir "$work/silent" --song best-friend --screenshot "$work/silent.png" --at 2 2> "$work/silent.err"
report "no sound server or card" $? "$work/silent" "$work/silent.err"

display=$(( 300 + RANDOM % 100 ))
Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp 2>/dev/null &
xvfb=$!
sleep 1
seed_prefs "$work/nowm"
DISPLAY=":$display" "$game" --no-ads --data-dir "$work/nowm" --song best-friend --autoplay --frame-time 0.1 --screenshot "$work/nowm.png" --at 10 2> "$work/nowm.err"
report "no window manager" $? "$work/nowm" "$work/nowm.err"

seed_prefs "$work/gone"
DISPLAY=":$display" "$game" --no-ads --data-dir "$work/gone" --song best-friend --autoplay 2> "$work/gone.err" &
running=$!
sleep 4
kill "$xvfb"
wait "$running"
report "display gone mid-battle" $? "$work/gone" "$work/gone.err"

echo "faults: $faults"
[ "$faults" -eq 0 ]
