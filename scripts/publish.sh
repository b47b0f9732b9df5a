#!/usr/bin/env bash
# Publishes the game as a folder that runs without .NET installed: scripts/publish.sh [RID], linux-x64 by default
# (win-x64, osx-arm64 and the others that .NET knows also build). Prints the folder.
set -euo pipefail
root=$(dirname "$(dirname "$(readlink -f "$0")")")
rid=${1:-linux-x64}
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet publish "$root/src/Pallora.Desktop" --configuration Release --runtime "$rid" --verbosity quiet \
  -consoleLoggerParameters:NoSummary >&2
echo "$root/artifacts/publish/Pallora.Desktop/release_$rid"
