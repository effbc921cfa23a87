#!/usr/bin/env bash
# Every scene at a glance: a screenshot of each, once it has settled (the selection screen after all its lands
# have faded in), tiled four across into docs/screenshots/contact-sheet.png.
# Needs xvfb-run and ImageMagick's montage. Run from the repository's root: tools/contact-sheet.sh [OUT.png]
set -euo pipefail
out=${1:-docs/screenshots/contact-sheet.png}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# scene:frame to take it at (60 frames a second; the selection's tenth land has faded in by 5.5 s)
shots=(SplashScene:120 MainScene:150 SelectionScene:360 LoadingScene:150
       MainGateEntrance:150 MainDoorEntrance:150 Garage1:150 Garage2:150
       MainHall:150 GameRoom:150 HiddenRoom:150 Terrace:150 ParkScene:150 TheaterScene:150)

dotnet build src/Playhouse -c Release -v quiet -nologo
game=src/Playhouse/bin/Release/net10.0/Playhouse.dll
tiles=()
for shot in "${shots[@]}"; do
  scene=${shot%%:*} frames=${shot##*:}
  png="$work/$(printf '%02d' ${#tiles[@]})-$scene.png"
  xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet "$game" --data-dir "$work/data-$scene" --mute \
    --scene "$scene" --frames "$frames" --screenshot "$png" > "$work/$scene.log" 2>&1
  tiles+=("$png")
done
montage "${tiles[@]}" -tile 4x -geometry 300x200+4+4 -background white -depth 8 -strip "$out"
echo "wrote $out"
