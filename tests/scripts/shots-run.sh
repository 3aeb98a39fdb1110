# Shared by the screenshot scripts: run SCRIPT against a fresh profile made from FIXTURE in a real window
# under Xvfb (540x960 unless WINDOW is given; AWAY seconds away from the game; NAME names the profile folder,
# the script's name by default; anything after NAME is passed to the game). Needs $out; the game and tools/profile built.
run() { # script fixture [window] [away] [name] [game options...]
    script=$1 fixture=$2 window=$3 away=$4 name=$5
    if [ $# -ge 5 ]; then shift 5; else shift $#; fi
    profile="$out/${name:-$script}"
    rm -rf "$profile"
    dotnet run --no-build --project tools/profile -- "$profile" "tests/scripts/fixtures/$fixture.json" ${away:+--away "$away"} >/dev/null
    rc=0
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Game -- \
        --profile "$profile" --window "${window:-540x960}" --script "tests/scripts/$script.txt" "$@" >"$profile.log" 2>&1 || rc=$?
    echo "${name:-$script}: exit $rc -> $(ls "$profile"/*.png 2>/dev/null | tr '\n' ' ')"
}
