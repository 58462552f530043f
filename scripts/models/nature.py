"""Hills, rocks, plants and gulls."""

from itertools import pairwise
from math import cos, hypot, pi

from buildings import lit
from gltf import Model
from palette import *
from shapes import *

HILL_RADIUS = 30
HILL_HEIGHT = 14


def clump(radius, low, high):
    return ball(radius, 7).roughened(0.13 * radius).scaled(1, 0.85, 1).painted(low, high).mottled(0.07)


def tree(low, high):
    trunk = lathe([(0.42, 0), (0.24, 0.4), (0.18, 2.4)], 6) + rod((0, 1.5, 0), (0.9, 2.7, 0.2), 0.12, 0.07)
    crowns = ((1.5, (0, 3.7, 0)), (1.1, (1.15, 2.9, 0.3)), (1.15, (-1.05, 3, 0.2)), (0.95, (0.1, 2.8, -1)), (0.8, (0, 2.8, 1.05)))
    return trunk.painted(TIMBER, WOOD) + join(clump(radius, low, high).at(*place) for radius, place in crowns).made_of("Leaves")


def bush():
    blooms = join(ball(0.08, 4).at(0, 0.62 + 0.2 * chance(i), 0.5).turned(y=51 * i) for i in range(7)).painted("#FFB3B8")
    return clump(0.65, DEEP_MOSS, MOSS).at(dy=0.35) + clump(0.45, DEEP_MOSS, MOSS).at(0.7, 0.25, 0.1) + blooms


def reeds():
    def blade(i):
        height, lean = 1.6 + 0.5 * chance(i), 0.35 + 0.25 * chance(i, 1)
        spine = [(lean * share * share, height * share, 0.06 * (1 - share) + 0.01) for share in spread(0, 1, 4)]
        leaf = sheet([[(-half, y, z), (half, y, z)] for z, y, half in spine]).painted(DEEP_MOSS, "#9ED08E")
        head = rod((0, 0.85 * height, 0.75 * lean), (0, 1.05 * height, 1.05 * lean), 0.06).painted(WOOD)
        return (leaf + head if i % 3 == 0 else leaf).at(dz=0.3 + 0.25 * chance(i, 2)).turned(y=137 * i)

    return join(map(blade, range(16))).made_of("Reeds")


def rock():
    return lathe([(1.15, -0.6), (1, 0.25), (0.7, 0.75), (0, 0.9)], 6).roughened(0.17).painted("#2B3358", STONE).mottled(0.08)


def pine():
    return (lathe([(1, 0.3), (0, 2.4)], 5) + lathe([(0.72, 1.5), (0, 3.4)], 5)).painted("#1C4550", "#3C8A76")


def hut(tiles):
    walls = box(1.8, 2.6, 1.5).painted(STONE, CREAM).at(dy=-1.2) + box(2.3, 1.2, 2, 0.15).painted(tiles).at(dy=1.4)
    return walls + lit(panel(0.45, 0.55)).at(0, 0.55, 0.92).around(4)


def hill_height(x, z):
    return HILL_HEIGHT * (1 + cos(pi * min(hypot(x, z) / HILL_RADIUS, 1))) / 2 - 2


def hill():
    """Wooded, with a few huts. Its foot is 2 below the origin."""
    rows = [[(x, hill_height(x, z), z) for x, _, z in ring(radius, 0, 18)] for radius in spread(HILL_RADIUS, 0, 9)]
    facets = join(face(low[i], low[i + 1], high[i]) + face(low[i + 1], high[i + 1], high[i])
                  for low, high in pairwise(rows) for i in range(len(low) - 1))
    shape = facets.roughened(0.55).painted("#27585F", "#4C9A7C").mottled(0.06)
    for i in range(90):
        x, _, z = turn((0, 0, 2.4 * (i + 1) ** 0.5), y=137.5 * i + 20 * chance(i))
        thing = hut(RED if i % 2 else "#46558F") if i % 9 == 7 else pine().scaled(1 + 0.3 * chance(i, 1))
        shape += thing.turned(y=50 * i).at(x, hill_height(x, z) - 0.4, z)
    return shape


def mountain():
    return lathe([(30, -2), (20, 6), (11, 11), (5, 17), (0, 20)], 9).roughened(2).painted("#3B4680", "#6F6AA8")


def sea():
    return panel(1, 1).at(dy=-0.5).turned(x=-90).made_of("Sea")


def gull():
    body = ball(0.13, 6, smooth=True).scaled(1, 1, 3).painted(CREAM) + rod((0, 0, 0.33), (0, -0.02, 0.52), 0.04, 0).painted(AMBER)
    inner = face((0, 0, 0.16), (0.42, 0.13, 0.2), (0.42, 0.13, -0.08), (0, 0, -0.14)).painted(CREAM)
    wing = (inner + face((0.42, 0.13, 0.2), (0.95, 0, -0.12), (0.42, 0.13, -0.08)).painted(DARK_STONE, CREAM)).two_sided()
    return Model().node("Body", body).node("RightWing", wing).node("LeftWing", wing.mirrored())


NATURE = {"oak": tree(DEEP_MOSS, "#6CC796"), "cherry": tree("#B0587E", "#FFB9B4"), "bush": bush(), "reeds": reeds(), "rock": rock(),
          "hill": hill(), "mountain": mountain(), "sea": sea()}
