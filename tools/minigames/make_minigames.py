"""Writes the two mini-games: the swing game's menu and play scene (content/scenes/CatSwingMenu.yaml,
CatSwingGame.yaml), the jump game (DogJumpGame.yaml), their templates (content/prefabs/MiniGames) and
materials (content/materials/MG*.yaml). Edit the plan here and run it; the YAML is its output. Run
tools/minigames/make_textures.py for the pictures and tools/fonts/make-subset.py after changing texts.

The swing game's play field is the x-z plane: x right, z up, y the depth toward the camera, which looks along
-y (rotation (90, 0, 0)). Its texts and buttons face that camera: a 3D text there is turned (90, 0, 0).

Usage: python3 tools/minigames/make_minigames.py
"""
import json
import pathlib

ROOT = pathlib.Path(__file__).resolve().parents[2]
CONTENT = ROOT / "content"


def fmt(x):
    r = round(float(x), 4)
    return str(int(r)) if r == int(r) else str(r)


def flow(value):
    """A value in YAML flow style (JSON strings, which YAML reads as they are)."""
    if isinstance(value, bool):
        return "true" if value else "false"
    if isinstance(value, (int, float)):
        return fmt(value)
    if isinstance(value, str):
        return json.dumps(value, ensure_ascii=False)
    if isinstance(value, (list, tuple)):
        return "[" + ", ".join(flow(v) for v in value) + "]"
    if isinstance(value, dict):
        return "{ " + ", ".join(f"{k}: {flow(v)}" for k, v in value.items()) + " }"
    if value is None:
        return "null"
    raise TypeError(value)


def ref(path):
    return {"ref": path}


def prefab(path):
    return {"prefab": path}


def obj(name, pos=None, rot=None, scale=None, comps=(), children=(), tag=None, template=None, active=True, overrides=None):
    return {"name": name, "pos": pos, "rot": rot, "scale": scale, "comps": list(comps), "children": list(children),
            "tag": tag, "template": template, "active": active, "overrides": overrides}


def emit(o, indent, out):
    pad = "  " * indent
    out.append(f"{pad}- name: {flow(o['name'])}")
    inner = pad + "  "
    if o["template"]:
        out.append(f"{inner}template: {o['template']}")
    if o["tag"]:
        out.append(f"{inner}tag: {flow(o['tag'])}")
    if not o["active"]:
        out.append(f"{inner}active: false")
    t = {}
    if o["pos"] is not None:
        t["position"] = o["pos"]
    if o["rot"] is not None:
        t["rotation"] = o["rot"]
    if o["scale"] is not None:
        t["scale"] = o["scale"]
    if t:
        out.append(f"{inner}transform: {flow(t)}")
    if o["comps"]:
        out.append(f"{inner}components:")
        for c in o["comps"]:
            if isinstance(c, str):
                out.append(f"{inner}  - {c}")
            else:
                kind, fields = c
                out.append(f"{inner}  - {kind}: {flow(fields)}" if fields else f"{inner}  - {kind}")
    if o["overrides"]:
        out.append(f"{inner}overrides:")
        for ov in o["overrides"]:
            first = True
            for k, v in ov.items():
                lead = f"{inner}  - " if first else f"{inner}    "
                first = False
                if k == "components":
                    out.append(f"{lead}components:")
                    for kind, fields in v:
                        out.append(f"{inner}      - {kind}: {flow(fields)}")
                else:
                    out.append(f"{lead}{k}: {flow(v)}")
    if o["children"]:
        out.append(f"{inner}children:")
        for ch in o["children"]:
            emit(ch, indent + 1, out)


def write_scene(name, header, objects):
    out = ["# " + line if line else "#" for line in header.strip().split("\n")]
    out.append("# Written by tools/minigames/make_minigames.py: edit the script and run it again.")
    out.append("objects:")
    for o in objects:
        emit(o, 1, out)
    (CONTENT / "scenes" / f"{name}.yaml").write_text("\n".join(out) + "\n", encoding="utf-8")


def write_prefab(path, header, o):
    lines = []
    emit(o, 0, lines)
    # A template file is the root object's mapping itself: drop the list dash.
    body = [lines[0][2:]] + [ln[2:] for ln in lines[1:]]
    out = ["# " + line for line in header.strip().split("\n")]
    out.append("# Written by tools/minigames/make_minigames.py: edit the script and run it again.")
    file = CONTENT / "prefabs" / f"{path}.yaml"
    file.parent.mkdir(parents=True, exist_ok=True)
    file.write_text("\n".join(out + body) + "\n", encoding="utf-8")


