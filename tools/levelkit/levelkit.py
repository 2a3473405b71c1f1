"""What the scripts that write the levels share: YAML values, template instances, twinkles, missions and the
level kit's root objects (content/prefabs/Level), so that every level places the kit the same way.

Each function returns a block of YAML lines with no indent of its own ("- name: ...\\n  ..."); a level script
indents it where it goes (indent_block). Import it from a level script with

    sys.path.insert(0, os.path.join(os.path.dirname(__file__), "..", "levelkit"))
    from levelkit import ...
"""

TWINKLE_TEMPLATE = "Props/InteractionStarTwinkle"


def fmt(x):
    """A number as the scene files write it: at most three decimals, no trailing zeros, never "-0"."""
    if isinstance(x, str):
        return x
    r = round(float(x), 3)
    return str(int(r)) if r == int(r) else str(r)


def v(p):
    return "[" + ", ".join(fmt(x) for x in p) + "]"


def tr(pos=None, rot=None, scale=None):
    """The flow mapping of a transform: "{ position: [...], rotation: [...], scale: ... }"."""
    parts = []
    if pos is not None:
        parts.append("position: " + v(pos))
    if rot is not None:
        parts.append("rotation: " + v(rot))
    if scale is not None:
        parts.append("scale: " + (v(scale) if isinstance(scale, (list, tuple)) else fmt(scale)))
    return "{ " + ", ".join(parts) + " }"


def tf(pos=None, rot=None, scale=None):
    return "transform: " + tr(pos, rot, scale)


def indent_block(block, n):
    """Indents every non-empty line of a block by n levels of two spaces."""
    return "\n".join(("  " * n + ln) if ln else ln for ln in block.split("\n"))


def twinkle(y=None, pos=None):
    """The "InteractionStarTwinkle" child every actionable object carries, at height y or at pos."""
    s = f"- name: InteractionStarTwinkle\n  template: {TWINKLE_TEMPLATE}"
    if pos is not None:
        s += f"\n  transform: {{ position: {v(pos)} }}"
    elif y is not None:
        s += f"\n  transform: {{ position: [0, {fmt(y)}, 0] }}"
    return s


def mission(name, group=None):
    """The component that makes an object's deed a mission of the level."""
    g = f", AchievementGroup: {group}" if group else ""
    return f"AchievementHandler: {{ AchivementName: {name}{g} }}"


def instance(name, template, transform=None, tag=None, active=None, overrides=(), components=(), children=None):
    """A template placed in a scene: overrides are flow mappings ("{ path: Hair, ... }"), components lines,
    children a block of child objects."""
    s = f"- name: {name}\n  template: {template}"
    if active is not None:
        s += f"\n  active: {str(active).lower()}"
    if tag:
        s += f"\n  tag: {tag}"
    if transform:
        s += f"\n  transform: {transform}"
    if overrides:
        s += "\n  overrides:" + "".join(f"\n    - {o}" for o in overrides)
    if components:
        s += "\n  components:" + "".join(f"\n    - {c}" for c in components)
    if children:
        s += "\n  children:\n" + indent_block(children.strip("\n"), 2)
    return s


def level_services(sun_rot, sun_intensity, sun_color, nav_cell, music_volume=0.35, music="music-happy", light=None):
    """The root objects every single-player level starts with, in this order: the demo pet choice (a level
    opened on its own plays Sammy), the sun, the walking grid, the mesh exploder, the achievements, the music
    ("GameMusic", started by the level controller when sound is on) and the level UI ("GameUI").
    The demo pet choice also puts back the shadows the level controller switches off: the renderer's only
    shadows are blob shadows, the pet's "ShadowFollow" among them, and a pet without one seems to float.
    light: the level's fill and ambient (see level_light); the sun alone and the default ambient without it."""
    args = dict(sun_rot=sun_rot, sun_intensity=sun_intensity, sun_color=sun_color, nav_cell=nav_cell, music_volume=music_volume, music=music)
    if light:
        args["light"] = light
    extra = f"\n{light}" if light else ""
    return _marked("level_services", args, f"""- name: DemoPetChoice
  components:
    - DemoPetChoice
- name: Sun
  {tf(rot=sun_rot)}
  components:
    - Light: {{ Type: Directional, Intensity: {fmt(sun_intensity)}, Color: "{sun_color}" }}{extra}
- name: NavMeshSurface
  components:
    - NavMeshSurface: {{ CellSize: {fmt(nav_cell)}, AgentRadius: 0.25, AgentHeight: 0.6, MaxStepHeight: 0.3 }}
- name: MeshExploder
  components:
    - MeshExploder
- name: LeaderboardServices
  components:
    - LeaderboardServices
- name: GameMusic
  components:
    - AudioSource: {{ PlayOnAwake: false, Loop: true, Clip: {music}, Volume: {fmt(music_volume)} }}
- name: GameUI
  template: Level/LevelUI""")


