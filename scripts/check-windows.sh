#!/usr/bin/env bash
# Publishes the Windows build from this checkout and starts it under Wine on a virtual screen: Varnhold.exe declares itself aware of
# the display's scale, answers, tells of a damaged install in a message box, opens its window with the game's icon, keeps a second
# copy off its saves, draws and closes when told to. Then Varnhold.exe plays from the agreement to a won fight: the runtime's startup hook,
# named in DOTNET_STARTUP_HOOKS, loads the tools' assembly into the game's process before its Main, and the first-fight tool runs
# there on the game's own published folder. The game's Main and its options (--data-dir, --language, --verbose) are skipped; the
# tool gives the game a fresh data folder and a language itself, and all from the game's start on is the game's. Wine cannot start
# a Linux program, so the tool writes each xdotool gesture to its output and this script performs it. A picture goes to
# artifacts/windows-check before every click, and every 2 s. Nothing may log an error or fail a gesture.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/scripts/common.sh"

# Wine draws with the fonts of the system underneath, so the Chinese face is needed here as well.
require_packages "wine:has_command wine" "${VIRTUAL_SCREEN_PACKAGES[@]}" "imagemagick:has_command import" "x11-utils:has_command xprop" "${DRAWING_PACKAGES[@]}"

scratch=$(mktemp -d)
frames="$root/artifacts/windows-check"
screen='' game='' second='' relaying='' camera=''
trap 'kill $camera $relaying $second $game 2>/dev/null || true; WINEPREFIX="$scratch/prefix" wineserver -k 2>/dev/null || true
  kill $screen 2>/dev/null || true; wait; rm -rf "$scratch"' EXIT

