"""Layout of "Garage1": writes assets/layouts/Garage1.json.
car1 stands on the lifter (so it rises with it) with its oil point "car1point" at (-5.28, -1.93) while the
lifter is down; car2's oil point "car2point" is at (8.757, -1.761). The spray cans' paint indices
(ColoringToCar clrs) follow cars_art.PAINTS: red 0, blue 1, yellow 2, green 3.
Tools hang on the pegboard's pegs or lie flat on the bench and the floor.
Run: python3 tools/art/garage1_layout.py  (redraws art/garage1/ first, so anchors follow the sprites)
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import garage1_art  # noqa: E402
from placekit import world_point  # noqa: E402
from cars_bgkit import (Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, car, HATCH, SUV, LAMP, FRAME, FURNITURE, TOY,  # noqa: E402
                        window_bird)
from cars_art import PAINTS  # noqa: E402
import cast  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]
LIFTER = (-4.3, -2.616)          # lowered; it rises to y -1.737
CAR2 = (6.25, -2.97)
POINT = [[-0.3, -0.3], [0.3, -0.3], [0.3, 0.3], [-0.3, 0.3]]
PEGBOARD = (-8.0, 0.2)


def local_anchors(sprite, lift=0.0):
    return [(world_point(sprite, x, y)[0], round(world_point(sprite, x, y)[1] + lift, 3)) for x, y in sprite.anchors]


def main():
    garage1_art.main()
    peg = garage1_art.pegboard()
    bench = garage1_art.workbench()
    L = Layout('Garage1', 'garage1_bg')
    # what hangs on the walls and from the ceiling
    for i, x in enumerate((-7.5, 0.45, 8.9), 1):
        L.add('lamp%d' % i, 'garage1_lamp', x, 5.0, order=1, answer=LAMP)
    for name, x in (('window1', -1.2), ('window2', 2.1)):
        w = L.add(name, 'garage1_window', x, 2.85, order=0)
        w['answer'] = window_bird(L, name, 'garage1_bird')
    L.add('clock', 'garage1_clock', 4.45, 2.9, order=1, answer=FRAME)
    L.add('poster', 'garage1_poster', -12.0, 1.6, order=1, answer=FRAME)
    L.add('extinguisher', 'garage1_extinguisher', 13.0, -1.75, order=1, answer=TOY)
    # car1 on the lifter, car2 on the floor; each has two swappable tyres
    L.add('lifter', 'garage1_lifter', *LIFTER, role='prop', order=2, collider='box')
    L.add('lifter_base', 'garage1_lifter_base', LIFTER[0], -3.9, order=3, shadow=True)
    car(L, 'car1', 'car_hatch_red', HATCH, 0, 0, ('tyre1', 'tyre2'), parent='lifter', wheel_tag='cars_tyre')
    L.add('car1point', None, -5.28 - LIFTER[0], -1.93 - LIFTER[1], parent='car1', collider=POINT)
    car(L, 'car2', 'car_suv_blue', SUV, *CAR2, ('tyre3', 'tyre4'), wheel_tag='cars_tyre', points='car2_Points')
    L.add('car2point', None, 8.757 - CAR2[0], -1.761 - CAR2[1], parent='car2', collider=POINT)
    # where things rest
    L.area('floor', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('floor_kids', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('tyrerack', 'garage1_tyrerack', -12.2, -2.95, [[-1.25, 0.0], [1.25, 0.0], [1.25, 2.3], [-1.25, 2.3]],
           [(-0.55, 2.66), (0.55, 2.66), (-0.55, 1.56), (0.55, 1.56)], answer=FURNITURE, shadow=True)
    L.area('workbench', 'garage1_workbench', 0.9, -2.95, [[-1.6, 0.6], [1.6, 0.6], [1.6, 1.3], [-1.6, 1.3]],
           local_anchors(bench), answer=FURNITURE, shadow=True)
    L.area('shelf', 'garage1_shelf', -1.0, 0.4, [[-1.9, 0.0], [1.9, 0.0], [1.9, 0.7], [-1.9, 0.7]],
           [(-1.2, 0.5), (0.0, 0.5), (1.2, 0.5)], answer=dict(FURNITURE, motion='wiggle', amount=0.3), shadow=True)
    L.area('pegboard', 'garage1_pegboard', *PEGBOARD, [[-2.6, 0.0], [2.6, 0.0], [2.6, 2.7], [-2.6, 2.7]],
           local_anchors(peg, 0.02), order=0, answer=dict(FURNITURE, motion='wiggle', amount=0.3), shadow=True)
    # tyre samples: their sprites are the tyre designs 1-4
    rests = ['floor', 'tyrerack', 'workbench', 'shelf', 'pegboard']
    for i in range(1, 5):
        L.prop('tyre_sample%d' % i, str(i), 'tyrerack_%d' % i, rests, tag='tyres_tag')
    # spray cans, the oil can and the tape measure on the workbench
    for i, (colour, _) in enumerate(PAINTS):
        L.prop('spray_' + colour, 'garage1_spray_' + colour, 'workbench_%d' % (i + 1), rests, tag='spray_tag')
    L.prop('oil', 'garage1_oilcan', 'workbench_7', rests, x=0.1)
    L.prop('tape', 'garage1_tape', 'floor_19', rests, y=-0.55)
    # the tools on the pegboard's pegs
    L.prop('wrench', 'garage1_wrench', 'pegboard_1', rests)
    L.prop('hammer', 'garage1_hammer', 'pegboard_2', rests)
    L.prop('saw', 'garage1_saw', 'pegboard_3', rests)
    L.prop('screwdriver', 'garage1_screwdriver', 'pegboard_4', rests)
    L.prop('pliers', 'garage1_pliers', 'pegboard_5', rests)
    # on the shelf and on the floor
    L.prop('toolbox', 'garage1_toolbox', 'shelf_1', rests)
    L.prop('radio', 'garage1_radio', 'shelf_2', rests)
    L.prop('torch', 'garage1_torch', 'shelf_3', rests)
    L.prop('cone', 'garage1_cone', 'floor_2', rests, y=-0.5)
    L.prop('pump', 'garage1_pump', 'floor_7', rests, y=-0.6)  # clear of the panel button
    L.prop('jerrycan', 'garage1_jerrycan', 'floor_24', rests, y=0.35)
    kids = ['floor_kids']
    L.kid('leo', 'char_leo_stand', 'floor_kids_3', kids, x=0.2)
    L.kid('ava', 'char_ava_stand', 'floor_kids_4', kids, face='face_surprised', x=0.8)  # the children stand clear
    L.kid('kai', 'char_kai_wave', 'floor_kids_15', kids, face='face_laugh', x=0.4, y=-1.6)  # of the workbench's cans
    # Max between the lifter and the workbench, under the shelf; Dad by the garage door, clear of the panel button
    cast.rest(L, 'max', 'stand', 'floor_kids_9', kids, face='happy', x=-0.3)
    cast.rest(L, 'dad', 'wave', 'floor_kids_17', kids, face='laugh', x=0.2)
    # Gran a step further back, between Kai and Dad: drawn behind them
    cast.member(L, 'gran', 'stand', 9.6, -2.5, allowed=kids, face='happy', order=5)
    print(L.save())


if __name__ == '__main__':
    main()
