#!/bin/sh
# Removes what install.sh put in place; the save, settings and log stay in the user's folders.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
rm -f "$HOME/.local/bin/quarl" "$data/applications/org.quarl.Quarl.desktop" "$data/metainfo/org.quarl.Quarl.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/quarl.png
rm -rf "$HOME/.local/lib/quarl"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Quarl is removed (progress and settings are kept in ${XDG_DATA_HOME:-~/.local/share}/quarl and ${XDG_CONFIG_HOME:-~/.config}/quarl)."
