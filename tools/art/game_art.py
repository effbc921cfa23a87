"""The play room ("GameRoom"): its sprites (art/game/) and its layout.
Run: python3 tools/art/game_art.py"""
import os

from game_roomkit import (ART, PAL, INK, Sprite, SpriteSet, Layout, room, finish_room, glow, character,
                          character_spots, mix, world_point)
from decor_kit import cut, done, answer, hang
import cast

sprite = SpriteSet(os.path.join(ART, 'game'))


def star(cx, cy, r, inner=0.5):
    import math
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * inner
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


# --- background --------------------------------------------------------------------------
@sprite
def bg():
    seam = 'B8794A'
    s = room('game_bg', ('EEF8FE', 'DCEFFA'), 'D0E8F6', ('FFF6DC', 'FCEBC4', 'EBD49C'),
             ('FFF9EE', 'E2CDA8'), ('C98A5A', 'DB9F6C'), seam)
    # pale stars scattered over the upper wall
    import random
    rnd = random.Random(7)
    for _ in range(34):
        x, y = rnd.randint(260, 2740), rnd.randint(150, 470)
        s.poly(star(x, y, rnd.randint(10, 16)), 'FFFFFF', ow=0, extra='fill-opacity="0.55"')
    # the window's glow spilling onto the wall (the window, the bunting, the rainbow and the drawing are sprites
    # of their own, so they answer a tap)
    glow(s, 1450, 270, 420, 260, 0.55, 'winglow')
    glow(s, 1400, 860, 900, 120, 0.25, 'floorglow')
    finish_room(s, seam)
    return s


# --- what hangs on the walls, each its own sprite -------------------------------------------------
@sprite
def window():
    s = cut('game_window', (1228, 106, 1672, 462), 'L')
    s.rect(1250, 110, 400, 330, 26, ('FFF9EE', 'F6E9D2', 'E2CDA8'), ow=4)
    s.rect(1272, 132, 356, 286, 14, ('BFE6FA', 'E6F6FD', '9CC9E4'), ow=4)
    s.flat('M1272 360 Q1360 300 1450 340 T1628 320 V418 H1272 Z', '9ED8A0', 0.9)
    s.flat('M1272 390 Q1400 340 1520 380 T1628 372 V418 H1272 Z', '86CC8A', 0.9)
    s.ellipse(1540, 230, 40, 18, 'FFFFFF', ow=0)
    s.circle(1570, 170, 26, ('FFE89A', 'FFD966', 'E8B84A'), ow=4)
    s.stroke('M1450 132 V418 M1272 275 H1628', 'F6E9D2', 12)
    s.stroke('M1450 132 V418 M1272 275 H1628', 'E2CDA8', 4, 0.6)
    s.rect(1232, 432, 436, 26, 12, ('FFF9EE', 'F6E9D2', 'E2CDA8'), ow=4)
    return done(s)


@sprite
def cloudlet():
    """The little cloud that drifts past the window when it is tapped."""
    s = Sprite('game_cloudlet', 96, 52, 'S', pivot=(0.5, 0.5))
    s.ellipse(40, 30, 34, 18, ('FFFFFF', 'F4FAFF', 'C9DDEA'), ow=3)
    s.ellipse(60, 22, 26, 18, ('FFFFFF', 'F4FAFF', 'C9DDEA'), ow=3)
    s.ellipse(48, 32, 38, 14, 'FFFFFF', ow=0)
    return s


BUNTING = (((260, 1200), 0), ((1700, 2700), 1))


@sprite
def bunting():
    colours = ['FFB8B0', 'FFE49A', 'A9DAF7', 'B5E6B5', 'D5C6F5']
    out = []
    for (x0, x1), seg in BUNTING:
        s = cut('game_bunting%d' % (seg + 1), (x0 - 10, 60, x1 + 10, 210), 'L', pivot=(0.5, 1))
        s.stroke('M%d 70 Q%d 150 %d 70' % (x0, (x0 + x1) / 2, x1), 'C7B49A', 4)
        n = 9
        for i in range(1, n):
            t = i / n
            x = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * (x0 + x1) / 2 + t * t * x1
            y = (1 - t) ** 2 * 70 + 2 * (1 - t) * t * 150 + t * t * 70
            c = colours[(i + seg) % len(colours)]
            s.poly([(x - 26, y - 2), (x + 26, y - 2), (x, y + 50)], (c, c, mix(c, '806040', 0.3)), ow=4)
        out.append(done(s))
    return out


@sprite
def rainbow():
    """A rainbow decal with two little clouds at its feet."""
    s = cut('game_rainbow', (514, 266, 886, 458), 'M')
    for i, c in enumerate(('FFC9C2', 'FFE6A8', 'C3E9C3', 'BFE3F8')):
        r = 150 - i * 26
        s.stroke('M%d 430 A%d %d 0 0 1 %d 430' % (700 - r, r, r, 700 + r), c, 22)
    s.ellipse(565, 430, 46, 24, 'FFFFFF', ow=0)
    s.ellipse(835, 430, 46, 24, 'FFFFFF', ow=0)
    return done(s)


