#!/usr/bin/env bash
# Runs the game's render benchmark and the bare Raylib yardstick in turn, ROUNDS times each, on one
# display, so both see the same machine load; prints every figure, then the ratio of the medians
# of each round. Without a DISPLAY it starts its own Xvfb.
# usage: bench/render-side-by-side.sh [SECONDS] [ROUNDS] [on|off: multisampling, off by default] [on|off: the game's edge filter, off by default]
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${1:-5}"
rounds="${2:-3}"
msaa="${3:-off}"
edges="${4:-off}"
if [[ -z "${DISPLAY:-}" ]]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$seconds" "$rounds" "$msaa" "$edges"
fi
dotnet build src/Ferryline.Desktop -c Release --nologo -v q > /dev/null
dotnet build bench/Ferryline.BareRaylib -c Release --nologo -v q > /dev/null
game=src/Ferryline.Desktop/bin/Release/net10.0/Ferryline.Desktop.dll
bare=bench/Ferryline.BareRaylib/bin/Release/net10.0/Ferryline.BareRaylib.dll
log=$(mktemp)
for round in $(seq "$rounds"); do
  dotnet "$game" --bench-render "$seconds" --msaa "$msaa" --smooth-edges "$edges" 2>/dev/null | sed -n '/^Render benchmark/,$p' | tee -a "$log"
  dotnet "$bare" --seconds "$seconds" --msaa "$msaa" 2>/dev/null | tee -a "$log"
done
awk '/heavy moment/ { match($0, /median [0-9.]+/); g[++n] = substr($0, RSTART + 7, RLENGTH - 7) }
     /^Bare Raylib/ { match($0, /median [0-9.]+/); b[++m] = substr($0, RSTART + 7, RLENGTH - 7) }
     END { for (i = 1; i <= n && i <= m; i++) printf "round %d: heavy moment median %.2f ms, bare %.2f ms, ratio %.2f\n", i, g[i], b[i], g[i] / b[i] }' "$log"
rm -f "$log"
