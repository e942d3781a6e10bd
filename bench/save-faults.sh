#!/usr/bin/env bash
# The save against hostile files and abrupt ends, as figures:
#
#   bench/save-faults.sh [KILLS] [FUZZ] [BOUND_SECONDS]
#
# FUZZ rounds (default 2000) each write a damaged, absurd or re-encoded settings.json, open it with
# the game's store and its rules, play two seconds on it and open the save the game wrote back. KILLS
# rounds (default 240) each start a real `simulate --autoplay` on one data folder and end it with
# SIGKILL at a random moment, then open what is left. The bound run (default 3600 s of game time, 0 to
# leave it out) plays autoplay from the most money there can be, an upgrade bought a second toward the
# highest levels, and opens its final save. Prints one line each: rounds, how the files were read,
# damaged files kept aside, crashes, unreadable saves and values lost; the levels reached and whether
# the final save read back unchanged. Nothing passes or fails.
set -euo pipefail
cd "$(dirname "$0")/.."

kills=${1:-240}
fuzz=${2:-2000}
bound_seconds=${3:-3600}
dotnet build -c Release src/Gearpit.Tools -v quiet -nologo >&2
dotnet run -c Release bench/save-faults/save-faults.cs -- src/Gearpit.Tools/bin/Release/net10.0/gearpit-tools.dll "$kills" "$fuzz" "$bound_seconds"
