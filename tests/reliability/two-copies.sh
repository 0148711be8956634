#!/usr/bin/env bash
# Two copies of the game on one data folder. The first plays headless under autoplay; while it plays, a poller reads
# the preference file over and over, and a second copy (another seed) is started on the same folder several times.
# Each second copy must exit 2 with "Crate Heroes is already running with this data folder (…)" and leave nothing
# behind, the first must play on (its Level keeps growing after the refusals), and no read of the file may ever see
# the progress go back: a Level below one already seen, a Level that disagrees with LevelUI, or a store that has
# lost its document. After the first copy is killed the folder starts again, from at least the furthest Level seen.
#
#   tests/reliability/two-copies.sh [POLLS] [SECONDS]      (defaults: at least 1,000 polls and 12 s of play)
set -euo pipefail
cd "$(dirname "$0")/../.."
polls=${1:-1000}
seconds=${2:-12}
dotnet build src/Desktop/Norvale.Desktop.csproj -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Norvale.Desktop.dll
work=$(mktemp -d /tmp/two-copies.XXXXXX)
trap 'rm -rf "$work"' EXIT
python3 - "$game" "$work" "$polls" "$seconds" <<'PY'
import json, os, signal, subprocess, sys, time

game, work, min_polls, seconds = sys.argv[1], sys.argv[2], int(sys.argv[3]), float(sys.argv[4])
folder = os.path.join(work, "data")
os.makedirs(folder)
main = os.path.join(folder, "prefs.json")
failures = []
expected = f"Crate Heroes is already running with this data folder ({folder})."

def read_counters():
    """(Level, LevelUI) of the file as the game would read it; None while there is no file or no document yet."""
    with open(main, "rb") as f:
        prefs = json.loads(f.read())
    data = prefs.get("strings", {}).get("Data", "")
    if data == "":
        return "empty"
    doc = json.loads(data).get("Game", {})
    return doc.get("Level", {}).get("Value", 0), doc.get("LevelUI", {}).get("Value", 1)

first = subprocess.Popen(["dotnet", game, "--headless", "--autoplay", "--seed", "11", "--frames", "100000000", "--data-dir", folder],
                         stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
reads = highest = 0
had_document = False
refusals = []
level_at_refusal = None
start = time.monotonic()
next_second = start + 1.0
while reads < min_polls or time.monotonic() - start < seconds:
    if first.poll() is not None:
        failures.append(f"the first copy ended early: exit {first.returncode}: {first.stderr.read()[:300]}")
        break
    try:
        counters = read_counters()
    except (FileNotFoundError, ValueError):
        counters = None  # not written yet, or read while the file was being renamed in: only this reader races
    if counters == "empty":
        if had_document:
            failures.append(f"read {reads}: the store lost its document")
    elif counters is not None:
        reads += 1
        had_document = True
        level, level_ui = counters
        if level != 2 * (level_ui - 1):
            failures.append(f"read {reads}: Level {level} and LevelUI {level_ui} disagree")
        if level < highest:
            failures.append(f"read {reads}: Level {level} is below {highest}, seen before")
        highest = max(highest, level)
    # Now and then a second copy tries the same folder.
    if time.monotonic() >= next_second and len(refusals) < 5 and had_document:
        next_second += 2.0
        before = sorted(os.listdir(folder))
        t = time.monotonic()
        second = subprocess.run(["dotnet", game, "--headless", "--autoplay", "--seed", "22", "--frames", "600", "--data-dir", folder],
                                capture_output=True, text=True)
        took = time.monotonic() - t
        refusals.append((second.returncode, took))
        if level_at_refusal is None:
            level_at_refusal = highest
        lines = second.stderr.strip().splitlines()
        if second.returncode != 2:
            failures.append(f"the second copy exited {second.returncode}, not 2")
        if lines != ["Norvale.Desktop: " + expected]:
            failures.append(f"the second copy said {lines!r}, not the one line {expected!r}")
        if second.stdout.strip():
            failures.append(f"the second copy printed {second.stdout.strip()[:200]!r}")
        left = [n for n in sorted(os.listdir(folder)) if n not in before and not n.endswith(".tmp")]
        if left:
            failures.append(f"the second copy left {left}")
    time.sleep(0.001)

played_on = highest > (level_at_refusal or 0)
if not played_on:
    failures.append(f"the first copy did not play on past Level {level_at_refusal} after the second copies were refused")
first.send_signal(signal.SIGKILL)
first.wait()
again = subprocess.run(["dotnet", game, "--headless", "--frames", "30", "--data-dir", folder], capture_output=True, text=True)
if again.returncode != 0:
    failures.append(f"the folder did not start again after the first copy was killed: exit {again.returncode}: {again.stderr.strip()[:300]}")
final = read_counters()
if final == "empty" or final is None or final[0] < highest:
    failures.append(f"after the restart the file holds {final}, below Level {highest}")

print(f"polls of the file: {reads}; highest Level seen: {highest} (Level {level_at_refusal} at the first refusal); "
      f"second copies: {len(refusals)}, exits {sorted(set(r for r, _ in refusals))}, "
      f"slowest refusal {max((t for _, t in refusals), default=0):.2f} s; first copy played on: {'yes' if played_on else 'NO'}; "
      f"after the kill and a restart: Level {final[0] if isinstance(final, tuple) else final}; failures: {len(failures)}")
for f in failures[:50]:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
