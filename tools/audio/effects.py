"""Recipes of the sound effects, one function per recording name; each returns mono samples.

Each recipe seeds its own generator from its name, so effects do not change when others are edited.
"""

import math
import random
import zlib

from synth import (biquad, bubble, decay, envelope, mix, noise, shape, silence, sweep, tone)

RATE = 22050
# Loudness targets (voiced dBFS): most effects sit a little below the voices, clicks and taps lower.
DEFAULT_LEVEL = -22.0


def _rng(name):
    return random.Random(zlib.crc32(name.encode("utf-8")))


def _splash(rng, seconds=0.6, bright=3500.0):
    """A splash: a burst of noise whose brightness falls away, with a few droplets after it."""
    body = biquad(noise(RATE, seconds, rng), RATE, "lowpass", lambda p: bright * (1.0 - 0.8 * p) + 200.0, 0.9)
    body = decay(body, RATE, seconds / 4.0, attack=0.004)
    parts = [(0.0, body, 1.0)]
    for _ in range(5):
        parts.append((rng.uniform(0.08, seconds * 0.9), bubble(RATE, rng, rng.uniform(800.0, 1600.0)), 0.35))
    return mix(seconds + 0.1, RATE, parts)


def _boing(rng, seconds=0.32, f0=190.0, f1=620.0, wobble=0.0):
    """A springy upward pitch sweep, the sound of a jump."""
    s = sweep(RATE, seconds, f0, f1, "exp", "sine", (11.0, wobble))
    s2 = sweep(RATE, seconds, f0 * 2, f1 * 2, "exp", "triangle", (11.0, wobble))
    body = [a + 0.25 * b for a, b in zip(s, s2)]
    return envelope(body, RATE, 0.01, seconds * 0.5)


def _thump(rng, seconds=0.3, f0=220.0, f1=80.0):
    """A soft landing: a low falling tone (with harmonics, so small speakers carry it) and a muffled click."""
    low = decay(sweep(RATE, seconds, f0, f1, "exp", "triangle"), RATE, seconds / 3.5, attack=0.002)
    click = decay(biquad(noise(RATE, 0.05, rng), RATE, "lowpass", 900.0), RATE, 0.01, attack=0.001)
    return mix(seconds, RATE, [(0.0, low, 1.0), (0.0, click, 0.5)])


def _flap(rng, seconds=0.11, center=900.0):
    """One wing beat: an air puff of band-passed noise with a quick swell."""
    puff = biquad(noise(RATE, seconds, rng), RATE, "bandpass", lambda p: center * (0.7 + 0.6 * p), 1.2)
    return shape(puff, lambda p: math.sin(math.pi * p) ** 2)


def _bell(freq, seconds=0.9, time_constant=0.25):
    return tone(RATE, seconds, freq, ((1.0, 1.0), (2.0, 0.3), (3.01, 0.12), (4.2, 0.05)), time_constant)


def _croak(rng, seconds, pitch, pulse_rate, formant=(420.0, 1250.0)):
    """A frog croak: a train of short resonant pulses, which is how real croaks are built."""
    out = silence(seconds, RATE)
    period = 1.0 / pulse_rate
    t = 0.0
    while t < seconds - 0.03:
        pulse = tone(RATE, 0.03, pitch(t / seconds), ((1.0, 1.0), (2.0, 0.5), (3.0, 0.25)), 0.006)
        s = int(t * RATE)
        for i, v in enumerate(pulse):
            if s + i < len(out):
                out[s + i] += v
        t += period * rng.uniform(0.92, 1.08)
    voiced = biquad(out, RATE, "bandpass", formant[0], 1.5)
    bright = biquad(out, RATE, "bandpass", formant[1], 2.5)
    body = [a + 0.6 * b for a, b in zip(voiced, bright)]
    return shape(body, lambda p: math.sin(math.pi * min(1.0, p * 1.3)) ** 0.7 if p < 0.77 else 0.0)


def water_pouring(rng):
    seconds = 2.2
    stream = biquad(noise(RATE, seconds, rng), RATE, "bandpass", lambda p: 500.0 + 700.0 * p, 1.4)
    gurgle = [1.0 + 0.5 * math.sin(2 * math.pi * (7.0 * i / RATE + 0.3 * math.sin(2 * math.pi * 1.3 * i / RATE)))
              for i in range(len(stream))]
    stream = envelope([a * b for a, b in zip(stream, gurgle)], RATE, 0.12, 0.45)
    parts = [(0.0, stream, 1.0)]
    for _ in range(40):
        parts.append((rng.uniform(0.05, seconds - 0.3), bubble(RATE, rng), rng.uniform(0.15, 0.4)))
    return mix(seconds, RATE, parts)


