#!/usr/bin/env bash
# Regenerates every sound of the game into assets/audio/ (16-bit mono 22050 Hz PCM WAV, peaks at -1 dBFS).
# Run it by hand when a sound changes and commit the WAVs; builds and CI only copy them.
# Speech comes from flite, effects and jingles from sox, music from tools/make-music.py; pocketsphinx, when
# installed, checks that every spoken line is understood (tools/check-speech.py).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/assets/audio"
limit_bytes=$((5 * 1024 * 1024))

for tool in flite sox python3; do
    if ! command -v "$tool" >/dev/null 2>&1; then
        echo "make-audio: $tool is missing; install it with: apt-get install flite sox (and python3)" >&2
        exit 1
    fi
done

# KEEP=1 keeps the scratch folder for a look at the layers.
work="$(mktemp -d)"
trap '[[ -n "${KEEP:-}" ]] || rm -rf "$work"' EXIT
mkdir -p "$out"
rm -f "$out"/*.wav

# The shipped format. Effects, speech and jingles leave through finish: trimmed, a short fade so a trim
# never ends on a step, and the peak at -1 dBFS.
fmt=(-r 22050 -c 1 -b 16 -e signed-integer)
# Intermediates are float so that layering and filtering never clip before the final normalise.
wfmt=(-r 22050 -c 1 -b 32 -e floating-point)
# Same noise on every run, so regenerating an unchanged clip gives the same file.
export SOX_OPTS="-R"
trim=(silence 1 0.002 -60d reverse silence 1 0.002 -60d reverse)

finish() { # finish IN OUT [extra effects...]
    local in="$1" dest="$2"
    shift 2
    sox "$in" "${wfmt[@]}" "$work/finish.wav" norm -6 "$@" "${trim[@]}"
    sox "$work/finish.wav" "${fmt[@]}" "$dest" fade q 0.002 -0 0.012 norm -1
}

synth() { # synth OUT SECONDS [synth arguments and effects...]
    local dest="$1" seconds="$2"
    shift 2
    sox -n "${wfmt[@]}" "$dest" synth "$seconds" "$@"
}

mix() { # mix OUT IN... (each input at 1/n so the sum cannot clip; finish normalises afterwards)
    local dest="$1"
    shift
    local args=() share
    share="$(awk -v n=$# 'BEGIN { print 1 / n }')"
    for f in "$@"; do args+=(-v "$share" "$f"); done
    sox -m "${args[@]}" "${wfmt[@]}" "$dest"
}

# Places IN at OFFSET seconds (for building sequences with mix).
at() { sox "$1" "$work/at_$3.wav" pad "$2"; echo "$work/at_$3.wav"; }

# --- Speech: a stadium announcer over the public-address system ----------------------------------------
# flite's clustergen voices were compared with espeak-ng and festival's diphone and HTS voices: "rms", a US
# male, is the one every line of which is still recognised after the PA treatment (check-speech.py below).
# ANNOUNCER_VOICE picks another flite voice (awb, slt, kal16) for a comparison.
voice="${ANNOUNCER_VOICE:-rms}"
# The PA: a horn's band (150 Hz to 6.5 kHz, a little presence at 2.5 kHz), a compressor, a short bright
# room and a faint slap back from the far stand. Steeper or narrower bands cost the recogniser words.
pa=(highpass 150 lowpass 6500 equalizer 2500 1q +3 compand 0.005,0.15 -60,-60,-30,-18,-10,-8,0,-4 -3
    reverb 20 50 15 100 0 -8 echo 0.9 0.6 85 0.1 pad 0 0.3)
spoken="$work/spoken.txt"
: >"$spoken"

# Every line at the same loudness (RMS -17 dBFS), so the announcer never jumps in level from one call to the
# next: a line with sharper peaks is limited rather than left quieter, and no peak passes -1 dBFS.
speech_rms=-17
rms_of() { sox "$1" -n stats 2>&1 | awk '/^RMS lev dB/ {print $4}'; }
say() { # say OUT PITCH STRETCH TEXT: PITCH scales the voice's own pitch, STRETCH its durations (>1 is slower)
    flite -voice "$voice" --setf f0_shift="$2" --setf duration_stretch="$3" -t "$4" -o "$work/say.wav"
    finish "$work/say.wav" "$work/said.wav" "${pa[@]}"
    # The limiter takes some loudness back, so the gain is corrected from the result a few times.
    local rms gain
    rms="$(rms_of "$work/said.wav")"
    gain="$(awk -v r="$rms" -v t="$speech_rms" 'BEGIN { print t + 1 - r }')"
    for _ in 1 2 3; do
        sox "$work/said.wav" "${fmt[@]}" "$out/$1" gain -l "$gain" gain -1
        rms="$(rms_of "$out/$1")"
        gain="$(awk -v g="$gain" -v r="$rms" -v t="$speech_rms" 'BEGIN { print g + t - r }')"
    done
    printf '%s|%s\n' "$1" "$4" >>"$spoken"
}

# The small numbers are called evenly, the boundaries with a lift; the user's lines are excited, the
# opponent's matter-of-fact; "Out!" is drawn out.
say input_1.wav 1.0 0.95 "One"
say input_2.wav 1.0 0.95 "Two"
say input_3.wav 1.0 0.95 "Three"
say input_4.wav 1.25 1.05 "Four!"
say input_5.wav 1.0 0.95 "Five"
say input_6.wav 1.3 1.1 "Six!"

say announce_user_1.wav 1.2 0.9 "What a shot!"
say announce_user_2.wav 1.25 0.95 "Magnificent!"
say announce_user_3.wav 1.2 0.9 "That's a huge hit!"
say announce_user_4.wav 1.2 0.9 "Brilliant batting!"

say announce_opponent_1.wav 1.05 0.95 "The computer strikes back!"
say announce_opponent_2.wav 1.05 0.95 "A fine shot from the opposition."
say announce_opponent_3.wav 1.05 0.95 "They've found the gap there."
say announce_opponent_4.wav 1.05 0.95 "Runs on the board for the visitors."

say out.wav 1.1 1.35 "Out!"

# --- Effects -----------------------------------------------------------------------------------------
# A soft UI click: a short, rounded high blip with a breath of noise.
synth "$work/c1.wav" 0.13 sine 1400-900 gain -6 fade l 0.002 0.13 0.13
synth "$work/c2.wav" 0.03 pinknoise gain -6 sinc 2000-6000 fade l 0 0.03 0.03 vol 0.3
mix "$work/click.wav" "$work/c1.wav" "$work/c2.wav"
finish "$work/click.wav" "$out/button.wav" lowpass 5000

# The tick of each run of the score count-up: brighter and a touch longer than the click.
synth "$work/t1.wav" 0.18 square 2200 gain -6 lowpass 6000 fade l 0.001 0.18 0.18
synth "$work/t2.wav" 0.12 sine 3300 gain -6 fade l 0.001 0.12 0.12 vol 0.5
mix "$work/tick.wav" "$work/t1.wav" "$work/t2.wav"
finish "$work/tick.wav" "$out/popup_close.wav"

# Bat on ball: a band-passed crack of noise and a wooden ~900 Hz tone that dies away.
synth "$work/b1.wav" 0.05 whitenoise gain -6 sinc 900-3200 fade l 0 0.05 0.05
synth "$work/b2.wav" 0.5 sine 920 gain -6 fade l 0.001 0.5 0.5
synth "$work/b3.wav" 0.15 sine 1850 gain -6 fade l 0.001 0.15 0.15 vol 0.3
mix "$work/bat.wav" "$work/b1.wav" "$work/b2.wav" "$work/b3.wav"
finish "$work/bat.wav" "$out/bat_shot.wav" reverb 10 50 20 pad 0 0.05

# Ball on turf: a low falling thump with a little dull noise.
synth "$work/g1.wav" 0.2 sine 110-45 gain -6 fade q 0.003 0.2 0.17
synth "$work/g2.wav" 0.12 brownnoise gain -6 lowpass 400 fade l 0 0.12 0.12 vol 0.6
mix "$work/ground.wav" "$work/g1.wav" "$work/g2.wav"
finish "$work/ground.wav" "$out/ball_hit_ground.wav" lowpass 900

# Stumps and bails: a few hollow wooden knocks at irregular gaps, as the bails fall.
knock() { # knock OUT FREQ
    synth "$work/k_tone.wav" 0.08 sine "$2" gain -6 fade l 0.001 0.08 0.08
    synth "$work/k_noise.wav" 0.03 whitenoise gain -6 sinc 700-2500 fade l 0 0.03 0.03
    mix "$1" "$work/k_tone.wav" "$work/k_noise.wav"
}
knock "$work/k1.wav" 760
knock "$work/k2.wav" 1040
knock "$work/k3.wav" 880
knock "$work/k4.wav" 1210
sox "$work/k3.wav" "$work/k3q.wav" vol 0.6
sox "$work/k4.wav" "$work/k4q.wav" vol 0.4
mix "$work/stumps.wav" "$work/k1.wav" "$(at "$work/k2.wav" 0.055 2)" "$(at "$work/k3q.wav" 0.14 3)" \
    "$(at "$work/k4q.wav" 0.26 4)" "$(at "$work/k2.wav" 0.33 5)"
finish "$work/stumps.wav" "$out/wicket_stump.wav" reverb 20 50 40 pad 0 0.1

# A cheering crowd: band-limited noise swelling twice, a roar layer and scattered whoops.
synth "$work/r1.wav" 3 pinknoise gain -6 sinc 300-3500 tremolo 0.7 45 fade h 0.35 3 1.1
synth "$work/r2.wav" 3 brownnoise gain -6 sinc 150-1200 tremolo 1.3 30 fade h 0.5 3 1.2 vol 0.7
whoop() { # whoop OUT FROM-TO SECONDS
    synth "$1" "$3" sine "$2" gain -6 tremolo 7 40 fade h 0.04 "$3" 0.12 vol 0.12
}
whoop "$work/w1.wav" 520-980 0.35
whoop "$work/w2.wav" 640-1200 0.3
whoop "$work/w3.wav" 480-880 0.4
whoop "$work/w4.wav" 700-1300 0.25
mix "$work/cheer.wav" "$work/r1.wav" "$work/r2.wav" "$(at "$work/w1.wav" 0.45 1)" "$(at "$work/w2.wav" 0.9 2)" \
    "$(at "$work/w3.wav" 1.35 3)" "$(at "$work/w4.wav" 1.7 4)" "$(at "$work/w2.wav" 2.2 5)"
finish "$work/cheer.wav" "$out/crowd_encourage.wav" reverb 40 50 80

# A groaning crowd, "ohh": detuned low voices sliding down under a murmur of noise.
for v in 1 2 3 4 5; do
    from=$((190 + v * 13)); to=$((120 + v * 9))
    synth "$work/o$v.wav" 2 sawtooth "$from-$to" gain -6 lowpass 900 fade h 0.3 2 0.9 vol 0.3
done
synth "$work/on.wav" 2 pinknoise gain -6 sinc 250-1100 fade h 0.4 2 1.0 vol 0.5
mix "$work/groan.wav" "$work/o1.wav" "$work/o2.wav" "$work/o3.wav" "$work/o4.wav" "$work/o5.wav" "$work/on.wav"
finish "$work/groan.wav" "$out/crowd_discourage.wav" equalizer 500 2q 4 reverb 40 50 80

# --- Jingles -------------------------------------------------------------------------------------------
note() { # note OUT SECONDS FREQ GAIN: a brassy note with a quick rise and a soft end
    synth "$work/n_saw.wav" "$2" sawtooth "$3" gain -6 lowpass 3200 fade h 0.015 "$2" 0.12 vol "$4"
    synth "$work/n_sq.wav" "$2" square "$3" gain -6 lowpass 2400 fade h 0.015 "$2" 0.12 vol "$(awk -v g="$4" 'BEGIN { print g * 0.4 }')"
    mix "$1" "$work/n_saw.wav" "$work/n_sq.wav"
}
# Win: C major rising to a held, shimmering top chord.
note "$work/f1.wav" 0.22 523.25 0.5
note "$work/f2.wav" 0.22 659.26 0.5
note "$work/f3.wav" 0.22 783.99 0.5
note "$work/f4.wav" 1.35 1046.5 0.45
note "$work/f5.wav" 1.2 659.26 0.3
note "$work/f6.wav" 1.2 783.99 0.3
note "$work/f7.wav" 1.2 261.63 0.35
mix "$work/win.wav" "$work/f1.wav" "$(at "$work/f2.wav" 0.15 2)" "$(at "$work/f3.wav" 0.3 3)" \
    "$(at "$work/f4.wav" 0.45 4)" "$(at "$work/f5.wav" 0.6 5)" "$(at "$work/f6.wav" 0.6 6)" "$(at "$work/f7.wav" 0.6 7)"
finish "$work/win.wav" "$out/win.wav" tremolo 6 8 reverb 35 50 60 pad 0 0.3

# Lose: a slow falling C minor figure, the last note sagging.
note "$work/l1.wav" 0.4 392.00 0.5
note "$work/l2.wav" 0.4 311.13 0.5
note "$work/l3.wav" 0.4 293.66 0.5
synth "$work/l4.wav" 0.9 sawtooth 261.63-246.94 gain -6 lowpass 1800 tremolo 5 20 fade h 0.02 0.9 0.5 vol 0.5
mix "$work/lose.wav" "$work/l1.wav" "$(at "$work/l2.wav" 0.38 2)" "$(at "$work/l3.wav" 0.76 3)" "$(at "$work/l4.wav" 1.14 4)"
finish "$work/lose.wav" "$out/lose.wav" reverb 35 50 60 pad 0 0.3

# --- Music: whole-bar loops written sample by sample ---------------------------------------------------
python3 "$root/tools/make-music.py" "$out"

# --- Is every line understood? ------------------------------------------------------------------------
if command -v pocketsphinx_continuous >/dev/null 2>&1; then
    python3 "$root/tools/check-speech.py" "$out" "$spoken" || failed_speech=1
else
    echo "make-audio: pocketsphinx_continuous is missing, so the spoken lines go unchecked" \
        "(apt-get install pocketsphinx pocketsphinx-en-us)" >&2
fi

# --- Check and summarise -------------------------------------------------------------------------------
expected=(input_1 input_2 input_3 input_4 input_5 input_6 announce_user_1 announce_user_2 announce_user_3
    announce_user_4 announce_opponent_1 announce_opponent_2 announce_opponent_3 announce_opponent_4 out win lose
    button popup_close bat_shot ball_hit_ground wicket_stump crowd_encourage crowd_discourage music_1 music_2 music_3)
failed=${failed_speech:-0}
printf '\n%-24s %8s %7s %7s %9s %s\n' FILE SECONDS PEAKdB RMSdB BYTES CHECK
for name in "${expected[@]}"; do
    f="$out/$name.wav"
    if [[ ! -f "$f" ]]; then
        printf '%-24s missing\n' "$name.wav"
        failed=1
        continue
    fi
    format="$(sox --i -r "$f")/$(sox --i -c "$f")/$(sox --i -b "$f")/$(sox --i -e "$f")"
    seconds="$(sox --i -D "$f")"
    stats="$(sox "$f" -n stats 2>&1)"
    peak="$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")"
    rms="$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")"
    bytes="$(stat -c %s "$f")"
    check=ok
    if [[ "$format" != "22050/1/16/Signed Integer PCM" ]]; then check="format $format"; fi
    if awk -v p="$peak" 'BEGIN { exit !(p > -0.5 || p < -1.5) }'; then check="peak $peak dB"; fi
    # Speech is levelled by loudness instead: its peaks may sit lower, its RMS may not stray.
    if grep -q "^$name.wav|" "$spoken"; then
        check=ok
        if awk -v p="$peak" 'BEGIN { exit !(p > -0.5) }'; then check="peak $peak dB"; fi
        if awk -v r="$rms" -v t="$speech_rms" 'BEGIN { exit !(r > t + 0.5 || r < t - 0.5) }'; then check="RMS $rms dB"; fi
    fi
    if awk -v r="$rms" 'BEGIN { exit !(r < -40) }'; then check="too quiet ($rms dB)"; fi
    if [[ "$name" == music_* ]]; then
        if awk -v s="$seconds" 'BEGIN { exit !(s < 8 || s > 16) }'; then check="music length $seconds s"; fi
    elif awk -v s="$seconds" 'BEGIN { exit !(s < 0.03 || s > 4) }'; then
        check="length $seconds s"
    fi
    # The statistics of sox report clipping as samples at full scale.
    sox "$f" -n stat 2>&1 | awk '/Maximum amplitude/ {m=$3} /Minimum amplitude/ {n=-$3} END { exit !(m >= 0.999 || n >= 0.999) }' \
        && check="clipped"
    [[ "$check" == ok ]] || failed=1
    printf '%-24s %8.3f %7s %7s %9s %s\n' "$name.wav" "$seconds" "$peak" "$rms" "$bytes" "$check"
done
total=$(du -cb "$out"/*.wav | tail -1 | cut -f1)
printf '%-24s %34s\n' "total" "$total bytes ($(awk -v b="$total" 'BEGIN { printf "%.2f MB", b / 1048576 }'))"
if ((total >= limit_bytes)); then
    echo "make-audio: assets/audio is over 5 MB" >&2
    failed=1
fi
if ((failed)); then
    echo "make-audio: some clips failed their checks" >&2
    exit 1
fi
