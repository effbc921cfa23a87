"""The workshop ("Garage1"): writes art/garage1/. Cool, metallic colours.
Run: python3 tools/art/garage1_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (ART, Sprite, PAL, mix, soft, pale, background, glow, floor_strip, edges,  # noqa: E402
                        wall_clock, bird, FLOOR_PY)
from cars_art import PAINTS  # noqa: E402

OUT = os.path.join(ART, 'garage1')


WARM_WALL = ('FFF3E2', 'FBE6CC')      # upper wall: warm cream boards
WAINSCOT = ('F6D9B4', 'EFCBA0')       # lower wall: light wood planks
FLOOR_TOP, FLOOR_BOTTOM = 'E9D6BE', 'DDC5A6'   # warm sealed concrete


def workshop_wall(s, f, door_x):
    """A warm workshop: cream boarded walls over light wood planks, a roll-up door, a tiled sealed floor."""
    s.rect(0, 0, 2800, f, 0, soft(*WARM_WALL), ow=0)
    for x in range(70, 2800, 140):
        s.stroke('M %d 70 L %d %d' % (x, x, f - 220), mix(WARM_WALL[1], '9A5E38', 0.12), 4, 0.7)
    # a dark-wood ceiling beam with its rafters' ends
    s.rect(0, 0, 2800, 70, 0, soft(mix('B97B4E', 'FFFFFF', 0.45), mix('9A5E38', 'FFFFFF', 0.45)), ow=0)
    s.rect(-10, 62, 2820, 16, 6, soft('F0C08A', 'DFA46A'))
    for x in range(90, 2800, 360):
        s.rect(x, 20, 40, 34, 6, soft(mix('B97B4E', 'FFFFFF', 0.3), mix('9A5E38', 'FFFFFF', 0.3)))
    # the wainscot: planks with a rail on top
    s.rect(0, f - 220, 2800, 220, 0, soft(*WAINSCOT), ow=0)
    for x in range(0, 2800, 110):
        s.stroke('M %d %d L %d %d' % (x, f - 206, x, f - 4), mix(WAINSCOT[1], '9A5E38', 0.18), 4)
    s.rect(-10, f - 232, 2820, 24, 8, soft('FFF9EE', 'F2E2C8'))
    # roll-up door (its frame, slats and a pull handle)
    x1, x2 = door_x
    s.rect(x1 - 30, 150, x2 - x1 + 60, f - 150 + 4, 12, soft('E8D2B6', 'D9BE9C'))
    s.rect(x1, 180, x2 - x1, f - 180, 0, soft('FBF4EA', 'EDE1D0'))
    for y in range(220, f, 50):
        s.stroke('M %d %d L %d %d' % (x1 + 6, y, x2 - 6, y), 'DCCBB4', 4)
    s.rect((x1 + x2) / 2 - 50, f - 60, 100, 18, 8, soft('F2F5F8', 'C5CFDA'))
    glow(s, (x1 + x2) / 2, 360, 300, 200, 0.35, 'FFFFFF')
    # floor: big sealed tiles in perspective, a worn work mat and the yellow bay lines
    s.rect(0, f, 2800, 1000 - f, 0, soft(FLOOR_TOP, FLOOR_BOTTOM), ow=0)
    seam = mix(FLOOR_BOTTOM, '7A4A2A', 0.14)
    for x in range(0, 2801, 200):
        s.stroke('M %d %d L %g 1000' % (x, f, x + (x - 1400) * 0.25), seam, 4)
    for y in (840, 912):
        s.stroke('M 0 %d L 2800 %d' % (y, y), seam, 4)
    s.stroke('M 0 %d L 2800 %d' % (f + 150, f + 150), 'F2C250', 10, 0.75)
    for x in range(120, 2800, 260):
        s.stroke('M %d %d L %d %d' % (x, f + 150, x + 90, f + 150), 'FFF3D0', 10, 0.5)


def bg():
    s = background('garage1_bg')
    f = FLOOR_PY
    workshop_wall(s, f, (1960, 2620))
    # soft daylight from the windows and a warm glow under each lamp (the lamps are their own objects)
    for x in (1280, 1610):
        glow(s, x, 260, 260, 220, 0.45, 'FFFFFF')
    for x in (650, 1445, 2290):
        glow(s, x, 330, 220, 260, 0.45, 'FFF0C8')
    # the work mat under the tyre rack and the lifter, so the floor there is not bare
    s.rect(120, f + 16, 940, 120, 22, soft(mix('E0805A', 'FFFFFF', 0.55), mix('E0805A', 'FFFFFF', 0.45)))
    for x in range(170, 1040, 60):
        s.stroke('M %d %d L %d %d' % (x, f + 34, x - 16, f + 118), mix('E0805A', 'FFFFFF', 0.3), 4, 0.6)
    # a wall board of paint colour cards over the workbench: the mid-ground decoration
    for i, sw in enumerate(('coral', 'sky', 'sunny', 'leaf', 'grape', 'bubble')):
        x = 1500 + i * 60
        s.rect(x, 430, 46, 70, 8, pale(sw, 0.35))
    floor_strip(s, f, '6B4A30', 0.2)
    edges(s, 0.14)
    s.save(OUT)


def pegboard():
    """The pegboard the tools hang on: a board full of holes with pairs of pegs, two rows of three places."""
    w, h = 520, 270
    rows = (112, 236)
    cols = (90, 260, 430)
    s = Sprite('garage1_pegboard', w, h, 'L', anchors=[(x, y) for y in rows for x in cols])
    s.rect(6, 6, w - 12, h - 12, 18, 'wood')
    for x in range(36, w - 20, 34):
        for y in range(34, h - 20, 34):
            s.dot(x, y, 5, mix(PAL['wood'][1], PAL['wood'][2], 0.55))
    for y in rows:
        for x in cols:
            for dx in (-34, 34):
                s.rect(x + dx - 6, y - 2, 12, 16, 5, 'metal', ow=3)
    s.shine('M 26 24 L %d 24' % (w - 40), 6)
    s.save(OUT)
    return s


def lamp():
    """A hanging workshop lamp on its cord; the pivot is the top of the cord, so it can swing."""
    w, h = 140, 180
    s = Sprite('garage1_lamp', w, h, 'M', pivot=(0.5, 1))
    s.stroke('M 70 4 L 70 92', PAL['plastic'][2], 6)
    s.rect(56, 84, 28, 20, 6, 'plastic', ow=4)
    s.path('M 66 102 L 74 102 L 128 154 C 112 166 28 166 12 154 Z', 'sunny')
    s.ellipse(70, 160, 30, 12, ('FFFFFF', 'FFF6D0', 'C98A14'), ow=4)
    s.shine('M 40 140 L 62 116', 5)
    s.save(OUT)


def window():
    """A workshop window with a sunny view of sky and a tree."""
    w, h = 270, 210
    s = Sprite('garage1_window', w, h, 'L', pivot=(0.5, 0.5))
    s.rect(6, 6, w - 12, h - 12, 16, 'cream', ow=5)
    s.rect(22, 22, w - 44, h - 44, 8, ('E4F6FF', 'BFE6FB', '7D8A9C'), ow=4)
    s.path('M 24 150 C 80 120 150 130 246 140 L 246 186 L 24 186 Z', ('BFE9B0', 'A6DB97', '6FA866'), ow=4)
    s.circle(190, 110, 34, ('9BDD8F', '7CCB76', '4F9A52'), ow=4)
    s.rect(186, 136, 10, 24, 4, 'dark', ow=3)
    s.stroke('M 135 24 L 135 186', PAL['cream'][2], 10)
    s.stroke('M 135 24 L 135 186', PAL['cream'][1], 4)
    s.shine('M 40 60 L 70 34', 6)
    s.save(OUT)


def poster():
    """A poster of a racing car with a chequered flag (no words)."""
    w, h = 200, 150
    s = Sprite('garage1_poster', w, h, 'M', pivot=(0.5, 0.5))
    s.rect(6, 6, w - 12, h - 12, 10, 'sky', ow=5)
    s.rect(18, 18, w - 36, h - 36, 6, ('E4F6FF', 'BFE6FB', '246FAE'), ow=4)
    s.path('M 36 104 C 36 84 60 76 80 76 L 110 60 L 150 62 C 164 70 168 86 166 104 Z', 'coral', ow=4)
    for cx in (66, 142):
        s.circle(cx, 106, 13, 'plastic', ow=4)
        s.dot(cx, 106, 4, PAL['metal'][1])
    for i in range(3):
        for j in range(2):
            if (i + j) % 2 == 0:
                s.rect(40 + i * 14, 30 + j * 14, 14, 14, 2, 'plastic', ow=0)
    s.stroke('M 40 30 L 40 74', PAL['plastic'][2], 4)
    s.save(OUT)


def extinguisher():
    """A fire extinguisher strapped to the wall."""
    s = Sprite('garage1_extinguisher', 64, 130, 'M')
    s.path('M 18 16 C 18 6 46 6 46 16 L 46 24 L 18 24 Z', 'plastic', ow=4)
    s.stroke('M 44 16 C 60 18 60 46 54 70', PAL['plastic'][2], 8)
    s.rect(10, 22, 44, 104, 18, 'coral')
    s.rect(10, 56, 44, 26, 0, 'cream', ow=3)
    s.shine('M 18 34 L 18 112', 5)
    s.rect(4, 36, 56, 12, 5, 'metal', ow=4)          # the strap that holds it to the wall
    s.save(OUT)


def lifter():
    """The car lifter: a platform on a ram; the pivot is the platform top, where the car stands."""
    w, h = 450, 132
    top = 4
    s = Sprite('garage1_lifter', w, h, 'L', pivot=(0.5, 1 - top / h))
    s.rect(w / 2 - 22, 30, 44, h - 34, 8, 'metal')
    for y in (50, 80, 110):
        s.detail('M %g %d L %g %d' % (w / 2 - 16, y, w / 2 + 16, y), 'metal')
    s.rect(4, top, w - 8, 30, 10, 'sunny')
    for x in range(40, w - 30, 50):
        s.stroke('M %d %d L %d %d' % (x, top + 26, x + 24, top + 4), PAL['plastic'][1], 8)
    s.shine('M 20 %d L %d %d' % (top + 7, w - 24, top + 7), 5)
    s.save(OUT)


def lifter_base():
    s = Sprite('garage1_lifter_base', 120, 100, 'M')
    s.rect(10, 6, 100, 90, 10, 'plastic')
    s.rect(4, 4, 112, 18, 8, 'plastic')
    s.circle(60, 60, 10, 'sunny', ow=4)
    s.shine('M 20 30 L 20 84', 5)
    s.save(OUT)


def tyre_rack():
    """A metal rack with two boards; the tyre samples stand on them."""
    w, h = 250, 230
    s = Sprite('garage1_tyrerack', w, h, 'M', anchors=[(70, 14), (180, 14), (70, 124), (180, 124)])
    for x in (10, w - 26):
        s.rect(x, 6, 16, h - 10, 6, 'denim')
    s.rect(4, 8, w - 8, 18, 7, 'metal')
    s.rect(4, 118, w - 8, 18, 7, 'metal')
    s.rect(4, h - 22, w - 8, 18, 7, 'metal')
    s.shine('M 16 13 L %d 13' % (w - 20), 5)
    s.save(OUT)


def workbench():
    """A wooden workbench with a drawer and a lower board; seven resting places on its top."""
    w, h = 320, 130
    s = Sprite('garage1_workbench', w, h, 'M', anchors=[(x, 12) for x in range(40, w - 20, 40)])
    for x in (20, w - 38):
        s.rect(x, 20, 18, h - 24, 6, 'dark')
    s.rect(30, 84, w - 60, 14, 6, 'dark')
    s.rect(170, 30, 120, 46, 8, 'wood', ow=4)                  # drawer
    s.rect(212, 48, 36, 9, 4, 'metal', ow=3)
    s.rect(4, 8, w - 8, 24, 10, 'wood')
    s.shine('M 16 14 L %d 14' % (w - 20), 5)
    s.save(OUT)
    return s


def wall_shelf():
    w, h = 380, 60
    s = Sprite('garage1_shelf', w, h, 'M', anchors=[(70, 10), (190, 10), (310, 10)])
    for x in (50, w - 66):
        s.path('M %d 26 L %d 26 L %d 56 Z' % (x, x + 16, x), 'metal', ow=4)
    s.rect(4, 8, w - 8, 20, 8, 'wood')
    s.shine('M 16 13 L %d 13' % (w - 20), 4)
    s.save(OUT)


def spray(colour, sw):
    s = Sprite('garage1_spray_' + colour, 44, 100, 'S')
    s.rect(16, 4, 12, 14, 4, 'plastic', ow=3)
    s.rect(10, 14, 24, 14, 6, 'metal', ow=4)
    s.rect(4, 26, 36, 70, 10, sw)
    s.rect(4, 50, 36, 20, 0, 'cream', ow=3)
    s.circle(22, 60, 6, sw, ow=3)
    s.shine('M 12 34 L 12 86', 4)
    s.save(OUT)


def oil_can():
    """The oil can: its spout points left, so tilting it pours over a car's cap."""
    s = Sprite('garage1_oilcan', 110, 80, 'S')
    s.path('M 42 30 L 6 8 L 2 16 L 38 42 Z', 'metal', ow=4)
    s.stroke('M 68 26 C 68 6 96 6 96 26', PAL['plastic'][2], 12)
    s.stroke('M 68 26 C 68 6 96 6 96 26', PAL['plastic'][1], 4)
    s.path('M 36 28 C 36 22 40 20 46 20 L 96 20 C 102 20 106 24 106 30 L 106 70 C 106 74 102 76 98 76 '
           'L 44 76 C 40 76 36 74 36 70 Z', 'leaf')
    s.rect(50, 40, 40, 20, 6, 'sunny', ow=3)
    s.shine('M 46 32 L 46 66', 4)
    s.save(OUT)


