#!/usr/bin/env bash
# Installs what is missing, builds what has changed and starts the game. ./run.sh --help lists the options.
set -euo pipefail
root=$(dirname "$(readlink -f "$0")")
source "$root/scripts/setup.sh"

install_missing "${play_packages[@]}"
build "$root/src/Pallora.Desktop"
exec dotnet "$root/artifacts/bin/Pallora.Desktop/release/Pallora.dll" "$@"