def level_light(fill_rot, fill_intensity, fill_color, sky, equator, ground, ambient=1.0):
    """A level's light besides its sun, for level_services: the fill (a second, weaker directional light from
    the other side, so the faces turned from the sun keep their colour) and the ambient for its place (the sky's
    colour on faces turned up, the walls' bounce sideways, the floor's below)."""
    return f"""- name: FillLight
  {tf(rot=fill_rot)}
  components:
    - Light: {{ Type: Directional, Intensity: {fmt(fill_intensity)}, Color: "{fill_color}", Shadows: None }}
- name: Ambient
  components:
    - SceneAmbient: {{ Sky: "{sky}", Equator: "{equator}", Ground: "{ground}", Intensity: {fmt(ambient)} }}"""


def coin_spawner(coin_parent, gem_parent, coins=20, gems=4, name="CoinGemSpawner"):
    """The level's coin and gem spawner over two parents of spawn points, with the kit's pick-ups."""
    return _marked("coin_spawner", dict(coin_parent=coin_parent, name=name), f"""- name: {name}
  components:
    - CoinGemSpawner: {{ CoinPrefab: {{ prefab: Level/Coin }}, DiamondPrefab: {{ prefab: Level/Diamond }}, CoinSpawnPointsParent: {{ ref: {coin_parent} }}, DiamondSpawnPointsParent: {{ ref: {gem_parent} }}, NumCoinsToSpawn: {coins}, NumDiamondsToSpawn: {gems} }}""")


def camera_rig(pos, rot, camera, follow):
    """"Multipurpose Camera Rig" from the kit, with the level's camera and follow settings (flow mappings)."""
    return f"""- name: Multipurpose Camera Rig
  template: Level/CameraRig
  {tf(pos, rot)}
  overrides:
    - components:
        - Camera: {camera}
        - FollowCameraRig: {follow}"""


def char_controller(pos, yaw, component_overrides="", spawn=None):
    """The pet carrier "CharController" from the kit at the level's start; component_overrides is a block of
    component entries (e.g. the rooms of a level with rooms). spawn: where the multiplayer twin's pets appear
    instead (players spread 3 m across and 4 m along from it, so it wants open ground), else the start."""
    s = f"""- name: CharController
  template: Level/CharController
  {tf(pos, [0, yaw, 0])}"""
    if component_overrides:
        s += "\n  overrides:\n    - components:\n" + indent_block(component_overrides.strip("\n"), 4)
    return _marked("char_controller", dict(pos=list(spawn or pos), yaw=yaw), s)


def stop_button():
    """The button that gets the pet off a vehicle; a drive sets its receiver when the pet gets on."""
    return _marked("stop_button", {}, stop_button_block())


def stop_button_block():
    return ("""- name: StopButton
  active: false
  components:
    - TouchButton: { MethodName: Disembark, Label: 下车, Key: Q, Offset: [-330, 380], Radius: 110 }""")


# --- The multiplayer twin of a level ----------------------------------------------------------------------------
# A level script writes its single-player scene; twin() turns the same text into the scene's multiplayer copy
# ("Game" -> "GameMultiplayer"), so both are made from one plan and the same templates. The kit blocks that differ
# carry markers ("#@kit NAME ARGS" ... "#@end"): single() drops the markers, twin() puts the multiplayer kit in
# their place. Scoring items become networked ones, each with a scene id every client's copy shares.
import json as _json  # noqa: E402
import re as _re  # noqa: E402

