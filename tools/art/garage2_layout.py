"""Layout of "Garage2": writes assets/layouts/Garage2.json.
The cars are on the back layer "Defaul" (order -7), so the bay door, the brush arch and everything on
"Default" draw in front of them; the car in the bay shows once the door is rolled up.
The open door picture starts transparent (alpha 0); the "on" pictures of the button and the switch too.
Run: python3 tools/art/garage2_layout.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from cars_bgkit import (Layout, KID_LIFT, strip_anchors, FLOOR_LAST_X, car, HATCH, SUV, GLOW, FRAME, FURNITURE,  # noqa: E402
                        CLOTH)
import cast  # noqa: E402

GROUND = [[-13.9, -4.95], [13.9, -4.95], [13.9, -2.85], [-13.9, -2.85]]
DOOR = [[-3.4, 0.0], [3.4, 0.0], [3.4, 4.4], [-3.4, 4.4]]


def main():
    L = Layout('Garage2', 'garage2_bg', bg_layer='Defaul')
    # on the tiled wall: soap bubbles, the hose reel under the water pipe, lamps, a clock, a picture, towels
    for i, (sprite, x, y) in enumerate((('garage2_bubble_big', -11.2, 2.6), ('garage2_bubble', -9.7, 3.4),
                                        ('garage2_bubble_big', -6.9, 2.3), ('garage2_bubble', -4.7, 3.1),
                                        ('garage2_bubble', -3.3, 1.7)), 1):
        L.add('bubble%d' % i, sprite, x, y, order=0, answer=dict(motion='pulse', sound='pop'))
    L.add('hose_reel', 'garage2_hose_reel', -1.4, 0.95, order=0, answer=dict(motion='spin', sound='tyre'))
    L.add('lamp1', 'garage2_lamp', -8.0, 3.75, order=0, answer=GLOW)
    L.add('lamp2', 'garage2_lamp', 1.6, 3.85, order=0, answer=GLOW)
    L.add('clock', 'garage2_clock', 1.0, 2.55, order=0, answer=FRAME)
    L.add('poster', 'garage2_poster', 3.3, 1.75, order=0, answer=FRAME)
    L.add('towel_hook1', 'garage2_towel_hook_pink', 12.3, 1.3, order=0, answer=CLOTH)
    L.add('towel_hook2', 'garage2_towel_hook_teal', 13.2, 1.3, order=0, answer=CLOTH)
    # cars: one under the brush arch, one inside the bay
    car(L, 'washcar1', 'car_hatch_green', HATCH, -5.4, -2.95, ('washcar1_wheel1', 'washcar1_wheel2'),
        wheel_sprites=('2', '2'), order=-7, layer='Defaul')
    car(L, 'washcar2', 'car_suv_yellow', SUV, 8.0, -2.85, ('washcar2_wheel1', 'washcar2_wheel2'),
        wheel_sprites=('4', '4'), order=-7, layer='Defaul', points='washcar2_Points')
    # brush arch with its warning light, the console with the "button"
    L.add('washer', 'garage2_washer', -5.4, -2.9, order=1, shadow=True)
    L.add('machine_light', 'garage2_machine_light', -5.4, 0.95, order=2, hidden=True)
    L.add('console', 'garage2_console', -1.9, -2.9, order=1, answer=dict(FURNITURE, sound='click'), shadow=True)
    L.add('button', 'garage2_button_base', -1.9, -1.47, role='prop', order=2, collider='box')
    L.add('button_off', 'garage2_button_off', 0, 0, parent='button', order=3)
    L.add('button_on', 'garage2_button_on', 0, 0, parent='button', order=4, alpha=0)
    L.add('machinesound')
    # the wash-bay door: two pictures, only one visible and tappable at a time
    L.add('CleaningDoor', 'garage2_door_closed', 8.0, -2.86, role='prop', order=2, collider=DOOR)
    L.add('CleaningDoorOpen', 'garage2_door_open', 8.0, -2.86, role='prop', order=2, collider=DOOR, alpha=0)
    # a wall switch for the lamp over the bay
    L.add('switch', 'garage2_switch_box', 3.6, -1.0, role='prop', order=2, collider='box')
    L.add('switch_off', 'garage2_switch_off', 0, 0, parent='switch', order=3)
    L.add('switch_on', 'garage2_switch_on', 0, 0, parent='switch', order=4, alpha=0)
    L.add('bay_lamp', 'garage2_bay_lamp', 8.0, 2.35, order=3, hidden=True)
    # puddles the dryer dries
    for i, (sprite, x, y) in enumerate((('garage2_puddle_big', -8.6, -3.9), ('garage2_puddle_small', -3.2, -4.4),
                                        ('garage2_puddle_big', 4.0, -3.7), ('garage2_puddle_small', 10.6, -4.2)), 1):
        L.add('puddle%d' % i, sprite, x, y, tag='cleaningwater', role='prop', order=1, collider='box',
              answer=dict(motion='pulse', sound='splash'))
    # where things rest
    L.area('floor', None, 0, 0, GROUND, strip_anchors(-13, FLOOR_LAST_X, 1.0, -3.75), order=0)
    L.area('floor_kids', None, 0, 0, GROUND, strip_anchors(-13, 13, 1.5, -3.35 + KID_LIFT), order=0)
    L.area('shelf', 'garage2_shelf', 0.9, -2.95, [[-1.4, 0.0], [1.4, 0.0], [1.4, 2.0], [-1.4, 2.0]],
           [(-0.9, 1.88), (0.0, 1.88), (0.9, 1.88), (-0.9, 0.94), (0.0, 0.94), (0.9, 0.94)],
           answer=dict(FURNITURE, motion='wiggle', amount=0.3), shadow=True)
    L.area('bench', 'garage2_bench', -11.6, -3.0, [[-1.3, 0.3], [1.3, 0.3], [1.3, 1.0], [-1.3, 1.0]],
           [(-0.7, 0.6 + KID_LIFT), (0.7, 0.6 + KID_LIFT)], answer=FURNITURE, shadow=True)
    rests = ['floor', 'shelf']
    L.prop('dryer', 'garage2_dryer', 'shelf_4', rests, x=0.3)
    L.prop('soap_pink', 'garage2_soap_pink', 'shelf_2', rests, x=-0.2)
    L.prop('soap_blue', 'garage2_soap_blue', 'shelf_2', rests, x=0.25)
    L.prop('sponge', 'garage2_sponge', 'shelf_3', rests)
    L.prop('towel', 'garage2_towel', 'shelf_1', rests)
    L.prop('duck', 'garage2_duck', 'floor_20', rests, y=-0.5)
    L.prop('brush', 'garage2_brush', 'shelf_6', rests)
    L.prop('bucket', 'garage2_bucket', 'floor_15', rests, x=0.5, y=-0.4)
    L.prop('squeegee', 'garage2_squeegee', 'floor_17', rests, y=0.4)
    L.prop('sponge_yellow', 'garage2_sponge', 'floor_3', rests, y=-0.5)
    L.prop('duck_small', 'garage2_duck', 'floor_25', rests, y=-0.5)
    L.prop('towel_spare', 'garage2_towel', 'floor_7', rests, y=-0.5)
    L.prop('bucket_spare', 'garage2_bucket', 'floor_23', rests, y=-0.4)
    L.prop('spray_bottle', 'garage2_spray_bottle', 'floor_12', rests, x=-0.7, y=-0.6)
    L.prop('mitt', 'garage2_mitt', 'floor_10', rests, y=-0.55)
    L.prop('boots', 'garage2_boots', 'floor_2', rests, y=-0.6)
    kids = ['floor_kids', 'bench']
    L.kid('zoe', 'char_zoe_stand', 'floor_kids_4', kids, x=0.3)
    L.kid('sam', 'char_sam_wave', 'floor_kids_14', kids, face='face_laugh', x=-2.0, y=-1.3)  # clear of the car and the panel button, in front of the switch
    L.kid('mia', 'char_mia_sit', 'bench_1', kids, face='face_sleepy')
    L.kid('kai', 'char_kai_wave', 'floor_kids_17', kids, face='face_happy', x=0.2)
    L.kid('ava', 'char_ava_stand', 'floor_kids_18', kids, face='face_surprised', x=0.6)
    # the family: Ivy between the bench and the green car
    cast.member(L, 'ivy', 'stand', -9.75, -3.5, allowed=kids, face='happy')
    print(L.save())


if __name__ == '__main__':
    main()
