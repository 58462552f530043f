"""The houses, the lighthouse and the stonework of the quay."""

from itertools import pairwise

from palette import *
from shapes import *

STOREY = 2.3
PLINTH = 0.45
TILE = 6


def lit(shape):
    return shape.painted(EMBER, CANDLE).made_of("Glow")


def window(shutters=None):
    frame = arch(0.92, 1.28).painted(TIMBER).at(dy=-0.1, dz=0.03) + box(1.1, 0.1, 0.3).painted(CREAM).at(dy=-0.16)
    bars = (panel(0.07, 1.1) + panel(0.72, 0.07).at(dy=0.55)).painted(TIMBER).at(dz=0.09)
    shape = frame + lit(arch(0.7, 1.07)).at(dz=0.06) + bars
    return shape + join(panel(0.3, 1).painted(shutters).at(x, 0, 0.05) for x in (-0.63, 0.63)) if shutters else shape


def door(paint):
    frame = arch(1.4, 2.15).painted(PALE_STONE).at(dz=0.1) + arch(1.05, 1.95).painted(TIMBER, paint).at(dz=0.13)
    return frame + lit(arch(0.5, 0.45)).at(0, 1.3, 0.16) + box(1.7, 0.2, 1).painted(STONE, PALE_STONE)


def wall(width, storeys, paint, is_front):
    """The beams and the openings of one wall, which lies at z = 0."""
    columns = spread(1.25 - width / 2, width / 2 - 1.25, round(width / 2.3))
    shape = Shape()
    for storey in range(storeys):
        floor = PLINTH + storey * STOREY
        shape += box(width + 0.1, 0.2, 0.16).painted(TIMBER).at(dy=floor + STOREY - 0.2)
        for x in columns:
            is_door = is_front and storey == 0 and x == columns[0]
            shape += door(paint).at(x) if is_door else window(paint if is_front else None).at(x, floor + 0.65)
    return shape + box(0.26, storeys * STOREY, 0.26).painted(TIMBER).at(width / 2, PLINTH)


def roof_slope(half_width, rise, depth, paint):
    """Courses of tiles on the +x side of a ridge along z. It sweeps out at the eaves."""
    def edge(share, z, lift=0):
        return (half_width * share, rise * (1 - share) * (1 - 0.3 * share) + lift, z)

    courses = list(pairwise(spread(0, 1, 6)))
    joints = list(pairwise(spread(-depth / 2, depth / 2, 8)))
    tiles = join(face(edge(top, a, 0.1), edge(top, b, 0.1), edge(low, b, 0.2), edge(low, a, 0.2))
                 for top, low in courses for a, b in joints)
    boards = join(rod(edge(top, z), edge(low, z), 0.17) for top, low in courses for z in (-depth / 2, depth / 2))
    lining = join(face(edge(top, -depth / 2), edge(top, depth / 2), edge(low, depth / 2), edge(low, -depth / 2))
                  for top, low in courses)
    return tiles.painted(*paint).mottled(0.09) + (boards + lining.two_sided()).painted(TIMBER)


def house(width, depth, storeys, plaster, tiles, paint):
    """Its gable and its door are at the front."""
    eaves, rise = PLINTH + storeys * STOREY, 0.72 * width
    body = box(width + 0.16, PLINTH + 2, depth + 0.16).painted(DARK_STONE, STONE).at(dy=-2)
    body += box(width, storeys * STOREY, depth).painted(*plaster).at(dy=PLINTH)
    body += wall(width, storeys, paint, is_front=True).at(dz=depth / 2)
    body += wall(depth, storeys, paint, is_front=False).at(dz=width / 2).around(2).turned(y=90)
    body += box(0.26, storeys * STOREY, 0.26).painted(TIMBER).at(-width / 2, PLINTH, -depth / 2)

    gable = face((-width / 2, 0, 0), (width / 2, 0, 0), (0, rise - 0.6, 0)).painted(plaster[1]) + window().scaled(0.8).at(dy=0.5)
    roof = roof_slope(width / 2 + 0.55, rise, depth + 0.8, tiles).at(dy=-0.4) + gable.at(dz=depth / 2)
    stack = box(0.75, rise, 0.75, 0.85).painted(DARK_STONE, PALE_STONE) + box(0.85, 0.2, 0.85).painted(STONE).at(dy=rise)
    return body + (roof.around(2) + stack.at(-width / 4, 0, -0.6)).at(dy=eaves)


def lighthouse():
    """The lamp room is open, for the scene to light; its middle is 12 up."""
    def girth(y):
        return 1.95 - 0.075 * y

    tower = join(lathe([(girth(low), low), (girth(high), high)], 12).painted(RED if i % 2 else CREAM)
                 for i, (low, high) in enumerate(pairwise(spread(0, 10.5, 6))))
    tower += lathe([(2.4, -1), (2.3, 0.6)], 12).painted(DARK_STONE, STONE)
    tower += join(lit(arch(0.5, 0.95)).at(0, y, girth(y)) for y in (2.6, 6.8))
    gallery = lathe([(1.15, 10.1), (1.95, 10.8), (1.95, 11)], 12) + hoop(1.85, 0.06).at(dy=11.7)
    gallery += rod((0, 11, 1.85), (0, 11.7, 1.85), 0.06).around(12) + rod((0, 11, 1.05), (0, 13, 1.05), 0.09).around(6)
    cap = lathe([(0, 12.9), (1.6, 12.9), (0.7, 13.8), (0.1, 14.4), (0, 15.3)], 12).painted("#A63C4A", RED)
    return tower + gallery.painted(IRON) + cap


