"""The workshop ("Garage1"): writes art/garage1/. Cool, metallic colours.
Run: python3 tools/art/garage1_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (ART, Sprite, PAL, mix, soft, pale, background, glow, floor_strip, edges,  # noqa: E402
                        FLOOR_PY)
from cars_art import PAINTS  # noqa: E402

OUT = os.path.join(ART, 'garage1')


def workshop_wall(s, f, door_x):
    """Walls, windows, the roll-up door and the concrete floor shared by both garages' look."""
    s.rect(0, 0, 2800, f, 0, soft('E6EEF4', 'D6E2EC'), ow=0)
    for x in range(0, 2800, 140):
        s.stroke('M %d 0 L %d %d' % (x, x, f), 'C9D6E1', 4, 0.6)
    s.rect(0, f - 200, 2800, 200, 0, soft('C7D5E2', 'B9C9D8'), ow=0)
    s.rect(-10, f - 214, 2820, 20, 8, soft('F2F5F8', 'D9E1E9'))
    s.rect(0, 0, 2800, 60, 0, soft('B9C6D3', 'AAB8C6'), ow=0)
    for x in range(100, 2800, 420):
        s.rect(x, 60, 26, 26, 4, soft('C5CFDA', 'AAB6C2'))
    # roll-up door
    x1, x2 = door_x
    s.rect(x1 - 30, 150, x2 - x1 + 60, f - 150 + 4, 10, soft('D0DAE4', 'BCC8D4'))
    s.rect(x1, 180, x2 - x1, f - 180, 0, soft('F2F5F8', 'DCE3EA'))
    for y in range(220, f, 50):
        s.stroke('M %d %d L %d %d' % (x1 + 6, y, x2 - 6, y), 'C3CDD8', 4)
    # floor: concrete with a yellow safety line
    s.rect(0, f, 2800, 1000 - f, 0, soft('D3D9DF', 'C2C9D1'), ow=0)
    for x in range(0, 2800, 200):
        s.stroke('M %d %d L %d 1000' % (x, f, x + (x - 1400) * 0.2), mix('C2C9D1', '000000', 0.08), 4)
    s.stroke('M 0 %d L 2800 %d' % (f + 70, f + 70), 'F2DC8A', 8, 0.8)


def bg():
    s = background('garage1_bg')
    f = FLOOR_PY
    workshop_wall(s, f, (1960, 2620))
    # pegboard with pale tool outlines (the mid-ground decoration)
    s.rect(230, 200, 700, 300, 18, soft('F0DCC0', 'E6CBA6'))
    for x in range(270, 920, 40):
        for y in range(230, 490, 40):
            s.dot(x, y, 4, 'D6B98E')
    tool = 'CDB58F'
    s.stroke('M 320 250 L 320 420 M 296 250 L 344 250', tool, 12)
    s.stroke('M 430 260 C 400 300 460 330 430 380 L 430 450', tool, 12)
    s.stroke('M 540 250 L 540 400 M 520 400 L 560 400', tool, 14)
    s.circle(660, 330, 50, None, ow=12, line=tool)
    s.stroke('M 780 250 L 800 450 M 840 250 L 820 450', tool, 10)
    # windows over the workbench, with a soft daylight glow
    for x in (1150, 1480):
        s.rect(x, 150, 260, 200, 14, soft('F2F5F8', 'D9E1E9'))
        s.rect(x + 14, 164, 232, 172, 8, soft('E8F6FF', 'C9E9F8'))
        s.stroke('M %d 168 L %d 332' % (x + 130, x + 130), 'B6D6EA', 4)
        glow(s, x + 130, 260, 220, 160, 0.5)
    # hanging lamps
    for x in (700, 1600, 2300):
        s.stroke('M %d 60 L %d 120' % (x, x), 'AAB8C6', 4)
        s.path('M %d 120 L %d 120 L %d 160 L %d 160 Z' % (x - 20, x + 20, x + 50, x - 50), soft('C5CFDA', 'AAB6C2'))
        glow(s, x, 180, 140, 80, 0.55, 'FFF6D8')
    floor_strip(s, f, '3A4A5A', 0.2)
    edges(s, 0.14)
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
    w, h = 280, 130
    s = Sprite('garage1_workbench', w, h, 'M', anchors=[(40, 12), (90, 12), (140, 12), (190, 12), (240, 12)])
    for x in (20, w - 38):
        s.rect(x, 20, 18, h - 24, 6, 'denim')
    s.rect(30, 80, w - 60, 14, 6, 'denim')
    s.rect(150, 30, 110, 46, 8, 'metal', ow=4)                 # drawer
    s.rect(190, 48, 30, 9, 4, 'plastic', ow=3)
    s.rect(4, 8, w - 8, 24, 10, 'wood')
    s.shine('M 16 14 L %d 14' % (w - 20), 5)
    s.save(OUT)


def wall_shelf():
    w, h = 260, 60
    s = Sprite('garage1_shelf', w, h, 'M', anchors=[(50, 10), (130, 10), (210, 10)])
    for x in (40, w - 56):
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


def wrench():
    s = Sprite('garage1_wrench', 40, 110, 'S')
    s.stroke('M 20 26 L 20 92', PAL['metal'][2], 18)
    s.stroke('M 20 26 L 20 92', PAL['metal'][1], 8)
    s.path('M 8 6 L 8 22 C 8 34 32 34 32 22 L 32 6 L 24 6 L 24 18 L 16 18 L 16 6 Z', 'metal', ow=4)
    s.circle(20, 96, 11, 'metal', ow=4)
    s.circle(20, 96, 4, 'plastic', ow=3)
    s.save(OUT)


def hammer():
    s = Sprite('garage1_hammer', 70, 110, 'S')
    s.stroke('M 35 30 L 35 104', PAL['wood'][2], 18)
    s.stroke('M 35 30 L 35 104', PAL['wood'][1], 8)
    s.rect(6, 8, 58, 26, 8, 'plastic')
    s.shine('M 14 14 L 40 14', 4)
    s.save(OUT)


def screwdriver():
    s = Sprite('garage1_screwdriver', 30, 110, 'S')
    s.stroke('M 15 50 L 15 104', PAL['metal'][2], 12)
    s.stroke('M 15 50 L 15 104', PAL['metal'][1], 4)
    s.rect(4, 4, 22, 50, 10, 'sunny')
    s.shine('M 10 12 L 10 44', 3)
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
    cone()
    jerrycan()


if __name__ == '__main__':
    main()
