#!/bin/sh
# Regenerates the game's font subsets from the installed Noto Sans CJK (apt: fonts-noto-cjk, python3-fonttools).
set -e
cd "$(dirname "$0")"
exec /usr/bin/python3 subset.py "$@"
