"""The theater ("TheaterScene"): writes art/theater/. Its colour identity: coral velvet and gold.
Run: python3 tools/art/theater_art.py

The stage is one sprite with a see-through opening; behind it hang the stage frames (scenery) and in
front of those the two curtain halves. Each curtain half has its pivot on its outer edge and rests
gathered at the side: scaling it to CURTAIN_CLOSED_SCALE_X in x closes it over half of the opening.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from hall_kit import (ART, Sprite, PAL, INK, mix, soft, pale, glow, floor_strip, edges, cloud, keep,  # noqa: E402
                      juice)
from decor_kit import cut, done  # noqa: E402

OUT = os.path.join(ART, 'theater')
FLOOR = 780
STAGE_W, STAGE_H = 900, 760
OPEN_X0, OPEN_X1, OPEN_Y0, OPEN_Y1 = 90, 810, 150, 600   # the opening, in stage pixels
FRAME_W, FRAME_H = 740, 470
CURTAIN_W, CURTAIN_H = 200, 470
CURTAIN_CLOSED_SCALE_X = 1.85
VELVET = ('FF857A', 'E0544C', '9E2F33')
LAMPS = range(1300, 2800, 400)
STARS = range(1250, 2750, 150)
TIE_Y = 0.55          # the tie-backs' height on the curtain, from its top
GOLD = PAL['sunny']


def bg():
    s = Sprite('theater_bg', 2800, 1000, 'B', pivot=(0.5, 0.5))
    s.rect(0, 0, 2800, FLOOR, 0, soft('FBE3E6', 'F6D2D6'), ow=0)
    for x in range(0, 2800, 200):
        s.rect(x + 30, 90, 140, 420, 24, soft('FDEBED', 'F8DCE0'), ow=4)
    s.rect(0, 520, 2800, 230, 0, soft('F2C6CB', 'EBB7BD'), ow=0)
    s.rect(-10, 506, 2820, 26, 10, soft('FFF6E6', 'F2DFC0'), ow=4)
    s.rect(-10, 736, 2820, 46, 8, soft('FFF6E6', 'F2DFC0'), ow=4)
    # the wall lamps' glow (the lamps, and the stars above the stage side, are sprites of their own)
    for x in LAMPS:
        glow(s, x, 250, 120, 120, 0.7, 'FFF4C8')
    # a balcony along the back wall (mid-ground element)
    s.rect(1150, 360, 1650, 40, 14, pale('clay', 0.4))
    for x in range(1180, 2800, 70):
        s.rect(x, 400, 20, 90, 8, soft('FFF6E6', 'F2DFC0'))
    s.rect(1150, 486, 1650, 24, 10, pale('clay', 0.4))
    # red carpet floor
    s.rect(0, FLOOR, 2800, 1000 - FLOOR, 0, ('E9A0A0', 'E39090', 'C77474'), ow=0)
    for x in range(0, 2800, 140):
        s.stroke('M %d %d L %d 1000' % (x, FLOOR + 6, x - 30), 'D98484', 4)
    floor_strip(s, FLOOR + 2, '7A2335', 0.2)
    edges(s, 0.16)
    return keep(s, OUT)


def stage():
    """Proscenium arch, valance and the stage platform; the opening is left see-through."""
    w, h = STAGE_W, STAGE_H
    s = Sprite('theater_stage', w, h, 'L', anchors=[(x, 640) for x in range(150, 760, 100)])
    # platform front and floor
    s.rect(20, 660, w - 40, 96, 12, 'dark')
    for x in range(120, w - 40, 110):
        s.detail('M %d 676 V 740' % x, 'dark')
    s.rect(OPEN_X0 - 10, 596, OPEN_X1 - OPEN_X0 + 20, 74, 6, 'wood')
    for y in (620, 645):
        s.stroke('M %d %d H %d' % (OPEN_X0, y, OPEN_X1), PAL['wood'][2], 3)
    # arch with a hole
    d = ('M 6 6 H %d V 676 H %d V %d H %d V 676 H 6 Z ' % (w - 6, OPEN_X1, OPEN_Y0, OPEN_X0) +
         'M %d %d V 600 H %d V %d Z' % (OPEN_X0, OPEN_Y0, OPEN_X1, OPEN_Y0))
    s.raw('<path d="%s" fill-rule="evenodd" fill="%s" stroke="#%s" stroke-width="6" stroke-linejoin="round"/>'
          % ('M 6 6 H %d V 676 H %d V %d H %d V 676 H 6 Z' % (w - 6, OPEN_X1, OPEN_Y0, OPEN_X0), s.fill('grape'),
             PAL['grape'][2]))
    del d
    for x in (30, w - 66):
        s.rect(x, 150, 36, 500, 16, GOLD, ow=5)
    s.rect(20, 20, w - 40, 40, 18, GOLD, ow=5)
    # valance: scalloped velvet along the top of the opening
    d = 'M %d %d H %d V 196' % (OPEN_X0, OPEN_Y0 - 6, OPEN_X1)
    n = 8
    step = (OPEN_X1 - OPEN_X0) / n
    for i in range(n):
        x = OPEN_X1 - i * step
        d += ' Q %g 250 %g 196' % (x - step / 2, x - step)
    s.path(d + ' Z', VELVET, ow=5)
    for i in range(n):
        s.circle(OPEN_X0 + step * (i + 0.5), 236, 8, GOLD, ow=3)
    s.circle(w / 2, 40, 26, GOLD, ow=5)
    s.path('M %d 28 l 6 10 l 11 2 l -8 8 l 2 11 l -11 -5 l -11 5 l 2 -11 l -8 -8 l 11 -2 Z' % (w / 2, ),
           'coral', ow=3)
    s.shine('M 24 80 L 24 640')
    return keep(s, OUT)


def curtain(name, left):
    """One curtain half gathered at the side; its folds stretch evenly when it is scaled across."""
    w, h = CURTAIN_W, CURTAIN_H
    s = Sprite(name, w, h, 'L', pivot=(0 if left else 1, 0.5))
    folds = 5
    fw = (w - 8) / folds
    for i in range(folds):
        x = 4 + i * fw
        s.path('M %g 4 H %g C %g %d %g %d %g %d H %g C %g %d %g %d %g 4 Z' % (
            x, x + fw, x + fw + 6, h * 0.5, x + fw - 4, h * 0.8, x + fw, h - 4, x, x - 4, h * 0.8, x + 6, h * 0.5,
            x), VELVET, ow=4)
        s.stroke('M %g 20 C %g %d %g %d %g %d' % (x + fw * 0.35, x + fw * 0.3, h * 0.4, x + fw * 0.4, h * 0.7,
                                                 x + fw * 0.35, h - 20), 'FFFFFF', 5, 0.3)
    return keep(s, OUT)


def tie_x(left):
    """Where a tie-back gathers its open curtain half, in the half's pixels from its outer edge."""
    fw = (CURTAIN_W - 8) / 5
    return 4 + fw * (4 if left else 1) if left else CURTAIN_W - (4 + fw * 1)


