#!/usr/bin/env bash
# Adds MicDuel, from the folder this script is in, to the desktop's application menu (for this user).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/micduel.png" "$data/icons/hicolor/256x256/apps/micduel.png"
sed -e "s|^Exec=.*|Exec=\"$here/MicDuel\"|" -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/micduel.png|" -e "/^Type=/a Path=$here" \
    "$here/micduel.desktop" > "$data/applications/micduel.desktop"
echo "MicDuel is in the application menu ($data/applications/micduel.desktop)."
