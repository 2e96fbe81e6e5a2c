#!/bin/bash
# Measures the game's window side by side with an empty raylib window of .NET (same size, clear and
# swap at 60 fps), in alternating rounds of the same run so both see the same machine load; quote
# the ratios, the machine is shared. Each side gets an X server of its own (Xvfb with Mesa's
# software renderer), so "process + X server" CPU belongs to that side alone. Both builds are
# measured: the built game (dotnet build -c Release) and the published one (the linux-x64 profile,
# as a player gets it); each game opens at the empty window's size (a window.json in its data dir).
#
#   idle     CPU seconds per second of the process and its X server, untouched, on a save after an
#            hour of autoplay, after a settling time (past the window's quiet time)
#   startup  process start to the first frame shown (`play --stats`, the empty window's own line)
#   active   CPU seconds per second at 60 fps while played: the first five seconds after start, and
#            ten seconds with the pointer moved over the window every 50 ms (xdotool)
#   memory   resident memory after one minute and after --minutes of idle play (default 10), every
#            side at once
#   drawn    the drawn frame, uncapped, full redraw against the empty frame: the built game through
#            bench `draw` (p50 of every frame), the published one through `play --uncapped --stats`
#   day      `simulate --seconds 86400 --autoplay`, with `--data-dir` on a fresh copy of the hour's
#            save and without: CPU time (user + system) against the simulated day
#
# Prints each round, then medians with the lowest and highest round. Needs Xvfb, xauth, xdotool and,
# for the day row, GNU time as /usr/bin/time (apt-get install time); run from the repository root:
#   [BUILT=path/to/Stitchworks.Desktop] [PUBLISHED=path/to/Stitchworks.Desktop] bench/scripts/window-vs-empty.sh
#       [--rounds N] [--idle SECONDS] [--minutes M] [--builds built,published] [--only idle,startup,active,memory,drawn,day]
set -uo pipefail
rounds=3
idle=20
minutes=10
builds="built,published"
only="idle,startup,active,memory,drawn,day"
usage="usage: $0 [--rounds N] [--idle SECONDS] [--minutes M] [--builds built,published] [--only idle,startup,active,memory,drawn,day]"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --rounds) rounds=$2; shift 2 ;;
        --idle) idle=$2; shift 2 ;;
        --minutes) minutes=$2; shift 2 ;;
        --builds) builds=$2; shift 2 ;;
        --only) only=$2; shift 2 ;;
        *) echo "$usage" >&2; exit 2 ;;
    esac
done
wants() { [[ ",$only," == *",$1,"* ]]; }
measures() { [[ ",$builds," == *",$1,"* ]]; }
if wants day && [[ ! -x /usr/bin/time ]]; then
    echo "the day row needs GNU time as /usr/bin/time: apt-get install time" >&2
    exit 2
fi

work=$(mktemp -d)
declare -A game
if measures built; then
    if [[ -z "${BUILT:-}" ]]; then
        dotnet build -c Release src/Stitchworks.Desktop > /dev/null || exit 1
    fi
    game[built]=${BUILT:-src/Stitchworks.Desktop/bin/Release/net10.0/Stitchworks.Desktop}
fi
if measures published; then
    if [[ -z "${PUBLISHED:-}" ]]; then
        dotnet publish src/Stitchworks.Desktop -p:PublishProfile=linux-x64 -o "$work/publish" > /dev/null || exit 1
    fi
    game[published]=${PUBLISHED:-$work/publish/stitchworks}
fi
dotnet build -c Release bench/Stitchworks.Bench > /dev/null || exit 1
bench=bench/Stitchworks.Bench/bin/Release/net10.0/Stitchworks.Bench

