#!/usr/bin/env bash
# Plays a scripted bot match in the run command's window on a private Xvfb (the scripted player presses the lobby's
# battle button and lays words through injected pointer input) and prints the whole work of its frames (updates,
# drawing and the swap; not the wait for the next frame): median, 99th percentile and worst, each for the frames after
# the countdown, the worst frame named with what happened in it, the first word's frame and the worst of the second
# after it, and how many frames after the countdown took over 33 ms.
# Run from the repository root after a Release build:
#   dotnet build src/Sorvanel.Desktop -c Release && tools/match-frames.sh [DESKTOP_DLL] [FRAMES] [KEEP.csv]
set -euo pipefail
dll=${1:-src/Sorvanel.Desktop/bin/Release/net10.0/Sorvanel.Desktop.dll}
frames=${2:-1500}
keep=${3:-}
[[ -f $dll ]] || { echo "no $dll: build it first" >&2; exit 2; }

source "$(dirname "$0")/window-run.sh"
(run_in_window "$dll" --play --frames "$frames" --frame-times "$work/frames.csv") >"$work/out.log" 2>&1
[[ -n $keep ]] && cp "$work/frames.csv" "$keep"

awk -F, '
    NR == 1 { next }
    $4 ~ /countdown over/ { running = 1; start = $1 }
    running { ms[++n] = $2; frame[n] = $1; note[n] = $4
              if ($2 + 0 > worst + 0) { worst = $2; worstAt = n }
              if ($2 + 0 > 33) over++ }
    $4 ~ /word laid/ && !firstWord { firstWord = $1; firstWordMs = $2; firstWordNote = $4 }
    firstWord && $1 > firstWord && $1 <= firstWord + 30 && $2 + 0 > afterWord + 0 { afterWord = $2; afterWordAt = $1 }
    END {
        if (!n) { print "the countdown never ended: no match was played"; exit 1 }
        # An insertion sort: mawk has no asort, and a match is some thousand frames.
        for (i = 1; i <= n; i++) { v = ms[i] + 0; j = i - 1; while (j > 0 && sorted[j] > v) { sorted[j + 1] = sorted[j]; j-- } sorted[j + 1] = v }
        printf "%d frames after the countdown (from frame %d)\n", n, start
        printf "whole-frame work: median %.1f ms, p99 %.1f ms, worst %.1f ms at frame %d (%s)\n", sorted[int((n + 1) / 2)], sorted[int(n * 0.99)], worst, frame[worstAt], note[worstAt] == "" ? "nothing noted" : note[worstAt]
        printf "first word laid at frame %d (%s): %.1f ms; worst of the 30 frames after it %.1f ms at frame %d\n", firstWord, firstWordNote, firstWordMs, afterWord, afterWordAt
        printf "frames over 33 ms after the countdown: %d\n", over
    }' "$work/frames.csv"
