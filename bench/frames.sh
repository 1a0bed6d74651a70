#!/usr/bin/env bash
# Rendered frame times of the real program under a virtual X server (software GL).
#
#   bench/frames.sh [SECONDS] [ROUNDS]      defaults: 30 s a scene, 3 rounds
#
# It builds and runs src/Plumevale.Desktop in Release, or runs PLUMEVALE_PROGRAM (a built
# plumevale.dll) when that is set. With PLUMEVALE_BASELINE set to another built plumevale.dll
# (a copy kept from before a change), every scene of every round runs with both, one after the
# other, so both see the same load on the machine; each is compared with its own empty frame.
#
# Runs the empty frame, the main menu, levels 1, 3, 8, 10 and endless (the autopilot playing),
# uncapped, one after another in each round so that a slow patch of the machine hits every scene
# alike. Prints each scene's median, p95 and p99 frame time and the median as a ratio to the empty
# frame of the same round, then what an average frame drew and the managed bytes it allocated
# ("-" for a build whose stats do not count them).
set -euo pipefail

seconds=${1:-30}
rounds=${2:-3}
warm_up=2 # the program leaves the first 2 s out of its frame stats
root=$(cd "$(dirname "$0")/.." && pwd)
program=${PLUMEVALE_PROGRAM:-}

command -v xvfb-run >/dev/null || { echo "frames.sh: xvfb-run is needed" >&2; exit 1; }
if [[ -z $program ]]; then
    dotnet build -c Release "$root/src/Plumevale.Desktop" -v quiet -nologo >/dev/null
    program="$root/src/Plumevale.Desktop/bin/Release/net10.0/plumevale.dll"
fi
[[ -f $program ]] || { echo "frames.sh: no program at $program" >&2; exit 1; }
builds=(new)
declare -A programs=([new]=$program)
if [[ -n ${PLUMEVALE_BASELINE:-} ]]; then
    [[ -f $PLUMEVALE_BASELINE ]] || { echo "frames.sh: no baseline at $PLUMEVALE_BASELINE" >&2; exit 1; }
    builds=(base new)
    programs[base]=$PLUMEVALE_BASELINE
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

names=(empty menu level1 level3 level8 level10 endless)
scene_args() {
    case $1 in
        empty) echo "--scene Empty" ;;
        menu) echo "--scene MainMenu" ;;
        level*) echo "--scene Level --level ${1#level} --autoplay" ;;
        endless) echo "--scene Level --endless --autoplay" ;;
    esac
}

# One "name value" per line in a stats file.
stat() { awk -v k="$2" '$1 == k { print $2 }' "$1"; }

for ((r = 1; r <= rounds; r++)); do
    for name in "${names[@]}"; do
        for build in "${builds[@]}"; do
            run="$work/$build-$name-$r"
            # shellcheck disable=SC2046 # the scene arguments are meant to split
            if ! xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "${programs[$build]}" --data-dir "$run.data" --seed 7 \
                --width 540 --height 960 --uncapped --no-shake --offline $(scene_args "$name") \
                --frame-stats "$run.stats" --quit-after $((seconds + warm_up)) >"$run.log" 2>&1; then
                echo "frames.sh: $name ($build, round $r) failed:" >&2
                tail -n 20 "$run.log" >&2
                exit 1
            fi
        done
        echo "round $r: $name done" >&2
    done
done

printf '%-8s %-5s %5s %9s %9s %9s %7s %7s %7s %7s %7s %6s %8s\n' \
    scene build round median_ms p95_ms p99_ms ratio p99/e meshes tris draws frames B/frame
for name in "${names[@]}"; do
    for build in "${builds[@]}"; do
        for ((r = 1; r <= rounds; r++)); do
            f="$work/$build-$name-$r.stats"
            e="$work/$build-empty-$r.stats"
            awk -v n="$name" -v b="$build" -v r="$r" \
                -v med="$(stat "$f" median_ms)" -v p95="$(stat "$f" p95_ms)" -v p99="$(stat "$f" p99_ms)" \
                -v emed="$(stat "$e" median_ms)" \
                -v meshes="$(stat "$f" meshes)" -v tris="$(stat "$f" triangles)" \
                -v draws="$(stat "$f" draw_calls)" -v frames="$(stat "$f" frames)" \
                -v alloc="$(stat "$f" allocated_bytes_per_frame)" \
                'BEGIN { printf "%-8s %-5s %5d %9.2f %9.2f %9.2f %6.1fx %6.1fx %7.0f %7.0f %7.0f %6d %8s\n",
                         n, b, r, med, p95, p99, med / emed, p99 / emed, meshes, tris, draws, frames, alloc == "" ? "-" : alloc }'
        done
    done
done
