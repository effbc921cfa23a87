"""The porch with the sliding front door and the ambulance ("MainDoorEntrance"): writes art/door/.
Run: python3 tools/art/door_art.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (ART, Sprite, PAL, mix, soft, pale, background, glow, floor_strip, edges, cloud,  # noqa: E402
                        potted_plant, bench, watering_can, bird, FLOOR_PY)

OUT = os.path.join(ART, 'door')
DOOR_L, DOOR_R, DOOR_TOP = 566, 878, 504      # the doorway in background pixels
FACADE_R = 1560


AWNING_Y = 488                                 # the awning's lower edge sits on the rail's top (world y 0.12)
WINDOWS = ((90, 280), (1110, 300))             # the windows' left edge and width (they are objects of their own)


def bg():
    s = background('door_bg')
    f = FLOOR_PY
    s.rect(0, 0, 2800, 1000, 0, soft('D8F0FF', 'F4FBFF'), ow=0)
    cloud(s, 1900, 110, 0.9)
    cloud(s, 2500, 190, 1.1)
    # garden beyond the house: hill, trees and hedge
    s.path('M %d 560 C 1900 470 2300 500 2800 480 L 2800 700 L %d 700 Z' % (FACADE_R, FACADE_R), pale('leaf', 0.6))
    for cx, r in ((1850, 130), (2250, 110), (2650, 150)):
        s.rect(cx - 18, 450, 36, 220, 12, pale('dark', 0.4))
        s.circle(cx, 400, r, pale('leaf', 0.35))
        s.circle(cx - r * 0.55, 450, r * 0.65, pale('leaf', 0.35))
        s.circle(cx + r * 0.55, 450, r * 0.65, pale('leaf', 0.35))
    d = 'M %d 690' % FACADE_R
    for x in range(FACADE_R, 2800, 70):
        d += ' Q %d 630 %d 690' % (x + 35, x + 70)
    s.path(d + ' L 2800 %d L %d %d Z' % (f, FACADE_R, f), pale('leaf', 0.2))
    # the house front: clapboards, each with a soft shadow under its lip, so the wall has depth
    wall = soft('FFF3DC', 'FCE7C8')
    s.rect(-10, 40, FACADE_R + 10, f - 40 + 4, 0, wall)
    for y in range(120, f - 60, 48):
        s.flat('M 0 %d H %d V %d H 0 Z' % (y, FACADE_R, y + 12), 'D9B98E', 0.4)
        s.stroke('M 0 %d H %d' % (y, FACADE_R), 'FFFBF2', 4, 0.8)
    # the eave: a clay roof edge, its fascia board and the shadow it throws on the wall
    s.rect(-10, 0, FACADE_R + 60, 64, 0, soft(mix(PAL['clay'][0], 'FFFFFF', 0.25), mix(PAL['clay'][1], 'FFFFFF', 0.25)))
    for x in range(0, FACADE_R + 40, 60):
        s.stroke('M %d 8 Q %d 40 %d 60' % (x, x + 24, x + 30), mix(PAL['clay'][1], 'FFFFFF', 0.1), 4, 0.6)
    s.rect(-10, 60, FACADE_R + 60, 26, 8, soft('FFF9EE', 'F0E2CC'))
    s.flat('M 0 86 H %d V 130 H 0 Z' % FACADE_R, 'C9A37A', 0.22)
    # the corner: a round post that comes forward, lit on its left, shaded on its right
    s.rect(FACADE_R - 40, 80, 70, f - 76, 14, soft('FFFFFF', 'EFE6DA'))
    s.flat('M %d 90 H %d V %d H %d Z' % (FACADE_R + 6, FACADE_R + 26, f - 6, FACADE_R + 6), 'B5AA9C', 0.35)
    s.shine('M %d 100 L %d %d' % (FACADE_R - 26, FACADE_R - 26, f - 30), 6)
    # the plinth: a stone base along the foot of the wall
    plinth = soft('EBD9C8', 'DCC4AE')
    s.rect(-10, f - 70, FACADE_R + 10, 74, 0, plinth)
    for y, off in ((f - 70, 0), (f - 35, 60)):
        for x in range(off, FACADE_R, 120):
            s.stroke('M %d %d V %d' % (x, y + 4, y + 31), mix(plinth[1], '000000', 0.12), 4)
    s.stroke('M 0 %d H %d' % (f - 35, FACADE_R), mix(plinth[1], '000000', 0.12), 4)
    # the doorway: a warm hall inside with its thick frame
    s.rect(DOOR_L - 36, DOOR_TOP - 30, DOOR_R - DOOR_L + 72, f - DOOR_TOP + 34, 12, soft('FFFFFF', 'EBDBC2'))
    s.rect(DOOR_L, DOOR_TOP, DOOR_R - DOOR_L, f - DOOR_TOP, 0, soft('FBE3C0', 'F0CFA2'))
    s.flat('M %d %d H %d V %d H %d Z' % (DOOR_L, DOOR_TOP, DOOR_R, DOOR_TOP + 24, DOOR_L), 'B9875A', 0.3)
    s.flat('M %d %d H %d V %d H %d Z' % (DOOR_L, DOOR_TOP, DOOR_L + 20, f, DOOR_L), 'B9875A', 0.22)
    s.rect(DOOR_L + 40, DOOR_TOP + 50, 90, 120, 8, pale('sky', 0.4))          # hall picture
    s.path('M %d %d L %d %d L %d %d Z' % (DOOR_R - 140, f, DOOR_R, f - 180, DOOR_R, f), pale('wood', 0.3))  # stairs
    s.rect(DOOR_L + 30, f - 26, DOOR_R - DOOR_L - 60, 26, 12, pale('grape', 0.4))   # hall runner
    # the awning over the door: a little tiled roof held by two brackets, resting on the door's rail
    ax0, ax1 = 395, 1015
    s.flat('M %d %d H %d V %d H %d Z' % (ax0 + 10, AWNING_Y + 40, ax1 - 10, AWNING_Y + 70, ax0 + 10), 'B08A60', 0.22)
    for x in (ax0 + 40, ax1 - 40):
        s.path('M %d %d L %d %d L %d %d L %d %d Z' % (x - 12, AWNING_Y - 6, x + 12, AWNING_Y - 6, x + 12, AWNING_Y + 62,
                                                     x - 12, AWNING_Y + 40), pale('dark', 0.2))
    s.path('M %d %d L %d %d L %d %d L %d %d Z' % (ax0, AWNING_Y, ax1, AWNING_Y, ax1 - 50, AWNING_Y - 110,
                                                 ax0 + 50, AWNING_Y - 110), soft(PAL['clay'][0], PAL['clay'][1]))
    for i in range(1, 4):
        y = AWNING_Y - 110 + i * 27
        k = (y - (AWNING_Y - 110)) / 110
        s.stroke('M %g %d H %g' % (ax0 + 50 - 50 * k, y, ax1 - 50 + 50 * k), PAL['clay'][2], 4, 0.5)
    s.rect(ax0 - 14, AWNING_Y - 16, ax1 - ax0 + 28, 20, 8, soft('FFF9EE', 'EBDBC2'))
    s.rect(ax0 + 40, AWNING_Y - 122, ax1 - ax0 - 80, 16, 6, soft(PAL['clay'][0], PAL['clay'][1]))
    # window sills throw a shadow; the windows themselves are objects
    for x, w in WINDOWS:
        s.flat('M %d 622 H %d V 656 H %d Z' % (x - 6, x + w + 6, x - 6), 'B08A60', 0.2)
    # floor: porch tiles in perspective, the front step's edge and the driveway
    s.rect(0, f, FACADE_R, 1000 - f, 0, soft('F2C7A8', 'E9B591'), ow=0)
    for x in range(0, FACADE_R, 120):
        s.stroke('M %d %d L %d 1000' % (x, f, x - (x - 700) * 0.25), mix('E9B591', '000000', 0.1), 4)
    for y in (830, 900):
        s.stroke('M 0 %d L %d %d' % (y, FACADE_R, y), mix('E9B591', '000000', 0.1), 4)
    s.rect(-10, 960, FACADE_R + 10, 44, 0, soft('E0A27E', 'D48F6A'))
    s.stroke('M 0 960 H %d' % FACADE_R, 'FFE9D6', 6, 0.7)
    s.rect(FACADE_R, f, 2800 - FACADE_R, 1000 - f, 0, soft('E9E4DE', 'DAD3CB'), ow=0)
    for x in range(FACADE_R + 120, 2800, 180):
        s.stroke('M %d %d L %d 1000' % (x, f, x + 30), mix('DAD3CB', '000000', 0.1), 4)
    floor_strip(s, f)
    edges(s, 0.1)
    s.save(OUT)


def window(name, w):
    """A window of the house front with its frame, sill and flower box (decor)."""
    h = 400
    s = Sprite(name, w + 56, h, 'L', pivot=(0.5, 0.5))
    x = 28
    s.rect(x - 16, 4, w + 32, 330, 16, ('FFFFFF', 'F3E6D0', 'C9B38E'), ow=5)
    s.rect(x, 20, w, 298, 10, ('E8F6FF', 'C9E9F8', '9FB7C8'), ow=4)
    s.path('M %d 250 C %d 220 %d 230 %d 240 L %d 316 L %d 316 Z' % (x + 4, x + w * 0.4, x + w * 0.6, x + w - 4,
                                                                   x + w - 4, x + 4), ('D8F0C8', 'BFE3AC', '8CBF7A'), ow=4)
    s.stroke('M %g 24 L %g 314 M %d 168 L %d 168' % (x + w / 2, x + w / 2, x + 4, x + w - 4), 'FFF9EE', 12)
    s.stroke('M %d 90 L %d 50 M %d 130 L %d 60' % (x + 24, x + 64, x + 24, x + 100), 'FFFFFF', 8, 0.7)
    s.rect(x - 24, 326, w + 48, 20, 8, 'cream')
    s.rect(x - 12, 344, w + 24, 52, 12, 'dark')
    for i in range(6):
        fx = x + 10 + i * (w - 20) / 5
        s.circle(fx, 340, 20, 'leaf', ow=4)
        s.circle(fx + 10, 326, 11, ('coral', 'sunny', 'bubble')[i % 3], ow=3)
        s.dot(fx + 10, 326, 4, PAL['sunny'][1])
    s.shine('M %d 360 L %d 360' % (x + 10, x + w - 20))
    s.save(OUT)


def wall_lamp():
    """A porch lamp on a bracket (decor)."""
    s = Sprite('door_lamp', 70, 120, 'M', pivot=(0.5, 0.5))
    s.rect(28, 4, 14, 30, 5, 'plastic', ow=4)
    s.path('M 12 40 L 58 40 L 52 100 L 18 100 Z', ('FFF7D0', 'FFE38A', '262A35'), ow=5)
    s.path('M 8 42 L 62 42 L 35 16 Z', 'plastic', ow=5)
    s.rect(14, 98, 42, 16, 6, 'plastic', ow=4)
    s.shine('M 24 54 L 22 88', 4)
    s.save(OUT)


def house_number():
    """A round plaque by the door with a little house on it (decor; no digits)."""
    s = Sprite('door_plaque', 90, 90, 'M', pivot=(0.5, 0.5))
    s.circle(45, 45, 40, 'teal', ow=5)
    s.path('M 22 50 L 45 26 L 68 50 L 68 68 L 22 68 Z', 'cream', ow=4)
    s.rect(38, 50, 14, 18, 4, 'coral', ow=3)
    s.shine('M 16 36 C 18 24 26 14 38 10', 5)
    s.save(OUT)


def side_table():
    """A small porch table: two places on its top."""
    w, h = 170, 100
    s = Sprite('door_side_table', w, h, 'M', anchors=[(50, 10), (120, 10)])
    for x in (24, w - 38):
        s.rect(x, 18, 14, h - 22, 5, 'dark')
    s.rect(30, 62, w - 60, 10, 4, 'dark', ow=4)
    s.rect(4, 6, w - 8, 18, 8, 'wood')
    s.shine('M 16 12 L %d 12' % (w - 20), 4)
    s.save(OUT)


def step_stool():
    """The porch's low step box, where a parcel or a plant can sit higher."""
    w, h = 150, 70
    s = Sprite('door_step', w, h, 'M', anchors=[(45, 8), (105, 8)])
    s.rect(4, 6, w - 8, h - 10, 10, 'clay')
    s.rect(4, 6, w - 8, 16, 8, 'clay', ow=4)
    s.shine('M 16 30 L %d 30' % (w - 24), 4)
    s.save(OUT)


