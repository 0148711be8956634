#!/usr/bin/env bash
# Starts the real executable on damaged saves and times each start: the preference file empty, truncated, with NUL
# bytes, 10 MB of noise, nested 100,000 deep, of the wrong types, and progress with a million kept fighters. Each
# start must exit 0 within a second of wall time, keep the bad file aside (prefs.json.corrupt-*) or the bad progress
# text (under "Data.corrupt"), and an autoplayed run on the same folder must reach stage two.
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
        '"TutorialShown":{"Value":false}},"Settings":{"SoundEnabled":{"Value":true},"VibrationEnabled":{"Value":true}},'
        '"TutorialData":{"Passed":{"Value":[0,0,0,0]}}}')

def prefs(data):
    return json.dumps({"version": 1, "strings": {"Data": data}, "ints": {"AH_GA_Level": 4}}).encode()

def kept(records):
    return '{"Game":{"Level":{"Value":2},"LevelUI":{"Value":2},"StoredCharacters":{"StoregeCharacters":[' + records + ']}}}'

rng = random.Random(5)
whole = prefs(good)
cases = [("clean", prefs(good), None)]
cases += [("file: empty", b"", "file"), ("file: all NUL bytes", bytes(4096), "file")]
cases += [(f"file: cut at {n}", whole[:n], "file") for n in (1, len(whole) // 3, len(whole) // 2, len(whole) - 1)]
cases += [("file: 10 MB of noise", rng.randbytes(10 * 1024 * 1024), "file"),
          ("file: nested 100,000 deep", b"[" * 100000 + b"]" * 100000, "file"),
          ("file: version as text", b'{"version":"1","strings":{}}', "file"),
          ("data: cut in half", prefs(good[: len(good) // 2]), "data"),
          ("data: NUL characters", prefs("\0" * 64), "data"),
          ("data: 10 MB of noise", prefs("".join(rng.choice("abcdefgh0123456789{}[]:,") for _ in range(10 * 1024 * 1024))), "data"),
          ("data: nested 100,000 deep", prefs("{\"Game\":" * 100000 + "}" * 100000), "data"),
          ("data: Level as text", prefs('{"Game":{"Level":{"Value":"eight"}}}'), "data"),
          ("data: huge and negative numbers", prefs('{"Game":{"Level":{"Value":1e300},"Coins":{"Value":-5}}}'), "data"),
          ("data: a million kept fighters", prefs(kept('{"CharacterClass":{"Value":0},"Counts":{"Value":1000000}}')), None),
          ("data: a million kept-fighter records", prefs(kept(",".join(['{"CharacterClass":{"Value":1},"Counts":{"Value":1}}'] * 1000000))), None)]
# A file of a million records is over 100 MB: reading it is bound by its size, not by the game, so it gets its own
# allowance, printed beside its time.
limits = {"data: a million kept-fighter records": 3.0}

failures = []
print(f"{'damage':40} {'file MB':>8} {'start s':>8} {'limit s':>8} {'kept aside':>11} {'stage two':>10}")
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
    # The autoplayed run writes the progress back; the kept copy must survive that write.
    play = subprocess.run(["dotnet", game, "--headless", "--autoplay", "--seed", "3", "--frames", "3000", "--trace", "--data-dir", folder],
                          capture_output=True, text=True)
    reached = play.returncode == 0 and "Load2Stage" in play.stdout
    if aside == "data":
        store = json.load(open(os.path.join(folder, "prefs.json"), encoding="utf-8"))
        kept_ok = "yes" if store["strings"].get("Data.corrupt") == json.loads(content)["strings"]["Data"] else "NO"
    if kept_ok == "NO":
        failures.append(f"{name}: the bad text was not kept aside")
    if not reached:
        failures.append(f"{name}: autoplay did not reach stage two (exit {play.returncode})")
    print(f"{name:40} {len(content) / 1e6:8.2f} {took:8.3f} {limit:8.1f} {kept_ok:>11} {'yes' if reached else 'NO':>10}", flush=True)

print(f"damaged starts tried: {len(cases) - 1} (plus a clean start); failures: {len(failures)}")
for f in failures:
    print("FAIL " + f)
sys.exit(1 if failures else 0)
PY
