#!/usr/bin/env python3
"""Compares two folders of screenshots (PNG, 8-bit RGB or RGBA) pixel by pixel.

    python3 tools/compare_shots.py BEFORE AFTER [--threshold 8]

For every PNG in both folders it prints the largest and the mean difference of a colour channel (0-255, alpha not
counted) and how many pixels differ by more than the threshold in some channel; pictures of different sizes, or
only in one folder, are reported as such. Exits with 1 when any picture differs by more than the threshold
somewhere. Python's standard library only (zlib).
"""
import multiprocessing
import os
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width, height, kind = 8, [], 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if tag == b"IHDR":
            width, height, depth, kind, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or kind not in (2, 6) or interlace:
                raise ValueError(f"{path}: only 8-bit RGB/RGBA without interlacing is read")
        elif tag == b"IDAT":
            idat.append(body)
        elif tag == b"IEND":
            break
    channels = 4 if kind == 6 else 3
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    out = bytearray(width * height * 3)
    prev = bytearray(stride)
    at = 0
    for y in range(height):
        filt = raw[at]
        line = bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        unfilter(filt, line, prev, channels)
        row = out[y * width * 3:(y + 1) * width * 3]
        if channels == 3:
            row[:] = line
        else:
            row[0::3], row[1::3], row[2::3] = line[0::4], line[1::4], line[2::4]
        out[y * width * 3:(y + 1) * width * 3] = row
        prev = line
    return width, height, bytes(out)


def unfilter(filt, line, prev, bpp):
    n = len(line)
    if filt == 0:
        return
    if filt == 1:
        for i in range(bpp, n):
            line[i] = (line[i] + line[i - bpp]) & 255
    elif filt == 2:
        for i in range(n):
            line[i] = (line[i] + prev[i]) & 255
    elif filt == 3:
        for i in range(n):
            left = line[i - bpp] if i >= bpp else 0
            line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
    elif filt == 4:
        for i in range(n):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
            line[i] = (line[i] + pred) & 255
    else:
        raise ValueError(f"unknown PNG filter {filt}")


def compare(a, b, threshold):
    """(largest channel difference, mean channel difference, pixels differing by more than threshold)."""
    largest, total, over = 0, 0, 0
    for i in range(0, len(a), 3):
        d = max(abs(a[i] - b[i]), abs(a[i + 1] - b[i + 1]), abs(a[i + 2] - b[i + 2]))
        if d:
            total += abs(a[i] - b[i]) + abs(a[i + 1] - b[i + 1]) + abs(a[i + 2] - b[i + 2])
            if d > largest:
                largest = d
            if d > threshold:
                over += 1
    return largest, total / max(1, len(a)), over


def one(job):
    pa, pb, threshold = job
    if not (os.path.exists(pa) and os.path.exists(pb)):
        return (f"only in {'after' if os.path.exists(pb) else 'before'}", 0, 0, 0)
    wa, ha, a = read_png(pa)
    wb, hb, b = read_png(pb)
    if (wa, ha) != (wb, hb):
        return (f"size {wa}x{ha} against {wb}x{hb}", 0, 0, 0)
    return ("",) + compare(a, b, threshold)


def main(argv):
    args = [a for a in argv if not a.startswith("--")]
    threshold = 8
    if "--threshold" in argv:
        threshold = int(argv[argv.index("--threshold") + 1])
        args.remove(str(threshold))
    if len(args) != 2:
        print(__doc__.strip())
        return 2
    before, after = args
    names = sorted(set(n for n in os.listdir(before) if n.endswith(".png")) | set(n for n in os.listdir(after) if n.endswith(".png")))
    print(f"{'view':<28} {'max':>4} {'mean':>8} {'>' + str(threshold):>8}")
    worst, failed = 0, 0
    with multiprocessing.Pool(min(6, os.cpu_count() or 1)) as pool:
        results = pool.map(one, [(os.path.join(before, n), os.path.join(after, n), threshold) for n in names])
    for name, (problem, largest, mean, over) in zip(names, results):
        if problem:
            print(f"{name[:-4]:<28} {problem}")
            failed += 1
            continue
        worst = max(worst, largest)
        if over:
            failed += 1
        print(f"{name[:-4]:<28} {largest:>4} {mean:>8.4f} {over:>8}")
    print(f"{len(names)} pictures, largest channel difference {worst}, {failed} over the threshold or missing")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
