"""The roof terrace ("Terrace"): writes art/terrace/. Its colour identity is sunny: warm yellows and clay.
Run: python3 tools/art/terrace_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from cars_bgkit import cloud_sprite, watering_can  # noqa: E402
from hall_kit import (ART, Sprite, PAL, mix, soft, pale, glow, floor_strip, edges, cloud, keep,  # noqa: E402
                      juice, potted, ball, sky)

OUT = os.path.join(ART, 'terrace')
FLOOR = 780
BULBS = ('FF857A', 'FFD966', '8EDB8E', '7FCBF7', 'B79AF0')


def bg():
    s = Sprite('terrace_bg', 2800, 1000, 'B', pivot=(0.5, 0.5))
    # the sky with the sun's glow; the sun, the clouds and the string lights are objects of their own
    s.rect(0, 0, s.w, FLOOR, 0, soft('BFE6FB', 'FFF1D6'), ow=0)
    glow(s, 2560, 170, 400, 280, 0.72, 'FFF6D0')
    # far rooftops of the town
    town = pale('clay', 0.62)
    x = 0
    heights = (300, 360, 250, 420, 330, 280, 390, 310, 260, 350, 300, 410, 270, 340)
    for i, hgt in enumerate(heights):
        w = 200
        s.rect(x, 600 - hgt + 200, w - 10, hgt, 8, town if i % 2 else pale('sunny', 0.6))
        for wy in range(600 - hgt + 240, 780, 70):
            for wx in (x + 30, x + 110):
                s.rect(wx, wy, 40, 36, 6, pale('sky', 0.55), ow=4)
        x += w
    # parapet wall with a rail on top
    s.rect(-10, 560, 2820, FLOOR - 556, 0, soft('FFE6C4', 'F6D3A6'))
    for y in (610, 670, 730):
        s.stroke('M 0 %d H 2800' % y, mix('F6D3A6', '000000', 0.1), 4)
    for i, y in enumerate((560, 610, 670, 730)):
        for x in range(60 + (i % 2) * 90, 2800, 180):
            s.stroke('M %d %d V %d' % (x, y + 4, min(y + 56, FLOOR)), mix('F6D3A6', '000000', 0.1), 4)
    for x in range(30, 2800, 120):
        s.rect(x, 440, 14, 124, 7, soft('FFF6E6', 'F2E2C8'))
    s.rect(-10, 430, 2820, 24, 12, soft('FFF6E6', 'EBD5BC'))
    s.rect(-10, 548, 2820, 24, 10, soft('FFF6E6', 'EBD5BC'))
    # a pergola on the left with a climbing vine (mid-ground element)
    wood = pale('wood', 0.25)
    for x in (120, 860):
        s.rect(x, 120, 40, FLOOR - 116, 10, wood)
    s.rect(60, 100, 880, 40, 14, wood)
    for x in range(120, 900, 110):
        s.rect(x, 84, 26, 70, 8, wood)
    for cx, cy, r in ((200, 110, 60), (330, 96, 50), (480, 120, 56), (640, 100, 48), (780, 118, 58), (140, 220, 46),
                      (880, 220, 44), (150, 320, 36)):
        s.circle(cx, cy, r, pale('leaf', 0.35))
    for cx, cy in ((230, 90), (450, 110), (700, 95), (150, 250), (880, 200)):
        s.circle(cx, cy, 10, pale('bubble', 0.2), ow=4)
    # the string lights' glow on the sky (the strings are objects)
    for x0, x1 in ((1000, 1700), (1700, 2400)):
        for k in range(1, 8):
            t = k / 8
            glow(s, x0 + (x1 - x0) * t, 60 + 2 * t * (1 - t) * 160 + 20, 40, 40, 0.5, BULBS[k % 5])
    # the poles the strings of lights are tied to, standing on the parapet
    for x in (1000, 1700, 2400):
        s.rect(x - 9, 44, 18, 400, 8, soft('FFF6E6', 'E9D2B4'))
        s.circle(x, 44, 14, soft('FFE38A', 'FFC23D'))
    # a striped awning over the door to the stairs, at the right (mid-ground)
    s.rect(1980, 300, 300, 260, 14, soft('FFF6E6', 'F2E2C8'))
    s.rect(2010, 330, 240, 230, 10, pale('dark', 0.35))
    s.circle(2210, 450, 10, soft('FFE38A', 'FFC23D'))
    # warm wooden deck
    s.rect(0, FLOOR, 2800, 1000 - FLOOR, 0, ('F0C08A', 'E8B17A', 'C88F5A'), ow=0)
    for y in (830, 890, 960):
        s.stroke('M 0 %d H 2800' % y, 'D19A64', 4)
    for i, (y0, y1) in enumerate(((FLOOR, 830), (830, 890), (890, 960), (960, 1000))):
        for x in range(70 + i * 130, 2800, 380):
            s.stroke('M %d %d V %d' % (x, y0 + 6, y1 - 6), 'D19A64', 4)
    floor_strip(s, FLOOR + 2, '8A5233', 0.22)
    edges(s, 0.12)
    return keep(s, OUT)


def dj_speaker():
    """A DJ desk with two big speaker cones; the four coloured lamps are separate sprites on its top."""
    w, h = 230, 230
    s = Sprite('terrace_djspeaker', w, h, 'M')
    s.rect(10, 30, w - 20, h - 34, 22, 'plastic')
    for cy, r in ((84, 38), (170, 44)):
        s.circle(w / 2, cy, r + 10, 'grape', ow=5)
        s.circle(w / 2, cy, r - 6, 'plastic', ow=5)
        s.circle(w / 2, cy, 12, 'metal', ow=4)
    s.rect(2, 12, w - 4, 30, 14, 'sunny', ow=5)
    for x in (40, 190):
        s.circle(x, 27, 8, 'coral', ow=3)
    s.shine('M 24 60 L 24 200')
    return keep(s, OUT)


def lamp(name, colour):
    """One party lamp: a round bulb in a small cup, with a soft glow the animator can pulse."""
    light, base, line = colour
    s = Sprite(name, 64, 70, 'S')
    s.defs.append('<radialGradient id="halo"><stop offset="0" stop-color="#%s" stop-opacity="0.7"/>'
                  '<stop offset="1" stop-color="#%s" stop-opacity="0"/></radialGradient>' % (light, light))
    s.raw('<circle cx="32" cy="28" r="30" fill="url(#halo)"/>')
    s.circle(32, 28, 17, (mix(light, 'FFFFFF', 0.5), base, line))
    s.rect(18, 44, 28, 22, 6, 'plastic', ow=4)
    s.shine('M 22 24 C 22 18 26 14 31 13', 4)
    return keep(s, OUT)


def dance_floor(name, colours):
    """The dance floor: a flat grid of glowing tiles seen in perspective (a decal on the deck)."""
    w, h = 560, 130
    s = Sprite(name, w, h, 'L', pivot=(0.5, 0.5))
    top, bottom, inset = 12, h - 12, 60
    rows, cols = 3, 7
    for r in range(rows):
        for c in range(cols):
            def pt(cc, rr):
                y = top + (bottom - top) * rr / rows
                k = inset * (1 - rr / rows)
                return (6 + k + (w - 12 - 2 * k) * cc / cols, y)
            (ax, ay), (bx, by) = pt(c, r), pt(c + 1, r)
            (cx, cy), (dx, dy) = pt(c + 1, r + 1), pt(c, r + 1)
            col = colours[(r + c) % len(colours)]
            s.poly([(ax + 3, ay + 3), (bx - 3, by + 3), (cx - 3, cy - 3), (dx + 3, dy - 3)], col, ow=4)
    s.poly([(6 + inset, top), (w - 6 - inset, top), (w - 6, bottom), (6, bottom)], None, ow=6,
           line=PAL['plastic'][1])
    return keep(s, OUT)


def easel():
    """A wooden easel; the canvas is its own sprite so it can carry the paintable area."""
    w, h = 200, 300
    s = Sprite('terrace_easel', w, h, 'M')
    s.limb('M 100 10 L 100 120', 'wood', 10)
    s.limb('M 90 20 L 22 294', 'wood', 12)
    s.limb('M 110 20 L 178 294', 'wood', 12)
    s.limb('M 100 210 L 108 290', 'dark', 8)
    s.rect(20, 206, 160, 18, 8, 'wood', ow=5)
    s.circle(100, 14, 9, 'dark', ow=4)
    return keep(s, OUT)


def canvas():
    s = Sprite('terrace_canvas', 170, 150, 'M', pivot=(0.5, 0.5))
    s.rect(4, 4, 162, 142, 8, ('FFFFFF', 'FBF7F0', 'B5AA9C'), ow=5)
    s.rect(16, 16, 138, 118, 4, None, ow=3, line='EDE5D8')
    return keep(s, OUT)


def brush():
    """A paint brush, tip at the lower left (the BrushPoint); its bristles are a sprite of their own, white, so the
    game can tint them with the colour the brush carries."""
    s = Sprite('terrace_brush', 100, 100, 'S', pivot=(0.5, 0.5))
    s.limb('M 40 60 L 88 12', 'grape', 8)
    s.path('M 30 58 L 42 70 L 36 76 L 24 64 Z', 'metal', ow=4)
    keep(s, OUT)
    t = Sprite('terrace_brush_tip', 100, 100, 'S', pivot=(0.5, 0.5))
    t.path('M 26 64 L 36 74 C 28 84 18 92 8 92 C 8 82 16 72 26 64 Z', ('FFFFFF', 'F3EEE6', 'B5AA9C'), ow=4)
    t.stroke('M 16 84 C 20 78 24 74 28 70', 'FFFFFF', 3, 0.8)
    return keep(t, OUT)


def palette():
    s = Sprite('terrace_palette', 96, 56, 'S')
    s.path('M 8 30 C 8 8 60 2 84 14 C 96 20 92 36 78 34 C 66 32 64 44 70 48 C 60 56 8 54 8 30 Z', 'wood')
    for (cx, cy), sw in zip(((26, 22), (44, 16), (62, 18), (24, 40)), ('coral', 'sunny', 'sky', 'leaf')):
        s.circle(cx, cy, 7, sw, ow=3)
    return keep(s, OUT)


def lounger():
    """A sun lounger: the children lie or sit on its cushion."""
    w, h = 330, 130
    s = Sprite('terrace_lounger', w, h, 'L', anchors=[(110, 66), (200, 66)])
    for x in (40, w - 56):
        s.rect(x, 80, 16, h - 82, 6, 'metal', ow=5)
    s.rect(20, 64, w - 40, 24, 10, 'metal', ow=5)
    s.path('M 30 70 L 250 70 L 250 52 L 40 52 C 30 52 26 60 30 70 Z', 'sunny', ow=5)
    s.path('M 246 70 L 316 6 L 326 18 L 262 74 Z', 'sunny', ow=5)
    for x in range(70, 240, 50):
        s.detail('M %d 56 L %d 66' % (x, x), 'sunny')
    s.shine('M 48 58 L 230 58', 5)
    return keep(s, OUT)


def parasol():
    w, h = 300, 330
    s = Sprite('terrace_parasol', w, h, 'L')
    s.limb('M 150 60 L 150 310', 'cream', 8)
    s.rect(110, 308, 80, 18, 8, 'plastic', ow=5)
    s.path('M 8 110 C 30 40 90 14 150 14 C 210 14 270 40 292 110 Z', 'coral')
    for x0, x1 in ((70, 110), (190, 230)):
        s.path('M 150 14 C %d 40 %d 80 %d 110 L %d 110 C %d 80 %d 40 150 14 Z' % (x0, x0 - 10, x0 - 20, x1 + 20,
                                                                                 x1 + 10, x1), 'cream', ow=4)
    s.circle(150, 12, 8, 'sunny', ow=4)
    s.shine('M 40 90 C 60 50 90 32 120 26')
    return keep(s, OUT)


def side_table():
    w, h = 150, 100
    s = Sprite('terrace_sidetable', w, h, 'M', anchors=[(45, 10), (105, 10)])
    s.limb('M 75 20 L 75 90', 'metal', 10)
    s.path('M 40 96 L 110 96 L 96 84 L 54 84 Z', 'metal', ow=4)
    s.ellipse(75, 14, 68, 10, 'sky', ow=5)
    return keep(s, OUT)


def planter():
    """A long planter box with shrubs; pots and small things rest on its rim."""
    w, h = 360, 170
    s = Sprite('terrace_planter', w, h, 'L', anchors=[(50, 84), (310, 84)])
    for cx, cy, r in ((90, 64, 54), (170, 46, 62), (260, 60, 56), (130, 80, 44), (220, 80, 46)):
        s.circle(cx, cy, r, 'leaf', ow=5)
    for cx, cy in ((110, 40), (180, 24), (250, 50), (200, 70), (140, 66)):
        s.circle(cx, cy, 9, 'bubble', ow=3)
        s.dot(cx, cy, 3.5, PAL['sunny'][1])
    s.rect(8, 86, w - 16, h - 90, 12, 'clay')
    s.rect(4, 78, w - 8, 22, 10, 'clay', ow=6)
    s.shine('M 22 110 L 22 150', 6)
    s.shine('M 120 30 C 130 20 146 14 160 14', 5)
    return keep(s, OUT)


def sunglasses():
    s = Sprite('terrace_sunglasses', 90, 36, 'S')
    s.stroke('M 36 14 C 40 10 50 10 54 14', PAL['plastic'][2], 5)
    for cx in (20, 70):
        s.path('M %d 8 L %d 8 C %d 8 %d 30 %d 30 C %d 30 %d 8 %d 8 Z' % (cx - 16, cx + 16, cx + 18, cx + 12, cx,
                                                                        cx - 12, cx - 18, cx - 16), 'grape', ow=4)
        s.stroke('M %d 14 L %d 12' % (cx - 8, cx - 2), 'FFFFFF', 3, 0.6)
    return keep(s, OUT)


def lemonade():
    s = Sprite('terrace_lemonade', 54, 84, 'S')
    s.limb('M 34 30 L 42 2', 'bubble', 3)
    s.path('M 8 20 L 46 20 L 42 80 L 12 80 Z', ('FFF6C4', 'FFE38A', 'B5AA9C'), ow=4)
    s.path('M 10 34 L 44 34 L 42 78 L 12 78 Z', 'sunny', ow=0)
    s.circle(16, 22, 10, ('FFF3C4', 'FFD966', 'C98A14'), ow=3)
    s.shine('M 16 40 L 17 70', 3)
    return keep(s, OUT)


def icecream():
    s = Sprite('terrace_icecream', 50, 90, 'S')
    s.path('M 10 44 L 40 44 L 25 86 Z', 'wood', ow=4)
    s.detail('M 16 54 L 34 54 M 20 66 L 30 66', 'wood')
    s.circle(25, 34, 16, 'bubble', ow=4)
    s.circle(25, 16, 12, 'cream', ow=4)
    s.circle(27, 4, 3, 'coral', ow=2)
    return keep(s, OUT)


def sunhat():
    s = Sprite('terrace_sunhat', 110, 50, 'S')
    s.path('M 4 40 C 4 30 106 30 106 40 C 106 48 4 48 4 40 Z', 'wood', ow=4)
    s.path('M 30 38 C 30 8 80 8 80 38 Z', 'wood', ow=4)
    s.rect(30, 28, 50, 10, 5, 'teal', ow=3)
    s.shine('M 38 24 C 42 16 50 13 56 13', 4)
    return keep(s, OUT)


def towel():
    s = Sprite('terrace_towel', 110, 40, 'S')
    s.rect(4, 4, 102, 32, 10, 'sky')
    for x in (28, 54, 80):
        s.stroke('M %d 8 L %d 32' % (x, x), 'FFFFFF', 6)
    return keep(s, OUT)


def radio():
    s = Sprite('terrace_radio', 100, 76, 'S')
    s.limb('M 22 22 C 24 2 76 2 78 22', 'plastic', 4)
    s.rect(4, 18, 92, 54, 12, 'teal')
    s.circle(32, 46, 16, 'plastic', ow=4)
    s.rect(58, 32, 28, 10, 4, 'cream', ow=3)
    s.circle(72, 56, 6, 'sunny', ow=3)
    s.shine('M 12 30 L 12 60')
    return keep(s, OUT)


def sun():
    """The sun in sunglasses (decor)."""
    import math
    s = Sprite('terrace_sun', 170, 170, 'M', pivot=(0.5, 0.5))
    for i in range(12):
        a = math.radians(i * 30 + 15)
        s.stroke('M %g %g L %g %g' % (85 + 60 * math.cos(a), 85 + 60 * math.sin(a), 85 + 80 * math.cos(a),
                                      85 + 80 * math.sin(a)), PAL['sunny'][1], 9)
    s.circle(85, 85, 52, ('FFF2B8', 'FFD966', 'C98A14'), ow=5)
    s.path('M 44 72 L 126 72 L 122 90 C 118 98 102 98 98 90 L 94 80 L 76 80 L 72 90 C 68 98 52 98 48 90 Z',
           'plastic', ow=4)
    s.path('M 70 104 C 76 112 94 112 100 104', None, ow=4, line='A33A4A')
    s.shine('M 50 60 C 52 48 60 40 72 36', 5)
    return keep(s, OUT)


def lights():
    """A string of coloured bulbs hanging in a curve between two posts (decor)."""
    w, h = 720, 220
    s = Sprite('terrace_lights', w, h, 'L', pivot=(0.5, 1))
    s.stroke('M 10 10 Q %d 330 %d 10' % (w / 2, w - 10), '9A8A7C', 4)
    for i in range(1, 8):
        t = i / 8
        x = 10 + (w - 20) * t
        y = 10 + 2 * t * (1 - t) * 160
        c = BULBS[i % 5]
        s.rect(x - 5, y, 10, 10, 3, 'plastic', ow=3)
        s.ellipse(x, y + 22, 11, 15, (mix(c, 'FFFFFF', 0.4), c, mix(c, '000000', 0.25)), ow=4)
        s.stroke('M %g %g L %g %g' % (x - 4, y + 14, x - 5, y + 22), 'FFFFFF', 3, 0.7)
    return keep(s, OUT)


def paint_pot(name, sw):
    """A pot of paint with a drip down its side: tapped, it fills the brush with its colour."""
    s = Sprite(name, 64, 64, 'S')
    s.path('M 6 20 L 58 20 L 54 60 L 10 60 Z', 'cream', ow=4)
    s.rect(10, 34, 44, 14, 4, sw, ow=3)
    s.path('M 6 20 C 6 8 58 8 58 20 C 58 28 6 28 6 20 Z', sw, ow=4)
    s.path('M 14 26 C 14 38 22 40 22 30 Z', sw, ow=3)
    s.shine('M 14 36 L 15 54', 3)
    return keep(s, OUT)


def paint_table():
    """A little stool by the easel where the paint pots stand."""
    w, h = 290, 100
    s = Sprite('terrace_paint_table', w, h, 'M', anchors=[(40, 10), (110, 10), (180, 10), (250, 10)])
    for x in (22, w - 38):
        s.rect(x, 18, 16, h - 22, 6, 'wood')
    s.rect(30, 62, w - 60, 10, 4, 'wood', ow=4)
    s.rect(4, 6, w - 8, 20, 8, 'clay')
    s.shine('M 16 12 L %d 12' % (w - 20), 4)
    return keep(s, OUT)


def cushion():
    s = Sprite('terrace_cushion', 90, 60, 'S')
    s.path('M 8 30 C 4 8 20 6 45 8 C 70 6 86 8 82 30 C 86 52 70 54 45 52 C 20 54 4 52 8 30 Z', 'bubble')
    s.circle(45, 30, 6, 'cream', ow=3)
    s.shine('M 16 20 C 20 14 28 12 36 12', 4)
    return keep(s, OUT)


def pinwheel():
    """A toy windmill on a stick, stuck in a small pot."""
    s = Sprite('terrace_pinwheel', 80, 150, 'S')
    s.limb('M 40 56 L 40 128', 'cream', 5)
    for i, sw in enumerate(('coral', 'sunny', 'sky', 'leaf')):
        s.raw('<g transform="rotate(%d 40 40)">' % (i * 90))
        s.path('M 40 40 L 40 6 C 58 10 62 26 40 40 Z', sw, ow=3)
        s.raw('</g>')
    s.circle(40, 40, 6, 'grape', ow=3)
    s.path('M 22 120 L 58 120 L 54 146 L 26 146 Z', 'clay', ow=4)
    return keep(s, OUT)


def main():
    bg()
    dj_speaker()
    lamp('terrace_light_red', PAL['coral'])
    lamp('terrace_light_purple', PAL['grape'])
    lamp('terrace_light_orange', PAL['clay'])
    lamp('terrace_light_green', PAL['leaf'])
    dance_floor('terrace_floor_1', ('sunny', 'coral', 'sky'))
    dance_floor('terrace_floor_2', ('grape', 'teal', 'bubble'))
    dance_floor('terrace_floor_3', ('leaf', 'sunny', 'grape'))
    easel()
    canvas()
    brush()
    paint_pot('terrace_paint_red', 'coral')
    paint_pot('terrace_paint_blue', 'sky')
    paint_pot('terrace_paint_yellow', 'sunny')
    paint_pot('terrace_paint_green', 'leaf')
    paint_table()
    sun()
    cloud_sprite('terrace_cloud', OUT, 1.0)
    cloud_sprite('terrace_cloud_small', OUT, 0.75)
    lights()
    cushion()
    watering_can('terrace_wateringcan', OUT, 'sky')
    pinwheel()
    palette()
    lounger()
    parasol()
    side_table()
    planter()
    sunglasses()
    lemonade()
    icecream()
    sunhat()
    towel()
    radio()
    juice('terrace_juice', OUT, 'leaf', 'sunny')
    ball('terrace_beachball', OUT, 'sky', 'cream', 30)
    potted('terrace_pot_sunflower', OUT, 'sky', 'leaf', 70, 100, flowers='sunny')
    potted('terrace_pot_rose', OUT, 'clay', 'leaf', 70, 96, flowers='coral')
    potted('terrace_palm', OUT, 'sunny', 'teal', 130, 190)


if __name__ == '__main__':
    main()