def letters():
    """A bundle of letters tied with a ribbon."""
    s = Sprite('door_letters', 80, 50, 'S')
    s.rect(10, 4, 64, 36, 6, 'sky', ow=4)
    s.rect(4, 10, 64, 36, 6, 'cream', ow=4)
    s.path('M 6 12 L 36 30 L 66 12', None, ow=3, line=PAL['cream'][2])
    s.rect(30, 10, 10, 36, 0, 'bubble', ow=3)
    s.save(OUT)


def key():
    s = Sprite('door_key', 80, 40, 'S')
    s.limb('M 30 20 L 72 20', 'sunny', 6)
    s.rect(56, 20, 8, 12, 2, 'sunny', ow=3)
    s.rect(66, 20, 8, 14, 2, 'sunny', ow=3)
    s.circle(20, 20, 15, 'sunny', ow=4)
    s.circle(20, 20, 5, 'cream', ow=3)
    s.save(OUT)


def panel(name, handle_right):
    """One glass panel of the sliding front door, 1.54 x 2.72 units, pivot in the middle."""
    w, h = 154, 272
    s = Sprite(name, w, h, 'M', pivot=(0.5, 0.5))
    s.rect(4, 4, w - 8, h - 8, 12, 'wood')
    s.rect(22, 22, w - 44, h - 110, 8, ('E4F6FF', 'AEE0F7'), ow=5, line=PAL['wood'][2])
    s.stroke('M 40 60 L 70 34 M 40 96 L 96 44', 'FFFFFF', 6, 0.7)
    s.rect(22, h - 76, w - 44, 50, 8, 'wood', ow=3)
    hx = w - 26 if handle_right else 18
    s.rect(hx, 120, 8, 60, 4, 'metal', ow=3)
    s.shine('M 12 %d L 12 20' % (h - 20), 5)
    s.save(OUT)