@sprite
def drawing():
    """A framed scribble drawing, hung from a nail."""
    s = cut('game_drawing', (2176, 234, 2334, 374), 'M', pivot=(0.5, 1))
    s.stroke('M2210 252 L2255 238 L2300 252', 'B5AA9C', 3)
    s.dot(2255, 238, 4, '9A5E38')
    s.rect(2180, 250, 150, 120, 10, ('F0C08A', 'DFA46A', 'C99A6A'), ow=4)
    s.rect(2196, 266, 118, 88, 4, ('FFFFFF', 'FFF9EE', 'E2CDA8'), ow=3)
    s.stroke('M2210 335 L2235 300 L2255 330 L2280 290 L2300 335', 'F2A08A', 6)
    s.circle(2290, 285, 10, ('FFE49A', 'FFE49A', 'E0B860'), ow=3)
    return done(s)


@sprite
def bubbles():
    """Bubbles that rise through the aquarium when it is tapped."""
    s = Sprite('game_bubbles', 40, 80, 'S', pivot=(0.5, 0.5))
    for (x, y, r) in ((14, 68, 8), (26, 44, 6), (16, 24, 5), (26, 8, 4)):
        s.circle(x, y, r, ('FFFFFF', 'E4F6FF', '8FC4E0'), ow=3)
    return s


# --- ball machine --------------------------------------------------------------------------
# The machine's pivot stands at y -3.2; the balls come out of the chute at 1.485 units above it
# and land in the tray 0.86 units above it (the game drops them from y -1.715 to -2.34).
MACHINE_BASE_Y = -3.2


@sprite
def machine():
    s = Sprite('game_machine', 220, 400, 'L')
    b = 396  # bottom edge of the outline
    # feet and base
    s.rect(24, b - 50, 172, 50, 18, 'sunny')
    s.detail('M40 %d H180' % (b - 40), 'sunny')
    # body
    s.path('M44 184 H176 Q192 184 190 204 L182 330 Q180 346 164 346 H56 Q40 346 38 330 L30 204 Q28 184 44 184 Z',
           'coral')
    s.shine('M46 200 L52 320')
    s.flat('M150 200 H170 L164 330 H146 Z', 'B03A3A', 0.18)
    # chute opening where the balls come out
    s.rect(80, 196, 60, 62, 22, 'plastic')
    s.flat('M88 206 H132 V222 H88 Z', '262A35', 0.5)
    # tray the balls land in (its floor at 86 px above the bottom)
    s.path('M62 292 H158 Q166 292 166 300 V318 Q166 330 154 330 H66 Q54 330 54 318 V300 Q54 292 62 292 Z', 'sky')
    s.rect(70, 298, 80, 12, 6, ('246FAE', '2C4382', '246FAE'), ow=0)
    s.shine('M66 318 H150', 4)
    # the crank's axle (the crank itself turns: a sprite of its own)
    s.circle(186, 236, 7, 'metal', ow=3)
    # collar and glass dome full of balls
    s.rect(40, 160, 140, 30, 14, 'sunny')
    # the glass dome (the balls inside it turn round when the crank turns: a sprite of their own, drawn under it)
    s.circle(110, 96, 74, None, line='7D8A9C')
    s.shine('M62 70 Q74 40 104 30', 6)
    s.rect(96, 12, 28, 14, 6, 'coral', ow=4)
    s.circle(110, 12, 8, 'sunny', ow=4)
    # stars on the body
    s.poly(star(60, 274, 12), 'sunny', ow=3)
    s.poly(star(160, 274, 12), 'sunny', ow=3)
    return s


# the crank's axle and the dome's middle, in the machine's pixels (its pivot is its bottom middle, 220 x 400)
CRANK_AXLE = (186, 236)
DOME = (110, 96)


@sprite
def machine_crank():
    """The crank's arm and knob, turning about the axle (its pivot)."""
    s = Sprite('game_machine_crank', 48, 24, 'S', pivot=(8 / 48, 0.5))
    s.limb('M8 12 H34', 'metal', 8)
    s.circle(36, 12, 9, 'sunny', ow=4)
    return s


@sprite
def machine_globe():
    """The balls in the dome, turning round its middle (their pivot)."""
    s = Sprite('game_machine_globe', 140, 140, 'M', pivot=(0.5, 0.5))
    s.circle(70, 70, 70, ('E4F6FF', 'AEE0F7', 'AEE0F7'), ow=0)
    for (x, y, c) in ((80, 130, 'sky'), (112, 138, 'sunny'), (144, 128, 'leaf'), (64, 104, 'bubble'),
                      (96, 108, 'coral'), (128, 106, 'grape'), (156, 98, 'sunny'), (80, 78, 'leaf'),
                      (112, 76, 'sky'), (142, 70, 'coral'), (100, 48, 'sunny')):
        s.circle(x - 40, y - 26, 15, c, ow=3)
        s.dot(x - 45, y - 31, 4, 'FFFFFF', 0.6)
    return s


def ball(name, sw, band):
    s = Sprite(name, 44, 44, 'S')
    s.circle(22, 22, 19, sw)
    s.path('M5 24 Q22 32 39 24 Q38 30 34 34 Q22 40 10 34 Q6 30 5 24 Z', band, ow=0)
    s.poly(star(22, 18, 7), band, ow=0)
    s.shine('M11 14 Q15 8 21 7', 4)
    return s


