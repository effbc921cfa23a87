"""Dress-up pieces tagged "Clothes": hats, crowns, a cape, glasses and a bow.

Each piece is centred on its canvas (pivot 0.5 0.5) so that the clothing slot on a
child's head top shows it in place.
Run: python3 tools/art/shared_clothes.py
"""
from shared_kit import Sprite, PAL, INK, smooth, rounded_star, folder, f

OUT = folder('characters')


def piece(name, w, h):
    return Sprite('char_cloth_' + name, w, h, 'S', pivot=(0.5, 0.5))


def crown():
    s = piece('crown', 112, 84)
    s.path('M 12 72 L 8 26 L 34 46 L 56 12 L 78 46 L 104 26 L 100 72 C 100 78 96 80 90 80 L 22 80 '
           'C 16 80 12 78 12 72 Z', 'sunny')
    s.circle(9, 22, 6, 'coral', ow=4)
    s.circle(56, 10, 7, 'sky', ow=4)
    s.circle(103, 22, 6, 'coral', ow=4)
    s.rect(14, 60, 84, 14, 7, 'sunny', ow=3)
    for x, sw in ((34, 'coral'), (56, 'sky'), (78, 'leaf')):
        s.circle(x, 67, 5, sw, ow=3)
    s.shine('M 20 54 L 18 34')
    s.save(OUT)


def pirate_hat():
    s = piece('pirate_hat', 140, 82)
    s.path('M 8 62 C 20 52 30 50 40 52 C 44 18 58 6 70 6 C 82 6 96 18 100 52 C 110 50 120 52 132 62 '
           'C 120 74 96 78 70 78 C 44 78 20 74 8 62 Z', 'plastic')
    s.stroke('M 18 62 C 40 70 100 70 122 62', PAL['sunny'][1], 4)
    s.circle(70, 40, 13, 'cream', ow=4)
    s.dot(65, 39, 3, INK)
    s.dot(75, 39, 3, INK)
    s.stroke('M 64 58 L 76 62 M 76 58 L 64 62', PAL['cream'][0], 4)
    s.shine('M 50 44 C 52 26 60 16 68 13')
    s.save(OUT)


def cape():
    s = piece('cape', 124, 140)
    s.path('M 40 12 C 52 18 72 18 84 12 C 96 40 112 90 118 124 C 120 132 114 136 106 134 C 92 130 84 136 76 132 '
           'C 68 128 56 128 48 132 C 40 136 32 130 18 134 C 10 136 4 132 6 124 C 12 90 28 40 40 12 Z', 'coral')
    s.path('M 36 10 C 50 20 74 20 88 10 C 92 18 90 26 84 28 C 70 34 54 34 40 28 C 34 26 32 18 36 10 Z', 'coral')
    s.stroke('M 44 50 C 38 80 30 100 26 124 M 80 50 C 86 80 94 100 98 124', PAL['coral'][2], 3)
    s.path(rounded_star(62, 24, 11, 5), 'sunny', ow=3)
    s.shine('M 34 48 C 30 64 26 80 22 96')
    s.save(OUT)


def glasses():
    s = piece('glasses', 112, 46)
    for x in (30, 82):
        s.circle(x, 23, 18, ('E4F6FF', 'AEE0F7', PAL['sky'][2]), ow=6, line=PAL['sky'][1])
        s.stroke('M %s 15 L %s 22' % (f(x - 9), f(x - 3)), 'FFFFFF', 4, 0.85)
    s.stroke('M 48 22 Q 56 15 64 22', PAL['sky'][1], 5)
    s.stroke('M 12 20 L 4 16 M 100 20 L 108 16', PAL['sky'][2], 4)
    s.save(OUT)


