#!/usr/bin/env python3
"""Draws the number arcade's pictures (assets/art/gameone/arcade). The mazes are drawn from the same rows as the
scene's layout (src/EscapeRooms.Scenes/GameOne/NumberArcadeLayout.cs); run again after changing them."""
import math, os, re, sys

OUT = os.path.join(os.path.dirname(__file__), '..', 'assets', 'art', 'gameone', 'arcade')
NAVY, SLATE, STEEL, TEAL, RED, AMBER = '#101B33', '#2E3F5C', '#7A8CA8', '#27C2B0', '#E5484D', '#F5A524'
PAPER, GREEN, STONE, JADE, CHALK, BLUE, INK = '#F3EBD8', '#43C467', '#B08A5A', '#3E9E7E', '#F7F7F2', '#4DA3FF', '#0B1224'

def svg(name, w, h, defs, body):
    with open(os.path.join(OUT, name + '.svg'), 'w') as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n<defs>{defs}</defs>\n{body}\n</svg>\n')

def lin(id, *stops, x2=0, y2=1):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<linearGradient id="{id}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>'

def rad(id, *stops, cx=0.5, cy=0.5, r=0.5):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<radialGradient id="{id}" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>'

def blur(id, d):
    return f'<filter id="{id}" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="{d}"/></filter>'

def shadow(x, y, w, h, rx=12, op=0.35):
    return f'<rect x="{x}" y="{y + 8}" width="{w}" height="{h}" rx="{rx}" fill="#000" opacity="{op}" filter="url(#soft)"/>'

SOFT = blur('soft', 8)

# ---- seven-segment digits and a few strokes, for the LED numbers the pictures show
SEG = {'a': (0, 0, 1, 0), 'b': (1, 0, 1, 1), 'c': (1, 1, 1, 2), 'd': (0, 2, 1, 2), 'e': (0, 1, 0, 2), 'f': (0, 0, 0, 1), 'g': (0, 1, 1, 1)}
DIG = {'0': 'abcdef', '1': 'bc', '2': 'abged', '3': 'abgcd', '4': 'fgbc', '5': 'afgcd', '6': 'afgedc', '7': 'abc', '8': 'abcdefg', '9': 'abcdfg', '-': 'g'}

def led(text, x, y, size, color, width=None):
    """LED digits from the top left (x, y), each size wide and 2 size tall."""
    sw = width or size * 0.22
    out = []
    for ch in text:
        if ch == ' ':
            x += size * 0.8; continue
        if ch == 'x':
            out.append(f'<path d="M{x:.1f} {y + size * 0.9:.1f} L{x + size * 0.9:.1f} {y + size * 2:.1f} M{x + size * 0.9:.1f} {y + size * 0.9:.1f} L{x:.1f} {y + size * 2:.1f}" stroke="{color}" stroke-width="{sw:.1f}" stroke-linecap="round" fill="none"/>')
        elif ch == '=':
            out.append(f'<path d="M{x:.1f} {y + size * 0.75:.1f} H{x + size:.1f} M{x:.1f} {y + size * 1.25:.1f} H{x + size:.1f}" stroke="{color}" stroke-width="{sw:.1f}" stroke-linecap="round"/>')
        elif ch == '+':
            out.append(f'<path d="M{x:.1f} {y + size:.1f} H{x + size:.1f} M{x + size / 2:.1f} {y + size / 2:.1f} V{y + size * 1.5:.1f}" stroke="{color}" stroke-width="{sw:.1f}" stroke-linecap="round"/>')
        else:
            for s in DIG[ch]:
                x1, y1, x2, y2 = SEG[s]
                out.append(f'<line x1="{x + x1 * size:.1f}" y1="{y + y1 * size:.1f}" x2="{x + x2 * size:.1f}" y2="{y + y2 * size:.1f}" stroke="{color}" stroke-width="{sw:.1f}" stroke-linecap="round"/>')
        x += size * 1.6
    return ''.join(out)

def led_width(text, size):
    return sum(size * (0.8 if c == ' ' else 1.6) for c in text) - size * 0.6

def glow_text(text, cx, y, size, color, blur_id='g6'):
    x = cx - led_width(text, size) / 2
    return f'<g filter="url(#{blur_id})" opacity="0.8">{led(text, x, y, size, color, size * 0.34)}</g>{led(text, x, y, size, color)}'