def toolbox():
    s = Sprite('garage1_toolbox', 110, 74, 'S')
    s.stroke('M 36 24 L 36 10 L 74 10 L 74 24', PAL['plastic'][2], 12)
    s.stroke('M 36 24 L 36 10 L 74 10 L 74 24', PAL['plastic'][1], 4)
    s.rect(4, 22, 102, 48, 8, 'coral')
    s.rect(4, 22, 102, 16, 6, 'coral', ow=4)
    s.rect(46, 34, 18, 10, 3, 'metal', ow=3)
    s.shine('M 12 46 L 12 62', 4)
    s.save(OUT)


# Tools are drawn lying on their side: flat on a bench or the floor, and resting on two pegs of the pegboard.

def wrench():
    s = Sprite('garage1_wrench', 120, 40, 'S')
    s.limb('M 30 20 L 96 20', 'metal', 8)
    s.path('M 6 8 L 22 8 C 34 8 34 32 22 32 L 6 32 L 6 24 L 18 24 L 18 16 L 6 16 Z', 'metal', ow=4)
    s.circle(102, 20, 13, 'metal', ow=4)
    s.circle(102, 20, 5, 'plastic', ow=3)
    s.save(OUT)


def hammer():
    s = Sprite('garage1_hammer', 120, 60, 'S')
    s.limb('M 10 40 L 84 40', 'wood', 10)
    s.rect(82, 6, 30, 50, 8, 'plastic')
    s.shine('M 90 14 L 90 34', 4)
    s.save(OUT)


