#!/usr/bin/env bash
# Builds the player's copies of the game into artifacts/ (git-ignored), one per platform:
#   artifacts/linux-x64/   Playhouse + its native libraries, the menu entry, icons and install.sh
#                          -> artifacts/playhouse-linux-x64.tar.gz
#   artifacts/win-x64/     Playhouse.exe + its native libraries          -> artifacts/playhouse-win-x64.zip
#   artifacts/osx-arm64/   Playhouse.app (unsigned)                      -> artifacts/playhouse-osx-arm64.tar.gz
# Each is self-contained (no .NET to install) with the art, layouts and sounds built into the program.
# Usage: tools/publish.sh [linux-x64] [win-x64] [osx-arm64]    (all three when none is named)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/artifacts"
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)

# The native libraries each copy needs beside the program: the window and sound library, the SVG renderer and its text shaper.
declare -A natives=(
  [linux-x64]="libraylib.so libSkiaSharp.so libHarfBuzzSharp.so"
  [win-x64]="raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll"
  [osx-arm64]="libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib"
)

icons() {
  dotnet run --project "$root/tools/ArtPreview" -c Release -- icons "$root/src/Playhouse.Game/assets/art/app/app_icon.svg" "$1" >/dev/null
}

icons "$out/icons" # the Windows program's icon is built into it from here
for rid in "${rids[@]}"; do
  [ -n "${natives[$rid]:-}" ] || { echo "unknown platform $rid (linux-x64, win-x64 or osx-arm64)" >&2; exit 2; }
  dir="$out/$rid"
  rm -rf "$dir"
  echo "== $rid"
  dotnet publish "$root/src/Playhouse" -p:PublishProfile="$rid" -p:DebugType=none -p:DebugSymbols=false -nologo -v quiet
  rm -f "$dir"/*.pdb
  for lib in ${natives[$rid]}; do
    [ -f "$dir/$lib" ] || { echo "$rid: $lib is missing" >&2; exit 1; }
  done
  [ ! -e "$dir/assets" ] || { echo "$rid: a loose assets folder was published" >&2; exit 1; }
  case "$rid" in
    linux-x64)
      cp "$root/packaging/linux/playhouse.desktop" "$root/packaging/linux/install.sh" "$dir/"
      icons "$dir/icons"
      tar -C "$out" -czf "$out/playhouse-linux-x64.tar.gz" --transform "s|^linux-x64|playhouse|" linux-x64
      ;;
    win-x64)
      (cd "$dir" && rm -f "$out/playhouse-win-x64.zip" && python3 -m zipfile -c "$out/playhouse-win-x64.zip" ./*)
      ;;
    osx-arm64)
      app="$dir/Playhouse.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      find "$dir" -maxdepth 1 -type f -exec mv {} "$app/MacOS/" \;
      cp "$root/packaging/macos/Info.plist" "$app/"
      cp "$out/icons/playhouse.icns" "$app/Resources/playhouse.icns"
      tar -C "$dir" -czf "$out/playhouse-osx-arm64.tar.gz" Playhouse.app
      ;;
  esac
done
echo "== built"
ls -la "$out"
