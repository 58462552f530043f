"""Each instrument turns a pitch in hertz and a note's length in seconds into a sound. Struck ones ring as long as they like."""

from functools import cache
from math import sin, tau

from synth import fade, glide, mix, noise, strike, tone


def partials(pitch, *table, attack=0.003):
    """Sine waves that die away one by one, from rows of (multiple of the pitch, level, decay)."""
    return mix(*[(0, level, strike(tone(pitch * multiple, decay * 5), decay, attack)) for multiple, level, decay in table])


@cache
def bell(pitch, _seconds=0):
    return partials(pitch, (1, 1, 0.7), (1.003, 0.2, 0.6), (2, 0.3, 0.4), (3, 0.1, 0.2), (4.2, 0.07, 0.08))


@cache
def glass(pitch, _seconds=0):
    return partials(pitch, (1, 1, 0.16), (2, 0.2, 0.09), (3.01, 0.08, 0.05))


@cache
def mallet(pitch, _seconds=0):
    return partials(pitch, (1, 1, 0.26), (2, 0.15, 0.16), (4, 0.22, 0.06), (9.2, 0.04, 0.015))


@cache
def pluck(pitch, _seconds=0):
    return partials(pitch, *[(n, n ** -1.6, 0.42 / n ** 0.8) for n in range(1, 8)], attack=0.005)


@cache
def flute(pitch, seconds):
    def vibrato(time):
        return pitch * (1 + 0.004 * min(time / 0.4, 1) * sin(tau * 5.2 * time))

    return fade(strike(tone(vibrato, seconds + 0.06, (1, 0.28, 0.14, 0.04)), decay=1.4), attack=0.035, release=0.09)


@cache
def pad(pitch, seconds):
    voices = [(0, level, tone(pitch * detune, seconds + 0.7, (1, 0.3, 0.12, 0.05)))
              for detune, level in ((1, 0.6), (0.996, 0.25), (1.0035, 0.25))]
    return fade(mix(*voices), attack=0.5, release=0.9)


@cache
def bass(pitch, seconds):
    # The upper harmonics carry the line on small speakers.
    return strike(tone(pitch, seconds + 0.04, (1, 0.5, 0.2, 0.07)), decay=0.9, attack=0.012)


@cache
def drum():
    return strike(tone(glide(130, 55, 0.08), 0.25), decay=0.06, attack=0.004)


@cache
def block():
    return partials(820, (1, 1, 0.018), (1.58, 0.5, 0.01), attack=0.001)


@cache
def shaker():
    return strike(noise(5500, 0.1, sharpness=2), decay=0.02, attack=0.012)
