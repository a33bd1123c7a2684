#!/usr/bin/env bash
# Runs the save drills over many seeded tries (10,000 each unless a count is given) and prints their figures:
# damaged files detected and backups recovered; then the states of the save's copies and records (missing,
# junk, damaged, swapped or stale records; flipped, rewritten or missing saves, backups and daily copies),
# crashes after every file operation of a save, and broken tables: good saves refused, damaged values loaded,
# damage not told, crashes and hangs; then the same for the voyage file beside the save (its copies and records,
# crashes inside the paired voyage and save write, the save's record lost after one), paired with the save as the
# game pairs them: good voyage files refused, damaged voyage values loaded, seasons paid twice, saves reset again.
#   tools/fault-drill.sh [COUNT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
count="${1:-10000}"
report="$(mktemp)"
trap 'rm -f "$report"' EXIT

echo "fault drill: $count seeded damaged save files (bit flips, renamed members, out-of-range values, truncation; half with a good backup)"
echo "  and $count tries of record and copy states (7 in 10), crashes inside a save (1 in 10), record-less bit flips and broken tables"
echo "  and $count tries of the voyage file: record and copy states (6 in 10, the save's too in half), crashes inside the paired write (3 in 10), record-less bit flips"
start=$(date +%s)
status=0
DRIFTLINE_FAULT_DRILL_COUNT="$count" DRIFTLINE_FAULT_DRILL_REPORT="$report" \
  dotnet test "$root/tests/Driftline.Tests" --nologo -v q \
  --filter "FullyQualifiedName~SaveDamageDrillTests.TheDrillOverManySeededFilesHasNoCrashHangOrFalseGood|FullyQualifiedName~SaveDamageDrillTests.TheStateDrillRefusesNoGoodSaveAndLoadsNoDamagedValues|FullyQualifiedName~SaveDamageDrillTests.TheVoyageDrill" >/dev/null || status=$?
if [[ ! -s "$report" ]]; then
  echo "the drill wrote no figures (dotnet test exited with $status)" >&2
  exit 1
fi
cat "$report"
echo "took $(( $(date +%s) - start )) s; $([[ $status -eq 0 ]] && echo "all checks held" || echo "CHECKS FAILED")"
exit $status
