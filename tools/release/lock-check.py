"""Checks that a release copy's lock files, restored unlocked for its platforms, kept every
platform-free section's packages as committed: the release took the packages CI takes. Our own
projects are left out, as their entries carry the version being built."""
import json
import pathlib
import sys


def packages(section):
    return {name: entry for name, entry in section.items() if entry.get("type") != "Project"}


root, stage = (pathlib.Path(p) for p in sys.argv[1:3])
changed = []
for committed in sorted(root.glob("src/*/packages.lock.json")):
    staged = stage / committed.relative_to(root)
    before = json.loads(committed.read_text())["dependencies"]
    after = json.loads(staged.read_text())["dependencies"]
    changed += [f"{committed.relative_to(root)} {framework}" for framework in before if packages(before[framework]) != packages(after.get(framework, {}))]

if changed:
    sys.exit("release: the restore took other packages than the lock files name: " + ", ".join(changed))
print("lock files: the platform-free packages are the committed ones")
