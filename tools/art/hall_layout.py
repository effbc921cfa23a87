"""Layout of "MainHall" (the living room): writes assets/layouts/MainHall.json.
Run: python3 tools/art/hall_layout.py  (redraws art/hall/ first, so anchors follow the sprites)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import hall_art  # noqa: E402
from hall_kit import PlaceLayout, KID_LIFT, box_of, seats_of  # noqa: E402
from cars_bgkit import strip_anchors, FLOOR_LAST_X  # noqa: E402
from decor_kit import answer, hang  # noqa: E402
import cast  # noqa: E402

FLOOR_BAND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -3.05], [-13.9, -3.05]]
# Things' floor starts a little lower: set on the bookshelf's bottom shelf, a wide book's drop circle reached
# into the band, and the floor (drawn lower) took it from the shelf.
THINGS_FLOOR_BAND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -3.3], [-13.9, -3.3]]
# a sitting child's seat is about this far above its feet, so seat points sit that much lower
SIT_LIFT = KID_LIFT - 0.35
# the mouth object stands at the rig's mouth point (food flies there), its outline around it
MOUTH_Y = 1.3
MOUTH = [[-0.28, -0.18], [0.28, -0.18], [0.28, 0.15], [-0.28, 0.15]]


def kid_with_mouth(L, name, sprite, anchor, allowed, face='face_happy', x=0.0, y=None):
    """A child whose mouth takes food: the mouth is a child object with its own polygon."""
    L.kid(name, sprite, anchor, allowed, face=face, x=x, y=y)
    L.add(name + '_mouth', None, 0, MOUTH_Y, parent=name, role='prop', collider=MOUTH)


def walls(L):
    """What hangs on the walls, each where the room used to paint it, each answering a tap."""
    hang(L, 'window', 'hall_window', answer('passby', 'bird_tweet', passer='window_bird', passX=4.4), order=-60)
    L.add('window_bird', 'hall_bird', -2.2, 1.13, parent='window', order=-59, hidden=True)
    hang(L, 'curtain_left', 'hall_curtain_left', answer('sway', 'curtain_swish', amount=0.35), order=-50)
    hang(L, 'curtain_right', 'hall_curtain_right', answer('sway', 'curtain_swish', amount=0.35), order=-50)
    hang(L, 'lamp_hanging', 'hall_lamp_hanging', answer('sway', 'lamp_swing'), order=-50)
    hang(L, 'picture_tulip', 'hall_picture_tulip', answer('tilt', 'frame_tick'), order=-55)
    hang(L, 'picture_sun', 'hall_picture_sun', answer('tilt', 'frame_tick'), order=-55)
    hang(L, 'clock', 'hall_clock', answer('tilt', 'clock_tick', amount=0.7), order=-55)
    hang(L, 'bunting', 'hall_bunting', answer('bounce', 'flag_flutter'), order=-55)


def main():
    hall_art.main()
    L = PlaceLayout('MainHall', 'hall_bg')
    walls(L)
    L.add('rug', 'hall_rug', -3.6, -3.75, order=0, answer=answer('bounce', 'cloud_puff', amount=0.6))
    # furniture that things rest on
    wood = answer('bounce', 'wood_knock', amount=0.4)
    soft_seat = answer('bounce', 'soft_boing', amount=0.8)
    L.holder('shelf', 'hall_bookshelf', -12.2, -3.05, answer=wood, shadow=True)
    L.holder('foodshelf', 'hall_wallshelf', -9.2, -0.3, answer=wood)
    L.holder('sofa', 'hall_sofa', -7.5, -3.1, answer=soft_seat, shadow=True)
    L.seats_area('sofa_seats', 'hall_sofa', 'sofa', box_of('hall_sofa'), SIT_LIFT)
    L.holder('table', 'hall_table', -3.6, -3.55, answer=wood, shadow=True)  # order 1, under what falls onto it (order 2)
    L.holder('toybox', 'hall_toybox', 1.4, -3.0, answer=answer('bounce', 'toy_squeak'), shadow=True)
    L.holder('cupboard', 'hall_cupboard', 9.0, -3.05, answer=wood, shadow=True)
    L.holder('armchair', 'hall_armchair', 12.3, -3.1, answer=soft_seat, shadow=True)
    L.seats_area('armchair_seats', 'hall_armchair', 'armchair', box_of('hall_armchair'), SIT_LIFT)
    L.area('floor', None, 0, 0, THINGS_FLOOR_BAND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.8), order=0)
    L.area('floor_kids', None, 0, 0, FLOOR_BAND, strip_anchors(-13, 13, 1.3, -3.55 + KID_LIFT), order=0)
    # the TV: three channel pictures over the glass, dark until the first tap
    L.add('tv', 'hall_tv', 5.5, -3.05, role='prop', order=2, collider='box', shadow=True)
    for i in (1, 2, 3):
        L.add('screen%d' % i, 'hall_tv_screen%d' % i, -0.13, 1.12, parent='tv', order=3, alpha=0)
        L.add('sound%d' % i, None, 0, 0, parent='tv')
    L.add('plant', 'hall_plant', -10.4, -3.1, order=1, answer=answer('wiggle', 'leaf_rustle', amount=0.8), shadow=True)
    # the light switch and the night veil it toggles
    L.add('light', 'hall_switch', -4.9, -0.9, role='prop', order=2, collider='box')
    L.add('lightonoff')
    L.add('darklight', 'hall_darklight', 0, 0, layer='Drag_Layer', order=40, hidden=True)
    # a ride-on toy car the children can sit in
    L.add('toycar', 'hall_toycar', -3.3, -4.3, role='vehicle', order=7, collider=box_of('hall_toycar'), shadow=True)  # left of the panel button
    L.add('Points', None, 0, 0, parent='toycar')
    for i, (sx, sy) in enumerate(seats_of('hall_toycar'), 1):
        L.add('toycar_seat%d' % i, None, sx, sy, parent='Points', role='seat')
    # draggable things
    rest = ['shelf', 'foodshelf', 'sofa', 'table', 'toybox', 'cupboard', 'armchair', 'floor']
    L.prop('teapot', 'hall_teapot', 'table_1', rest, x=-0.25)  # clear of the blue cup
    L.prop('cup_blue', 'hall_cup_blue', 'table_2', rest, tag='cups')
    L.prop('cup_pink', 'hall_cup_pink', 'table_3', rest, tag='cups')
    L.prop('cup_yellow', 'hall_cup_yellow', 'cupboard_2', rest, tag='cups')
    L.prop('cookies', 'hall_cookies', 'foodshelf_1', rest, tag='Eatable')
    L.prop('apple', 'hall_apple', 'foodshelf_2', rest, tag='Eatable')
    L.prop('cake', 'hall_cake', 'foodshelf_3', rest, tag='Eatable')
    L.prop('juice', 'hall_juice', 'foodshelf_4', rest, tag='Eatable')
    L.prop('book_red', 'hall_book_red', 'shelf_3', rest, x=-0.12)
    L.prop('book_blue', 'hall_book_blue', 'shelf_3', rest, x=0.22)
    L.prop('book_green', 'hall_book_green', 'shelf_5', rest)
    L.prop('bookstack', 'hall_bookstack', 'shelf_6', rest)
    L.prop('teddy', 'hall_teddy', 'shelf_10', rest)
    # a plate is wider than a third of a board: it stands between the bookcase's sides, not over them
    L.prop('plate_cream', 'hall_plate_cream', 'shelf_8', rest, x=-0.2)  # clear of the bookstack
    L.prop('plate_sky', 'hall_plate_sky', 'shelf_2', rest)  # on top, beside the plant
    L.prop('plant_small', 'hall_plant_small', 'shelf_1', rest)
    L.prop('blocks', 'hall_blocks', 'toybox_1', rest)
    L.prop('ball', 'hall_ball', 'toybox_2', rest)
    L.prop('lamp', 'hall_lamp', 'cupboard_1', rest)
    L.prop('bookstack_small', 'hall_book_blue', 'cupboard_4', rest)
    L.prop('cushion_yellow', 'hall_cushion_yellow', 'sofa_1', rest)
    L.prop('cushion_grape', 'hall_cushion_grape', 'armchair_1', rest, x=0.5)
    L.prop('apple_floor', 'hall_apple', 'floor_9', rest, tag='Eatable', y=-0.3)  # clear of the toy car
    # children, each with a mouth that takes food
    kids = ['sofa_seats', 'armchair_seats', 'floor_kids']
    kid_with_mouth(L, 'leo', 'char_leo_sit', 'sofa_seats_2', kids, face='face_laugh')
    kid_with_mouth(L, 'mia', 'char_mia_stand', 'floor_kids_13', kids, x=0.3, y=0.25 - KID_LIFT)  # by the toy box, not in front of the cups, feet above the panel button
    kid_with_mouth(L, 'zoe', 'char_zoe_wave', 'floor_kids_16', kids, face='face_cheeky', x=0.8)
    kid_with_mouth(L, 'sam', 'char_sam_stand', 'floor_kids_19', kids, face='face_surprised', x=0.4)  # clear of the cupboard's book
    # the family: the baby in its cot under the window, the cat on the floor before the sofa, its bowl beside it
    cast.cot(L, 'cot', -0.55, -3.1)
    family = kids + ['cot']
    cast.rest(L, 'baby', 'sit', 'cot_1', family, face='happy', x=0.3)
    cast.rest(L, 'cat', 'sit', 'floor_kids_4', family, face='happy', x=0.4, dy=-1.45)
    cast.member(L, 'toddler', 'stand', -12.9, -4.9, allowed=family, face='laugh')  # by the door, clear of the panel
    cast.bowl(L, 'catbowl', 'cat', -10.0, -4.6)
    L.prop('fishtreat', 'family_fishtreat', 'catbowl_1', rest + ['catbowl'], tag='Eatable')
    print(L.save())


if __name__ == '__main__':
    main()
