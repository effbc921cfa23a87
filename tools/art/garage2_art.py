"""The car wash ("Garage2"): writes art/garage2/. Cool teal and sky colours.
Run: python3 tools/art/garage2_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (ART, Sprite, PAL, mix, soft, pale, background, glow, floor_strip, edges,  # noqa: E402
                        bench, wall_clock, FLOOR_PY)

OUT = os.path.join(ART, 'garage2')
BAY = (1880, 2520, 380)          # wash bay opening: left, right, top (background pixels)


def bg():
    s = background('garage2_bg')
    f = FLOOR_PY
    # the tiled wall: square tiles with a band of coloured tiles and a darker lower wall
    s.rect(0, 0, 2800, f, 0, soft('E9F8F6', 'D9F1EE'), ow=0)
    for x in range(0, 2800, 100):
        s.stroke('M %d 60 L %d %d' % (x, x, f), 'C6E6E1', 4, 0.8)
    for y in range(100, f, 100):
        s.stroke('M 0 %d L 2800 %d' % (y, y), 'C6E6E1', 4, 0.8)
    band = ('teal', 'sky', 'bubble', 'sunny', 'sky', 'teal', 'leaf')
    for i, x in enumerate(range(0, 2800, 100)):
        s.rect(x + 6, 506, 88, 88, 10, pale(band[i % len(band)], 0.5))
    s.rect(0, 0, 2800, 60, 0, soft('A9DCD6', '95D1CA'), ow=0)
    s.rect(0, f - 150, 2800, 150, 0, soft('B8E2DD', 'A7DAD4'), ow=0)
    for x in range(0, 2800, 50):
        s.stroke('M %d %d L %d %d' % (x, f - 146, x, f - 4), 'A2D3CD', 4, 0.8)
    s.rect(-10, f - 162, 2820, 18, 8, soft('F4FBFA', 'D6ECE9'))
    # a water pipe along the top of the wall, down to the hose reel and the brush arch
    pipe = soft('E6ECF2', 'C5CFDA')
    s.rect(-10, 96, 2820, 22, 10, pipe)
    for x in (300, 1260, 2040):
        s.rect(x - 14, 90, 28, 34, 8, soft('D4DCE4', 'AAB6C2'))
    s.rect(1250, 110, 20, 210, 8, pipe)
    # a glow from the ceiling lights (the lamps are their own objects)
    for x in (600, 1560, 2200):
        glow(s, x, 230, 260, 160, 0.45, 'FFFFFF')
    # the wash bay: frame and its dim inside (the car inside shows when the door is up)
    x1, x2, top = BAY
    s.rect(x1 - 40, top - 50, x2 - x1 + 80, f - top + 54, 12, soft('B7DCE8', '9FCFE0'))
    s.rect(x1, top, x2 - x1, f - top, 0, soft('A9C9D6', '8FB7C8'))
    for x in range(x1 + 60, x2, 120):
        s.stroke('M %d %d L %d %d' % (x, top + 20, x - 30, f - 40), 'FFFFFF', 6, 0.25)
    glow(s, (x1 + x2) / 2, top + 60, 260, 80, 0.5)
    # floor: wet tiles, a shine where water ran, a drain and the painted lane into the arch
    s.rect(0, f, 2800, 1000 - f, 0, soft('CFE3EA', 'BFD8E1'), ow=0)
    for x in range(0, 2800, 160):
        s.stroke('M %d %d L %d 1000' % (x, f, x + (x - 1400) * 0.22), mix('BFD8E1', '000000', 0.08), 4)
    s.stroke('M 0 880 L 2800 880', mix('BFD8E1', '000000', 0.08), 4)
    s.path('M 560 %d L 1140 %d L 1200 1000 L 500 1000 Z' % (f, f), soft('C4DDE6', 'B2CFDA'), ow=0)
    for x in (560, 1140):
        s.stroke('M %d %d L %d 1000' % (x, f + 4, x + (x - 850) * 0.2), 'FFFFFF', 8, 0.6)
    s.flat('M 200 830 C 400 810 700 820 900 840 C 700 860 400 860 200 850 Z', 'FFFFFF', 0.28)
    s.flat('M 1700 930 C 1900 910 2200 915 2400 940 C 2200 960 1900 960 1700 950 Z', 'FFFFFF', 0.28)
    s.rect(1320, 900, 220, 30, 10, soft('AFC3CC', '9FB5BF'))
    for x in range(1340, 1530, 24):
        s.stroke('M %d 906 L %d 924' % (x, x), '8EA5B0', 4)
    floor_strip(s, f, '2E5E66', 0.2)
    edges(s, 0.12)
    s.save(OUT)


def bubble(name, r):
    """A soap bubble with its shine (decor: several float on the wall)."""
    d = 2 * r + 10
    s = Sprite(name, d, d, 'M' if d > 120 else 'S', pivot=(0.5, 0.5))
    c = d / 2
    s.circle(c, c, r, ('F6FFFF', 'D8F3FA', '8FC8E0'), extra='fill-opacity="0.85"')
    s.path('M %g %g A %g %g 0 0 1 %g %g' % (c + r * 0.2, c + r * 0.75, r * 0.8, r * 0.8, c + r * 0.75, c + r * 0.1),
           None, ow=4, line='FFADC9')
    s.shine('M %g %g A %g %g 0 0 1 %g %g' % (c - r * 0.6, c - r * 0.1, r * 0.6, r * 0.6, c - r * 0.1, c - r * 0.6))
    s.save(OUT)


def hose_reel():
    """The wall hose reel, its hose wound round and its nozzle hanging."""
    w, h = 200, 230
    s = Sprite('garage2_hose_reel', w, h, 'M', pivot=(0.5, 0.5))
    s.rect(86, 4, 28, 40, 8, 'metal')
    s.circle(100, 110, 80, 'coral')
    for r in (64, 48):
        s.circle(100, 110, r, None, ow=5, line=PAL['coral'][2])
    s.circle(100, 110, 26, 'metal', ow=5)
    s.circle(100, 110, 8, 'plastic', ow=4)
    s.stroke('M 170 140 C 196 170 190 200 170 212', PAL['plastic'][2], 14)
    s.stroke('M 170 140 C 196 170 190 200 170 212', PAL['plastic'][1], 6)
    s.rect(150, 204, 34, 22, 8, 'sunny', ow=4)
    s.shine('M 40 80 C 50 56 70 42 92 38')
    s.save(OUT)


def wall_lamp():
    """A round lamp on the wall with a small shade."""
    s = Sprite('garage2_lamp', 120, 110, 'M', pivot=(0.5, 0.5))
    s.rect(48, 4, 24, 30, 8, 'metal')
    s.path('M 14 76 C 14 40 36 28 60 28 C 84 28 106 40 106 76 Z', 'teal')
    s.ellipse(60, 82, 36, 14, ('FFFFFF', 'FFF6D0', 'C98A14'), ow=4)
    s.shine('M 30 60 C 32 48 40 40 52 36')
    s.save(OUT)


def poster():
    """A picture of a happy car in bubbles (no words)."""
    w, h = 230, 170
    s = Sprite('garage2_poster', w, h, 'M', pivot=(0.5, 0.5))
    s.rect(6, 6, w - 12, h - 12, 12, 'bubble', ow=5)
    s.rect(20, 20, w - 40, h - 40, 8, ('E4F6FF', 'BFE6FB', 'C44D7C'), ow=4)
    s.path('M 46 118 C 44 96 62 88 82 88 L 100 66 L 148 66 L 168 90 C 184 92 190 104 188 118 Z', 'leaf', ow=4)
    s.path('M 108 72 L 142 72 L 154 88 L 108 88 Z', ('E4F6FF', 'AEE0F7', '2F8544'), ow=3)
    for cx in (80, 158):
        s.circle(cx, 120, 14, 'plastic', ow=4)
        s.dot(cx, 120, 5, PAL['metal'][1])
    for cx, cy, r in ((56, 52, 14), (84, 40, 9), (176, 46, 16), (196, 76, 8), (130, 44, 7)):
        s.circle(cx, cy, r, ('FFFFFF', 'E4F6FF', '8FC8E0'), ow=3)
    s.save(OUT)


def towel_hook(name, sw):
    """A towel hanging from a hook on the wall (decor)."""
    s = Sprite(name, 90, 150, 'M', pivot=(0.5, 1))
    s.rect(33, 2, 24, 16, 6, 'metal', ow=4)
    s.path('M 12 20 C 12 14 78 14 78 20 L 74 142 C 60 148 30 148 16 142 Z', sw)
    for y in (60, 110):
        s.detail('M 18 %d C 36 %d 54 %d 72 %d' % (y, y + 4, y + 4, y), sw)
    s.shine('M 24 30 L 26 120')
    s.save(OUT)


def spray_bottle():
    s = Sprite('garage2_spray_bottle', 64, 100, 'S')
    s.path('M 20 20 L 20 8 L 50 8 L 58 16 L 40 18 L 40 22 Z', 'plastic', ow=4)
    s.path('M 12 36 C 12 26 18 22 24 22 L 40 22 C 46 22 52 26 52 36 L 52 90 C 52 94 48 96 44 96 L 20 96 '
           'C 16 96 12 94 12 90 Z', 'teal')
    s.rect(18, 52, 28, 24, 6, 'cream', ow=3)
    s.dot(32, 64, 5, PAL['sky'][1])
    s.shine('M 18 34 L 18 86', 4)
    s.save(OUT)


def mitt():
    """A fluffy wash mitt."""
    s = Sprite('garage2_mitt', 84, 70, 'S')
    s.path('M 10 64 L 10 30 C 10 10 28 4 44 4 C 62 4 76 14 76 32 L 76 64 Z', 'sky')
    for x, y in ((24, 22), (44, 16), (62, 24), (30, 40), (54, 40)):
        s.circle(x, y, 8, ('FFFFFF', 'E4F6FF', '246FAE'), ow=3)
    s.rect(6, 56, 74, 12, 5, 'denim', ow=4)
    s.save(OUT)


def boots():
    s = Sprite('garage2_boots', 96, 84, 'S')
    for x in (4, 50):
        s.path('M %d 6 L %d 6 L %d 56 L %d 58 C %d 60 %d 70 %d 80 L %d 80 Z' % (
            x, x + 24, x + 24, x + 38, x + 44, x + 44, x + 42, x), 'sunny')
        s.rect(x, 72, 44, 10, 4, 'plastic', ow=3)
    s.shine('M 12 16 L 12 52', 4)
    s.save(OUT)


def bay_door(name, open_):
    """The wash-bay roll-up door: closed (slats down) or open (rolled up under its box)."""
    w, h = 700, 450
    s = Sprite(name, w, h, 'L')
    s.rect(6, 6, 30, h - 10, 8, 'metal')
    s.rect(w - 36, 6, 30, h - 10, 8, 'metal')
    if not open_:
        s.rect(30, 60, w - 60, h - 66, 4, 'cream')
        for y in range(100, h - 10, 44):
            s.detail('M 36 %d L %d %d' % (y, w - 36, y), 'cream')
        for x in range(110, w - 60, 120):
            s.ellipse(x, 180, 40, 22, ('E4F6FF', 'AEE0F7'), ow=4, line=PAL['cream'][2])
        s.rect(w / 2 - 60, h - 40, 120, 20, 8, 'teal', ow=4)
    else:
        s.rect(30, 60, w - 60, 40, 4, 'cream')
        s.rect(w / 2 - 60, 90, 120, 20, 8, 'teal', ow=4)
    s.rect(4, 4, w - 8, 62, 14, 'teal')
    s.shine('M 20 16 L %d 16' % (w - 30), 6)
    s.save(OUT)


def washer():
    """The brush arch: two spinning side brushes and a top brush; the car stands inside it."""
    w, h = 560, 360
    s = Sprite('garage2_washer', w, h, 'L')
    for x in (6, w - 50):
        s.rect(x, 30, 44, h - 34, 10, 'sky')
    s.rect(4, 6, w - 8, 52, 16, 'sky')
    for x in (60, w - 100):
        s.rect(x, 70, 40, h - 90, 18, 'bubble')
        for y in range(90, h - 30, 30):
            s.detail('M %d %d L %d %d' % (x + 6, y, x + 34, y + 8), 'bubble')
    s.rect(120, 58, w - 240, 30, 14, 'bubble')
    for x in range(140, w - 130, 30):
        s.detail('M %d 62 L %d 84' % (x, x + 8), 'bubble')
    s.shine('M 20 20 L %d 20' % (w - 30), 6)
    s.save(OUT)


def console():
    s = Sprite('garage2_console', 110, 190, 'M')
    s.rect(30, 60, 50, 126, 8, 'metal')
    s.rect(4, 6, 102, 70, 14, 'denim')
    s.rect(16, 16, 78, 26, 8, 'screen', ow=4)
    s.rect(20, 180, 70, 8, 4, 'metal', ow=3)
    s.shine('M 14 30 L 14 64', 5)
    s.save(OUT)


def button(name, sw):
    s = Sprite(name, 44, 44, 'S', pivot=(0.5, 0.5))
    s.circle(22, 22, 18, sw)
    s.shine('M 12 18 C 12 14 16 10 20 10', 4)
    s.save(OUT)


def button_base():
    s = Sprite('garage2_button_base', 60, 60, 'S', pivot=(0.5, 0.5))
    s.circle(30, 30, 26, 'plastic')
    s.save(OUT)


def beacon(name):
    """A warning lamp that shines while the machine runs."""
    s = Sprite(name, 120, 120, 'S', pivot=(0.5, 0.5))
    gid = 'beam'
    s.defs.append('<radialGradient id="%s"><stop offset="0" stop-color="#FFE38A" stop-opacity="0.9"/>'
                  '<stop offset="1" stop-color="#FFE38A" stop-opacity="0"/></radialGradient>' % gid)
    s.raw('<circle cx="60" cy="60" r="58" fill="url(#%s)"/>' % gid)
    s.path('M 40 78 L 40 56 C 40 40 80 40 80 56 L 80 78 Z', ('FFE9A0', 'FFC23D'), ow=4, line=PAL['sunny'][2])
    s.rect(34, 76, 52, 12, 5, 'plastic', ow=4)
    s.shine('M 48 66 L 48 56 C 50 50 54 48 58 48', 4)
    s.save(OUT)


def switch_box():
    s = Sprite('garage2_switch_box', 70, 100, 'M', pivot=(0.5, 0.5))
    s.rect(6, 6, 58, 88, 12, 'cream')
    s.rect(22, 24, 26, 52, 10, 'plastic', ow=4)
    s.save(OUT)


def switch_lever(name, up, sw):
    s = Sprite(name, 30, 60, 'S', pivot=(0.5, 0.5))
    y = 6 if up else 30
    s.rect(5, y, 20, 24, 8, sw)
    s.save(OUT)


def puddle(name, w, h):
    s = Sprite(name, w, h, 'S', pivot=(0.5, 0.5))
    s.path('M %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g Z' % (
        8, h / 2, 8, 4, w * 0.6, 2, w - 8, h * 0.4, w, h - 6, w * 0.3, h - 2, 8, h / 2),
        ('BFEAFF', '8FD3F4'), ow=4, line='5FAFD8')
    s.stroke('M %g %g L %g %g' % (w * 0.25, h * 0.4, w * 0.45, h * 0.32), 'FFFFFF', 4, 0.7)
    s.save(OUT)


def dryer():
    """A hand-held blower: brought over a puddle it dries it a little more each time."""
    s = Sprite('garage2_dryer', 120, 100, 'S')
    s.stroke('M 62 56 L 52 92', PAL['plastic'][2], 24)
    s.stroke('M 62 56 L 52 92', PAL['plastic'][1], 16)
    s.path('M 6 26 L 40 22 C 40 10 54 4 70 4 C 98 4 114 18 114 36 C 114 54 98 66 70 66 C 54 66 40 60 40 50 '
           'L 6 46 Z', 'grape')
    s.rect(2, 22, 12, 28, 5, 'grape', ow=4)
    s.circle(78, 35, 16, 'cream', ow=4)
    s.circle(78, 35, 5, 'grape', ow=3)
    s.shine('M 56 14 C 62 10 70 9 78 9', 4)
    s.save(OUT)


def sponge():
    s = Sprite('garage2_sponge', 70, 40, 'S')
    s.rect(4, 4, 62, 32, 10, 'sunny')
    for x, y in ((16, 14), (34, 24), (50, 14)):
        s.dot(x, y, 3.5, PAL['sunny'][2])
    s.save(OUT)


def soap(name, sw):
    s = Sprite(name, 44, 90, 'S')
    s.rect(16, 4, 12, 16, 4, 'cream', ow=3)
    s.rect(4, 18, 36, 68, 12, sw)
    s.circle(22, 54, 9, 'cream', ow=3)
    s.shine('M 12 28 L 12 74', 4)
    s.save(OUT)


def bucket():
    s = Sprite('garage2_bucket', 80, 80, 'S')
    s.stroke('M 14 26 C 18 -2 62 -2 66 26', PAL['plastic'][2], 10)
    s.stroke('M 14 26 C 18 -2 62 -2 66 26', PAL['plastic'][1], 4)
    s.ellipse(40, 24, 26, 10, ('F6FFFF', 'D8F3FA'), ow=3, line='B9E1EC')
    s.path('M 6 24 L 74 24 L 64 76 L 16 76 Z', 'teal', ow=4)
    s.rect(3, 20, 74, 12, 6, 'teal', ow=4)
    s.shine('M 18 36 L 22 68', 4)
    s.save(OUT)


def towel():
    s = Sprite('garage2_towel', 90, 50, 'S')
    s.rect(4, 4, 82, 42, 10, 'bubble')
    s.detail('M 14 16 L 76 16 M 14 34 L 76 34', 'bubble')
    s.save(OUT)


def brush():
    s = Sprite('garage2_brush', 60, 110, 'S')
    s.stroke('M 30 10 L 30 70', PAL['sky'][2], 16)
    s.stroke('M 30 10 L 30 70', PAL['sky'][1], 6)
    s.rect(6, 66, 48, 20, 8, 'sky', ow=4)
    for x in range(12, 52, 8):
        s.stroke('M %d 86 L %d 104' % (x, x), PAL['sunny'][2], 5)
    s.save(OUT)


def duck():
    s = Sprite('garage2_duck', 70, 60, 'S')
    s.path('M 6 36 C 6 56 60 60 64 38 C 66 30 56 30 48 32 C 52 22 48 8 34 8 C 20 8 16 22 24 32 C 16 30 6 30 6 36 Z',
           'sunny')
    s.path('M 46 18 L 62 20 L 48 26 Z', 'clay', ow=3)
    s.dot(38, 17, 3.5, '3A2A3F')
    s.shine('M 14 38 C 18 46 26 50 34 50', 4)
    s.save(OUT)


def squeegee():
    s = Sprite('garage2_squeegee', 80, 110, 'S')
    s.stroke('M 40 10 L 40 78', PAL['plastic'][2], 14)
    s.stroke('M 40 10 L 40 78', PAL['plastic'][1], 4)
    s.rect(6, 76, 68, 16, 6, 'coral')
    s.rect(10, 90, 60, 14, 4, 'plastic', ow=4)
    s.save(OUT)


def shelf():
    w, h = 280, 200
    s = Sprite('garage2_shelf', w, h, 'M', anchors=[(50, 12), (140, 12), (230, 12), (50, 106), (140, 106), (230, 106)])
    for x in (8, w - 24):
        s.rect(x, 8, 16, h - 12, 6, 'teal')
    s.rect(4, 8, w - 8, 18, 7, 'cream')
    s.rect(4, 102, w - 8, 18, 7, 'cream')
    s.rect(4, h - 22, w - 8, 18, 7, 'cream')
    s.shine('M 16 13 L %d 13' % (w - 20), 5)
    s.save(OUT)


def main():
    bg()
    bay_door('garage2_door_closed', False)
    bay_door('garage2_door_open', True)
    washer()
    console()
    button_base()
    button('garage2_button_on', 'leaf')
    button('garage2_button_off', 'coral')
    beacon('garage2_machine_light')
    beacon('garage2_bay_lamp')
    switch_box()
    switch_lever('garage2_switch_on', True, 'leaf')
    switch_lever('garage2_switch_off', False, 'coral')
    puddle('garage2_puddle_big', 180, 56)
    puddle('garage2_puddle_small', 120, 40)
    dryer()
    sponge()
    soap('garage2_soap_pink', 'bubble')
    soap('garage2_soap_blue', 'sky')
    bucket()
    towel()
    brush()
    duck()
    squeegee()
    shelf()
    bench('garage2_bench', OUT, 'teal', 'metal')
    bubble('garage2_bubble_big', 70)
    bubble('garage2_bubble', 40)
    hose_reel()
    wall_lamp()
    wall_clock('garage2_clock', OUT, 'sky')
    poster()
    towel_hook('garage2_towel_hook_pink', 'bubble')
    towel_hook('garage2_towel_hook_teal', 'teal')
    spray_bottle()
    mitt()
    boots()


if __name__ == '__main__':
    main()
