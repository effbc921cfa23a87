"""Screens around the places: splash, logo, menu, selection sky, loading, and the
floating lands of the selection screen, one per place.

Backgrounds stay pale and soft (outlines only a little darker than their fills) so the
buttons and lands laid over them stand out.
Run: python3 tools/art/shared_app.py
"""
import math

from shared_kit import Sprite, PAL, INK, mix, smooth, rounded_star, folder, f

OUT = folder('app')
SKY = ('BFE6FB', 'EAF7FF')           # top, horizon
HILL = ('B9E3A8', 'A6D892', '8FC47A')
HILL_FAR = ('D3EDC4', 'C6E6B4', 'ADD39A')


def soft(base, t=0.15):
    """A background swatch: light top, base, and an outline only a little darker."""
    return (mix(base, 'FFFFFF', 0.28), base, mix(base, '000000', t))


def bg(name, w, h):
    return Sprite(name, w, h, 'B', pivot=(0.5, 0.5))


def save_clipped(s):
    """Save with everything clipped to the canvas: the renderer does not clip to the viewBox."""
    s.body.insert(0, '<clipPath id="vb"><rect width="%d" height="%d"/></clipPath><g clip-path="url(#vb)">'
                  % (s.w, s.h))
    s.body.append('</g>')
    s.save(OUT)


def sky(s, w, h, top=SKY[0], bottom=SKY[1]):
    s.rect(0, 0, w, h, 0, (top, bottom, bottom), ow=0)


def glow(s, cx, cy, r, colour='FFFFFF', alpha=0.7):
    gid = 'glow%d' % len(s.defs)
    s.defs.append('<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#%s" '
                  'stop-opacity="%s"/><stop offset="1" stop-color="#%s" stop-opacity="0"/></radialGradient>'
                  % (gid, colour, f(alpha), colour))
    s.raw('<circle cx="%s" cy="%s" r="%s" fill="url(#%s)"/>' % (f(cx), f(cy), f(r), gid))


def cloud(s, x, y, k=1.0):
    pts = [(-90, 20), (-70, -10), (-40, -30), (0, -44), (40, -30), (70, -12), (92, 18), (60, 34), (-60, 34)]
    s.path(smooth([(x + px * k, y + py * k) for px, py in pts], tension=1.0), ('FFFFFF', 'F6FBFF', 'D8EAF5'), ow=4)


def sun(s, x, y, r):
    glow(s, x, y, r * 2.4, 'FFF3C4', 0.8)
    s.circle(x, y, r, ('FFF0A8', 'FFE07A', 'F2C250'), ow=4)


def hills(s, w, base_y, amp, swatch, phase=0.0, waves=2.0, reach=0, bottom=None):
    """A band of rolling hills across the w-wide picture down to `bottom` (the picture's foot); `reach` carries the
    same hills on that far past both sides (for a backdrop that goes on past the view)."""
    n = 24
    k = int(math.ceil(reach * n / (w + 20.0)))
    x_first = -10 - (w + 20) * k / n
    foot = s.h + 10 if bottom is None else bottom
    pts = ['M %s %s' % (f(x_first), f(base_y if k == 0 else foot))]
    for i in range(-k, n + k + 1):
        x = -10 + (w + 20) * i / n
        y = base_y - amp * (0.5 + 0.5 * math.sin(phase + waves * 2 * math.pi * i / n))
        pts.append('L %s %s' % (f(x), f(y)))
    x_last = -10 + (w + 20) * (n + k) / n
    d = ' '.join(pts) + ' L %s %s L %s %s Z' % (f(x_last), f(foot), f(x_first), f(foot))
    s.path(d, swatch)


# A backdrop that goes on past the game's 3:2 view (15 x 10 units): where a window of another shape letterboxes the
# view, its sky, hills and ground carry on out to the window's edges. Its middle is the view's picture exactly.
PAST_X, PAST_Y = 300, 500     # 3 units either side (a 2.1:1 window), 5 units above and below (a 3:4 one)


