#!/usr/bin/env bash
# Runs the busy field's tick benchmark for an earlier commit and for the working tree in turn, several rounds, so
# both are measured in one run under the same load; prints each round's table and, at the end, the median of each
# side's medians. Both sides are measured by the working tree's benchmark (its files are laid over the earlier
# commit's), so only the game's code differs between them. Run from the repository root:
#   tools/tick-compare.sh BASE_COMMIT [ROUNDS]
set -euo pipefail
base=${1:?give the commit to compare against}
rounds=${2:-3}
work=$(mktemp -d)
trap 'git worktree remove --force "$work/base" >/dev/null 2>&1 || true; rm -rf "$work"' EXIT

git worktree add --detach "$work/base" "$base" >/dev/null
# Only the tick benchmark and what it runs on: the other benchmarks may call what an earlier commit does not have yet.
cp bench/Sorvanel.Bench/Battle/BattleTickBenchmarks.cs bench/Sorvanel.Bench/Battle/BenchBattle.cs "$work/base/bench/Sorvanel.Bench/Battle/"
cp bench/Sorvanel.Bench/DiscardSink.cs "$work/base/bench/Sorvanel.Bench/"
for side in base now; do
    root=$([[ $side == base ]] && echo "$work/base" || pwd)
    dotnet build "$root/bench/Sorvanel.Bench" -c Release >"$work/$side-build.log" 2>&1 ||
        { cat "$work/$side-build.log"; exit 1; }
done

bench() {
    local root=$1 out=$2
    (cd "$root/bench/Sorvanel.Bench" &&
        dotnet bin/Release/net10.0/Sorvanel.Bench.dll --filter '*TickOfABusyField*' --artifacts "$out") |
        grep -E '^\| TickOfABusyField'
}

for round in $(seq "$rounds"); do
    for side in base now; do
        root=$([[ $side == base ]] && echo "$work/base" || pwd)
        bench "$root" "$work/$side-$round" | sed "s/^/$side round $round /" | tee -a "$work/rows"
    done
done

# Columns of a row: side, "round", n, then the table's cells; the log flag is cell 3, the median cell 7.
awk -F'|' '
    { split($1, head, " "); flag = $3; gsub(/ /, "", flag); median = $7; gsub(/[^0-9.]/, "", median); print head[1] " log=" flag, median }
' "$work/rows" | sort -k1,2 -k3n | awk '
    { key = $1 " " $2; n[key]++; v[key, n[key]] = $3 }
    END { for (key in n) printf "%-16s median of %d medians: %s us\n", key, n[key], v[key, int((n[key] + 1) / 2)] }' | sort