# ---- vEva and Yorbo, used in several pictures
def veva(cx, cy, r, mouth=0.5, eye='#0B1224', look=0.0):
    """vEva facing right, centred at (cx, cy), radius r; mouth 0..1 how wide open."""
    a = 0.15 + 0.45 * mouth
    x1, y1 = cx + r * math.cos(a), cy - r * math.sin(a)
    x2, y2 = cx + r * math.cos(a), cy + r * math.sin(a)
    body = f'M{cx:.1f} {cy:.1f} L{x1:.1f} {y1:.1f} A{r} {r} 0 1 0 {x2:.1f} {y2:.1f} Z'
    return (f'<circle cx="{cx}" cy="{cy}" r="{r * 1.25:.1f}" fill="{TEAL}" opacity="0.35" filter="url(#g6)"/>'
            f'<path d="{body}" fill="url(#vevaBody)" stroke="{INK}" stroke-width="{max(2, r * 0.09):.1f}" stroke-linejoin="round"/>'
            f'<ellipse cx="{cx - r * 0.25:.1f}" cy="{cy - r * 0.55:.1f}" rx="{r * 0.45:.1f}" ry="{r * 0.18:.1f}" fill="#fff" opacity="0.35"/>'
            f'<circle cx="{cx + r * 0.12:.1f}" cy="{cy - r * 0.42:.1f}" r="{r * 0.26:.1f}" fill="#fff" stroke="{INK}" stroke-width="{max(1.5, r * 0.06):.1f}"/>'
            f'<circle cx="{cx + r * (0.18 + look):.1f}" cy="{cy - r * 0.42:.1f}" r="{r * 0.13:.1f}" fill="{eye}"/>'
            f'<circle cx="{cx + r * (0.22 + look):.1f}" cy="{cy - r * 0.47:.1f}" r="{r * 0.045:.1f}" fill="#fff"/>'
            f'<path d="M{cx - r * 0.55:.1f} {cy + r * 0.45:.1f} Q{cx - r * 0.3:.1f} {cy + r * 0.62:.1f} {cx - r * 0.05:.1f} {cy + r * 0.5:.1f}" stroke="#0f6d63" stroke-width="{max(1.5, r * 0.06):.1f}" fill="none" stroke-linecap="round"/>')

VEVA_DEFS = rad('vevaBody', (0, '#9ff5e8'), (0.55, TEAL), (1, '#12806f'), cx=0.4, cy=0.35, r=0.7)

def yorbo(cx, cy, r, mood='happy'):
    eyes = ''.join(f'<ellipse cx="{cx + dx * r * 0.36:.1f}" cy="{cy - r * 0.12:.1f}" rx="{r * 0.13:.1f}" ry="{r * 0.2:.1f}" fill="url(#yEye)"/>' for dx in (-1, 1))
    smile = f'<path d="M{cx - r * 0.38:.1f} {cy + r * 0.3:.1f} Q{cx:.1f} {cy + r * 0.62:.1f} {cx + r * 0.38:.1f} {cy + r * 0.3:.1f}" stroke="{BLUE}" stroke-width="{r * 0.1:.1f}" fill="none" stroke-linecap="round"/>'
    return (f'<circle cx="{cx}" cy="{cy}" r="{r * 1.15:.1f}" fill="{BLUE}" opacity="0.35" filter="url(#g6)"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="url(#yRing)" stroke="{INK}" stroke-width="{max(2, r * 0.06):.1f}"/>'
            f'<circle cx="{cx}" cy="{cy}" r="{r * 0.82:.1f}" fill="url(#yFace)"/>'
            f'<line x1="{cx}" y1="{cy - r}" x2="{cx}" y2="{cy - r * 1.3:.1f}" stroke="{STEEL}" stroke-width="{r * 0.08:.1f}"/>'
            f'<circle cx="{cx}" cy="{cy - r * 1.35:.1f}" r="{r * 0.1:.1f}" fill="{RED}"/>' + eyes + smile)

YORBO_DEFS = (rad('yFace', (0, '#0d2a52'), (0.85, '#0a1122'), (1, '#05080f'), cy=0.4, r=0.6)
              + lin('yRing', (0, '#c9d3e4'), (0.5, STEEL), (1, '#3b4a66'))
              + rad('yEye', (0, '#bfe0ff'), (0.6, BLUE), (1, BLUE), cx=0.4, cy=0.35, r=0.7))

COMMON = SOFT + blur('g6', 6) + blur('g14', 14) + blur('g30', 30) + VEVA_DEFS + YORBO_DEFS

# ---------------------------------------------------------------- the cabinet close-up
SCREEN = (880, 470, 1240, 720)
PAD = (1720, 560)