def grow(rng):
    seconds = 1.3
    swell = sweep(RATE, seconds, 260.0, 780.0, "exp", "triangle", (6.0, 0.025))
    swell = envelope(biquad(swell, RATE, "lowpass", 2000.0), RATE, 0.35, 0.3)
    parts = [(0.0, swell, 0.7)]
    notes = [523.25, 659.25, 783.99, 1046.5, 1318.5, 1568.0]
    for k, f in enumerate(notes):
        parts.append((0.15 + k * 0.16, _bell(f, 0.6, 0.12), 0.35))
    return mix(seconds + 0.3, RATE, parts)


def frog_jump_out(rng):
    return mix(1.1, RATE, [(0.0, _boing(rng, 0.28, 200.0, 700.0), 0.8), (0.3, _splash(rng, 0.65), 1.0)])


def oops(rng):
    # A slide whistle saying "uh-oh": a short dip, then a long wobbly fall.
    a = envelope(sweep(RATE, 0.22, 760.0, 640.0, "exp", "sine", (7.0, 0.01)), RATE, 0.02, 0.06)
    b = envelope(sweep(RATE, 0.5, 620.0, 330.0, "exp", "sine", (7.0, 0.02)), RATE, 0.02, 0.18)
    return mix(0.85, RATE, [(0.0, a, 1.0), (0.28, b, 1.0)])


def board(rng):
    def knock():
        modes = tone(RATE, 0.18, 210.0, ((1.0, 1.0), (2.53, 0.6), (5.1, 0.3)), 0.035)
        click = decay(biquad(noise(RATE, 0.04, rng), RATE, "bandpass", 1800.0, 2.0), RATE, 0.006, 0.0005)
        return mix(0.18, RATE, [(0.0, modes, 1.0), (0.0, click, 0.6)])
    return mix(0.45, RATE, [(0.0, knock(), 1.0), (0.14, knock(), 0.7)])


def flying(rng):
    seconds, parts, t = 1.5, [], 0.0
    while t < seconds - 0.12:
        parts.append((t, _flap(rng, 0.09, rng.uniform(700.0, 1000.0)), math.sin(math.pi * (t + 0.1) / seconds)))
        t += 0.085
    return mix(seconds, RATE, parts)


def jump_birds(rng):
    return _boing(rng, 0.3, 180.0, 650.0)


def tongue_out(rng):
    out = envelope(sweep(RATE, 0.09, 300.0, 1600.0, "exp", "triangle"), RATE, 0.005, 0.02)
    whoosh = envelope(biquad(noise(RATE, 0.09, rng), RATE, "bandpass", lambda p: 1000.0 + 3000.0 * p, 1.0),
                      RATE, 0.005, 0.03)
    back = envelope(sweep(RATE, 0.16, 1300.0, 220.0, "exp", "triangle"), RATE, 0.005, 0.05)
    pop = decay(sweep(RATE, 0.05, 600.0, 300.0), RATE, 0.01, 0.0005)
    return mix(0.5, RATE, [(0.0, out, 0.7), (0.0, whoosh, 0.5), (0.17, back, 0.6), (0.34, pop, 0.9)])


def land_birds(rng):
    return _thump(rng, 0.32)


def crocodile(rng):
    growl = biquad(sweep(RATE, 0.45, 95.0, 70.0, "exp", "saw", (23.0, 0.15)), RATE, "lowpass", 900.0, 1.2)
    growl = envelope(growl, RATE, 0.08, 0.12)
    def clack():
        return decay(biquad(noise(RATE, 0.06, rng), RATE, "bandpass", 2200.0, 1.5), RATE, 0.012, 0.0005)
    jaw = decay(sweep(RATE, 0.15, 180.0, 90.0), RATE, 0.04)
    return mix(0.8, RATE, [(0.0, growl, 0.9), (0.45, clack(), 1.0), (0.45, jaw, 0.8), (0.56, clack(), 0.6)])


def jump_river(rng):
    # A bouncier jump than the birds': a spring that wobbles as it rises.
    return _boing(rng, 0.36, 160.0, 560.0, wobble=0.06)


def land_river(rng):
    return mix(0.7, RATE, [(0.0, _thump(rng, 0.25, 240.0, 90.0), 1.0), (0.02, _splash(rng, 0.45, 2500.0), 0.55)])


def flap(rng):
    parts, t = [], 0.0
    for k in range(6):
        parts.append((t, _flap(rng, 0.14, 650.0 + 60.0 * k), 1.0 - 0.12 * k))
        t += 0.13
    return mix(t + 0.1, RATE, parts)


