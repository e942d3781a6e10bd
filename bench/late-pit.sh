#!/usr/bin/env bash
# The late game's speed, builds side by side in one run:
#
#   bench/late-pit.sh [SECONDS] [ROUNDS] REV...      e.g. bench/late-pit.sh 300 2 main HEAD
#
# Each REV (a commit or branch; default: where this branch left main, and HEAD) is built in a folder of its own by bench/build-rev.sh, with this work
# tree's benchmark project and saves, so every build runs the same measures. Then, ROUNDS
# times, each save is played SECONDS of game time by each build in turn (`simulate --seed 1`: the
# fresh game with --autoplay, the day-of-autoplay and bounds' saves from bench/saves as they stand),
# and the speed in × real time of every run is printed, one column per build. Last, each build's
# `bodies` benchmark prints µs a physics step against the live bodies. Figures only: nothing passes or
# fails. Run it on an otherwise idle machine.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-300}
rounds=${2:-2}
shift 2 || true
[ $# -gt 0 ] || set -- "$(git merge-base main HEAD)" HEAD
out=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-late-pit.XXXXXX")

revs=("$@")
builds=()
for rev in "${revs[@]}"; do
    dir="$out/build-$(git rev-parse --short "$rev")"
    bench/build-rev.sh "$rev" "$dir"
    builds+=("$dir")
done

saves=(fresh day-of-autoplay bounds)
field() { sed -n "s/^  \"$1\": \([0-9.eE+-]*\).*/\1/p" "$2"; }
# Worked out from the summary's two times: an older build's summary has no speed of its own.
times() { awk -v s="$(field simulated_seconds "$1")" -v w="$(field wall_seconds "$1")" 'BEGIN { print s / w }'; }

printf '%-18s' "× real time" >"$out/table.txt"
for rev in "${revs[@]}"; do printf '%14s' "$rev" >>"$out/table.txt"; done
echo >>"$out/table.txt"
for round in $(seq 1 "$rounds"); do
    for save in "${saves[@]}"; do
        printf '%-18s' "$save" >>"$out/table.txt"
        for dir in "${builds[@]}"; do
            data="$out/data-$round-$save-$(basename "$dir")"
            mkdir -p "$data"
            args=(simulate --seconds "$seconds" --seed 1 --data-dir "$data")
            if [ "$save" = fresh ]; then
                echo '{"IS_TUTORIAL_COMPLETED": 1}' >"$data/settings.json"
                args+=(--autoplay)
            else
                cp "bench/saves/$save.json" "$data/settings.json"
            fi
            "$dir/simulate" "${args[@]}" >"$data.json" 2>"$data.err"
            printf '%14.1f' "$(times "$data.json")" >>"$out/table.txt"
        done
        echo >>"$out/table.txt"
    done
done

for i in "${!builds[@]}"; do
    echo "== µs a physics step against live bodies: ${revs[$i]}"
    "${builds[$i]}/bench/Gearpit.Bench" bodies
done
cat "$out/table.txt"
echo "(runs kept in $out)" >&2
