#!/usr/bin/env bash
# Kills the game at 50 seeded random moments of a career that wins, buys and unlocks (and of the
# game's own headless and window battles) and checks each next start; prints the figures.
#   tools/reliability/kill-run.sh [SEED] [KILLS]
# Needs xvfb-run for the window runs; takes about 4 minutes for 50 kills.
set -euo pipefail
cd "$(dirname "$0")/../.."
seed=${1:-1}
kills=${2:-50}
dotnet build tools/MicDuel.KillRun -v q -nologo >/dev/null
dotnet build src/MicDuel.Desktop -v q -nologo >/dev/null
data=$(mktemp -d /tmp/micduel-kill-run.XXXXXX)
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" dotnet tools/MicDuel.KillRun/bin/Debug/net10.0/MicDuel.KillRun.dll run \
  --game src/MicDuel.Desktop/bin/Debug/net10.0/MicDuel --data-dir "$data" --seed "$seed" --kills "$kills" --window yes
