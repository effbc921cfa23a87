"""The six children in three poses, built from parts on one rig, and their faces.

Every body is a recipe: skin, hair style and colour, top, bottom, shoes and an emblem.
A pose is one arms-and-legs part; a mood is one face sprite laid over the head (idle and its blink,
happy, surprised, eat and chew for the two halves of a bite, laugh, sleepy, cheeky).
Rig (160 x 220 px, pivot bottom centre): head centre (80, 66), face point (80, 72),
mouth (80, 90), hat point on the head top (80, 22).
Run: python3 tools/art/shared_characters.py
"""
from shared_kit import Sprite, PAL, INK, sw, smooth, ell_pts, rounded_star, folder, \
    MOUTH, MOUTH_LINE, TONGUE, BLUSH, f

OUT = folder('characters')
W, H = 160, 220
HEAD = (80, 66, 46, 43)
FACE_AT = (80, 72)
MOUTH_AT = (80, 90)

KIDS = {
    'mia': dict(skin='fair', hair='ginger', style='pigtails', top='grape', cut='dress', bottom=None,
                shoes='coral', emblem='buttons', accent='sunny', sleeves='short'),
    'leo': dict(skin='deep', hair='black', style='curly', top='sunny', cut='tee', bottom='denim',
                legwear='shorts', shoes='sky', emblem='star', accent='coral', sleeves='short'),
    'zoe': dict(skin='tan', hair='brown', style='long', top='teal', cut='tee', bottom='coral',
                legwear='skirt', shoes='grape', emblem='flower', accent='sunny', sleeves='long'),
    'sam': dict(skin='fair', hair='blonde', style='spiky', top='leaf', cut='hoodie', bottom='denim',
                legwear='trousers', shoes='coral', emblem='sun', accent='sunny', sleeves='long'),
    'ava': dict(skin='deep', hair='black', style='puffs', top='bubble', cut='dress', bottom=None,
                shoes='sunny', emblem='dots', accent='sky', sleeves='short'),
    'kai': dict(skin='warm', hair='brown', style='bowl', top='sky', cut='tee', bottom='grape',
                legwear='trousers', shoes='leaf', emblem='stripes', accent='cream', sleeves='short'),
}


# --- hair -------------------------------------------------------------------
def cap(rx=50, ry=47, cx=80, cy=64, a0=180, a1=360, steps=8):
    return ell_pts(cx, cy, rx, ry, a0, a1, steps)


HAIR_FRONT = {
    # fringe points run from the right side back to the left, under the cap
    'pigtails': cap() + [(128, 80), (120, 58), (106, 48), (93, 53), (80, 44), (67, 53), (54, 48), (40, 58), (32, 80)],
    'curly': [(80 + r * c, 62 + r * 0.95 * s) for r, c, s in []],  # filled in below
    'long': cap(52, 48) + [(134, 104), (124, 108), (118, 72), (106, 52), (86, 48), (62, 40), (46, 54),
                           (40, 76), (38, 106), (27, 104)],
    'spiky': [(31, 76), (30, 50), (40, 30), (52, 22), (58, 6), (72, 18), (86, 4), (96, 18), (112, 8), (114, 26),
              (126, 36), (130, 54), (129, 76), (122, 62), (110, 48), (96, 53), (84, 44), (70, 53), (56, 46),
              (42, 56), (37, 76)],
    'puffs': cap(49, 46) + [(127, 74), (118, 52), (98, 42), (80, 47), (62, 42), (42, 52), (33, 74)],
    'bowl': cap(52, 50) + [(133, 88), (123, 88), (121, 58), (101, 53), (80, 56), (59, 53), (39, 58), (37, 88),
                           (27, 88)],
}


def curly_points():
    import math
    pts = []
    n = 13
    for i in range(n + 1):
        a = math.radians(170 + 200 * i / n)
        r = 53 if i % 2 == 0 else 47
        pts.append((80 + r * math.cos(a), 63 + r * 0.9 * math.sin(a)))
    return pts + [(124, 56), (108, 40), (94, 44), (80, 36), (66, 44), (52, 40), (36, 56)]


HAIR_FRONT['curly'] = curly_points()


