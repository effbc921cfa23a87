"""The secret clinic ("HiddenRoom"): its sprites (art/hidden/) and its layout.
Run: python3 tools/art/hidden_art.py"""
import os

from game_roomkit import (ART, PAL, INK, Sprite, SpriteSet, Layout, room, finish_room, glow, character,
                          character_spots, world_point)
import cast
from decor_kit import cut, done, answer, hang

sprite = SpriteSet(os.path.join(ART, 'hidden'))
LILAC = ('F4EEFC', 'E6DBF7', 'A58FD6')   # grape mixed toward white, for large pale furniture
MINT = ('D8F5F1', 'B6EAE3', '3DB8AC')


def plus(s, cx, cy, r, sw, ow=None):
    a, b = r, r * 0.38
    s.path('M%s %s H%s V%s H%s V%s H%s V%s H%s V%s H%s V%s Z' % tuple(
        str(round(v, 1)) for v in (cx - b, cy - a, cx + b, cy - b, cx + a, cy + b, cx + b, cy + a, cx - b, cy + b,
                                   cx - a, cy - b)), sw, ow=ow)


def heart(cx, cy, r):
    return ('M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z' % tuple(
        str(round(v, 1)) for v in (cx, cy + r, cx - r * 1.6, cy, cx - r, cy - r * 1.2, cx, cy - r * 0.45,
                                   cx + r, cy - r * 1.2, cx + r * 1.6, cy, cx, cy + r)))


# --- background --------------------------------------------------------------------------
@sprite
def bg():
    seam = 'B8A6DA'
    s = room('hidden_bg', ('F5F0FD', 'E7DEF8'), 'E2D6F6', ('EFE8FB', 'E6DCF7', 'CFC0EC'),
             ('FFF9EE', 'DCCDEB'), ('D6C8EE', 'E2D6F4'), seam)
    # ceiling rail the scanner hangs from
    s.rect(1060, 0, 480, 26, 8, ('E6DCF7', 'D6C8EE', 'B8A6DA'), ow=4)
    s.rect(1166, 20, 28, 116, 8, ('E6DCF7', 'D6C8EE', 'B8A6DA'), ow=4)
    # the glows of the round window, the emblem and the hanging lamps (they, the height chart and the secret door
    # are sprites of their own, so they answer a tap)
    glow(s, 700, 250, 260, 200, 0.5, 'winglow')
    glow(s, 1820, 240, 220, 160, 0.45, 'emglow')
    for x in LAMPS:
        glow(s, x, 170, 150, 90, 0.55, 'lamp%d' % x)
    finish_room(s, seam)
    return s


LAMPS = (1600, 2300)


# --- what hangs on the walls, each its own sprite ---------------------------------------------------
@sprite
def moon_window():
    """The round window with a starry night: nobody knows this room is here. A shooting star crosses it."""
    s = cut('hidden_window', (566, 116, 834, 384), 'M')
    s.circle(700, 250, 130, ('FFF9EE', 'F1E8F8', 'CDBBE6'), ow=4)
    s.circle(700, 250, 104, ('7E70C4', 'A596DE', '6F5FB8'), ow=4)
    for (x, y, r) in ((650, 200, 6), (740, 190, 4), (700, 300, 5), (770, 260, 6), (630, 280, 4)):
        s.dot(x, y, r, 'FFF6D0', 0.9)
    s.path('M760 176 A44 44 0 1 0 790 240 A34 34 0 1 1 760 176 Z', 'FFEFB0', ow=0)
    s.stroke('M596 250 H804 M700 146 V354', 'F1E8F8', 10)
    return done(s)


@sprite
def shooting_star():
    s = Sprite('hidden_shootingstar', 80, 40, 'S', pivot=(0.5, 0.5))
    s.stroke('M6 30 L50 16', 'FFF6D0', 8, 0.6)
    s.path('M62 6 l4 8 l9 1 l-7 6 l2 9 l-8 -4 l-8 4 l2 -9 l-7 -6 l9 -1 Z', ('FFFBE6', 'FFEFB0', 'E2C77A'), ow=3)
    return s


@sprite
def emblem():
    """A friendly heart-and-plus sign over the bed corner; it beats when tapped."""
    s = cut('hidden_emblem', (1724, 144, 1916, 336), 'M')
    s.circle(1820, 240, 92, ('FFFFFF', 'FBEFF6', 'E8C7DA'), ow=4)
    s.path(heart(1820, 246, 52), ('FFD0E0', 'FFBBD2', 'E79AB8'), ow=4)
    plus(s, 1820, 236, 24, ('FFFFFF', 'FFFFFF', 'E79AB8'), ow=4)
    return done(s)


