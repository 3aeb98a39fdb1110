#!/bin/sh
# Takes the menu tour's screenshots in several player states and window sizes under Xvfb: a returning player,
# a rich one, one without chips, one who won every map, one five hours away, a fully equipped one, and the
# returning player in a 720x1280 and a wide 1280x800 window. Usage: tests/scripts/menu-tour-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/menu-tour}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
. tests/scripts/shots-run.sh
run menu-tour returning "" "" returning
run menu-tour returning-rich "" "" rich
run menu-tour bag-no-chips "" "" no-chips
run menu-tour all-maps "" "" all-maps
run menu-tour returning "" 18000 away-5h
run menu-tour bag-full "" "" bag-full
run menu-tour returning 720x1280 "" window-720
run menu-tour returning 1280x800 "" window-wide
