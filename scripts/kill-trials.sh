#!/usr/bin/env bash
# Kills a writer of multi-key purchases with SIGKILL at random instants, reopens its progress
# store each time and counts the stores left with half a purchase in them.
# Prints "N trials, K half-written", and the seed and kill instant of every bad trial.
# usage: scripts/kill-trials.sh N [SEED]
set -euo pipefail
if [[ $# -lt 1 || $# -gt 2 || ! $1 =~ ^[0-9]+$ ]]; then
    echo "usage: scripts/kill-trials.sh N [SEED]" >&2
    exit 64
fi
cd "$(dirname "$0")/.."
dotnet build tests/StoreWriter -c Release -nologo -v quiet >/dev/null
args=(--trials "$1")
if [[ $# -eq 2 ]]; then args+=(--seed "$2"); fi
exec dotnet tests/StoreWriter/bin/Release/net10.0/StoreWriter.dll "${args[@]}"
