"""Layout of "Garage1": writes assets/layouts/Garage1.json.
car1 stands on the lifter (so it rises with it) with its oil point "car1point" at (-5.28, -1.93) while the
lifter is down; car2's oil point "car2point" is at (8.757, -1.761). The spray cans' paint indices
(ColoringToCar clrs) follow cars_art.PAINTS: red 0, blue 1, yellow 2, green 3.
Run: python3 tools/art/garage1_layout.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, car, HATCH, SUV  # noqa: E402
from cars_art import PAINTS  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]
LIFTER = (-4.3, -2.616)          # lowered; it rises to y -1.737
CAR2 = (6.25, -2.97)
POINT = [[-0.3, -0.3], [0.3, -0.3], [0.3, 0.3], [-0.3, 0.3]]


def main():
    L = Layout('Garage1', 'garage1_bg')
    # car1 on the lifter, car2 on the floor; each has two swappable tyres
    L.add('lifter', 'garage1_lifter', *LIFTER, role='prop', order=2, collider='box')
    L.add('lifter_base', 'garage1_lifter_base', LIFTER[0], -3.9, order=3)
    car(L, 'car1', 'car_hatch_red', HATCH, 0, 0, ('tyre1', 'tyre2'), parent='lifter', wheel_tag='cars_tyre')
    L.add('car1point', None, -5.28 - LIFTER[0], -1.93 - LIFTER[1], parent='car1', collider=POINT)
    car(L, 'car2', 'car_suv_blue', SUV, *CAR2, ('tyre3', 'tyre4'), wheel_tag='cars_tyre', points='car2_Points')
    L.add('car2point', None, 8.757 - CAR2[0], -1.761 - CAR2[1], parent='car2', collider=POINT)
    # where things rest
    L.area('floor', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('floor_kids', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('tyrerack', 'garage1_tyrerack', -12.2, -2.95, [[-1.25, 0.0], [1.25, 0.0], [1.25, 2.3], [-1.25, 2.3]],
           [(-0.55, 2.66), (0.55, 2.66), (-0.55, 1.56), (0.55, 1.56)])
    L.area('workbench', 'garage1_workbench', 0.9, -2.95, [[-1.4, 0.7], [1.4, 0.7], [1.4, 1.3], [-1.4, 1.3]],
           [(-1.0, 1.18), (-0.5, 1.18), (0.0, 1.18), (0.5, 1.18), (1.0, 1.18)])
    L.area('shelf', 'garage1_shelf', -1.0, 0.4, [[-1.3, 0.1], [1.3, 0.1], [1.3, 0.6], [-1.3, 0.6]],
           [(-0.8, 0.5), (0.0, 0.5), (0.8, 0.5)])
    # tyre samples: their sprites are the tyre designs 1-4
    rests = ['floor', 'tyrerack', 'workbench', 'shelf']
    for i in range(1, 5):
        L.prop('tyre_sample%d' % i, str(i), 'tyrerack_%d' % i, rests, tag='tyres_tag')
    # spray cans and the oil can on the workbench
    for i, (colour, _) in enumerate(PAINTS):
        L.prop('spray_' + colour, 'garage1_spray_' + colour, 'workbench_%d' % (i + 1), rests, tag='spray_tag')
    L.prop('oil', 'garage1_oilcan', 'workbench_5', rests, x=0.4)
    # tools
    L.prop('toolbox', 'garage1_toolbox', 'shelf_1', rests)
    L.prop('wrench', 'garage1_wrench', 'shelf_2', rests)
    L.prop('hammer', 'garage1_hammer', 'shelf_3', rests)
    L.prop('screwdriver', 'garage1_screwdriver', 'floor_15', rests, x=0.5, y=-0.6)  # between where the panel button stands in 3:2 and 16:9
    L.prop('cone', 'garage1_cone', 'floor_2', rests, y=-0.5)
    L.prop('jerrycan', 'garage1_jerrycan', 'floor_24', rests, y=0.35)
    kids = ['floor_kids']
    L.kid('leo', 'char_leo_stand', 'floor_kids_3', kids, x=0.2)
    L.kid('ava', 'char_ava_stand', 'floor_kids_4', kids, face='face_surprised', x=0.8)  # the children stand clear
    L.kid('kai', 'char_kai_wave', 'floor_kids_12', kids, face='face_laugh', x=0.2, y=-0.8)  # of the workbench's cans, feet above the panel button
    print(L.save())


if __name__ == '__main__':
    main()