def tieback():
    """A golden tie-back with a tassel: it holds an open curtain half, and waits at the side while the curtain closes."""
    s = Sprite('theater_tieback', 64, 56, 'S', pivot=(0.5, 0.8))
    s.rect(2, 4, 60, 16, 8, GOLD, ow=4)
    s.limb('M 32 18 L 32 30', 'sunny', 3)
    s.path('M 24 30 L 40 30 L 44 52 L 20 52 Z', GOLD, ow=3)
    return keep(s, OUT)


def frame(name, paint):
    s = Sprite(name, FRAME_W, FRAME_H, 'L', pivot=(0.5, 0.5))
    paint(s, FRAME_W, FRAME_H)
    return keep(s, OUT)


def forest(s, w, h):
    s.rect(0, 0, w, h, 0, soft('CDEFFF', 'EAF8FF'), ow=0)
    s.circle(600, 90, 40, soft('FFF2B8', 'FFE38A'), ow=4)
    s.path('M 0 300 C 200 240 400 270 740 250 L 740 470 L 0 470 Z', pale('leaf', 0.3), ow=4)
    for x, k in ((80, 1.0), (230, 0.8), (520, 1.1), (680, 0.85), (380, 0.7)):
        s.rect(x - 12 * k, 330 - 120 * k, 24 * k, 140 * k + 60, 8, 'dark', ow=4)
        s.circle(x, 300 - 150 * k, 70 * k, 'leaf', ow=5)
        s.circle(x - 45 * k, 320 - 110 * k, 50 * k, 'leaf', ow=5)
        s.circle(x + 45 * k, 320 - 110 * k, 50 * k, 'leaf', ow=5)
    s.rect(0, 400, w, 70, 0, 'leaf', ow=0)
    for x in (140, 300, 460, 620):
        s.circle(x, 420, 10, 'bubble', ow=3)


