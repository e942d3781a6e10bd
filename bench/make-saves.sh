#!/usr/bin/env bash
# Makes the late-game saves the benchmarks play (bench/saves), with the game's own autoplay:
#
#   bench/make-saves.sh                     both saves
#   DAY_SECONDS=86400 BOUNDS_SECONDS=11100 bench/make-saves.sh
#
# day-of-autoplay.json: `simulate --seconds DAY_SECONDS --seed 1 --autoplay --ads instant` from a
# fresh save past the tutorial: a simulated day of a patient player who also watches every video (x3
# running, bonus offers taken), the way a day's play goes furthest (it takes a while).
# bounds.json: autoplay from the most money there can be (1E+300), buying the cheapest upgrade every
# second toward the levels' bounds, played in runs of CHUNK simulated seconds on the same data folder
# (each run saves, so a long one can be stopped and taken up again) until BOUNDS_SECONDS; after about
# three simulated hours it can buy nothing more (speed 5492, power 2108, gravity 1903, tooth count
# 619, marketing 294).
# Each save is kept as the game wrote it but for its leave time, so that no run on it starts with an
# offline reward that depends on the day it is played.
set -euo pipefail
cd "$(dirname "$0")/.."

day_seconds=${DAY_SECONDS:-86400}
bounds_seconds=${BOUNDS_SECONDS:-11100}
chunk=${CHUNK:-300}
work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-saves.XXXXXX")

dotnet build -c Release src/Gearpit.Tools -v quiet -nologo >&2
simulate() { dotnet run -c Release --no-build --project src/Gearpit.Tools -- simulate --seed 1 --autoplay "$@"; }
keep() { grep -v -e '"OYUNDAN_SON_CIKIS_ZAMANI"' -e '"LEAVE_TIME_UTC"' "$1/settings.json" | sed -z 's/,\n}/\n}/' >"bench/saves/$2"; }

mkdir -p "$work/day" "$work/bounds" bench/saves
echo '{"IS_TUTORIAL_COMPLETED": 1}' >"$work/day/settings.json"
simulate --seconds "$day_seconds" --ads instant --data-dir "$work/day" >"$work/day.json"
keep "$work/day" day-of-autoplay.json

echo '{"IS_TUTORIAL_COMPLETED": 1, "HafizadakiPara": "1E+300"}' >"$work/bounds/settings.json"
for ((played = 0; played < bounds_seconds; played += chunk)); do
    simulate --seconds "$chunk" --data-dir "$work/bounds" >"$work/bounds-$played.json"
done
keep "$work/bounds" bounds.json
echo "saves written to bench/saves; the runs' summaries are in $work" >&2
