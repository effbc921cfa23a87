#!/usr/bin/env bash
# Checks the Linux package as a family would meet it, in a scratch home folder that holds nothing yet:
#   1. unpacked into an empty folder, started headless from another empty folder;
#   2. installed with its install.sh (icons in the hicolor theme, the menu entry, the software centre's description,
#      all validated), then started from the menu entry's own Exec line in a window under Xvfb on a HiDPI screen
#      (3840x2160 at 192 dpi): window class and icon with xprop, and a screenshot of the screen;
#   3. updated with install.sh while that game runs: it must go on running, then quit cleanly (SIGTERM, exit 0), and
#      the updated game must start from the menu entry again;
#   4. uninstalled with uninstall.sh: every file and folder the install made is gone, the family's own stay.
# Build it first with tools/publish.sh linux-x64.
# Usage: tools/check-linux-package.sh [screenshot.png]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive="$root/artifacts/playhouse-linux-x64.tar.gz"
[ -f "$archive" ] || { echo "no $archive: run tools/publish.sh linux-x64 first" >&2; exit 2; }
for tool in xvfb-run xprop xwininfo import desktop-file-validate appstreamcli; do
  command -v "$tool" >/dev/null || { echo "check-linux-package: $tool is missing (apt-get install xvfb xauth x11-utils imagemagick desktop-file-utils appstream)" >&2; exit 2; }
done
shot=${1:-$root/artifacts/linux-check.png}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/empty" "$work/home"
tar -C "$work" -xzf "$archive"
# A fresh account: its own home, nothing in it, no XDG variables pointing elsewhere.
export HOME="$work/home"
unset XDG_CONFIG_HOME XDG_STATE_HOME XDG_CACHE_HOME XDG_DATA_HOME
cd "$work/empty"
fail() { echo "FAILED: $*" >&2; exit 1; }

echo "== the package holds"
for f in Playhouse libraylib.so libSkiaSharp.so libHarfBuzzSharp.so install.sh uninstall.sh LICENSE THIRD-PARTY-NOTICES.txt \
  notices/Nunito-OFL.txt notices/SkiaSharp-THIRD-PARTY-NOTICES.txt notices/dotnet-runtime-THIRD-PARTY-NOTICES.txt \
  org.playhouse.game.desktop org.playhouse.game.metainfo.xml icons/hicolor/512x512/apps/playhouse.png; do
  [ -e "$work/playhouse/$f" ] || fail "the package has no $f"
done
"$work/playhouse/Playhouse" --version

echo "== headless, unpacked"
env -u DISPLAY "$work/playhouse/Playhouse" --headless --frames 300 --dump "$work/dump.json"
grep -q '"activeScene": *"MainScene"' "$work/dump.json" && echo "reached the menu"

echo "== install"
# Where an install puts things (the game's own files go to .config, .local/state and .cache, and stay).
installed() { (cd "$HOME" && { find .local/share .local/bin 2>/dev/null || true; } | sort); }
before=$(installed)
"$work/playhouse/install.sh"
share="$HOME/.local/share"
entry="$share/applications/org.playhouse.game.desktop"
[ -f "$share/icons/hicolor/16x16/apps/playhouse.png" ] || fail "no icon in the hicolor theme"
desktop-file-validate "$entry" && echo "desktop-file-validate: the installed menu entry is valid"
appstreamcli validate --no-net "$share/metainfo/org.playhouse.game.metainfo.xml"
# The menu entry's own Exec line, unquoted as the desktop does it (the path is quoted for its spaces, if any).
exec_line=$(sed -n 's/^Exec=//p' "$entry")
program=$(printf '%s' "$exec_line" | sed -e 's/^"//' -e 's/"$//' -e 's/\\\\\(.\)/\1/g')
echo "menu entry: Exec=$exec_line"
[ -x "$program" ] || fail "the menu entry's program $program is not there"

echo "== started from the menu entry, on a HiDPI screen; updated while it runs"
cat > "$work/window.sh" <<INNER
set -euo pipefail
"$program" > "$work/game.out" 2>&1 &
pid=\$!
for i in \$(seq 100); do
  id=\$(xwininfo -root -tree | awk '/"Playhouse"/ {print \$1; exit}')
  [ -n "\$id" ] && xprop -id "\$id" -notype _NET_WM_ICON 2>/dev/null | grep -q "Icon (" && break
  sleep 0.1
done
xwininfo -id "\$id" | grep -E "Width|Height"
xprop -id "\$id" -notype WM_CLASS WM_NAME
xprop -id "\$id" -notype _NET_WM_ICON | head -n 1
sleep 5 # the menu is up
import -window root "$shot"
running=\$(readlink -f /proc/\$pid/exe)
"$work/playhouse/install.sh" > "$work/update.out"
sleep 2
kill -0 \$pid || { echo "the running game died in the update"; exit 1; }
[ "\$(readlink -f /proc/\$pid/exe)" = "\$running" ] || { echo "the running game's program changed"; exit 1; }
echo "the game kept running through the update (from \$running)"
kill -TERM \$pid
wait \$pid || { echo "the game did not quit cleanly on SIGTERM"; exit 1; }
echo "quit on SIGTERM with exit code 0"
"$program" --frames 120 > "$work/again.out" 2>&1 || { echo "the updated game did not start"; cat "$work/again.out"; exit 1; }
echo "the updated game starts from the menu entry: \$(readlink -f "$program")"
INNER
xvfb-run -a -s "-screen 0 3840x2160x24 -dpi 192 -noreset" bash "$work/window.sh"
[ -s "$work/game.out" ] && { echo "the game wrote on its output:"; cat "$work/game.out"; fail "a normal start must be silent"; }
echo "screenshot: $shot"

echo "== files the game wrote"
(cd "$HOME" && find .config .local/state .cache -path ./.cache/mesa_shader_cache -prune -o -type f -print 2>/dev/null | sort |
  sed 's|/[^/]*\.rgba$|/(sprite cache files)|' | uniq)

echo "== uninstall"
"$share/playhouse/uninstall.sh"
[ "$(installed)" = "$before" ] || { echo "left behind:"; diff <(echo "$before") <(installed) || true; fail "uninstall left files"; }
[ -f "$HOME/.config/playhouse/prefs.json" ] || fail "uninstall removed the family's preferences"
echo "uninstall removed everything it installed"
echo "== all checks passed"
