#!/usr/bin/env bash
# Makes the menu sounds and music with SoX: soft sine and pluck tones, gentle envelopes, no clipping.
#   IntroSnd    rising chime on the first visit of the start menu
#   RetireSnd   warm closing chords under the end-of-career panel
#   SponsorSnd  bright two-bell sparkle for a sponsor bonus
#   FanfareSnd  short brass-like fanfare for the pro tour championship
#   BGSnd       the player menu's calm music, 16 s, made to loop (it starts and ends on a quiet chord change)
# Usage: tools/make_menu_sounds.sh [OUTPUT_DIR]   (default src/VekGolf/assets/sounds)
set -euo pipefail
out="${1:-$(dirname "$0")/../src/VekGolf/assets/sounds}"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
RATE=44100
sox() { command sox -V1 "$@"; }

# note NAME FREQ-OR-NOTE SECONDS DELAY VOLUME [WAVE]: one tone with a soft attack and decay, delayed.
note() {
  local name=$1 pitch=$2 len=$3 delay=$4 vol=$5 wave=${6:-sine}
  sox -n -r $RATE -c 1 -b 16 "$tmp/$name.raw.wav" synth "$len" "$wave" "$pitch" vol "$vol" fade q 0.02 "$len" "$(echo "$len * 0.7" | bc -l)"
  sox "$tmp/$name.raw.wav" "$tmp/$name.wav" pad "$delay"
}

# mixdown OUT FILES...: mixes the tones, evens the level to -3 dBFS peak and writes 16-bit mono.
mixdown() {
  local target=$1; shift
  if [ $# -eq 1 ]; then cp "$1" "$tmp/mix.wav"; else sox -m "$@" "$tmp/mix.wav"; fi
  sox "$tmp/mix.wav" -r $RATE -c 1 -b 16 "$target" norm -3
}

# IntroSnd: C major arpeggio on plucked and sine voices with a little room.
note i1 C5 1.6 0.00 0.5 pluck; note i2 E5 1.5 0.14 0.5 pluck; note i3 G5 1.4 0.28 0.5 pluck; note i4 C6 1.8 0.42 0.5 pluck
note i5 C4 2.2 0.00 0.25; note i6 G4 2.0 0.42 0.2
mixdown "$tmp/intro.wav" "$tmp"/i[1-6].wav
sox "$tmp/intro.wav" "$out/IntroSnd.wav" reverb 35 50 60 gain -n -3 fade q 0 2.6 0.6 trim 0 2.6

# RetireSnd: F major, then C over E, then C major, held and fading.
note r1 F3 1.6 0.0 0.3; note r2 A4 1.6 0.0 0.25; note r3 C5 1.6 0.0 0.25
note r4 E3 1.6 1.4 0.3; note r5 G4 1.6 1.4 0.25; note r6 C5 1.6 1.4 0.25
note r7 C3 2.4 2.8 0.3; note r8 E4 2.4 2.8 0.25; note r9 G4 2.4 2.8 0.25; note r10 C5 2.4 2.8 0.22 pluck
mixdown "$tmp/retire.wav" "$tmp"/r[1-9].wav "$tmp/r10.wav"
sox "$tmp/retire.wav" "$out/RetireSnd.wav" reverb 40 50 70 gain -n -3 fade q 0.05 5.4 1.2 trim 0 5.4

# SponsorSnd: two quick bells, then a shimmer.
note s1 E6 0.6 0.00 0.5 pluck; note s2 B6 0.8 0.12 0.5 pluck; note s3 E7 0.7 0.24 0.2; note s4 B5 0.9 0.00 0.2
mixdown "$tmp/sponsor.wav" "$tmp"/s[1-4].wav
sox "$tmp/sponsor.wav" "$out/SponsorSnd.wav" reverb 30 gain -n -3 fade q 0 1.2 0.3 trim 0 1.2

# FanfareSnd: G4 C5 E5, then a held G5 over a C major chord; soft sawtooth through a low-pass.
note f1 G4 0.22 0.00 0.35 sawtooth; note f2 C5 0.22 0.22 0.35 sawtooth; note f3 E5 0.22 0.44 0.35 sawtooth
note f4 G5 1.8 0.66 0.35 sawtooth; note f5 C4 2.0 0.66 0.25 sawtooth; note f6 E4 2.0 0.66 0.2 sawtooth; note f7 C5 1.9 0.66 0.2
mixdown "$tmp/fanfare.wav" "$tmp"/f[1-7].wav
sox "$tmp/fanfare.wav" "$out/FanfareSnd.wav" lowpass 2500 reverb 30 gain -n -3 fade q 0 2.8 0.8 trim 0 2.8

# BGSnd: four bars of four seconds (Cmaj7, Am7, Fmaj7, G6), a pad and a slow arpeggio in each. Every bar
# fades in and out the same way, so the jump from the end back to the start sounds like any bar change.
BG_RATE=22050
chords=("C3 E4 G4 B4" "A2 C4 E4 G4" "F2 A3 C4 E4" "G2 B3 D4 E4")
for b in 0 1 2 3; do
  read -r root n1 n2 n3 <<< "${chords[$b]}"
  parts=()
  for part in "$root:0:0.30" "$n1:0:0.16" "$n2:0:0.16" "$n3:0:0.12"; do
    IFS=: read -r p d v <<< "$part"
    sox -n -r $BG_RATE -c 1 -b 16 "$tmp/bg$b-$p-pad.wav" synth 4 sine "$p" vol "$v" tremolo 0.5 20 fade t 0.6 4 0.8
    parts+=("$tmp/bg$b-$p-pad.wav")
  done
  i=0
  for p in $n1 $n2 $n3 $n2 $n1 $n2 $n3 $n2; do
    sox -n -r $BG_RATE -c 1 -b 16 "$tmp/bg$b-a$i.raw.wav" synth 0.9 pluck "$p" vol 0.22 fade q 0.01 0.9 0.6
    sox "$tmp/bg$b-a$i.raw.wav" "$tmp/bg$b-a$i.wav" pad "$(echo "$i * 0.5" | bc -l)"
    sox "$tmp/bg$b-a$i.wav" "$tmp/bg$b-a$i.t.wav" pad 0 4 trim 0 4
    parts+=("$tmp/bg$b-a$i.t.wav")
    i=$((i + 1))
  done
  sox -m "${parts[@]}" "$tmp/bar$b.wav" trim 0 4
done
sox "$tmp"/bar0.wav "$tmp"/bar1.wav "$tmp"/bar2.wav "$tmp"/bar3.wav "$tmp/bg.wav"
sox "$tmp/bg.wav" -r $BG_RATE -c 1 -b 16 "$out/BGSnd.wav" lowpass 3500 norm -6

for f in IntroSnd RetireSnd SponsorSnd FanfareSnd BGSnd; do
  printf '%-11s %s\n' "$f" "$(soxi -d "$out/$f.wav") $(sox "$out/$f.wav" -n stat 2>&1 | awk '/Maximum amplitude/ {print "peak " $3}')"
done
