#!/bin/sh
# Screenshots of the six dressed scenes (the house, the beach, the tutorial, the yard, the start menu and the loading
# screen), each from its start camera and in mid-play, in the window under Xvfb at 1280x720 with a fresh save folder:
#
#     tools/shots/scene_shots.sh OUT_DIR SUFFIX [SCENE ...]
#
# writes OUT_DIR/dressed-SCENE-start-SUFFIX.png (the first second) and dressed-SCENE-play-SUFFIX.png (the autoplayer
# a while in; the menu and the loading screen a few seconds on). Seeded (SEED, default 1), so two checkouts compare.
set -e
repo=$(cd "$(dirname "$0")/../.." && pwd); out=$(mkdir -p "$1" && cd "$1" && pwd); suffix=$2; shift 2
scenes=${*:-Game Beach TutorialRoom Outside VelmorStart Loading}
data=$(mktemp -d /tmp/scene_shots.XXXXXX)
trap 'rm -rf "$data"' EXIT
(cd "$repo" && dotnet build src/Brisko -c Release -v q -nologo >/dev/null)
shoot() {  # scene view frames extra-args...
    scene=$1; view=$2; frames=$3; shift 3
    file="$out/dressed-$(echo "$scene" | tr 'A-Z' 'a-z')-$view${suffix:+-$suffix}.png"
    rm -rf "$data/save"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project "$repo/src/Brisko" -- \
        --data "$data/save" --seed "${SEED:-1}" --scene "$scene" --size 1280x720 --frames "$frames" --screenshot "$file" "$@" >/dev/null 2>&1
    echo "shot: $file"
}
for scene in $scenes; do
    case $scene in
        Game|Beach) shoot "$scene" start 60 --click GameUI/TutorialPanel/StartButton; shoot "$scene" play 1500 --bot ;;
        TutorialRoom|Outside) shoot "$scene" start 60; shoot "$scene" play 900 --bot ;;
        *) shoot "$scene" start 30; shoot "$scene" play 240 ;;
    esac
done
