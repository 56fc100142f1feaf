#!/usr/bin/env python3
"""Checks what cannot be run here: the macOS bundle's layout and Info.plist, and the Windows program's
PE header (a windowed program) and its icon and version resources.
Usage: check_release.py RELEASE_DIR VERSION"""
import os
import plistlib
import struct
import sys
import zipfile

failures = []


def check(ok, what):
    print(("ok   " if ok else "FAIL ") + what)
    if not ok:
        failures.append(what)


def macos(rel, version):
    app = os.path.join(rel, "macos-arm64", "Lexiroam.app")
    with open(os.path.join(app, "Contents", "Info.plist"), "rb") as f:
        plist = plistlib.load(f)
    check(plist.get("CFBundlePackageType") == "APPL", "Info.plist: CFBundlePackageType APPL")
    check(plist.get("CFBundleIdentifier") == "example.lexiroam.Lexiroam", "Info.plist: CFBundleIdentifier")
    check(plist.get("CFBundleShortVersionString") == version and plist.get("CFBundleVersion") == version,
          "Info.plist: the version is " + version)
    exe = os.path.join(app, "Contents", "MacOS", plist.get("CFBundleExecutable", "?"))
    check(os.path.isfile(exe) and os.access(exe, os.X_OK), "the bundle's executable is " + os.path.relpath(exe, app))
    with open(exe, "rb") as f:
        magic, cputype = struct.unpack("<II", f.read(8))
    check(magic == 0xFEEDFACF and cputype == 0x0100000C, "the executable is 64-bit Mach-O for arm64")
    icon = os.path.join(app, "Contents", "Resources", plist.get("CFBundleIconFile", "?"))
    with open(icon, "rb") as f:
        check(f.read(4) == b"icns", "the icon is an .icns file: " + os.path.relpath(icon, app))
    for lib in ("libraylib.dylib", "libe_sqlite3.dylib", "libsodium.dylib", "libcoreclr.dylib"):
        check(os.path.isfile(os.path.join(app, "Contents", "MacOS", lib)), "the bundle carries " + lib)
    check(os.path.isfile(os.path.join(app, "Contents", "MacOS", "data", "catalogue.json")), "the bundle carries the game's data")
    # Apple silicon runs no unsigned code; an ad-hoc signature is enough, and the build gives one.
    unsigned = [f for f in sorted(os.listdir(os.path.join(app, "Contents", "MacOS"))) if not signed(os.path.join(app, "Contents", "MacOS", f))]
    check(not unsigned, "every thin Mach-O file carries a code signature" + (": not " + ", ".join(unsigned) if unsigned else ""))
    minos = plist.get("LSMinimumSystemVersion", "")
    check(minos[:1].isdigit(), "Info.plist: LSMinimumSystemVersion " + minos)
    with zipfile.ZipFile(os.path.join(rel, "lexiroam-%s-macos-arm64.zip" % version)) as z:
        info = z.getinfo("Lexiroam.app/Contents/MacOS/lexiroam")
        check((info.external_attr >> 16) & 0o111 != 0, "the zip keeps the executable's mode")


def signed(path):
    """False for a thin 64-bit Mach-O file without a code signature load command; True for anything else."""
    if not os.path.isfile(path):
        return True
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < 32 or struct.unpack_from("<I", data)[0] != 0xFEEDFACF:
        return True
    offset = 32
    for _ in range(struct.unpack_from("<I", data, 16)[0]):
        cmd, size = struct.unpack_from("<II", data, offset)
        if cmd == 0x1D:  # LC_CODE_SIGNATURE
            return True
        offset += size
    return False


def resources(data, pe):
    """The type ids at the top of the PE file's resource directory."""
    coff = pe + 4
    sections, optional_size = struct.unpack_from("<H", data, coff + 2)[0], struct.unpack_from("<H", data, coff + 16)[0]
    opt = coff + 20
    rsrc_rva = struct.unpack_from("<I", data, opt + 112 + 2 * 8)[0]  # data directory 2: resources (PE32+)
    table = opt + optional_size
    for i in range(sections):
        s = table + 40 * i
        size, rva, raw_size, raw = struct.unpack_from("<IIII", data, s + 8)
        if rva <= rsrc_rva < rva + max(size, raw_size):
            base = raw + rsrc_rva - rva
            named, ids = struct.unpack_from("<HH", data, base + 12)
            return {struct.unpack_from("<I", data, base + 16 + 8 * k)[0] for k in range(named, named + ids)}
    return set()


def windows(rel, version):
    exe = os.path.join(rel, "win-x64", "Lexiroam-" + version, "Lexiroam.exe")
    with open(exe, "rb") as f:
        data = f.read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    check(data[pe:pe + 4] == b"PE\0\0", "Lexiroam.exe is a PE file")
    check(struct.unpack_from("<H", data, pe + 4)[0] == 0x8664, "Lexiroam.exe is for x64")
    subsystem = struct.unpack_from("<H", data, pe + 24 + 68)[0]
    check(subsystem == 2, "Lexiroam.exe is a windowed program (no console window of its own)")
    kinds = resources(data, pe)
    check(3 in kinds and 14 in kinds, "Lexiroam.exe carries its icon")
    check(16 in kinds, "Lexiroam.exe carries its version resource")
    check(version.encode("utf-16-le") in data, "the version resource names " + version)
    for lib in ("raylib.dll", "e_sqlite3.dll", "libsodium.dll", "coreclr.dll"):
        check(os.path.isfile(os.path.join(os.path.dirname(exe), lib)), "the folder carries " + lib)


rel, version = sys.argv[1], sys.argv[2]
macos(rel, version)
windows(rel, version)
if failures:
    sys.exit("%d check(s) failed" % len(failures))
