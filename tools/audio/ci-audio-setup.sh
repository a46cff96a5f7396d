#!/usr/bin/env bash
# Makes audio testable on a machine without a sound card: installs PulseAudio when it is missing,
# starts the private null sink and prints the exports for the caller to evaluate:
#   eval "$(bash tools/audio/ci-audio-setup.sh)"
# Everything but the exports goes to standard error. Stop the sink with pulse-null-sink.sh stop.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"

if ! command -v pulseaudio >/dev/null || ! command -v parec >/dev/null || ! command -v pactl >/dev/null; then
  echo "installing pulseaudio and pulseaudio-utils" >&2
  export DEBIAN_FRONTEND=noninteractive
  apt-get update >&2
  apt-get install -y --no-install-recommends pulseaudio pulseaudio-utils >&2
fi

bash "$here/pulse-null-sink.sh" start
