#!/usr/bin/env bash
# Start-up to the first frame, beside a bare window of the graphics library, measured in one run, both
# from the game as published (self-contained and compiled ahead of time, see README).
# Usage: bench/startup.sh [ROUNDS] [GAME OPTIONS...]   (needs a display: run under xvfb-run, or with DISPLAY set)
# for example: bench/startup.sh 9 --scene GameScene --autoplay
# warm: every cache filled; cold: the first start after a change to the art (drawings and sounds made again).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-7}
shift || true
extra=("$@")
dotnet publish src/Tinctory -c Release -o out/tinctory -v q -nologo >/dev/null
game=out/tinctory/Tinctory
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
first_frame() { grep -o 'First frame after [0-9]*' | grep -o '[0-9]*$'; }
synth_ms() { grep -o 'cues synthesised in [0-9]*' | grep -o '[0-9]*$'; }
bare=(); warm=(); cold=(); coldsound=()
"$game" --window 675x1000 --data-dir "$data" --exit-after 3 "${extra[@]}" 2>/dev/null >/dev/null # fills the caches once (the sounds are made after the first frame)
for i in $(seq "$rounds"); do
  bare+=("$("$game" --bench-bare-window | grep -o '"bareWindowFirstFrameMs":[0-9.]*' | cut -d: -f2)")
  warm+=("$("$game" --window 675x1000 --data-dir "$data" --exit-after 0 "${extra[@]}" 2>&1 >/dev/null | first_frame)")
  # As after a change to the art: the drawings and the sounds are both made again (the music after the first frame).
  rm -rf "$data/atlas-cache" "$data/sound-cache"
  out=$("$game" --window 675x1000 --data-dir "$data" --exit-after 3 "${extra[@]}" 2>&1 >/dev/null)
  cold+=("$(first_frame <<<"$out")")
  coldsound+=("$(( $(first_frame <<<"$out") + $(synth_ms <<<"$out") ))")
done
python3 - "${bare[*]}" "${warm[*]}" "${cold[*]}" "${coldsound[*]}" <<'PY'
import statistics, sys
bare, warm, cold, sound = ([float(x) for x in a.split()] for a in sys.argv[1:5])
mb, mw, mc, ms = (statistics.median(x) for x in (bare, warm, cold, sound))
print(f'{{"rounds":{len(bare)},"bareWindowMs":{mb:.0f},"warmMs":{mw:.0f},"coldMs":{mc:.0f},"coldSoundsReadyMs":{ms:.0f},"warmOverBare":{mw/mb:.2f},"coldOverBare":{mc/mb:.2f}}}')
PY
