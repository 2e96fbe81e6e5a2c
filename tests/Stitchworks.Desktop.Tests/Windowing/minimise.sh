# plays under a window manager on this display, minimises the window, and reads the save twice while it is minimised
set -u
dir=$1; dll=$2; rc=$3
twm -f "$rc" >/dev/null 2>&1 &
twm=$!
dotnet "$dll" --data-dir "$dir" play >/dev/null 2>&1 &
game=$!
for i in $(seq 300); do grep -q "window: placed" "$dir/stitchworks.log" 2>/dev/null && break; sleep 0.1; done
sleep 1.5
xdotool windowminimize --sync "$(xdotool search --name '^Stitchworks$' | head -1)"
dotnet "$dll" --data-dir "$dir" save export > "$dir/minimised.json"
sleep 2
dotnet "$dll" --data-dir "$dir" save export > "$dir/later.json"
kill -TERM $game
for i in $(seq 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
if kill -0 $game 2>/dev/null; then echo "the game did not end on the signal"; kill -KILL $game; fi
wait $game; echo "exit $?"
kill $twm
