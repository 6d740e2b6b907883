"""Game two's Nirvana, altar and final-screen grade pictures (assets/art/gametwo/nirvana, altar, final), drawn as SVG.
Run from anywhere: python3 tools/nirvana_altar_art.py (writes the files in place)."""
import math, os
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "art", "gametwo") + os.sep
OUT = "#3A2E2A"
PRISM, TORUS, OKTA, IKOSA, GOLD = "#FF8C42", "#2EC4B6", "#E71D73", "#9BE564", "#E8B04B"
WHITE, LILAC = "#F7F9FC", "#DAD6F0"
CUBE_BACK = ["#FF8C42", "#2EC4B6", "#E71D73", "#9BE564", "#6C4AB6", "#3A7BD5"]

def svg(w, h, body, defs=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"><defs>'
            f'<filter id="b6" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="6"/></filter>'
            f'<filter id="b12" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="12"/></filter>'
            f'<filter id="b18" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="18"/></filter>'
            f'<filter id="b40" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="40"/></filter>'
            f'{defs}</defs>{body}</svg>')

def save(path, text):
    full = ROOT + path + ".svg"
    os.makedirs(os.path.dirname(full), exist_ok=True)
    open(full, "w").write(text)

def lin(id, c0, c1, x1=0, y1=0, x2=1, y2=1, mid=None):
    stops = f'<stop offset="0" stop-color="{c0}"/>' + (f'<stop offset="0.5" stop-color="{mid}"/>' if mid else "") + f'<stop offset="1" stop-color="{c1}"/>'
    return f'<linearGradient id="{id}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{stops}</linearGradient>'

def rad(id, c, o0=0.6, o1=0.0, c1=None):
    return f'<radialGradient id="{id}" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{c}" stop-opacity="{o0}"/><stop offset="1" stop-color="{c1 or c}" stop-opacity="{o1}"/></radialGradient>'

def mix(a, b, t):
    a = [int(a[i:i+2], 16) for i in (1, 3, 5)]; b = [int(b[i:i+2], 16) for i in (1, 3, 5)]
    return "#%02X%02X%02X" % tuple(round(a[i] + (b[i] - a[i]) * t) for i in range(3))

def poly(pts, fill, extra=""):
    return f'<path d="M{" L".join(f"{x:.1f},{y:.1f}" for x, y in pts)} Z" fill="{fill}" {extra}/>'

# ---------------------------------------------------------------- the shapes, drawn into a box of size s at (cx, cy)
def shape_faces(kind, cx, cy, s):
    """Faces of a shape as (points, shade 0..1 where 0 is lit)."""
    r = s * 0.42
    if kind == "prism":
        top = (cx - r * 0.15, cy - r)
        bl, br, bb = (cx - r, cy + r * 0.62), (cx + r * 0.55, cy + r * 0.78), (cx + r * 0.95, cy + r * 0.35)
        back = (cx + r * 0.45, cy - r * 0.85)
        return [([top, bl, br], 0.05), ([top, br, bb, back], 0.45)]
    if kind == "octahedron":
        t, b = (cx, cy - r * 1.05), (cx, cy + r * 1.05)
        l, m, rr = (cx - r * 0.95, cy - r * 0.05), (cx - r * 0.15, cy + r * 0.25), (cx + r * 0.95, cy - r * 0.05)
        return [([t, l, m], 0.0), ([t, m, rr], 0.3), ([b, l, m], 0.5), ([b, m, rr], 0.75)]
    if kind == "icosahedron":
        hexa = [(cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a))) for a in (-90, -30, 30, 90, 150, 210)]
        tri = [(cx, cy - r * 0.55), (cx + r * 0.48, cy + r * 0.28), (cx - r * 0.48, cy + r * 0.28)]
        f = [(tri, 0.05)]
        f.append(([hexa[0], hexa[1], tri[0]], 0.25)); f.append(([hexa[0], tri[0], hexa[5]], 0.1))
        f.append(([hexa[1], hexa[2], tri[1]], 0.45)); f.append(([hexa[1], tri[1], tri[0]], 0.3))
        f.append(([hexa[2], hexa[3], tri[1]], 0.65)); f.append(([hexa[3], tri[2], tri[1]], 0.5))
        f.append(([hexa[3], hexa[4], tri[2]], 0.6)); f.append(([hexa[4], hexa[5], tri[2]], 0.35)); f.append(([hexa[5], tri[0], tri[2]], 0.2))
        return f
    raise ValueError(kind)

def shape(kind, cx, cy, s, colour, white=False, outline=None):
    dark = mix(colour, "#1E1E24", 0.45)
    light = mix(colour, "#FFFFFF", 0.3)
    out = ""
    if kind == "torus":
        rx, ry = s * 0.42, s * 0.27
        gid = f"tor{int(cx)}{int(cy)}{'w' if white else 'c'}"
        out += f'<defs>{lin(gid, light, dark, 0, 0, 0.4, 1, colour)}</defs>'
        out += f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="url(#{gid})"/>'
        out += f'<ellipse cx="{cx}" cy="{cy + ry * 0.08}" rx="{rx * 0.45}" ry="{ry * 0.36}" fill="{mix(colour, "#1E1E24", 0.25 if white else 0.7)}"/>'
        out += f'<ellipse cx="{cx}" cy="{cy - ry * 0.02}" rx="{rx * 0.45}" ry="{ry * 0.30}" fill="{mix(colour, "#FFFFFF", 0.1) if white else dark}" opacity="0.8"/>'
        out += f'<path d="M{cx - rx * 0.8},{cy - ry * 0.35} Q{cx},{cy - ry * 1.25} {cx + rx * 0.8},{cy - ry * 0.35}" fill="none" stroke="#FFFFFF" stroke-width="{s * 0.03}" stroke-linecap="round" opacity="0.7"/>'
        if outline: out += f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{ry}" fill="none" stroke="{outline}" stroke-width="3"/>'
        return out
    for pts, shade in shape_faces(kind, cx, cy, s):
        c = mix(light, dark, shade) if not white else mix("#FFFFFF", "#B9B2E0", shade)
        out += poly(pts, c, f'stroke="{outline or c}" stroke-width="{3 if outline else 1}" stroke-linejoin="round"')
    if kind != "torus":
        pts = shape_faces(kind, cx, cy, s)[0][0]
        out += f'<path d="M{pts[0][0]:.1f},{pts[0][1]:.1f} L{(pts[0][0] * 0.6 + pts[1][0] * 0.4):.1f},{(pts[0][1] * 0.6 + pts[1][1] * 0.4):.1f}" stroke="#FFFFFF" stroke-width="{s * 0.025:.1f}" stroke-linecap="round" opacity="0.7"/>'
    return out

