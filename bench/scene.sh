#!/usr/bin/env bash
# Times the demo scene in a window: median and 99th-percentile milliseconds of step + draw per frame.
# Runs under a virtual screen when there is no display. Extra arguments go to the game (e.g. --frames 1200).
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet build src/HoopRoad -c Release -nologo -v quiet
run=(dotnet src/HoopRoad/bin/Release/net10.0/HoopRoad.dll --bench "$@")
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "no display and no xvfb-run: install the 'xvfb' package" >&2; exit 1; }
  xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}"
else
  "${run[@]}"
fi
