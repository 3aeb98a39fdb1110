#!/bin/sh
# Takes the shop, chest reveal, sign-in and mission screenshots in a real 540x960 window under Xvfb.
# Usage: tests/scripts/shop-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/shop-shots}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
profile="$out/shop"
rm -rf "$profile"
dotnet run --no-build --project tools/profile -- "$profile" tests/scripts/fixtures/shop.json >/dev/null
rc=0
xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Game -- \
    --profile "$profile" --window 540x960 --script tests/scripts/shop-shots.txt >"$profile.log" 2>&1 || rc=$?
echo "shop-shots: exit $rc -> $(ls "$profile"/*.png 2>/dev/null | tr '\n' ' ')"
