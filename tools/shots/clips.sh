#!/bin/sh
# A character's clips side by side, up close, in a scratch scene: one copy of its template per clip, each with a
# state machine that plays that clip; the shipped content is untouched.
#
#     tools/shots/clips.sh OUT.png TEMPLATE MODEL SPACING "CAMERA_X,Y,Z,PITCH" CLIP...
#
# TEMPLATE is the prefab (Characters/Mouse), MODEL the model its clips belong to (Models/animals/Mouse), SPACING the
# metres between the copies along x; the first half of them turn to the camera's left, the rest to its right.
# tools/shots/mouse_clips.sh and squirrel_clips.sh call it.
set -e
cd "$(dirname "$0")/../.."
repo=$(pwd); out=$1; template=$2; model=$3; spacing=$4; camera=$5; shift 5
scratch=$(mktemp -d /tmp/clips.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
c=$scratch/content
mkdir -p "$c/scenes" "$c/animations/shots"
for item in "$repo"/content/*; do case $(basename "$item") in scenes|animations) ;; *) ln -s "$item" "$c/" ;; esac; done
for item in "$repo"/content/animations/*; do ln -s "$item" "$c/animations/"; done
echo "scenes: [ClipShot]" > "$c/scenes/build.yaml"
IFS=, read -r cx cy cz pitch <<CAM
$camera
CAM
cat > "$c/scenes/ClipShot.yaml" <<YAML
objects:
  - name: Sun
    transform: { rotation: [50, -30, 0] }
    components:
      - Light: { Type: Directional, Intensity: 1.15, Color: "#fff4e2" }
  - name: Camera
    tag: MainCamera
    transform: { position: [$cx, $cy, $cz], rotation: [$pitch, 0, 0] }
    components:
      - Camera: { FieldOfView: 50, ClearFlags: SolidColor, BackgroundColor: "#aee0f5" }
  - name: Floor
    transform: { position: [0, -0.05, 0], scale: [6, 0.1, 6] }
    components:
      - MeshFilter: { SharedMesh: Primitives/Cube }
      - MeshRenderer: { SharedMaterial: HouseFloorTile }
YAML
n=$#; i=0
for clip in "$@"; do
    printf "default: S\nstates:\n  S: { clip: %s/%s }\n" "$model" "$clip" > "$c/animations/shots/clip_$clip.controller.yaml"
    x=$(echo "$spacing * ($i - ($n - 1) / 2)" | bc -l); yaw=$([ $((i * 2)) -lt "$n" ] && echo 140 || echo 220)
    printf "  - name: Shot %s\n    template: %s\n    transform: { position: [%s, 0, 0.1], rotation: [0, %s, 0] }\n    overrides:\n      - components:\n          - Animator: { Controller: shots/clip_%s }\n" \
        "$clip" "$template" "$x" "$yaw" "$clip" >> "$c/scenes/ClipShot.yaml"
    i=$((i + 1))
done
dotnet build src/Brisko -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Brisko -- --content "$c" --data "$scratch/data" \
    --scene ClipShot --size 1280x720 --frames 20 --screenshot "$out" >/dev/null 2>&1
echo "shot: $out"
