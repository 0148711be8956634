#!/usr/bin/env bash
# Plays the game headless under autoplay and kills it (SIGKILL) at seeded random moments, then checks that the
# saved progress survived: the game starts again, the document parses, the two level counters agree, no level that
# reached the disk is lost, and a store that once held a save never comes back empty. The backup file must parse too,
# agree with itself and not be ahead of the main file; nothing may have been kept aside under any name (no file but
# the store's own four, no "Data.corrupt" key): a kill is never damage.
#
#   tests/reliability/kill-anytime.sh [ROUNDS] [SEED]      (defaults: 200 rounds, seed 1)
#
# Half of the rounds start from a fresh data folder each, half keep playing on one folder across kills.
set -euo pipefail
cd "$(dirname "$0")/../.."
rounds=${1:-200}
seed=${2:-1}
dotnet build src/Desktop/Norvale.Desktop.csproj -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Norvale.Desktop.dll
work=$(mktemp -d /tmp/kill-anytime.XXXXXX)
trap 'rm -rf "$work"' EXIT
python3 - "$game" "$work" "$rounds" "$seed" <<'PY'
import json, os, random, signal, subprocess, sys, time

game, work, rounds, seed = sys.argv[1], sys.argv[2], int(sys.argv[3]), int(sys.argv[4])
rng = random.Random(seed)

OWN_FILES = {"prefs.json", "prefs.json.bak", "prefs.json.tmp", "prefs.lock"}

def read_store(folder, name="prefs.json"):
    """A store file as the game would read it: (Level, LevelUI, data text) or raises."""
    with open(os.path.join(folder, name), "rb") as f:
        prefs = json.loads(f.read())
    kept = [key for key in prefs.get("strings", {}) if key.startswith("Data.corrupt")]
    if kept:
        raise ValueError(f"{name} keeps a damaged document aside under {kept}")
    data = prefs.get("strings", {}).get("Data", "")
    if data == "":
        return None, None, ""
    doc = json.loads(data)
    game_doc = doc.get("Game", {})
    return game_doc.get("Level", {}).get("Value", 0), game_doc.get("LevelUI", {}).get("Value", 1), data

failures = []
kills = mid_write = saved_rounds = 0
highest = 0
continuing = os.path.join(work, "continuing")
for n in range(rounds):
    keep = n % 2 == 1
    folder = continuing if keep else os.path.join(work, f"fresh-{n}")
    os.makedirs(folder, exist_ok=True)
    main = os.path.join(folder, "prefs.json")
    seen_level = -1
    saved = False
    if keep and os.path.exists(main):
        level, _, data = read_store(folder)
        seen_level = level if level is not None else -1
        saved = data != ""
    kill_after = rng.uniform(0.25, 3.0)
    child = subprocess.Popen(["dotnet", game, "--headless", "--autoplay", "--seed", str(seed * 1000 + n),
                              "--frames", "2000000", "--data-dir", folder],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    start = time.monotonic()
    while time.monotonic() - start < kill_after:
        try:
            level, _, data = read_store(folder)
            if data != "":
                saved = True
                seen_level = max(seen_level, level)
        except (FileNotFoundError, ValueError):
            pass  # Not written yet; a half-read can only happen to a reader racing the rename, not the game.
        time.sleep(0.002)
    child.send_signal(signal.SIGKILL)
    child.wait()
    kills += 1
    if os.path.exists(main + ".tmp"):
        mid_write += 1

    def fail(why):
        failures.append(f"round {n} ({'continuing' if keep else 'fresh'} folder, killed after {kill_after:.3f}s): {why}")

    # What the next start will read, before anything touches it.
    try:
        level = None
        level, level_ui, data = read_store(folder) if os.path.exists(main) else (None, None, "")
        if saved and data == "":
            fail("the store came back empty after a save had been written")
        if data != "":
            saved_rounds += 1
            if level != 2 * (level_ui - 1):
                fail(f"Level {level} and LevelUI {level_ui} disagree")
            if level < seen_level:
                fail(f"Level {level} on disk is below {seen_level} seen before the kill")
            highest = max(highest, level)
    except ValueError as e:
        fail(f"the store does not parse: {e}")
    strangers = sorted(set(os.listdir(folder)) - OWN_FILES)
    if strangers:
        fail(f"something was kept aside: {strangers}")
    if os.path.exists(main + ".bak"):
        try:
            b_level, b_level_ui, b_data = read_store(folder, "prefs.json.bak")
            if b_data != "" and b_level != 2 * (b_level_ui - 1):
                fail(f"the backup's Level {b_level} and LevelUI {b_level_ui} disagree")
            if b_data != "" and os.path.exists(main) and level is not None and b_level > level:
                fail(f"the backup holds Level {b_level}, ahead of the main file's {level}")
        except ValueError as e:
            fail(f"the backup does not parse: {e}")

    check = subprocess.run(["dotnet", game, "--headless", "--frames", "30", "--data-dir", folder],
                           capture_output=True, text=True)
    if check.returncode != 0:
        fail(f"the game did not start again: exit {check.returncode}: {check.stderr.strip()[:300]}")
    bad = [line for line in check.stdout.splitlines() if line.startswith(("ERROR:", "WARNING:"))]
    if bad:
        fail("the restart logged: " + " | ".join(bad)[:300])
    try:
        after, _, data = read_store(folder) if os.path.exists(main) else (None, None, "")
        if saved and (data == "" or after < seen_level):
            fail(f"after the restart the store holds Level {after}, below {seen_level}")
        strangers = sorted(set(os.listdir(folder)) - OWN_FILES)
        if strangers:
            fail(f"after the restart something was kept aside: {strangers}")
    except ValueError as e:
        fail(f"the store does not parse after the restart: {e}")
    if (n + 1) % 20 == 0:
        print(f"{n + 1} kills, {len(failures)} failures so far", flush=True)

print(f"kills: {kills}; survived: {kills - len(set(f.split(':')[0] for f in failures))}; "
      f"kills that left a half-written temp file: {mid_write}; rounds with a save on disk: {saved_rounds}; "
      f"highest Level on disk: {highest}; failures: {len(failures)}")
for f in failures:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
