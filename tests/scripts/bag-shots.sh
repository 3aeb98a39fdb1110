#!/bin/sh
# Takes the bag screenshots in a real 540x960 window under Xvfb. Usage: tests/scripts/bag-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/bag-shots}"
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
run bag-shots bag-full
run bag-refused bag-no-chips
