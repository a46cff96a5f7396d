#!/usr/bin/env bash
# Prints what our songs cost a beginner: every ordinary song won headless on normal by a player who
# presses a share of the boy's notes (0.68 by default: one keybot battle at --jitter 60 --skip 0.25 scored 540 at 65 % accuracy on best-friend, this 530 or so), the coins
# such a win pays (a third of the score), and for each song for sale, in story order, its price and
# the Free wins it takes to afford it after the one before, playing the best-paying song owned.
#   bash tools/tuning/price-table.sh [HIT_RATE]
set -euo pipefail
cd "$(dirname "$0")/../.."
rate=${1:-0.68}
dotnet build src/MicDuel.Desktop -v q -nologo >/dev/null
game=src/MicDuel.Desktop/bin/Debug/net10.0/MicDuel
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
songs=$(jq -r '.listSongName[]' assets/catalogue.json)

for song in $songs; do
  "$game" --headless --no-ads --data-dir "$data/$song" --song "$song" --difficulty normal --hit-rate "$rate" --seed 1 >"$data/$song.json" 2>/dev/null &
done
wait

printf '%-14s %6s %8s %9s %s\n' song price accuracy coins/win "wins to afford"
best=0
coins=0
for song in $songs; do
  read -r outcome score accuracy < <(jq -r '"\(.outcome) \(.score) \(.accuracy)"' "$data/$song.json")
  pay=0
  [[ $outcome == won ]] && (( score > 0 )) && pay=$(( score / 3 ))
  price=$(jq -r '.priceSong // 0' "assets/InUISongData/$song.json")
  wins=-
  if (( price > 0 )); then
    # Wins on the best-paying song owned so far, the change of the last purchase carried over.
    wins=0
    while (( coins < price )); do
      coins=$(( coins + best ))
      wins=$(( wins + 1 ))
    done
    coins=$(( coins - price ))
  fi
  printf '%-14s %6s %8s %9s %s\n' "$song" "$price" "$accuracy" "$pay" "$wins"
  (( pay > best )) && best=$pay
done
