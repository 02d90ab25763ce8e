#!/usr/bin/env bash
# Checks the format and runs all tests. Arguments go to "dotnet test": try --filter Particle.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/common.sh"

require_packages "${RUNTIME_PACKAGES[@]}" "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}" "${VIRTUAL_SCREEN_PACKAGES[@]}"
cd "$root"
rm -rf artifacts/test-results
build Varnhold.slnx

status=0
dotnet format Varnhold.slnx --verify-no-changes --no-restore || {
  echo "The format is off: run 'dotnet format'." >&2
  status=1
}
dotnet test Varnhold.slnx -c Release --no-build --logger trx --results-directory artifacts/test-results "$@" || status=1
exit $status
