#!/usr/bin/env bash
# Publishes the Windows build from this checkout and plays it under Wine on a virtual screen: the game answers, opens its window,
# draws and closes when told to; then the first-fight tool, published beside it, clicks from the agreement to a won fight. Wine
# cannot start a Linux program, so the tool writes each xdotool gesture to its output and this script performs it. A picture of
# the screen every 2 s goes to artifacts/windows-check. Nothing may log an error.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/scripts/common.sh"

require_packages "wine:has_command wine" "${VIRTUAL_SCREEN_PACKAGES[@]}" "imagemagick:has_command import"

scratch=$(mktemp -d)
frames="$root/artifacts/windows-check"
screen='' game='' camera=''
trap 'kill $camera $game 2>/dev/null || true; WINEPREFIX="$scratch/prefix" wineserver -k 2>/dev/null || true
  kill $screen 2>/dev/null || true; wait; rm -rf "$scratch"' EXIT

fail() {
  echo "Windows check: $1, after $SECONDS s." >&2
  cat "$scratch"/*.log >&2
  exit 1
}

within_seconds() {
  local deadline=$((SECONDS + $1))
  until "${@:2}"; do
    ((SECONDS < deadline)) || return 1
    sleep 0.2
  done
}

has_window() { xdotool search --onlyvisible --name '^Varnhold$' >/dev/null; }
has_exited() { ! kill -0 "$game" 2>/dev/null; }
shows_picture() { (($(import -window root -depth 8 rgb:- 2>/dev/null | od -An -v -tx4 -w4 | sort -u | head -300 | wc -l) > 200)); }

echo "Publishing for Windows" >&2
dotnet publish "$root/tools/Varnhold.Tools" -c Release -r win-x64 --self-contained -o "$scratch/Varnhold" -v quiet -clp:NoSummary >"$scratch/publish.log" 2>&1 ||
  fail "the Windows build failed"
[[ -z $(find "$scratch/Varnhold" -name '*.pdb') ]] || fail "the published folder carries debug symbols"

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/screen.log" &
screen=$!
within_seconds 20 test -s "$scratch/display" || fail "the virtual screen did not start"

# The runtime's write-xor-execute double mapping of code pages is beyond Wine, and fails in a finaliser soon after the start;
# Windows itself has no need of this.
export DISPLAY=":$(<"$scratch/display")" WINEPREFIX="$scratch/prefix" WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0 \
  LP_NUM_THREADS=2 SDL_AUDIO_DRIVER=dummy
# A prefix of its own, made without the offers to install Wine's own .NET and browser. The loader needs the former's stub later.
WINEDLLOVERRIDES='mscoree,mshtml=' wineboot --init >"$scratch/wineboot.log" 2>&1 || fail "Wine could not make its prefix"

version=$(timeout 60 wine "$scratch/Varnhold/Varnhold.exe" --version 2>>"$scratch/version.log" </dev/null | tr -d '\r') || fail "Varnhold.exe --version failed"
[[ $version == [0-9]* ]] || fail "Varnhold.exe --version answered '$version'"

rm -rf "$frames" && mkdir -p "$frames"
(
  while sleep 2; do
    import -window root "$frames/$(printf '%03d' $SECONDS).png" 2>/dev/null || true
  done
) &
camera=$!

wine "$scratch/Varnhold/Varnhold.exe" --data-dir 'C:\varnhold-data' --language english >"$scratch/game.log" 2>&1 &
game=$!
within_seconds 60 has_window || fail "no window appeared"
within_seconds 30 shows_picture || fail "the window stayed empty"
has_exited && fail "the game ended by itself"
import -window root "$frames/agreement.png"
xdotool search --onlyvisible --name '^Varnhold$' windowfocus --sync key alt+F4
within_seconds 20 has_exited || fail "the game did not close on Alt+F4"
wait "$game" || fail "the game exited with status $?"

# The tool's gestures arrive as lines that begin with "xdotool "; anything else is its log.
relay() {
  local line gesture
  while IFS= read -r line; do
    line=${line%$'\r'}
    if [[ $line == "xdotool "* ]]; then
      read -ra gesture <<<"${line#xdotool }"
      xdotool "${gesture[@]}" || echo "Failed: xdotool ${gesture[*]}" >>"$scratch/game.log"
      echo done
    else
      echo "$line" >>"$scratch/game.log"
    fi
  done
}

# Each side opens the pipe to the tool first, so that neither waits on the other.
mkfifo "$scratch/gestures" "$scratch/answers"
wine "$scratch/Varnhold/Varnhold.Tools.exe" first-fight --relay --language schinese <"$scratch/answers" >"$scratch/gestures" 2>>"$scratch/game.log" &
game=$!
relay >"$scratch/answers" <"$scratch/gestures" &
relaying=$!
within_seconds $((400 - SECONDS)) has_exited || fail "no fight was won in time"
wait "$game" || fail "no fight was won"
game=''
wait "$relaying" || true
kill "$camera" 2>/dev/null || true
camera=''
import -window root "$frames/last.png" 2>/dev/null || true

grep -q '^Error' "$scratch/game.log" && fail "the game logged an error"
grep -q '^The fight is won' "$scratch/game.log" || fail "the tool ended without a won fight"
echo "Windows check: under Wine $(wine --version), Varnhold $version won a fight and closed, in $SECONDS s."
