"""The living room ("MainHall"): writes art/hall/.
Run: python3 tools/art/hall_art.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from hall_kit import (ART, Sprite, PAL, INK, mix, soft, pale, glow, floor_strip, edges, cloud, keep,  # noqa: E402
                      cup, juice, apple, cookies, cake, potted, ball)
from decor_kit import cut, done  # noqa: E402

OUT = os.path.join(ART, 'hall')
FLOOR = 780          # floor line in background pixels (world y -2.8)
WINDOW = (1220, 1760)  # window span in background pixels (world x -1.8 .. 3.6)


def bg():
    s = Sprite('hall_bg', 2800, 1000, 'B', pivot=(0.5, 0.5))
    # striped cream wall
    s.rect(0, 0, 2800, FLOOR, 0, soft('FFF3DC', 'FCE7C8'), ow=0)
    for x in range(40, 2800, 120):
        s.flat('M %d 0 H %d V 520 H %d Z' % (x, x + 56, x), 'F7DDB8', 0.45)
    # sage dado with soft panels
    s.rect(0, 520, 2800, 230, 0, soft('CFE3BF', 'C1DAAF'), ow=0)
    for x in range(50, 2760, 190):
        s.rect(x, 556, 150, 160, 18, soft('D6E8C8', 'C9DFB8'), ow=4, line='A9C894')
    s.rect(-10, 506, 2820, 26, 10, ('FFF9EE', 'FFF9EE', 'E2CDA8'), ow=4)
    s.rect(-10, 736, 2820, 46, 8, ('FFF9EE', 'F8EEDC', 'E2CDA8'), ow=4)
    # oak floor with staggered planks
    s.rect(0, FLOOR, 2800, 1000 - FLOOR, 0, ('C98A5A', 'DB9F6C', 'B8794A'), ow=0)
    rows = (FLOOR, 840, 910, 1000)
    for i in range(3):
        y0, y1 = rows[i], rows[i + 1]
        if i:
            s.stroke('M 0 %d H 2800' % y0, 'B8794A', 4)
        for x in range(90 + i * 140, 2800, 420):
            s.stroke('M %d %d V %d' % (x, y0 + 6, y1 - 6), 'B8794A', 4)
    floor_strip(s, FLOOR + 2, '7A4A2A', 0.22)
    x0, x1 = WINDOW
    # sun beam from the window across the floor
    s.flat('M %d 492 L %d 492 L %d 1000 L %d 1000 Z' % (x0 + 60, x0 + 260, x0 + 700, x0 + 380), 'FFFFFF', 0.16)
    s.flat('M %d 492 L %d 492 L %d 1000 L %d 1000 Z' % (x1 - 240, x1 - 120, x1 + 260, x1 + 80), 'FFFFFF', 0.12)
    # the curtain rail (the window, its curtains and everything on the walls are sprites of their own)
    s.stroke('M %d 78 H %d' % (x0 - 110, x1 + 110), '9A5E38', 8)
    for x in (x0 - 110, x1 + 110):
        s.circle(x, 78, 10, pale('dark', 0.1), ow=4)
    # the ceiling lamp's warm glow on the wall
    glow(s, 420, 140, 380, 300, 0.55, 'FFF4C8')
    edges(s, 0.14)
    return keep(s, OUT)


# --- what hangs on the walls: each its own sprite, so it answers a tap ---------------------------------

def window():
    """The big window with the garden outside; a bird flies past it when it is tapped."""
    x0, x1 = WINDOW
    s = cut('hall_window', (x0 - 44, 92, x1 + 44, 534), 'L')
    s.rect(x0 - 24, 96, x1 - x0 + 48, 420, 20, ('FFFFFF', 'FFF7EA', 'E2CDA8'), ow=4)
    s.rect(x0, 120, x1 - x0, 372, 10, soft('BFE6FB', 'E4F6FF'), ow=4)
    cloud(s, x0 + 150, 210, 0.8)
    cloud(s, x1 - 140, 260, 0.6)
    s.path('M %d 420 C %d 360 %d 380 %d 410 C %d 370 %d 360 %d 400 L %d 490 L %d 490 Z' % (
        x0 + 4, x0 + 120, x0 + 220, x0 + 300, x0 + 380, x1 - 100, x1 - 4, x1 - 4, x0 + 4), pale('leaf', 0.45), ow=4)
    s.stroke('M %d 124 V 490 M %d 300 H %d' % ((x0 + x1) // 2, x0 + 4, x1 - 4), 'FFF9EE', 14)
    s.stroke('M %d 124 V 490 M %d 300 H %d' % ((x0 + x1) // 2, x0 + 4, x1 - 4), 'E2CDA8', 3)
    s.stroke('M %d 170 L %d 140 M %d 200 L %d 160' % (x0 + 30, x0 + 80, x0 + 30, x0 + 110), 'FFFFFF', 8, 0.7)
    s.rect(x0 - 40, 506, x1 - x0 + 80, 24, 10, ('FFFFFF', 'FFF7EA', 'E2CDA8'), ow=4)
    return done(s, keep, OUT)


def bird(name, body='sky'):
    """A small bird in flight, wings up (it crosses a window pane)."""
    s = Sprite(name, 64, 44, 'S', pivot=(0.5, 0.5))
    s.path('M 22 24 C 16 10 8 6 2 8 C 8 16 12 24 22 28 Z', body, ow=3)
    s.ellipse(30, 28, 16, 11, body)
    s.circle(46, 22, 9, body, ow=3)
    s.path('M 54 21 L 62 24 L 54 27 Z', 'sunny', ow=3)
    s.path('M 30 24 C 32 10 40 4 48 4 C 44 14 40 22 34 28 Z', body, ow=3)
    s.dot(48, 20, 2.5, INK)
    s.path('M 14 30 L 4 34 L 14 36 Z', body, ow=3)
    return keep(s, OUT)


CURTAIN_BOX = 172


def curtain(side):
    """One curtain half on the rail, gathered by its golden tie-back; it hangs from the rail and sways from there."""
    x0, x1 = WINDOW
    ox = x0 - 100 if side < 0 else x1 + 100
    inner = ox + side * -150
    left = min(ox, inner) - (10 if side < 0 else 14)
    name = 'hall_curtain_' + ('left' if side < 0 else 'right')
    s = cut(name, (left, 74, left + CURTAIN_BOX, 616), 'M', pivot=(0.5, 1))
    cur = soft('FFB5AD', 'FF9D94')
    d = ('M %d 80 L %d 80 C %d 200 %d 250 %d 300 C %d 360 %d 440 %d 610 L %d 610 C %d 440 %d 330 %d 80 Z'
         % (ox, inner, inner - side * 10, inner + side * 30, inner + side * 40, inner + side * 10,
            inner + side * 30, inner + side * 70, ox - side * 4, ox - side * 10, ox - side * 8, ox))
    s.path(d, cur)
    for k in (0.35, 0.65):
        xx = ox + (inner - ox) * k
        s.stroke('M %g 96 C %g 250 %g 420 %g 590' % (xx, xx + side * 4, xx + side * 20, xx + side * 30),
                 mix('FF9D94', '000000', 0.12), 4)
    s.rect(inner + side * 40 - 24, 292, 48, 18, 9, soft('FFE38A', 'FFD966'), ow=4)
    return done(s, keep, OUT)


def hanging_lamp():
    """The ceiling lamp: its cord hangs from the ceiling, and it swings from there."""
    s = cut('hall_lamp_hanging', (346, 0, 494, 170), 'M', pivot=(0.5, 1))
    s.stroke('M 420 0 V 76', 'B5AA9C', 5)
    s.path('M 350 150 C 350 100 380 74 420 74 C 460 74 490 100 490 150 Z', soft('FFE38A', 'FFD24D'), ow=4)
    s.ellipse(420, 154, 26, 12, soft('FFFFFF', 'FFF6D0'), ow=4)
    return done(s, keep, OUT)


def hung_frame(name, x, y, w, h, frame, inner, inset, r):
    """A frame hung by a string from a nail above its middle (the picture's pivot); the picture goes inside."""
    cx = x + w / 2
    s = cut(name, (x - 4, y - 16, x + w + 4, y + h + 4), 'M', pivot=(0.5, 1))
    s.stroke('M %g %g L %g %g L %g %g' % (cx - w * 0.3, y + 2, cx, y - 12, cx + w * 0.3, y + 2), 'B5AA9C', 3)
    s.dot(cx, y - 12, 4, '9A5E38')
    s.rect(x, y, w, h, r, frame, ow=4)
    s.rect(x + inset, y + inset, w - 2 * inset, h - 2 * inset, r / 2, inner, ow=4)
    return s


def picture_tulip():
    """A framed tulip, hung from a nail at its top; it tilts and rights itself."""
    s = hung_frame('hall_picture_tulip', 700, 230, 150, 190, soft('F2A27A', 'E0805A'), soft('FFF6E6', 'FCE7C8'), 18, 12)
    s.path('M 775 370 C 740 340 736 300 775 286 C 814 300 810 340 775 370 Z', pale('bubble', 0.25), ow=4)
    s.stroke('M 775 370 V 396', pale('leaf', 0.2)[2], 4)
    return done(s, keep, OUT)


def picture_sun():
    """A framed sunny landscape, hung from a nail."""
    s = hung_frame('hall_picture_sun', 2180, 210, 220, 170, soft('F0C08A', 'DFA46A'), soft('DFF3FF', 'BFE6FB'), 22, 14)
    s.path('M 2204 330 C 2250 290 2300 300 2376 320 L 2376 356 L 2204 356 Z', pale('leaf', 0.3), ow=4)
    s.circle(2340, 262, 16, soft('FFE38A', 'FFD24D'), ow=4)
    return done(s, keep, OUT)


def clock():
    """The wall clock; it tilts on its nail and tick-tocks."""
    s = cut('hall_clock', (2644, 104, 2756, 226), 'M', pivot=(0.5, 1))
    s.dot(2700, 112, 4, '9A5E38')
    s.circle(2700, 170, 50, soft('FFFFFF', 'F3F9FF'), ow=0)
    s.circle(2700, 170, 50, None, ow=10, line='8FC8EE')
    for a in range(12):
        x, y = 2700 + 36 * math.sin(a * math.pi / 6), 170 - 36 * math.cos(a * math.pi / 6)
        s.dot(x, y, 3 if a % 3 else 4, 'B5AA9C')
    s.stroke('M 2700 170 V 136 M 2700 170 L 2722 184', '6B5A70', 6)
    s.dot(2700, 170, 5, 'F2625A')
    return done(s, keep, OUT)


def bunting():
    """Little flags on a string across the right wall; they flutter when tapped."""
    s = cut('hall_bunting', (1880, 50, 2620, 164), 'L', pivot=(0.5, 1))
    s.stroke('M 1900 60 Q 2250 150 2600 60', 'E2CDA8', 4)
    for i in range(9):
        t = (i + 0.5) / 9
        x = 1900 + 700 * t
        y = 60 + 2 * t * (1 - t) * 90
        sw = pale(('coral', 'sunny', 'sky', 'leaf', 'grape')[i % 5], 0.35)
        s.path('M %g %g L %g %g L %g %g Z' % (x - 26, y - 4, x + 26, y - 4, x, y + 46), sw, ow=4)
    return done(s, keep, OUT)


def darklight():
    """Night in the room: a dark blue veil with moonlight at the window, shown when the light is off."""
    s = Sprite('hall_darklight', 2800, 1000, 'B', pivot=(0.5, 0.5))
    s.defs.append('<radialGradient id="moon" cx="0.535" cy="0.42" r="0.5" gradientTransform="translate(0.535 0.42) '
                  'scale(0.35 1) translate(-0.535 -0.42)"><stop offset="0" stop-color="#1C2230" stop-opacity="0.44"/>'
                  '<stop offset="1" stop-color="#1C2230" stop-opacity="0.72"/></radialGradient>')
    s.raw('<rect x="0" y="0" width="2800" height="1000" fill="url(#moon)"/>')
    x0, x1 = WINDOW
    s.rect(x0, 120, x1 - x0, 372, 10, ('283249', '46577A', '283249'), ow=0, extra='fill-opacity="0.45"')
    s.circle(x1 - 120, 190, 34, ('FFFBE6', 'FFF0B8', 'FFF0B8'), ow=0)
    for x, y in ((x0 + 80, 160), (x0 + 200, 240), (x0 + 380, 170), (x1 - 260, 250), (x0 + 300, 330)):
        s.dot(x, y, 5, 'FFF6D0', 0.9)
    return keep(s, OUT)


def bookshelf():
    """A tall bookcase: three compartments and the top, each a resting board."""
    w, h = 224, 292
    boards = (96, 184, 270)           # top surfaces of the boards inside
    anchors = [(x, 8) for x in (60, 164)] + [(x, y) for y in boards for x in (48, 112, 176)]
    s = Sprite('hall_bookshelf', w, h, 'M', anchors=anchors)
    s.rect(8, 4, w - 16, h - 8, 12, 'wood')
    s.rect(22, 20, w - 44, h - 44, 6, ('D9955C', 'C8844E', 'A0663A'), ow=3)
    for y in boards:
        s.rect(16, y, w - 32, 14, 6, 'wood', ow=4)
    s.rect(3, 4, w - 6, 16, 8, 'wood', ow=5)
    s.shine('M 16 30 L 16 %d' % (h - 30))
    return keep(s, OUT)


def wallshelf():
    """A board on two brackets, fixed to the wall over the sofa: the snack shelf."""
    w, h = 300, 56
    s = Sprite('hall_wallshelf', w, h, 'M', anchors=[(50, 8), (115, 8), (185, 8), (250, 8)])
    for x in (50, w - 66):
        s.path('M %d 20 L %d 20 L %d 52 Z' % (x, x + 16, x + 16), 'dark', ow=4)
    s.rect(4, 6, w - 8, 18, 8, 'wood', ow=5)
    s.shine('M 16 12 L %d 12' % (w - 24), 4)
    return keep(s, OUT)


def sofa():
    w, h = 430, 178
    seat = 108
    s = Sprite('hall_sofa', w, h, 'L', anchors=[(110, seat), (215, seat), (320, seat)])
    for x in (44, w - 60):
        s.rect(x, h - 22, 16, 20, 5, 'dark', ow=4)
    s.rect(44, 10, w - 88, 110, 34, 'teal')                       # back
    for x in (64, 222):
        s.rect(x, 26, 144, 84, 26, 'teal', ow=5)                  # back cushions
    s.rect(34, seat, w - 68, 50, 20, 'teal')                      # seat
    s.detail('M 215 %d V %d' % (seat + 8, seat + 44), 'teal')
    s.rect(6, 78, 62, 86, 28, 'teal')                             # arms
    s.rect(w - 68, 78, 62, 86, 28, 'teal')
    s.flat('M %d %d H %d V %d H %d Z' % (w - 150, seat + 30, w - 40, seat + 44, w - 150), PAL['teal'][2], 0.18)
    s.shine('M 66 40 C 70 30 80 24 96 22', 6)
    s.shine('M 16 100 C 16 92 20 88 28 86', 6)
    return keep(s, OUT)


def cushion(name, sw):
    s = Sprite(name, 74, 70, 'S')
    s.path('M 8 12 C 22 4 52 4 66 12 C 72 28 72 44 66 60 C 52 68 22 68 8 60 C 2 44 2 28 8 12 Z', sw)
    s.detail('M 24 34 C 32 30 42 30 50 34', sw)
    s.shine('M 14 22 C 16 16 20 14 26 13')
    return keep(s, OUT)


def armchair():
    w, h = 220, 160
    s = Sprite('hall_armchair', w, h, 'L', anchors=[(110, 92)])
    for x in (30, w - 46):
        s.rect(x, h - 20, 16, 18, 5, 'dark', ow=4)
    s.rect(34, 8, w - 68, 100, 32, 'sunny')
    s.rect(30, 92, w - 60, 50, 18, 'sunny')
    s.rect(6, 64, 56, 82, 26, 'sunny')
    s.rect(w - 62, 64, 56, 82, 26, 'sunny')
    s.shine('M 54 36 C 58 26 68 20 82 18', 6)
    return keep(s, OUT)


def coffee_table():
    w, h = 250, 90
    s = Sprite('hall_table', w, h, 'M', anchors=[(58, 10), (125, 10), (192, 10)])
    for x in (30, w - 50):
        s.path('M %d 26 L %d 26 L %d 86 L %d 86 Z' % (x, x + 20, x + 16, x + 4), 'dark', ow=4)
    s.rect(20, 22, w - 40, 14, 5, 'dark', ow=4)
    s.rect(4, 6, w - 8, 20, 10, 'wood', ow=5)
    s.shine('M 18 12 L %d 12' % (w - 30), 4)
    return keep(s, OUT)


def cupboard():
    """A low sideboard: things rest on its top; two doors with round knobs."""
    w, h = 320, 150
    s = Sprite('hall_cupboard', w, h, 'L', anchors=[(60, 10), (130, 10), (200, 10), (266, 10)])
    for x in (24, w - 40):
        s.rect(x, h - 22, 16, 20, 5, 'dark', ow=4)
    s.rect(12, 20, w - 24, h - 40, 12, 'clay')
    s.rect(30, 38, (w - 72) / 2, h - 76, 10, 'clay', ow=4)
    s.rect(42 + (w - 72) / 2, 38, (w - 72) / 2, h - 76, 10, 'clay', ow=4)
    for x in (w / 2 - 20, w / 2 + 20):
        s.circle(x, 76, 8, 'sunny', ow=4)
    s.rect(4, 6, w - 8, 22, 10, 'wood', ow=6)
    s.flat('M %d 100 H %d V 120 H %d Z' % (w - 130, w - 24, w - 130), PAL['clay'][2], 0.16)
    s.shine('M 22 50 L 22 112', 6)
    return keep(s, OUT)


def toybox():
    w, h = 170, 110
    s = Sprite('hall_toybox', w, h, 'M', anchors=[(45, 14), (125, 14)])
    s.rect(8, 18, w - 16, h - 22, 12, 'sky')
    s.rect(4, 10, w - 8, 20, 9, 'sky', ow=5)
    for cx, sw in ((50, 'sunny'), (85, 'coral'), (120, 'leaf')):
        s.circle(cx, 66, 14, sw, ow=3)
    s.shine('M 20 40 L 20 92')
    return keep(s, OUT)


def tv():
    """A retro TV on legs; its channel pictures are separate sprites laid over the screen."""
    w, h = 190, 222
    s = Sprite('hall_tv', w, h, 'M')
    for a, b in (('M 70 40 L 46 6', 'M 120 40 L 146 6'),):
        for d in (a, b):
            s.stroke(d, PAL['metal'][2], 9)
            s.stroke(d, PAL['metal'][1], 3)
    for x in (46, 146):
        s.circle(x, 6, 5, 'sunny', ow=3)
    for d in ('M 40 176 L 26 218', 'M 150 176 L 164 218'):
        s.limb(d, 'dark', 8)
    s.rect(8, 38, w - 16, 146, 26, 'coral')
    s.rect(24, 54, 116, 112, 22, 'screen', ow=5)
    s.shine('M 40 74 C 44 64 52 62 62 62', 5)
    for y in (78, 112):
        s.circle(162, y, 10, 'metal', ow=4)
    s.rect(150, 138, 24, 8, 4, 'metal', ow=3)
    s.shine('M 20 60 L 20 150')
    return keep(s, OUT)


SCREEN = (110, 104)


def screen(name, paint):
    """A TV channel picture: fits the screen glass (local -0.18, 1.11 from the TV's pivot)."""
    w, h = SCREEN
    s = Sprite(name, w, h, 'S', pivot=(0.5, 0.5))
    s.defs.append('<clipPath id="glass"><rect x="3" y="3" width="%d" height="%d" rx="18"/></clipPath>' % (w - 6, h - 6))
    s.raw('<g clip-path="url(#glass)">')
    paint(s, w, h)
    s.raw('</g>')
    s.rect(3, 3, w - 6, h - 6, 18, None, ow=4, line='1C2230')
    s.stroke('M 16 26 C 18 18 24 14 32 13', 'FFFFFF', 4, 0.5)
    return keep(s, OUT)


def channel_sea(s, w, h):
    s.rect(0, 0, w, h, 0, ('9FE0FF', '4DB0EE', '246FAE'), ow=0)
    s.path('M 0 60 C 20 52 40 68 60 60 C 80 52 95 66 110 60 L 110 110 L 0 110 Z', 'sky', ow=3)
    s.path('M 30 46 C 40 32 64 32 74 46 C 64 58 40 58 30 46 Z', 'sunny', ow=3)
    s.path('M 74 46 L 88 36 L 88 58 Z', 'sunny', ow=3)
    s.dot(42, 44, 3.5, '3A2A3F')
    for x, y, r in ((20, 30, 5), (28, 18, 3.5), (90, 78, 4)):
        s.circle(x, y, r, None, ow=3, line='FFFFFF')


def channel_cartoon(s, w, h):
    s.rect(0, 0, w, h, 0, ('FFF3C4', 'FFE38A', 'C98A14'), ow=0)
    s.path('M 0 78 C 30 60 60 66 110 74 L 110 110 L 0 110 Z', 'leaf', ow=3)
    s.circle(55, 40, 20, 'coral', ow=3)
    s.dot(49, 36, 3, '3A2A3F')
    s.dot(61, 36, 3, '3A2A3F')
    s.stroke('M 47 46 C 51 52 59 52 63 46', '7A2335', 3)
    for x in (36, 74):
        s.limb('M %d 52 L %d 64' % (x, x + (-6 if x < 55 else 6)), 'coral', 3)


def channel_space(s, w, h):
    s.rect(0, 0, w, h, 0, ('46577A', '283249', '1C2230'), ow=0)
    for x, y in ((16, 20), (88, 16), (26, 80), (94, 70), (60, 12)):
        s.dot(x, y, 3, 'FFF6D0')
    s.circle(84, 86, 16, 'grape', ow=3)
    s.path('M 40 72 C 34 50 44 30 56 22 C 68 30 76 50 70 72 Z', 'cream', ow=3)
    s.circle(55, 46, 7, 'sky', ow=3)
    s.path('M 40 64 L 30 78 L 42 74 Z M 70 64 L 80 78 L 68 74 Z', 'coral', ow=3)
    s.path('M 48 74 L 55 90 L 62 74 Z', 'sunny', ow=3)


def light_switch():
    s = Sprite('hall_switch', 64, 92, 'S', pivot=(0.5, 0.5))
    s.rect(4, 4, 56, 84, 14, 'cream')
    s.rect(20, 22, 24, 48, 10, 'sunny', ow=4)
    s.rect(24, 26, 16, 20, 6, ('FFFFFF', 'FFF3C4', 'C98A14'), ow=3)
    s.shine('M 12 18 L 12 72')
    return keep(s, OUT)


def table_lamp():
    s = Sprite('hall_lamp', 90, 128, 'S')
    s.rect(20, 116, 50, 10, 5, 'dark', ow=4)
    s.limb('M 45 60 L 45 116', 'dark', 6)
    s.path('M 16 62 L 74 62 L 62 8 L 28 8 Z', 'sunny', ow=4)
    s.shine('M 32 20 L 26 52')
    return keep(s, OUT)


def teapot():
    """The teapot pours when it touches a cup: it tips to the left (counter-clockwise), so the spout is there."""
    s = Sprite('hall_teapot', 118, 90, 'S')
    s.limb('M 90 34 C 116 30 118 66 92 70', 'leaf', 6)                # handle on the right
    s.path('M 30 56 C 18 52 12 38 4 28 L 12 24 C 20 32 26 38 36 40 Z', 'leaf', ow=4)   # spout on the left
    s.path('M 24 56 C 22 30 40 20 60 20 C 80 20 98 30 96 56 C 96 76 80 86 60 86 C 40 86 24 76 24 56 Z', 'leaf')
    s.path('M 38 26 C 44 14 76 14 82 26 Z', 'leaf', ow=4)
    s.circle(60, 10, 6, 'sunny', ow=3)
    for cx, cy in ((46, 50), (66, 42), (78, 62), (56, 68), (40, 70)):
        s.dot(cx, cy, 4, 'FFFFFF', 0.85)
    s.shine('M 34 50 C 34 40 40 32 50 28')
    return keep(s, OUT)


def plate(name, sw):
    s = Sprite(name, 86, 24, 'S')
    s.path('M 4 8 C 10 22 76 22 82 8 Z', sw, ow=4)
    s.rect(2, 4, 82, 9, 4.5, sw, ow=4)
    s.shine('M 14 8 L 40 8', 3)
    return keep(s, OUT)


def book(name, sw, w=38, h=72):
    s = Sprite(name, w, h, 'S')
    s.rect(4, 3, w - 8, h - 6, 5, sw)
    for y in (14, h - 16):
        s.detail('M 10 %d L %d %d' % (y, w - 10, y), 'cream')
    s.shine('M 10 22 L 10 %d' % (h - 24), 3)
    return keep(s, OUT)


def book_stack():
    s = Sprite('hall_bookstack', 90, 56, 'S')
    for (y, x, w, sw) in ((36, 4, 82, 'denim'), (20, 10, 72, 'sunny'), (4, 6, 76, 'bubble')):
        s.rect(x, y, w, 17, 5, sw, ow=4)
        s.rect(x + w - 16, y + 4, 10, 9, 3, 'cream', ow=3)
    return keep(s, OUT)


def teddy():
    s = Sprite('hall_teddy', 80, 88, 'S')
    for cx in (22, 58):
        s.circle(cx, 76, 12, 'wood', ow=4)
    s.ellipse(40, 62, 24, 24, 'wood')
    s.ellipse(40, 64, 12, 13, ('FFE9CF', 'F6D6B0', 'A0663A'), ow=3)
    for cx in (18, 62):
        s.circle(cx, 52, 9, 'wood', ow=4)
    for cx in (20, 60):
        s.circle(cx, 12, 10, 'wood', ow=4)
    s.circle(40, 28, 23, 'wood')
    s.ellipse(40, 36, 10, 8, ('FFE9CF', 'F6D6B0', 'A0663A'), ow=3)
    s.dot(40, 33, 3.5, '3A2A3F')
    s.dot(32, 24, 3, '3A2A3F')
    s.dot(48, 24, 3, '3A2A3F')
    s.rect(28, 44, 24, 8, 4, 'coral', ow=3)
    s.shine('M 24 18 C 26 12 30 10 34 9')
    return keep(s, OUT)


def blocks():
    s = Sprite('hall_blocks', 84, 82, 'S')
    s.rect(4, 44, 36, 36, 6, 'sky', ow=4)
    s.rect(44, 44, 36, 36, 6, 'sunny', ow=4)
    s.rect(24, 6, 36, 36, 6, 'coral', ow=4)
    s.circle(22, 62, 7, 'cream', ow=3)
    s.path('M 62 52 L 70 68 L 54 68 Z', 'cream', ow=3)
    s.rect(36, 18, 12, 12, 3, 'cream', ow=3)
    return keep(s, OUT)


def toycar():
    """A ride-on toy car a child can sit in (seat in the cabin)."""
    w, h = 230, 130
    s = Sprite('hall_toycar', w, h, 'M', seats=[(104, 74)])
    s.path('M 60 60 C 70 26 90 18 116 18 C 142 18 156 30 168 60 Z', ('E4F6FF', 'AEE0F7', 'B03A3A'), ow=5)
    s.stroke('M 118 22 L 118 58', PAL['coral'][2], 5)
    s.path('M 14 66 C 14 56 22 54 44 54 L 200 54 C 218 54 224 64 224 82 L 224 92 C 224 102 216 106 206 106 '
           'L 24 106 C 14 106 8 100 8 90 Z', 'coral')
    s.rect(198, 64, 22, 14, 7, 'sunny', ow=4)
    s.rect(6, 70, 18, 12, 6, 'sunny', ow=3)
    for cx in (56, 178):
        s.circle(cx, 104, 22, 'plastic')
        s.circle(cx, 104, 9, 'metal', ow=4)
    s.shine('M 30 66 L 120 66', 5)
    return keep(s, OUT)


def rug():
    s = Sprite('hall_rug', 560, 90, 'L', pivot=(0.5, 0.5))
    s.ellipse(280, 45, 274, 40, 'bubble')
    s.ellipse(280, 45, 220, 26, soft('FFC9DB', 'FFB8D0'), ow=4, line='FFFFFF', extra='stroke-dasharray="14 12"')
    return keep(s, OUT)


def main():
    bg()
    window()
    bird('hall_bird')
    curtain(-1)
    curtain(1)
    hanging_lamp()
    picture_tulip()
    picture_sun()
    clock()
    bunting()
    darklight()
    bookshelf()
    wallshelf()
    sofa()
    cushion('hall_cushion_yellow', 'sunny')
    cushion('hall_cushion_grape', 'grape')
    armchair()
    coffee_table()
    cupboard()
    toybox()
    tv()
    screen('hall_tv_screen1', channel_sea)
    screen('hall_tv_screen2', channel_cartoon)
    screen('hall_tv_screen3', channel_space)
    light_switch()
    table_lamp()
    teapot()
    cup('hall_cup_blue', OUT, 'sky', 'FFFFFF')
    cup('hall_cup_pink', OUT, 'bubble', 'FFFFFF')
    cup('hall_cup_yellow', OUT, 'sunny')
    plate('hall_plate_cream', 'cream')
    plate('hall_plate_sky', 'sky')
    cookies('hall_cookies', OUT)
    apple('hall_apple', OUT)
    cake('hall_cake', OUT)
    juice('hall_juice', OUT, 'sunny', 'clay')
    book('hall_book_red', 'coral')
    book('hall_book_blue', 'denim', 34, 64)
    book('hall_book_green', 'leaf', 40, 76)
    book_stack()
    teddy()
    blocks()
    ball('hall_ball', OUT, 'sky', 'sunny', 24)
    toycar()
    rug()
    potted('hall_plant', OUT, 'clay', 'leaf', 110, 150)
    potted('hall_plant_small', OUT, 'sky', 'leaf', 64, 84, flowers='bubble')


if __name__ == '__main__':
    main()