def past_view(name, w, h, past_y=PAST_Y):
    """A w x h picture with PAST_X more at each side and `past_y` above and below; draw in the picture's own
    coordinates, then `close_past`. A screen that takes the window's own shape (no letterbox) is always 10 units
    high, so its backdrop needs no more than the sides (past_y=0)."""
    s = bg(name, w + 2 * PAST_X, h + 2 * past_y)
    s.raw('<g transform="translate(%d %d)">' % (PAST_X, past_y))
    return s


def close_past(s):
    s.raw('</g>')
    save_clipped(s)


def ground_below(s, w, h, colour, x0=None, x1=None):
    """Flat ground under the picture's foot, out to the backdrop's edges (or between x0 and x1)."""
    x0 = -PAST_X if x0 is None else x0
    x1 = w + PAST_X if x1 is None else x1
    s.rect(x0, h - 2, x1 - x0, PAST_Y + 4, 0, colour, ow=0)


def wide_sky(s, w, h, top=SKY[0], bottom=SKY[1]):
    """The sky's gradient, the same at every height as `sky`, across the whole backdrop, flat above and below it."""
    s.rect(-PAST_X, -PAST_Y, w + 2 * PAST_X, PAST_Y + 2, 0, top, ow=0)
    s.rect(-PAST_X, h - 2, w + 2 * PAST_X, PAST_Y + 2, 0, bottom, ow=0)
    s.rect(-PAST_X, 0, w + 2 * PAST_X, h, 0, (top, bottom, bottom), ow=0)


def house(s, x, ground, k=1.0, smile=False):
    """The playhouse: a cream house with a coral roof, sky windows and a round door."""
    def p(px, py):
        return '%s %s' % (f(x + px * k), f(ground + py * k))
    s.rect(x - 150 * k, ground - 170 * k, 300 * k, 170 * k, 12 * k, ('FFFFFF', 'FFF3DC', 'D9BC8C'), ow=6 * k)
    s.path('M %s L %s C %s %s %s L %s C %s %s %s L %s C %s %s %s Z' % (
        p(-190, -140), p(-14, -292), p(-6, -299), p(6, -299), p(14, -292), p(190, -140), p(198, -132),
        p(192, -126), p(182, -126), p(-182, -126), p(-192, -126), p(-198, -132), p(-190, -140)),
        ('FF9C90', 'F2625A', 'B03A3A'), ow=6 * k)
    s.shine('M %s L %s' % (p(-150, -160), p(-30, -262)), 6 * k)
    if smile:
        for ex in (-50, 50):
            s.ellipse(x + ex * k, ground - 205 * k, 12 * k, 16 * k, INK, ow=0)
            s.dot(x + (ex - 4) * k, ground - 211 * k, 4.5 * k, 'FFFFFF')
        s.path('M %s C %s %s %s C %s %s %s Z' % (p(-44, -168), p(-30, -150), p(30, -150), p(44, -168),
                                                 p(30, -138), p(-30, -138), p(-44, -168)),
               ('C2485A', 'A33A4A', '7A2335'), ow=4 * k)
        for cx in (-86, 86):
            s.ellipse(x + cx * k, ground - 180 * k, 18 * k, 10 * k, 'FF7F7A', ow=0, extra='fill-opacity="0.45"')
    # windows and the door
    for wx in (-110, 50):
        s.rect(x + wx * k, ground - 140 * k, 60 * k, 56 * k, 12 * k, ('E4F6FF', 'AEE0F7', '7D8A9C'), ow=5 * k)
        s.stroke('M %s L %s M %s L %s' % (p(wx + 30, -140), p(wx + 30, -84), p(wx, -112), p(wx + 60, -112)),
                 '7D8A9C', 4 * k)
    s.path('M %s L %s C %s %s %s L %s Z' % (p(-34, 0), p(-34, -60), p(-34, -104), p(34, -104), p(34, -60),
                                           p(34, 0)), 'sky', ow=5 * k)
    s.dot(x + 20 * k, ground - 46 * k, 5 * k, 'FFD966')


