#!/bin/bash
# Pictures the README's gallery with the game's own screenshot command: the first minute on a fresh
# save, and from saves the automatic player built, the machine shop, the department view and a late
# workshop in the Grand Salon. ALSA is pointed at a null device so the pictures are not covered by
# the no-sound notice of a machine without a sound card. Run from the repository root:
#   bench/scripts/gallery.sh [OUT]   (default docs)
set -euo pipefail
out=${1:-docs}
if [[ -z "${DISPLAY:-}" ]]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$out"
fi

dotnet build -c Release src/Stitchworks.Desktop > /dev/null
game=src/Stitchworks.Desktop/bin/Release/net10.0/Stitchworks.Desktop
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'pcm.!default { type null }\n' > "$work/asound.conf"
export ALSA_CONFIG_PATH="$work/asound.conf"

shot() { # NAME SAVE SECONDS [PRESS...]
    local name=$1 save=$2 seconds=$3
    shift 3
    mkdir -p "$work/$name"
    if [[ -n "$save" ]]; then cp "$work/$save/save.db" "$work/$name/"; fi
    "$game" --data-dir "$work/$name" screenshot "$work/$name.png" --seconds "$seconds" ${1:+--press "$@"} > /dev/null 2>&1
    # a small palette keeps the pictures light in the repository
    convert "$work/$name.png" -colors 192 "$out/gallery-$name.png"
}

mkdir -p "$work/hour" "$work/day"
"$game" --data-dir "$work/hour" simulate --seconds 3600 --autoplay > /dev/null
"$game" --data-dir "$work/day" simulate --seconds 20000 --autoplay > /dev/null
shot first-minute "" 50
shot machine-shop hour 2 HUD/Safe/Menu/Machines
shot department-view hour 2 HUD/Safe/Menu/DepartmentView
shot late-salon day 3
ls -l "$out"/gallery-*.png
