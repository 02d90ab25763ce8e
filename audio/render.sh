#!/usr/bin/env bash
# Renders the scores and sound recipes into content/AudioClip. With names as arguments, only those.
set -euo pipefail
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
clips="$here/../content/AudioClip"
bank=/usr/share/sounds/sf2/FluidR3_GM.sf2
wanted=" $* "

if ! { command -v abc2midi && command -v fluidsynth && command -v sox && [[ -f $bank ]]; } >/dev/null; then
  echo "Install abcmidi, fluidsynth, fluid-soundfont-gm and sox first." >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$clips/Bgm" "$clips/Audio"

share() { awk "BEGIN { print $1 * $2 }"; }

is_wanted() { [[ $wanted == "  " || $wanted == *" $1 "* ]]; }

# perform OUT: plays the ABC on standard input.
perform() {
  cat >"$work/score.abc"
  abc2midi "$work/score.abc" -silent -o "$work/score.mid"
  fluidsynth -niq -g 0.4 -r 44100 -C 0 -F "$1" "$bank" "$work/score.mid" >/dev/null
}

# level FILE DB: the gain that brings the file's mean level to DB, or less if its peak would come near clipping.
level() {
  sox "$1" -n stats 2>&1 | awk -v want="$2" '/Pk lev/ { peak = $4 } /RMS lev/ { mean = $4 }
    END { print (want - mean < -2.5 - peak) ? want - mean : -2.5 - peak }'
}

# Every part of a score has eight bars. It is played twice and the second pass is kept, so that its start carries the end's echo.
music() {
  local score=$1 name seconds
  name=$(basename "$score" .abc)
  is_wanted "$name" || return 0
  seconds=$(awk -F'[:/=]' '/^M:/ { bar = $2 / $3 } /^Q:/ { beat = $2 / $3; bpm = $4 } /^P:/ && !parts { parts = length($2) }
    END { printf "%.5f", parts * 8 * bar / beat * 60 / bpm }' "$score")
  sed -E '0,/^P:/s/^P:(.*)/P:\1\1/' "$score" | perform "$work/twice.wav"
  sox "$work/twice.wav" "$work/loop.wav" highpass 35 reverb 35 60 80 trim "$seconds" "$seconds"
  sox "$work/loop.wav" -C 1 "$clips/Bgm/$name.ogg" gain "$(level "$work/loop.wav" -23)"
}

layers=()

# The three kinds of layer; any further arguments are sox effects.
synth() {
  layers+=("$work/layer${#layers[@]}.wav")
  sox -V1 -R -n -r 44100 -c 1 "${layers[-1]}" synth "$@" gain -9
}

play() {
  local program=$1 notes=$2
  shift 2
  layers+=("$work/layer${#layers[@]}.wav")
  printf 'X:1\nM:none\nL:1/16\nQ:1/4=200\nK:C\n%%%%MIDI %s\n%s z16\n' "$program" "$notes" | perform "$work/notes.wav"
  sox "$work/notes.wav" -c 1 "${layers[-1]}" remix - norm -9 "$@"
}

notes() { play "program $1" "${@:2}"; }
drums() { play "channel 10" "$@"; }

# sound NAME SECONDS DB: mixes the layers made since the last sound.
sound() {
  if is_wanted "$1"; then
    sox -m "${layers[@]}" "|sox -n -r 44100 -c 1 -p trim 0 $2" "$work/mix.wav" trim 0 "$2" fade t 0.002 -0 "$(share "$2" 0.33)"
    sox "$work/mix.wav" -C 3 "$clips/Audio/$1.ogg" gain "$(level "$work/mix.wav" "$3")"
  fi
  layers=()
}

source "$here/sounds.sh"
for score in "$here"/scores/*.abc; do
  music "$score"
done
