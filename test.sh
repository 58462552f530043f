#!/usr/bin/env bash
# Checks the format, builds everything and runs every test. Options go to `dotnet test`.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
require_packages "${GAME_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet format whitespace --folder --exclude artifacts --verify-no-changes
dotnet build --configuration Release --verbosity quiet

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test --configuration Release --no-build --logger trx --results-directory "$results" \
  --blame-hang-timeout 5m --blame-hang-dump-type none "$@" || status=$?

total() {
  grep -ho '<Counters [^>]*' "$results"/*.trx | grep -o " $1=\"[0-9]*" | awk -F'"' '{ sum += $2 } END { print sum + 0 }'
}
echo "$(total passed) passed, $(total failed) failed"
exit "$status"
