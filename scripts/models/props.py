"""What stands on the square and floats beside it."""

from itertools import pairwise

from buildings import lit
from palette import *
from shapes import *


def lantern():
    """Its glass lies about the origin."""
    cap = lathe([(0, 0.2), (0.32, 0.2), (0.08, 0.42), (0, 0.56)], 6) + lathe([(0.05, -0.36), (0.17, -0.22)], 6)
    return lit(lathe([(0.14, -0.22), (0.23, 0.2)], 6)) + cap.painted(IRON)


def lamp():
    post = lathe([(0.22, 0), (0.2, 0.25), (0.1, 0.45), (0.06, 1), (0.05, 2.7)], 6) + rod((-0.3, 2.45, 0), (0.3, 2.45, 0), 0.04)
    return post.painted(IRON, DARK_STONE) + lantern().at(dy=3)


def garland():
    """Ten units of string along x, with pennants and bulbs."""
    knots = [(x, 0.036 * x * x - 0.9, 0) for x in spread(-5, 5, 20)]
    shape = join(rod(a, b, 0.022, sides=3) for a, b in pairwise(knots)).painted(IRON)
    for i, (a, b) in enumerate(pairwise(knots)):
        x, y, _ = mix(a, b, 0.5)
        pennant = face(a, (x, y - 0.55, 0.08), b).two_sided().painted((RED, MOSS, CREAM)[i // 2 % 3])
        shape += pennant if i % 2 else lit(ball(0.1, 5)).at(x, y - 0.12)
    return shape


def barrel():
    staves = lathe([(0.33, 0), (0.42, 0.3), (0.42, 0.62), (0.33, 0.92), (0.28, 0.92), (0.28, 0.86)], 10)
    hoops = lathe([(0.385, 0.14), (0.41, 0.22)], 10) + lathe([(0.41, 0.7), (0.385, 0.78)], 10)
    return staves.painted(WOOD, PALE_WOOD).mottled(0.08) + hoops.painted(IRON)


def crate():
    brace = panel(0.12, 1).turned(z=45).at(0.35, 0.05, 0.39) + box(0.12, 0.8, 0.12).at(0.35, 0, 0.35)
    rims = join(panel(0.8, 0.12).at(0, y, 0.4) for y in (0, 0.68))
    return box(0.76, 0.78, 0.76).painted(TIMBER, WOOD) + (brace + rims).painted(PALE_WOOD).around(4)


def tray(fruit):
    heap = join(ball(0.13, 5).at(x, 0.24 + 0.04 * chance(x, z), z) for x in spread(-0.24, 0.24, 3) for z in (-0.13, 0.13))
    return box(0.8, 0.2, 0.6).painted(PALE_WOOD) + heap.painted(fruit)


def stall():
    counter = box(2.8, 0.8, 1.1).painted(TIMBER, WOOD).at(dz=0.3) + box(3, 0.1, 1.3).painted(PALE_WOOD).at(0, 0.8, 0.3)
    wares = join(tray(fruit).turned(x=14).at(x, 0.95, 0.45) for x, fruit in zip(spread(-0.95, 0.95, 3), (RED, AMBER, MOSS)))
    posts = join(box(0.12, height, 0.12).at(x, 0, z) for x in (-1.45, 1.45) for z, height in ((0.9, 2.35), (-0.9, 2.75)))
    awning = Shape()
    for i, (left, right) in enumerate(pairwise(spread(-1.7, 1.7, 8))):
        cloth = sheet([[(left, y, z), (right, y, z)] for y, z in ((2.25, 1.25), (2.6, 0.6), (2.9, -0.3), (2.7, -1.1))])
        scallop = arch(right - left, 0.32).turned(z=180).at((left + right) / 2, 2.25, 1.25)
        awning += (cloth + scallop).two_sided().painted(CREAM if i % 2 else RED)
    return counter + wares + posts.painted(TIMBER) + awning + lantern().scaled(0.6).at(1.6, 1.75, 1.05)


def bench():
    slats = join(box(1.8, 0.07, 0.2).at(0, 0.42, z) for z in (-0.12, 0.12)) + join(box(1.8, 0.17, 0.06).at(0, y, -0.28) for y in (0.6, 0.83))
    leg = box(0.1, 0.42, 0.46).at(0.7) + box(0.1, 1, 0.08).at(0.7, 0, -0.34)
    return slats.painted(PALE_WOOD).mottled(0.08) + (leg + leg.mirrored()).painted(IRON)


def cart():
    """Its handles reach back to the origin."""
    wheel = (hoop(0.33, 0.06, 10) + rod((0, 0, 0), (0, 0, 0.33), 0.04).around(6)).turned(z=90).at(0.52, 0.39, 1.15)
    side = wheel.painted(TIMBER) + rod((0.36, 0.6, 0.15), (0.36, 0.5, 0.8), 0.045).painted(WOOD)
    load = tray(AMBER).at(0, 0.62, 0.9) + barrel().scaled(0.7).at(0, 0.6, 1.45)
    return box(0.8, 0.35, 1.15, 1.12).painted(WOOD, PALE_WOOD).at(0, 0.38, 1.2) + side + side.mirrored() + load


def boat():
    """A herring boat, with its waterline at the origin."""
    def strake(y, beam, sheer):
        outline = ((0, -2), (0.62, -1.95), (0.95, -0.7), (0.95, 0.6), (0.55, 1.7), (0, 2.5))
        return [(x * beam, y + sheer * z * z, z * (0.5 + 0.5 * beam)) for x, z in reversed(outline)]

    keel, waist, rail, rim = strake(-0.3, 0.55, 0), strake(0.3, 0.95, 0.04), strake(0.52, 1.03, 0.06), strake(0.52, 0.88, 0.06)
    floor = strake(0.15, 0.7, 0)
    half = sheet([keel, waist]).painted("#1F4A5E", "#3BA99A") + sheet([waist, rail]).painted(CREAM)
    half += sheet([rail, rim]).painted(PALE_WOOD) + (sheet([rim, floor]) + face(*floor)).painted(TIMBER, WOOD)
    spars = rod((0, 0, 0.6), (0, 4.9, 0.6), 0.08, 0.05) + rod((0, 1.15, 0.6), (0, 1.3, -2.1), 0.05) + box(1.6, 0.07, 0.35).at(0, 0.4, -1)
    rows = ((1.35, 2.6, 0.15), (2.4, 2.1, 0.4), (3.5, 1.25, 0.3), (4.6, 0, 0))
    sail = sheet([[(0, y, 0.55), (belly, y, 0.55 - width / 2), (0, y, 0.55 - width)] for y, width, belly in rows])
    jib = face((0, 1.1, 2.4), (0.25, 1.2, 0.8), (0, 4.2, 0.7))
    canvas = sail.painted("#F6B78B", CREAM) + jib.painted(RED, ROSE) + face((0, 4.6, 0.6), (0, 4.9, 0.6), (0, 4.75, -0.1)).painted(RED)
    return half + half.mirrored() + spars.painted(WOOD) + canvas.two_sided() + lantern().scaled(0.6).at(0, 1.05, -1.9)


PROPS = {"lamp": lamp(), "garland": garland(), "barrel": barrel(), "crate": crate(), "stall": stall(), "bench": bench(),
         "cart": cart(), "boat": boat()}
