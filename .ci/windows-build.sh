#!/bin/bash
# runs the windows archive a player downloads under wine: its help and version, a simulation with a save, an
# export of that save, and a second writer refused while a first holds the save; a screenshot too
# usage: .ci/windows-build.sh ARCHIVE.zip [PICTURES]   (needs wine64, unzip, xvfb-run); the screenshots are kept in PICTURES
set -euo pipefail
archive=$(realpath "$1")
pictures=${2:-}
wine=$(dpkg -L wine64 | grep -m1 '/wine64$')
work=$(mktemp -d)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all
holder=
cleanup() {
    if [ -n "$holder" ]; then kill "$holder" 2>/dev/null || true; fi
    "$(dirname "$wine")/wineserver" -k 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "windows build: $*" >&2; exit 1; }

start=$SECONDS
"$wine" wineboot --init >/dev/null 2>&1
echo "windows build: wine's first start took $((SECONDS - start)) s"

unzip -q "$archive" -d "$work"
exe=$(echo "$work"/stitchworks-*-win-x64/Stitchworks.exe)
[ -f "$exe" ] || fail "no Stitchworks.exe in $archive"
game() { "$wine" "$exe" "$@"; }
data="$work/data"
mkdir -p "$data"
dir="Z:${data//\//\\}"

game --help > "$work/help.txt" || fail "--help failed"
grep -q "Usage:" "$work/help.txt" || fail "--help printed no usage"
game --version > "$work/version.txt" || fail "--version failed"
grep -Eq '^stitchworks [0-9]+\.[0-9]+\.[0-9]+ \(commit [0-9a-f]{40}\)' "$work/version.txt" || fail "--version printed $(cat "$work/version.txt")"

game simulate --seconds 600 --autoplay --data-dir "$dir" > "$work/simulated.txt" || fail "simulate failed: $(cat "$work/simulated.txt")"
grep -q "^simulated 600 s" "$work/simulated.txt" || fail "simulate printed $(cat "$work/simulated.txt")"
[ -f "$data/save.db" ] || fail "simulate left no save"

game save export --data-dir "$dir" > "$work/export.json" || fail "save export failed"
grep -q '"CurrentLevel"' "$work/export.json" || fail "the export holds no level"

# without --data-dir the save's folder is the local application data's
game save export > /dev/null || fail "save export without --data-dir failed"
find "$WINEPREFIX/drive_c/users" -maxdepth 4 -path '*/AppData/Local/Stitchworks' -type d | grep -q . \
    || fail "no Stitchworks folder under AppData\\Local"

# a first writer holds the save; a second one is refused
"$wine" "$exe" simulate --seconds 100000000 --data-dir "$dir" > "$work/holder.txt" 2>&1 &
holder=$!
# it holds the lock once it writes: its journal changes (one left by a reader before proves nothing)
size() { stat -c '%s %y' "$data/save.db-wal" 2>/dev/null || echo none; }
before=$(size); writing=
for _ in $(seq 150); do
    sleep 0.2
    now=$(size)
    if [ "$now" != none ] && [ "$now" != "$before" ]; then writing=1; break; fi
    before=$now
done
[ -n "$writing" ] || fail "the first writer never wrote the save: $(cat "$work/holder.txt")"
set +e
game save import "Z:${work//\//\\}\\export.json" --data-dir "$dir" > /dev/null 2> "$work/refused.txt"
refused=$?
set -e
kill -0 "$holder" 2>/dev/null || fail "the first writer ended before the second was tried: $(cat "$work/holder.txt")"
[ "$refused" = 1 ] || fail "a second writer was not refused (exit $refused)"
grep -q "the game is already running with this save" "$work/refused.txt" || fail "the second writer was told: $(cat "$work/refused.txt")"
kill "$holder"; wait "$holder" 2>/dev/null || true; holder=

# the lock goes with its holder, once wine has seen it end
freed=
for _ in $(seq 50); do
    if game save import "Z:${work//\//\\}\\export.json" --data-dir "$dir" > /dev/null 2>&1; then freed=1; break; fi
    sleep 0.2
done
[ -n "$freed" ] || fail "the save stayed locked after its writer ended"

# the window itself: opened on a virtual display, played, pressed and pictured; wine's session
# started without a display ends first, or the window opens in it and fails
"$(dirname "$wine")/wineserver" -w
xvfb-run -a -s "-screen 0 1280x1024x24" "$wine" "$exe" screenshot "Z:${work//\//\\}\\shot.png" --seconds 10 --press HUD/Safe/Menu/Machines --data-dir "$dir" > /dev/null 2> "$work/shot.txt" \
    || fail "the screenshot failed: $(grep -v "^ALSA" "$work/shot.txt")"
[ "$(od -An -tx1 -j12 -N12 "$work/shot.png" | tr -d ' \n')" = "494844520000021c000003c0" ] || fail "the screenshot is not a 540 x 960 png"
# the room alone, drawn multisampled in a target of its own through wine's opengl32
"$(dirname "$wine")/wineserver" -w
xvfb-run -a -s "-screen 0 1280x1024x24" "$wine" "$exe" screenshot "Z:${work//\//\\}\\room.png" --seconds 4 --data-dir "$dir" > /dev/null 2> "$work/room.txt" \
    || fail "the room's screenshot failed: $(grep -v "^ALSA" "$work/room.txt")"
if grep -q "without multisampling" "$data/stitchworks.log"; then fail "$(grep -m1 "without multisampling" "$data/stitchworks.log")"; fi
if [ -n "$pictures" ]; then mkdir -p "$pictures" && cp "$work/shot.png" "$work/room.png" "$pictures/"; fi

echo "windows build: help, version, simulate, export, a refused second writer and two screenshots passed under wine in $((SECONDS - start)) s"
