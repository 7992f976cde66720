#!/usr/bin/env bash
# Soak run: the bot plays (--autoplay) from a fresh data folder for MINUTES, in the window under
# xvfb-run (1280x720, the frame cap set to 60 as a player would, so MINUTES of real time are
# MINUTES x 3,600 frames) and headless for the same number of frames. The game writes its frame
# times and memory each minute (--frame-log); this script also reads the process's resident
# memory from /proc/PID/status each real minute. Prints, per run: memory at minute 1 and at the
# end and the growth, the worst frame after minute 1, the exceptions and errors in the log, and
# the trades the bot completed (its sales), then PASS or FAIL: no exception or error, growth under
# 5 %, no frame over 100 ms after minute 1. The bot trades for as long as the run lasts, so a stop
# with nowhere to go (exit 1) is a guidance fault: it ends the run early and fails it.
# The first minutes load what the game shows for the first time (the market, the road, the sale in
# the tutorial, then the bot's first trade of its own: the memory rises until about minute 8, then
# holds), so the growth is measured from the end of that warm-up: SOAK_MEMORY_FROM_MINUTE (8; a
# run shorter than that measures from minute 1). Minute 1's memory is printed too.
# usage: scripts/soak.sh MINUTES [--window|--headless]   (neither: both, the window first)
# Settings from the environment: SOAK_CONFIGURATION (build configuration, Release),
# SOAK_NO_BUILD=1 (use what is built), SOAK_SEED (the game's seed, 1), SOAK_KEEP=1 (keep the folders).
set -uo pipefail
if [[ $# -lt 1 || $# -gt 2 || ! $1 =~ ^[1-9][0-9]*$ || ( $# -eq 2 && $2 != --window && $2 != --headless ) ]]; then
    echo "usage: scripts/soak.sh MINUTES [--window|--headless]" >&2
    exit 64
fi
minutes=$1
case ${2:-} in
    --window) modes=(window) ;;
    --headless) modes=(headless) ;;
    *) modes=(window headless) ;;
esac
cd "$(dirname "$0")/.." || exit 1
config=${SOAK_CONFIGURATION:-Release}
seed=${SOAK_SEED:-1}
frames=$(( minutes * 3600 ))
max_growth=5
from_minute=${SOAK_MEMORY_FROM_MINUTE:-8}
[[ $from_minute =~ ^[1-9][0-9]*$ ]] || { echo "soak.sh: SOAK_MEMORY_FROM_MINUTE must be a whole number from 1" >&2; exit 64; }
max_frame_ms=100

for mode in "${modes[@]}"; do
    if [[ $mode == window ]]; then
        for tool in xvfb-run sqlite3; do
            command -v "$tool" >/dev/null || { echo "soak.sh needs $tool for the window run (bash .ci/run installs it)" >&2; exit 69; }
        done
    fi
done
if [[ ${SOAK_NO_BUILD:-0} != 1 ]] && ! dotnet build src/Stockyard -c "$config" -nologo -v quiet >/dev/null; then
    echo "soak.sh: building the game failed" >&2
    exit 1
fi
game=src/Stockyard/bin/$config/net10.0/stockyard
[[ -f $game ]] || { echo "soak.sh: $game is not built" >&2; exit 1; }
work=$(mktemp -d "${TMPDIR:-/tmp}/stockyard-soak-XXXXXX")

# field LINE NAME: the number after NAME in a --frame-log line ("worst 12.3 ms" -> 12.3)
field() { grep -o "$2 [0-9.]*" <<<"$1" | head -n1 | cut -d' ' -f2; }

