#!/usr/bin/env bash
# Starts the real executable on data folders where something hostile stands at the preference file's names: a pipe
# (a plain open would wait for a writer for ever), a link to /dev/zero (a plain read would fill the memory), a 2 GB
# sparse file, a folder, and links planted at the temp and backup names and at the file itself. Each run wins a
# level (so it saves) and must exit 0 within a second, keep the hostile entry aside unopened (prefs.json.corrupt-*),
# write a regular preference file holding the win, and leave every link's target byte for byte as it was.
#
#   tests/reliability/hostile-files.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Desktop/Norvale.Desktop.csproj -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Norvale.Desktop.dll
work=$(mktemp -d /tmp/hostile-files.XXXXXX)
trap 'rm -rf "$work"' EXIT
python3 - "$game" "$work" <<'PY'
import json, os, subprocess, sys, time

game, work = sys.argv[1], sys.argv[2]
LIMIT = 1.0
target = os.path.join(work, "precious.txt")
TARGET_TEXT = b"a file of the player's that the game must never write\n"

def plant(kind, folder):
    main = os.path.join(folder, "prefs.json")
    if kind == "pipe": os.mkfifo(main)
    elif kind == "link to /dev/zero": os.symlink("/dev/zero", main)
    elif kind == "2 GB sparse file":
        with open(main, "wb") as f: f.truncate(2 << 30)
    elif kind == "folder": os.makedirs(os.path.join(main, "inside"))
    elif kind == "link to a file of the player's": os.symlink(target, main)
    elif kind == "link planted at the temp name": os.symlink(target, main + ".tmp")
    elif kind == "link planted at the backup name": os.symlink(target, main + ".bak")
    elif kind == "link planted at the lock name": os.symlink(target, os.path.join(folder, "prefs.lock"))
    return main

# kind → whether the preference file itself is taken aside
cases = [("pipe", True), ("link to /dev/zero", True), ("2 GB sparse file", True), ("folder", True),
         ("link to a file of the player's", True), ("link planted at the temp name", False),
         ("link planted at the backup name", False), ("link planted at the lock name", False)]
failures = []
print(f"{'hostile entry':34} {'start s':>8} {'exit':>5} {'kept aside':>11} {'saved':>6} {'target':>10}")
for i, (kind, aside_expected) in enumerate(cases):
    with open(target, "wb") as f: f.write(TARGET_TEXT)
    folder = os.path.join(work, str(i))
    os.makedirs(folder)
    main = plant(kind, folder)
    start = time.monotonic()
    try:
        run = subprocess.run(["dotnet", game, "--headless", "--frames", "200", "--end-level", "win", "--data-dir", folder],
                             capture_output=True, text=True, timeout=30)
        code = run.returncode
    except subprocess.TimeoutExpired:
        code, run = "hung", None
    took = time.monotonic() - start
    if code != 0:
        failures.append(f"{kind}: exit {code}: {run.stderr.strip()[:300] if run else 'killed after 30 s'}")
    if took > LIMIT:
        failures.append(f"{kind}: the run took {took:.2f} s, more than {LIMIT} s")
    asides = [n for n in os.listdir(folder) if n.startswith("prefs.json.corrupt-")]
    aside_ok = len(asides) == (1 if aside_expected else 0)
    if not aside_ok:
        failures.append(f"{kind}: kept aside {asides}, expected {'one' if aside_expected else 'none'}")
    saved = False
    if os.path.isfile(main) and not os.path.islink(main):
        coins = json.loads(json.load(open(main))["strings"]["Data"])["Game"]["Coins"]["Value"]
        saved = coins > 0
    if not saved:
        failures.append(f"{kind}: no regular preference file holding the win's coins")
    untouched = open(target, "rb").read() == TARGET_TEXT
    if not untouched:
        failures.append(f"{kind}: the link's target was written")
    warnings = [l for l in (run.stdout.splitlines() if run else []) if l.startswith("WARNING:")]
    if aside_expected and len(warnings) != 1:
        failures.append(f"{kind}: {len(warnings)} warning lines, expected one")
    print(f"{kind:34} {took:8.3f} {str(code):>5} {'yes' if aside_ok else 'NO':>11} {'yes' if saved else 'NO':>6} {'unchanged' if untouched else 'WRITTEN':>10}", flush=True)

print(f"hostile entries tried: {len(cases)}; failures: {len(failures)}")
for f in failures:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