@sprite
def balls():
    return [ball('game_ball_red', 'coral', 'FFD966'), ball('game_ball_blue', 'sky', 'FFFFFF'),
            ball('game_ball_yellow', 'sunny', 'FF857A')]


# --- snooker table ------------------------------------------------------------------------
@sprite
def snooker():
    s = Sprite('game_snookertable', 344, 136, 'L', anchors=[(70, 44), (120, 40), (172, 44), (224, 40), (276, 44)])
    for x in (40, 288):
        s.path('M%d 100 H%d L%d 124 Q%d 132 %d 132 Q%d 132 %d 124 Z' % (x, x + 16, x + 13, x + 12, x + 8, x + 4, x + 3), 'dark')
    s.rect(34, 96, 28, 12, 5, 'dark', ow=4)
    s.rect(282, 96, 28, 12, 5, 'dark', ow=4)
    s.rect(10, 62, 324, 40, 12, 'dark')
    s.flat('M250 72 H322 V96 H250 Z', '5E3620', 0.18)
    s.rect(4, 8, 336, 64, 20, 'dark')
    s.rect(20, 18, 304, 46, 12, 'leaf', line='2F8544')
    s.shine('M30 26 H300', 4)
    for (x, y) in ((22, 20), (172, 16), (322, 20), (22, 62), (172, 66), (322, 62)):
        s.circle(x, y, 9, 'plastic', ow=3)
    s.shine('M22 78 Q24 70 40 70', 5)
    return s


def snookerball(name, sw):
    s = Sprite(name, 30, 30, 'S')
    s.circle(15, 15, 12.5, sw)
    s.circle(15, 13, 5, 'FFFFFF', ow=0)
    s.shine('M8 10 Q10 6 14 5', 3)
    return s


@sprite
def snookerballs():
    return [snookerball('game_snookerball_red', 'coral'), snookerball('game_snookerball_yellow', 'sunny'),
            snookerball('game_snookerball_blue', 'sky'), snookerball('game_snookerball_green', 'leaf')]


@sprite
def cue():
    s = Sprite('game_cue', 170, 20, 'M')
    s.path('M6 6 H130 L164 8 Q167 10 164 12 L130 14 H6 Q3 10 6 6 Z', 'wood')
    s.path('M6 5 H60 V15 H6 Q2 10 6 5 Z', 'dark', ow=4)
    s.rect(160, 6, 6, 8, 2, 'sky', ow=3)
    return s


# --- aquarium -----------------------------------------------------------------------------
@sprite
def aquarium():
    s = Sprite('game_aquarium', 300, 204, 'L', anchors=[(70, 120), (150, 70), (230, 110), (110, 168), (200, 166)])
    s.rect(8, 14, 284, 178, 18, ('D6F1FC', '8FD3F2', '5FAAD0'), ow=6)
    s.flat('M14 40 H286 V44 H14 Z', 'FFFFFF', 0.5)
    # sand, pebbles and weeds
    s.path('M14 172 Q80 156 150 166 T286 160 V186 H14 Z', ('FFEBB0', 'F7D98A', 'D9B45E'), ow=4)
    for (x, c) in ((60, 'coral'), (98, 'grape'), (210, 'teal'), (248, 'bubble')):
        s.ellipse(x, 176, 10, 7, c, ow=3)
    s.path('M40 170 Q30 140 44 120 Q56 100 46 80 Q62 100 56 124 Q50 146 54 170 Z', 'leaf', ow=4)
    s.path('M252 168 Q240 130 256 106 Q266 90 260 70 Q278 92 270 118 Q262 142 266 168 Z', 'leaf', ow=4)
    for (x, y, r) in ((186, 120, 7), (192, 96, 5), (184, 74, 6), (196, 54, 4)):
        s.circle(x, y, r, ('FFFFFF', 'E4F6FF', '8FC4E0'), ow=3)
    s.shine('M24 56 V150', 6)
    # rim and base
    s.rect(2, 4, 296, 20, 10, 'teal')
    s.rect(2, 180, 296, 20, 10, 'teal')
    return s


@sprite
def aquariumstand():
    s = Sprite('game_aquariumstand', 320, 112, 'L')
    s.rect(4, 4, 312, 22, 10, 'wood')
    s.rect(16, 24, 288, 68, 10, 'wood')
    s.rect(30, 34, 124, 50, 8, ('F7D4A8', 'EBBE8A', 'A0663A'), ow=4)
    s.rect(166, 34, 124, 50, 8, ('F7D4A8', 'EBBE8A', 'A0663A'), ow=4)
    s.circle(140, 60, 5, 'sunny', ow=3)
    s.circle(180, 60, 5, 'sunny', ow=3)
    s.rect(24, 90, 26, 18, 6, 'dark', ow=4)
    s.rect(270, 90, 26, 18, 6, 'dark', ow=4)
    s.shine('M14 12 H300', 4)
    return s


