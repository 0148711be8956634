#!/usr/bin/env bash
# Every way a start can fail must end in one plain line and a non-zero exit, never a stack trace: damaged content
# (a tuning file that is not JSON, a level list of the wrong shape, a missing file) in every scene, headless and (when
# xvfb-run is there) windowed; command lines the game refuses (exit 2); another copy on the folder (exit 2); and a
# run whose progress could not be saved at all, which must end with a line saying so and exit 3.
#
#   tests/reliability/startup-errors.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Desktop/Norvale.Desktop.csproj -c Release -v q -nologo >/dev/null
work=$(mktemp -d /tmp/startup-errors.XXXXXX)
trap 'rm -rf "$work"' EXIT
cp -r src/Desktop/bin/Release/net10.0 "$work/build"
python3 - "$work" <<'PY'
import fcntl, os, shutil, subprocess, sys

work = sys.argv[1]
build = os.path.join(work, "build")
game = os.path.join(build, "Norvale.Desktop.dll")
content = os.path.join(build, "content")
shipped = {name: open(os.path.join(content, name), "rb").read() for name in ("tuning.json", "levels.json")}
windowed = shutil.which("xvfb-run") is not None
failures = []
rows = []

def run(args, folder, window=False):
    command = (["xvfb-run", "-a"] if window else []) + ["dotnet", game] + args + ["--data-dir", folder]
    return subprocess.run(command, capture_output=True, text=True, timeout=120)

def check(name, result, code, first_words):
    # xvfb-run may add a line of its own when it cleans up; only the game's lines count.
    lines = [l for l in result.stderr.splitlines() if not l.startswith("xvfb-run:")]
    ok = result.returncode == code and len(lines) == 1 and lines[0].startswith(first_words) and "   at " not in result.stdout + result.stderr
    if not ok:
        failures.append(f"{name}: exit {result.returncode} (expected {code}), stderr {lines[:3]!r}")
    rows.append((name, result.returncode, len(lines), "yes" if ok else "NO"))

damages = [("tuning.json not JSON", "tuning.json", b'{ "AllLevelData": { broken'),
           ("levels.json of the wrong shape", "levels.json", b'{"Levels": 5}'),
           ("levels.json missing", "levels.json", None)]
for label, name, text in damages:
    path = os.path.join(content, name)
    if text is None: os.remove(path)
    else: open(path, "wb").write(text)
    for scene in ("game", "fight"):
        for window in ([False, True] if windowed else [False]):
            folder = os.path.join(work, "data")
            result = run(["--scene", scene, "--frames", "5"] + ([] if window else ["--headless"]), folder, window)
            check(f"{label}, --scene {scene}, {'windowed' if window else 'headless'}", result, 1, f"Norvale.Desktop: {path}")
    open(path, "wb").write(shipped[name])

folder = os.path.join(work, "refusals")
for args, words in [(["--headless", "--screenshot", "s.png"], "Norvale.Desktop: --screenshot needs the window"),
                    (["--headless", "--tap", "NaN,NaN@60"], "Norvale.Desktop: --tap NaN,NaN@60: X and Y must be numbers"),
                    (["--headless", "--frames", "abc"], "Norvale.Desktop: --frames expects a whole number, not 'abc'."),
                    (["--headless", "--frames", "5", "--record", os.path.join(work, "no", "such", "r.jsonl")], "Norvale.Desktop: cannot write the recording")]:
    check(" ".join(args), run(args, folder), 2, words)

locked = os.path.join(work, "locked")
os.makedirs(locked)
with open(os.path.join(locked, "prefs.lock"), "w") as held:
    fcntl.flock(held, fcntl.LOCK_EX)
    check("another copy holds the folder", run(["--headless", "--frames", "5"], locked), 2,
          f"Norvale.Desktop: Crate Heroes is already running with this data folder ({locked}).")
    if sorted(os.listdir(locked)) != ["prefs.lock"]:
        failures.append(f"the refused copy left {sorted(os.listdir(locked))}")

stuck = os.path.join(work, "stuck")
os.makedirs(os.path.join(stuck, "prefs.json.tmp", "inside"))
result = run(["--headless", "--frames", "200", "--end-level", "win"], stuck)
last = result.stderr.strip().splitlines()[-1:] 
ok = result.returncode == 3 and last and "could not be saved" in last[0] and "   at " not in result.stdout + result.stderr
if not ok:
    failures.append(f"a run that could not save: exit {result.returncode}, last line {last!r}")
rows.append(("a run that could not save at all", result.returncode, len(result.stderr.strip().splitlines()), "yes" if ok else "NO"))

print(f"{'start':70} {'exit':>5} {'lines':>6} {'as expected':>12}")
for name, code, lines, ok in rows:
    print(f"{name:70} {code:5} {lines:6} {ok:>12}")
print(f"starts tried: {len(rows)} ({'windowed too' if windowed else 'headless only: no xvfb-run'}); failures: {len(failures)}")
for f in failures:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
