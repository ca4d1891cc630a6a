"""Paints the interface pictures the game ships (star-chest cards, the chest, button icons, the
logo emblem) into content/Sprites/UI. Run from the repository root: python3 tools/sprites/paint_sprites.py"""
import math
import os

from painter import Canvas, arc, ellipse, line, polygon, rounded, shade

OUT = os.path.join('content', 'Sprites', 'UI')
INK = (27, 35, 64)
GOLD = (255, 196, 40)
WHITE = (255, 255, 255)
GLASS = (70, 110, 160)
TYRE = (35, 35, 40)
HUB = (200, 205, 215)


def save(canvas, *path):
    full = os.path.join(OUT, *path)
    canvas.save(full)
    print('painted', full)


def outlined(canvas, make, colour, width=3):
    """A shape with a dark outline: the same shape grown by `width` underneath, in ink."""
    canvas.fill(make(width), INK)
    canvas.fill(make(0), colour)


def coin_stack(canvas, cx, base, count, rx=20, ry=8):
    for i in range(count):
        y = base - i * 9
        outlined(canvas, lambda g: ellipse(cx, y + 4, rx + g, ry + g), shade(GOLD, 0.7))
        canvas.fill(ellipse(cx, y, rx, ry), GOLD)
        canvas.fill(ellipse(cx, y, rx * 0.65, ry * 0.6), shade(GOLD, 1.25))


def coins():
    c = Canvas(128, 128)
    coin_stack(c, 38, 104, 4)
    coin_stack(c, 88, 108, 3)
    coin_stack(c, 63, 116, 2)
    # A coin standing in front, face on, with its rim and a star.
    outlined(c, lambda g: ellipse(64, 50, 30 + g), shade(GOLD, 0.75))
    c.fill(ellipse(64, 50, 25), GOLD)
    c.fill(ellipse(64, 50, 19), shade(GOLD, 1.2))
    star = [(64 + (13 if i % 2 == 0 else 5.5) * math.sin(i * math.pi / 5), 51 - (13 if i % 2 == 0 else 5.5) * math.cos(i * math.pi / 5)) for i in range(10)]
    c.fill(polygon(star), shade(GOLD, 0.8))
    c.fill(ellipse(52, 38, 7, 4), (255, 255, 255, 170))
    save(c, 'Chest', 'Coins.png')


def coin():
    """One coin face on: rim, raised face, a star and a glint; for counters and prices."""
    c = Canvas(96, 96)
    outlined(c, lambda g: ellipse(48, 48, 42 + g), shade(GOLD, 0.72))
    c.fill(ellipse(48, 48, 35), GOLD)
    c.fill(ellipse(48, 48, 28), shade(GOLD, 1.18))
    star = [(48 + (17 if i % 2 == 0 else 7) * math.sin(i * math.pi / 5), 49 - (17 if i % 2 == 0 else 7) * math.cos(i * math.pi / 5)) for i in range(10)]
    c.fill(polygon(star), shade(GOLD, 0.82))
    c.fill(ellipse(34, 30, 9, 5), (255, 255, 255, 170))
    save(c, 'Screens', 'Coin.png')


def chapter_map(name, land, route):
    c = Canvas(128, 128)
    # A map folded in three, the middle panel in shade.
    panels = [[(14, 30), (46, 22), (46, 104), (14, 112)], [(46, 22), (82, 30), (82, 112), (46, 104)], [(82, 30), (114, 22), (114, 104), (82, 112)]]
    outline = [(10, 27), (46, 18), (82, 26), (118, 18), (118, 107), (82, 116), (46, 108), (10, 116)]
    c.fill(polygon(outline), INK)
    for i, panel in enumerate(panels):
        c.fill(polygon(panel), shade(land, 0.85 if i == 1 else 1.0))
    # Water and a coast across the folds.
    c.fill(polygon([(14, 80), (46, 70), (82, 84), (114, 74), (114, 104), (82, 112), (46, 104), (14, 112)]), (90, 170, 225))
    # The dashed route to the next chapter, ending at a pin.
    points = [(24, 98), (34, 86), (46, 78), (58, 66), (70, 60), (84, 54), (96, 48)]
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        c.fill(line(x0, y0, x0 + (x1 - x0) * 0.6, y0 + (y1 - y0) * 0.6, 4), route)
    c.fill(polygon([(90, 44), (102, 44), (96, 58)]), INK)
    c.fill(ellipse(96, 38, 11), INK)
    c.fill(ellipse(96, 38, 8.5), route)
    c.fill(polygon([(92, 44), (100, 44), (96, 54)]), route)
    c.fill(ellipse(96, 38, 3.5), WHITE)
    save(c, 'Chest', name)