# --- screens --------------------------------------------------------------------
def splash_bg():
    """The splash's warm glow with rays and stars. The splash takes the window's shape, so the glow, its rays and
    more stars carry on past the 3:2 picture at both sides: a wide window shows no flat bands."""
    s = past_view('app_splash_bg', 1500, 1000, past_y=0)
    s.rect(-PAST_X, 0, 1500 + 2 * PAST_X, 1000, 0, ('FFE9C7', 'FFF6E6', 'FFF6E6'), ow=0)
    glow(s, 750, 500, 560, 'FFFFFF', 0.9)
    # long enough to reach the wide picture's corners; inside the 3:2 picture each ray is where it always was
    ray = 1500
    for i in range(12):
        a = math.radians(i * 30)
        x1, y1 = 750 + ray * math.cos(a - 0.09), 500 + ray * math.sin(a - 0.09)
        x2, y2 = 750 + ray * math.cos(a + 0.09), 500 + ray * math.sin(a + 0.09)
        s.raw('<path d="M 750 500 L %s %s L %s %s Z" fill="#FFFFFF" fill-opacity="0.22"/>' % (
            f(x1), f(y1), f(x2), f(y2)))
    # the 3:2 picture's six stars, then two more a side: the nearer ones show in a 16:9 window, the farther ones
    # only in a wider one
    for x, y, sw in ((180, 180, 'sunny'), (1320, 220, 'bubble'), (240, 820, 'sky'), (1280, 800, 'leaf'),
                     (120, 520, 'grape'), (1400, 520, 'coral'),
                     (-70, 300, 'leaf'), (1570, 340, 'sky'), (-230, 720, 'coral'), (1730, 680, 'sunny')):
        s.path(rounded_star(x, y, 30, 14), soft(PAL[sw][1], 0.12), ow=4, extra='fill-opacity="0.6"')
    close_past(s)


def logo():
    s = Sprite('app_logo', 700, 500, 'L', pivot=(0.5, 0.5))
    # balloons and blocks around the smiling house
    for x, y, sw in ((90, 150, 'sky'), (600, 120, 'sunny'), (640, 250, 'bubble')):
        s.stroke('M %s %s C %s %s %s %s %s %s' % (f(x), f(y + 62), f(x - 14), f(y + 110), f(x + 16), f(y + 150),
                                                  f(x), f(y + 200)), PAL[sw][2], 4)
        s.path(smooth([(x, y - 56), (x + 44, y - 10), (x, y + 58), (x - 44, y - 10)], tension=1.0), sw)
        s.shine('M %s %s C %s %s %s %s %s %s' % (f(x - 30), f(y - 10), f(x - 30), f(y - 30), f(x - 20), f(y - 40),
                                                  f(x - 10), f(y - 44)))
    house(s, 350, 470, 1.0, smile=True)
    for x, sw in ((120, 'leaf'), (200, 'grape'), (530, 'coral')):
        s.rect(x - 34, 404, 68, 64, 14, sw)
        s.path(rounded_star(x, 436, 18, 8), 'cream', ow=3)
    s.save(OUT)


def menu_bg():
    """The menu's sky over green hills, with the house on its hill at the right; it carries on past the view."""
    s = past_view('app_menu_bg', 1500, 1000)
    wide_sky(s, 1500, 1000)
    sun(s, 1280, 160, 80)
    for x, y, k in ((260, 160, 1.1), (720, 110, 0.8), (1000, 260, 0.9), (-180, 240, 0.8), (1700, 120, 0.9)):
        cloud(s, x, y, k)
    hills(s, 1500, 760, 110, HILL_FAR, 0.6, 1.4, reach=PAST_X, bottom=1010)
    s.path('M 780 1010 C 820 760 950 640 1130 630 C 1310 640 1440 740 1510 860 C 1560 930 1640 1000 1700 1010 Z', HILL)
    house(s, 1130, 650, 0.8)
    hills(s, 1500, 990, 120, HILL, 2.2, 1.0, reach=PAST_X, bottom=1010)
    ground_below(s, 1500, 1000, HILL[1])
    for x in (-200, 120, 420, 640, 1680):
        s.path(smooth([(x - 40, 900), (x - 30, 860), (x, 845), (x + 30, 860), (x + 40, 900)], closed=False),
               soft('8ED27A'), ow=4)
    close_past(s)