MATERIALS = {
    "MGSwingSky": ("The swing game's sky (its picture is drawn per run).", {"MainTexture": "MiniGames/SwingSky0", "MainTextureScale": [2, 1], "Unlit": True}),
    "MGSwingTop": ("A swing platform's top; the platform tiles it by its width.", {"MainTexture": "MiniGames/SwingTop0"}),
    "MGSwingSide": ("A swing platform's side; the platform tiles it by its width, twelve times down.", {"MainTexture": "MiniGames/SwingSide0", "MainTextureScale": [1, 12]}),
    "MGSwingTopWide": ("The tops of the platforms the cat starts on (two widths).", {"MainTexture": "MiniGames/SwingTop0", "MainTextureScale": [2, 1]}),
    "MGSwingSideWide": ("The sides of the platforms the cat starts on (two widths).", {"MainTexture": "MiniGames/SwingSide0", "MainTextureScale": [2, 12]}),
    "MGWater": ("The river at the bottom of the swing game's abyss.", {"Color": "#3d8ed0"}),
    "MGFoam": ("The river's light edge.", {"Color": "#a9dcf5"}),
    "MGGem": ("A gem to pick up: the game's gem picture.", {"MainTexture": "UI/Gem", "Transparent": True, "Unlit": True}),
    "MGSparkle": ("A twinkle sheet of four frames.", {"MainTexture": "MiniGames/Sparkle", "Transparent": True, "Unlit": True}),
    "MGGold": ("Gold of the hook and the stars.", {"Color": "#f2c14e"}),
    "MGHookDark": ("The hook's hub.", {"Color": "#6b4a30"}),
    "MGPanel": ("The mini-games' cream panels.", {"Color": "#fff4df"}),
    "MGPanelEdge": ("The orange rim of a panel.", {"Color": "#e9813f"}),
    "MGButtonGreen": ("A green button.", {"Color": "#3f9e34"}),
    "MGButtonBlue": ("A blue button.", {"Color": "#2f7fc8"}),
    "MGButtonPink": ("A pink button.", {"Color": "#d9487a"}),
    "MGButtonGold": ("A gold button.", {"Color": "#d98e1a"}),
    "MGPillar": ("The jump game's posts: bricks.", {"MainTexture": "MiniGames/SwingSide0", "MainTextureScale": [2, 10]}),
    "MGPillarCap": ("The red caps of the jump game's posts.", {"Color": "#e0553f"}),
    "MGGrass": ("The jump game's lawn.", {"Color": "#79c957"}),
    "MGDirt": ("The earth under the lawn.", {"Color": "#a8724a"}),
    "MGHillNear": ("Near hills.", {"Color": "#8fcf7c"}),
    "MGHillFar": ("Far hills.", {"Color": "#b8e0c0"}),
    "MGCloud": ("Clouds.", {"Color": "#ffffff"}),
    "MGFlowerPink": ("A flower.", {"Color": "#ff8fc0"}),
    "MGFlowerYellow": ("A flower.", {"Color": "#ffd84a"}),
    "MGTrunk": ("A tree trunk.", {"Color": "#8a5a3a"}),
    "MGLeaves": ("Leaves.", {"Color": "#5fae4a"}),
}


def write_materials():
    for name, (comment, fields) in MATERIALS.items():
        lines = [f"# Mini-games: {comment}"]
        for k, v in fields.items():
            lines.append(f"{k}: {flow(v)}")
        (CONTENT / "materials" / f"{name}.yaml").write_text("\n".join(lines) + "\n", encoding="utf-8")


def mesh(shape, material, extra=()):
    return [("MeshFilter", {"SharedMesh": f"Primitives/{shape}"}), ("MeshRenderer", {"SharedMaterial": material}), *extra]


def text3d(name, value, pos, size, colour="#ffffff", rot=(90, 0, 0), anchor="MiddleCenter", font=80):
    """A 3D text facing the swing game's camera; size is its line height in units."""
    return obj(name, pos=pos, rot=rot, comps=[("TextMesh", {"Text": value, "FontSize": font, "CharacterSize": size * 10 / font,
                                                           "Anchor": anchor, "Alignment": "Center", "Color": colour})])


SOUND = {"PlayOnAwake": False}

# ---------------------------------------------------------------- swing game


TOPS = ["MiniGames/SwingTop0", "MiniGames/SwingTop1", "MiniGames/SwingTop2"]
SIDES = ["MiniGames/SwingSide0", "MiniGames/SwingSide1", "MiniGames/SwingSide2"]
SKIES = ["MiniGames/SwingSky0", "MiniGames/SwingSky1", "MiniGames/SwingSky2"]