def ferry(name, funnel):
    c = Canvas(160, 128)
    hull = lambda g: polygon([(14 - g, 70 - g), (150 + g, 70 - g), (134 + g, 98 + g), (26 - g, 98 + g)])
    outlined(c, hull, WHITE)
    c.fill(polygon([(22, 88), (140, 88), (134, 98), (26, 98)]), (205, 50, 50))
    # Superstructure: two decks with a row of windows each, the bridge forward.
    outlined(c, lambda g: rounded(34 - g, 44 - g, 124 + g, 72 + g, 4), WHITE)
    outlined(c, lambda g: rounded(56 - g, 28 - g, 112 + g, 46 + g, 4), WHITE)
    for x in range(40, 120, 11):
        c.fill(rounded(x, 52, x + 7, 60, 2), GLASS)
    for x in range(62, 108, 11):
        c.fill(rounded(x, 34, x + 7, 41, 2), GLASS)
    outlined(c, lambda g: rounded(70 - g, 12 - g, 86 + g, 30 + g, 3), funnel)
    c.fill(rounded(70, 16, 86, 20, 1), shade(funnel, 0.7))
    # Water with a wave crest.
    c.fill(rounded(0, 100, 160, 128, 0), (60, 150, 215))
    for x in range(0, 160, 26):
        c.fill(arc(x + 13, 112, 10, 4, 200, 340), (200, 235, 255))
    save(c, 'Chest', name)


def car(name, draw):
    c = Canvas(160, 128)
    draw(c)
    for x in (46, 116):
        c.fill(ellipse(x, 96, 17), INK)
        c.fill(ellipse(x, 96, 14), TYRE)
        c.fill(ellipse(x, 96, 6), HUB)
    save(c, 'Chest', name)


def beetle(c):
    paint = (236, 82, 132)
    outlined(c, lambda g: ellipse(80, 80, 66 + g, 46 + g).clip(rounded(0, 0, 160, 96 + g, 0)), paint)
    c.fill(ellipse(80, 62, 34, 24).clip(rounded(0, 0, 160, 66, 0)), GLASS)
    c.fill(rounded(78, 38, 82, 66, 1), paint)
    c.fill(ellipse(30, 86, 18, 14), shade(paint, 0.85))
    c.fill(ellipse(130, 86, 18, 14), shade(paint, 0.85))
    c.fill(ellipse(146, 76, 5, 4), (255, 245, 200))
    c.fill(ellipse(56, 48, 10, 4), (255, 255, 255, 120))


def cooper(c):
    paint = (56, 150, 88)
    outlined(c, lambda g: rounded(12 - g, 58 - g, 148 + g, 96 + g, 12), paint)
    outlined(c, lambda g: rounded(36 - g, 30 - g, 124 + g, 62 + g, 8), WHITE)
    c.fill(rounded(42, 36, 78, 58, 4), GLASS)
    c.fill(rounded(84, 36, 118, 58, 4), GLASS)
    c.fill(rounded(30, 26, 130, 34, 4), WHITE)
    c.fill(rounded(12, 70, 148, 76, 2), WHITE)
    c.fill(ellipse(142, 68, 5, 4), (255, 245, 200))


def cyber(c):
    paint = (192, 197, 208)
    outlined(c, lambda g: polygon([(8 - g, 92 + g), (8 - g, 64), (82, 26 - g), (154 + g, 60), (154 + g, 92 + g)]), paint)
    c.fill(polygon([(46, 52), (82, 33), (118, 50), (112, 58), (50, 58)]), GLASS)
    c.fill(rounded(8, 70, 154, 74, 1), shade(paint, 0.75))
    c.fill(rounded(140, 62, 154, 66, 1), (255, 245, 200))


CHEST_WOOD = (170, 96, 46)


def chest_body(c, open_top):
    outlined(c, lambda g: rounded(18 - g, 70 - g, 142 + g, 146 + g, 8), CHEST_WOOD)
    for y in (92, 116):
        c.fill(rounded(22, y, 138, y + 3, 1), shade(CHEST_WOOD, 0.75))
    for x in (18, 128):
        c.fill(rounded(x, 70, x + 14, 146, 4), GOLD)
    c.fill(rounded(18, 70, 142, 78, 3), shade(GOLD, 0.9))
    if open_top:
        # The inside, lit by what the chest holds.
        c.fill(rounded(28, 72, 132, 84, 4), (255, 236, 160))
    outlined(c, lambda g: rounded(68 - g, 80 - g, 92 + g, 110 + g, 5), GOLD)
    c.fill(ellipse(80, 92, 4), INK)
    c.fill(polygon([(78, 94), (82, 94), (84, 104), (76, 104)]), INK)