def selection_bg():
    s = bg('app_selection_bg', 2800, 1000)
    sky(s, 2800, 1000, 'A9DDF9', 'F2FAFF')
    sun(s, 300, 170, 90)
    for x, y, k in ((700, 180, 1.2), (1150, 90, 0.8), (1600, 220, 1.0), (2100, 120, 1.3), (2550, 260, 0.9),
                    (420, 560, 0.7), (1350, 640, 0.9), (2300, 600, 0.8), (900, 850, 1.0), (1900, 880, 1.1)):
        cloud(s, x, y, k)
    hills(s, 2800, 1000, 70, soft('CDEBF7', 0.08), 0.3, 4.0)
    save_clipped(s)


def loading_picture(s, past=0):
    """The loading screen's sky and a round hill; the house stands on its crest as a picture of its own, so the
    screen can lay the house, the bar and the ad slots out apart from each other. `past` carries it on past the
    1500 x 1000 picture by that much."""
    if past:
        wide_sky(s, 1500, 1000, 'FFE7D1', 'FFF7EC')
    else:
        sky(s, 1500, 1000, 'FFE7D1', 'FFF7EC')
    glow(s, 750, 420, 480, 'FFFFFF', 0.8)
    for x, y, k in ((200, 160, 0.9), (1300, 200, 1.0), (560, 90, 0.6)) + (((-160, 120, 0.7), (1680, 80, 0.8)) if past else ()):
        cloud(s, x, y, k)
    band = soft('E3F1D8', 0.08)
    hills(s, 1500, 1000, 220, band, 0.6, 2.2, reach=past, bottom=1010 if past else None)
    # one round hill whose crest (750, 604) is where the house stands; wide enough that the bar, just below the
    # house, runs across grass
    pts = [(x, min(1010, 604 + 400 * ((x - 750) / 800.0) ** 4)) for x in range(-30 - past, 1531 + past, 60)]
    d = smooth(pts, closed=False) + ' L %d 1010 L %d 1010 Z' % (1530 + past, -30 - past)
    s.path(d, HILL_FAR)
    if past:
        # under the picture's foot: the far hills' green, and the round hill's where it meets the foot
        ground_below(s, 1500, 1000, band[1])
        ground_below(s, 1500, 1000, HILL_FAR[1], -50, 1550)


def loading_bg():
    s = bg('app_loading_bg', 1500, 1000)
    loading_picture(s)
    save_clipped(s)
    # the same picture going on past the view: drawn under the screen's own, it fills a letterboxed window's bars
    wide = past_view('app_loading_bg_wide', 1500, 1000)
    loading_picture(wide, PAST_X)
    close_past(wide)


def loading_house():
    """The smiling playhouse of the loading screen; it stands at its bottom centre."""
    s = Sprite('app_loading_house', 540, 410, 'L', pivot=(0.5, 0))
    house(s, 270, 404, 1.3, smile=True)
    s.save(OUT)


# --- floating lands -----------------------------------------------------------------
def land(place):
    s = Sprite('app_land_' + place, 420, 360, 'L', pivot=(0.5, 0.5))
    s.path('M 26 226 C 40 290 130 348 210 354 C 290 348 380 290 394 226 Z', 'dark')
    s.path('M 90 300 C 130 318 170 318 200 300 M 240 310 C 270 320 300 300 320 290', None, ow=4,
           line=PAL['dark'][2])
    s.path('M 24 230 C 6 226 6 198 28 194 C 100 182 320 182 392 194 C 414 198 414 226 396 230 '
           'C 330 244 90 244 24 230 Z', 'leaf')
    s.shine('M 40 200 C 100 192 160 190 220 190')
    SCENES[place](s)
    s.save(OUT)


