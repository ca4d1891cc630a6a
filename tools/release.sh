#!/usr/bin/env bash
# Builds the packages a player downloads: for each platform a self-contained folder (the .NET
# runtime, the program and its content folder, no debug symbols) packed as
# artifacts/release/ferryline-VERSION-PLATFORM.tar.gz (.zip for Windows).
#
#   bash tools/release.sh [VERSION] [PLATFORM...]
#
# VERSION defaults to the one in Directory.Build.props; PLATFORM is a .NET runtime identifier,
# by default linux-x64 win-x64 osx-arm64 osx-x64.
set -euo pipefail
cd "$(dirname "$0")/.."

version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "release: \"$version\" is no version; give one like 1.2.0 or 1.2.0-beta.1" >&2
  exit 2
fi
shift $(( $# > 0 ? 1 : 0 ))
platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64 osx-arm64 osx-x64)

out=artifacts/release
mkdir -p "$out"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${platforms[@]}"; do
  name="ferryline-$version-$rid"
  folder="$out/$name"
  rm -rf "$folder"
  echo "release: $name"
  dotnet publish src/Ferryline.Desktop -c Release -r "$rid" --self-contained -p:Version="$version" -o "$folder" -v q --nologo

  program="$folder/Ferryline.Desktop"
  [[ $rid == win-* ]] && program+=".exe"
  for needed in "$program" "$folder/content/Fonts/DejaVuSans-Bold.ttf" "$folder/content/Data/Levels/Level1.json"; do
    [ -e "$needed" ] || { echo "release: $name lacks $needed" >&2; exit 1; }
  done
  if symbols=$(find "$folder" -name '*.pdb' | head -1) && [ -n "$symbols" ]; then
    echo "release: $name carries debug symbols ($symbols)" >&2
    exit 1
  fi

  rm -f "$out/$name.tar.gz" "$out/$name.zip"
  if [[ $rid == win-* ]]; then
    if command -v zip >/dev/null; then
      (cd "$out" && zip -qr "$name.zip" "$name")
    else
      (cd "$out" && python3 -m zipfile -c "$name.zip" "$name")
    fi
    echo "release: $out/$name.zip"
  else
    tar -czf "$out/$name.tar.gz" -C "$out" "$name"
    echo "release: $out/$name.tar.gz"
  fi
done