@sprite
def height_chart():
    """A height chart for measuring how much everyone has grown, hung from its star."""
    s = cut('hidden_heightchart', (926, 50, 1004, 474), 'M', pivot=(0.5, 1))
    s.rect(930, 90, 70, 380, 16, ('FFF9EE', 'FBF3E6', 'DCCDEB'), ow=4)
    for i, c in enumerate(('FFC9C2', 'FFE6A8', 'C3E9C3', 'BFE3F8', 'D9CCF6')):
        y = 440 - i * 70
        s.rect(940, y - 14, 50, 28, 8, (c, c, 'DCCDEB'), ow=0)
        s.stroke('M944 %d H966' % (y - 35), 'CDBBE6', 4)
    s.path('M965 54 L973 72 L992 74 L978 86 L982 104 L965 95 L948 104 L952 86 L938 74 L957 72 Z',
           ('FFEFB0', 'FFE49A', 'E2C77A'), ow=4)
    return done(s)


@sprite
def hanging_lamps():
    out = []
    for i, x in enumerate(LAMPS, 1):
        s = cut('hidden_lamp%d' % i, (x - 64, 0, x + 64, 144), 'M', pivot=(0.5, 1))
        s.stroke('M%d 0 V90' % x, 'CDBBE6', 4)
        s.path('M%d 90 Q%d 90 %d 140 H%d Q%d 90 %d 90 Z' % (x - 10, x - 50, x - 60, x + 60, x + 50, x + 10),
               ('FFF3C8', 'FFE9A8', 'E2C77A'), ow=4)
        out.append(done(s))
    return out


@sprite
def secret_door():
    """The secret door at the far right, left ajar; a knock on it answers."""
    s = cut('hidden_door', (2526, 246, 2744, 784), 'L', pivot=(0.5, 0))
    s.rect(2530, 250, 210, 530, 14, ('F4EEFC', 'EADFF8', 'C9B7E6'), ow=4)
    s.rect(2550, 270, 170, 510, 8, ('B9A6E2', 'A995DA', '9280CC'), ow=4)
    s.path('M2550 270 L2630 290 V760 L2550 780 Z', ('E4D8F6', 'D8C9F0', 'B8A6DA'), ow=4)
    s.circle(2612, 530, 8, ('FFE89A', 'FFD966', 'D9B04A'), ow=3)
    return done(s)


# --- bed and scanner ----------------------------------------------------------------------
@sprite
def bed():
    s = Sprite('hidden_bed', 384, 170, 'L')
    s.rect(10, 10, 40, 150, 14, 'grape')                      # headboard
    s.rect(334, 60, 40, 100, 14, 'grape')                     # footboard
    s.rect(36, 92, 314, 30, 10, 'metal')                      # frame
    for x in (60, 320):
        s.limb('M%d 118 V150' % x, 'metal', 6)
        s.circle(x, 156, 9, 'plastic', ow=4)
    s.rect(40, 58, 306, 40, 16, 'cream')                      # mattress
    s.rect(150, 56, 196, 44, 16, ('FFD6E6', 'FFBBD2', 'C44D7C'), ow=6)  # blanket
    s.detail('M170 70 H330', 'FFE6F0', 4)
    s.ellipse(92, 56, 44, 18, 'cream')                        # pillow
    s.shine('M62 52 Q80 44 104 44')
    s.shine('M20 30 V140')
    plus(s, 30, 44, 9, 'FFFFFF', ow=0)
    return s


MATTRESS_TOP = 58  # px from the top of hidden_bed
SCANNER_TOP_Y = 3.7  # the scanner hangs from an arm on the ceiling rail


@sprite
def scanner():
    s = Sprite('hidden_scanner', 272, 290, 'L', pivot=(0.5, 1))
    s.rect(96, 4, 80, 20, 8, 'metal')
    s.limb('M136 22 V150', 'metal', 16)
    s.rect(110, 130, 52, 34, 10, 'grape')
    s.path('M20 200 Q20 160 60 160 H212 Q252 160 252 200 V240 Q252 256 236 256 H36 Q20 256 20 240 Z', LILAC)
    s.rect(86, 176, 100, 56, 12, 'screen')
    s.path('M26 250 H246 Q240 282 210 284 H62 Q32 282 26 250 Z', MINT)
    s.detail('M50 266 H222', '8FE3D9', 5)
    s.circle(50, 204, 9, 'leaf', ow=4)
    s.circle(222, 204, 9, 'bubble', ow=4)
    s.shine('M34 196 Q36 172 60 170')
    return s


@sprite
def scanface():
    """The picture on the scanner's screen while a child lies under it: a happy heart."""
    s = Sprite('hidden_scanface', 96, 52, 'S', pivot=(0.5, 0.5))
    s.rect(2, 2, 92, 48, 10, ('4FC9BC', '2E9E94', '1F7F78'), ow=0)
    s.path(heart(48, 26, 16), ('FFD0E0', 'FF8AB4', 'FFFFFF'), ow=3)
    s.dot(42, 22, 2.5, INK)
    s.dot(54, 22, 2.5, INK)
    s.stroke('M42 30 Q48 35 54 30', INK, 3)
    for (x, y) in ((14, 12), (82, 40), (80, 12)):
        s.dot(x, y, 3, 'FFFFFF', 0.8)
    return s