def flagstone(width, depth):
    x, z, cut = width / 2 - 0.035, depth / 2 - 0.035, 0.11
    half = [(x - cut, 0, z), (x, 0, z - cut), (x, 0, cut - z), (x - cut, 0, -z)]
    return face(*half, *(turn(corner, y=180) for corner in half))


def paving():
    """A tile of the square. Each stone has vertices of its own for the lamps to light."""
    stones = Shape()
    for row, (near, far) in enumerate(pairwise(spread(-TILE / 2, TILE / 2, 11))):
        inner = [x + 0.12 * chance(x, row) + (0.2 if row % 2 else -0.2) for x in spread(-TILE / 2, TILE / 2, 8)[1:-1]]
        for left, right in pairwise([-TILE / 2, *inner, TILE / 2]):
            paint = "#A99AB4" if chance(left, near) > 0.6 else "#9890B4"
            stones += flagstone(right - left, far - near).painted(paint).at((left + right) / 2, 0, (near + far) / 2)

    lines = spread(-TILE / 2, TILE / 2, 7)
    mortar = sheet([[(x, -0.02, -z) for x in lines] for z in lines], smooth=True).painted("#766F9A")
    return stones.roughened(0.02).warped(lambda x, y, z: (x, 0, z)).mottled(0.06) + mortar


def quay():
    """A tile's length of harbour wall."""
    def course(y, count):
        return join(box(right - left - 0.06, 0.52, 0.7 + 0.06 * chance(left, y)).at((left + right) / 2, y)
                    for left, right in pairwise(spread(-TILE / 2, TILE / 2, count + 1)))

    blocks = (course(-1.95, 5) + course(-1.38, 4) + course(-0.81, 5)).painted("#23405A", STONE).mottled(0.12)
    coping = course(0, 6).scaled(1, 0.8, 1.25).at(dy=-0.25).painted(STONE, PALE_STONE).mottled(0.06)
    return blocks + coping + box(TILE, 1.9, 0.5).painted(IRON).at(dy=-2)


def pier():
    """A tile's length of jetty, along z."""
    planks = join(box(2.2 + 0.15 * chance(z), 0.12, 0.44).turned(y=2 * chance(z, 1)).at(0, -0.1, z) for z in spread(-2.75, 2.75, 12))
    pile = lathe([(0.16, -2), (0.15, 0.55), (0.1, 0.62)], 6).painted(IRON, PALE_WOOD) + hoop(0.16, 0.04, 6).painted(CREAM).at(dy=0.3)
    side = join(pile.at(1.1, 0, z) for z in (-0.3, 2.7)) + box(0.16, 0.25, TILE).painted(TIMBER).at(0.9, -0.36)
    return planks.painted(WOOD, PALE_WOOD).mottled(0.12) + side + side.mirrored()


def shrine():
    """The bowl in the middle of the square, where a blue flame lives."""
    rays = face((0, 0.02, 2.6), (0.42, 0.02, 1.5), (-0.42, 0.02, 1.5)).painted("#D8B9A8").around(12)
    rosette = lathe([(2.9, 0), (2.85, 0.012)], 24).painted(PALE_STONE) + lathe([(2.65, 0), (2.65, 0.016)], 24).painted("#6F6AA8")
    steps = lathe([(1.45, 0), (1.4, 0.2), (1.05, 0.2), (1, 0.42), (0.45, 0.42), (0.28, 0.7), (0.28, 1.1)], 8)
    bowl = lathe([(0.28, 1.1), (0.75, 1.4), (0.82, 1.65), (0.68, 1.65), (0.5, 1.5)], 8)
    return rosette + rays + (steps + bowl).painted(STONE, "#DDD3DE").mottled(0.05) + hoop(0.33, 0.06, 8).painted(AMBER).at(dy=1.05)


BUILDINGS = {
    "inn": house(6.4, 5, 2, ("#D9B49A", CREAM), ("#A63C4A", "#E2705A"), DEEP_MOSS),
    "tall_house": house(4.2, 4.6, 3, ("#B0688A", "#F0A9A0"), ("#33407A", "#5868B0"), CREAM),
    "town_house": house(4.4, 4.6, 2, ("#D08E5E", "#FFD591"), ("#246066", "#46A08F"), "#A63C4A"),
    "cottage": house(4.6, 4.4, 1, ("#8498CC", "#CAD6F2"), ("#8F4A5E", ROSE), AMBER),
    "lighthouse": lighthouse(),
    "paving": paving(),
    "quay": quay(),
    "pier": pier(),
    "shrine": shrine(),
}