def chest_lid(c):
    lid = lambda g: ellipse(80, 74, 62 + g, 46 + g).clip(rounded(0, 0, 160, 74 + g, 0))
    outlined(c, lid, shade(CHEST_WOOD, 1.1))
    c.fill(ellipse(80, 74, 46, 32).clip(rounded(0, 0, 160, 70, 0)), CHEST_WOOD)
    for x in (26, 126):
        c.fill(rounded(x - 6, 30, x + 6, 74, 3).clip(lid(0)), GOLD)
    c.fill(rounded(18, 66, 142, 76, 3), GOLD)
    c.fill(ellipse(60, 42, 16, 6), (255, 255, 255, 90))


def chests():
    closed = Canvas(160, 160)
    chest_body(closed, open_top=False)
    chest_lid(closed)
    save(closed, 'Chest', 'Chest.png')
    body = Canvas(160, 160)
    chest_body(body, open_top=True)
    save(body, 'Chest', 'ChestBase.png')
    lid = Canvas(160, 160)
    chest_lid(lid)
    save(lid, 'Chest', 'ChestLid.png')


def gear():
    c = Canvas(96, 96)
    teeth = []
    for i in range(16):
        a = i * math.pi / 8
        r = 40 if i % 2 == 0 else 31
        for da in (-0.17, 0.17):
            teeth.append((48 + r * math.cos(a + da), 48 + r * math.sin(a + da)))
    c.fill(polygon(teeth).minus(ellipse(48, 48, 13)), WHITE)
    save(c, 'Icons', 'Gear.png')


def restart():
    c = Canvas(96, 96)
    c.fill(arc(48, 50, 28, 12, 300, 240), WHITE)
    c.fill(polygon([(46, 8), (70, 24), (46, 38)]), WHITE)
    save(c, 'Icons', 'Restart.png')


def skip():
    c = Canvas(96, 96)
    c.fill(polygon([(12, 20), (46, 48), (12, 76)]), WHITE)
    c.fill(polygon([(44, 20), (78, 48), (44, 76)]), WHITE)
    c.fill(rounded(78, 20, 88, 76, 3), WHITE)
    save(c, 'Icons', 'Skip.png')


def video():
    c = Canvas(96, 96)
    # A camera with a play mark cut out of its body.
    c.fill(rounded(6, 26, 66, 72, 10).minus(polygon([(28, 38), (48, 49), (28, 60)])), WHITE)
    c.fill(polygon([(62, 44), (90, 28), (90, 70), (62, 54)]), WHITE)
    save(c, 'Icons', 'Video.png')


def logo():
    c = Canvas(256, 256)
    c.fill(ellipse(128, 128, 124), INK)
    c.fill(ellipse(128, 128, 116), (70, 175, 235))
    sea = rounded(0, 150, 256, 256, 0).clip(ellipse(128, 128, 116))
    c.fill(sea, (30, 110, 200))
    c.fill(ellipse(182, 78, 22), (255, 214, 90))
    hull = lambda g: polygon([(44 - g, 140 - g), (214 + g, 140 - g), (196 + g, 172 + g), (62 - g, 172 + g)])
    outlined(c, hull, WHITE, 4)
    c.fill(polygon([(54, 160), (206, 160), (196, 172), (62, 172)]), (220, 60, 60))
    outlined(c, lambda g: rounded(72 - g, 108 - g, 186 + g, 142 + g, 6), WHITE, 4)
    for x in range(80, 180, 14):
        c.fill(rounded(x, 118, x + 9, 128, 2), GLASS)
    outlined(c, lambda g: rounded(136 - g, 84 - g, 156 + g, 110 + g, 4), (255, 196, 40), 4)
    for x in range(20, 250, 40):
        c.fill(arc(x, 196, 16, 6, 200, 340).clip(ellipse(128, 128, 116)), (170, 220, 255))
    save(c, 'Screens', 'Logo.png')


if __name__ == '__main__':
    os.makedirs(os.path.join(OUT, 'Icons'), exist_ok=True)
    coins()
    coin()
    for i, (land, route) in enumerate([((236, 226, 190), (220, 60, 60)), ((200, 230, 170), (230, 120, 30)), ((230, 214, 240), (120, 60, 200))]):
        chapter_map(f'Chapter{i + 1}.png', land, route)
    for i, funnel in enumerate([(40, 110, 220), (215, 60, 60), (50, 170, 90)]):
        ferry(f'Ferry{i + 1}.png', funnel)
    car('Beetle.png', beetle)
    car('Cooper.png', cooper)
    car('Cyber.png', cyber)
    chests()
    gear()
    restart()
    skip()
    video()
    logo()
