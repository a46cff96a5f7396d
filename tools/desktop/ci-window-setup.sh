#!/usr/bin/env bash
# Makes the real-window tests runnable on a machine without a screen: installs Xvfb (with xauth
# for xvfb-run), xdotool and Mesa's software OpenGL when they are missing. Without them the
# window tests report SKIPPED. Output goes to standard error.
set -euo pipefail

if command -v xvfb-run >/dev/null && command -v xdotool >/dev/null && [ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ]; then
  exit 0
fi

echo "installing xvfb, xauth, xdotool and Mesa's software OpenGL" >&2
export DEBIAN_FRONTEND=noninteractive
apt-get update >&2
apt-get install -y --no-install-recommends xvfb xauth xdotool libgl1-mesa-dri libglx-mesa0 >&2
