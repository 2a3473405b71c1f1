#!/usr/bin/env bash
# Checks the game's own count of draw calls against an OpenGL-level counter: runs SCENE in the window (under
# Xvfb) with gldraws.so preloaded and --draw-log, then compares the two counts frame by frame.
# usage: tools/gldraws/compare.sh SCENE [FRAMES]     (from the repository root; needs gcc, xvfb-run)
set -euo pipefail
scene=${1:?usage: compare.sh SCENE [FRAMES]}
frames=${2:-120}
here=$(cd "$(dirname "$0")" && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
gcc -shared -fPIC -O2 -Wall -o "$work/gldraws.so" "$here/gldraws.c" -ldl
dotnet build src/Brisko -v q -nologo >/dev/null
GLDRAWS_OUT="$work/gl.txt" LD_PRELOAD="$work/gldraws.so" xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet src/Brisko/bin/Debug/net10.0/Brisko.dll --scene "$scene" --frames "$frames" --draw-log --data "$work/data" > "$work/game.txt" 2>&1
# The game numbers its frames from 1 and logs after each present; the counter numbers every present, and
# opening the window presents once before the game's first frame.
grep -o 'draws: frame [0-9]* total [0-9]*' "$work/game.txt" | awk '{print $3, $5}' > "$work/ours.txt"
extra=$(( $(wc -l < "$work/gl.txt") - $(wc -l < "$work/ours.txt") ))
awk -v extra="$extra" '$2 > extra {print $2 - extra, $4}' "$work/gl.txt" > "$work/theirs.txt"
join "$work/ours.txt" "$work/theirs.txt" > "$work/both.txt"
differ=$(awk '$2 != $3' "$work/both.txt" | wc -l)
echo "$scene: $(wc -l < "$work/both.txt") frames compared, $differ differ; last frame: game $(tail -1 "$work/both.txt" | awk '{print $2}'), OpenGL $(tail -1 "$work/both.txt" | awk '{print $3}')"
grep 'draws: frame' "$work/game.txt" | tail -1 | sed 's/^\[log\] //'
awk '$2 != $3 {print "  frame " $1 ": game " $2 ", OpenGL " $3}' "$work/both.txt" | head -5
[ "$differ" -eq 0 ]
