#!/usr/bin/env bash
# Times the game's window against bare Raylib-cs programs, side by side in one run, and prints the ratios:
#  - cold start: the game from launch to its first main-menu frame (a smoke run of one frame) against a bare
#    program that opens the same window, draws one frame and saves it the same way;
#  - frame: the main menu's intro and each built level's windowed frame against a bare loop drawing the same
#    meshes from the same view.
# A frame's cost is the difference between a run of FRAMES_LONG and one of FRAMES_SHORT frames, divided by the
# frames between, so start-up and the level's fly-in drop out; wall time and CPU time (user + system, llvmpipe's
# threads included) are both shown. Runs alternate between the game and the bare program; the median of REPEATS,
# and the spread: the lowest and highest of the repeats' own ratios.
# Usage: benchmarks/window-ratios.sh [LEVEL...]   (default: every level with a scene file)
# Environment: REPEATS (3), FRAMES_SHORT (150), FRAMES_LONG (450); DISPLAY, else a virtual X server is started.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1024x1400x24" "$0" "$@"
fi

repeats=${REPEATS:-3}
short=${FRAMES_SHORT:-150}
long=${FRAMES_LONG:-450}
levels=("$@")
if [ ${#levels[@]} -eq 0 ]; then
    for scene in assets/levels/Level*/scene.txt; do
        id=${scene#assets/levels/Level}
        levels+=("${id%/scene.txt}")
    done
fi

dotnet build src/Desktop -c Release -v quiet -nologo >/dev/null
dotnet build benchmarks/Merival.BareLoop -c Release -v quiet -nologo >/dev/null
game=src/Desktop/bin/Release/net10.0/Merival.dll
bare=benchmarks/Merival.BareLoop/bin/Release/net10.0/merival-bare-loop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Prints "WALL CPU" in seconds for one run of the command.
measure() {
    local TIMEFORMAT='%R %U %S'
    local t
    # Called inside $(...), where exit would end only the subshell: a failed run ends the whole script.
    t=$( { time "$@" >/dev/null 2>&1; } 2>&1 ) || { echo "failed: $*" >&2; kill -TERM $$; exit 1; }
    read -r real user sys <<<"$t"
    echo "$real $(calc "$user + $sys")"
}

game_smoke() { rm -rf "$work/data"; dotnet "$game" --smoke "$work/shots" --data "$work/data" --scene "$1" --frames "$2"; }

calc() { awk "BEGIN { printf \"%.6f\", $1 }"; }

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Prints "LOW-HIGH" of the ratios of column $2 to column $3 over the rows of file $1.
spread() { awk -v g="$2" -v b="$3" '{ r = $g / $b; if (NR == 1 || r < lo) lo = r; if (NR == 1 || r > hi) hi = r } END { printf "%.2f-%.2f", lo, hi }' "$1"; }

echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"

: >"$work/cold"
for ((r = 0; r < repeats; r++)); do
    g=$(measure game_smoke MainMenu 1)
    b=$(measure dotnet "$bare" --one-frame "$work/bare.png")
    echo "${g%% *} ${b%% *}" >>"$work/cold"
done
cold_game=$(cut -d' ' -f1 "$work/cold" | median)
cold_bare=$(cut -d' ' -f2 "$work/cold" | median)
printf 'cold start to the first menu frame: game %.3f s, bare %.3f s, ratio %.2f (repeats %s)\n' "$cold_game" "$cold_bare" \
    "$(calc "$cold_game / $cold_bare")" "$(spread "$work/cold" 1 2)"

frames=$((long - short))
# Prints the frame line of the game's scene $1 against the bare loop run with the arguments after it and --frames.
frame_ratio() {
    local scene=$1
    shift
    : >"$work/frame"
    for ((r = 0; r < repeats; r++)); do
        read -r gsw gsc <<<"$(measure game_smoke "$scene" "$short")"
        read -r glw glc <<<"$(measure game_smoke "$scene" "$long")"
        read -r bsw bsc <<<"$(measure dotnet "$bare" "$@" --frames "$short")"
        read -r blw blc <<<"$(measure dotnet "$bare" "$@" --frames "$long")"
        echo "$(calc "($glw - $gsw) / $frames * 1000") $(calc "($glc - $gsc) / $frames * 1000")" \
            "$(calc "($blw - $bsw) / $frames * 1000") $(calc "($blc - $bsc) / $frames * 1000")" >>"$work/frame"
    done
    gw=$(cut -d' ' -f1 "$work/frame" | median); gc=$(cut -d' ' -f2 "$work/frame" | median)
    bw=$(cut -d' ' -f3 "$work/frame" | median); bc_=$(cut -d' ' -f4 "$work/frame" | median)
    printf '%s frame: game %.2f ms wall %.2f ms cpu, bare %.2f ms wall %.2f ms cpu, ratio %.2f wall %.2f cpu (repeats %s wall %s cpu)\n' \
        "$scene" "$gw" "$gc" "$bw" "$bc_" "$(calc "$gw / $bw")" "$(calc "$gc / $bc_")" "$(spread "$work/frame" 1 3)" "$(spread "$work/frame" 2 4)"
}

frame_ratio MainMenu --menu
for level in "${levels[@]}"; do
    frame_ratio "Level$level" --level "$level"
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