# Scene ids of a level's networked items count from 1; its coins take ids from here on (MultiplayerCoinSpawner).
FIRST_COIN_VIEW_ID = 5000


def _marked(name, args, block):
    return f"#@kit {name} {_json.dumps(args)}\n" + (block + "\n" if block else "") + "#@end"


def single(text):
    """The single-player scene: the text without the twin markers."""
    return "\n".join(ln for ln in text.split("\n") if not _re.match(r"^\s*#@(kit|end)\b", ln))


def multiplayer_services(sun_rot, sun_intensity, sun_color, nav_cell, music_volume=0.35, music="music-happy", light=None):
    """What level_services gives a multiplayer level: the same objects without the demo pet choice (each player
    brings a pet) and without the single-player screen (multiplayer_start places the multiplayer one)."""
    block = level_services(sun_rot, sun_intensity, sun_color, nav_cell, music_volume, music, light).split("\n")
    body = block[block.index("- name: Sun"):block.index("- name: GameUI")]
    return "\n".join(body)


def multiplayer_start(pos, yaw):
    """Where the players' pets appear (the single-player start, spread by the set-up), the level's joystick and
    buttons (handed to the local player's pet when it is created), and the multiplayer screen with the set-up."""
    return f"""- name: SpawnPoints
  children:
    - name: Spawn1
      {tf(pos, [0, yaw, 0])}
- name: Move_Turn_Joystick
  components:
    - Joystick: {{ Speed: [150, -3.5] }}
- name: JumpButton
  components:
    - TouchButton: {{ MethodName: Jump, Label: 跳跃, Offset: [-190, 190] }}
- name: PunchButton
  components:
    - TouchButton: {{ MethodName: Punch, Label: 拍打, Offset: [-420, 150] }}
- name: MultiplayerUI
  template: Level/MultiplayerUI
  overrides:
    - components:
        - MultiplayerGameSetup: {{ SpanwPoints: [{{ ref: SpawnPoints/Spawn1 }}] }}"""


def multiplayer_coins(coin_parent, name):
    """A multiplayer coin on every point of the parent (the single-player level scatters some of them)."""
    return f"""- name: {name}
  components:
    - MultiplayerCoinSpawner: {{ CoinPrefab: {{ prefab: Level/MultiplayerCoin }}, SpawnPointsParent: {{ ref: {coin_parent} }}, FirstSceneViewId: {FIRST_COIN_VIEW_ID} }}"""


def alternatives(single_block, twin_block):
    """A piece that the multiplayer twin has otherwise (a door that leads to a single-player scene, say); either
    block may be empty (a piece only one of them has)."""
    return _marked("alt", {"twin": twin_block}, single_block)


def twin_door(name, pos, level, text, panel_mat, size=(1.8, 2.2, 0.8), yaw=None, text_color="#ffffff", panel=None, text_at=None):
    """The multiplayer twin's way on to another place: a trigger (size, standing on the ground at pos) that loads
    the level, a panel that shows it (panel: (position, scale) in the door's space) and its name on it (text_at: the
    words' position, read from the door's front, -z). For alternatives' twin block; the single scene has none."""
    w, h, d = size
    ppos, pscale = panel or ((0, h + 0.35, d / 4), (w * 0.8, 0.45, 0.06))
    words = text_at or (ppos[0], ppos[1], ppos[2] + 0.04)
    return f"""- name: {name}
  {tf(pos, None if yaw is None else [0, yaw, 0])}
  components:
    - BoxCollider: {{ Size: {v(size)}, Center: [0, {fmt(h / 2)}, 0], IsTrigger: true }}
    - LevelLoadCollider: {{ LevelName: {level} }}
  children:
    - name: Board
      {tf(ppos, None, pscale)}
      components:
        - MeshFilter: {{ SharedMesh: Primitives/Cube }}
        - MeshRenderer: {{ SharedMaterial: {panel_mat} }}
    - name: Sign
      {tf(words, [0, 180, 0])}
      components:
        - TextMesh: {{ Text: "{text}", CharacterSize: 0.12, FontSize: 48, Anchor: MiddleCenter, Color: "{text_color}" }}"""


