"""The family's pets and the things the family needs in several places.

The dog and the cat sit on their haunches (their seat is their lowest point, so they sit right on every seat) and
have seven faces each, laid over the head as the children's are: idle and its blink, happy, surprised, the open and
the shut half of a chew, sleepy. Each wags or swishes a tail of its own, a picture the game turns at its root.
Things: the wheelchair and the pram (vehicles a child boards and pushes), the baby's cot, the pets' bowls and food.
Run: python3 tools/art/shared_family.py
"""
from shared_kit import Sprite, PAL, INK, sw, smooth, folder, MOUTH, MOUTH_LINE, TONGUE, BLUSH, f

CHARS = folder('characters')
THINGS = folder('family')

# rig of each pet: canvas, face point (the face sprite's middle), mouth point (low on the muzzle: food flies in from
# beside it, below the eyes), hat point on the head top, the tail's
# root, the face sprite's size (drawn for this head), and k: the head's width beside a child's, which a hat is fitted to
PETS = {
    'dog': dict(w=150, h=150, face=(75, 50), mouth=(75, 74), hat=(75, 16), tail=(118, 122),
                face_size=(90, 60), k=0.82),
    'cat': dict(w=130, h=140, face=(65, 48), mouth=(65, 66), hat=(65, 14), tail=(98, 130),
                face_size=(80, 52), k=0.7),
}


# --- the dog ------------------------------------------------------------------------------------------------
def dog():
    r = PETS['dog']
    s = Sprite('char_dog_sit', r['w'], r['h'], 'M', pivot=(0.5, 0), face=r['face'], slot=r['mouth'])
    coat, ears, patch = 'wood', 'dark', 'cream'
    for x in (44, 106):
        s.ellipse(x, 124, 28, 23, coat)                                  # haunches
    s.path(smooth([(75, 68), (104, 82), (117, 110), (115, 138), (101, 146), (49, 146), (35, 138), (33, 110),
                   (46, 82)]), coat)
    s.ellipse(75, 106, 18, 24, patch, ow=4)
    for x in (63, 87):
        s.rect(x - 8, 108, 16, 38, 8, coat, ow=4)
        s.ellipse(x, 143, 12, 7, patch, ow=4)
        s.stroke('M %d 141 L %d 146 M %d 141 L %d 146' % (x - 3, x - 3, x + 3, x + 3), PAL[patch][2], 3)
    s.rect(48, 80, 54, 12, 6, 'coral', ow=4)                             # collar and tag
    s.circle(75, 96, 7, 'sunny', ow=3)
    s.ellipse(75, 50, 40, 36, coat)
    s.shine('M 44 40 C 46 28 54 20 64 17')
    s.ellipse(75, 64, 24, 17, patch, ow=4)                               # muzzle
    for side in (-1, 1):
        x0 = 75 + side * 30
        s.path('M %s 22 C %s 14 %s 16 %s 30 C %s 50 %s 74 %s 80 C %s 84 %s 76 %s 66 C %s 52 %s 40 %s 22 Z' % tuple(
            f(v) for v in (x0, x0 + side * 10, x0 + side * 20, x0 + side * 22, x0 + side * 24, x0 + side * 20,
                           x0 + side * 14, x0 + side * 8, x0 + side * 4, x0 + side * 2, x0 - side * 2, x0 - side * 2,
                           x0)), ears)
    s.save(CHARS)


def dog_tail():
    # pivot at the root, low on the left: the game turns the tail about it
    s = Sprite('char_dog_tail', 56, 66, 'S', pivot=(0.18, 0.09))
    s.limb('M 10 60 C 24 54 34 40 38 24 C 40 16 44 10 48 8', 'wood', 12)
    s.stroke('M 42 18 C 44 12 46 10 48 8', PAL['cream'][1], 9)
    s.save(CHARS)


