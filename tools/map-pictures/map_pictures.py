#!/usr/bin/env python3
"""Draws a small picture of whole levels from their Tiled maps, for the levels table.

    python3 tools/map-pictures/map_pictures.py [MAP.tmj ...]

With no map, draws every map in content/maps. Each picture goes to a `pictures` folder beside the
map's `maps` folder (content/pictures/Map3.png for content/maps/Map3.tmj). Eight pixels per world
unit; the map's own colours, the start blue, the crown yellow, out-of-bounds zones red and the rock
beyond the side walls brown, as the game draws it. Only the standard library is used.
"""
import json
import math
import struct
import sys
import zlib
from pathlib import Path

SCALE = 8  # pixels per world unit (one tile)
ROCK = (92, 64, 44)
START = (60, 110, 230)
CROWN = (240, 200, 40)
OUT_OF_BOUNDS = (226, 90, 80)
SKY = (200, 220, 240)
FLOOR = (80, 140, 58)
WALL = (140, 142, 146)
DECORATION = (230, 230, 230)


def colour(value, default):
    """Tiled's #AARRGGBB or #RRGGBB; unset gives the default."""
    if not value:
        return default
    value = value.lstrip('#')
    if len(value) == 8:
        value = value[2:]
    return tuple(int(value[i:i + 2], 16) for i in (0, 2, 4))


def prop(obj, name, default=None):
    return next((p['value'] for p in obj.get('properties', []) if p['name'] == name), default)


class Canvas:
    def __init__(self, width, height, background):
        self.width, self.height = width, height
        self.rows = [[background] * width for _ in range(height)]

    def fill(self, points, c):
        """Even-odd scanline fill of a closed outline."""
        ys = [p[1] for p in points]
        for y in range(max(0, int(min(ys))), min(self.height, int(max(ys)) + 1)):
            yc = y + 0.5
            xs = []
            for i, (x1, y1) in enumerate(points):
                x2, y2 = points[(i + 1) % len(points)]
                if (y1 <= yc < y2) or (y2 <= yc < y1):
                    xs.append(x1 + (yc - y1) * (x2 - x1) / (y2 - y1))
            xs.sort()
            for a, b in zip(xs[::2], xs[1::2]):
                for x in range(max(0, int(a + 0.5)), min(self.width, int(b + 0.5))):
                    self.rows[y][x] = c

    def line(self, points, c):
        for (x1, y1), (x2, y2) in zip(points, points[1:]):
            n = int(max(abs(x2 - x1), abs(y2 - y1))) + 1
            for k in range(n + 1):
                x, y = int(x1 + (x2 - x1) * k / n), int(y1 + (y2 - y1) * k / n)
                if 0 <= x < self.width and 0 <= y < self.height:
                    self.rows[y][x] = c

    def png(self):
        raw = b''.join(b'\x00' + bytes(v for px in row for v in px) for row in self.rows)

        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)

        header = struct.pack('>IIBBBBB', self.width, self.height, 8, 2, 0, 0, 0)
        return b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')


def draw(map_file):
    m = json.loads(Path(map_file).read_text(encoding='utf-8'))
    tile = m['tilewidth']
    rock = 2  # units of rock drawn beyond each side
    width = (m['width'] + 2 * rock) * SCALE
    height = (m['height'] * m['tileheight'] // tile + 3) * SCALE
    canvas = Canvas(width, height, colour(prop(m, 'background'), SKY))
    canvas.fill([(0, 0), (rock * SCALE, 0), (rock * SCALE, height), (0, height)], ROCK)
    canvas.fill([(width - rock * SCALE, 0), (width, 0), (width, height), (width - rock * SCALE, height)], ROCK)

    def at(px, py):
        return (px / tile * SCALE + rock * SCALE, py / tile * SCALE)

    def outline(o):
        """(points, closed): closed for areas, False for polylines, None for points."""
        x, y = o['x'], o['y']
        if 'polygon' in o:
            return [at(x + p['x'], y + p['y']) for p in o['polygon']], True
        if 'polyline' in o:
            return [at(x + p['x'], y + p['y']) for p in o['polyline']], False
        if o.get('point') or (o.get('width', 0) == 0 and o.get('height', 0) == 0):
            return [at(x, y)], None
        w, h = o['width'], o['height']
        return [at(x, y), at(x + w, y), at(x + w, y + h), at(x, y + h)], True

    objects = {}
    for layer in m['layers']:
        objects.setdefault(layer['name'], []).extend(layer.get('objects', []))
    sky = canvas.rows[0][width // 2]
    for o in sorted(objects.get('decoration', []), key=lambda o: prop(o, 'depth', 0)):
        points, closed = outline(o)
        c = tuple(int(0.55 * a + 0.45 * b) for a, b in zip(colour(prop(o, 'color'), DECORATION), sky))
        if closed:
            canvas.fill(points, c)
        elif closed is False:
            canvas.line(points, c)
    for o in objects.get('ground', []):
        points, closed = outline(o)
        c = colour(prop(o, 'color'), WALL if o.get('type') == 'wall' else FLOOR)
        if closed:
            canvas.fill(points, c)
        elif closed is False:
            canvas.line(points, c)
    for layer in objects.values():
        for o in layer:
            points, closed = outline(o)
            if o.get('type') == 'outofbounds':
                canvas.fill(points, OUT_OF_BOUNDS)
            elif o.get('type') == 'crown':
                canvas.fill(points if closed else square(points[0], 0.75 * SCALE), CROWN)
            elif o.get('type') == 'start':
                x, y = points[0]
                canvas.fill([(x + 4 * math.cos(a / 8 * math.tau), y + 4 * math.sin(a / 8 * math.tau)) for a in range(8)], START)
    return canvas.png()


def square(centre, half):
    x, y = centre
    return [(x - half, y - half), (x + half, y - half), (x + half, y + half), (x - half, y + half)]


def main(args):
    maps = [Path(a) for a in args] or sorted(Path('content/maps').glob('*.tmj'))
    if not maps:
        print('no maps given and none in content/maps', file=sys.stderr)
        return 2
    for map_file in maps:
        out = map_file.resolve().parent.parent / 'pictures' / (map_file.stem + '.png')
        out.parent.mkdir(exist_ok=True)
        out.write_bytes(draw(map_file))
        print(out)
    return 0


if __name__ == '__main__':
    sys.exit(main(sys.argv[1:]))