def hair_back(s, k):
    hair, style, accent = k['hair'], k['style'], k['accent']
    if style == 'pigtails':
        for x in (22, 138):
            s.path(smooth([(x - 16, 62), (x, 50), (x + 16, 62), (x + 14, 86), (x, 96), (x - 14, 86)]), sw(hair))
        for x in (37, 123):
            s.circle(x, 60, 7, sw(accent), ow=4)
    elif style == 'long':
        s.path(smooth([(80, 18), (122, 24), (138, 58), (140, 104), (140, 146), (118, 154), (42, 154), (20, 146),
                       (20, 104), (22, 58), (38, 24)]), sw(hair))
    elif style == 'puffs':
        for x in (42, 118):
            s.circle(x, 26, 21, sw(hair))
            s.shine('M %s 16 A 14 14 0 0 1 %s 10' % (f(x - 12), f(x - 2)), 4)
        for x in (56, 104):
            s.ellipse(x, 40, 7, 6, sw(accent), ow=4)


def hair_front(s, k):
    s.path(smooth(HAIR_FRONT[k['style']], tension=0.9), sw(k['hair']))
    s.shine('M 44 44 C 50 32 60 26 72 23', 5)


# --- body parts -----------------------------------------------------------------
TORSO = {
    'tee': 'M 62 107 L 98 107 C 108 107 112 115 112 125 L 112 160 C 112 166 108 170 102 170 L 58 170 '
           'C 52 170 48 166 48 160 L 48 125 C 48 115 52 107 62 107 Z',
    'hoodie': 'M 60 106 L 100 106 C 110 106 114 114 114 124 L 114 162 C 114 168 110 172 104 172 L 56 172 '
              'C 50 172 46 168 46 162 L 46 124 C 46 114 50 106 60 106 Z',
    'dress': 'M 62 107 L 98 107 C 108 107 111 115 110 125 L 123 174 C 125 182 119 186 111 186 L 49 186 '
             'C 41 186 35 182 37 174 L 50 125 C 49 115 52 107 62 107 Z',
}
BOTTOM = {
    'shorts': 'M 50 158 L 110 158 L 112 183 C 112 187 109 189 105 189 L 86 189 C 83 189 81 187 80 182 '
              'C 79 187 77 189 74 189 L 55 189 C 51 189 48 187 48 183 Z',
    'skirt': 'M 52 156 L 108 156 L 121 184 C 123 189 119 192 114 192 L 46 192 C 41 192 37 189 39 184 Z',
    'trousers': 'M 50 158 L 110 158 L 111 203 C 111 207 108 209 104 209 L 86 209 C 83 209 81 207 81 202 '
                'L 80 180 L 79 202 C 79 207 77 209 74 209 L 56 209 C 52 209 49 207 49 203 Z',
    # seated, seen from the front: the skirt or dress spreads over the knees
    'sit_skirt': 'M 50 150 L 110 150 C 120 164 124 178 121 186 C 118 193 106 193 99 190 C 90 195 70 195 61 190 '
                 'C 54 193 42 193 39 186 C 36 178 40 164 50 150 Z',
}


def shoe(s, x, colour, turn=0):
    """A chunky shoe whose sole touches the canvas bottom; turn tips the toe outwards."""
    d = ('M %s 217 C %s 217 %s 212 %s 208 C %s 203 %s 201 %s 201 C %s 201 %s 204 %s 210 '
         'C %s 214 %s 217 %s 217 Z') % tuple(f(v + x) for v in (
             -11, -15, -16, -14, -12, -7, 1, 9, 15 + turn, 15 + turn, 15 + turn, 13 + turn, 10 + turn))
    s.path(d, sw(colour))
    s.stroke('M %s 213 L %s 213' % (f(x - 11), f(x + 10 + turn)), 'FFFFFF', 3, 0.8)


def legs(s, k, pose):
    skin = k['skin']
    legwear = k.get('legwear')
    trousers = legwear == 'trousers'
    leg_sw = k['bottom'] if trousers else skin
    if pose == 'sit':
        for x0, x1 in ((61, 59), (99, 101)):
            limb(s, 'M %d 180 L %d 206' % (x0, x1), leg_sw, 13)
        shoe(s, 58, k['shoes'], -4)
        shoe(s, 102, k['shoes'], 4)
    else:
        for x in (67, 93):
            limb(s, 'M %d 166 L %d 207' % (x, x), leg_sw, 13)
        shoe(s, 65, k['shoes'], -2)
        shoe(s, 95, k['shoes'], 2)


