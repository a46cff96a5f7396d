#!/usr/bin/env bash
# Makes the Ogg Vorbis and FLAC files "from the wild" that the decoding tests read, the way the
# common tools leave them, into tests/MicDuel.Game.Tests/Music/Decoding/Fixtures/wild. Needs sox,
# oggenc, flac and python3; the tests need none of them, as the files are committed.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=tests/MicDuel.Game.Tests/Music/Decoding/Fixtures/wild
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
mkdir -p "$out"

# The source: 0.8 s of a plucked note over faint noise, mono at 22 050 Hz.
sox -n -r 22050 -b 16 -c 1 "$tmp/pluck.wav" synth 0.8 pluck A3 gain -3
sox -n -r 22050 -b 16 -c 1 "$tmp/noise.wav" synth 0.8 pinknoise gain -36
sox -m "$tmp/pluck.wav" "$tmp/noise.wav" "$out/source22k.wav"

# An Ogg Vorbis stream trimmed at the end by a last page whose granule position lies below that of
# the page before it. oggenc itself writes the last page's granule above the one before, so the
# trim is written here: the last page's granule is set 300 samples below the one before and its
# CRC made again. sox, through libvorbis, plays the stream cut at that granule, and its decode is
# kept beside it.
oggenc -Q -q 3 "$out/source22k.wav" -o "$tmp/whole.ogg"
python3 - "$tmp/whole.ogg" "$out/trimmed-end.ogg" <<'PY'
import struct, sys

def crc(data):
    value = 0
    for byte in data:
        value ^= byte << 24
        for _ in range(8):
            value = ((value << 1) ^ 0x04C11DB7) if value & 0x80000000 else value << 1
            value &= 0xFFFFFFFF
    return value

data = bytearray(open(sys.argv[1], "rb").read())
pages, position = [], 0
while position < len(data):
    count = data[position + 26]
    pages.append(position)
    position += 27 + count + sum(data[position + 27:position + 27 + count])
granule = lambda page: struct.unpack_from("<q", data, page + 6)[0]
last, before = pages[-1], pages[-2]
if granule(before) <= 0:
    sys.exit("the stream needs two pages of audio")
struct.pack_into("<q", data, last + 6, granule(before) - 300)
struct.pack_into("<I", data, last + 22, 0)
struct.pack_into("<I", data, last + 22, crc(data[last:]))
open(sys.argv[2], "wb").write(data)
print(f"trimmed-end.ogg: granule {granule(before)} then {granule(last)}")
PY
sox "$out/trimmed-end.ogg" -b 16 "$out/trimmed-end.sox.wav"
echo "sox decodes $(soxi -s "$out/trimmed-end.ogg") samples of trimmed-end.ogg"

# The offset of FLAC frame $2 in file $1, from the reference encoder's analysis.
frame_offset() {
    flac -s -f -a -o "$tmp/analysis.txt" "$1"
    awk -v frame="frame=$2" '$1 == frame { sub("offset=", "", $2); print $2 }' "$tmp/analysis.txt"
}

# A FLAC stream cut at its second frame, without the "fLaC" marker and the metadata, as cutting
# tools leave one: it plays from its 1153rd sample.
flac -s -f --blocksize=1152 -o "$tmp/whole.flac" "$out/source22k.wav"
tail -c +"$(($(frame_offset "$tmp/whole.flac" 1) + 1))" "$tmp/whole.flac" > "$out/cut-at-frame.flac"

# A FLAC stream whose rate changes from 22 050 to 44 100 Hz after 0.4 s: the frames of a 44.1 kHz
# file after those of a 22.05 kHz one, the stream information stating the two lengths together.
sox "$out/source22k.wav" "$tmp/first.wav" trim 0 0.4
sox "$out/source22k.wav" -r 44100 "$tmp/second.wav" trim 0 0.2
flac -s -f --no-padding -o "$tmp/first.flac" "$tmp/first.wav"
flac -s -f --no-padding -o "$tmp/second.flac" "$tmp/second.wav"
python3 - "$tmp/first.flac" "$tmp/second.flac" "$(frame_offset "$tmp/second.flac" 0)" "$out/rate-change.flac" <<'PY'
import struct, sys

first = bytearray(open(sys.argv[1], "rb").read())
second = open(sys.argv[2], "rb").read()[int(sys.argv[3]):]
# STREAMINFO's total sample count: the low 36 bits of its bytes 10 to 17, after "fLaC" and the block header.
packed = struct.unpack_from(">Q", first, 8 + 10)[0]
total = (packed & 0xF_FFFF_FFFF) + 4410 * 2
struct.pack_into(">Q", first, 8 + 10, (packed & ~0xF_FFFF_FFFF) | total)
open(sys.argv[4], "wb").write(first + second)
PY
ls -l "$out"
