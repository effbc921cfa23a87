"""Layout of "MainGateEntrance": writes assets/layouts/MainGateEntrance.json.
Run: python3 tools/art/gate_layout.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, car, SUV  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]


def main():
    L = Layout('MainGateEntrance', 'gate_bg')
    # the gate: bell post, two leaves hinged on the pillars, the "go inside" arrow behind them
    L.add('gatebell', 'gate_bell', -8.45, -2.95, role='prop', order=2, collider='box')
    L.add('gateLeft', 'gate_leaf_left', -7.3, -2.86, role='prop', order=1)
    L.add('gateRight', 'gate_leaf_right', -2.7, -2.86, role='prop', order=1)
    L.add('BackButton', 'ui_arrow_go', -5.0, -0.2, role='prop', order=20, collider='box', hidden=True)
    L.add('gateOpenClose')
    # decor
    L.add('lamp', 'gate_lamp', 0.2, -2.92, order=1)
    L.add('bush_left', 'gate_bush', -12.3, -2.9, order=1)
    L.add('bush_right', 'gate_bush', 13.0, -2.9, order=1)
    # where things rest
    L.area('lawn', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('garden', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('bench', 'gate_bench', -11.2, -3.0, [[-1.3, 0.3], [1.3, 0.3], [1.3, 1.0], [-1.3, 1.0]],
           [(-0.7, 0.6 + KID_LIFT), (0.7, 0.6 + KID_LIFT)])
    L.area('planter', 'gate_planter', 2.9, -2.93, [[-1.8, 0.3], [1.8, 0.3], [1.8, 0.9], [-1.8, 0.9]],
           [(-1.2, 0.62), (-0.3, 0.62), (0.6, 0.62), (1.3, 0.62)])
    L.area('table', 'gate_table', 11.0, -3.2, [[-1.0, 0.6], [1.0, 0.6], [1.0, 1.1], [-1.0, 1.1]],
           [(-0.4, 0.96), (0.4, 0.96)])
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
    L.prop('spade', 'gate_spade', 'lawn_10', ground, y=-0.7)
    L.prop('scooter', 'gate_scooter', 'lawn_5', ground, y=-0.4)
    L.prop('frisbee', 'gate_frisbee', 'lawn_25', ground, y=-0.6)
    L.prop('kite', 'park_kite', 'lawn_2', ground, y=-0.4)
    L.prop('basket', 'park_basket', 'lawn_7', ground, y=-0.4)
    L.prop('apple', 'park_apple', 'lawn_15', ground, x=0.5, y=-0.5)  # between where the panel button stands in 3:2 and 16:9
    L.prop('flowers', 'park_flowers', 'lawn_9', ground, x=-0.3, y=-0.3)
    L.prop('balloon', 'park_balloon_blue', 'lawn_22', ground, x=-0.5, y=-0.4)
    L.prop('duck', 'park_duck', 'lawn_24', ground, y=-0.5)
    # three children
    kids = ['garden', 'bench']
    L.kid('mia', 'char_mia_stand', 'garden_6', kids)  # at the gate, not in front of the planter's pots or the car's seats
    L.kid('leo', 'char_leo_wave', 'garden_8', kids, face='face_laugh', x=0.3)
    L.kid('zoe', 'char_zoe_sit', 'bench_2', kids, face='face_cheeky')
    L.kid('sam', 'char_sam_wave', 'garden_1', kids, face='face_happy', x=0.4)  # by the bush, clear of the bench
    L.kid('ava', 'char_ava_stand', 'garden_10', kids, face='face_laugh', x=-0.32, y=-0.5)  # between the gnome and the flowers, clear of the car
    L.kid('kai', 'char_kai_stand', 'garden_18', kids, face='face_surprised', x=0.5)  # beside the table, not hiding its things
    print(L.save())


if __name__ == '__main__':
    main()