GROUND = 212


def bush(s, x, r=22, sw='leaf'):
    s.path(smooth([(x - r, GROUND), (x - r, GROUND - r * 0.7), (x - r * 0.4, GROUND - r * 1.2),
                   (x + r * 0.4, GROUND - r * 1.2), (x + r, GROUND - r * 0.7), (x + r, GROUND)], closed=True,
                  tension=1.0), sw, ow=5)


def wheel(s, x, y, r=16):
    s.circle(x, y, r, 'plastic', ow=5)
    s.circle(x, y, r * 0.45, 'metal', ow=3)


def toy_car(s, x, sw, k=1.0):
    body = [(-72, -18), (-72, -50), (-44, -58), (-22, -92), (30, -94), (46, -60), (76, -54), (76, -18)]
    s.path(smooth([(x + px * k, GROUND + py) for px, py in body], tension=0.5), sw, ow=5)
    s.path('M %s %s L %s %s L %s %s L %s %s Z' % tuple(f(v) for v in (
        x - 28 * k, GROUND - 60, x - 14 * k, GROUND - 84, x + 22 * k, GROUND - 84, x + 32 * k, GROUND - 60)),
        ('E4F6FF', 'AEE0F7', PAL[sw][2]), ow=4)
    wheel(s, x - 40 * k, GROUND - 14)
    wheel(s, x + 44 * k, GROUND - 14)


def scene_gate(s):
    for x in (110, 310):
        s.rect(x - 20, 70, 40, GROUND - 66, 10, soft('F3E2C4', 0.25), ow=5)
        s.circle(x, 60, 16, 'sunny', ow=5)
    for x0 in (134, 212):
        s.rect(x0, 100, 74, GROUND - 104, 12, 'wood', ow=5)
        for bx in (x0 + 20, x0 + 37, x0 + 54):
            s.stroke('M %d 116 L %d %d' % (bx, bx, GROUND - 14), PAL['wood'][2], 4)
    bush(s, 60, 24)
    bush(s, 360, 24)


def scene_door(s):
    s.rect(96, 70, 228, GROUND - 66, 14, ('FFFFFF', 'FFF3DC', 'D9BC8C'), ow=5)
    s.path('M 80 84 L 210 22 L 340 84 C 346 90 342 96 334 96 L 86 96 C 78 96 74 90 80 84 Z', 'coral', ow=5)
    s.path('M 176 GROUND L 176 132 C 176 108 244 108 244 132 L 244 GROUND Z'.replace('GROUND', str(GROUND)),
           'sky', ow=5)
    s.dot(232, 170, 5, 'FFD966')
    s.rect(116, 118, 40, 40, 8, ('E4F6FF', 'AEE0F7', '7D8A9C'), ow=4)
    s.rect(264, 118, 40, 40, 8, ('E4F6FF', 'AEE0F7', '7D8A9C'), ow=4)
    bush(s, 70, 20, 'leaf')
    s.rect(326, 172, 40, 40, 10, 'clay', ow=5)
    s.path(smooth([(332, 172), (334, 146), (346, 132), (358, 146), (360, 172)], tension=1.0), 'leaf', ow=4)


def garage(s, sw_wall, sw_door):
    s.rect(70, 66, 280, GROUND - 62, 16, sw_wall, ow=5)
    s.path('M 56 78 L 210 30 L 364 78 C 370 84 366 90 358 90 L 62 90 C 54 90 50 84 56 78 Z', 'plastic', ow=5)
    s.rect(100, 100, 220, 44, 8, sw_door, ow=4)
    for y in (114, 128):
        s.stroke('M 108 %d L 312 %d' % (y, y), PAL[sw_door][2] if sw_door in PAL else '7D8A9C', 3)
    s.rect(100, 144, 220, GROUND - 144, 0, ('5E6678', '454C5C', '262A35'), ow=4)


