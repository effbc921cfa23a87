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
HAIR_FRONT.update({
    'short': cap(50, 47) + [(129, 72), (123, 54), (110, 44), (96, 47), (82, 40), (68, 46), (54, 44), (40, 54),
                            (31, 72)],
    'ponytail': cap(50, 47) + [(129, 76), (121, 54), (104, 42), (84, 39), (64, 42), (48, 50), (38, 62), (31, 76)],
    'bun': cap(50, 47) + [(129, 74), (123, 52), (104, 40), (80, 38), (58, 41), (43, 51), (35, 62), (31, 74)],
    'bob': cap(53, 49) + [(134, 98), (124, 102), (121, 66), (110, 52), (80, 51), (50, 52), (39, 66), (36, 102),
                          (26, 98)],
    'tuft': cap(49, 45) + [(128, 70), (120, 52), (104, 46), (88, 48), (78, 42), (64, 48), (50, 46), (40, 56),
                           (32, 70)],
})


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
    elif style == 'ponytail':
        # tied high at the back, the tail swinging out beside the head
        s.path(smooth([(96, 22), (124, 26), (146, 56), (150, 96), (140, 128), (128, 124), (134, 92), (126, 58),
                       (106, 40)]), sw(hair))
        s.ellipse(122, 32, 9, 7, sw(accent), ow=4)
    elif style == 'bun':
        s.circle(80, 14, 17, sw(hair))
        s.shine('M 69 10 A 11 11 0 0 1 78 4', 4)
    elif style == 'bob':
        s.path(smooth([(80, 18), (120, 24), (136, 58), (138, 100), (124, 108), (36, 108), (22, 100), (24, 58),
                       (40, 24)]), sw(hair))


def hair_front(s, k):
    if k['style'] == 'curl':
        # a baby's one curl on a nearly bare head
        light, base, line = sw(k['hair'])
        for colour, width in ((line, 11), (base, 5)):
            s.stroke('M 70 27 C 66 16 78 8 88 12 C 96 16 92 28 84 26 C 78 24 80 18 84 18', colour, width)
        return
    s.path(smooth(HAIR_FRONT[k['style']], tension=0.9), sw(k['hair']))
    s.shine('M 44 44 C 50 32 60 26 72 23', 5)
    if k['style'] == 'tuft':
        s.path(smooth([(72, 22), (70, 8), (80, 0), (90, 6), (86, 14), (82, 8), (78, 12), (88, 22)], tension=0.8),
               sw(k['hair']), ow=4)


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
    if 'emblem_new' in k:
        new_emblem(s, k['emblem_new'], accent, 80, 138 if k['cut'] != 'dress' or pose == 'sit' else 142)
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
    for extra in k.get('extras', ()):
        EXTRAS[extra](s, RIGS['kid'], k)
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


# --- the rest of the family: grown-ups, a toddler, a baby, and children with their aids -----------------------
class Rig:
    """A body size. The head is the children's head, scaled by k and centred at (hx, hy); the face sprite, the
    mouth and the hat point follow it. A character sits right on every seat when its seat is h/2 - 0.75 units above
    its feet (a dropped character's middle, less 0.2, goes to the seat's point; a child's seat is 0.35 up)."""

    def __init__(self, w, h, hx, hy, k):
        self.w, self.h, self.hx, self.hy, self.k = w, h, hx, hy, k

    def at(self, x, y):
        """A point of the children's head (rig px) on this rig."""
        return self.hx + (x - 80) * self.k, self.hy + (y - 66) * self.k

    @property
    def face(self):
        return self.at(*FACE_AT)

    @property
    def mouth(self):
        # a small head's mouth point sits a little lower than its drawn mouth: food flies in from beside it, below
        # eyes that stand nearer the mouth than a child's
        return self.at(MOUTH_AT[0], MOUTH_AT[1] + (6 if self.k < 1 else 0))

    @property
    def hat(self):
        return self.at(80, 22)

    def head_group(self):
        return '<g transform="translate(%s %s) scale(%s)">' % (f(self.hx - 80 * self.k), f(self.hy - 66 * self.k),
                                                              f(self.k))


RIGS = {
    'kid': Rig(160, 220, 80, 66, 1.0),
    'grown': Rig(180, 300, 90, 70, 1.0),
    'toddler': Rig(132, 170, 66, 58, 0.84),
    'baby': Rig(124, 140, 62, 52, 0.78),
}

