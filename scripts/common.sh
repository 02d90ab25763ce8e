# What run.sh, test.sh and dev.sh share. The caller sets $root to the checkout.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Each entry is a Debian package and, after the colon, how to tell on any Linux that its job is done.
DRAWING_PACKAGES=(
  "fontconfig:has_command fc-list"
  "fonts-open-sans:has_font Open Sans"
  "fonts-wqy-microhei:has_font :lang=zh-cn"
)
WINDOW_PACKAGES=(
  "libgl1:has_library libGL.so.1"
  "libxext6:has_library libXext.so.6"
  "libxcursor1:has_library libXcursor.so.1"
  "libxi6:has_library libXi.so.6"
  "libxrandr2:has_library libXrandr.so.2"
)
# The game signs its backend requests, also those to the one built in, with the system's OpenSSL.
RUNTIME_PACKAGES=(
  "libssl3:has_library libssl.so.3"
)
VIRTUAL_SCREEN_PACKAGES=(
  "xvfb:has_command Xvfb"
  "xdotool:has_command xdotool"
)

has_command() { command -v "$1" >/dev/null; }
has_font() { [[ -n $(fc-list "$*" 2>/dev/null) ]]; }
has_library() { [[ $(PATH=$PATH:/sbin:/usr/sbin ldconfig -p 2>/dev/null) == *"$1"* ]]; }

# Installs what is missing where apt can, and otherwise names it and goes on: the game does without GL and with other fonts.
require_packages() {
  [[ $(uname) == Linux ]] || return 0

  local entry missing=()
  for entry in "$@"; do
    ${entry#*:} || missing+=("${entry%%:*}")
  done
  ((${#missing[@]} > 0)) || return 0

  install_packages "${missing[@]}" || echo "Please install these packages, or your system's equivalents: ${missing[*]}" >&2
}

install_packages() {
  has_command apt-get || return 1

  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  if ((EUID != 0)); then
    has_command sudo || return 1
    as_root=(sudo "${as_root[@]}")
  fi

  echo "Installing $*" >&2
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" apt-get install -y -qq --no-install-recommends "$@" >&2
}

# Runs the command that follows the number of seconds until it succeeds, and fails once those seconds have passed.
within_seconds() {
  local deadline=$((SECONDS + $1))
  until "${@:2}"; do
    ((SECONDS < deadline)) || return 1
    sleep 0.2
  done
}

# Builds a project or the solution in Release, and speaks only when that fails.
build() {
  has_command dotnet || {
    echo "Varnhold needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
    return 1
  }

  local log
  log=$(dotnet build "$root/$1" -c Release -v quiet -clp:NoSummary 2>&1) || {
    echo "$log" >&2
    return 1
  }
}
