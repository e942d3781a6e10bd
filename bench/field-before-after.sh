#!/usr/bin/env bash
# The field benchmark on an earlier commit and on the working tree, side by side in one run:
#
#   bench/field-before-after.sh REF [ROUNDS]
#
# REF is the commit to compare with (say, the one before a change to the field scene). It is checked
# out into a temporary folder, both benchmarks are built in Release, and then they take turns, ROUNDS
# times each (default 3), so a busy machine weighs on both alike. Both play the same seed with the
# same save: a played pit, one simulated minute to fill it, then two minutes measured.
set -euo pipefail
cd "$(dirname "$0")/.."

ref=${1:?usage: bench/field-before-after.sh REF [ROUNDS]}
rounds=${2:-3}
work=$(mktemp -d "${TMPDIR:-/tmp}/gearpit-before.XXXXXX")
trap 'git worktree remove --force "$work/before" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT

git worktree add --detach "$work/before" "$ref" >/dev/null 2>&1
dotnet build -c Release "$work/before/bench/Gearpit.Bench" -v quiet -nologo >&2
dotnet build -c Release bench/Gearpit.Bench -v quiet -nologo >&2

for round in $(seq 1 "$rounds"); do
    for side in before after; do
        tree=$([ "$side" = before ] && echo "$work/before" || echo .)
        dotnet run -c Release --no-build --project "$tree/bench/Gearpit.Bench" -- field | sed -n "/^== field/d; s/^/$side $round: /p"
    done
done