def castle(s, w, h):
    s.rect(0, 0, w, h, 0, soft('E6DAF5', 'FDF0E2'), ow=0)
    s.path('M 0 330 C 200 280 500 300 740 320 L 740 470 L 0 470 Z', pale('leaf', 0.25), ow=4)
    stone = ('F4EEFF', 'DCD0F0', '8C7AB8')
    s.rect(230, 180, 280, 230, 6, stone)
    for x in range(230, 510, 40):
        s.rect(x, 164, 24, 24, 4, stone, ow=4)
    for cx in (220, 520):
        s.rect(cx - 45, 130, 90, 280, 6, stone)
        s.path('M %d 132 L %d 40 L %d 132 Z' % (cx - 56, cx, cx + 56), 'grape')
        s.rect(cx - 14, 200, 28, 44, 14, 'screen', ow=4)
        s.stroke('M %d 40 V 10' % cx, PAL['dark'][2], 4)
        s.path('M %d 12 L %d 20 L %d 28 Z' % (cx, cx + 26, cx), 'coral', ow=3)
    s.path('M 330 410 V 320 C 330 280 410 280 410 320 V 410 Z', 'dark')
    s.rect(0, 400, w, 70, 0, 'leaf', ow=0)


def sea(s, w, h):
    s.rect(0, 0, w, h, 0, soft('FFE6C4', 'FFF6E6'), ow=0)
    s.circle(370, 250, 80, soft('FFD966', 'FFC23D'), ow=4)
    s.rect(0, 250, w, 220, 0, ('7FCBF7', '4DB0EE', '246FAE'), ow=0)
    for y, sw in ((290, 'sky'), (350, 'teal'), (410, 'sky')):
        d = 'M 0 %d' % y
        for x in range(0, w, 80):
            d += ' Q %d %d %d %d' % (x + 40, y - 26, x + 80, y)
        s.path(d + ' L %d 470 L 0 470 Z' % w, sw, ow=4)
    s.path('M 120 300 L 250 300 L 230 330 L 140 330 Z', 'dark')
    s.stroke('M 185 300 V 200', PAL['dark'][2], 6)
    s.path('M 190 206 L 240 290 L 190 290 Z', 'cream', ow=4)
    for x, y in ((560, 120), (620, 150)):
        s.stroke('M %d %d q 12 -12 24 0 q 12 -12 24 0' % (x, y), '5E6678', 4)


def seats():
    """A row of four velvet seats; the children sit on the cushions."""
    k = 1.3                                  # drawn on a 540 x 150 grid, scaled up to sit a child
    w, h = 540, 150
    xs = (68, 202, 338, 472)
    s = Sprite('theater_seats', 702, 196, 'L', anchors=[(x * k, 80 * k) for x in xs])
    s.raw('<g transform="scale(%s)">' % k)
    s.rect(8, 126, w - 16, 20, 8, 'dark', ow=5)
    for x in xs:
        s.rect(x - 56, 10, 112, 86, 26, VELVET, ow=5)
        s.rect(x - 60, 78, 120, 34, 14, VELVET, ow=5)
        s.rect(x - 8, 110, 16, 18, 4, 'dark', ow=4)
        s.shine('M %d 30 C %d 22 %d 18 %d 18' % (x - 40, x - 38, x - 30, x - 20), 5)
    for x in (xs[0] - 66, xs[1] - 68, xs[2] - 68, xs[3] - 68, xs[3] + 54):
        s.rect(x, 60, 14, 60, 7, GOLD, ow=4)
    s.raw('</g>')
    return keep(s, OUT)