def _twin_block(name, args):
    if name == "alt":
        return args["twin"]
    if name == "survival_mode":
        return ""
    if name == "level_services":
        return multiplayer_services(**args)
    if name == "char_controller":
        return multiplayer_start(args["pos"], args["yaw"])
    if name == "coin_spawner":
        return multiplayer_coins(args["coin_parent"], args["name"])
    return stop_button_block()  # the drives of the level keep their reference to it


def twin(text):
    """The multiplayer scene of a single-player scene's text (with markers)."""
    out = []
    lines = text.split("\n")
    i = 0
    view_id = [0]
    time_trial_indent = None

    def next_id():
        view_id[0] += 1
        return view_id[0]

    while i < len(lines):
        ln = lines[i]
        m = _re.match(r"^(\s*)#@kit (\w+) (.*)$", ln)
        if m:
            indent, name, args = m.group(1), m.group(2), _json.loads(m.group(3))
            while not _re.match(r"^\s*#@end\b", lines[i]):
                i += 1
            i += 1
            block = _twin_block(name, args)
            if block:
                out.extend(indent + b if b else b for b in block.split("\n"))
            continue
        m = _re.match(r"^(\s*)- (ItemCollision|ItemInteract): \{(.*)\}$", ln)
        if m:
            indent, kind, fields = m.group(1), m.group(2), m.group(3)

            def field(key, fields=fields):
                f = _re.search(key + r': ("[^"]*"|[^,}]+)', fields)
                return f.group(1).strip() if f else None

            if kind == "ItemCollision":
                up = field("UpForce")
                up_force = f", UpForce: {up}" if up else ""
                out.append(f"{indent}- NetworkItemCollission: {{ Score: {field('CollisionScore')}{up_force} }}")
                out.append(f"{indent}- NetworkView: {{ SceneViewId: {next_id()} }}")
            else:
                out.append(f"{indent}- NetworkItemInteract: {{ ItemName: {field('ItemName')}, CollisionScore: {field('CollisionScore')} }}")
                out.append(f"{indent}- NetworkJumpInteraction")
                # The action button is single-player: a pet scores these by walking into them.
                out.append(f"{indent}- SphereCollider: {{ Radius: 0.8, Center: [0, 0.4, 0], IsTrigger: true }}")
            i += 1
            continue
        # The carrier's controls are the level's own in a multiplayer level.
        out.append(ln.replace("{ ref: CharController/", "{ ref: "))
        # The time trial is the single-player controller's: its stopwatch hides itself in the twin.
        m = _re.match(r"^(\s*)tag: TimeTrialObject$", ln)
        if m:
            time_trial_indent = m.group(1)
        elif time_trial_indent is not None and ln == time_trial_indent + "components:":
            out.append(time_trial_indent + "  - ToggleForNonMultiplayer")
            time_trial_indent = None
        i += 1
    return "\n".join(out)


def twin_header(text, single_name, multi_name):
    """Says in the twin's first comment lines which scene it is the copy of."""
    return (f"# The multiplayer copy of \"{single_name}\" (\"{multi_name}\"): written with it by the same script from the same\n"
            f"# plan; players' pets, networked coins and items in place of the single-player carrier and its pick-ups.\n") + text