def rail():
    """The rail box over the sliding door; the open panels slide under it."""
    w, h = 600, 40
    s = Sprite('door_rail', w, h, 'L', pivot=(0.5, 0.5))
    s.rect(3, 3, w - 6, h - 6, 12, soft('FFF9EE', 'EBDBC2', ), ow=5, line='C9B38E')
    s.shine('M 14 12 L %d 12' % (w - 20), 5)
    s.save(OUT)


def ambulance():
    """The ambulance faces left; its side doorway is where the sliding door closes."""
    w, h = 560, 300
    g = h - 2
    s = Sprite('door_ambulance', w, h, 'L', seats=[(223, 270), (80, 245)])
    body = 'cream'
    # the cab's window and the side doorway are cut out of the body: a child sitting inside shows through them
    cab = 'M 40 120 L 100 72 C 108 64 116 62 128 62 L 158 62 L 158 124 Z'
    doorway = 'M 185 90 H 261 A 10 10 0 0 1 271 100 V 248 A 10 10 0 0 1 261 258 H 185 A 10 10 0 0 1 175 248 V 100 A 10 10 0 0 1 185 90 Z'
    s.path('M 20 %d L 14 160 C 14 120 40 100 70 96 L 96 70 C 110 54 126 50 150 50 L 170 50 L 170 22 '
           'C 170 14 178 10 186 10 L 530 10 C 542 10 550 18 550 30 L 550 %d C 550 %d 542 %d 530 %d Z %s %s'
           % (g - 28, g - 36, g - 26, g - 24, g - 24, cab, doorway), body, extra='fill-rule="evenodd"')
    s.rect(14, 170, 161, 26, 0, 'coral', ow=0)
    s.rect(271, 170, 279, 26, 0, 'coral', ow=0)
    s.detail('M 14 170 L 175 170 M 14 196 L 175 196 M 271 170 L 550 170 M 271 196 L 550 196', 'coral')
    # windscreen and side window of the cab
    s.path(cab, ('E4F6FF', 'AEE0F7'), ow=5, line=PAL['cream'][2], extra='fill-opacity="0.35"')
    s.stroke('M 70 110 L 100 84', 'FFFFFF', 6, 0.7)
    # the doorway: dim inside, with a little stretcher
    s.path(doorway, ('7A6F86', '5E5470'), ow=5, line='463D55', extra='fill-opacity="0.45"')
    s.rect(186, 212, 74, 16, 6, 'sky', ow=3)
    # red cross and blue light
    s.rect(412, 60, 26, 76, 6, 'coral', ow=4)
    s.rect(387, 85, 76, 26, 6, 'coral', ow=4)
    s.rect(412, 60, 26, 76, 6, 'coral', ow=0)
    s.rect(230, 3, 50, 12, 6, 'sky', ow=4)
    s.rect(300, 4, 24, 10, 5, 'coral', ow=4)
    s.ellipse(22, 208, 8, 12, 'sunny', ow=3)
    s.rect(538, 150, 12, 30, 5, 'coral', ow=3)
    for cx in (110, 450):
        s.path('M %d %d A 56 56 0 0 1 %d %d Z' % (cx - 56, g - 22, cx + 56, g - 22), 'plastic', ow=4)
        s.circle(cx, g - 45, 43, 'plastic', ow=4)
        s.circle(cx, g - 45, 22, 'metal', ow=4)
    s.rect(4, g - 44, 54, 16, 8, 'metal', ow=4)
    s.rect(514, g - 44, 44, 16, 8, 'metal', ow=4)
    s.shine('M 186 20 L 520 20', 6)
    s.save(OUT)


