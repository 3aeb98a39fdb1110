# Shared by the screenshot scripts: run SCRIPT against a fresh profile made from FIXTURE in a real window
# under Xvfb (540x960 unless WINDOW is given; AWAY seconds away from the game; NAME names the profile folder,
# the script's name by default). Needs $out; the game and tools/profile built.
run() { # script fixture [window] [away] [name]
    profile="$out/${5:-$1}"
    rm -rf "$profile"
    dotnet run --no-build --project tools/profile -- "$profile" "tests/scripts/fixtures/$2.json" ${4:+--away "$4"} >/dev/null
    rc=0
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Game -- \
        --profile "$profile" --window "${3:-540x960}" --script "tests/scripts/$1.txt" >"$profile.log" 2>&1 || rc=$?
    echo "${5:-$1}: exit $rc -> $(ls "$profile"/*.png 2>/dev/null | tr '\n' ' ')"
}
