#!/usr/bin/env python3
"""Writes the town's models into content/."""

from pathlib import Path

from buildings import BUILDINGS
from folk import keeper, townsfolk
from gltf import Model
from nature import NATURE, gull
from props import PROPS

FOLDER = Path(__file__).resolve().parents[2] / "content/bundles/town/models"


def main():
    still = {name: Model().node("Shape", shape) for name, shape in {**BUILDINGS, **PROPS, **NATURE}.items()}
    for name, model in {**still, "gull": gull(), "keeper": keeper(), "townsfolk": townsfolk()}.items():
        size = (FOLDER / f"{name}.glb").write_bytes(model.to_bytes())
        print(f"{name:12} {size / 1000:4.0f} kB")


if __name__ == "__main__":
    main()
