#!/bin/sh
# The farm's models side by side on a lawn (docs/screenshots/farm-models*.png), seen from one camera.
#
#     tools/shots/farm_models.sh OUT.png "CAMX CAMY CAMZ PITCH YAW" NAME[:CLIP][@X,Z[,YAW]] ...
#
# A scratch scene in a scratch copy of the content places each named model (content/models/props/farm/NAME.glb,
# or content/models/animals/NAME.glb for an animal, playing CLIP when one is given) at X, Z turned by YAW; without
# a place they stand in a row 3 m apart. FRAMES (default 10) is how many frames run before the shot. The shipped
# content is untouched.
set -e
cd "$(dirname "$0")/../.."
repo=$(pwd); out=$1; cam=$2; shift 2
scratch=$(mktemp -d /tmp/farm_models.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
c=$scratch/content
mkdir -p "$c/scenes" "$c/animations/shots"
for item in "$repo"/content/*; do case $(basename "$item") in scenes|animations) ;; *) ln -s "$item" "$c/" ;; esac; done
for item in "$repo"/content/animations/*; do ln -s "$item" "$c/animations/"; done
echo "scenes: [FarmShot]" > "$c/scenes/build.yaml"
set -- $cam "$@"
cx=$1; cy=$2; cz=$3; pitch=$4; yaw=$5; shift 5
cat > "$c/scenes/FarmShot.yaml" <<YAML
objects:
  - name: Sun
    transform: { rotation: [48, -35, 0] }
    components:
      - Light: { Type: Directional, Intensity: 1.05, Color: "#fff4e2" }
  - name: Camera
    tag: MainCamera
    transform: { position: [$cx, $cy, $cz], rotation: [$pitch, $yaw, 0] }
    components:
      - Camera: { FieldOfView: 50, FarClipPlane: 300, ClearFlags: SolidColor, BackgroundColor: "#a6dcf5" }
  - name: Lawn
    transform: { position: [0, -0.05, 0], scale: [200, 0.1, 200] }
    components:
      - MeshFilter: { SharedMesh: Primitives/Cube }
      - MeshRenderer: { SharedMaterial: GardenGrass }
YAML
i=0
for spec in "$@"; do
    name=${spec%%@*}
    if [ "$name" != "$spec" ]; then place=${spec#*@}; else place="$((i * 3)),0"; fi
    clip=""; case $name in *:*) clip=${name#*:}; name=${name%%:*} ;; esac
    x=$(echo "$place" | cut -d, -f1); z=$(echo "$place" | cut -d, -f2); r=$(echo "$place" | cut -d, -f3)
    folder=props/farm; [ -f "content/models/props/farm/$name.glb" ] || folder=animals
    printf "  - name: %s %s\n    template: Models/%s/%s\n    transform: { position: [%s, 0, %s], rotation: [0, %s, 0] }\n" \
        "$name" "$i" "$folder" "$name" "$x" "$z" "${r:-0}" >> "$c/scenes/FarmShot.yaml"
    if [ -n "$clip" ]; then
        printf "default: S\nstates:\n  S: { clip: Models/%s/%s/%s }\n" "$folder" "$name" "$clip" > "$c/animations/shots/shot_$i.controller.yaml"
        printf "    components:\n      - Animator: { Controller: shots/shot_%s }\n" "$i" >> "$c/scenes/FarmShot.yaml"
    fi
    i=$((i + 1))
done
dotnet build src/Brisko -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Brisko -- --content "$c" --data "$scratch/data" \
    --scene FarmShot --size 1280x720 --frames "${FRAMES:-10}" --screenshot "$out" >"$scratch/log" 2>&1 || { cat "$scratch/log"; exit 1; }
grep -i -E "error|warning" "$scratch/log" | grep -v -E "ALSA|AUDIO" || true
echo "shot: $out"