def cabinet():
    sx, sy, sw, sh = SCREEN
    l, t = sx - sw / 2, sy - sh / 2
    d = COMMON + lin('wall', (0, '#0d2a28'), (1, '#050c12')) + lin('wood', (0, '#3a4d6e'), (0.5, SLATE), (1, '#1b2740'))
    d += lin('side', (0, '#24324d'), (1, '#121b2e'), x2=1, y2=0) + lin('marq', (0, '#1d3b6b'), (1, '#0c1a33'))
    d += rad('scr', (0, '#0f2438'), (0.8, '#07111d'), (1, '#03070c'), r=0.7) + lin('floor', (0, '#0e1c1c'), (1, '#040808'))
    b = [f'<rect width="1920" height="1080" fill="url(#wall)"/>']
    # jade glow of the cellar round the cabinet
    b.append(f'<ellipse cx="960" cy="520" rx="1000" ry="560" fill="{JADE}" opacity="0.18" filter="url(#g30)"/>')
    b.append('<rect y="930" width="1920" height="150" fill="url(#floor)"/>')
    # the cabinet body
    b.append(shadow(20, 30, 1880, 900, 40, 0.5))
    b.append(f'<rect x="20" y="20" width="1880" height="910" rx="40" fill="url(#wood)" stroke="{INK}" stroke-width="4"/>')
    b.append(f'<rect x="40" y="40" width="1840" height="870" rx="30" fill="none" stroke="#5b6d8c" stroke-width="2" opacity="0.6"/>')
    # side panels: left (pause), right (pad)
    b.append(f'<rect x="40" y="130" width="190" height="740" rx="24" fill="url(#side)" stroke="{INK}" stroke-width="3"/>')
    b.append(f'<rect x="1540" y="130" width="360" height="740" rx="24" fill="url(#side)" stroke="{INK}" stroke-width="3"/>')
    # studs and stripes
    for y in (160, 840):
        for x in (70, 200, 1570, 1870):
            b.append(f'<circle cx="{x}" cy="{y}" r="9" fill="{STEEL}" stroke="{INK}" stroke-width="2"/>')
    b.append(f'<rect x="1570" y="790" width="300" height="14" rx="7" fill="{AMBER}" opacity="0.8"/><rect x="1570" y="812" width="300" height="6" rx="3" fill="{TEAL}" opacity="0.7"/>')
    b.append(f'<rect x="65" y="790" width="140" height="14" rx="7" fill="{AMBER}" opacity="0.8"/>')
    # the pad's recess
    px, py = PAD
    b.append(f'<circle cx="{px}" cy="{py}" r="178" fill="#0a1120" stroke="{INK}" stroke-width="4"/><circle cx="{px}" cy="{py}" r="170" fill="none" stroke="{TEAL}" stroke-width="2" opacity="0.35"/>')
    # the pause button's ring and the counter window
    b.append(f'<circle cx="135" cy="470" r="92" fill="#0a1120" stroke="{INK}" stroke-width="4"/>')
    b.append(f'<rect x="65" y="625" width="140" height="80" rx="12" fill="#06101a" stroke="{INK}" stroke-width="3"/><rect x="71" y="631" width="128" height="68" rx="9" fill="none" stroke="{TEAL}" stroke-width="2" opacity="0.5"/>')
    b.append(f'<circle cx="135" cy="585" r="22" fill="{PAPER}" stroke="{INK}" stroke-width="3"/><path d="M125 585 h20 M135 575 v20" stroke="{RED}" stroke-width="4" stroke-linecap="round"/>')
    # the screen: bezel, glow, glass
    b.append(f'<rect x="{l - 30}" y="{t - 22}" width="{sw + 60}" height="{sh + 44}" rx="34" fill="#0a0f1a" stroke="{INK}" stroke-width="4"/>')
    b.append(f'<rect x="{l - 6}" y="{t - 6}" width="{sw + 12}" height="{sh + 12}" rx="22" fill="{TEAL}" opacity="0.55" filter="url(#g14)"/>')
    b.append(f'<rect x="{l}" y="{t}" width="{sw}" height="{sh}" rx="18" fill="url(#scr)"/>')
    for yy in range(int(t) + 4, int(t + sh), 6):
        b.append(f'<rect x="{l}" y="{yy}" width="{sw}" height="1.5" fill="#fff" opacity="0.025"/>')
    # marquee over the screen: Yorbo's face between two neon stripes
    b.append(f'<rect x="520" y="28" width="880" height="72" rx="18" fill="url(#marq)" stroke="{INK}" stroke-width="3"/>')
    b.append(f'<rect x="560" y="60" width="290" height="8" rx="4" fill="{BLUE}" opacity="0.9"/><rect x="1070" y="60" width="290" height="8" rx="4" fill="{BLUE}" opacity="0.9"/>')
    b.append(f'<rect x="560" y="60" width="290" height="8" rx="4" fill="{BLUE}" filter="url(#g6)"/><rect x="1070" y="60" width="290" height="8" rx="4" fill="{BLUE}" filter="url(#g6)"/>')
    b.append(yorbo(960, 66, 30))
    # coin door under the screen
    b.append(f'<rect x="800" y="860" width="180" height="58" rx="10" fill="#1a2438" stroke="{INK}" stroke-width="3"/><rect x="880" y="872" width="8" height="34" rx="3" fill="{RED}"/><rect x="880" y="872" width="8" height="34" rx="3" fill="{RED}" filter="url(#g6)"/>')
    svg('cabinet', 1920, 1080, d, '\n'.join(b))

def back_cover():
    d = COMMON + lin('grille', (0, '#2a3954'), (1, '#151f33'))
    b = [shadow(8, 8, 154, 114, 18), f'<rect x="8" y="8" width="154" height="114" rx="18" fill="url(#grille)" stroke="{INK}" stroke-width="3"/>']
    for r in range(5):
        for c in range(7):
            b.append(f'<circle cx="{30 + c * 18.5:.1f}" cy="{29 + r * 18}" r="5.5" fill="#070b14"/>')
    svg('back_cover', 170, 130, d, ''.join(b))

