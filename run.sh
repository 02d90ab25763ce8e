#!/usr/bin/env bash
# Builds the game and starts it. Arguments go to the game: try --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/common.sh"

require_packages "${RUNTIME_PACKAGES[@]}" "${DRAWING_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}"
build src/Varnhold.Desktop
exec dotnet "$root/artifacts/bin/Varnhold.Desktop/release/Varnhold.dll" "$@"
