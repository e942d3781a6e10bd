#!/usr/bin/env bash
# The window's figures for the README's performance table, in one go: bench/window.sh's fps, p99
# frame time and CPU per frame, and bench/first-frame.sh's time to the first frame.
#
#   bench/performance-table.sh [SECONDS] [ROUNDS] [STARTS] [BUILD...]
#
# SECONDS (default 30) and ROUNDS (default 3) go to window.sh, STARTS (default 10) to first-frame.sh;
# each BUILD is a folder holding a built gearpit.dll (default: this tree's Release build, built
# first). Prints the lines of both scripts, then a Markdown table with a column per build: the range
# over the rounds of fps, p99, CPU per frame and allocation per frame, and min / median / max of the
# first frame.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-30}
rounds=${2:-3}
starts=${3:-10}
shift $(( $# >= 3 ? 3 : $# ))
builds=("$@")
if [ ${#builds[@]} -eq 0 ]; then
    dotnet build -c Release src/Gearpit.Desktop -v quiet -nologo >&2
    builds=(src/Gearpit.Desktop/bin/Release/net10.0)
fi

window=$(bench/window.sh "$seconds" "$rounds" "${builds[@]}")
printf '%s\n' "$window"
first=$(bench/first-frame.sh "$starts" "${builds[@]}")
printf '%s\n\n' "$first"

# The range of one figure over a build's rounds: "min–max", or the one value.
range() {
    local build=$1 pattern=$2
    grep -F "$build round " <<<"$window" | sed -n "s/.*$pattern.*/\1/p" | sort -g |
        awk 'NR == 1 { lo = $1 } { hi = $1 } END { if (NR == 0) print "?"; else if (lo == hi) print lo; else print lo "–" hi }'
}

header="| figure |" rule="|---|"
fps="| window fps, full pit, ${seconds} s (target 60) |"
p99="| p99 frame time |"
cpu="| CPU per frame, all threads |"
allocated="| allocation per frame after start-up (gen-0 collections in the run) |"
start="| first frame after process start, min / median / max of ${starts} starts |"
for build in "${builds[@]}"; do
    header+=" $build |" rule+="---|"
    fps+=" $(range "$build" ': \([0-9.]*\) fps') |"
    p99+=" $(range "$build" 'p99 \([0-9.]*\) ms') ms |"
    cpu+=" $(range "$build" 'CPU \([0-9.]*\) ms a frame') ms |"
    allocated+=" $(range "$build" ', \([0-9]*\) B a frame') B ($(range "$build" 'frame, \([0-9]*\) gen-0')) |"
    start+=" $(grep -F "$build: first frame" <<<"$first" | sed -n 's/.*min \([0-9]*\) ms, median \([0-9]*\) ms, max \([0-9]*\) ms.*/\1 \/ \2 \/ \3 ms/p') |"
done
printf '%s\n' "$header" "$rule" "$fps" "$p99" "$cpu" "$allocated" "$start"
