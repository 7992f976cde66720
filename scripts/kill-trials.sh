#!/usr/bin/env bash
# Crash trials of the real game. Each trial starts the game headless with the bot playing
# (--autoplay), on a fresh data folder or on the one the trial before left (every other trial),
# kills it with SIGKILL at a random instant, checks progress.db with SQLite's integrity check and
# tests/TrialCheck's rules, restarts the game on the same folder for a few hundred frames and
# checks again. The rules: the cash is what the last completed save left, every animal paid for
# is owed or in one ranch stall (once), each ranch stall's record is empty, occupied or on sale,
# the tutorial's flags only move forward, and a daily gift is claimed and paid once.
# The kill instants are drawn in three ways, a third of the trials each: anywhere in the time a
# calibration run from a fresh folder took (splash, menu, the tutorial and what the bot plays after
# it); anywhere in its play, counted from the moment this run's gameplay scene loaded; or inside a
# save: each game action's commit held back (STOCKYARD_TEST_COMMIT_DELAY_MS), the run is killed
# within the hold after one of its "Save N:" lines, between the save's writes and its commit.
# Half of the first two kinds hold the commits too.
# Prints one block per failed trial with its seed, kill instant and the command that replays it,
# then "N trials, K integrity failures, M broken invariants". Exit code 0 when all trials passed.
# usage: scripts/kill-trials.sh N [SEED]
# Settings from the environment: KILL_TRIALS_CONFIGURATION (build configuration, Release),
# KILL_TRIALS_NO_BUILD=1 (use what is built), KILL_TRIALS_KEEP=1 (keep every trial's folder),
# KILL_TRIALS_COMMIT_DELAY_MS (how long commits are held in the trials that hold them, 100),
# KILL_TRIALS_AT_MS=A,B,... (kill trial 0 A ms after its moment, trial 1 B ms after its own...:
# what a replay line sets, as the drawn instants depend on the calibration run's timing; a replay
# lands near, not exactly on, the same moment of play).
set -uo pipefail
if [[ $# -lt 1 || $# -gt 2 || ! $1 =~ ^[0-9]+$ || ( $# -eq 2 && ! $2 =~ ^[0-9]+$ ) ]]; then
    echo "usage: scripts/kill-trials.sh N [SEED]" >&2
    exit 64
fi
trials=$1
cd "$(dirname "$0")/.." || exit 1

config=${KILL_TRIALS_CONFIGURATION:-Release}
calibration_frames=36000 # ten minutes of game time: the tutorial and well beyond
restart_frames=600
commit_delay_ms=${KILL_TRIALS_COMMIT_DELAY_MS:-100}
[[ $commit_delay_ms =~ ^[0-9]+$ ]] || { echo "KILL_TRIALS_COMMIT_DELAY_MS must be a whole number of ms" >&2; exit 64; }
delay_setting=
[[ -n ${KILL_TRIALS_COMMIT_DELAY_MS:-} ]] && delay_setting=" KILL_TRIALS_COMMIT_DELAY_MS=$commit_delay_ms"
IFS=, read -r -a pinned <<<"${KILL_TRIALS_AT_MS:-}"
for at_ms in "${pinned[@]}"; do
    [[ $at_ms =~ ^[0-9]+$ ]] || { echo "KILL_TRIALS_AT_MS must list whole numbers of ms, separated by commas" >&2; exit 64; }
done
if ! command -v sqlite3 >/dev/null; then
    echo "kill-trials.sh needs the sqlite3 command (bash .ci/run installs it)" >&2
    exit 69
fi
if [[ ${KILL_TRIALS_NO_BUILD:-0} != 1 ]]; then
    for project in src/Stockyard tests/TrialCheck; do
        if ! dotnet build "$project" -c "$config" -nologo -v quiet >/dev/null; then
            echo "kill-trials.sh: building $project failed" >&2
            exit 1
        fi
    done
fi
game=src/Stockyard/bin/$config/net10.0/stockyard
checker=tests/TrialCheck/bin/$config/net10.0/TrialCheck.dll
for built in "$game" "$checker"; do
    [[ -f $built ]] || { echo "kill-trials.sh: $built is not built" >&2; exit 1; }
done

work=$(mktemp -d "${TMPDIR:-/tmp}/stockyard-trials-XXXXXX")
keep=${KILL_TRIALS_KEEP:-0}

# A small generator of our own, so a seed means the same trials with any shell.
rng=0
draw() { # draw N: sets REPLY to a whole number in 0..N-1
    rng=$(( (rng * 1103515245 + 12345) % 2147483648 ))
    REPLY=$(( (rng >> 8) % $1 ))
}
next_seed() { echo $(( ($1 * 2654435761 + 97) % 2147483647 )); }
now_ms() { date +%s%3N; }
stamp_ms() { date -d "$1" +%s%3N; } # a log line's UTC time stamp in ms

# The run that ended with exit code $1 ended as the game may end: frames done, or the bot's own stop.
normal_end() {
    [[ $1 == 0 ]] && return 0
    [[ $1 == 1 ]] && tail -n 3 "$2" | grep -q "error: Autoplay: nowhere to go"
}

integrity() { # integrity DIR: SQLite's check of the copy in DIR; prints what is wrong
    [[ -f $1/progress.db ]] || return 0
    local out
    out=$(sqlite3 "$1/progress.db" 'pragma integrity_check' 2>&1)
    [[ $out == ok ]] && return 0
    echo "integrity check: $out"
    return 1
}

collect() { # collect WHEN OUTPUT: the checker's problems into the trial's report (all it said if it failed otherwise)
    local lines
    lines=$(grep '^problem: ' <<<"$2") || lines=$2
    while IFS= read -r line; do report+=("$1: ${line#problem: }"); done <<<"$lines"
}

wait_for_line() { # wait_for_line LOG FROM PATTERN COUNT PID: until the log has COUNT lines with PATTERN after byte FROM; fails if PID ends first
    while kill -0 "$5" 2>/dev/null; do
        (( $(tail -c +$(( $2 + 1 )) "$1" 2>/dev/null | grep -c -- "$3") >= $4 )) && return 0
        sleep 0.01
    done
    return 1
}

copy_store() { # copy_store DATA DIR: the store as the disk holds it, -wal and -shm included
    mkdir -p "$2"
    cp -p "$1"/progress.db* "$2"/ 2>/dev/null || true
}

# --- calibration: how long a fresh run takes to each stage ---
master=${2:-$(( (RANDOM << 15 | RANDOM) % 2147483648 ))}
cal=$work/calibration
mkdir -p "$cal"
start=$(now_ms)
"$game" --headless --autoplay --seed "$master" --data-dir "$cal" --frames "$calibration_frames" >"$cal/out" 2>"$cal/err"
cal_rc=$?
latest=$(( $(now_ms) - start ))
if ! normal_end "$cal_rc" "$cal/stockyard.log"; then
    echo "kill-trials.sh: the calibration run failed with exit code $cal_rc:" >&2
    tail -n 5 "$cal/err" >&2
    exit 1
fi
line_ms() { # line_ms PATTERN: ms from the start to the first log line with PATTERN, or empty
    local line
    line=$(grep -m1 -- "$1" "$cal/stockyard.log") || return 0
    echo $(( $(stamp_ms "${line%% *}") - start ))
}
menu=$(line_ms "Scene 'MainMenu' loaded")
play=$(line_ms "Scene 'Gameplay' loaded")
sale=$(line_ms ", sold the ")
frames=$(grep -o 'stopped after [0-9]* frames' "$cal/stockyard.log" | grep -o '[0-9]*' | tail -n1)
[[ -n $play ]] || { echo "kill-trials.sh: the calibration run never reached the gameplay scene" >&2; exit 1; }
# How much faster than real time headless play runs: game time over wall time between the bot's
# first and last steps.
steps=$(grep -o '^[^ ]* info: Autoplay step [0-9]* at [0-9.]* s' "$cal/stockyard.log" | awk '{print $1, $7}')
if (( $(wc -l <<<"$steps") > 1 )); then
    read -r first_at first_game <<<"$(head -n1 <<<"$steps")"
    read -r last_at last_game <<<"$(tail -n1 <<<"$steps")"
    speed=$(awk -v g="$(awk -v a="$first_game" -v b="$last_game" 'BEGIN { print b - a }')" \
        -v w="$(( $(stamp_ms "$last_at") - $(stamp_ms "$first_at") ))" 'BEGIN { if (w > 0) printf "%.0f", g * 1000 / w }')
fi
echo "calibration (seed $master): menu at ${menu:-?} ms, gameplay at $play ms, first sale at ${sale:-never} ms, end at $latest ms" \
    "(exit $cal_rc after ${frames:-?} frames${speed:+; in play headless runs about ${speed}x real time})"
echo "kill instants: 0..$latest ms after the start, 0..$(( latest - play )) ms after the gameplay scene loaded," \
    "or 0..$(( commit_delay_ms - 1 )) ms after one of the first four save lines, commits held $commit_delay_ms ms"

# --- the trials ---
integrity_failures=0
broken=0
inside_save=0
declare -A stages=()
seed=$master
prev_seed=
prev_data=
prev_snapshot=
for (( i = 0; i < trials; i++ )); do
    rng=$seed
    draw 2147483647; game_seed=$REPLY
    draw 3; kind=$REPLY
    draw 2; (( REPLY || kind == 2 )) && delay=$commit_delay_ms || delay=0
    draw 4; nth_save=$(( REPLY + 1 ))
    case $kind in
        0) draw $(( latest + 1 )); anchor="the start" ;;
        1) draw $(( latest - play + 1 )); anchor="the gameplay scene loaded" ;;
        2) draw $(( commit_delay_ms > 0 ? commit_delay_ms : 1 )); anchor="save line $nth_save of the run" ;;
    esac
    kill_ms=$REPLY
    (( i < ${#pinned[@]} )) && kill_ms=${pinned[i]}

    t=$work/trial-$i
    mkdir -p "$t"
    if (( i % 2 == 1 )) && [[ -n $prev_data ]]; then
        data=$prev_data; before=(--before "$prev_snapshot"); folder="used folder of trial $(( i - 1 ))"
        replay="KILL_TRIALS_AT_MS=$prev_kill_ms,$kill_ms${delay_setting} scripts/kill-trials.sh 2 $prev_seed"
    else
        data=$t/data; before=(); folder="fresh folder"
        replay="KILL_TRIALS_AT_MS=$kill_ms${delay_setting} scripts/kill-trials.sh 1 $seed"
    fi

    report=()
    bad_integrity=0
    bad_rules=0
    log_from=$(stat -c %s "$data/stockyard.log" 2>/dev/null || echo 0)

    # The run, killed.
    STOCKYARD_TEST_COMMIT_DELAY_MS=$delay \
        "$game" --headless --autoplay --seed "$game_seed" --data-dir "$data" --frames "$calibration_frames" >"$t/run.out" 2>"$t/run.err" &
    pid=$!
    reached=1
    case $kind in
        1) wait_for_line "$data/stockyard.log" "$log_from" "info: Scene 'Gameplay' loaded" 1 "$pid" || reached=0 ;;
        2) wait_for_line "$data/stockyard.log" "$log_from" " info: Save [0-9]*: " "$nth_save" "$pid" || reached=0 ;;
    esac
    (( reached )) && sleep "$(printf '%d.%03d' $(( kill_ms / 1000 )) $(( kill_ms % 1000 )))"
    kill -KILL "$pid" 2>/dev/null
    { wait "$pid"; } 2>/dev/null # without the shell's "Killed" notice
    rc=$?
    if (( rc == 137 )); then
        ended=killed
    else
        ended=exited
        if ! normal_end "$rc" "$data/stockyard.log"; then
            report+=("the run ended by itself with exit code $rc: $(tail -n 1 "$t/run.err")")
            bad_rules=1
        fi
    fi
    copy_store "$data" "$t/after-kill"
    if ! out=$(integrity "$t/after-kill"); then report+=("after the kill: $out"); bad_integrity=1; fi
    check=$(dotnet "$checker" --store "$t/after-kill" --log "$data/stockyard.log" --ended "$ended" "${before[@]}" --save "$t/after-kill.snap" 2>&1)
    check_rc=$?
    at=$(grep -m1 '^at: ' <<<"$check" | cut -c5-)
    if (( check_rc != 0 )); then
        collect "after the kill" "$check"
        bad_rules=1
    fi
    if [[ $ended == killed ]]; then stage=${at%%,*}; else stage="ended by itself before the kill"; fi
    if grep -q '^uncommitted: ' <<<"$check"; then (( inside_save += 1 )); fi
    stages[$stage]=$(( ${stages[$stage]:-0} + 1 ))

    # The restart on the same folder.
    if [[ -f $t/after-kill.snap ]]; then
        "$game" --headless --autoplay --seed "$game_seed" --data-dir "$data" --frames "$restart_frames" >"$t/restart.out" 2>"$t/restart.err"
        rc=$?
        if ! normal_end "$rc" "$data/stockyard.log"; then
            report+=("the restart ended with exit code $rc: $(tail -n 1 "$t/restart.err")")
            bad_rules=1
        fi
        copy_store "$data" "$t/after-restart"
        if ! out=$(integrity "$t/after-restart"); then report+=("after the restart: $out"); bad_integrity=1; fi
        check=$(dotnet "$checker" --store "$t/after-restart" --log "$data/stockyard.log" --ended exited --before "$t/after-kill.snap" --save "$t/after-restart.snap" 2>&1)
        if (( $? != 0 )); then
            collect "after the restart" "$check"
            bad_rules=1
        fi
    fi

    if (( bad_integrity || bad_rules )); then
        (( integrity_failures += bad_integrity ))
        (( broken += bad_rules ))
        echo "trial $i (seed $seed, $folder$( (( delay )) && echo ", commits held ${delay} ms")): $ended ${kill_ms} ms after $anchor, at ${at:-?}"
        for line in "${report[@]}"; do echo "    $line"; done
        echo "    replay: $replay"
        echo "    kept: $t (data folder $data)"
        keep_this=1
    else
        keep_this=0
    fi
    # A fresh trial's folder is the next trial's used one; it goes once that trial is done.
    if (( i % 2 == 1 )) && [[ -n $prev_data && $keep != 1 && $keep_this == 0 && ${prev_kept:-0} == 0 ]]; then
        rm -rf "$work/trial-$(( i - 1 ))" "$t"
    fi
    prev_kept=$keep_this
    if (( i % 2 == 0 )); then
        prev_data=$data; prev_snapshot=$t/after-restart.snap; prev_seed=$seed; prev_kill_ms=$kill_ms
        [[ -f $prev_snapshot ]] || prev_data=
    fi
    seed=$(next_seed "$seed")
done

summary=""
for stage in "${!stages[@]}"; do summary+="${summary:+, }${stages[$stage]} $stage"; done
echo "kills landed: $summary; $inside_save inside a save, after its log lines and before its commit"
if (( integrity_failures == 0 && broken == 0 )) && [[ $keep != 1 ]]; then rm -rf "$work"; else echo "trial folders: $work"; fi
echo "$trials trials, $integrity_failures integrity failures, $broken broken invariants"
(( integrity_failures == 0 && broken == 0 ))