# --- life monitor and drip ----------------------------------------------------------------
@sprite
def monitor():
    s = Sprite('hidden_monitor', 160, 236, 'M')
    s.limb('M80 120 V212', 'metal', 8)
    s.limb('M36 218 H124', 'metal', 6)
    for x in (36, 124):
        s.circle(x, 226, 8, 'plastic', ow=4)
    s.rect(8, 8, 144, 116, 18, LILAC)
    s.rect(22, 22, 116, 72, 10, 'screen')
    s.circle(36, 108, 6, 'leaf', ow=3)
    s.circle(56, 108, 6, 'sunny', ow=3)
    s.rect(84, 102, 40, 12, 5, 'grape', ow=3)
    s.shine('M16 22 Q18 14 30 14')
    return s


SCREEN = (80, 58)  # centre of the monitor's screen, px


@sprite
def life():
    """The heart line drawn on the life monitor's screen."""
    s = Sprite('hidden_life', 108, 64, 'S', pivot=(0.5, 0.5))
    s.stroke('M6 40 H30 L38 26 L46 54 L56 12 L64 40 H102', '6FE3B0', 5)
    s.path(heart(90, 16, 8), ('FFADC9', 'FF8AB4', 'C44D7C'), ow=3)
    return s


@sprite
def dripstand():
    s = Sprite('hidden_dripstand', 120, 256, 'M')
    s.limb('M60 20 V226', 'metal', 6)
    s.limb('M28 16 H92', 'metal', 5)
    s.limb('M60 226 L20 238 M60 226 L100 238', 'metal', 5)
    for x in (20, 60, 100):
        s.circle(x, 244, 8, 'plastic', ow=4)
    s.circle(28, 16, 6, 'metal', ow=4)
    return s


# The drip bag hangs from the stand's left hook: its liquid ("blod1") shrinks to its own
# bottom edge while it drains, behind the bag's clear front.
@sprite
def dripbag():
    s = Sprite('hidden_dripbag', 64, 100, 'S')
    s.stroke('M32 4 V14', '7D8A9C', 4)
    s.path('M10 16 Q10 12 16 12 H48 Q54 12 54 16 V66 Q54 80 40 82 H24 Q10 80 10 66 Z', ('FFFFFF', 'E4F6FF', '7D8A9C'),
           extra='fill-opacity="0.35"')
    s.rect(26, 80, 12, 8, 3, 'metal', ow=3)
    s.stroke('M32 88 Q32 96 30 98', 'B0D8EE', 4)
    s.shine('M16 22 V60', 4)
    plus(s, 32, 30, 7, 'FFFFFF', ow=0)
    return s


@sprite
def drip():
    s = Sprite('hidden_drip', 40, 56, 'S')
    s.path('M4 4 H36 V40 Q36 52 24 52 H16 Q4 52 4 40 Z', ('FFC2D6', 'FF8AB4', 'C44D7C'), ow=0)
    return s


# --- freezer ------------------------------------------------------------------------------
FRZ_W, FRZ_H = 272, 276
FRZ_SHELVES = (96, 164, 232)  # interior board tops, px


def freezer_body(s):
    s.rect(4, 4, 192, 258, 22, 'sky')
    s.rect(20, 262, 30, 10, 4, 'plastic', ow=4)
    s.rect(150, 262, 30, 10, 4, 'plastic', ow=4)


@sprite
def freezer_closed():
    s = Sprite('hidden_freezer_closed', FRZ_W, FRZ_H, 'L')
    freezer_body(s)
    s.rect(14, 14, 172, 240, 16, ('BFE6FA', '8FCFF4', '246FAE'), ow=6)
    s.detail('M14 90 H186', '246FAE', 4)
    s.limb('M164 36 V74 M164 110 V170', 'cream', 6)
    # a snowflake and a happy little sticker
    for d in ('M70 150 V210', 'M44 165 L96 195', 'M44 195 L96 165'):
        s.stroke(d, 'FFFFFF', 7)
    s.dot(100, 50, 18, 'FFE49A')
    s.dot(94, 46, 2.5, INK)
    s.dot(106, 46, 2.5, INK)
    s.stroke('M93 54 Q100 59 107 54', INK, 3)
    s.shine('M26 30 V230', 6)
    return s


