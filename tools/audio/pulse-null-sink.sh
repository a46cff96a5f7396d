#!/usr/bin/env bash
# A private PulseAudio daemon with a clocked null sink, so that audio plays and can be recorded
# on a machine without a sound card. Usage: pulse-null-sink.sh start|env|stop
#   start  starts the daemon (if not running) and prints the exports
#   env    prints the exports: eval "$(tools/audio/pulse-null-sink.sh env)"
#   stop   stops the daemon started here, by its PID
# MICDUEL_PULSE_DIR picks the scratch folder (default /tmp/micduel-pulse). Installs nothing.
set -euo pipefail

dir="${MICDUEL_PULSE_DIR:-/tmp/micduel-pulse}"
pidfile="$dir/daemon.pid"

exports() {
  echo "export PULSE_SERVER=unix:$dir/native"
  echo "export PULSE_COOKIE=$dir/cookie"
  echo "export MICDUEL_PULSE_SERVER=unix:$dir/native"
}

running() {
  [[ -f "$pidfile" ]] && kill -0 "$(cat "$pidfile")" 2>/dev/null
}

# The daemon and its clients write their state under HOME and XDG_RUNTIME_DIR: keep both in the
# scratch folder so that nothing lands in the real home.
in_scratch() {
  HOME="$dir/home" XDG_RUNTIME_DIR="$dir/run" PULSE_SERVER="unix:$dir/native" PULSE_COOKIE="$dir/cookie" "$@"
}

start() {
  command -v pulseaudio >/dev/null || { echo "pulseaudio is not installed" >&2; exit 1; }
  if running; then
    exports
    return
  fi
  mkdir -p "$dir/home" "$dir/run"
  chmod 700 "$dir/run"
  rm -f "$dir/native"
  in_scratch pulseaudio -n --daemonize=yes --exit-idle-time=-1 --use-pid-file=yes \
    --load="module-native-protocol-unix auth-anonymous=1 socket=$dir/native" \
    --load="module-null-sink sink_name=nullsink" 2>"$dir/daemon.log"
  for _ in $(seq 50); do
    if in_scratch pactl info >/dev/null 2>&1; then
      cp "$dir/run/pulse/pid" "$pidfile"
      in_scratch pactl set-default-sink nullsink
      exports
      return
    fi
    sleep 0.1
  done
  echo "the PulseAudio daemon did not come up; see $dir/daemon.log" >&2
  exit 1
}

stop() {
  if running; then
    kill "$(cat "$pidfile")"
  fi
  rm -f "$pidfile"
}

case "${1:-}" in
  start) start ;;
  env) exports ;;
  stop) stop ;;
  *) echo "usage: $0 start|env|stop" >&2; exit 2 ;;
esac
