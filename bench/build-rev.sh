#!/usr/bin/env bash
# Builds the game and the benchmarks of one commit into a folder, for side-by-side runs:
#
#   bench/build-rev.sh REV DIR       → DIR/simulate (the program with the simulate verb) and DIR/bench/Gearpit.Bench
#
# The commit's own benchmark project and saves are replaced by this work tree's, so every build runs
# the same measures on the same saves. The simulate verb lives in the developers' program where the
# commit has one, else in the player's.
set -euo pipefail
here=$(cd "$(dirname "$0")/.." && pwd)
rev=$1
dir=$2
rm -rf "$dir"
mkdir -p "$dir/src"
git -C "$here" archive "$rev" | tar -x -C "$dir/src"
rm -rf "$dir/src/bench/Gearpit.Bench" "$dir/src/bench/saves"
cp -r "$here/bench/Gearpit.Bench" "$here/bench/saves" "$dir/src/bench/"
rm -rf "$dir/src/bench/Gearpit.Bench/bin" "$dir/src/bench/Gearpit.Bench/obj"
if [ -d "$dir/src/src/Gearpit.Tools" ]; then
    dotnet build -c Release "$dir/src/src/Gearpit.Tools" -o "$dir/game" -v quiet -nologo >&2
    ln -s game/gearpit-tools "$dir/simulate"
else
    dotnet build -c Release "$dir/src/src/Gearpit.Desktop" -o "$dir/game" -v quiet -nologo >&2
    ln -s game/Gearpit.Desktop "$dir/simulate"
fi
dotnet build -c Release "$dir/src/bench/Gearpit.Bench" -o "$dir/bench" -v quiet -nologo >&2
