"""The background music: a quiet, cheerful 16-bar tune that loops without a seam.

A marimba melody over strummed plucked-string chords, a soft bass and a light shaker, in C major at
108 beats per minute (exactly 24500 samples a beat at 44.1 kHz). Notes that ring past the end of the
loop are wrapped round to its start, so the last bar flows into the first when the game loops it.
"""

import functools
import math
import random

from synth import biquad

RATE = 44100
BEAT = 24500
BARS = 16
LENGTH = BARS * 4 * BEAT
LEVEL = -24.0

NOTE_INDEX = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}

# One chord per bar: the notes strummed (MIDI numbers) and the bass root.
CHORDS = {
    "C": ((60, 64, 67), 36), "Am": ((57, 60, 64), 45), "F": ((57, 60, 65), 41),
    "G": ((55, 59, 62), 43), "Dm": ((57, 62, 65), 38), "Em": ((55, 59, 64), 40),
}
PROGRESSION = ["C", "Am", "F", "G", "C", "Am", "Dm", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"]

# The melody, one bar per string: note:length in eighths ("r" is a rest); each bar has 8 eighths.
MELODY = [
    "G4:1 C5:1 E5:2 D5:1 C5:1 E5:2",
    "A4:2 C5:1 E5:1 A5:3 r:1",
    "F5:1 E5:1 D5:1 C5:1 A4:2 C5:2",
    "D5:3 B4:1 G4:3 r:1",
    "G4:1 C5:1 E5:2 G5:1 E5:1 C5:2",
    "A4:1 C5:1 E5:1 A5:1 G5:2 E5:2",
    "F5:2 E5:1 D5:1 A4:2 D5:2",
    "B4:2 D5:2 G5:3 r:1",
    "A5:2 G5:1 F5:1 C5:2 F5:2",
    "G5:2 F5:1 E5:1 D5:3 r:1",
    "E5:1 G5:1 B5:2 G5:1 E5:1 B4:2",
    "C5:2 E5:1 A5:1 G5:2 E5:2",
    "F5:1 A5:1 C6:2 A5:1 F5:1 C5:2",
    "D5:1 G5:1 B5:2 A5:1 G5:1 D5:2",
    "E5:2 G5:1 E5:1 C5:3 r:1",
    "B4:1 D5:1 G5:1 F5:1 D5:1 B4:1 A4:1 B4:1",
]

# Strum times within a bar (beats) and their strength: down, up, down, up.
STRUMS = ((0.0, 1.0), (1.5, 0.55), (2.0, 0.8), (3.0, 0.55))


def midi(name):
    return 12 * (int(name[-1]) + 1) + NOTE_INDEX[name[0]]


def freq(note):
    return 440.0 * 2.0 ** ((note - 69) / 12.0)


@functools.cache
def marimba(note):
    """A struck bar: the fundamental, quickly fading overtones near 4 and 9 times it, a soft mallet attack."""
    f, n = freq(note), int(1.3 * RATE)
    attack = int(0.004 * RATE)
    out = []
    for i in range(n):
        t = i / RATE
        v = (math.sin(2 * math.pi * f * t) * math.exp(-t / 0.35)
             + 0.18 * math.sin(2 * math.pi * 3.93 * f * t) * math.exp(-t / 0.06)
             + 0.05 * math.sin(2 * math.pi * 9.2 * f * t) * math.exp(-t / 0.02))
        out.append(v * min(1.0, i / attack))
    return out


@functools.cache
def pluck(note):
    """A plucked string by Karplus-Strong, from a fixed-seed noise burst."""
    rng = random.Random(note)
    period = int(round(RATE / freq(note)))
    burst = [rng.uniform(-1.0, 1.0) for _ in range(period)]
    # A softened pluck: smoothing the burst keeps the energy in the low harmonics, which ring longer.
    line = [(burst[j - 1] + 2.0 * burst[j] + burst[(j + 1) % period]) / 4.0 for j in range(period)]
    out = []
    for i in range(int(1.6 * RATE)):
        j = i % period
        v = line[j]
        line[j] = 0.999 * (0.7 * v + 0.3 * line[(j + 1) % period])
        out.append(v)
    return biquad(out, RATE, "lowpass", 2500.0)


@functools.cache
def bass(note):
    f, n = freq(note), int(0.9 * RATE)
    attack = int(0.01 * RATE)
    return [(math.sin(2 * math.pi * f * i / RATE) + 0.3 * math.sin(4 * math.pi * f * i / RATE))
            * min(1.0, i / attack) * math.exp(-i / (0.3 * RATE)) for i in range(n)]


def shaker(rng):
    burst = [rng.uniform(-1.0, 1.0) for _ in range(int(0.05 * RATE))]
    burst = biquad(burst, RATE, "highpass", 6000.0)
    n = len(burst)
    return [v * math.sin(math.pi * i / n) ** 2 for i, v in enumerate(burst)]


def add_wrapped(track, start, samples, gain):
    for i, v in enumerate(samples):
        track[(start + i) % LENGTH] += v * gain


def render():
    """Returns the stereo loop as [left, right] and its loudness target."""
    melody, strings, low, perc = ([0.0] * LENGTH for _ in range(4))
    rng = random.Random(108)
    for bar in range(BARS):
        bar_start = bar * 4 * BEAT
        pos = 0
        for token in MELODY[bar].split():
            name, eighths = token.split(":")
            if name != "r":
                add_wrapped(melody, bar_start + pos * BEAT // 2, marimba(midi(name)), 0.5)
            pos += int(eighths)
        notes, root = CHORDS[PROGRESSION[bar]]
        for beat, strength in STRUMS:
            for k, note in enumerate(notes):
                # A strum reaches the strings one after another, 12 ms apart.
                add_wrapped(strings, bar_start + int(beat * BEAT) + k * int(0.012 * RATE), pluck(note), 0.5 * strength)
        add_wrapped(low, bar_start, bass(root), 0.6)
        add_wrapped(low, bar_start + 2 * BEAT, bass(root + 7), 0.45)
        for eighth in range(8):
            accent = 0.12 if eighth % 2 else 0.06
            add_wrapped(perc, bar_start + eighth * BEAT // 2, shaker(rng), accent)
    # Constant-power panning: melody a little right, strings left, bass in the middle.
    def pans(p):
        return math.cos((p + 1) * math.pi / 4), math.sin((p + 1) * math.pi / 4)
    left, right = [0.0] * LENGTH, [0.0] * LENGTH
    for track, p in ((melody, 0.2), (strings, -0.35), (low, 0.0), (perc, 0.3)):
        gl, gr = pans(p)
        for i, v in enumerate(track):
            left[i] += v * gl
            right[i] += v * gr
    return [left, right], LEVEL
