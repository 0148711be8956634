#!/usr/bin/env bash
# Starts the real executable on damaged saves and times each start: the preference file empty, truncated, with NUL
# bytes, 10 MB of noise, nested 100,000 deep, of the wrong types, over 64 MB, and progress with a million kept
# fighters. Each start must exit 0 within a second of wall time, keep the bad file aside (prefs.json.corrupt-*) or the
# bad progress text (under "Data.corrupt"), and an autoplayed run on the same folder must reach stage two. A clean or
# partly damaged document must come through the start with its good values (level, coins, kept fighters, settings,
# tutorial record, analytics count) as they were, a damaged level pair mended to the furthest level it vouches for,
# and the autoplayed run must build on them, never start over.
#
#   tests/reliability/damaged-start.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Desktop/Norvale.Desktop.csproj -c Release -v q -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Norvale.Desktop.dll
work=$(mktemp -d /tmp/damaged-start.XXXXXX)
trap 'rm -rf "$work"' EXIT
python3 - "$game" "$work" <<'PY'
import glob, json, os, random, subprocess, sys, time

game, work = sys.argv[1], sys.argv[2]
LIMIT = 1.0
good = ('{"Game":{"Level":{"Value":8},"LevelUI":{"Value":5},"Coins":{"Value":40},"StoredCharacters":{"StoregeCharacters":['
        '{"CharacterClass":{"Value":0},"Counts":{"Value":1}},{"CharacterClass":{"Value":1},"Counts":{"Value":1}},'
        '{"CharacterClass":{"Value":2},"Counts":{"Value":0}},{"CharacterClass":{"Value":3},"Counts":{"Value":0}}]},'
        '"TutorialShown":{"Value":false}},"Settings":{"SoundEnabled":{"Value":false},"VibrationEnabled":{"Value":false}},'
        '"TutorialData":{"Passed":{"Value":[0,0,0,0]}}}')
GOOD = {"Level": 8, "LevelUI": 5, "Coins": 40, "Kept": [1, 1, 0, 0], "Sound": False, "Vibration": False, "Passed": [0, 0, 0, 0], "AH_GA_Level": 4}

def values(folder):
    """The good values as the file holds them now, in the shape of GOOD."""
    store = json.load(open(os.path.join(folder, "prefs.json"), encoding="utf-8"))
    doc = json.loads(store["strings"]["Data"])
    game, settings = doc.get("Game", {}), doc.get("Settings", {})
    kept = [0, 0, 0, 0]
    for record in game.get("StoredCharacters", {}).get("StoregeCharacters", []):
        kept[record["CharacterClass"]["Value"]] += record["Counts"]["Value"]
    return {"Level": game["Level"]["Value"], "LevelUI": game["LevelUI"]["Value"], "Coins": game["Coins"]["Value"], "Kept": kept,
            "Sound": settings["SoundEnabled"]["Value"], "Vibration": settings["VibrationEnabled"]["Value"],
            "Passed": doc["TutorialData"]["Passed"]["Value"], "AH_GA_Level": store["ints"].get("AH_GA_Level", 1)}

def prefs(data):
    return json.dumps({"version": 1, "strings": {"Data": data}, "ints": {"AH_GA_Level": 4}}).encode()

def kept(records):
    return '{"Game":{"Level":{"Value":2},"LevelUI":{"Value":2},"StoredCharacters":{"StoregeCharacters":[' + records + ']}}}'

rng = random.Random(5)
whole = prefs(good)
cases = [("clean", prefs(good), None)]
# Partly damaged documents: what the start must leave of them (the good values, the level pair mended).
survives = {"clean": GOOD,
            "data: Level as text": GOOD,
            "data: Level negative and LevelUI reset": dict(GOOD, Level=0, LevelUI=1),
            "data: Level reset alone": GOOD,
            "data: huge and negative numbers": dict(GOOD, Coins=-5),
            "data: LevelUI reset alone": GOOD,
            "data: an odd Level": dict(GOOD, Level=6, LevelUI=4),
            "data: the pair the old wrap made": dict(GOOD, Level=0, LevelUI=1),
            "data: LevelUI past the last pair": dict(GOOD, Level=2147483646, LevelUI=1073741824)}

def pair(level, level_ui):
    return prefs(good.replace('"Level":{"Value":8},"LevelUI":{"Value":5}', f'"Level":{{"Value":{level}}},"LevelUI":{{"Value":{level_ui}}}'))
