#!/usr/bin/env bash
# Start-up to the first frame, beside a bare window of the graphics library, measured in one run, both
# from the game as published (self-contained and compiled ahead of time, see README), from outside the process:
# from the spawn to the moment its "First frame after N ms" line arrives (the bare window prints the same line).
# Usage: bench/startup.sh [ROUNDS] [GAME OPTIONS...]   (needs a display: run under xvfb-run, or with DISPLAY set)
# for example: bench/startup.sh 9 --scene GameScene --autoplay
# warm: every cache filled; cold: the first start after a change to the art (drawings and sounds made again).
# Rounds interleave the bare window, a warm and a cold start; the figures are medians with their spread.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-7}
shift || true
dotnet publish src/Tinctory -c Release -o out/tinctory -v q -nologo >/dev/null
exec python3 - "$rounds" "$@" <<'PY'
import os, re, shutil, statistics, subprocess, sys, tempfile, time
rounds, extra = int(sys.argv[1]), sys.argv[2:]
game = "out/tinctory/Tinctory"
data = tempfile.mkdtemp()
line = re.compile(rb"First frame after (\d+) ms")
synth = re.compile(rb"cues synthesised in (\d+)")

def start(args, then_wait_s=None):
    """Spawn to the first-frame line, in ms from outside; the rest of stderr (up to the exit) returned too."""
    t0 = time.perf_counter()
    p = subprocess.Popen([game, *args], stdout=subprocess.DEVNULL, stderr=subprocess.PIPE)
    seen, rest = None, b""
    for out in p.stderr:
        rest += out
        if seen is None and line.search(out):
            seen = (time.perf_counter() - t0) * 1000
    p.wait()
    if seen is None: sys.exit(f"no first frame from {args}: {rest.decode(errors='replace')[-400:]}")
    return seen, rest

game_args = ["--window", "675x1000", "--data-dir", data, *extra]
start([*game_args, "--exit-after", "3"])  # fills the caches once (the sounds are made after the first frame)
bare, warm, cold, sound = [], [], [], []
for _ in range(rounds):
    bare.append(start(["--bench-bare-window"])[0])
    warm.append(start([*game_args, "--exit-after", "0"])[0])
    # As after a change to the art: the drawings and the sounds are both made again (the music after the first frame).
    shutil.rmtree(os.path.join(data, "atlas-cache"), ignore_errors=True)
    shutil.rmtree(os.path.join(data, "sound-cache"), ignore_errors=True)
    ms, err = start([*game_args, "--exit-after", "3"])
    cold.append(ms)
    m = synth.search(err)
    sound.append(ms + (int(m.group(1)) if m else 0))
shutil.rmtree(data, ignore_errors=True)
ratio = lambda xs: [x / b for x, b in zip(xs, bare)]
med = statistics.median
spread = lambda xs: f"[{min(xs):.2f},{max(xs):.2f}]"
print(f'{{"rounds":{rounds},"bareWindowMs":{med(bare):.0f},"warmMs":{med(warm):.0f},"coldMs":{med(cold):.0f},'
      f'"coldSoundsReadyMs":{med(sound):.0f},"warmOverBare":{med(ratio(warm)):.2f},"warmOverBareSpread":{spread(ratio(warm))},'
      f'"coldOverBare":{med(ratio(cold)):.2f},"coldOverBareSpread":{spread(ratio(cold))}}}')
PY
