"""The whole cast for the layout writers: where each character's face, mouth, hat and tail sit on its own rig, and
helpers that put a character (or a ride with its rider) into a layout of any place.

A character rests on an anchor with its middle, less 0.2, at the anchor (the drop rule), so its feet sit
h/2 - 0.2 below it: 0.9 for a child (KID_LIFT), 1.3 for a grown-up, 0.5 for the baby.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import shared_characters as C  # noqa: E402
import shared_family as P  # noqa: E402

KID_HAT_Y = (C.RIGS['kid'].h - C.RIGS['kid'].hat[1]) / 100   # 1.98: the hat point of a child, above its feet


class Member:
    def __init__(self, name, h, face, hat, k, face_prefix='face_', tail=None, poses=('stand', 'sit', 'wave'),
                 face_scale=None):
        self.name, self.h, self.face_y, self.hat_y, self.k = name, h, face, hat, k
        self.face_scale = k if face_scale is None else face_scale
        self.face_prefix, self.tail, self.poses = face_prefix, tail, poses

    @property
    def lift(self):
        """How far below the anchor it rests the character's feet."""
        return round(self.h / 2 - 0.2, 3)

    def sprite(self, pose):
        assert pose in self.poses, (self.name, pose)
        return 'char_%s_%s' % (self.name, pose)


def _person(name, rig, poses):
    r = C.RIGS[rig]
    return Member(name, r.h / 100, round((r.h - r.face[1]) / 100, 3), round((r.h - r.hat[1]) / 100, 3), r.k,
                  poses=poses)


def _pet(name):
    r = P.PETS[name]
    tail = ((r['tail'][0] - r['w'] / 2) / 100, (r['h'] - r['tail'][1]) / 100)
    return Member(name, r['h'] / 100, round((r['h'] - r['face'][1]) / 100, 3), round((r['h'] - r['hat'][1]) / 100, 3),
                  r['k'], face_prefix='face_%s_' % name, tail=tail, poses=('sit',), face_scale=1.0)


CAST = {n: _person(n, 'kid', ('stand', 'sit', 'wave')) for n in C.KIDS}
CAST.update({n: _person(n, rig, poses) for n, (rig, poses, _) in C.FAMILY.items()})
CAST.update({n: _pet(n) for n in P.PETS})


def _add(L, name, sprite, x, y, **kw):
    # both layout writers take the same arguments; one of them keeps a None as it is
    return L.add(name, sprite, x, y, **{k: v for k, v in kw.items() if v is not None})


def member(L, name, pose, x=0.0, y=None, parent=None, allowed=(), face='idle', order=6, hat=None, hat_y=KID_HAT_Y,
           layer='Default'):
    """A character at (x, y) under `parent` (resting on an anchor when y is left out), with its face, its tail and,
    when `hat` is given, a clothing slot on its head showing that piece; the slot sits as a child's does in this
    place (`hat_y` above a child's feet), fitted to the head's size."""
    m = CAST[name]
    _add(L, name, m.sprite(pose), x, -m.lift if y is None else y, parent=parent, tag='Character', role='character',
         allowed=list(allowed), layer=layer, order=order, collider='box')
    _add(L, name + '_face', m.face_prefix + face, 0, m.face_y, parent=name, layer=layer, order=order + 1,
         scale=None if m.face_scale == 1 else m.face_scale)
    if m.tail:
        _add(L, name + '_tail', 'char_%s_tail' % name, m.tail[0], m.tail[1], parent=name, layer=layer, order=order - 1)
    if hat:
        _add(L, name + '_hat', hat, 0, round(m.hat_y + (hat_y - KID_HAT_Y) * m.k, 3), parent=name, layer=layer,
             order=order + 2, scale=None if m.k == 1 else m.k)


def rest(L, name, pose, anchor, allowed, face='idle', x=0.0, dy=0.0, **kw):
    """A character resting on an anchor (as a drop leaves it there), moved by x and dy from that spot."""
    member(L, name, pose, x, round(dy - CAST[name].lift, 3), parent=anchor, allowed=allowed, face=face, **kw)


SIT_LIFT = 0.55   # a seat's point stands this far above the seat (a child's KID_LIFT less its seat's 0.35)


def holder(L, name, sprite, x, y, collider, anchors, order=1, parent=None):
    """An area with its anchors (local points), named as the place writers name theirs: name_1, name_2 ..."""
    _add(L, name, sprite, x, y, parent=parent, role='area', collider=collider, order=order)
    for i, (ax, ay) in enumerate(anchors, 1):
        _add(L, '%s_%d' % (name, i), None, round(ax, 3), round(ay, 3), parent=name, role='anchor')


def cot(L, name, x, y, order=1):
    """The baby's cot: whoever is let go on it sits on the mattress (and, it being a bed, gets sleepy)."""
    top = (150 - P.COT_MATTRESS) / 100
    anchors = [((ax - 100) / 100, top + SIT_LIFT) for ax, _ in P.COT_SPOTS]
    holder(L, name, 'family_cot', x, y, [[-0.85, top - 0.25], [0.85, top - 0.25], [0.85, top + 0.7], [-0.85, top + 0.7]],
           anchors, order=order)


def bowl(L, name, pet, x, y, order=5, parent=None):
    """A pet's bowl on the floor; its food rests in it, over the bowl's middle (a tap there takes the food)."""
    holder(L, name, 'family_bowl_%s' % pet, x, y, [[-0.42, 0.0], [0.42, 0.0], [0.42, 0.4], [-0.42, 0.4]],
           [(0, 0.12)], order=order, parent=parent)


RIDES = {
    'wheelchair': dict(sprite='family_wheelchair', seat=P.WHEELCHAIR_SEAT, w=200, h=140,
                       back='family_wheelchair_seat'),
    'pram': dict(sprite='family_pram', seat=P.PRAM_SEAT, w=190, h=126),
}


def ride(L, name, kind, x, y, allowed, parent=None, order=8, rider=None, rider_allowed=(), rider_pose='sit',
         face='idle', rider_hat=None, hat_y=KID_HAT_Y):
    """A vehicle a child boards and pushes: its seat under "Points", and its rider (if any) already in it."""
    r = RIDES[kind]
    w, h = r['w'] / 100, r['h'] / 100
    _add(L, name, r['sprite'], x, y, parent=parent, role='ride', allowed=list(allowed), order=order,
         collider=[[-w / 2 + 0.1, 0.05], [w / 2 - 0.1, 0.05], [w / 2 - 0.1, h - 0.1], [-w / 2 + 0.1, h - 0.1]])
    if 'back' in r:
        # behind the rider: the rider's pictures go just under the ride's own when it boards
        _add(L, name + '_back', r['back'], 0, 0, parent=name, order=order - 6)
    _add(L, name + '_Points', None, 0, 0, parent=name)
    sx, sy = (r['seat'][0] - r['w'] / 2) / 100, (r['h'] - r['seat'][1]) / 100
    _add(L, name + '_seat1', None, round(sx, 3), round(sy, 3), parent=name + '_Points', role='seat')
    if rider:
        member(L, rider, rider_pose, 0, 0, parent=name + '_seat1', allowed=rider_allowed, face=face, order=order - 3,
               hat=rider_hat, hat_y=hat_y)
