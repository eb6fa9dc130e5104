#!/usr/bin/env bash
# Records what the game sends to the speakers, on a machine with no sound card: a private PulseAudio server
# with a virtual output stands in for one, the game plays in a real window under Xvfb, and the output is saved
# as a WAV with its peak level and its count of samples at full scale.
#
#   tools/record-audio.sh OUT.wav SECONDS [game options...]
#   e.g. tools/record-audio.sh /tmp/match.wav 60 --autoplay 1 --seed 4
#
# Needs the Release build (dotnet build -c Release src/Desktop) and apt-get install pulseaudio pulseaudio-utils
# sox xvfb. Nothing here runs in CI.
set -euo pipefail

if (($# < 2)); then
    echo "usage: record-audio.sh OUT.wav SECONDS [game options...]" >&2
    exit 2
fi
out="$1" seconds="$2"
shift 2
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
game="$root/src/Desktop/bin/Release/net10.0/HandCricket"
for tool in pulseaudio parec sox xvfb-run; do
    command -v "$tool" >/dev/null 2>&1 || { echo "record-audio: $tool is missing" >&2; exit 1; }
done
[[ -x "$game" ]] || { echo "record-audio: build the game first: dotnet build -c Release src/Desktop" >&2; exit 1; }

work="$(mktemp -d)"
server_pid="" recorder_pid=""
cleanup() {
    [[ -n "$recorder_pid" ]] && kill "$recorder_pid" 2>/dev/null || true
    [[ -n "$server_pid" ]] && kill "$server_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

# A server of our own, in its own folder, so that nothing else on the machine is touched.
export PULSE_RUNTIME_PATH="$work/pulse" PULSE_SERVER="unix:$work/pulse/native" HOME="$work"
mkdir -p "$PULSE_RUNTIME_PATH"
pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no --log-target=file:"$work/pulse.log" \
    --load="module-native-protocol-unix socket=$work/pulse/native" \
    --load="module-null-sink sink_name=speakers rate=44100 channels=1" &
server_pid=$!
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink speakers

parec -d speakers.monitor --format=float32le --channels=1 --rate=44100 --raw >"$work/out.raw" &
recorder_pid=$!
LIBGL_ALWAYS_SOFTWARE=1 timeout "$seconds" xvfb-run -a -s "-screen 0 1280x1400x24" \
    "$game" --data-dir "$work/data" "$@" >"$work/game.log" 2>&1 || true
kill "$recorder_pid" && wait "$recorder_pid" 2>/dev/null || true
recorder_pid=""

if grep -q "No sound device" "$work/data/hand-cricket.log" 2>/dev/null; then
    echo "record-audio: the game found no sound device; see $work/pulse.log" >&2
    exit 1
fi
sox -t raw -r 44100 -c 1 -b 32 -e floating-point "$work/out.raw" -b 16 "$out"
stats="$(sox -t raw -r 44100 -c 1 -b 32 -e floating-point "$work/out.raw" -n stats 2>&1)"
full="$(python3 - "$work/out.raw" <<'PY'
import array, sys
a = array.array("f"); a.frombytes(open(sys.argv[1], "rb").read())
print(sum(1 for x in a if abs(x) >= 0.9999))
PY
)"
printf '%s: %s s, peak %s dBFS, RMS %s dBFS, %s samples at full scale\n' "$out" \
    "$(awk '/^Length s/ {print $3}' <<<"$stats")" "$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")" \
    "$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")" "$full"