def platform_parts():
    # The platform stands turned 180 degrees about y: in its own frame +z is down and +x is left.
    head = obj("Head", tag="platformHead", pos=[0, 0.35, 0.2], scale=[1, 0.9, 0.4],
               comps=mesh("Cube", "MGSwingTop", [("BoxCollider", {}),
                                                  ("TextureRandomizer", {"type": "platform", "availableTextures": TOPS})]))
    body = obj("Body", tag="platformBody", pos=[0, -0.1, 6.4], scale=[0.9, 0.6, 12],
               comps=mesh("Cube", "MGSwingSide", [("BoxCollider", {"Size": [1, 3, 1]}),
                                                   ("TextureRandomizer", {"type": "platform", "availableTextures": SIDES})]))
    return head, body


def swing_platforms():
    head, body = platform_parts()
    write_prefab("MiniGames/SwingPlatform", """
A platform of the swing game: a top the cat lands on and a tall side it must not hit. PlatformMover draws its
width (x scale 0.5, 1 or 1.5) and slides it in; it stands turned 180 degrees about y, so +z is down in here.""",
                 obj("Platform", comps=[("PlatformMover", {"childHead": ref("Head"), "childBody": ref("Body")})], children=[head, body]))

    head, body = platform_parts()
    # The gem floats above the top at the cat's depth. Its holder stretches the local height eightfold, so the
    # gem's bob (0.015 local) shows and its fall ends 8 units down; the quad is turned (90, 180, 0) to face the
    # camera upright inside the turned platform.
    sparkle = obj("Sparkle", pos=[0, 0, -0.02], scale=[1.5, 1.5, 1],
                  comps=mesh("Quad", "MGSparkle", [("AnimatedAtlas", {"tileX": 4, "tileY": 1, "framesPerSecond": 6})]))
    gem = obj("Gem", tag="gem", rot=[90, 180, 0], scale=[1.2, 0.075, 1],
              comps=mesh("Quad", "MGGem", [("BoxCollider", {"IsTrigger": True, "Size": [1.1, 1.1, 0.6]}),
                                           ("AudioSource", SOUND), ("ItemMover", {}), ("TriggerDetector", {"itemCollect": "coin"})]),
              children=[sparkle])
    holder = obj("GemHolder", pos=[0, 0.4, -0.9], scale=[1, 1, 8], children=[gem])
    write_prefab("MiniGames/SwingPlatformGem", """
A swing platform with a gem above it, picked up by the cat's body on the way down.""",
                 obj("Platform", tag="platform-gem",
                     comps=[("PlatformMover", {"childHead": ref("Head"), "childBody": ref("Body"), "itemInside": ref("GemHolder/Gem")})],
                     children=[head, body, holder]))

    write_prefab("MiniGames/SwingDust", """
The puff where the cat touches a platform.""",
                 obj("Particle", comps=[("ParticleSystem", {"Looping": False, "Duration": 0.3, "EmissionRate": 0, "Burst": 24, "Shape": "Sphere",
                                                            "ShapeRadius": 0.2, "StartLifetime": 0.6, "StartSpeed": 1.6, "StartSize": 0.16,
                                                            "EndSizeScale": 0.3, "StartColor": "#fff6d8", "EndColor": "#ffe6a000"}),
                                        ("HideAfterDelay", {"Seconds": 1.2, "DestroyInstead": True})]))


def hook(pos):
    return obj("Hook", tag="hook", pos=pos, children=[
        obj("Ring", scale=[0.55, 0.06, 0.55], comps=mesh("Cylinder", "MGGold")),
        obj("Spoke", pos=[0, 0.07, 0], scale=[0.08, 0.05, 0.5], comps=mesh("Cube", "MGHookDark")),
        obj("Hub", pos=[0, 0.08, 0], scale=[0.2, 0.06, 0.2], comps=mesh("Cylinder", "MGHookDark")),
    ])


def swing_cat(pos, pet="Pets/Sammy"):
    """The cat: its root is its box's centre and stands turned (0, 180, 0); the body turns back, so the pet inside
    stands upright, facing the abyss on the left, its paws at the box's bottom. The rope hangs 0.35 below the
    body's origin, so the body's origin sits that far above the pet's back (0.45 above the centre; the root's
    turn makes that local -z)."""
    pet_turn = obj("Turn", pos=[0, 0, -0.75], rot=[0, 0, -90], scale=1.4,
                   children=[obj("Pet", template=pet, rot=[90, 0, 0])])
    body = obj("Body", tag="PlayerBody", pos=[0, 0, -0.45], rot=[0, 180, 0],
               comps=[("BoxCollider", {"IsTrigger": True, "Size": [0.9, 0.8, 0.9], "Center": [0, 0, -0.45]})], children=[pet_turn])
    return obj("Cat", tag="Player", pos=pos, rot=[0, 180, 0], comps=[
        ("Rigidbody", {"IsKinematic": True, "UseGravity": False, "Drag": 100, "FreezeRotation": True}),
        ("BoxCollider", {"Size": [0.6, 0.6, 0.6], "Enabled": False}),
        ("AudioSource", SOUND),
        ("LineRenderer", {"StartWidth": 0.06, "EndWidth": 0.06, "StartColor": "#7a5230", "EndColor": "#a0703f"}),
        ("PlayerManager", {"collisionParticle": prefab("MiniGames/SwingDust"), "playerBody": ref("Cat/Body"),
                           "fallSfx": "whoosh", "walkSfx": "pop", "hitSfx": "thud", "landSfx": "boing", "jumpSfx": "whoosh"}),
    ], children=[body])