def pause_button():
    d = COMMON + rad('pb', (0, '#ffd27a'), (0.6, AMBER), (1, '#a8620a'), cx=0.4, cy=0.35, r=0.7)
    b = (f'<circle cx="75" cy="80" r="66" fill="#000" opacity="0.4" filter="url(#soft)"/>'
         f'<circle cx="75" cy="75" r="66" fill="url(#pb)" stroke="{INK}" stroke-width="4"/>'
         f'<ellipse cx="60" cy="48" rx="32" ry="14" fill="#fff" opacity="0.35"/>'
         f'<rect x="53" y="47" width="16" height="56" rx="5" fill="{INK}"/><rect x="81" y="47" width="16" height="56" rx="5" fill="{INK}"/>')
    svg('pause_button', 150, 150, d, b)

def pad(lit):
    d = COMMON + lin('arm', (0, '#3b4a66'), (1, '#1b2436')) + lin('armLit', (0, '#8ff2e4'), (1, TEAL))
    cx = cy = 200
    arms = {'up': (0, -135), 'down': (0, 135), 'left': (-135, 0), 'right': (135, 0)}
    b = [f'<circle cx="200" cy="206" r="70" fill="#000" opacity="0.4" filter="url(#soft)"/>']
    # the cross
    b.append(f'<path d="M140 15 H260 V140 H385 V260 H260 V385 H140 V260 H15 V140 H140 Z" fill="#000" opacity="0.35" transform="translate(0 8)" filter="url(#soft)"/>')
    for name, (dx, dy) in arms.items():
        x, y = cx + dx - 60, cy + dy - 60
        fill = 'url(#armLit)' if name == lit else 'url(#arm)'
        b.append(f'<rect x="{x}" y="{y}" width="120" height="120" rx="22" fill="{fill}" stroke="{INK}" stroke-width="4"/>')
        if name == lit:
            b.append(f'<rect x="{x}" y="{y}" width="120" height="120" rx="22" fill="{TEAL}" opacity="0.6" filter="url(#g14)"/>')
        ang = {'up': -90, 'down': 90, 'left': 180, 'right': 0}[name]
        col = INK if name == lit else TEAL
        b.append(f'<g transform="translate({cx + dx} {cy + dy}) rotate({ang})"><path d="M-18 -26 L26 0 L-18 26 Z" fill="{col}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/></g>')
    b.append(f'<circle cx="200" cy="200" r="52" fill="#1b2436" stroke="{INK}" stroke-width="4"/><circle cx="200" cy="200" r="30" fill="#0a1120"/>')
    svg('pad_' + (lit or 'default'), 400, 400, d, ''.join(b))

# ---------------------------------------------------------------- the mazes
def mazes():
    src = open(os.path.join(os.path.dirname(__file__), '..', 'src', 'EscapeRooms.Scenes', 'GameOne', 'NumberArcadeLayout.cs')).read()
    blocks = re.findall(r'Maze\w*\s*=\s*\{([^}]*)\}', src)
    neon = [TEAL, AMBER, BLUE]
    for i, blk in enumerate(blocks[:3]):
        rows = re.findall(r'"([^"]+)"', blk)
        c = neon[i]
        d = COMMON + lin('wallTop', (0, '#3d5177'), (1, '#24324d')) + rad('floorG', (0, '#0d1b2e'), (1, '#060d18'), r=0.75)
        b = [f'<rect width="1200" height="560" rx="10" fill="url(#floorG)"/>']
        for x in range(0, 1201, 80):
            b.append(f'<line x1="{x}" y1="0" x2="{x}" y2="560" stroke="{c}" stroke-width="1" opacity="0.08"/>')
        for y in range(0, 561, 80):
            b.append(f'<line x1="0" y1="{y}" x2="1200" y2="{y}" stroke="{c}" stroke-width="1" opacity="0.08"/>')
        for r, row in enumerate(rows):
            for col, ch in enumerate(row):
                if ch != '#': continue
                x, y = col * 80, r * 80
                b.append(f'<rect x="{x + 4}" y="{y + 10}" width="72" height="72" rx="12" fill="#000" opacity="0.45" filter="url(#soft)"/>')
        glow = []
        for r, row in enumerate(rows):
            for col, ch in enumerate(row):
                if ch != '#': continue
                x, y = col * 80, r * 80
                glow.append(f'<rect x="{x + 6}" y="{y + 6}" width="68" height="68" rx="12" fill="none" stroke="{c}" stroke-width="6"/>')
                b.append(f'<rect x="{x + 4}" y="{y + 4}" width="72" height="72" rx="12" fill="url(#wallTop)" stroke="{INK}" stroke-width="3"/>')
                b.append(f'<rect x="{x + 10}" y="{y + 10}" width="60" height="60" rx="9" fill="none" stroke="{c}" stroke-width="3" opacity="0.9"/>')
                b.append(f'<rect x="{x + 14}" y="{y + 12}" width="30" height="8" rx="4" fill="#fff" opacity="0.12"/>')
        b.insert(1, f'<g filter="url(#g6)" opacity="0.55">{"".join(glow)}</g>')
        # the start cell: a soft ring
        for r, row in enumerate(rows):
            if 'V' in row:
                col = row.index('V')
                b.append(f'<circle cx="{col * 80 + 40}" cy="{r * 80 + 40}" r="30" fill="none" stroke="{c}" stroke-width="3" stroke-dasharray="6 6" opacity="0.5"/>')
            if 'Y' in row:
                col = row.index('Y')
                x, y = col * 80, r * 80
                b.append(f'<rect x="{x + 8}" y="{y + 8}" width="64" height="64" rx="10" fill="#060d18" stroke="{BLUE}" stroke-width="3"/>')
        svg(f'maze_{i + 1}', 1200, 560, d, '\n'.join(b))

