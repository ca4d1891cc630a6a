"""A tiny anti-aliased painter for the game's interface pictures: filled shapes over a
transparent canvas, written as 8-bit RGBA PNG without any imaging library."""
import math
import struct
import zlib

SAMPLES = 4  # per pixel along each axis


class Canvas:
    def __init__(self, width, height):
        self.width, self.height = width, height
        self.pixels = [[0.0, 0.0, 0.0, 0.0] for _ in range(width * height)]

    def fill(self, shape, colour):
        """Paints `shape` (inside(x, y) -> bool with a bounding box) in `colour` (r, g, b[, a] 0..255)."""
        r, g, b = (c / 255.0 for c in colour[:3])
        alpha = (colour[3] if len(colour) > 3 else 255) / 255.0
        x0, y0, x1, y1 = shape.bounds
        for py in range(max(0, int(y0)), min(self.height, int(math.ceil(y1)) + 1)):
            for px in range(max(0, int(x0)), min(self.width, int(math.ceil(x1)) + 1)):
                hits = 0
                for sy in range(SAMPLES):
                    for sx in range(SAMPLES):
                        if shape.inside(px + (sx + 0.5) / SAMPLES, py + (sy + 0.5) / SAMPLES):
                            hits += 1
                if hits == 0:
                    continue
                a = alpha * hits / (SAMPLES * SAMPLES)
                p = self.pixels[py * self.width + px]
                out = a + p[3] * (1 - a)
                for i, c in enumerate((r, g, b)):
                    p[i] = (c * a + p[i] * p[3] * (1 - a)) / out if out > 0 else 0
                p[3] = out

    def save(self, path):
        rows = []
        for y in range(self.height):
            row = bytearray([0])
            for x in range(self.width):
                p = self.pixels[y * self.width + x]
                row += bytes(int(round(max(0.0, min(1.0, v)) * 255)) for v in p)
            rows.append(bytes(row))

        def chunk(kind, data):
            return struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xffffffff)

        header = struct.pack('>IIBBBBB', self.width, self.height, 8, 6, 0, 0, 0)
        with open(path, 'wb') as f:
            f.write(b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(b''.join(rows), 9)) + chunk(b'IEND', b''))


class Shape:
    def __init__(self, inside, bounds):
        self.inside, self.bounds = inside, bounds

    def minus(self, other):
        return Shape(lambda x, y: self.inside(x, y) and not other.inside(x, y), self.bounds)

    def clip(self, other):
        return Shape(lambda x, y: self.inside(x, y) and other.inside(x, y), self.bounds)


def ellipse(cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    return Shape(lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1, (cx - rx, cy - ry, cx + rx, cy + ry))


def rounded(x0, y0, x1, y1, radius):
    radius = min(radius, (x1 - x0) / 2, (y1 - y0) / 2)

    def inside(x, y):
        if not (x0 <= x <= x1 and y0 <= y <= y1):
            return False
        dx = max(x0 + radius - x, 0, x - (x1 - radius))
        dy = max(y0 + radius - y, 0, y - (y1 - radius))
        return dx * dx + dy * dy <= radius * radius
    return Shape(inside, (x0, y0, x1, y1))


def polygon(points):
    xs, ys = [p[0] for p in points], [p[1] for p in points]

    def inside(x, y):
        result = False
        j = len(points) - 1
        for i in range(len(points)):
            (xi, yi), (xj, yj) = points[i], points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                result = not result
            j = i
        return result
    return Shape(inside, (min(xs), min(ys), max(xs), max(ys)))


def line(x0, y0, x1, y1, width):
    """A stroke with round ends from one point to another."""
    length = math.hypot(x1 - x0, y1 - y0) or 1e-6
    ux, uy = (x1 - x0) / length, (y1 - y0) / length
    half = width / 2

    def inside(x, y):
        t = max(0.0, min(length, (x - x0) * ux + (y - y0) * uy))
        px, py = x0 + ux * t, y0 + uy * t
        return (x - px) ** 2 + (y - py) ** 2 <= half * half
    return Shape(inside, (min(x0, x1) - half, min(y0, y1) - half, max(x0, x1) + half, max(y0, y1) + half))


def arc(cx, cy, radius, width, start_degrees, end_degrees):
    """A ring segment, angles clockwise from +x with y down."""
    inner, outer = radius - width / 2, radius + width / 2

    def inside(x, y):
        d = math.hypot(x - cx, y - cy)
        if not (inner <= d <= outer):
            return False
        a = math.degrees(math.atan2(y - cy, x - cx)) % 360
        s, e = start_degrees % 360, end_degrees % 360
        return s <= a <= e if s <= e else a >= s or a <= e
    return Shape(inside, (cx - outer, cy - outer, cx + outer, cy + outer))


def shade(colour, factor):
    """The colour darkened (factor < 1) or lightened towards white (factor > 1)."""
    if factor <= 1:
        return tuple(int(c * factor) for c in colour[:3]) + tuple(colour[3:])
    t = factor - 1
    return tuple(int(c + (255 - c) * t) for c in colour[:3]) + tuple(colour[3:])
