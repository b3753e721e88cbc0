#!/usr/bin/env bash
# Kill trials: the game is killed (SIGKILL) at random instants while the built-in player goes through the menus
# and plays at the table, headless and in a window under Xvfb, on data folders that live on from kill to kill.
# After each kill: `prefs dump` must read a store (never an empty one where something had been saved), and a
# saved game must resume exactly: the table rebuilt from it saves the very same record again. The counters of
# won games must agree with the statistics (a booking is one write).
# Usage: bench/kill-trials.sh [HEADLESS_KILLS] [DESKTOP_KILLS]     (desktop kills need xvfb-run)
set -uo pipefail
cd "$(dirname "$0")/.."
headless=${1:-80}
desktop=${2:-30}
dotnet build src/Tinctory -c Release -v q -nologo >/dev/null || exit 1
game=(dotnet src/Tinctory/bin/Release/net10.0/Tinctory.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
report="$work/report.jsonl"

# One kill: run the game in the background, kill it after a random wait, then check what it left.
trial() { # kind folder
  local kind=$1 dir=$2 wait
  wait=$(python3 -c 'import random; print(round(random.uniform(0.3, 6.0), 2))')
  if [[ $kind == headless ]]; then
    "${game[@]}" --headless --autoplay --games 100000 --seed "$RANDOM" --data-dir "$dir" >/dev/null 2>>"$work/game.err" &
  else
    "${game[@]}" --autoplay --speed 8 --window 675x1000 --seed "$RANDOM" --data-dir "$dir" >/dev/null 2>>"$work/game.err" &
  fi
  local pid=$!
  sleep "$wait"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  "${game[@]}" prefs dump --data-dir "$dir" >"$work/dump.json" 2>"$work/dump.err" || echo '{}' >"$work/dump.json"
  # The saved game, rebuilt on a table that makes no move, is saved again; that record must be the one dumped.
  "${game[@]}" --headless --scene GameScene --exit-after 0.2 --data-dir "$dir" >/dev/null 2>"$work/resume.err"
  "${game[@]}" prefs dump --data-dir "$dir" >"$work/after.json" 2>/dev/null || echo '{}' >"$work/after.json"
  python3 - "$kind" "$wait" "$dir" "$work/dump.json" "$work/after.json" "$work/resume.err" >>"$report" <<'PY'
import json, sys, os
kind, wait, folder, dump_path, after_path, resume_err = sys.argv[1:7]
def load(p):
    try: return json.load(open(p))
    except Exception: return {}
dump, after = load(dump_path), load(after_path)
prot = dump.get("protected", {})
seen_marker = os.path.join(folder, ".had-data")
had_data = os.path.exists(seen_marker)
empty = not prot
if prot: open(seen_marker, "w").close()
state = prot.get("gameState", "")
resumed = None
if state:
    log = open(resume_err).read()
    resumed = "Saved game: resuming" in log and "cannot be read" not in log and after.get("protected", {}).get("gameState") == state
stats = json.loads(prot["statisticsData"]) if prot.get("statisticsData") else {"statisticGameModeData": []}
wins = sum(m.get("win", 0) for m in stats["statisticGameModeData"])
print(json.dumps({"kind": kind, "after": float(wait), "emptyDump": empty and had_data, "saved": bool(state),
                  "resumedExact": resumed, "winsAgree": wins == prot.get("totalWins", 0)}))
PY
}

for i in $(seq "$headless"); do trial headless "$work/headless-$(( i % 4 ))"; done
if (( desktop > 0 )) && command -v xvfb-run >/dev/null; then
  export -f trial
  for i in $(seq "$desktop"); do
    xvfb-run -a -s "-screen 0 1280x1024x24" bash -c "$(declare -p game work report); $(declare -f trial); trial desktop '$work/desktop-$(( i % 3 ))'"
  done
fi
python3 - "$report" <<'PY'
import json, sys
rows = [json.loads(l) for l in open(sys.argv[1]) if l.strip()]
def count(kind):
    r = [x for x in rows if kind in (None, x["kind"])]
    saved = [x for x in r if x["saved"]]
    return {"kills": len(r), "savedGames": len(saved), "resumedExact": sum(1 for x in saved if x["resumedExact"]),
            "emptyDumps": sum(1 for x in r if x["emptyDump"]), "winCountsDisagree": sum(1 for x in r if not x["winsAgree"])}
print(json.dumps({"headless": count("headless"), "desktop": count("desktop"), "all": count(None)}))
PY
