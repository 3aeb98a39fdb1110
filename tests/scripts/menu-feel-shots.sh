#!/bin/sh
# Takes the menu screenshots of the top bar, the disabled button, the popup entrance, the reward fly and
# short stamina in a real 540x960 window under Xvfb. Usage: tests/scripts/menu-feel-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/menu-feel}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
run() { # script fixture
    profile="$out/$1"
    rm -rf "$profile"
    dotnet run --no-build --project tools/profile -- "$profile" "tests/scripts/fixtures/$2.json" >/dev/null
    rc=0
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Game -- \
        --profile "$profile" --window 540x960 --script "tests/scripts/$1.txt" >"$profile.log" 2>&1 || rc=$?
    echo "$1: exit $rc -> $(ls "$profile"/*.png 2>/dev/null | tr '\n' ' ')"
}
run top-bar-rich returning-rich
run top-bar-locked returning-22800
run popup-entrance returning
run reward-fly returning-level-up
run stamina-short returning-low-stamina
