# plays under a window manager on this display, minimises the window, and reads the save twice while it is minimised
set -u
. "$(dirname "$0")/under-twm.sh"
xdotool windowminimize --sync "$(xdotool search --name '^Stitchworks$' | head -1)"
dotnet "$dll" --data-dir "$dir" save export > "$dir/minimised.json"
sleep 2
dotnet "$dll" --data-dir "$dir" save export > "$dir/later.json"
kill -TERM $game
for i in $(seq 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
if kill -0 $game 2>/dev/null; then echo "the game did not end on the signal"; kill -KILL $game; fi
wait $game; echo "exit $?"
kill $twm
