#!/usr/bin/env bash
# Publishes the game as a folder that runs without .NET installed: scripts/publish.sh [RID], linux-x64 by default
# (win-x64, osx-arm64 and the others that .NET knows also build). For macOS the folder is put in an application bundle.
# Prints the folder, or the bundle.
set -euo pipefail
root=$(dirname "$(dirname "$(readlink -f "$0")")")
rid=${1:-linux-x64}
project=$root/src/Pallora.Desktop
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dotnet publish "$project" --configuration Release --runtime "$rid" --verbosity quiet \
  -consoleLoggerParameters:NoSummary >&2
folder=$root/artifacts/publish/Pallora.Desktop/release_$rid
[[ $rid == osx-* ]] || { echo "$folder"; exit 0; }

# Pallora.app/Contents holds the description, the published files in MacOS and the icon in Resources.
property() { dotnet msbuild "$project" -getProperty:"$1"; }
executable=$(property AssemblyName)
version=$(property Version)
identifier=$(sed -n 's/.*string PackageName { get; init; } = "\([^"]*\)";.*/\1/p' "$root/src/Pallora.Game/GameSettings.cs")
if [[ -z $identifier ]]; then
  echo "The product identifier, the default of PackageName in src/Pallora.Game/GameSettings.cs, was not found." >&2
  exit 1
fi
bundle=$root/artifacts/publish/Pallora.Desktop/bundle_$rid/Pallora.app
rm -rf "$bundle"
mkdir -p "$bundle/Contents/MacOS" "$bundle/Contents/Resources"
cp -a "$folder/." "$bundle/Contents/MacOS/"
mv "$bundle/Contents/MacOS/pallora.icns" "$bundle/Contents/Resources/"
# What only a Linux desktop and Windows use.
rm -f "$bundle/Contents/MacOS/pallora.desktop" "$bundle/Contents/MacOS/pallora.ico"
cat >"$bundle/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key>
  <string>Pallora</string>
  <key>CFBundleDisplayName</key>
  <string>Pallora</string>
  <key>CFBundleIdentifier</key>
  <string>$identifier</string>
  <key>CFBundleExecutable</key>
  <string>$executable</string>
  <key>CFBundleIconFile</key>
  <string>pallora.icns</string>
  <key>CFBundlePackageType</key>
  <string>APPL</string>
  <key>CFBundleInfoDictionaryVersion</key>
  <string>6.0</string>
  <key>CFBundleShortVersionString</key>
  <string>$version</string>
  <key>CFBundleVersion</key>
  <string>$version</string>
  <key>LSApplicationCategoryType</key>
  <string>public.app-category.games</string>
  <key>NSHighResolutionCapable</key>
  <true/>
</dict>
</plist>
PLIST
echo "$bundle"
