#!/bin/bash
# Measures the game's window side by side with an empty raylib window of .NET (same size, clear and
# swap at 60 fps), in alternating rounds of the same run so both see the same machine load; quote
# the ratios, the machine is shared. Each side gets an X server of its own (Xvfb with Mesa's
# software renderer), so "process + X server" CPU belongs to that side alone.
#
#   idle     CPU seconds per second of the process and its X server, untouched, on a save after an
#            hour of autoplay, after a settling time (past the window's quiet time)
#   start-up process start to the first frame shown (`play --stats`, the empty window's own line)
#   memory   resident memory after --minutes of idle play (default 10), both sides at once
#   drawn    the drawn frame, uncapped, full redraw against the empty frame (bench `draw`)
#   day      `simulate --seconds 86400 --autoplay` with `--data-dir`, against without
#
# Needs Xvfb and xauth; run from the repository root:
#   [GAME=BUILD] bench/scripts/window-vs-empty.sh [--rounds N] [--idle SECONDS] [--minutes M] [--only idle,startup,memory,drawn,day]
set -uo pipefail
rounds=3
idle=20
minutes=10
only="idle,startup,memory,drawn,day"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --rounds) rounds=$2; shift 2 ;;
        --idle) idle=$2; shift 2 ;;
        --minutes) minutes=$2; shift 2 ;;
        --only) only=$2; shift 2 ;;
        *) echo "usage: $0 [--rounds N] [--idle SECONDS] [--minutes M] [--only idle,startup,memory,drawn,day]" >&2; exit 2 ;;
    esac
done
wants() { [[ ",$only," == *",$1,"* ]]; }

work=$(mktemp -d)

# the game as a player gets it: published for this machine, precompiled (ReadyToRun);
# GAME=path/to/Stitchworks.Desktop measures another build (an older one, say) instead
if [[ -z "${GAME:-}" ]]; then
    dotnet publish -c Release -r linux-x64 --self-contained false -o "$work/publish" src/Stitchworks.Desktop > /dev/null || exit 1
fi
dotnet build -c Release bench/Stitchworks.Bench > /dev/null || exit 1
game=${GAME:-$work/publish/Stitchworks.Desktop}
bench=bench/Stitchworks.Bench/bin/Release/net10.0/Stitchworks.Bench
xpid=""
apid=""
cleanup() {
    [[ -n "$apid" ]] && kill "$apid" 2> /dev/null
    [[ -n "$xpid" ]] && kill "$xpid" 2> /dev/null
    rm -rf "$work"
}
trap cleanup EXIT
ticks=$(getconf CLK_TCK)

# the save the game idles on: an hour of autoplay
"$game" simulate --seconds 3600 --autoplay --data-dir "$work/hour" > /dev/null || exit 1

start_x() {
    local n
    for n in $(seq 90 140); do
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

# starts a side ("game" or "empty") in its own X server; its output goes to $work/out
start_side() {
    start_x
    rm -rf "$work/play-$1"
    cp -r "$work/hour" "$work/play-$1"
    if [[ $1 == game ]]; then
        "$game" play --stats --data-dir "$work/play-$1" > "$work/out" 2> /dev/null &
    else
        "$bench" empty-window > "$work/out" 2> /dev/null &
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

startup_ms() { grep -o 'start-up [0-9]*' "$work/out" | head -1 | awk '{ print $2 }'; }

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for side in game empty; do : > "$work/idle-$side"; : > "$work/startup-$side"; : > "$work/rss-$side"; done

if wants idle || wants startup; then
    for round in $(seq 1 "$rounds"); do
        for side in game empty; do
            start_side "$side"
            sleep "$idle"
            a0=$(cpu_ticks "$apid"); x0=$(cpu_ticks "$xpid"); t0=$(date +%s.%N)
            sleep 10
            a1=$(cpu_ticks "$apid"); x1=$(cpu_ticks "$xpid"); t1=$(date +%s.%N)
            stop_side
            echo "$a0 $a1 $x0 $x1 $t0 $t1 $ticks" | awk '{ printf "%.3f\n", ($2 - $1 + $4 - $3) / $7 / ($6 - $5) }' >> "$work/idle-$side"
            startup_ms >> "$work/startup-$side"
            echo "round $round $side: idle $(tail -1 "$work/idle-$side") CPU s/s, start-up $(tail -1 "$work/startup-$side") ms"
        done
    done
fi

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2fx", a / b; else print "-" }'; }
report() {
    local g e
    g=$(median < "$work/$1-game"); e=$(median < "$work/$1-empty")
    echo "$2: game $g, empty window $e, ratio $(ratio "$g" "$e") (medians of $(wc -l < "$work/$1-game") rounds)"
}

if wants memory; then
    # both sides at once, each in its own X server: memory, unlike CPU, does not depend on the load
    start_side game; gx=$xpid; ga=$apid
    start_side empty; ex=$xpid; ea=$apid
    sleep $((minutes * 60))
    grep VmRSS "/proc/$ga/status" | awk '{ printf "%.0f\n", $2 / 1024 }' >> "$work/rss-game"
    grep VmRSS "/proc/$ea/status" | awk '{ printf "%.0f\n", $2 / 1024 }' >> "$work/rss-empty"
    stop_side
    xpid=$gx; apid=$ga; stop_side
    echo "resident memory after $minutes min: game $(tail -1 "$work/rss-game") MB, empty window $(tail -1 "$work/rss-empty") MB"
fi

echo "== summary"
wants idle && report idle "idle CPU s/s (process + X server)"
wants startup && report startup "start-up to the first shown frame, ms"
wants memory && report rss "resident memory after $minutes min, MB"

if wants drawn; then
    start_x
    "$bench" draw | grep -E 'empty frame|full frame|parts'
    stop_x
fi

if wants day; then
    : > "$work/day-with"; : > "$work/day-without"
    for round in $(seq 1 "$rounds"); do
        rm -rf "$work/day"
        "$game" simulate --seconds 86400 --autoplay --data-dir "$work/day" | grep -o '([0-9]*x' | tr -d '(x' >> "$work/day-with"
        "$game" simulate --seconds 86400 --autoplay | grep -o '([0-9]*x' | tr -d '(x' >> "$work/day-without"
    done
    w=$(median < "$work/day-with"); wo=$(median < "$work/day-without")
    echo "simulated day: ${w}x real time with --data-dir, ${wo}x without, ratio $(ratio "$w" "$wo") (medians of $rounds alternating rounds)"
fi
