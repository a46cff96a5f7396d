#!/usr/bin/env python3
"""Writes src/MicDuel.Platform/Unicode/canonical.txt: every code point's full canonical decomposition
and every non-zero canonical combining class, from Python's own Unicode database. The game runs with
invariant globalization, in which .NET does not normalize strings, so it carries this table itself.

  python3 tools/unicode/make-canonical-table.py

Lines: "d CP CP..." (a code point, then its decomposition), "c FROM TO CLASS" (a range of one
combining class). Hangul syllables are decomposed by their formula and are left out.
"""
import os, unicodedata

out = os.path.join(os.path.dirname(__file__), '..', '..', 'src', 'MicDuel.Platform', 'Unicode', 'canonical.txt')
lines = [f'# Unicode {unicodedata.unidata_version}, written by tools/unicode/make-canonical-table.py']
for cp in range(0x110000):
    if 0xAC00 <= cp <= 0xD7A3 or 0xD800 <= cp <= 0xDFFF:
        continue
    d = unicodedata.normalize('NFD', chr(cp))
    if d != chr(cp):
        lines.append('d ' + ' '.join(f'{ord(c):X}' for c in [chr(cp)] + list(d)))
start, klass = None, 0
for cp in range(0x110001):
    k = unicodedata.combining(chr(cp)) if cp < 0x110000 and not 0xD800 <= cp <= 0xDFFF else 0
    if k != klass:
        if klass:
            lines.append(f'c {start:X} {cp - 1:X} {klass}')
        start, klass = cp, k
with open(out, 'w') as f:
    f.write('\n'.join(lines) + '\n')
print(f'{out}: {len(lines) - 1} lines')
