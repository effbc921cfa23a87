#!/usr/bin/env python3
"""Names the Windows program as what it is in its version resource: the compiler writes the managed library's name
there ("Playhouse.dll" as OriginalFilename and InternalName), and the build copies that resource into Playhouse.exe.
Only the program's own version resource is touched (found through the resource directory: the runtime libraries
bundled inside carry version resources of their own), and the new name has the same length, so nothing moves.
Usage: win-exe-name.py Playhouse.exe"""
import struct
import sys

RT_VERSION = 16
path = sys.argv[1]
data = bytearray(open(path, "rb").read())
pe = struct.unpack_from("<I", data, 0x3C)[0]
if data[pe:pe + 4] != b"PE\0\0":
    sys.exit(f"{path} is not a Windows program")
sections = struct.unpack_from("<H", data, pe + 6)[0]
table = pe + 24 + struct.unpack_from("<H", data, pe + 20)[0]
for i in range(sections):
    entry = table + 40 * i
    if data[entry:entry + 8].rstrip(b"\0") == b".rsrc":
        rva, raw = struct.unpack_from("<I", data, entry + 12)[0], struct.unpack_from("<I", data, entry + 20)[0]
        break
else:
    sys.exit(f"{path} has no resources")


def entries(offset):
    named, ids = struct.unpack_from("<HH", data, raw + offset + 12)
    for k in range(named + ids):
        yield struct.unpack_from("<II", data, raw + offset + 16 + 8 * k)


blocks = []
for kind, types in entries(0):
    if kind != RT_VERSION:
        continue
    for _, names in entries(types & 0x7FFFFFFF):
        for _, leaf in entries(names & 0x7FFFFFFF):
            at, size = struct.unpack_from("<II", data, raw + leaf)
            blocks.append((raw + at - rva, size))
if len(blocks) != 1:
    sys.exit(f"{path}: {len(blocks)} version resources, one expected")
start, size = blocks[0]
old, new = "Playhouse.dll".encode("utf-16-le"), "Playhouse.exe".encode("utf-16-le")
changed = 0
for key in ("OriginalFilename", "InternalName"):
    at = data.find(key.encode("utf-16-le") + b"\0\0", start, start + size)
    if at < 0:
        sys.exit(f"{path}: no {key} in its version resource")
    value = data.find(old, at, min(start + size, at + 64 + len(old)))
    if value >= 0:
        data[value:value + len(old)] = new
        changed += 1
open(path, "wb").write(data)
print(f"{path}: its version resource names Playhouse.exe ({changed} of OriginalFilename and InternalName changed)")
