"""Reads script.txt: one recording per line, "name<TAB>kind<TAB>text"."""

import os
from collections import namedtuple

Entry = namedtuple("Entry", "name kind text")
KINDS = ("narrator", "frog", "word", "effect", "music")
SCRIPT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "script.txt")


def load_script(path=SCRIPT):
    entries, seen = [], set()
    with open(path, encoding="utf-8") as f:
        for number, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if not line.strip() or line.startswith("#"):
                continue
            parts = line.split("\t")
            if len(parts) != 3 or parts[1] not in KINDS or not parts[2].strip():
                raise ValueError(f"script.txt:{number}: expected name<TAB>kind<TAB>text, got {line!r}")
            if parts[0] in seen:
                raise ValueError(f"script.txt:{number}: {parts[0]} appears twice")
            seen.add(parts[0])
            entries.append(Entry(*parts))
    return entries
