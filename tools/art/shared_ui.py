"""Buttons, panels, dialogs, the progress bar and the simulated ads.

Round buttons share one recipe: a coloured disc, a shine along its top-left edge and a
chunky white icon. Ads look like ads, not like the game: flat grey cards with a plain
picture, grey lines where words would be and a flat action box, without any text (the
ad screen lays its "Ad" badge over the corner).
Run: python3 tools/art/shared_ui.py
"""
from shared_kit import Sprite, PAL, smooth, rounded_star, folder, f

OUT = folder('ui')
WHITE = 'FFFFFF'


def cls_for(w, h):
    side = max(w, h)
    return 'S' if side <= 120 else ('M' if side <= 300 else 'L')


def sprite(name, w, h):
    return Sprite(name, w, h, cls_for(w, h), pivot=(0.5, 0.5))


def disc_button(name, size, swatch):
    """A round button: disc with a lower rim and a shine; returns the sprite and its centre/radius."""
    s = sprite(name, size, size)
    c = size / 2
    r = c - s.ow / 2 - 1
    s.circle(c, c, r, swatch)
    s.circle(c, c + r * 0.06, r * 0.8, (PAL[swatch][0], PAL[swatch][1], PAL[swatch][1]), ow=0)
    s.shine('M %s %s A %s %s 0 0 1 %s %s' % (f(c - r * 0.72), f(c - r * 0.1), f(r * 0.78), f(r * 0.78),
                                             f(c - r * 0.1), f(c - r * 0.74)))
    return s, c, r


def icon_stroke(s, d, colour, width, swatch):
    """A white icon stroke with a darker edge so it reads on the disc."""
    s.stroke(d, PAL[swatch][2], width + 2 * s.dw)
    s.stroke(d, colour, width)


def icon_fill(s, d, swatch):
    s.path(d, (WHITE, PAL['cream'][1], PAL[swatch][2]), ow=s.dw + 1)


def home():
    s, c, r = disc_button('ui_home', 120, 'sky')
    icon_fill(s, 'M 60 30 L 90 56 C 93 59 91 62 87 62 L 84 62 L 84 86 C 84 89 82 91 79 91 L 41 91 C 38 91 36 89 36 86 '
                 'L 36 62 L 33 62 C 29 62 27 59 30 56 Z', 'sky')
    s.rect(53, 70, 14, 21, 5, 'sky', ow=3)
    s.save(OUT)


def back():
    """The selection screen's way back to the menu: the home button's sky disc with a chunky arrow."""
    s, c, r = disc_button('ui_button_back', 120, 'sky')
    icon_fill(s, 'M 30 60 L 58 34 C 61 31 66 33 66 37 L 66 50 L 86 50 C 89 50 91 52 91 55 L 91 65 C 91 68 89 70 86 70 '
                 'L 66 70 L 66 83 C 66 87 61 89 58 86 Z', 'sky')
    s.save(OUT)


def panel():
    # Hangs from its top edge: the game slides that edge between y -2.84 (shown) and -5.38 (away).
    s = Sprite('ui_panel', 1500, 240, cls_for(1500, 240), pivot=(0.5, 1))
    s.rect(4, 14, 1492, 222, 60, ('FFF9EE', 'F6E6CB', 'D9BC8C'))
    s.rect(26, 32, 1448, 186, 46, ('F3E2C4', 'FBF0DC', 'E6CFA6'), ow=4)
    s.shine('M 60 26 L 1440 26', 6)
    s.save(OUT)


def panel_slot():
    s = sprite('ui_panel_slot', 150, 150)
    s.circle(75, 75, 70, ('F3E2C4', 'FFF6E6', 'D9BC8C'))
    s.circle(75, 75, 54, ('EAD3AE', 'F8EBD4', 'E0C79C'), ow=4)
    s.path(rounded_star(75, 75, 18, 8), ('FFFFFF', 'F6E6CB', 'E0C79C'), ow=3, extra='fill-opacity="0.8"')
    s.save(OUT)


def panel_toggle():
    s, c, r = disc_button('ui_panel_toggle', 120, 'sunny')
    skin = ('FFE6D6', 'FFD3BA', 'D98C6E')
    s.circle(60, 66, 26, skin, ow=4)
    s.path('M 34 62 C 34 44 46 38 60 38 C 74 38 86 44 86 62 C 78 52 70 50 60 54 C 50 50 42 52 34 62 Z',
           ('9A5E36', '7B4526', '4A2614'), ow=4)
    s.dot(51, 68, 3.5, '3A2A3F')
    s.dot(69, 68, 3.5, '3A2A3F')
    s.stroke('M 52 78 Q 60 84 68 78', '7A2335', 3)
    # small arrow up: the panel slides up when tapped
    s.path('M 60 8 L 72 22 L 64 22 L 64 30 L 56 30 L 56 22 L 48 22 Z', ('FFFFFF', 'F3EEE6', PAL['sunny'][2]),
           ow=3)
    s.save(OUT)


