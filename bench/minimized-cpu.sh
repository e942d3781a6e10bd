#!/usr/bin/env bash
# CPU the game takes while its window is minimized, read from /proc over a span of real time:
#
#   bench/minimized-cpu.sh [SECONDS] [BUILD...]
#
# Each BUILD is a folder holding a built gearpit.dll (default: this tree's Release build).
# Each plays a played pit under xvfb-run with twm (a window needs a manager to be minimized); once
# the window is up for 5 s it is measured shown for SECONDS (default 20), then minimized and measured
# again. Figures are the process's user and system time over the span, in % of one core. With
# UNFOCUSED=1 the game runs with --pause-unfocused (builds that know it) and is also measured
# unfocused (the pointer moved off its window, which takes the focus away under twm) before it is
# focused again and minimized.
set -euo pipefail
cd "$(dirname "$0")/.."

seconds=${1:-20}
shift $(( $# >= 1 ? 1 : 0 ))
builds=("$@")
if [ ${#builds[@]} -eq 0 ]; then
    dotnet build -c Release src/Gearpit.Desktop -v quiet -nologo >&2
    builds=(src/Gearpit.Desktop/bin/Release/net10.0)
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-minimized.XXXXXX")
trap 'rm -rf "$work"' EXIT
printf 'RandomPlacement\nUsePPosition "on"\n' > "$work/twmrc"

for build in "${builds[@]}"; do
    rm -rf "$work/data" && mkdir "$work/data"
    echo '{"IS_TUTORIAL_COMPLETED": 1, "SOUND_MUTED": 1}' > "$work/data/settings.json"
    xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
        work=$1 build=$2 seconds=$3 unfocused=$4
        ticks=$(getconf CLK_TCK)
        cpu() { awk "{ print \$14 + \$15 }" "/proc/$1/stat"; }
        measure() {
            local before after
            before=$(cpu "$pid"); sleep "$seconds"; after=$(cpu "$pid")
            awk -v b="$before" -v a="$after" -v t="$ticks" -v s="$seconds" "BEGIN { printf \"%.1f\", 100 * (a - b) / t / s }"
        }
        twm -f "$work/twmrc" >/dev/null 2>&1 &
        flags=(); [ "$unfocused" = 1 ] && flags=(--pause-unfocused)
        dotnet "$build/gearpit.dll" --data-dir "$work/data" --seed 1 "${flags[@]}" >"$work/out" 2>&1 &
        while [ ! -f "$work/data/gearpit.pid" ]; do sleep 0.1; done
        pid=$(cat "$work/data/gearpit.pid")
        window=$(xdotool search --name "^Gearpit$" | head -1)
        xdotool mousemove --window "$window" 100 100 windowfocus "$window"
        sleep 5
        shown=$(measure)
        away=""
        if [ "$unfocused" = 1 ]; then
            xdotool mousemove 0 0
            sleep 2
            away=", unfocused $(measure) %"
            xdotool mousemove --window "$window" 100 100 windowfocus "$window"
            sleep 2
        fi
        xdotool windowminimize "$window"
        sleep 2
        minimized=$(measure)
        kill -TERM "$pid"; wait "$!" || true
        echo "$build: shown ${shown} %${away}, minimized ${minimized} % of one core over ${seconds} s"
    ' _ "$work" "$build" "$seconds" "${UNFOCUSED:-0}"
done
