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

LAWN = [[-13.9, -4.95], [13.9, -4.95], [13.9, -3.05], [-13.9, -3.05]]
SIT_LIFT = KID_LIFT - 0.35


def main():
    park_art.main()
    L = PlaceLayout('ParkScene', 'park_bg')
    L.add('tree_round', 'park_tree_round', 13.2, -2.9, order=0)
    L.add('flowers', 'park_flowers', -7.4, -2.95, order=0)
    L.holder('tree', 'park_tree', -12.2, -3.0, band=(-0.3, 0.4))
    L.seats_area('tree_kids', 'park_tree', 'tree', [[0.1, 1.6], [1.4, 1.6], [1.4, 2.4], [0.1, 2.4]], SIT_LIFT)
    L.holder('bench', 'park_bench', -9.2, -3.1)
    L.seats_area('bench_kids', 'park_bench', 'bench', box_of('park_bench'), SIT_LIFT)
    L.holder('slide', 'park_slide', -4.9, -3.05, band=(-0.3, 0.4),
             collider=[[-1.9, 0.0], [1.9, 0.0], [1.9, 2.2], [-1.9, 2.2]])
    L.seats_area('slide_kids', 'park_slide', 'slide', [[-1.9, 0.0], [1.9, 0.0], [1.9, 2.6], [-1.9, 2.6]], KID_LIFT)
    L.holder('swings', 'park_swings', -0.3, -3.05)
    L.seats_area('swings_kids', 'park_swings', 'swings', box_of('park_swings'), SIT_LIFT)
    L.holder('fountain', 'park_fountain', 3.9, -3.1)
    L.holder('icecart', 'park_icecart', 11.9, -3.1)
    L.add('bus', 'park_bus', 8.2, -3.15, role='vehicle', order=3, collider=box_of('park_bus'))
    L.add('Points', None, 0, 0, parent='bus')
    for i, (sx, sy) in enumerate(seats_of('park_bus'), 1):
        L.add('bus_seat%d' % i, None, sx, sy, parent='Points', role='seat')
    L.area('lawn', None, 0, 0, LAWN, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.85), order=0)
    L.area('lawn_kids', None, 0, 0, LAWN, strip_anchors(-13, 13, 1.3, -3.6 + KID_LIFT), order=0)
    rest = ['lawn', 'bench', 'fountain', 'icecart', 'tree', 'slide', 'swings']
    L.add('kite', 'park_kite', -2.6, 2.6, role='draggable', allowed=rest, order=6, collider='box', rot=-12)
    L.prop('ball', 'park_ball', 'lawn_15', rest, x=0.5, y=-0.4)  # between where the panel button stands in 3:2 and 16:9
    L.prop('basket', 'park_basket', 'bench_1', rest, x=-0.5)  # clear of Sam
    # The park's controller shows props no held object, so a mouth could never eat there: its snacks are
    # plain things to carry, not food (no "Eatable" tag).
    L.prop('juice', 'park_juice', 'bench_3', rest)
    L.prop('apple', 'park_apple', 'tree_1', rest)
    L.prop('bucket', 'park_bucket', 'slide_2', rest)
    L.prop('duck', 'park_duck', 'fountain_1', rest)
    L.prop('balloon_red', 'park_balloon_red', 'lawn_7', rest, y=-0.5, x=0.2)
    L.prop('balloon_blue', 'park_balloon_blue', 'fountain_2', rest)
    L.prop('icecream_pink', 'park_icecream_pink', 'icecart_1', rest)
    L.prop('icecream_mint', 'park_icecream_mint', 'icecart_3', rest)
    L.prop('ball_2', 'park_ball', 'lawn_19', rest, y=-0.6)
    kids = ['lawn_kids', 'bench_kids', 'swings_kids', 'slide_kids', 'tree_kids']
    L.kid('zoe', 'char_zoe_sit', 'swings_kids_1', kids, face='face_laugh')
    L.kid('kai', 'char_kai_wave', 'slide_kids_1', kids, face='face_happy')
    L.kid('sam', 'char_sam_sit', 'bench_kids_2', kids, face='face_cheeky')
    L.kid('ava', 'char_ava_stand', 'lawn_kids_14', kids, face='face_surprised', x=1.6)
    print(L.save())


if __name__ == '__main__':
    main()