@sprite
def freezer_inside():
    """The cabinet with its shelves, seen whenever the door is open (the closed door covers it)."""
    s = Sprite('hidden_freezer_inside', FRZ_W, FRZ_H, 'L')
    freezer_body(s)
    s.rect(16, 16, 168, 236, 14, ('F4FBFF', 'D8F0FC', '246FAE'), ow=4)
    for y in FRZ_SHELVES:
        s.rect(20, y, 160, 12, 5, ('FFFFFF', 'E4F6FF', '7DB8DC'), ow=4)
    s.rect(20, 20, 160, 50, 10, ('E4F6FF', 'C8EAFB', '7DB8DC'), ow=4)
    glow(s, 100, 60, 70, 40, 0.8, 'frzglow')
    return s


# the open door alone, swung to the right of the cabinet (px 196-268 of the cabinet's picture), so that it
# covers none of the food on the shelves
FRZ_DOOR_W = 80
FRZ_DOOR_X = (196 - 4 + FRZ_DOOR_W / 2 - FRZ_W / 2) / 100  # its pivot's offset from the cabinet's, in units


@sprite
def freezer_open():
    s = Sprite('hidden_freezer_open', FRZ_DOOR_W, FRZ_H, 'L')
    s.path('M4 14 L70 36 Q76 38 76 46 V230 Q76 240 70 242 L4 262 Z', 'sky')
    s.path('M12 40 L64 54 V82 L12 74 Z', ('FFFFFF', 'E4F6FF', '7DB8DC'), ow=4)
    s.path('M12 150 L64 158 V184 L12 180 Z', ('FFFFFF', 'E4F6FF', '7DB8DC'), ow=4)
    return s


@sprite
def foods():
    i = Sprite('hidden_icecream', 44, 72, 'S')
    i.path('M10 30 L22 68 L34 30 Z', 'wood')
    i.detail('M14 38 L30 38 M17 48 L28 48', 'wood')
    i.circle(22, 20, 15, 'bubble')
    i.path('M8 26 Q22 36 36 26 Q34 34 28 34 Q22 38 16 34 Q10 34 8 26 Z', 'FFFFFF', ow=0)
    i.circle(24, 5, 4, 'coral', ow=3)
    i.shine('M13 14 Q16 9 22 8', 4)
    p = Sprite('hidden_popsicle', 36, 74, 'S')
    p.rect(14, 48, 8, 22, 4, 'wood', ow=3)
    p.path('M6 12 Q6 4 18 4 Q30 4 30 12 V50 Q30 54 26 54 H10 Q6 54 6 50 Z', 'sky')
    p.path('M6 30 H30 V42 H6 Z', 'FFFFFF', ow=0, extra='fill-opacity="0.5"')
    p.shine('M11 12 V26', 4)
    j = Sprite('hidden_juicebox', 40, 62, 'S')
    j.stroke('M26 14 L32 2', 'FF8AB4', 4)
    j.rect(4, 14, 32, 44, 6, 'leaf')
    j.circle(20, 36, 9, 'sunny', ow=3)
    j.shine('M9 20 V50', 4)
    c = Sprite('hidden_cupcake', 48, 52, 'S')
    c.path('M8 28 H40 L35 48 H13 Z', 'grape')
    c.detail('M18 30 L20 46 M24 30 V46 M30 30 L28 46', 'grape')
    c.path('M6 28 Q4 16 16 14 Q20 4 30 8 Q42 10 42 22 Q44 28 40 30 H8 Z', 'cream')
    c.circle(26, 6, 5, 'coral', ow=3)
    c.shine('M12 20 Q14 16 20 16', 4)
    return [i, p, j, c]


# --- wardrobe, cabinet, shelves -----------------------------------------------------------
WARD_SHELVES = (120, 226, 326)
HEAD_TOP = 1.98  # the clothing slot sits on top of a child's head, above the face
CLOTH_LIFT = 0.36  # clothes pivot at their centre, so they rest this far above a board


@sprite
def wardrobe():
    anchors = [(x, y) for y in WARD_SHELVES for x in (112, 228)]
    s = Sprite('hidden_wardrobe', 340, 340, 'L', anchors=anchors)
    s.rect(36, 6, 268, 326, 16, 'grape')
    s.rect(50, 20, 240, 300, 10, LILAC, ow=4)
    for y in WARD_SHELVES[:2]:
        s.rect(48, y, 244, 12, 5, 'wood', ow=4)
    s.rect(44, WARD_SHELVES[2], 252, 10, 4, 'wood', ow=4)
    # both doors standing open
    s.path('M38 14 L6 26 Q4 28 4 34 V310 Q4 316 6 318 L38 328 Z', 'grape')
    s.path('M302 14 L334 26 Q336 28 336 34 V310 Q336 316 334 318 L302 328 Z', 'grape')
    s.limb('M24 150 V190', 'sunny', 4)
    s.limb('M316 150 V190', 'sunny', 4)
    s.rect(30, 2, 280, 18, 8, 'grape', ow=6)
    s.shine('M14 40 V300')
    return s


