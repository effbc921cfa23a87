"""Layout of "MainDoorEntrance": writes assets/layouts/MainDoorEntrance.json.
The sliding door panels sit under "frontdoor" and the ambulance door under "amb_door_rail", placed so
that the panels' and the door's closed and open local positions line up with the doorways.
Run: python3 tools/art/door_layout.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, GLOW, FRAME, FURNITURE, PLANT, TOY,  # noqa: E402
                        window_bird)
import cast  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]
FRONTDOOR = (-4.9, -0.91)      # panels closed at local (-2.64, -0.54) and (-1.11, -0.54)
AMBULANCE = (6.6, -3.2)


def main():
    L = Layout('MainDoorEntrance', 'door_bg')
    # sliding front door
    L.add('frontdoor', None, *FRONTDOOR)
    L.add('dor1', 'door_panel_left', -2.64, -0.54, parent='frontdoor', role='prop', order=2, collider='box')
    L.add('dor2', 'door_panel_right', -1.11, -0.54, parent='frontdoor', role='prop', order=2, collider='box')
    L.add('door_rail', 'door_rail', -6.95, -0.08, order=3, collider=[[-3.0, -0.35], [3.0, -0.35], [3.0, 0.35], [-3.0, 0.35]])  # a tap on it slides the door too
    L.add('doormat', 'door_doormat', -6.78, -3.05, order=1, answer=dict(FURNITURE, amount=0.6))
    L.add('doorsound')
    # the ambulance; its door starts open, the first tap closes it over whoever climbed in
    ax, ay = AMBULANCE
    L.add('ambulance', 'door_ambulance', ax, ay, role='vehicle', order=3,
          collider=[[-2.7, 0.2], [2.7, 0.2], [2.7, 2.8], [-2.7, 2.8]])
    L.add('amb_door_rail', None, -0.9, 1.45, parent='ambulance')
    L.add('amb_dor', 'door_amb_door', 1.24, -0.185, parent='amb_door_rail', role='prop',
          layer='Vehicles_Layer', order=100, collider='box')
    L.add('Points', None, 0, 0, parent='ambulance')
    L.add('amb_seat1', None, -0.57, 0.28, parent='Points', role='seat')
    L.add('amb_seat2', None, -2.0, 0.55, parent='Points', role='seat')
    L.add('ambdooropen')
    L.add('ambdoorclose')
    # on the house front: the windows with their flower boxes, the porch lamp, the house sign over the door
    for name, x in (('window_left', -11.7), ('window_right', -1.4)):
        w = L.add(name, 'door_' + name, x, 0.74, order=0)
        w['answer'] = window_bird(L, name, 'door_bird', y=0.6, span=2.2)
    L.add('porch_lamp', 'door_lamp', 0.75, 0.9, order=0, answer=GLOW)
    L.add('plaque', 'door_plaque', -6.95, 2.0, order=0, answer=FRAME)
    L.add('plant_tall_left', 'door_plant_tall', -10.6, -2.95, order=2, answer=PLANT, shadow=True)
    L.add('plant_tall_right', 'door_plant_tall', -2.5, -2.95, order=2, answer=PLANT, shadow=True)
    L.add('mailbox', 'door_mailbox', 1.15, -2.95, role='prop', order=2, collider='box', answer=TOY, shadow=True)
    # where things rest: the porch floor, the bench, a side table, the shoe rack and the step down to the drive
    L.area('porch', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('porch_kids', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('bench', 'door_bench', -12.5, -3.0, [[-1.3, 0.3], [1.3, 0.3], [1.3, 1.0], [-1.3, 1.0]],
           [(-0.7, 0.6 + KID_LIFT), (0.7, 0.6 + KID_LIFT)], answer=FURNITURE, shadow=True)
    L.area('sidetable', 'door_side_table', -4.0, -2.95, [[-0.85, 0.45], [0.85, 0.45], [0.85, 1.2], [-0.85, 1.2]],
           [(-0.35, 0.9), (0.35, 0.9)], answer=FURNITURE, shadow=True)
    L.area('shoerack', 'door_shoerack', -0.65, -3.0, [[-1.0, 0.0], [1.0, 0.0], [1.0, 1.1], [-1.0, 1.1]],
           [(-0.4, 1.02), (0.4, 1.02), (-0.4, 0.52), (0.4, 0.52)], answer=FURNITURE, shadow=True)
    L.area('step', 'door_step', 2.5, -3.25, [[-0.75, 0.05], [0.75, 0.05], [0.75, 0.8], [-0.75, 0.8]],
           [(-0.3, 0.62), (0.3, 0.62)], order=2, answer=FURNITURE, shadow=True)
    rests = ['porch', 'shoerack', 'sidetable', 'step']
    # things stand about the porch at different depths, on the furniture as well as the floor
    L.prop('lantern', 'door_lantern', 'sidetable_1', rests)
    L.prop('milk', 'door_milk', 'sidetable_2', rests)
    L.prop('newspaper', 'door_newspaper', 'shoerack_1', rests)
    L.prop('letters', 'door_letters', 'shoerack_2', rests)
    L.prop('boots', 'door_boots', 'porch_11', rests, x=-0.2, y=-0.75)
    L.prop('pot_rose', 'door_pot_rose', 'step_1', rests)
    L.prop('parcel_small', 'door_parcel', 'step_2', rests, x=0.1)
    L.prop('pot_fern', 'door_pot_fern', 'porch_4', rests, x=-0.2, y=0.25)
    L.prop('teddy', 'door_teddy', 'porch_2', rests, x=0.3, y=-0.75)
    L.prop('parcel', 'door_parcel', 'porch_9', rests, x=-0.3, y=-0.15)
    L.prop('umbrella', 'door_umbrella', 'porch_10', rests, x=0.6, y=0.3)
    L.prop('key', 'door_key', 'porch_8', rests, x=0.2, y=-0.8)
    L.prop('ball', 'gate_ball', 'porch_16', rests, x=-0.5, y=-0.5)  # between where the panel button stands in 3:2 and 16:9
    L.prop('pot_daisy', 'door_pot_daisy', 'porch_14', rests, x=0.25, y=0.7)  # clear of the ambulance door and the panel button
    L.prop('wateringcan', 'door_wateringcan', 'porch_7', rests, y=-0.85)
    L.prop('skateboard', 'door_skateboard', 'porch_25', rests, y=-0.6)
    L.prop('basket', 'park_basket', 'porch_21', rests, x=0.4, y=-0.75)
    L.prop('balloon', 'park_balloon_red', 'porch_23', rests, x=-0.4, y=-0.1)
    kids = ['porch_kids', 'bench']
    L.kid('sam', 'char_sam_stand', 'porch_kids_2', kids, x=0.3)
    L.kid('ava', 'char_ava_wave', 'porch_kids_4', kids, face='face_laugh', x=-0.6)  # beside the door, not in front of it
    L.kid('kai', 'char_kai_sit', 'bench_1', kids, face='face_surprised')
    L.kid('leo', 'char_leo_stand', 'porch_kids_16', kids, face='face_happy', x=0.6)
    L.kid('mia', 'char_mia_wave', 'porch_kids_18', kids, face='face_cheeky')
    # the family's cat, out in front of the ambulance
    cast.member(L, 'cat', 'sit', 5.4, -4.85, allowed=kids, face='happy')
    print(L.save())


if __name__ == '__main__':
    main()
