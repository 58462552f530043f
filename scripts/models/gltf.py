"""Writes shapes, a skeleton and its clips as a binary glTF file. Normals are left to the importer."""

import json
import struct
from itertools import groupby
from math import cos, radians, sin

COMPONENT_TYPES = {"B": 5121, "H": 5123, "f": 5126}
KINDS = {1: "SCALAR", 2: "VEC2", 3: "VEC3", 4: "VEC4", 16: "MAT4"}


def point(place):
    """glTF is right-handed, and the game is not."""
    return [round(part, 4) + 0.0 for part in (-place[0], place[1], place[2])]


def quaternion(angles):
    (sx, cx), (sy, cy), (sz, cz) = ((sin(radians(angle) / 2), cos(radians(angle) / 2)) for angle in angles)
    x, y, z = cy * sx * cz + sy * cx * sz, sy * cx * cz - cy * sx * sz, cy * cx * sz - sy * sx * cz
    return [x, -y, -z, cy * cx * cz + sy * sx * sz]


def linear(color):
    return [round(65535 * (part / 12.92 if part <= 0.04045 else ((part + 0.055) / 1.055) ** 2.4)) for part in (*color, 1)]


class Model:
    def __init__(self):
        self.document = {"asset": {"version": "2.0"}, "scene": 0, "scenes": [{"nodes": []}]}
        self.data = bytearray()
        self.nodes = {}
        self.places = {}
        self.materials = {}
        self.bones = []

    def node(self, name, shape=None, place=(0, 0, 0), parent=None):
        """The place is in the model's space, and the shape lies about the place."""
        self.places[name] = place
        node = {"name": name, "translation": point(self.from_parent(place, parent))}
        if shape:
            node["mesh"] = self.mesh(name, shape)
        self.nodes[name] = self.add("nodes", node)
        siblings = self.document["nodes"][self.nodes[parent]].setdefault("children", []) if parent else self.roots()
        siblings.append(self.nodes[name])
        return self

    def skeleton(self, bones):
        """Takes (name, parent, place) for each bone, parents first."""
        for name, parent, place in bones:
            self.node(name, place=place, parent=parent)
            self.bones.append(name)
        unbind = [[1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, *(-part for part in point(place)), 1] for _, _, place in bones]
        self.add("skins", {"joints": [self.nodes[name] for name in self.bones], "inverseBindMatrices": self.accessor("f", unbind)})
        return self

    def skinned(self, name, mesh_name, shape):
        self.roots().append(self.add("nodes", {"name": name, "mesh": self.mesh(mesh_name, shape), "skin": 0}))
        return self

    def clip(self, name, times, turns, lifts, loops):
        """For each time, turns has a bone's angles and lifts how far the first bone has risen."""
        x, y, z = self.places[self.bones[0]]
        tracks = [(bone, "rotation", list(map(quaternion, angles))) for bone, angles in turns.items()]
        tracks.append((self.bones[0], "translation", [point((x, y + lift, z)) for lift in lifts]))
        keys = self.accessor("f", [[time] for time in times], bounded=True)
        self.add("animations", {
            "name": name,
            "extras": {"loop": loops},
            "samplers": [{"input": keys, "output": self.accessor("f", values)} for _, _, values in tracks],
            "channels": [{"sampler": i, "target": {"node": self.nodes[bone], "path": path}}
                         for i, (bone, path, _) in enumerate(tracks)]})

    def to_bytes(self):
        text = json.dumps({**self.document, "buffers": [{"byteLength": len(self.data)}]}, separators=(",", ":")).encode()
        text += b" " * (-len(text) % 4)
        chunks = struct.pack("<I4s", len(text), b"JSON") + text + struct.pack("<I4s", len(self.data), b"BIN") + self.data
        return struct.pack("<4sII", b"glTF", 2, 12 + len(chunks)) + chunks

    def roots(self):
        return self.document["scenes"][0]["nodes"]

    def from_parent(self, place, parent):
        return [own - above for own, above in zip(place, self.places.get(parent, (0, 0, 0)))]

    def add(self, kind, entry):
        self.document.setdefault(kind, []).append(entry)
        return len(self.document[kind]) - 1

    def mesh(self, name, shape):
        by_material = groupby(sorted(shape.surfaces, key=lambda it: it.material), key=lambda it: it.material)
        return self.add("meshes", {"name": name, "primitives": [self.primitive(*group) for group in by_material]})

    def primitive(self, material, surfaces):
        vertices, indices = [], []
        for surface in surfaces:
            indices += [[len(vertices) + corner] for triangle in surface.triangles for corner in reversed(triangle)]
            vertices += surface.vertices

        attributes = {
            "POSITION": self.accessor("f", [point(it.place) for it in vertices], bounded=True),
            "COLOR_0": self.accessor("H", [linear(it.color) for it in vertices], normalized=True)}
        if vertices[0].uv:
            attributes["TEXCOORD_0"] = self.accessor("H", [[round(65535 * part) for part in it.uv] for it in vertices], normalized=True)
        if vertices[0].bone:
            attributes["JOINTS_0"] = self.accessor("B", [[self.bones.index(it.bone), 0, 0, 0] for it in vertices])
            attributes["WEIGHTS_0"] = self.accessor("B", [[255, 0, 0, 0]] * len(vertices), normalized=True)
        if material not in self.materials:
            self.materials[material] = self.add("materials", {"name": material})
        return {"attributes": attributes, "indices": self.accessor("H", indices), "material": self.materials[material]}

    def accessor(self, code, rows, bounded=False, **options):
        packed = [struct.pack(f"<{len(row)}{code}", *row) for row in rows]
        view = self.add("bufferViews", {"buffer": 0, "byteOffset": len(self.data), "byteLength": sum(map(len, packed))})
        self.data += b"".join(packed)
        self.data += bytes(-len(self.data) % 4)
        if bounded:
            options.update(min=list(map(min, zip(*rows))), max=list(map(max, zip(*rows))))
        return self.add("accessors", {
            "bufferView": view, "componentType": COMPONENT_TYPES[code], "count": len(rows), "type": KINDS[len(rows[0])], **options})
