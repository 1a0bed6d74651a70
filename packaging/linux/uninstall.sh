#!/bin/sh
# Takes away what install.sh put under ~/.local. Progress and settings stay in the data folder.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -rf "$HOME/.local/lib/plumevale"
rm -f "$HOME/.local/bin/plumevale" "$data/applications/plumevale.desktop"
for size in 48 128 256; do rm -f "$data/icons/hicolor/${size}x$size/apps/plumevale.png"; done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Plumevale is uninstalled; your progress is still in $data/plumevale"
