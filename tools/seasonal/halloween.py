"""The Halloween house ("Menu"): the house's plan written a third way, beside the single-player house and its
multiplayer twin. halloween() takes the house script's text (with levelkit's markers) and gives it a night: dark
blue light and a night sky, the level's own missions in place of the achievement catalogue's, sweets for coins,
and the season's things on top (pumpkin lanterns, bats, cobwebs, a ghost, a cauldron, a trick-or-treater in the
door). Called by tools/house/make_house.py, so the three houses never drift apart.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import indent_block, instance, level_light, level_services, mission, single, tf, tr, twinkle  # noqa: E402
from seasonal import children as _children, prim as _prim, rewrite  # noqa: E402

# The level's own missions (name, title): not in the achievement catalogue, kept out of its stored keys.
MISSIONS = [
    ("halloweenPumpkinSmash", "南瓜灯倒啦"),
    ("halloweenTipTheCauldron", "打翻女巫的大锅"),
    ("halloweenBooTheGhost", "吓唬幽灵"),
    ("halloweenScareTrickOrTreater", "不给糖就捣蛋!"),
]

NIGHT_SKY = "#0d1430"
NIGHT_LIGHT = level_light(fill_rot=[35, 150, 0], fill_intensity=0.45, fill_color="#ffaa55",
                          sky="#2a3770", equator="#3a3f6e", ground="#3b2c34", ambient=1.0)


def _night_services(args):
    """The house's level services under a moon: a cold blue key light, the lanterns' warm fill and a night ambient."""
    return level_services(sun_rot=args["sun_rot"], sun_intensity=0.75, sun_color="#7b8fe0", nav_cell=args["nav_cell"],
                          music_volume=args.get("music_volume", 0.35), music=args.get("music", "music-happy"), light=NIGHT_LIGHT)


def _sweets(args):
    return f"""- name: {args["name"]}
  components:
    - CoinGemSpawner: {{ CoinPrefab: {{ prefab: Seasonal/Sweet }}, DiamondPrefab: {{ prefab: Level/Diamond }}, CoinSpawnPointsParent: {{ ref: {args["coin_parent"]} }}, DiamondSpawnPointsParent: {{ ref: GemSpawnPoints }}, NumCoinsToSpawn: 20, NumDiamondsToSpawn: 4 }}"""


def _kit_block(name, args, single_block):
    if name == "level_services":
        return _night_services(args)
    if name == "coin_spawner":
        return _sweets(args)
    if name == "survival_mode":
        return ""  # the night is played, not survived
    return single_block  # the carrier, the stop button, the single-player pieces of alternatives


def _lantern(name, pos, yaw=0):
    """A carved pumpkin with a candle inside: its face glows whatever the light."""
    parts = [_prim("Flesh", [0, 0.2, 0], [0.5, 0.4, 0.5], "PropOrange", "Sphere"),
             _prim("Stalk", [0, 0.42, 0], [0.05, 0.06, 0.05], "PropGreen", "Cylinder"),
             _prim("Eye L", [-0.09, 0.26, 0.22], [0.08, 0.08, 0.04], "HalloweenCandle"),
             _prim("Eye R", [0.09, 0.26, 0.22], [0.08, 0.08, 0.04], "HalloweenCandle"),
             _prim("Mouth", [0, 0.14, 0.23], [0.2, 0.05, 0.04], "HalloweenCandle"),
             _prim("Glow", [0, 0.005, 0], [1.1, 0.01, 1.1], "HalloweenGlow", "Cylinder")]
    return f"- name: {name}\n  {tf(pos, [0, yaw, 0])}\n  components:\n    - SphereCollider: {{ Radius: 0.25, Center: [0, 0.2, 0] }}\n" + _children(parts)


def _knock_pumpkin(name, pos, yaw=0):
    """A loose carved pumpkin the pet bumps over."""
    parts = [_prim("Flesh", [0, 0, 0], [0.42, 0.34, 0.42], "PropOrange", "Sphere"),
             _prim("Stalk", [0, 0.19, 0], [0.04, 0.05, 0.04], "PropGreen", "Cylinder"),
             _prim("Face", [0, 0.03, 0.19], [0.16, 0.06, 0.03], "HalloweenCandle")]
    return (f"- name: {name}\n  {tf(pos, [0, yaw, 0])}\n  components:\n    - SphereCollider: {{ Radius: 0.2 }}\n"
            f"    - Rigidbody: {{ Mass: 1.5 }}\n    - ItemCollision: {{ ItemName: \"Pumpkin Lantern\", CollisionScore: 20 }}\n"
            f"    - {mission('halloweenPumpkinSmash', 'halloweenPumpkins')}\n" + _children(parts))


def _bat(name, pos, yaw):
    return f"- name: {name}\n  {tf(pos, [0, yaw, 0])}\n" + _children([
        _prim("Body", [0, 0, 0], [0.12, 0.14, 0.1], "HalloweenBat", "Sphere"),
        _prim("Wing L", [-0.17, 0.03, 0], [0.24, 0.02, 0.12], "HalloweenBat", rot=[0, 0, 20]),
        _prim("Wing R", [0.17, 0.03, 0], [0.24, 0.02, 0.12], "HalloweenBat", rot=[0, 0, -20])])


def _cobweb(name, pos, rot):
    return _prim(name, pos, [0.9, 0.9, 0.01], "HalloweenWeb", rot=rot)


def _extras():
    out = []
    # Lanterns: by the front door, down the hallway and in the rooms off it.
    for i, (x, z, yaw) in enumerate([(-16, 1.3, -90), (-16, -1.3, -90), (-14.3, 1.1, 90), (-1, -1.1, 0), (6, 1.1, 180),
                                     (14.4, -1.0, -90), (-13.5, 8.8, 180), (5.5, 8.8, 180), (-13.8, -8.8, 0), (13.5, 8.8, 180)]):
        out.append(_lantern(f"Pumpkin Lantern {i + 1}", [x, 0, z], yaw))
    # Bats under the ceiling and cobwebs in the hallway's corners.
    for i, (x, z, yaw) in enumerate([(-10, 0.4, 20), (-4, -0.5, -30), (3, 0.3, 60), (9, -0.2, -10), (-2, 6, 40), (-11, -6, 80)]):
        out.append(_bat(f"Bat {i + 1}", [x, 2.1, z], yaw))
    for i, (x, z, rot) in enumerate([(-14.85, 1.35, [0, 45, 0]), (14.85, -1.35, [0, 45, 0]), (-14.85, -1.35, [0, -45, 0]), (14.85, 1.35, [0, -45, 0])]):
        out.append(_cobweb(f"Cobweb {i + 1}", [x, 2.2, z], rot))
    # Five loose pumpkins along the hallway.
    for i, (x, z) in enumerate([(-12, 0.9), (-7.5, -0.9), (-1.5, 0.9), (4.5, -0.9), (10, 0.9)]):
        out.append(_knock_pumpkin(f"Loose Pumpkin {i + 1}", [x, 0.2, z]))
    # The witch's cauldron in the living room, to be tipped over.
    out.append(f"""- name: Witch's Cauldron
  {tf([-2.5, 0, 4.2])}
  components:
    - BoxCollider: {{ Size: [0.6, 0.5, 0.6], Center: [0, 0.25, 0] }}
    - Rigidbody: {{ Mass: 2 }}
    - ItemCollision: {{ ItemName: "Witch's Cauldron", CollisionScore: 40, IsTin: true }}
    - {mission('halloweenTipTheCauldron', 'halloweenCauldron')}