def screwdriver():
    s = Sprite('garage1_screwdriver', 120, 32, 'S')
    s.limb('M 56 16 L 110 16', 'metal', 4)
    s.rect(4, 4, 58, 24, 11, 'sunny')
    s.detail('M 16 12 L 50 12', 'sunny')
    s.shine('M 12 9 L 44 9', 3)
    s.save(OUT)


def pliers():
    s = Sprite('garage1_pliers', 120, 44, 'S')
    s.limb('M 8 12 C 30 16 46 20 64 22', 'coral', 8)
    s.limb('M 8 34 C 30 30 46 26 64 24', 'coral', 8)
    s.path('M 60 16 L 112 18 C 116 20 116 26 112 28 L 60 30 Z', 'metal', ow=4)
    s.circle(64, 23, 6, 'metal', ow=3)
    s.save(OUT)


def saw():
    s = Sprite('garage1_saw', 150, 56, 'S')
    d = 'M 44 8 L 144 20 L 144 40'
    for x in range(140, 44, -10):
        d += ' L %d %d L %d 40' % (x - 5, 48, x - 10)
    s.path(d + ' Z', 'metal', ow=4)
    s.path('M 8 10 C 8 4 12 2 18 2 L 46 4 C 52 4 54 8 54 14 L 54 44 C 54 50 50 52 44 52 L 16 52 C 10 52 8 48 8 42 Z',
           'clay', ow=4)
    s.rect(20, 16, 22, 22, 8, 'cream', ow=3)
    s.save(OUT)


