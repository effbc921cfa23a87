#!/usr/bin/env bash
# Scene dumps of every scene of the build list after a fixed replay, to show that a change kept the game's behaviour.
#
#   tools/scene-dumps.sh record DIR    writes DIR/NAME.json for every scene, and DIR/NAME@FRAME.json on the way
#   tools/scene-dumps.sh compare DIR   plays them all again and compares with DIR; exit 1 on any difference
#
# The host is built once (Release); each scene then runs headless, muted, at 1200x800, from its own fresh data folder,
# with tools/scene-dumps/replays/NAME.replay (window pixels, frames at 1/60 s; its line "# the run ends at frame N"
# says how long it runs). NAME.json is the scene at that frame. The same replay is also cut short every 250 frames
# (NAME@0250.json, NAME@0500.json, ...), so things caught in the middle of a drag, a door or a tween are compared too.
# The runs go side by side. Headless and replayed runs step a fixed time and seed the engine's random numbers, so the
# dumps repeat byte for byte and nothing is filtered.
set -euo pipefail

usage() { echo "usage: $0 record DIR | compare DIR" >&2; exit 2; }
[[ $# -eq 2 && ( $1 == record || $1 == compare ) ]] || usage
mode=$1 dir=$2
every=250

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
replays=$root/tools/scene-dumps/replays
game=$root/src/Playhouse/bin/Release/net10.0/Playhouse.dll
work=$(mktemp -d "${TMPDIR:-/tmp}/scene-dumps.XXXXXX")
trap 'rm -rf "$work"' EXIT

if [[ $mode == compare && ! -d $dir ]]; then echo "no recorded dumps in $dir" >&2; exit 2; fi
start=$SECONDS

echo "Building the game (Release)..."
dotnet build "$root/src/Playhouse" -c Release -nologo -v q >"$work/build.log" 2>&1 || { cat "$work/build.log" >&2; exit 2; }

# The build list, as the host names it when asked for a scene it does not have; Demo shows the renderer, it is no
# scene of the game.
scenes=$(dotnet "$game" --headless --scene ' ' 2>&1 | sed -n 's/.*; scenes: //p' | tr ',' '\n' | tr -d ' ' | grep -vx 'Demo' || true)
[[ -n $scenes ]] || { echo "the host did not list its scenes" >&2; exit 2; }

target=$dir
[[ $mode == compare ]] && target=$work/dumps
mkdir -p "$target" "$work/logs"
names=()
jobs=() # "SCENE FRAMES FILE"
for s in $scenes; do
    replay=$replays/$s.replay
    [[ -f $replay ]] || { echo "no replay for the scene $s ($replay)" >&2; exit 2; }
    end=$(sed -n 's/^# the run ends at frame \([0-9][0-9]*\).*/\1/p' "$replay" | tail -n 1)
    [[ -n $end ]] || { echo "$replay does not say at which frame the run ends" >&2; exit 2; }
    names+=("$s")
    jobs+=("$s $end $s.json")
    for ((f = every; f < end; f += every)); do jobs+=("$s $f $(printf '%s@%04d.json' "$s" "$f")"); done
done

# Plays one scene up to a frame into $target/FILE; stderr goes to the logs, a failure leaves a mark beside them.
play() {
    local scene=$1 frames=$2 file=$3 data
    data=$(mktemp -d "$work/data.XXXXXX")
    dotnet "$game" --headless --mute --size 1200x800 --scene "$scene" --replay "$replays/$scene.replay" --frames "$frames" \
        --dump "$target/$file" --data-dir "$data" --log-level error >/dev/null 2>"$work/logs/$file.log" \
        || echo "$scene to frame $frames" >"$work/logs/$file.failed"
    rm -rf "$data"
}

parallel=$(nproc 2>/dev/null || echo 4)
for j in "${jobs[@]}"; do
    while (( $(jobs -rp | wc -l) >= parallel )); do wait -n || true; done
    # shellcheck disable=SC2086 # the job is three words
    play $j &
done
wait
if compgen -G "$work/logs/*.failed" >/dev/null; then
    for f in "$work"/logs/*.failed; do
        echo "the run of $(cat "$f") failed:" >&2; sed 's/^/    /' "${f%.failed}.log" >&2
    done
    exit 2
fi
count=${#names[@]}
echo "Played $count scenes (${#jobs[@]} runs) in $((SECONDS - start)) s with the build."

if [[ $mode == record ]]; then
    echo "Recorded ${#jobs[@]} scene dumps of $count scenes in $dir"
    exit 0
fi

# Each scene that differs is named once, with the dumps that differ and a short list of what changed in the first.
differ=()
for s in "${names[@]}"; do
    bad=()
    for f in "$target/$s.json" "$target/$s"@*.json "$dir/$s.json" "$dir/$s"@*.json; do
        [[ -e $f ]] || continue
        b=$(basename "$f")
        [[ " ${bad[*]} " == *" $b "* ]] && continue
        cmp -s "$dir/$b" "$target/$b" 2>/dev/null || bad+=("$b")
    done
    [[ ${#bad[@]} -eq 0 ]] && continue
    differ+=("$s")
    first=${bad[0]}
    echo "== $s differs in ${#bad[@]} dump(s): ${bad[*]}"
    if [[ ! -f $dir/$first || ! -f $target/$first ]]; then
        echo "  $first is only in $([[ -f $dir/$first ]] && echo "the recording" || echo "this run")"
    elif command -v jq >/dev/null; then
        echo "  $first ($(diff "$dir/$first" "$target/$first" | grep -c '^[<>]') lines):"
        jq -n -r --slurpfile a "$dir/$first" --slurpfile b "$target/$first" -f "$root/tools/scene-dumps/diff.jq"
    else
        diff -U 3 --label "recorded/$first" --label "now/$first" "$dir/$first" "$target/$first" | head -n 30 || true
    fi
done
for f in "$dir"/*.json; do
    [[ -e $f ]] || continue
    s=$(basename "$f" .json); s=${s%@*}
    [[ " ${names[*]} " == *" $s "* || " ${differ[*]} " == *" $s "* ]] && continue
    echo "== $s: recorded, but the game has no such scene now"; differ+=("$s")
done
if [[ ${#differ[@]} -gt 0 ]]; then
    echo "${#differ[@]} of $count places differ: ${differ[*]}"
    exit 1
fi
echo "all $count places identical"
