#!/usr/bin/env python3
"""Compares the intelligibility of the available voices on the 220 words.

Each voice says every word alone, padded with a quarter second of silence (the recogniser needs
some to settle, and the finished recordings keep only 50 ms); pocketsphinx's US English model,
restricted by a grammar to exactly one of the 220 words, recognises each recording. A word counts
as right when the recogniser returns it or a word pronounced the same (homophones such as "to",
"two" and "too"). The recogniser is sensitive to how silent the silence is, so every voice is
scored twice, in digital silence and over a -60 dBFS noise floor, and the mean is the measure.
Needs: flite, festival with festvox-kallpc16k and festvox-us-slt-hts, espeak-ng, sox, pocketsphinx,
pocketsphinx-en-us. Usage: compare_voices.py WORKDIR [voice-label ...]
"built" as a label recognises the finished recordings in content/Sounds/words instead.
"""

import os
import random
import subprocess
import sys
import tempfile

from audiolib import read_wav, run, write_wav
from script import load_script
from voices import FROG_SPEED, is_phones, speak

BUILT_WORDS = os.path.join(os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__)))),
                           "content", "Sounds", "words")

MODEL = "/usr/share/pocketsphinx/model/en-us"
PAD = 4000  # a quarter second at 16 kHz
NOISE = 0.001  # a noise floor at -60 dBFS, like a quiet room

VOICES = {
    "flite-rms": (("flite", "rms", 1.0), 1.0),
    "flite-rms-1.25": (("flite", "rms", 1.25), 1.0),
    "flite-rms-1.4": (("flite", "rms", 1.4), 1.0),
    "frog: flite-rms-1.25 speed 1.2": (("flite", "rms", 1.25), FROG_SPEED),
    "flite-slt-1.25": (("flite", "slt", 1.25), 1.0),
    "flite-awb-1.25": (("flite", "awb", 1.25), 1.0),
    "flite-kal-1.25": (("flite", "kal16", 1.25), 1.0),
    "festival-kal": (("festival", "voice_kal_diphone"), 1.0),
    "festival-slt-hts": (("festival", "voice_cmu_us_slt_arctic_hts"), 1.0),
    "espeak-ng-en-us-130": (("espeak", "en-us", 130), 1.0),
    "espeak-ng-en-us-160": (("espeak", "en-us", 160), 1.0),
    "espeak-ng-en-gb-130": (("espeak", "en-gb", 130), 1.0),
}


def pronunciations(words):
    prons = {}
    with open(os.path.join(MODEL, "cmudict-en-us.dict"), encoding="utf-8") as f:
        for line in f:
            parts = line.split()
            head = parts[0].split("(")[0]
            if head in words:
                prons.setdefault(head, set()).add(" ".join(parts[1:]))
    return prons


def recognise(folder, ids, grammar):
    ctl = os.path.join(folder, "ctl.txt")
    hyp = os.path.join(folder, "hyp.txt")
    with open(ctl, "w", encoding="utf-8") as f:
        f.write("\n".join(ids) + "\n")
    subprocess.run(["pocketsphinx_batch", "-adcin", "yes", "-adchdr", "44", "-cepdir", folder,
                    "-cepext", ".wav", "-ctl", ctl, "-hyp", hyp, "-hmm", os.path.join(MODEL, "en-us"),
                    "-dict", os.path.join(MODEL, "cmudict-en-us.dict"), "-jsgf", grammar],
                   check=True, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    result = {}
    with open(hyp, encoding="utf-8") as f:
        for line in f:
            text, _, rest = line.rpartition(" (")
            result[rest.split()[0]] = text.strip()
    return result


def prepare(source, speed, rate=16000):
    """The recording at the recogniser's rate, undithered, with speed applied; returns its samples."""
    with tempfile.TemporaryDirectory() as work:
        plain = os.path.join(work, "plain.wav")
        run(["sox", "-R", "-D", source, "-r", str(rate), "-c", "1", "-b", "16", plain, "speed", str(speed)])
        return read_wav(plain)[1][0]


def score(folder, ids, words, prons, grammar):
    heard = recognise(folder, ids, grammar)
    wrong = [f"{word}->{heard.get(wid) or '?'}" for wid, word in zip(ids, words)
             if heard.get(wid) != word and not (prons.get(heard.get(wid), set()) & prons.get(word, set()))]
    return len(ids) - len(wrong), wrong


def main():
    work = sys.argv[1]
    chosen = sys.argv[2:] or list(VOICES) + ["built"]
    entries = [e for e in load_script() if e.kind == "word"]
    words = [e.name[len("words/"):] for e in entries]
    lower = [w.lower() for w in words]
    prons = pronunciations(set(lower))
    os.makedirs(work, exist_ok=True)
    grammar = os.path.join(work, "words.gram")
    with open(grammar, "w", encoding="utf-8") as f:
        f.write("#JSGF V1.0;\ngrammar words;\npublic <word> = " + " | ".join(sorted(set(lower))) + " ;\n")
    ids = [f"w{i:03d}" for i in range(len(words))]
    for label in chosen:
        engine, speed = VOICES.get(label, (None, 1.0))
        base = os.path.join(work, label.replace(" ", "_").replace(":", ""))
        quiet, noisy = base + "-quiet", base + "-noise"
        for folder in (quiet, noisy):
            os.makedirs(folder, exist_ok=True)
        rng = random.Random(1)
        for wid, entry, word in zip(ids, entries, words):
            if engine:
                # Phone strings are flite's; other engines get the plain spelling.
                text = entry.text if engine[0] == "flite" or not is_phones(entry.text) else word
                source = os.path.join(base + "-quiet", wid + "-raw.wav")
                speak(engine, text, source)
            else:
                source = os.path.join(BUILT_WORDS, word + ".ogg")
            samples = prepare(source, speed)
            padded = [0.0] * PAD + samples + [0.0] * PAD
            write_wav(os.path.join(quiet, wid + ".wav"), 16000, [padded])
            write_wav(os.path.join(noisy, wid + ".wav"), 16000, [[v + rng.gauss(0.0, NOISE) for v in padded]])
        (q, missed), (n, _) = (score(f, ids, lower, prons, grammar) for f in (quiet, noisy))
        total = len(ids)
        print(f"{label}: in silence {100.0 * q / total:.1f} %, over a noise floor {100.0 * n / total:.1f} %, "
              f"mean {50.0 * (q + n) / total:.1f} %   missed in silence: {' '.join(missed)}", flush=True)


if __name__ == "__main__":
    main()
