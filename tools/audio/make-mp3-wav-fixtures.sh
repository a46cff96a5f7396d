#!/usr/bin/env bash
# Writes the MP3 and WAV decoding fixtures of tests/MicDuel.Game.Tests/Music/Decoding/Fixtures
# from the committed source.wav there, with the tools players' files come from: ffmpeg, lame and
# sox write the files, mpg123 decodes each MP3 gaplessly as the reference its test matches.
# Run by hand from anywhere; the tests need none of these tools. Usage: make-mp3-wav-fixtures.sh
set -euo pipefail

for tool in sox ffmpeg lame mpg123; do
  command -v "$tool" >/dev/null || { echo "$tool is not installed" >&2; exit 1; }
done

fixtures="$(cd "$(dirname "$0")/../../tests/MicDuel.Game.Tests/Music/Decoding/Fixtures" && pwd)"
scratch="$(mktemp -d)"
trap 'rm -rf "$scratch"' EXIT
cd "$fixtures"
ff() { ffmpeg -nostdin -loglevel error -y "$@"; }

# MP3s with an encoder delay and padding in their Xing/Info tag, mono: ffmpeg's Info tag (constant
# bit rate, behind an ID3v2 tag), LAME's Xing tag (variable bit rate), and MPEG-2 at 22.05 kHz,
# whose frames hold 576 samples and whose side information is shorter.
sox source.wav "$scratch/mono.wav" remix 1
ff -i "$scratch/mono.wav" -c:a libmp3lame -b:a 64k gapless-ffmpeg.mp3
lame --quiet -V 5 "$scratch/mono.wav" gapless-lame-vbr.mp3
lame --quiet -b 64 --resample 22.05 "$scratch/mono.wav" gapless-lame-22k.mp3
for mp3 in gapless-ffmpeg gapless-lame-vbr gapless-lame-22k; do
  mpg123 --quiet --wav "$mp3.mpg123.wav" "$mp3.mp3"
done

# The first 50 ms of the source in every sample format players' WAV files come in. sox writes the
# extensible header for 24 and 32 bits, ffmpeg for anything over 16 bits, and a LIST chunk before
# the data.
sox source.wav wav-source.wav trim 0 0.05
sox -D wav-source.wav -b 8 wav-u8-sox.wav
sox wav-source.wav -b 24 wav-s24-sox.wav
sox wav-source.wav -b 32 wav-s32-sox.wav
sox wav-source.wav -e floating-point -b 32 wav-f32-sox.wav
sox wav-source.wav -e floating-point -b 64 wav-f64-sox.wav
ff -i wav-source.wav -c:a pcm_u8 wav-u8-ffmpeg.wav
ff -i wav-source.wav -c:a pcm_s24le wav-s24-ffmpeg.wav
ff -i wav-source.wav -c:a pcm_f32le wav-f32-ffmpeg.wav
ff -i wav-source.wav -c:a pcm_f64le wav-f64-ffmpeg.wav
