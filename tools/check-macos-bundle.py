#!/usr/bin/env python3
"""Usage: tools/check-macos-bundle.py RailCrossing.app ARCH VERSION   (ARCH: arm64 or x86_64)

Checks what can be checked of a macOS application bundle without a Mac: the Info.plist keys, the
layout codesign wants (Mach-O code only in Contents/MacOS or Contents/Frameworks, nothing else in
Contents/MacOS), every Mach-O file's architecture and minimum macOS against LSMinimumSystemVersion,
a code signature on Apple silicon code (which macOS runs only signed, ad hoc or not), the
executable bit, and the icon set's entries and their sizes. Prints one line when all is well,
else every fault found, and exits 1.
"""
import os
import plistlib
import re
import struct
import sys

CPU_TYPES = {0x01000007: "x86_64", 0x0100000C: "arm64", 7: "i386", 12: "arm"}
LC_CODE_SIGNATURE = 0x1D
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1
# Icon set entry types and the pixel size each holds: every point size at 1x and at 2x (Retina).
ICON_ENTRIES = {"icp4": 16, "ic11": 32, "icp5": 32, "ic12": 64, "icp6": 64, "ic07": 128,
                "ic13": 256, "ic08": 256, "ic14": 512, "ic09": 512, "ic10": 1024}
PNG_SIGNATURE = b"\x89PNG\r\n\x1a\n"


def version_text(packed):
    """A Mach-O version, X.Y.Z packed as X << 16 | Y << 8 | Z."""
    return f"{packed >> 16}.{packed >> 8 & 255}.{packed & 255}"


def version_tuple(text):
    return tuple(int(part) for part in (text.split(".") + ["0", "0"])[:3])


def thin_images(data):
    """The (offset, length) of each architecture's image: one for a thin file, several for a fat one."""
    magic = struct.unpack_from(">I", data)[0]
    if magic in (0xCAFEBABE, 0xCAFEBABF):
        count = struct.unpack_from(">I", data, 4)[0]
        wide = magic == 0xCAFEBABF
        images = []
        for i in range(count):
            if wide:
                _, _, offset, size, _, _ = struct.unpack_from(">iiQQII", data, 8 + i * 32)
            else:
                _, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + i * 20)
            images.append((offset, size))
        return images
    return [(0, len(data))]


def is_macho(path):
    with open(path, "rb") as f:
        head = f.read(8)
    if len(head) < 8:
        return False
    if head[:4] in (b"\xcf\xfa\xed\xfe", b"\xce\xfa\xed\xfe"):
        return True
    # Java class files share the fat magic; a fat Mach-O lists only a handful of architectures.
    return head[:4] in (b"\xca\xfe\xba\xbe", b"\xca\xfe\xba\xbf") and 0 < struct.unpack(">I", head[4:])[0] < 16


def read_image(data, offset):
    """Architecture, minimum macOS (or None) and whether a code signature is there, of one thin image."""
    magic = struct.unpack_from("<I", data, offset)[0]
    if magic == 0xFEEDFACF:
        header = 32
    elif magic == 0xFEEDFACE:
        header = 28
    else:
        raise ValueError(f"no Mach-O header at offset {offset}")
    cputype, _, _, ncmds, _, _ = struct.unpack_from("<iiIIII", data, offset + 4)
    arch = CPU_TYPES.get(cputype & 0xFFFFFFFF, hex(cputype & 0xFFFFFFFF))
    minos, platform, signed = None, None, False
    at = offset + header
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, at)
        if cmd == LC_BUILD_VERSION:
            platform, minos = struct.unpack_from("<II", data, at + 8)
        elif cmd == LC_VERSION_MIN_MACOSX:
            platform, minos = PLATFORM_MACOS, struct.unpack_from("<I", data, at + 8)[0]
        elif cmd == LC_CODE_SIGNATURE:
            signed = True
        at += size
    return arch, platform, minos, signed


def png_size(data):
    if data[:8] != PNG_SIGNATURE or data[12:16] != b"IHDR":
        return None
    return struct.unpack_from(">II", data, 16)


def check_icons(path, faults):
    with open(path, "rb") as f:
        data = f.read()
    if data[:4] != b"icns" or struct.unpack_from(">I", data, 4)[0] != len(data):
        faults.append(f"{path}: not an icon set, or its length is wrong")
        return []
    found = {}
    at = 8
    while at + 8 <= len(data):
        kind = data[at:at + 4].decode("latin-1")
        size = struct.unpack_from(">I", data, at + 4)[0]
        if size < 8 or at + size > len(data):
            faults.append(f"{path}: entry {kind} runs past the end")
            return []
        found[kind] = png_size(data[at + 8:at + size])
        at += size
    for kind, pixels in ICON_ENTRIES.items():
        if kind not in found:
            faults.append(f"{path}: no {kind} entry ({pixels} px)")
        elif found[kind] != (pixels, pixels):
            faults.append(f"{path}: {kind} holds {found[kind]}, not a {pixels}x{pixels} PNG")
    return sorted({p for p in ICON_ENTRIES.values()})


