#!/usr/bin/env bash
# Removes what install.sh put under ~/.local: the game's folder, the command's link, the menu
# entry and the icon. The progress and settings (~/.local/share/stockyard) are kept; the last
# line says where, for a player who wants them gone too.
set -euo pipefail

data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/stockyard"
link="$HOME/.local/bin/stockyard"

# Only a link that points at the installed game is ours to remove.
if [ -L "$link" ] && [ "$(readlink "$link")" = "$lib/stockyard" ]; then rm -f "$link"; fi
rm -f "$data_home/applications/stockyard.desktop" "$data_home/icons/hicolor/256x256/apps/stockyard.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" 2>/dev/null || true
rm -rf "$lib"

echo "Stockyard is removed. Your progress and settings are still in $data_home/stockyard; delete that folder to remove them too."