def tape():
    """A tape measure, its tape pulled out a little."""
    s = Sprite('garage1_tape', 96, 62, 'S')
    s.rect(54, 44, 38, 12, 3, 'sunny', ow=3)
    s.rect(4, 6, 58, 52, 16, 'sunny')
    s.circle(33, 32, 13, 'plastic', ow=4)
    s.dot(33, 32, 4, PAL['metal'][1])
    s.shine('M 12 18 C 14 12 20 10 26 10', 4)
    s.save(OUT)


def torch():
    s = Sprite('garage1_torch', 120, 46, 'S')
    s.rect(6, 10, 74, 26, 12, 'denim')
    s.path('M 78 8 L 108 2 C 114 2 116 6 116 10 L 116 36 C 116 40 114 44 108 44 L 78 38 Z', 'metal', ow=4)
    s.ellipse(112, 23, 4, 16, ('FFFBE6', 'FFE38A', 'C98A14'), ow=3)
    s.rect(34, 16, 16, 14, 5, 'sunny', ow=3)
    s.shine('M 14 16 L 30 16', 4)
    s.save(OUT)


def pump():
    """A foot pump for the tyres, with its hose."""
    s = Sprite('garage1_pump', 124, 70, 'S')
    s.stroke('M 16 46 C 2 40 4 14 20 12 L 40 12', PAL['plastic'][1], 8)
    s.rect(6, 50, 112, 16, 7, 'plastic')
    s.path('M 30 50 L 100 28 L 106 38 L 40 56 Z', 'sky', ow=4)
    s.circle(98, 46, 14, 'metal', ow=4)
    s.dot(98, 46, 5, PAL['coral'][1])
    s.save(OUT)


