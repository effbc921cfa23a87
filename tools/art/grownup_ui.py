"""The grown-ups' corner (its gear, on/off switches and volume buttons) and the game's own icon.

The gear and the volume buttons follow the round-button recipe of shared_ui; the switches are pills with a knob
that sits right (on, leaf green) or left (off, cream); the volume shows its ten steps as a row of bars, lit leaf
green up to the step chosen and a pale cream well beyond. The icon is the house of the loading picture on a sky-blue
rounded square, chunky enough to read at 16 px.
Run: python3 tools/art/grownup_ui.py
"""
import math

from shared_kit import Sprite, PAL, folder, f
from shared_ui import disc_button, icon_stroke, sprite, WHITE

OUT = folder('ui')
APP = folder('app')


def gear_path(cx, cy, r_out, r_in, teeth=8):
    pts = []
    for i in range(teeth * 4):
        a = math.radians(i * 360 / (teeth * 4) - 90)
        r = r_out if i % 4 in (1, 2) else r_in
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return 'M ' + ' L '.join('%s %s' % (f(x), f(y)) for x, y in pts) + ' Z'


def gear():
    s, c, r = disc_button('ui_button_gear', 110, 'plastic')
    s.path(gear_path(c, c, 34, 25), (WHITE, PAL['cream'][1], PAL['plastic'][2]), ow=s.dw + 1)
    s.circle(c, c, 10, 'plastic', ow=3)
    s.save(OUT)


def switch(name, on):
    s = sprite(name, 180, 100)
    track = 'leaf' if on else 'cream'
    s.rect(4, 10, 172, 80, 40, track)
    s.shine('M 34 24 L 146 24', 5)
    kx = 130 if on else 50
    s.circle(kx, 50, 34, (WHITE, PAL['cream'][1], PAL['cream'][2]), ow=5)
    if on:
        icon_stroke(s, 'M 32 50 L 44 62 L 66 38', WHITE, 9, 'leaf')
    else:
        s.stroke('M 118 38 L 142 62 M 142 38 L 118 62', PAL['cream'][2], 8)
    s.save(OUT)


def minus_plus():
    s, c, r = disc_button('ui_button_minus', 100, 'sky')
    icon_stroke(s, 'M 30 50 L 70 50', WHITE, 12, 'sky')
    s.save(OUT)
    s, c, r = disc_button('ui_button_plus', 100, 'sky')
    icon_stroke(s, 'M 30 50 L 70 50 M 50 30 L 50 70', WHITE, 12, 'sky')
    s.save(OUT)


def volume_steps():
    """One bar of the volume's row, lit and unlit: tall and narrow, drawn at the size it shows (10 of them in a row)."""
    for name, swatch in (('ui_volume_step_on', 'leaf'), ('ui_volume_step_off', ('F6F1E8', 'E9E1D3', 'C9BBA6'))):
        s = sprite(name, 28, 72)
        s.rect(4, 4, 20, 64, 8, swatch, ow=4)
        if swatch == 'leaf':
            s.stroke('M 10 14 L 10 40', WHITE, 4, 0.5)
        s.save(OUT)


def icon(size=512):
    """The game's icon: a little house with a red roof, a round window and a door, on a sky tile."""
    s = Sprite('app_icon', size, size, 'L', pivot=(0.5, 0.5))
    k = size / 512
    def p(v):
        return f(v * k)
    s.rect(8 * k, 8 * k, 496 * k, 496 * k, 112 * k, 'sky', ow=12 * k)
    s.ellipse(256 * k, 436 * k, 200 * k, 44 * k, 'leaf', ow=10 * k)
    s.rect(128 * k, 236 * k, 256 * k, 196 * k, 22 * k, ('FFF9EE', 'FFF3DC', 'C49A60'), ow=12 * k)
    s.path('M %s %s L %s %s L %s %s C %s %s %s %s %s %s L %s %s C %s %s %s %s %s %s Z' % (
        p(256), p(84), p(436), p(236), p(420), p(258), p(412), p(264), p(404), p(262), p(396), p(256),
        p(256), p(140), p(116), p(256), p(108), p(262), p(100), p(264)), 'coral', ow=12 * k)
    s.path('M %s %s L %s %s L %s %s C %s %s %s %s %s %s Z' % (
        p(256), p(84), p(436), p(236), p(420), p(258), p(100), p(264), p(76), p(236), p(256), p(84)), 'coral',
        ow=12 * k)
    s.rect(222 * k, 318 * k, 68 * k, 114 * k, 30 * k, ('F0C08A', 'DFA46A', 'A0663A'), ow=10 * k)
    s.circle(256 * k, 208 * k, 30 * k, ('E4F6FF', 'AEE0F7', PAL['sky'][2]), ow=10 * k)
    s.circle(170 * k, 318 * k, 22 * k, ('E4F6FF', 'AEE0F7', PAL['sky'][2]), ow=8 * k)
    s.circle(342 * k, 318 * k, 22 * k, ('E4F6FF', 'AEE0F7', PAL['sky'][2]), ow=8 * k)
    s.shine('M %s %s C %s %s %s %s %s %s' % (p(40), p(180), p(40), p(90), p(80), p(44), p(170), p(40)), 14 * k)
    s.save(APP)


def main():
    gear()
    switch('ui_switch_on', True)
    switch('ui_switch_off', False)
    minus_plus()
    volume_steps()
    icon()


if __name__ == '__main__':
    main()
