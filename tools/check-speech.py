#!/usr/bin/env python3
"""Checks that a speech recogniser understands every spoken line of the game.

Each clip is decoded by pocketsphinx twice: restricted to a grammar whose only sentences are the game's
lines (the clip must come out as its own line, not another one or nothing; this is the check), and with
the general English language model (printed with its word error rate, for comparing voices).

Usage: check-speech.py AUDIO_FOLDER LINES_FILE, where each line of LINES_FILE is FILE|TEXT.
Exits 1 when a line is not understood. Needs sox and pocketsphinx_continuous (pocketsphinx-en-us).
"""

import os
import re
import subprocess
import sys
import tempfile


def words(text):
    return re.sub(r"[^a-z' ]", " ", text.lower()).split()


def word_errors(reference, heard):
    """Edit distance between the two word lists."""
    row = list(range(len(heard) + 1))
    for i, r in enumerate(reference, start=1):
        previous, row[0] = row[0], i
        for j, h in enumerate(heard, start=1):
            previous, row[j] = row[j], min(row[j] + 1, row[j - 1] + 1, previous + (r != h))
    return row[-1]


def decode(wav, *options):
    result = subprocess.run(["pocketsphinx_continuous", "-infile", wav, "-logfn", os.devnull, *options],
                            capture_output=True, text=True, check=False)
    return " ".join(result.stdout.split())


def main():
    if len(sys.argv) != 3:
        sys.exit("usage: check-speech.py AUDIO_FOLDER LINES_FILE")
    folder, lines_file = sys.argv[1:]
    with open(lines_file, encoding="utf-8") as f:
        lines = [line.rstrip("\n").split("|", 1) for line in f if line.strip()]

    failed = 0
    total_words = total_errors = 0
    with tempfile.TemporaryDirectory() as work:
        grammar = os.path.join(work, "lines.gram")
        sentences = " | ".join("( " + " ".join(words(text)) + " )" for _, text in lines)
        with open(grammar, "w", encoding="utf-8") as g:
            g.write(f"#JSGF V1.0;\ngrammar lines;\npublic <line> = {sentences};\n")

        print(f"\n{'FILE':24} {'LINE':36} {'RESTRICTED':10} OPEN (word errors)")
        for name, text in lines:
            wav = os.path.join(work, "clip.wav")
            # The recogniser's model is of 16 kHz speech.
            subprocess.run(["sox", os.path.join(folder, name), "-r", "16000", "-c", "1", "-b", "16", wav], check=True)
            restricted = decode(wav, "-jsgf", grammar)
            heard = decode(wav)
            errors = word_errors(words(text), words(heard))
            total_words += len(words(text))
            total_errors += errors
            understood = restricted.split() == words(text)
            failed += not understood
            verdict = "ok" if understood else f"heard {restricted!r}" if restricted else "heard nothing"
            print(f"{name:24} {text:36} {verdict:10} {heard!r} ({errors})")

    print(f"open word error rate {total_errors}/{total_words} = {total_errors / max(1, total_words):.2f}")
    if failed:
        print(f"check-speech: {failed} of {len(lines)} lines were not understood", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