def fish(name, sw, fin):
    s = Sprite(name, 64, 44, 'S')
    s.path('M40 22 L60 8 Q64 22 60 36 Z', fin)
    s.path('M26 8 Q34 2 40 10 Z', fin, ow=4)
    s.ellipse(28, 23, 24, 17, sw)
    s.detail('M36 12 Q42 23 36 34', sw)
    s.dot(16, 20, 5, INK)
    s.dot(14.5, 18.5, 1.8, 'FFFFFF')
    s.stroke('M8 28 Q12 31 16 29', '7A2335', 3)
    s.dot(22, 28, 4, 'FF7F7A', 0.42)
    s.shine('M18 10 Q24 7 30 8', 4)
    return s


@sprite
def fishes():
    return [fish('game_fish_coral', 'clay', 'coral'), fish('game_fish_sky', 'sky', 'teal'),
            fish('game_fish_sunny', 'sunny', 'clay'), fish('game_fish_bubble', 'bubble', 'grape')]


# --- juice corner -------------------------------------------------------------------------
@sprite
def counter():
    s = Sprite('game_juicecounter', 240, 114, 'M', anchors=[(124, 8), (164, 8), (204, 8)])
    s.rect(14, 22, 212, 80, 12, 'teal')
    s.rect(26, 34, 90, 56, 8, ('8FE0D8', '5CCBC0', '1F7F78'), ow=3)
    s.rect(124, 34, 90, 56, 8, ('8FE0D8', '5CCBC0', '1F7F78'), ow=3)
    s.circle(106, 62, 5, 'sunny', ow=3)
    s.circle(134, 62, 5, 'sunny', ow=3)
    s.rect(4, 6, 232, 22, 10, 'wood')
    s.shine('M14 12 H220', 4)
    s.rect(22, 100, 24, 10, 4, 'dark', ow=3)
    s.rect(194, 100, 24, 10, 4, 'dark', ow=3)
    return s


@sprite
def juicer():
    s = Sprite('game_juicer', 84, 124, 'S')
    s.rect(6, 96, 72, 24, 10, 'sunny')
    s.path('M14 96 V64 Q14 50 28 50 H56 Q70 50 70 64 V96 Z', 'coral')
    s.shine('M20 90 V66', 4)
    # juice jug on the base
    s.path('M24 58 H52 L50 94 H26 Z', 'glass', line='7D8A9C')
    s.path('M26 72 H50 L50 94 H26 Z', ('FFD966', 'FFB347', 'C98A14'), ow=0)
    # press dome on top
    s.path('M12 50 Q12 16 42 14 Q72 16 72 50 Z', 'glass', line='7D8A9C')
    s.path('M22 46 Q24 26 42 24 Q60 26 62 46 Z', ('FFD28A', 'FFB347', 'C98A14'), ow=3)
    s.detail('M42 26 V44 M30 32 L36 44 M54 32 L48 44', 'C98A14')
    s.rect(36, 6, 12, 12, 5, 'sunny', ow=3)
    s.circle(74, 78, 7, 'sunny', ow=3)
    s.shine('M20 40 Q22 26 32 20', 4)
    return s


@sprite
def fruits():
    o = Sprite('game_orange', 40, 40, 'S')
    o.circle(20, 21, 16, ('FFC27A', 'FFA23D', 'C9701A'))
    o.path('M20 6 Q28 1 32 6 Q26 10 20 6 Z', 'leaf', ow=3)
    o.shine('M10 16 Q12 11 16 10', 4)
    a = Sprite('game_apple', 40, 44, 'S')
    a.path('M20 14 Q8 6 5 20 Q3 36 14 40 Q20 42 26 40 Q37 36 35 20 Q32 6 20 14 Z', 'coral')
    a.stroke('M20 14 Q20 8 23 4', '5E3620', 4)
    a.path('M22 9 Q30 2 34 8 Q28 13 22 9 Z', 'leaf', ow=3)
    a.shine('M10 20 Q11 15 15 13', 4)
    b = Sprite('game_banana', 56, 34, 'S')
    b.path('M6 8 Q10 26 30 28 Q46 28 52 16 Q46 20 32 20 Q16 20 10 6 Z', ('FFE48A', 'FFD24D', 'C99A14'))
    b.rect(3, 3, 8, 8, 3, 'dark', ow=3)
    c = Sprite('game_juicecup', 40, 52, 'S')
    c.stroke('M27 4 L22 22', 'FF8AB4', 4)
    c.path('M6 14 H34 L30 48 H10 Z', 'glass', line='7D8A9C')
    c.path('M8 22 H32 L29 46 H11 Z', ('FFD966', 'FFB347', 'C98A14'), ow=0)
    c.shine('M12 26 L13 40', 3)
    return [o, a, b, c]


# --- music corner -------------------------------------------------------------------------
@sprite
def guitar():
    s = Sprite('game_guitar', 84, 164, 'M')
    s.limb('M24 160 L42 116 L60 160', 'dark', 5)
    s.rect(36, 8, 12, 22, 5, 'dark', ow=4)
    for y in (12, 20, 28):
        s.circle(33, y, 3, 'sunny', ow=0)
        s.circle(51, y, 3, 'sunny', ow=0)
    s.rect(37, 26, 10, 70, 3, 'wood', ow=4)
    s.path('M42 78 Q62 76 64 96 Q64 108 56 112 Q72 120 70 138 Q66 156 42 156 Q18 156 14 138 Q12 120 28 112 '
           'Q20 108 20 96 Q22 76 42 78 Z', 'clay')
    s.circle(42, 112, 11, 'plastic', ow=3)
    s.rect(32, 136, 20, 7, 3, 'dark', ow=3)
    s.stroke('M42 30 V138', 'FFF3DC', 3)
    s.shine('M22 130 Q22 144 32 150', 5)
    s.shine('M26 96 Q28 86 36 84', 4)
    return s


