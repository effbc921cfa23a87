"""The front garden and gate ("MainGateEntrance"): writes art/gate/.
Run: python3 tools/art/gate_art.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (ART, Sprite, PAL, mix, soft, pale, background, glow, floor_strip, edges, cloud,  # noqa: E402
                        potted_plant, bench, cloud_sprite, FLOOR_PY)

OUT = os.path.join(ART, 'gate')
GATE_L, GATE_R = 670, 1130        # gate opening in background pixels (world x -7.3 .. -2.7)


def bg():
    s = background('gate_bg')
    f = FLOOR_PY
    s.rect(0, 0, 2800, 1000, 0, soft('D8F0FF', 'F4FBFF'), ow=0)
    glow(s, 250, 110, 420, 260, 0.7, 'FFF6D8')          # the sun and the clouds are objects of their own
    # far hills
    s.path('M 0 520 C 300 430 600 470 900 500 C 1300 420 1700 450 2100 480 C 2400 430 2650 450 2800 470 '
           'L 2800 620 L 0 620 Z', pale('leaf', 0.62), ow=4)
    # the house beyond the wall: pale roof and upper floor
    house = soft('FFF6E6', 'FBEBD2')
    s.rect(560, 250, 1940, 380, 0, house)
    s.path('M 510 270 L 790 120 L 2270 120 L 2550 270 Z', pale('clay', 0.35))
    for x in (640, 1340, 1620, 2060, 2300):
        s.rect(x, 320, 130, 150, 18, soft('FFFFFF', 'F7EFE2'))
        s.rect(x + 14, 334, 102, 122, 12, soft('E8F6FF', 'C9E9F8'))
        s.stroke('M %d 334 L %d 456 M %d 395 L %d 395' % (x + 65, x + 65, x + 14, x + 116), mix('C9E9F8', '000000', 0.15), 4)
    s.rect(1820, 130, 120, 70, 14, pale('clay', 0.45))       # round attic window frame
    s.circle(1880, 200, 44, soft('E8F6FF', 'C9E9F8'))
    # trees at the left behind the wall
    for cx, r in ((150, 150), (420, 120), (2680, 140)):
        s.rect(cx - 18, 420, 36, 200, 12, pale('dark', 0.4))
        s.circle(cx, 380, r, pale('leaf', 0.35))
        s.circle(cx - r * 0.5, 430, r * 0.7, pale('leaf', 0.35))
        s.circle(cx + r * 0.5, 430, r * 0.7, pale('leaf', 0.35))
    # behind the gate: a garden path toward the front door
    s.rect(GATE_L, 560, GATE_R - GATE_L, f - 560, 0, pale('leaf', 0.45), ow=0)
    s.path('M %d %d L %d %d L %d %d L %d %d Z' % (860, 560, 940, 560, 1050, f, 750, f), pale('cream', 0.0))
    s.rect(820, 300, 160, 260, 0, pale('clay', 0.5))          # porch around the distant front door
    s.path('M 800 310 L 900 250 L 1000 310 Z', pale('clay', 0.3))
    s.rect(845, 340, 110, 220, 30, pale('sky', 0.35))
    s.stroke('M 900 350 L 900 556', mix(pale('sky', 0.35)[1], '000000', 0.12), 4)
    # hedge and low wall
    hedge = pale('leaf', 0.2)
    d = 'M 0 620'
    for x in range(0, 2800, 70):
        d += ' Q %d %d %d 620' % (x + 35, 548, x + 70)
    s.path(d + ' L 2800 650 L 0 650 Z', hedge)
    wall = soft('FFF4E2', 'F6E4C8')
    for x1, x2 in ((0, GATE_L - 50), (GATE_R + 50, 2800)):
        s.rect(x1 - 10, 610, x2 - x1 + 20, f - 610 + 4, 0, wall)
        for y in range(650, f, 42):
            off = 0 if (y // 42) % 2 else 60
            for x in range(x1 + off, x2, 120):
                s.stroke('M %d %d L %d %d' % (x, y, x, y + 42), mix('F6E4C8', '000000', 0.1), 4)
            s.stroke('M %d %d L %d %d' % (x1, y, x2, y), mix('F6E4C8', '000000', 0.1), 4)
        s.rect(x1 - 10, 598, x2 - x1 + 20, 22, 8, soft('FFFFFF', 'F2E6D4'))
    # gate pillars with caps and lamps
    for x in (GATE_L - 50, GATE_R):
        s.rect(x, 470, 50, f - 470 + 4, 6, soft('FFEBD6', 'F2D3B4'))
        s.rect(x - 10, 452, 70, 26, 8, soft('FFF6EC', 'EBD5BC'))
        glow(s, x + 25, 420, 80, 80, 0.5, 'FFF2B0')     # the lamps on the caps are objects
    # ground: lawn, the gate path and the driveway on the right
    s.rect(0, f, 2800, 1000 - f, 0, soft('BFE5A6', 'A9D98F'), ow=0)
    pave = soft('F2E8DA', 'E6D8C4')
    s.path('M %d %d L %d %d L %d %d L %d %d Z' % (GATE_L - 20, f, GATE_R + 20, f, GATE_R + 140, 1000, GATE_L - 140, 1000),
           pave)
    for i in range(1, 4):
        y = f + i * 55
        k = (y - f) / (1000 - f)
        s.stroke('M %g %g L %g %g' % (GATE_L - 20 - 120 * k, y, GATE_R + 20 + 120 * k, y), mix('E6D8C4', '000000', 0.1), 4)
    s.path('M 1560 %d L 2620 %d L 2760 1000 L 1440 1000 Z' % (f, f), soft('E9E4DE', 'DAD3CB'))
    for x in range(1640, 2700, 160):
        s.stroke('M %d %d L %d 1000' % (x, f, x - 40, ), mix('DAD3CB', '000000', 0.1), 4)
    floor_strip(s, f, '3F6B3A', 0.18)
    # a flower border along the foot of the wall, either side of the gate
    for x1, x2 in ((20, GATE_L - 70), (GATE_R + 70, 1520)):
        for x in range(x1, x2, 46):
            s.circle(x, f - 6, 24, pale('leaf', 0.15), ow=4)
        for i, x in enumerate(range(x1 + 20, x2 - 10, 70)):
            s.circle(x, f - 22, 9, pale(('coral', 'sunny', 'bubble', 'grape')[i % 4], 0.1), ow=3)
    # tufts of grass and daisies on the lawn
    for x, y in ((120, 870), (420, 930), (1320, 860), (1420, 960), (300, 810), (2770, 900)):
        s.stroke('M %d %d l -8 -16 M %d %d l 0 -20 M %d %d l 8 -16' % (x, y, x + 8, y, x + 16, y), '8CC774', 4)
    for x, y in ((220, 900), (1260, 930), (520, 840)):
        s.circle(x, y, 7, soft('FFFFFF', 'F6F0FF'), ow=3)
        s.dot(x, y, 3, 'FFC23D')
    edges(s, 0.1)
    s.save(OUT)


def leaf(name, hinge_left):
    """One gate leaf, 2.3 x 2.6 units, drawn from its hinge (pivot on the outer edge)."""
    w, h = 234, 262
    s = Sprite(name, w, h, 'M', pivot=(0 if hinge_left else 1, 0))
    sw = 'teal'
    # the leaf rises toward the middle of the gate: arched top
    lo, hi = 70, 8
    if hinge_left:
        top = 'M 6 %d Q %d %d %d %d' % (lo, w * 0.6, lo - 10, w - 6, hi)
        bottom = 'L %d %d L 6 %d Z' % (w - 6, h - 6, h - 6)
    else:
        top = 'M %d %d Q %d %d 6 %d' % (w - 6, lo, w * 0.4, lo - 10, hi)
        bottom = 'L 6 %d L %d %d Z' % (h - 6, w - 6, h - 6)

    def y_top(x):
        t = x / w if hinge_left else 1 - x / w
        return (1 - t) ** 2 * lo + 2 * t * (1 - t) * (lo - 10) + t * t * hi
    # bars: a double stroke each
    for x in range(30, w - 10, 30):
        yt = y_top(x) + 8
        s.stroke('M %d %g L %d %d' % (x, yt, x, h - 20), PAL[sw][2], 10 + 10)
        s.stroke('M %d %g L %d %d' % (x, yt, x, h - 20), PAL[sw][1], 10)
        s.circle(x, yt - 2, 8, 'sunny', ow=4)
    # frame
    frame_d = top + ' ' + bottom
    s.stroke(frame_d, PAL[sw][2], 22)
    s.stroke(frame_d, PAL[sw][1], 12)
    # middle rail with hearts-shaped scrolls
    s.stroke('M 10 150 L %d 150' % (w - 10), PAL[sw][2], 22)
    s.stroke('M 10 150 L %d 150' % (w - 10), PAL[sw][1], 12)
    for x in range(45, w - 20, 60):
        s.circle(x, 200, 16, None, ow=5, line=PAL['sunny'][2])
    # hinge side post
    px = 6 if hinge_left else w - 22
    s.rect(px, lo - 14, 16, h - lo + 8, 6, 'plastic', ow=4)
    s.shine('M 20 146 L %d 146' % (w - 20), 4)
    s.save(OUT)


def bell():
    """The bell post by the gate: a little lectern with a golden bell on top."""
    s = Sprite('gate_bell', 80, 176, 'M')
    s.rect(30, 60, 20, 112, 8, 'dark')
    s.rect(12, 160, 56, 14, 6, 'dark')
    s.rect(10, 52, 60, 22, 8, 'dark')
    s.path('M 16 54 C 14 24 26 10 40 10 C 54 10 66 24 64 54 Z', 'sunny')
    s.rect(30, 2, 20, 12, 6, 'sunny', ow=4)
    s.circle(40, 56, 8, 'sunny', ow=4)
    s.shine('M 24 44 C 24 30 30 22 38 18', 5)
    s.save(OUT)


def ball():
    s = Sprite('gate_ball', 64, 64, 'S')
    s.circle(32, 32, 29, 'coral')
    s.path('M 32 3 C 20 20 20 44 32 61 C 44 44 44 20 32 3 Z', 'cream', ow=3)
    s.shine('M 12 24 C 14 16 20 10 28 8', 4)
    s.save(OUT)


def watering_can():
    s = Sprite('gate_wateringcan', 112, 78, 'S')
    s.stroke('M 30 18 C 40 0 72 0 82 18', PAL['sky'][2], 14)
    s.stroke('M 30 18 C 40 0 72 0 82 18', PAL['sky'][1], 6)
    s.path('M 80 50 L 104 18 L 110 24 L 90 60 Z', 'sky', ow=4)
    s.rect(100, 10, 12, 16, 4, 'sky', ow=3)
    s.path('M 22 22 L 88 22 L 84 74 L 26 74 Z', 'sky', ow=4)
    s.rect(16, 16, 78, 12, 6, 'sky', ow=4)
    s.circle(55, 48, 8, 'sunny', ow=3)
    s.shine('M 34 32 L 35 64', 4)
    s.save(OUT)


def gnome():
    s = Sprite('gate_gnome', 70, 118, 'S')
    s.path('M 10 114 L 14 70 C 16 56 54 56 56 70 L 60 114 Z', 'sky', ow=4)
    s.rect(6, 104, 58, 12, 6, 'dark', ow=4)
    s.path('M 14 66 C 20 96 50 96 56 66 C 48 74 22 74 14 66 Z', 'cream', ow=4)
    s.circle(35, 56, 15, 'fair', ow=4)
    s.circle(35, 62, 5, 'clay', ow=3)
    s.path('M 14 50 C 18 20 30 6 38 2 C 42 14 54 30 56 50 Z', 'coral', ow=4)
    s.dot(29, 54, 3, '3A2A3F')
    s.dot(41, 54, 3, '3A2A3F')
    s.shine('M 22 40 C 24 28 30 16 36 10', 4)
    s.save(OUT)


def bucket():
    s = Sprite('gate_bucket', 70, 74, 'S')
    s.stroke('M 12 22 C 16 -4 54 -4 58 22', PAL['plastic'][2], 10)
    s.stroke('M 12 22 C 16 -4 54 -4 58 22', PAL['plastic'][1], 4)
    s.path('M 6 20 L 64 20 L 56 70 L 14 70 Z', 'sunny', ow=4)
    s.rect(3, 16, 64, 12, 6, 'sunny', ow=4)
    s.shine('M 18 32 L 21 62', 4)
    s.save(OUT)


def spade():
    """A garden spade lying on the grass."""
    s = Sprite('gate_spade', 124, 46, 'S')
    s.limb('M 16 24 L 76 24', 'wood', 8)
    s.rect(4, 14, 14, 20, 6, 'wood', ow=4)
    s.path('M 72 8 L 92 8 C 106 8 120 16 120 24 C 120 32 106 40 92 40 L 72 40 Z', 'leaf', ow=4)
    s.shine('M 80 16 L 96 16', 4)
    s.save(OUT)


def scooter():
    s = Sprite('gate_scooter', 112, 112, 'S')
    s.stroke('M 86 14 L 94 86', PAL['plastic'][2], 14)
    s.stroke('M 86 14 L 94 86', PAL['plastic'][1], 6)
    s.rect(72, 6, 30, 12, 6, 'coral', ow=4)
    s.rect(14, 80, 80, 14, 7, 'bubble', ow=4)
    for cx in (20, 94):
        s.circle(cx, 96, 13, 'plastic', ow=4)
        s.dot(cx, 96, 4, PAL['metal'][1])
    s.shine('M 22 84 L 82 84', 3)
    s.save(OUT)


def frisbee():
    s = Sprite('gate_frisbee', 80, 30, 'S')
    s.path('M 4 16 C 6 4 74 4 76 16 C 74 28 6 28 4 16 Z', 'grape', ow=4)
    s.path('M 20 12 C 30 8 50 8 60 12', None, ow=0)
    s.detail('M 18 13 C 30 9 50 9 62 13', 'grape')
    s.shine('M 14 12 C 22 8 30 7 38 7', 3)
    s.save(OUT)


def sunhat():
    s = Sprite('gate_sunhat', 96, 48, 'S')
    s.path('M 4 40 C 4 30 92 30 92 40 C 92 48 4 48 4 40 Z', 'sunny', ow=4)
    s.path('M 24 36 C 24 10 72 10 72 36 Z', 'sunny', ow=4)
    s.rect(24, 28, 48, 9, 4, 'bubble', ow=3)
    s.shine('M 32 24 C 36 16 44 14 50 14', 4)
    s.save(OUT)


def planter():
    """A long wooden flower box along the wall: the pots and garden toys rest on it."""
    w, h = 360, 70
    s = Sprite('gate_planter', w, h, 'L', anchors=[(60, 8), (150, 8), (240, 8), (310, 8)])
    s.rect(6, 12, w - 12, h - 16, 10, 'wood')
    for x in range(66, w - 20, 60):
        s.detail('M %d 20 L %d %d' % (x, x, h - 10), 'wood')
    s.rect(2, 6, w - 4, 16, 8, 'dark', ow=5)
    s.shine('M 18 30 L %d 30' % (w - 30), 5)
    s.save(OUT)


def garden_table():
    w, h = 200, 110
    s = Sprite('gate_table', w, h, 'M', anchors=[(60, 14), (140, 14)])
    s.rect(92, 20, 16, 80, 6, 'metal')
    s.path('M 60 106 L 140 106 L 120 92 L 80 92 Z', 'metal', ow=4)
    s.rect(4, 8, w - 8, 18, 9, 'cream')
    s.shine('M 18 13 L %d 13' % (w - 30), 4)
    s.save(OUT)


def lamp():
    """A garden street lamp (decor)."""
    s = Sprite('gate_lamp', 90, 330, 'L')
    s.rect(36, 80, 18, 240, 8, 'plastic', ow=5)
    s.rect(24, 310, 42, 16, 6, 'plastic', ow=5)
    s.path('M 16 80 L 74 80 L 64 30 L 26 30 Z', ('FFF7D0', 'FFE38A'), ow=5, line=PAL['plastic'][2])
    s.path('M 12 34 L 78 34 L 45 6 Z', 'plastic', ow=5)
    s.rect(10, 76, 70, 12, 6, 'plastic', ow=5)
    s.shine('M 32 40 L 30 70', 5)
    s.save(OUT)


def sun():
    s = Sprite('gate_sun', 150, 150, 'M', pivot=(0.5, 0.5))
    for i in range(12):
        a = math.radians(i * 30)
        s.stroke('M %g %g L %g %g' % (75 + 52 * math.cos(a), 75 + 52 * math.sin(a), 75 + 70 * math.cos(a),
                                      75 + 70 * math.sin(a)), PAL['sunny'][1], 8)
    s.circle(75, 75, 44, ('FFF2B8', 'FFD966', 'C98A14'), ow=5)
    s.dot(62, 70, 5, '3A2A3F')
    s.dot(88, 70, 5, '3A2A3F')
    s.path('M 60 86 C 66 96 84 96 90 86', None, ow=4, line='A33A4A')
    s.dot(54, 84, 7, 'FF7F7A', 0.42)
    s.dot(96, 84, 7, 'FF7F7A', 0.42)
    s.shine('M 44 62 C 46 50 54 42 64 38', 5)
    s.save(OUT)


def pillar_lamp():
    """The round lamp on top of a gate pillar."""
    s = Sprite('gate_pillar_lamp', 68, 84, 'S')
    s.rect(22, 56, 24, 24, 6, 'plastic', ow=4)
    s.circle(34, 33, 28, ('FFFBE6', 'FFE38A', 'C98A14'), ow=4)
    s.shine('M 16 30 C 16 22 22 14 30 12', 4)
    s.save(OUT)


def bush():
    s = Sprite('gate_bush', 220, 110, 'M')
    sw = ('9BDD8F', '6CC26F', '3E8E4C')
    s.path('M 10 106 C 0 70 30 50 54 58 C 60 20 110 8 130 40 C 160 16 210 40 200 76 C 220 84 214 106 200 106 Z', sw)
    for x, y in ((60, 70), (120, 48), (170, 74), (95, 88)):
        s.circle(x, y, 7, 'bubble', ow=3)
    s.shine('M 30 70 C 40 60 50 60 60 62', 5)
    s.save(OUT)


def main():
    bg()
    leaf('gate_leaf_left', True)
    leaf('gate_leaf_right', False)
    bell()
    ball()
    watering_can()
    gnome()
    bucket()
    spade()
    scooter()
    frisbee()
    sunhat()
    planter()
    garden_table()
    lamp()
    bush()
    sun()
    cloud_sprite('gate_cloud', OUT, 1.0)
    cloud_sprite('gate_cloud_small', OUT, 0.8)
    pillar_lamp()
    bench('gate_bench', OUT, 'wood', 'plastic')
    potted_plant('gate_pot_red', OUT, 'clay', 'leaf', 'coral')
    potted_plant('gate_pot_blue', OUT, 'sky', 'leaf', 'sunny', 76, 100)
    potted_plant('gate_pot_yellow', OUT, 'sunny', 'leaf', 'bubble', 80, 104)


if __name__ == '__main__':
    main()
