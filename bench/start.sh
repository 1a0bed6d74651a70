#!/usr/bin/env bash
# The start of the real program under a virtual X server: how long from exec to the first frame,
# and the longest frame of the splash and the main menu (the first 3 seconds), for the JIT build,
# the native build and a bare Raylib-cs window that only clears itself (bench/Plumevale.BareWindow).
#
#   bench/start.sh [RUNS]      default: 7 runs of each
#
# Builds src/Plumevale.Desktop in Release and as the native linux-x64 publish (which needs clang;
# without it the native build is left out), and the bare window; runs each once first so the
# builds are warm. PLUMEVALE_PROGRAM replaces the JIT build, PLUMEVALE_NATIVE the native one;
# with PLUMEVALE_BASELINE (another built plumevale.dll) it runs beside them. The runs alternate
# between the builds. Prints every run, then each build's median and range.
set -euo pipefail

runs=${1:-7}
root=$(cd "$(dirname "$0")/.." && pwd)
program=${PLUMEVALE_PROGRAM:-}
native=${PLUMEVALE_NATIVE:-}

command -v xvfb-run >/dev/null || { echo "start.sh: xvfb-run is needed" >&2; exit 1; }
if [[ -z $program ]]; then
    dotnet build -c Release "$root/src/Plumevale.Desktop" -v quiet -nologo >/dev/null
    program="$root/src/Plumevale.Desktop/bin/Release/net10.0/plumevale.dll"
fi
if [[ -z $native ]] && command -v clang >/dev/null; then
    out="$root/src/Plumevale.Desktop/bin/Release/native-linux-x64"
    dotnet publish -c Release -r linux-x64 "$root/src/Plumevale.Desktop" -o "$out" \
        --artifacts-path "$root/src/Plumevale.Desktop/bin/Release/native-build" -v quiet -nologo >/dev/null
    native="$out/plumevale"
fi
dotnet build -c Release "$root/bench/Plumevale.BareWindow" -v quiet -nologo >/dev/null

builds=()
declare -A programs
if [[ -n ${PLUMEVALE_BASELINE:-} ]]; then builds+=(base); programs[base]=$PLUMEVALE_BASELINE; fi
builds+=(jit); programs[jit]=$program
if [[ -n $native ]]; then builds+=(native); programs[native]=$native; else echo "start.sh: no clang, so no native build" >&2; fi
builds+=(bare); programs[bare]="$root/bench/Plumevale.BareWindow/bin/Release/net10.0/Plumevale.BareWindow.dll"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: "first_ms longest_ms" from the program's log (the bare window has no longest: "-").
run() {
    local build=$1 how=()
    case ${programs[$build]} in
        *.dll) how=(dotnet "${programs[$build]}") ;;
        *) how=("${programs[$build]}") ;;
    esac
    if [[ $build == bare ]]; then how+=(3); else how+=(--data-dir "$work/data-$build" --offline --quit-after 3); fi
    xvfb-run -a -s "-screen 0 1280x1024x24" "${how[@]}" 2>&1 |
        awk '/first frame/ { for (i = 1; i <= NF; i++) if ($i == "frame" && $(i + 1) + 0 > 0) f = $(i + 1) }
             /frame time median/ { for (i = 1; i <= NF; i++) if ($i == "longest") l = $(i + 1) }
             END { print f, (l == "" ? "-" : l) }'
}

for build in "${builds[@]}"; do run "$build" >/dev/null; done # warm the builds and the disk cache

printf '%-6s %4s %10s %11s\n' build run first_ms longest_ms
for ((r = 1; r <= runs; r++)); do
    for build in "${builds[@]}"; do
        read -r first longest < <(run "$build")
        echo "$build $first $longest" >>"$work/all"
        printf '%-6s %4d %10s %11s\n' "$build" "$r" "$first" "$longest"
    done
done
# Median, lowest and highest of one column of one build.
stats() {
    awk -v b="$1" -v c="$2" '$1 == b && $c != "-" { print $c }' "$work/all" | sort -n |
        awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else printf "%s (%s to %s)", v[int((NR + 1) / 2)], v[1], v[NR] }'
}
for build in "${builds[@]}"; do
    printf '%-6s median first frame %s ms, longest splash/menu frame %s ms\n' "$build" "$(stats "$build" 2)" "$(stats "$build" 3)"
done
