#!/bin/sh
# Puts the game under ~/.local: the program in lib/plumevale, a "plumevale" command in bin,
# a menu entry and the icon. Run it from the unpacked archive; ./uninstall.sh undoes it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/plumevale
bin=$HOME/.local/bin

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$data/applications"
cp -r "$here/plumevale" "$here/libraylib.so" "$here/assets" "$here/README.txt" "$here/uninstall.sh" "$lib/"
# A small launcher rather than a link: the program finds raylib and its fonts beside itself.
printf '#!/bin/sh\nexec "%s/plumevale" "$@"\n' "$lib" >"$bin/plumevale"
chmod +x "$bin/plumevale" "$lib/plumevale" "$lib/uninstall.sh"
for size in 48 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x$size/apps"
    cp "$here/icons/plumevale-$size.png" "$data/icons/hicolor/${size}x$size/apps/plumevale.png"
done
# The menu may not have ~/.local/bin on its PATH: the entry names the launcher in full.
sed "s|^Exec=.*|Exec=$bin/plumevale|" "$here/plumevale.desktop" >"$data/applications/plumevale.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Plumevale is installed: find it in your menus, or run $bin/plumevale"