def tile(side):
    d = COMMON + rad('plate', (0, '#fffaf0'), (0.7, PAPER), (1, '#cfc4aa'), cx=0.4, cy=0.35, r=0.7)
    notch = 'M4 32 L14 22 L14 42 Z' if side == 'left' else 'M60 32 L50 22 L50 42 Z'
    ring = AMBER if side == 'left' else TEAL
    b = (f'<circle cx="32" cy="32" r="29" fill="{ring}" opacity="0.55" filter="url(#g6)"/>'
         f'<circle cx="32" cy="34" r="26" fill="#000" opacity="0.35" filter="url(#soft)"/>'
         f'<circle cx="32" cy="32" r="26" fill="url(#plate)" stroke="{INK}" stroke-width="3"/>'
         f'<circle cx="32" cy="32" r="21" fill="none" stroke="{ring}" stroke-width="2.5"/>'
         f'<path d="{notch}" fill="{ring}" stroke="{INK}" stroke-width="2" stroke-linejoin="round"/>')
    svg('tile_' + side, 64, 64, d, b)

def veva_art():
    svg('veva', 64, 64, COMMON, veva(32, 32, 24, mouth=0.55))

def yorbo_art():
    svg('yorbo', 80, 80, COMMON, yorbo(40, 44, 28))

def saw():
    teeth = []
    for k in range(12):
        a = k * math.pi / 6
        a2 = a + math.pi / 12
        teeth.append(f'{35 + 33 * math.cos(a):.1f},{35 + 33 * math.sin(a):.1f} {35 + 24 * math.cos(a2):.1f},{35 + 24 * math.sin(a2):.1f}')
    d = COMMON + rad('steel', (0, '#e6ecf5'), (0.6, STEEL), (1, '#46546e'), cx=0.4, cy=0.35, r=0.7)
    b = (f'<polygon points="{" ".join(teeth)}" fill="url(#steel)" stroke="{INK}" stroke-width="2.5" stroke-linejoin="round"/>'
         f'<circle cx="35" cy="35" r="16" fill="{SLATE}" stroke="{INK}" stroke-width="2.5"/><circle cx="35" cy="35" r="5" fill="{RED}"/>'
         f'<path d="M35 22 A13 13 0 0 1 48 35" stroke="#fff" stroke-width="2" fill="none" opacity="0.4"/>')
    svg('saw', 70, 70, d, b)

def equation_bar():
    d = COMMON + lin('led', (0, '#fffaf0'), (1, '#e9dfc6'))
    b = (f'<rect x="6" y="6" width="1148" height="78" rx="16" fill="{PAPER}" opacity="0.6" filter="url(#g14)"/>'
         f'<rect x="6" y="6" width="1148" height="78" rx="16" fill="url(#led)" stroke="{INK}" stroke-width="4"/>'
         f'<rect x="16" y="14" width="1128" height="10" rx="5" fill="#fff" opacity="0.6"/>'
         f'<path d="M24 45 l14 -12 v24 z" fill="{AMBER}" stroke="{INK}" stroke-width="2"/>'
         f'<path d="M942 45 l-14 -12 v24 z" fill="{TEAL}" stroke="{INK}" stroke-width="2"/>'
         f'<rect x="958" y="14" width="3" height="62" fill="{STEEL}" opacity="0.6"/>')
    svg('equation_bar', 1160, 90, d, b)

def solution_pictures():
    sw = 5
    # "x ∈ ℚ" in gold and "x ∈ { }" in red, drawn as strokes
    def x_in(color):
        return (f'<path d="M18 20 L46 52 M46 20 L18 52" stroke="{color}" stroke-width="{sw}" stroke-linecap="round"/>'
                f'<path d="M92 16 H74 A20 20 0 0 0 74 56 H92 M66 36 H90" stroke="{color}" stroke-width="{sw}" stroke-linecap="round" fill="none"/>')
    q = (f'<ellipse cx="148" cy="35" rx="24" ry="26" fill="none" stroke="{AMBER}" stroke-width="{sw}"/>'
         f'<path d="M133 14 V56" stroke="{AMBER}" stroke-width="3"/><path d="M154 46 L176 64" stroke="{AMBER}" stroke-width="{sw}" stroke-linecap="round"/>')
    e = (f'<path d="M134 10 Q122 10 124 22 Q126 34 116 35 Q126 36 124 48 Q122 60 134 60" stroke="{RED}" stroke-width="{sw}" fill="none" stroke-linecap="round"/>'
         f'<path d="M170 10 Q182 10 180 22 Q178 34 188 35 Q178 36 180 48 Q182 60 170 60" stroke="{RED}" stroke-width="{sw}" fill="none" stroke-linecap="round"/>')
    for name, color, tail in (('solution_q', AMBER, q), ('solution_empty', RED, e)):
        body = x_in(color) + tail
        outline = body.replace(color, INK).replace('stroke-width="%d"' % sw, 'stroke-width="9"')
        svg(name, 220, 70, COMMON, '<g filter="url(#g6)" opacity="0.6">' + body + '</g><g>' + outline + '</g>' + body)

