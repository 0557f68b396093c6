#!/usr/bin/env python3
"""Writes the tower art: for every kind and level a plate, a base and a turret (barrels included), and the wall.

Run from the repository root: python3 tools/towerart.py. The documents are 88 px square (one 44-unit cell at two
pixels per unit), centred on the tower; turrets point up, the way a tower turns to its target. A muzzle at (x, y)
in the tower's frame sits at pixel (44 + 2x, 44 - 2y).
"""
import math
import os

OUT = os.path.join("src", "Velmora", "assets", "sprites")
C = 44.0
DARK = "#0b1020"
STEEL = "#1a2338"
WHITE = "#ffffff"


def mix(colour, base, share):
    """The colour laid at share over base, as a hex colour."""
    c = [int(colour[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(base[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join("%02x" % int(round(b[i] + (c[i] - b[i]) * share)) for i in range(3))


def doc(body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="88" height="88" viewBox="0 0 88 88">\n'
            + "\n".join("  " + line for line in body) + "\n</svg>\n")


def f(v):
    return ("%.2f" % v).rstrip("0").rstrip(".")


def px(x, y):
    """A point of the tower's frame (units, y towards the target) in pixels."""
    return C + 2 * x, C - 2 * y


def poly(points, **attrs):
    return '<polygon points="%s"%s/>' % (" ".join(f(x) + "," + f(y) for x, y in points), a(attrs))


def a(attrs):
    return "".join(' %s="%s"' % (k.replace("_", "-"), f(v) if isinstance(v, float) else v) for k, v in attrs.items())


def circle(cx, cy, r, **attrs):
    return '<circle cx="%s" cy="%s" r="%s"%s/>' % (f(cx), f(cy), f(r), a(attrs))


def rect(x, y, w, h, rx=0.0, **attrs):
    return '<rect x="%s" y="%s" width="%s" height="%s" rx="%s"%s/>' % (f(x), f(y), f(w), f(h), f(rx), a(attrs))


def path(d, **attrs):
    return '<path d="%s"%s/>' % (d, a(attrs))


def ngon(n, r, rot=0.0, cx=C, cy=C):
    return [(cx + r * math.cos(math.radians(rot + 360.0 * i / n)), cy + r * math.sin(math.radians(rot + 360.0 * i / n)))
            for i in range(n)]


def barrel(x0, y_base, y_tip, width, colour, dark=STEEL, band=True):
    """A barrel from y_base up to y_tip (pixels), centred on pixel column x0, with a bright muzzle ring."""
    out = [rect(x0 - width / 2, y_tip, width, y_base - y_tip, width * 0.3, fill=dark, stroke=colour, stroke_width=1.4)]
    out.append(rect(x0 - width / 2 - 0.8, y_tip - 0.5, width + 1.6, 2.6, 0.8, fill=colour))
    if band:
        out.append(rect(x0 - width / 2, (y_base + y_tip) / 2, width, 1.6, 0, fill=colour, fill_opacity="0.55"))
    return out


# ---- plates and bases: the shape says the family, the pips and rings say the level -------------------------------

def plate(colour, level, shape):
    r = 30 + 4 * level
    if shape == "circle":
        body = circle(C, C, r * 0.95, fill=DARK, fill_opacity="0.9", stroke=colour, stroke_opacity="0.35", stroke_width=1.2)
    elif shape == "hex":
        body = poly(ngon(6, r, 30), fill=DARK, fill_opacity="0.9", stroke=colour, stroke_opacity="0.35", stroke_width=1.2)
    elif shape == "square":
        s = r * 1.7
        body = rect(C - s / 2, C - s / 2, s, s, 7, fill=DARK, fill_opacity="0.9", stroke=colour, stroke_opacity="0.35", stroke_width=1.2)
    else:
        body = poly(ngon(8, r, 22.5), fill=DARK, fill_opacity="0.9", stroke=colour, stroke_opacity="0.35", stroke_width=1.2)
    return doc([body])


def base(colour, level, shape):
    r = 24 + 4 * level
    out = []
    if shape == "circle":
        out.append(circle(C, C, r, fill=STEEL, stroke=colour, stroke_width=2.2))
        out.append(circle(C, C, r - 5, fill="none", stroke=colour, stroke_opacity="0.45", stroke_width=1.2))
    elif shape == "hex":
        out.append(poly(ngon(6, r, 30), fill=STEEL, stroke=colour, stroke_width=2.2))
        out.append(poly(ngon(6, r - 5, 30), fill="none", stroke=colour, stroke_opacity="0.45", stroke_width=1.2))
    elif shape == "square":
        s = r * 1.6
        out.append(rect(C - s / 2, C - s / 2, s, s, 5, fill=STEEL, stroke=colour, stroke_width=2.2))
        out.append(rect(C - s / 2 + 5, C - s / 2 + 5, s - 10, s - 10, 3, fill="none", stroke=colour, stroke_opacity="0.45", stroke_width=1.2))
    else:
        out.append(poly(ngon(8, r, 22.5), fill=STEEL, stroke=colour, stroke_width=2.2))
        out.append(poly(ngon(8, r - 5, 22.5), fill="none", stroke=colour, stroke_opacity="0.45", stroke_width=1.2))
    # Level studs round the rim: 2, 4 and 6 bright bolts.
    for i in range(2 * level):
        ang = math.radians(45 + 360.0 * i / (2 * level))
        out.append(circle(C + (r - 2.5) * math.cos(ang), C + (r - 2.5) * math.sin(ang), 1.6, fill=WHITE))
    # Level chevrons at the back edge.
    for i in range(level):
        y = C + r - 9 - 3.2 * i
        out.append(path("M%s %s L%s %s L%s %s" % (f(C - 5), f(y + 2), f(C), f(y - 1), f(C + 5), f(y + 2)),
                        fill="none", stroke=colour, stroke_width=1.6, stroke_linecap="round"))
    return doc(out)


# ---- turrets --------------------------------------------------------------------------------------------------

def gunner(c, level, offsets):
    hull = 12 + 2 * level
    out = [circle(C, C + 2, hull, fill=STEEL, stroke=c, stroke_width=2)]
    for (x, y) in offsets:
        bx, by = px(x, y)
        ang = math.atan2(bx - C, C + 4 - by)
        tip = (bx + 3 * math.sin(ang), by - 6)
        out.append(path("M%s %s L%s %s" % (f(C + (bx - C) * 0.5), f(C - 2), f(tip[0]), f(tip[1])),
                        stroke=c, stroke_width=3.2, stroke_linecap="round"))
        out.append(circle(tip[0], tip[1], 1.8, fill=WHITE))
    out.append(circle(C, C + 2, hull - 5, fill=DARK, stroke=c, stroke_opacity="0.6", stroke_width=1.2))
    out.append(circle(C, C + 2, 3 + level, fill=c))
    out.append(circle(C, C + 2, 1.5 + level * 0.5, fill=WHITE))
    return out


def cannon(c, level, offsets):
    w = 20 + 2 * level
    out = []
    for (x, y) in offsets:
        bx, by = px(x, y)
        out += barrel(bx, C, max(by, 3), 5 + 0.5 * level, c)
    out.append(rect(C - w / 2, C - 8, w, 24, 4, fill=STEEL, stroke=c, stroke_width=2))
    out.append(rect(C - w / 2 + 4, C - 4, w - 8, 12, 2, fill=DARK, stroke=c, stroke_opacity="0.5", stroke_width=1))
    for i in range(level):
        out.append(rect(C - w / 2 + 5 + i * 5, C + 11, 3, 3, 0.5, fill=c))
    return out


def flamer(c, level, offsets):
    out = []
    for side in (-1, 1):
        tx = C + side * (9 + level)
        out.append(rect(tx - 4, C - 4, 8, 20 + 2 * level, 4, fill=STEEL, stroke="#ffb347", stroke_width=1.6))
        out.append(rect(tx - 2, C, 4, 12, 2, fill="#ffb347", fill_opacity="0.7"))
    out.append(poly([(C - 5, C - 2), (C + 5, C - 2), (C + 7, C - 18 - 2 * level), (C - 7, C - 18 - 2 * level)],
                    fill=STEEL, stroke=c, stroke_width=2))
    out.append(rect(C - 8, C - 22 - 2 * level, 16, 4, 1.5, fill=c))
    out.append(circle(C, C + 4, 7 + level, fill=DARK, stroke=c, stroke_width=2))
    out.append(circle(C, C + 4, 3, fill="#ffe08a"))
    return out


def biocannon(c, level, offsets):
    r = 7 + level
    out = [circle(C, C + 8, 10 + level, fill=STEEL, stroke=c, stroke_width=2),
           circle(C, C + 8, 6 + level, fill=c, fill_opacity="0.55"),
           circle(C - 2, C + 6, 2, fill=WHITE, fill_opacity="0.8")]
    out.append(rect(C - r, C - 20, 2 * r, 26, r * 0.8, fill=STEEL, stroke=c, stroke_width=2))
    out.append(circle(C, C - 20 + r * 0.8, r - 2, fill=DARK, stroke=c, stroke_width=1.4))
    out.append(circle(C, C - 20 + r * 0.8, r - 5, fill=c))
    for i in range(level):
        out.append(rect(C - r - 1, C - 6 + 4 * i, 2 * r + 2, 1.6, 0.5, fill=c, fill_opacity="0.7"))
    return out


def beamer(c, level, offsets):
    out = [poly(ngon(6, 13 + level, 30, C, C + 3), fill=STEEL, stroke=c, stroke_width=2)]
    out.append(poly([(C - 5, C - 6), (C + 5, C - 6), (C + 3, C - 22 - level), (C - 3, C - 22 - level)],
                    fill=DARK, stroke=c, stroke_width=1.6))
    for i in range(level):
        out.append(circle(C, C + 3, 6 + 3 * i, fill="none", stroke=c, stroke_opacity=str(0.9 - 0.25 * i), stroke_width=1.4))
    out.append(circle(C, C + 3, 4, fill=WHITE))
    out.append(circle(C, C - 22 - level, 2.6, fill=WHITE))
    return out


def mortar(c, level, offsets):
    r = 12 + 2 * level
    out = []
    for ang in (90, 210, 330):
        t = math.radians(ang)
        out.append(path("M%s %s L%s %s" % (f(C), f(C), f(C + (r + 7) * math.cos(t)), f(C + (r + 7) * math.sin(t))),
                        stroke=c, stroke_width=3, stroke_linecap="round"))
    out.append(circle(C, C, r, fill=STEEL, stroke=c, stroke_width=2.4))
    out.append(circle(C, C, r - 4, fill=DARK, stroke=c, stroke_opacity="0.6", stroke_width=1.4))
    out.append(circle(C, C, r - 8, fill="#000000", stroke="#ffe8a0", stroke_width=1))
    out.append(circle(C, C - r + 2, 2, fill=WHITE))
    return out


def flakker(c, level, offsets):
    out = []
    for (x, y) in offsets:
        bx, by = px(x, y)
        out += barrel(bx, C, by, 3.6, c, band=False)
    w = 16 + 4 * level
    out.append(rect(C - w / 2, C - 6, w, 18, 3, fill=STEEL, stroke=c, stroke_width=2))
    out.append(poly([(C - 6, C + 4), (C, C - 3), (C + 6, C + 4)], fill="none", stroke=c, stroke_width=1.6))
    for i in range(level):
        out.append(circle(C - w / 2 + 4 + i * 4, C + 8, 1.3, fill=WHITE))
    return out


def sniper(c, level, offsets):
    bx, by = px(*offsets[0])
    tip = by - 2 * level
    out = barrel(bx, C, tip, 3.4, c)
    out.append(rect(bx - 3.5, tip + 6, 7, 3, 1, fill=c))  # muzzle brake
    out.append(rect(C + 5, C - 12, 4, 14, 2, fill=DARK, stroke=c, stroke_width=1.2))  # scope
    out.append(circle(C + 7, C - 12, 1.4, fill=WHITE))
    out.append(poly([(C - 8, C + 14), (C - 6, C - 4), (C + 6, C - 4), (C + 8, C + 14)], fill=STEEL, stroke=c, stroke_width=2))
    for i in range(level):
        out.append(rect(C - 4, C + 2 + 3.5 * i, 8, 1.6, 0.5, fill=c))
    return out


def frost(c, level, offsets):
    arms = 6
    r = 13 + 3 * level
    out = [circle(C, C, r - 3, fill=c, fill_opacity="0.12", stroke=c, stroke_opacity="0.5", stroke_width=1)]
    for i in range(arms):
        t = math.radians(-90 + 360.0 * i / arms)
        ex, ey = C + r * math.cos(t), C + r * math.sin(t)
        out.append(path("M%s %s L%s %s" % (f(C), f(C), f(ex), f(ey)), stroke=c, stroke_width=2.6, stroke_linecap="round"))
        for k in range(1, level + 1):
            d = r * (0.35 + 0.2 * k)
            mx, my = C + d * math.cos(t), C + d * math.sin(t)
            for s in (-1, 1):
                u = t + s * math.radians(40)
                out.append(path("M%s %s L%s %s" % (f(mx), f(my), f(mx + 4.5 * math.cos(u)), f(my + 4.5 * math.sin(u))),
                                stroke=c, stroke_width=1.6, stroke_linecap="round"))
        out.append(circle(ex, ey, 1.6, fill=WHITE))
    out.append(poly(ngon(6, 6, -90), fill=WHITE, stroke=c, stroke_width=1.2))
    return out


def tesla(c, level, offsets):
    out = []
    for i in range(level + 1):
        r = 7 + 4.5 * i
        out.append(circle(C, C, r, fill="none", stroke=c, stroke_width=2.4 - 0.4 * i, stroke_dasharray="5 2.5" if i else "none"))
    for i in range(4):
        t = math.radians(45 + 90 * i)
        out.append(circle(C + (9 + 4.5 * level) * math.cos(t), C + (9 + 4.5 * level) * math.sin(t), 2.4, fill=STEEL, stroke=c, stroke_width=1.2))
    out.append(circle(C, C, 5, fill=WHITE))
    out.append(path("M%s %s l3 5 l-4 1 l3 6" % (f(C - 1), f(C - 6)), fill="none", stroke=c, stroke_width=1.2))
    return out


def rocket(c, level, offsets):
    s = 26 + 2 * level
    out = [rect(C - s / 2, C - s / 2, s, s, 5, fill=STEEL, stroke=c, stroke_width=2)]
    out.append(path("M%s %s H%s M%s %s V%s" % (f(C - s / 2 + 3), f(C), f(C + s / 2 - 3), f(C), f(C - s / 2 + 3), f(C + s / 2 - 3)),
                    stroke=c, stroke_opacity="0.4", stroke_width=1))
    for (x, y) in offsets:
        bx, by = px(x, y)
        out.append(circle(bx, by, 5 + 0.5 * level, fill=DARK, stroke=c, stroke_width=1.6))
        out.append(poly([(bx, by - 3.5), (bx + 2.5, by + 2), (bx - 2.5, by + 2)], fill=WHITE))
    out.append(rect(C - 3, C - s / 2 - 4, 6, 5, 1.5, fill=c))
    return out


def dualmg(c, level, offsets):
    out = []
    for (x, y) in offsets:
        bx, by = px(x, y)
        out += barrel(bx, C + 2, by, 3.8, c)
    out.append(rect(C - 12 - level, C - 6, 24 + 2 * level, 16, 4, fill=STEEL, stroke=c, stroke_width=2))
    out.append(rect(C - 7, C + 9, 14, 6 + level, 1.5, fill=DARK, stroke=c, stroke_width=1.2))
    for i in range(level + 1):
        out.append(rect(C - 5 + i * 3.2, C + 11, 1.8, 3 + level * 0.5, 0.4, fill="#ffe36b"))
    out.append(circle(C, C + 1, 3, fill=WHITE))
    return out


def railgun(c, level, offsets):
    bx, by = px(*offsets[0])
    tip = by - 2 * level
    out = []
    for side in (-1, 1):
        out.append(rect(bx + side * 5 - 2, tip, 4, C + 6 - tip, 1.2, fill=STEEL, stroke=c, stroke_width=1.4))
    out.append(rect(bx - 1.2, tip + 3, 2.4, C - tip - 2, 1, fill=c, fill_opacity="0.85"))
    for i in range(level + 1):
        y = C - 4 - 7 * i
        out.append(rect(bx - 8, y, 16, 3, 1, fill="none", stroke=c, stroke_width=1.2))
    out.append(rect(C - 11, C + 2, 22, 14, 3, fill=STEEL, stroke=c, stroke_width=2))
    out.append(circle(C, C + 9, 3, fill=WHITE))
    return out


def aciddart(c, level, offsets):
    out = [circle(C, C + 6, 11 + level, fill=STEEL, stroke=c, stroke_width=2),
           circle(C, C + 6, 7 + level, fill=c, fill_opacity="0.5"),
           circle(C + 3, C + 4, 2, fill=WHITE, fill_opacity="0.8")]
    for (x, y) in offsets:
        bx, by = px(x, y)
        out.append(rect(bx - 2.2, by - 8, 4.4, 16, 2, fill=DARK, stroke=c, stroke_width=1.4))
        out.append(poly([(bx, by - 12), (bx + 2.6, by - 7), (bx - 2.6, by - 7)], fill=WHITE))
    return out


def void(c, level, offsets):
    r = 13 + 2 * level
    out = [circle(C, C, r, fill="#05010c", stroke=c, stroke_width=2.4)]
    for i in range(2 + level):
        t = 360.0 * i / (2 + level)
        x0, y0 = C + r * math.cos(math.radians(t)), C + r * math.sin(math.radians(t))
        x1, y1 = C + 4 * math.cos(math.radians(t + 100)), C + 4 * math.sin(math.radians(t + 100))
        out.append(path("M%s %s Q%s %s %s %s" % (f(x0), f(y0), f(C + (r * 0.7) * math.cos(math.radians(t + 60))),
                                                 f(C + (r * 0.7) * math.sin(math.radians(t + 60))), f(x1), f(y1)),
                        fill="none", stroke=c, stroke_width=1.6, stroke_opacity="0.85", stroke_linecap="round"))
    out.append(circle(C, C, 4, fill="#000000", stroke=WHITE, stroke_width=1.2))
    return out


def wall():
    return doc([rect(3, 3, 82, 82, 8, fill=WHITE, fill_opacity="0.55", stroke=WHITE, stroke_width=2.4),
                rect(11, 11, 66, 66, 5, fill=WHITE, fill_opacity="0.25", stroke=WHITE, stroke_opacity="0.7", stroke_width=1.4),
                path("M11 11 L77 77 M77 11 L11 77", stroke=WHITE, stroke_opacity="0.35", stroke_width=1.4)])


# kind: colour, base shape, turret drawer, muzzles by level (the statistics' firing offsets)
KINDS = {
    "gunner":    ("#39f3ff", "circle", gunner,    [[(0, 4), (-4, 4), (4, 4)], [(0, 4), (-4, 4), (4, 4), (-3, 4), (3, 4)], [(0, 4), (-4, 4), (4, 4), (-3, 4), (3, 4)]]),
    "cannon":    ("#ff9a2e", "square", cannon,    [[(-2, 21), (2, 21)], [(-3, 22), (3, 22)], [(-4, 23), (4, 23)]]),
    "flamer":    ("#ff5a1f", "square", flamer,    [[(0, 0)]] * 3),
    "biocannon": ("#7dff3a", "circle", biocannon, [[(0, 10)]] * 3),
    "beamer":    ("#ff3df2", "hex",    beamer,    [[(0, 0)]] * 3),
    "mortar":    ("#ffd23a", "square", mortar,    [[(0, 0)]] * 3),
    "flakker":   ("#5ab8ff", "octagon", flakker,  [[(0, 22)], [(-4, 22), (4, 22)], [(-4, 22), (4, 22), (-8, 18), (8, 18)]]),
    "sniper":    ("#c9a6ff", "octagon", sniper,   [[(0, 20)]] * 3),
    "frost":     ("#9ff3ff", "hex",    frost,     [[]] * 3),
    "tesla":     ("#8f7bff", "hex",    tesla,     [[]] * 3),
    "rocket":    ("#ff4060", "square", rocket,    [[(8, 8), (-8, 8), (8, -8), (-8, -8)]] * 3),
    "dualmg":    ("#e8ff4a", "octagon", dualmg,   [[(-4, 14), (4, 14)]] * 3),
    "railgun":   ("#2effc0", "octagon", railgun,  [[(0, 20)]] * 3),
    "aciddart":  ("#b6ff00", "circle", aciddart,  [[(-4, 4), (4, 4)], [(-4, 4), (4, 4)], [(0, 4), (-8, 4), (8, 4)]]),
    "void":      ("#b04bff", "circle", void,      [[(0, 0)]] * 3),
}


def sized(width, height, body):
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d">\n' % (width, height, width, height)
            + "\n".join("  " + line for line in body) + "\n</svg>\n")


def beam(level):
    """The beamer's beam: 200 units long (400 px), wider and hotter with the level; drawn from the tower upwards."""
    w = 10 + 4 * level
    cx = 24
    return sized(48, 400, [
        rect(cx - w, 0, 2 * w, 400, w, fill="#ff3df2", fill_opacity="0.22"),
        rect(cx - w * 0.55, 0, w * 1.1, 400, w * 0.55, fill="#ff3df2", fill_opacity="0.55"),
        rect(cx - 2 - 0.5 * level, 0, 4 + level, 400, 2, fill=WHITE),
    ])


def charge_glow(colour, rings):
    out = [circle(C, C, 30, fill=colour, fill_opacity="0.12")]
    for i in range(rings):
        out.append(circle(C, C, 14 + 7 * i, fill="none", stroke=colour, stroke_width=2.2, stroke_opacity=str(0.9 - 0.2 * i),
                          stroke_dasharray="7 5"))
    out.append(circle(C, C, 6, fill=WHITE, fill_opacity="0.85"))
    return doc(out)


def frost_chill():
    """The frost tower's chill while it has enemies in reach: a cold ring one range across (scaled by the tower)."""
    out = [circle(C, C, 42, fill="#9ff3ff", fill_opacity="0.10", stroke="#9ff3ff", stroke_opacity="0.55", stroke_width=1.6)]
    for i in range(12):
        t = math.radians(30 * i)
        out.append(poly([(C + 38 * math.cos(t), C + 38 * math.sin(t)), (C + 42 * math.cos(t + 0.06), C + 42 * math.sin(t + 0.06)),
                         (C + 42 * math.cos(t - 0.06), C + 42 * math.sin(t - 0.06))], fill=WHITE, fill_opacity="0.8"))
    return doc(out)


def storm_bolt():
    return sized(48, 48, [
        path("M26 2 L14 22 L23 23 L12 46 L36 18 L26 18 L34 2 Z", fill=WHITE, fill_opacity="0.9", stroke="#b8a8ff", stroke_width=1.5),
    ])


def tesla_hit(variant):
    rays = 7 if variant == 1 else 5
    out = [circle(24, 24, 9, fill="#c8c0ff", fill_opacity="0.45")]
    for i in range(rays):
        t = math.radians(360.0 * i / rays + 13 * variant)
        x1, y1 = 24 + 21 * math.cos(t), 24 + 21 * math.sin(t)
        mx, my = 24 + 11 * math.cos(t + 0.35), 24 + 11 * math.sin(t + 0.35)
        out.append(path("M24 24 L%s %s L%s %s" % (f(mx), f(my), f(x1), f(y1)), fill="none", stroke=WHITE, stroke_width=2,
                        stroke_linecap="round", stroke_linejoin="round"))
    out.append(circle(24, 24, 4, fill=WHITE))
    return sized(48, 48, out)


def main():
    global STEEL
    os.makedirs(OUT, exist_ok=True)
    write("tower-wall", wall())
    for level in (1, 2, 3):
        write("tower-beam-l%d" % level, beam(level))
    write("tower-beamer-charge", charge_glow("#ff3df2", 2))
    write("tower-void-charge", charge_glow("#b04bff", 3))
    write("tower-tesla-storm", storm_bolt())
    write("tower-tesla-hit-1", tesla_hit(1))
    write("tower-tesla-hit-2", tesla_hit(2))
    write("tower-frost-chill", frost_chill())
    for name, (colour, shape, turret, muzzles) in KINDS.items():
        for level in (1, 2, 3):
            stem = "tower-%s-l%d-" % (name, level)
            write(stem + "plate", plate(colour, level, shape))
            # The base sits dark under the turret; the turret's body carries more of the kind's colour.
            STEEL = mix(colour, "#141b2c", 0.12)
            write(stem + "base", base(colour, level, shape))
            STEEL = mix(colour, "#141b2c", 0.4)
            write(stem + "turret", doc(turret(colour, level, muzzles[level - 1])))
            STEEL = "#1a2338"


def write(name, text):
    with open(os.path.join(OUT, name + ".svg"), "w") as out:
        out.write(text)


if __name__ == "__main__":
    main()
