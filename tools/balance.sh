#!/usr/bin/env bash
# The voyages' balance run for docs/balance.md: a hundred hours of the voyager and of the cheapest player (seed 7,
# 10 frames a second), their charts as docs/balance/100h-*.png and the table of aims; the voyager again with seeds
# 8 and 9 for the aims alone; then the slow test that checks the voyager's run against the aims.
#   tools/balance.sh [OUT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-$(mktemp -d)}"
mkdir -p "$out/seeds"
dotnet build -c Release "$root/tools/Driftline.Sim" --nologo -v q
dotnet run --no-build -c Release --project "$root/tools/Driftline.Sim" -- --hours 100 --strategy voyager,cheapest --seed 7 --fps 10 --out "$out" > "$out/run.log" & first=$!
dotnet run --no-build -c Release --project "$root/tools/Driftline.Sim" -- --hours 100 --strategy voyager --seed 8 --runs 2 --fps 10 --out "$out/seeds" > "$out/seeds/run.log" & others=$!
wait "$first"; wait "$others"
mkdir -p "$root/docs/balance"
cp "$out"/100h-*.png "$root/docs/balance/"
cat "$out/summary.md" "$out/seeds/summary.md"
DRIFTLINE_SLOW_TESTS=1 dotnet test -c Release "$root/tests/Driftline.Sim.Tests" --nologo -v q --filter "FullyQualifiedName~VoyagerRunTests"
