"""Helpers shared by the character, clothes, UI, effects and app-screen generators.

Adds the skin and hair swatches to the place kit's palette, a smooth closed path through
points (for chunky hand-drawn blobs) and the output folder of the shared art.
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from placekit import Sprite, PAL, INK, mix, f  # noqa: E402,F401

ART = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Playhouse.Game', 'assets', 'art')

SKIN = {
    'fair': ('FFE6D6', 'FFD3BA', 'D98C6E'),
    'warm': ('F8CDA8', 'EDB48A', 'B0704A'),
    'tan': ('DDA477', 'C98A5C', '8A5233'),
    'deep': ('A8714E', '8C5738', '55301D'),
}
HAIR = {
    'brown': ('9A5E36', '7B4526', '4A2614'),
    'black': ('4B3D52', '352A3C', '1E1624'),
    'ginger': ('F49A55', 'E2763A', 'A64620'),
    'blonde': ('FFDB7A', 'F2C250', 'B8862A'),
}
MOUTH, MOUTH_LINE, TONGUE, BLUSH = 'A33A4A', '7A2335', 'FF8A8A', 'FF7F7A'


def sw(name):
    """Any swatch by name: clothes, skin or hair."""
    if name in PAL:
        return PAL[name]
    if name in SKIN:
        return SKIN[name]
    return HAIR[name]


def smooth(pts, closed=True, tension=1.0):
    """A path through the points with round Catmull-Rom curves (chunky, hand-drawn look)."""
    n = len(pts)
    d = 'M %s %s' % (f(pts[0][0]), f(pts[0][1]))
    count = n if closed else n - 1
    for i in range(count):
        p0 = pts[(i - 1) % n] if closed or i > 0 else pts[0]
        p1 = pts[i]
        p2 = pts[(i + 1) % n]
        p3 = pts[(i + 2) % n] if closed or i + 2 < n else pts[-1]
        c1 = (p1[0] + (p2[0] - p0[0]) * tension / 6, p1[1] + (p2[1] - p0[1]) * tension / 6)
        c2 = (p2[0] - (p3[0] - p1[0]) * tension / 6, p2[1] - (p3[1] - p1[1]) * tension / 6)
        d += ' C %s %s %s %s %s %s' % (f(c1[0]), f(c1[1]), f(c2[0]), f(c2[1]), f(p2[0]), f(p2[1]))
    return d + (' Z' if closed else '')


def ell_pts(cx, cy, rx, ry, a0, a1, steps):
    """Points along an ellipse from angle a0 to a1 (degrees, 0 = right, 90 = down)."""
    out = []
    for i in range(steps + 1):
        a = math.radians(a0 + (a1 - a0) * i / steps)
        out.append((cx + rx * math.cos(a), cy + ry * math.sin(a)))
    return out


def star_pts(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        a = math.radians(rot + i * 180 / n)
        r = r_out if i % 2 == 0 else r_in
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def rounded_star(cx, cy, r_out, r_in, n=5):
    """A star with soft tips: the points joined by the smooth path."""
    return smooth(star_pts(cx, cy, r_out, r_in, n), tension=0.35)


def folder(sub):
    return os.path.join(ART, sub)
