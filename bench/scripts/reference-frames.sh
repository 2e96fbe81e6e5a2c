#!/bin/bash
# Pictures the game in the states the frame pixel test compares: the four locations, the back
# office, an opaque shop window over the room and three points along a camera drag, each on a save
# after an hour of autoplay, as the real program draws them under Xvfb. Run on the commit whose
# drawing is the reference, to renew tests/Stitchworks.Desktop.Tests/Fixtures/Frames/:
#   [GAME=path/to/Stitchworks.Desktop] bench/scripts/reference-frames.sh OUT
set -euo pipefail
out=${1:?usage: $0 OUT}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# runs a step without its chatter, and shows what it said when it fails
quiet() {
    if ! "$@" > "$work/said" 2>&1; then
        cat "$work/said" >&2
        echo "$0: failed: $*" >&2
        exit 1
    fi
}

if [[ -z "${GAME:-}" ]]; then
    quiet dotnet build -c Release src/Stitchworks.Desktop
fi
game=${GAME:-src/Stitchworks.Desktop/bin/Release/net10.0/Stitchworks.Desktop}
shoot() {
    local name=$1; shift
    rm -rf "$work/$name"; mkdir -p "$work/$name"
    cp "$work/hour/save.db" "$work/$name/save.db"
    quiet xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$work/$name" screenshot "$out/$name.png" --seconds 2 "$@"
}
quiet "$game" --data-dir "$work/hour" simulate --seconds 3600 --autoplay
quiet xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$work/hour" screenshot "$out/location-4.png" --seconds 2
for row in 0 1 2; do
    shoot "location-$((row + 1))" --press HUD/Safe/Menu/Locations "Windows/Locations/Panel/Row$row/Go"
done
shoot back-office --press HUD/Safe/Menu/DepartmentView
shoot machine-shop --press HUD/Safe/Menu/Machines
shoot drag-short --drag 540,1000,420,1000 --wait 0.05
shoot drag-long --drag 540,1000,120,1000 --wait 0.05
shoot drag-settled --drag 540,1000,120,1000 --wait 2