# name: (rig, poses, recipe); 'extras' are drawn over the finished body
FAMILY = {
    'eli': ('kid', ('sit',), dict(skin='warm', hair='black', style='short', top='coral', cut='tee', bottom='denim',
                                  legwear='trousers', shoes='sky', emblem='bolt', accent='sunny', sleeves='short')),
    'ivy': ('kid', ('stand', 'sit', 'wave'), dict(skin='fair', hair='brown', style='bob', top='sky', cut='dress',
                                                  bottom=None, shoes='bubble', emblem='heart', accent='coral',
                                                  sleeves='long', extras=('glasses',), frames='grape')),
    'max': ('kid', ('stand', 'sit', 'wave'), dict(skin='deep', hair='black', style='short', top='grape',
                                                  cut='hoodie', bottom='leaf', legwear='trousers', shoes='sunny',
                                                  emblem='moon', accent='sunny', sleeves='long',
                                                  extras=('hearing_aid',))),
    'mum': ('grown', ('stand', 'sit', 'wave'), dict(skin='tan', hair='brown', style='ponytail', top='leaf',
                                                     cut='dress', shoes='coral', emblem='belt', accent='sunny',
                                                     sleeves='short')),
    'dad': ('grown', ('stand', 'sit', 'wave'), dict(skin='fair', hair='ginger', style='short', top='sky', cut='shirt',
                                                     bottom='denim', shoes='dark', emblem='pocket', accent='cream',
                                                     sleeves='long')),
    'gran': ('grown', ('stand', 'sit'), dict(skin='warm', hair='metal', style='bun', top='grape', cut='cardigan',
                                             bottom='teal', shoes='dark', emblem='brooch', accent='cream',
                                             sleeves='long', extras=('glasses',), frames='coral')),
    'toddler': ('toddler', ('stand', 'sit'), dict(skin='deep', hair='black', style='tuft', top='coral',
                                                  cut='overalls', bottom='sunny', shoes='sky', accent='cream',
                                                  sleeves='short')),
    'baby': ('baby', ('sit',), dict(skin='tan', hair='brown', style='curl', top='sky', cut='onesie', shoes='cream',
                                    accent='cream', sleeves='long')),
}


def new_emblem(s, kind, accent, x=80, y=136):
    """Badges of the new children's tops (the six keep theirs)."""
    a = sw(accent)
    if kind == 'heart':
        s.path('M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z' % tuple(f(v) for v in (
            x, y + 10, x - 16, y, x - 10, y - 14, x, y - 6, x + 10, y - 14, x + 16, y, x, y + 10)), a, ow=3)
    elif kind == 'bolt':
        s.poly([(x + 4, y - 16), (x - 9, y + 2), (x - 1, y + 2), (x - 5, y + 16), (x + 9, y - 3), (x + 1, y - 3)], a,
               ow=3)
    elif kind == 'moon':
        s.path('M %s %s A 13 13 0 1 0 %s %s A 10 10 0 1 1 %s %s Z' % (f(x + 4), f(y - 13), f(x + 4), f(y + 13),
                                                                        f(x + 4), f(y - 13)), a, ow=3)


def glasses_on(s, rig, k):
    """Round glasses over the eyes of the face sprite: clear lenses, so the face's eyes show through them."""
    frame = sw(k.get('frames', 'grape'))
    fx, fy = rig.face
    r = 14 * rig.k
    for side in (-1, 1):
        cx, cy = fx + 17 * side * rig.k, fy - 2 * rig.k
        s.circle(cx, cy, r, 'FFFFFF', ow=5 * rig.k, line=frame[1], extra='fill-opacity="0.22"')
        s.stroke('M %s %s A %s %s 0 0 1 %s %s' % (f(cx - r * 0.55), f(cy - r * 0.35), f(r * 0.65), f(r * 0.65),
                                                  f(cx - r * 0.05), f(cy - r * 0.7)), 'FFFFFF', 3, 0.8)
    s.stroke('M %s %s Q %s %s %s %s' % (f(fx - 17 * rig.k + r), f(fy - 4 * rig.k), f(fx), f(fy - 9 * rig.k),
                                        f(fx + 17 * rig.k - r), f(fy - 4 * rig.k)), frame[1], 4)
    for side in (-1, 1):
        x0 = fx + side * (17 * rig.k + r)
        s.stroke('M %s %s L %s %s' % (f(x0), f(fy - 3 * rig.k), f(fx + side * 44 * rig.k), f(fy - 6 * rig.k)),
                 frame[2], 4)