def minimap(centre, size_min, size_max, areas, background="#cfe3c2"):
    """A map of the level in a frame at the left of the screen, between the score and the joystick: a camera
    tagged "MinimapCamera" looking down from 700 m over the level's centre draws into the frame's view
    (uGUIMinimap), and the frame's + and - buttons zoom it. The camera sees only the Minimap layer: a plan of
    the level drawn as flat areas (name, x0, x1, z0, z1, material), far below the level where no other camera
    looks, and the pet's marker that comes with the pet carrier. A plan of a few areas costs a few draws, where
    the level itself seen a second time would cost as many as the main view."""
    cx, cz = centre
    plan = "\n".join(
        f"""    - name: {name}
      layer: Minimap
      {tf([(x0 + x1) / 2, -60 + 0.01 * i, (z0 + z1) / 2], scale=[x1 - x0, 0.1, z1 - z0])}
      components:
        - MeshFilter: {{ SharedMesh: Primitives/Cube }}
        - MeshRenderer: {{ SharedMaterial: {mat} }}"""
        for i, (name, x0, x1, z0, z1, mat) in enumerate(areas))
    return f"""- name: Minimap Camera
  tag: MinimapCamera
  {tf([cx, 700, cz], [90, 0, 0])}
  components:
    - Camera: {{ Orthographic: true, OrthographicSize: {fmt((size_min + size_max) / 2)}, Depth: 1, FarClipPlane: 1000, CullingMask: 512, ClearFlags: SolidColor, BackgroundColor: "{background}" }}
- name: MinimapPlan
  children:
{plan}
- name: MinimapUI
  components:
    - Canvas: {{ ReferenceResolution: [910, 512] }}
  children:
    - name: Frame
      components:
        - RectTransform: {{ AnchorMin: [0, 0.5], AnchorMax: [0, 0.5], Pivot: [0, 0.5], SizeDelta: [124, 124], AnchoredPosition: [12, 20] }}
      children:
        - name: View
          components:
            - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [-8, -8] }}
            - uGUIMinimap: {{ minSize: {fmt(size_min)}, maxSize: {fmt(size_max)}, zoomAmount: 2 }}
{_minimap_border()}
        - name: ZoomIn
          components:
            - RectTransform: {{ AnchorMin: [1, 1], AnchorMax: [1, 1], Pivot: [0, 1], SizeDelta: [30, 30], AnchoredPosition: [4, 0] }}
            - Image: {{ Color: "#ffffffe6", CornerRadius: 15 }}
            - Button: {{ OnClick: {{ Calls: [{{ Target: {{ ref: MinimapUI/Frame/View }}, Component: uGUIMinimap, Method: ZoomIn }}] }} }}
          children:
            - name: Label
              components:
                - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }}
                - Text: {{ Value: "+", FontSize: 24, Color: "#6a3c12", Alignment: MiddleCenter, FontStyle: Bold }}
        - name: ZoomOut
          components:
            - RectTransform: {{ AnchorMin: [1, 1], AnchorMax: [1, 1], Pivot: [0, 1], SizeDelta: [30, 30], AnchoredPosition: [4, -36] }}
            - Image: {{ Color: "#ffffffe6", CornerRadius: 15 }}
            - Button: {{ OnClick: {{ Calls: [{{ Target: {{ ref: MinimapUI/Frame/View }}, Component: uGUIMinimap, Method: ZoomOut }}] }} }}
          children:
            - name: Label
              components:
                - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0] }}
                - Text: {{ Value: "-", FontSize: 24, Color: "#6a3c12", Alignment: MiddleCenter, FontStyle: Bold }}"""


def _minimap_border():
    """Four bars round the map's view: the camera draws under the UI, so the frame must leave the middle open."""
    bars = [("Top", "[0, 1]", "[1, 1]", "[0, 4]", "[0.5, 1]"), ("Bottom", "[0, 0]", "[1, 0]", "[0, 4]", "[0.5, 0]"),
            ("Left", "[0, 0]", "[0, 1]", "[4, 0]", "[0, 0.5]"), ("Right", "[1, 0]", "[1, 1]", "[4, 0]", "[1, 0.5]")]
    out = []
    for name, lo, hi, size, pivot in bars:
        out.append(f"""        - name: Border{name}
          components:
            - RectTransform: {{ AnchorMin: {lo}, AnchorMax: {hi}, Pivot: {pivot}, SizeDelta: {size} }}
            - Image: {{ Color: "#fff8eaf2" }}""")
    return "\n".join(out)


# --- Survival ------------------------------------------------------------------------------------------------------
# A level that supports survival places one "SurvivalMode" root (survival_mode below): the controller, its screen of
# UI, the heartbeat, the patrol waypoints and the searchers. In any other mode the controller removes that root, and
# the searchers with it; objects with no place in a hunt carry HideForSurvivalMode.



