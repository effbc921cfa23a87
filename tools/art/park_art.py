"""The park ("ParkScene"): writes art/park/. Its colour identity: fresh leaf greens and sky blue.
Run: python3 tools/art/park_art.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from hall_kit import (ART, Sprite, PAL, INK, mix, soft, pale, glow, floor_strip, edges, cloud, keep,  # noqa: E402
                      ball, juice, apple, SPRITES)
from cars_bgkit import bench  # noqa: E402
from decor_kit import cut, done  # noqa: E402

OUT = os.path.join(ART, 'park')
FLOOR = 780
SUN = (2500, 130, 62)
CLOUDS = {'cloud_left': (300, 130, 1.0), 'cloud_middle': (1100, 90, 0.8), 'cloud_right': (1800, 160, 1.1)}


def bg():
    s = Sprite('park_bg', 2800, 1000, 'B', pivot=(0.5, 0.5))
    # the sky and the sun's glow; the sun and the clouds are sprites of their own, so they answer a tap
    s.rect(0, 0, s.w, FLOOR, 0, soft('A9DCFA', 'E8F7FF'), ow=0)
    glow(s, SUN[0], SUN[1], 400, 280, 0.72, 'FFF6D0')
    s.path('M 0 560 C 400 440 800 480 1200 520 C 1600 430 2100 460 2800 500 L 2800 700 L 0 700 Z',
           pale('leaf', 0.6), ow=4)
    s.path('M 0 640 C 500 570 900 600 1400 620 C 1900 560 2400 600 2800 610 L 2800 780 L 0 780 Z',
           pale('leaf', 0.45), ow=4)
    # far trees and a hedge (mid-ground)
    for cx, r in ((180, 70), (520, 90), (1500, 80), (2250, 95), (2650, 70)):
        s.rect(cx - 12, 620 - r * 0.3, 24, r * 0.9, 8, pale('dark', 0.45))
        s.circle(cx, 590 - r * 0.6, r, pale('leaf', 0.3))
    d = 'M 0 720'
    for x in range(0, 2800, 60):
        d += ' Q %d 680 %d 720' % (x + 30, x + 60)
    s.path(d + ' L 2800 760 L 0 760 Z', pale('leaf', 0.15))
    # lawn and a sandy path
    s.rect(0, FLOOR - 30, 2800, 1000 - FLOOR + 30, 0, soft('BFE5A6', 'A9D98F'), ow=0)
    s.path('M 0 860 C 600 830 1200 880 1800 850 C 2200 830 2500 860 2800 850 L 2800 940 C 2400 950 2000 920 1400 950 '
           'C 800 980 400 940 0 950 Z', soft('F6E6C8', 'EED9B4'), ow=4)
    for x, y in ((120, 800), (700, 790), (1500, 810), (2300, 800), (980, 980), (2600, 975)):
        s.stroke('M %d %d l -8 -16 M %d %d l 0 -20 M %d %d l 8 -16' % (x, y, x + 8, y, x + 16, y), '8CC774', 4)
    for x, y, sw in ((400, 810, 'bubble'), (1250, 800, 'sunny'), (2050, 815, 'cream'), (1700, 985, 'coral')):
        s.circle(x, y, 8, pale(sw, 0.1), ow=3)
        s.dot(x, y, 3, 'FFC23D')
    floor_strip(s, FLOOR - 28, '3F6B3A', 0.16)
    edges(s, 0.1)
    return keep(s, OUT)


def tree(name, crown='leaf', fruit=None):
    """A big round tree; children and things can rest on its low branch."""
    w, h = 360, 460
    s = Sprite(name, w, h, 'L', anchors=[(250, 268)])
    s.path('M 160 456 C 166 380 164 300 170 220 L 196 220 C 200 300 198 380 208 456 Z', 'dark')
    s.limb('M 186 300 C 220 290 250 280 290 270', 'dark', 18)
    for cx, cy, r in ((180, 130, 110), (90, 180, 80), (270, 180, 84), (130, 90, 70), (240, 90, 74)):
        s.circle(cx, cy, r, crown, ow=6)
    if fruit:
        for cx, cy in ((110, 150), (200, 90), (260, 190), (160, 200), (80, 210)):
            s.circle(cx, cy, 10, fruit, ow=3)
    s.shine('M 90 120 C 100 80 130 50 170 36', 6)
    return keep(s, OUT)


def slide():
    w, h = 380, 300
    s = Sprite('park_slide', w, h, 'L', anchors=[(62, 96), (330, 286)])
    s.limb('M 40 100 L 40 296', 'metal', 10)
    s.limb('M 90 100 L 90 296', 'metal', 10)
    for y in (140, 190, 240):
        s.stroke('M 40 %d L 90 %d' % (y, y), PAL['metal'][2], 12)
        s.stroke('M 40 %d L 90 %d' % (y, y), PAL['metal'][1], 6)
    s.rect(24, 90, 84, 18, 8, 'sunny', ow=6)
    s.limb('M 36 90 C 36 50 56 40 76 40 C 96 40 104 60 104 90', 'coral', 8)
    s.path('M 100 92 C 180 120 240 260 290 280 L 372 280 L 372 296 L 280 296 C 220 280 170 150 100 112 Z',
           'sky', ow=6)
    s.shine('M 120 108 C 180 140 220 230 270 268', 5)
    return keep(s, OUT)


def swings():
    w, h = 420, 320
    s = Sprite('park_swings', w, h, 'L', anchors=[(130, 222), (290, 222)])
    s.limb('M 30 316 L 70 20 L 110 316', 'teal', 10)
    s.limb('M 310 316 L 350 20 L 390 316', 'teal', 10)
    s.rect(40, 10, 340, 22, 10, 'teal', ow=6)
    for cx in (130, 290):
        s.stroke('M %d 30 L %d 222 M %d 30 L %d 222' % (cx - 36, cx - 36, cx + 36, cx + 36), PAL['metal'][2], 4)
        s.rect(cx - 48, 218, 96, 18, 8, 'sunny', ow=6)
    return keep(s, OUT)


def fountain():
    w, h = 360, 250
    s = Sprite('park_fountain', w, h, 'L', anchors=[(60, 150), (300, 150)])
    s.defs.append('<linearGradient id="spray" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFFFFF"/>'
                  '<stop offset="1" stop-color="#AEE0F7"/></linearGradient>')
    s.path('M 180 130 C 150 80 110 70 90 110 M 180 130 C 210 80 250 70 270 110', None, ow=12, line='7FCBF7')
    s.path('M 180 130 C 150 80 110 70 90 110 M 180 130 C 210 80 250 70 270 110', None, ow=5, line='E4F6FF')
    s.rect(166, 40, 28, 110, 12, 'metal', ow=5)
    s.ellipse(180, 40, 40, 14, 'metal', ow=5)
    s.path('M 160 40 C 160 8 200 8 200 40', None, ow=10, line='7FCBF7')
    s.ellipse(180, 176, 172, 40, ('E4F6FF', 'AEE0F7', '7D8A9C'), ow=6)
    s.path('M 8 176 L 8 220 C 30 250 330 250 352 220 L 352 176 C 330 206 30 206 8 176 Z', 'metal', ow=6)
    for x, y in ((120, 176), (240, 172), (180, 190)):
        s.stroke('M %d %d q 10 -6 20 0' % (x, y), 'FFFFFF', 4, 0.8)
    return keep(s, OUT)


def bus():
    """A small yellow bus the children ride in (seats in the two windows' rows)."""
    w, h = 460, 250
    s = Sprite('park_bus', w, h, 'L', seats=[(150, 200), (290, 200)])
    # the windows are cut out of the body and glazed with see-through glass: the children riding inside show
    windows = ['M %d 56 A 16 16 0 0 1 %d 40 H %d A 16 16 0 0 1 %d 56 V 94 A 16 16 0 0 1 %d 110 H %d A 16 16 0 0 1 %d 94 Z'
               % (x, x + 16, x + 94, x + 110, x + 94, x + 16, x) for x in (40, 170, 300)]
    windows.append('M 420 40 C 436 50 444 80 446 110 L 420 110 Z')
    s.path('M 20 60 C 20 30 40 14 70 14 L 390 14 C 430 14 448 50 452 110 L 454 190 C 454 204 446 212 432 212 '
           'L 28 212 C 16 212 8 204 8 190 L 8 80 C 8 70 12 62 20 60 Z ' + ' '.join(windows), 'sunny',
           extra='fill-rule="evenodd"')
    for d in windows:
        s.path(d, ('E4F6FF', 'AEE0F7', 'C98A14'), ow=5, extra='fill-opacity="0.35"')
    s.rect(8, 140, 446, 20, 6, 'coral', ow=5)
    s.rect(432, 168, 22, 20, 8, ('FFFFFF', 'FFF3C4', 'C98A14'), ow=4)
    for cx in (100, 360):
        s.circle(cx, 210, 36, 'plastic', ow=6)
        s.circle(cx, 210, 14, 'metal', ow=5)
    s.shine('M 30 70 C 30 50 40 34 60 30', 6)
    return keep(s, OUT)


def kite():
    """A kite up on its string, the string wound on a reel that rests on the ground (the pivot)."""
    w, h = 150, 270
    s = Sprite('park_kite', w, h, 'M')
    # the string from the reel up to the kite's lower tip, with a little slack
    s.stroke('M 58 240 C 40 200 96 170 84 118', 'B5AA9C', 4)
    # the tail, with its bows
    s.stroke('M 84 118 C 110 140 120 160 134 188', 'B5AA9C', 3)
    for x, y, sw in ((106, 142, 'sunny'), (120, 164, 'sky'), (132, 186, 'bubble')):
        s.path('M %d %d L %d %d L %d %d Z' % (x - 8, y - 4, x + 8, y - 8, x + 2, y + 8), sw, ow=3)
    # the kite itself, tipped a little
    s.raw('<g transform="rotate(-12 80 62)">')
    s.path('M 80 6 L 134 58 L 80 116 L 26 58 Z', 'coral')
    s.path('M 80 6 L 134 58 L 80 58 Z', 'sunny', ow=4)
    s.path('M 26 58 L 80 116 L 80 58 Z', 'sunny', ow=4)
    s.shine('M 44 54 L 76 22', 4)
    s.raw('</g>')
    # the reel on the ground
    s.rect(34, 236, 48, 30, 10, 'wood', ow=4)
    s.rect(24, 244, 68, 14, 7, 'dark', ow=4)
    s.circle(58, 251, 6, 'cream', ow=3)
    return keep(s, OUT)


def picnic_basket():
    s = Sprite('park_basket', 110, 90, 'S')
    s.limb('M 22 40 C 26 4 84 4 88 40', 'wood', 6)
    s.path('M 8 40 L 102 40 L 92 86 L 18 86 Z', 'wood')
    for y in (54, 70):
        s.detail('M 14 %d L 96 %d' % (y, y), 'wood')
    s.rect(4, 34, 102, 14, 6, 'coral', ow=4)
    return keep(s, OUT)


def bucket():
    s = Sprite('park_bucket', 70, 74, 'S')
    s.limb('M 12 22 C 16 -4 54 -4 58 22', 'plastic', 3)
    s.path('M 6 20 L 64 20 L 56 70 L 14 70 Z', 'teal', ow=4)
    s.rect(3, 16, 64, 12, 6, 'teal', ow=4)
    s.shine('M 18 32 L 21 62', 4)
    return keep(s, OUT)


def balloon(name, sw):
    s = Sprite(name, 60, 140, 'S')
    s.stroke('M 30 74 C 20 96 40 112 30 138', 'B5AA9C', 3)
    s.path('M 30 4 C 50 4 56 22 56 36 C 56 56 42 70 30 72 C 18 70 4 56 4 36 C 4 22 10 4 30 4 Z', sw)
    s.path('M 26 72 L 34 72 L 30 80 Z', sw, ow=3)
    s.shine('M 14 30 C 14 22 18 14 26 12')
    return keep(s, OUT)


def duck():
    s = Sprite('park_duck', 80, 64, 'S')
    s.path('M 6 36 C 6 28 14 26 24 30 C 40 34 60 30 74 24 C 76 44 64 60 40 60 C 18 60 6 50 6 36 Z', 'sunny')
    s.circle(24, 20, 15, 'sunny', ow=4)
    s.path('M 6 20 L -2 24 L 8 28 Z', 'clay', ow=3)
    s.dot(20, 16, 3, '3A2A3F')
    s.detail('M 36 40 C 44 46 54 44 60 38', 'sunny')
    return keep(s, OUT)


def icecart():
    """An ice-cream cart with an umbrella: things rest on its counter."""
    w, h = 260, 300
    s = Sprite('park_icecart', w, h, 'L', anchors=[(60, 160), (130, 160), (200, 160)])
    s.limb('M 130 40 L 130 160', 'metal', 8)
    s.path('M 10 70 C 30 20 80 6 130 6 C 180 6 230 20 250 70 Z', 'bubble')
    s.path('M 90 70 C 100 30 116 10 130 6 C 144 10 160 30 170 70 Z', 'cream', ow=4)
    s.rect(20, 160, 220, 100, 14, 'cream')
    s.rect(14, 152, 232, 18, 8, 'bubble', ow=5)
    for x in (70, 130, 190):
        s.circle(x, 210, 18, 'sky', ow=4)
    for cx in (60, 200):
        s.circle(cx, 268, 28, 'plastic', ow=5)
        s.circle(cx, 268, 10, 'metal', ow=4)
    return keep(s, OUT)


def icecream(name, scoop):
    s = Sprite(name, 50, 90, 'S')
    s.path('M 10 44 L 40 44 L 25 86 Z', 'wood', ow=4)
    s.detail('M 16 54 L 34 54 M 20 66 L 30 66', 'wood')
    s.circle(25, 30, 18, scoop, ow=4)
    s.shine('M 14 26 C 14 20 18 16 23 15', 4)
    return keep(s, OUT)


def flowerbed():
    s = Sprite('park_flowers', 200, 80, 'M')
    s.path('M 6 76 C 6 40 40 30 100 30 C 160 30 194 40 194 76 Z', 'leaf')
    for x, y, sw in ((40, 44, 'coral'), (80, 30, 'sunny'), (120, 36, 'bubble'), (160, 46, 'grape'), (100, 56, 'cream')):
        s.circle(x, y, 12, sw, ow=3)
        s.dot(x, y, 4, PAL['sunny'][1])
    return keep(s, OUT)


# --- the sky's sun and clouds, each its own sprite --------------------------------------------------

def sun():
    """A smiling sun with short round rays; it turns once round when tapped."""
    cx, cy, r = SUN
    s = cut('park_sun', (cx - r - 34, cy - r - 34, cx + r + 34, cy + r + 34), 'M')
    for i in range(10):
        a = i * math.pi / 5
        x0, y0 = cx + (r + 8) * math.cos(a), cy + (r + 8) * math.sin(a)
        x1, y1 = cx + (r + 26) * math.cos(a), cy + (r + 26) * math.sin(a)
        s.stroke('M %g %g L %g %g' % (x0, y0, x1, y1), 'F2C250', 12)
        s.stroke('M %g %g L %g %g' % (x0, y0, x1, y1), 'FFE38A', 6)
    s.circle(cx, cy, r, soft('FFF2B8', 'FFE38A'), ow=4, line='E8B84A')
    s.dot(cx - 20, cy - 6, 5, INK)
    s.dot(cx + 20, cy - 6, 5, INK)
    s.stroke('M %g %g Q %g %g %g %g' % (cx - 18, cy + 14, cx, cy + 28, cx + 18, cy + 14), 'A33A4A', 5)
    s.dot(cx - 34, cy + 10, 9, 'FF7F7A', 0.42)
    s.dot(cx + 34, cy + 10, 9, 'FF7F7A', 0.42)
    return done(s, keep, OUT)


def sky_cloud(name):
    cx, cy, k = CLOUDS[name]
    s = cut('park_' + name, (cx - 116 * k, cy - 76 * k, cx + 126 * k, cy + 26 * k), 'M')
    cloud(s, cx, cy, k)
    return done(s, keep, OUT)


# --- more to play with ------------------------------------------------------------------------------

def sandbox():
    """A low wooden sandbox seen a little from above: the sand inside, the front boards below; things rest on the sand."""
    w, h = 300, 120
    s = Sprite('park_sandbox', w, h, 'L', anchors=[(70, 50), (150, 46), (230, 50)])
    s.path('M 26 14 L 274 14 L 294 64 L 6 64 Z', 'wood')
    s.path('M 40 24 L 260 24 L 276 60 L 24 60 Z', soft('FFF0CC', 'F2D89C'), ow=4)
    for x, y in ((90, 40), (200, 36), (150, 52)):
        s.stroke('M %d %d q 10 -5 20 0' % (x, y), 'E0BE78', 4)
    s.rect(4, 58, w - 8, h - 62, 10, 'wood')
    for y in (78, 96):
        s.detail('M 14 %d L %d %d' % (y, w - 14, y), 'wood')
    s.shine('M 18 66 L %d 66' % (w - 40), 5)
    return keep(s, OUT)


def sandwich():
    """Two triangles of a sandwich: toast, lettuce and cheese."""
    s = Sprite('park_sandwich', 96, 62, 'S')
    for x0, flip in ((4, 0), (44, 1)):
        top = (x0 + 24, 8) if not flip else (x0 + 24, 8)
        s.path('M %d 56 L %d 56 L %d %d Z' % (x0, x0 + 48, top[0], top[1]), ('F2C48A', 'DFA46A', 'A0663A'), ow=4)
        s.path('M %d 50 L %d 50 L %d 36 L %d 36 Z' % (x0 + 4, x0 + 44, x0 + 36, x0 + 12), 'leaf', ow=3)
        s.path('M %d 46 L %d 46 L %d 40 L %d 40 Z' % (x0 + 8, x0 + 40, x0 + 36, x0 + 12), 'sunny', ow=3)
    s.shine('M 22 40 L 28 22', 3)
    return keep(s, OUT)


def spade():
    s = Sprite('park_spade', 44, 100, 'S')
    s.limb('M 22 8 L 22 60', 'clay', 6)
    s.rect(10, 4, 24, 10, 5, 'clay', ow=4)
    s.path('M 8 58 L 36 58 L 34 82 C 32 94 12 94 10 82 Z', 'sky', ow=4)
    s.shine('M 15 66 L 15 80', 3)
    return keep(s, OUT)


def star_mould():
    s = Sprite('park_mould', 74, 70, 'S')
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = 33 if i % 2 == 0 else 15
        pts.append((37 + r * math.cos(a), 38 + r * math.sin(a)))
    s.poly(pts, 'bubble', ow=4)
    s.shine('M 28 30 L 33 22', 3)
    return keep(s, OUT)


def sailboat():
    """A toy sailing boat for the fountain's pool."""
    s = Sprite('park_sailboat', 96, 100, 'S')
    s.limb('M 46 6 L 46 70', 'dark', 3)
    s.path('M 50 10 C 70 28 82 50 84 66 L 50 66 Z', 'cream', ow=4)
    s.path('M 42 18 C 30 34 22 52 20 66 L 42 66 Z', 'coral', ow=4)
    s.path('M 6 70 L 90 70 C 84 86 74 96 60 96 L 32 96 C 20 96 10 86 6 70 Z', 'sky')
    s.shine('M 18 76 L 40 76', 3)
    return keep(s, OUT)


def frisbee():
    s = Sprite('park_frisbee', 90, 32, 'S')
    s.ellipse(45, 18, 40, 12, 'grape')
    s.ellipse(45, 14, 26, 6, ('C9B4F4', 'B79AF0', '5A3FA0'), ow=3)
    s.shine('M 16 16 C 20 10 30 8 38 8', 3)
    return keep(s, OUT)


def watering_can():
    s = Sprite('park_wateringcan', 120, 84, 'S')
    s.limb('M 36 22 C 40 2 76 2 80 22', 'leaf', 5)
    s.path('M 88 46 L 112 14 L 118 20 L 96 56 Z', 'leaf', ow=4)
    s.rect(108, 8, 12, 12, 4, 'leaf', ow=3)
    s.path('M 24 26 L 92 26 L 88 80 L 28 80 Z', 'leaf')
    s.rect(20, 20, 76, 12, 6, 'leaf', ow=4)
    s.circle(58, 54, 9, 'sunny', ow=3)
    s.shine('M 36 38 L 38 70', 4)
    return keep(s, OUT)


def butterfly():
    """A butterfly resting on the flowers, wings open."""
    s = Sprite('park_butterfly', 70, 56, 'S', pivot=(0.5, 0))
    for side in (-1, 1):
        x = 35 + side * 2
        s.path('M %g 24 C %g 2 %g 0 %g 12 C %g 22 %g 28 %g 28 Z' % (x, x + side * 14, x + side * 32, x + side * 30,
                                                                      x + side * 28, x + side * 16, x), 'bubble', ow=3)
        s.path('M %g 28 C %g 30 %g 44 %g 48 C %g 50 %g 40 %g 32 Z' % (x, x + side * 12, x + side * 24, x + side * 18,
                                                                        x + side * 10, x + side * 4, x), 'sunny', ow=3)
    s.limb('M 35 14 L 35 50', 'plastic', 3)
    s.stroke('M 35 14 C 32 8 28 6 26 4 M 35 14 C 38 8 42 6 44 4', PAL['plastic'][2], 3)
    return keep(s, OUT)


def bird_sitting():
    """A little bird sitting on the swings' bar."""
    s = Sprite('park_bird', 64, 52, 'S')
    s.path('M 8 30 L 0 20 L 14 26 Z', 'sky', ow=3)
    s.ellipse(28, 32, 20, 16, 'sky')
    s.circle(44, 20, 12, 'sky', ow=4)
    s.path('M 54 18 L 62 21 L 54 25 Z', 'sunny', ow=3)
    s.dot(46, 17, 3, INK)
    s.path('M 16 30 C 24 24 34 26 38 34 C 30 40 22 38 16 30 Z', ('AEDCF8', '7FCBF7', '246FAE'), ow=3)
    s.stroke('M 26 48 L 26 50 M 34 48 L 34 50', 'C98A14', 3)
    s.dot(40, 24, 4, 'FF7F7A', 0.42)
    return keep(s, OUT)


def blanket():
    """A checked picnic blanket spread on the grass; the picnic rests on it."""
    w, h = 340, 80
    s = Sprite('park_blanket', w, h, 'L', pivot=(0.5, 0.5), anchors=[(70, 30), (150, 26), (230, 30), (290, 36)])
    s.path('M 30 6 L 310 6 L 336 74 L 4 74 Z', 'coral')
    for i in range(1, 6):
        x = 30 + i * 280 / 6
        s.stroke('M %g 8 L %g 72' % (x, 4 + i * 332 / 6), 'FFFFFF', 10, 0.55)
    for y in (26, 50):
        s.stroke('M %g %d L %g %d' % (30 - (y - 6) * 0.38, y, 310 + (y - 6) * 0.38, y), 'FFFFFF', 10, 0.55)
    return keep(s, OUT)


def cupcake():
    s = Sprite('park_cupcake', 62, 70, 'S')
    s.path('M 10 38 L 52 38 L 46 66 L 16 66 Z', 'sky')
    for x in (20, 31, 42):
        s.detail('M %d 42 L %d 62' % (x, x - 1 if x < 31 else x + 1), 'sky')
    s.path('M 6 40 C 2 26 16 18 24 20 C 26 8 40 6 44 16 C 56 16 62 30 56 40 Z', 'bubble')
    s.circle(31, 10, 6, 'coral', ow=3)
    s.shine('M 14 30 C 16 26 20 24 24 24', 3)
    return keep(s, OUT)


def main():
    bg()
    sun()
    for name in CLOUDS:
        sky_cloud(name)
    sandbox()
    spade()
    star_mould()
    sailboat()
    frisbee()
    watering_can()
    butterfly()
    bird_sitting()
    blanket()
    sandwich()
    cupcake()
    tree('park_tree', 'leaf', 'coral')
    tree('park_tree_round', 'teal')
    slide()
    swings()
    fountain()
    bus()
    kite()
    picnic_basket()
    bucket()
    balloon('park_balloon_red', 'coral')
    balloon('park_balloon_blue', 'sky')
    duck()
    icecart()
    icecream('park_icecream_pink', 'bubble')
    icecream('park_icecream_mint', 'leaf')
    flowerbed()
    SPRITES['park_bench'] = bench('park_bench', OUT, 'wood', 'plastic', 300, 130, 64)
    ball('park_ball', OUT, 'coral', 'cream', 26)
    juice('park_juice', OUT, 'sky', 'clay')
    apple('park_apple', OUT, 'leaf')


if __name__ == '__main__':
    main()
