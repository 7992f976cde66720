#!/bin/bash
# Saves COUNT consecutive frames of a scripted run and compares each with the next, for flicker:
#   scripts/flicker-capture.sh SCRIPT FIRST_FRAME COUNT OUT_DIR [game flags...]
# A scripted run uses the fixed clock and repeats exactly, so run N of the game with --frames
# FIRST_FRAME+N saves frame FIRST_FRAME+N of the same run. Needs a built game and xvfb-run.
set -eu
script=$(realpath "$1"); first=$2; count=$3; out=$(realpath -m "$4"); shift 4
repo=$(cd "$(dirname "$0")/.." && pwd)
game="$repo/src/Stockyard/bin/Debug/net10.0/stockyard"
mkdir -p "$out"
shoot() {
  local n=$1; shift
  local data; data=$(mktemp -d)
  sqlite3 "$data/progress.db" "CREATE TABLE preferences(key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT); INSERT INTO preferences VALUES('ShowIntro',1,NULL);"
  xvfb-run -a -s "-screen 0 1280x720x24" "$game" --scene Gameplay --frames "$n" --input-script "$script" \
    --screenshot "$(printf '%s/frame-%05d.png' "$out" "$n")" --data-dir "$data" "$@" >/dev/null 2>&1
  rm -rf "$data"
}
export -f shoot; export script out game
seq "$first" $((first + count - 1)) | xargs -P "${JOBS:-6}" -I{} bash -c 'shoot {} "$@"' _ "$@"
python3 "$repo/scripts/frame-diff.py" "$out" $(ls "$out"/frame-*.png | sort)
