"""Cars and tyres shared by the gate, the garages and the car wash.

Writes art/cars/: the tyre designs 1-4 (the game looks tyres up by number), the hatchback
body car_hatch_<colour> (faces right) and the tall estate car_suv_<colour> (faces left) in
four paints each. Bodies carry no wheels: wheels are child objects so tyres can be swapped.
Run: python3 tools/art/cars_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from placekit import Sprite, PAL, mix  # noqa: E402

ART = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Playhouse.Game', 'assets', 'art')
OUT = os.path.join(ART, 'cars')

# paint index -> (colour name, swatch); the spray cans use the same indices
PAINTS = [('red', 'coral'), ('blue', 'sky'), ('yellow', 'sunny'), ('green', 'leaf')]
TYRE_R = 45          # tyre radius in px (0.45 units)
TYRE_SIZE = 100      # tyre sprite canvas


def tyre(name, rim, hub, spokes, tread):
    """One tyre design: dark rubber, a rim of one swatch and a hub pattern."""
    s = Sprite(name, TYRE_SIZE, TYRE_SIZE, 'S', pivot=(0.5, 0.5))
    c = TYRE_SIZE / 2
    if tread:
        for i in range(12):
            s.raw('<rect x="%g" y="%g" width="14" height="12" rx="4" fill="#%s" stroke="#%s" stroke-width="3" '
                  'transform="rotate(%d %g %g)"/>' % (c - 7, 2, PAL['plastic'][1], PAL['plastic'][2], i * 30, c, c))
        r = TYRE_R - 4
    else:
        r = TYRE_R
    s.circle(c, c, r, 'plastic')
    s.circle(c, c, r * 0.62, rim)
    if spokes == 'star':
        import math
        pts = []
        for i in range(10):
            a = -math.pi / 2 + i * math.pi / 5
            rr = r * 0.5 if i % 2 == 0 else r * 0.24
            pts.append((c + rr * math.cos(a), c + rr * math.sin(a)))
        s.poly(pts, hub, ow=3)
    elif spokes == 'flower':
        for i in range(5):
            s.raw('<ellipse cx="%g" cy="%g" rx="7" ry="11" fill="#%s" stroke="#%s" stroke-width="3" '
                  'transform="rotate(%d %g %g)"/>' % (c, c - 12, PAL[hub][1], PAL[hub][2], i * 72, c, c))
        s.circle(c, c, 7, 'sunny', ow=3)
    elif spokes == 'bars':
        for i in range(3):
            s.raw('<rect x="%g" y="%g" width="8" height="%g" rx="4" fill="#%s" stroke="#%s" stroke-width="3" '
                  'transform="rotate(%d %g %g)"/>' % (c - 4, c - r * 0.55, r * 1.1, PAL[hub][1], PAL[hub][2],
                                                       i * 60, c, c))
        s.circle(c, c, 8, hub, ow=3)
    else:
        s.circle(c, c, r * 0.3, hub, ow=3)
        for i in range(5):
            import math
            a = i * 2 * math.pi / 5
            s.dot(c + r * 0.45 * math.cos(a), c + r * 0.45 * math.sin(a), 3.5, PAL[rim][2])
    s.shine('M %g %g A %g %g 0 0 1 %g %g' % (c - r * 0.72, c - r * 0.2, r * 0.75, r * 0.75, c - r * 0.15, c - r * 0.72),
            4)
    s.save(OUT)
    return s


def glass(s, d, frame_line):
    # Light, see-through glass: a child sitting inside shows through the window.
    s.path(d, ('E4F6FF', 'AEE0F7'), ow=5, line=frame_line, extra='fill-opacity="0.35"')


def body(s, outline, windows, sw):
    """The car's body with its windows cut out, so whoever sits inside can be seen."""
    s.path(outline + ' ' + ' '.join(windows), sw, extra='fill-rule="evenodd"')


