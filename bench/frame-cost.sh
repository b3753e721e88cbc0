#!/bin/bash
# The table's frame cost in a window, two published builds by turns on fresh data folders:
#   xvfb-run -a -s "-screen 0 1920x1200x24" bench/frame-cost.sh BEFORE/Tinctory AFTER/Tinctory [PAIRS] [SECONDS]
# Each run is --window 675x1000 --scene GameScene --autoplay --bench-frames 10000000 --exit-after SECONDS: every
# frame of the same span of play from the table's start (the deal, the first customers), whatever a frame costs.
# Prints each pair's mean frame times and their ratio (after / before), then the median ratio and its spread, and
# the after build's overdraw (mean and worst frame, screens) and its frame over its own interleaved replay.
set -euo pipefail
before=$1 after=$2 pairs=${3:-5} seconds=${4:-20}
out=$(mktemp -d)
for i in $(seq 1 "$pairs"); do
  for which in before after; do
    bin=${!which}
    data=$(mktemp -d)
    "$bin" --data-dir "$data" --window 675x1000 --scene GameScene --autoplay --bench-frames 10000000 --exit-after "$seconds" \
      2>/dev/null | grep '^{' > "$out/$which.$i"
    rm -rf "$data"
  done
done
python3 - "$out" "$pairs" <<'PY'
import json, statistics, sys
out, pairs = sys.argv[1], int(sys.argv[2])
ratios, after = [], []
for i in range(1, pairs + 1):
    b = json.loads(open(f"{out}/before.{i}").read()); a = json.loads(open(f"{out}/after.{i}").read())
    ratios.append(a["meanMs"] / b["meanMs"]); after.append(a)
    print(json.dumps({"pair": i, "beforeMeanMs": b["meanMs"], "beforeFrames": b["frames"], "afterMeanMs": a["meanMs"],
                      "afterFrames": a["frames"], "ratio": round(ratios[-1], 3)}))
def spread(xs): return f"{statistics.median(xs):.3f} ({min(xs):.3f}..{max(xs):.3f})"
print(json.dumps({"pairs": pairs, "frameCostAfterOverBefore": spread(ratios),
                  "afterOverdrawScreens": spread([a.get("overdrawScreens", 0) for a in after]),
                  "afterOverdrawMaxScreens": spread([a.get("overdrawMaxScreens", 0) for a in after]),
                  "afterMeanOverFloor": spread([a["meanOverFloor"] for a in after])}))
PY
