#!/bin/sh
# Makes the shot sounds of a hole (swings, impacts, the cup) with sox and espeak-ng.
# Run from anywhere: tools/make_shot_sounds.sh. The WAVs are committed; rerun only to change them.
set -eu
cd "$(dirname "$0")/../src/VekGolf/assets/sounds"
T=$(mktemp -d)
trap 'rm -rf "$T"' EXIT
R=44100
OUT="-r $R -c 1 -b 16"
# Every random source is seeded so that a rerun gives the same files.
S="-R"

# A club swish: a band of noise whose pitch rises as the club head speeds through, loudest at the bottom of the arc.
swish() { # length, low Hz, high Hz, gain, file
  sox $S -n $OUT "$T/sw_a.wav" synth "$1" pinknoise band -n "$2" 600 gain -3
  sox $S -n $OUT "$T/sw_b.wav" synth "$1" pinknoise band -n "$3" 900 gain -3
  sox -m "$T/sw_a.wav" "$T/sw_b.wav" "$T/sw_m.wav"
  sox "$T/sw_m.wav" "$5" fade q "$(echo "$1 * 0.8" | bc -l)" "$1" "$(echo "$1 * 0.2" | bc -l)" gain "$4"
}

# A hard, short click of club face (or stone) on the ball: a decaying pair of tones and a noise tick.
clack() { # tone Hz, second tone Hz, decay s, gain, file
  sox $S -n $OUT "$T/ck_t.wav" synth "$3" sine "$1" sine "$2" channels 1 fade q 0.001 "$3" "$3"
  sox $S -n $OUT "$T/ck_n.wav" synth 0.012 whitenoise gain -4 highpass 2500 fade q 0.001 0.012 0.011
  sox -m "$T/ck_t.wav" "$T/ck_n.wav" "$T/ck_m.wav"
  sox "$T/ck_m.wav" "$5" pad 0 0.02 gain -n "$4"
}

# Swings: the swish, then the strike at its end.
swish 0.34 900 2600 -6 "$T/tee_sw.wav"
clack 2200 3400 0.06 -3 "$T/tee_hit.wav"
sox "$T/tee_sw.wav" "$T/tee_hit.wav" $OUT TeeSwing.wav reverb 12 50 30 gain -n -1

swish 0.30 700 2000 -6 "$T/gr_sw.wav"
clack 1500 2600 0.05 -6 "$T/gr_hit.wav"
sox $S -n $OUT "$T/gr_turf.wav" synth 0.09 brownnoise lowpass 900 fade q 0.002 0.09 0.08 gain -8
sox -m "$T/gr_hit.wav" "$T/gr_turf.wav" "$T/gr_strike.wav"
sox "$T/gr_sw.wav" "$T/gr_strike.wav" $OUT GrassSwing.wav gain -n -2

# The putter: no big swing, a soft tock.
sox $S -n $OUT "$T/pt_a.wav" synth 0.09 sine 1050 sine 1700 channels 1 fade q 0.001 0.09 0.085
sox $S -n $OUT "$T/pt_b.wav" synth 0.01 whitenoise gain -4 highpass 3000 fade q 0.001 0.01 0.009 gain -10
sox -m "$T/pt_a.wav" "$T/pt_b.wav" "$T/pt_m.wav"
sox "$T/pt_m.wav" $OUT PuttSwing.wav pad 0.02 0.05 gain -n -6

# From the sand: the swish and a spray of grains.
swish 0.28 700 1900 -8 "$T/sd_sw.wav"
sox $S -n $OUT "$T/sd_spray.wav" synth 0.45 whitenoise band 3500 2500 tremolo 38 70 fade q 0.004 0.45 0.38 gain -4
sox "$T/sd_sw.wav" "$T/sd_spray.wav" $OUT SandSwing.wav gain -n -2