@sprite
def hatstand():
    s = Sprite('hidden_hatstand', 140, 250, 'M', anchors=[(34, 58), (106, 104)])
    s.limb('M70 24 V226', 'wood', 10)
    s.limb('M70 60 L34 44 M70 106 L106 90', 'wood', 6)
    s.circle(34, 44, 7, 'sunny', ow=4)
    s.circle(106, 90, 7, 'sunny', ow=4)
    s.circle(70, 20, 12, 'sunny')
    s.path('M20 240 Q20 222 70 222 Q120 222 120 240 Q120 246 112 246 H28 Q20 246 20 240 Z', 'grape')
    return s


@sprite
def cabinet():
    s = Sprite('hidden_cabinet', 208, 176, 'M', anchors=[(50, 10), (104, 10), (158, 10), (60, 96), (146, 96)])
    s.rect(10, 14, 188, 150, 14, LILAC)
    s.rect(22, 26, 164, 64, 8, ('FFFFFF', 'F6F1FD', 'A58FD6'), ow=4)
    s.rect(22, 104, 78, 52, 8, 'cream', line='A58FD6', ow=4)
    s.rect(108, 104, 78, 52, 8, 'cream', line='A58FD6', ow=4)
    s.circle(88, 130, 5, 'grape', ow=3)
    s.circle(120, 130, 5, 'grape', ow=3)
    s.rect(22, 88, 164, 10, 4, 'wood', ow=4)
    s.rect(4, 4, 200, 16, 7, 'wood')
    s.rect(20, 162, 22, 10, 4, 'plastic', ow=3)
    s.rect(166, 162, 22, 10, 4, 'plastic', ow=3)
    return s


@sprite
def wallshelf():
    s = Sprite('hidden_wallshelf', 220, 50, 'M', anchors=[(46, 8), (96, 8), (146, 8), (186, 8)])
    s.path('M34 18 H56 L44 44 Z', 'grape', ow=4)
    s.path('M164 18 H186 L174 44 Z', 'grape', ow=4)
    s.rect(4, 6, 212, 16, 7, 'wood')
    s.shine('M14 12 H204', 4)
    return s


@sprite
def sidetable():
    s = Sprite('hidden_sidetable', 150, 112, 'M', anchors=[(44, 10), (106, 10)])
    s.limb('M40 24 L28 104 M110 24 L122 104', 'wood', 6)
    s.rect(4, 6, 142, 20, 9, 'wood')
    s.ellipse(75, 70, 40, 8, 'wood', ow=4)
    s.shine('M14 12 H130', 4)
    return s