@sprite
def violin():
    s = Sprite('game_violin', 80, 140, 'M')
    s.limb('M24 136 L40 98 L56 136', 'metal', 4)
    s.path('M40 10 Q46 10 46 18 V24 H34 V18 Q34 10 40 10 Z', 'dark', ow=4)
    s.rect(36, 22, 8, 44, 3, 'plastic', ow=3)
    s.path('M40 56 Q58 54 58 70 Q58 78 52 82 Q62 88 62 102 Q60 120 40 120 Q20 120 18 102 Q18 88 28 82 '
           'Q22 78 22 70 Q22 54 40 56 Z', ('E8A068', 'C9733E', '8A4A22'))
    s.detail('M32 84 Q30 92 33 98 M48 84 Q50 92 47 98', '5E3620')
    s.rect(34, 102, 12, 6, 2, 'plastic', ow=3)
    s.stroke('M40 24 V104', 'FFF3DC', 2.5)
    s.shine('M24 104 Q26 114 32 116', 4)
    # the bow leaning beside it
    s.stroke('M66 20 L72 128', '5E3620', 5)
    s.stroke('M62 24 L67 124', 'F3EEE6', 3)
    return s


@sprite
def speaker():
    s = Sprite('game_speaker', 112, 176, 'M')
    s.rect(6, 6, 100, 152, 16, 'denim')
    s.shine('M16 20 V140')
    s.circle(56, 46, 20, 'plastic')
    s.circle(56, 46, 8, 'metal', ow=3)
    s.circle(56, 108, 34, 'plastic')
    s.circle(56, 108, 16, 'metal', ow=3)
    s.detail('M56 82 A26 26 0 0 1 82 108', '5E6678')
    s.rect(16, 156, 22, 16, 5, 'plastic', ow=4)
    s.rect(74, 156, 22, 16, 5, 'plastic', ow=4)
    return s


# --- shelves and toy boxes ----------------------------------------------------------------
@sprite
def toyshelf():
    anchors = [(60, 12), (154, 12)]
    for y in (104, 194, 278):
        anchors += [(54, y), (110, y), (166, y)]
    s = Sprite('game_toyshelf', 220, 294, 'M', anchors=anchors)
    s.rect(10, 10, 200, 278, 10, ('FFF1C9', 'FCE3A8', 'A0663A'), ow=5)
    s.rect(4, 4, 212, 16, 7, 'wood')
    s.rect(10, 20, 12, 266, 4, 'wood')
    s.rect(198, 20, 12, 266, 4, 'wood')
    s.rect(14, 102, 192, 12, 5, 'wood')
    s.rect(14, 192, 192, 12, 5, 'wood')
    s.rect(8, 276, 204, 14, 6, 'wood')
    s.flat('M170 24 H196 V272 H170 Z', 'A0663A', 0.12)
    s.shine('M28 30 V90')
    return s


@sprite
def wallshelf():
    s = Sprite('game_wallshelf', 244, 52, 'M', anchors=[(50, 8), (100, 8), (146, 8), (194, 8)])
    s.path('M36 18 H60 L48 46 Z', 'dark', ow=4)
    s.path('M184 18 H208 L196 46 Z', 'dark', ow=4)
    s.rect(4, 6, 236, 16, 7, 'wood')
    s.shine('M14 12 H226', 4)
    return s


def toybox(name, sw, deco):
    s = Sprite(name, 172, 112, 'M', anchors=[(46, 30), (86, 28), (126, 30)])
    s.ellipse(86, 28, 78, 16, 'plastic', ow=5)
    s.path('M8 28 Q86 48 164 28 L158 96 Q156 108 144 108 H28 Q16 108 14 96 Z', sw)
    s.shine('M18 46 L22 92')
    s.flat('M128 44 Q150 40 160 34 L154 98 Q152 104 144 104 H130 Z', PAL[sw][2], 0.15)
    deco(s)
    return s


@sprite
def toyboxes():
    def stars(s):
        s.poly(star(60, 72, 18), 'sunny', ow=3)
        s.poly(star(112, 70, 13), 'FFFFFF', ow=0, extra='fill-opacity="0.8"')

    def dots(s):
        for (x, y, c) in ((46, 64, 'sunny'), (86, 78, 'coral'), (126, 64, 'leaf')):
            s.circle(x, y, 12, c, ow=3)
    return [toybox('game_toybox_red', 'coral', stars), toybox('game_toybox_blue', 'sky', dots)]


