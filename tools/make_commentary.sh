#!/usr/bin/env bash
# Makes the commentator's phrases and the crowd with espeak-ng and SoX, and writes their captions.
#   sounds/commentary/NAME.wav      one phrase (or crowd reaction) per clip, 44.1 kHz mono 16-bit
#   sounds/commentary/captions.tsv  NAME <TAB> the words of the clip, for the subtitle line
# The phrases are strung together by the game ("Teeing off" "here at" "Pond Run."), so a phrase that
# goes on into the next one is spoken with a trailing comma: espeak then keeps the voice up.
# Usage: tools/make_commentary.sh [OUTPUT_DIR]   (default src/VekGolf/assets/sounds/commentary)
# The WAVs are committed; rerun only to change them. Every random draw is seeded: a rerun gives the same files.
set -euo pipefail
out="${1:-$(dirname "$0")/../src/VekGolf/assets/sounds/commentary}"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
RATE=44100
FMT=(-r $RATE -c 1 -b 16)
sox() { command sox -R -V2 "$@"; }
RANDOM=1507

# The commentator: British received pronunciation on the Klatt source, whose glottal pulse is much less
# buzzy than espeak's default; a little low and unhurried. Amplitude 60 keeps espeak itself from clipping.
VOICE=en-gb-x-rp+klatt4
SPEED=140
PITCH=38
AMP=60
# Every spoken phrase is evened to this RMS level, so that joined phrases sound like one speaker at one
# distance; the game's other spoken sounds sit near -20 dB RMS. Peaks stay at or under PEAK_MAX dBFS.
RMS_TARGET=-19
PEAK_MAX=-1.5

db() { sox "$1" -n stats 2>&1 | awk -v k="$2" '$0 ~ k {print $NF}'; }
add() { echo "$1 + $2" | bc -l; }
# rnd VAR LO HI: a uniform draw in [LO, HI] into VAR. RANDOM is read here, in this shell: bash reseeds
# it in every subshell, so a draw inside $(...) would not repeat from run to run.
rnd() { local r=$RANDOM; printf -v "$1" '%s' "$(echo "$2 + ($3 - $2) * $r / 32767" | bc -l)"; }

# level IN OUT: gains IN to the RMS target and keeps every peak at or under PEAK_MAX. A fast limiter
# with 2 ms look-ahead first rounds off the few syllables that would peak over -4 dB at that level (it
# works 6 dB down, so that its own overshoot never clips); a plain gain then brings the level up.
level() {
  local rms pk g knee
  rms=$(db "$1" "RMS lev dB")
  g=$(echo "$RMS_TARGET - ($rms)" | bc -l)
  knee=$(echo "-4 - ($g)" | bc -l)
  if (( $(echo "$knee < -1" | bc -l) )); then
    sox "$1" "$tmp/lv.wav" compand 0.001,0.08 "2:-90,$(add -96 "$g"),$knee,-10,0,-8" 0 -90 0.002
  else
    sox "$1" "$tmp/lv.wav" gain "$(add -6 "$g")"
  fi
  rms=$(db "$tmp/lv.wav" "RMS lev dB"); pk=$(db "$tmp/lv.wav" "Pk lev dB")
  g=$(echo "$RMS_TARGET - ($rms)" | bc -l)
  if (( $(echo "$pk + $g > $PEAK_MAX" | bc -l) )); then g=$(echo "$PEAK_MAX - ($pk)" | bc -l); fi
  sox "$tmp/lv.wav" "${FMT[@]}" "$2" gain "$g"
}

# voice TEXT OUT: the phrase, softened and placed in a small commentary booth.
#  - high-pass 80 Hz: no rumble or DC; a little warmth at 220 Hz; a dip at 3.2 kHz where espeak rasps;
#    a gentle low-pass that keeps the consonants but takes the fizz off the top.
#  - a soft compander evens the syllables; a short, damped reverb is the booth.
#  - silence is trimmed from both ends (after the reverb, so its tail is kept) with a 10 ms fade.
voice() {
  espeak-ng -v "$VOICE" -s "$SPEED" -p "$PITCH" -a "$AMP" -w "$tmp/raw.wav" "$1"
  sox "$tmp/raw.wav" "${FMT[@]}" "$tmp/v1.wav" \
    silence 1 0.01 0.3% \
    highpass 80 equalizer 220 1.2q +2.5 equalizer 3200 1.5q -3 lowpass -1 6500 lowpass 9000 \
    compand 0.005,0.15 6:-60,-60,-30,-22,-12,-10,0,-6 -3 \
    pad 0 0.4 reverb 14 70 22 100 8 -9 \
    reverse silence 1 0.01 0.05% fade q 0.06 reverse fade q 0.01
  level "$tmp/v1.wav" "$2"
}

