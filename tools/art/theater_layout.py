"""Layout of "TheaterScene": writes assets/layouts/TheaterScene.json.
Run: python3 tools/art/theater_layout.py  (redraws art/theater/ first, so anchors follow the sprites)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import theater_art as T  # noqa: E402
from hall_kit import PlaceLayout, KID_LIFT, box_of, point_of  # noqa: E402
from cars_bgkit import strip_anchors, FLOOR_LAST_X  # noqa: E402
from decor_kit import answer, hang  # noqa: E402
import cast  # noqa: E402

STAGE_X, STAGE_Y = -7.2, -3.05
FLOOR_BAND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -3.1], [-13.9, -3.1]]
SIT_LIFT = KID_LIFT - 0.35
# the mouth object stands at the rig's mouth point (food flies there), its outline around it
MOUTH_Y = 1.3
MOUTH = [[-0.28, -0.18], [0.28, -0.18], [0.28, 0.15], [-0.28, 0.15]]
HAT_Y = 2.02      # the clothing slot sits on top of the head


def stage(L):
    """Stage, scenery frames (only the first shown), the curtain halves and the tap area that changes scenes.
    The scenery and the curtain are drawn below the stage's frame, and the frame itself no higher than other
    furniture: a thing that falls onto the boards is drawn at order 2, and must stand in front of them."""
    L.holder('stage', 'theater_stage', STAGE_X, STAGE_Y, order=1,
             collider=[[-3.6, 1.05], [3.6, 1.05], [3.6, 1.75], [-3.6, 1.75]])
    L.seats_area('stage_kids', 'theater_stage', 'stage', [[-3.6, 1.05], [3.6, 1.05], [3.6, 3.2], [-3.6, 3.2]],
                 KID_LIFT)
    cx, cy = point_of('theater_stage', T.STAGE_W / 2, (T.OPEN_Y0 + T.OPEN_Y1) / 2)
    x0, _ = point_of('theater_stage', T.OPEN_X0, 0)
    x1, _ = point_of('theater_stage', T.OPEN_X1, 0)
    L.add('frames', None, STAGE_X + cx, STAGE_Y + cy)
    for i, which in enumerate(('forest', 'castle', 'sea')):
        L.add('frame_' + which, 'theater_frame_' + which, 0, 0, parent='frames', order=-3, hidden=i > 0)
    L.add('curtain', None, STAGE_X + cx, STAGE_Y + cy, role='prop')
    L.add('curtain_left', 'theater_curtain_left', x0, 0, parent='curtain', order=-2)
    L.add('curtain_right', 'theater_curtain_right', x1, 0, parent='curtain', order=-2)
    # the tie-backs are not part of the halves: a half stretches as it closes, and they wait at its outer edge
    tie = T.tie_x(True) / 100
    tie_y = T.CURTAIN_H * (0.5 - T.TIE_Y) / 100 - 0.08
    L.add('tieback_left', 'theater_tieback', x0 + tie, tie_y, parent='curtain', order=-1)
    L.add('tieback_right', 'theater_tieback', x1 - tie, tie_y, parent='curtain', order=-1)
    # the spotlight's light on the stage, off until the spotlight is switched on: from under the valance to the boards
    L.add('stagebeam', 'theater_beam', STAGE_X + cx, STAGE_Y + 0.75, order=2, hidden=True)
    half_h = (T.OPEN_Y1 - T.OPEN_Y0) / 200
    L.add('stagetap', None, STAGE_X + cx, STAGE_Y + cy, role='prop',
          collider=[[x0, -half_h + 0.5], [x1, -half_h + 0.5], [x1, half_h], [x0, half_h]])


def kid(L, name, sprite, anchor, allowed, hat, face='face_happy', x=0.0):
    """A child with a mouth (takes snacks) and a clothing slot on the head (takes costumes)."""
    L.kid(name, sprite, anchor, allowed, face=face, x=x)
    L.add(name + '_mouth', None, 0, MOUTH_Y, parent=name, role='prop', collider=MOUTH)
    L.add(name + '_hat', hat, 0, HAT_Y, parent=name, order=8)


def walls(L):
    """The wall lamps and the little stars above the stage side, each answering a tap."""
    for i in range(1, len(T.LAMPS) + 1):
        hang(L, 'walllamp%d' % i, 'theater_lamp%d' % i, answer('pulse', 'lightonoff'))
    for i in range(1, len(T.STARS) + 1):
        hang(L, 'wallstar%d' % i, 'theater_star%d' % i, answer('spin', 'soft_chime'))


RACK_X = -12.8
HOOK_DROP = 0.7     # a hanging thing's middle is this far under its hook (the rack's anchors)


def main():
    T.main()
    L = PlaceLayout('TheaterScene', 'theater_bg')
    walls(L)
    stage(L)
    L.add('microphone', 'theater_microphone', STAGE_X + 2.6, STAGE_Y + 1.25, order=4, answer=answer('wiggle', 'pop'))
    L.add('drum', 'theater_drum', STAGE_X - 2.9, STAGE_Y + 1.2, order=3, answer=answer('bounce', 'drum_boom'))
    # the spotlight switches the light on the stage on and off
    L.add('light', 'theater_spotlight', 13.0, -3.2, role='prop', order=2, scaleX=-1, collider='box', shadow=True)
    L.add('lightonoff')
    L.holder('trunk', 'theater_trunk', -1.4, -3.15, answer=answer('bounce', 'wood_knock', amount=0.4), shadow=True)
    L.holder('seats', 'theater_seats', 3.4, -3.15, answer=answer('bounce', 'soft_boing', amount=0.5), shadow=True)
    L.seats_area('seats_kids', 'theater_seats', 'seats', box_of('theater_seats'), SIT_LIFT)
    L.holder('snackbar', 'theater_snackbar', 9.1, -3.05, band=(-0.15, 0.45),
             answer=answer('bounce', 'wood_knock', amount=0.4), shadow=True)
    # a costume rail beside the stage: the cape hangs from a hook, not in the air
    L.holder('rack', 'theater_rack', RACK_X, -3.1, band=(-0.6, 0.5), answer=answer('bounce', 'wood_knock', amount=0.4), shadow=True)
    L.area('floor', None, 0, 0, FLOOR_BAND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.85), order=0)
    L.area('floor_kids', None, 0, 0, FLOOR_BAND, strip_anchors(-13, 13, 1.3, -3.6 + KID_LIFT), order=0)
    rest = ['trunk', 'seats', 'snackbar', 'stage', 'rack', 'floor']
    L.prop('popcorn', 'theater_popcorn', 'snackbar_1', rest, tag='Eatable')
    L.prop('candy', 'theater_candy', 'snackbar_2', rest, tag='Eatable')
    L.prop('juice', 'theater_juice', 'snackbar_3', rest, tag='Eatable')
    L.prop('chocolate', 'theater_chocolate', 'snackbar_4', rest, tag='Eatable')
    L.prop('crown', 'char_cloth_crown', 'trunk_1', rest, tag='Clothes', x=-0.35, y=0.42)
    L.prop('wizard_hat', 'char_cloth_wizard_hat', 'trunk_2', rest, tag='Clothes', y=0.66)
    L.prop('pirate_hat', 'char_cloth_pirate_hat', 'trunk_3', rest, tag='Clothes', x=0.45, y=0.41)
    L.prop('cape', 'char_cloth_cape', 'rack_2', rest, tag='Clothes', y=HOOK_DROP - 0.7)
    L.prop('bunny_ears', 'theater_cloth_ears', 'rack_4', rest, tag='Clothes', y=0.42)
    L.prop('top_hat', 'theater_cloth_tophat', 'rack_5', rest, tag='Clothes', y=0.38)
    L.prop('wand', 'theater_wand', 'floor_7', rest, y=-0.35)
    L.prop('cottoncandy', 'theater_cottoncandy', 'snackbar_5', rest, tag='Eatable')
    L.prop('lolly', 'theater_lolly', 'snackbar_6', rest, tag='Eatable')
    L.prop('glasses', 'char_cloth_glasses', 'floor_15', rest, tag='Clothes', y=-0.4, x=0.5)  # between where the panel button stands in 3:2 and 16:9
    L.prop('doctor_cap', 'char_cloth_doctor_cap', 'floor_10', rest, tag='Clothes', y=-0.5, x=0.4)
    L.prop('mask', 'theater_mask', 'stage_6', rest)
    L.prop('bouquet', 'theater_bouquet', 'stage_2', rest)
    L.prop('popcorn_2', 'theater_popcorn', 'floor_23', rest, tag='Eatable', y=-0.3)  # clear of Sam's feet
    kids = ['stage_kids', 'seats_kids', 'floor_kids']
    kid(L, 'mia', 'char_mia_wave', 'stage_kids_3', kids, 'char_cloth_flower_crown', face='face_laugh')
    kid(L, 'leo', 'char_leo_sit', 'seats_kids_2', kids, 'char_cloth_pirate_hat', face='face_surprised')
    kid(L, 'zoe', 'char_zoe_sit', 'seats_kids_3', kids, 'char_cloth_bow')
    kid(L, 'sam', 'char_sam_stand', 'floor_kids_19', kids, 'char_cloth_wizard_hat', face='face_cheeky', x=1.0)
    # the family: Max on the stage with Mia; Ivy, Mum and Eli before the stage, out in front; Gran in the last seat
    cast.rest(L, 'max', 'wave', 'stage_kids_5', kids, face='cheeky', hat='char_cloth_pirate_hat', hat_y=HAT_Y)
    cast.rest(L, 'ivy', 'stand', 'floor_kids_4', kids, face='laugh', hat='char_cloth_flower_crown', hat_y=HAT_Y, x=0.1,
              dy=-1.3)
    cast.member(L, 'mum', 'stand', -10.85, -4.85, allowed=kids, face='happy', hat='char_cloth_crown', hat_y=HAT_Y)
    cast.rest(L, 'gran', 'sit', 'seats_kids_4', kids, face='laugh', hat='char_cloth_wizard_hat', hat_y=HAT_Y)
    # Eli in his wheelchair before the seats, below Zoe and Gran
    cast.ride(L, 'wheelchair', 'wheelchair', 5.0, -4.9, ['floor'], rider='eli', rider_allowed=kids, face='laugh',
             rider_hat='char_cloth_crown', hat_y=HAT_Y)
    print(L.save())


if __name__ == '__main__':
    main()
