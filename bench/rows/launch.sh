#!/usr/bin/env bash
# One row: the published game's second start on one data folder, from the process's start to a usable gallery, against the
# same executable's start to its exit when it is only asked for its options, measured in the same run: the runtime's own
# start on this machine. Both starts draw offscreen at 648 x 1152; the moment is the one that the game logs.
set -euo pipefail
root=$(dirname "$(dirname "$(dirname "$(readlink -f "$0")")")")
# The budget of twice the splash's 1.1 s that the row had before, over the start for the options as it measured then (0.10 s).
readonly target=22 patience_seconds=60
readonly ready_line="The gallery is usable"

if ! folder=$("$root/scripts/publish.sh" 2>/tmp/pallora-launch-publish.$$); then
  cat /tmp/pallora-launch-publish.$$ >&2
  rm -f /tmp/pallora-launch-publish.$$
  exit 1
fi
rm -f /tmp/pallora-launch-publish.$$
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
log="$data/Logs/pallora.log"

# Starts the game, waits for the line, asks it to quit and prints the seconds from the start to the line.
start_once() {
  local began game line
  rm -f "$log"
  began=$(date +%s.%N)
  SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy "$folder/Pallora" --data-dir "$data" --window 648x1152 >/dev/null 2>&1 &
  game=$!
  for ((tries = 0; tries < patience_seconds * 100; tries++)); do
    line=$(grep -m1 "$ready_line" "$log" 2>/dev/null) && break
    kill -0 "$game" 2>/dev/null || { echo "The game ended before its gallery was usable." >&2; return 1; }
    sleep 0.01
  done
  kill -TERM "$game"
  wait "$game" || true
  [[ -n ${line:-} ]] || { echo "The gallery was not usable within ${patience_seconds} s." >&2; return 1; }
  # The log's own time of the line, so that the waiting above adds nothing.
  LC_ALL=C awk -v logged="$(date -d "${line:0:23}" +%s.%N)" -v began="$began" 'BEGIN { printf "%.3f\n", logged - began }'
}

# Starts the executable for its options alone and prints the seconds until it has ended.
options_once() {
  local began ended
  began=$(date +%s.%N)
  "$folder/Pallora" --help >/dev/null 2>&1
  ended=$(date +%s.%N)
  LC_ALL=C awk -v ended="$ended" -v began="$began" 'BEGIN { printf "%.3f\n", ended - began }'
}

start_once >/dev/null
seconds=$(start_once)
options_once >/dev/null
yardstick=$(options_once)
LC_ALL=C awk -v name="launch to a usable gallery, published build, second start / the same executable's start for its options" \
  -v figure="$seconds" -v yardstick="$yardstick" -v target="$target" 'BEGIN {
    ratio = figure / yardstick
    printf "%s\t%.2f s\t%.2f s\t%.2f\t<= %s\t%s\n", name, figure, yardstick, ratio, target, ratio <= target ? "ok" : "short"
  }'