# --- things to carry ----------------------------------------------------------------------
@sprite
def props():
    out = []
    k = Sprite('hidden_firstaid', 76, 60, 'S')
    k.rect(26, 4, 24, 14, 5, 'cream', ow=4)
    k.rect(4, 14, 68, 42, 9, 'cream')
    plus(k, 38, 35, 13, 'coral', ow=3)
    k.shine('M10 22 V46', 4)
    out.append(k)

    v = Sprite('hidden_vitamins', 40, 56, 'S')
    v.rect(8, 4, 24, 12, 4, 'leaf', ow=3)
    v.rect(4, 14, 32, 38, 9, 'glass', line='7D8A9C', ow=4)
    for (x, y, c) in ((14, 40, 'coral'), (24, 42, 'sunny'), (18, 32, 'sky'), (28, 32, 'grape'), (14, 24, 'leaf')):
        v.dot(x, y, 4.5, PAL[c][1])
    v.shine('M9 22 V44', 3)
    out.append(v)

    t = Sprite('hidden_bearpatient', 72, 80, 'S')
    t.circle(18, 14, 10, 'wood')
    t.circle(54, 14, 10, 'wood')
    t.ellipse(36, 58, 24, 18, 'wood')
    t.ellipse(16, 64, 9, 11, 'wood')
    t.ellipse(56, 64, 9, 11, 'wood')
    t.circle(36, 30, 20, 'wood')
    t.ellipse(36, 38, 10, 7, ('FFF1DC', 'F7DDB8', 'A0663A'), ow=3)
    t.ellipse(36, 35, 3.5, 2.5, INK, ow=0)
    t.dot(29, 27, 3, INK)
    t.dot(43, 27, 3, INK)
    t.path('M46 14 L60 22 L56 28 L42 20 Z', 'cream', ow=3)
    t.rect(24, 52, 24, 10, 3, 'cream', ow=3)
    t.shine('M22 20 Q24 13 30 11', 4)
    out.append(t)

    h = Sprite('hidden_stethoscope', 70, 70, 'S')
    h.stroke('M16 6 Q10 40 34 44 Q58 40 52 6', '5A3FA0', 8)
    h.stroke('M16 6 Q10 40 34 44 Q58 40 52 6', '9575DE', 4)
    h.stroke('M34 44 Q34 56 46 58', '5A3FA0', 8)
    h.stroke('M34 44 Q34 56 46 58', '9575DE', 4)
    h.circle(52, 58, 9, 'metal', ow=4)
    h.dot(16, 6, 4, 'C5CFDA')
    h.dot(52, 6, 4, 'C5CFDA')
    out.append(h)

    m = Sprite('hidden_thermometer', 24, 76, 'S')
    m.rect(7, 4, 10, 56, 5, 'cream', ow=3)
    m.circle(12, 62, 9, 'coral', ow=3)
    m.rect(10, 30, 4, 30, 2, 'coral', ow=0)
    out.append(m)

    r = Sprite('hidden_bandage', 48, 40, 'S')
    r.ellipse(22, 20, 17, 16, 'cream')
    r.ellipse(22, 20, 6, 6, ('E8E0D4', 'D6CCBE', 'B5AA9C'), ow=3)
    r.path('M36 28 H44 V36 H30 Z', 'cream', ow=3)
    out.append(r)

    p = Sprite('hidden_plant', 80, 104, 'S')
    p.path('M40 60 Q18 50 14 22 Q34 30 40 60 Z', 'leaf', ow=4)
    p.path('M40 60 Q62 50 66 22 Q46 30 40 60 Z', 'leaf', ow=4)
    p.path('M40 62 Q30 30 40 4 Q50 30 40 62 Z', 'leaf', ow=4)
    p.path('M16 60 H64 L58 100 H22 Z', 'grape')
    p.rect(12, 56, 56, 12, 5, 'grape', ow=4)
    out.append(p)

    u = Sprite('hidden_bunny', 64, 92, 'S')
    u.ellipse(22, 22, 8, 20, 'cream')
    u.ellipse(42, 22, 8, 20, 'cream')
    u.ellipse(22, 24, 3.5, 13, 'FFADC9', ow=0)
    u.ellipse(42, 24, 3.5, 13, 'FFADC9', ow=0)
    u.ellipse(32, 72, 22, 17, 'cream')
    u.circle(32, 50, 18, 'cream')
    u.path('M25 48 Q27 45 29 48 M35 48 Q37 45 39 48', None, ow=3, line='3A2A3F')
    u.dot(32, 55, 2.5, 'C44D7C')
    u.dot(22, 56, 4, 'FF7F7A', 0.42)
    u.dot(42, 56, 4, 'FF7F7A', 0.42)
    u.path('M20 64 Q32 70 44 64 L44 70 Q32 76 20 70 Z', 'bubble', ow=3)
    u.shine('M20 42 Q22 36 28 34', 4)
    out.append(u)

    b = Sprite('hidden_teddybox', 60, 50, 'S')
    b.rect(4, 14, 52, 32, 7, 'bubble')
    b.path('M18 14 Q18 4 30 6 Q42 4 40 14 Z', 'FFFFFF', ow=3, line='C44D7C')
    plus(b, 30, 30, 8, 'FFFFFF', ow=0)
    out.append(b)
    return out


def walls(lay):
    """What hangs on the walls, where the room used to paint it, each answering a tap."""
    hang(lay, 'moonwindow', 'hidden_window', answer('passby', 'soft_chime', passer='shooting_star', passX=1.3, passY=-0.5), layer='Defaul')
    lay.add('shooting_star', 'hidden_shootingstar', -0.65, 0.6, parent='moonwindow', layer='Defaul', order=-89, hidden=True)
    hang(lay, 'emblem', 'hidden_emblem', answer('pulse', 'heart_thump'), layer='Defaul')
    hang(lay, 'heightchart', 'hidden_heightchart', answer('tilt', 'frame_tick', amount=0.5), layer='Defaul')
    for i in (1, 2):
        hang(lay, 'ceilinglamp%d' % i, 'hidden_lamp%d' % i, answer('sway', 'lamp_swing'), layer='Defaul')
    hang(lay, 'secretdoor', 'hidden_door', answer('bounce', 'wood_knock', amount=0.2), order=-80, layer='Defaul')


