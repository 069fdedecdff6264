#!/usr/bin/env bash
# Builds, checks the formatting and runs every test. Arguments go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The window tests open the real game on a virtual screen with software drawing.
packages=(xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri)
if command -v dpkg-query >/dev/null; then
  installed=$(dpkg-query -W -f '${Status}\n' "${packages[@]}" 2>/dev/null | grep -c 'ok installed' || true)
  if ((installed < ${#packages[@]})); then
    sudo=$([[ $EUID == 0 ]] || echo sudo)
    $sudo apt-get update -qq
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}"
  fi
fi

dotnet build -c Release
dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet test tests -c Release --no-build "$@"

# Each group of the bench once, with small counts. Its figures say little; a group that no longer runs fails here.
xvfb-run -a -s "-screen 0 1920x1200x24" dotnet run -c Release --no-build --project bench -- --brief
