#!/usr/bin/env bash
# Whole-process start-up to the first race frame: runs `--frames 1` of level 0 from each build
# given (default: this checkout's Release build), interleaved, each with a fresh data folder, and
# prints the median and every round in seconds. A build is a folder holding BikeRace.dll (run by
# `dotnet`) or a native executable (run as it is). With --window the runs open the window (on
# $DISPLAY, e.g. under xvfb-run) instead of running headless. Pin it with taskset.
#   benchmarks/startup.sh [--window] [ROUNDS] [BUILD_FOLDER_OR_EXECUTABLE...]
set -euo pipefail
cd "$(dirname "$0")/.."
mode=(--headless)
if [ "${1:-}" = "--window" ]; then mode=(--screenshot "$(mktemp -u).png"); shift; fi
rounds=5
if [[ "${1:-}" =~ ^[0-9]+$ ]]; then rounds=$1; shift; fi
builds=("$@")
[ ${#builds[@]} -eq 0 ] && builds=(src/BikeRace/bin/Release/net10.0)
declare -A times
for _ in $(seq "$rounds"); do
  for build in "${builds[@]}"; do
    data=$(mktemp -d)
    start=$(date +%s.%N)
    if [ -d "$build" ]; then run=(dotnet "$build/BikeRace.dll"); else run=("$build"); fi
    "${run[@]}" "${mode[@]}" --autopilot --no-ads --scene BikeRace --level 0 --seed 1 --frames 1 --data-dir "$data" >/dev/null 2>&1
    end=$(date +%s.%N)
    rm -rf "$data"
    times[$build]+="$(echo "$end - $start" | bc) "
  done
done
for build in "${builds[@]}"; do
  sorted=$(tr ' ' '\n' <<< "${times[$build]}" | grep . | sort -n)
  median=$(sed -n "$(( (rounds + 1) / 2 ))p" <<< "$sorted")
  echo "$build  median ${median} s  rounds: ${times[$build]}"
done
