"""The lantern-keeper, and the townsfolk's bodies, which fit the keeper's bones and face."""

from math import cos, pi, sin, tau

from gltf import Model
from palette import *
from props import lantern
from shapes import *

HEAD = (0, 1.17, 0)
SHOULDER = (0.17, 0.78, 0)
HAND = (0.43, 0.6, 0.17)
HOOK = (0.74, 1.66, 0.17)
FACE_RADIUS = 0.275
SKIN = "#FFE9CF"

# The texture's white corner, on which the vertex colours show as they are.
BLANK = (0.02, 0.005)

BONES = [
    ("Hips", None, (0, 0.4, 0)),
    ("LeftLeg", "Hips", (-0.13, 0.36, 0)),
    ("RightLeg", "Hips", (0.13, 0.36, 0)),
    ("Chest", "Hips", (0, 0.6, 0)),
    ("Head", "Chest", (0, 0.88, 0)),
    ("Tip", "Head", (0, 1.42, -0.25)),
    ("Scarf", "Chest", (-0.12, 0.86, -0.2)),
    ("LeftArm", "Chest", (-SHOULDER[0], *SHOULDER[1:])),
    ("RightArm", "Chest", SHOULDER),
    ("Hand", "RightArm", HAND),
    ("Lantern", "Hand", HOOK),
]


def bead(radius, color):
    return ball(radius, 8, smooth=True).painted(color)


def plain(shape):
    return shape.changed(lambda vertex: vertex._replace(uv=BLANK)).made_of("Folk")


def paired(shape, bone):
    return shape.mirrored().on("Left" + bone) + shape.on("Right" + bone)


def skull(low, high, trim):
    """Flat in front, where the face looks out of its trim."""
    dome = ball(0.38, 14, smooth=True).warped(lambda x, y, z: (x, y, min(z, 0.24))).painted(low, high)
    return (dome + hoop(FACE_RADIUS, 0.042, 16).turned(x=90).at(dz=0.255).painted(trim)).at(*HEAD).on("Head")


def hood(low, high, trim):
    spine = ((0.27, 1.3, -0.1, -50), (0.17, 1.47, -0.36, -75), (0.09, 1.44, -0.56, -125), (0.02, 1.27, -0.66, -165))
    rows = [[tuple(a + b for a, b in zip(turn(point, x=tilt), (0, y, z))) for point in ring(radius, 0, 8)] for radius, y, z, tilt in spine]
    tip = sheet(rows, smooth=True).painted(high).changed(lambda it: it._replace(bone="Tip" if it.place[2] < -0.45 else "Head"))
    return skull(low, high, trim) + tip + bead(0.075, AMBER).at(0, 1.22, -0.67).on("Tip")


def hat(hair, felt, band, brim):
    crown = lathe([(0, 0), (brim, -0.03), (0.31, 0.06), (0.33, 0.2), (0.2, 0.27), (0, 0.28)], 12, smooth=True).painted(felt)
    worn = (crown + hoop(0.31, 0.04).painted(band).at(dy=0.08)).turned(x=-14).at(0, 1.43, -0.04)
    return skull(hair, hair, hair) + worn.on("Head") + bead(0.15, hair).at(0, 1.15, -0.42).on("Tip")


def body(low, high, scarf, head):
    cloak = lathe([(0, 0.28), (0.37, 0.24), (0.33, 0.45), (0.25, 0.7), (0.16, 0.88)], 12, smooth=True).painted(low, high)
    cloak += hoop(0.36, 0.028).painted(AMBER).at(dy=0.28) + join(bead(0.03, AMBER).at(0, y, 0.545 - 0.43 * y) for y in (0.52, 0.66))
    cloak = cloak.changed(lambda it: it._replace(bone="Chest" if it.place[1] > 0.5 else "Hips"))
    satchel = bead(0.13, "#6E4049").scaled(0.6, 0.9, 1.15).at(-0.34, 0.4, -0.06).on("Hips")
    collar = hoop(0.2, 0.078).painted(scarf).at(dy=0.83).on("Chest")
    tail = rod((-0.12, 0.86, -0.2), (-0.26, 0.56, -0.42), 0.06, 0.1).painted(scarf).on("Scarf")
    arm = rod(SHOULDER, mix(SHOULDER, HAND, 0.85), 0.07, 0.1, 8, smooth=True).painted(high) + bead(0.072, SKIN).at(*HAND)
    leg = rod((0.13, 0.08, 0), (0.13, 0.36, 0), 0.06, sides=6, smooth=True).painted("#3A2A4A")
    leg += bead(0.1, "#8A5548").scaled(1, 0.8, 1.45).at(0.13, 0.075, 0.04)
    return plain(cloak + satchel + collar + tail + paired(arm, "Arm") + paired(leg, "Leg") + head)


