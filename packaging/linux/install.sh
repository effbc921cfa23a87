#!/bin/sh
# Installs Playhouse for this user: the game in ~/.local/share/playhouse, a "playhouse" command in ~/.local/bin,
# the menu entry and the icons. Run it from the unpacked folder; run it again to update. Nothing needs root.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
app="$data/playhouse"
mkdir -p "$app" "$HOME/.local/bin" "$data/applications"
cp "$here/Playhouse" "$here"/*.so "$app/"
ln -sf "$app/Playhouse" "$HOME/.local/bin/playhouse"
sed "s|^Exec=.*|Exec=$app/Playhouse|" "$here/playhouse.desktop" > "$data/applications/playhouse.desktop"
cp -r "$here/icons/hicolor" "$data/icons/" 2>/dev/null || { mkdir -p "$data/icons"; cp -r "$here/icons/hicolor" "$data/icons/"; }
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Playhouse is installed: find it in the games menu, or run: playhouse"