def limb(s, d, swatch, inner):
    light, base, line = sw(swatch)
    s.stroke(d, line, inner + 2 * s.ow)
    s.stroke(d, base, inner)


def bottoms(s, k, pose):
    legwear = k.get('legwear')
    if k['cut'] == 'dress' and pose != 'sit':
        return
    if pose == 'sit':
        colour = k['top'] if k['cut'] == 'dress' else k['bottom']
        if k['cut'] == 'dress' or legwear == 'skirt':
            s.path(BOTTOM['sit_skirt'], sw(colour))
            return
        # thighs come toward the viewer: two round knees under the hips
        for x in (61, 99):
            s.circle(x, 178, 16, sw(colour))
        s.path('M 50 156 L 110 156 C 114 156 116 160 115 166 L 112 178 C 104 172 90 172 80 176 '
               'C 70 172 56 172 48 178 L 45 166 C 44 160 46 156 50 156 Z', sw(colour))
        return
    s.path(BOTTOM[legwear], sw(k['bottom']))
    if legwear == 'skirt':
        for x0, x1 in ((66, 60), (80, 80), (94, 100)):
            s.stroke('M %d 164 L %d 186' % (x0, x1), sw(k['bottom'])[2], 3)
    else:
        s.stroke('M 80 166 L 80 176', sw(k['bottom'])[2], 3)


def torso(s, k, pose):
    top = k['top']
    line = sw(top)[2]
    if k['cut'] == 'dress' and pose == 'sit':
        s.path(TORSO['tee'].replace('170', '164').replace('166', '160').replace('160 C', '156 C'), sw(top))
    else:
        s.path(TORSO[k['cut']], sw(top))
    if k['cut'] == 'hoodie':
        s.path('M 64 104 C 66 114 94 114 96 104 C 92 118 68 118 64 104 Z', sw(top), ow=3)
        s.stroke('M 74 114 L 72 128 M 86 114 L 88 128', 'FFFFFF', 3, 0.9)
        s.path('M 62 146 L 98 146 L 102 164 L 58 164 Z', sw(top), ow=3)
    else:
        s.stroke('M 68 108 C 72 116 88 116 92 108', line, 3)
    s.shine('M 54 124 C 55 117 58 113 63 112', 4)
    emblem(s, k, pose)


def emblem(s, k, pose):
    kind, accent = k['emblem'], k['accent']
    if kind == 'star':
        s.path(rounded_star(80, 136, 13, 6), sw(accent), ow=3)
    elif kind == 'sun':
        s.circle(80, 132, 8, sw(accent), ow=3)
        for a in range(0, 360, 60):
            import math
            r = math.radians(a)
            s.stroke('M %s %s L %s %s' % (f(80 + 12 * math.cos(r)), f(132 + 12 * math.sin(r)),
                                           f(80 + 16 * math.cos(r)), f(132 + 16 * math.sin(r))), sw(accent)[2], 3)
    elif kind == 'flower':
        for i in range(5):
            s.raw('<ellipse cx="80" cy="128" rx="5" ry="7" fill="#%s" stroke="#%s" stroke-width="3" '
                  'transform="rotate(%d 80 136)"/>' % (PAL['cream'][0], PAL['cream'][2], i * 72))
        s.circle(80, 136, 5, sw(accent), ow=3)
    elif kind == 'buttons':
        for y in (122, 136):
            s.circle(80, y, 4.5, sw(accent), ow=3)
        s.path('M 64 108 C 70 118 78 116 80 110 C 82 116 90 118 96 108 Z', sw('cream'), ow=3)
    elif kind == 'dots':
        dots = [(62, 140), (96, 132), (78, 160), (104, 170), (56, 172), (88, 178)]
        if pose == 'sit':
            dots = [(62, 136), (96, 130), (78, 150), (60, 176), (100, 178), (80, 186)]
        for x, y in dots:
            s.dot(x, y, 4.5, 'FFFFFF', 0.85)
        s.path('M 64 108 C 70 118 78 116 80 110 C 82 116 90 118 96 108 Z', sw('cream'), ow=3)
    elif kind == 'stripes':
        s.raw('<clipPath id="tc"><path d="%s"/></clipPath>' % TORSO['tee'])
        s.raw('<g clip-path="url(#tc)">' + ''.join(
            '<rect x="40" y="%d" width="80" height="7" fill="#FFFFFF" fill-opacity="0.8"/>' % y
            for y in (126, 142, 158)) + '</g>')