def button3d(name, label, pos, material, width=1.25, height=0.8, size=0.34):
    """A button for the swing game's taps: the root carries the collider (x wide, z high, y deep) and is what a
    press bumps; the face and the label are its children."""
    return obj(name, pos=pos, comps=[("BoxCollider", {"Size": [width, 0.4, height]})], children=[
        obj("Rim", pos=[0, -0.06, 0], scale=[width + 0.1, 0.2, height + 0.1], comps=mesh("Cube", "MGPanelEdge")),
        obj("Face", scale=[width, 0.3, height], comps=mesh("Cube", material)),
        text3d("Label", label, [0, 0.2, 0], size),
    ])


def sky_backdrop(pos, scale, randomized):
    comps = mesh("Quad", "MGSwingSky")
    if randomized:
        comps += [("TextureRandomizer", {"type": "background", "availableTextures": SKIES}), ("TextureScroller", {"coef": 2})]
    return obj("Background", pos=pos, rot=[90, 0, 0], scale=scale, comps=comps)


def river(z_top):
    return [
        obj("Ground", tag="ground", pos=[0, 0.6, z_top - 0.4], scale=[90, 3, 0.8], comps=mesh("Cube", "MGWater", [("BoxCollider", {})])),
        obj("Foam", pos=[0, 1.4, z_top - 0.02], scale=[90, 1.2, 0.06], comps=mesh("Cube", "MGFoam")),
    ]


def start_row():
    row = []
    for i, (left, right) in enumerate([(-2.5, -1.5), (-4, -2.5), (-5.5, -4), (-7, -5.5), (-7.8, -7)]):
        row.append(obj("Platform", template="MiniGames/SwingPlatform", pos=[(left + right) / 2, 0.5, -4], rot=[0, 180, 0],
                       scale=[right - left, 1, 1], overrides=[
                           {"path": "Head", "components": [("MeshRenderer", {"SharedMaterial": "MGSwingTopWide"})]},
                           {"path": "Body", "components": [("MeshRenderer", {"SharedMaterial": "MGSwingSideWide"})]},
                       ]))
    return row


