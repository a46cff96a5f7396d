#!/usr/bin/env bash
# The loading frames of a player's song of real length: makes a 3.5-minute stereo song from our own
# storm-front (its beat and vocal mixed, played twice), encodes it as Ogg Vorbis and MP3, imports
# each with the first 20 s of the song's normal chart, and runs --bench-battle on each with a cold
# and then a warm audio cache, printing the loading figures; then the same for storm-front itself.
# Usage: bash tools/bench/user-song-loading.sh GAME [WORK]
#   GAME: the built program (e.g. out/MicDuel from dotnet publish -c Release -r linux-x64 -o out)
#   WORK: scratch folder (default: a new temporary one)
# Needs sox, oggenc, lame, python3, xvfb-run, and a sound server or the null sink
# (eval "$(bash tools/audio/pulse-null-sink.sh start)").
set -euo pipefail
game=$(realpath "$1")
work=${2:-$(mktemp -d /tmp/micduel-loading-XXXX)}
repo=$(cd "$(dirname "$0")/../.." && pwd)
mkdir -p "$work"
cd "$work"

dotnet run --project "$repo/tools/MicDuel.Composer" -- --export-song storm-front storm >/dev/null
sox -m storm/beat.wav storm/vocal.wav -t wav - | sox -t wav - long.wav repeat 1 remix 1 1v0.9
python3 - <<'PY'
import json
chart = json.load(open("storm/normal.json"))
sections = chart["song"]["notes"]
chart["song"]["notes"] = [dict(s, sectionNotes=[n for n in s["sectionNotes"] if n[0] < 20000]) for s in sections[:14]]
json.dump(chart, open("normal.json", "w"))
PY
oggenc -Q -q 5 long.wav -o long.ogg
lame --quiet -V 2 long.wav long.mp3

figures() {
    python3 -c 'import json,sys; d=json.loads(sys.stdin.readlines()[-1]); print(sys.argv[1], {k: d[k] for k in ("loadingFrames", "longestLoadingFrameMs", "firstLoadingFrameMs", "longestLoadingFrameAfterFirstMs")}, "battle maxFrameMs", d["battle"]["maxFrameMs"])' "$1"
}

bench() {
    xvfb-run -a -s "-screen 0 1280x720x24" "$game" --bench-battle --song "$1" --autoplay --no-ads --data-dir "$work/data" 2>>"$work/bench.log"
}

for kind in ogg mp3; do
    mkdir -p "src-$kind"
    cp normal.json "long.$kind" "src-$kind/"
    printf '{"title":"Long %s","opponent":"Brutus","price":0}' "$kind" >"src-$kind/song.json"
    "$game" --headless --import "src-$kind" --data-dir "$work/data" >/dev/null 2>>"$work/bench.log"
    rm -rf "$work/data/audio-cache/user"
    bench "user/src-$kind" | figures "$kind cold"
    bench "user/src-$kind" | figures "$kind warm"
done

rm -f "$work"/data/audio-cache/music-storm-front-*
bench storm-front | figures "storm-front cold"
bench storm-front | figures "storm-front warm"
