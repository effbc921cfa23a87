#!/usr/bin/env bash
# Checks the Linux package as a new user would meet it: unpacked into an empty folder, started from another empty
# folder with empty home folders, once headless and once in a window under Xvfb (screenshot, and xprop showing the
# window's class and icon). Build it first with tools/publish.sh linux-x64.
# Usage: tools/check-linux-package.sh [screenshot.png]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
archive="$root/artifacts/playhouse-linux-x64.tar.gz"
[ -f "$archive" ] || { echo "no $archive: run tools/publish.sh linux-x64 first" >&2; exit 2; }
shot=${1:-$root/artifacts/linux-check.png}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/empty"
tar -C "$work" -xzf "$archive"
export XDG_CONFIG_HOME="$work/home/config" XDG_STATE_HOME="$work/home/state" XDG_CACHE_HOME="$work/home/cache" XDG_DATA_HOME="$work/home/data"
cd "$work/empty"

echo "== headless"
env -u DISPLAY "$work/playhouse/Playhouse" --headless --frames 300 --dump "$work/dump.json"
grep -q '"activeScene": *"MainScene"' "$work/dump.json" && echo "reached the menu"

echo "== window (Xvfb)"
cat > "$work/window.sh" <<INNER
"$work/playhouse/Playhouse" --frames 420 --screenshot "$shot" &
pid=\$!
sleep 4
id=\$(xwininfo -root -tree | awk '/"Playhouse"/ {print \$1; exit}')
xprop -id "\$id" -notype WM_CLASS WM_NAME
xprop -id "\$id" -notype _NET_WM_ICON | head -n 1
wait \$pid
INNER
xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" bash "$work/window.sh"
echo "screenshot: $shot"
echo "== files the game wrote"
(cd "$work/home" && find . -path ./cache/mesa_shader_cache -prune -o -type f -print | sort | sed 's|/[^/]*\.rgba$|/(sprite cache files)|' | uniq)
