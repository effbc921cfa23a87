"""Decorations drawn where they hang in a room, as sprites of their own so they can answer a tap.

A decoration is drawn with the room's own coordinates (background pixels, 2800 x 1000 for a 28 x 10 room) inside
a box of them: `cut` opens a sprite over that box and `world` says where its pivot stands in the place, so the
layout puts it exactly where the background used to paint it. Each cut is remembered by name for the layouts.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from placekit import Sprite  # noqa: E402

CUTS = {}
ROOM_W, ROOM_H = 2800, 1000


def even(v):
    v = int(round(v))
    return v + (v % 2)


def cut(name, box, cls='M', pivot=(0.5, 0.5), room=(ROOM_W, ROOM_H)):
    """A sprite over the room box (x0, y0, x1, y1), drawn in room pixels; close it with `done`."""
    x0, y0, x1, y1 = box
    w, h = even(x1 - x0), even(y1 - y0)
    s = Sprite(name, w, h, cls, pivot=pivot)
    s.raw('<g transform="translate(%g %g)">' % (-x0, -y0))
    CUTS[name] = (x0, y0, w, h, pivot, room)
    return s


def done(s, keep=None, folder=None):
    """Closes the cut's drawing; saves it with `keep` when given (otherwise its generator saves it)."""
    s.raw('</g>')
    return keep(s, folder) if keep else s


def world(name):
    """Where the cut's pivot stands in the place (world units; the room centred at the origin)."""
    x0, y0, w, h, (px, py), (rw, rh) = CUTS[name]
    x = x0 + px * w
    y = y0 + (1 - py) * h
    return round(x / 100 - rw / 200, 3), round(rh / 200 - y / 100, 3)


def answer(motion, sound, **kw):
    """A layout object's answer to a tap (see the game's DecorationAnswer): a motion, a sound and any of amount,
    seconds, passer, passX and passY."""
    return dict(motion=motion, sound=sound, **kw)


def hang(layout, name, sprite, ans, order=-90, **kw):
    """Puts a cut decoration where the room used to paint it, answering a tap with `ans`."""
    x, y = world(sprite)
    return layout.add(name, sprite, x, y, order=order, answer=ans, **kw)
