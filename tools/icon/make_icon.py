#!/usr/bin/env python3
"""Draws the game's icon: a small dark board with two joined pairs, in the game's colours.

assets/icon.png (128 px) is the window icon; assets/app-icon.png (512 px) is the "app-icon" picture the game
shares. Plain Python (no packages): every pixel is shaded from signed distances, 4x4 supersampled.
Run from the repository root:  python3 tools/icon/make_icon.py
"""
import math, struct, sys, zlib

SIZE = 128
K = 1.0                    # every length below is in pixels of the 128 px icon, times K
BOARD = (0x16, 0x1A, 0x26)
CELL = (0x23, 0x28, 0x38)
RED = (0xFF, 0x4B, 0x5C)
CYAN = (0x2E, 0xE6, 0xE0)
N = 3                      # a 3x3 board
PAD, GAP = 10, 4           # in pixels
PITCH = (SIZE - 2 * PAD) / N


def scale_to(size):
    """Lays the icon out for a picture of size x size pixels."""
    global SIZE, K, PAD, GAP, PITCH, LINE_HALF, DOT_R
    SIZE, K = size, size / 128
    PAD, GAP = 10 * K, 4 * K
    PITCH = (SIZE - 2 * PAD) / N
    LINE_HALF, DOT_R = PITCH * 0.17, PITCH * 0.3


def rounded_box(x, y, cx, cy, hw, hh, r):
    qx, qy = abs(x - cx) - hw + r, abs(y - cy) - hh + r
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r


def segment(x, y, ax, ay, bx, by):
    dx, dy = bx - ax, by - ay
    t = max(0.0, min(1.0, ((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy)))
    return math.hypot(x - ax - t * dx, y - ay - t * dy)


def centre(col, row):
    return PAD + (col + 0.5) * PITCH, PAD + (row + 0.5) * PITCH


# Each pair: colour, the cells its line passes through (col, row).
PAIRS = [
    (RED, [(0, 0), (0, 1), (0, 2), (1, 2), (2, 2)]),
    (CYAN, [(1, 0), (2, 0), (2, 1), (1, 1)]),
]
LINE_HALF = PITCH * 0.17
DOT_R = PITCH * 0.3


def shade(x, y):
    """The colour (r, g, b, a) of the point (x, y): later layers paint over earlier ones."""
    layers = [(BOARD, rounded_box(x, y, SIZE / 2, SIZE / 2, SIZE / 2 - K, SIZE / 2 - K, 22 * K))]
    for row in range(N):
        for col in range(N):
            cx, cy = centre(col, row)
            layers.append((CELL, rounded_box(x, y, cx, cy, PITCH / 2 - GAP / 2, PITCH / 2 - GAP / 2, 7 * K)))
    for colour, cells in PAIRS:
        pts = [centre(c, r) for c, r in cells]
        if len(pts) > 1:
            d = min(segment(x, y, *a, *b) for a, b in zip(pts, pts[1:])) - LINE_HALF
            layers.append((colour, d))
        for px, py in (pts[0], pts[-1]):
            layers.append((colour, math.hypot(x - px, y - py) - DOT_R))
    r = g = b = a = 0.0
    for colour, d in layers:
        cover = max(0.0, min(1.0, 0.5 - d))
        if cover <= 0:
            continue
        r, g, b = (c * cover + o * (1 - cover) for c, o in zip(colour, (r, g, b)))
        a = cover + a * (1 - cover)
    return r, g, b, a


def render():
    rows, s = [], 4
    for y in range(SIZE):
        row = bytearray([0])
        for x in range(SIZE):
            acc = [0.0] * 4
            for j in range(s):
                for i in range(s):
                    r, g, b, a = shade(x + (i + 0.5) / s, y + (j + 0.5) / s)
                    acc = [acc[0] + r * a, acc[1] + g * a, acc[2] + b * a, acc[3] + a]
            a = acc[3] / (s * s)
            rgb = [round(v / acc[3]) if acc[3] > 0 else 0 for v in acc[:3]]
            row += bytes(rgb + [round(a * 255)])
        rows.append(bytes(row))
    return b"".join(rows)


def png(width, height, raw):
    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    for size, path in ((128, "assets/icon.png"), (512, "assets/app-icon.png")):
        scale_to(size)
        with open(path, "wb") as f:
            f.write(png(SIZE, SIZE, render()))
