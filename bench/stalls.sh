#!/usr/bin/env bash
# How long the pit goes without paying while it holds crates, over many simulated hours.
#
#   bench/stalls.sh                 20 seeds of autoplay from a fresh save, and 5 seeds of each prepared save
#   SEEDS=40 SAVE_SEEDS=10 SECONDS_EACH=7200 JOBS=4 bench/stalls.sh
#
# Each run is `simulate --seconds N --seed S` on the Release build; JOBS of them run at a time. The
# prepared saves are played without autoplay, so their levels hold for the whole run; "late-game-autoplay"
# starts from the late-game save and keeps buying. Prints one line per case: the worst
# longest_stall_seconds, the sum of stalled_seconds, the peak live bodies, the crates lost from the
# play area and the crates collected, over all its seeds. The JSON of every run stays in the folder named
# at the end. Figures only: nothing here passes or fails.
set -euo pipefail
cd "$(dirname "$0")/.."

seeds=${SEEDS:-20}
save_seeds=${SAVE_SEEDS:-5}
seconds=${SECONDS_EACH:-3600}
jobs=${JOBS:-4}
out=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-stalls.XXXXXX")

# name|autoplay|settings (JSON members besides IS_TUTORIAL_COMPLETED; empty: a fresh save in memory)
cases=(
    "fresh-autoplay|yes|"
    "speed-40|no|\"HizSeviyesi\": 40"
    "tooth-size-1-count-9|no|\"DisBoyutuSeviyesi\": 1, \"DisSayisiSeviyesi\": 9"
    "gravity-30|no|\"YercekimiSeviyesi\": 30"
    "late-game|no|\"GameLevel\": 10, \"HizSeviyesi\": 40, \"GucSeviyesi\": 40, \"YercekimiSeviyesi\": 30, \"DisSayisiSeviyesi\": 9, \"DisBoyutuSeviyesi\": 11, \"MarketingLevel\": 20"
    "late-game-autoplay|yes|\"GameLevel\": 10, \"HizSeviyesi\": 40, \"GucSeviyesi\": 40, \"YercekimiSeviyesi\": 30, \"DisSayisiSeviyesi\": 9, \"DisBoyutuSeviyesi\": 11, \"MarketingLevel\": 20"
)

dotnet build -c Release src/Gearpit.Tools -v quiet -nologo >&2

runs="$out/runs.txt"
: >"$runs"
for entry in "${cases[@]}"; do
    IFS='|' read -r name autoplay settings <<<"$entry"
    count=$([ -z "$settings" ] && echo "$seeds" || echo "$save_seeds")
    for seed in $(seq 1 "$count"); do
        echo "$name $seed $autoplay" >>"$runs"
        if [ -n "$settings" ]; then
            mkdir -p "$out/$name-$seed"
            echo "{\"IS_TUTORIAL_COMPLETED\": 1, $settings}" >"$out/$name-$seed/settings.json"
        fi
    done
done

run_one() {
    local name=$1 seed=$2 autoplay=$3
    local args=(simulate --seconds "$seconds" --seed "$seed")
    [ "$autoplay" = yes ] && args+=(--autoplay)
    [ -d "$out/$name-$seed" ] && args+=(--data-dir "$out/$name-$seed")
    dotnet run -c Release --no-build --project src/Gearpit.Tools -- "${args[@]}" >"$out/$name-$seed.json" 2>"$out/$name-$seed.err"
    echo "done: $name seed $seed" >&2
}
export -f run_one
export out seconds
xargs -P "$jobs" -L 1 bash -c 'run_one "$@"' _ <"$runs"

field() { sed -n "s/.*\"$1\": \([0-9.eE+-]*\).*/\1/p" "$2"; }

printf '%-22s %5s %10s %10s %6s %5s %10s\n' case runs "longest s" "stalled s" bodies lost collected
for entry in "${cases[@]}"; do
    IFS='|' read -r name _ _ <<<"$entry"
    worst=0 stalled=0 bodies=0 lost=0 collected=0 n=0
    for file in "$out/$name"-[0-9]*.json; do
        n=$((n + 1))
        worst=$(awk -v a="$worst" -v b="$(field longest_stall_seconds "$file")" 'BEGIN { print (b > a) ? b : a }')
        stalled=$(awk -v a="$stalled" -v b="$(field stalled_seconds "$file")" 'BEGIN { print a + b }')
        bodies=$(awk -v a="$bodies" -v b="$(field peak_live_bodies "$file")" 'BEGIN { print (b > a) ? b : a }')
        lost=$((lost + $(field crates_lost "$file")))
        collected=$((collected + $(field small_crates_collected "$file")))
    done
    printf '%-22s %5d %10.1f %10.1f %6d %5d %10d\n' "$name" "$n" "$worst" "$stalled" "$bodies" "$lost" "$collected"
done
echo "runs of $seconds simulated seconds each; the JSON of every run is in $out"
