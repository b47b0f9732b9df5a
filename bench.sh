#!/usr/bin/env bash
# Builds the Release game and measures it offscreen against yardsticks taken in the same run, one row a line: name, figure,
# yardstick, ratio, target and "ok" or "short" ("beside" for a row shown only to compare with another). Then runs each
# executable bench/rows/*.sh, which prints rows of its own in the same tab-separated form. Exits 1 when a row falls short or
# a measurement fails.
set -euo pipefail
root=$(dirname "$(readlink -f "$0")")
source "$root/scripts/setup.sh"

install_missing "${play_packages[@]}"
build "$root/bench/Pallora.Bench"
export SDL_VIDEO_DRIVER=offscreen SDL_AUDIO_DRIVER=dummy

rows=$(mktemp)
trap 'rm -f "$rows"' EXIT
failed=0
dotnet "$root/artifacts/bin/Pallora.Bench/release/Pallora.Bench.dll" >>"$rows" || failed=1
for producer in "$root"/bench/rows/*.sh; do
  [[ -x $producer ]] || continue
  "$producer" >>"$rows" || failed=1
done

if command -v column >/dev/null; then
  column -t -s $'\t' "$rows"
else
  cat "$rows"
fi
if grep -q $'\tshort$' "$rows"; then
  failed=1
fi
exit "$failed"
