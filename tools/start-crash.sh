#!/usr/bin/env bash
# Starts the game in a window again and again and counts the starts that did not end well.
#
#   tools/start-crash.sh [ONE_AFTER_ANOTHER=200] [AT_ONCE=50] [FRAMES=60]
#
# One after another: every start gets its own X server from `xvfb-run -a` with its default settings (the server
# resets whenever its last client leaves), as someone trying the game on a headless machine would run it.
# At once: all starts share one Xvfb, also left to reset, so clients come and go while others connect.
# Each start shows the first scene for FRAMES frames. The output of every start that did not exit 0 is kept.
set -uo pipefail
cd "$(dirname "$0")/.."

SEQ=${1:-200}
PAR=${2:-50}
FRAMES=${3:-60}

for tool in Xvfb xvfb-run dotnet; do
  command -v "$tool" >/dev/null || { echo "start-crash: $tool is missing (apt-get install xvfb xauth)"; exit 1; }
done

dotnet build src/Playhouse -c Release -nologo -v q >/dev/null || { echo "start-crash: the build failed"; exit 1; }
GAME="$PWD/src/Playhouse/bin/Release/net10.0/Playhouse.dll"
WORK=$(mktemp -d /tmp/start-crash.XXXXXX)
echo "start-crash: output of failed starts goes to $WORK"

# One start: its exit code and output. Every start has its own data folder, so no start reads another's cache.
start_once() { # NAME [DISPLAY]
  local name=$1 out="$WORK/$1.txt" data="$WORK/data-$1" rc
  mkdir -p "$data"
  if [ $# -ge 2 ]; then
    DISPLAY=$2 timeout 120 dotnet "$GAME" --data-dir "$data" --mute --frames "$FRAMES" >"$out" 2>&1
  else
    timeout 120 xvfb-run -a -s "-screen 0 1280x900x24" dotnet "$GAME" --data-dir "$data" --mute --frames "$FRAMES" >"$out" 2>&1
  fi
  rc=$?
  rm -rf "$data"
  echo "$rc" >"$WORK/$name.rc"
  [ "$rc" -eq 0 ] && rm -f "$out"
  return 0
}

# Prints how the starts with this prefix ended: a count per exit code, the crashes, and a sample of reasons.
report() { # TITLE PREFIX COUNT SECONDS
  local title=$1 prefix=$2 count=$3 seconds=$4
  local codes crashes
  codes=$(cat "$WORK"/"$prefix"-*.rc | sort -n | uniq -c | awk '{printf "%s exit %s x%s", sep, $2, $1; sep=","}')
  # 124 is the timeout; 128 and above are signals (134 abort, 139 segfault).
  crashes=$(cat "$WORK"/"$prefix"-*.rc | awk '$1 >= 124 {n++} END {print n+0}')
  echo "$title: $count starts in ${seconds} s:$codes; crashed or hung: $crashes"
  grep -h -o -E "Failed to initialize GLFW|\[error\].*" "$WORK"/"$prefix"-*.txt 2>/dev/null | sort | uniq -c | sort -rn | head -5 | sed 's/^/    /'
}

t0=$SECONDS
for i in $(seq 1 "$SEQ"); do start_once "seq-$i"; done
report "one after another" seq "$SEQ" $((SECONDS - t0))

# A free display number for the shared server.
n=200
while [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ]; do n=$((n + 1)); done
Xvfb ":$n" -screen 0 1280x900x24 -nolisten tcp >"$WORK/xvfb.txt" 2>&1 &
XVFB=$!
for _ in $(seq 1 100); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
t0=$SECONDS
for i in $(seq 1 "$PAR"); do start_once "par-$i" ":$n" & done
wait $(jobs -p | grep -v "^$XVFB\$")
report "at once" par "$PAR" $((SECONDS - t0))
kill "$XVFB" 2>/dev/null
wait "$XVFB" 2>/dev/null
exit 0