def glow(cx, cy, r, colour, o=0.55, id=None):
    id = id or f"g{int(cx)}_{int(cy)}_{colour[1:]}"
    return f'<defs>{rad(id, colour, o)}</defs><ellipse cx="{cx}" cy="{cy}" rx="{r}" ry="{r}" fill="url(#{id})"/>'

SHAPES = {"prism": PRISM, "torus": TORUS, "octahedron": OKTA, "icosahedron": IKOSA}

# coloured and white shapes, 180x180
for kind, colour in SHAPES.items():
    body = glow(90, 95, 88, mix(colour, "#FFFFFF", 0.3), 0.75) + shape(kind, 90, 92, 170, colour)
    body += f'<circle cx="40" cy="38" r="4" fill="#FFFFFF" opacity="0.9"/><circle cx="146" cy="60" r="3" fill="#FFFFFF" opacity="0.8"/><circle cx="130" cy="150" r="2.5" fill="#FFFFFF" opacity="0.8"/>'
    save(f"nirvana/{kind}_colour", svg(180, 180, body))
    # the white outline: a ghost of the shape in lilac, dashed rim
    body = glow(90, 95, 80, "#FFFFFF", 0.9) + f'<g opacity="0.75">{shape(kind, 90, 92, 160, "#C9C3E8", white=True)}</g>'
    if kind == "torus":
        body += f'<ellipse cx="90" cy="92" rx="67" ry="43" fill="none" stroke="#A79FD6" stroke-width="3" stroke-dasharray="10 8"/>'
    else:
        faces = shape_faces(kind, 90, 92, 160)
        import itertools
        hull = {"prism": lambda: [faces[0][0][0], faces[0][0][1], faces[0][0][2], faces[1][0][2], faces[1][0][3]],
                "octahedron": lambda: [faces[0][0][0], faces[0][0][1], faces[2][0][0], faces[1][0][2]],
                "icosahedron": lambda: [(90 + 67.2 * math.cos(math.radians(a)), 92 + 67.2 * math.sin(math.radians(a))) for a in (-90, -30, 30, 90, 150, 210)]}[kind]()
        body += poly(hull, "none", 'stroke="#A79FD6" stroke-width="3" stroke-dasharray="10 8" stroke-linejoin="round"')
    save(f"nirvana/{kind}_white", svg(180, 180, body))

# big icosahedron, white (320 and 420) and coloured (420)
def big_ikosa(size, coloured):
    c = size / 2
    body = glow(c, c, c * 0.98, mix(IKOSA, "#FFFFFF", 0.4) if coloured else "#FFFFFF", 0.8 if coloured else 0.95)
    body += f'<ellipse cx="{c}" cy="{size * 0.93}" rx="{size * 0.22}" ry="{size * 0.03}" fill="#9C92D0" opacity="0.35" filter="url(#b6)"/>'
    body += shape("icosahedron", c, c * 0.95, size * 0.9, IKOSA) if coloured else shape("icosahedron", c, c * 0.95, size * 0.9, "#C9C3E8", white=True)
    if coloured:
        for (x, y, r) in [(0.2, 0.2, 5), (0.82, 0.3, 4), (0.75, 0.82, 3.5), (0.15, 0.7, 3)]:
            body += f'<circle cx="{x * size}" cy="{y * size}" r="{r * size / 200}" fill="#FFFFFF" opacity="0.9"/>'
    return svg(size, size, body)
save("nirvana/ikosaeder_big_white", big_ikosa(320, False))
save("nirvana/ikosaeder_close_white", big_ikosa(420, False))
save("nirvana/ikosaeder_close_colour", big_ikosa(420, True))

# ---------------------------------------------------------------- the nirvana room
PLINTHS = [(420, 700), (760, 760), (1160, 760), (1500, 700)]
def plinth(x, y, top, side, rim):
    # the shape (180 px) sits over (x, y); the plinth below its foot
    py = y + 92
    return (f'<ellipse cx="{x + 8}" cy="{py + 62}" rx="110" ry="22" fill="#8E84C4" opacity="0.35" filter="url(#b12)"/>'
            f'<path d="M{x - 78},{py} L{x - 70},{py + 52} Q{x},{py + 72} {x + 70},{py + 52} L{x + 78},{py} Z" fill="{side}"/>'
            f'<ellipse cx="{x}" cy="{py}" rx="78" ry="18" fill="{top}" stroke="{rim}" stroke-width="2"/>')

