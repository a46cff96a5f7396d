#!/usr/bin/env bash
# Runs the built game in a hostile environment and prints what it said and kept:
#   full disk      a 64 KiB tmpfs filled up (needs root to mount)
#   read-only      the same tmpfs mounted read-only
#   no sound       no sound server and no card
#   no WM          a bare Xvfb without a window manager
#   display gone   the Xvfb killed under a running battle
#   special files  a FIFO or a link to /dev/zero in place of each data file, --remote-config /dev/zero,
#                  a song folder holding a FIFO imported, an installed song.json that is a FIFO
#   two games      a second game on the data folder of a running one, then after a SIGKILL of the first
# Each run starts from prefs.json with 777 coins, which must still be there afterwards (more after a win).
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
  # A won battle adds to them.
  if [ -z "$coins" ] || [ "$coins" -lt 777 ]; then echo "    FAULT: coins lost"; faults=$((faults + 1)); fi
  if [ "$2" = 124 ]; then echo "    FAULT: it hung"; faults=$((faults + 1)); fi
}

expect_exit() { # what wanted got
  if [ "$2" != "$3" ]; then echo "    FAULT: $1 exited $3, not $2"; faults=$((faults + 1)); fi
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

headless() { timeout 60 "$game" --headless --no-ads "$@"; }

for name in prefs.json installation-id remote-config-active.json analytics.jsonl; do
  for kind in fifo zero; do
    data=$work/special-$name-$kind
    seed_prefs "$data"
    # prefs.json itself replaced: the game goes on from the last good copy.
    [ "$name" = prefs.json ] && mv "$data/prefs.json" "$data/prefs.json.bak"
    if [ "$kind" = fifo ]; then mkfifo "$data/$name"; else ln -s /dev/zero "$data/$name"; fi
    headless --data-dir "$data" --song tutorial --autoplay > /dev/null 2> "$work/special.err"
    report "$name as a $([ "$kind" = fifo ] && echo FIFO || echo link to /dev/zero) (headless, a won battle)" $? "$data" "$work/special.err"
  done
done

seed_prefs "$work/zero-config"
headless --data-dir "$work/zero-config" --song tutorial --autoplay --remote-config /dev/zero > /dev/null 2> "$work/zero-config.err"
report "--remote-config /dev/zero (headless, a won battle)" $? "$work/zero-config" "$work/zero-config.err"

seed_prefs "$work/import"
dotnet run --project tools/MicDuel.Composer -v q -- --export-song tutorial "$work/sample" > /dev/null
mkdir -p "$work/import/songs/other" && mkfifo "$work/import/songs/other/song.json"
headless --data-dir "$work/import" --import "$work/sample" > "$work/import.out" 2> "$work/import.err"
got=$?
report "import beside an installed song.json that is a FIFO: $(cut -c1-60 "$work/import.out")" $got "$work/import" "$work/import.err"
expect_exit "the import" 0 $got
mkfifo "$work/sample/notes.txt"
headless --data-dir "$work/import" --import "$work/sample" > "$work/import.out" 2> "$work/import.err"
got=$?
report "import of a folder holding a FIFO: $(grep -o '"error":"[^"]*"' "$work/import.out")" $got "$work/import" "$work/import.err"
expect_exit "the import" 1 $got

coins_of() { grep -o '"coint": *[0-9]*' "$1/prefs.json" | grep -o '[0-9]*$'; }
seed_prefs "$work/two"
"$game" --soak 100000 --no-ads --data-dir "$work/two" > "$work/two-first.out" 2> /dev/null &
first=$!
until grep -q '^battle 1:' "$work/two-first.out" 2> /dev/null; do sleep 0.1; done
before=$(coins_of "$work/two")
headless --data-dir "$work/two" --song tutorial --autoplay > /dev/null 2> "$work/two.err"
got=$?
echo "a second game on a running one's folder: exit $got, coins $before before it, $(coins_of "$work/two") after"
sed 's/^/    /' "$work/two.err" | cut -c1-180
expect_exit "the second game" 4 $got
kill -9 "$first"; wait "$first" 2> /dev/null
killed=$(coins_of "$work/two")
headless --data-dir "$work/two" --song tutorial --autoplay > /dev/null 2> "$work/two.err"
got=$?
echo "a game after the first was killed (SIGKILL): exit $got, coins $killed as the kill left them, $(coins_of "$work/two") after its win"
expect_exit "the game after the kill" 0 $got
if [ "$(coins_of "$work/two")" -le "$killed" ]; then echo "    FAULT: the win after the kill was not saved"; faults=$((faults + 1)); fi

echo "faults: $faults"
[ "$faults" -eq 0 ]
