#!/usr/bin/env python3
"""Writes the three background loops as 16-bit mono 22050 Hz WAV files.

Each loop is a whole number of bars, and every note's envelope starts and ends at zero inside the loop,
so the file repeats without a click. Only the standard library is used; noise comes from a fixed seed so
the files are the same on every run.

Usage: make-music.py OUTPUT_FOLDER
"""

import math
import random
import struct
import sys
import wave

RATE = 22050
PEAK = 10 ** (-1 / 20)  # -1 dBFS
TABLE_SIZE = 4096


def midi(note):
    return 440.0 * 2 ** ((note - 69) / 12)


def table(partials):
    """One cycle of a waveform made of (harmonic, amplitude) partials, scaled to a peak of 1."""
    t = [sum(a * math.sin(2 * math.pi * h * i / TABLE_SIZE) for h, a in partials) for i in range(TABLE_SIZE)]
    peak = max(abs(v) for v in t) or 1.0
    return [v / peak for v in t]


SINE = table([(1, 1.0)])
MARIMBA = table([(1, 1.0), (4, 0.25), (10, 0.05)])
PLUCK = table([(1, 1.0), (2, 0.5), (3, 0.3), (4, 0.15), (5, 0.08)])
SAW = table([(h, 1.0 / h) for h in range(1, 9)])
SQUARE = table([(h, 1.0 / h) for h in range(1, 10, 2)])
BASS = table([(1, 1.0), (2, 0.35), (3, 0.12)])
EPIANO = table([(1, 1.0), (2, 0.2), (3, 0.08), (7, 0.03)])


class Loop:
    """A mono buffer exactly `bars` bars long; notes are clipped to end inside it."""

    def __init__(self, bpm, bars, seed):
        beat = RATE * 60 / bpm
        if beat != int(beat) or int(beat) % 4:
            raise ValueError(f"{bpm} BPM does not give a whole number of samples per sixteenth")
        self.beat = int(beat)
        self.bars = bars
        self.length = bars * 4 * self.beat
        self.buf = [0.0] * self.length
        self.rng = random.Random(seed)

    def at(self, bar, beat):
        return round((bar * 4 + beat) * self.beat)

    def tone(self, start, seconds, freq, amp, wave_table, attack=0.005, decay=0.3, sustain=0.0,
             release=0.03, vibrato=0.0):
        """A note whose envelope rises from 0, decays towards `sustain` and falls back to 0 at its end."""
        n = min(int(seconds * RATE), self.length - start)
        if n <= 0:
            return
        a = max(1, int(attack * RATE))
        r = max(1, min(int(release * RATE), n - a))
        k = math.exp(-1.0 / (decay * RATE)) if decay > 0 else 1.0
        step = freq * TABLE_SIZE / RATE
        phase = 0.0
        level = 1.0
        buf = self.buf
        for i in range(n):
            if i < a:
                env = i / a
            else:
                level = sustain + (level - sustain) * k
                env = level
            if i >= n - r:
                env *= (n - i) / r
            if vibrato:
                phase += step * (1 + vibrato * math.sin(2 * math.pi * 5.5 * i / RATE))
            else:
                phase += step
            buf[start + i] += amp * env * wave_table[int(phase) % TABLE_SIZE]

    def chord(self, start, seconds, notes, amp, wave_table, **kw):
        for note in notes:
            self.tone(start, seconds, midi(note), amp / len(notes), wave_table, **kw)

    def kick(self, start, amp=0.9):
        n = min(int(0.28 * RATE), self.length - start)
        phase = 0.0
        for i in range(n):
            t = i / RATE
            freq = 48 + 110 * math.exp(-t * 28)
            phase += 2 * math.pi * freq / RATE
            env = min(1.0, i / 40) * math.exp(-t * 11) * min(1.0, (n - i) / 200)
            self.buf[start + i] += amp * env * math.sin(phase)

    def noise_hit(self, start, seconds, amp, decay, bright=True, tone=0.0):
        """Snare, hat or shaker: noise (differenced for brightness) with a fast decay."""
        n = min(int(seconds * RATE), self.length - start)
        prev = 0.0
        for i in range(n):
            t = i / RATE
            white = self.rng.uniform(-1, 1)
            sample = (white - prev) * 0.5 if bright else white
            prev = white
            if tone:
                sample = 0.6 * sample + 0.4 * math.sin(2 * math.pi * tone * t)
            env = min(1.0, i / 20) * math.exp(-t / decay) * min(1.0, (n - i) / 100)
            self.buf[start + i] += amp * env * sample

    def samples(self):
        """The mix softly limited and scaled to the peak; every note already ends at zero."""
        raw_peak = max(abs(v) for v in self.buf) or 1.0
        out = [math.tanh(1.3 * v / raw_peak) for v in self.buf]
        peak = max(abs(v) for v in out)
        return [v * PEAK / peak for v in out]


