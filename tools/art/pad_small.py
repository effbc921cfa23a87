"""Pads the sprite box of small things a child drags or taps, so each is at least 48 px on its smaller side in a
1024 x 768 window as in the first 1200 x 800 one (the view is 10 units high, so 76.8 px per unit in the smaller one:
0.625 units, 63 sprite px at scale 1).

The drawing stays exactly where it was: the box grows with transparent margin and the pivot is moved with it.
Things that stand on their feet (pivot at the bottom) grow upwards and to both sides, so they rest as before;
everything else grows evenly around its middle. The margin is recorded as data-pad="left top right bottom" so the
game can still tell the drawn size (for soft shadows). Run after the generators; running it again changes nothing.
Run: python3 tools/art/pad_small.py
"""
import glob
import json
import math
import os
import re

HERE = os.path.dirname(__file__)
ASSETS = os.path.join(HERE, '..', '..', 'src', 'Playhouse.Game', 'assets')
MIN_UNITS = 0.625
MARGIN_PX = 2          # a little over the line, so rounding never drops a thing under it
ROLES = ('draggable', 'prop')  # and anything that answers a tap (an "answer" in the layout)


def needs():
    """Sprite name -> the smaller side it needs, in sprite px, over every use in every layout."""
    out = {}
    for path in glob.glob(os.path.join(ASSETS, 'layouts', '*.json')):
        for o in json.load(open(path)).get('objects') or []:
            if not o or (o.get('role') not in ROLES and 'answer' not in o) or not o.get('sprite'):
                continue
            scale = min(abs(o.get('scale', 1)), abs(o.get('scaleX', o.get('scale', 1))))
            if scale <= 0:
                continue
            px = math.ceil(MIN_UNITS * 100 / scale) + MARGIN_PX
            out[o['sprite']] = max(out.get(o['sprite'], 0), px)
    return out


def even(v):
    v = int(math.ceil(v))
    return v + (v % 2)


def pad(path, need):
    text = open(path).read()
    m = re.search(r'<svg\b[^>]*>', text)
    tag = m.group(0)

    def attr(name, default=None):
        a = re.search(r'\s%s="([^"]*)"' % re.escape(name), tag)
        return a.group(1) if a else default

    w, h = float(attr('width')), float(attr('height'))
    if min(w, h) >= need:
        return False
    vb = [float(v) for v in (attr('viewBox') or '0 0 %s %s' % (w, h)).replace(',', ' ').split()]
    px, py = [float(v) for v in (attr('data-pivot') or '0.5 0.5').split()]
    old = [float(v) for v in (attr('data-pad') or '0 0 0 0').split()]
    W, H = max(w, even(need)), max(h, even(need))
    dx, dy = W - w, H - h
    left = dx / 2
    right = dx - left
    if py == 0:                      # stands on its feet: grow upwards only
        top, bottom = dy, 0.0
    else:
        top = dy / 2
        bottom = dy - top
    new_px = (left + px * w) / W
    new_py = (bottom + py * h) / H
    repl = {
        'width': '%g' % W, 'height': '%g' % H,
        'viewBox': '%g %g %g %g' % (vb[0] - left, vb[1] - top, W, H),
        'data-pivot': '%g %g' % (round(new_px, 5), round(new_py, 5)),
        'data-pad': '%g %g %g %g' % (old[0] + left, old[1] + top, old[2] + right, old[3] + bottom),
    }
    for name in ('data-anchors', 'data-seats', 'data-face', 'data-slot'):
        v = attr(name)
        if v:
            nums = [float(n) for n in v.replace(',', ' ').split()]
            pts = ['%g,%g' % (nums[i] + left, nums[i + 1] + top) for i in range(0, len(nums) - 1, 2)]
            repl[name] = ' '.join(pts)
    new_tag = tag
    for name, value in repl.items():
        if re.search(r'\s%s="' % re.escape(name), new_tag):
            new_tag = re.sub(r'(\s%s=")[^"]*(")' % re.escape(name), lambda mm: mm.group(1) + value + mm.group(2), new_tag)
        else:
            new_tag = new_tag[:-1] + ' %s="%s">' % (name, value)
    open(path, 'w').write(text.replace(tag, new_tag, 1))
    return True


def main():
    files = {os.path.basename(p)[:-4]: p for p in glob.glob(os.path.join(ASSETS, 'art', '**', '*.svg'), recursive=True)}
    for sprite, need in sorted(needs().items()):
        if sprite in files and pad(files[sprite], need):
            print('padded', sprite, 'to', need, 'px')


if __name__ == '__main__':
    main()
