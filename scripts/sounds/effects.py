"""The sound effects. Each function's sound is written under the name, and at the loudness, that its decorator gives."""

import random
from math import sin, tau

from instruments import bell, glass, mallet, partials, pluck
from synth import fade, frames, gain, glide, hertz, mix, noise, room, strike, tone, wrap

# Sounds played by name come from the bundle. The built-in scenes can hold only clips of the built-in store.
BUNDLE = "bundles/res/ui-sound"
BUILT_IN = "builtin/sounds"

EFFECTS = []


def effect(name, decibels, folder=BUNDLE):
    def register(make):
        EFFECTS.append((folder, name, decibels, make))
        return make

    return register


def run(instrument, notes, step):
    return mix(*[(i * step, 1, instrument(hertz(note))) for i, note in enumerate(notes.split())])


def airy(sound, seconds):
    """The sound in a small room, faded out by `seconds`."""
    wet = mix((0, 1, sound), (0, 0.5, room(sound, seconds)))
    return fade(wet[:frames(seconds)], attack=0.001, release=seconds / 2)


@effect("Btn_Click", -23)
@effect("click", -23)
@effect("click", -23, BUILT_IN)
def click():
    body = strike(tone(glide(880, 620, 0.03), 0.09, (1, 0.15)), decay=0.016, attack=0.0015)
    return mix((0, 1, body), (0, 0.2, strike(noise(2600, 0.02), decay=0.004, attack=0.001)))


@effect("Whoosh", -26)
def whoosh():
    return fade(noise(glide(350, 1700, 0.3), 0.36, sharpness=1.4), attack=0.14, release=0.22)


@effect("Chime", -21)
def chime():
    return airy(run(glass, "C6 F6 A6 C7", 0.06), 1.1)


@effect("Count_Tick", -29)
def count_tick():
    return partials(hertz("A6"), (1, 1, 0.009), (2, 0.2, 0.005), attack=0.001)


@effect("Type_Tick", -31)
def type_tick():
    tap = strike(noise(1900, 0.04, sharpness=2), decay=0.006, attack=0.001)
    return mix((0, 1, tap), (0, 0.5, partials(420, (1, 1, 0.008), attack=0.001)))


@effect("Jump", -21)
def jump():
    return strike(tone(glide(290, 660, 0.13), 0.2, (1, 0.25, 0.08)), decay=0.09, attack=0.008)


@effect("Mushroom", -18)
def mushroom():
    rise = glide(150, 480, 0.28)
    return strike(tone(lambda time: rise(time) * (1 + 0.13 * sin(tau * 19 * time)), 0.5, (1, 0.4, 0.15)), 0.17, attack=0.006)


@effect("Died", -18)
def died():
    """The lantern is blown out."""
    puff = strike(noise(glide(1400, 250, 0.3), 0.45), decay=0.12, attack=0.01)
    return airy(mix((0, 1.6, puff), (0.05, 0.7, run(mallet, "E5 C5 A4 E4", 0.1))), 1.2)


@effect("Revive", -21, BUILT_IN)
def revive():
    breath = fade(noise(glide(400, 2400, 0.4), 0.5), attack=0.3, release=0.2)
    return airy(mix((0, 0.8, breath), (0.12, 0.7, run(pluck, "E4 A4 E5", 0.09))), 1.1)


@effect("Protal", -20)
def portal():
    def swirl(start):
        rise = glide(start, start * 4, 0.7)
        return gain(tone(rise, 0.8, (1, 0.2)), lambda time: 0.65 + 0.35 * sin(tau * (9 + 7 * time) * time))

    voices = mix((0, 1, swirl(220)), (0, 0.6, swirl(330)), (0, 0.7, noise(glide(500, 3000, 0.7), 0.8, sharpness=3)))
    return airy(fade(voices, attack=0.12, release=0.45), 1.2)


@effect("Collect", -19)
def collect():
    return airy(run(glass, "B5 E6 B6", 0.055), 0.8)


@effect("Checkpoint", -19)
def checkpoint():
    return airy(run(bell, "G4 D5 G5", 0.11), 1.6)


@effect("Goal", -16)
def goal():
    return airy(mix((0, 1, run(mallet, "G4 C5 E5 G5 E5 G5", 0.12)),
                    (0.78, 0.7, run(bell, "C5 E5 G5 C6", 0.025)),
                    (0.78, 0.7, run(pluck, "C3 G3 E4", 0.02)),
                    (1.0, 0.25, run(glass, "G6 C7 E7", 0.09))), 2.8)


@effect("Crumble", -21)
def crumble():
    dice = random.Random(4)
    starts = [0.5 * dice.random() ** 1.5 for _ in range(26)]
    pebbles = [(start, 0.8 - start, strike(noise(dice.uniform(450, 2000), 0.06, 3, seed), decay=0.012, attack=0.001))
               for seed, start in enumerate(starts)]
    return mix((0, 0.8, strike(noise(170, 0.7), decay=0.22, attack=0.01)), *pebbles)


@effect("Laser", -24, BUILT_IN)
def laser():
    beams = [(0, 1, tone(glide(1500 * detune, 260 * detune, 0.2), 0.32, (1, 0.3, 0.25))) for detune in (1, 1.02)]
    return strike(mix(*beams), decay=0.1, attack=0.004)


@effect("Walk", -30, BUILT_IN)
def walk():
    """A loop of four steps on moss."""
    def step(pitch):
        rustle = strike(noise(pitch * 6, 0.12, seed=pitch), decay=0.025, attack=0.006)
        return mix((0, 1, rustle), (0, 0.6, partials(pitch, (1, 1, 0.018))))

    return wrap(mix(*[(0.01 + 0.24 * i, 1, step(pitch)) for i, pitch in enumerate((170, 145, 180, 150))]), 0.96)


@effect("Land", -30, BUILT_IN)
def land():
    return mix((0, 1, partials(115, (1, 1, 0.03))), (0, 0.6, strike(noise(700, 0.14), decay=0.03, attack=0.004)))


@effect("Saw", -28, BUILT_IN)
def saw():
    """A loop of one second, in which every wave comes round a whole number of times."""
    whirr = mix((0, 1, tone(110, 1, (0.6, 0.5, 0.4, 0.3, 0.2, 0.15, 0.1))), (0, 0.1, tone(1323, 1)))
    teeth = wrap(fade(noise(2200, 1.2, sharpness=3), attack=0.2, release=0.2), 1)
    return gain(mix((0, 1, whirr), (0, 0.8, teeth)), lambda time: 0.8 + 0.2 * sin(tau * 14 * time))


@effect("Wind", -30, BUILT_IN)
def wind():
    """A loop of two gusts, each rising while the other falls."""
    def gust(pitch):
        return fade(noise(lambda time: pitch * (1 + 0.5 * sin(tau * time / 9)), 4.5, sharpness=2, seed=pitch), 2, 2)

    return wrap(mix((0, 1, gust(380)), (2.5, 0.8, gust(520))), 5)


@effect("Rain", -31, "bundles/weather")
def rain():
    return wrap(fade(mix((0, 1, noise(3200, 2.4)), (0, 0.6, noise(900, 2.4, seed=2))), attack=0.4, release=0.4), 2)


@effect("Thunder", -22)
def thunder():
    rolls = [(start, level, strike(noise(pitch, 2.2, seed=pitch), decay=0.55, attack=0.06))
             for start, level, pitch in ((0.2, 1, 130), (0.55, 0.9, 75), (1.1, 0.6, 55))]
    return fade(mix(*rolls), attack=0.01, release=0.6)
