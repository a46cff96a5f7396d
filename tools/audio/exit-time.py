#!/usr/bin/env python3
"""Times how a window run ends: from its last frame to the window and sound being closed (the
game's own "Window and sound closed" line) and from there to the end of the process, with no
sound server, with the PulseAudio null sink as started (default latency), and with the null sink
following a low-latency recorder as the audio tests run it.

Usage: xvfb-run -a -s "-screen 0 1280x720x24" python3 tools/audio/exit-time.py GAME [RUNS]
GAME is the built program (src/MicDuel.Desktop/bin/Release/net10.0/MicDuel). Starts and stops its
own PulseAudio daemon in MICDUEL_PULSE_DIR (default /tmp/micduel-exit-pulse)."""
import os
import re
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
SINK = os.path.join(ROOT, "tools", "audio", "pulse-null-sink.sh")
CLOSED = re.compile(r"Window and sound closed (\d+) ms after the last frame")


def pulse(verb, env):
    out = subprocess.run(["bash", SINK, verb], env=env, check=True, capture_output=True, text=True).stdout
    return dict(re.findall(r"export (\w+)=(\S+)", out))


def run_once(game, env, data):
    shot = os.path.join(data, "shot.png")
    args = [game, "--data-dir", data, "--screenshot", shot, "--at", "1", "--frame-time", "0.02"]
    proc = subprocess.Popen(args, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.PIPE, text=True)
    closed_ms, closed_at, audio = None, None, "?"
    for line in proc.stderr:
        if line.startswith("[Info] Audio: "):
            audio = line.split(": ", 1)[1].strip().rstrip(".")
        match = CLOSED.search(line)
        if match:
            closed_ms, closed_at = int(match.group(1)), time.monotonic()
    proc.wait()
    ended = time.monotonic()
    after = None if closed_at is None else round((ended - closed_at) * 1000)
    return audio, closed_ms, after


def measure(name, game, env, runs):
    with tempfile.TemporaryDirectory(prefix="micduel-exit-") as data:
        results = [run_once(game, env, data) for _ in range(runs)]
    for audio, closed, after in results:
        print(f"{name:34} {audio:20} closed {closed} ms after the last frame, process ended {after} ms later")


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    game, runs = os.path.abspath(sys.argv[1]), int(sys.argv[2]) if len(sys.argv) > 2 else 3
    base = {k: v for k, v in os.environ.items() if not k.startswith("PULSE")}
    base.setdefault("MICDUEL_PULSE_DIR", "/tmp/micduel-exit-pulse")
    measure("no sound server", game, dict(base, PULSE_SERVER="unix:/nonexistent/native"), runs)
    exports = pulse("start", base)
    try:
        env = dict(base, **exports)
        measure("null sink, default latency", game, env, runs)
        recorder = subprocess.Popen(
            ["parec", "-d", "nullsink.monitor", "--latency-msec=20", "--file-format=wav", "--format=s16le",
             "--rate=44100", "--channels=1", os.devnull], env=env)
        try:
            time.sleep(0.3)
            subprocess.run(["pactl", "suspend-sink", "nullsink", "1"], env=env, check=True)
            subprocess.run(["pactl", "suspend-sink", "nullsink", "0"], env=env, check=True)
            measure("null sink, low-latency recorder", game, env, runs)
        finally:
            recorder.send_signal(signal.SIGINT)
            recorder.wait()
    finally:
        pulse("stop", base)


if __name__ == "__main__":
    main()