def scene_garage1(s):
    garage(s, soft('C5CFDA', 0.2), 'metal')
    toy_car(s, 210, 'coral', 0.9)
    wheel(s, 54, GROUND - 18, 18)
    wheel(s, 368, GROUND - 18, 18)


def scene_garage2(s):
    garage(s, soft('9FDCF2', 0.2), 'sky')
    toy_car(s, 210, 'sky', 0.9)
    for x, y, r in ((120, 96, 16), (150, 70, 11), (300, 90, 18), (270, 60, 10), (330, 130, 12), (90, 140, 12)):
        s.circle(x, y, r, ('FFFFFF', 'D8F1FF', '8CCFF2'), ow=4)
        s.stroke('M %s %s L %s %s' % (f(x - r * 0.5), f(y - r * 0.2), f(x - r * 0.3), f(y - r * 0.5)), 'FFFFFF', 3)


def scene_hall(s):
    s.rect(300, 60, 8, GROUND - 70, 4, 'dark', ow=3)
    s.path('M 274 66 C 278 44 330 44 334 66 Z', 'sunny', ow=5)
    s.rect(282, GROUND - 14, 44, 12, 6, 'dark', ow=4)
    s.rect(76, 110, 196, 70, 26, 'teal', ow=5)
    s.rect(58, 140, 44, 66, 18, 'teal', ow=5)
    s.rect(246, 140, 44, 66, 18, 'teal', ow=5)
    s.rect(96, 160, 156, 40, 14, 'teal', ow=5)
    s.stroke('M 174 164 L 174 198', PAL['teal'][2], 4)
    s.rect(116, 124, 36, 32, 10, 'sunny', ow=4)
    s.shine('M 92 126 C 96 118 104 116 116 116')


def scene_game(s):
    s.path('M 150 GROUND L 160 150 L 260 150 L 270 GROUND Z'.replace('GROUND', str(GROUND)), 'coral', ow=5)
    s.circle(210, 100, 62, ('F2FBFF', 'C9EBFA', '7D8A9C'), ow=5)
    for x, y, sw in ((180, 120, 'sunny'), (206, 130, 'sky'), (234, 118, 'leaf'), (192, 94, 'grape'),
                     (224, 92, 'bubble'), (210, 70, 'coral'), (166, 100, 'teal'), (252, 100, 'sunny')):
        s.circle(x, y, 12, sw, ow=3)
    s.shine('M 162 82 C 168 64 182 52 198 46')
    s.rect(196, 176, 28, 16, 6, 'metal', ow=4)
    s.circle(320, GROUND - 22, 22, 'sunny', ow=5)
    s.stroke('M 300 182 C 312 196 328 196 340 182', 'FFFFFF', 4, 0.7)
    s.circle(90, GROUND - 18, 18, 'sky', ow=5)


def scene_hidden(s):
    s.path('M 110 GROUND L 110 100 C 110 50 310 50 310 100 L 310 GROUND Z'.replace('GROUND', str(GROUND)),
           'grape', ow=5)
    s.path('M 180 GROUND L 180 140 C 180 112 240 112 240 140 L 240 GROUND Z'.replace('GROUND', str(GROUND)),
           ('8E74C8', '6F55B0', '4A3288'), ow=5)
    s.dot(228, 176, 5, 'FFD966')
    s.circle(210, 84, 22, 'cream', ow=5)
    s.path('M 204 70 L 216 70 L 216 78 L 224 78 L 224 90 L 216 90 L 216 98 L 204 98 L 204 90 L 196 90 L 196 78 '
           'L 204 78 Z', 'coral', ow=3)
    for x, y in ((130, 130), (290, 130)):
        s.circle(x, y, 13, ('FFF6C4', 'FFE07A', 'C98A14'), ow=4)
    s.path(rounded_star(80, 80, 16, 7), 'sunny', ow=4)
    s.path(rounded_star(350, 60, 12, 5), 'sunny', ow=4)


