#!/usr/bin/env python3
"""Checks a screenshot: a PNG of the expected size with more than one colour in it, and, given a second PNG,
that the two pictures differ."""
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
    width, height, depth, colour_type = header[:4]
    if depth != 8 or colour_type not in (2, 6):
        raise ValueError(f"unexpected PNG format (depth {depth}, colour type {colour_type})")
    return width, height, 4 if colour_type == 6 else 3, zlib.decompress(idat)


def colours(width, height, bpp, raw):
    stride = width * bpp
    previous = bytearray(stride)
    seen = set()
    pos = 0
    for _ in range(height):
        kind = raw[pos]
        row = bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for i in range(stride):
            left = row[i - bpp] if i >= bpp else 0
            up = previous[i]
            corner = previous[i - bpp] if i >= bpp else 0
            if kind == 1:
                row[i] = (row[i] + left) & 255
            elif kind == 2:
                row[i] = (row[i] + up) & 255
            elif kind == 3:
                row[i] = (row[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                row[i] = (row[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        for i in range(0, stride, bpp * 7):
            seen.add(bytes(row[i:i + 3]))
        previous = row
        if len(seen) > 1:
            return len(seen)
    return len(seen)


def main():
    path, want_w, want_h = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
    width, height, bpp, raw = read_png(path)
    if (width, height) != (want_w, want_h):
        print(f"screenshot is {width}x{height}, expected {want_w}x{want_h}")
        return 1
    if colours(width, height, bpp, raw) < 2:
        print("screenshot has a single colour: nothing was drawn")
        return 1
    if len(sys.argv) > 4:
        other = sys.argv[4]
        if read_png(other)[3] == raw:
            print(f"screenshot {path} is the same picture as {other}")
            return 1
        print(f"screenshot {path} differs from {other}")
        return 0
    print(f"screenshot {path}: {width}x{height}, more than one colour")
    return 0


if __name__ == "__main__":
    sys.exit(main())
