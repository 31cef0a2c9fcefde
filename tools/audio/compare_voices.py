#!/usr/bin/env python3
"""Compares the intelligibility of the available voices on the 220 words.

Each voice says every word alone; pocketsphinx's US English model, restricted by a grammar to
exactly one of the 220 words, recognises each recording. A word counts as right when the recogniser
returns it or a word pronounced the same (homophones such as "to", "two" and "too").
Needs: flite, festival with festvox-kallpc16k and festvox-us-slt-hts, espeak-ng, sox, pocketsphinx,
pocketsphinx-en-us. Usage: compare_voices.py WORKDIR [voice-label ...]
"""

import os
import subprocess
import sys

from audiolib import run
from script import load_script
from voices import FROG_SPEED, is_phones, speak

MODEL = "/usr/share/pocketsphinx/model/en-us"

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


def main():
    work = sys.argv[1]
    chosen = sys.argv[2:] or list(VOICES)
    entries = [e for e in load_script() if e.kind == "word"]
    words = [e.name[len("words/"):] for e in entries]
    lower = [w.lower() for w in words]
    prons = pronunciations(set(lower))
    os.makedirs(work, exist_ok=True)
    grammar = os.path.join(work, "words.gram")
    with open(grammar, "w", encoding="utf-8") as f:
        f.write("#JSGF V1.0;\ngrammar words;\npublic <word> = " + " | ".join(sorted(set(lower))) + " ;\n")
    for label in chosen:
        engine, speed = VOICES[label]
        folder = os.path.join(work, label.replace(" ", "_").replace(":", ""))
        os.makedirs(folder, exist_ok=True)
        ids = []
        for i, (entry, word) in enumerate(zip(entries, words)):
            # Phone strings are flite's; other engines get the plain spelling.
            text = entry.text if engine[0] == "flite" or not is_phones(entry.text) else word
            raw = os.path.join(folder, f"raw{i:03d}.wav")
            speak(engine, text, raw)
            run(["sox", "-R", raw, "-r", "16000", "-c", "1", "-b", "16",
                 os.path.join(folder, f"w{i:03d}.wav"), "speed", str(speed)])
            ids.append(f"w{i:03d}")
        heard = recognise(folder, ids, grammar)
        wrong = []
        for wid, word in zip(ids, lower):
            h = heard.get(wid, "")
            if h != word and not (prons.get(h, set()) & prons.get(word, set())):
                wrong.append(f"{word}->{h or '?'}")
        right = len(ids) - len(wrong)
        print(f"{label}: {right}/{len(ids)} = {100.0 * right / len(ids):.1f} %   missed: {' '.join(wrong)}",
              flush=True)


if __name__ == "__main__":
    main()