def snackbar():
    """The snack bar: six snacks wait on its counter."""
    w, h = 440, 230
    s = Sprite('theater_snackbar', w, h, 'L', anchors=[(x, 110) for x in (50, 118, 186, 254, 322, 390)])
    s.rect(14, 110, w - 28, h - 114, 12, 'cream')
    for x in range(40, w - 20, 48):
        s.rect(x, 130, 24, h - 144, 8, 'coral', ow=4)
    s.rect(6, 102, w - 12, 20, 10, 'wood', ow=6)
    for x in (24, w - 40):
        s.rect(x, 40, 16, 64, 6, 'metal', ow=4)
    d = 'M 6 44 L 6 14 C 6 8 12 4 18 4 H %d C %d 4 %d 8 %d 14 L %d 44' % (w - 18, w - 12, w - 6, w - 6, w - 6)
    n = 8
    for i in range(n):
        x = w - 6 - i * (w - 12) / n
        d += ' Q %g 70 %g 44' % (x - (w - 12) / n / 2, x - (w - 12) / n)
    s.path(d + ' Z', 'sunny', ow=6)
    s.shine('M 22 140 L 22 210', 6)
    return keep(s, OUT)


def trunk():
    """The costume chest: hats and capes wait on its lid."""
    w, h = 240, 130
    s = Sprite('theater_trunk', w, h, 'L', anchors=[(50, 14), (120, 14), (190, 14)])
    s.rect(8, 30, w - 16, h - 34, 14, 'dark')
    s.rect(4, 10, w - 8, 32, 14, 'dark', ow=6)
    for x in (40, w - 56):
        s.rect(x, 12, 16, h - 16, 5, GOLD, ow=4)
    s.rect(w / 2 - 18, 40, 36, 30, 8, GOLD, ow=4)
    s.shine('M 20 56 L 20 110', 6)
    return keep(s, OUT)


def popcorn():
    s = Sprite('theater_popcorn', 70, 90, 'S')
    for cx, cy in ((18, 26), (34, 16), (50, 24), (26, 10), (44, 8), (58, 32), (12, 36)):
        s.circle(cx, cy, 11, ('FFFFFF', 'FFF3C4', 'C98A14'), ow=3)
    s.path('M 6 34 L 64 34 L 56 86 L 14 86 Z', 'cream', ow=4)
    for x in (18, 34, 50):
        s.path('M %d 34 L %d 34 L %d 86 L %d 86 Z' % (x - 4, x + 4, x + 3, x - 3), 'coral', ow=0)
    s.path('M 6 34 L 64 34 L 56 86 L 14 86 Z', None, ow=4, line=PAL['coral'][2])
    return keep(s, OUT)


def candy():
    s = Sprite('theater_candy', 56, 96, 'S')
    s.limb('M 28 50 L 28 92', 'cream', 4)
    s.circle(28, 28, 24, 'bubble')
    s.stroke('M 28 28 m -14 0 a 14 14 0 1 1 14 14 a 8 8 0 1 1 -8 -8', 'FFFFFF', 5)
    s.shine('M 10 22 C 12 14 16 10 22 8', 4)
    return keep(s, OUT)


def chocolate():
    s = Sprite('theater_chocolate', 80, 46, 'S')
    s.rect(4, 4, 72, 38, 8, 'dark')
    for x in (28, 52):
        s.detail('M %d 8 V 38' % x, 'dark')
    s.detail('M 8 23 H 72', 'dark')
    s.rect(46, 4, 30, 38, 8, 'sky', ow=4)
    return keep(s, OUT)


def mask():
    s = Sprite('theater_mask', 90, 60, 'S')
    s.path('M 6 14 C 20 4 70 4 84 14 C 86 40 66 56 45 44 C 24 56 4 40 6 14 Z', 'grape')
    for cx in (28, 62):
        s.ellipse(cx, 24, 10, 7, ('3A2A3F', '3A2A3F', '5A3FA0'), ow=3)
    s.shine('M 14 16 C 18 12 24 10 30 10', 4)
    return keep(s, OUT)


def bouquet():
    s = Sprite('theater_bouquet', 70, 100, 'S')
    for x in (30, 36, 42):
        s.limb('M %d 50 L 36 96' % x, 'leaf', 3)
    for cx, cy, sw in ((22, 30, 'coral'), (48, 28, 'sunny'), (35, 14, 'bubble'), (35, 40, 'grape')):
        s.circle(cx, cy, 14, sw, ow=4)
        s.dot(cx, cy, 5, 'FFFFFF', 0.7)
    s.path('M 22 56 L 50 56 L 40 80 L 32 80 Z', 'sky', ow=4)
    return keep(s, OUT)