def arrow_go():
    s = sprite('ui_arrow_go', 180, 140)
    s.path('M 12 52 C 12 46 16 42 22 42 L 96 42 L 96 16 C 96 8 104 5 110 10 L 166 62 C 171 66 171 74 166 78 '
           'L 110 130 C 104 135 96 132 96 124 L 96 98 L 22 98 C 16 98 12 94 12 88 Z', 'leaf')
    s.shine('M 24 52 L 100 52 M 106 30 L 106 18')
    s.circle(40, 70, 7, 'cream', ow=3)
    s.circle(64, 70, 7, 'cream', ow=3)
    s.save(OUT)


def play():
    s, c, r = disc_button('ui_button_play', 300, 'leaf')
    icon_fill(s, 'M 118 92 C 118 80 130 74 140 80 L 212 140 C 220 146 220 154 212 160 L 140 220 '
                 'C 130 226 118 220 118 208 Z', 'leaf')
    s.save(OUT)


def rate():
    s, c, r = disc_button('ui_button_rate', 180, 'grape')
    s.path(rounded_star(90, 94, 52, 24), ('FFE999', 'FFC23D', PAL['sunny'][2]), ow=5)
    s.shine('M 74 80 L 80 70', 4)
    s.save(OUT)


def exit_button():
    s, c, r = disc_button('ui_button_exit', 180, 'coral')
    icon_fill(s, 'M 50 46 C 50 42 53 40 57 40 L 96 40 C 100 40 102 42 102 46 L 102 134 C 102 138 100 140 96 140 '
                 'L 57 140 C 53 140 50 138 50 134 Z', 'coral')
    s.circle(90, 92, 5, 'coral', ow=0)
    icon_stroke(s, 'M 110 90 L 142 90 M 130 76 L 144 90 L 130 104', WHITE, 10, 'coral')
    s.save(OUT)


def yes():
    s, c, r = disc_button('ui_button_yes', 180, 'leaf')
    icon_stroke(s, 'M 52 94 L 80 122 L 130 62', WHITE, 20, 'leaf')
    s.save(OUT)


def no():
    s, c, r = disc_button('ui_button_no', 180, 'coral')
    icon_stroke(s, 'M 60 60 L 120 120 M 120 60 L 60 120', WHITE, 20, 'coral')
    s.save(OUT)


def privacy():
    s, c, r = disc_button('ui_button_privacy', 140, 'sky')
    icon_fill(s, 'M 70 26 C 82 34 94 36 104 36 C 104 72 94 98 70 114 C 46 98 36 72 36 36 C 46 36 58 34 70 26 Z',
              'sky')
    icon_stroke(s, 'M 56 70 L 66 80 L 86 56', PAL['sky'][1], 8, 'sky')
    s.save(OUT)


def close():
    s, c, r = disc_button('ui_button_close', 100, 'coral')
    icon_stroke(s, 'M 36 36 L 64 64 M 64 36 L 36 64', WHITE, 11, 'coral')
    s.save(OUT)


def dialog(name, rim, inner):
    s = sprite(name, 900, 600)
    s.rect(4, 4, 892, 592, 64, rim)
    s.rect(34, 34, 832, 532, 44, inner, ow=4)
    s.shine('M 40 20 L 860 20', 6)
    return s


def dialog_plain():
    s = dialog('ui_dialog', 'sky', ('FFFFFF', 'FFF6E6', 'C9B48E'))
    s.save(OUT)


def parental():
    s = dialog('ui_parental_panel', 'grape', ('FFFFFF', 'F6F1FF', 'B7A4D8'))
    # a small padlock badge in the top left corner: this panel is for grown-ups. The middle stays free for the
    # title, the spoken numbers and the keypad the check lays over the panel.
    s.circle(112, 112, 48, 'sunny')
    s.path('M 92 110 L 92 94 C 92 80 101 72 112 72 C 123 72 132 80 132 94 L 132 110', None, ow=10,
           line=PAL['sunny'][2])
    s.rect(82, 102, 60, 46, 11, ('FFFFFF', 'F3EEE6', PAL['sunny'][2]), ow=4)
    s.circle(112, 120, 6, 'sunny', ow=3)
    s.rect(109, 123, 6, 14, 3, 'sunny', ow=0)
    # a long rounded well behind the numbers to tap
    s.rect(170, 96, 560, 58, 29, ('EFE7FF', 'F8F4FF', 'C9B8EA'), ow=4)
    s.save(OUT)


def progress():
    s = sprite('ui_progress_frame', 900, 80)
    s.rect(4, 4, 892, 72, 36, ('FFF9EE', 'F3E2C4', 'C49A60'))
    s.rect(10, 10, 880, 60, 30, ('D9BC8C', 'E9D3AE', 'C49A60'), ow=0)
    s.save(OUT)
    s = sprite('ui_progress_fill', 880, 60)
    s.rect(3, 3, 874, 54, 27, 'leaf', ow=5)
    s.stroke('M 28 16 L 852 16', 'FFFFFF', 6, 0.5)
    s.save(OUT)


def digit_tile():
    s = sprite('ui_digit_tile', 160, 160)
    s.rect(4, 4, 152, 152, 36, 'sunny')
    s.rect(16, 14, 128, 124, 28, ('FFF2C2', 'FFE28A', 'FFE28A'), ow=0)
    s.shine('M 22 50 C 22 34 30 24 46 22')
    s.save(OUT)