def radio():
    s = Sprite('garage1_radio', 110, 80, 'S')
    s.stroke('M 80 24 L 100 4', PAL['metal'][2], 5)
    s.rect(4, 22, 102, 54, 12, 'teal')
    s.circle(34, 50, 16, 'plastic', ow=4)
    s.circle(34, 50, 6, 'metal', ow=3)
    s.rect(60, 36, 36, 14, 4, ('FFF6D0', 'FFE38A', 'C98A14'), ow=3)
    s.circle(70, 62, 5, 'sunny', ow=3)
    s.circle(86, 62, 5, 'coral', ow=3)
    s.shine('M 12 34 L 12 64', 4)
    s.save(OUT)


def cone():
    s = Sprite('garage1_cone', 80, 100, 'S')
    s.path('M 32 6 L 48 6 L 66 88 L 14 88 Z', 'clay')
    s.path('M 26 34 L 54 34 L 58 52 L 22 52 Z', 'cream', ow=3)
    s.rect(4, 84, 72, 14, 6, 'clay', ow=4)
    s.shine('M 34 14 L 26 76', 4)
    s.save(OUT)


def jerrycan():
    s = Sprite('garage1_jerrycan', 80, 96, 'S')
    s.rect(4, 14, 72, 78, 10, 'coral')
    s.rect(12, 4, 32, 16, 6, 'coral', ow=4)
    s.rect(54, 4, 16, 14, 5, 'plastic', ow=3)
    s.detail('M 16 34 L 64 80 M 64 34 L 16 80', 'coral')
    s.shine('M 12 24 L 12 84', 4)
    s.save(OUT)


def main():
    bg()
    lifter()
    lifter_base()
    tyre_rack()
    workbench()
    wall_shelf()
    for colour, sw in PAINTS:
        spray(colour, sw)
    oil_can()
    toolbox()
    wrench()
    hammer()
    screwdriver()
    pliers()
    saw()
    tape()
    torch()
    pump()
    radio()
    pegboard()
    lamp()
    window()
    wall_clock('garage1_clock', OUT, 'coral')
    bird('garage1_bird', OUT)
    poster()
    extinguisher()
    cone()
    jerrycan()


if __name__ == '__main__':
    main()