def hearing_aid_on(s, rig, k):
    """A bright aid hooked over the ear on the picture's right, its little tube curling into the ear."""
    ex, ey = rig.at(125, 72)
    kk = rig.k
    s.path('M %s %s C %s %s %s %s %s %s C %s %s %s %s %s %s Z' % tuple(f(v) for v in (
        ex + 3 * kk, ey - 15 * kk, ex + 14 * kk, ey - 18 * kk, ex + 17 * kk, ey - 2 * kk, ex + 10 * kk, ey + 8 * kk,
        ex + 6 * kk, ey + 12 * kk, ex - 2 * kk, ey - 6 * kk, ex + 3 * kk, ey - 15 * kk)), 'teal', ow=4)
    s.stroke('M %s %s C %s %s %s %s %s %s' % tuple(f(v) for v in (
        ex + 3 * kk, ey - 14 * kk, ex - 6 * kk, ey - 12 * kk, ex - 6 * kk, ey - 2 * kk, ex - 1 * kk, ey + 1 * kk)),
        PAL['teal'][2], 3)
    s.dot(ex + 9 * kk, ey - 8 * kk, 2.5, 'FFFFFF', 0.8)


EXTRAS = {'glasses': glasses_on, 'hearing_aid': hearing_aid_on}


def shoe_at(s, x, bottom, colour, turn=0, k=1.0):
    """The children's shoe, its sole at (x, bottom), scaled by k."""
    s.raw('<g transform="translate(%s %s) scale(%s)">' % (f(x), f(bottom - 217 * k), f(k)))
    shoe(s, 0, colour, turn)
    s.raw('</g>')


def head_on(s, rig, k, part):
    s.raw(rig.head_group())
    part(s, k)
    s.raw('</g>')


def sleeve_arm(s, k, d, short_end, inner=13):
    """An arm: the top colour all the way for long sleeves, skin with a short sleeve at the shoulder otherwise."""
    if k['sleeves'] == 'long':
        limb(s, d, k['top'], inner)
    else:
        limb(s, d, k['skin'], inner - 1)
        limb(s, short_end, k['top'], inner + 4)


# grown-ups: 180 x 300 px; shoulders at y 116, waist at 206, seat (sitting) at 225, soles at 298
GROWN_TOP = ('M 72 116 L 108 116 C 122 116 128 126 128 138 L 127 206 C 127 212 123 216 117 216 L 63 216 '
             'C 57 216 53 212 53 206 L 52 138 C 52 126 58 116 72 116 Z')
GROWN_DRESS = ('M 72 116 L 108 116 C 122 116 128 126 128 138 L 141 254 C 143 262 137 266 129 266 L 51 266 '
               'C 43 266 37 262 39 254 L 52 138 C 52 126 58 116 72 116 Z')
GROWN_TROUSERS = ('M 55 202 L 125 202 L 126 286 C 126 290 123 292 119 292 L 99 292 C 96 292 94 290 94 286 '
                  'L 90 232 L 86 286 C 86 290 84 292 81 292 L 61 292 C 57 292 54 290 54 286 Z')
GROWN_SKIRT = 'M 56 200 L 124 200 L 138 258 C 140 264 136 268 130 268 L 50 268 C 44 268 40 264 42 258 Z'
GROWN_SIT_SKIRT = ('M 52 196 L 128 196 C 140 212 146 236 142 248 C 138 258 122 258 114 254 C 102 260 78 260 66 254 '
                   'C 58 258 42 258 38 248 C 34 236 40 212 52 196 Z')
GROWN_ARMS = {
    'stand': [('M 58 130 C 48 152 44 178 46 204', (46, 208)), ('M 122 130 C 132 152 136 178 134 204', (134, 208))],
    'wave': [('M 58 130 C 48 152 44 178 46 204', (46, 208)), ('M 122 130 C 140 124 150 104 152 86', (154, 76))],
    'sit': [('M 58 130 C 48 156 54 190 68 204', (72, 208)), ('M 122 130 C 132 156 126 190 112 204', (108, 208))],
}