def cp_frame():
    """The frame of a tile that advertises another app: an ad like the others, in plain grey, no game gold."""
    s = sprite('ui_cp_frame', 240, 240)
    ring = ('M 12 4 L 228 4 C 232 4 236 8 236 12 L 236 228 C 236 232 232 236 228 236 L 12 236 C 8 236 4 232 4 228 '
            'L 4 12 C 4 8 8 4 12 4 Z M 24 22 C 23 22 22 23 22 24 L 22 216 C 22 217 23 218 24 218 L 216 218 '
            'C 217 218 218 217 218 216 L 218 24 C 218 23 217 22 216 22 Z')
    s.path(ring, ('E9ECF0', 'E9ECF0', '8E97A4'), extra='fill-rule="evenodd"')
    s.save(OUT)


# --- simulated ads --------------------------------------------------------------
# Ads must never look like the game: flat greys, square corners, no shine, no sunny hills and no round
# game-styled buttons. The "Ad" badge is laid over the top-left corner by the ad screen itself.
AD_FRAME = ('E9ECF0', 'E9ECF0', '8E97A4')
AD_GREY = ('C9CED6', 'C9CED6', 'A3AAB5')
AD_DARK = ('9AA2AE', '9AA2AE', '7D8591')


def ad_picture(s, x, y, w, h):
    """A plain stand-in picture: a grey box with a circle and a triangle, like a picture still loading."""
    s.rect(x, y, w, h, 6, ('DCE0E6', 'DCE0E6', 'A3AAB5'), ow=4)
    m = min(w, h)
    s.circle(x + w * 0.3, y + h * 0.42, m * 0.16, AD_GREY, ow=0)
    s.path('M %s %s L %s %s L %s %s Z' % (f(x + w * 0.5), f(y + h * 0.8), f(x + w * 0.68), f(y + h * 0.3),
                                          f(x + w * 0.86), f(y + h * 0.8)), AD_DARK, ow=0)


def word_lines(s, x, y, widths, h, gap):
    for i, w in enumerate(widths):
        s.rect(x, y + i * (h + gap), w, h, 4, AD_GREY, ow=0)


def ad_action(s, x, y, w, h):
    """Where an ad's own action would be: a flat outlined box, nothing like the game's buttons."""
    s.rect(x, y, w, h, 6, ('F7F8FA', 'F7F8FA', '8E97A4'), ow=4)
    s.rect(x + w * 0.25, y + h / 2 - 6, w * 0.5, 12, 4, AD_DARK, ow=0)


def ad_card(name, w, h):
    s = sprite(name, w, h)
    s.rect(3, 3, w - 6, h - 6, 8, AD_FRAME, ow=6)
    return s


def ad_banner():
    s = ad_card('ui_ad_banner', 1200, 150)
    ad_picture(s, 150, 22, 150, 106)
    word_lines(s, 330, 40, (440, 320), 26, 22)
    ad_action(s, 920, 40, 230, 70)
    s.save(OUT)


def ad_mrec():
    s = ad_card('ui_ad_mrec', 600, 500)
    ad_picture(s, 30, 70, 540, 230)
    word_lines(s, 40, 326, (420, 300), 28, 20)
    ad_action(s, 170, 410, 260, 62)
    s.save(OUT)


def ad_interstitial():
    s = ad_card('ui_ad_interstitial', 1500, 1000)
    ad_picture(s, 60, 90, 1380, 520)
    word_lines(s, 120, 660, (900, 640), 40, 30)
    ad_action(s, 560, 800, 380, 90)
    s.save(OUT)


def padlock():
    """The grown-up check's lock: a big sunny padlock, shut."""
    s = Sprite('ui_padlock', 200, 240, 'M', pivot=(0.5, 0.5))
    shackle = 'M 52 118 L 52 80 C 52 42 74 20 100 20 C 126 20 148 42 148 80 L 148 118'
    s.stroke(shackle, PAL['metal'][2], 28)
    s.stroke(shackle, PAL['metal'][1], 16)
    s.rect(20, 104, 160, 130, 26, 'sunny')
    s.shine('M 40 130 C 40 122 44 118 52 118', 5)
    s.circle(100, 158, 16, ('5E6678', '454C5C', '262A35'), ow=4)
    s.rect(93, 166, 14, 34, 6, ('5E6678', '454C5C', '262A35'), ow=0)
    s.save(OUT)


def ad_close():
    s = sprite('ui_ad_close', 80, 80)
    s.circle(40, 40, 36, 'plastic', ow=4)
    s.stroke('M 28 28 L 52 52 M 52 28 L 28 52', 'FFFFFF', 7)
    s.save(OUT)


def main():
    for draw in (home, back, panel, panel_slot, panel_toggle, arrow_go, play, rate, exit_button, yes, no, privacy, close,
                 dialog_plain, parental, progress, digit_tile, cp_frame, ad_banner, ad_mrec, ad_interstitial,
                 ad_close, padlock):
        draw()


if __name__ == '__main__':
    main()
