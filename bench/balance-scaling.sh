#!/usr/bin/env bash
# How the balance lab scales: aggregate simulated seconds per wall second with J games at once, as
# threads in one `balance` process, as J separate `simulate` processes and as J one-game `balance`
# processes (the lab's own work per game, its recording and report, in processes), against one
# `simulate` alone, measured side by side on this machine; and the memory each game takes.
#
#   bench/balance-scaling.sh                      J = 1, 4, 8 and all cores; 900 s of game time a game
#   JOBS_LIST="1 2 4" SECONDS_EACH=600 bench/balance-scaling.sh
#
# Every game is the cheapest-first autoplayer from a fresh save, seeds 1..J. "x one" is the aggregate
# speed over the speed of the single simulate; the goal is at least 0.8 x J. RSS is the peak resident
# memory: per game for threads it is (RSS of the lab - RSS of a one-game lab) / (J - 1), for processes
# the mean peak of the J processes. The load average before each case is printed beside it, since the
# machine may be shared. Figures only: nothing here passes or fails.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${SECONDS_EACH:-900}
cores=$(nproc)
jobs_list=${JOBS_LIST:-"1 4 8 $cores"}
tools=src/Gearpit.Tools/bin/Release/net10.0/gearpit-tools
out=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-scaling.XXXXXX")
hours=$(awk -v s="$seconds" 'BEGIN { printf "%.10g", s / 3600 }')

dotnet build -c Release src/Gearpit.Tools -v quiet -nologo >&2

now() { date +%s.%N; }
load() { cut -d' ' -f1 /proc/loadavg; }

start=$(now)
"$tools" simulate --seconds "$seconds" --autoplay --seed 1 >/dev/null 2>&1
one=$(awk -v s="$seconds" -v a="$start" -v b="$(now)" 'BEGIN { printf "%.1f", s / (b - a) }')
echo "one simulate alone: $one simulated s per wall s (load $(load) before)"

/usr/bin/time -f %M -o "$out/rss-1" "$tools" balance --seeds 1 --hours "$hours" --strategy cheapest --jobs 1 --out "$out/lab-rss-1" >/dev/null 2>&1
rss_one=$(cat "$out/rss-1")

printf '%-5s %-10s %-8s %-22s %-8s %-10s %s\n' J way load "aggregate (sim s/s)" "x one" "goal 0.8J" "RSS per game (MB)"
for j in $jobs_list; do
    before=$(load)
    start=$(now)
    /usr/bin/time -f %M -o "$out/rss-threads-$j" "$tools" balance --seeds "$j" --hours "$hours" --strategy cheapest --jobs "$j" --out "$out/lab-$j" >/dev/null 2>&1
    end=$(now)
    rss=$(cat "$out/rss-threads-$j")
    per=$(awk -v r="$rss" -v o="$rss_one" -v j="$j" 'BEGIN { printf "%.0f", (j > 1 ? (r - o) / (j - 1) : r) / 1024 }')
    awk -v j="$j" -v s="$seconds" -v a="$start" -v b="$end" -v one="$one" -v l="$before" -v p="$per" \
        'BEGIN { agg = j * s / (b - a); printf "%-5s %-10s %-8s %-22.0f %-8.2f %-10.1f %s\n", j, "threads", l, agg, agg / one, 0.8 * j, p }'

    before=$(load)
    start=$(now)
    for seed in $(seq 1 "$j"); do
        /usr/bin/time -f %M -o "$out/rss-process-$j-$seed" "$tools" simulate --seconds "$seconds" --autoplay --seed "$seed" >/dev/null 2>&1 &
    done
    wait
    end=$(now)
    per=$(cat "$out"/rss-process-"$j"-* | awk '{ sum += $1 } END { printf "%.0f", sum / NR / 1024 }')
    awk -v j="$j" -v s="$seconds" -v a="$start" -v b="$end" -v one="$one" -v l="$before" -v p="$per" \
        'BEGIN { agg = j * s / (b - a); printf "%-5s %-10s %-8s %-22.0f %-8.2f %-10.1f %s\n", j, "processes", l, agg, agg / one, 0.8 * j, p }'

    before=$(load)
    start=$(now)
    for seed in $(seq 1 "$j"); do
        /usr/bin/time -f %M -o "$out/rss-lab-$j-$seed" "$tools" balance --seeds 1 --hours "$hours" --strategy cheapest --jobs 1 --out "$out/lab-$j-$seed" >/dev/null 2>&1 &
    done
    wait
    end=$(now)
    per=$(cat "$out"/rss-lab-"$j"-* | awk '{ sum += $1 } END { printf "%.0f", sum / NR / 1024 }')
    awk -v j="$j" -v s="$seconds" -v a="$start" -v b="$end" -v one="$one" -v l="$before" -v p="$per" \
        'BEGIN { agg = j * s / (b - a); printf "%-5s %-10s %-8s %-22.0f %-8.2f %-10.1f %s\n", j, "labs", l, agg, agg / one, 0.8 * j, p }'
done
echo "cores: $cores; the labs' folders: $out"