def amb_door():
    w, h = 106, 172
    s = Sprite('door_amb_door', w, h, 'M', pivot=(0.5, 0.5))
    s.rect(4, 4, w - 8, h - 8, 12, 'cream')
    s.rect(4, 82, w - 8, 26, 0, 'coral', ow=0)
    s.detail('M 6 82 L %d 82 M 6 108 L %d 108' % (w - 6, w - 6), 'coral')
    s.rect(18, 16, w - 36, 52, 8, ('E4F6FF', 'AEE0F7'), ow=4, line=PAL['cream'][2])
    s.rect(w - 26, 118, 12, 26, 5, 'metal', ow=3)
    s.shine('M 14 %d L 14 20' % (h - 18), 5)
    s.save(OUT)


def mailbox():
    s = Sprite('door_mailbox', 110, 170, 'M')
    s.rect(46, 80, 18, 86, 6, 'dark')
    s.path('M 8 86 L 8 40 C 8 16 28 6 55 6 C 82 6 102 16 102 40 L 102 86 Z', 'sky')
    s.rect(30, 44, 50, 10, 5, 'denim', ow=3)
    s.stroke('M 96 70 L 96 22', PAL['coral'][2], 10)
    s.stroke('M 96 70 L 96 22', PAL['coral'][1], 4)
    s.rect(94, 16, 14, 14, 4, 'coral', ow=3)
    s.rect(36, 158, 38, 10, 5, 'dark', ow=3)
    s.shine('M 20 70 L 20 40 C 22 26 32 18 44 16', 5)
    s.save(OUT)


