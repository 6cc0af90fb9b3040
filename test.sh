#!/usr/bin/env bash
# Sets up, builds and runs every test (window tests under a virtual display), then prints the
# totals on one line: "N passed, N failed[, N skipped]". Exits non-zero on any failure.
set -uo pipefail
cd "$(dirname "$0")"
. scripts/setup-common.sh

require_dotnet
ensure_japanese_font || exit 1
ensure_xvfb || exit 1

dotnet restore Quillmoor.slnx -v quiet || { echo "0 passed, 1 failed"; exit 1; }
if ! dotnet build Quillmoor.slnx -c Release --no-restore -v quiet -nologo; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

log=$(mktemp)
export QUILLMOOR_SCREENS_DIR="${QUILLMOOR_SCREENS_DIR:-$PWD/TestResults/screens}"
xvfb-run -a -s "-screen 0 1280x1280x24" \
  dotnet test Quillmoor.slnx -c Release --no-build --nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Sum the per-assembly summary lines ("Passed!  - Failed: 0, Passed: 31, Skipped: 0, Total: 31").
read -r passed failed skipped assemblies < <(
  grep -E '^(Passed|Failed)! +- Failed: ' "$log" | sed -E 's/.*Failed: *([0-9]+), Passed: *([0-9]+), Skipped: *([0-9]+).*/\1 \2 \3/' |
  awk '{f+=$1; p+=$2; s+=$3; n++} END {print p+0, f+0, s+0, n+0}')
rm -f "$log"

# A test project that crashed prints no summary line: count it as a failure.
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
if [ "$assemblies" -eq 0 ]; then failed=$((failed + 1)); fi

line="$passed passed, $failed failed"
[ "$skipped" -gt 0 ] && line="$line, $skipped skipped"
echo "$line"
[ "$failed" -eq 0 ] && [ "$status" -eq 0 ]