def frame_picture(x, y, w, h):
    """The framed picture of the teenage room on its easel: violet room, bed, the poster with its eye."""
    l, t = x - w / 2, y - h / 2
    s = f'<ellipse cx="{x + 10}" cy="{y + h / 2 + 70}" rx="{w * 0.55}" ry="16" fill="#8E84C4" opacity="0.35" filter="url(#b12)"/>'
    s += f'<path d="M{x - 60},{y + h / 2 - 10} L{x - 85},{y + h / 2 + 72} M{x + 60},{y + h / 2 - 10} L{x + 85},{y + h / 2 + 72} M{x},{y - h / 2 - 16} L{x + 6},{y + h / 2 + 76}" stroke="#B5835A" stroke-width="9" stroke-linecap="round"/>'
    s += f'<rect x="{l - 8 + 6}" y="{t - 8 + 10}" width="{w + 16}" height="{h + 16}" rx="6" fill="#3A2E2A" opacity="0.25" filter="url(#b6)"/>'
    s += f'<rect x="{l - 10}" y="{t - 10}" width="{w + 20}" height="{h + 20}" rx="6" fill="url(#frameGold)"/>'
    s += f'<rect x="{l}" y="{t}" width="{w}" height="{h}" fill="#6C4AB6"/>'
    s += f'<rect x="{l}" y="{t + h * 0.7}" width="{w}" height="{h * 0.3}" fill="#4B327F"/>'
    s += f'<rect x="{l + w * 0.08}" y="{t + h * 0.55}" width="{w * 0.55}" height="{h * 0.25}" rx="6" fill="#FF5FA2"/>'
    s += f'<rect x="{l + w * 0.08}" y="{t + h * 0.5}" width="{w * 0.16}" height="{h * 0.12}" rx="5" fill="#FFF8E7"/>'
    s += f'<rect x="{l + w * 0.2}" y="{t + h * 0.1}" width="{w * 0.36}" height="{h * 0.36}" fill="#14213D"/>'
    s += f'<ellipse cx="{l + w * 0.38}" cy="{t + h * 0.28}" rx="{w * 0.12}" ry="{h * 0.07}" fill="#FFF8E7"/><circle cx="{l + w * 0.38}" cy="{t + h * 0.28}" r="{h * 0.055}" fill="#6C4AB6"/><circle cx="{l + w * 0.38}" cy="{t + h * 0.28}" r="{h * 0.025}" fill="#14213D"/>'
    s += f'<rect x="{l + w * 0.7}" y="{t + h * 0.2}" width="{w * 0.2}" height="{h * 0.5}" rx="3" fill="#B5835A"/><circle cx="{l + w * 0.73}" cy="{t + h * 0.47}" r="3" fill="#FFD23F"/>'
    s += f'<rect x="{l}" y="{t}" width="{w}" height="{h}" fill="url(#glassSheen)"/>'
    s += f'<rect x="{l}" y="{t}" width="{w}" height="{h}" fill="none" stroke="{OUT}" stroke-width="3"/>'
    return s

ROOM_DEFS = (lin("frameGold", "#F6D98A", "#A9772A", mid="#E8B04B") +
             '<linearGradient id="glassSheen" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#FFFFFF" stop-opacity="0.35"/><stop offset="0.4" stop-color="#FFFFFF" stop-opacity="0"/><stop offset="1" stop-color="#FFFFFF" stop-opacity="0"/></linearGradient>')

def distance(light, shade, coloured):
    """Depth: pale columns far off in the mist, their reflections on the floor, small shapes floating far away."""
    s = ""
    for (x, h, w, o) in [(150, 420, 46, 0.55), (330, 330, 36, 0.45), (1590, 330, 36, 0.45), (1770, 420, 46, 0.55), (520, 250, 26, 0.35), (1400, 250, 26, 0.35)]:
        top = 560 - h
        s += f'<g opacity="{o}"><rect x="{x - w / 2}" y="{top}" width="{w}" height="{h}" fill="{light}"/>'
        s += f'<rect x="{x + w * 0.15}" y="{top}" width="{w * 0.35}" height="{h}" fill="{shade}" opacity="0.7"/>'
        s += f'<rect x="{x - w * 0.8}" y="{top - 14}" width="{w * 1.6}" height="16" rx="4" fill="{light}"/>'
        s += f'<rect x="{x - w / 2}" y="560" width="{w}" height="{h * 0.4}" fill="{light}" opacity="0.35"/></g>'
    s += '<ellipse cx="960" cy="560" rx="1100" ry="40" fill="#FFFFFF" opacity="0.7" filter="url(#b18)"/>'
    floaters = [("octahedron", 250, 300, 60), ("icosahedron", 1680, 260, 70), ("prism", 1250, 140, 44), ("torus", 620, 180, 50)]
    for kind, x, y, size in floaters:
        colour = SHAPES[kind] if coloured else "#C9C3E8"
        s += f'<g opacity="{0.55 if coloured else 0.5}">{shape(kind, x, y, size, colour, white=not coloured)}</g>'
    return s

