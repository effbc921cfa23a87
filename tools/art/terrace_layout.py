"""Layout of "Terrace" (the roof terrace): writes assets/layouts/Terrace.json.
Run: python3 tools/art/terrace_layout.py  (redraws art/terrace/ first, so anchors follow the sprites)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import terrace_art  # noqa: E402
from hall_kit import PlaceLayout, KID_LIFT, box_of, point_of, anchors_of  # noqa: E402
from cars_bgkit import strip_anchors, FLOOR_LAST_X, CLOUD, FURNITURE, PLANT  # noqa: E402
import cast  # noqa: E402

DECK = [[-13.9, -4.95], [13.9, -4.95], [13.9, -3.05], [-13.9, -3.05]]
SIT_LIFT = KID_LIFT - 0.35
LAMPS = (('redlight', 'terrace_light_red'), ('purplelight', 'terrace_light_purple'),
         ('orangelight', 'terrace_light_orange'), ('greenlight', 'terrace_light_green'))


def dj(L, x, y):
    """The DJ speaker (tap: music and lights) with its lamps on top and its three tracks."""
    L.add('DJspeaker', 'terrace_djspeaker', x, y, role='prop', order=2, collider='box', shadow=True)
    for i, (name, sprite) in enumerate(LAMPS):
        L.add(name, sprite, -0.83 + i * 0.553, 2.2, parent='DJspeaker', order=3, collider='box')  # a tap on a lamp plays too
    for p in ('p1', 'p2', 'p3'):
        L.add(p, None, 0, 0, parent='DJspeaker')


def dance_floor(L, x, y):
    """The floor shows one of three tile pictures; "grounds" keeps the three pictures it cycles through."""
    L.add('floor', 'terrace_floor_1', x, y, order=0, answer=dict(motion='pulse', sound='pop', amount=0.3))
    L.add('grounds', None, x, y, hidden=True)
    for i in (1, 2, 3):
        L.add('ground%d' % i, 'terrace_floor_%d' % i, 0, 0, parent='grounds', order=0, hidden=True)


def easel(L, x, y):
    """The easel with its paintable canvas and the brush leaning on the ledge, tip marked by "BrushPoint"."""
    L.add('easel', 'terrace_easel', x, y, order=2, answer=dict(FURNITURE, amount=0.2), shadow=True)
    L.add('canvas', 'terrace_canvas', 0, 1.65, parent='easel', role='prop', order=3,
          collider=box_of('terrace_canvas'), answer=dict(motion='pulse', sound='paint', amount=0.15))
    L.add('brush', 'terrace_brush', 0.6, 1.35, parent='easel', role='prop', order=8, collider='box')
    L.add('brush_tip', 'terrace_brush_tip', 0, 0, parent='brush', order=9)
    tip = point_of('terrace_brush', 10, 90)
    L.add('BrushPoint', None, tip[0], tip[1], parent='brush')


PAINTS = ('red', 'blue', 'yellow', 'green')


def paints(L, x, y):
    """The stool by the easel with the paint pots; a tap on a pot fills the brush with its colour."""
    L.add('paint_table', 'terrace_paint_table', x, y, order=1, answer=dict(FURNITURE, amount=0.3), shadow=True)
    for (px, py), colour in zip(anchors_of('terrace_paint_table'), PAINTS):
        L.add('paint_' + colour, 'terrace_paint_' + colour, px, py, parent='paint_table', role='prop', order=2,
              collider='box')


def main():
    terrace_art.main()
    L = PlaceLayout('Terrace', 'terrace_bg')
    # in the sky: the sun, clouds and two strings of lights
    L.add('sun', 'terrace_sun', 11.6, 3.3, order=0, answer=dict(motion='spin', sound='pop'))
    L.add('cloud1', 'terrace_cloud', -9.0, 3.8, order=0, answer=CLOUD)
    L.add('cloud2', 'terrace_cloud_small', 13.0, 4.55, order=0, answer=CLOUD)  # clear of the strings of lights
    L.add('lights1', 'terrace_lights', -0.5, 4.5, order=1, answer=dict(motion='sway', sound='click', amount=0.5))
    L.add('lights2', 'terrace_lights', 6.5, 4.5, order=1, answer=dict(motion='sway', sound='click', amount=0.5))
    L.add('parasol', 'terrace_parasol', -12.6, -3.0, order=0, answer=dict(motion='wiggle', sound='cloth', amount=0.4), shadow=True)
    L.holder('lounger', 'terrace_lounger', -11.4, -3.25, band=(-0.25, 0.55), answer=FURNITURE, shadow=True)
    L.seats_area('lounger_seats', 'terrace_lounger', 'lounger', box_of('terrace_lounger'), SIT_LIFT)
    L.holder('sidetable', 'terrace_sidetable', -8.4, -3.1, band=(-0.5, 0.45), answer=FURNITURE, shadow=True)
    easel(L, -5.9, -3.05)
    paints(L, -3.35, -3.1)
    dj(L, 0.3, -3.0)
    dance_floor(L, 4.3, -3.6)
    L.holder('planter', 'terrace_planter', 10.0, -3.0, band=(-0.25, 0.55), answer=FURNITURE, shadow=True)
    L.add('palm', 'terrace_palm', 12.9, -3.05, order=1, answer=PLANT, shadow=True)
    L.area('deck', None, 0, 0, DECK, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.85), order=0)
    L.area('deck_kids', None, 0, 0, DECK, strip_anchors(-13, 13, 1.3, -3.6 + KID_LIFT), order=0)
    rest = ['lounger', 'sidetable', 'planter', 'deck']
    L.prop('lemonade', 'terrace_lemonade', 'sidetable_1', rest, tag='Eatable')
    L.prop('sunglasses', 'terrace_sunglasses', 'sidetable_2', rest)
    L.prop('towel', 'terrace_towel', 'lounger_2', rest)
    L.prop('sunhat', 'terrace_sunhat', 'deck_3', rest, y=-0.7)
    L.prop('pot_sunflower', 'terrace_pot_sunflower', 'planter_1', rest)
    L.prop('pot_rose', 'terrace_pot_rose', 'planter_2', rest)
    L.prop('cushion', 'terrace_cushion', 'deck_5', rest, y=-0.75)
    L.prop('wateringcan', 'terrace_wateringcan', 'deck_24', rest, x=-0.2, y=-0.7)
    L.prop('pinwheel', 'terrace_pinwheel', 'deck_1', rest, x=-0.4, y=0.35)
    L.prop('palette', 'terrace_palette', 'deck_6', rest, y=-0.4)
    L.prop('radio', 'terrace_radio', 'deck_23', rest, x=-0.3, y=-0.1)
    L.prop('beachball', 'terrace_beachball', 'deck_4', rest, y=-0.5)
    L.prop('icecream', 'terrace_icecream', 'deck_22', rest, x=-0.2, y=-0.6, tag='Eatable')
    L.prop('juice', 'terrace_juice', 'deck_26', rest, x=-0.6, y=-0.4, tag='Eatable')
    kids = ['lounger_seats', 'deck_kids']
    L.kid('kai', 'char_kai_sit', 'lounger_seats_1', kids, face='face_sleepy')
    L.kid('ava', 'char_ava_wave', 'deck_kids_8', kids, face='face_happy', x=10.9, y=-1.1)
    L.kid('mia', 'char_mia_stand', 'deck_kids_13', kids, face='face_laugh', x=0.3, y=-0.75)  # a step back: her feet clear of the panel button in a wide window
    L.kid('leo', 'char_leo_wave', 'deck_kids_14', kids, face='face_cheeky', x=0.9)
    # the family: Eli in his wheelchair out on the deck, clear of the easel
    cast.ride(L, 'wheelchair', 'wheelchair', -6.5, -4.9, ['deck'], rider='eli', rider_allowed=kids, face='laugh')
    print(L.save())


if __name__ == '__main__':
    main()