# applause COUNT LENGTH OUT: COUNT people clapping, each at a steady pace of their own, for LENGTH s.
applause() {
  local n=$1 len=$2 parts=() i fc dec per reps off quiet
  for ((i = 0; i < n; i++)); do
    rnd fc 800 2600; rnd dec 0.012 0.028; rnd per 0.17 0.31; rnd off 0 0.25; rnd quiet 0 6
    reps=$(echo "$len / $per + 2" | bc)
    sox -n "${FMT[@]}" "$tmp/clap.wav" synth "$dec" whitenoise band "$fc" "$(echo "$fc * 0.7" | bc -l)" \
      fade q 0.0008 "$dec" "$(echo "$dec * 0.9" | bc -l)" pad 0 "$(echo "$per - $dec" | bc -l)"
    sox "$tmp/clap.wav" "$tmp/clapper$i.wav" repeat "$reps" pad "$off" trim 0 "$len" gain "-$quiet"
    parts+=("$tmp/clapper$i.wav")
  done
  sox -m "${parts[@]}" "$tmp/claps.wav"
  sox "$tmp/claps.wav" "${FMT[@]}" "$3" highpass 300 lowpass 7000 reverb 45 60 80 100 0 -4 \
    fade q 0.12 "$len" "$(echo "$len * 0.45" | bc -l)" trim 0 "$len" gain -n -3
}