def main(app, want_arch, version):
    faults = []
    contents = os.path.join(app, "Contents")
    with open(os.path.join(contents, "Info.plist"), "rb") as f:
        info = plistlib.load(f)
    expected = {"CFBundlePackageType": "APPL", "CFBundleInfoDictionaryVersion": "6.0",
                "CFBundleShortVersionString": version, "CFBundleVersion": version}
    for key, value in expected.items():
        if info.get(key) != value:
            faults.append(f"Info.plist: {key} is {info.get(key)!r}, not {value!r}")
    for key in ("CFBundleExecutable", "CFBundleIdentifier", "CFBundleName", "CFBundleIconFile", "LSMinimumSystemVersion"):
        if not isinstance(info.get(key), str) or not info[key]:
            faults.append(f"Info.plist: no {key}")
    if info.get("NSHighResolutionCapable") is not True:
        faults.append("Info.plist: NSHighResolutionCapable is not true")
    if faults:
        return faults, ""
    if not re.fullmatch(r"\d+\.\d+(\.\d+)?", info["LSMinimumSystemVersion"]):
        faults.append(f"Info.plist: LSMinimumSystemVersion {info['LSMinimumSystemVersion']!r} is not a version")
        return faults, ""
    claimed = version_tuple(info["LSMinimumSystemVersion"])

    executable = os.path.join(contents, "MacOS", info["CFBundleExecutable"])
    if not os.path.isfile(executable):
        faults.append(f"no executable {executable}")
    elif os.stat(executable).st_mode & 0o111 != 0o111:
        faults.append(f"{executable} is not executable by everyone (mode {oct(os.stat(executable).st_mode & 0o777)})")

    highest, code_files = (0, 0, 0), 0
    for folder, _, names in os.walk(app):
        for name in names:
            path = os.path.join(folder, name)
            inside = os.path.relpath(path, contents).split(os.sep)[0]
            if not is_macho(path):
                if inside == "MacOS":
                    faults.append(f"{path}: not code, but in Contents/MacOS (data belongs in Contents/Resources)")
                continue
            code_files += 1
            if inside not in ("MacOS", "Frameworks"):
                faults.append(f"{path}: code outside Contents/MacOS and Contents/Frameworks")
            with open(path, "rb") as f:
                data = f.read()
            for offset, _ in thin_images(data):
                arch, platform, minos, signed = read_image(data, offset)
                if arch != want_arch:
                    faults.append(f"{path}: built for {arch}, not {want_arch}")
                if platform != PLATFORM_MACOS or minos is None:
                    faults.append(f"{path} ({arch}): names no minimum macOS")
                    continue
                if version_tuple(version_text(minos)) > claimed:
                    faults.append(f"{path} ({arch}): needs macOS {version_text(minos)}, "
                                  f"but LSMinimumSystemVersion is {info['LSMinimumSystemVersion']}")
                highest = max(highest, version_tuple(version_text(minos)))
                if arch == "arm64" and not signed:
                    faults.append(f"{path}: Apple silicon code without a code signature")
    if code_files == 0:
        faults.append(f"{app}: no Mach-O file at all")

    icon = info["CFBundleIconFile"]
    icon_path = os.path.join(contents, "Resources", icon if icon.endswith(".icns") else icon + ".icns")
    sizes = []
    if os.path.isfile(icon_path):
        sizes = check_icons(icon_path, faults)
    else:
        faults.append(f"no icon set {icon_path}")
    pkginfo = os.path.join(contents, "PkgInfo")
    if not os.path.isfile(pkginfo) or open(pkginfo, "rb").read() != b"APPL????":
        faults.append("Contents/PkgInfo is missing or not APPL????")
    summary = (f"{os.path.basename(app)} ({want_arch}): {code_files} Mach-O files, minimum macOS "
               f"{'.'.join(map(str, highest[:2]))} at most, LSMinimumSystemVersion {info['LSMinimumSystemVersion']}; "
               f"icon set {sizes[0] if sizes else '?'} to {sizes[-1] if sizes else '?'} px")
    return faults, summary


if __name__ == "__main__":
    if len(sys.argv) != 4:
        sys.exit(__doc__.strip().splitlines()[0])
    problems, line = main(*sys.argv[1:])
    for problem in problems:
        print(f"check-macos-bundle: {problem}", file=sys.stderr)
    if problems:
        sys.exit(1)
    print(line)