def doormat():
    s = Sprite('door_doormat', 260, 70, 'M', pivot=(0.5, 0.5))  # clear above and below, so a finger finds it
    s.rect(4, 17, 252, 36, 14, 'clay')
    s.rect(18, 25, 224, 20, 8, 'sunny', ow=3)
    s.save(OUT)


def shoerack():
    """A low two-board rack by the door: props rest on both boards."""
    w, h = 200, 110
    s = Sprite('door_shoerack', w, h, 'M', anchors=[(60, 8), (140, 8), (60, 58), (140, 58)])
    for x in (8, w - 22):
        s.rect(x, 8, 14, h - 12, 5, 'dark')
    s.rect(4, 4, w - 8, 16, 7, 'wood')
    s.rect(4, 54, w - 8, 16, 7, 'wood')
    s.shine('M 16 9 L %d 9' % (w - 20), 4)
    s.save(OUT)


def parcel():
    s = Sprite('door_parcel', 84, 66, 'S')
    s.rect(4, 12, 76, 52, 6, 'wood')
    s.rect(2, 6, 80, 14, 5, 'wood', ow=4)
    s.rect(36, 6, 12, 58, 0, 'coral', ow=3)
    s.shine('M 12 28 L 12 54', 4)
    s.save(OUT)


def umbrella():
    s = Sprite('door_umbrella', 60, 120, 'S')
    s.stroke('M 30 30 L 30 104 C 30 116 14 116 14 104', PAL['plastic'][2], 12)
    s.stroke('M 30 30 L 30 104 C 30 116 14 116 14 104', PAL['plastic'][1], 4)
    s.path('M 30 4 C 44 20 50 50 44 84 L 30 88 L 16 84 C 10 50 16 20 30 4 Z', 'bubble', ow=4)
    s.detail('M 30 8 L 30 86', 'bubble')
    s.shine('M 22 24 C 18 40 18 60 20 74', 4)
    s.save(OUT)