def microphone():
    s = Sprite('theater_microphone', 70, 200, 'M')
    s.limb('M 35 40 L 35 190', 'plastic', 5)
    s.rect(10, 186, 50, 12, 6, 'plastic', ow=4)
    s.rect(24, 26, 22, 26, 6, 'plastic', ow=4)
    s.circle(35, 18, 15, 'metal', ow=4)
    return keep(s, OUT)


def spotlight():
    s = Sprite('theater_spotlight', 120, 130, 'M')
    s.limb('M 60 80 L 60 120', 'plastic', 8)
    s.path('M 30 126 L 90 126 L 78 114 L 42 114 Z', 'plastic', ow=4)
    s.rect(14, 20, 80, 64, 20, 'plastic', ow=5)
    s.rect(84, 14, 30, 76, 12, 'metal', ow=5)
    s.ellipse(104, 52, 8, 26, ('FFFBE6', 'FFE38A', 'C98A14'), ow=4)
    s.shine('M 26 36 L 26 68')
    return keep(s, OUT)


# --- what hangs on the walls, each its own sprite -----------------------------------------------------

def wall_lamp(i, x):
    s = cut('theater_lamp%d' % i, (x - 32, 224, x + 32, 326), 'S', pivot=(0.5, 0.5))
    s.path('M %d 230 L %d 230 L %d 290 L %d 290 Z' % (x - 26, x + 26, x + 16, x - 16), pale('sunny', 0.2), ow=4)
    s.rect(x - 8, 290, 16, 30, 6, pale('sunny', 0.3), ow=4)
    return done(s, keep, OUT)


def wall_star(i, x):
    s = cut('theater_star%d' % i, (x - 30, 64, x + 30, 126), 'S', pivot=(0.5, 0.5))
    s.path('M %d 70 l 12 24 l 26 4 l -19 18 l 5 26 l -24 -12 l -24 12 l 5 -26 l -19 -18 l 26 -4 Z' % (x, ),
           pale('sunny', 0.3), ow=4)
    return done(s, keep, OUT)


# --- more to play with ------------------------------------------------------------------------------

def rack():
    """A costume rail on a stand: a cape hangs from its hooks, hats and headbands sit on its top."""
    w, h = 224, 250
    hooks = (54, 112, 170)
    # a cape hangs from a hook with its middle 0.7 units under it; hats rest on the top bar
    s = Sprite('theater_rack', w, h, 'M', anchors=[(x, 24 + 70) for x in hooks] + [(58, 6), (166, 6)])
    s.limb('M 20 20 L 20 240', 'sunny', 8)
    s.limb('M %d 20 L %d 240' % (w - 20, w - 20), 'sunny', 8)
    s.rect(8, 236, 60, 12, 6, 'dark', ow=4)
    s.rect(w - 68, 236, 60, 12, 6, 'dark', ow=4)
    s.rect(8, 10, w - 16, 16, 8, GOLD, ow=5)
    for x in hooks:
        s.limb('M %d 24 C %d 34 %d 36 %d 30' % (x, x, x + 8, x + 8), 'metal', 3)
    s.shine('M 16 40 L 16 220', 4)
    return keep(s, OUT)


def top_hat():
    s = Sprite('theater_cloth_tophat', 96, 84, 'S', pivot=(0.5, 0.5))
    s.ellipse(48, 70, 44, 10, 'plastic', ow=4)
    s.path('M 22 70 L 26 10 C 26 6 70 6 70 10 L 74 70 Z', 'plastic')
    s.rect(24, 50, 48, 12, 3, 'coral', ow=3)
    s.shine('M 32 18 L 30 46', 4)
    return keep(s, OUT)


def bunny_ears():
    s = Sprite('theater_cloth_ears', 96, 92, 'S', pivot=(0.5, 0.5))
    for cx, tilt in ((32, -8), (64, 8)):
        s.path('M %d 84 C %d 50 %d 8 %d 6 C %d 8 %d 50 %d 84 Z' % (cx - 12, cx - 16 + tilt, cx - 8 + tilt, cx + tilt,
                                                                   cx + 8 + tilt, cx + 16 + tilt, cx + 12), 'cream')
        s.path('M %d 78 C %d 50 %d 20 %d 18 C %d 20 %d 50 %d 78 Z' % (cx - 5, cx - 8 + tilt, cx - 3 + tilt, cx + tilt,
                                                                      cx + 3 + tilt, cx + 8 + tilt, cx + 5), 'bubble', ow=3)
    s.path('M 6 86 C 20 70 76 70 90 86', None, ow=10, line=PAL['bubble'][2])
    s.path('M 6 86 C 20 70 76 70 90 86', None, ow=5, line=PAL['bubble'][1])
    return keep(s, OUT)