def build_layout(sp):
    lay = Layout('HiddenRoom', 'hidden_bg')
    for s in sp.values():
        lay.know(s)
    lay.add('background', 'hidden_bg', 0, 0, layer='Defaul', order=-100)
    walls(lay)
    wood = answer('bounce', 'wood_knock', amount=0.4)
    lay.add('floor', None, 0, -4.2, role='area',
            collider=[[-13.8, -0.6], [13.8, -0.6], [13.8, 0.55], [-13.8, 0.55]])
    character_spots(lay, 'floor', [-12.2, -10.2, -8.2, -5.9, -3.8, -1.6, 0.6, 2.8, 7.8, 9.8, 12.0], -4.25)

    # wardrobe and hat stand with the dressing-up clothes
    lay.add('wardrobe', 'hidden_wardrobe', -11.7, -3.15, order=0, role='area',
            collider=[[-1.35, 0.2], [1.35, 0.2], [1.35, 3.0], [-1.35, 3.0]], answer=wood, shadow=True)
    lay.anchors('wardrobe', 'hidden_wardrobe', 'wardrobe_spot', lift=CLOTH_LIFT)
    lay.add('hatstand', 'hidden_hatstand', -9.3, -3.2, order=0, role='area',
            collider=[[-0.6, 1.3], [0.6, 1.3], [0.6, 2.2], [-0.6, 2.2]], answer=wood, shadow=True)
    lay.anchors('hatstand', 'hidden_hatstand', 'hatstand_spot')
    # medicine cabinet and the shelf above it
    lay.add('cabinet', 'hidden_cabinet', -7.2, -3.2, order=0, role='area',
            collider=[[-0.95, 0.85], [0.95, 0.85], [0.95, 1.7], [-0.95, 1.7]], answer=wood, shadow=True)
    lay.anchors('cabinet', 'hidden_cabinet', 'cabinet_spot')
    lay.add('medshelf', 'hidden_wallshelf', -7.2, -0.2, order=0, role='area',
            collider=[[-1.05, 0.2], [1.05, 0.2], [1.05, 0.6], [-1.05, 0.6]], answer=wood)
    lay.anchors('medshelf', 'hidden_wallshelf', 'medshelf_spot')

    # the dressing-up clothes, in the wardrobe, on the hat stand and the cabinet
    clothes = [('wizard_hat', 'wardrobe_spot1'), ('pirate_hat', 'wardrobe_spot2'), ('crown', 'wardrobe_spot3'),
               ('flower_crown', 'wardrobe_spot4'), ('cape', 'hatstand_spot2'), ('bow', 'wardrobe_spot6'),
               ('glasses', 'cabinet_spot5'), ('doctor_cap', 'wardrobe_spot5')]
    for c, spot in clothes:
        # the glasses lie folded on the cabinet's middle board: they are pictured by their middle, so they rest
        # half their height above it (on a hat stand's hook they hung in the air); the cape, too long for a
        # wardrobe shelf, hangs from the hat stand's hook by its collar
        dx, lift = {'glasses': (-0.15, 0.25), 'cape': (0, -0.58)}.get(c, (0, 0))
        lay.add('cloth_' + c, 'char_cloth_' + c, dx, lift, parent=spot, order=6, tag='Clothes',
                role='draggable', allowed=['wardrobe', 'hatstand', 'cabinet'], collider='box')


    # drip stand at the head of the bed
    lay.add('dripstand', 'hidden_dripstand', -4.75, -3.3, order=0, role='prop',
            answer=answer('bounce', 'clock_tick', amount=0.2), shadow=True)
    hook_x, hook_y = world_point(sp['hidden_dripstand'], 28, 16)
    bag_x, bag_y = -4.75 + hook_x, -3.3 + hook_y - 1.0
    lay.add('blod1', 'hidden_drip', bag_x, bag_y + 0.22, order=1, role='prop', collider='box')
    lay.add('dripbag', 'hidden_dripbag', bag_x, bag_y, order=2, role='decor')
    lay.add('drip', None, bag_x, bag_y + 0.5)

    # the bed and the scanner over it
    bed_x, bed_y = -2.2, -3.3
    top = world_point(sp['hidden_bed'], 0, MATTRESS_TOP)[1]
    lay.add('hospitalbed', 'hidden_bed', bed_x, bed_y, order=1, role='area',
            collider=[[-1.5, top - 0.3], [1.6, top - 0.3], [1.6, top + 0.1], [-1.5, top + 0.1]],
            answer=answer('bounce', 'soft_boing', amount=0.5), shadow=True)
    character_spots(lay, 'hospitalbed', [bed_x - 0.6, bed_x + 0.7], bed_y + top)
    lay.add('scans', None, bed_x, bed_y + top + 0.3, role='prop',
            collider=[[-1.3, 0], [1.3, 0], [1.3, 1.6], [-1.3, 1.6]])
    lay.add('scannermachine', 'hidden_scanner', bed_x, SCANNER_TOP_Y, order=2, role='prop',
            collider=[[-1.16, -2.86], [1.16, -2.86], [1.16, -1.56], [-1.16, -1.56]])
    # its arm and rail above take a tap as well as its head (the scanner itself switches its own outline)
    lay.add('scanner_arm', None, 0, 0, parent='scannermachine',
            collider=[[-0.42, -1.56], [0.42, -1.56], [0.42, 0], [-0.42, 0]])
    sx, sy = world_point(sp['hidden_scanner'], 136, 204)
    lay.add('scanface', 'hidden_scanface', sx, sy, parent='scannermachine', order=3, hidden=True)

    # life monitor
    lay.add('lifemachine', 'hidden_monitor', 0.9, -3.3, order=1, role='prop', collider='box', shadow=True)
    lx, ly = world_point(sp['hidden_monitor'], *SCREEN)
    lay.add('life', 'hidden_life', lx, ly, parent='lifemachine', order=2)
    lay.add('beep', None, 0.9, -1.5)

    # freezer: the cabinet lies under the food and the closed door covers it; the open door swings aside
    fx, fy = 5.2, -3.3
    lay.add('freezer_inside', 'hidden_freezer_inside', fx, fy, order=0)
    dx = FRZ_DOOR_X
    lay.add('opendoor', 'hidden_freezer_open', fx + dx, fy, order=1, role='prop', alpha=0,
            collider=[[0.6 - dx, 0.2], [1.32 - dx, 0.4], [1.32 - dx, 2.4], [0.6 - dx, 2.62]])
    lay.add('closedoor', 'hidden_freezer_closed', fx, fy, order=7, role='prop',
            collider=[[-1.22, 0.1], [0.6, 0.1], [0.6, 2.62], [-1.22, 2.62]])
    lay.add('freezershelves', None, fx, fy, role='area',
            collider=[[-1.2, 0.3], [0.5, 0.3], [0.5, 2.0], [-1.2, 2.0]])
    frz = sp['hidden_freezer_closed']
    spots = [(60, FRZ_SHELVES[0]), (120, FRZ_SHELVES[0]), (60, FRZ_SHELVES[1]), (120, FRZ_SHELVES[1])]
    for i, (px, py) in enumerate(spots, 1):
        x, y = world_point(frz, px, py)
        lay.add('freezershelves_spot%d' % i, None, x, y, parent='freezershelves', role='anchor')
    for i, f in enumerate(('icecream', 'popsicle', 'juicebox', 'cupcake'), 1):
        lay.add(f, 'hidden_' + f, 0, 0, parent='freezershelves_spot%d' % i, order=6, tag='Eatable',
                role='draggable', allowed=['freezershelves', 'cabinet', 'medshelf', 'sidetable'], collider='box')

    # waiting corner on the right
    lay.add('sidetable', 'hidden_sidetable', 9.6, -3.2, order=0, role='area',
            collider=[[-0.7, 0.8], [0.7, 0.8], [0.7, 1.06], [-0.7, 1.06]], answer=wood, shadow=True)
    lay.anchors('sidetable', 'hidden_sidetable', 'sidetable_spot')
    lay.add('plant', 'hidden_plant', 11.0, -3.3, order=1, role='decor', answer=answer('wiggle', 'leaf_rustle'), shadow=True)
    lay.add('toyshelf', 'hidden_wallshelf', 9.8, 0.1, order=0, role='area',
            collider=[[-1.05, 0.2], [1.05, 0.2], [1.05, 0.6], [-1.05, 0.6]], answer=wood)
    lay.anchors('toyshelf', 'hidden_wallshelf', 'toyshelf_spot')

    allowed = ['cabinet', 'medshelf', 'sidetable', 'toyshelf']
    for name, spot in (('firstaid', 'cabinet_spot1'), ('thermometer', 'cabinet_spot3'),
                       ('bandage', 'medshelf_spot1'), ('stethoscope', 'medshelf_spot2'), ('teddybox', 'medshelf_spot4'),
                       ('bearpatient', 'sidetable_spot1'), ('bunny', 'toyshelf_spot3'),
                       ('vitamins', 'toyshelf_spot1')):
        lay.add(name, 'hidden_' + name, 0, 0, parent=spot, order=6, role='draggable', allowed=allowed, collider='box')

    # the children; the doctor wears what is put on her clothing slot
    chars = (('kai', 'kai', -5.5), ('ava', 'ava', -3.0), ('mia', 'mia', 7.8))  # the doctor by the bed, clear of the panel button in any window
    for name, who, x in chars:
        character(lay, name, who, x, -4.25, ['floor', 'hospitalbed'], order=8)
    lay.add('clothslot', 'char_cloth_doctor_cap', 0.0, HEAD_TOP, parent='ava', order=10)
    lay.add('kai_hat', 'char_cloth_pirate_hat', 0.0, HEAD_TOP, parent='kai', order=10)
    lay.add('mia_hat', 'char_cloth_bow', 0.0, HEAD_TOP, parent='mia', order=10)
    # the family: Mum between the life monitor and the freezer, a step back (clear of the panel button in a wide window)
    cast.member(lay, 'mum', 'stand', 2.85, -3.3, allowed=['floor', 'hospitalbed'], face='happy', order=8,
                hat='char_cloth_flower_crown', hat_y=HEAD_TOP)
    lay.save()
    return lay


if __name__ == '__main__':
    build_layout(sprite.build())
