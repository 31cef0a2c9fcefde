"""Small sample-level helpers shared by the audio tools: WAV I/O, loudness, trimming, encoding.

Only the standard library is used, so every step is reproducible on any machine with python3.
Samples are lists of floats in -1..1; multi-channel audio is a list of such lists (one per channel).
"""

import math
import os
import struct
import subprocess
import wave
import zlib

FRAME_SECONDS = 0.02
# A frame counts as voiced when it is within this many dB of the loudest frame (and above the floor).
VOICED_RANGE_DB = 30.0
VOICED_FLOOR_DB = -60.0


def read_wav(path):
    """Returns (rate, channels) with channels as lists of floats."""
    with wave.open(path, "rb") as w:
        rate, nch, width, n = w.getframerate(), w.getnchannels(), w.getsampwidth(), w.getnframes()
        raw = w.readframes(n)
    if width != 2:
        raise ValueError(f"{path}: expected 16-bit samples, got {8 * width}-bit")
    ints = struct.unpack(f"<{len(raw) // 2}h", raw)
    return rate, [[v / 32768.0 for v in ints[c::nch]] for c in range(nch)]


def write_wav(path, rate, channels):
    nch, n = len(channels), len(channels[0])
    inter = [0] * (n * nch)
    for c, ch in enumerate(channels):
        inter[c::nch] = [max(-32767, min(32767, int(round(v * 32767.0)))) for v in ch]
    with wave.open(path, "wb") as w:
        w.setnchannels(nch)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(struct.pack(f"<{len(inter)}h", *inter))


def frame_energies(samples, rate):
    size = max(1, int(rate * FRAME_SECONDS))
    return [sum(v * v for v in samples[i:i + size]) / len(samples[i:i + size])
            for i in range(0, len(samples), size)], size


def to_db(energy):
    return 10.0 * math.log10(energy) if energy > 1e-12 else -120.0


def voiced_loudness_db(samples, rate):
    """Mean power, in dBFS, of the frames that carry the sound (silence and faint tails left out)."""
    energies, _ = frame_energies(samples, rate)
    loudest = to_db(max(energies))
    gate = max(loudest - VOICED_RANGE_DB, VOICED_FLOOR_DB)
    voiced = [e for e in energies if to_db(e) >= gate]
    return to_db(sum(voiced) / len(voiced))


def trim(samples, rate, keep_seconds=0.05, below_peak_db=40.0):
    """Cuts leading and trailing silence, keeping keep_seconds of it at each end."""
    energies, size = frame_energies(samples, rate)
    gate = to_db(max(energies)) - below_peak_db
    loud = [i for i, e in enumerate(energies) if to_db(e) >= gate]
    keep = int(rate * keep_seconds)
    start = max(0, loud[0] * size - keep)
    end = min(len(samples), (loud[-1] + 1) * size + keep)
    out = samples[start:end]
    # Pad with true silence when the source had less than keep_seconds around the sound.
    lead = keep - (loud[0] * size - start)
    tail = keep - (end - (loud[-1] + 1) * size)
    return [0.0] * max(0, lead) + out + [0.0] * max(0, tail)


def fade(samples, rate, seconds=0.005):
    n = min(len(samples) // 2, int(rate * seconds))
    out = list(samples)
    for i in range(n):
        g = i / n
        out[i] *= g
        out[-1 - i] *= g
    return out


def soft_limit(samples, threshold=0.8):
    """Rounds off the rare peaks above threshold instead of clipping them."""
    span = 1.0 - threshold
    out = []
    for v in samples:
        a = abs(v)
        if a > threshold:
            a = threshold + span * math.tanh((a - threshold) / span)
            v = math.copysign(a, v)
        out.append(v)
    return out


def normalise(samples, rate, target_db):
    """Brings the voiced loudness to target_db, limiting peaks; two passes absorb the limiter's loss."""
    out = samples
    for _ in range(2):
        gain = 10.0 ** ((target_db - voiced_loudness_db(out, rate)) / 20.0)
        out = soft_limit([v * gain for v in out])
    return out


def normalise_channels(channels, rate, target_db):
    """Like normalise, with one gain for all channels, measured on their average."""
    out = channels
    for _ in range(2):
        mid = [sum(vs) / len(vs) for vs in zip(*out)]
        gain = 10.0 ** ((target_db - voiced_loudness_db(mid, rate)) / 20.0)
        out = [soft_limit([v * gain for v in ch]) for ch in out]
    return out


def run(args, **kw):
    subprocess.run(args, check=True, stdout=subprocess.DEVNULL, **kw)


def serial_for(name):
    """A fixed Ogg stream serial per recording name, so re-encoding yields identical bytes."""
    return zlib.crc32(name.encode("utf-8")) & 0x7FFFFFFF


def encode_ogg(wav_path, ogg_path, name, quality):
    os.makedirs(os.path.dirname(ogg_path), exist_ok=True)
    run(["oggenc", "-Q", "-q", str(quality), "-s", str(serial_for(name)), "-o", ogg_path, wav_path])
