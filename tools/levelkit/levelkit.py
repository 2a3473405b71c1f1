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


def level_services(sun_rot, sun_intensity, sun_color, nav_cell, music_volume=0.35, music="music-happy"):
    """The root objects every single-player level starts with, in this order: the demo pet choice (a level
    opened on its own plays Sammy), the sun, the walking grid, the mesh exploder, the achievements, the music
    ("GameMusic", started by the level controller when sound is on) and the level UI ("GameUI").
    The demo pet choice also puts back the shadows the level controller switches off: the renderer's only
    shadows are blob shadows, the pet's "ShadowFollow" among them, and a pet without one seems to float."""
    return f"""- name: DemoPetChoice
  components:
    - DemoPetChoice
- name: Sun
  {tf(rot=sun_rot)}
  components:
    - Light: {{ Type: Directional, Intensity: {fmt(sun_intensity)}, Color: "{sun_color}" }}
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
  template: Level/LevelUI"""


def coin_spawner(coin_parent, gem_parent, coins=20, gems=4, name="CoinGemSpawner"):
    """The level's coin and gem spawner over two parents of spawn points, with the kit's pick-ups."""
    return f"""- name: {name}
  components:
    - CoinGemSpawner: {{ CoinPrefab: {{ prefab: Level/Coin }}, DiamondPrefab: {{ prefab: Level/Diamond }}, CoinSpawnPointsParent: {{ ref: {coin_parent} }}, DiamondSpawnPointsParent: {{ ref: {gem_parent} }}, NumCoinsToSpawn: {coins}, NumDiamondsToSpawn: {gems} }}"""


def camera_rig(pos, rot, camera, follow):
    """"Multipurpose Camera Rig" from the kit, with the level's camera and follow settings (flow mappings)."""
    return f"""- name: Multipurpose Camera Rig
  template: Level/CameraRig
  {tf(pos, rot)}
  overrides:
    - components:
        - Camera: {camera}
        - FollowCameraRig: {follow}"""


def char_controller(pos, yaw, component_overrides=""):
    """The pet carrier "CharController" from the kit at the level's start; component_overrides is a block of
    component entries (e.g. the rooms of a level with rooms)."""
    s = f"""- name: CharController
  template: Level/CharController
  {tf(pos, [0, yaw, 0])}"""
    if component_overrides:
        s += "\n  overrides:\n    - components:\n" + indent_block(component_overrides.strip("\n"), 4)
    return s


def stop_button():
    """The button that gets the pet off a vehicle; a drive sets its receiver when the pet gets on."""
    return """- name: StopButton
  active: false
  components:
    - TouchButton: { MethodName: Disembark, Label: 下车, Key: Q, Offset: [-330, 380], Radius: 110 }"""
