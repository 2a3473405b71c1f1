#!/bin/sh
# The squirrel's four clips side by side, up close (docs/screenshots/squirrel-clips.png): idle, walk, run, beg.
#
#     tools/shots/squirrel_clips.sh OUT.png
#
# A scratch scene in a scratch copy of the content places four squirrels (content/prefabs/Characters/Squirrel), each with
# a state machine that plays one clip; the shipped content is untouched.
set -e
cd "$(dirname "$0")/../.."
repo=$(pwd); out=$1
scratch=$(mktemp -d /tmp/squirrel_clips.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
c=$scratch/content
mkdir -p "$c/scenes" "$c/animations/shots"
for item in "$repo"/content/*; do case $(basename "$item") in scenes|animations) ;; *) ln -s "$item" "$c/" ;; esac; done
for item in "$repo"/content/animations/*; do ln -s "$item" "$c/animations/"; done
echo "scenes: [SquirrelShot]" > "$c/scenes/build.yaml"
cat > "$c/scenes/SquirrelShot.yaml" <<'YAML'
objects:
  - name: Sun
    transform: { rotation: [50, -30, 0] }
    components:
      - Light: { Type: Directional, Intensity: 1.15, Color: "#fff4e2" }
  - name: Camera
    tag: MainCamera
    transform: { position: [0.0, 0.55, -1.05], rotation: [22, 0, 0] }
    components:
      - Camera: { FieldOfView: 50, ClearFlags: SolidColor, BackgroundColor: "#aee0f5" }
  - name: Floor
    transform: { position: [0, -0.05, 0], scale: [6, 0.1, 6] }
    components:
      - MeshFilter: { SharedMesh: Primitives/Cube }
      - MeshRenderer: { SharedMaterial: HouseFloorTile }
YAML
i=0
for clip in idle walk run beg; do
    printf "default: S\nstates:\n  S: { clip: Models/props/playground/Squirrel/%s }\n" "$clip" > "$c/animations/shots/squirrel_$clip.controller.yaml"
    x=$(echo "-0.66 + 0.44 * $i" | bc); yaw=$([ $i -lt 2 ] && echo 140 || echo 220)
    printf "  - name: Squirrel %s\n    template: Characters/Squirrel\n    transform: { position: [%s, 0, 0.1], rotation: [0, %s, 0] }\n    overrides:\n      - components:\n          - Animator: { Controller: shots/squirrel_%s }\n" \
        "$clip" "$x" "$yaw" "$clip" >> "$c/scenes/SquirrelShot.yaml"
    i=$((i + 1))
done
dotnet build src/Brisko -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Brisko -- --content "$c" --data "$scratch/data" \
    --scene SquirrelShot --size 1280x720 --frames 20 --screenshot "$out" >/dev/null 2>&1
echo "shot: $out"
