"""Pieces shared by the hall, park, theater and terrace generators: a sprite registry so layouts can read
anchor points and sizes from the sprites themselves, a layout writer built on cars_bgkit.Layout, and
small props drawn the same way in several places (snacks, cups, potted plants).
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from placekit import Sprite, PAL, INK, mix, world_point  # noqa: E402,F401
from cars_bgkit import ART, Layout, KID_LIFT, soft, pale, glow, floor_strip, edges, cloud  # noqa: E402,F401

SPRITES = {}


def keep(s, folder):
    """Save a sprite and remember it for the layout writers."""
    s.save(folder)
    SPRITES[s.name] = s
    return s


def box_of(name, inset=0.0):
    """The sprite's own box as a polygon in local units from its pivot."""
    s = SPRITES[name]
    x0, y1 = world_point(s, 0, 0)
    x1, y0 = world_point(s, s.w, s.h)
    return [[round(x0 + inset, 3), round(y0 + inset, 3)], [round(x1 - inset, 3), round(y0 + inset, 3)],
            [round(x1 - inset, 3), round(y1 - inset, 3)], [round(x0 + inset, 3), round(y1 - inset, 3)]]


def anchors_of(name, lift=0.0):
    """The sprite's data-anchors as local points (units), lifted by `lift`."""
    s = SPRITES[name]
    return [(world_point(s, x, y)[0], round(world_point(s, x, y)[1] + lift, 3)) for x, y in s.anchors]


def seats_of(name):
    s = SPRITES[name]
    return [world_point(s, x, y) for x, y in s.seats]


def point_of(name, x, y):
    return world_point(SPRITES[name], x, y)


class PlaceLayout(Layout):
    """Layout with helpers that read the sprites' own anchors."""

    def holder(self, name, sprite, x, y, order=1, band=(-0.12, 0.45), lift=0.0, collider=None, **kw):
        """A piece of furniture that things rest on: its collider spans the sprite's width over the band of
        its resting heights, and its anchors are the sprite's data-anchors (lifted by `lift`)."""
        pts = anchors_of(sprite, lift)
        if collider is None:
            x0, x1 = box_of(sprite)[0][0], box_of(sprite)[1][0]
            ys = [p[1] - lift for p in pts]
            collider = [[x0, min(ys) + band[0]], [x1, min(ys) + band[0]], [x1, max(ys) + band[1]], [x0, max(ys) + band[1]]]
            collider = [[round(a, 3), round(b, 3)] for a, b in collider]
        self.area(name, sprite, x, y, collider, pts, order=order, **kw)

    def seats_area(self, name, parent_sprite, parent_name, collider, lift=KID_LIFT):
        """A sprite-less area for children on a piece of furniture: anchors KID_LIFT above its resting points,
        so a dropped child's feet land on them.
        It stands beside the furniture at the same spot, never inside it: a thing dropped on the furniture takes
        the nearest of all the points under it, and the children's points (and the children) would be among them."""
        host = next(o for o in self.objects if o['name'] == parent_name)
        assert 'parent' not in host and 'scale' not in host and 'scaleX' not in host, parent_name
        self.area(name, None, host['x'], host['y'], collider, anchors_of(parent_sprite, lift), order=0)

    def thing(self, name, sprite, anchor, allowed, **kw):
        self.prop(name, sprite, anchor, allowed, **kw)


# --- props drawn alike in several places ------------------------------------------------------------

def cup(name, folder, sw, dots=None):
    """A mug with a handle on the right (0.64 x 0.5 units)."""
    s = Sprite(name, 66, 52, 'S')
    s.limb('M 46 16 C 64 14 64 38 46 38', sw, 6)
    s.path('M 6 8 L 50 8 L 47 40 C 46 47 41 50 35 50 L 21 50 C 15 50 10 47 9 40 Z', sw)
    s.rect(4, 4, 48, 9, 4.5, sw, ow=4)
    if dots:
        for cx, cy in ((18, 26), (33, 22), (27, 38), (40, 36)):
            s.dot(cx, cy, 4, dots)
    s.shine('M 14 18 L 15 38')
    return keep(s, folder)


def juice(name, folder, sw, fruit):
    """A juice box with a bent straw and a fruit badge."""
    s = Sprite(name, 52, 86, 'S')
    s.limb('M 34 24 L 34 8 L 42 2', 'cream', 3)
    s.rect(6, 22, 40, 60, 7, sw)
    s.path('M 6 30 L 26 18 L 46 30 Z', sw, ow=4)
    s.circle(26, 54, 11, fruit, ow=3)
    s.path('M 26 43 C 28 38 32 37 34 38', None, ow=0)
    s.detail('M 26 43 C 27 39 30 37 33 37', 'leaf')
    s.shine('M 13 36 L 13 70')
    return keep(s, folder)