# ---------------------------------------------------------------- screens
W, H = 1240, 720

def screen_frame(d_extra, body, name, tint=TEAL):
    d = COMMON + rad('scrBg', (0, '#12304a'), (0.7, '#081522'), (1, '#040a12'), r=0.75) + d_extra
    b = f'<rect width="{W}" height="{H}" rx="18" fill="url(#scrBg)"/>' + body
    svg(name, W, H, d, b)

def rays(cx, cy, color, n=16, r1=80, r2=520, op=0.12):
    out = []
    for k in range(n):
        a = k * 2 * math.pi / n
        b = a + math.pi / n * 0.5
        out.append(f'<path d="M{cx} {cy} L{cx + r2 * math.cos(a):.0f} {cy + r2 * math.sin(a):.0f} L{cx + r2 * math.cos(b):.0f} {cy + r2 * math.sin(b):.0f} Z" fill="{color}" opacity="{op}"/>')
    return ''.join(out)

def flying_tiles(spots):
    out = []
    for (x, y, t, side, s) in spots:
        ring = AMBER if side == 'l' else TEAL
        out.append(f'<g transform="translate({x} {y}) scale({s})"><circle r="30" fill="{ring}" opacity="0.5" filter="url(#g6)"/><circle r="26" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>'
                   f'<circle r="21" fill="none" stroke="{ring}" stroke-width="2.5"/>{led(t, -led_width(t, 9) / 2, -9, 9, INK, 3)}</g>')
    return ''.join(out)

def intro():
    body = rays(620, 330, BLUE, 20, op=0.08)
    digits = []
    for k in range(10):
        a = -math.pi / 2 + k * 2 * math.pi / 10
        digits.append(glow_text(str(k), 620 + 250 * math.cos(a), 330 + 250 * math.sin(a) - 22, 22, TEAL if k % 2 else AMBER))
    body += ''.join(digits) + yorbo(620, 340, 130)
    body += f'<rect x="420" y="652" width="400" height="18" rx="9" fill="#0a1120" stroke="{STEEL}" stroke-width="2"/><rect x="424" y="656" width="250" height="10" rx="5" fill="{TEAL}"/><rect x="424" y="656" width="250" height="10" rx="5" fill="{TEAL}" filter="url(#g6)"/>'
    screen_frame('', body, 'intro')

def start_menu():
    body = rays(620, 300, TEAL, 18, op=0.07)
    # a glimpse of a glowing maze in perspective under vEva
    for k in range(6):
        y = 430 + k * 22
        body += f'<path d="M{300 - k * 40} {y} H{940 + k * 40}" stroke="{TEAL}" stroke-width="3" opacity="{0.5 - k * 0.07:.2f}"/>'
    for k in range(9):
        body += f'<path d="M{620 + (k - 4) * 60} 430 L{620 + (k - 4) * 150} 560" stroke="{TEAL}" stroke-width="3" opacity="0.25"/>'
    body += flying_tiles([(250, 200, '7', 'l', 1.3), (990, 170, '4x', 'r', 1.4), (1040, 360, '-3', 'l', 1.1), (200, 380, '+x', 'r', 1.2), (840, 90, '2x', 'l', 0.9), (400, 90, '14', 'r', 1.0)])
    body += veva(620, 300, 120, mouth=0.6)
    screen_frame('', body, 'start_menu')

def card(name, w, h, title_glow=TEAL):
    d = COMMON + lin('cardG', (0, '#1c2d4a'), (1, '#0d1628'))
    b = (f'<rect x="10" y="18" width="{w - 20}" height="{h - 20}" rx="28" fill="#000" opacity="0.5" filter="url(#soft)"/>'
         f'<rect x="10" y="10" width="{w - 20}" height="{h - 20}" rx="28" fill="url(#cardG)" stroke="{INK}" stroke-width="4"/>'
         f'<rect x="16" y="16" width="{w - 32}" height="{h - 32}" rx="24" fill="none" stroke="{title_glow}" stroke-width="3" opacity="0.7"/>'
         f'<rect x="16" y="16" width="{w - 32}" height="{h - 32}" rx="24" fill="none" stroke="{title_glow}" stroke-width="6" opacity="0.35" filter="url(#g6)"/>'
         f'<rect x="60" y="110" width="{w - 120}" height="4" rx="2" fill="{title_glow}" opacity="0.5"/>')
    svg(name, w, h, d, b)

def button(name, w, h, color):
    dark = {TEAL: '#0f6d63', AMBER: '#a8620a', RED: '#8f2226', STEEL: '#3b4a66'}[color]
    d = COMMON + lin('btn', (0, '#ffffff'), (0.12, color), (1, dark))
    b = (f'<rect x="6" y="12" width="{w - 12}" height="{h - 14}" rx="{h / 2 - 6:.0f}" fill="#000" opacity="0.45" filter="url(#soft)"/>'
         f'<rect x="6" y="6" width="{w - 12}" height="{h - 14}" rx="{h / 2 - 8:.0f}" fill="url(#btn)" stroke="{INK}" stroke-width="4"/>'
         f'<rect x="{h / 2:.0f}" y="12" width="{w - h:.0f}" height="{h * 0.16:.0f}" rx="{h * 0.08:.0f}" fill="#fff" opacity="0.35"/>')
    svg(name, w, h, d, b)

