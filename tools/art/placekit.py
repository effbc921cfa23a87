"""Small kit for writing "soft sticker" SVG sprites by hand in Python.

A sprite is built from shapes filled with one vertical light->base gradient of a palette
swatch and outlined in the swatch's line colour. The kit only writes text; every shape
and every number comes from the sprite's own drawing function.
"""
import os

PAL = {
    # clothes / accents
    'coral': ('FF857A', 'F2625A', 'B03A3A'),
    'sunny': ('FFD966', 'FFC23D', 'C98A14'),
    'sky': ('7FCBF7', '4DB0EE', '246FAE'),
    'leaf': ('8EDB8E', '62C46E', '2F8544'),
    'grape': ('B79AF0', '9575DE', '5A3FA0'),
    'bubble': ('FFADC9', 'FF8AB4', 'C44D7C'),
    'teal': ('6FD3C9', '3DB8AC', '1F7F78'),
    'denim': ('6F8FDB', '4E6FC4', '2C4382'),
    'cream': ('FFFFFF', 'F3EEE6', 'B5AA9C'),
    # wood / clay
    'wood': ('F0C08A', 'DFA46A', 'A0663A'),
    'dark': ('B97B4E', '9A5E38', '5E3620'),
    'clay': ('F2A27A', 'E0805A', 'A04E30'),
    # metal / plastic / glass
    'metal': ('F2F5F8', 'C5CFDA', '7D8A9C'),
    'plastic': ('5E6678', '454C5C', '262A35'),
    'glass': ('E4F6FF', 'AEE0F7', '7D8A9C'),
    'screen': ('46577A', '283249', '1C2230'),
    # skin / hair used on toys
    'fair': ('FFE6D6', 'FFD3BA', 'D98C6E'),
    'brown': ('9A5E36', '7B4526', '4A2614'),
    'blonde': ('FFDB7A', 'F2C250', 'B8862A'),
    'ginger': ('F49A55', 'E2763A', 'A64620'),
}
INK = '3A2A3F'
OUTLINE = {'S': 4, 'M': 5, 'L': 6, 'B': 4}
DETAIL = {'S': 3, 'M': 3, 'L': 4, 'B': 4}


def mix(a, b, t):
    """Hex colour a moved t of the way toward b."""
    ca = [int(a[i:i + 2], 16) for i in (0, 2, 4)]
    cb = [int(b[i:i + 2], 16) for i in (0, 2, 4)]
    return ''.join('%02X' % round(x + (y - x) * t) for x, y in zip(ca, cb))


def f(v):
    return ('%.1f' % v).rstrip('0').rstrip('.')


