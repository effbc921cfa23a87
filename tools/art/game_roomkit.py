"""Shared pieces for the play room and the secret clinic: the room background frame and the
layout writer. Sprites themselves are drawn in game_art.py and hidden_art.py."""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from placekit import Sprite, PAL, INK, mix, world_point  # noqa: E402,F401

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
ART = os.path.join(ROOT, 'src', 'Playhouse.Game', 'assets', 'art')
LAYOUTS = os.path.join(ROOT, 'src', 'Playhouse.Game', 'assets', 'layouts')

ROOM_W, ROOM_H, FLOOR_Y = 2800, 1000, 780


def room(name, wall, stripe, panel, trim, floor, seam):
    """The common room shell: wall with a soft pattern, a panelled dado, trim, planked floor,
    a darker strip along the floor line and darker edges. Returns the sprite for more decor."""
    s = Sprite(name, ROOM_W, ROOM_H, 'B', pivot=(0.5, 0.5))
    s.rect(0, 0, ROOM_W, FLOOR_Y, 0, (wall[0], wall[1], wall[1]), ow=0)
    for x in range(60, ROOM_W, 200):  # wide soft stripes
        s.flat('M%d 0 H%d V%d H%d Z' % (x, x + 90, FLOOR_Y, x), stripe, 0.45)
    # dado panels
    s.rect(0, 520, ROOM_W, 240, 0, (panel[0], panel[1], panel[1]), ow=0)
    for x in range(40, ROOM_W - 100, 200):
        s.rect(x, 560, 160, 160, 18, None, ow=4, line=panel[2])
    s.rect(-10, 505, ROOM_W + 20, 26, 10, (trim[0], trim[0], trim[1]), ow=4)
    s.rect(-10, 740, ROOM_W + 20, 42, 8, (trim[0], trim[0], trim[1]), ow=4)
    # floor planks
    s.rect(0, FLOOR_Y, ROOM_W, ROOM_H - FLOOR_Y, 0, (floor[0], floor[1], floor[1]), ow=0)
    rows = [FLOOR_Y + 50, FLOOR_Y + 110, FLOOR_Y + 180]
    for y in rows:
        s.stroke('M0 %d H%d' % (y, ROOM_W), seam, 4)
    for i, y0 in enumerate([FLOOR_Y] + rows):
        y1 = (rows + [ROOM_H])[i]
        for x in range(130 + (i % 2) * 160, ROOM_W, 330):
            s.stroke('M%d %d V%d' % (x, y0 + 4, y1 - 4), seam, 4)
    # darker strip along the floor line and darker room edges
    s.raw('<linearGradient id="fl" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#%s" stop-opacity="0.35"/>'
          '<stop offset="1" stop-color="#%s" stop-opacity="0"/></linearGradient>' % (seam, seam))
    s.raw('<rect x="0" y="%d" width="%d" height="40" fill="url(#fl)"/>' % (FLOOR_Y, ROOM_W))
    s.raw('<linearGradient id="edgeL" x1="0" y1="0" x2="1" y2="0"><stop offset="0" stop-color="#%s" stop-opacity="0.22"/>'
          '<stop offset="1" stop-color="#%s" stop-opacity="0"/></linearGradient>' % (seam, seam))
    s.raw('<linearGradient id="edgeR" x1="1" y1="0" x2="0" y2="0"><stop offset="0" stop-color="#%s" stop-opacity="0.22"/>'
          '<stop offset="1" stop-color="#%s" stop-opacity="0"/></linearGradient>' % (seam, seam))
    return s


def finish_room(s, seam):
    """Edge shading goes last so it lies over the decor."""
    s.raw('<rect x="0" y="0" width="220" height="%d" fill="url(#edgeL)"/>' % ROOM_H)
    s.raw('<rect x="%d" y="0" width="220" height="%d" fill="url(#edgeR)"/>' % (ROOM_W - 220, ROOM_H))


def glow(s, cx, cy, rx, ry, opacity=0.5, gid=None):
    gid = gid or 'glow%d_%d' % (cx, cy)
    s.raw('<radialGradient id="%s"><stop offset="0" stop-color="#FFFFFF" stop-opacity="%s"/>'
          '<stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></radialGradient>' % (gid, opacity))
    s.raw('<ellipse cx="%d" cy="%d" rx="%d" ry="%d" fill="url(#%s)"/>' % (cx, cy, rx, ry, gid))


class SpriteSet:
    """The drawing functions of one place; each returns a sprite or a list of sprites."""

    def __init__(self, folder):
        self.folder, self.makers = folder, []

    def __call__(self, fn):
        self.makers.append(fn)
        return fn

    def build(self):
        made = {}
        for fn in self.makers:
            res = fn()
            for s in (res if isinstance(res, list) else [res]):
                s.save(self.folder)
                made[s.name] = s
        return made


class Layout:
    """Collects the objects of one place and writes its layout JSON."""

    def __init__(self, scene, background):
        self.scene, self.background, self.objects = scene, background, []
        self.sprites = {}

    def know(self, sprite):
        self.sprites[sprite.name] = sprite
        return sprite

    def add(self, name, sprite=None, x=0.0, y=0.0, **kw):
        o = {'name': name}
        if sprite:
            o['sprite'] = sprite
        o['x'], o['y'] = round(x, 3), round(y, 3)
        o.update(kw)
        assert all(p['name'] != name for p in self.objects), name
        self.objects.append(o)
        return o

    def box(self, sprite, inset=0.0):
        """A polygon in local units around a sprite's own picture, from its pivot."""
        s = self.sprites[sprite]
        x0, y1 = world_point(s, 0, 0)
        x1, y0 = world_point(s, s.w, s.h)
        return [[x0 + inset, y0 + inset], [x1 - inset, y0 + inset], [x1 - inset, y1 - inset], [x0 + inset, y1 - inset]]

    def anchors(self, area, sprite, prefix, lift=0.0):
        """Child anchors at the sprite's data-anchors points (local units), lifted by `lift`."""
        s = self.sprites[sprite]
        for i, (px, py) in enumerate(s.anchors, 1):
            x, y = world_point(s, px, py)
            self.add('%s%d' % (prefix, i), None, x, y + lift, parent=area, role='anchor')

    def save(self):
        os.makedirs(LAYOUTS, exist_ok=True)
        data = {'scene': self.scene, 'background': self.background, 'objects': self.objects}
        with open(os.path.join(LAYOUTS, self.scene + '.json'), 'w') as fh:
            json.dump(data, fh, indent=1)
            fh.write('\n')


def character(lay, name, who, x, feet_y, allowed, face='face_happy', order=1):
    """A shared character standing with its feet at feet_y, with its face sprite."""
    lay.add(name, 'char_%s_stand' % who, x, feet_y, layer='Default', order=order, tag='Character',
            role='character', allowed=allowed, collider='box')
    lay.add(name + '_face', face, 0.0, 1.48, parent=name, layer='Default', order=order + 1)


def character_spots(lay, area, xs, feet_y, height=2.2):
    """Resting points for characters: the drop moves a character to the point minus half its height
    less 0.2, so the points sit that far above the feet."""
    lift = height * 0.5 - 0.2
    ax, ay = lay_pos(lay, area)
    for i, x in enumerate(xs, 1):
        lay.add('%s_spot%d' % (area, i), None, x - ax, feet_y + lift - ay, parent=area, role='anchor')


def lay_pos(lay, name):
    for o in lay.objects:
        if o['name'] == name:
            return o['x'], o['y']
    raise KeyError(name)
