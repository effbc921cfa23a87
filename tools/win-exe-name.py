#!/usr/bin/env python3
"""Names the Windows program as what it is in its version resource: the compiler writes the managed library's name
there ("Playhouse.dll" as OriginalFilename and InternalName), and the build copies that resource into Playhouse.exe.
Only the program's own resource section is touched (the library bundled after it keeps its own), and the new name
has the same length, so nothing moves. Usage: win-exe-name.py Playhouse.exe"""
import struct
import sys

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
        size, start = struct.unpack_from("<II", data, entry + 16)
        break
else:
    sys.exit(f"{path} has no resources")
old, new = "Playhouse.dll".encode("utf-16-le"), "Playhouse.exe".encode("utf-16-le")
found = 0
for key in ("OriginalFilename", "InternalName"):
    marker = key.encode("utf-16-le") + b"\0\0"
    at = data.find(marker, start, start + size)
    if at < 0:
        sys.exit(f"{path}: no {key} in its version resource")
    value = data.find(old, at, at + len(marker) + 8 + len(old))
    if value >= 0:
        data[value:value + len(old)] = new
        found += 1
open(path, "wb").write(data)
print(f"{path}: OriginalFilename and InternalName name Playhouse.exe ({found} changed)")
