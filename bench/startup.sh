#!/usr/bin/env bash
# Start-up of the whole game against a bare Raylib-cs window: both are built the same way, then run
# under Xvfb alternately (bare, game, bare, game, ...) so a busy moment on the machine hits both alike.
# Each prints startup_ms=, the time from process start to the end of its first presented frame.
#
#   bench/startup.sh [--runs N] [--build debug|release|single-file|single-file-r2r] [--size WxH]
#
# debug and release run the framework-dependent builds from bin/; single-file and single-file-r2r
# publish both programs as self-contained single-file linux-x64 executables, without and with ReadyToRun.
set -euo pipefail

runs=10
build=release
size=540x960
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --build) build="$2"; shift 2 ;;
    --size) size="$2"; shift 2 ;;
    -h|--help) sed -n '2,9p' "$0"; exit 0 ;;
    *) echo "startup.sh: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done
if ! [[ "$runs" =~ ^[1-9][0-9]*$ ]]; then echo "startup.sh: --runs needs a whole number of at least 1, not '$runs'" >&2; exit 2; fi
command -v xvfb-run >/dev/null || { echo "startup.sh: xvfb-run is missing (apt-get install xvfb)" >&2; exit 2; }

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
game_proj="$root/src/Desktop/Norvale.Desktop.csproj"
bare_proj="$root/bench/Norvale.BareWindow/Norvale.BareWindow.csproj"

quiet() { "$@" >"$out/build.log" 2>&1 || { cat "$out/build.log" >&2; exit 1; }; }

case "$build" in
  debug|release)
    config=$([[ "$build" == debug ]] && echo Debug || echo Release)
    quiet dotnet build "$game_proj" -c "$config"
    quiet dotnet build "$bare_proj" -c "$config"
    game="$root/src/Desktop/bin/$config/net10.0/Norvale.Desktop"
    bare="$root/bench/Norvale.BareWindow/bin/$config/net10.0/Norvale.BareWindow"
    ;;
  single-file|single-file-r2r)
    r2r=$([[ "$build" == single-file-r2r ]] && echo true || echo false)
    # The game from its release profile; the bare window with the same properties, so only the game's own work differs.
    quiet dotnet publish "$game_proj" -p:PublishProfile=linux-x64 -p:PublishReadyToRun="$r2r" -o "$out/game"
    quiet dotnet publish "$bare_proj" -c Release -r linux-x64 --self-contained -p:PublishSingleFile=true \
      -p:IncludeNativeLibrariesForSelfExtract=true -p:PublishReadyToRun="$r2r" -o "$out/bare"
    game="$out/game/Norvale.Desktop"
    bare="$out/bare/Norvale.BareWindow"
    ;;
  *) echo "startup.sh: --build is one of debug, release, single-file, single-file-r2r, not '$build'" >&2; exit 2 ;;
esac

probe() { # prints the startup_ms figure of one run, or fails with the run's output
  local text
  text="$(xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>&1)" || { echo "startup.sh: run failed: $*" >&2; echo "$text" >&2; exit 1; }
  sed -n 's/^startup_ms=//p' <<<"$text" | tail -n 1
}

# One untimed run each first: the single-file builds unpack their native library on the first start, and
# the disk cache should hold both programs before anything is timed.
probe "$bare" "$size" >/dev/null
probe "$game" --startup-probe --size "$size" --mute --data-dir "$out/data" >/dev/null

: >"$out/bare.txt"; : >"$out/game.txt"
for ((i = 1; i <= runs; i++)); do
  b="$(probe "$bare" "$size")"
  g="$(probe "$game" --startup-probe --size "$size" --mute --data-dir "$out/data")"
  echo "run $i: bare_ms=$b game_ms=$g"
  echo "$b" >>"$out/bare.txt"; echo "$g" >>"$out/game.txt"
done

median() { sort -g "$1" | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.1f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
mb="$(median "$out/bare.txt")"; mg="$(median "$out/game.txt")"
diff="$(awk -v g="$mg" -v b="$mb" 'BEGIN { printf "%.1f", g - b }')"
verdict="$(awk -v d="$diff" 'BEGIN { print (d <= 100 ? "within" : "over") }')"
# Other work on the machine stretches both, the game (more threads) more: the load goes with the figures.
load="$(cut -d' ' -f1 /proc/loadavg 2>/dev/null || echo unknown)"
echo "startup ($build, $runs interleaved runs, $size, load $load on $(nproc) cores): bare_median_ms=$mb game_median_ms=$mg difference_ms=$diff ($verdict the 100 ms budget)"
