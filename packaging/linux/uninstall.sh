#!/bin/sh
# Removes Playhouse as install.sh put it in: every file it listed (the command, the menu entry, the icons, the
# software centre's description), the folders it made for them when they are empty again, and the game's folder.
# The child's houses, the preferences and the logs are the family's and stay: they are in ~/.config/playhouse and
# ~/.local/state/playhouse (delete those folders to remove them too).
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
app="$data/playhouse"
list="$app/installed-files"

[ -f "$list" ] || { echo "Playhouse is not installed in $app (no list of its files there)"; exit 0; }

running=no
for exe in /proc/[0-9]*/exe; do
  target=$(readlink "$exe" 2>/dev/null) || continue
  case "$target" in "$app"/*) running=yes ;; esac
done

made=$(mktemp "${TMPDIR:-/tmp}/playhouse-uninstall.XXXXXX")
trap 'rm -f "$made"' EXIT
grep '^dir ' "$list" | cut -c5- | sort -r >"$made" || :
grep '^file ' "$list" | cut -c6- | while IFS= read -r f; do rm -f "$f"; done
rm -rf "$app"
# The folders it made, deepest first, each only when nothing else has come to live in it.
while IFS= read -r d; do rmdir "$d" 2>/dev/null || :; done <"$made"
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor"

echo "Playhouse is removed. The houses and settings stay in ~/.config/playhouse and ~/.local/state/playhouse."
[ "$running" = no ] || echo "A Playhouse that was open goes on until it is closed."