def picture_complete(rng):
    notes = [523.25, 659.25, 783.99, 1046.5]
    parts = [(k * 0.12, _bell(f, 1.0, 0.3), 1.0) for k, f in enumerate(notes)]
    parts.append((0.48, _bell(1318.5, 1.1, 0.4), 0.7))
    for _ in range(12):
        parts.append((rng.uniform(0.5, 1.1), _bell(rng.choice([2093.0, 2349.3, 2637.0, 3136.0]), 0.3, 0.05), 0.2))
    return mix(1.7, RATE, parts)


def hint_shimmer(rng):
    pentatonic = [1174.7, 1318.5, 1568.0, 1760.0, 2093.0, 2349.3]
    parts = [(0.03 * k, _bell(rng.choice(pentatonic), 0.35, 0.07), 0.5) for k in range(18)]
    air = envelope(biquad(noise(RATE, 0.7, rng), RATE, "bandpass", lambda p: 3000.0 + 2000.0 * p, 2.0),
                   RATE, 0.2, 0.35)
    return mix(0.85, RATE, parts + [(0.0, air, 0.25)])


def menu_click(rng):
    snap = decay(biquad(noise(RATE, 0.03, rng), RATE, "bandpass", 3200.0, 1.8), RATE, 0.004, 0.0003)
    body = tone(RATE, 0.06, 1400.0, ((1.0, 1.0), (2.7, 0.3)), 0.012)
    return silence(0.005, RATE) + mix(0.16, RATE, [(0.0, snap, 0.8), (0.0, body, 0.5)])


def tap(rng):
    # A "plip" like a finger touching water: a quick upward chirp.
    plip = decay(sweep(RATE, 0.09, 500.0, 1500.0), RATE, 0.025, 0.001)
    return silence(0.005, RATE) + mix(0.18, RATE, [(0.0, plip, 1.0)])


def frog_jumps(rng):
    return mix(0.75, RATE, [(0.0, _boing(rng, 0.26, 220.0, 600.0), 1.0),
                            (0.3, _boing(rng, 0.26, 240.0, 680.0), 0.85),
                            (0.6, _thump(rng, 0.15), 0.4)])


def frog_tap1(rng):
    return _croak(rng, 0.45, lambda p: 150.0 - 20.0 * p, 32.0)


def frog_tap2(rng):
    first = _croak(rng, 0.22, lambda p: 170.0, 38.0)
    second = _croak(rng, 0.3, lambda p: 200.0 + 30.0 * p, 38.0, (520.0, 1500.0))
    return mix(0.6, RATE, [(0.0, first, 1.0), (0.28, second, 1.0)])


def frog_tap3(rng):
    parts = [(0.16 * k, _croak(rng, 0.13, lambda p, k=k: 300.0 + 40.0 * k - 60.0 * p, 55.0, (700.0, 2000.0)), 1.0)
             for k in range(3)]
    return mix(0.55, RATE, parts)


RECIPES = {
    "act1/waterPouring": (water_pouring, DEFAULT_LEVEL),
    "act1/se_1_grow": (grow, DEFAULT_LEVEL),
    "act1/frogJumpOut": (frog_jump_out, DEFAULT_LEVEL),
    "act1/oops": (oops, DEFAULT_LEVEL),
    "act2/se_2_board": (board, DEFAULT_LEVEL),
    "act2/se_2_flying": (flying, -24.0),
    "act2/se_2_jump": (jump_birds, DEFAULT_LEVEL),
    "act2/se_2_tongueOut": (tongue_out, DEFAULT_LEVEL),
    "act2/se_2_land": (land_birds, DEFAULT_LEVEL),
    "act3/se_3_croc": (crocodile, DEFAULT_LEVEL),
    "act3/se_3_jump": (jump_river, DEFAULT_LEVEL),
    "act3/se_3_land": (land_river, DEFAULT_LEVEL),
    "act4/flap": (flap, DEFAULT_LEVEL),
    "act4/se_4_pic": (picture_complete, DEFAULT_LEVEL),
    "common/hint_act2": (hint_shimmer, -24.0),
    "common/se_menu_click": (menu_click, -24.0),
    "common/tap": (tap, -24.0),
    "frog/jumps": (frog_jumps, DEFAULT_LEVEL),
    "frog/tap1": (frog_tap1, DEFAULT_LEVEL),
    "frog/tap2": (frog_tap2, DEFAULT_LEVEL),
    "frog/tap3": (frog_tap3, DEFAULT_LEVEL),
}


def render(name):
    """Returns (samples, loudness target) of the effect called name."""
    if name not in RECIPES:
        raise KeyError(f"no effect recipe for {name}")
    recipe, level = RECIPES[name]
    return recipe(_rng(name)), level
