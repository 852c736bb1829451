"""Draws the long-game curve from autoplay progress logs: log10 of cash (top) and the planet (bottom)
against hours of game time, one colour per log. Standard library only.
usage: python3 plot.py OUT.png LOG.csv [LOG.csv ...]"""
import csv, math, struct, sys, zlib

W, H = 900, 620
LEFT, RIGHT = 70, 20
PANELS = [(40, 330, "log10 cash", "cash"), (380, 580, "planet", "planet")]
COLOURS = [(230, 90, 60), (60, 150, 230), (70, 180, 90), (200, 160, 40)]
FONT = {  # 3x5 glyphs, rows top to bottom
    "0": "111101101101111", "1": "010110010010111", "2": "111001111100111", "3": "111001111001111",
    "4": "101101111001001", "5": "111100111001111", "6": "111100111101111", "7": "111001001001001",
    "8": "111101111101111", "9": "111101111001111", "-": "000000111000000", ".": "000000000000010",
    "h": "100100111101101", " ": "000000000000000",
}
px = bytearray([255] * W * H * 3)

def put(x, y, c):
    if 0 <= x < W and 0 <= y < H:
        i = (y * W + x) * 3
        px[i:i + 3] = bytes(c)

def line(x0, y0, x1, y1, c, thick=1):
    n = max(abs(x1 - x0), abs(y1 - y0), 1)
    for k in range(n + 1):
        x, y = round(x0 + (x1 - x0) * k / n), round(y0 + (y1 - y0) * k / n)
        for dx in range(thick):
            for dy in range(thick):
                put(x + dx, y + dy, c)

def text(x, y, s, c=(40, 40, 40), scale=2):
    for ch in s:
        glyph = FONT.get(ch, FONT[" "])
        for r in range(5):
            for q in range(3):
                if glyph[r * 3 + q] == "1":
                    for a in range(scale):
                        for b in range(scale):
                            put(x + q * scale + a, y + r * scale + b, c)
        x += 4 * scale

logs = [list(csv.DictReader(open(p))) for p in sys.argv[2:]]
hours = max(int(r["time"]) for rows in logs for r in rows) / 3600
def value(r, key):
    if key == "cash":
        v = float(r["cash"])
        return math.log10(v) if v > 0 else 0
    return float(r[key])
for top, bottom, label, key in PANELS:
    top_value = max(value(r, key) for rows in logs for r in rows)
    top_value = math.ceil(top_value / 5) * 5 if key == "cash" else 20
    line(LEFT, top, LEFT, bottom, (0, 0, 0))
    line(LEFT, bottom, W - RIGHT, bottom, (0, 0, 0))
    step = 5 if key == "cash" else 4
    for v in range(0, int(top_value) + 1, step):
        y = round(bottom - (bottom - top) * v / top_value)
        line(LEFT - 4, y, W - RIGHT, y, (225, 225, 225))
        text(LEFT - 12 - 8 * len(str(v)), y - 5, str(v))
    for h in range(0, int(hours) + 1):
        x = round(LEFT + (W - RIGHT - LEFT) * h / hours)
        line(x, bottom, x, bottom + 4, (0, 0, 0))
        text(x - 6, bottom + 8, f"{h}h")
    for i, rows in enumerate(logs):
        pts = [(round(LEFT + (W - RIGHT - LEFT) * int(r["time"]) / 3600 / hours),
                round(bottom - (bottom - top) * value(r, key) / top_value)) for r in rows]
        for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
            line(x0, y0, x1, y1, COLOURS[i % len(COLOURS)], 2)

def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
raw = b"".join(b"\x00" + bytes(px[y * W * 3:(y + 1) * W * 3]) for y in range(H))
png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
open(sys.argv[1], "wb").write(png)
