#!/bin/sh
# Installs Quarl for this user (XDG folders): the program in ~/.local/bin, its files in
# ~/.local/lib/quarl, the desktop entry, the icons and the metainfo. uninstall.sh takes it away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
lib=$HOME/.local/lib/quarl

mkdir -p "$bin" "$lib" "$data/applications" "$data/metainfo"
cp "$here/Quarl" "$here/libraylib.so" "$here/services.json" "$lib/"
cp "$here/uninstall.sh" "$lib/"
ln -sf "$lib/Quarl" "$bin/quarl"
# the entry names the program by its full path: ~/.local/bin is not always on a launcher's PATH
sed "s|^Exec=quarl|Exec=$bin/quarl|" "$here/share/applications/org.quarl.Quarl.desktop" \
  > "$data/applications/org.quarl.Quarl.desktop"
cp "$here/share/metainfo/org.quarl.Quarl.metainfo.xml" "$data/metainfo/"
for icon in "$here"/share/icons/hicolor/*/apps/quarl.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$icon" "$data/icons/hicolor/$size/apps/quarl.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Quarl is installed: $bin/quarl and the desktop entry 'Quarl'."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the desktop entry finds it all the same.)" ;; esac