def hatch(colour, sw):
    """Round hatchback facing right, 4.6 x 2.0 units, ground at the canvas bottom."""
    w, h = 470, 212
    s = Sprite('car_hatch_' + colour, w, h, 'L', pivot=(0.5, 0),
               seats=[(190, 189), (300, 189)])
    g = h - 2                  # ground line
    wy = g - TYRE_R            # wheel centre height
    line = PAL[sw][2]
    # body: low rounded tub with a bubble cabin
    windows = ['M 138 100 C 158 52 176 36 222 34 L 240 34 L 240 100 Z',
               'M 256 34 L 296 34 C 330 36 344 62 360 100 L 256 100 Z']
    body(s, 'M 22 %d C 10 %d 10 120 40 108 L 120 100 C 150 40 170 22 230 20 L 300 20 C 345 22 360 50 380 96 '
         'L 430 104 C 462 110 464 150 458 %d C 455 %d 446 %d 432 %d Z'
         % (g - 30, g - 40, g - 30, g - 22, g - 18, g - 18), windows, sw)
    # wheel arches (dark, tyres sit on top as children)
    for cx in (118, 352):
        s.path('M %d %d A 56 56 0 0 1 %d %d Z' % (cx - 56, g - 16, cx + 56, g - 16), 'plastic', ow=4)
    # windows
    for wd in windows:
        glass(s, wd, line)
    s.detail('M 248 104 L 248 %d' % (g - 28), sw)
    s.rect(262, 116, 26, 9, 4, 'cream', ow=3)         # door handle
    # lamps and bumpers
    s.ellipse(448, 124, 10, 13, 'sunny', ow=3)
    s.ellipse(22, 124, 8, 12, 'coral' if sw != 'coral' else 'sunny', ow=3)
    s.rect(404, g - 34, 60, 14, 7, 'metal', ow=4)
    s.rect(8, g - 34, 50, 14, 7, 'metal', ow=4)
    # fuel cap on the rear quarter, where the oil can pours
    s.circle(72, 146, 9, 'metal', ow=3)
    s.shine('M 60 104 L 118 98 C 150 38 176 28 226 26', 6)
    s.save(OUT)
    return s


def suv(colour, sw):
    """Tall estate car facing left, 4.8 x 2.3 units, ground at the canvas bottom."""
    w, h = 490, 236
    s = Sprite('car_suv_' + colour, w, h, 'L', pivot=(0.5, 0),
               seats=[(170, 215), (300, 215)])
    g = h - 2
    line = PAL[sw][2]
    windows = ['M 112 108 C 130 60 142 36 178 34 L 236 34 L 236 108 Z',
               'M 252 34 L 346 34 L 346 108 L 252 108 Z',
               'M 362 34 L 438 34 C 456 34 462 46 462 64 L 462 108 L 362 108 Z']
    body(s, 'M 16 %d C 8 %d 8 126 34 118 L 96 108 C 120 50 134 22 180 20 L 440 20 C 470 22 478 40 478 70 '
         'L 480 %d C 480 %d 470 %d 456 %d Z' % (g - 26, g - 36, g - 36, g - 22, g - 18, g - 18), windows, sw)
    for cx in (112, 372):
        s.path('M %d %d A 56 56 0 0 1 %d %d Z' % (cx - 56, g - 14, cx + 56, g - 14), 'plastic', ow=4)
    for wd in windows:
        glass(s, wd, line)
    s.detail('M 244 112 L 244 %d' % (g - 30), sw)
    s.detail('M 354 112 L 354 %d' % (g - 30), sw)
    s.rect(196, 124, 26, 9, 4, 'cream', ow=3)
    s.rect(306, 124, 26, 9, 4, 'cream', ow=3)
    s.rect(150, 10, 260, 12, 6, 'plastic', ow=4)     # roof rack
    s.ellipse(24, 134, 10, 13, 'sunny', ow=3)
    s.rect(468, 120, 14, 24, 6, 'coral' if sw != 'coral' else 'sunny', ow=3)
    s.rect(6, g - 34, 56, 14, 7, 'metal', ow=4)
    s.rect(430, g - 34, 56, 14, 7, 'metal', ow=4)
    # fuel cap on the rear quarter
    s.circle(427, 119, 9, 'metal', ow=3)
    s.shine('M 40 116 L 98 110 C 120 52 136 30 180 27 L 300 27', 6)
    s.save(OUT)
    return s


def main():
    tyre('1', 'metal', 'metal', 'dots', False)
    tyre('2', 'coral', 'cream', 'star', False)
    tyre('3', 'sunny', 'plastic', 'bars', True)
    tyre('4', 'teal', 'bubble', 'flower', False)
    for colour, sw in PAINTS:
        hatch(colour, sw)
        suv(colour, sw)


if __name__ == '__main__':
    main()
