#!/usr/bin/env bash
# One row: the content server's answer to a gallery page from 100,000 pictures against the same from 100.
set -euo pipefail
root=$(dirname "$(dirname "$(dirname "$(readlink -f "$0")")")")
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
if ! built=$(dotnet build "$root/bench/ServerBench" --configuration Release --verbosity quiet 2>&1); then
  echo "$built" >&2
  exit 1
fi
exec dotnet "$root/artifacts/bin/ServerBench/release/Pallora.ServerBench.dll"
