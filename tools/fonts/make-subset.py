#!/usr/bin/env python3
"""Cuts the game's UI font out of Noto Sans CJK SC (SIL OFL 1.1).

The full CJK collection is ~20 MB and raylib cannot load .ttc collections, so the game ships a
subset .otf holding only the characters it can show: printable ASCII, Latin-1, common punctuation,
CJK punctuation and full-width forms, every character of tools/fonts/texts.txt, every non-ASCII
character of the source (string constants; comments are kept in English) and of the text files
under content/. Re-run after adding texts; the font coverage test fails until you do.

Needs Debian's fonts-noto-cjk and fonttools:  apt-get install -y fonts-noto-cjk fonttools
Usage: python3 tools/fonts/make-subset.py [--source PATH_TO_TTC]
"""
import argparse
import pathlib
import shutil
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
DEFAULT_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
SC_FACE = 2  # face order of Debian's collection: JP, KR, SC, TC, HK
OUTPUT = ROOT / "content" / "fonts" / "NotoSansCJKsc-Regular-Subset.otf"
TEXT_SUFFIXES = {".yaml", ".yml", ".txt", ".json", ".csv", ".md"}
SOURCE_DIRS = ["src"]

BASE_RANGES = [
    (0x20, 0x7E),      # printable ASCII
    (0xA0, 0xFF),      # Latin-1 supplement
    (0x2010, 0x2027),  # dashes, quotes, bullet, ellipsis
    (0x2030, 0x203A),  # per mille, primes, angle quotes
    (0x2190, 0x2193),  # arrows
    (0x2605, 0x2606),  # stars
    (0x3000, 0x301F),  # CJK punctuation
    (0xFF01, 0xFF5E),  # full-width forms
    (0xFFE0, 0xFFE6),  # full-width currency signs
]


def collect() -> set[int]:
    cps: set[int] = set()
    for lo, hi in BASE_RANGES:
        cps.update(range(lo, hi + 1))
    for line in (ROOT / "tools" / "fonts" / "texts.txt").read_text(encoding="utf-8").splitlines():
        if not line.startswith("# "):
            cps.update(ord(c) for c in line)
    for path in (ROOT / "content").rglob("*"):
        if path.is_file() and path.suffix.lower() in TEXT_SUFFIXES:
            cps.update(ord(c) for c in path.read_text(encoding="utf-8"))
    for folder in SOURCE_DIRS:
        for path in (ROOT / folder).rglob("*.cs"):
            if "/obj/" in path.as_posix() or "/bin/" in path.as_posix():
                continue
            cps.update(ord(c) for c in path.read_text(encoding="utf-8") if ord(c) > 0x7F)
    return {c for c in cps if c >= 0x20 and c not in (0xFEFF,)}


def main() -> int:
    parser = argparse.ArgumentParser()
    parser.add_argument("--source", default=DEFAULT_SOURCE)
    args = parser.parse_args()
    cps = collect()
    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    unicodes = ",".join(f"U+{c:04X}" for c in sorted(cps))
    # Debian's fonttools gives /usr/bin/pyftsubset; a pip install gives the module.
    tool = [shutil.which("pyftsubset")] if shutil.which("pyftsubset") else [sys.executable, "-m", "fontTools.subset"]
    subprocess.run(
        [
            *tool, args.source,
            f"--font-number={SC_FACE}",
            f"--unicodes={unicodes}",
            "--layout-features=*",
            "--name-IDs=*",
            "--name-legacy",
            "--notdef-outline",
            f"--output-file={OUTPUT}",
        ],
        check=True,
    )
    print(f"{OUTPUT.relative_to(ROOT)}: {len(cps)} code points, {OUTPUT.stat().st_size // 1024} KB")
    return 0


if __name__ == "__main__":
    sys.exit(main())
