#!/usr/bin/env bash
# Installs what is missing, builds and runs every test. Arguments go to dotnet test, as in ./test.sh --filter Painting
set -euo pipefail
cd "$(dirname "$(readlink -f "$0")")"
source scripts/setup.sh

install_missing "${test_packages[@]}"
build Pallora.slnx
exec dotnet test Pallora.slnx --configuration Release --no-build "$@"