# the empty window's size (the game's scripted size), where the game opens too
width=540
height=960
xpid=""
apid=""
# every side and X server still running, not only the last started (the memory row runs them all at once)
cleanup() {
    local left
    left=$(jobs -p)
    if [[ -n "$left" ]]; then
        kill $left 2> /dev/null
        for _ in $(seq 1 50); do
            kill -0 $left 2> /dev/null || break
            sleep 0.1
        done
        kill -KILL $left 2> /dev/null
    fi
    rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT
trap 'exit 143' TERM
ticks=$(getconf CLK_TCK)
echo "machine: $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg) at the start"

# the save the game plays on: an hour of autoplay, and the window at the empty window's size
first=$(for b in built published; do measures "$b" && echo "$b"; done | head -1)
"${game[$first]}" simulate --seconds 3600 --autoplay --data-dir "$work/hour" > /dev/null || exit 1
printf '{ "x": 0, "y": 0, "width": %d, "height": %d, "fullScreen": false, "interfaceScale": 100 }\n' "$width" "$height" > "$work/hour/window.json"

start_x() {
    local n
    for n in $(seq 90 160); do
        [[ -e /tmp/.X11-unix/X$n || -e /tmp/.X$n-lock ]] && continue
        Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp > /dev/null 2>&1 &
        xpid=$!
        sleep 1
        if kill -0 "$xpid" 2> /dev/null; then
            export DISPLAY=":$n"
            return 0
        fi
    done
    echo "no free display for Xvfb" >&2
    exit 1
}

stop_x() {
    kill "$xpid" 2> /dev/null
    wait "$xpid" 2> /dev/null
    xpid=""
}

# user + system clock ticks of a process so far
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat" 2> /dev/null || echo 0; }

# starts a side ("built", "published" or "empty") in its own X server; its output goes to $work/out-SIDE
start_side() {
    start_x
    rm -rf "$work/play-$1"
    cp -r "$work/hour" "$work/play-$1"
    if [[ $1 == empty ]]; then
        "$bench" empty-window > "$work/out-$1" 2> /dev/null &
    else
        "${game[$1]}" play --stats --data-dir "$work/play-$1" > "$work/out-$1" 2> /dev/null &
    fi
    apid=$!
}

stop_side() {
    kill -TERM "$apid" 2> /dev/null
    for _ in $(seq 1 50); do
        kill -0 "$apid" 2> /dev/null || break
        sleep 0.1
    done
    kill -KILL "$apid" 2> /dev/null
    wait "$apid" 2> /dev/null
    apid=""
    stop_x
}

# CPU seconds per second of the side and its X server over the next $1 seconds, while $2 (a command) runs
cpu_rate() {
    local a0 x0 t0 a1 x1 t1
    a0=$(cpu_ticks "$apid"); x0=$(cpu_ticks "$xpid"); t0=$(date +%s.%N)
    if [[ -n "${2:-}" ]]; then $2 "$1"; else sleep "$1"; fi
    a1=$(cpu_ticks "$apid"); x1=$(cpu_ticks "$xpid"); t1=$(date +%s.%N)
    echo "$a0 $a1 $x0 $x1 $t0 $t1 $ticks" | awk '{ printf "%.3f\n", ($2 - $1 + $4 - $3) / $7 / ($6 - $5) }'
}

# the pointer moved over the window every 50 ms for $1 seconds, as a player's hand would
hand() {
    local wid i end
    wid=$(xdotool search --sync --onlyvisible --name Stitchworks 2> /dev/null | head -1)
    end=$(awk -v s="$1" 'BEGIN { printf "%d", s * 20 }')
    for i in $(seq 1 "$end"); do
        xdotool mousemove --window "$wid" $((100 + (i % 7) * 50)) $((300 + (i % 5) * 80)) 2> /dev/null
        sleep 0.05
    done
}

startup_ms() { grep -o 'start-up [0-9]*' "$work/out-$1" | head -1 | awk '{ print $2 }'; }

# median, lowest and highest of the numbers on stdin
spread() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) { print "-"; exit } m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s (%s-%s)", m, v[1], v[NR] }'; }
median() { spread | cut -d' ' -f1; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2fx", a / b; else print "-" }'; }

sides=()
for b in built published; do measures "$b" && sides+=("$b"); done
sides+=(empty)
for side in "${sides[@]}"; do : > "$work/idle-$side"; : > "$work/startup-$side"; : > "$work/first-$side"; : > "$work/input-$side"; done

if wants idle || wants startup; then
    for round in $(seq 1 "$rounds"); do
        for side in "${sides[@]}"; do
            start_side "$side"
            sleep "$idle"
            cpu_rate 10 >> "$work/idle-$side"
            stop_side
            startup_ms "$side" >> "$work/startup-$side"
            echo "round $round $side: idle $(tail -1 "$work/idle-$side") CPU s/s, start-up $(tail -1 "$work/startup-$side") ms"
        done
    done
fi

if wants active; then
    for round in $(seq 1 "$rounds"); do
        for side in "${sides[@]}"; do
            start_side "$side"
            sleep 1
            cpu_rate 4 >> "$work/first-$side"
            sleep 2
            cpu_rate 10 hand >> "$work/input-$side"
            stop_side
            echo "round $round $side: first seconds $(tail -1 "$work/first-$side") CPU s/s, pointer moving $(tail -1 "$work/input-$side") CPU s/s"
        done
    done
fi

report() {
    local side e
    e=$(median < "$work/$1-empty")
    for side in "${sides[@]}"; do
        [[ $side == empty ]] && continue
        echo "$2, $side: game $(spread < "$work/$1-$side"), empty window $(spread < "$work/$1-empty"), ratio $(ratio "$(median < "$work/$1-$side")" "$e") (medians of $(wc -l < "$work/$1-$side") rounds, lowest-highest)"
    done
}

if wants memory; then
    # every side at once, each in its own X server: memory, unlike CPU, does not depend on the load
    declare -A xs as
    for side in "${sides[@]}"; do
        start_side "$side"; xs[$side]=$xpid; as[$side]=$apid; xpid=""; apid=""
    done
    rss() { for side in "${sides[@]}"; do echo "$side $(grep VmRSS "/proc/${as[$side]}/status" | awk '{ printf "%.0f", $2 / 1024 }')"; done; }
    sleep 60
    rss > "$work/rss-1"
    sleep $(((minutes - 1) * 60))
    rss > "$work/rss-$minutes"
    for side in "${sides[@]}"; do xpid=${xs[$side]}; apid=${as[$side]}; stop_side; done
fi

echo "== summary (load $(cut -d' ' -f1-3 /proc/loadavg) at the end)"
wants idle && report idle "idle CPU s/s (process + X server)"
wants startup && report startup "start-up to the first shown frame, ms"
wants active && report first "the first seconds at 60 fps, CPU s/s (process + X server)"
wants active && report input "pointer moving every 50 ms, CPU s/s (process + X server)"
if wants memory; then
    for at in 1 "$minutes"; do
        e=$(awk '$1 == "empty" { print $2 }' "$work/rss-$at")
        for side in "${sides[@]}"; do
            [[ $side == empty ]] && continue
            g=$(awk -v s="$side" '$1 == s { print $2 }' "$work/rss-$at")
            echo "resident memory after $at min, $side: game $g MB, empty window $e MB, ratio $(ratio "$g" "$e")"
        done
    done
fi

if wants drawn; then
    # every frame drawn in full, as fast as it can, against the plain empty window's clear and swap
    for side in "${sides[@]}"; do : > "$work/drawn-$side"; done
    for round in $(seq 1 "$rounds"); do
        for side in "${sides[@]}"; do
            start_x
            rm -rf "$work/play-$side"; cp -r "$work/hour" "$work/play-$side"
            if [[ $side == empty ]]; then
                "$bench" empty-window uncapped > "$work/out-$side" 2> /dev/null &
            else
                "${game[$side]}" play --uncapped --stats --data-dir "$work/play-$side" > "$work/out-$side" 2> /dev/null &
            fi
            apid=$!
            sleep 12
            stop_side
            grep -o 'p50 [0-9.]*' "$work/out-$side" | head -1 | awk '{ print $2 }' >> "$work/drawn-$side"
            echo "round $round $side: drawn frame p50 $(tail -1 "$work/drawn-$side") ms"
        done
    done
    report drawn "drawn frame uncapped, p50 ms"

    # where the built game's frame goes, in a window of its own (the empty frame there is the same window's)
    if measures built; then
        start_x
        "$bench" draw | grep -E 'empty frame|full frame|parts' | sed 's/^/built, in one window: /'
        stop_x
    fi
fi

if wants day; then
    # CPU seconds (user + system) of a simulated day, in alternating rounds
    day_cpu() { /usr/bin/time -f '%U %S' -o "$work/time" "$@" > /dev/null && awk '{ printf "%.0f\n", 86400 / ($1 + $2) }' "$work/time"; }
    for side in "${sides[@]}"; do
        [[ $side == empty ]] && continue
        : > "$work/day-with"; : > "$work/day-without"
        for round in $(seq 1 "$rounds"); do
            rm -rf "$work/day"
            cp -r "$work/hour" "$work/day"
            day_cpu "${game[$side]}" simulate --seconds 86400 --autoplay --data-dir "$work/day" >> "$work/day-with"
            day_cpu "${game[$side]}" simulate --seconds 86400 --autoplay >> "$work/day-without"
        done
        echo "simulated day, $side, times real time in CPU time: $(spread < "$work/day-with") with --data-dir, $(spread < "$work/day-without") without (medians of $rounds alternating rounds, lowest-highest; load $(cut -d' ' -f1-3 /proc/loadavg))"
    done
fi
