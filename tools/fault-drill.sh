#!/usr/bin/env bash
# Runs the save damage drill over many seeded files (10,000 unless a count is given) and prints its figures:
# tries, files detected, backups recovered, crashes and hangs.
#   tools/fault-drill.sh [COUNT]
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
count="${1:-10000}"
report="$(mktemp)"
trap 'rm -f "$report"' EXIT

echo "fault drill: $count seeded damaged save files (bit flips, renamed members, out-of-range values, truncation; half with a good backup)"
start=$(date +%s)
status=0
DRIFTLINE_FAULT_DRILL_COUNT="$count" DRIFTLINE_FAULT_DRILL_REPORT="$report" \
  dotnet test "$root/tests/Driftline.Tests" --nologo -v q \
  --filter "FullyQualifiedName~SaveDamageDrillTests.TheDrillOverManySeededFilesHasNoCrashHangOrFalseGood" >/dev/null || status=$?
if [[ ! -s "$report" ]]; then
  echo "the drill wrote no figures (dotnet test exited with $status)" >&2
  exit 1
fi
cat "$report"
echo "took $(( $(date +%s) - start )) s; $([[ $status -eq 0 ]] && echo "all checks held" || echo "CHECKS FAILED")"
exit $status
