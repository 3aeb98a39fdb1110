#!/bin/sh
# Takes the menu screenshots of the top bar, the disabled button, the popup entrance, the reward fly and
# short stamina in a real 540x960 window under Xvfb. Usage: tests/scripts/menu-feel-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/menu-feel}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
. tests/scripts/shots-run.sh
run top-bar-rich returning-rich
run top-bar-locked returning-22800
run popup-entrance returning
run reward-fly returning-level-up
run stamina-short returning-low-stamina
