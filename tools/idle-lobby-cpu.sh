#!/usr/bin/env bash
# Opens the run command's window on a private Xvfb as a returning player, lets it log in to its embedded server and
# settle in the lobby, then prints the CPU the whole process used over the measured seconds (user plus system time, in
# per cent of one core), and that of its busiest threads. Arguments after the seconds go to the program: "--scene lobby"
# opens the showcase lobby, whose energy countdown ticks every second.
# Run from the repository root after a Release build:
#   dotnet build src/Sorvanel.Desktop -c Release && tools/idle-lobby-cpu.sh [DESKTOP_DLL] [SECONDS] [ARGS...]
set -euo pipefail
dll=${1:-src/Sorvanel.Desktop/bin/Release/net10.0/Sorvanel.Desktop.dll}
seconds=${2:-10}
shift $(( $# > 2 ? 2 : $# ))
settle=8
[[ -f $dll ]] || { echo "no $dll: build it first" >&2; exit 2; }

source "$(dirname "$0")/window-run.sh"
run_in_window "$dll" "$@" >"$work/out.log" 2>&1 &
app_pid=$!
sleep "$settle"

ticks=$(getconf CLK_TCK)
cpu_of() { awk '{ print $14 + $15 }' "$1" 2>/dev/null || echo 0; }
declare -A before
for t in /proc/$app_pid/task/*; do before[$t]=$(cpu_of "$t/stat"); done
total_before=$(cpu_of /proc/$app_pid/stat)
sleep "$seconds"
total_after=$(cpu_of /proc/$app_pid/stat)

echo "idle lobby over ${seconds} s: $(awk -v a="$total_before" -v b="$total_after" -v t="$ticks" -v s="$seconds" 'BEGIN { printf "%.1f", (b - a) * 100 / t / s }') % of one core"
for t in /proc/$app_pid/task/*; do
    used=$(( $(cpu_of "$t/stat") - ${before[$t]:-0} ))
    (( used > 0 )) && printf '%6.1f %%  %s\n' "$(awk -v u="$used" -v t="$ticks" -v s="$seconds" 'BEGIN { print u * 100 / t / s }')" "$(cat "$t/comm")"
done | sort -rn | head -6