def nirvana_room(coloured):
    if not coloured:
        defs = ROOM_DEFS + lin("sky", "#FFFFFF", "#ECEAF8", 0, 0, 0, 1) + lin("floor", "#F4F3FB", "#DAD6F0", 0, 0, 0, 1) + rad("sun", "#FFFFFF", 1.0)
        body = '<rect width="1920" height="1080" fill="url(#sky)"/>'
        body += '<rect y="560" width="1920" height="520" fill="url(#floor)"/>'
        body += '<ellipse cx="960" cy="560" rx="1300" ry="60" fill="#FFFFFF" opacity="0.9" filter="url(#b40)"/>'
        # rings on the floor in perspective, pale lilac
        for i, (rx, ry) in enumerate([(380, 60), (700, 120), (1040, 190), (1420, 270)]):
            body += f'<ellipse cx="960" cy="640" rx="{rx}" ry="{ry}" fill="none" stroke="#CFC9EC" stroke-width="{2 + i}" opacity="{0.7 - i * 0.12}"/>'
        # slow clouds of lilac mist
        for (x, y, rx, ry) in [(300, 200, 260, 70), (1500, 150, 320, 80), (1100, 320, 220, 50), (600, 420, 300, 40)]:
            body += f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="#E4E0F6" opacity="0.8" filter="url(#b40)"/>'
        body += '<ellipse cx="960" cy="380" rx="420" ry="420" fill="url(#sun)" opacity="0.9"/>'
        body += distance("#FFFFFF", "#DAD6F0", False)
        top, side, rim = "#FFFFFF", "#E7E4F6", "#CFC9EC"
    else:
        defs = ROOM_DEFS + ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#6C4AB6"/><stop offset="0.35" stop-color="#C06BC9"/>'
                '<stop offset="0.62" stop-color="#FF9E7A"/><stop offset="0.75" stop-color="#FFD27F"/></linearGradient>') + lin("floor", "#7FE0D2", "#1F7F92", 0, 0, 0, 1) + rad("sun", "#FFF3C4", 1.0)
        body = '<rect width="1920" height="1080" fill="url(#sky)"/>'
        # rays from the centre
        for i in range(18):
            a = math.radians(-180 + i * 10 + 5)
            x1, y1 = 960 + 2400 * math.cos(a - 0.03), 560 + 2400 * math.sin(a - 0.03)
            x2, y2 = 960 + 2400 * math.cos(a + 0.03), 560 + 2400 * math.sin(a + 0.03)
            body += f'<path d="M960,560 L{x1:.0f},{y1:.0f} L{x2:.0f},{y2:.0f} Z" fill="#FFFFFF" opacity="0.10"/>'
        body += '<ellipse cx="960" cy="520" rx="520" ry="520" fill="url(#sun)" opacity="0.85"/>'
        for (x, y, rx, ry, c) in [(300, 200, 260, 70, "#FFB3D1"), (1500, 150, 320, 80, "#A9D6E5"), (1100, 320, 220, 50, "#FFE3A3"), (600, 420, 300, 40, "#FFC0A0")]:
            body += f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{c}" opacity="0.75" filter="url(#b40)"/>'
        body += '<rect y="560" width="1920" height="520" fill="url(#floor)"/>'
        body += '<ellipse cx="960" cy="560" rx="1300" ry="50" fill="#FFF3C4" opacity="0.8" filter="url(#b40)"/>'
        for i, (rx, ry, c) in enumerate([(380, 60, PRISM), (700, 120, OKTA), (1040, 190, IKOSA), (1420, 270, GOLD)]):
            body += f'<ellipse cx="960" cy="640" rx="{rx}" ry="{ry}" fill="none" stroke="{c}" stroke-width="{4 + i}" opacity="0.75"/>'
        # floating sparks
        for i in range(40):
            x = (i * 397) % 1900 + 10; y = (i * 233) % 520 + 20
            body += f'<circle cx="{x}" cy="{y}" r="{2 + i % 4}" fill="#FFFFFF" opacity="{0.4 + (i % 3) * 0.2:.1f}"/>'
        body += distance("#FFF3C4", "#E8B04B", True)
        top, side, rim = "#FFF3C4", "#E8B04B", "#A9772A"
    for (x, y) in PLINTHS:
        body += plinth(x, y, top, side, rim)
    body += frame_picture(160, 820, 200, 160)
    return svg(1920, 1080, body, defs)
save("nirvana/room", nirvana_room(False))
save("nirvana/room_colour", nirvana_room(True))

# the altar door, 260x460: a golden arch standing in the colour, open onto white light
def altar_door():
    defs = lin("dg", "#F6D98A", "#9A6A1E", mid="#E8B04B") + rad("dl", "#FFFFFF", 1.0, 0.0, "#FFF3C4")
    body = '<ellipse cx="136" cy="446" rx="124" ry="12" fill="#3A2E2A" opacity="0.3" filter="url(#b6)"/>'
    body += '<path d="M20,450 L20,130 A110,110 0 0 1 240,130 L240,450 Z" fill="url(#dg)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<path d="M48,440 L48,136 A82,82 0 0 1 212,136 L212,440 Z" fill="#FFF8E7"/>'
    body += '<ellipse cx="130" cy="260" rx="110" ry="190" fill="url(#dl)"/>'
    body += '<path d="M48,440 L48,136 A82,82 0 0 1 212,136 L212,440" fill="none" stroke="#A9772A" stroke-width="4"/>'
    for i, c in enumerate(CUBE_BACK):
        a = math.radians(200 + i * 28)
        body += f'<circle cx="{130 + 96 * math.cos(a):.1f}" cy="{130 + 96 * math.sin(a):.1f}" r="9" fill="{c}" stroke="#3A2E2A" stroke-width="2"/>'
    body += '<path d="M70,440 L190,440 L210,458 L50,458 Z" fill="#C99A3E" stroke="#3A2E2A" stroke-width="3"/>'
    return svg(260, 460, body, defs)
save("nirvana/altar_door", altar_door())

# ---------------------------------------------------------------- the answer close-up
def outline_x(cx, cy, s, colour):
    return (f'<path d="M{cx - s},{cy - s} L{cx + s},{cy + s} M{cx + s},{cy - s} L{cx - s},{cy + s}" stroke="{colour}" stroke-width="{s * 0.32:.0f}" stroke-linecap="round"/>')

def solution_input():
    defs = lin("sky", "#FFFFFF", "#E6E2F6", 0, 0, 0, 1) + lin("tab", "#FFFFFF", "#E2DEF4") + rad("halo", "#FFFFFF", 1.0)
    body = '<rect width="1920" height="1080" fill="url(#sky)"/>'
    body += '<ellipse cx="1260" cy="520" rx="420" ry="420" fill="url(#halo)"/>'
    for (x, y, rx, ry) in [(300, 160, 300, 70), (1600, 900, 360, 90), (900, 980, 420, 60)]:
        body += f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="#E4E0F6" opacity="0.8" filter="url(#b40)"/>'
    # the white stone tablet the fraction is carved into
    body += '<rect x="386" y="286" width="588" height="640" rx="40" fill="#8E84C4" opacity="0.3" filter="url(#b18)"/>'
    body += '<rect x="380" y="276" width="588" height="640" rx="40" fill="url(#tab)" stroke="#CFC9EC" stroke-width="4"/>'
    # radio icon (the cassette's answer)
    body += '<rect x="500" y="338" width="120" height="84" rx="14" fill="#6C4AB6"/><rect x="512" y="350" width="60" height="40" rx="6" fill="#A9D6E5"/>'
    body += '<circle cx="596" cy="372" r="14" fill="#FFD23F"/><circle cx="596" cy="372" r="5" fill="#6C4AB6"/><path d="M520,320 L560,338" stroke="#6C4AB6" stroke-width="6" stroke-linecap="round"/>'
    body += '<rect x="516" y="400" width="50" height="10" rx="5" fill="#FFF8E7"/>'
    # "x =" as strokes
    body += outline_x(520, 540, 34, "#6C4AB6")
    body += '<rect x="590" y="516" width="70" height="14" rx="7" fill="#6C4AB6"/><rect x="590" y="552" width="70" height="14" rx="7" fill="#6C4AB6"/>'
    # fraction: two field frames and the bar
    for y in (440, 640):
        body += f'<rect x="690" y="{y - 60}" width="140" height="120" rx="16" fill="#FFFFFF" stroke="#A79FD6" stroke-width="5"/>'
        body += f'<rect x="696" y="{y - 54}" width="128" height="30" rx="12" fill="#EEEBFA"/>'
    body += '<rect x="670" y="533" width="180" height="14" rx="7" fill="#6C4AB6"/>'
    # the button's bed
    body += '<rect x="646" y="776" width="228" height="108" rx="26" fill="#CFC9EC"/>'
    return svg(1920, 1080, body, defs)
save("nirvana/solution_input", solution_input())

def answer_button(pressed):
    defs = lin("bt", "#FFFFFF", "#C9C3E8") if not pressed else lin("bt", "#D9D4F0", "#B3AADC")
    dy = 6 if pressed else 0
    body = f'<rect x="8" y="{14 + dy}" width="204" height="80" rx="22" fill="#6C4AB6" opacity="0.35" filter="url(#b6)"/>'
    body += f'<rect x="8" y="{6 + dy}" width="204" height="{84 - dy}" rx="22" fill="url(#bt)" stroke="{OUT}" stroke-width="3"/>'
    body += f'<path d="M78,{48 + dy} L102,{70 + dy} L146,{26 + dy}" fill="none" stroke="#2EC4B6" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
    return svg(220, 100, body, defs)
save("nirvana/answer_button", answer_button(False))
save("nirvana/answer_button_pressed", answer_button(True))

def wrong_cross(w, h):
    body = f'<ellipse cx="{w/2}" cy="{h/2}" rx="{w*0.46}" ry="{h*0.46}" fill="#E5484D" opacity="0.25" filter="url(#b6)"/>'
    s = min(w, h) * 0.34
    body += f'<path d="M{w/2 - s},{h/2 - s} L{w/2 + s},{h/2 + s} M{w/2 + s},{h/2 - s} L{w/2 - s},{h/2 + s}" stroke="#3A2E2A" stroke-width="{s * 0.5:.0f}" stroke-linecap="round" opacity="0.3" transform="translate(4 6)"/>'
    body += f'<path d="M{w/2 - s},{h/2 - s} L{w/2 + s},{h/2 + s} M{w/2 + s},{h/2 - s} L{w/2 - s},{h/2 + s}" stroke="#E5484D" stroke-width="{s * 0.42:.0f}" stroke-linecap="round"/>'
    return svg(w, h, body)
save("nirvana/wrong", wrong_cross(220, 120))

def ikosa_token():
    body = glow(60, 62, 58, mix(IKOSA, "#FFFFFF", 0.3), 0.8) + shape("icosahedron", 60, 60, 104, IKOSA, outline=OUT)
    return svg(120, 120, body)
save("nirvana/ikosaeder_token", ikosa_token())

# ---------------------------------------------------------------- the altar
CUBE_XS = [360 + 240 * i for i in range(6)]
LAMP_XS = [660 + 120 * i for i in range(6)]

def pips(n, cx, cy, s, colour, opacity=1.0):
    spots = {1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
             5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)], 6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)]}[n]
    return "".join(f'<circle cx="{cx + x * s:.1f}" cy="{cy + y * s:.1f}" r="{s * 0.42:.1f}" fill="{colour}" opacity="{opacity}"/>' for x, y in spots)

