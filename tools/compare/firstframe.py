#!/usr/bin/env python3
"""Reads an X window dump (xwd) on standard input; exits 0 when the picture is not one flat colour."""
import struct
import sys

data = sys.stdin.buffer.read()
if len(data) < 100:
    sys.exit(1)
header_size, _, _, _, width, height = struct.unpack(">6I", data[:24])
ncolors = struct.unpack(">I", data[76:80])[0]
pixels = data[header_size + ncolors * 12:]
first = pixels[:4]
sys.exit(1 if width * height == 0 or pixels == first * (len(pixels) // 4) else 0)
