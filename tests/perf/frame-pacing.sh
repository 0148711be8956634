#!/usr/bin/env bash
# Frame pacing per stage of play: the real game in its window under Xvfb, autoplayed with a fixed seed and a fixed
# frame count (fixed 1/60 s steps, no waiting between frames), printing the game's --pacing lines: median, p99 and
# max frame time and the draw calls for the crate, assembly, grid, fight and panel stages, and the longest frame of
# every level change and of every stage-two load against the run's median. The renderer's showcase scene runs in the
# same window size just before and just after the game, and the mean of its two medians is the yardstick: the machine
# may be loaded, so every stage is judged against a frame measured around the same time rather than in milliseconds.
# Then each figure is checked against its target: each stage's median at most 2x the showcase's, at most 150 draw
# calls in every frame of every stage, p99 at most 1.5x the stage's median, the longest level-change frame at most 4x
# the median.
#
#   tests/perf/frame-pacing.sh [--seed S] [--frames N] [--showcase-frames N] [--size WxH] [--debug]
#
# Exit code: 0 when every target is met, 1 when one is missed, 2 for bad arguments or a missing tool.
set -euo pipefail

seed=7
frames=8000
showcase_frames=600
size=540x960
config=Release
while [[ $# -gt 0 ]]; do
  case "$1" in
    --seed) seed="$2"; shift 2 ;;
    --frames) frames="$2"; shift 2 ;;
    --showcase-frames) showcase_frames="$2"; shift 2 ;;
    --size) size="$2"; shift 2 ;;
    --debug) config=Debug; shift ;;
    -h|--help) sed -n '2,14p' "$0"; exit 0 ;;
    *) echo "frame-pacing.sh: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done
for n in "$seed" "$frames" "$showcase_frames"; do
  if ! [[ "$n" =~ ^[0-9]+$ ]]; then echo "frame-pacing.sh: --seed, --frames and --showcase-frames need whole numbers, not '$n'" >&2; exit 2; fi
done
if ! [[ "$size" =~ ^[0-9]+x[0-9]+$ ]]; then echo "frame-pacing.sh: --size needs WxH, not '$size'" >&2; exit 2; fi
command -v xvfb-run >/dev/null || { echo "frame-pacing.sh: xvfb-run is missing (apt-get install xvfb)" >&2; exit 2; }

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build "$root/src/Desktop/Norvale.Desktop.csproj" -c "$config" >"$out/build.log" 2>&1 || { cat "$out/build.log" >&2; exit 1; }
game="$root/src/Desktop/bin/$config/net10.0/Norvale.Desktop"

showcase() {
  xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --scene showcase --frames "$showcase_frames" --size "$size" --mute \
    --data-dir "$out/showcase-data" --pacing >"$out/showcase-$1.log" 2>&1 || { tail -20 "$out/showcase-$1.log" >&2; exit 1; }
  sed -n 's/^pacing: run /showcase ('"$1"'): /p' "$out/showcase-$1.log"
}

showcase before
# A fresh data folder: every run starts from level 1 and leaves the player's own progress alone.
xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --autoplay --seed "$seed" --frames "$frames" --size "$size" --mute \
  --data-dir "$out/data" --pacing >"$out/run.log" 2>&1 || { tail -20 "$out/run.log" >&2; exit 1; }
grep '^pacing:' "$out/run.log"
showcase after

yardstick="$(cat "$out/showcase-before.log" "$out/showcase-after.log" | awk '
  /^pacing: run / { for (i = 3; i <= NF; i++) { split($i, kv, "="); if (kv[1] == "median_ms") { sum += kv[2]; n++ } } }
  END { if (n == 2) printf "%.3f", sum / n }')"
[[ -n "$yardstick" ]] || { echo "frame-pacing.sh: the showcase printed no pacing line" >&2; exit 1; }
echo "showcase median (mean of before and after): $yardstick ms"

awk -v showcase="$yardstick" '
  /^pacing: stage=/ {
    for (i = 2; i <= NF; i++) { split($i, kv, "="); v[kv[1]] = kv[2] }
    if (v["frames"] == 0) next
    ok = v["p99_over_median"] <= 1.5
    printf "check: %-8s p99/median %.2f (target <= 1.5) %s\n", v["stage"], v["p99_over_median"], ok ? "met" : "MISSED"
    if (!ok) missed = 1
    ratio = v["median_ms"] / showcase
    ok = ratio <= 2
    printf "check: %-8s median/showcase median %.2f (%.1f ms, target <= 2) %s\n", v["stage"], ratio, v["median_ms"], ok ? "met" : "MISSED"
    if (!ok) missed = 1
    ok = v["draw_calls_max"] != "" && v["draw_calls_max"] <= 150
    printf "check: %-8s draw calls median %s, most %s (target <= 150) %s\n", v["stage"], v["draw_calls"], v["draw_calls_max"], ok ? "met" : "MISSED"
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