def stained_window(cx, cy, w, h, big):
    """A pointed golden window; six stones across its lower half, 1, 3, 4 milky white, 2, 5, 6 in their cubes' colours."""
    l, r, t, b = cx - w / 2, cx + w / 2, cy - h / 2, cy + h / 2
    spring = t + h * 0.38           # where the arch springs from the straight sides
    def outline(inset):
        return (f"M{l + inset},{b - inset} L{l + inset},{spring} C{l + inset},{t + h * 0.12} {cx - w * 0.2},{t + inset * 0.6} {cx},{t + inset * 0.6} "
                f"C{cx + w * 0.2},{t + inset * 0.6} {r - inset},{t + h * 0.12} {r - inset},{spring} L{r - inset},{b - inset} Z")
    lw = 4 if big else 2
    s = f'<path d="{outline(0)}" transform="translate(6 10)" fill="#3A2E2A" opacity="0.25" filter="url(#b18)"/>'
    s += f'<path d="{outline(0)}" fill="url(#frameGold)" stroke="#3A2E2A" stroke-width="3"/>'
    i = w * 0.05
    s += f'<path d="{outline(i)}" fill="url(#glassSky)"/>'
    # the rose of coloured panes in the arch
    rc, rr = (cx, t + h * 0.28), h * 0.15
    for k in range(8):
        a0, a1 = math.radians(k * 45), math.radians(k * 45 + 45)
        col = [PRISM, TORUS, OKTA, IKOSA, GOLD, "#6C4AB6", "#3A7BD5", "#FF5FA2"][k]
        s += f'<path d="M{rc[0]},{rc[1]} L{rc[0] + rr * math.cos(a0):.1f},{rc[1] + rr * math.sin(a0):.1f} A{rr},{rr} 0 0 1 {rc[0] + rr * math.cos(a1):.1f},{rc[1] + rr * math.sin(a1):.1f} Z" fill="{col}" opacity="0.75" stroke="#6E4A2E" stroke-width="{lw * 0.7}"/>'
    s += f'<circle cx="{rc[0]}" cy="{rc[1]}" r="{rr * 0.35:.1f}" fill="#FFF3C4" stroke="#6E4A2E" stroke-width="{lw * 0.7}"/>'
    # lead lines of the lower panes
    for k in range(1, 6):
        x = l + i + (w - 2 * i) * k / 6
        s += f'<path d="M{x:.1f},{spring} L{x:.1f},{b - i}" stroke="#6E4A2E" stroke-width="{lw}"/>'
    s += f'<path d="M{l + i},{spring} L{r - i},{spring}" stroke="#6E4A2E" stroke-width="{lw}"/>'
    # six stones
    sw = (w - 2 * i) / 6
    for k in range(6):
        x = l + i + sw * (k + 0.5)
        y = spring + (b - i - spring) * 0.42
        rr2 = sw * 0.36
        colour = CUBE_BACK[k] if k in (1, 4, 5) else "#FAFAFF"
        s += f'<rect x="{x - rr2:.1f}" y="{y - rr2:.1f}" width="{2 * rr2:.1f}" height="{2 * rr2:.1f}" rx="{rr2 * 0.25:.1f}" fill="{colour}" stroke="#3A2E2A" stroke-width="{3 if big else 1.5}"/>'
        s += f'<rect x="{x - rr2 * 0.8:.1f}" y="{y - rr2 * 0.8:.1f}" width="{rr2 * 0.7:.1f}" height="{rr2 * 0.3:.1f}" rx="{rr2 * 0.12:.1f}" fill="#FFFFFF" opacity="0.6"/>'
        s += pips(k + 1, x, y + rr2 * 1.9, rr2 * 0.28, "#6E4A2E")
    return s

