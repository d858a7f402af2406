"""Lists the mutants that no test killed, one line each: file:line, status, what was changed."""
import json
import sys

report = json.load(open(sys.argv[1], encoding="utf-8"))
for path, entry in sorted(report["files"].items()):
    lines = entry["source"].split("\n")
    for m in entry["mutants"]:
        if m["status"] not in ("Survived", "NoCoverage"):
            continue
        line = m["location"]["start"]["line"]
        where = path.split("/src/")[-1]
        print(f"{where}:{line} {m['status']}: {m['mutatorName']} | {lines[line - 1].strip()[:100]}")
