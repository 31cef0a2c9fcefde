"""Tiny synthesis kit for the effects and the music: oscillators, noise, filters, envelopes, mixing.

Everything is plain Python over lists of floats, and every random choice comes from a seeded
random.Random, so a sound is the same on every run.
"""

import math

TWO_PI = 2.0 * math.pi


def silence(seconds, rate):
    return [0.0] * int(round(seconds * rate))


def sweep(rate, seconds, f0, f1, shape="exp", wave="sine", vibrato=(0.0, 0.0)):
    """An oscillator gliding from f0 to f1 Hz; vibrato is (rate Hz, depth as a fraction of the pitch)."""
    n = int(round(seconds * rate))
    out, phase = [], 0.0
    vib_rate, vib_depth = vibrato
    for i in range(n):
        t = i / max(1, n - 1)
        f = f0 * (f1 / f0) ** t if shape == "exp" else f0 + (f1 - f0) * t
        if vib_depth:
            f *= 1.0 + vib_depth * math.sin(TWO_PI * vib_rate * i / rate)
        phase += f / rate
        p = phase % 1.0
        if wave == "sine":
            out.append(math.sin(TWO_PI * p))
        elif wave == "triangle":
            out.append(4.0 * abs(p - 0.5) - 1.0)
        elif wave == "saw":
            out.append(2.0 * p - 1.0)
        else:
            raise ValueError(wave)
    return out


def tone(rate, seconds, freq, partials=((1.0, 1.0),), decay=None):
    """A sum of sine partials (ratio, amplitude) with an optional exponential decay time constant."""
    n = int(round(seconds * rate))
    out = []
    for i in range(n):
        t = i / rate
        v = sum(a * math.sin(TWO_PI * freq * r * t) for r, a in partials)
        if decay:
            v *= math.exp(-t / decay)
        out.append(v)
    return out


def noise(rate, seconds, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(round(seconds * rate)))]


def _biquad_coefficients(kind, freq, q, rate):
    w = TWO_PI * min(freq, rate * 0.45) / rate
    cw, alpha = math.cos(w), math.sin(w) / (2.0 * q)
    if kind == "lowpass":
        b = ((1 - cw) / 2, 1 - cw, (1 - cw) / 2)
    elif kind == "highpass":
        b = ((1 + cw) / 2, -(1 + cw), (1 + cw) / 2)
    elif kind == "bandpass":
        b = (alpha, 0.0, -alpha)
    else:
        raise ValueError(kind)
    a0 = 1 + alpha
    return [x / a0 for x in b], (-2 * cw / a0, (1 - alpha) / a0)


def biquad(samples, rate, kind, freq, q=0.707):
    """RBJ biquad; freq may be a function of the position 0..1 for a moving filter."""
    out, x1, x2, y1, y2 = [], 0.0, 0.0, 0.0, 0.0
    n = len(samples)
    moving = callable(freq)
    b, a = _biquad_coefficients(kind, freq(0.0) if moving else freq, q, rate)
    for i, x in enumerate(samples):
        if moving and i % 32 == 0:
            b, a = _biquad_coefficients(kind, freq(i / max(1, n - 1)), q, rate)
        y = b[0] * x + b[1] * x1 + b[2] * x2 - a[0] * y1 - a[1] * y2
        x2, x1, y2, y1 = x1, x, y1, y
        out.append(y)
    return out


def envelope(samples, rate, attack, release, hold=None):
    """Linear attack, then hold (default: until the release), then a linear release to zero."""
    n = len(samples)
    na, nr = int(attack * rate), int(release * rate)
    release_start = n - nr if hold is None else min(n - nr, na + int(hold * rate))
    out = []
    for i, v in enumerate(samples):
        if i < na:
            g = i / na
        elif i < release_start:
            g = 1.0
        else:
            g = max(0.0, 1.0 - (i - release_start) / max(1, nr))
        out.append(v * g)
    return out


def decay(samples, rate, time_constant, attack=0.002):
    na = max(1, int(attack * rate))
    return [v * min(1.0, i / na) * math.exp(-i / (rate * time_constant)) for i, v in enumerate(samples)]


def shape(samples, curve):
    """Multiplies by curve(position 0..1)."""
    n = max(1, len(samples) - 1)
    return [v * curve(i / n) for i, v in enumerate(samples)]


def mix(length, rate, parts):
    """parts: (start seconds, samples, gain); the result is length seconds long (grown if needed)."""
    out = [0.0] * int(round(length * rate))
    for start, samples, gain in parts:
        s = int(round(start * rate))
        if s + len(samples) > len(out):
            out.extend([0.0] * (s + len(samples) - len(out)))
        for i, v in enumerate(samples):
            out[s + i] += v * gain
    return out


def bubble(rate, rng, base=None):
    """A water bubble: a short sine whose pitch rises as it decays."""
    f = base or rng.uniform(350.0, 1100.0)
    seconds = rng.uniform(0.03, 0.07)
    return decay(sweep(rate, seconds, f, f * rng.uniform(1.5, 2.2)), rate, seconds / 3.0, attack=0.001)
