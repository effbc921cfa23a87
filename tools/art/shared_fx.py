"""Small particle sprites and the soft shadow drawn under standing things.

fx_dot is plain white so the paint easel can tint it; fx_shadow is a dark, low-alpha
radial blur stand-in (no filters), laid under characters and props by the game.
Run: python3 tools/art/shared_fx.py
"""
from shared_kit import Sprite, PAL, rounded_star, smooth, folder

OUT = folder('fx')


def fx(name, w=40, h=40):
    return Sprite(name, w, h, 'S', pivot=(0.5, 0.5))


def star():
    s = fx('fx_star')
    s.path(rounded_star(20, 21, 17, 8), 'sunny', ow=3)
    s.stroke('M 15 16 L 17 12', 'FFFFFF', 3, 0.7)
    s.save(OUT)


def sparkle():
    s = fx('fx_sparkle')
    s.path('M 20 3 C 22 14 26 18 37 20 C 26 22 22 26 20 37 C 18 26 14 22 3 20 C 14 18 18 14 20 3 Z',
           ('FFFFFF', 'FFF2B8', 'E8B84A'), ow=3)
    s.save(OUT)


def bubble():
    s = fx('fx_bubble')
    s.path(smooth([(20, 3), (29, 18), (33, 26), (20, 37), (7, 26), (11, 18)], tension=0.9),
           ('D8F1FF', '8CCFF2', '3F8FC4'), ow=3)
    s.stroke('M 14 22 C 13 26 15 29 17 30', 'FFFFFF', 3, 0.85)
    s.save(OUT)


def note():
    s = fx('fx_note')
    s.path('M 15 8 L 33 4 L 33 10 L 19 13 Z', 'grape', ow=3)
    s.stroke('M 17 10 L 17 28 M 31 7 L 31 25', PAL['grape'][2], 4)
    s.ellipse(12, 29, 7, 5.5, 'grape', ow=3)
    s.ellipse(26, 26, 7, 5.5, 'grape', ow=3)
    s.save(OUT)


def dot():
    s = fx('fx_dot')
    s.circle(20, 20, 18, ('FFFFFF', 'FFFFFF', 'FFFFFF'), ow=0)
    s.save(OUT)


def shadow():
    s = fx('fx_shadow', 200, 60)
    s.defs.append('<radialGradient id="sh" cx="0.5" cy="0.5" r="0.5">'
                  '<stop offset="0" stop-color="#3A2A3F" stop-opacity="0.34"/>'
                  '<stop offset="0.6" stop-color="#3A2A3F" stop-opacity="0.2"/>'
                  '<stop offset="1" stop-color="#3A2A3F" stop-opacity="0"/></radialGradient>')
    s.raw('<ellipse cx="100" cy="30" rx="100" ry="30" fill="url(#sh)"/>')
    s.save(OUT)


def main():
    for draw in (star, sparkle, bubble, note, dot, shadow):
        draw()


if __name__ == '__main__':
    main()