cases += [("file: empty", b"", "file"), ("file: all NUL bytes", bytes(4096), "file")]
cases += [(f"file: cut at {n}", whole[:n], "file") for n in (1, len(whole) // 3, len(whole) // 2, len(whole) - 1)]
cases += [("file: 10 MB of noise", rng.randbytes(10 * 1024 * 1024), "file"),
          ("file: nested 100,000 deep", b"[" * 100000 + b"]" * 100000, "file"),
          ("file: version as text", b'{"version":"1","strings":{}}', "file"),
          ("data: cut in half", prefs(good[: len(good) // 2]), "data"),
          ("data: NUL characters", prefs("\0" * 64), "data"),
          ("data: 10 MB of noise", prefs("".join(rng.choice("abcdefgh0123456789{}[]:,") for _ in range(10 * 1024 * 1024))), "data"),
          ("data: nested 100,000 deep", prefs("{\"Game\":" * 100000 + "}" * 100000), "data"),
          ("data: Level as text", prefs(good.replace('"Level":{"Value":8}', '"Level":{"Value":"eight"}')), "data"),
          ("data: Level negative and LevelUI reset", prefs(good.replace('"Level":{"Value":8},"LevelUI":{"Value":5}', '"Level":{"Value":-5},"LevelUI":{"Value":0}')), "data"),
          ("data: Level reset alone", prefs(good.replace('"Level":{"Value":8}', '"Level":{"Value":0}')), "data"),
          ("data: LevelUI reset alone", pair(8, 1), "data"),
          ("data: an odd Level", pair(7, 4), "data"),
          ("data: the pair the old wrap made", pair(-2147483648, -2147483648), "data"),
          ("data: LevelUI past the last pair", pair(2147483646, 2147483647), "data"),
          ("data: huge and negative numbers", prefs(good.replace('"Level":{"Value":8}', '"Level":{"Value":1e300}').replace('"Coins":{"Value":40}', '"Coins":{"Value":-5}')), "data"),
          ("data: a million kept fighters", prefs(kept('{"CharacterClass":{"Value":0},"Counts":{"Value":1000000}}')), None),
          ("data: a million kept-fighter records", prefs(kept(",".join(['{"CharacterClass":{"Value":1},"Counts":{"Value":1}}'] * 1000000))), None),
          # Past the 64 MB a preference file may be: set aside unread, so it starts as fast as the rest.
          ("file: a sound document padded past 64 MB", prefs(good)[:-1] + b',"pad":"' + b"x" * (65 * 1024 * 1024) + b'"}', "file")]
# A file of a million records is 60 MB, under the limit: reading it is bound by its size, not by the game, so it gets
# its own allowance, printed beside its time.
limits = {"data: a million kept-fighter records": 3.0}

failures = []
print(f"{'damage':40} {'file MB':>8} {'start s':>8} {'limit s':>8} {'kept aside':>11} {'good values':>12} {'stage two':>10}  level pair: stored → started → after play")
for i, (name, content, aside) in enumerate(cases):
    folder = os.path.join(work, str(i))
    os.makedirs(folder)
    with open(os.path.join(folder, "prefs.json"), "wb") as f:
        f.write(content)
    start = time.monotonic()
    run = subprocess.run(["dotnet", game, "--headless", "--frames", "1", "--data-dir", folder], capture_output=True, text=True)
    took = time.monotonic() - start
    if run.returncode != 0:
        failures.append(f"{name}: exit {run.returncode}: {run.stderr.strip()[:200]}")
    limit = limits.get(name, LIMIT)
    if took > limit:
        failures.append(f"{name}: the start took {took:.2f} s, more than {limit} s")
    kept_ok = "-"
    if aside == "file":
        copies = glob.glob(os.path.join(folder, "prefs.json.corrupt-*"))
        kept_ok = "yes" if len(copies) == 1 and open(copies[0], "rb").read() == content else "NO"
    # What the start left of a clean or partly damaged document, before anything played.
    start_values = None
    if name in survives:
        start_values = values(folder)
        if start_values != survives[name]:
            failures.append(f"{name}: after the start the file holds {start_values}, not {survives[name]}")
    # The autoplayed run writes the progress back; the kept copy must survive that write.
    play = subprocess.run(["dotnet", game, "--headless", "--autoplay", "--seed", "3", "--frames", "3000", "--trace", "--data-dir", folder],
                          capture_output=True, text=True)
    reached = play.returncode == 0 and "Load2Stage" in play.stdout
    if start_values is not None:
        after = values(folder)
        built_on = (after["Level"] >= start_values["Level"] and after["Level"] == 2 * (after["LevelUI"] - 1)
                    and after["Coins"] >= start_values["Coins"] and after["Sound"] == start_values["Sound"]
                    and after["Vibration"] == start_values["Vibration"] and after["AH_GA_Level"] >= start_values["AH_GA_Level"]
                    and all(p in after["Passed"] for p in start_values["Passed"]))
        if not built_on:
            failures.append(f"{name}: the autoplayed run did not build on {start_values}: the file holds {after}")
    if aside == "data":
        store = json.load(open(os.path.join(folder, "prefs.json"), encoding="utf-8"))
        kept_ok = "yes" if store["strings"].get("Data.corrupt") == json.loads(content)["strings"]["Data"] else "NO"
    if kept_ok == "NO":
        failures.append(f"{name}: the bad text was not kept aside")
    if not reached:
        failures.append(f"{name}: autoplay did not reach stage two (exit {play.returncode})")
    good_ok = "-" if start_values is None else ("yes" if not any(f.startswith(name + ":") and ("holds" in f) for f in failures) else "NO")
    pairs = ""
    if start_values is not None:
        stored = json.loads(json.loads(content)["strings"]["Data"])["Game"]
        pairs = (f"  {stored.get('Level', {}).get('Value')}/{stored.get('LevelUI', {}).get('Value')} → "
                 f"{start_values['Level']}/{start_values['LevelUI']} → {after['Level']}/{after['LevelUI']}")
    print(f"{name:40} {len(content) / 1e6:8.2f} {took:8.3f} {limit:8.1f} {kept_ok:>11} {good_ok:>12} {'yes' if reached else 'NO':>10}{pairs}", flush=True)

print(f"damaged starts tried: {len(cases) - 1} (plus a clean start); failures: {len(failures)}")
for f in failures:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