def visage():
    """A shallow dome, on the top quarter of the texture."""
    def mapped(vertex):
        x, y, _ = vertex.place
        return vertex._replace(uv=(0.5 - 0.48 * x / FACE_RADIUS, (0.5 - 0.48 * y / FACE_RADIUS) / 4))

    dome = lathe([(FACE_RADIUS * cos(angle), 0.1 * sin(angle)) for angle in spread(0, pi / 2, 4)[:-1]] + [(0, 0.1)], 16, smooth=True)
    return dome.turned(x=90).changed(mapped).at(0, HEAD[1], 0.25).on("Head").made_of("Folk")


def staff():
    x, _, z = HAND
    bends = [(x, 0.04, z), (x, 1.62, z), (x + 0.06, 1.78, z), (x + 0.2, 1.82, z), (HOOK[0], 1.74, z), HOOK]
    pole = join(rod(a, b, 0.03, sides=6, smooth=True) for a, b in zip(bends, bends[1:])).painted(WOOD, PALE_WOOD)
    return plain(pole.on("Hand") + lantern_of("Matte").at(*HOOK).on("Lantern"))


def lantern_of(material):
    """The glass shines by itself, which a combined character cannot, so it is an object apart from its frame."""
    return Shape(it for it in lantern().scaled(0.55).at(dy=-0.28).surfaces if it.material == material)


def idle(t):
    wave, late = sin(tau * t), sin(tau * t - 1)
    return 0.012 * wave, {
        "Chest": (2 * wave, 0, 0), "Head": (-5 + 2 * late, 7 * cos(tau * t), 0), "Tip": (8 * late, 0, 0), "Scarf": (8 * late, 0, 0),
        "LeftArm": (4 * late, 0, 14), "Hand": (-2 * wave, 0, 0), "Lantern": (0, 0, 7 * late)}


def walk(t):
    wave, bounce = sin(tau * t), cos(2 * tau * t)
    return 0.03 + 0.03 * bounce, {
        "Hips": (0, 7 * wave, 3 * wave), "LeftLeg": (42 * wave, 0, 0), "RightLeg": (-42 * wave, 0, 0), "Chest": (7, -11 * wave, 0),
        "Head": (-7, 4 * wave, 0), "Tip": (14 * bounce, 0, 0), "Scarf": (35 + 14 * bounce, 0, 0), "LeftArm": (-35 * wave, 0, 12),
        "RightArm": (-14 + 12 * wave, 0, 0), "Hand": (14 - 6 * wave, 0, 0), "Lantern": (16 * bounce, 0, 0)}


def flourish(t):
    """A crouch, a turn in the air, and the lantern held high."""
    def eased(start, end):
        share = min(max((t - start) / (end - start), 0), 1)
        return share * share * (3 - 2 * share)

    crouch, leap, raised = sin(pi * eased(0, 0.2)), sin(pi * eased(0.1, 0.55)), eased(0.15, 0.45) - eased(0.82, 1)
    return 0.42 * leap - 0.09 * crouch, {
        "Hips": (0, 360 * eased(0.14, 0.55), 0), "LeftLeg": (35 * leap, 0, 0), "Chest": (16 * crouch, 0, 7 * raised),
        "Head": (-16 * raised, 14 * raised, 0), "Tip": (35 * leap, 0, 0), "Scarf": (55 * leap, 0, 0), "LeftArm": (0, 0, -45 * raised),
        "RightArm": (0, 0, 65 * raised), "Hand": (0, 0, -80 * raised), "Lantern": (0, 0, 8 * raised + 50 * leap)}


def keeper():
    cloth = ("#D1504A", "#FF9A62")
    model = Model().skeleton(BONES).node("Glass", lantern_of("Glow"), HOOK, parent="Lantern")
    model.skinned("Body", "keeper_body", body("#B8434B", "#F58358", "#4FC9B0", hood(*cloth, "#FFE3B8")))
    model.skinned("Face", "keeper_face", visage()).skinned("Staff", "keeper_weapon", staff())
    for name, seconds, keys, pose, loops in (("Idle", 3, 13, idle, True), ("Walk", 0.55, 17, walk, True), ("Flourish", 1.8, 37, flourish, False)):
        lifts, turns = zip(*map(pose, spread(0, 1, keys)))
        model.clip(name, spread(0, seconds, keys), {bone: [key[bone] for key in turns] for bone in turns[0]}, lifts, loops)
    return model


def townsfolk():
    """A body's bones are numbered as they are first used, so each of these uses them in the keeper's order."""
    bodies = {
        "harbourmaster": body("#27335F", "#4A62B0", CREAM, hat("#A9A2C4", "#33407A", AMBER, 0.42)),
        "fisher": body(DEEP_MOSS, MOSS, RED, hat(TIMBER, AMBER, "#E0A63A", 0.54)),
        "baker": body("#8F4A7E", "#E79AB0", CREAM, hood("#B0587E", "#F5B5C4", CREAM)),
        "scholar": body("#3B62A8", "#6FB5EE", AMBER, hood("#3B62A8", "#7FC4F5", CREAM)),
    }
    model = Model().skeleton(BONES)
    for name, shape in bodies.items():
        model.skinned(name, name, shape)
    return model
