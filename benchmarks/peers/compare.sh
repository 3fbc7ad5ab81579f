#!/usr/bin/env bash
# Whole-process race throughput of BikeRace builds against TORCS 1.3.7 and SuperTuxKart 1.4
# (`apt-get install -y torcs supertuxkart`): 8 riders, 3 laps, every rider on autopilot, interleaved
# rounds, all pinned to the same cores. Race seconds = the last finisher's race time.
#   benchmarks/peers/compare.sh ROUNDS CORES LABEL=path/to/BikeRace.dll|path/to/native/BikeRace ...
# e.g. benchmarks/peers/compare.sh 5 0,1 now=src/BikeRace/bin/Release/net10.0/BikeRace.dll
rounds=${1:-3}; cores=${2:-0,1}; shift 2; builds=("$@")  # label=path/to/BikeRace.dll or label=native executable ...
here=$(cd "$(dirname "$0")" && pwd)
out=$(mktemp); trap 'rm -f $out' EXIT
for r in $(seq 1 $rounds); do
  s=$(date +%s.%N); taskset -c $cores /usr/games/torcs -r "$here/torcs-forza-8.xml" > /tmp/torcs.out 2>&1; e=$(date +%s.%N)
  f=$(ls -t ~/.torcs/results/torcs-forza-8/*.xml | head -1)
  rt=$(grep '"time"' $f | sed 's/.*val="\([0-9.]*\)".*/\1/' | sort -g | tail -1)
  echo -e "torcs\t$r\t$rt\t$(echo "$e - $s" | bc)" >> $out
  s=$(date +%s.%N); taskset -c $cores /usr/games/supertuxkart --no-graphics --profile-laps=3 --track=lighthouse --difficulty=2 --numkarts=8 > /tmp/stk.out 2>&1; e=$(date +%s.%N)
  rt=$(grep -a 'profile: min' /tmp/stk.out | sed 's/.*max \([0-9.]*\).*/\1/')
  echo -e "stk\t$r\t$rt\t$(echo "$e - $s" | bc)" >> $out
  for b in "${builds[@]}"; do
    label=${b%%=*}; build=${b#*=}; d=$(mktemp -d)
    if [[ $build == *.dll ]]; then run="dotnet $build"; else run=$build; fi
    s=$(date +%s.%N); taskset -c $cores $run --headless --autopilot --no-ads --scene BikeRace --level 0 --seed $r --data-dir $d > /tmp/br.out 2>&1; e=$(date +%s.%N)
    rt=$(python3 -c "
import re
t=[int(a)*60+int(b)+int(c)/100 for a,b,c in re.findall(r'(\d\d):(\d\d):(\d\d)\s+finished',open('/tmp/br.out').read())]
print(max(t) if t else 0)")
    echo -e "$label\t$r\t$rt\t$(echo "$e - $s" | bc)" >> $out
    rm -rf $d
  done
done
python3 - "$out" <<'PY'
import sys
import statistics,collections
rows=[l.split('\t') for l in open(sys.argv[1]).read().split('\n') if l]
by=collections.defaultdict(list)
for g,r,rt,w in rows: by[g].append((float(rt),float(w),float(rt)/float(w)))
med={}
for g,v in by.items():
    med[g]=statistics.median(x[2] for x in v)
    print(f"{g:9s} race s {statistics.median(x[0] for x in v):7.1f}  wall s {statistics.median(x[1] for x in v):6.2f}  race s/wall s median {med[g]:6.1f}  runs {[round(x[2],1) for x in v]}")
for b in med:
    if b in ('torcs','stk'): continue
    for g in ('torcs','stk'):
        if g in med: print(f"{b} / {g}: {med[b]/med[g]:.2f}")
PY
