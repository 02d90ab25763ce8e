#!/usr/bin/env bash
# Builds the developer tools and runs one: try --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/common.sh"

require_packages "${RUNTIME_PACKAGES[@]}" "${DRAWING_PACKAGES[@]}"
build tools/Varnhold.Tools

screen=()
if [[ ${1-} == bench || ${1-} == watch ]]; then
  require_packages "${WINDOW_PACKAGES[@]}"
  if [[ $(uname) == Linux && -z ${DISPLAY-}${WAYLAND_DISPLAY-} ]]; then
    require_packages "${VIRTUAL_SCREEN_PACKAGES[@]}" "xauth:has_command xauth"
    screen=(xvfb-run --auto-servernum --server-args="-screen 0 2200x1300x24")
  fi
fi
exec ${screen[@]+"${screen[@]}"} dotnet "$root/artifacts/bin/Varnhold.Tools/release/Varnhold.Tools.dll" "$@"