def arrow_button(name, direction):
    d = COMMON + lin('btn', (0, '#ffffff'), (0.12, TEAL), (1, '#0f6d63'))
    tri = 'M92 42 L52 18 L52 66 Z' if direction == 'right' else 'M48 42 L88 18 L88 66 Z'
    b = (f'<rect x="6" y="12" width="128" height="70" rx="30" fill="#000" opacity="0.45" filter="url(#soft)"/>'
         f'<rect x="6" y="6" width="128" height="70" rx="30" fill="url(#btn)" stroke="{INK}" stroke-width="4"/>'
         f'<path d="{tri}" fill="{INK}" stroke="{INK}" stroke-width="3" stroke-linejoin="round"/>')
    svg(name, 140, 84, d, b)

def help_pictures():
    W2, H2 = 720, 300
    base = COMMON + rad('hb', (0, '#12304a'), (1, '#07111d'), r=0.8)
    frame = f'<rect x="4" y="4" width="{W2 - 8}" height="{H2 - 8}" rx="20" fill="url(#hb)" stroke="{TEAL}" stroke-width="3"/>'
    # 1: the pad and the arrow keys
    p1 = frame
    for (dx, dy, ang) in ((0, -70, -90), (0, 70, 90), (-70, 0, 180), (70, 0, 0)):
        p1 += f'<rect x="{200 + dx - 30}" y="{150 + dy - 30}" width="60" height="60" rx="12" fill="#2a3954" stroke="{INK}" stroke-width="3"/><g transform="translate({200 + dx} {150 + dy}) rotate({ang})"><path d="M-10 -14 L14 0 L-10 14 Z" fill="{TEAL}"/></g>'
    p1 += veva(360, 150, 34, 0.5)
    p1 += f'<path d="M410 150 H470" stroke="{TEAL}" stroke-width="5" stroke-dasharray="10 8"/>'
    for (x, y, ang) in ((560, 110, -90), (500, 180, 180), (560, 180, 90), (620, 180, 0)):
        p1 += f'<rect x="{x - 26}" y="{y - 26}" width="52" height="52" rx="8" fill="{CHALK}" stroke="{INK}" stroke-width="3"/><g transform="translate({x} {y}) rotate({ang})"><path d="M-8 -11 L11 0 L-8 11 Z" fill="{INK}"/></g>'
    svg('help_1', W2, H2, base, p1)
    # 2: tiles fly to their sides
    p2 = frame + f'<rect x="90" y="30" width="540" height="60" rx="12" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>'
    p2 += led('=', 345, 42, 18, INK, 5) + led('7', 200, 40, 10, '#b70000', 4) + led('4x', 420, 40, 10, '#33432c', 4)
    p2 += flying_tiles([(160, 220, '7', 'l', 1.4), (560, 220, '4x', 'r', 1.4)])
    p2 += f'<path d="M160 180 Q170 120 210 95" stroke="{AMBER}" stroke-width="5" fill="none" stroke-dasharray="10 8"/><path d="M560 180 Q540 120 450 95" stroke="{TEAL}" stroke-width="5" fill="none" stroke-dasharray="10 8"/>'
    p2 += veva(360, 220, 36, 0.7)
    svg('help_2', W2, H2, base, p2)
    # 3: the solution
    p3 = frame + f'<rect x="40" y="40" width="640" height="70" rx="12" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>'
    p3 += led('14 = x', 90, 55, 13, INK, 5) + f'<g>{led("x = 14", 470, 55, 13, "#0f6d63", 5)}</g>'
    p3 += f'<g transform="translate(60 160) scale(1.3)">' + open(os.path.join(OUT, 'solution_q.svg')).read().split('</defs>')[1].replace('</svg>', '') + '</g>'
    p3 += f'<g transform="translate(380 160) scale(1.3)">' + open(os.path.join(OUT, 'solution_empty.svg')).read().split('</defs>')[1].replace('</svg>', '') + '</g>'
    svg('help_3', W2, H2, base, p3)
    # 4: three target lamps
    p4 = frame
    for i, (t, c) in enumerate((('10', GREEN), ('-10', AMBER), ('10', BLUE))):
        x = 130 + i * 230
        p4 += f'<circle cx="{x}" cy="120" r="62" fill="{c}" opacity="0.45" filter="url(#g14)"/><circle cx="{x}" cy="120" r="52" fill="#0a1120" stroke="{c}" stroke-width="6"/>'
        p4 += led(str(i + 1), x - 8, 98, 22, c, 6)
        arrow = '≥' if i != 1 else '≤'
        p4 += f'<rect x="{x - 90}" y="200" width="180" height="64" rx="14" fill="{PAPER}" stroke="{INK}" stroke-width="3"/>'
        p4 += led('x', x - 78, 210, 11, INK, 4)
        sign = f'<path d="M{x - 42} 218 L{x - 22} 228 L{x - 42} 238 M{x - 42} 246 H{x - 22}" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/>' if i != 1 else f'<path d="M{x - 22} 218 L{x - 42} 228 L{x - 22} 238 M{x - 42} 246 H{x - 22}" stroke="{INK}" stroke-width="4" fill="none" stroke-linecap="round"/>'
        p4 += sign + led(t, x - 8, 210, 11, INK, 4)
    svg('help_4', W2, H2, base, p4)

