#!/usr/bin/env python3
"""Renders the one icon source to every form the platforms want.

Usage: build-icons.py SVG OUTDIR
Writes OUTDIR/hicolor/NxN/apps/lexiroam.png (16 to 512), OUTDIR/lexiroam.ico (Windows, 16 to 256) and
OUTDIR/lexiroam.icns (macOS, 16 to 1024). Needs rsvg-convert (Debian: librsvg2-bin).
"""
import os
import struct
import subprocess
import sys

HICOLOR = [16, 22, 24, 32, 48, 64, 128, 256, 512]
ICO = [16, 24, 32, 48, 64, 128, 256]
# The PNG-carrying element types of an .icns file, by the pixel size each holds.
ICNS = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)]


def render(svg, size, path):
    subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-o", path, svg], check=True)
    with open(path, "rb") as f:
        return f.read()


def ico(images):
    """An icon directory whose entries carry PNG data, which Windows reads from Vista on."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = len(head) + 16 * len(images)
    entries, blobs = b"", b""
    for size, png in images:
        side = 0 if size >= 256 else size  # 0 stands for 256
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(png), offset)
        blobs += png
        offset += len(png)
    return head + entries + blobs


def icns(elements):
    body = b"".join(struct.pack(">4sI", kind.encode("ascii"), 8 + len(png)) + png for kind, png in elements)
    return struct.pack(">4sI", b"icns", 8 + len(body)) + body


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    svg, out = sys.argv[1], sys.argv[2]
    os.makedirs(out, exist_ok=True)
    pngs = {}
    for size in sorted(set(HICOLOR + ICO + [s for _, s in ICNS])):
        folder = os.path.join(out, "hicolor", "%dx%d" % (size, size), "apps") if size in HICOLOR else os.path.join(out, "png")
        os.makedirs(folder, exist_ok=True)
        pngs[size] = render(svg, size, os.path.join(folder, "lexiroam.png" if size in HICOLOR else "%d.png" % size))
    with open(os.path.join(out, "lexiroam.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in ICO]))
    with open(os.path.join(out, "lexiroam.icns"), "wb") as f:
        f.write(icns([(k, pngs[s]) for k, s in ICNS]))


if __name__ == "__main__":
    main()
