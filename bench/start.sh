#!/usr/bin/env bash
# The start of the real program under a virtual X server: how long from exec to the first frame,
# and the longest frame of the splash and the main menu (the first 3 seconds).
#
#   bench/start.sh [RUNS]      default: 7 runs
#
# Builds src/Plumevale.Desktop in Release and runs it once first so the build is warm, or runs
# PLUMEVALE_PROGRAM when set; with PLUMEVALE_BASELINE (another built plumevale.dll) the runs
# alternate between the two. Prints every run and the medians.
set -euo pipefail

runs=${1:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
program=${PLUMEVALE_PROGRAM:-}

command -v xvfb-run >/dev/null || { echo "start.sh: xvfb-run is needed" >&2; exit 1; }
if [[ -z $program ]]; then
    dotnet build -c Release "$root/src/Plumevale.Desktop" -v quiet -nologo >/dev/null
    program="$root/src/Plumevale.Desktop/bin/Release/net10.0/plumevale.dll"
fi
builds=(new)
declare -A programs=([new]=$program)
if [[ -n ${PLUMEVALE_BASELINE:-} ]]; then
    builds=(base new)
    programs[base]=$PLUMEVALE_BASELINE
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: "first_ms longest_ms" from the program's log.
run() {
    xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$1" --data-dir "$work/data" --offline --quit-after 3 2>&1 |
        awk '/first frame/ { for (i = 1; i <= NF; i++) if ($i == "frame" && $(i + 1) + 0 > 0) f = $(i + 1) }
             /frame time median/ { for (i = 1; i <= NF; i++) if ($i == "longest") l = $(i + 1) }
             END { print f, l }'
}

for build in "${builds[@]}"; do run "${programs[$build]}" >/dev/null; done # warm the build and the disk cache

printf '%-5s %4s %10s %11s\n' build run first_ms longest_ms
for ((r = 1; r <= runs; r++)); do
    for build in "${builds[@]}"; do
        read -r first longest < <(run "${programs[$build]}")
        echo "$build $first $longest" >>"$work/all"
        printf '%-5s %4d %10s %11s\n' "$build" "$r" "$first" "$longest"
    done
done
for build in "${builds[@]}"; do
    for col in 2 3; do
        awk -v b="$build" '$1 == b { print $'$col' }' "$work/all" | sort -n | awk '{ v[NR] = $1 } END { printf "%s ", v[int((NR + 1) / 2)] }'
    done | awk -v b="$build" '{ printf "%-5s median first frame %s ms, median longest splash/menu frame %s ms\n", b, $1, $2 }'
done