def swing_game():
    swing_platforms()
    panel_children = [
        obj("Board", pos=[0, -0.25, 0], scale=[6.6, 0.2, 4.6], comps=mesh("Cube", "MGPanel")),
        obj("BoardRim", pos=[0, -0.4, 0], scale=[6.95, 0.15, 4.95], comps=mesh("Cube", "MGPanelEdge")),
        text3d("Title", "游戏结束", [0, 0.1, 1.55], 0.75, "#e0603a"),
        text3d("ScoreLabel", "得分", [-1.6, 0.1, 0.8], 0.38, "#8a6040"),
        text3d("ScoreValue", "0", [-1.6, 0.1, 0.1], 0.8, "#3a7bd5"),
        text3d("BestLabel", "最高分", [1.6, 0.1, 0.8], 0.38, "#8a6040"),
        text3d("BestValue", "0", [1.6, 0.1, 0.1], 0.8, "#e0603a"),
        button3d("retryButton", "再来", [-2.3, 0.2, -1.35], "MGButtonGreen"),
        button3d("menuButton", "菜单", [-0.77, 0.2, -1.35], "MGButtonBlue"),
        button3d("likeButton", "点赞", [0.77, 0.2, -1.35], "MGButtonPink"),
        button3d("highscoreButton", "排行", [2.3, 0.2, -1.35], "MGButtonGold"),
    ]
    # The panel's frame: x right, z up, y toward the viewer; it waits at z = -7 and rests at z = 7, so its anchor sits 7 below
    # the middle of the view, 10 in front of the camera, and the panel slides up from z = -7.
    panel = obj("GameoverPanel", pos=[0, 0, -7],
                comps=[("AudioSource", SOUND),
                       ("GameoverManager", {"scoreText": ref("Main Camera/PanelAnchor/GameoverPanel/ScoreValue"),
                                            "bestScoreText": ref("Main Camera/PanelAnchor/GameoverPanel/BestValue"),
                                            "menuTap": "click"})],
                children=panel_children)
    camera = obj("Main Camera", tag="MainCamera", pos=[0, 17.4, -1.5], rot=[90, 0, 0], comps=[
        ("Camera", {"FieldOfView": 40, "ClearFlags": "SolidColor", "BackgroundColor": "#9fd6f5", "FarClipPlane": 100}),
        ("CatSwingCameraController", {}),
        ("AudioListener", {}),
    ], children=[
        # Camera space: x right, y up, z ahead. At 15 ahead the view is 7.3 units to either side on a 4:3 screen.
        # The hint hangs below the score and goes with it when the run ends.
        obj("ScoreText", pos=[0, 4.6, 15], comps=[("TextMesh", {"Text": "0", "FontSize": 96, "CharacterSize": 0.13, "Anchor": "MiddleCenter",
                                                                "Alignment": "Center", "Color": "#ffffff"})], children=[
            obj("Hint", pos=[0, -1.05, 0], comps=[("TextMesh", {"Text": "按住停步 · 点击荡秋千", "FontSize": 48, "CharacterSize": 0.07,
                                                                 "Anchor": "MiddleCenter", "Alignment": "Center", "Color": "#ffffffcc"})])]),
        obj("GemIcon", pos=[5.6, 4.75, 15], scale=0.8, comps=mesh("Quad", "MGGem")),
        obj("GemText", pos=[6.1, 4.75, 15], comps=[("TextMesh", {"Text": "0", "FontSize": 64, "CharacterSize": 0.11, "Anchor": "MiddleLeft",
                                                                 "Alignment": "Left", "Color": "#ffffff"})]),
        obj("PanelAnchor", pos=[0, -7, 10], rot=[-90, 0, 0], children=[panel]),
    ])
    objects = [
        camera,
        obj("Sun", rot=[53, 149, 0], comps=[("Light", {"Type": "Directional", "Intensity": 1.15, "Color": "#fff4e2"})]),
        obj("GameController", tag="GameController", comps=[
            ("GameController", {"scoreText": ref("Main Camera/ScoreText"), "gemText": ref("Main Camera/GemText"),
                                "platform": prefab("MiniGames/SwingPlatform"), "platformGem": prefab("MiniGames/SwingPlatformGem"),
                                "gameoverPlane": ref("Main Camera/PanelAnchor/GameoverPanel")}),
            ("SwingPlayField", {}),
            ("BackKeyLoads", {"SceneName": "CatSwingMenu"}),
        ]),
        obj("GameMusic", comps=[("AudioSource", {"Clip": "music-happy", "Loop": True, "Volume": 0.5})]),
        sky_backdrop([-2.6, -14, -1.5], [60, 26, 1], randomized=True),
        *river(-7.2),
        hook([0, 0.9, 0]),
        swing_cat([-2, 0.9, -3.7]),
        obj("Dummy", tag="dummyTarget", pos=[-2, 0.9, -3.7], comps=[("FollowPlayer", {})]),
        # The ground the cat starts on: a row of platforms edge to edge from the abyss's edge (x = -7.8) to -1.5,
        # where every landed platform's right edge comes to rest, as a row of landings leaves them.
        *start_row(),
    ]
    write_scene("CatSwingGame", """
The swing game: the cat walks toward the abyss on the left and a tap swings it round the hook onto the next
platform. Score and gems at the top; the game-over panel hangs below the camera's view until a run ends.""", objects)


