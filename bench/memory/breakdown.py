#!/usr/bin/env python3
"""Where a process's memory is: runs a program, reads /proc/PID/smaps every 0.1 s, and prints the resident
memory by kind at its peak (and at its end).

usage: breakdown.py PROGRAM [ARGS...]      (under xvfb-run for the game or the frame report's bare loop)

Kinds: the managed heap (the anonymous run around the collector's large reservation), C-heap arenas of other
threads (64 MB-aligned), the main thread's C heap ([heap]: small blocks, Mesa's state), other anonymous memory
(blocks with pages of their own: llvmpipe's textures and the workers' pixel buffers, thread stacks), Mesa's LLVM,
the runtime's double-mapped JIT code, CoreLib, other .dll images, and other mapped files (fonts, native libraries)."""
import collections
import re
import subprocess
import sys
import time


def kinds(pid):
    try:
        with open(f"/proc/{pid}/smaps") as f:
            text = f.read()
    except OSError:
        return None
    vmas = []
    for line in text.splitlines():
        if re.match(r"^[0-9a-f]+-[0-9a-f]+ ", line):
            parts = line.split(None, 5)
            start, end = (int(x, 16) for x in parts[0].split("-"))
            vmas.append([start, end, parts[5] if len(parts) > 5 else "", 0])
        elif line.startswith("Rss:") and vmas:
            vmas[-1][3] = int(line.split()[1])
    vmas.sort()
    managed = set()
    for i, (start, end, name, _) in enumerate(vmas):
        if name == "" and end - start >= 1 << 30:  # the collector reserves its address range at once
            lo = hi = i
            while lo > 0 and vmas[lo - 1][2] == "" and vmas[lo - 1][1] == vmas[lo][0]:
                lo -= 1
            while hi + 1 < len(vmas) and vmas[hi + 1][2] == "" and vmas[hi][1] == vmas[hi + 1][0]:
                hi += 1
            managed.update(range(lo, hi + 1))
    out = collections.Counter()
    for i, (start, end, name, kb) in enumerate(vmas):
        if name == "":
            kind = ("managed heap" if i in managed else
                    "C-heap arenas of other threads" if start % (64 << 20) == 0 and end - start <= 64 << 20 else
                    "other anonymous")
        elif name == "[heap]":
            kind = "main thread's C heap"
        elif "libLLVM" in name:
            kind = "Mesa's LLVM"
        elif "doublemapper" in name:
            kind = "JIT code, double-mapped"
        elif "System.Private.CoreLib" in name:
            kind = "CoreLib"
        elif name.endswith(".dll"):
            kind = "other .dll images"
        else:
            kind = "other mapped files"
        out[kind] += kb
    return out


def main():
    proc = subprocess.Popen(sys.argv[1:], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    peak, at, last, start = None, 0.0, None, time.time()
    while proc.poll() is None:
        now = kinds(proc.pid)
        if now:
            last = now
            if peak is None or sum(now.values()) > sum(peak.values()):
                peak, at = now, time.time() - start
        time.sleep(0.1)
    if peak is None:
        sys.exit("the program ended before it could be read")
    print(f"exit {proc.returncode}; peak {sum(peak.values()) // 1024} MB at {at:.1f} s, end {sum(last.values()) // 1024} MB")
    for kind, kb in peak.most_common():
        print(f"{kb // 1024:7d} MB  {kind} (end {last[kind] // 1024})")


main()
