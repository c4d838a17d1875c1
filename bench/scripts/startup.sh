#!/usr/bin/env bash
# Start-up to the first drawn frame: the game's window (loading frame and first scene frame, from its
# log), the headless host (whole run of one frame) and the bare Raylib window, each RUNS times, cold
# (an empty Mesa shader cache each run) and warm (a cache kept between runs). Prints the medians.
# Run from the repository root after `dotnet build -c Release`; needs xvfb-run when there is no display.
set -euo pipefail
runs="${RUNS:-5}"
game="src/PressGame/bin/Release/net10.0/PressGame.dll"
bare="bench/BareWindow/bin/Release/net10.0/BareWindow.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
x() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x2048x24" "$@"; fi; }
median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }

for cache in cold warm; do
    : >"$work/loading"; : >"$work/scene"; : >"$work/bare"; : >"$work/headless"
    mkdir -p "$work/warm-cache"
    for i in $(seq "$runs"); do
        if [ "$cache" = cold ]; then shader="$work/cache-$i"; else shader="$work/warm-cache"; fi
        data="$work/data-$cache-$i"
        MESA_SHADER_CACHE_DIR="$shader" x dotnet "$game" --data-dir "$data" --frames 2 >/dev/null 2>&1
        grep -ho "Loading frame drawn [0-9]*" "$data"/logs/*.log | awk '{print $4}' >>"$work/loading"
        grep -ho "First scene frame drawn [0-9]*" "$data"/logs/*.log | awk '{print $5}' >>"$work/scene"
        MESA_SHADER_CACHE_DIR="$shader-bare" x dotnet "$bare" --frames 2 | grep -o "drawn [0-9]*" | awk '{print $2}' >>"$work/bare"
        start=$(date +%s%N)
        dotnet "$game" --headless --data-dir "$data-headless" --frames 1 >/dev/null 2>&1
        echo $(( ($(date +%s%N) - start) / 1000000 )) >>"$work/headless"
    done
    printf '%s: window loading frame %s ms, first scene frame %s ms; bare window %s ms; headless run of one frame %s ms\n' "$cache" \
        "$(median <"$work/loading")" "$(median <"$work/scene")" "$(median <"$work/bare")" "$(median <"$work/headless")"
done
