#!/usr/bin/env python3
"""Prints the lowest macOS version a Mach-O file was built for (LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX)."""
import struct
import sys

LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32

with open(sys.argv[1], "rb") as f:
    data = f.read()
magic = struct.unpack_from("<I", data)[0]
if magic != 0xFEEDFACF:
    sys.exit("%s is not a 64-bit Mach-O file" % sys.argv[1])
ncmds = struct.unpack_from("<I", data, 16)[0]
offset = 32
for _ in range(ncmds):
    cmd, size = struct.unpack_from("<II", data, offset)
    if cmd == LC_BUILD_VERSION:
        version = struct.unpack_from("<I", data, offset + 12)[0]
        break
    if cmd == LC_VERSION_MIN_MACOSX:
        version = struct.unpack_from("<I", data, offset + 8)[0]
        break
    offset += size
else:
    sys.exit("no minimum version in %s" % sys.argv[1])
major, minor = version >> 16, (version >> 8) & 0xFF
print("%d.%d" % (major, minor))
