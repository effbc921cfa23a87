#!/bin/sh
# Installs Playhouse for this user, nothing needs root: the game in ~/.local/share/playhouse, a "playhouse" command in
# ~/.local/bin, the menu entry, the icons and the software centre's description. Run it from the unpacked folder; run
# it again to update, even while the game is open: the new copy is unpacked beside the one in use and switched to by
# a rename, so a running game keeps its own files and an update never leaves a mix of old and new. Every file it puts
# outside the game's folder is listed in the game's folder, and ~/.local/share/playhouse/uninstall.sh removes them all.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin="$HOME/.local/bin"
app="$data/playhouse"
id=org.playhouse.game
stamp=$(date -u +%Y%m%d%H%M%S)-$$
list="$app/installed-files"

[ -x "$here/Playhouse" ] || { echo "install.sh: run it from the unpacked Playhouse folder (no Playhouse program beside it)" >&2; exit 1; }
newlist=$(mktemp "${TMPDIR:-/tmp}/playhouse-install.XXXXXX")
trap 'rm -rf "$app/.staging-$stamp" "$newlist"' EXIT

# mkdirs DIR: makes DIR and its missing parents, listing each one made (uninstall.sh removes them again when empty).
mkdirs() {
  [ -d "$1" ] && return 0
  mkdirs "$(dirname "$1")"
  mkdir "$1"
  printf 'dir %s\n' "$1" >>"$newlist"
}

# put SOURCE TARGET: copies SOURCE to TARGET through a temporary file and a rename, and lists TARGET.
put() {
  mkdirs "$(dirname "$2")"
  cp "$1" "$2.new-$$"
  mv -f "$2.new-$$" "$2"
  printf 'file %s\n' "$2" >>"$newlist"
}

# in_use DIR: whether a running program was started from DIR (a version of the game still in use is kept).
in_use() {
  for exe in /proc/[0-9]*/exe; do
    target=$(readlink "$exe" 2>/dev/null) || continue
    case "$target" in "$1"/*) return 0 ;; esac
  done
  return 1
}

# Carried over from the last install: the directories it made (so an uninstall still removes them).
if [ -f "$list" ]; then grep '^dir ' "$list" >"$newlist" || :; fi
mkdirs "$app"

# 1. The game itself: unpacked into a folder of its own, then made the current one by renaming a link over the old.
stage="$app/.staging-$stamp"
mkdir "$stage"
cp "$here/Playhouse" "$here"/*.so "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.txt" "$stage/"
cp -R "$here/notices" "$stage/"
mv "$stage" "$app/$stamp"
ln -s "$stamp" "$app/.current-$stamp"
mv -Tf "$app/.current-$stamp" "$app/current"
# The layout of earlier installs, the program and its libraries straight in the game's folder (unlinked, never
# overwritten: a game running from them keeps them until it closes).
rm -f "$app/Playhouse" "$app"/*.so

# 2. What the desktop reads: the command, the menu entry, the icons, the software centre's description.
exe="$app/current/Playhouse"
mkdirs "$bin"
ln -s "$exe" "$bin/.playhouse-$stamp"
mv -Tf "$bin/.playhouse-$stamp" "$bin/playhouse"
printf 'file %s\n' "$bin/playhouse" >>"$newlist"
# The menu's Exec line holds the full path, quoted as the desktop entry format asks of a path with spaces: inside
# the quotes a quote, dollar or backquote takes a backslash, a backslash takes three more, a per cent sign doubles.
quoted=$(printf '%s' "$exe" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/$id.desktop" >"$app/.desktop-$stamp"
put "$app/.desktop-$stamp" "$data/applications/$id.desktop"
rm -f "$app/.desktop-$stamp"
put "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"
(cd "$here/icons" && find hicolor -type f) | while IFS= read -r icon; do
  put "$here/icons/$icon" "$data/icons/$icon"
done
touch "$data/icons/hicolor" # desktops notice new icons by the theme folder's time
put "$here/uninstall.sh" "$app/uninstall.sh"
chmod +x "$app/uninstall.sh"

# 3. Files of the last install that this one no longer has, and the versions no running game uses any more.
if [ -f "$list" ]; then
  grep '^file ' "$list" | cut -c6- | while IFS= read -r old; do
    grep -qxF "file $old" "$newlist" || rm -f "$old"
  done
fi
cp "$newlist" "$list.new-$$"
mv -f "$list.new-$$" "$list"
rm -f "$data/applications/playhouse.desktop" # the menu entry's name before it took the game's id
for version in "$app"/*/; do
  version=${version%/}
  [ "$(basename "$version")" = "$stamp" ] && continue
  [ -L "$version" ] && continue
  in_use "$version" || rm -rf "$version"
done

echo "Playhouse is installed: find it in the games menu, or run: playhouse"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH: the menu entry works, or run $exe)" ;; esac
echo "To remove it: $app/uninstall.sh"
