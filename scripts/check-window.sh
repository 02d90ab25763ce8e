#!/usr/bin/env bash
# On a virtual screen, checks that the built game opens its window, draws and closes when told to. Then has xdotool click through it
# from the agreement to a won fight. Neither may log an error, nor may a gesture fail.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/scripts/common.sh"

scratch=$(mktemp -d)
screen='' game=''
trap 'kill $game $screen 2>/dev/null || true; wait; rm -rf "$scratch"' EXIT

fail() {
  echo "Window check: $1" >&2
  cat "$scratch"/*.log >&2
  cp "$scratch/Xvfb_screen0" "$root/artifacts/window-check.xwd" 2>/dev/null && echo "The last picture is artifacts/window-check.xwd." >&2
  exit 1
}

has_window() { xdotool search --onlyvisible --name '^Varnhold$' >/dev/null; }
has_exited() { ! kill -0 "$game" 2>/dev/null; }

# The screen's file is a header and a palette, then the pixels. An empty window has a colour or two; a picture has hundreds.
shows_picture() { (($(tail -c $((800 * 450 * 4)) "$scratch/Xvfb_screen0" | od -An -v -tx4 -w4 | sort -u | wc -l) > 200)); }

Xvfb -displayfd 3 -screen 0 800x450x24 -fbdir "$scratch" -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/screen.log" &
screen=$!
within_seconds 20 test -s "$scratch/display" || fail "the virtual screen did not start."
DISPLAY=":$(<"$scratch/display")"
# A small screen and few drawing threads keep the frames coming on a busy machine.
export DISPLAY LP_NUM_THREADS=2 SDL_VIDEO_DRIVER=x11 SDL_AUDIO_DRIVER=dummy

dotnet "$root/artifacts/bin/Varnhold.Desktop/release/Varnhold.dll" --data-dir "$scratch/data" --language english >"$scratch/game.log" 2>&1 &
game=$!
within_seconds 30 has_window || fail "no window appeared."
within_seconds 30 shows_picture || fail "the window stayed empty."
has_exited && fail "the game ended by itself."
kill -TERM "$game"
within_seconds 20 has_exited || { kill -KILL "$game"; fail "the game did not close."; }
wait "$game" || fail "the game exited with status $?."

dotnet "$root/artifacts/bin/Varnhold.Tools/release/Varnhold.Tools.dll" first-fight >>"$scratch/game.log" 2>&1 &
game=$!
within_seconds $((170 - SECONDS)) has_exited || fail "no fight was won in time."
wait "$game" || fail "no fight was won."
game=''
grep -q '^Error' "$scratch/game.log" && fail "the game logged an error."
grep -q '^Failed: xdotool' "$scratch/game.log" && fail "a gesture failed."
echo "Window check: won a fight and closed, in $SECONDS s."