def bow():
    s = piece('bow', 92, 62)
    s.path('M 46 31 C 36 14 10 4 6 16 C 2 28 4 44 10 52 C 18 60 36 44 46 31 Z', 'bubble')
    s.path('M 46 31 C 56 14 82 4 86 16 C 90 28 88 44 82 52 C 74 60 56 44 46 31 Z', 'bubble')
    s.stroke('M 20 22 C 28 26 34 30 38 32 M 72 22 C 64 26 58 30 54 32', PAL['bubble'][2], 3)
    s.ellipse(46, 31, 11, 13, 'bubble', ow=4)
    s.shine('M 12 20 C 14 16 18 14 22 14', 4)
    s.save(OUT)


def wizard_hat():
    s = piece('wizard_hat', 116, 132)
    s.path('M 22 108 C 34 76 48 40 58 18 C 62 8 70 4 80 8 C 72 14 68 22 70 30 C 78 56 88 82 94 108 Z', 'grape')
    s.path('M 6 112 C 6 100 30 98 58 98 C 86 98 110 100 110 112 C 110 124 86 128 58 128 C 30 128 6 124 6 112 Z',
           'grape')
    s.stroke('M 26 104 C 44 110 72 110 92 104', PAL['sunny'][1], 5)
    s.path(rounded_star(56, 66, 12, 5), 'sunny', ow=3)
    s.path(rounded_star(72, 38, 7, 3), 'sunny', ow=3)
    s.circle(80, 8, 6, 'sunny', ow=4)
    s.shine('M 40 88 C 46 68 52 50 58 34')
    s.save(OUT)


def flower_crown():
    s = piece('flower_crown', 132, 58)
    s.stroke('M 10 34 C 34 46 98 46 122 34', PAL['leaf'][2], 12)
    s.stroke('M 10 34 C 34 46 98 46 122 34', PAL['leaf'][1], 5)
    leaves = [(36, 44, -30), (66, 46, 0), (96, 44, 30)]
    for x, y, a in leaves:
        s.raw('<ellipse cx="%d" cy="%d" rx="9" ry="5" fill="#%s" stroke="#%s" stroke-width="3" '
              'transform="rotate(%d %d %d)"/>' % (x, y, PAL['leaf'][0], PAL['leaf'][2], a, x, y))
    for (x, y), sw in zip(((16, 28), (44, 36), (88, 36), (116, 28)), ('coral', 'sunny', 'bubble', 'grape')):
        for i in range(5):
            s.raw('<ellipse cx="%d" cy="%d" rx="6" ry="8" fill="#%s" stroke="#%s" stroke-width="3" '
                  'transform="rotate(%d %d %d)"/>' % (x, y - 8, PAL[sw][0], PAL[sw][2], i * 72, x, y))
        s.circle(x, y, 5, 'cream' if sw == 'sunny' else 'sunny', ow=3)
    s.path('M 66 12 C 72 12 78 18 78 24 C 78 32 72 36 66 36 C 60 36 54 32 54 24 C 54 18 60 12 66 12 Z', 'coral',
           ow=3)
    s.circle(66, 24, 5, 'sunny', ow=3)
    s.save(OUT)


def doctor_cap():
    s = piece('doctor_cap', 112, 72)
    s.path('M 8 60 C 8 30 30 8 56 8 C 82 8 104 30 104 60 C 104 66 100 68 94 66 C 70 60 42 60 18 66 '
           'C 12 68 8 66 8 60 Z', 'cream')
    s.stroke('M 16 58 C 40 52 72 52 96 58', PAL['cream'][2], 3)
    s.path('M 50 20 L 62 20 L 62 30 L 72 30 L 72 42 L 62 42 L 62 52 L 50 52 L 50 42 L 40 42 L 40 30 L 50 30 Z',
           'coral', ow=3)
    s.shine('M 20 44 C 22 32 30 22 40 17')
    s.save(OUT)


def main():
    for draw in (crown, pirate_hat, cape, glasses, bow, wizard_hat, flower_crown, doctor_cap):
        draw()


if __name__ == '__main__':
    main()