# --- the cat ------------------------------------------------------------------------------------------------
def cat():
    r = PETS['cat']
    s = Sprite('char_cat_sit', r['w'], r['h'], 'M', pivot=(0.5, 0), face=r['face'], slot=r['mouth'])
    coat, stripe, patch = 'ginger', PAL['ginger'][2], 'cream'
    s.path(smooth([(65, 64), (92, 78), (103, 108), (101, 134), (88, 138), (42, 138), (29, 134), (27, 108),
                   (38, 78)]), coat)
    for x0, x1 in ((32, 44), (98, 86)):
        s.stroke('M %d 104 Q %d 110 %d 118' % (x0, (x0 + x1) // 2, x1), stripe, 3)
    s.ellipse(65, 100, 15, 21, patch, ow=4)
    for x in (55, 75):
        s.rect(x - 7, 108, 14, 30, 7, coat, ow=4)
        s.ellipse(x, 135, 10, 6, patch, ow=4)
    for side in (-1, 1):
        tip = (65 + side * 30, 6)
        s.poly([(65 + side * 8, 26), tip, (65 + side * 36, 44)], coat)
        s.poly([(65 + side * 14, 28), (65 + side * 28, 14), (65 + side * 31, 36)], 'bubble', ow=3)
    s.ellipse(65, 48, 37, 31, coat)
    s.shine('M 36 40 C 38 30 44 24 52 21')
    for dx in (-8, 0, 8):
        s.stroke('M %d 20 L %d 30' % (65 + dx, 65 + dx * 0.8), stripe, 3)
    s.ellipse(65, 60, 17, 11, patch, ow=3)                               # muzzle
    for side in (-1, 1):
        for dy in (-3, 4):
            s.stroke('M %d %d L %d %d' % (65 + side * 18, 60 + dy, 65 + side * 40, 57 + dy * 2), PAL[patch][2], 3)
    s.save(CHARS)


def cat_tail():
    s = Sprite('char_cat_tail', 60, 90, 'S', pivot=(0.12, 0.07))
    s.limb('M 8 84 C 30 82 44 66 44 44 C 44 28 36 18 40 10 C 44 4 52 6 54 12', 'ginger', 11)
    for t in ('M 30 76 L 36 82', 'M 40 56 L 48 58', 'M 38 34 L 46 32'):
        s.stroke(t, PAL['ginger'][2], 3)
    s.save(CHARS)


# --- the pets' faces ----------------------------------------------------------------------------------------
# the seven moods every character has: idle and its blink, happy, surprised, the open and shut halves of a chew
# ("eat" and "chew"), sleepy
MOODS = ('idle', 'blink', 'happy', 'surprised', 'eat', 'chew', 'sleepy')


def pet_faces(pet, drawers):
    for mood in MOODS:
        pet_face(pet, mood, drawers[mood])


def pet_face(pet, mood, draw):
    w, h = PETS[pet]['face_size']
    s = Sprite('face_%s_%s' % (pet, mood), w, h, 'S', pivot=(0.5, 0.5))
    draw(s, w, h)
    s.save(CHARS)


def eyes(s, xs, y, rx=6, ry=7):
    for x in xs:
        s.ellipse(x, y, rx, ry, INK, ow=0)
        s.dot(x - rx * 0.35, y - ry * 0.45, max(2.2, rx * 0.4), 'FFFFFF')


def shut(s, xs, y, up=True):
    for x in xs:
        s.stroke('M %s %s Q %s %s %s %s' % (f(x - 7), f(y), f(x), f(y + (-8 if up else 5)), f(x + 7), f(y)), INK, 4)


def dog_nose(s, w):
    c = w / 2
    s.path('M %s 28 C %s 24 %s 24 %s 28 C %s 33 %s 38 %s 38 C %s 38 %s 33 %s 28 Z' % tuple(
        f(v) for v in (c - 9, c - 6, c + 6, c + 9, c + 9, c + 3, c, c - 3, c - 9, c - 9)), INK, ow=0)
    s.dot(c - 3, 29, 2.4, 'FFFFFF', 0.8)


def dog_smile(s, w, wide=1.0):
    c = w / 2
    s.stroke('M %s 38 L %s 43 M %s 43 Q %s 49 %s 43 Q %s 49 %s 43' % tuple(
        f(v) for v in (c, c, c - 10 * wide, c - 5, c, c + 5, c + 10 * wide)), MOUTH_LINE, 3.5)


def dog_faces():
    L, R, Y = 24, 66, 17

    def idle(s, w, h):
        eyes(s, (L, R), Y)
        dog_nose(s, w)
        dog_smile(s, w)

    def blink(s, w, h):
        shut(s, (L, R), Y + 2, up=False)
        dog_nose(s, w)
        dog_smile(s, w)

    def happy(s, w, h):
        shut(s, (L, R), Y + 3)
        dog_nose(s, w)
        c = w / 2
        s.path('M %s 41 Q %s 44 %s 41 Q %s 54 %s 54 Q %s 54 %s 41 Z' % tuple(
            f(v) for v in (c - 12, c, c + 12, c + 11, c, c - 11, c - 12)), MOUTH, ow=3, line=MOUTH_LINE)
        s.path('M %s 46 Q %s 43 %s 46 L %s 57 Q %s 61 %s 57 Z' % tuple(
            f(v) for v in (c - 6, c, c + 6, c + 5, c, c - 5)), TONGUE, ow=2, line='D9596A')

    def surprised(s, w, h):
        eyes(s, (L, R), Y, 7.5, 9)
        dog_nose(s, w)
        s.ellipse(w / 2, 47, 5, 6, MOUTH, ow=3, line=MOUTH_LINE)

    def eat(s, w, h):
        shut(s, (L, R), Y + 3)
        dog_nose(s, w)
        s.ellipse(w / 2, 47, 11, 9, MOUTH, ow=3, line=MOUTH_LINE)
        s.path('M %s 50 Q %s 46 %s 50 Q %s 55 %s 55 Q %s 55 %s 50 Z' % tuple(
            f(v) for v in (w / 2 - 7, w / 2, w / 2 + 7, w / 2 + 5, w / 2, w / 2 - 5, w / 2 - 7)), TONGUE, ow=0)

    def chew(s, w, h):
        shut(s, (L, R), Y + 3)
        for x in (w / 2 - 20, w / 2 + 20):
            s.ellipse(x, 44, 10, 7, BLUSH, ow=0, extra='fill-opacity="0.55"')
        dog_nose(s, w)
        c = w / 2
        s.stroke('M %s 45 Q %s 41 %s 45 Q %s 49 %s 45' % tuple(f(v) for v in (c - 10, c - 5, c, c + 5, c + 10)),
                 MOUTH_LINE, 3.5)

    def sleepy(s, w, h):
        shut(s, (L, R), Y + 1, up=False)
        dog_nose(s, w)
        s.ellipse(w / 2, 45, 3.5, 3, MOUTH, ow=2.5, line=MOUTH_LINE)

    pet_faces('dog', locals())


def cat_nose(s, w):
    c = w / 2
    s.path('M %s 24 L %s 24 L %s 30 Z' % (f(c - 5), f(c + 5), f(c)), 'bubble', ow=2.5)


def cat_mouth(s, w, y=31, wide=1.0):
    c = w / 2
    s.stroke('M %s %s L %s %s M %s %s Q %s %s %s %s Q %s %s %s %s' % tuple(f(v) for v in (
        c, y - 1, c, y + 2, c - 8 * wide, y + 2, c - 4, y + 7, c, y + 2, c + 4, y + 7, c + 8 * wide, y + 2)),
        MOUTH_LINE, 3)


def cat_faces():
    L, R, Y = 20, 60, 15

    def idle(s, w, h):
        eyes(s, (L, R), Y, 5.5, 7.5)
        cat_nose(s, w)
        cat_mouth(s, w)

    def blink(s, w, h):
        shut(s, (L, R), Y + 2, up=False)
        cat_nose(s, w)
        cat_mouth(s, w)

    def happy(s, w, h):
        # the purring face: eyes shut in a smile, the cat's mouth wide
        shut(s, (L, R), Y + 3)
        for x in (w / 2 - 26, w / 2 + 26):
            s.ellipse(x, 28, 7, 4.5, BLUSH, ow=0, extra='fill-opacity="0.42"')
        cat_nose(s, w)
        cat_mouth(s, w, 31, 1.4)

    def surprised(s, w, h):
        eyes(s, (L, R), Y, 7, 9)
        cat_nose(s, w)
        s.ellipse(w / 2, 38, 4.5, 5.5, MOUTH, ow=2.5, line=MOUTH_LINE)

    def eat(s, w, h):
        shut(s, (L, R), Y + 3)
        cat_nose(s, w)
        s.ellipse(w / 2, 38, 9, 8, MOUTH, ow=3, line=MOUTH_LINE)
        s.path('M %s 41 Q %s 38 %s 41 Q %s 45 %s 45 Q %s 45 %s 41 Z' % tuple(
            f(v) for v in (w / 2 - 5, w / 2, w / 2 + 5, w / 2 + 4, w / 2, w / 2 - 4, w / 2 - 5)), TONGUE, ow=0)

    def chew(s, w, h):
        shut(s, (L, R), Y + 3)
        for x in (w / 2 - 17, w / 2 + 17):
            s.ellipse(x, 34, 8, 6, BLUSH, ow=0, extra='fill-opacity="0.55"')
        cat_nose(s, w)
        c = w / 2
        s.stroke('M %s 36 Q %s 32 %s 36 Q %s 40 %s 36' % tuple(f(v) for v in (c - 8, c - 4, c, c + 4, c + 8)),
                 MOUTH_LINE, 3)

    def sleepy(s, w, h):
        shut(s, (L, R), Y + 1, up=False)
        cat_nose(s, w)
        s.ellipse(w / 2, 35, 3, 2.5, MOUTH, ow=2.5, line=MOUTH_LINE)

    pet_faces('cat', locals())


# --- things for the family ----------------------------------------------------------------------------------
# The wheelchair and the pram are drawn over whoever sits in them: only their fronts, sides and handles; the seat
# point (data-seats) is where the rider's feet go.
WHEELCHAIR_SEAT = (100, 112)
PRAM_SEAT = (95, 60)


def wheelchair():
    s = Sprite('family_wheelchair', 200, 140, 'L', pivot=(0.5, 0), seats=[WHEELCHAIR_SEAT])
    frame, tyre, seat = 'metal', 'plastic', 'sky'
    for x in (22, 178):
        s.stroke('M %d 36 L %d 10' % (x + (14 if x < 100 else -14), x + (6 if x < 100 else -6)), PAL[frame][2], 13)
        s.stroke('M %d 36 L %d 10' % (x + (14 if x < 100 else -14), x + (6 if x < 100 else -6)), PAL[frame][1], 7)
        gx = x + (6 if x < 100 else -6)
        s.rect(gx - 9, 2, 18, 16, 7, tyre, ow=4)                      # push handle grips
    for x in (22, 178):
        s.ellipse(x, 78, 20, 58, tyre, ow=6)                          # big wheels, seen from the front
        s.ellipse(x, 78, 11, 44, frame, ow=4)                         # hand rims
        s.circle(x, 78, 6, seat, ow=3)
    s.limb('M 40 60 L 70 60 M 130 60 L 160 60', frame, 6)               # armrests
    s.rect(38, 50, 34, 12, 6, seat, ow=4)
    s.rect(128, 50, 34, 12, 6, seat, ow=4)
    s.limb('M 56 62 L 70 112 M 144 62 L 130 112', frame, 6)             # front tubes down to the footplate
    s.rect(62, 110, 76, 12, 5, frame, ow=5)                           # footplate
    for x in (60, 140):
        s.circle(x, 128, 10, tyre, ow=4)                              # casters
        s.dot(x, 128, 3.5, PAL[frame][1])
    s.shine('M 14 40 C 16 30 18 26 22 22', 5)
    s.save(THINGS)


def wheelchair_seat():
    """The seat and back behind the rider, drawn under it (and seen when the chair stands empty)."""
    s = Sprite('family_wheelchair_seat', 128, 124, 'M', pivot=(0.5, 0))
    s.path('M 10 14 C 10 6 16 2 24 2 L 104 2 C 112 2 118 6 118 14 L 116 84 L 12 84 Z', 'sky')
    for y in (28, 52):
        s.stroke('M 16 %d L 112 %d' % (y, y), PAL['sky'][2], 3)
    s.rect(4, 78, 120, 26, 12, 'sky')
    s.shine('M 18 14 L 18 70', 5)
    s.save(THINGS)


def pram():
    # Low enough that the baby's head stands above the pram's box: a press there takes the baby out.
    s = Sprite('family_pram', 190, 126, 'L', pivot=(0.5, 0), seats=[PRAM_SEAT])
    body, trim, tyre = 'teal', 'cream', 'plastic'
    s.raw('<g transform="translate(0 -44)">')
    s.limb('M 150 96 C 158 80 164 66 170 54', 'metal', 6)               # handle
    s.rect(160, 46, 26, 14, 7, tyre, ow=4)
    # the hood, folded down at the back left, clear of the baby
    for x0, y0 in ((10, 60), (18, 68), (26, 76)):
        s.path('M %d 104 C %d %d %d %d %d %d L %d 104 Z' % (x0, x0, y0, x0 + 28, y0 - 6, x0 + 40, y0 + 4,
                                                            x0 + 40), body, ow=5)
    s.path('M 20 76 L 170 76 C 172 104 160 128 130 132 L 60 132 C 30 128 18 104 20 76 Z', body)
    s.rect(14, 68, 162, 16, 8, trim, ow=5)                            # rim
    s.stroke('M 40 104 Q 95 116 150 104', PAL[body][2], 4)
    for x in (64, 95, 126):
        s.circle(x, 96, 5, trim, ow=3)
    s.shine('M 30 92 C 32 104 38 114 46 120', 6)
    s.limb('M 60 132 L 46 146 M 130 132 L 146 146', 'metal', 6)
    for x in (44, 148):
        s.circle(x, 146, 21, tyre, ow=6)
        s.circle(x, 146, 9, 'metal', ow=4)
    s.raw('</g>')
    s.save(THINGS)


COT_MATTRESS = 96   # px from the top of the cot: the mattress's top, where the baby sits
COT_SPOTS = [(70, COT_MATTRESS), (132, COT_MATTRESS)]


def cot():
    s = Sprite('family_cot', 200, 150, 'L', pivot=(0.5, 0), anchors=COT_SPOTS)
    wood, sheet, blanket = 'wood', 'cream', 'bubble'
    s.rect(20, 22, 160, 78, 10, wood)                                 # the back, with its bars
    for x in range(40, 170, 22):
        s.rect(x - 5, 34, 10, 58, 5, 'cream', ow=3, line=PAL[wood][2])
    for x in (14, 186):
        s.rect(x - 10, 12, 20, 136, 9, wood)                          # posts
        s.circle(x, 12, 11, wood)
    s.rect(22, COT_MATTRESS, 156, 26, 10, sheet)                      # mattress
    s.path('M 104 96 L 178 96 L 178 122 L 104 122 C 98 116 98 102 104 96 Z', blanket, ow=5)
    s.stroke('M 112 106 L 170 106', PAL[blanket][2], 3)
    s.rect(30, 78, 46, 24, 12, sheet, ow=4)                           # pillow
    s.rect(24, 120, 152, 12, 5, wood, ow=5)                           # the rail under the mattress
    s.shine('M 28 40 L 28 80', 5)
    s.save(THINGS)


def bowl(name, colour, badge):
    s = Sprite(name, 84, 40, 'S', anchors=[(42, 10)])
    s.path('M 6 12 L 78 12 C 78 30 66 38 42 38 C 18 38 6 30 6 12 Z', colour)
    s.rect(2, 6, 80, 10, 5, colour, ow=4)
    badge(s)
    s.shine('M 14 20 C 16 26 20 30 26 32', 4)
    s.save(THINGS)


def bone_badge(s):
    s.path('M 34 24 L 50 24 M 34 24', 'cream', ow=0)
    for x in (33, 51):
        for y in (21, 27):
            s.circle(x, y, 3.5, 'cream', ow=2)
    s.rect(33, 21, 18, 6, 3, 'cream', ow=0)


def fish_badge(s):
    s.path('M 30 25 C 36 18 46 18 52 25 C 46 32 36 32 30 25 Z M 52 25 L 58 20 L 58 30 Z', 'cream', ow=2)


def bone():
    s = Sprite('family_bone', 64, 30, 'S')
    d = ('M 14 10 C 8 2 0 8 4 14 C 0 20 6 28 14 22 L 50 22 C 58 28 64 20 60 14 C 64 8 56 2 50 10 Z')
    s.path(d, 'wood')
    s.shine('M 16 13 L 46 13', 3)
    s.save(THINGS)


def fish_treat():
    s = Sprite('family_fishtreat', 60, 34, 'S')
    s.path('M 6 17 C 14 4 34 2 44 17 C 34 32 14 30 6 17 Z', 'sunny')
    s.path('M 42 17 L 56 6 L 56 28 Z', 'sunny', ow=4)
    s.dot(16, 14, 3, INK)
    s.stroke('M 26 10 Q 30 17 26 24', PAL['sunny'][2], 3)
    s.save(THINGS)


def main():
    dog()
    dog_tail()
    cat()
    cat_tail()
    dog_faces()
    cat_faces()
    wheelchair()
    wheelchair_seat()
    pram()
    cot()
    bowl('family_bowl_dog', 'coral', bone_badge)
    bowl('family_bowl_cat', 'sky', fish_badge)
    bone()
    fish_treat()


if __name__ == '__main__':
    main()