ALTAR_DEFS = ROOM_DEFS + ('<linearGradient id="glassSky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#A9D6E5"/><stop offset="0.5" stop-color="#C9B8F0"/><stop offset="1" stop-color="#FFD6E6"/></linearGradient>')

def altar_room():
    defs = ALTAR_DEFS + ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#6C4AB6"/><stop offset="0.45" stop-color="#C06BC9"/><stop offset="0.75" stop-color="#FF9E7A"/></linearGradient>'
            + lin("floor", "#7FE0D2", "#1F7F92", 0, 0, 0, 1) + lin("stone", "#FFF3C4", "#C9963A", 0, 0, 0, 1) + lin("stoneSide", "#E8B04B", "#8A5E1C", 0, 0, 0, 1) + rad("sun", "#FFF3C4", 1.0))
    body = '<rect width="1920" height="1080" fill="url(#sky)"/>'
    body += '<ellipse cx="960" cy="300" rx="700" ry="500" fill="url(#sun)" opacity="0.6"/>'
    for (x, y, rx, ry, c) in [(280, 180, 260, 70, "#FFB3D1"), (1640, 220, 300, 80, "#A9D6E5"), (400, 520, 300, 40, "#FFC0A0"), (1500, 500, 300, 40, "#FFE3A3")]:
        body += f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{ry}" fill="{c}" opacity="0.7" filter="url(#b40)"/>'
    body += '<rect y="600" width="1920" height="480" fill="url(#floor)"/>'
    # the golden apse: two columns and the arch around the window
    for x in (560, 1360):
        body += f'<rect x="{x - 40 + 8}" y="120" width="80" height="500" fill="#3A2E2A" opacity="0.2" filter="url(#b12)"/>'
        body += f'<rect x="{x - 40}" y="110" width="80" height="510" rx="10" fill="url(#frameGold)" stroke="#3A2E2A" stroke-width="3"/>'
        body += f'<rect x="{x - 52}" y="96" width="104" height="26" rx="8" fill="#C99A3E" stroke="#3A2E2A" stroke-width="3"/>'
    body += stained_window(960, 260, 420, 300, False)
    # light falling from the window onto the stone
    body += '<path d="M780,400 L1140,400 L1300,830 L620,830 Z" fill="#FFF3C4" opacity="0.18"/>'
    # the altar stone: top, front with six recesses, base with six lamp sockets
    body += '<ellipse cx="980" cy="900" rx="470" ry="34" fill="#0E3A44" opacity="0.45" filter="url(#b18)"/>'
    body += '<path d="M610,600 L1310,600 L1340,640 L580,640 Z" fill="url(#stone)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<rect x="600" y="640" width="720" height="190" fill="url(#stoneSide)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<path d="M604,646 L1316,646" stroke="#FFF3C4" stroke-width="4" opacity="0.6"/><rect x="620" y="672" width="680" height="118" rx="12" fill="none" stroke="#FFF3C4" stroke-width="3" opacity="0.45"/>'
    for k in range(6):
        x = 660 + 120 * k
        body += f'<rect x="{x - 40}" y="{690}" width="80" height="80" rx="10" fill="#8A5E1C" stroke="#5A3C12" stroke-width="3"/>'
        body += f'<rect x="{x - 32}" y="{698}" width="64" height="64" rx="8" fill="#F7F9FC" opacity="0.85"/>'
        body += pips(k + 1, x, 730, 9, "#B9B2E0")
    body += '<rect x="570" y="830" width="780" height="60" rx="10" fill="#C99A3E" stroke="#3A2E2A" stroke-width="3"/>'
    for x in LAMP_XS:
        body += f'<circle cx="{x}" cy="860" r="20" fill="#5A3C12" stroke="#3A2E2A" stroke-width="3"/><circle cx="{x}" cy="860" r="13" fill="#3A2E2A"/>'
    return svg(1920, 1080, body, defs)
save("altar/room", altar_room())

def small_lamp(colour):
    body = glow(40, 40, 38, mix(colour, "#FFFFFF", 0.3), 0.9) + f'<circle cx="40" cy="40" r="16" fill="{colour}" stroke="#3A2E2A" stroke-width="3"/><circle cx="35" cy="35" r="5" fill="#FFFFFF" opacity="0.8"/>'
    return svg(80, 80, body)
for k, c in enumerate(CUBE_BACK):
    save(f"altar/lamp_{k + 1}", small_lamp(c))

def altar_hint():
    defs = ALTAR_DEFS + lin("wall", "#E8B04B", "#9A6A1E", 0, 0, 0, 1)
    body = '<rect width="1920" height="1080" fill="url(#wall)"/>'
    for i in range(0, 1920, 160):
        body += f'<rect x="{i}" y="0" width="150" height="1080" fill="#FFF3C4" opacity="0.06"/>'
    body += stained_window(960, 520, 1100, 820, True)
    return svg(1920, 1080, body, defs)
save("altar/hint", altar_hint())

def final_riddle():
    defs = ALTAR_DEFS + lin("wall", "#C06BC9", "#6C4AB6", 0, 0, 0, 1) + lin("ledge", "#FFF3C4", "#C9963A", 0, 0, 0, 1) + lin("front", "#E8B04B", "#8A5E1C", 0, 0, 0, 1)
    body = '<rect width="1920" height="1080" fill="url(#wall)"/>'
    # the apse behind the altar: golden arches between columns, the window's light falling through the middle one
    for k, x in enumerate((160, 560, 960, 1360, 1760)):
        body += f'<path d="M{x - 150},700 L{x - 150},260 Q{x},90 {x + 150},260 L{x + 150},700 Z" fill="#5A3C9A" opacity="0.45"/>'
        body += f'<path d="M{x - 150},700 L{x - 150},260 Q{x},90 {x + 150},260 L{x + 150},700" fill="none" stroke="#E8B04B" stroke-width="6" opacity="0.7"/>'
    for x in (360, 760, 1160, 1560):
        body += f'<rect x="{x - 28}" y="160" width="56" height="540" rx="8" fill="url(#frameGold)" opacity="0.85"/>'
        body += f'<rect x="{x - 38}" y="150" width="76" height="20" rx="6" fill="#C99A3E"/>'
    body += '<path d="M860,150 L1060,150 L1260,700 L660,700 Z" fill="#FFF3C4" opacity="0.16"/>'
    body += '<ellipse cx="960" cy="300" rx="900" ry="300" fill="#FFF3C4" opacity="0.2" filter="url(#b40)"/>'
    body += '<path d="M120,660 L1800,660 L1880,740 L40,740 Z" fill="url(#ledge)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<rect x="40" y="740" width="1840" height="340" fill="url(#front)" stroke="#3A2E2A" stroke-width="3"/>'
    for x in CUBE_XS:
        body += f'<ellipse cx="{x + 8}" cy="650" rx="104" ry="18" fill="#3A2E2A" opacity="0.35" filter="url(#b6)"/>'
        body += f'<rect x="{x - 104}" y="428" width="208" height="224" rx="20" fill="#FFFFFF" opacity="0.12"/>'
    for x0 in (90, 1170):
        body += f'<rect x="{x0}" y="780" width="660" height="120" rx="18" fill="none" stroke="#FFF3C4" stroke-width="4" opacity="0.5"/>'
        body += f'<rect x="{x0 + 14}" y="794" width="632" height="92" rx="12" fill="#8A5E1C" opacity="0.25"/>'
    body += '<path d="M40,744 L1880,744" stroke="#FFF3C4" stroke-width="5" opacity="0.6"/>'
    # the button's golden bed
    body += '<rect x="816" y="760" width="288" height="126" rx="30" fill="#6E4A2E" stroke="#3A2E2A" stroke-width="3"/>'
    return svg(1920, 1080, body, defs)
save("altar/riddle", final_riddle())

def cube_face(kind, k):
    defs = ""
    if kind == "front":
        defs = lin("cf", "#FFFFFF", "#D8D3EF")
        fill, pipc, po = "url(#cf)", "#B9B2E0", 0.9
    elif kind == "back":
        c = CUBE_BACK[k]
        defs = lin("cf", mix(c, "#FFFFFF", 0.35), mix(c, "#1E1E24", 0.3))
        fill, pipc, po = "url(#cf)", "#FFFFFF", 1.0
    else:
        defs = lin("cf", "#FFF3C4", "#B07E28", mid="#E8B04B")
        fill, pipc, po = "url(#cf)", "#FFF8E7", 1.0
    body = f'<rect x="6" y="6" width="168" height="168" rx="22" fill="{fill}" stroke="{OUT}" stroke-width="3"/>'
    body += '<path d="M20,26 Q20,18 30,18 L150,18" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.7"/>'
    body += '<rect x="6" y="140" width="168" height="34" rx="16" fill="#3A2E2A" opacity="0.12"/>'
    if kind == "gold":
        body += f'<circle cx="90" cy="90" r="30" fill="#FFF8E7"/>'
        for i in range(12):
            a = math.radians(i * 30)
            body += f'<path d="M{90 + 40 * math.cos(a):.1f},{90 + 40 * math.sin(a):.1f} L{90 + 60 * math.cos(a):.1f},{90 + 60 * math.sin(a):.1f}" stroke="#FFF8E7" stroke-width="7" stroke-linecap="round"/>'
    else:
        body += pips(k + 1, 90, 90, 34, pipc, po)
    return svg(180, 180, body, defs)
for k in range(6):
    save(f"altar/cube_front_{k + 1}", cube_face("front", k))
    save(f"altar/cube_back_{k + 1}", cube_face("back", k))
save("altar/cube_gold", cube_face("gold", 0))

def riddle_button(state):
    c = {"neutral": ("#F6D98A", "#A9772A"), "true": ("#B7F0C0", "#2E9E58"), "false": ("#FFB0B0", "#C0303A")}[state]
    defs = lin("rb", c[0], c[1])
    body = '<rect x="10" y="18" width="240" height="86" rx="40" fill="#3A2E2A" opacity="0.35" filter="url(#b6)"/>'
    body += '<rect x="10" y="8" width="240" height="90" rx="40" fill="url(#rb)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<path d="M34,26 Q40,18 60,18 L200,18" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.6"/>'
    if state == "neutral":
        for k in range(6):
            x = 70 + 24 * k
            body += f'<rect x="{x - 8}" y="45" width="16" height="16" rx="3" fill="#FFF8E7" stroke="#3A2E2A" stroke-width="2"/>'
        body += '<path d="M200,36 L214,53 L200,70" fill="none" stroke="#3A2E2A" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>'
    elif state == "true":
        body += '<path d="M100,54 L122,76 L164,30" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'
    else:
        body += '<path d="M108,30 L152,76 M152,30 L108,76" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round"/>'
    return svg(260, 110, body, defs)
for st in ("neutral", "true", "false"):
    save(f"altar/button_{st}", riddle_button(st))

# ---------------------------------------------------------------- Game two's grades (final screen)
def grade(kind):
    colours = {"crazy": ("#FFD23F", "#E8B04B"), "super": ("#A9D6E5", "#3A7BD5"), "done": ("#DAD6F0", "#8E5CD9")}[kind]
    defs = lin("gr", colours[0], colours[1])
    body = '<circle cx="106" cy="112" r="90" fill="#1E1E24" opacity="0.3" filter="url(#b6)"/>'
    # ribbon tails
    body += f'<path d="M60,150 L40,220 L72,206 L90,236 L104,170 Z" fill="{colours[1]}" stroke="#3A2E2A" stroke-width="3"/>'
    body += f'<path d="M140,150 L160,220 L128,206 L110,236 L96,170 Z" fill="{colours[1]}" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<circle cx="100" cy="100" r="86" fill="url(#gr)" stroke="#3A2E2A" stroke-width="3"/>'
    body += '<circle cx="100" cy="100" r="68" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.7"/>'
    # a note head, a tuning fork or a clef-like mark: the villa of music
    if kind == "crazy":   # three stars
        for (x, y, r) in [(100, 74, 22), (64, 118, 16), (136, 118, 16)]:
            pts = [(x + r * math.cos(math.radians(-90 + 36 * i)) * (1 if i % 2 == 0 else 0.45), y + r * math.sin(math.radians(-90 + 36 * i)) * (1 if i % 2 == 0 else 0.45)) for i in range(10)]
            body += poly(pts, "#FFF8E7", 'stroke="#3A2E2A" stroke-width="2.5" stroke-linejoin="round"')
    elif kind == "super":  # two eighth notes
        body += '<ellipse cx="74" cy="128" rx="18" ry="13" fill="#FFF8E7" stroke="#3A2E2A" stroke-width="2.5" transform="rotate(-20 74 128)"/>'
        body += '<ellipse cx="128" cy="118" rx="18" ry="13" fill="#FFF8E7" stroke="#3A2E2A" stroke-width="2.5" transform="rotate(-20 128 118)"/>'
        body += '<path d="M90,124 L90,62 L144,52 L144,114" fill="none" stroke="#FFF8E7" stroke-width="8" stroke-linejoin="round"/>'
    else:                  # a single key of the piano
        body += '<rect x="78" y="50" width="44" height="100" rx="8" fill="#FFF8E7" stroke="#3A2E2A" stroke-width="2.5"/><rect x="112" y="50" width="24" height="60" rx="5" fill="#1E1E24"/>'
    return svg(200, 240, body, defs)
for kd in ("crazy", "super", "done"):
    save(f"final/grade_{kd}", grade(kd))
print("ok")

# the bloom of colour: a burst of light with the four shapes circling it (over whatever view is shown)
def bloom():
    defs = ('<radialGradient id="bl" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#FFFFFF" stop-opacity="1"/>'
            '<stop offset="0.45" stop-color="#FFF3C4" stop-opacity="0.95"/><stop offset="0.8" stop-color="#FFB3D1" stop-opacity="0.6"/>'
            '<stop offset="1" stop-color="#C06BC9" stop-opacity="0"/></radialGradient>')
    body = '<rect width="1920" height="1080" fill="#FFFFFF" opacity="0.35"/>'
    for i in range(24):
        a = math.radians(i * 15)
        c = [PRISM, TORUS, OKTA, IKOSA, GOLD, "#FF5FA2"][i % 6]
        x1, y1 = 960 + 1500 * math.cos(a - 0.05), 540 + 1500 * math.sin(a - 0.05)
        x2, y2 = 960 + 1500 * math.cos(a + 0.05), 540 + 1500 * math.sin(a + 0.05)
        body += f'<path d="M960,540 L{x1:.0f},{y1:.0f} L{x2:.0f},{y2:.0f} Z" fill="{c}" opacity="0.35"/>'
    body += '<ellipse cx="960" cy="540" rx="1100" ry="900" fill="url(#bl)"/>'
    for i, (kind, colour) in enumerate(SHAPES.items()):
        a = math.radians(-90 + i * 90 + 20)
        body += shape(kind, 960 + 330 * math.cos(a), 540 + 260 * math.sin(a), 190, colour)
    body += f'<circle cx="960" cy="540" r="60" fill="#FFFFFF"/>'
    return svg(1920, 1080, body, defs)
save("nirvana/bloom", bloom())
print("bloom ok")
