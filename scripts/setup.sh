# Sourced by the commands at the root of the repository: installs what is missing, and builds.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Drawing, a window, sound, text in every language of the game, video export and opening links.
play_packages=(libegl1 libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1
  libasound2 libfontconfig1 fonts-noto-cjk ffmpeg xdg-utils)

# One test drives the real window on a virtual display.
test_packages=("${play_packages[@]}" xvfb xauth xdotool)

install_missing() {
  if ! command -v apt-get >/dev/null || ! command -v dpkg-query >/dev/null; then
    echo "Pallora needs what Debian calls: $*" >&2
    return
  fi
  local package missing=() as_root=()
  for package in "$@"; do
    # Newer releases added "t64" to the names of some libraries.
    [[ $(dpkg-query -W -f '${db:Status-Status}\n' "$package" "${package}t64" 2>/dev/null) =~ (^|$'\n')installed ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  if ((EUID != 0)) && ! command -v sudo >/dev/null; then
    echo "Pallora needs these Debian packages, and there is no sudo to install them with: ${missing[*]}" >&2
    return 1
  fi
  echo "Installing ${missing[*]}" >&2
  ((EUID == 0)) || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

build() {
  if ! command -v dotnet >/dev/null; then
    echo "Pallora needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2
    return 1
  fi
  local output
  [[ -d "$(dirname "${BASH_SOURCE[0]}")/../artifacts/packed" ]] ||
    echo "The first build packs the pictures, which takes a few minutes." >&2
  if ! output=$(dotnet build "$1" --configuration Release --verbosity quiet 2>&1); then
    echo "$output" >&2
    return 1
  fi
}