def survival_searcher(name, template, pos, yaw, waypoints, sight, behaviours=(), props=()):
    """A searcher made from a character template: its own pastimes and reactions switched off and its props put
    away, the survival animations, a navigation agent, the searcher itself and its sight drawn on the floor. waypoints are paths of waypoint
    objects under SurvivalMode/Waypoints; sight is a flow mapping of the searcher's values."""
    overrides = ["{ components: [{ Animator: { Controller: survival/searcher } }, { EmotionHandler: { Enabled: false } }"
                 + "".join(f", {{ {b}: {{ Enabled: false }} }}" for b in behaviours) + "] }"]
    overrides += [f"{{ path: {p}, active: false }}" for p in props]
    refs = ", ".join(f"{{ ref: SurvivalMode/Waypoints/{w} }}" for w in waypoints)
    cone = """- name: ViewCone
  components:
    - MeshFilter
    - MeshRenderer: { SharedMaterial: SurvivalSightCone }
    - SearcherViewCone"""
    return instance(name, template, tr(pos, [0, yaw, 0]), overrides=overrides, components=[
        "NavMeshAgent: { Speed: 1.5, Acceleration: 8, AngularSpeed: 240, StoppingDistance: 0.2 }",
        f"SurvivalModeSearcher: {{ PatrolWaypoints: [{refs}], {sight.strip('{} ')} }}",
        "SearcherAnimation",
    ], children=cone)


def _panel_button(name, label, pos, method, color):
    return f"""- name: {name}
  components:
    - RectTransform: {{ AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], SizeDelta: [340, 116], AnchoredPosition: {v(pos)} }}
    - Image: {{ Color: "{color}", CornerRadius: 58 }}
    - Outline: {{ EffectColor: "#00000040", EffectDistance: [3, -3] }}
    - Button: {{ OnClick: {{ Calls: [{{ Target: {{ ref: SurvivalMode }}, Component: SurvivalModeGame, Method: {method} }}] }} }}
  children:
    - name: Label
      components:
        - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0], AnchoredPosition: [0, 0] }}
        - Text: {{ Value: "{label}", FontSize: 48, Color: "#ffffff", Alignment: MiddleCenter, FontStyle: Bold }}
        - Outline: {{ EffectColor: "#3a2a1080", EffectDistance: [2, -2] }}"""


def _card(name, size, title, active=True):
    s = f"- name: {name}\n"
    if not active:
        s += "  active: false\n"
    return s + f"""  components:
    - RectTransform: {{ AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: {v(size)}, AnchoredPosition: [0, 0] }}
    - Image: {{ Color: "#fff8eaf2", CornerRadius: 40 }}
    - Outline: {{ EffectColor: "#7a4a1a60", EffectDistance: [4, -4] }}
  children:
    - name: Title
      components:
        - RectTransform: {{ AnchorMin: [0.5, 1], AnchorMax: [0.5, 1], Pivot: [0.5, 1], SizeDelta: [{fmt(size[0] - 80)}, 100], AnchoredPosition: [0, -30] }}
        - Text: {{ Value: "{title}", FontSize: 70, Color: "#e07a1a", Alignment: MiddleCenter, FontStyle: Bold }}"""


