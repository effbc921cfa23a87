"""The three houses of the grown-ups' corner and the corner's wide buttons.

Each house is its front door, told apart without reading: a coral door with a cat looking out of its round
window, a sky door with a rabbit, a leaf door with a chick. The house played sits in a sunny ring with a tick.
The houses stand on a card of their own. The wide buttons are pills (sky, and coral for a tap that asks to be sure) under a label the game writes.
Run: python3 tools/art/house_doors.py
"""
from shared_kit import Sprite, PAL, INK, folder, f
from shared_ui import icon_stroke, sprite, WHITE

OUT = folder('ui')
GLASS = ('E4F6FF', 'AEE0F7', '7D8A9C')
PINK = ('FFC9D9', 'FFADC9', 'C44D7C')


def eyes(s, cx, cy, gap, r):
    for x in (cx - gap, cx + gap):
        s.ellipse(x, cy, r * 0.8, r, INK, ow=0)
        s.dot(x - r * 0.3, cy - r * 0.35, r * 0.32, 'FFFFFF')


def cat(s, cx, cy):
    fur = PAL['sunny']
    s.path('M %s %s L %s %s L %s %s Z' % (f(cx - 28), f(cy - 8), f(cx - 22), f(cy - 36), f(cx - 6), f(cy - 20)), fur, ow=4)
    s.path('M %s %s L %s %s L %s %s Z' % (f(cx + 28), f(cy - 8), f(cx + 22), f(cy - 36), f(cx + 6), f(cy - 20)), fur, ow=4)
    s.circle(cx, cy, 28, fur, ow=4)
    eyes(s, cx, cy - 2, 11, 5)
    s.path('M %s %s L %s %s L %s %s Z' % (f(cx - 4), f(cy + 8), f(cx + 4), f(cy + 8), f(cx), f(cy + 13)), PINK, ow=2)
    s.stroke('M %s %s Q %s %s %s %s' % (f(cx - 8), f(cy + 16), f(cx - 4), f(cy + 20), f(cx), f(cy + 14)), INK, 2.5)
    s.stroke('M %s %s Q %s %s %s %s' % (f(cx + 8), f(cy + 16), f(cx + 4), f(cy + 20), f(cx), f(cy + 14)), INK, 2.5)
    for dy in (8, 14):
        s.stroke('M %s %s L %s %s' % (f(cx - 14), f(cy + dy), f(cx - 30), f(cy + dy - 3)), fur[2], 2.5)
        s.stroke('M %s %s L %s %s' % (f(cx + 14), f(cy + dy), f(cx + 30), f(cy + dy - 3)), fur[2], 2.5)


def rabbit(s, cx, cy):
    fur = PAL['cream']
    for x, tilt in ((cx - 11, -6), (cx + 11, 6)):
        s.ellipse(x + tilt, cy - 38, 9, 22, fur, ow=4)
        s.ellipse(x + tilt, cy - 36, 4.5, 15, PINK, ow=0)
    s.ellipse(cx, cy + 2, 27, 25, fur, ow=4)
    eyes(s, cx, cy, 10, 5)
    s.ellipse(cx, cy + 10, 4, 3, PINK[1], ow=0)
    s.stroke('M %s %s Q %s %s %s %s Q %s %s %s %s' % (f(cx - 6), f(cy + 16), f(cx - 3), f(cy + 20), f(cx), f(cy + 14),
                                                     f(cx + 3), f(cy + 20), f(cx + 6), f(cy + 16)), INK, 2.5)
    s.dot(cx - 17, cy + 10, 4.5, 'FF7F7A', 0.42)
    s.dot(cx + 17, cy + 10, 4.5, 'FF7F7A', 0.42)


def chick(s, cx, cy):
    feather = PAL['sunny']
    s.path('M %s %s C %s %s %s %s %s %s' % (f(cx - 4), f(cy - 26), f(cx - 10), f(cy - 40), f(cx + 4), f(cy - 42),
                                            f(cx + 2), f(cy - 26)), feather, ow=4)
    s.circle(cx, cy, 28, feather, ow=4)
    eyes(s, cx, cy - 4, 10, 5)
    s.path('M %s %s L %s %s L %s %s Z' % (f(cx - 9), f(cy + 6), f(cx + 9), f(cy + 6), f(cx), f(cy + 17)),
           PAL['clay'], ow=3)
    s.dot(cx - 18, cy + 6, 4.5, 'FF7F7A', 0.42)
    s.dot(cx + 18, cy + 6, 4.5, 'FF7F7A', 0.42)


def door(name, swatch, animal):
    s = Sprite(name, 180, 240, 'M', pivot=(0.5, 0.5))
    # the frame and the door in it, arched at the top; a step in front
    s.path('M 14 226 L 14 96 C 14 50 48 16 90 16 C 132 16 166 50 166 96 L 166 226 Z', 'cream')
    s.path('M 30 226 L 30 100 C 30 64 56 34 90 34 C 124 34 150 64 150 100 L 150 226 Z', swatch)
    s.shine('M 42 150 L 42 104 C 42 80 56 58 76 50')
    s.detail('M 58 150 L 58 212 M 122 150 L 122 212', swatch)
    s.circle(132, 178, 8, 'sunny', ow=3)
    s.rect(6, 222, 168, 14, 6, 'wood')
    # a round window with the house's animal looking out
    s.circle(90, 96, 44, GLASS)
    animal(s, 90, 104)
    s.circle(90, 96, 44, None, ow=s.ow, line=PAL[swatch][2])
    s.save(OUT)


def chosen_ring():
    s = sprite('ui_house_ring', 220, 280)
    s.rect(6, 6, 208, 268, 44, None, ow=14, line=PAL['sunny'][1])
    s.rect(6, 6, 208, 268, 44, None, ow=4, line=PAL['sunny'][2])
    s.save(OUT)
    s = sprite('ui_house_tick', 80, 80)
    s.circle(40, 40, 35, 'leaf')
    icon_stroke(s, 'M 24 41 L 35 52 L 57 28', WHITE, 9, 'leaf')
    s.save(OUT)


def houses_panel():
    """The card the houses stand on, beside the corner's own: the dialog's rim and paper, narrower."""
    s = sprite('ui_houses_panel', 560, 720)
    s.rect(4, 4, 552, 712, 64, 'sky')
    s.rect(34, 34, 492, 652, 44, ('FFFFFF', 'FFF6E6', 'C9B48E'), ow=4)
    s.shine('M 40 20 L 520 20', 6)
    s.save(OUT)


def wide(name, swatch):
    s = sprite(name, 440, 100)
    s.rect(4, 8, 432, 84, 42, swatch)
    s.shine('M 40 22 L 400 22', 5)
    s.save(OUT)


def main():
    door('ui_house_1', 'coral', cat)
    door('ui_house_2', 'sky', rabbit)
    door('ui_house_3', 'leaf', chick)
    chosen_ring()
    houses_panel()
    wide('ui_button_wide', 'sky')
    wide('ui_button_wide_warn', 'coral')


if __name__ == '__main__':
    main()