def scene_terrace(s):
    s.stroke('M 140 54 L 140 %d' % GROUND, PAL['dark'][2], 10)
    s.stroke('M 140 54 L 140 %d' % GROUND, PAL['dark'][1], 4)
    s.path('M 60 80 C 80 40 200 40 220 80 C 200 74 180 74 166 80 C 150 74 130 74 114 80 C 100 74 80 74 60 80 Z',
           'sunny', ow=5)
    s.stroke('M 114 80 C 124 60 132 50 140 46 M 166 80 C 156 60 148 50 140 46', PAL['sunny'][2], 3)
    s.path('M 190 170 L 300 170 L 332 140 C 338 134 346 140 342 148 L 316 190 L 190 190 Z', 'coral', ow=5)
    s.stroke('M 200 190 L 196 %d M 306 190 L 310 %d' % (GROUND, GROUND), PAL['dark'][2], 5)
    s.rect(330, 120, 50, 90, 12, 'plastic', ow=5)
    s.circle(355, 146, 14, 'metal', ow=4)
    s.circle(355, 186, 10, 'metal', ow=4)


def scene_park(s):
    s.rect(98, 110, 24, GROUND - 108, 8, 'dark', ow=5)
    s.path(smooth([(60, 120), (54, 80), (80, 44), (110, 30), (142, 44), (164, 80), (158, 120), (110, 136)],
                  tension=1.0), 'leaf', ow=5)
    s.shine('M 74 70 C 82 54 94 46 106 42')
    s.circle(130, 80, 7, 'coral', ow=3)
    s.circle(90, 100, 7, 'coral', ow=3)
    s.stroke('M 250 80 L 250 %d M 296 80 L 296 %d' % (GROUND, GROUND), PAL['sky'][2], 8)
    s.stroke('M 250 80 L 250 %d M 296 80 L 296 %d' % (GROUND, GROUND), PAL['sky'][1], 3)
    for y in (110, 140, 170):
        s.stroke('M 250 %d L 296 %d' % (y, y), PAL['sky'][2], 4)
    s.rect(240, 70, 66, 16, 6, 'sky', ow=4)
    s.path('M 296 74 C 330 90 350 150 380 %d L 360 %d C 336 160 316 110 296 100 Z' % (GROUND - 6, GROUND),
           'sunny', ow=5)


def scene_theater(s):
    s.rect(70, 50, 280, GROUND - 40, 14, ('B97B4E', '9A5E38', '5E3620'), ow=5)
    s.rect(92, 74, 236, GROUND - 88, 10, ('FFF3C4', 'FFE7A0', 'C9A860'), ow=4)
    s.path(rounded_star(210, 124, 30, 14), 'sunny', ow=4)
    for side in (1, -1):
        x0 = 92 if side == 1 else 328
        s.path('M %d 74 L %d 74 C %d 120 %d 150 %d %d L %d %d Z' % (
            x0, x0 + 70 * side, x0 + 40 * side, x0 + 34 * side, x0 + 46 * side, GROUND - 14, x0, GROUND - 14),
            'coral', ow=5)
    s.path('M 60 54 C 60 36 360 36 360 54 L 360 70 C 330 84 300 70 280 80 C 250 70 240 84 210 78 '
           'C 180 84 170 70 140 80 C 120 70 90 84 60 70 Z', 'coral', ow=5)
    s.rect(60, GROUND - 20, 300, 20, 6, 'wood', ow=5)


SCENES = {
    'MainGateEntrance': scene_gate, 'MainDoorEntrance': scene_door, 'Garage1': scene_garage1,
    'Garage2': scene_garage2, 'MainHall': scene_hall, 'GameRoom': scene_game, 'HiddenRoom': scene_hidden,
    'Terrace': scene_terrace, 'ParkScene': scene_park, 'TheaterScene': scene_theater,
}


def main():
    splash_bg()
    logo()
    menu_bg()
    selection_bg()
    loading_bg()
    loading_house()
    for place in SCENES:
        land(place)


if __name__ == '__main__':
    main()