# The cup: the ball drops and rattles against the plastic, each knock closer and softer.
for i in 1 2 3 4; do
  f=$((900 + i * 130))
  sox $S -n $OUT "$T/hk_$i.wav" synth 0.07 sine $f sine $((f * 2 + 170)) channels 1 fade q 0.001 0.07 0.068 gain -$((i * 4))
done
sox $S -n $OUT "$T/gap1.wav" trim 0 0.11
sox $S -n $OUT "$T/gap2.wav" trim 0 0.07
sox $S -n $OUT "$T/gap3.wav" trim 0 0.045
sox $S -n $OUT "$T/thud.wav" synth 0.16 sine 160 channels 1 fade q 0.002 0.16 0.15 gain -4
sox "$T/thud.wav" "$T/hk_1.wav" "$T/gap1.wav" "$T/hk_2.wav" "$T/gap2.wav" "$T/hk_3.wav" "$T/gap3.wav" "$T/hk_4.wav" \
  $OUT HoleSnd.wav pad 0 0.1 reverb 20 50 20 gain -n -2

# The ball lands on turf: a dull thump.
sox $S -n $OUT "$T/bb_a.wav" synth 0.13 sine 140 sine 260 channels 1 fade q 0.001 0.13 0.125
sox $S -n $OUT "$T/bb_b.wav" synth 0.05 brownnoise lowpass 1200 fade q 0.001 0.05 0.045 gain -6
sox -m "$T/bb_a.wav" "$T/bb_b.wav" $OUT BallBounce.wav pad 0 0.03 gain -n -3

# Leaves: a rustle of filtered noise that flutters.
sox $S -n $OUT Bushes.wav synth 0.75 pinknoise gain -4 highpass 1800 lowpass 7000 tremolo 17 85 tremolo 5.5 50 \
  fade q 0.06 0.75 0.35 gain -n -4

# A wooden knock: a hollow mid tone with a fast decay.
sox $S -n $OUT "$T/ts_a.wav" synth 0.14 sine 520 sine 790 sine 1240 channels 1 fade q 0.001 0.14 0.135
sox $S -n $OUT "$T/ts_b.wav" synth 0.015 brownnoise fade q 0.001 0.015 0.014 gain -4
sox -m "$T/ts_a.wav" "$T/ts_b.wav" $OUT TreeStump.wav pad 0 0.04 reverb 10 50 15 gain -n -2

# A splash: a burst of noise that darkens, then a few bubbles.
sox $S -n $OUT "$T/wb_a.wav" synth 0.5 whitenoise lowpass 3000 fade q 0.005 0.5 0.45 gain -2
sox $S -n $OUT "$T/wb_b.wav" synth 0.5 brownnoise fade q 0.01 0.5 0.4
sox -m "$T/wb_a.wav" "$T/wb_b.wav" "$T/wb_splash.wav"
sox $S -n $OUT "$T/wb_bub.wav" synth 0.06 sine 500-1400 fade q 0.005 0.06 0.03 gain -14
sox $S -n $OUT "$T/wb_gap.wav" trim 0 0.05
sox "$T/wb_bub.wav" "$T/wb_gap.wav" "$T/wb_bub.wav" "$T/wb_bubs.wav"
sox "$T/wb_bubs.wav" "$T/wb_bubs_d.wav" pad 0.32 0
sox -m "$T/wb_splash.wav" "$T/wb_bubs_d.wav" $OUT WaterBall.wav gain -n -2

# Ball on stone: a sharp, bright clack.
clack 2900 4300 0.05 -2 RockBall.wav

# The flag pole: a thin metal ring.
sox $S -n $OUT "$T/pb_a.wav" synth 0.7 sine 1580 sine 2740 sine 4210 channels 1 fade q 0.001 0.7 0.69
sox $S -n $OUT "$T/pb_b.wav" synth 0.01 whitenoise gain -4 highpass 3000 fade q 0.001 0.01 0.009 gain -6
sox -m "$T/pb_a.wav" "$T/pb_b.wav" $OUT PoleBall.wav gain -n -4

