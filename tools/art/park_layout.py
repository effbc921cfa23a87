"""Layout of "ParkScene": writes assets/layouts/ParkScene.json.
Run: python3 tools/art/park_layout.py  (redraws art/park/ first, so anchors follow the sprites)
A thing that finds no place goes back to its first allowed area, so the lawn comes first in every list.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import park_art  # noqa: E402
from hall_kit import PlaceLayout, KID_LIFT, box_of, seats_of  # noqa: E402
from cars_bgkit import strip_anchors, FLOOR_LAST_X  # noqa: E402
from decor_kit import answer, hang  # noqa: E402
import cast  # noqa: E402

LAWN_TOP, LAWN_BOTTOM = -3.05, -4.95
# Things to play with lie on the front lawn (a picnic blanket, a sandbox): the lawn (and the children's lawn) steps
# back around them, or a thing let go on them would land on the grass it shares their place with, which is drawn
# under them, and a child let go there would rest on the grass, not be parked by the panel drawn over it.
CUT_TOP = -3.72
BLANKET_X, SANDBOX_X = -9.8, 10.2


def lawn(cuts):
    pts = [[-13.9, LAWN_BOTTOM]]
    for x0, x1 in sorted(cuts):
        pts += [[x0, LAWN_BOTTOM], [x0, CUT_TOP], [x1, CUT_TOP], [x1, LAWN_BOTTOM]]
    return pts + [[13.9, LAWN_BOTTOM], [13.9, LAWN_TOP], [-13.9, LAWN_TOP]]

SIT_LIFT = KID_LIFT - 0.35


def sky(L):
    """The sun and the clouds, where the sky used to paint them, each answering a tap."""
    hang(L, 'sun', 'park_sun', answer('spin', 'soft_chime'))
    for name in park_art.CLOUDS:
        hang(L, name, 'park_' + name, answer('pulse', 'cloud_puff'))


def main():
    park_art.main()
    L = PlaceLayout('ParkScene', 'park_bg')
    sky(L)
    leafy = answer('bounce', 'leaf_rustle', amount=0.5)
    L.add('tree_round', 'park_tree_round', 13.2, -2.9, order=0, answer=answer('sway', 'leaf_rustle', amount=0.3), shadow=True)
    L.add('flowers', 'park_flowers', -7.4, -2.95, order=0, answer=answer('wiggle', 'leaf_rustle', amount=0.8))
    L.add('butterfly', 'park_butterfly', -7.0, -2.45, order=1, answer=answer('hop', 'flag_flutter', amount=0.6))
    L.holder('tree', 'park_tree', -12.2, -3.0, band=(-0.3, 0.4), answer=leafy, shadow=True)
    L.seats_area('tree_kids', 'park_tree', 'tree', [[0.1, 1.6], [1.4, 1.6], [1.4, 2.4], [0.1, 2.4]], SIT_LIFT)
    L.holder('bench', 'park_bench', -9.2, -3.1, answer=answer('bounce', 'wood_knock', amount=0.4), shadow=True)
    L.seats_area('bench_kids', 'park_bench', 'bench', box_of('park_bench'), SIT_LIFT)
    L.holder('slide', 'park_slide', -4.9, -3.05, band=(-0.3, 0.4),
             collider=[[-1.9, 0.0], [1.9, 0.0], [1.9, 2.2], [-1.9, 2.2]], answer=answer('bounce', 'swipe', amount=0.3), shadow=True)
    L.seats_area('slide_kids', 'park_slide', 'slide', [[-1.9, 0.0], [1.9, 0.0], [1.9, 2.6], [-1.9, 2.6]], KID_LIFT)
    L.holder('swings', 'park_swings', -0.3, -3.05, answer=answer('bounce', 'lamp_swing', amount=0.3), shadow=True)
    L.seats_area('swings_kids', 'park_swings', 'swings', box_of('park_swings'), SIT_LIFT)
    # a little bird sits on the swings' top bar (beside it, not on it: what a holder carries rests on its points)
    L.add('bird', 'park_bird', 0.6, 0.05, order=1, answer=answer('hop', 'bird_tweet'))
    L.holder('fountain', 'park_fountain', 3.9, -3.1, answer=answer('pulse', 'water_plip', amount=0.4), shadow=True)
    L.holder('icecart', 'park_icecart', 11.9, -3.1, answer=answer('bounce', 'soft_chime', amount=0.4), shadow=True)
    # a picnic on a blanket and a sandbox to dig in, on the front lawn
    L.holder('blanket', 'park_blanket', BLANKET_X, -4.3, order=0, band=(-0.3, 0.3), answer=answer('bounce', 'cloud_puff', amount=0.5))
    L.holder('sandbox', 'park_sandbox', SANDBOX_X, -4.85, order=5, answer=answer('bounce', 'cloud_puff', amount=0.4), shadow=True)
    cuts = [(BLANKET_X - 1.7, BLANKET_X + 1.7), (SANDBOX_X - 1.5, SANDBOX_X + 1.5)]
    L.add('bus', 'park_bus', 8.2, -3.15, role='vehicle', order=3, collider=box_of('park_bus'), shadow=True)
    L.add('Points', None, 0, 0, parent='bus')
    for i, (sx, sy) in enumerate(seats_of('park_bus'), 1):
        L.add('bus_seat%d' % i, None, sx, sy, parent='Points', role='seat')
    L.area('lawn', None, 0, 0, lawn(cuts), strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.85), order=0)
    L.area('lawn_kids', None, 0, 0, lawn(cuts), strip_anchors(-13, 13, 1.3, -3.6 + KID_LIFT), order=0)
    rest = ['lawn', 'bench', 'fountain', 'icecart', 'tree', 'slide', 'swings', 'blanket', 'sandbox']
    L.prop('kite', 'park_kite', 'lawn_11', rest, x=0.4, y=-0.6, scale=0.65)  # up on its string, its reel on the grass
    L.prop('ball', 'park_ball', 'lawn_15', rest, x=0.5, y=-0.4)  # between where the panel button stands in 3:2 and 16:9
    L.prop('basket', 'park_basket', 'bench_1', rest, x=-0.5)  # clear of Sam
    # The park's controller shows props no held object, so a mouth could never eat there: its snacks are
    # plain things to carry, not food (no "Eatable" tag).
    L.prop('juice', 'park_juice', 'bench_3', rest)
    L.prop('apple', 'park_apple', 'tree_1', rest)
    L.prop('bucket', 'park_bucket', 'slide_2', rest)
    L.prop('duck', 'park_duck', 'fountain_1', rest, x=-0.2)
    L.prop('balloon_red', 'park_balloon_red', 'lawn_7', rest, y=-0.5, x=0.2)
    L.prop('balloon_blue', 'park_balloon_blue', 'lawn_10', rest, y=-0.45, x=0.25)
    L.prop('sailboat', 'park_sailboat', 'fountain_1', rest, x=0.75)
    L.prop('sandwich', 'park_sandwich', 'blanket_1', rest)
    L.prop('cupcake', 'park_cupcake', 'blanket_3', rest)
    L.prop('spade', 'park_spade', 'sandbox_1', rest, order=7)
    L.prop('mould', 'park_mould', 'sandbox_3', rest, order=7)
    L.prop('frisbee', 'park_frisbee', 'lawn_21', rest, y=-0.5)
    L.prop('wateringcan', 'park_wateringcan', 'lawn_9', rest, y=-0.5)
    L.prop('icecream_pink', 'park_icecream_pink', 'icecart_1', rest)
    L.prop('icecream_mint', 'park_icecream_mint', 'icecart_3', rest)
    L.prop('ball_2', 'park_ball', 'lawn_19', rest, y=-0.6)
    kids = ['lawn_kids', 'bench_kids', 'swings_kids', 'slide_kids', 'tree_kids']
    L.kid('zoe', 'char_zoe_sit', 'swings_kids_1', kids, face='face_laugh')
    L.kid('kai', 'char_kai_wave', 'slide_kids_1', kids, face='face_happy')
    L.kid('sam', 'char_sam_sit', 'bench_kids_2', kids, face='face_cheeky')
    L.kid('ava', 'char_ava_stand', 'lawn_kids_14', kids, face='face_surprised', x=1.6)
    # the family: Dad by the fountain, a step back (clear of the panel button in every window), and the baby in its
    # pram under the apple tree, out on the path beside the picnic blanket
    cast.rest(L, 'dad', 'wave', 'lawn_kids_12', kids, face='laugh', x=0.1, dy=0.7)
    cast.ride(L, 'pram', 'pram', 0.3, -0.95, ['lawn'], parent='lawn_1', rider='baby', rider_allowed=kids,
              face='happy')
    print(L.save())


if __name__ == '__main__':
    main()
