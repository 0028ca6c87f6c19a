#!/usr/bin/env python3
"""Shows a screenshot as a deuteranope sees it: reads a PNG (8-bit RGB or RGBA, as the game's
--screenshot writes), applies the Machado, Oliveira and Fernandes (2009) deuteranopia matrix at
full severity in linear RGB, and writes the result as a PNG. No packages needed.

    tools/deuteranopia.py shot.png shot-deuteranopia.png
"""
import struct
import sys
import zlib

MATRIX = (
    (0.367322, 0.860646, -0.227968),
    (0.280085, 0.672501, 0.047413),
    (-0.011820, 0.042940, 0.968881),
)

TO_LINEAR = [((v / 255) / 12.92) if v / 255 <= 0.04045 else (((v / 255) + 0.055) / 1.055) ** 2.4 for v in range(256)]


def to_srgb_byte(x):
    x = min(1.0, max(0.0, x))
    s = x * 12.92 if x <= 0.0031308 else 1.055 * x ** (1 / 2.4) - 0.055
    return int(round(s * 255))


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path}: not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace:
        raise SystemExit(f"{path}: only 8-bit RGB or RGBA without interlacing")
    channels = 3 if colour == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, previous, i = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = previous[x]
            c = previous[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        previous = line
    return width, height, channels, rows


def write_png(path, width, height, channels, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", width, height, 8, 2 if channels == 3 else 6, 0, 0, 0)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


def simulate(rows, channels):
    cache = {}
    for line in rows:
        for x in range(0, len(line), channels):
            key = (line[x], line[x + 1], line[x + 2])
            out = cache.get(key)
            if out is None:
                r, g, b = (TO_LINEAR[v] for v in key)
                out = tuple(to_srgb_byte(m[0] * r + m[1] * g + m[2] * b) for m in MATRIX)
                cache[key] = out
            line[x], line[x + 1], line[x + 2] = out


def main():
    if len(sys.argv) != 3:
        raise SystemExit(__doc__)
    width, height, channels, rows = read_png(sys.argv[1])
    simulate(rows, channels)
    write_png(sys.argv[2], width, height, channels, rows)


if __name__ == "__main__":
    main()