def wand():
    """A magic wand lying on the floor, its golden star raised a little."""
    s = Sprite('theater_wand', 124, 60, 'S')
    s.limb('M 44 36 L 116 52', 'plastic', 5)
    s.stroke('M 104 49 L 116 52', 'FFFFFF', 4, 0.6)
    s.path('M 30 4 l 8 15 l 17 3 l -12 12 l 3 17 l -16 -8 l -16 8 l 3 -17 l -12 -12 l 17 -3 Z', 'sunny', ow=4)
    s.dot(26, 20, 3, 'FFFFFF', 0.8)
    return keep(s, OUT)


def cotton_candy():
    s = Sprite('theater_cottoncandy', 62, 104, 'S')
    s.limb('M 31 56 L 31 100', 'cream', 4)
    for cx, cy, r in ((22, 34, 16), (40, 32, 17), (31, 18, 16), (31, 44, 14)):
        s.circle(cx, cy, r, 'bubble', ow=4)
    s.shine('M 18 22 C 20 16 24 12 30 10', 4)
    return keep(s, OUT)


def ice_lolly():
    s = Sprite('theater_lolly', 44, 100, 'S')
    s.rect(17, 62, 10, 34, 4, 'wood', ow=3)
    s.rect(6, 6, 32, 62, 14, 'sky')
    s.path('M 6 40 L 38 40 L 38 54 C 38 62 32 68 22 68 C 12 68 6 62 6 54 Z', 'coral', ow=0)
    s.rect(6, 6, 32, 62, 14, None, ow=4, line=PAL['sky'][2])
    s.shine('M 13 16 L 13 34', 3)
    return keep(s, OUT)


def drum():
    """A little drum on the stage: it booms when tapped."""
    s = Sprite('theater_drum', 110, 96, 'M')
    s.rect(10, 22, 90, 66, 12, 'coral')
    for x in (20, 44, 68, 92):
        s.stroke('M %d 30 L %d 80' % (x, x + (12 if x < 90 else -12)), PAL['sunny'][2], 4)
    s.ellipse(55, 22, 46, 12, 'cream', ow=5)
    s.rect(6, 80, 98, 12, 6, GOLD, ow=4)
    s.limb('M 84 18 L 104 2', 'wood', 4)
    s.circle(104, 4, 5, 'cream', ow=3)
    return keep(s, OUT)


def beam():
    """The spotlight's light on the stage: a soft cone from under the valance onto the boards."""
    w, h = 420, 420
    s = Sprite('theater_beam', w, h, 'L', pivot=(0.5, 0))
    gid = 'beamglow'
    s.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFF6D0" '
                  'stop-opacity="0.18"/><stop offset="1" stop-color="#FFF6D0" stop-opacity="0.7"/></linearGradient>' % gid)
    s.raw('<path d="M 170 0 L 250 0 L %d %d L 10 %d Z" fill="url(#%s)"/>' % (w - 10, h - 40, h - 40, gid))
    s.ellipse(w / 2, h - 40, w / 2 - 12, 34, ('FFFBE6', 'FFF6D0', 'FFF6D0'), ow=0, extra='fill-opacity="0.7"')
    return keep(s, OUT)


def main():
    bg()
    for i, x in enumerate(LAMPS, 1):
        wall_lamp(i, x)
    for i, x in enumerate(STARS, 1):
        wall_star(i, x)
    stage()
    curtain('theater_curtain_left', True)
    curtain('theater_curtain_right', False)
    tieback()
    rack()
    top_hat()
    bunny_ears()
    wand()
    cotton_candy()
    ice_lolly()
    drum()
    beam()
    frame('theater_frame_forest', forest)
    frame('theater_frame_castle', castle)
    frame('theater_frame_sea', sea)
    seats()
    snackbar()
    trunk()
    popcorn()
    candy()
    chocolate()
    juice('theater_juice', OUT, 'grape', 'coral')
    mask()
    bouquet()
    microphone()
    spotlight()


if __name__ == '__main__':
    main()
