"""Helpers shared by the gate, door and garage generators: background paints and common shapes.

Backgrounds use soft outlines only ~15% darker than their fill, so the draggable things stand out.
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from placekit import Sprite, PAL, mix  # noqa: E402,F401

ART = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Playhouse.Game', 'assets', 'art')
ROOM_W, ROOM_H, FLOOR_PY = 2800, 1000, 780


def soft(top, bottom=None):
    """A background swatch: light top, base bottom, an outline 15% darker than the base."""
    bottom = bottom or top
    return (top, bottom, mix(bottom, '000000', 0.15))


def pale(sw, t=0.45):
    """A palette swatch washed toward white for backgrounds."""
    light, base, _ = PAL[sw]
    return soft(mix(light, 'FFFFFF', t), mix(base, 'FFFFFF', t))


def background(name):
    return Sprite(name, ROOM_W, ROOM_H, 'B', pivot=(0.5, 0.5))


def glow(s, cx, cy, rx, ry, opacity=0.5, colour='FFFFFF'):
    """A soft radial glow (backgrounds only)."""
    gid = 'glow%d' % len(s.defs)
    s.defs.append('<radialGradient id="%s"><stop offset="0" stop-color="#%s" stop-opacity="%s"/>'
                  '<stop offset="1" stop-color="#%s" stop-opacity="0"/></radialGradient>'
                  % (gid, colour, opacity, colour))
    s.raw('<ellipse cx="%g" cy="%g" rx="%g" ry="%g" fill="url(#%s)"/>' % (cx, cy, rx, ry, gid))


def floor_strip(s, y=FLOOR_PY, colour='6B5A50', opacity=0.16):
    """The dark strip along the floor line."""
    gid = 'strip%d' % len(s.defs)
    s.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#%s" '
                  'stop-opacity="%s"/><stop offset="1" stop-color="#%s" stop-opacity="0"/></linearGradient>'
                  % (gid, colour, opacity, colour))
    s.raw('<rect x="0" y="%g" width="%d" height="40" fill="url(#%s)"/>' % (y, s.w, gid))


def edges(s, opacity=0.14):
    """Darker left and right room edges."""
    for x1, x2 in (('0', '1'), ('1', '0')):
        gid = 'edge%d' % len(s.defs)
        s.defs.append('<linearGradient id="%s" x1="%s" y1="0" x2="%s" y2="0"><stop offset="0" stop-color="#3A2A3F" '
                      'stop-opacity="%s"/><stop offset="1" stop-color="#3A2A3F" stop-opacity="0"/></linearGradient>'
                      % (gid, x1, x2, opacity))
        x = 0 if x1 == '0' else s.w - 160
        s.raw('<rect x="%d" y="0" width="160" height="%d" fill="url(#%s)"/>' % (x, s.h, gid))


def cloud(s, cx, cy, k=1.0):
    sw = soft('FFFFFF', 'F4FAFF')
    s.path('M %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g Z' % (
        cx - 90 * k, cy + 20 * k,
        cx - 110 * k, cy - 20 * k, cx - 60 * k, cy - 40 * k, cx - 30 * k, cy - 25 * k,
        cx - 10 * k, cy - 70 * k, cx + 60 * k, cy - 60 * k, cx + 60 * k, cy - 20 * k,
        cx + 110 * k, cy - 30 * k, cx + 120 * k, cy + 20 * k, cx + 90 * k, cy + 20 * k), sw, ow=4)


def potted_plant(name, folder, pot, leaf, flower=None, w=84, h=110):
    """A small pot with leaves (and flowers): the draggable garden plant."""
    s = Sprite(name, w, h, 'S')
    cx = w / 2
    ph = h * 0.42
    top = h - 2 - ph
    for dx, lh in ((-16, 0.55), (16, 0.55), (0, 0.62)):
        s.path('M %g %g C %g %g %g %g %g %g C %g %g %g %g %g %g Z' % (
            cx, top + 4, cx + dx - 16, top - 10, cx + dx * 1.6 - 6, top - h * lh + 14, cx + dx * 1.4, top - h * lh + 4,
            cx + dx * 1.6 + 12, top - h * lh + 18, cx + dx + 16, top - 12, cx, top + 4), leaf)
    if flower:
        for fx, fy in ((-18, 0.45), (18, 0.42), (0, 0.52)):
            s.circle(cx + fx, top - h * fy + 10, 8, flower, ow=3)
            s.dot(cx + fx, top - h * fy + 10, 3, PAL['sunny'][1])
    s.path('M %g %g L %g %g L %g %g L %g %g Z' % (8, top, w - 8, top, w - 16, h - 2, 16, h - 2), pot)
    s.rect(4, top - 4, w - 8, 16, 6, pot)
    s.shine('M %g %g L %g %g' % (22, top + 20, 25, h - 14), 4)
    s.save(folder)
    return s


def bench(name, folder, wood, metal, w=260, h=120, seat_h=60):
    """A garden bench with a slatted back; anchors on the seat."""
    s = Sprite(name, w, h, 'M', anchors=[(w * 0.25, h - seat_h), (w * 0.5, h - seat_h), (w * 0.75, h - seat_h)])
    for x in (24, w - 36):
        s.rect(x, h - seat_h, 12, seat_h - 3, 5, metal)
    s.rect(14, 6, w - 28, 22, 10, wood)
    s.rect(14, 34, w - 28, 22, 10, wood)
    for x in (30, w - 42):
        s.rect(x, 20, 12, 44, 5, metal)
    s.rect(6, h - seat_h - 8, w - 12, 24, 10, wood)
    s.shine('M 24 %g L %g %g' % (h - seat_h - 2, w - 30, h - seat_h - 2), 4)
    s.save(folder)
    return s


def wall_clock(name, folder, sw):
    """A round wall clock with a rim of one swatch (decor)."""
    s = Sprite(name, 96, 96, 'M', pivot=(0.5, 0.5))
    s.circle(48, 48, 42, sw, ow=5)
    s.circle(48, 48, 32, 'cream', ow=4)
    for x, y in ((48, 24), (72, 48), (48, 72), (24, 48)):
        s.dot(x, y, 3.5, PAL['plastic'][1])
    s.stroke('M 48 48 L 48 30 M 48 48 L 60 58', PAL['plastic'][1], 5)
    s.shine('M 20 36 C 22 26 28 18 38 14', 5)
    s.save(folder)
    return s


def watering_can(name, folder, sw):
    """A small watering can, its spout to the right."""
    s = Sprite(name, 104, 74, 'S')
    s.limb('M 28 18 C 38 0 68 0 78 18', sw, 5)
    s.path('M 76 48 L 98 16 L 104 22 L 86 58 Z', sw, ow=4)
    s.path('M 20 22 L 84 22 L 80 70 L 24 70 Z', sw, ow=4)
    s.rect(14, 16, 76, 12, 6, sw, ow=4)
    s.circle(52, 46, 8, 'sunny' if sw != 'sunny' else 'coral', ow=3)
    s.shine('M 32 32 L 33 60', 4)
    s.save(folder)
    return s


def cloud_sprite(name, folder, k):
    """A cloud of its own in the sky (decor), `k` times the size of the painted ones."""
    w, h = int(round(260 * k / 2)) * 2, int(round(120 * k / 2)) * 2
    s = Sprite(name, w, h, 'M', pivot=(0.5, 0.5))
    cloud(s, w * 0.48, h * 0.7, k)
    s.save(folder)
    return s


def bird(name, folder, sw='sky'):
    """A little bird in flight, the one that passes behind a window pane when it is tapped."""
    s = Sprite(name, 60, 40, 'S', pivot=(0.5, 0.5))
    s.path('M 14 22 C 14 12 26 8 36 10 C 44 4 52 6 56 12 C 50 14 46 18 46 22 C 46 32 34 36 24 34 C 18 32 14 28 14 22 Z', sw, ow=3)
    s.path('M 24 18 C 28 6 36 2 42 4 C 38 12 34 18 30 22 Z', sw, ow=3)
    s.path('M 14 20 L 4 18 L 14 26 Z', 'sunny', ow=3)
    s.dot(22, 18, 2.5, '3A2A3F')
    s.save(folder)
    return s


# How the things that only stand in a place answer a tap: a motion and a soft sound that fits them.
LAMP = dict(motion='sway', sound='click')
GLOW = dict(motion='pulse', sound='lightonoff')
FRAME = dict(motion='tilt', sound='click')
FURNITURE = dict(motion='bounce', sound='land', amount=0.4)
PLANT = dict(motion='wiggle', sound='cloth')
CLOUD = dict(motion='pulse', sound='whoosh')
CLOTH = dict(motion='sway', sound='cloth')
TOY = dict(motion='wiggle', sound='pop')


def window_bird(L, window, sprite, y=0.35, span=1.8):
    """A window that lets a bird fly past behind its pane when tapped."""
    L.add(window + '_bird', sprite, -span / 2, y, parent=window, order=1, hidden=True)
    return dict(motion='passby', sound='whoosh', passer=window + '_bird', passX=span)


def world(x_px, y_px):
    """Background pixel -> world units (background centred at the origin)."""
    return round(x_px / 100 - ROOM_W / 200, 3), round(ROOM_H / 200 - y_px / 100, 3)


# --- layouts ------------------------------------------------------------------------------------
import json  # noqa: E402

LAYOUTS = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'Playhouse.Game', 'assets', 'layouts')
KID_LIFT = 0.9   # a dropped child lands this far below the anchor (half its 2.2-unit height less 0.2)


class Layout:
    def __init__(self, scene, background, bg_layer='Default'):
        self.scene, self.background = scene, background
        self.objects = [dict(name='background', sprite=background, x=0, y=0, layer=bg_layer, order=-100)]

    def add(self, name, sprite=None, x=0.0, y=0.0, **kw):
        o = dict(name=name)
        if sprite:
            o['sprite'] = sprite
        o['x'], o['y'] = round(x, 3), round(y, 3)
        o.update({k: v for k, v in kw.items() if v is not None})
        assert all(p['name'] != name for p in self.objects), name
        self.objects.append(o)
        return o

    def area(self, name, sprite, x, y, collider, anchors, order=1, prefix=None, **kw):
        """An area and its anchors (local points)."""
        self.add(name, sprite, x, y, role='area', collider=collider, order=order, **kw)
        for i, (ax, ay) in enumerate(anchors, 1):
            self.add('%s_%d' % (prefix or name, i), None, ax, ay, parent=name, role='anchor')

    def kid(self, name, sprite, anchor, allowed, face='face_happy', order=6, x=0.0, y=None):
        """A child resting on an anchor: its feet sit KID_LIFT below the anchor."""
        self.add(name, sprite, x, -KID_LIFT if y is None else y, parent=anchor, tag='Character', role='character',
                 allowed=allowed, layer='Default', order=order, collider='box')
        # names are unique in a scene, so each child's face is "<child>_face"
        self.add(name + '_face', face, 0, 1.48, parent=name, order=order + 1)

    def prop(self, name, sprite, anchor, allowed, order=6, x=0.0, y=0.0, **kw):
        """A draggable thing resting on an anchor."""
        self.add(name, sprite, x, y, parent=anchor, role='draggable', allowed=allowed, order=order,
                 collider='box', **kw)

    def save(self):
        os.makedirs(LAYOUTS, exist_ok=True)
        data = dict(scene=self.scene, background=self.background, objects=self.objects)
        path = os.path.join(LAYOUTS, self.scene + '.json')
        with open(path, 'w') as fh:
            fh.write('{\n  "scene": %s,\n  "background": %s,\n  "objects": [\n' % (
                json.dumps(self.scene), json.dumps(self.background)))
            fh.write(',\n'.join('    ' + json.dumps(o) for o in self.objects))
            fh.write('\n  ]\n}\n')
        return path


# A floor's last resting point for things stays left of the panel button, which covers the bottom right corner
# when the view is at the right end: a thing left under the button could never be picked up again.
FLOOR_LAST_X = 12


def strip_anchors(x1, x2, step, y):
    """Evenly spaced anchor points along a floor strip."""
    n = int(round((x2 - x1) / step))
    return [(round(x1 + i * step, 2), y) for i in range(n + 1)]


# car bodies (art/cars): wheel centres and seats in local units from the body's pivot
HATCH = dict(wheels=(-1.17, 1.17), wheel_y=0.45, seats=[(-0.45, 0.23), (0.65, 0.23)],
             collider=[[-2.2, 0.1], [2.2, 0.1], [2.2, 1.9], [-2.2, 1.9]])
SUV = dict(wheels=(-1.33, 1.27), wheel_y=0.47, seats=[(-0.75, 0.21), (0.55, 0.21)],
           collider=[[-2.3, 0.1], [2.3, 0.1], [2.3, 2.1], [-2.3, 2.1]])


def car(L, name, sprite, model, x, y, wheel_names, wheel_sprites=('1', '1'), order=3, parent=None, layer=None,
        wheel_tag=None, points='Points'):
    """A car the children can climb into: body, two wheel objects and "Points" with its seats."""
    L.add(name, sprite, x, y, role='vehicle', order=order, collider=model['collider'], parent=parent, layer=layer,
          shadow=True)
    for wname, wsprite, wx in zip(wheel_names, wheel_sprites, model['wheels']):
        L.add(wname, wsprite, wx, model['wheel_y'], parent=name, order=order + 1, layer=layer, tag=wheel_tag,
              collider='box' if wheel_tag else None)
    L.add(points, None, 0, 0, parent=name)
    for i, (sx, sy) in enumerate(model['seats'], 1):
        L.add('%s_seat%d' % (name, i), None, sx, sy, parent=points, role='seat')
