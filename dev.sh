#!/usr/bin/env bash
# Builds the developer tools and runs one: try --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/common.sh"

require_packages "${DRAWING_PACKAGES[@]}"
build tools/Varnhold.Tools
exec dotnet "$root/artifacts/bin/Varnhold.Tools/release/Varnhold.Tools.dll" "$@"