def survival_ui():
    """The survival screen ("SurvivalUI"): the start panel with its start button, the clock, the search-state sign
    shown while a searcher follows the pet (low in the middle, below the pet, so the searcher coming up behind it
    stays in view), and the end panel with replay and home. Canvas units as the level UI's."""
    start = _card("StartPanel", [980, 600], "躲猫猫生存")
    start += """
    - name: Rules
      components:
        - RectTransform: { AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: [880, 240], AnchoredPosition: [0, 20] }
        - Text: { Value: "家人们正在找你！\\n别被他们看见，坚持三分钟。\\n时间越久，金币和钻石越多。", FontSize: 44, Color: "#6a3c12", Alignment: MiddleCenter }
"""
    start += indent_block(_panel_button("StartButton", "开始", [0, 110], "StartGame", "#5fb85a"), 2)
    end = _card("CompletePanel", [900, 660], "本局结束", active=False)
    end += """
    - name: CompleteText
      components:
        - RectTransform: { AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: [820, 260], AnchoredPosition: [0, 30] }
        - Text: { Value: "", FontSize: 56, Color: "#6a3c12", Alignment: MiddleCenter, FontStyle: Bold }
"""
    end += indent_block(_panel_button("ReplayButton", "再玩一次", [-190, 100], "ReloadGame", "#5fb85a"), 2) + "\n"
    end += indent_block(_panel_button("HomeButton", "主页", [190, 100], "GoHome", "#5fb0e8"), 2)
    return f"""- name: SurvivalUI
  components:
    - Canvas: {{ ReferenceResolution: [1920, 1080], SortingOrder: 1 }}
  children:
    - name: Clock
      components:
        - RectTransform: {{ AnchorMin: [0.5, 1], AnchorMax: [0.5, 1], Pivot: [0.5, 1], SizeDelta: [260, 96], AnchoredPosition: [0, -36] }}
        - Image: {{ Color: "#00000066", CornerRadius: 48 }}
        - SurvivalModeTimer: {{ timerLabel: {{ ref: SurvivalMode/SurvivalUI/Clock/Time }} }}
      children:
        - name: Time
          components:
            - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0], AnchoredPosition: [0, 0] }}
            - Text: {{ Value: "3:00", FontSize: 60, Color: "#ffffff", Alignment: MiddleCenter, FontStyle: Bold }}
            - Outline: {{ EffectColor: "#3a2a1080", EffectDistance: [2, -2] }}
    - name: SearchState
      active: false
      components:
        - RectTransform: {{ AnchorMin: [0.5, 0], AnchorMax: [0.5, 0], Pivot: [0.5, 0], SizeDelta: [520, 150], AnchoredPosition: [0, 50] }}
        - Image: {{ Color: "#d8402ee6", CornerRadius: 40 }}
        - Outline: {{ EffectColor: "#5a100880", EffectDistance: [4, -4] }}
      children:
        - name: Eye
          components:
            - RectTransform: {{ AnchorMin: [0, 0.5], AnchorMax: [0, 0.5], SizeDelta: [110, 70], AnchoredPosition: [80, 0] }}
            - Image: {{ Color: "#ffffff", CornerRadius: 35 }}
          children:
            - name: Pupil
              components:
                - RectTransform: {{ AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: [44, 44], AnchoredPosition: [0, 0] }}
                - Image: {{ Color: "#2a1a10", CornerRadius: 22 }}
        - name: Label
          components:
            - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [-150, 0], AnchoredPosition: [65, 0] }}
            - Text: {{ Value: "被发现了！快跑！", FontSize: 50, Color: "#ffffff", Alignment: MiddleCenter, FontStyle: Bold }}
            - Outline: {{ EffectColor: "#5a1008a0", EffectDistance: [2, -2] }}
{indent_block(start, 2)}
{indent_block(end, 2)}"""


def survival_mode(waypoints, searchers, joystick="CharController/Move_Turn_Joystick", jump="CharController/JumpButton",
                  hit="CharController/PunchButton", music="GameMusic"):
    """The root "SurvivalMode": SurvivalModeGame with its screen (survival_ui), the heartbeat, the waypoints
    (name, position pairs) and the searchers (blocks from survival_searcher). A multiplayer twin has no survival."""
    points = "\n".join(f"- name: {n}\n  {tf(p)}" for n, p in waypoints)
    return _marked("survival_mode", {}, f"""- name: SurvivalMode
  components:
    - SurvivalModeGame:
        Timer: {{ ref: SurvivalMode/SurvivalUI/Clock }}
        StartPanel: {{ ref: SurvivalMode/SurvivalUI/StartPanel }}
        SearchStateImage: {{ ref: SurvivalMode/SurvivalUI/SearchState }}
        HeartbeatAudio: {{ ref: SurvivalMode/Heartbeat }}
        GameMusic: {{ ref: {music} }}
        Joystick: {{ ref: {joystick} }}
        JumpButton: {{ ref: {jump} }}
        HitButton: {{ ref: {hit} }}
        CompletePanel: {{ ref: SurvivalMode/SurvivalUI/CompletePanel }}
        CompleteText: {{ ref: SurvivalMode/SurvivalUI/CompletePanel/CompleteText }}
  children:
    - name: Heartbeat
      components:
        - AudioSource: {{ Clip: heartbeat, Loop: true, PlayOnAwake: true, Mute: true, Volume: 0.8 }}
{indent_block(survival_ui(), 2)}
    - name: Waypoints
      children:
{indent_block(points, 4)}
    - name: Searchers
      children:
{indent_block(chr(10).join(s.strip(chr(10)) for s in searchers), 4)}""")
