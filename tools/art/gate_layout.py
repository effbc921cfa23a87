"""Layout of "MainGateEntrance": writes assets/layouts/MainGateEntrance.json.
Run: python3 tools/art/gate_layout.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, car, SUV, GLOW, CLOUD, PLANT,  # noqa: E402
                        FURNITURE)
import cast  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]


def main():
    L = Layout('MainGateEntrance', 'gate_bg')
    # the gate: bell post, two leaves hinged on the pillars, the "go inside" arrow behind them
    L.add('gatebell', 'gate_bell', -8.45, -2.95, role='prop', order=2, collider='box', shadow=True)
    # a tap on either leaf rings the bell too
    # (on their upper part, over the children's heads)
    L.add('gateLeft', 'gate_leaf_left', -7.3, -2.86, role='prop', order=1, collider=[[0, 1.2], [2.3, 1.2], [2.3, 2.62], [0, 2.62]])
    L.add('gateRight', 'gate_leaf_right', -2.7, -2.86, role='prop', order=1, collider=[[-2.3, 1.2], [0, 1.2], [0, 2.62], [-2.3, 2.62]])
    L.add('BackButton', 'ui_arrow_go', -5.0, -0.2, role='prop', order=20, collider='box', hidden=True)
    L.add('gateOpenClose')
    # decor: the sun and clouds in the sky, the lamps on the gate's pillars, a street lamp, a birdhouse
    L.add('sun', 'gate_sun', -11.5, 3.9, order=0, answer=dict(motion='spin', sound='pop'))
    L.add('cloud1', 'gate_cloud', -8.4, 4.2, order=0, answer=CLOUD)
    L.add('cloud2', 'gate_cloud_small', 1.0, 4.35, order=0, answer=CLOUD)
    L.add('cloud3', 'gate_cloud', 10.5, 3.55, order=0, answer=CLOUD)
    L.add('pillar_lamp_left', 'gate_pillar_lamp', -7.55, 0.5, order=1, answer=GLOW)
    L.add('pillar_lamp_right', 'gate_pillar_lamp', -2.45, 0.5, order=1, answer=GLOW)
    L.add('lamp', 'gate_lamp', -1.55, -2.92, order=1, answer=GLOW, shadow=True)  # by the right pillar, where no child stands
    L.add('bush_right', 'gate_bush', 13.0, -2.9, order=1, answer=PLANT, shadow=True)
    # where things rest
    L.area('lawn', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('garden', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('bench', 'gate_bench', -11.75, -3.0, [[-1.3, 0.3], [1.3, 0.3], [1.3, 1.0], [-1.3, 1.0]],
           [(-0.7, 0.6 + KID_LIFT), (0.7, 0.6 + KID_LIFT)], answer=FURNITURE, shadow=True)
    L.area('planter', 'gate_planter', 2.9, -2.93, [[-1.8, 0.2], [1.8, 0.2], [1.8, 0.9], [-1.8, 0.9]],
           [(-1.2, 0.62), (-0.3, 0.62), (0.6, 0.62), (1.3, 0.62)], answer=FURNITURE, shadow=True)
    L.area('table', 'gate_table', 11.0, -3.2, [[-1.0, 0.4], [1.0, 0.4], [1.0, 1.1], [-1.0, 1.1]],
           [(-0.4, 0.96), (0.4, 0.96)], answer=FURNITURE, shadow=True)
    # the family car on the driveway
    car(L, 'familycar', 'car_suv_green', SUV, 7.2, -3.25, ('familycar_wheel1', 'familycar_wheel2'))
    # draggable garden things
    ground = ['lawn', 'planter', 'table']
    L.prop('pot_red', 'gate_pot_red', 'planter_1', ground)
    L.prop('pot_blue', 'gate_pot_blue', 'planter_2', ground)
    L.prop('pot_yellow', 'gate_pot_yellow', 'planter_4', ground)
    L.prop('bucket', 'gate_bucket', 'planter_3', ground)
    L.prop('wateringcan', 'gate_wateringcan', 'table_1', ground, x=-0.15)
    L.prop('sunhat', 'gate_sunhat', 'table_2', ground, x=0.15)
    L.prop('ball', 'gate_ball', 'lawn_18', ground, y=-0.5)
    L.prop('gnome', 'gate_gnome', 'lawn_13', ground, y=0.45)
    L.prop('spade', 'gate_spade', 'lawn_8', ground, x=0.2, y=-0.8)
    L.prop('scooter', 'gate_scooter', 'lawn_20', ground, x=0.2, y=-0.9)
    L.prop('frisbee', 'gate_frisbee', 'lawn_25', ground, y=-0.6)
    L.prop('kite', 'park_kite', 'lawn_5', ground, x=-0.55, y=-0.65, order=7, scale=0.9)  # up on its string, its reel on the lawn
    L.prop('basket', 'park_basket', 'lawn_7', ground, y=-0.4)
    L.prop('apple', 'park_apple', 'lawn_15', ground, x=0.5, y=-0.5)  # between where the panel button stands in 3:2 and 16:9
    L.prop('flowers', 'park_flowers', 'lawn_3', ground, x=-0.2, y=-0.95)
    L.prop('balloon', 'park_balloon_blue', 'lawn_22', ground, x=-0.5, y=-0.4)
    L.prop('duck', 'park_duck', 'lawn_24', ground, y=-0.5)
    # the children about the garden, near and far, none in front of the lamp
    kids = ['garden', 'bench']
    L.kid('mia', 'char_mia_stand', 'garden_6', kids, y=-1.2)  # before the gateway, her head under the gate's top
    L.kid('leo', 'char_leo_wave', 'garden_7', kids, face='face_laugh', x=0.4, y=-1.45, order=8)  # in front of the gate's right pillar
    L.kid('zoe', 'char_zoe_sit', 'bench_2', kids, face='face_cheeky')
    L.kid('sam', 'char_sam_wave', 'garden_1', kids, face='face_happy', x=-0.1, y=-1.55, order=8)  # in front of the bench's end
    L.kid('ava', 'char_ava_stand', 'garden_10', kids, face='face_laugh', x=-0.2, y=-0.8)  # right of the lamp, clear of the planter's pots
    L.kid('kai', 'char_kai_stand', 'garden_18', kids, face='face_surprised', x=0.5)  # beside the table, not hiding its things
    # the family's dog, out in front behind the family car
    cast.member(L, 'dog', 'sit', 8.7, -4.85, allowed=kids, face='happy')
    print(L.save())


if __name__ == '__main__':
    main()
