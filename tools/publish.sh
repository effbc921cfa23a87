#!/usr/bin/env bash
# Builds the player's copies of the game into artifacts/ (git-ignored), one per platform:
#   artifacts/linux-x64/   Playhouse + its native libraries, the menu entry, the software centre's description, icons,
#                          install.sh and uninstall.sh  -> artifacts/playhouse-linux-x64.tar.gz
#   artifacts/win-x64/     Playhouse.exe + its native libraries          -> artifacts/playhouse-win-x64.zip
#   artifacts/osx-arm64/   Playhouse.app (unsigned)                      -> artifacts/playhouse-osx-arm64.tar.gz
# Each is self-contained (no .NET to install) with the art, layouts, sounds and font built into the program, and carries
# LICENSE, THIRD-PARTY-NOTICES.txt and notices/ (the bundled libraries' own notices and the font's licence).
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
props=$(dotnet msbuild "$root/src/Playhouse" -getProperty:Version -getProperty:BundledNETCoreAppPackageVersion -getProperty:NuGetPackageRoot)
prop() { printf '%s' "$props" | python3 -c "import json,sys; print(json.load(sys.stdin)['Properties']['$1'])"; }
version=$(prop Version)
runtime=$(prop BundledNETCoreAppPackageVersion)
packages=$(prop NuGetPackageRoot)
echo "== Playhouse $version"

# notices DIR RID: the licence and notices every copy carries, into DIR.
notices() {
  local dir=$1 rid=$2
  mkdir -p "$dir/notices"
  cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.txt" "$dir/"
  cp "$root/src/Playhouse/fonts/OFL.txt" "$dir/notices/Nunito-OFL.txt"
  # The native libraries' makers list what Skia and HarfBuzz include (one file for both, the same in each platform's package).
  cp "$packages/skiasharp.nativeassets.win32/4.148.0/THIRD-PARTY-NOTICES.txt" "$dir/notices/SkiaSharp-THIRD-PARTY-NOTICES.txt"
  cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT" "$dir/notices/dotnet-runtime-THIRD-PARTY-NOTICES.txt"
}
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
  notices "$dir" "$rid"
  case "$rid" in
    linux-x64)
      cp "$root"/packaging/linux/org.playhouse.game.* "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$dir/"
      icons "$dir/icons"
      rm -f "$dir/icons/playhouse.ico" "$dir/icons/playhouse.icns"
      tar -C "$out" -czf "$out/playhouse-linux-x64.tar.gz" --transform "s|^linux-x64|playhouse|" linux-x64
      ;;
    win-x64)
      python3 "$root/tools/win-exe-name.py" "$dir/Playhouse.exe"
      (cd "$dir" && rm -f "$out/playhouse-win-x64.zip" && python3 -m zipfile -c "$out/playhouse-win-x64.zip" ./*)
      ;;
    osx-arm64)
      app="$dir/Playhouse.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      mv "$dir/LICENSE" "$dir/THIRD-PARTY-NOTICES.txt" "$dir/notices" "$app/Resources/"
      find "$dir" -maxdepth 1 -type f -exec mv {} "$app/MacOS/" \;
      sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" >"$app/Info.plist"
      cp "$out/icons/playhouse.icns" "$app/Resources/playhouse.icns"
      tar -C "$dir" -czf "$out/playhouse-osx-arm64.tar.gz" Playhouse.app
      ;;
  esac
done
echo "== built"
ls -la "$out"
