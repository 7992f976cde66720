#!/usr/bin/env bash
# Installs this copy of Stockyard for the current user, under ~/.local, with no root needed:
#   the game's folder   ~/.local/lib/stockyard/     (this folder, copied; uninstall.sh is in it)
#   the command         ~/.local/bin/stockyard      (a link to the game)
#   the menu entry      ~/.local/share/applications/stockyard.desktop
#   the icon            ~/.local/share/icons/hicolor/256x256/apps/stockyard.png
# Run it again to update. ~/.local/lib/stockyard/uninstall.sh takes it all away again; the
# progress and settings in ~/.local/share/stockyard stay either way.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
data_home="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/stockyard"
bin="$HOME/.local/bin"
apps="$data_home/applications"
icons="$data_home/icons/hicolor/256x256/apps"

for file in stockyard stockyard.desktop stockyard.png uninstall.sh; do
  [ -f "$here/$file" ] || { echo "install: $here has no $file; run the install.sh of an unpacked release" >&2; exit 1; }
done
if [ "$here" = "$lib" ]; then echo "install: this is the installed copy already ($lib)" >&2; exit 1; fi

# A fresh copy beside the old one, swapped in at the end, so a failed copy leaves the old game working.
mkdir -p "$(dirname "$lib")" "$bin" "$apps" "$icons"
rm -rf "$lib.new"
cp -R "$here" "$lib.new"
rm -rf "$lib"
mv "$lib.new" "$lib"
ln -sfn "$lib/stockyard" "$bin/stockyard"
cp "$here/stockyard.png" "$icons/stockyard.png"
# The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
sed -e "s|^Exec=stockyard$|Exec=\"$lib/stockyard\"|" -e "s|^TryExec=stockyard$|TryExec=$lib/stockyard|" \
  "$here/stockyard.desktop" > "$apps/stockyard.desktop"
# The desktop's caches pick the new entry and icon up at once where these tools exist.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "Stockyard is installed in $lib."
echo "Start it from the desktop's menu, or as 'stockyard' where ~/.local/bin is on your PATH."
echo "To remove it: $lib/uninstall.sh"
