#!/usr/bin/env bash
# The game's memory in a window beside a bare Raylib-cs window (bench/Glimmerhop.BareWindow), in one run: both
# start side by side on one virtual screen, and after a settle time each one's resident memory is read from
# /proc/PID/status (VmRSS = RssAnon + RssFile + RssShmem). Repeated, it prints every pair and the medians.
#
#   bench/window-memory.sh [--runs N] [--settle S] [--no-build] [--game DIR] [--vs DIR] [--keep DIR] [-- game options]
#
#   bench/window-memory.sh                          home screen, 5 pairs
#   bench/window-memory.sh -- --scene Winter12      a level
#
# Needs xvfb-run (the script starts its own virtual screen when DISPLAY is unset). Sound goes to the discarding
# ALSA device of .ci/, so the game's audio path runs as it does for a player. --keep DIR leaves each run's
# /proc/PID/smaps of both processes there, for a breakdown by mapping. --game DIR measures the executable in DIR
# (a copy of an earlier build's output folder) instead of this tree's Release build; --vs DIR starts the executable
# in DIR as well, beside the other two, so one run gives a before and after.
# GAME_ENV='NAME=value ...' sets variables for the game only (a runtime knob to try).
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"

runs=5
settle=8
build=1
keep=""
game_dir=""
vs_dir=""
game_args=()
while [ $# -gt 0 ]; do
    case "$1" in
        --runs) runs="$2"; shift 2 ;;
        --settle) settle="$2"; shift 2 ;;
        --no-build) build=0; shift ;;
        --keep) keep="$2"; shift 2 ;;
        --game) game_dir="$(cd "$2" && pwd)"; shift 2 ;;
        --vs) vs_dir="$(cd "$2" && pwd)"; shift 2 ;;
        --) shift; game_args=("$@"); break ;;
        *) echo "window-memory: unknown option '$1'" >&2; exit 2 ;;
    esac
done

if [ -z "${DISPLAY:-}" ] && [ -z "${INSIDE_XVFB:-}" ]; then
    INSIDE_XVFB=1 exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" --runs "$runs" --settle "$settle" \
        $([ $build = 1 ] || echo --no-build) ${keep:+--keep "$keep"} ${game_dir:+--game "$game_dir"} ${vs_dir:+--vs "$vs_dir"} -- "${game_args[@]}"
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

names=(bare game)
[ -n "$vs_dir" ] && names+=(vs)
results=$(mktemp)
data=$(mktemp -d)
trap 'rm -rf "$results" "$data"' EXIT
header="run "
for name in "${names[@]}"; do header="$header $(printf "%26s" "$name: rss anon file (MB)")"; done
echo "$header    rss/bare of game${vs_dir:+ and vs}"
for run in $(seq 1 "$runs"); do
    pids=()
    "$bare" 1000000 >/dev/null 2>&1 &
    pids+=($!)
    mkdir -p "$data/$run-game" "$data/$run-vs"
    env ${GAME_ENV:-} "$game" --data-dir "$data/$run-game" --frames 1000000 "${game_args[@]}" >/dev/null 2>&1 &
    pids+=($!)
    if [ -n "$vs_dir" ]; then
        "$vs_dir/Glimmerhop" --data-dir "$data/$run-vs" --frames 1000000 "${game_args[@]}" >/dev/null 2>&1 &
        pids+=($!)
    fi
    sleep "$settle"
    line="$run"
    for i in "${!pids[@]}"; do
        pid=${pids[$i]}
        if [ ! -e "/proc/$pid/status" ]; then echo "window-memory: ${names[$i]} ended early (run $run)" >&2; exit 1; fi
        line="$line $(field $pid VmRSS) $(field $pid RssAnon) $(field $pid RssFile)"
        [ -n "$keep" ] && cat "/proc/$pid/smaps" >"$keep/${names[$i]}-$run.smaps"
    done
    kill "${pids[@]}"
    wait "${pids[@]}" 2>/dev/null || true
    echo "$line" >>"$results"
    echo "$line" | awk '{ printf "%-4s", $1; for (i = 2; i <= NF; i++) printf " %8s", $i; printf "    "; for (i = 5; i <= NF; i += 3) printf " %.2f", $i / $2; print "" }'
done

# Medians of each column (and of the per-run ratios), the middle value or the mean of the two middle ones.
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$1" '{ print $c }' "$results" | median; }
ratio() { awk -v a="$1" -v b="$2" '{ printf "%.3f\n", $a / $b }' "$results" | median; }
for i in "${!names[@]}"; do
    c=$((2 + 3 * i))
    summary="median ${names[$i]}: rss $(col $c) anon $(col $((c + 1))) file $(col $((c + 2))) MB"
    [ "$i" -gt 0 ] && summary="$summary; /bare: rss $(ratio $c 2) anon $(ratio $((c + 1)) 3) file $(ratio $((c + 2)) 4)"
    echo "$summary"
done
