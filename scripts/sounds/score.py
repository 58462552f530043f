"""The game's three pieces, of sixteen bars each. Every one ends on the chord that leads back to its first."""

from arranger import Piece
from instruments import bass, bell, block, drum, flute, glass, mallet, pad, pluck, shaker


def harbour():
    """The lobby: a slow waltz in F."""
    f, am, bb, c = "F2 F3 A3 C4 F4", "A2 E3 A3 C4 E4", "Bb2 F3 A3 D4 F4", "C3 E3 G3 C4 E4"
    dm, gm, csus = "D2 F3 A3 C4 D4", "G2 F3 Bb3 D4 G4", "C3 F3 G3 C4 F4"
    piece = Piece(84, 3, [f, am, bb, c, dm, am, bb, c, gm, c, am, dm, bb, gm, csus, c])
    piece.melody(bell, """
        A4:1.5 C5:.5 F5  | E5:2 C5         | D5:1.5 C5:.5 A4 | G4:3           |
        A4:1.5 C5:.5 F5  | G5:2 E5         | F5 D5 F5        | E5:3           |
        D5:1.5 F5:.5 Bb5 | G5:2 E5         | C5:1.5 E5:.5 A5 | F5:2 D5        |
        D5 F5 A5         | G5:1.5 F5:.5 D5 | C5:2 F5         | E5:1.5 C5:.5 G4""", 0.6, pan=0.15, echoes=0.35)
    piece.melody(flute, "Bb4:3 | C5:2 G4 | A4:3 | A4:2 F4 | F4:3 | Bb4:3 | G4:3 | G4:2 E4", 0.16, -0.4, 0.3, first_bar=8)
    piece.figure(pluck, "1:.5 2:.5 3:.5 4:.5 3:.5 2:.5", 0.24, pan=-0.35, echoes=0.2)
    piece.figure(pad, "123:3", 0.13, pan=0.3, echoes=0.15)
    piece.figure(bass, "0:3", 0.36)
    return piece


def hills():
    """The title and the first level: a stroll in G."""
    g, d, em, c = "G2 D3 G3 B3 D4", "D2 D3 F#3 A3 D4", "E2 E3 G3 B3 E4", "C3 E3 G3 C4 E4"
    am, bm, dsus = "A2 E3 G3 C4 E4", "B2 D3 F#3 B3 D4", "D2 D3 G3 A3 D4"
    piece = Piece(108, 4, [g, d, em, c, g, am, dsus, d, c, d, bm, em, am, c, dsus, d])
    piece.melody(mallet, """
        B4 D5:.5 G5 D5:.5 B4  | A4 D5:.5 F#5:1.5 -    | G5 F#5:.5 E5 B4:.5 E5 | E5:1.5 D5:.5 C5 -   |
        B4 D5:.5 G5 A5:.5 B5  | A5 G5:.5 E5:1.5 C5    | D5 G5:.5 A5 G5:.5 D5  | F#5:2 - D5""", 0.75, pan=0.15, echoes=0.3)
    piece.melody(flute, """
        E5:1.5 G5:.5 C6 G5    | A5:1.5 F#5:.5 D5:2    | D5:1.5 F#5:.5 B5 F#5  | G5:1.5 E5:.5 B4:2   |
        C5 E5 A5:1.5 G5:.5    | E5 G5 E5 C5           | D5:2 G5:2             | F#5 E5:.5 D5:.5 A4:2""",
                 0.36, pan=0.1, echoes=0.35, first_bar=8)
    piece.melody(glass, "-:3 G6:.5 E6:.5 | -:4 | -:4 | -:4 | -:2.5 A5:.5 D6:.5 F#6:.5", 0.2, 0.6, 0.6, first_bar=3)
    piece.figure(pluck, "1:.5 3:.5 2:.5 4:.5 -:.5 3:.5 24:.5 3:.5", 0.23, pan=-0.4, echoes=0.2)
    piece.figure(pad, "234:4", 0.09, pan=0.35, echoes=0.15)
    piece.figure(bass, "0:1.5 0:.5 -:.5 0:1.5", 0.38)
    piece.rhythm(shaker(), ".x.X.x.X", 0.11, pan=0.5)
    piece.rhythm(drum(), "X.x.", 0.25)
    return piece


def ridge():
    """The second level: a climb in A minor."""
    am, f, c, g = "A2 E3 A3 C4 E4", "F2 F3 A3 C4 F4", "C3 E3 G3 C4 E4", "G2 D3 G3 B3 D4"
    dm, em, esus, e = "D2 F3 A3 D4 F4", "E2 E3 G3 B3 E4", "E2 E3 A3 B3 E4", "E2 E3 G#3 B3 E4"
    piece = Piece(132, 4, [am, f, c, g, am, f, dm, e, f, g, em, am, dm, f, esus, e])
    piece.melody(mallet, """
        A4:.5 C5:.5 E5:.5 A5 E5:.5 G5:.5 E5:.5 | F5:1.5 C5 A4:.5 C5 | G4:.5 C5:.5 E5:.5 G5 E5:.5 D5:.5 C5:.5 | D5:1.5 B4 G4:.5 B4 |
        A4:.5 C5:.5 E5:.5 A5 B5:.5 C6:.5 B5:.5 | A5:1.5 F5 C5:.5 F5 | D5:.5 F5:.5 A5:.5 F5 D5:.5 E5:.5 F5:.5 | E5:1.5 B4 G#4:.5 B4
        """, 0.7, pan=0.15, echoes=0.28)
    refrain = """
        A5:1.5 G5:.5 F5 A5 | B5:1.5 A5:.5 G5 D5 | E5:1.5 G5:.5 B5 G5 | C6 B5:.5 A5:1.5 E5 |
        F5:1.5 E5:.5 D5 F5 | A5:1.5 G5:.5 F5 C5 | E5:1.5 A5:1.5 B5   | G#5:1.5 E5:1.5 B4"""
    piece.melody(flute, refrain, 0.3, pan=-0.1, echoes=0.35, first_bar=8)
    piece.melody(mallet, refrain, 0.25, pan=0.4, echoes=0.3, first_bar=8)
    piece.figure(pluck, "1:.5 3:.5 4:.5 2:.5 3:.5 4:.5 2:.5 3:.5", 0.24, pan=-0.45, echoes=0.2)
    piece.figure(pad, "234:4", 0.09, pan=0.35, echoes=0.15)
    piece.figure(bass, "0 -:.5 0:.5 0:.5 -:.5 0:.5 0:.5", 0.42)
    piece.rhythm(shaker(), "x.Xxx.X.x.Xxx.Xx", 0.12, pan=0.5)
    piece.rhythm(block(), "..X...Xx", 0.13, pan=-0.25)
    piece.rhythm(drum(), "X...X..x", 0.33)
    return piece


PIECES = [("Music_Harbour", -17, harbour), ("Music_Hills", -16.5, hills), ("Music_Ridge", -16, ridge)]
