#!/bin/sh
# The playground's models side by side in a scratch scene (docs/screenshots/playground-props.png).
#
#     tools/shots/playground_props.sh OUT.png [NAME ...]
#
# Places the models of content/models/props/playground (the named ones, or all) in rows on a lawn under the park's
# light, each with the white PropPaint as the level gives them, and shoots them from a camera that frames the rows.
# PLAYGROUND_SHOT_CAMERA="x,y,z,pitch,yaw" moves the camera. The shipped content is untouched.
set -e
cd "$(dirname "$0")/../.."
repo=$(pwd); out=$1; shift
scratch=$(mktemp -d /tmp/playground_props.XXXXXX)
trap 'rm -rf "$scratch"' EXIT
c=$scratch/content
mkdir -p "$c/scenes"
for item in "$repo"/content/*; do [ "$(basename "$item")" = scenes ] || ln -s "$item" "$c/"; done
names=${*:-$(ls content/models/props/playground | sed -n 's/\.glb$//p')}
python3 - "$c/scenes/PropsShot.yaml" "$repo" $names <<'PY'
import math, os, struct, json, sys
out, repo, names = sys.argv[1], sys.argv[2], sys.argv[3:]
sys.path.insert(0, os.path.join(repo, "tools/models/props"))
from playground_parts import meshes

def bounds(name):
    # the glTF's position accessors' min and max, to space the models by their size
    data = open(os.path.join(repo, "content/models/props/playground", name + ".glb"), "rb").read()
    length = struct.unpack_from("<I", data, 12)[0]
    doc = json.loads(data[20:20 + length])
    lo, hi = [1e9] * 3, [-1e9] * 3
    for mesh in doc["meshes"]:
        for prim in mesh["primitives"]:
            acc = doc["accessors"][prim["attributes"]["POSITION"]]
            lo = [min(a, b) for a, b in zip(lo, acc["min"])]
            hi = [max(a, b) for a, b in zip(hi, acc["max"])]
    return lo, hi

per_row = max(1, math.ceil(math.sqrt(len(names) * 1.6)))
rows, x, z, row_depth, width = [], 0.0, 0.0, 0.0, 0.0
placed = []
for i, name in enumerate(names):
    lo, hi = bounds(name)
    w, d = hi[0] - lo[0] + 0.6, hi[2] - lo[2] + 0.6
    if i and i % per_row == 0:
        z -= row_depth
        x, row_depth = 0.0, 0.0
    placed.append((name, x + w / 2, z - d / 2, max(0.0, -lo[1])))
    x += w
    width = max(width, x)
    row_depth = max(row_depth, d)
depth = -z + row_depth
lines = ["objects:",
         "  - name: Sun", "    transform: { rotation: [50, -30, 0] }", "    components:",
         '      - Light: { Type: Directional, Intensity: 1.1, Color: "#fff4e2" }',
         "  - name: Fill", "    transform: { rotation: [35, 150, 0] }", "    components:",
         '      - Light: { Type: Directional, Intensity: 0.35, Color: "#dfeaff", Shadows: None }',
         "  - name: Ambient", "    components:",
         '      - SceneAmbient: { Sky: "#bfe3ff", Equator: "#d8e8c8", Ground: "#8fb070", Intensity: 0.7 }',
         "  - name: Lawn", f"    transform: {{ position: [{width / 2:.2f}, -0.05, {-depth / 2:.2f}], scale: [{width + 20:.1f}, 0.1, {depth + 20:.1f}] }}",
         "    components:", "      - MeshFilter: { SharedMesh: Primitives/Cube }", "      - MeshRenderer: { SharedMaterial: HouseLawn }"]
cam = os.environ.get("PLAYGROUND_SHOT_CAMERA")
if cam:
    cx, cy, cz, pitch, yaw = (float(v) for v in cam.split(","))
else:
    span = max(width, depth)
    cx, cy, cz, pitch, yaw = width / 2, span * 0.32 + 0.8, 1.0 + span * 0.3, 30, 180
lines += ["  - name: Camera", "    tag: MainCamera", f"    transform: {{ position: [{cx:.2f}, {cy:.2f}, {cz:.2f}], rotation: [{pitch}, {yaw}, 0] }}",
          "    components:", '      - Camera: { FieldOfView: 50, FarClipPlane: 300, ClearFlags: SolidColor, BackgroundColor: "#aee0f5" }']
for name, px, pz, lift in placed:
    lines += [f"  - name: {name}", f"    transform: {{ position: [{px:.2f}, {lift:.2f}, {pz:.2f}], rotation: [0, 0, 0] }}", "    children:"]
    for mesh in meshes(name):
        lines += [f"      - name: {mesh}", "        components:", f"          - MeshFilter: {{ SharedMesh: Models/props/playground/{name}/{mesh} }}",
                  "          - MeshRenderer: { SharedMaterial: PropPaint }"]
open(out, "w").write("\n".join(lines) + "\n")
PY
echo "scenes: [PropsShot]" > "$c/scenes/build.yaml"
dotnet build src/Brisko -v q -nologo >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Brisko -- --content "$c" --data "$scratch/data" \
    --scene PropsShot --size 1280x720 --frames 10 --screenshot "$out" >"$scratch/log" 2>&1 || { cat "$scratch/log"; exit 1; }
grep -iE "error|warning" "$scratch/log" | head -5 || true
echo "shot: $out"
