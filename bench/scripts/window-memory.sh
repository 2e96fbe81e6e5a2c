#!/bin/bash
# Plays the built game in a real window under Xvfb for MINUTES (default 10), tapping the workshop
# every five seconds, prints the window's resident memory each minute, then quits through the quit
# dialog so `play --stats` prints its start-up and frame-time percentiles.
# Needs xvfb-run, xauth and xdotool; run from the repository root:
#   bench/scripts/window-memory.sh [MINUTES]
set -uo pipefail
minutes=${1:-10}
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$minutes"
fi

dotnet build -c Release src/Stitchworks.Desktop > /dev/null || exit 1
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
src/Stitchworks.Desktop/bin/Release/net10.0/Stitchworks.Desktop play --stats --data-dir "$data" 2> /dev/null | grep -v '^WARNING' &
sleep 5
pid=$(pgrep -n -f "Stitchworks.Desktop play --stats --data-dir $data")
window=$(xdotool search --sync --name '^Stitchworks$' | head -1)
for minute in $(seq 1 "$minutes"); do
    for _ in $(seq 1 12); do
        xdotool mousemove --window "$window" 270 500 mousedown 1
        sleep 0.05
        xdotool mouseup 1
        sleep 4.95
    done
    echo "minute $minute: $(grep VmRSS "/proc/$pid/status" | tr -s ' \t' ' ')"
done

# Esc may first close a window the game shows; then it asks, and Enter confirms
for _ in $(seq 1 10); do
    xdotool windowactivate --sync "$window" 2> /dev/null || true
    xdotool key --window "$window" Escape
    sleep 0.7
    xdotool key --window "$window" Return
    sleep 1.5
    kill -0 "$pid" 2> /dev/null || break
done
wait
