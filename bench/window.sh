#!/usr/bin/env bash
# The game in a real window under xvfb-run (software GL), with a late-game save: a full pit.
#
#   bench/window.sh [SECONDS] [ROUNDS] [BUILD...]
#   SAVE=bench/saves/bounds.json bench/window.sh 20 2      another save, such as a late one of bench/saves
#
# Each BUILD is a folder holding a built gearpit.dll (default: this tree's Release build,
# built first). The builds take turns, ROUNDS times each (default 3), so a busy machine weighs on
# all alike. Each run plays SECONDS (default 30) of game time from a fresh copy of the save and
# prints its average fps, p99 frame time, the process's CPU time (all its threads, the software
# rasteriser's among them) per frame drawn, a figure a busy machine disturbs less than the fps, the
# first frame's time after the process started, and the bytes the loop's thread allocated per frame
# after start-up with the gen-0 collections of the run (builds that log them).
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-30}
rounds=${2:-3}
shift $(( $# >= 2 ? 2 : $# ))
builds=("$@")
if [ ${#builds[@]} -eq 0 ]; then
    dotnet build -c Release src/Gearpit.Desktop -v quiet -nologo >&2
    builds=(src/Gearpit.Desktop/bin/Release/net10.0)
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-window.XXXXXX")
trap 'rm -rf "$work"' EXIT
save=${SAVE:+$(cat "$SAVE")}
save=${save:-'{"GameLevel": 10, "HizSeviyesi": 40, "GucSeviyesi": 40, "YercekimiSeviyesi": 40, "DisSayisiSeviyesi": 30, "DisBoyutuSeviyesi": 11, "MarketingLevel": 40, "HafizadakiPara": "1000000000", "IS_TUTORIAL_COMPLETED": 1, "SOUND_MUTED": 1}'}

for round in $(seq 1 "$rounds"); do
    for build in "${builds[@]}"; do
        rm -rf "$work/data" && mkdir "$work/data"
        printf '%s\n' "$save" > "$work/data/settings.json"
        out=$(xvfb-run -a -s "-screen 0 1280x1024x24" /usr/bin/time -f "cpu %U %S" dotnet "$build/gearpit.dll" --data-dir "$work/data" --seed 1 --after "$seconds" 2>&1 || true)
        fps=$(grep -o 'average [0-9.]* fps' <<<"$out" | grep -o '[0-9.]*' || echo '?')
        p99=$(sed -n 's/.*p99 frame \([0-9.]*\) ms.*/\1/p' <<<"$out")
        first=$(grep -o 'first frame [0-9]*' <<<"$out" | grep -o '[0-9]*' || echo '?')
        frames=$(sed -n 's/.*frames: \([0-9]*\) in.*/\1/p' <<<"$out")
        allocated=$(sed -n 's/.*allocations after start-up: \([0-9]*\) B a frame over [0-9]* frames, \([0-9]*\) gen-0.*/\1 B a frame, \2 gen-0 collections/p' <<<"$out")
        cpu=$(awk -v f="${frames:-0}" '/^cpu / && f > 0 { printf "%.1f", 1000 * ($2 + $3) / f }' <<<"$out")
        echo "$build round $round: $fps fps, p99 $p99 ms, CPU ${cpu:-?} ms a frame (all threads, start-up included), first frame ${first} ms, ${allocated:-? B a frame} after start-up"
    done
done
