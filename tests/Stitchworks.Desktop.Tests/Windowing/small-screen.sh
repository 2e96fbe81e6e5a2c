# plays under a window manager on this display and prints the window's inside as "X Y WIDTH HEIGHT",
# once when it has opened and once after F11
set -u
dir=$1; dll=$2; rc=$3
twm -f "$rc" >/dev/null 2>&1 &
twm=$!
dotnet "$dll" --data-dir "$dir" play >/dev/null 2>&1 &
game=$!
for i in $(seq 300); do grep -q "window: placed" "$dir/stitchworks.log" 2>/dev/null && break; sleep 0.1; done
sleep 1.5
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
