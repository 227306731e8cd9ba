#!/bin/sh
# Makes the sounds of the assists with sox: the dial's tick as its needle passes the sweet spot.
# Run from anywhere: tools/make_assist_sounds.sh. The WAVs are committed; rerun only to change them.
set -eu
cd "$(dirname "$0")/../src/VekGolf/assets/sounds"
T=$(mktemp -d)
trap 'rm -rf "$T"' EXIT
OUT="-r 44100 -c 1 -b 16"
# Seeded dither, so that a rerun gives the same file.
S="-R"

# A short, bright wood-block tick: two high partials that die away at once, clear over the hole's sounds
# and too short to hide the next one when the needle swings back quickly.
sox $S -n $OUT "$T/tick_t.wav" synth 0.045 sine 2400 sine 3900 channels 1 fade q 0.001 0.045 0.043
sox $S -n $OUT "$T/tick_b.wav" synth 0.03 sine 1200 channels 1 fade q 0.001 0.03 0.029 gain -6
sox $S -m "$T/tick_t.wav" "$T/tick_b.wav" "$T/tick_m.wav"
sox $S "$T/tick_m.wav" $OUT DialTick.wav pad 0 0.01 gain -n -4
