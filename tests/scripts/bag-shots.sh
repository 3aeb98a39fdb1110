#!/bin/sh
# Takes the bag screenshots (details, salvage, the character turned by dragging) in a real 540x960 window under Xvfb. Usage: tests/scripts/bag-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/bag-shots}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
. tests/scripts/shots-run.sh
run bag-shots bag-full
run bag-refused bag-no-chips
run bag-turn bag-full
run bag-200 bag-200
