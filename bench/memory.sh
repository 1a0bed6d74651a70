#!/usr/bin/env bash
# Resident memory of the real program over a long autoplay session under a virtual X server.
#
#   bench/memory.sh [MINUTES] [MODE...]      defaults: 60 minutes, --endless
#
# Builds src/Plumevale.Desktop in Release into a folder of its own (so later builds in the tree
# do not change the program under test), or runs PLUMEVALE_PROGRAM when that is set: a built
# plumevale.dll, or the native program of a players' archive (packaging/build.sh). Runs it with --autoplay and the MODE options (--endless; or e.g. --level 1, or
# --scene Splash to play from the program's own start), samples the process's VmRSS once a
# minute, and prints each minute's figure, then the change from minute 5 (after the warm-up) to
# the end, in MB and %. The program's own figures each minute (managed heap, what the collector
# holds, allocation, collections; --memory-stats) follow, to tell managed from native growth.
set -euo pipefail

minutes=${1:-60}
shift || true
mode=("$@")
[[ ${#mode[@]} -gt 0 ]] || mode=(--endless)
root=$(cd "$(dirname "$0")/.." && pwd)
program=${PLUMEVALE_PROGRAM:-}

command -v xvfb-run >/dev/null || { echo "memory.sh: xvfb-run is needed" >&2; exit 1; }
work=$(mktemp -d)
trap 'kill "$(cat "$work/pid" 2>/dev/null)" 2>/dev/null || true; rm -rf "$work"' EXIT
if [[ -z $program ]]; then
    dotnet build -c Release "$root/src/Plumevale.Desktop" -o "$work/build" -v quiet -nologo >/dev/null
    program="$work/build/plumevale.dll"
fi
[[ -f $program ]] || { echo "memory.sh: no program at $program" >&2; exit 1; }

# The program writes its own process id, so the sample is of the game and not of xvfb-run.
launch=(dotnet "$program")
[[ $program == *.dll ]] || launch=("$program")
xvfb-run -a -s "-screen 0 1280x1024x24" sh -c 'echo $$ > "$0"; exec "$@"' "$work/pid" "${launch[@]}" \
    --data-dir "$work/data" --seed 7 --no-shake --autoplay "${mode[@]}" --quit-after $((minutes * 60 + 30)) --memory-stats "$work/memory.txt" \
    >"$work/out.log" 2>&1 &
runner=$!
for _ in $(seq 50); do [[ -s $work/pid ]] && break; sleep 0.2; done
pid=$(cat "$work/pid")

rss() { awk '/^VmRSS:/ { printf "%.1f", $2 / 1024 }' "/proc/$pid/status" 2>/dev/null; }
echo "minute rss_mb"
declare -a figures
for ((m = 1; m <= minutes; m++)); do
    sleep 60
    now=$(rss)
    [[ -n $now ]] || { echo "memory.sh: the program ended at minute $m" >&2; tail -20 "$work/out.log" >&2; exit 1; }
    figures[m]=$now
    echo "$m $now"
done
wait "$runner" || true

if ((minutes > 5)); then
    awk -v a="${figures[5]}" -v b="${figures[minutes]}" -v n="$minutes" \
        'BEGIN { printf "after the first 5 minutes: %.1f -> %.1f MB, %+.1f MB (%+.2f %%) over %d minutes\n", a, b, b - a, (b - a) * 100 / a, n - 5 }'
fi
echo "the program's own figures:"
cat "$work/memory.txt" 2>/dev/null || echo "(none written)"