class Sprite:
    def __init__(self, name, w, h, cls='S', pivot=(0.5, 0), anchors=None, seats=None, face=None, slot=None):
        assert w % 2 == 0 and h % 2 == 0, name
        self.name, self.w, self.h, self.cls = name, w, h, cls
        self.pivot, self.anchors, self.seats, self.face, self.slot = pivot, anchors, seats, face, slot
        self.ow, self.dw = OUTLINE[cls], DETAIL[cls]
        self.grads = {}
        self.defs = []
        self.body = []

    # --- paints -------------------------------------------------------------
    def grad(self, top, bottom, horizontal=False):
        key = (top, bottom, horizontal)
        if key not in self.grads:
            gid = 'g%d' % len(self.grads)
            self.grads[key] = gid
            x2, y2 = ('1', '0') if horizontal else ('0', '1')
            self.defs.append('<linearGradient id="%s" x1="0" y1="0" x2="%s" y2="%s"><stop offset="0" stop-color="#%s"/>'
                             '<stop offset="1" stop-color="#%s"/></linearGradient>' % (gid, x2, y2, top, bottom))
        return 'url(#%s)' % self.grads[key]

    def fill(self, sw):
        if isinstance(sw, tuple):
            return self.grad(sw[0], sw[1])
        if sw in PAL:
            return self.grad(PAL[sw][0], PAL[sw][1])
        return '#' + sw

    @staticmethod
    def line(sw):
        if isinstance(sw, tuple):
            return '#' + sw[2]
        return '#' + PAL[sw][2] if sw in PAL else '#' + sw

    def _paint(self, sw, ow, line, extra):
        ow = self.ow if ow is None else ow
        stroke = line if line is not None else (self.line(sw) if sw else 'none')
        if stroke != 'none' and not stroke.startswith('#') and not stroke.startswith('url'):
            stroke = '#' + stroke
        a = 'fill="%s"' % (self.fill(sw) if sw else 'none')
        if ow and stroke != 'none':
            a += ' stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, f(ow))
        if extra:
            a += ' ' + extra
        return a

    # --- shapes -------------------------------------------------------------
    def raw(self, s):
        self.body.append(s)

    def rect(self, x, y, w, h, r=0, sw='cream', ow=None, line=None, extra=''):
        self.body.append('<rect x="%s" y="%s" width="%s" height="%s" rx="%s" %s/>' % (
            f(x), f(y), f(w), f(h), f(r), self._paint(sw, ow, line, extra)))

    def ellipse(self, cx, cy, rx, ry, sw='cream', ow=None, line=None, extra=''):
        self.body.append('<ellipse cx="%s" cy="%s" rx="%s" ry="%s" %s/>' % (
            f(cx), f(cy), f(rx), f(ry), self._paint(sw, ow, line, extra)))

    def circle(self, cx, cy, r, sw='cream', ow=None, line=None, extra=''):
        self.ellipse(cx, cy, r, r, sw, ow, line, extra)

    def path(self, d, sw='cream', ow=None, line=None, extra=''):
        self.body.append('<path d="%s" %s/>' % (d, self._paint(sw, ow, line, extra)))

    def poly(self, pts, sw='cream', ow=None, line=None, extra=''):
        d = 'M' + ' L'.join('%s %s' % (f(x), f(y)) for x, y in pts) + ' Z'
        self.path(d, sw, ow, line, extra)

    def stroke(self, d, colour, width, opacity=None):
        """A flat stroke (detail lines, seams)."""
        op = ' stroke-opacity="%s"' % f(opacity) if opacity is not None else ''
        self.body.append('<path d="%s" fill="none" stroke="#%s" stroke-width="%s" stroke-linecap="round" '
                         'stroke-linejoin="round"%s/>' % (d, colour, f(width), op))

    def detail(self, d, sw, width=None):
        self.stroke(d, PAL[sw][2] if sw in PAL else sw, width or self.dw)

    def shine(self, d, width=None):
        self.stroke(d, 'FFFFFF', width or self.ow, 0.45)

    def limb(self, d, sw, inner):
        """A double stroke: line colour outside, base colour inside."""
        base = PAL[sw][1]
        self.stroke(d, PAL[sw][2], inner + 2 * self.ow)
        self.stroke(d, base, inner)

    def dot(self, cx, cy, r, colour, opacity=None):
        op = ' fill-opacity="%s"' % f(opacity) if opacity is not None else ''
        self.body.append('<circle cx="%s" cy="%s" r="%s" fill="#%s"%s/>' % (f(cx), f(cy), f(r), colour, op))

    def flat(self, d, colour, opacity=None):
        op = ' fill-opacity="%s"' % f(opacity) if opacity is not None else ''
        self.body.append('<path d="%s" fill="#%s"%s/>' % (d, colour, op))

    # --- output -------------------------------------------------------------
    def text(self):
        attrs = 'data-pivot="%s %s"' % (f(self.pivot[0]), f(self.pivot[1]))
        for key, pts in (('anchors', self.anchors), ('seats', self.seats)):
            if pts:
                attrs += ' data-%s="%s"' % (key, ' '.join('%s,%s' % (f(x), f(y)) for x, y in pts))
        if self.face:
            attrs += ' data-face="%s,%s"' % (f(self.face[0]), f(self.face[1]))
        if self.slot:
            attrs += ' data-slot="%s,%s"' % (f(self.slot[0]), f(self.slot[1]))
        head = ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" %s>\n'
                % (self.w, self.h, self.w, self.h, attrs))
        defs = '<defs>' + ''.join(self.defs) + '</defs>\n' if self.defs else ''
        return head + defs + '\n'.join(self.body) + '\n</svg>\n'

    def save(self, folder):
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, self.name + '.svg'), 'w') as fh:
            fh.write(self.text())


def world_point(sprite, x, y):
    """A point in the sprite's pixels as local world units from its pivot (y up)."""
    px = sprite.pivot[0] * sprite.w
    py = (1 - sprite.pivot[1]) * sprite.h
    return round((x - px) / 100, 3), round((py - y) / 100, 3)