# --- toys ---------------------------------------------------------------------------------
@sprite
def toys():
    out = []
    t = Sprite('game_teddy', 80, 88, 'S')
    t.circle(20, 16, 11, 'dark')
    t.circle(60, 16, 11, 'dark')
    t.circle(20, 16, 5, 'wood', ow=0)
    t.circle(60, 16, 5, 'wood', ow=0)
    t.ellipse(40, 66, 26, 20, 'dark')
    t.ellipse(18, 72, 10, 12, 'dark')
    t.ellipse(62, 72, 10, 12, 'dark')
    t.ellipse(40, 70, 14, 12, 'wood', ow=0)
    t.circle(40, 32, 22, 'dark')
    t.ellipse(40, 40, 11, 8, 'wood', ow=3)
    t.ellipse(40, 37, 4, 3, INK, ow=0)
    t.dot(32, 28, 3.5, INK)
    t.dot(48, 28, 3.5, INK)
    t.path('M30 50 L40 56 L50 50 L50 60 L40 56 L30 60 Z', 'coral', ow=3)
    t.shine('M24 22 Q26 14 34 12', 4)
    out.append(t)

    b = Sprite('game_blocks', 84, 80, 'S')
    for (x, y, c, mark) in ((6, 42, 'sky', 'circle'), (44, 42, 'coral', 'tri'), (24, 6, 'sunny', 'star')):
        b.rect(x, y, 34, 34, 7, c)
        cx, cy = x + 17, y + 17
        if mark == 'circle':
            b.circle(cx, cy, 8, 'FFFFFF', ow=0)
        elif mark == 'tri':
            b.poly([(cx, cy - 9), (cx + 9, cy + 7), (cx - 9, cy + 7)], 'FFFFFF', ow=0)
        else:
            b.poly(star(cx, cy, 10), 'FFFFFF', ow=0)
    out.append(b)

    r = Sprite('game_robot', 64, 96, 'S')
    r.stroke('M32 16 V6', '7D8A9C', 4)
    r.circle(32, 6, 4, 'coral', ow=0)
    r.rect(14, 14, 36, 28, 9, 'metal')
    r.rect(20, 22, 24, 12, 5, 'screen', ow=3)
    r.dot(27, 28, 3, '7FCBF7')
    r.dot(37, 28, 3, '7FCBF7')
    r.limb('M12 54 L6 70', 'metal', 6)
    r.limb('M52 54 L58 70', 'metal', 6)
    r.rect(12, 44, 40, 34, 8, 'sky')
    r.circle(32, 60, 6, 'sunny', ow=3)
    r.rect(16, 78, 12, 14, 4, 'metal', ow=3)
    r.rect(36, 78, 12, 14, 4, 'metal', ow=3)
    out.append(r)

    d = Sprite('game_duck', 64, 54, 'S')
    d.path('M10 30 Q8 50 30 50 H44 Q60 48 58 30 Q58 24 50 24 Q40 30 28 26 Q14 22 10 30 Z', 'sunny')
    d.circle(24, 18, 14, 'sunny')
    d.path('M6 18 Q2 22 6 26 L14 24 Z', 'clay', ow=3)
    d.dot(22, 14, 3, INK)
    d.detail('M36 34 Q44 40 52 34', 'sunny')
    d.shine('M16 10 Q20 6 26 6', 4)
    out.append(d)

    z = Sprite('game_dino', 100, 72, 'S')
    z.path('M30 40 Q28 20 46 18 Q62 18 66 34 Q78 38 96 54 Q72 52 66 56 L64 68 H54 L52 58 H42 L40 68 H30 L30 56 Q20 50 30 40 Z',
           'leaf')
    z.path('M32 36 Q20 10 12 14 Q2 16 4 26 Q8 34 26 34 Z', 'leaf')
    for (x, y) in ((42, 18), (52, 16), (62, 22)):
        z.poly([(x - 6, y + 4), (x, y - 8), (x + 6, y + 4)], 'sunny', ow=3)
    z.dot(12, 21, 3, INK)
    z.stroke('M5 28 Q10 30 16 29', '2F8544', 3)
    z.shine('M38 30 Q42 24 48 23', 4)
    out.append(z)

    p = Sprite('game_top', 56, 60, 'S')
    p.rect(25, 4, 6, 14, 3, 'dark', ow=3)
    p.path('M6 30 Q6 16 28 16 Q50 16 50 30 Q50 40 28 56 Q6 40 6 30 Z', 'grape')
    p.path('M7 30 Q28 38 49 30 Q48 34 46 36 Q28 44 10 36 Q8 34 7 30 Z', 'sunny', ow=0)
    p.shine('M14 24 Q18 19 26 19', 4)
    out.append(p)

    m = Sprite('game_drum', 76, 64, 'S')
    m.rect(6, 18, 64, 40, 10, 'coral')
    m.ellipse(38, 18, 32, 10, ('FFFFFF', 'F3EEE6', 'B5AA9C'), ow=4)
    m.detail('M10 30 L24 52 L38 30 L52 52 L66 30', 'FFD966')
    m.limb('M46 10 L66 2', 'wood', 3)
    m.shine('M12 30 V48', 4)
    out.append(m)

    k = Sprite('game_rocket', 56, 100, 'S')
    k.path('M14 70 L4 92 L20 86 Z', 'coral', ow=4)
    k.path('M42 70 L52 92 L36 86 Z', 'coral', ow=4)
    k.path('M28 4 Q46 22 44 64 Q42 84 28 88 Q14 84 12 64 Q10 22 28 4 Z', 'cream')
    k.circle(28, 44, 9, 'sky', ow=4)
    k.path('M20 84 H36 L32 96 H24 Z', 'sunny', ow=3)
    k.path('M28 4 Q38 14 42 24 H14 Q18 14 28 4 Z', 'coral', ow=4)
    k.shine('M18 34 V60', 4)
    out.append(k)

    n = Sprite('game_train', 104, 64, 'S')
    n.rect(10, 26, 60, 24, 6, 'sky')
    n.rect(44, 8, 28, 40, 6, 'sky')
    n.rect(50, 14, 16, 12, 3, 'glass', line='246FAE')
    n.rect(16, 14, 12, 14, 3, 'plastic', ow=3)
    n.rect(72, 30, 26, 20, 6, 'sunny')
    for x in (22, 54, 86):
        n.circle(x, 52, 9, 'coral', ow=4)
        n.dot(x, 52, 3, 'FFFFFF')
    out.append(n)
    return out


