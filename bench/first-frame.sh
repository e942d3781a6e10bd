#!/usr/bin/env bash
# Time from the process's start to its first frame on screen, over several starts:
#
#   bench/first-frame.sh [STARTS] [BUILD...]
#
# Each BUILD is a folder holding a built gearpit.dll, run through dotnet, or an unpacked package's
# folder holding the gearpit binary, run as it is (default: this tree's Release build).
# The builds take turns, STARTS times each (default 10), each from a fresh copy of a late-game save
# under xvfb-run (software GL). The time runs from just before dotnet is started to the moment the
# ready file (written once the first frame is shown) appears, watched every few milliseconds, so it
# holds the runtime's own start too; prints min/median/max per build.
set -euo pipefail
cd "$(dirname "$0")/.."

starts=${1:-10}
shift $(( $# >= 1 ? 1 : 0 ))
builds=("$@")
if [ ${#builds[@]} -eq 0 ]; then
    dotnet build -c Release src/Gearpit.Desktop -v quiet -nologo >&2
    builds=(src/Gearpit.Desktop/bin/Release/net10.0)
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-first-frame.XXXXXX")
trap 'rm -rf "$work"' EXIT
save='{"GameLevel": 10, "HizSeviyesi": 40, "GucSeviyesi": 40, "YercekimiSeviyesi": 40, "DisSayisiSeviyesi": 30, "DisBoyutuSeviyesi": 11, "MarketingLevel": 40, "HafizadakiPara": "1000000000", "IS_TUTORIAL_COMPLETED": 1, "SOUND_MUTED": 1}'

for start in $(seq 1 "$starts"); do
    for i in "${!builds[@]}"; do
        build=${builds[$i]}
        if [ -f "$build/gearpit.dll" ]; then program=(dotnet "$build/gearpit.dll"); else program=("$build/gearpit"); fi
        rm -rf "$work/data" && mkdir "$work/data"
        printf '%s\n' "$save" > "$work/data/settings.json"
        xvfb-run -a -s "-screen 0 1280x1024x24" bash -c 'date +%s%N > "$1/t0"; shift; exec "$@"' _ "$work" \
            "${program[@]}" --data-dir "$work/data" --seed 1 --after 1 >/dev/null 2>&1 &
        runner=$!
        while [ ! -f "$work/data/gearpit.pid" ] && kill -0 "$runner" 2>/dev/null; do sleep 0.002; done
        shown=$(date +%s%N)
        wait "$runner" || true
        echo $(( (shown - $(cat "$work/t0")) / 1000000 )) >> "$work/times.$i"
    done
done

for i in "${!builds[@]}"; do
    sort -n "$work/times.$i" | awk -v b="${builds[$i]}" '{ t[NR] = $1 } END { printf "%s: first frame min %d ms, median %d ms, max %d ms over %d starts\n", b, t[1], (NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2), t[NR], NR }'
done
