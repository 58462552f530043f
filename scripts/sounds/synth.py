"""A small synthesiser. A sound is a list of samples; a curve is a number, or a function of the time in seconds."""

import random
from math import cos, exp, log10, pi, sin, sqrt, tau

RATE = 48_000


def hertz(note):
    """The pitch of a note such as "A4", "F#3" or "Bb5"."""
    semitone = "C.D.EF.G.A.B".index(note[0]) + note.count("#") - note.count("b") + 12 * int(note[-1])
    return 440 * 2 ** ((semitone - 57) / 12)


def frames(seconds):
    return round(seconds * RATE)


def trace(curve, count):
    return [curve(i / RATE) for i in range(count)] if callable(curve) else [curve] * count


def glide(start, end, seconds):
    """A pitch that slides evenly, as the ear hears it, and then stays."""
    return lambda time: start * (end / start) ** min(time / seconds, 1)


def tone(pitch, seconds, harmonics=(1,)):
    """A wave with the given strengths of its first, second, third... harmonic."""
    sound, phase = [], 0
    for frequency in trace(pitch, frames(seconds)):
        sound.append(sum(strength * sin(phase * number) for number, strength in enumerate(harmonics, 1)))
        phase += tau * frequency / RATE
    return sound


def noise(centre, seconds, sharpness=1.0, seed=1):
    """Noise in a band around a pitch. The same seed always gives the same noise."""
    dice = random.Random(seed)
    sound = [dice.uniform(-1, 1) for _ in range(frames(seconds))]
    for _ in range(2):
        sound = band_pass(sound, centre, sharpness)
    return gain(sound, 1 / peak(sound))


def band_pass(sound, centre, sharpness):
    passed, low, band = [], 0, 0
    for sample, frequency in zip(sound, trace(centre, len(sound))):
        step = 2 * sin(pi * frequency / RATE)
        low += step * band
        band += step * (sample - low - band / sharpness)
        passed.append(band)
    return passed


def gain(sound, curve):
    return [sample * level for sample, level in zip(sound, trace(curve, len(sound)))]


def ease(fraction):
    return 0.5 - 0.5 * cos(pi * fraction) if fraction < 1 else 1


def fade(sound, attack, release):
    """Brings a sound out of silence and back into it, so that neither end clicks."""
    end = (len(sound) - 1) / RATE
    return gain(sound, lambda time: ease(time / attack) * ease((end - time) / release))


def strike(sound, decay, attack=0.003):
    """Lets a sound die away, to a third in every `decay` seconds."""
    return fade(gain(sound, lambda time: exp(-time / decay)), attack, release=len(sound) / RATE / 4)


def mix(*parts):
    """Adds up parts of the form (start in seconds, level, sound)."""
    total = [0.0] * max(frames(start) + len(sound) for start, _, sound in parts)
    for start, level, sound in parts:
        span = slice(frames(start), frames(start) + len(sound))
        total[span] = [below + level * sample for below, sample in zip(total[span], sound)]
    return total


def echo(sound, delay, feedback, seconds):
    """The repeats alone, each duller than the last, ringing on for `seconds` after the sound."""
    lag = frames(delay)
    dry = sound + [0.0] * frames(seconds)
    wet, dulled = [0.0] * len(dry), 0
    for i in range(lag, len(dry)):
        dulled += 0.4 * (dry[i - lag] + feedback * wet[i - lag] - dulled)
        wet[i] = dulled
    return wet


def room(sound, seconds, size=1.0):
    """The reverberation alone: echoes whose repeats never coincide, a thousand times fainter after `seconds`."""
    delays = [size * delay for delay in (0.0311, 0.0379, 0.0433, 0.0517, 0.0593, 0.0683)]
    return mix(*[(0, (-1) ** i / len(delays), echo(sound, delay, 0.001 ** (delay / seconds), seconds))
                 for i, delay in enumerate(delays)])


def wrap(sound, seconds):
    """Folds whatever rings past the end back onto the start, which makes a seamless loop."""
    length = frames(seconds)
    return mix((0, 0, [0.0] * length), *[(0, 1, sound[start:start + length]) for start in range(0, len(sound), length)])


def peak(sound):
    return max(map(abs, sound))


def loudness(sound, window):
    """The level of the loudest stretch of `window` seconds, in decibels below full scale."""
    length = frames(window)
    power = max(sum(sample * sample for sample in sound[start:start + length]) for start in range(0, len(sound), length // 4))
    return 20 * log10(sqrt(power / length))