def boots():
    s = Sprite('door_boots', 96, 76, 'S')
    for x in (6, 48):
        s.path('M %d 4 L %d 4 L %d 52 C %d 52 %d 58 %d 72 L %d 72 Z' % (x, x + 26, x + 26, x + 38, x + 42, x + 42, x),
               'sunny', ow=4)
        s.rect(x, 4, 26, 10, 4, 'sunny', ow=3)
        s.shine('M %d 20 L %d 50' % (x + 7, x + 7), 4)
    s.save(OUT)


def newspaper():
    s = Sprite('door_newspaper', 84, 36, 'S')
    s.rect(4, 4, 76, 28, 12, 'cream')
    s.detail('M 20 12 L 64 12 M 20 20 L 56 20', 'cream')
    s.rect(36, 4, 10, 28, 0, 'coral', ow=3)
    s.save(OUT)


def teddy():
    s = Sprite('door_teddy', 80, 90, 'S')
    sw = 'wood'
    for cx in (16, 64):
        s.circle(cx, 18, 12, sw, ow=4)
    s.ellipse(40, 66, 26, 22, sw, ow=4)
    for cx in (14, 66):
        s.circle(cx, 78, 10, sw, ow=4)
    s.circle(40, 32, 24, sw, ow=4)
    s.ellipse(40, 40, 11, 8, 'cream', ow=3)
    s.dot(32, 28, 3.5, '3A2A3F')
    s.dot(48, 28, 3.5, '3A2A3F')
    s.dot(40, 37, 3.5, '3A2A3F')
    s.rect(28, 50, 24, 8, 4, 'coral', ow=3)
    s.shine('M 22 24 C 24 16 30 12 36 10', 4)
    s.save(OUT)


def skateboard():
    s = Sprite('door_skateboard', 120, 40, 'S')
    s.rect(4, 4, 112, 16, 8, 'grape')
    for cx in (28, 92):
        s.circle(cx, 28, 8, 'sunny', ow=4)
    s.shine('M 16 9 L 100 9', 3)
    s.save(OUT)


def milk():
    s = Sprite('door_milk', 36, 80, 'S')
    s.path('M 10 4 L 26 4 L 26 20 C 34 28 32 36 32 44 L 32 72 C 32 76 28 76 26 76 L 10 76 C 8 76 4 76 4 72 '
           'L 4 44 C 4 36 2 28 10 20 Z', 'cream')
    s.rect(8, 2, 20, 8, 4, 'sky', ow=3)
    s.rect(6, 44, 24, 16, 4, 'sky', ow=3)
    s.shine('M 10 40 L 10 66', 3)
    s.save(OUT)


def lantern():
    s = Sprite('door_lantern', 60, 96, 'S')
    s.stroke('M 16 14 C 16 -2 44 -2 44 14', PAL['plastic'][2], 10)
    s.stroke('M 16 14 C 16 -2 44 -2 44 14', PAL['plastic'][1], 4)
    s.rect(8, 12, 44, 12, 5, 'plastic', ow=4)
    s.rect(12, 22, 36, 56, 6, ('FFF7D0', 'FFE38A'), ow=4, line=PAL['plastic'][2])
    s.rect(6, 78, 48, 14, 5, 'plastic', ow=4)
    s.dot(30, 52, 7, 'FFC23D')
    s.save(OUT)


def main():
    bg()
    panel('door_panel_left', True)
    panel('door_panel_right', False)
    rail()
    ambulance()
    amb_door()
    mailbox()
    doormat()
    shoerack()
    parcel()
    umbrella()
    boots()
    newspaper()
    teddy()
    skateboard()
    milk()
    lantern()
    window('door_window_left', 280)
    window('door_window_right', 300)
    wall_lamp()
    house_number()
    side_table()
    step_stool()
    watering_can('door_wateringcan', OUT, 'leaf')
    bird('door_bird', OUT, 'coral')
    letters()
    key()
    bench('door_bench', OUT, 'dark', 'plastic')
    potted_plant('door_pot_fern', OUT, 'teal', 'leaf')
    potted_plant('door_pot_rose', OUT, 'cream', 'leaf', 'coral', 76, 100)
    potted_plant('door_pot_daisy', OUT, 'grape', 'leaf', 'cream', 80, 104)
    potted_plant('door_plant_tall', OUT, 'clay', 'leaf', None, 130, 220)


if __name__ == '__main__':
    main()
