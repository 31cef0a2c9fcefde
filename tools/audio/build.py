#!/usr/bin/env python3
"""Regenerates every recording of the game under content/Sounds from script.txt.

Usage: build.py [--jobs N] [--only PREFIX ...] [--out DIR] [--verify]
Speech: flite's rms voice slowed down (the frog: the same voice sped up), silence trimmed to 50 ms
at each end, voiced loudness brought to one level. Effects and music: effects.py and music.py.
Every file is encoded by oggenc with a stream serial fixed per name, so a rebuild is byte-identical.
"""

import argparse
import filecmp
import os
import sys
import tempfile
from concurrent.futures import ProcessPoolExecutor

import audiolib
import effects
import music
from script import load_script
from voices import FROG_SPEED, NARRATOR, speak

HERE = os.path.dirname(os.path.abspath(__file__))
DEFAULT_OUT = os.path.join(os.path.dirname(os.path.dirname(HERE)), "content", "Sounds")

SPEECH_RATE = 22050
SPEECH_LEVEL = -20.0
SPEECH_QUALITY = 6
EFFECT_QUALITY = 4
MUSIC_QUALITY = 3


def speech(entry, work):
    raw = os.path.join(work, "raw.wav")
    resampled = os.path.join(work, "resampled.wav")
    speak(NARRATOR, entry.text, raw)
    speed = ["speed", str(FROG_SPEED)] if entry.kind == "frog" else []
    # sox -R keeps the dither and resampler reproducible; -G guards against clipping on the way.
    audiolib.run(["sox", "-R", "-G", raw, "-r", str(SPEECH_RATE), "-c", "1", "-b", "16", resampled] + speed)
    rate, (samples,) = audiolib.read_wav(resampled)
    samples = audiolib.fade(audiolib.trim(samples, rate), rate)
    return rate, [audiolib.normalise(samples, rate, SPEECH_LEVEL)], SPEECH_QUALITY


def effect(entry):
    samples, level = effects.render(entry.name)
    # Recipes start at once and end when their sound has died away, so effects are not trimmed.
    samples = audiolib.fade(samples, effects.RATE, 0.002)
    return effects.RATE, [audiolib.normalise(samples, effects.RATE, level)], EFFECT_QUALITY


def background_music():
    channels, level = music.render()
    return music.RATE, audiolib.normalise_channels(channels, music.RATE, level), MUSIC_QUALITY


def build_one(entry, out_dir):
    with tempfile.TemporaryDirectory() as work:
        if entry.kind in ("narrator", "frog", "word"):
            rate, channels, quality = speech(entry, work)
        elif entry.kind == "effect":
            rate, channels, quality = effect(entry)
        else:
            rate, channels, quality = background_music()
        wav = os.path.join(work, "final.wav")
        audiolib.write_wav(wav, rate, channels)
        audiolib.encode_ogg(wav, os.path.join(out_dir, entry.name + ".ogg"), entry.name, quality)
    return entry.name


def build(entries, out_dir, jobs, echo=True):
    # The music takes longest, so it starts first.
    entries = sorted(entries, key=lambda e: e.kind != "music")
    with ProcessPoolExecutor(max_workers=jobs) as pool:
        for name in pool.map(build_one, entries, [out_dir] * len(entries)):
            if echo:
                print(name, flush=True)


def verify(entries, out_dir, jobs):
    """Builds into a scratch folder and compares byte for byte with what is in out_dir."""
    with tempfile.TemporaryDirectory() as scratch:
        build(entries, scratch, jobs, echo=False)
        differ = [e.name for e in entries
                  if not os.path.exists(os.path.join(out_dir, e.name + ".ogg"))
                  or not filecmp.cmp(os.path.join(scratch, e.name + ".ogg"),
                                     os.path.join(out_dir, e.name + ".ogg"), shallow=False)]
    for name in differ:
        print(f"differs: {name}")
    print(f"{len(entries) - len(differ)} of {len(entries)} recordings rebuilt byte-identical")
    return not differ


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--jobs", type=int, default=os.cpu_count() or 1)
    parser.add_argument("--only", nargs="*", default=[], help="build only names starting with these prefixes")
    parser.add_argument("--out", default=DEFAULT_OUT)
    parser.add_argument("--verify", action="store_true", help="rebuild elsewhere and compare with --out")
    args = parser.parse_args()
    entries = [e for e in load_script() if not args.only or any(e.name.startswith(p) for p in args.only)]
    if args.verify:
        sys.exit(0 if verify(entries, args.out, args.jobs) else 1)
    build(entries, args.out, args.jobs)
    print(f"{len(entries)} recordings in {args.out}")


if __name__ == "__main__":
    main()
