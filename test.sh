#!/usr/bin/env bash
# Runs every test. Window tests need a virtual screen: when xvfb-run is missing and we may install
# packages (root with apt-get), it is installed; otherwise those tests say how to get it.
set -euo pipefail
cd "$(dirname "$0")"

if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing a virtual screen (xvfb) for the window tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth >/dev/null) \
      || echo "warning: could not install xvfb; window tests will fail with a note on how to install it" >&2
  else
    echo "note: xvfb-run not found; install the 'xvfb' package (apt-get install xvfb) for the window tests" >&2
  fi
fi

dotnet build HoopRoad.slnx -c Release -nologo -v quiet
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
dotnet test HoopRoad.slnx -c Release --no-build -nologo "$@" 2>&1 | tee "$log" || status=$?

# One closing line over every test assembly.
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
echo "${passed} passed, ${failed} failed, ${skipped} skipped"
exit "$status"
