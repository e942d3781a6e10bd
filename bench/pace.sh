#!/usr/bin/env bash
# The game's pace, builds side by side: crates collected a minute and money a minute on the fresh,
# mid and late saves, over seeds.
#
#   bench/pace.sh [SECONDS] REV...           e.g. SEEDS=3 JOBS=4 SAVES="fresh mid" bench/pace.sh 600 main HEAD
#
# Each REV is built by bench/build-rev.sh (default: where this branch left main, and HEAD). The fresh game plays with --autoplay, as a new player would;
# the mid save (every upgrade at 40, tooth count 30, tooth size 11, game level 10) and the late saves
# of bench/saves play without it, so their levels hold for the whole run. Each run is
# `simulate --seconds SECONDS --seed S`, JOBS at a time (the pace does not depend on the machine's
# speed). Prints, for each save and build, crates collected a minute and money earned a minute (the
# lifetime figure's growth) per seed and their spread (the highest over the lowest seed, less 1).
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-600}
shift || true
[ $# -gt 0 ] || set -- "$(git merge-base main HEAD)" HEAD
seeds=${SEEDS:-3}
jobs=${JOBS:-4}
out=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-pace.XXXXXX")
mid='{"IS_TUTORIAL_COMPLETED": 1, "GameLevel": 10, "HizSeviyesi": 40, "GucSeviyesi": 40, "YercekimiSeviyesi": 40, "MarketingLevel": 40, "DisSayisiSeviyesi": 30, "DisBoyutuSeviyesi": 11}'
read -r -a saves <<<"${SAVES:-fresh mid day-of-autoplay bounds}"

revs=("$@")
for rev in "${revs[@]}"; do
    bench/build-rev.sh "$rev" "$out/build-$rev"
done

: >"$out/runs.txt"
for save in "${saves[@]}"; do
    for rev in "${revs[@]}"; do
        for seed in $(seq 1 "$seeds"); do
            data="$out/$save-$rev-$seed"
            mkdir -p "$data"
            case $save in
                fresh) echo '{"IS_TUTORIAL_COMPLETED": 1}' >"$data/settings.json" ;;
                mid) echo "$mid" >"$data/settings.json" ;;
                *) cp "bench/saves/$save.json" "$data/settings.json" ;;
            esac
            cp "$data/settings.json" "$data.start.json"
            echo "$save $rev $seed" >>"$out/runs.txt"
        done
    done
done

run_one() {
    local save=$1 rev=$2 seed=$3 data="$out/$1-$2-$3"
    local args=(simulate --seconds "$seconds" --seed "$seed" --data-dir "$data")
    [ "$save" = fresh ] && args+=(--autoplay)
    "$out/build-$rev/simulate" "${args[@]}" >"$data.json" 2>"$data.err" || echo "failed: $save $rev seed $seed (see $data.err)" >&2
}
export -f run_one
export out seconds
xargs -P "$jobs" -L 1 bash -c 'run_one "$@"' _ <"$out/runs.txt"

field() { sed -n "s/^  \"$1\": \([0-9.eE+-]*\).*/\1/p" "$2"; }
earned() { sed -n 's/^    "money_earned": \([0-9.eE+-]*\).*/\1/p' "$1"; }
earned_before() { sed -n 's/.*"STATS_MONEY_EARNED": "\([^"]*\)".*/\1/p' "$1"; }
printf '%-16s %-10s %s\n' save build "crates a minute (per seed; spread) | money a minute (per seed; spread)"
for save in "${saves[@]}"; do
    for rev in "${revs[@]}"; do
        crates=() earned=()
        for seed in $(seq 1 "$seeds"); do
            data="$out/$save-$rev-$seed"
            before=$(earned_before "$data.start.json")
            crates+=("$(awk -v c="$(field small_crates_collected "$data.json")" -v s="$seconds" 'BEGIN { printf "%.1f", 60 * c / s }')")
            earned+=("$(awk -v a="$(earned "$data.json")" -v b="${before:-0}" -v s="$seconds" 'BEGIN { printf "%.4g", 60 * (a - b) / s }')")
        done
        spread() { printf '%s\n' "$@" | awk 'NR == 1 || $1 < lo { lo = $1 } NR == 1 || $1 > hi { hi = $1 } END { if (lo > 0) printf "%.1f %%", 100 * (hi / lo - 1); else printf "-" }'; }
        printf '%-16s %-10s %s; %s | %s; %s\n' "$save" "$rev" "${crates[*]}" "$(spread "${crates[@]}")" "${earned[*]}" "$(spread "${earned[@]}")"
    done
done
echo "(runs kept in $out)" >&2