""" + _children([_prim("Pot", [0, 0.25, 0], [0.6, 0.25, 0.6], "HalloweenBat", "Cylinder"),
                 _prim("Brew", [0, 0.5, 0], [0.5, 0.02, 0.5], "HalloweenBrew", "Cylinder")]))
    # A sheet ghost in the study: a pounce makes it jump.
    out.append(f"""- name: Sheet Ghost
  tag: HitWithPawObject
  {tf([9.5, 0, 5.5], [0, 200, 0])}
  components:
    - BoxCollider: {{ Size: [0.6, 1.3, 0.6], Center: [0, 0.65, 0] }}
    - ItemInteract: {{ ItemName: "Sheet Ghost", CollisionScore: 40 }}
    - SimpleInteraction: {{ InteractionAudio: gasp }}
    - {mission('halloweenBooTheGhost')}
""" + _children([_prim("Sheet", [0, 0.6, 0], [0.55, 0.6, 0.55], "HalloweenSheet", "Capsule"),
                 _prim("Eye L", [-0.1, 0.95, 0.25], [0.07, 0.1, 0.04], "HalloweenBat", "Sphere"),
                 _prim("Eye R", [0.1, 0.95, 0.25], [0.07, 0.1, 0.04], "HalloweenBat", "Sphere"),
                 twinkle(1.5)]))
    # A trick-or-treater at the end of the hallway, and her bowl of sweets: knock it over and she gets a fright.
    out.append(instance("Trick-or-Treater", "Characters/Girl", tr([14.3, 0, 0.5], [0, -90, 0]),
                        components=[mission("halloweenScareTrickOrTreater")],
                        overrides=["{ components: [{ EmotionHandler: { InteractionAudio: gasp, EmotionCameraPoint: { ref: Trick-or-Treater/CameraPoint } } }] }"],
                        children="- name: CameraPoint\n  transform: { position: [0, 1.0, 0.6], rotation: [0, 180, 0] }"))
    out.append(f"""- name: Candy Bowl
  {tf([13.1, 0, 0.2])}
  components:
    - BoxCollider: {{ Size: [0.45, 0.22, 0.45], Center: [0, 0.11, 0] }}
    - Rigidbody: {{ Mass: 0.6 }}
    - ItemCollision: {{ ItemName: "Candy Bowl", CollisionScore: 30, IsGlassCeramic: true }}
    - EmotionTrigger: {{ CharactersToEmote: [{{ ref: Trick-or-Treater }}] }}
""" + _children([_prim("Bowl", [0, 0.08, 0], [0.45, 0.08, 0.45], "PropOrange", "Cylinder"),
                 _prim("Sweets", [0, 0.17, 0], [0.36, 0.06, 0.36], "HalloweenBrew", "Sphere")]))
    missions = ", ".join(f'{{ Name: {n}, Title: "{t}" }}' for n, t in MISSIONS)
    out.append(f"- name: Halloween\n  components:\n    - SeasonalLevel: {{ Missions: [{missions}] }}")
    return "\n".join(indent_block(b.strip("\n"), 1) for b in out)


def halloween(text):
    """The Halloween scene of the house script's text (with markers)."""
    def line(ln):
        ln = ln.replace('BackgroundColor: "#f6e9d2"', f'BackgroundColor: "{NIGHT_SKY}"')
        return ln.replace("-- --scene Game", "-- --scene Menu")

    body = rewrite(text, _kit_block, line)
    header = ("# The Halloween house (\"Menu\"): the house on a dark blue night, lit by pumpkin lanterns, with its own missions\n"
              "# and sweets for coins. Written by tools/house/make_house.py from the house's plan (tools/seasonal/halloween.py\n"
              "# adds the night): edit the plan or the night there and run the house script again.\n")
    return single(header + body + "\n" + _extras() + "\n")
