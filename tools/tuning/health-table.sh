#!/usr/bin/env bash
# Plays every ordinary chart headless with scripted players and prints, per chart and player, the
# outcome over several opponent seeds and the boy's health: as his first note arrives (lowest and
# highest over the seeds) and at its lowest in the battle (over all seeds).
#   bash tools/tuning/health-table.sh [SEEDS]      # SEEDS: how many seeds, default 5
# Players: "none" presses nothing, "70%"/"90%" press that share of the boy's notes evenly, and
# "miss 5" lets the first five notes pass and then hits all (the tutorial only).
set -euo pipefail
cd "$(dirname "$0")/../.."
seeds=${1:-5}
dotnet build src/MicDuel.Desktop -v q -nologo >/dev/null
game=src/MicDuel.Desktop/bin/Debug/net10.0/MicDuel
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
songs=$(jq -r '.songs[] | select(.opponents | length == 1) | .song' tools/MicDuel.Composer/songs.json)

printf '%-14s %-7s %-7s %-9s %-19s %s\n' chart level player "won" "health@first" "lowest"
for song in $songs; do
  for level in easy normal hard; do
    players=("none::" "70%:--hit-rate:0.7" "90%:--hit-rate:0.9")
    [[ $song == tutorial ]] && players+=("miss 5:--miss-first:5")
    for player in "${players[@]}"; do
      IFS=: read -r label flag value <<<"$player"
      # The seeds of one row run side by side, each with its own data directory.
      for seed in $(seq 1 "$seeds"); do
        args=(--headless --data-dir "$data/$seed" --song "$song" --difficulty "$level" --seed "$seed")
        [[ -n $flag ]] && args+=("$flag" "$value")
        "$game" "${args[@]}" >"$data/$seed.json" 2>/dev/null &
      done
      wait
      for seed in $(seq 1 "$seeds"); do cat "$data/$seed.json"; done | jq -rs --arg c "$song" --arg l "$level" --arg p "$label" '
        (map(select(.outcome == "won")) | length) as $won
        | (map(.boyHealthAtFirstNote) | "\(min)-\(max)") as $first
        | (map(.lowestBoyHealth) | min) as $low
        | "\($c)\t\($l)\t\($p)\t\($won)/\(length)\t\($first)\t\($low)"' |
        awk -F'\t' '{ printf "%-14s %-7s %-7s %-9s %-19s %s\n", $1, $2, $3, $4, $5, $6 }'
    done
  done
done
