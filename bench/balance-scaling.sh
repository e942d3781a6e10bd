#!/usr/bin/env bash
# How the balance lab scales: aggregate simulated seconds per wall second with J games at once, as the
# lab plays them (one worker process per job) and as J separate `simulate` processes, against one
# `simulate` alone, measured side by side on this machine; and the memory each game takes.
#
#   bench/balance-scaling.sh                      J = 1, 4, 8 and all cores; 900 s of game time a game,
#                                                 two games a job
#   JOBS_LIST="1 2 4" SECONDS_EACH=600 GAMES_PER_JOB=1 bench/balance-scaling.sh
#   THREAD_LAB=/tmp/old/gearpit-tools bench/balance-scaling.sh
#                                                 also a lab built from a commit before the workers,
#                                                 which played its games as threads in one process
#
# Every game is the cheapest-first autoplayer from a fresh save, seeds 1..J x GAMES_PER_JOB: a lab plays
# them on J workers, each taking the next game when one ends, and the separate processes are started J at
# a time the same way, so both pay a process's start once a game or less as a real lab does (with one
# short game a job, the starts and the lab's report weigh on the figure). "x one" is the aggregate
# speed over the speed of the single simulate; the goal is at least 0.8 x J. The ways take turns: the
# order they run in turns round with each J, so none always meets the machine warmest or busiest.
# Memory is the peak resident memory of everything the way ran at once (a lab with its workers, summed
# as sampled every 0.2 s; separate processes, the sum of their peaks) and that over J. The load average
# before each case is printed beside it, since the machine may be shared. Figures only: nothing here
# passes or fails.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${SECONDS_EACH:-900}
games_per_job=${GAMES_PER_JOB:-2}
cores=$(nproc)
jobs_list=${JOBS_LIST:-"1 4 8 $cores"}
tools=src/Gearpit.Tools/bin/Release/net10.0/gearpit-tools
thread_lab=${THREAD_LAB:-}
out=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-scaling.XXXXXX")
hours=$(awk -v s="$seconds" 'BEGIN { printf "%.10g", s / 3600 }')

dotnet build -c Release src/Gearpit.Tools -v quiet -nologo >&2

now() { date +%s.%N; }
load() { cut -d' ' -f1 /proc/loadavg; }

# The peak of the summed resident memory (kB) of process $1 and all its descendants, written to $2 when it ends.
peak_tree_rss() {
    local root=$1 file=$2 peak=0 sum
    while kill -0 "$root" 2>/dev/null; do
        sum=$(ps -e -o pid=,ppid=,rss= | awk -v root="$root" '
            { parent[$1] = $2; rss[$1] = $3 }
            END { for (p in rss) { q = p; while (q != "" && q != 0 && q != root) q = parent[q]; if (q == root) s += rss[p] } print s + 0 }')
        (( sum > peak )) && peak=$sum
        sleep 0.2
    done
    echo "$peak" > "$file"
}

start=$(now)
"$tools" simulate --seconds "$seconds" --autoplay --seed 1 >/dev/null 2>&1
one=$(awk -v s="$seconds" -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", s / (b - a) }')
echo "one simulate alone: $one simulated s per wall s (load $(load) before)"

# One case: way $1 with $2 games at once; prints its row.
run_case() {
    local way=$1 j=$2 before start end rss games=$(($2 * games_per_job))
    before=$(load)
    start=$(now)
    case $way in
        processes|threads)
            local program=$tools
            [[ $way == threads ]] && program=$thread_lab
            "$program" balance --seeds "$games" --hours "$hours" --strategy cheapest --jobs "$j" --out "$out/lab-$way-$j" >/dev/null 2>&1 &
            local lab=$!
            peak_tree_rss "$lab" "$out/rss-$way-$j" &
            local sampler=$!
            wait "$lab"
            end=$(now)
            wait "$sampler"
            rss=$(cat "$out/rss-$way-$j")
            ;;
        simulates)
            seq 1 "$games" | xargs -P "$j" -I{} /usr/bin/time -f %M -o "$out/rss-simulate-$j-{}" \
                "$tools" simulate --seconds "$seconds" --autoplay --seed {} >/dev/null 2>&1
            end=$(now)
            # J run at once: the peaks of J of them summed, the largest J being the fair bound.
            rss=$(cat "$out"/rss-simulate-"$j"-* | sort -n | tail -n "$j" | awk '{ sum += $1 } END { print sum }')
            ;;
    esac
    awk -v w="$way" -v j="$j" -v g="$games_per_job" -v s="$seconds" -v a="$start" -v b="$end" -v one="$one" -v l="$before" -v r="$rss" \
        'BEGIN { agg = j * g * s / (b - a); printf "%-5s %-10s %-8s %-22.0f %-8.2f %-10.1f %-14.0f %.0f\n", j, w, l, agg, agg / one, 0.8 * j, r / 1024, r / 1024 / j }'
}

ways=(processes simulates)
[[ -n $thread_lab ]] && ways+=(threads)
printf '%-5s %-10s %-8s %-22s %-8s %-10s %-14s %s\n' J way load "aggregate (sim s/s)" "x one" "goal 0.8J" "RSS all (MB)" "RSS per game (MB)"
turn=0
for j in $jobs_list; do
    for k in "${!ways[@]}"; do
        run_case "${ways[(k + turn) % ${#ways[@]}]}" "$j"
    done
    turn=$((turn + 1))
done
echo "cores: $cores; $games_per_job games a job of $seconds s each; the labs' folders: $out"