def swing_menu():
    objects = [
        obj("Main Camera", tag="MainCamera", pos=[0, 12, 0], rot=[90, 0, 0], comps=[
            ("Camera", {"FieldOfView": 40, "ClearFlags": "SolidColor", "BackgroundColor": "#9fd6f5"}), ("AudioListener", {})]),
        obj("Sun", rot=[53, 149, 0], comps=[("Light", {"Type": "Directional", "Intensity": 1.15, "Color": "#fff4e2"})]),
        obj("MenuManager", comps=[("AudioSource", SOUND),
                                  ("MenuManager", {"tapSfx": "click", "bestScore": ref("BestScore")}),
                                  ("BackKeyLoads", {"SceneName": "Loading"})]),
        obj("GameMusic", comps=[("AudioSource", {"Clip": "music-happy", "Loop": True, "Volume": 0.5})]),
        sky_backdrop([0, -10, 0], [44, 20, 1], randomized=False),
        *river(-4.1),
        text3d("Title", "秋千猫咪", [0, 1, 2.7], 1.25, "#ffffff", font=110),
        text3d("BestLabel", "最高分", [0, 1, 1.45], 0.42, "#fff4df"),
        text3d("BestScore", "0", [0, 1, 0.75], 0.8, "#ffd84a"),
        button3d("btnPlay", "开始", [0, 1, -0.7], "MGButtonGreen", width=2.6, height=1.0, size=0.5),
        button3d("btnExit", "退出", [0, 1, -2.05], "MGButtonPink", width=2.0, height=0.8, size=0.4),
        hook([-4.6, 1, 1.6]),
        obj("Rope", comps=[]),
        obj("Platform", template="MiniGames/SwingPlatform", pos=[-5, 0.5, -1.4], rot=[0, 180, 0], scale=[2.4, 1, 1]),
        obj("Platform", template="MiniGames/SwingPlatform", pos=[5.2, 0.5, -2], rot=[0, 180, 0], scale=[1.6, 1, 1]),
        obj("MenuCat", pos=[-5, 0.9, -1.1], children=[
            obj("Turn", pos=[0, 0, -0.3], rot=[0, 0, -90], scale=1.6, children=[obj("Pet", template="Pets/Sammy", rot=[90, 0, 0])])]),
        obj("MenuGem", pos=[5.2, 1, -1.0], rot=[90, 0, 0], scale=0.6, comps=mesh("Quad", "MGGem", [("BounceUpDown", {"Duration": 0.8, "BounceDistance": 0.12})]),
            children=[obj("Sparkle", pos=[0, 0, -0.02], scale=1.5, comps=mesh("Quad", "MGSparkle", [("AnimatedAtlas", {"tileX": 4, "framesPerSecond": 6})]))]),
        obj("MenuUI", comps=[("Canvas", {"ReferenceResolution": [1920, 1080]})], children=[
            obj("JumpGameButton", comps=[
                ("RectTransform", {"AnchorMin": [1, 0], "AnchorMax": [1, 0], "Pivot": [1, 0], "SizeDelta": [300, 90], "AnchoredPosition": [-40, 40]}),
                ("Image", {"Color": "#5fb0e8", "CornerRadius": 45}),
                ("Outline", {"EffectColor": "#00000040", "EffectDistance": [3, -3]}),
                ("LoadTobrekButton", {})], children=[
                obj("Label", comps=[("RectTransform", {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}),
                                    ("Text", {"Value": "跳跃游戏 →", "FontSize": 38, "Color": "#ffffff", "Alignment": "MiddleCenter", "FontStyle": "Bold"})])]),
        ]),
    ]
    objects = [o for o in objects if o["name"] != "Rope"]
    write_scene("CatSwingMenu", """
The swing game's menu: its name, the best score, play and exit. The buttons are 3D and are pressed by a tap
on them (a ray from the camera).""", objects)


# ---------------------------------------------------------------- jump game

GAP_CENTRE = 6.0     # in the pillar's frame; the pillar stands at y = -r, r in [1, 7]
GAP_HALF = 1.75


def dog_pillar():
    def post(name_y, low, high):
        centre, length = (low + high) / 2, high - low
        cap_y = high - 0.2 if centre < GAP_CENTRE else low + 0.2
        return obj("pillar", pos=[0, centre, 0], comps=[("BoxCollider2D", {"Size": [1.1, length], "IsTrigger": True})], children=[
            obj("Post", scale=[1.0, length / 2, 1.0], comps=mesh("Cylinder", "MGPillar")),
            obj("Cap", pos=[0, cap_y - centre, 0], scale=[1.3, 0.2, 1.3], comps=mesh("Cylinder", "MGPillarCap")),
        ])

    write_prefab("MiniGames/DogPillar", f"""
A pair of the jump game's posts with the gap between them ({GAP_HALF * 2} high, its middle {GAP_CENTRE} above the root).
Both colliders' objects are named "pillar": touching one lets the dog fall.""",
                 obj("Pillar", comps=[("Pillar", {})], children=[
                     post("low", -22, GAP_CENTRE - GAP_HALF),
                     post("high", GAP_CENTRE + GAP_HALF, 30),
                 ]))


def ui(name, rect, comps=(), children=(), active=True):
    return obj(name, comps=[("RectTransform", rect), *comps], children=children, active=active)


def label(name, value, size, colour="#ffffff", rect=None, bold=True, outline="#6a3a1080"):
    comps = [("Text", {"Value": value, "FontSize": size, "Color": colour, "Alignment": "MiddleCenter", **({"FontStyle": "Bold"} if bold else {})})]
    if outline:
        comps.append(("Outline", {"EffectColor": outline, "EffectDistance": [3, -3]}))
    return ui(name, rect or {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}, comps)


def centre(size, pos):
    return {"SizeDelta": size, "AnchoredPosition": pos}


