#!/usr/bin/env bash
# Autoplays many levels headless in one world and prints, after each level's unload, the live objects, running
# routines, running tweens, hub handlers and memory after a full collect; fails when any count leaves its baseline
# or memory grows past the allowance.
#
#   tests/reliability/soak.sh [LEVELS]      (default: 100 levels)
set -euo pipefail
cd "$(dirname "$0")/../.."
export RELIABILITY_SOAK_LEVELS=${1:-100}
dotnet test tests/Reliability.Tests -c Release --filter "FullyQualifiedName~SoakTests" \
    --logger "console;verbosity=detailed" 2>&1 | tee /dev/stderr | grep -E "^Passed!|Test Run Successful" >/dev/null
