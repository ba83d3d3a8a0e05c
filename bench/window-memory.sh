#!/usr/bin/env bash
# The game's memory in a window beside a bare Raylib-cs window (bench/Glimmerhop.BareWindow), in one run: both
# start side by side on one virtual screen, and after a settle time each one's resident memory is read from
# /proc/PID/status (VmRSS = RssAnon + RssFile + RssShmem). Repeated, it prints every pair and the medians.
#
#   bench/window-memory.sh [--runs N] [--settle S] [--no-build] [--game DIR] [--keep DIR] [-- game options]
#
#   bench/window-memory.sh                          home screen, 5 pairs
#   bench/window-memory.sh -- --scene Winter12      a level
#
# Needs xvfb-run (the script starts its own virtual screen when DISPLAY is unset). Sound goes to the discarding
# ALSA device of .ci/, so the game's audio path runs as it does for a player. --keep DIR leaves each run's
# /proc/PID/smaps of both processes there, for a breakdown by mapping. --game DIR measures the executable in DIR
# (a copy of an earlier build's output folder, to compare) instead of this tree's Release build.
# GAME_ENV='NAME=value ...' sets variables for the game only (a runtime knob to try).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

runs=5
settle=8
build=1
keep=""
game_dir=""
game_args=()
while [ $# -gt 0 ]; do
    case "$1" in
        --runs) runs="$2"; shift 2 ;;
        --settle) settle="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --keep) keep="$2"; shift 2 ;;
        --game) game_dir="$(cd "$2" && pwd)"; shift 2 ;;
        --) shift; game_args=("$@"); break ;;
        *) echo "window-memory: unknown option '$1'" >&2; exit 2 ;;
    esac
done

if [ -z "${DISPLAY:-}" ] && [ -z "${INSIDE_XVFB:-}" ]; then
    INSIDE_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" --runs "$runs" --settle "$settle" \
        $([ $build = 1 ] || echo --no-build) ${keep:+--keep "$keep"} ${game_dir:+--game "$game_dir"} -- "${game_args[@]}"
fi

if [ $build = 1 ]; then
    dotnet build -c Release -v q -nologo "$root/src/Glimmerhop" >/dev/null
    dotnet build -c Release -v q -nologo "$root/bench/Glimmerhop.BareWindow" >/dev/null
fi
game="${game_dir:-$root/src/Glimmerhop/bin/Release/net10.0}/Glimmerhop"
bare="$root/bench/Glimmerhop.BareWindow/bin/Release/net10.0/Glimmerhop.BareWindow"
export ALSA_CONFIG_PATH="/usr/share/alsa/alsa.conf:$root/.ci/asound-null.conf"
[ -n "$keep" ] && mkdir -p "$keep"

# One status field in MB (kB / 1024) of a live process.
field() { awk -v f="$2:" '$1 == f { printf "%.1f", $2 / 1024 }' "/proc/$1/status"; }

results=$(mktemp)
data=$(mktemp -d)
trap 'rm -rf "$results" "$data"' EXIT
printf "%-4s %28s   %28s   %s\n" run "bare: rss anon file (MB)" "game: rss anon file (MB)" "game/bare rss"
for run in $(seq 1 "$runs"); do
    "$bare" 1000000 >/dev/null 2>&1 &
    bare_pid=$!
    rm -rf "$data/$run"
    env ${GAME_ENV:-} "$game" --data-dir "$data/$run" --frames 1000000 "${game_args[@]}" >/dev/null 2>&1 &
    game_pid=$!
    sleep "$settle"
    line="$run"
    for pid in $bare_pid $game_pid; do
        if [ ! -e "/proc/$pid/status" ]; then echo "window-memory: a process ended early (run $run)" >&2; exit 1; fi
        line="$line $(field $pid VmRSS) $(field $pid RssAnon) $(field $pid RssFile)"
    done
    if [ -n "$keep" ]; then
        cat "/proc/$bare_pid/smaps" >"$keep/bare-$run.smaps"
        cat "/proc/$game_pid/smaps" >"$keep/game-$run.smaps"
    fi
    kill "$bare_pid" "$game_pid"
    wait "$bare_pid" "$game_pid" 2>/dev/null || true
    echo "$line" >>"$results"
    echo "$line" | awk '{ printf "%-4s %8s %8s %8s     %8s %8s %8s     %.2f\n", $1, $2, $3, $4, $5, $6, $7, $5 / $2 }'
done

# Medians of each column (and of the per-run ratio), the middle value or the mean of the two middle ones.
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$1" '{ print $c }' "$results" | median; }
ratio() { awk -v a="$1" -v b="$2" '{ printf "%.3f\n", $a / $b }' "$results" | median; }
echo "median: bare rss $(col 2) anon $(col 3) file $(col 4); game rss $(col 5) anon $(col 6) file $(col 7) MB"
echo "median game/bare: rss $(ratio 5 2)  anon $(ratio 6 3)  file $(ratio 7 4)"
