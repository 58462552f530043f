"""Turns written bars into a stereo loop."""

from math import cos, pi, sin

from synth import echo, hertz, mix, room, wrap


class Piece:
    """`chords` gives the notes of each bar, from the bass upwards."""

    def __init__(self, tempo, beats_in_bar, chords):
        self.beat = 60 / tempo
        self.beats_in_bar = beats_in_bar
        self.chords = [[hertz(note) for note in chord.split()] for chord in chords]
        self.tracks = []

    def melody(self, instrument, bars, level, pan=0.0, echoes=0.0, first_bar=0):
        """Bars stand between "|". A note is "A4" for a beat or "A4:1.5" for longer or shorter, and "-" is a rest."""
        notes = [(start, 1, instrument(hertz(note), seconds))
                 for bar, text in enumerate(bars.split("|"), first_bar)
                 for start, note, seconds in self._read(bar, text)]
        self.tracks.append((mix(*notes), level, pan, echoes))

    def figure(self, instrument, pattern, level, pan=0.0, echoes=0.0):
        """Plays one pattern in every bar. Its notes are places in the bar's chord, and "123" is three at once."""
        notes = [(start, self._stress(start), instrument(chord[int(place)], seconds))
                 for bar, chord in enumerate(self.chords)
                 for start, places, seconds in self._read(bar, pattern)
                 for place in places]
        self.tracks.append((mix(*notes), level, pan, echoes))

    def rhythm(self, sound, pattern, level, pan=0.0):
        """The pattern's characters share a bar evenly: "X" is a hit, "x" a soft one and "." a rest."""
        step = self.beats_in_bar * self.beat / len(pattern)
        hits = [(i * step, 1 if hit == "X" else 0.5, sound) for i, hit in enumerate(pattern * len(self.chords)) if hit != "."]
        self.tracks.append((mix(*hits), level, pan, 0))

    def render(self):
        """The left and the right channel, each with an echo and a room of its own."""
        return [self._channel(cos, echo_beats=0.75, room_size=1), self._channel(sin, echo_beats=1.5, room_size=1.13)]

    def _channel(self, share, echo_beats, room_size):
        dry = mix(*[(0, level * share((pan + 1) * pi / 4), sound) for sound, level, pan, _ in self.tracks])
        sent = mix(*[(0, level * echoes, sound) for sound, level, _, echoes in self.tracks if echoes])
        whole = mix((0, 1, dry), (0, 0.6, echo(sent, echo_beats * self.beat, 0.3, 5)), (0, 1.2, room(sent, 2.2, room_size)))
        return wrap(whole, len(self.chords) * self.beats_in_bar * self.beat)

    def _stress(self, start):
        return 1 if round(start / self.beat, 3) % 1 == 0 else 0.72

    def _read(self, bar, text):
        """Yields each note of a bar with its start and its length in seconds."""
        beats = 0
        for word in text.split():
            note, _, length = word.partition(":")
            length = float(length or 1)
            if note != "-":
                yield (bar * self.beats_in_bar + beats) * self.beat, note, length * self.beat
            beats += length
        if beats != self.beats_in_bar:
            raise ValueError(f"Bar {bar + 1} has {beats} beats: {text.strip()}")
