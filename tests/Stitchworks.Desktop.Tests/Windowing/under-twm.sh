# sourced by the window manager scripts: starts twm on this display and the game's window under it
# ($twm and $game are their ids), and returns once the window is placed and has drawn a little
dir=$1; dll=$2; rc=$3
twm -f "$rc" >/dev/null 2>&1 &
twm=$!
dotnet "$dll" --data-dir "$dir" play >/dev/null 2>&1 &
game=$!
for i in $(seq 300); do grep -q "window: placed" "$dir/stitchworks.log" 2>/dev/null && break; sleep 0.1; done
sleep 1.5