fail() {
  echo "Windows check: $1, after $SECONDS s." >&2
  cat "$scratch"/*.log >&2
  exit 1
}

# Wine makes and drops windows of its own while the game starts, and a window gone in the middle of a search fails it with an X
# error; the next look tries again.
has_window() { xdotool search --onlyvisible --name '^Varnhold$' >/dev/null 2>&1; }
has_ended() { ! kill -0 "$1" 2>/dev/null; }
shows_picture() { (($(import -window root -depth 8 rgb:- 2>/dev/null | od -An -v -tx4 -w4 | sort -u | head -300 | wc -l) > 200)); }

publish() {
  dotnet publish "$root/$1" -c Release -r win-x64 "${@:3}" -o "$2" -v quiet -clp:NoSummary >>"$scratch/publish.log" 2>&1
}

echo "Publishing for Windows" >&2
publish src/Varnhold.Desktop "$scratch/Varnhold" --self-contained || fail "the Windows build failed"
[[ -z $(find "$scratch/Varnhold" -name '*.pdb') ]] || fail "the published folder carries debug symbols"
# Wine treats every program as one that draws at the display's own pixels, so only the declaration can be checked here: without it,
# Windows stretches the window on a display scaled to 150 or 200 %, and it blurs.
grep -qa '>PerMonitorV2' "$scratch/Varnhold/Varnhold.exe" || fail "Varnhold.exe does not declare that it draws at the display's own pixels"
size=$(du -sm "$scratch/Varnhold" | cut -f1)
# The hook's folder holds the tools' assembly alone, so that all it uses can only come from the game's folder.
publish tools/Varnhold.Tools "$scratch/Tools" --no-self-contained || fail "the tools' Windows build failed"
mkdir "$scratch/hook" && mv "$scratch/Tools/Varnhold.Tools.dll" "$scratch/hook" && rm -r "$scratch/Tools"

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$scratch/display" 2>"$scratch/screen.log" &
screen=$!
within_seconds 20 test -s "$scratch/display" || fail "the virtual screen did not start"

# The runtime's write-xor-execute double mapping of code pages is beyond Wine, and fails in a finaliser soon after the start;
# Windows itself has no need of this. Wine's server makes a folder for its socket in the temporary folder and leaves it behind, so
# that is the scratch folder's too.
mkdir "$scratch/tmp"
export DISPLAY=":$(<"$scratch/display")" WINEPREFIX="$scratch/prefix" TMPDIR="$scratch/tmp" WINEDEBUG=-all \
  DOTNET_EnableWriteXorExecute=0 LP_NUM_THREADS=2 SDL_AUDIO_DRIVER=dummy
# A prefix of its own, made without the offers to install Wine's own .NET and browser. The loader needs the former's stub later.
# Wine names the user's folders after $USER: a name with a space and letters beyond Latin, as many players' names are, puts the
# game's default data folder and its temporary folders on such a path.
export USER='Ada Lovell 林 Zoë' LOGNAME='Ada Lovell 林 Zoë'
WINEDLLOVERRIDES='mscoree,mshtml=' timeout 120 wineboot --init >"$scratch/wineboot.log" 2>&1 || fail "Wine could not make its prefix"

# Windows links the face of its dialogs to a Chinese one, and a fresh prefix does not: a message box would show Chinese as boxes.
wine reg add 'HKLM\Software\Microsoft\Windows NT\CurrentVersion\FontLink\SystemLink' /v Tahoma /t REG_MULTI_SZ \
  /d 'wqy-microhei.ttc,WenQuanYi Micro Hei' /f >>"$scratch/wineboot.log" 2>&1 || fail "Wine could not link a Chinese face"
hook=$(winepath -w "$scratch/hook/Varnhold.Tools.dll") || fail "Wine could not name the hook's path"

version=$(timeout 60 wine "$scratch/Varnhold/Varnhold.exe" --version 2>>"$scratch/version.log" </dev/null | tr -d '\r') || fail "Varnhold.exe --version failed"
[[ $version == [0-9]* ]] || fail "Varnhold.exe --version answered '$version'"

# The console's lines are UTF-8: in the console's old code page a path's letters beyond Latin, as in a player's name, come out as "?".
# A plain file stands where the data folder's parent should be, so that the game names the folder and ends at once.
blocked="$scratch/数据 Zoë"
: >"$blocked"
unusable="$(winepath -w "$blocked")\saves"
timeout 60 wine "$scratch/Varnhold/Varnhold.exe" --data-dir "$unusable" >/dev/null 2>"$scratch/console.log" </dev/null \
  && fail "the game started in the folder '$unusable', under a plain file"
grep -qF "'$unusable'" "$scratch/console.log" || fail "the console did not write the folder '$unusable' as it is"

rm -rf "$frames" && mkdir -p "$frames"

# Started from the desktop the game has no console, so a start that fails must say so in a box. A folder that lacks the window's
# library stands for a damaged install; "start" gives the game no standard error, as the Explorer does.
damaged="$scratch/Damaged"
cp -al "$scratch/Varnhold" "$damaged" && rm "$damaged/SDL3.dll"
timeout 60 wine start /wait /unix "$damaged/Varnhold.exe" </dev/null >/dev/null 2>&1 &
game=$!
within_seconds 30 has_window || fail "a damaged install showed no message"
import -window root "$frames/damaged-install.png"
timeout 10 xdotool search --onlyvisible --name '^Varnhold$' windowfocus --sync key Return || fail "the message could not be closed"
within_seconds 20 has_ended "$game" || fail "a damaged install did not end once its message was closed"
wait "$game" && fail "a damaged install ended with success"
game=''

(
  while sleep 2; do
    import -window root "$frames/$(printf '%03d' $SECONDS).png" 2>/dev/null || true
  done
) &
camera=$!

# The first start keeps its saves in the default folder, where a save and a save's leftover carry the read-only mark, as files copied
# from a disc or an archive do (Wine gives the mark to a file without write bits): Windows refuses to delete either or to rename over
# the save as they are.
data="$WINEPREFIX/drive_c/users/$USER/AppData/Roaming/Varnhold"
mkdir -p "$data" && echo '{"Set' >"$data/SaveData.td.tmp" && echo '{"UserId":"copied"}' >"$data/SaveData.td" \
  && chmod a-w "$data/SaveData.td.tmp" "$data/SaveData.td"
wine "$scratch/Varnhold/Varnhold.exe" --language english >"$scratch/game.log" 2>&1 &
game=$!
within_seconds 60 has_window || fail "no window appeared"
within_seconds 30 shows_picture || fail "the window stayed empty"
# Windows takes the window's icon from the executable's; Wine hands it on to X, where the plum of its ground is #4b2f5e.
window=$(xdotool search --onlyvisible --name '^Varnhold$' | head -1)
xprop -id "$window" -notype 32c _NET_WM_ICON | grep -q "$((0xff4b2f5e))" || fail "the window does not show the game's icon"
has_ended "$game" && fail "the game ended by itself"
import -window root "$frames/agreement.png"

# A second copy started from the desktop on the same saves would undo the first one's progress with every save of its own; it says
# so in a box and ends, and the first one plays on.
has_box() { xdotool search --onlyvisible --name '^Varnhold$' 2>/dev/null | grep -qvx "$window"; }
timeout 60 wine start /wait /unix "$scratch/Varnhold/Varnhold.exe" </dev/null >/dev/null 2>&1 &
second=$!
within_seconds 30 has_box || fail "a second copy on the same saves showed no message"
import -window root "$frames/second-copy.png"
timeout 10 xdotool windowfocus --sync "$(xdotool search --onlyvisible --name '^Varnhold$' | grep -vx "$window" | head -1)" key Return \
  || fail "the second copy's message could not be closed"
within_seconds 20 has_ended "$second" || fail "a second copy did not end once its message was closed"
wait "$second" && fail "a second copy on the same saves ended with success"
has_ended "$game" && fail "the first copy ended with the second"
timeout 10 xdotool search --onlyvisible --name '^Varnhold$' windowfocus --sync key alt+F4 || fail "Alt+F4 could not be pressed"
within_seconds 20 has_ended "$game" || fail "the game did not close on Alt+F4"
wait "$game" || fail "the game exited with status $?"
grep -q '"UserId":"copied"' "$data/SaveData.td" && ! grep -qx '{"UserId":"copied"}' "$data/SaveData.td" \
  || fail "the game did not save over the save that carries the read-only mark in its default folder, $data"
[[ ! -e $data/SaveData.td.tmp ]] || fail "the game did not clear a leftover that carries the read-only mark"
[[ -z $(find "$data" -name 'SaveData.td*' ! -perm -u+w) ]] || fail "the game left a save with the read-only mark"

# The tool's gestures arrive as lines that begin with "xdotool "; anything else is its log. Before each click the screen is
# kept under the name of what is clicked, so that every screen on the way has a picture.
relay() {
  local line gesture status clicks=0
  while IFS= read -r line; do
    line=${line%$'\r'}
    if [[ $line == "xdotool "* ]]; then
      read -ra gesture <<<"${line#xdotool }"
      # The tool learns the gesture's exit status, so that it can look for the window again, or tell of a failed gesture. A search
      # at the end of a gesture writes the windows it found, which must not pass for the answer.
      status=0
      xdotool "${gesture[@]}" >/dev/null || status=$?
      echo "$status"
    else
      echo "$line" >>"$scratch/game.log"
      if [[ $line == "Click "* ]]; then
        clicks=$((clicks + 1))
        import -window root "$frames/click-$(printf '%02d' $clicks)-$(tr / - <<<"${line#Click }").png" 2>/dev/null || true
      fi
    fi
  done
}

# Each side opens the pipe to the tool first, so that neither waits on the other.
mkfifo "$scratch/gestures" "$scratch/answers"
DOTNET_STARTUP_HOOKS=$hook wine "$scratch/Varnhold/Varnhold.exe" first-fight --relay --language schinese <"$scratch/answers" >"$scratch/gestures" 2>>"$scratch/game.log" &
game=$!
relay >"$scratch/answers" <"$scratch/gestures" &
relaying=$!
within_seconds 300 has_ended "$game" || fail "no fight was won in time"
wait "$game" || fail "no fight was won"
game=''
# The relay ends when the tool's output closes, unless a process that the tool started still holds it open.
within_seconds 20 has_ended "$relaying" || fail "the relay did not end with the tool"
relaying=''
kill "$camera" 2>/dev/null || true
camera=''

grep -q '^Error' "$scratch/game.log" && fail "the game logged an error"
grep -q '^Failed: xdotool' "$scratch/game.log" && fail "a gesture failed"
grep -q '^No font with Chinese' "$scratch/game.log" && fail "no Chinese face was found"
grep -q '^The fight is won' "$scratch/game.log" || fail "the game ended without a won fight"
# A gesture that had to wait for the window says so; that is no failure, but worth seeing.
grep '^The window was found' "$scratch/game.log" >&2 || true
echo "Windows check: under $(wine --version), Varnhold.exe $version ($size MB) told of a damaged install in a box, opened with its icon, drew and closed, then won a fight with the first-fight tool in its startup hook in place of its Main, in $SECONDS s."
