#!/usr/bin/env bash
# Plays the newcomer bot headless from fresh data folders for seeds 1-20 (six at a time by
# default) and prints one row per seed: the game minute each tutorial step was reached (from
# the banner), the minute of the first sale, RESET TRUCK uses and the exit code. A first sale
# after 15 game minutes, or none, is marked. Takes a minute or two.
#   usage: scripts/newcomer-seeds.sh [FIRST LAST] [--jobs N] [--frames N]
set -euo pipefail
cd "$(dirname "$0")/.."

first=1 last=20 jobs=6 frames=216000
args=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --jobs) jobs="$2"; shift 2 ;;
        --frames) frames="$2"; shift 2 ;;
        *) args+=("$1"); shift ;;
    esac
done
if [[ ${#args[@]} -ge 2 ]]; then first="${args[0]}"; last="${args[1]}"; fi

dotnet build -c Release src/Stockyard -v quiet -nologo >/dev/null
exe=src/Stockyard/bin/Release/net10.0/stockyard.dll
runs=$(mktemp -d)
trap 'rm -rf "$runs"' EXIT

run_seed() {
    local seed="$1" dir="$runs/seed-$1"
    mkdir -p "$dir/data"
    dotnet "$exe" --headless --autoplay newcomer --seed "$seed" --frames "$frames" --data-dir "$dir/data" >/dev/null 2>&1
    echo $? > "$dir/exit"
}
export -f run_seed
export exe runs frames
seq "$first" "$last" | xargs -P "$jobs" -I{} bash -c 'run_seed {}'
# From here on a search that finds nothing is an empty cell, not a failure.
set +e

# As many step columns as the furthest run reached; the steps are named once under the table.
steps=$(cat "$runs"/seed-*/data/stockyard.log 2>/dev/null | grep -o "Newcomer: step [0-9]*" | awk '{print $3}' | sort -n | tail -1)
steps=${steps:-1}
legend=$(mktemp)
printf '%-5s' "seed"
for n in $(seq 1 "$steps"); do printf '%7s' "step$n"; done
printf '%8s %7s %5s\n' "sale" "resets" "exit"
made=0
for seed in $(seq "$first" "$last"); do
    dir="$runs/seed-$seed"
    log="$dir/data/stockyard.log"
    printf '%-5s' "$seed"
    for n in $(seq 1 "$steps"); do
        m=$(grep -o "Newcomer: step $n at [0-9.]* game minutes" "$log" 2>/dev/null | head -1 | awk '{print $5}')
        printf '%7s' "${m:--}"
        grep -o "Newcomer: step $n at [0-9.]* game minutes: .*" "$log" 2>/dev/null | head -1 | sed 's/.*minutes: "//; s/"\.$//' | sed "s/^/$n /" >> "$legend"
    done
    sale=$(grep -o "first sale at [0-9.]* game minutes" "$log" 2>/dev/null | head -1 | awk '{print $4}')
    resets=$(grep -c "RESET TRUCK use [0-9]" "$log" 2>/dev/null)
    mark=""
    if [[ -z "$sale" ]]; then mark=" (no sale)"
    elif awk -v m="$sale" 'BEGIN { exit !(m <= 15) }'; then made=$((made + 1))
    else mark=" (late)"; fi
    printf '%8s %7s %5s%s\n' "${sale:--}" "$resets" "$(cat "$dir/exit")" "$mark"
done
echo
echo "first sale within 15 game minutes: $made of $((last - first + 1)) seeds"
echo "steps (banner lines):"
sort -n "$legend" | uniq | sed 's/^/  /'
rm -f "$legend"