def ui_button(name, text, size, pos, colour, target, method, font=48):
    return ui(name, centre(size, pos), [("Image", {"Color": colour, "CornerRadius": size[1] / 2}),
                                        ("Outline", {"EffectColor": "#00000040", "EffectDistance": [4, -4]}),
                                        ("Button", {"OnClick": {"Calls": [{"Target": ref(target), "Method": method}]}})],
              [label("Label", text, font)])


def scenery(name, z, speed, items):
    """A strip of scenery that Scroll slides left with the dog's flight; every item is repeated 32 units on,
    so the strip shows the same whichever way it stands in its period."""
    children = []
    for i, (shape, material, pos, scale) in enumerate(items):
        for copy, dx in (("", 0), (" again", 32)):
            children.append(obj(f"{name} {i}{copy}", pos=[pos[0] + dx, pos[1], pos[2]], scale=scale, comps=mesh(shape, material)))
    return obj(name, pos=[0, 0, z], comps=[("Scroll", {"speed": speed})], children=children)


def dog_jump():
    dog_pillar()
    far = [("Sphere", "MGHillFar", [x, -3.5, 0], [s, s * 0.55, 2]) for x, s in [(-14, 13), (-3, 10), (7, 14), (17, 11)]]
    clouds = [("Sphere", "MGCloud", [x, y, 0], [s, s * 0.45, 1]) for x, y, s in
              [(-13, 7.2, 3.2), (-11.6, 7.4, 2.2), (-4, 8.6, 2.6), (4, 6.6, 3.0), (5.4, 6.9, 2.0), (12, 8.4, 3.4), (13.6, 8.1, 2.2)]]
    near = [("Sphere", "MGHillNear", [x, -3.2, 0], [s, s * 0.45, 2]) for x, s in [(-12, 8), (-2, 6), (9, 9)]]
    flowers = []
    for i, x in enumerate(range(-15, 17, 3)):
        flowers.append(("Sphere", "MGFlowerPink" if i % 2 else "MGFlowerYellow", [x + 0.5, -2.75, -0.6], [0.25, 0.25, 0.25]))
        flowers.append(("Cube", "MGLeaves", [x + 1.7, -2.78, -0.6], [0.5, 0.16, 0.3]))

    canvas_children = [
        ui("TouchArea", centre([650, 1080], [0, 0]), [("Image", {"Color": "#00000000", "RaycastTarget": False}), ("DogGameButton", {})]),
        ui("LeftPanel", {"AnchorMin": [0, 0], "AnchorMax": [0, 1], "Pivot": [0, 0.5], "SizeDelta": [480, 0]},
           [("Image", {"Color": "#ffe7b8"}), ("Outline", {"EffectColor": "#d07a3a", "EffectDistance": [8, 0]})], [
            label("ScoreCaption", "得分", 56, "#8a5a3a", centre([400, 90], [0, 300]), outline=None),
            ui("GameScore", centre([400, 200], [0, 170]), children=[label("Value", "0", 150, "#3a7bd5", outline="#ffffff")]),
            label("BestCaption", "最高分", 52, "#8a5a3a", centre([400, 90], [0, -40]), outline=None),
            ui("BestScore", centre([400, 140], [0, -140]), children=[label("Value", "0", 100, "#e0603a", outline="#ffffff")]),
            label("Hint", "点击屏幕\n让小狗飞起来", 40, "#8a5a3a", centre([420, 160], [0, -360]), bold=False, outline=None),
        ]),
        ui("RightPanel", {"AnchorMin": [1, 0], "AnchorMax": [1, 1], "Pivot": [1, 0.5], "SizeDelta": [480, 0]},
           [("Image", {"Color": "#ffe7b8"}), ("Outline", {"EffectColor": "#d07a3a", "EffectDistance": [-8, 0]})], [
            label("PanelTitle", "跳跳狗", 84, "#e9813f", centre([420, 130], [0, 330]), outline="#ffffff"),
            label("Rule", "穿过柱子之间的空隙\n每过一根得一分", 38, "#8a5a3a", centre([420, 160], [0, 170]), bold=False, outline=None),
            ui_button("SoundButton", "声音 开/关", [320, 96], [0, -40], "#4aa3e0", "GameManager", "ToggleMute", font=40),
            ui("SwingGameButton", centre([320, 96], [0, -170]), [("Image", {"Color": "#ef6f9a", "CornerRadius": 48}),
                                                                 ("Outline", {"EffectColor": "#00000040", "EffectDistance": [4, -4]}),
                                                                 ("LoadZilpaMiniGame", {})], [label("Label", "秋千游戏", 40)]),
            ui_button("HomeSideButton", "主页", [320, 96], [0, -300], "#63c04a", "GameManager", "GoHome", font=40),
        ]),
        # The panels of the intro and of the game over: GameManager flies each in and out from its home here.
        label("GameTitle", "跳跳狗", 150, "#ffffff", centre([900, 200], [0, 330]), outline="#c0602080"),
        label("AreYouReady", "准备好了吗？", 80, "#ffd84a", centre([800, 130], [0, 130]), outline="#6a3a10a0"),
        label("TapToJump", "点击跳跃", 56, "#ffffff", centre([700, 100], [0, 10]), outline="#6a3a10a0"),
        ui_button("StartButton", "开始", [360, 130], [0, -250], "#63c04a", "GameManager", "StartGame", font=64),
        label("GameOver", "游戏结束", 120, "#ffffff", centre([800, 170], [0, 360]), outline="#c03020a0"),
        ui("RankBoard", centre([520, 360], [0, 60]), [("Image", {"Color": "#fff4df", "CornerRadius": 36}),
                                                      ("Outline", {"EffectColor": "#e9813f", "EffectDistance": [6, -6]})], [
            label("ResultCaption", "得分", 48, "#8a5a3a", centre([400, 70], [0, 120]), outline=None),
            ui("ResultScore", centre([400, 120], [0, 40]), children=[label("Value", "0", 100, "#3a7bd5", outline=None)]),
            label("ResultBestCaption", "最高分", 44, "#8a5a3a", centre([400, 70], [0, -50]), outline=None),
            ui("ResultBestScore", centre([400, 100], [0, -120]), children=[label("Value", "0", 80, "#e0603a", outline=None)]),
        ]),
        ui("OverButton", centre([600, 130], [0, -280]), children=[
            ui_button("RetryButton", "再来一次", [300, 120], [-160, 0], "#63c04a", "GameManager", "ReloadGame", font=50),
            ui_button("HomeButton", "主页", [220, 120], [180, 0], "#4aa3e0", "GameManager", "GoHome", font=50),
        ]),
        ui("DamageSprite", {"AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0]}, [("Image", {"Color": "#ffffff00", "RaycastTarget": False})]),
    ]

    objects = [
        obj("GlobalVarManager", comps=[("GlobalVarManager", {})]),
        obj("LeaderboardServices", comps=[("LeaderboardServices", {})]),
        obj("Main Camera", tag="MainCamera", pos=[0, 2.1, -14], comps=[
            ("Camera", {"FieldOfView": 40, "ClearFlags": "SolidColor", "BackgroundColor": "#8fd3f6", "FarClipPlane": 100}), ("AudioListener", {})]),
        obj("Sun", rot=[40, -30, 0], comps=[("Light", {"Type": "Directional", "Intensity": 1.1, "Color": "#fff4e2"})]),
        obj("GameManager", comps=[("GameManager", {"player": ref("Player"), "pillarPrefab": prefab("MiniGames/DogPillar"), "spawnTime": 4})]),
        obj("GameMusic", comps=[("AudioSource", {"Clip": "music-happy", "Loop": True, "Volume": 0.5})]),
        obj("Player", pos=[-2.5, 2.5, 0], comps=[
            ("Rigidbody2D", {"Mass": 2, "FreezeRotation": True}),
            ("CircleCollider2D", {"Radius": 0.42, "IsTrigger": True}),
            ("DogGamePlayer", {"hitClip": "thud", "jumpClip": "whoosh", "deathClip": "yap", "goodClip": "ding", "model": ref("Player/Model")}),
        ], children=[obj("Model", children=[obj("Rex", template="Pets/Rex", pos=[0, -0.5, 0], rot=[0, 90, 0], scale=1.5)])]),
        obj("ground", pos=[0, -3.3, 0], comps=[("BoxCollider2D", {"Size": [60, 1], "IsTrigger": True})], children=[
            obj("Lawn", pos=[0, 0.3, 0], scale=[60, 0.4, 3], comps=mesh("Cube", "MGGrass")),
            obj("Earth", pos=[0, -0.6, 0], scale=[60, 1.4, 3], comps=mesh("Cube", "MGDirt")),
        ]),
        scenery("Clouds", 14, 0.15, clouds),
        scenery("FarHills", 10, 0.3, far),
        scenery("NearHills", 5, 0.6, near),
        scenery("Flowers", 0, 1.0, flowers),
        obj("GameUI", comps=[("Canvas", {"ReferenceResolution": [1920, 1080]})], children=canvas_children),
    ]
    write_scene("DogJumpGame", """
The jump game: the dog flies through a stream of posts scrolling in from the right; every tap pushes it up.
The play field is the middle of the screen between two side panels (score on the left, the game's name and
buttons on the right), which also hide where the posts come and go.""", objects)


def main():
    write_materials()
    swing_game()
    swing_menu()
    dog_jump()


if __name__ == "__main__":
    main()
