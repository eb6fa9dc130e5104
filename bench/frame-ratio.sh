#!/usr/bin/env bash
# Times the game's match frame against a bare raylib program under one virtual display, in interleaved rounds,
# and prints the game's figures as ratios of the reference's. Absolute times on a shared machine are noise; the
# ratio between two programs run side by side is the figure to watch.
#
#   bench/frame-ratio.sh [ROUNDS] [FRAMES]      (defaults: 7 rounds of 600 frames)
#   GAME=path/to/HandCricket.dll bench/frame-ratio.sh   times another build of the game against the same reference
#
# The game measured is a release, published the way README says releases are made (compiled ahead of time).
set -euo pipefail
cd "$(dirname "$0")/.."

rounds=${1:-7}
frames=${2:-600}
out=$(mktemp -d)
trap 'kill "$xvfb" 2>/dev/null && wait "$xvfb" 2>/dev/null; rm -rf "$out"' EXIT

if [ -z "${GAME:-}" ]; then
    rid=$(dotnet --info | awk '$1 == "RID:" { print $2; exit }')
    dotnet publish src/Desktop -c Release -r "$rid" -o "$out/release" -v quiet -nologo >/dev/null
fi
dotnet build -c Release bench/RaylibReference -v quiet -nologo >/dev/null
game=${GAME:-$out/release/HandCricket.dll}
reference=$(ls bench/RaylibReference/bin/Release/*/RaylibReference.dll)

# A private display, numbered so as not to meet another one on the machine.
display=:$((200 + RANDOM % 300))
Xvfb "$display" -screen 0 1280x1400x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
sleep 1
export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1

# One run's JSON line, or nothing when the run failed (a crash of the software rasteriser on a loaded machine has been
# seen): that round is then reported and left out of both programs' figures, so that the rounds stay paired.
measure() {
    local line
    if line=$("$@" 2>>"$out/stderr.log" | tail -1) && [ -n "$line" ]; then
        echo "$line"
    fi
}

for round in $(seq 1 "$rounds"); do
    g=$(measure dotnet "$game" --scene AirplaneTheme --seed 1 --data-dir "$out/data-$round" --benchmark "$frames")
    r=$(measure dotnet "$reference" "$frames")
    if [ -n "$g" ] && [ -n "$r" ]; then
        echo "$g" >>"$out/game.jsonl"
        echo "$r" >>"$out/reference.jsonl"
        echo "round $round/$rounds done" >&2
    else
        echo "round $round/$rounds: a run failed; the round is left out" >&2
    fi
done

# Median over rounds of one field of a file of JSON lines.
median() {
    jq -s "map(.$2) | sort | .[(length - 1) / 2 | floor]" "$1"
}

# The ratio of the two medians, and beside it the median of each round's own ratio: the reference's times drift with
# the machine's load from one round to the next, and a round's two runs, side by side, drift together.
paired() {
    jq -n --slurpfile g "$out/game.jsonl" --slurpfile r "$out/reference.jsonl" \
        "[range(0; \$g | length) | \$g[.].$1 / \$r[.].$1] | sort | .[(length - 1) / 2 | floor]"
}

printf '%-22s %10s %10s %7s %8s\n' figure game reference ratio paired
for field in p50Ms p99Ms startupMs peakWorkingSetMb; do
    g=$(median "$out/game.jsonl" "$field")
    r=$(median "$out/reference.jsonl" "$field")
    printf '%-22s %10s %10s %6.2fx %7.2fx\n' "$field" "$g" "$r" "$(echo "$g / $r" | bc -l)" "$(paired "$field")"
done

# The renderer's own counters, as the game's last round reported them, and the reference's fragment-shader runs.
jq -c 'del(.frames, .meanMs, .p50Ms, .p95Ms, .p99Ms, .startupMs, .peakWorkingSetMb)' <(tail -1 "$out/game.jsonl")
jq -c '{referenceSceneFragments: .sceneFragments, referenceUiFragments: .uiFragments}' <(tail -1 "$out/reference.jsonl")
