#!/usr/bin/env bash
# Plays every map headless with the bot from a save at that map's reference gear (tools/config/BalanceModel.cs)
# and prints one result line per map. usage: tools/profile/reference-runs.sh [SEED] [FIRST] [LAST]
set -euo pipefail
seed="${1:-7}"
first="${2:-1}"
last="${3:-24}"
root="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build "$root/tools/profile" -v q -nologo >/dev/null
dotnet build "$root/src/Game" -v q -nologo >/dev/null
tool="$root/tools/profile/bin/Debug/net10.0/ProfileTool.dll"
game="$root/src/Game/bin/Debug/net10.0/Game.dll"
status=0
for map in $(seq "$first" "$last"); do
  profile="$work/map$map"
  gear="$(dotnet "$tool" "$profile" "$root/tests/scripts/fixtures/returning.json" --reference-gear "$map" | head -1)"
  set +e
  dotnet "$game" --profile "$profile" --headless --autoplay --map "$map" --seed "$seed" >"$work/out$map" 2>&1
  code=$?
  set -e
  line="$(grep '^autoplay: map' "$work/out$map" | tail -1 || true)"
  if [ "$code" -ne 0 ] || [ -z "$line" ] || grep -rq "Exception" "$work/out$map" "$profile" 2>/dev/null; then
    cp "$work/out$map" "/tmp/reference-run-map$map.txt"
    echo "map $map: no result or an exception (exit $code); see /tmp/reference-run-map$map.txt" >&2
    status=1
  fi
  echo "$line    ($gear)"
done
exit "$status"