def grown(name, k, pose):
    rig = RIGS['grown']
    s = Sprite('char_%s_%s' % (name, pose), rig.w, rig.h, 'M', pivot=(0.5, 0), face=rig.face, slot=rig.mouth)
    head_on(s, rig, k, hair_back)
    skin, top = k['skin'], k['top']
    dress = k['cut'] == 'dress'
    lower = top if dress else k['bottom']
    if pose == 'sit':
        for x0, x1 in ((70, 68), (110, 112)):
            limb(s, 'M %d 240 L %d 286' % (x0, x1), lower if k['cut'] == 'shirt' else skin, 15)
        shoe_at(s, 66, 298, k['shoes'], -4)
        shoe_at(s, 114, 298, k['shoes'], 4)
        if k['cut'] == 'shirt':
            for x in (70, 110):
                s.circle(x, 226, 20, sw(lower))
            s.path('M 54 200 L 126 200 C 131 200 133 206 132 213 L 129 226 C 119 218 101 218 90 222 '
                   'C 79 218 61 218 51 226 L 48 213 C 47 206 49 200 54 200 Z', sw(lower))
        else:
            s.path(GROWN_SIT_SKIRT, sw(lower))
    else:
        if k['cut'] == 'shirt':
            s.path(GROWN_TROUSERS, sw(lower))
            s.stroke('M 90 210 L 90 222', sw(lower)[2], 3)
        else:
            for x in (76, 104):
                limb(s, 'M %d 250 L %d 288' % (x, x), skin, 14)
            if not dress:
                s.path(GROWN_SKIRT, sw(lower))
                for x0, x1 in ((74, 66), (90, 90), (106, 114)):
                    s.stroke('M %d 210 L %d 262' % (x0, x1), sw(lower)[2], 3)
        shoe_at(s, 75, 298, k['shoes'], -2)
        shoe_at(s, 105, 298, k['shoes'], 2)
    s.path(GROWN_DRESS if dress and pose != 'sit' else GROWN_TOP, sw(top))
    if k['cut'] == 'cardigan':
        s.path('M 78 118 L 102 118 L 96 200 L 84 200 Z', sw(k['accent']), ow=3)
        for y in (140, 162, 184):
            s.circle(99, y, 3.5, sw(top), ow=3)
    elif k['cut'] == 'shirt':
        s.path('M 74 114 L 90 130 L 106 114 L 104 126 L 90 136 L 76 126 Z', sw(k['accent']), ow=3)
        for y in (148, 170, 192):
            s.dot(90, y, 3, sw(top)[2])
    else:
        s.stroke('M 76 117 C 80 126 100 126 104 117', sw(top)[2], 3)
    s.shine('M 58 140 C 59 132 62 126 68 123', 5)
    kind = k['emblem']
    if kind == 'belt':
        s.rect(52, 196, 76, 14, 6, sw(k['accent']), ow=3)
        s.rect(82, 194, 16, 18, 4, sw('cream'), ow=3)
    elif kind == 'pocket':
        s.rect(100, 146, 18, 18, 4, sw(top), ow=3)
    elif kind == 'brooch':
        s.circle(74, 142, 6, sw('coral'), ow=3)
        s.dot(72, 140, 2, 'FFFFFF', 0.8)
    for i, (d, (hx, hy)) in enumerate(GROWN_ARMS[pose]):
        end = ('M 58 130 L 53 150' if i == 0 else
               ('M 122 130 L 134 124' if pose == 'wave' else 'M 122 130 L 127 150'))
        sleeve_arm(s, k, d, end)
        s.circle(hx, hy, 10, sw(skin), ow=5)
    head_on(s, rig, k, head)
    head_on(s, rig, k, hair_front)
    for extra in k.get('extras', ()):
        EXTRAS[extra](s, rig, k)
    s.save(OUT)