def apple(name, folder, sw='coral'):
    s = Sprite(name, 58, 62, 'S')
    s.limb('M 29 18 C 29 10 31 6 34 3', 'dark', 3)
    s.path('M 32 12 C 40 4 50 6 52 10 C 46 16 38 16 32 12 Z', 'leaf', ow=3)
    s.path('M 29 20 C 18 10 4 16 4 34 C 4 50 16 60 29 58 C 42 60 54 50 54 34 C 54 16 40 10 29 20 Z', sw)
    s.shine('M 12 30 C 12 24 16 20 21 19')
    return keep(s, folder)


def cookies(name, folder):
    """Three cookies on a small plate."""
    s = Sprite(name, 86, 52, 'S')
    s.path('M 4 40 C 10 50 76 50 82 40 Z', 'cream', ow=4)
    s.rect(2, 36, 82, 8, 4, 'cream', ow=4)
    for cx, cy in ((26, 30), (58, 30), (42, 16)):
        s.circle(cx, cy, 15, 'wood', ow=4)
        for dx, dy in ((-5, -3), (5, 2), (-1, 6)):
            s.dot(cx + dx, cy + dy, 2.6, PAL['dark'][2])
    s.shine('M 32 8 C 36 5 40 4 44 4', 3)
    return keep(s, folder)


def cake(name, folder, cream_sw='bubble'):
    """A slice of layered cake with a cherry, on a plate."""
    s = Sprite(name, 90, 74, 'S')
    s.rect(2, 62, 86, 10, 5, 'cream', ow=4)
    s.path('M 10 62 L 10 30 L 76 20 L 80 62 Z', 'wood')
    s.stroke('M 12 46 L 78 40', PAL[cream_sw][1], 6)
    s.path('M 8 32 C 8 22 60 12 80 20 C 84 24 80 28 76 27 C 60 24 20 34 8 32 Z', cream_sw, ow=4)
    s.circle(46, 13, 8, 'coral', ow=3)
    s.limb('M 46 6 C 47 2 50 1 53 1', 'leaf', 2)
    s.shine('M 16 40 L 16 56')
    return keep(s, folder)


def potted(name, folder, pot='clay', leaf='leaf', w=110, h=150, flowers=None):
    """A pot with long pointed leaves (and flowers), standing on the ground."""
    s = Sprite(name, w, h, 'M' if h > 120 else 'S')
    cx, ph = w / 2, h * 0.32
    top = h - 2 - ph
    fans = ((-0.34, 0.62), (0.34, 0.62), (-0.16, 0.9), (0.16, 0.9), (0.0, 1.0))
    for dx, k in fans:
        tipx, tipy = cx + dx * w * 1.1, top - (top - 6) * k
        s.path('M %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g Z' % (
            cx - 6, top + 4, cx + dx * w * 0.2 - 22, top - 30, tipx - 14, tipy + 30, tipx, tipy,
            tipx + 14, tipy + 30, cx + dx * w * 0.2 + 22, top - 30, cx + 6, top + 4), leaf, ow=4)
        s.detail('M %g %g Q %g %g %g %g' % (cx, top, (cx + tipx) / 2 + 4, (top + tipy) / 2, tipx, tipy + 14),
                 leaf)
    if flowers:
        for fx, fy in ((-0.22, 0.55), (0.24, 0.5), (0.02, 0.7)):
            x, y = cx + fx * w, top - (top - 6) * fy
            s.circle(x, y, 9, flowers, ow=3)
            s.dot(x, y, 3.5, PAL['sunny'][1])
    s.path('M %g %g L %g %g L %g %g L %g %g Z' % (14, top + 8, w - 14, top + 8, w - 22, h - 3, 22, h - 3), pot)
    s.rect(8, top - 2, w - 16, 18, 8, pot)
    s.shine('M 28 %g L 31 %g' % (top + 24, h - 12))
    return keep(s, folder)


def ball(name, folder, sw='coral', stripe='sunny', r=26):
    d = 2 * r + 6
    s = Sprite(name, d, d, 'S')
    c = d / 2
    s.circle(c, c, r, sw)
    s.path('M %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g Z' % (
        c, c - r, c - r * 0.55, c - r * 0.3, c - r * 0.55, c + r * 0.3, c, c + r,
        c + r * 0.55, c + r * 0.3, c + r * 0.55, c - r * 0.3, c, c - r), stripe, ow=3)
    s.shine('M %g %g C %g %g %g %g %g %g' % (c - r * 0.7, c - r * 0.1, c - r * 0.66, c - r * 0.5, c - r * 0.4,
                                             c - r * 0.72, c - r * 0.1, c - r * 0.78))
    return keep(s, folder)


def sky(s, top, bottom, floor, sun, clouds):
    """An outdoor sky down to the floor line, a glowing sun at `sun` and clouds at (x, y, size)."""
    s.rect(0, 0, s.w, floor, 0, soft(top, bottom), ow=0)
    glow(s, sun[0], sun[1], 400, 280, 0.72, 'FFF6D0')
    s.circle(sun[0], sun[1], sun[2], soft('FFF2B8', 'FFE38A'), ow=4)
    for cx, cy, k in clouds:
        cloud(s, cx, cy, k)
