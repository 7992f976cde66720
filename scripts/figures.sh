#!/usr/bin/env bash
# Builds the game and the frame harness in Release and prints the figures table: frame time
# against a bare Raylib-cs loop, start-up, PLAY, peak memory and bytes allocated per frame, in a
# 1280x720 window under a virtual X display (xvfb-run, Mesa). Takes about five minutes.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release bench/Stockyard.FrameBench -v quiet -nologo
exec xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet bench/Stockyard.FrameBench/bin/Release/net10.0/Stockyard.FrameBench.dll --figures --width 1280 --height 720 "$@"