def toddler(name, k, pose):
    """132 x 170 px: a short body under a big head; sitting, the legs point at the viewer and the soles show."""
    rig = RIGS['toddler']
    s = Sprite('char_%s_%s' % (name, pose), rig.w, rig.h, 'M', pivot=(0.5, 0), face=rig.face, slot=rig.mouth)
    skin, top, over = k['skin'], k['top'], k['bottom']
    if pose == 'sit':
        for x in (48, 84):
            s.circle(x, 150, 14, sw(over))
        s.path('M 38 128 L 94 128 C 100 128 102 134 100 142 L 98 150 C 90 144 74 144 66 148 C 58 144 42 144 34 150 '
               'L 32 142 C 30 134 32 128 38 128 Z', sw(over))
        for x in (46, 86):
            s.ellipse(x, 158, 13, 10, sw(k['shoes']), ow=4)
            s.ellipse(x, 160, 7, 5, 'FFFFFF', ow=0, extra='fill-opacity="0.6"')
    else:
        for x in (54, 78):
            limb(s, 'M %d 138 L %d 158' % (x, x), skin, 11)
        s.path('M 40 128 L 92 128 L 93 150 C 93 154 90 156 86 156 L 70 156 C 68 156 67 154 66 150 '
               'C 65 154 64 156 62 156 L 46 156 C 42 156 39 154 39 150 Z', sw(over))
        shoe_at(s, 53, 168, k['shoes'], -2, 0.8)
        shoe_at(s, 79, 168, k['shoes'], 2, 0.8)
    s.path('M 52 96 L 80 96 C 90 96 94 103 94 112 L 94 134 C 94 139 90 142 85 142 L 47 142 C 42 142 38 139 38 134 '
           'L 38 112 C 38 103 42 96 52 96 Z', sw(top))
    # the overalls' bib and straps
    s.path('M 48 112 L 84 112 L 86 140 L 46 140 Z', sw(over), ow=4)
    s.stroke('M 50 112 L 52 98 M 82 112 L 80 98', sw(over)[2], 7)
    s.stroke('M 50 112 L 52 98 M 82 112 L 80 98', sw(over)[1], 3)
    for x in (52, 80):
        s.circle(x, 114, 3, sw(k['accent']), ow=2)
    s.shine('M 43 112 C 44 106 46 102 50 101', 4)
    arms_at = {'stand': [('M 42 106 C 34 116 32 128 33 138', (33, 141)), ('M 90 106 C 98 116 100 128 99 138', (99, 141))],
               'sit': [('M 42 106 C 32 114 28 124 30 132', (30, 135)), ('M 90 106 C 100 114 104 124 102 132', (102, 135))]}
    for i, (d, (hx, hy)) in enumerate(arms_at[pose]):
        sleeve_arm(s, k, d, 'M 42 106 L 38 116' if i == 0 else 'M 90 106 L 94 116', 11)
        s.circle(hx, hy, 8, sw(skin), ow=4)
    head_on(s, rig, k, head)
    head_on(s, rig, k, hair_front)
    s.save(OUT)


def baby(name, k, pose):
    """124 x 140 px, sitting up: a round onesie, the soles of its feet at the front, both arms reaching up."""
    rig = RIGS['baby']
    s = Sprite('char_%s_%s' % (name, pose), rig.w, rig.h, 'M', pivot=(0.5, 0), face=rig.face, slot=rig.mouth)
    skin, top = k['skin'], k['top']
    for d, (hx, hy) in (('M 42 96 C 32 98 26 90 24 82', (22, 78)), ('M 82 96 C 92 98 98 90 100 82', (102, 78))):
        limb(s, d, top, 11)
        s.circle(hx, hy, 8, sw(skin), ow=4)
    s.path('M 42 84 C 50 78 74 78 82 84 C 96 96 102 116 98 126 C 94 134 30 134 26 126 C 22 116 28 96 42 84 Z',
           sw(top))
    s.path('M 48 84 C 54 96 70 96 76 84 C 72 82 52 82 48 84 Z', sw(k['accent']), ow=3)
    s.circle(62, 112, 6, sw('sunny'), ow=3)
    s.shine('M 34 108 C 34 100 38 94 42 91', 4)
    for x in (42, 82):
        s.ellipse(x, 128, 14, 10, sw(k['shoes']), ow=4)
        s.stroke('M %d 124 L %d 124' % (x - 6, x + 6), sw(k['shoes'])[2], 3)
    head_on(s, rig, k, head)
    head_on(s, rig, k, hair_front)
    s.save(OUT)


def family_member(name, rig, pose, k):
    if rig == 'kid':
        if k['emblem'] in ('heart', 'bolt', 'moon'):
            k = dict(k, emblem_new=k['emblem'], emblem='none')
        child(name, k, pose)
    elif rig == 'grown':
        grown(name, k, pose)
    elif rig == 'toddler':
        toddler(name, k, pose)
    else:
        baby(name, k, pose)


FACES = {'idle': face_idle, 'blink': face_blink, 'chew': face_chew, 'happy': face_happy, 'surprised': face_surprised, 'eat': face_eat, 'laugh': face_laugh,
         'sleepy': face_sleepy, 'cheeky': face_cheeky}


def main():
    for name, k in KIDS.items():
        for pose in ('stand', 'sit', 'wave'):
            child(name, k, pose)
    for name, (rig, poses, k) in FAMILY.items():
        for pose in poses:
            family_member(name, rig, pose, k)
    for name, draw in FACES.items():
        face(name, draw)


if __name__ == '__main__':
    main()
