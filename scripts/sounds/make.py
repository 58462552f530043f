#!/usr/bin/env python3
"""Writes the sample game's sounds into content/: all of them, or those named as arguments. Needs sox."""

import subprocess
import sys
from array import array
from pathlib import Path

from effects import BUNDLE, EFFECTS
from score import PIECES
from synth import RATE, loudness, peak

CONTENT = Path(__file__).resolve().parents[2] / "content"

# The ear sums a short sound over about a tenth of a second, and judges music by whole phrases.
EFFECT_WINDOW = 0.1
MUSIC_WINDOW = 8

# Leaves room for the peaks that the encoder adds.
CEILING = 0.85


def write(folder, name, channels, decibels, window):
    level = 10 ** ((decibels - max(loudness(channel, window) for channel in channels)) / 20)
    highest = level * max(map(peak, channels))
    if highest > CEILING:
        sys.exit(f"{name} would peak at {highest:.2f}: make it quieter.")

    samples = array("f", (level * sample for frame in zip(*channels) for sample in frame))
    target = CONTENT / folder / f"{name}.ogg"
    target.parent.mkdir(parents=True, exist_ok=True)
    raw = ["-t", "f32", "-r", str(RATE), "-c", str(len(channels)), "-"]
    subprocess.run(["sox", "-R", *raw, "-C", "3", "--comment", "", target], input=samples.tobytes(), check=True)
    print(f"{name:14} {len(channels[0]) / RATE:5.2f} s  peak {highest:.2f}  {target.stat().st_size / 1024:4.0f} KB")


def main(wanted):
    if unknown := wanted - {name for *_, name, _, _ in EFFECTS + PIECES}:
        sys.exit(f"No such sound: {', '.join(sorted(unknown))}")

    for folder, name, decibels, make in EFFECTS:
        if name in wanted or not wanted:
            write(folder, name, [make()], decibels, EFFECT_WINDOW)
    for name, decibels, compose in PIECES:
        if name in wanted or not wanted:
            write(BUNDLE, name, compose().render(), decibels, MUSIC_WINDOW)


if __name__ == "__main__":
    main(set(sys.argv[1:]))
