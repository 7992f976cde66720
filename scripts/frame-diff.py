#!/usr/bin/env python3
"""Compares consecutive screenshots pixel by pixel, for flicker: frame-diff.py OUT_DIR A.png B.png ...

For each neighbouring pair it prints how many pixels differ and the box round them, and writes
OUT_DIR/diff-NNN.png with the changed pixels white on black, so the moving things can be told
from surfaces that shimmer. Reads the 8-bit RGB/RGBA PNGs the game saves; needs only the
standard library.
"""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, 'rb').read()
    if data[:8] != b'\x89PNG\r\n\x1a\n':
        raise SystemExit(f'{path}: not a PNG')
    pos, idat, width, height, channels = 8, b'', 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, colour, _, _, interlace = struct.unpack('>IIBBBBB', body)
            if depth != 8 or colour not in (2, 6) or interlace:
                raise SystemExit(f'{path}: only 8-bit RGB or RGBA, not interlaced')
            channels = 3 if colour == 2 else 4
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            left = line[x - channels] if x >= channels else 0
            up = prev[x]
            corner = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + left) & 255
            elif kind == 2:
                line[x] = (line[x] + up) & 255
            elif kind == 3:
                line[x] = (line[x] + ((left + up) >> 1)) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[x] = (line[x] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def write_mask(path, width, height, mask):
    raw = b''.join(b'\x00' + bytes(255 if mask[y * width + x] else 0 for x in range(width)) for y in range(height))
    def chunk(kind, body):
        return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', width, height, 8, 0, 0, 0, 0))
    png += chunk(b'IDAT', zlib.compress(raw, 6)) + chunk(b'IEND', b'')
    open(path, 'wb').write(png)


def main():
    out, paths = sys.argv[1], sys.argv[2:]
    frames = [read_png(p) for p in paths]
    total = 0
    for i in range(1, len(frames)):
        (w, h, ca, a), (_, _, cb, b) = frames[i - 1], frames[i]
        mask = bytearray(w * h)
        changed, box = 0, [w, h, -1, -1]
        for y in range(h):
            ra, rb = a[y], b[y]
            for x in range(w):
                if ra[x * ca:x * ca + 3] != rb[x * cb:x * cb + 3]:
                    mask[y * w + x] = 1
                    changed += 1
                    box = [min(box[0], x), min(box[1], y), max(box[2], x), max(box[3], y)]
        total += changed
        where = f'box x {box[0]}..{box[2]}, y {box[1]}..{box[3]}' if changed else 'identical'
        print(f'{paths[i - 1]} -> {paths[i]}: {changed} pixels differ ({where})')
        write_mask(f'{out}/diff-{i:03}.png', w, h, mask)
    print(f'{len(frames) - 1} pairs, {total} changed pixels in all')


main()
