# plays under a window manager on this display and prints the window's inside as "X Y WIDTH HEIGHT",
# once when it has opened and once after F11
set -u
. "$(dirname "$0")/under-twm.sh"
win=$(xdotool search --name '^Stitchworks$' | head -1)
inside() { xwininfo -id "$win" | awk '/Absolute upper-left X/ {x=$4} /Absolute upper-left Y/ {y=$4} /Width:/ {w=$2} /Height:/ {h=$2} END {print x, y, w, h}'; }
inside
xdotool windowfocus --sync "$win"
# held for a few frames: the window reads a key that is down at a frame's start
xdotool keydown F11; sleep 0.2; xdotool keyup F11
sleep 1.5
inside
kill -TERM $game
wait $game
kill $twm
