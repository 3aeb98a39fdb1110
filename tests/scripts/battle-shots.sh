#!/bin/sh
# Takes the battle screenshots the tour does not: the opening fly-in and a fight on one level of every map theme
# (desert, town, port, snow, night), glass breaking in the field ahead of a cover point, the HUD tall and wide,
# the dark soldiers at night, the skill running, the perk choice and the pause screen
# listing the perk taken; the bot plays (--autoplay) in a real 540x960 window under Xvfb. Usage: tests/scripts/battle-shots.sh [OUT_DIR]
set -e
cd "$(dirname "$0")/../.."
out="${1:-/tmp/battle-shots}"
dotnet build src/Game >/dev/null
dotnet build tools/profile >/dev/null
. tests/scripts/shots-run.sh
# Levels with a fly-in, one a theme.
run battle-theme bag-full "" "" theme-desert --seed 3 --autoplay --map 4
run battle-theme bag-full "" "" theme-town --seed 3 --autoplay --map 9
run battle-theme bag-full "" "" theme-port --seed 3 --autoplay --map 5
run battle-theme bag-full "" "" theme-snow --seed 3 --autoplay --map 17
run battle-theme bag-full "" "" theme-night --seed 3 --autoplay --map 21
run battle-glass-street bag-full "" "" glass-street --seed 3 --map 21
# The bot's fire at the first point breaking the glazed shelter ahead, by day and at night.
run battle-glass-field bag-full "" "" glass-field-day --seed 3 --autoplay --map 1
run battle-glass-field bag-full "" "" glass-field-night --seed 3 --autoplay --map 21
# The HUD's controls beside the gun, tall and wide.
run battle-hud bag-full "" "" hud-tall --seed 3 --map 1
run battle-hud bag-full 1280x720 "" hud-wide --seed 3 --map 1
run battle-night-soldiers bag-full "" "" night-soldiers --seed 5 --autoplay --map 23
run battle-skill-perk bag-full "" "" skill-perk --seed 3 --autoplay --map 12