failed=0
for mode in "${modes[@]}"; do
    data=$work/$mode
    mkdir -p "$data"
    pidfile=$work/$mode.pid
    rm -f "$pidfile" "$pidfile.rc"
    # The game runs under a small shell that notes its process id and, once it ends, its exit code
    # (xvfb-run's own code also reflects its clean-up).
    watch=(sh -c '"$@" & echo $! >"$0"; wait $!; echo $? >"$0.rc"' "$pidfile")
    args=(--autoplay --seed "$seed" --data-dir "$data" --frames "$frames" --frame-log "$data/frames.txt")
    if [[ $mode == window ]]; then
        # A store with the frame cap a player would pick, made by the game itself first.
        "$game" --headless --frames 1 --data-dir "$data" >/dev/null 2>&1
        sqlite3 "$data/progress.db" "INSERT OR REPLACE INTO preferences (key, int_value, text_value) VALUES ('SettingsFrameCap', 60, NULL)"
        run=(xvfb-run -a -s "-screen 0 1280x720x24" "${watch[@]}" "$game" "${args[@]}" --width 1280 --height 720)
    else
        run=("${watch[@]}" "$game" --headless "${args[@]}")
    fi

    started=$(date +%s)
    "${run[@]}" >"$work/$mode.out" 2>"$work/$mode.err" &
    runner=$!
    for (( w = 0; w < 300; w++ )); do [[ -s $pidfile ]] && break; sleep 0.1; done
    pid=$(cat "$pidfile" 2>/dev/null)
    samples=()
    hung=0
    limit=$(( minutes * 120 + 300 )) # twice the planned time and five minutes more
    for (( t = 1; ; t++ )); do
        sleep 1
        kill -0 "$runner" 2>/dev/null || break
        if (( t % 60 == 0 )) && [[ -n $pid ]]; then
            rss=$(awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null)
            samples+=("minute $(( t / 60 )) ${rss:-?} MB")
        fi
        if (( t > limit )); then
            [[ -n $pid ]] && kill -KILL "$pid" 2>/dev/null
            hung=1
            break
        fi
    done
    { wait "$runner"; } 2>/dev/null
    rc=$?
    [[ -s $pidfile.rc ]] && rc=$(cat "$pidfile.rc")
    seconds=$(( $(date +%s) - started ))

    log=$data/stockyard.log
    lines=$(grep -E '^(minute [0-9]+|end at)' "$data/frames.txt" 2>/dev/null)
    first=$(grep -m1 "^minute $from_minute:" <<<"$lines")
    [[ -n $first ]] || first=$(grep -m1 '^minute 1:' <<<"$lines")
    minute1=$(grep -m1 '^minute 1:' <<<"$lines")
    last=$(tail -n1 <<<"$lines")
    played=$(grep -o 'stopped after [0-9]* frames' "$log" 2>/dev/null | grep -o '[0-9]*' | tail -n1)
    exceptions=$(grep -c 'Exception' "$log" 2>/dev/null)
    errors=$(grep ' error: ' "$log" 2>/dev/null | grep -vc 'error: Autoplay: nowhere to go')
    sold=$(grep -c ', sold the ' "$log" 2>/dev/null)
    bought=$(grep -c ', bought the .* (ranch kind ' "$log" 2>/dev/null)
    exceptions=${exceptions:-0} errors=${errors:-0} sold=${sold:-0} bought=${bought:-0}

    echo "$mode: ${played:-?} of $frames frames in $seconds s$( [[ -n $played && $seconds -gt 0 ]] && echo " (about $(( played / seconds )) a second)"), exit code $rc"
    verdict=()
    ended="the planned frames"
    if (( hung )); then
        verdict+=("the run did not end within $limit s and was killed")
    elif (( rc == 1 )) && tail -n 3 "$log" | grep -q 'error: Autoplay: nowhere to go'; then
        ended="the bot had nowhere to go after $(awk -v f="${played:-0}" 'BEGIN { printf "%.1f", f / 3600 }') minutes (exit 1)"
        verdict+=("the bot was stuck: $(grep -m1 'nowhere to go' "$log" | cut -c1-300)")
    elif (( rc != 0 )); then
        verdict+=("exit code $rc: $(tail -n 1 "$work/$mode.err")")
    fi
    echo "  ended by: $ended"
    if [[ -n $first && $last != "$first" ]]; then
        rss1=$(field "$first" rss); rss2=$(field "$last" rss)
        growth=$(awk -v a="$rss1" -v b="$rss2" 'BEGIN { printf "%.1f", (b - a) * 100 / a }')
        worst=$(grep -v '^minute 1:' <<<"$lines" | grep -o 'worst [0-9.]*' | cut -d' ' -f2 | sort -g | tail -n1)
        echo "  memory: rss $(field "$minute1" rss) MB at minute 1, $rss1 MB at minute $(grep -o '^minute [0-9]*' <<<"$first" | cut -d' ' -f2), $rss2 MB at the end (${growth} % since then); managed heap $(field "$first" managed) MB, then $(field "$last" managed) MB"
        echo "  worst frame after minute 1: $worst ms (minute 1: $(field "$minute1" worst) ms)"
        awk -v g="$growth" -v m="$max_growth" 'BEGIN { exit !(g >= m) }' && verdict+=("memory grew ${growth} %, not under $max_growth %")
        awk -v w="$worst" -v m="$max_frame_ms" 'BEGIN { exit !(w > m) }' && verdict+=("a frame took $worst ms after minute 1")
    else
        echo "  memory and frames: not measured, the run did not go on past minute $from_minute"
    fi
    echo "  rss read from /proc/$pid/status each minute: ${samples[*]:-none (the run was shorter than a minute of real time)}"
    echo "  exceptions in the log: $exceptions; errors: $errors"
    echo "  trades the bot completed: $sold sold ($bought bought)"
    (( exceptions > 0 )) && verdict+=("$exceptions exception lines in the log")
    (( errors > 0 )) && verdict+=("$errors error lines in the log")
    if (( ${#verdict[@]} == 0 )); then
        echo "  result: PASS"
    else
        failed=1
        echo "  result: FAIL: $(IFS=';'; echo "${verdict[*]}" | sed 's/;/; /g')"
        echo "  kept: $data"
    fi
done
if (( failed == 0 )) && [[ ${SOAK_KEEP:-0} != 1 ]]; then rm -rf "$work"; else echo "soak folders: $work"; fi
(( failed == 0 ))
