#!/usr/bin/env bash
# Frame pacing per stage of play: the real game in its window under Xvfb, autoplayed with a fixed seed and a fixed
# frame count (fixed 1/60 s steps, no waiting between frames), printing the game's --pacing lines: median, p99 and
# max frame time for the crate, assembly, grid, fight and panel stages, and the longest frame of every level change
# and of every stage-two load against the run's median. Then each figure is checked against its target:
# p99 at most 1.5x the stage's median, the longest level-change frame at most 4x the median.
#
#   tests/perf/frame-pacing.sh [--seed S] [--frames N] [--size WxH] [--debug]
#
# Exit code: 0 when every target is met, 1 when one is missed, 2 for bad arguments or a missing tool.
set -euo pipefail

seed=7
frames=8000
size=540x960
config=Release
while [[ $# -gt 0 ]]; do
  case "$1" in
    --seed) seed="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --size) size="$2"; shift 2 ;;
    --debug) config=Debug; shift ;;
    -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
    *) echo "frame-pacing.sh: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done
for n in "$seed" "$frames"; do
  if ! [[ "$n" =~ ^[0-9]+$ ]]; then echo "frame-pacing.sh: --seed and --frames need whole numbers, not '$n'" >&2; exit 2; fi
done
command -v xvfb-run >/dev/null || { echo "frame-pacing.sh: xvfb-run is missing (apt-get install xvfb)" >&2; exit 2; }

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build "$root/src/Desktop/Norvale.Desktop.csproj" -c "$config" >"$out/build.log" 2>&1 || { cat "$out/build.log" >&2; exit 1; }
game="$root/src/Desktop/bin/$config/net10.0/Norvale.Desktop"

# A fresh data folder: every run starts from level 1 and leaves the player's own progress alone.
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --autoplay --seed "$seed" --frames "$frames" --size "$size" --mute \
  --data-dir "$out/data" --pacing >"$out/run.log" 2>&1 || { tail -20 "$out/run.log" >&2; exit 1; }
grep '^pacing:' "$out/run.log"

awk '
  /^pacing: stage=/ {
    for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    if (v["frames"] == 0) next
    ok = v["p99_over_median"] <= 1.5
    printf "check: %-8s p99/median %.2f (target <= 1.5) %s\n", v["stage"], v["p99_over_median"], ok ? "met" : "MISSED"
    if (!ok) missed = 1
  }
  /^pacing: level_changes=/ {
    for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    ok = v["worst_over_median"] <= 4
    printf "check: level change longest/median %.1f (target <= 4) %s\n", v["worst_over_median"], ok ? "met" : "MISSED"
    if (!ok) missed = 1
  }
  END { exit missed }
' "$out/run.log"