def sunny():
    """C major, 126 BPM: bouncy bass, off-beat plucks, marimba tune, light beat."""
    s = Loop(126, 8, seed=1)
    progression = [(48, [60, 64, 67]), (43, [59, 62, 67]), (45, [60, 64, 69]), (41, [60, 65, 69]),
                   (48, [60, 64, 67]), (43, [59, 62, 67]), (41, [60, 65, 69]), (43, [59, 62, 65, 67])]
    tune = [[76, None, 74, 72, 74, None, 76, 79], [74, None, 71, 74, 79, None, 74, None],
            [72, None, 76, 81, 79, None, 76, None], [77, None, 76, 72, 69, None, 72, None],
            [76, None, 74, 72, 74, None, 76, 79], [79, None, 81, 79, 74, None, 71, None],
            [72, None, 74, 76, 77, None, 76, 74], [74, None, 79, None, 77, 76, 74, None]]
    beat = s.beat / RATE
    for bar, (root, triad) in enumerate(progression):
        for b, note in ((0, root), (1.5, root), (2, root + 12), (3, root + 7)):
            s.tone(s.at(bar, b), beat * 0.45, midi(note), 0.42, BASS, decay=0.25, sustain=0.3)
        for b in (0.5, 1.5, 2.5, 3.5):
            s.chord(s.at(bar, b), beat * 0.4, triad, 0.34, PLUCK, attack=0.003, decay=0.08, release=0.02)
        for step, note in enumerate(tune[bar]):
            if note is not None:
                s.tone(s.at(bar, step * 0.5), beat * 0.9, midi(note), 0.22, MARIMBA, attack=0.002, decay=0.18)
        for b in (0, 2):
            s.kick(s.at(bar, b), 0.75)
        for b in (1, 3):
            s.noise_hit(s.at(bar, b), 0.16, 0.28, 0.05, tone=210)
        for step in range(8):
            s.noise_hit(s.at(bar, step * 0.5), 0.05, 0.12 if step % 2 else 0.07, 0.012)
    return s


def driving():
    """A minor, 150 BPM: pumping eighth-note bass, saw chords, square arpeggio, four on the floor."""
    s = Loop(150, 8, seed=2)
    progression = [(45, [57, 60, 64]), (41, [57, 60, 65]), (48, [55, 60, 64]), (43, [55, 59, 62]),
                   (45, [57, 60, 64]), (41, [57, 60, 65]), (43, [55, 59, 62]), (40, [56, 59, 64])]
    beat = s.beat / RATE
    for bar, (root, triad) in enumerate(progression):
        for step in range(8):
            note = root + 12 if step in (3, 7) else root
            s.tone(s.at(bar, step * 0.5), beat * 0.42, midi(note), 0.4, SAW, attack=0.003, decay=0.12, sustain=0.25)
        for half in (0, 2):
            s.chord(s.at(bar, half), beat * 1.9, triad, 0.3, SAW, attack=0.02, decay=0.5, sustain=0.4, release=0.06)
        arp = [triad[0] + 12, triad[1] + 12, triad[2] + 12, triad[1] + 12]
        for step in range(16):
            s.tone(s.at(bar, step * 0.25), beat * 0.22, midi(arp[step % 4]), 0.1, SQUARE, attack=0.002, decay=0.06)
        for b in range(4):
            s.kick(s.at(bar, b), 0.85)
        for b in (1, 3):
            s.noise_hit(s.at(bar, b), 0.18, 0.34, 0.06, tone=190)
        for step in range(16):
            s.noise_hit(s.at(bar, step * 0.25), 0.04, 0.11 if step % 2 == 0 else 0.06, 0.01)
    return s


def relaxed():
    """F major seventh chords, 90 BPM, swung: soft electric piano, round bass, airy flute line, rim and shaker."""
    s = Loop(90, 4, seed=3)
    progression = [(41, [57, 60, 64, 65]), (40, [55, 59, 62, 64]), (38, [57, 60, 62, 65]), (36, [55, 59, 60, 64])]
    flute = [[(0, 72, 1.5), (2, 69, 1.8)], [(0, 71, 1.0), (1.5, 67, 2.3)],
             [(0, 69, 1.5), (2, 72, 0.9), (3, 74, 0.9)], [(0, 76, 2.5), (3, 72, 0.9)]]
    beat = s.beat / RATE
    swing = 2 / 3
    for bar, (root, chord) in enumerate(progression):
        s.chord(s.at(bar, 0), beat * 1.6, chord, 0.42, EPIANO, attack=0.01, decay=0.9, sustain=0.2, release=0.1)
        s.chord(s.at(bar, 1 + swing), beat * 2.2, chord, 0.32, EPIANO, attack=0.01, decay=0.9, sustain=0.2, release=0.15)
        for b, note, length in ((0, root, 1.4), (2, root + 7, 1.0), (3 + swing, root + 12, 0.3)):
            s.tone(s.at(bar, b), beat * length, midi(note), 0.45, BASS, attack=0.01, decay=0.6, sustain=0.3, release=0.06)
        for b, note, length in flute[bar]:
            s.tone(s.at(bar, b), beat * length, midi(note), 0.13, SINE, attack=0.08, decay=0, sustain=1.0,
                   release=0.2, vibrato=0.004)
        for b in (0, 2 + swing):
            s.kick(s.at(bar, b), 0.55)
        for b in (1, 3):
            s.noise_hit(s.at(bar, b), 0.05, 0.2, 0.012, tone=1600)
        for b in range(4):
            s.noise_hit(s.at(bar, b), 0.06, 0.05, 0.02)
            s.noise_hit(s.at(bar, b + swing), 0.06, 0.08, 0.02)
    return s


def write(path, samples):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(b"".join(struct.pack("<h", round(v * 32767)) for v in samples))


def main():
    if len(sys.argv) != 2:
        sys.exit("usage: make-music.py OUTPUT_FOLDER")
    for index, make in enumerate((sunny, driving, relaxed), start=1):
        loop = make()
        samples = loop.samples()
        edge = max(abs(samples[0]), abs(samples[-1]))
        if edge > 0.01:
            sys.exit(f"music_{index}: loop edges are not silent ({edge:.4f})")
        path = f"{sys.argv[1]}/music_{index}.wav"
        write(path, samples)
        print(f"{path}: {loop.bars} bars of {4 * loop.beat} samples, {loop.length / RATE:.2f} s")


if __name__ == "__main__":
    main()