# shouts COUNT WORDS OUT: a crowd calling out: many small voices, each its own pitch and moment, far off.
shouts() {
  local n=$1 words=$2 parts=() i w v delay quiet
  local vars=(m1 m2 m3 m4 m5 m6 m7 f1 f2 f3 f4 f5 klatt2 klatt3)
  read -r -a list <<< "$words"
  for ((i = 0; i < n; i++)); do
    w=${list[$((RANDOM % ${#list[@]}))]}
    v=${vars[$((RANDOM % ${#vars[@]}))]}
    espeak-ng -v "en-us+$v" -s $((150 + RANDOM % 60)) -p $((30 + RANDOM % 60)) -a 50 -w "$tmp/sh.wav" "$w"
    rnd delay 0 0.6; rnd quiet 2 8
    sox "$tmp/sh.wav" "${FMT[@]}" "$tmp/shout$i.wav" pad "$delay" gain -n -"$quiet"
    parts+=("$tmp/shout$i.wav")
  done
  sox -m "${parts[@]}" "$tmp/shouts.wav"
  sox "$tmp/shouts.wav" "${FMT[@]}" "$3" highpass 200 lowpass 3000 pad 0 1 reverb 70 50 100 100 20 -2 gain -n -3
}

# murmur LENGTH OUT: the bed of a crowd's roar: band-limited noise that swells and settles.
murmur() {
  sox -n "${FMT[@]}" "$2" synth "$1" pinknoise band 700 900 tremolo 0.7 30 \
    fade q 0.2 "$1" "$(echo "$1 * 0.6" | bc -l)" gain -n -3
}

# crowd OUT LENGTH CLAPPERS SHOUT-COUNT SHOUT-WORDS BED-DB: one crowd reaction (claps, shouts, roar), at
# the RMS target less 3 dB, so that a cheer alone is about as loud as a phrase.
crowd() {
  local o=$1 len=$2 parts=()
  applause "$3" "$len" "$tmp/c_app.wav"; parts+=("$tmp/c_app.wav")
  if (( $4 > 0 )); then
    shouts "$4" "$5" "$tmp/c_sh.wav"
    sox "$tmp/c_sh.wav" "$tmp/c_sh2.wav" gain -4; parts+=("$tmp/c_sh2.wav")
  fi
  murmur "$len" "$tmp/c_bed.wav"; sox "$tmp/c_bed.wav" "$tmp/c_bed2.wav" gain "$6"; parts+=("$tmp/c_bed2.wav")
  sox -m "${parts[@]}" "$tmp/c_mix.wav" trim 0 "$len" fade q 0 "$len" "$(echo "$len * 0.5" | bc -l)"
  RMS_TARGET=$((RMS_TARGET - 3)) level "$tmp/c_mix.wav" "$o"
}

# over VOICE CROWD DELAY CROWD-DB OUT: the phrase DELAY s into the crowd, the crowd held CROWD-DB under it
# (mixed at half level each, so the sum never clips; level brings it up again).
over() {
  local len
  sox "$1" "$tmp/o_v.wav" pad "$3"
  sox "$2" "$tmp/o_c.wav" gain "$4"
  sox -m -v 0.5 "$tmp/o_v.wav" -v 0.5 "$tmp/o_c.wav" "$tmp/o_mix.wav"
  len=$(soxi -D "$tmp/o_mix.wav")
  sox "$tmp/o_mix.wav" "$tmp/o_mix2.wav" fade q 0 "$len" 0.05
  level "$tmp/o_mix2.wav" "$5"
}

captions="$out/captions.tsv"
{
  echo "# clip<TAB>words. A phrase that goes on into the next ends without a full stop; a phrase that"
  echo "# opens a sentence of its own (a number after the pause) is capitalised by the caption line."
} > "$captions"
# say NAME TEXT [CAPTION]: records NAME.wav and its caption (the text without a carrying comma).
say() {
  voice "$2" "$out/$1.wav"
  printf '%s\t%s\n' "$1" "${3:-${2%,}}" >> "$captions"
}

# ---- the event: the introduction and the tee talk ------------------------------------------------
say Teeing_Off "Teeing off,"
say Heading_Into_Playoff "Heading into a playoff,"
say Here_At "here at,"
say The_Meadows "The Meadows."
say Pond_Run "Pond Run."
say Sawgrass_Dunes "Sawgrass Dunes."
say Sandy_Beach "Sandy Beach."
say Hill_Valley "Hill Valley."
say Ready_To_Tee "Ready to tee off,"
say On_Hole "on hole,"
for w in One Two Three Four Five Six Seven Eight Nine; do
  say "$w" "${w,,},"
done
say Currently_In_Lead "Currently in the lead."
say Tied_For_Lead "Tied for the lead."
say Tied_For "Tied for,"
say Shot_Back "shot back,"
say Shots_Back "shots back,"
say Strokes_Back "strokes back,"
say Of_The_Leader "of the leader."
say Of_The_Lead "of the lead."
say Many "many,"
say Quite_A_Few "quite a few,"

# ---- the green ---------------------------------------------------------------------------------
say Green1 "On the green."
say Green2 "Nicely onto the green."
say Green3 "That's found the putting surface."
say Eagle1 "This putt is for an eagle."
say Eagle2 "A real chance at eagle here."
say Eagle3 "Sink this one, and it's an eagle."
say Birdie1 "This one's for birdie."
say Birdie2 "A good look at birdie here."
say Birdie3 "Knock this in, for a birdie."
say Birdie4 "Birdie putt, coming up."
say Par1 "This putt is for par."
say Par2 "A putt to save par."
say Par3 "Needs this one, to make par."
say Par4 "Just a tap in, for par."
say Putt "Let's see this one holed out."

# ---- hazards -----------------------------------------------------------------------------------
say Sand1 "Into the bunker. Let's see the recovery."
say Sand2 "Oh, that's found the sand."
say Sand3 "A greenside bunker. It needs a delicate touch."
say Water1 "Oh no. That one found the water."
say Water2 "Splash! Take a drop, and a penalty."
say Water3 "Into the pond. That's going to cost a stroke."

# ---- the crowd and the shot reactions ----------------------------------------------------------
# Three sizes of crowd: polite applause, a warm round with a few calls, and a roar.
crowd "$tmp/crowd_small.wav" 2.6 10 0 "" -30
crowd "$tmp/crowd_mid.wav" 3.0 22 6 "yeah! nice! whoo!" -22
crowd "$tmp/crowd_big.wav" 3.6 40 18 "yeah! whoo! yes! hey! wow!" -14
cp "$tmp/crowd_big.wav" "$out/Cheer1Snd.wav"
printf '%s\t%s\n' Cheer1Snd "(the crowd cheers)" >> "$captions"

# react NAME TEXT CROWD DELAY CROWD-DB: a phrase over a crowd reaction.
react() {
  voice "$2" "$tmp/r_v.wav"
  over "$tmp/r_v.wav" "$3" "$4" "$5" "$out/$1.wav"
  printf '%s\t%s\n' "$1" "$2" >> "$captions"
}
react ShotGood "Good shot." "$tmp/crowd_small.wav" 0.35 -6
react ShotGood2 "Nice shot, that." "$tmp/crowd_small.wav" 0.35 -6
react ShotGreat "Oh, great shot!" "$tmp/crowd_mid.wav" 0.45 -5
react ShotAmaz "Amazing! What a shot!" "$tmp/crowd_big.wav" 0.6 -5

# A near miss: the crowd's groan (low voices on a falling "oh"), then the commentator.
shouts 16 "oh ooh" "$tmp/groan.wav"
sox "$tmp/groan.wav" "$tmp/groan2.wav" pitch -300 lowpass 1800 reverse fade q 0.5 reverse
react ShotClose "Ooh, so close!" "$tmp/groan2.wav" 0.5 -4

for f in "$out"/*.wav; do
  printf '%-22s %6.2fs  peak %6s dB  rms %6s dB\n' "$(basename "$f" .wav)" "$(soxi -D "$f")" \
    "$(db "$f" "Pk lev dB")" "$(db "$f" "RMS lev dB")"
done
