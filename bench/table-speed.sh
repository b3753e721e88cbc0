#!/bin/bash
# The table's headless speed of two published builds, run by turns on fresh data folders:
#   bench/table-speed.sh BEFORE/Tinctory AFTER/Tinctory [RUNS]
# Each run plays --headless --autoplay --games 20 --seed 5 --mode normal. Per build it prints the median and the
# spread (min..max) of: the first game's wall time, the whole run's wall time timed from outside the process, and
# the run's simulated seconds per wall second over the floor the same run measures (the scene's frames with
# nothing running), as a ratio.
set -euo pipefail
before=$1 after=$2 runs=${3:-7}
out=$(mktemp -d)
for i in $(seq 1 "$runs"); do
  for which in before after; do
    bin=${!which}
    data=$(mktemp -d)
    start=$(date +%s%N)
    "$bin" --data-dir "$data" --headless --autoplay --games 20 --seed 5 --mode normal > "$out/$which.$i" 2>/dev/null
    end=$(date +%s%N)
    echo $(( (end - start) / 1000000 )) > "$out/$which.$i.wall"
    rm -rf "$data"
  done
done
python3 - "$out" "$runs" <<'PY'
import json, statistics, sys
out, runs = sys.argv[1], int(sys.argv[2])
def figures(which):
    first, whole, ratio = [], [], []
    for i in range(1, runs + 1):
        lines = [json.loads(l) for l in open(f"{out}/{which}.{i}") if l.strip()]
        games = [l for l in lines if "game" in l]
        summary = lines[-1]
        first.append(games[0]["wallMs"])
        whole.append(int(open(f"{out}/{which}.{i}.wall").read()))
        ratio.append(summary["simSecondsPerWallSecond"] / summary["floorSimSecondsPerWallSecond"])
    return first, whole, ratio
def show(name, xs, unit):
    return f'{name} {statistics.median(xs):.{3 if unit == "" else 1}f}{unit} ({min(xs):.{3 if unit == "" else 1}f}..{max(xs):.{3 if unit == "" else 1}f})'
for which in ("before", "after"):
    f, w, r = figures(which)
    print(json.dumps({"build": which, "runs": runs, "firstGame": show("ms", f, " ms"), "wholeRunFromOutside": show("ms", w, " ms"),
                      "simPerWallOverFloor": show("x", r, "")}))
PY
