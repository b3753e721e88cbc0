#!/usr/bin/env bash
# Resident memory while playing, beside a bare window of the graphics library, from outside the process:
# VmRSS of the published game read from /proc at a moment of play (no collection forced), and of the bare
# window idling at the same moment after its start; rounds alternate the two.
# Usage: bench/memory.sh [ROUNDS] [SECONDS] [GAME OPTIONS...]   (needs a display: run under xvfb-run)
# for example: bench/memory.sh 5 11 --scene GameScene --autoplay     or     bench/memory.sh 5 11 --scene MainScene
# (add --window 1920x1080 for a larger window; the bare window then opens at that size too)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}
at=${2:-11}
shift 2 || true
dotnet publish src/Tinctory -c Release -o out/tinctory -v q -nologo >/dev/null
exec python3 - "$rounds" "$at" "$@" <<'PY'
import re, shutil, statistics, subprocess, sys, tempfile, time
rounds, at, extra = int(sys.argv[1]), float(sys.argv[2]), sys.argv[3:]
game = "out/tinctory/Tinctory"
data = tempfile.mkdtemp()
first = re.compile(rb"First frame after")

def resident(args):
    """VmRSS in MB, `at` seconds after the first frame."""
    p = subprocess.Popen([game, *args], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
    for out in p.stderr:
        if first.search(out): break
    else: sys.exit(f"no first frame from {args}")
    time.sleep(at)
    with open(f"/proc/{p.pid}/status") as f:
        kb = next(int(l.split()[1]) for l in f if l.startswith("VmRSS:"))
    p.kill(); p.wait()
    return kb / 1024

# The bare window opens at the game's size: the last --window given, else the default.
size = ([a for i, a in enumerate(extra[1:]) if extra[i] == "--window"] or ["675x1000"])[-1]
game_args = ["--window", "675x1000", "--data-dir", data, *extra]
# Fills the caches: the sounds are made after the first frame and written last (on a busy machine that takes a while,
# and a measured run that found no sound cache would hold the sounds as made).
subprocess.run([game, *game_args, "--exit-when", "Sound: cache written", "--exit-after", "300"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
bare, played = [], []
for _ in range(rounds):
    bare.append(resident(["--bench-bare-idle", "60", str(int(at) + 30), size]))
    played.append(resident([*game_args, "--exit-after", str(int(at) + 30)]))
shutil.rmtree(data, ignore_errors=True)
ratios = [g / b for g, b in zip(played, bare)]
med = statistics.median
print(f'{{"rounds":{rounds},"atSeconds":{at},"bareMB":{med(bare):.0f},"gameMB":{med(played):.0f},'
      f'"gameOverBare":{med(ratios):.2f},"spread":[{min(ratios):.2f},{max(ratios):.2f}]}}')
PY
