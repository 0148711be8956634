#!/usr/bin/env bash
# Storms the game with the monkey player's random happenings (taps, long presses, drags, swipes and typing, on what
# is live and anywhere on the screen) in bursts with autoplay between them, in worlds where a component exception is
# fatal, then hands over to autoplay, which must finish the level within three simulated minutes. Prints each seed's figures; fails on any exception, error line or stall.
#
#   tests/reliability/input-storm.sh [SEEDS] [HAPPENINGS]      (defaults: 5 seeds, 10,000 happenings each)
set -euo pipefail
cd "$(dirname "$0")/../.."
export RELIABILITY_STORM_SEEDS=${1:-5}
export RELIABILITY_STORM_HAPPENINGS=${2:-10000}
dotnet test tests/Reliability.Tests -c Release --filter "FullyQualifiedName~InputStormTests" \
    --logger "console;verbosity=detailed" 2>&1 | tee /dev/stderr | grep -E "^Passed!|Test Run Successful" >/dev/null