def walls(lay):
    """What hangs on the walls, where the room used to paint it, each answering a tap."""
    hang(lay, 'window', 'game_window', answer('passby', 'cloud_puff', passer='window_cloud', passX=2.4), layer='Defaul')
    lay.add('window_cloud', 'game_cloudlet', -1.2, 0.95, parent='window', layer='Defaul', order=-89, hidden=True)
    hang(lay, 'bunting_left', 'game_bunting1', answer('bounce', 'flag_flutter'), layer='Defaul')
    hang(lay, 'bunting_right', 'game_bunting2', answer('bounce', 'flag_flutter'), layer='Defaul')
    hang(lay, 'rainbow', 'game_rainbow', answer('pulse', 'soft_chime'), layer='Defaul')
    hang(lay, 'drawing', 'game_drawing', answer('tilt', 'frame_tick'), layer='Defaul')


def build_layout(sp):
    lay = Layout('GameRoom', 'game_bg')
    for s in sp.values():
        lay.know(s)
    lay.add('background', 'game_bg', 0, 0, layer='Defaul', order=-100)
    walls(lay)
    wood = answer('bounce', 'wood_knock', amount=0.4)

    # the floor where the children stand
    lay.add('floor', None, 0, -4.2, role='area',
            collider=[[-13.8, -0.6], [13.8, -0.6], [13.8, 0.55], [-13.8, 0.55]])
    character_spots(lay, 'floor', [-12.2, -10.6, -8.6, -6.6, -4.6, -2.4, -0.4, 1.6, 3.6, 5.8, 8.0, 10.0, 12.0],
                    -4.25)

    # shelves and toy boxes
    lay.add('toyshelf', 'game_toyshelf', -12.0, -3.1, order=0, role='area', collider=lay.box('game_toyshelf', 0.08),
            answer=wood, shadow=True)
    lay.anchors('toyshelf', 'game_toyshelf', 'toyshelf_spot')
    lay.add('wallshelf', 'game_wallshelf', 12.2, -0.4, order=0, role='area',
            collider=[[-1.15, 0.2], [1.15, 0.2], [1.15, 0.6], [-1.15, 0.6]], answer=wood)
    lay.anchors('wallshelf', 'game_wallshelf', 'wallshelf_spot')
    for name, x in (('toybox_red', -9.3), ('toybox_blue', 12.7)):
        lay.add(name, 'game_' + name, x, -3.55, order=1, role='area',
                collider=[[-0.8, 0.55], [0.8, 0.55], [0.8, 1.08], [-0.8, 1.08]], answer=answer('bounce', 'toy_squeak'),
                shadow=True)
        lay.anchors(name, 'game_' + name, name + '_spot')

    # aquarium: the water is where the fish swim
    lay.add('aquariumstand', 'game_aquariumstand', -6.4, -3.2, order=0, role='prop', answer=wood, shadow=True)
    # a tap on the glass sends bubbles up through the water
    lay.add('aquawater', 'game_aquarium', -6.4, -2.16, order=1, tag='fishes', role='area',
            collider=[[-1.36, 0.16], [1.36, 0.16], [1.36, 1.86], [-1.36, 1.86]],
            answer=answer('passby', 'water_plip', passer='aquarium_bubbles', passY=1.0))
    lay.anchors('aquawater', 'game_aquarium', 'aquawater_spot')
    # beside the water, not in it: what the water holds on its points are its fish
    lay.add('aquarium_bubbles', 'game_bubbles', -5.4, -1.5, order=2, hidden=True)

    # snooker table
    lay.add('snookertable', 'game_snookertable', -2.3, -3.35, order=0, role='area',
            collider=[[-1.6, 0.75], [1.6, 0.75], [1.6, 1.2], [-1.6, 1.2]], answer=answer('bounce', 'snooker', amount=0.3),
            shadow=True)
    lay.anchors('snookertable', 'game_snookertable', 'snokertabs_spot')

    # juice corner
    lay.add('juicecounter', 'game_juicecounter', 1.6, -3.15, order=0, role='area',
            collider=[[-1.1, 0.85], [1.1, 0.85], [1.1, 1.1], [-1.1, 1.1]], answer=wood, shadow=True)
    lay.anchors('juicecounter', 'game_juicecounter', 'juicecounter_spot')
    lay.add('juicer', 'game_juicer', 0.92, -2.09, order=1, role='prop', collider='box')
    lay.add('juicer_splash', None, 0.0, 0.95, parent='juicer', role='decor')
    lay.add('watersound', None, 0.92, -1.6)

    # ball machine and its three ball templates (copied into the tray by a tap)
    lay.add('machine', 'game_machine', 5.772, MACHINE_BASE_Y, order=1, role='prop', collider='box', shadow=True)
    # the crank and the balls in the dome turn with every tap
    m = lay.sprites['game_machine']
    lay.add('machine_crank', 'game_machine_crank', *world_point(m, *CRANK_AXLE), parent='machine', order=2)
    lay.add('machine_globe', 'game_machine_globe', *world_point(m, *DOME), parent='machine', order=0)
    for i, colour in enumerate(('red', 'blue', 'yellow'), 1):
        lay.add('machineball%d' % i, 'game_ball_' + colour, 5.772, -2.34, order=7, role='draggable', hidden=True,
                allowed=['snookertable', 'toyshelf', 'wallshelf', 'toybox_red', 'toybox_blue', 'juicecounter'],
                collider='box')

    # music corner
    lay.add('spar2', 'game_speaker', 8.1, -3.25, order=1, role='prop', collider='box', shadow=True)
    lay.add('p2', None, 8.1, -2.4)
    lay.add('guitar', 'game_guitar', 9.4, -3.3, order=1, role='prop', collider='box', shadow=True)
    lay.add('gut', None, 9.4, -2.4)
    lay.add('voilen', 'game_violin', 10.4, -3.3, order=1, role='prop', collider='box', shadow=True)
    lay.add('voi', None, 10.4, -2.4)

    # things to carry around
    toys_allowed = ['toyshelf', 'wallshelf', 'toybox_red', 'toybox_blue', 'snookertable', 'juicecounter']
    placed = [
        ('teddy', 'game_teddy', 'toyshelf_spot3'), ('blocks', 'game_blocks', 'toyshelf_spot5'),
        ('robot', 'game_robot', 'toyshelf_spot7'), ('dino', 'game_dino', 'toyshelf_spot9'),
        ('rocket', 'game_rocket', 'toyshelf_spot1'), ('drum', 'game_drum', 'toyshelf_spot10', 0.35),
        ('duck', 'game_duck', 'toybox_red_spot2', 0.2), ('top', 'game_top', 'toybox_red_spot1'),
        ('train', 'game_train', 'wallshelf_spot2'), ('cue', 'game_cue', 'snokertabs_spot3'),
        ('snookerball_red', 'game_snookerball_red', 'snokertabs_spot1'),
        # two free spots on the table, so fish brought there have room of their own
        ('snookerball_yellow', 'game_snookerball_yellow', 'toybox_blue_spot2'),  # clear of Sam
        ('snookerball_blue', 'game_snookerball_blue', 'toybox_blue_spot3'),
        ('snookerball_green', 'game_snookerball_green', 'snokertabs_spot5'),
        ('orange', 'game_orange', 'juicecounter_spot1'), ('apple', 'game_apple', 'juicecounter_spot2'),
        ('juicecup', 'game_juicecup', 'juicecounter_spot3'), ('banana', 'game_banana', 'wallshelf_spot4'),
    ]
    # a few sit off their spot's middle, so the neighbour's picture does not cover them
    for name, spr, spot, *dx in placed:
        lay.add(name, spr, dx[0] if dx else 0, 0, parent=spot, order=6, role='draggable', allowed=toys_allowed, collider='box')
    for i, (spr, spot) in enumerate((('game_fish_coral', 1), ('game_fish_sky', 2), ('game_fish_sunny', 3),
                                     ('game_fish_bubble', 5)), 1):
        lay.add('fish%d' % i, spr, 0, 0, parent='aquawater_spot%d' % spot, order=6, tag='fishes',
                role='draggable', allowed=['aquawater', 'snookertable'], collider='box')

    # the children (zoe right of where the panel button stands in a wide window)
    for name, who, x in (('mia', 'mia', -7.9), ('leo', 'leo', -4.35), ('zoe', 'zoe', 4.4), ('sam', 'sam', 11.55)):
        character(lay, name, who, x, -4.25, ['floor'], order=8)
    # the family: the dog and the toddler by the toys, a step forward so the lowest shelf and the toy box's top show
    # over them
    for name, pose, x, y, face in (('dog', 'sit', -12.4, -4.65, 'happy'), ('toddler', 'stand', -10.2, -4.6, 'happy')):
        cast.member(lay, name, pose, x, y, allowed=['floor'], face=face, order=8)
    # the dog's bowl and its bone, on the floor beside it
    cast.bowl(lay, 'dogbowl', 'dog', -11.2, -4.75)
    lay.add('bone', 'family_bone', 0, 0, parent='dogbowl_1', order=6, tag='Eatable', role='draggable',
            allowed=toys_allowed + ['dogbowl'], collider='box')
    lay.save()
    return lay


if __name__ == '__main__':
    build_layout(sprite.build())
