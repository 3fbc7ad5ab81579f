#!/usr/bin/env bash
# The window's frame rate, interleaved over builds: each round races level 0 from each build given
# for FRAMES frames at 1280x720 on its own Xvfb display, with a fixed game step per frame (a
# screenshot run), so every build draws the very same frames of the same seed. Rounds use seeds
# 1, 2, 3, ... (the seeds differ a lot: the grid slot decides what the camera sees). Per build it
# prints the medians over rounds of each round's median report: frames per second, the drawing
# thread's processor milliseconds a frame (on software GL this is the critical path while the fill
# threads have room), the whole process's processor milliseconds a frame, draw calls and triangles.
# A build is a folder holding BikeRace.dll (run by `dotnet`) or a native executable. Software GL
# uses LP_NUM_THREADS fill threads when it is set; otherwise each build keeps its own default.
#   benchmarks/window.sh [--riders N] [--rounds R] [--frames F] BUILD_FOLDER_OR_EXECUTABLE...
set -euo pipefail
riders=8 rounds=3 frames=1500
while [[ "${1:-}" == --* ]]; do
  case $1 in
    --riders) riders=$2 ;;
    --rounds) rounds=$2 ;;
    --frames) frames=$2 ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
  shift 2
done
[ $# -gt 0 ] || { echo "usage: $0 [--riders N] [--rounds R] [--frames F] BUILD..." >&2; exit 2; }
results=$(mktemp)
for round in $(seq "$rounds"); do
  for build in "$@"; do
    data=$(mktemp -d)
    if [ -d "$build" ]; then run=(dotnet "$build/BikeRace.dll"); else run=("$build"); fi
    BIKERACE_FPS=1 timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}" --scene BikeRace \
      --level 0 --autopilot --no-ads --seed "$round" --opponents $((riders - 1)) --frames "$frames" \
      --screenshot "$data/last.png" --data-dir "$data" 2>/dev/null | grep '^fps' | tail -n +3 \
      | python3 -c '
import re, statistics, sys
rows = [l for l in sys.stdin]
def col(pattern):
    values = [float(m.group(1).replace(",", "")) for l in rows if (m := re.search(pattern, l))]
    return statistics.median(values) if values else 0.0
print(sys.argv[1], col(r"^fps ([\d.]+)"), col(r"drawing thread ([\d.]+)"), col(r"processor ([\d.]+)"),
      col(r"([\d,]+) draw calls"), col(r"([\d,]+) triangles"), sep="\t")' "$build" >> "$results"
    rm -rf "$data"
  done
done
python3 - "$results" "$@" <<'PY'
import statistics, sys
rows = [l.rstrip("\n").split("\t") for l in open(sys.argv[1])]
for build in sys.argv[2:]:
    mine = [[float(x) for x in r[1:]] for r in rows if r[0] == build]
    if not mine:
        print(f"{build}: no frame-rate lines (did the run fail?)")
        continue
    med = [statistics.median(c) for c in zip(*mine)]
    print(f"{build}: fps {med[0]:.1f}  drawing thread {med[1]:.2f} ms  processor {med[2]:.1f} ms  "
          f"draw calls {med[3]:.0f}  triangles {med[4]:.0f}  fps by round {[r[0] for r in mine]}")
PY
rm -f "$results"