ARMS = {
    # (shoulder-to-hand path, hand centre) for the left and the right arm
    'stand': [('M 54 120 C 46 134 43 148 44 160', (44, 163)), ('M 106 120 C 114 134 117 148 116 160', (116, 163))],
    'wave': [('M 54 120 C 46 134 43 148 44 160', (44, 163)), ('M 106 120 C 122 116 130 100 132 86', (134, 77))],
    'sit': [('M 54 120 C 46 136 48 156 56 166', (60, 170)), ('M 106 120 C 114 136 112 156 104 166', (100, 170))],
}


def arms(s, k, pose):
    skin, top = k['skin'], k['top']
    for i, (d, (hx, hy)) in enumerate(ARMS[pose]):
        if k['sleeves'] == 'long':
            limb(s, d, top, 13)
            cuff_r = 9
        else:
            limb(s, d, skin, 12)
            # short sleeve: the top colour over the shoulder end of the arm
            sx, sy = (54, 120) if i == 0 else (106, 120)
            if pose == 'wave' and i == 1:
                ex, ey = 117, 113
            else:
                ex, ey = (49, 134) if i == 0 else (111, 134)
                if pose == 'sit':
                    ex, ey = (50, 134) if i == 0 else (110, 134)
            limb(s, 'M %d %d L %d %d' % (sx, sy, ex, ey), top, 17)
            cuff_r = 0
        if pose == 'wave' and i == 1:
            # open waving hand with a thumb
            s.ellipse(hx + 9, hy + 6, 5, 4, sw(skin), ow=4)
            s.ellipse(hx, hy, 10, 12, sw(skin), ow=4)
            s.stroke('M %d %d L %d %d M %d %d L %d %d' % (hx - 4, hy - 10, hx - 4, hy - 4, hx + 2, hy - 11, hx + 2,
                                                        hy - 5), sw(skin)[2], 3)
        else:
            s.circle(hx, hy, 9, sw(skin), ow=4)
        del cuff_r


def head(s, k):
    skin = k['skin']
    s.rect(72, 96, 16, 18, 6, sw(skin))                       # neck
    for x in (35, 125):
        s.circle(x, 72, 9, sw(skin))                          # ears
    cx, cy, rx, ry = HEAD
    s.ellipse(cx, cy, rx, ry, sw(skin))


def child(name, k, pose):
    s = Sprite('char_%s_%s' % (name, pose), W, H, 'M', pivot=(0.5, 0), face=FACE_AT, slot=MOUTH_AT)
    hair_back(s, k)
    legs(s, k, pose)
    bottoms(s, k, pose)
    torso(s, k, pose)
    arms(s, k, pose)
    head(s, k)
    hair_front(s, k)
    s.save(OUT)


# --- faces ----------------------------------------------------------------------
def eyes_open(s, big=False):
    rx, ry = (7.5, 9.5) if big else (6, 8)
    for x in (33, 67):
        s.ellipse(x, 32, rx, ry, INK, ow=0)
        s.dot(x - 2, 28.5, 2.4 if not big else 3, 'FFFFFF')


def eyes_closed(s, happy=True):
    for x in (33, 67):
        if happy:
            s.stroke('M %d 34 Q %d 25 %d 34' % (x - 7, x, x + 7), INK, 4)
        else:
            s.stroke('M %d 31 Q %d 37 %d 31' % (x - 7, x, x + 7), INK, 4)


def brows(s, lift=0, tilt=0):
    for x, side in ((33, -1), (67, 1)):
        s.stroke('M %d %s Q %d %s %d %s' % (x - 7, f(19 - lift + tilt * side), x, f(15 - lift),
                                             x + 7, f(19 - lift - tilt * side)), INK, 3)


def cheeks(s, strength=0.42):
    for x in (19, 81):
        s.ellipse(x, 45, 9, 5.5, BLUSH, ow=0, extra='fill-opacity="%s"' % f(strength))


def nose(s):
    s.stroke('M 47 41 Q 50 44 53 41', '8A5233', 3, 0.45)


def face(name, draw):
    s = Sprite('face_' + name, 100, 70, 'S', pivot=(0.5, 0.5))
    draw(s)
    s.save(OUT)


