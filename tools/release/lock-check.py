"""Checks that a release copy's lock files, restored unlocked for its platforms, kept every
platform-free section exactly as committed: the release took the packages CI takes."""
import json
import pathlib
import sys

root, stage = (pathlib.Path(p) for p in sys.argv[1:3])
changed = []
for committed in sorted(root.glob("src/*/packages.lock.json")):
    staged = stage / committed.relative_to(root)
    before = json.loads(committed.read_text())["dependencies"]
    after = json.loads(staged.read_text())["dependencies"]
    changed += [f"{committed.relative_to(root)} {framework}" for framework in before if before[framework] != after.get(framework)]

if changed:
    sys.exit("release: the restore took other packages than the lock files name: " + ", ".join(changed))
print("lock files: the platform-free packages are the committed ones")
