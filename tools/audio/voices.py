"""Text-to-speech front ends: each writes the raw synthesis of one text to a WAV file."""

import subprocess

from audiolib import run

# The game's voice: flite's rms voice, slowed down, was the clearest in the recogniser comparison.
NARRATOR = ("flite", "rms", 1.25)
# The frog is the same voice played faster, which raises its pitch and keeps it intelligible.
FROG_SPEED = 1.2


def is_phones(text):
    return text.startswith("[") and text.endswith("]")


def flite(text, wav, voice="rms", stretch=1.25):
    args = ["flite", "-voice", voice, "--setf", f"duration_stretch={stretch}"]
    if is_phones(text):
        args += ["-p", f"pau {text[1:-1]} pau"]
    else:
        args += ["-t", text]
    run(args + ["-o", wav])


def festival(text, wav, voice):
    # text2wave reads the text on stdin; the voice is chosen by its festival function name.
    subprocess.run(["text2wave", "-eval", f"({voice})", "-o", wav], input=text.encode("utf-8"),
                   check=True, stdout=subprocess.DEVNULL)


def espeak(text, wav, voice="en-us", speed=130):
    run(["espeak-ng", "-v", voice, "-s", str(speed), "-w", wav, text])


def speak(engine, text, wav):
    """engine is a tuple: ("flite", voice, stretch), ("festival", voice) or ("espeak", voice, speed)."""
    kind = engine[0]
    if kind == "flite":
        flite(text, wav, engine[1], engine[2])
    elif kind == "festival":
        festival(text, wav, engine[1])
    elif kind == "espeak":
        espeak(text, wav, engine[1], engine[2])
    else:
        raise ValueError(f"unknown engine {engine!r}")
