#!/bin/sh
# A view of the park from a start spot of the pet's, in the window under Xvfb at 1280x720, in a scratch copy of the
# content (the shipped scenes are untouched):
#
#     tools/shots/playground_views.sh OUT.png "X,Z,YAW" [FRAMES] [--bot ...]
#
# The level's script writes the park with the pet starting at X, Z facing YAW (PLAYGROUND_START) into the scratch
# copy; the first-play panel is closed and the camera looks at the pet for FRAMES frames (default 60) before the
# shot. Seeded (SEED, default 1).
set -e
cd "$(dirname "$0")/../.."
repo=$(pwd); out=$1; start=$2; frames=${3:-60}; shift 2; [ $# -gt 0 ] && shift
scratch=$(mktemp -d /tmp/playground_views.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
c=$scratch/content
mkdir -p "$c/scenes"
for item in "$repo"/content/*; do [ "$(basename "$item")" = scenes ] || ln -s "$item" "$c/"; done
for item in "$repo"/content/scenes/*; do ln -s "$item" "$c/scenes/"; done
rm "$c/scenes/Playground.yaml" "$c/scenes/PlaygroundMultiplayer.yaml"
PLAYGROUND_START="$start" PLAYGROUND_OUT="$c/scenes/Playground.yaml" PLAYGROUND_TWIN_OUT="$c/scenes/PlaygroundMultiplayer.yaml" \
    python3 tools/playground/make_playground.py >/dev/null
dotnet build src/Brisko -c Release -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project src/Brisko -- --content "$c" --data "$scratch/data" \
    --seed "${SEED:-1}" --scene Playground --size 1280x720 --frames "$frames" --screenshot "$out" --click GameUI/TutorialPanel/StartButton "$@" >"$scratch/log" 2>&1 || { cat "$scratch/log"; exit 1; }
echo "shot: $out"