def face_happy(s):
    brows(s)
    eyes_open(s)
    cheeks(s)
    nose(s)
    s.path('M 40 50 Q 50 53 60 50 Q 59 62 50 62 Q 41 62 40 50 Z', MOUTH, ow=3, line=MOUTH_LINE)
    s.path('M 44 58 Q 50 55 56 58 Q 53 62 50 62 Q 47 62 44 58 Z', TONGUE, ow=0)


def face_surprised(s):
    brows(s, lift=5)
    eyes_open(s, big=True)
    cheeks(s, 0.3)
    nose(s)
    s.ellipse(50, 56, 6, 7.5, MOUTH, ow=3, line=MOUTH_LINE)


def face_eat(s):
    brows(s, lift=2)
    eyes_closed(s)
    cheeks(s, 0.5)
    nose(s)
    s.ellipse(50, 56, 11, 10, MOUTH, ow=3, line=MOUTH_LINE)
    s.path('M 42 60 Q 50 55 58 60 Q 55 65 50 65 Q 45 65 42 60 Z', TONGUE, ow=0)


def face_laugh(s):
    brows(s, lift=3)
    eyes_closed(s)
    cheeks(s, 0.55)
    s.path('M 35 47 Q 50 52 65 47 Q 64 66 50 66 Q 36 66 35 47 Z', MOUTH, ow=3, line=MOUTH_LINE)
    s.path('M 38 49 Q 50 52 62 49 L 61 52 Q 50 55 39 52 Z', 'FFFFFF', ow=0)
    s.path('M 42 61 Q 50 56 58 61 Q 55 66 50 66 Q 45 66 42 61 Z', TONGUE, ow=0)


def face_sleepy(s):
    for x, side in ((33, -1), (67, 1)):
        s.stroke('M %d %s Q %d 17 %d %s' % (x - 7, f(19 + 2 * side), x, x + 7, f(19 - 2 * side)), INK, 3)
    eyes_closed(s, happy=False)
    cheeks(s, 0.35)
    nose(s)
    s.ellipse(50, 55, 4.5, 3.5, MOUTH, ow=3, line=MOUTH_LINE)


def face_cheeky(s):
    s.stroke('M 26 19 Q 33 13 40 17', INK, 3)
    s.stroke('M 60 15 Q 67 17 74 21', INK, 3)
    s.ellipse(33, 32, 6, 8, INK, ow=0)
    s.dot(31, 28.5, 2.4, 'FFFFFF')
    s.stroke('M 60 33 Q 67 27 74 33', INK, 4)                 # wink
    cheeks(s)
    nose(s)
    s.stroke('M 38 51 Q 50 58 62 49', MOUTH_LINE, 4)
    s.path('M 50 53 L 60 52 Q 62 62 55 62 Q 49 61 50 53 Z', TONGUE, ow=3, line='D9596A')


def face_idle(s):
    brows(s)
    eyes_open(s)
    cheeks(s, 0.35)
    nose(s)
    s.stroke('M 41 52 Q 50 59 59 52', MOUTH_LINE, 4)


def face_blink(s):
    # the idle face with the eyes shut for a moment: same brows, cheeks and smile, so only the eyes move
    brows(s)
    eyes_closed(s, happy=False)
    cheeks(s, 0.35)
    nose(s)
    s.stroke('M 41 52 Q 50 59 59 52', MOUTH_LINE, 4)


def face_chew(s):
    # the closed half of a chew (face_eat is the open half): puffed cheeks, a wavy shut mouth
    brows(s, lift=2)
    eyes_closed(s)
    for x in (21, 79):
        s.ellipse(x, 48, 12, 8, BLUSH, ow=0, extra='fill-opacity="0.55"')   # cheeks puffed with food
    nose(s)
    s.stroke('M 40 55 Q 45 50 50 55 Q 55 60 60 55', MOUTH_LINE, 4)


FACES = {'idle': face_idle, 'blink': face_blink, 'chew': face_chew, 'happy': face_happy, 'surprised': face_surprised, 'eat': face_eat, 'laugh': face_laugh,
         'sleepy': face_sleepy, 'cheeky': face_cheeky}


def main():
    for name, k in KIDS.items():
        for pose in ('stand', 'sit', 'wave'):
            child(name, k, pose)
    for name, draw in FACES.items():
        face(name, draw)


if __name__ == '__main__':
    main()
