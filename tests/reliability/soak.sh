#!/usr/bin/env bash
# Autoplays many levels headless in one world and prints, after each level's unload, the live objects, running
# routines, running tweens, hub handlers and memory after a full collect; fails when any count leaves its baseline,
# memory grows past the allowance, or (from 100 levels on) memory keeps rising after the first 20 levels by more
# than a few hundred bytes per level: pools that fill once pass, something kept every level does not.
#
#   tests/reliability/soak.sh [LEVELS]      (default: 100 levels; 300 or more for a long run)
set -euo pipefail
cd "$(dirname "$0")/../.."
export RELIABILITY_SOAK_LEVELS=${1:-100}
dotnet test tests/Reliability.Tests -c Release --filter "FullyQualifiedName~SoakTests" \
    --logger "console;verbosity=detailed" 2>&1 | tee /dev/stderr | grep -E "^Passed!|Test Run Successful" >/dev/null