def level_complete():
    body = rays(620, 250, AMBER, 22, op=0.1)
    for k in range(14):
        a = k * 2 * math.pi / 14
        x, y = 620 + 330 * math.cos(a), 250 + 165 * math.sin(a)
        col = [AMBER, TEAL, BLUE, GREEN][k % 4]
        body += f'<g transform="translate({x:.0f} {y:.0f}) rotate({k * 25})"><path d="M0 -16 L5 -5 L16 -4 L7 3 L10 15 L0 8 L-10 15 L-7 3 L-16 -4 L-5 -5 Z" fill="{col}"/></g>'
    body += f'<circle cx="620" cy="250" r="150" fill="{AMBER}" opacity="0.2" filter="url(#g30)"/>' + veva(620, 250, 105, mouth=0.85)
    body += f'<rect x="170" y="440" width="900" height="120" rx="30" fill="#050b14" opacity="0.55" filter="url(#soft)"/>'
    screen_frame('', body, 'level_complete')

def final_screen():
    body = rays(620, 330, AMBER, 28, r2=700, op=0.12)
    for k in range(40):
        x = (k * 137) % W
        y = (k * 71) % 620 + 20
        col = [AMBER, TEAL, BLUE, GREEN, RED][k % 5]
        body += f'<rect x="{x}" y="{y}" width="14" height="7" rx="2" fill="{col}" transform="rotate({k * 33 % 360} {x} {y})" opacity="0.85"/>'
    body += veva(300, 480, 70, mouth=0.8) + yorbo(940, 470, 70)
    screen_frame('', body, 'final')

def final_pyramid():
    d = COMMON + lin('gold', (0, '#fff1b8'), (0.45, '#f5c542'), (1, '#a8620a')) + lin('goldSide', (0, '#e0a12a'), (1, '#7a4606'))
    b = (f'<ellipse cx="150" cy="140" rx="85" ry="75" fill="{AMBER}" opacity="0.5" filter="url(#g30)"/>'
         f'<ellipse cx="150" cy="236" rx="120" ry="14" fill="#000" opacity="0.4" filter="url(#soft)"/>'
         f'<path d="M150 20 L40 230 H150 Z" fill="url(#gold)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
         f'<path d="M150 20 L260 230 H150 Z" fill="url(#goldSide)" stroke="{INK}" stroke-width="4" stroke-linejoin="round"/>'
         f'<path d="M150 20 L95 125" stroke="#fff" stroke-width="5" opacity="0.6" stroke-linecap="round"/>'
         f'<path d="M70 170 H230 M58 200 H242" stroke="{INK}" stroke-width="2" opacity="0.3"/>')
    svg('final_pyramid', 300, 260, d, b)

def final_quit():
    d = COMMON + lin('ex', (0, '#b6ffd0'), (0.15, GREEN), (1, '#1f7a3a'))
    b = (f'<rect x="10" y="12" width="280" height="90" rx="45" fill="{GREEN}" opacity="0.6" filter="url(#g14)"/>'
         f'<rect x="10" y="10" width="280" height="88" rx="44" fill="url(#ex)" stroke="{INK}" stroke-width="4"/>'
         f'<rect x="100" y="28" width="56" height="56" rx="6" fill="#0a1120" stroke="{INK}" stroke-width="3"/><path d="M128 84 V40 L150 34 V84" fill="{AMBER}" stroke="{INK}" stroke-width="3"/>'
         f'<path d="M170 56 H222 M204 38 L224 56 L204 74" stroke="{INK}" stroke-width="10" fill="none" stroke-linecap="round" stroke-linejoin="round"/>'
         f'<path d="M170 56 H222 M204 38 L224 56 L204 74" stroke="{CHALK}" stroke-width="5" fill="none" stroke-linecap="round" stroke-linejoin="round"/>')
    svg('final_quit', 300, 110, d, b)

if __name__ == '__main__':
    os.makedirs(OUT, exist_ok=True)
    cabinet(); back_cover(); pause_button()
    for lit in (None, 'up', 'down', 'left', 'right'): pad(lit)
    mazes(); tile('left'); tile('right'); veva_art(); yorbo_art(); saw(); equation_bar(); solution_pictures()
    intro(); start_menu(); card('card', 720, 560); card('card_small', 640, 360, AMBER)
    button('button', 420, 84, TEAL); button('button_amber', 420, 84, AMBER); button('button_red', 200, 84, RED); button('button_green', 200, 84, TEAL)
    button('button_start', 380, 110, AMBER)
    arrow_button('arrow_left', 'left'); arrow_button('arrow_right', 'right')
    help_pictures(); level_complete(); final_screen(); final_pyramid(); final_quit()
    print('drawn into', os.path.abspath(OUT))
