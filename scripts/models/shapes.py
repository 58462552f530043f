"""Low-poly solids in the game's frame: x right, y up, fronts towards +z. Every operation returns a new shape."""

import random
from collections import namedtuple
from itertools import pairwise
from math import atan2, cos, degrees, dist, hypot, pi, radians, sin, tau

Vertex = namedtuple("Vertex", "place color uv bone", defaults=[(1, 1, 1), None, None])

# The vertices of a surface are shared by its triangles, so it is shaded smoothly. A flat face is a surface of its own.
Surface = namedtuple("Surface", "vertices triangles material", defaults=["Matte"])


def rgb(code):
    return tuple(int(code[i:i + 2], 16) / 255 for i in (1, 3, 5))


def mix(a, b, share):
    return tuple(x + (y - x) * share for x, y in zip(a, b))


def turn(point, x=0, y=0, z=0):
    """By degrees, in the engine's order: about z, then x, then y."""
    point = list(point)
    for angle, a, b in ((z, 0, 1), (x, 1, 2), (y, 2, 0)):
        c, s = cos(radians(angle)), sin(radians(angle))
        point[a], point[b] = point[a] * c - point[b] * s, point[a] * s + point[b] * c
    return tuple(point)


def chance(*key):
    """From -1 to 1, and always the same for one key: faces that share a corner move it alike, and files do not change."""
    return random.Random(str([round(part, 3) + 0.0 for part in key])).uniform(-1, 1)


class Shape:
    def __init__(self, surfaces=()):
        self.surfaces = list(surfaces)

    def __add__(self, other):
        return Shape(self.surfaces + other.surfaces)

    def changed(self, change):
        return Shape(surface._replace(vertices=list(map(change, surface.vertices))) for surface in self.surfaces)

    def warped(self, warp):
        return self.changed(lambda vertex: vertex._replace(place=warp(*vertex.place)))

    def at(self, dx=0, dy=0, dz=0):
        return self.warped(lambda x, y, z: (x + dx, y + dy, z + dz))

    def turned(self, x=0, y=0, z=0):
        return self.warped(lambda *point: turn(point, x, y, z))

    def scaled(self, sx, sy=None, sz=None):
        return self.warped(lambda x, y, z: (x * sx, y * (sy or sx), z * (sz or sx)))

    def roughened(self, amount):
        return self.warped(lambda *point: tuple(part + amount * chance(axis, *point) for axis, part in enumerate(point)))

    def around(self, count):
        return join(self.turned(y=360 * i / count) for i in range(count))

    def reversed(self):
        return Shape(surface._replace(triangles=[corners[::-1] for corners in surface.triangles]) for surface in self.surfaces)

    def two_sided(self):
        return self + self.reversed()

    def mirrored(self):
        return self.scaled(-1, 1, 1).reversed()

    def painted(self, low, high=None):
        """In one colour, or fading to a second from its bottom to its top."""
        heights = [vertex.place[1] for surface in self.surfaces for vertex in surface.vertices]
        bottom, span = min(heights), max(heights) - min(heights) or 1
        return self.changed(lambda it: it._replace(color=mix(rgb(low), rgb(high or low), (it.place[1] - bottom) / span)))

    def mottled(self, amount):
        """Makes each surface a little lighter or darker."""
        def mottle(surface):
            light = 1 + amount * chance(*surface.vertices[0].place, *surface.vertices[2].place)
            return Shape([surface]).changed(lambda it: it._replace(color=tuple(min(1, part * light) for part in it.color)))
        return join(map(mottle, self.surfaces))

    def made_of(self, material):
        return Shape(surface._replace(material=material) for surface in self.surfaces)

    def on(self, bone):
        return self.changed(lambda vertex: vertex._replace(bone=bone))


def join(shapes):
    return Shape(surface for shape in shapes for surface in shape.surfaces)


def spread(start, end, count):
    return [start + (end - start) * i / (count - 1) for i in range(count)] if count > 1 else [(start + end) / 2]


def face(*corners):
    """A convex polygon. Corners that run from +x to +y make it face +z."""
    corners = list(dict.fromkeys(corners))
    triangles = [(0, i, i + 1) for i in range(1, len(corners) - 1)]
    return Shape([Surface([Vertex(corner) for corner in corners], triangles)] if triangles else [])


def panel(width, height):
    """An upright rectangle that stands on the origin."""
    return face((-width / 2, 0, 0), (width / 2, 0, 0), (width / 2, height, 0), (-width / 2, height, 0))


def arch(width, height):
    half = width / 2
    bow = [(half * cos(angle), height - half + half * sin(angle), 0) for angle in spread(0, pi, 7)]
    return face((-half, 0, 0), (half, 0, 0), *bow)


def sheet(rows, smooth=False):
    """Skins rows of points. Rows that run towards +x, one above the other, face +z."""
    quads = [(low[i], low[i + 1], high[i + 1], high[i]) for low, high in pairwise(rows) for i in range(len(low) - 1)]
    if not smooth:
        return join(face(*quad) for quad in quads)

    places = list(dict.fromkeys(point for row in rows for point in row))
    halves = [half for a, b, c, d in quads for half in ((a, b, c), (a, c, d)) if len(set(half)) == 3]
    return Shape([Surface(list(map(Vertex, places)), [tuple(map(places.index, half)) for half in halves])])


def ring(radius, y, sides):
    angles = [tau * (i % sides + 0.5) / sides for i in range(sides + 1)]
    return [(radius * sin(angle), y, radius * cos(angle)) for angle in angles]


def lathe(profile, sides=8, smooth=False):
    """Spins (radius, y) pairs, listed from the bottom, about the y axis, and closes the top."""
    rows = [ring(radius, y, sides) for radius, y in profile]
    return sheet(rows, smooth) + face(*rows[-1])


def box(width, height, depth, taper=1):
    """Stands on the origin, and has no bottom."""
    corner = hypot(0.5, 0.5)
    return lathe([(corner, 0), (corner * taper, height)], 4).scaled(width, 1, depth)


def ball(radius, sides=8, smooth=False):
    profile = [(round(radius * sin(angle), 6), -radius * cos(angle)) for angle in spread(0, pi, sides // 2 + 2)]
    return lathe(profile, sides, smooth)


def hoop(radius, thickness, sides=12):
    section = [(radius + thickness * cos(angle), thickness * sin(angle)) for angle in spread(0, tau, 7)]
    return sheet([ring(round(wide, 6), round(y, 6), sides) for wide, y in section], smooth=True)


def rod(start, end, radius, end_radius=None, sides=4, smooth=False):
    x, y, z = (b - a for a, b in zip(start, end))
    upright = lathe([(radius, 0), (radius if end_radius is None else end_radius, dist(start, end))], sides, smooth)
    return upright.turned(x=degrees(atan2(hypot(x, z), y)), y=degrees(atan2(x, z))).at(*start)
