"""Writes content/scenes/VelmorStart.yaml, the start menu: edit the layout here and run it again.

Usage: python3 tools/menu/make_menu.py   (then python3 tools/fonts/make-subset.py when texts changed)
"""
import json
import pathlib
import sys
sys.path.insert(0, str(pathlib.Path(__file__).resolve().parents[1] / "levelkit"))
from dressing import Dressing, Part  # noqa: E402
out = []
def w(line, ind=0): out.append("  "*ind + line)

def q(s): return json.dumps(s, ensure_ascii=False)

def rect(amin=(0.5,0.5), amax=None, size=(100,100), pos=(0,0), pivot=None):
    amax = amax or amin
    s = f"RectTransform: {{ AnchorMin: [{amin[0]}, {amin[1]}], AnchorMax: [{amax[0]}, {amax[1]}], "
    if pivot: s += f"Pivot: [{pivot[0]}, {pivot[1]}], "
    s += f"SizeDelta: [{size[0]}, {size[1]}], AnchoredPosition: [{pos[0]}, {pos[1]}] }}"
    return s

FILL = rect((0,0),(1,1),(0,0),(0,0))

def img(color, radius=0, extra=""):
    return f"Image: {{ Color: {q(color)}, CornerRadius: {radius}{extra} }}"

def pic(sprite, color="#ffffff", extra=""):
    # A picture of content/textures/UI, drawn in its own colours.
    return f"Image: {{ Color: {q(color)}, Sprite: Textures/UI/{sprite}{extra} }}"

def text(value, size=40, color="#ffffff", align="MiddleCenter", bold=False, extra=""):
    b = ", FontStyle: Bold" if bold else ""
    return f"Text: {{ Value: {q(value)}, FontSize: {size}, Color: {q(color)}, Alignment: {align}{b}{extra} }}"

def outline(color="#3a2a1080", d=2):
    return f"Outline: {{ EffectColor: {q(color)}, EffectDistance: [{d}, -{d}] }}"

def button(method, arg=None, target="StartUI", component=None):
    a = f", Argument: {q(arg)}" if arg is not None else ""
    c = f", Component: {component}" if component else ""
    return f"Button: {{ OnClick: {{ Calls: [{{ Target: {{ ref: {target} }}{c}, Method: {method}{a} }}] }} }}"

class Node:
    def __init__(self, name, comps=(), children=(), active=True, tag=None, transform=None, template=None, overrides=None):
        self.name, self.comps, self.children, self.active = name, list(comps), list(children), active
        self.tag, self.transform, self.template, self.overrides = tag, transform, template, overrides
    def emit(self, ind):
        w(f"- name: {q(self.name)}", ind)
        if self.template: w(f"  template: {self.template}", ind)
        if self.tag: w(f"  tag: {self.tag}", ind)
        if not self.active: w("  active: false", ind)
        if self.transform: w(f"  transform: {self.transform}", ind)
        if self.comps:
            w("  components:", ind)
            for c in self.comps:
                if isinstance(c, list):
                    w(f"    - {c[0]}", ind)
                    for l in c[1:]: w(f"        {l}", ind)
                else:
                    w(f"    - {c}", ind)
        if self.children:
            w("  children:", ind)
            for ch in self.children: ch.emit(ind+1)
        if self.overrides:
            w("  overrides:", ind)
            for o in self.overrides: w(f"    - {o}", ind)

def label(name, value, size=40, color="#ffffff", bold=True, r=FILL, ol=True, align="MiddleCenter", active=True, extra_comps=()):
    comps = [r, text(value, size, color, align, bold)]
    if ol: comps.append(outline())
    return Node(name, comps + list(extra_comps), active=active)

def btn(name, caption, method, arg=None, size=(300,100), pos=(0,0), amin=(0.5,0.5), color="#5cc65c", radius=None, fs=44, target="StartUI", component=None, extra=(), children=(), pivot=None, active=True):
    radius = size[1]//2 if radius is None else radius
    kids = []
    if caption is not None:
        kids.append(label("Label", caption, fs))
    kids += list(children)
    return Node(name, [rect(amin, amin, size, pos, pivot), img(color, radius), outline("#00000040", 3), button(method, arg, target, component)] + list(extra), kids, active=active)

def panel(name, size, pos=(0,0), color="#fff8eaf2", children=(), active=True, amin=(0.5,0.5), radius=36, extra=()):
    return Node(name, [rect(amin, amin, size, pos), img(color, radius), outline("#7a4a1a60", 4)] + list(extra), list(children), active=active)

def group(name, children=(), active=True, r=FILL, extra=()):
    return Node(name, [r] + list(extra), list(children), active=active)

def dim(name, children, active=False, extra=()):
    # A full-screen veil that takes the pointer away from what lies behind a dialog.
    return Node(name, [FILL, img("#00000088", 0)] + list(extra), children, active=active)

P = "StartUI/Canvas"
# ---------- pets and accessories ----------
cats = [("Sammy", 0, 0, 100, 100, 100), ("Shadow", 300, 0, 110, 100, 120), ("Misty", 500, 0, 90, 130, 110)]
animals = [("Rex", 0, 3, 140, 90, 120), ("Bunny", 800, 0, 70, 150, 100), ("Piggy", 0, 8, 130, 80, 80)]
accessories = [("none", 0, 0), ("PartyHat", 0, 0), ("CowboyHat", 100, 0), ("TopHat", 0, 3), ("Crown", 0, 8),
               ("RoundGlasses", 0, 0), ("SunGlasses", 200, 0), ("StarGlasses", 0, 2),
               ("PencilMoustache", 150, 0), ("BushyMoustache", 250, 0), ("HandlebarMoustache", 0, 4)]
pets = cats + animals
def petpath(n): return ("Stage/Cats/" if n in [c[0] for c in cats] else "Stage/Animals/") + n

w("# The start menu, the first thing a player sees: the chosen pet on a turntable in a small sunny room, the pet")
w("# and accessory carousels with their prices, coins and gems, the mode choice, the level map with its signs,")
w("# the multiplayer start panel, the achievement list with the animal heads, and the shop. Canvas units:")
w("# 1920x1080, origin at the centre. All pets and accessories start hidden; the menu shows the chosen ones.")
w("# Written by tools/menu/make_menu.py: edit the layout there and run it again.")
w("objects:")
Node("Main Camera", ["Camera: { FieldOfView: 38, ClearFlags: SolidColor, BackgroundColor: \"#fbe9c8\", FarClipPlane: 60 }", "AudioListener",
                      "AudioSource: { Clip: Sounds/music-happy, Loop: true, PlayOnAwake: false, Volume: 0.45 }"],
     tag="MainCamera", transform="{ position: [0, 1.05, -2.7], rotation: [14, 0, 0] }").emit(0)
Node("Sun", ["Light: { Type: Directional, Intensity: 1.15 }"], transform="{ rotation: [48, -35, 0] }").emit(0)
Node("Back", ["QuitOnEscapeOrBack"]).emit(0)
Node("Fill Light", ["Light: { Type: Directional, Intensity: 0.35 }"], transform="{ rotation: [20, 150, 0] }").emit(0)

def mesh(name, prim, mat, pos, scale, rot=(0,0,0)):
    return Node(name, [f"MeshFilter: {{ SharedMesh: Primitives/{prim} }}", f"MeshRenderer: {{ SharedMaterial: {mat} }}"],
                transform=f"{{ position: [{pos[0]}, {pos[1]}, {pos[2]}], rotation: [{rot[0]}, {rot[1]}, {rot[2]}], scale: [{scale[0]}, {scale[1]}, {scale[2]}] }}")

# The set's things are models: the house's potted plants, and the turntable and the tree modelled from their parts
# (tools/levelkit/dressing.py; blender -b --python tools/models/props/make_dressing.py -- menu).
DRESS = Dressing("menu", "MenuDressing")


def dressed(name, parts, comps=(), transform=None):
    """A thing drawn by one model of its parts (in PropPaint), keeping its own components."""
    path = DRESS.children(name, [Part(*p) for p in parts])[0].split("SharedMesh: ", 1)[1].split(" }", 1)[0]
    return Node(name, list(comps), [Node("Dressed", [f"MeshFilter: {{ SharedMesh: {path} }}", "MeshRenderer: { SharedMaterial: PropPaint }"])],
                transform=transform)


room = [mesh("Floor", "Cube", "MenuFloor", (0, -0.05, 2), (14, 0.1, 10)),
        mesh("BackWall", "Cube", "MenuWall", (0, 2.5, 4.5), (14, 5, 0.1)),
        mesh("Rug", "Cylinder", "MenuRug", (0, 0.005, 0.3), (2.6, 0.005, 2.0)),
        Node("PlantLeft", [], template="Models/props/house/PlantPot", transform="{ position: [-1.55, 0, 1.6], scale: 1.25 }"),
        Node("PlantRight", [], template="Models/props/house/PottedFern", transform="{ position: [1.7, 0, 2.2], scale: 1.15 }"),
        mesh("Ball", "Sphere", "MenuBall", (1.05, 0.11, 0.9), (0.22, 0.22, 0.22))]
# The Christmas edition's tree (three tiers on a trunk, a star on top); this edition takes it away as soon as the
# room wakes.
room.append(dressed("XmasTree", [("Trunk", "Cylinder", (0, 0.12, 0), (0.14, 0.12, 0.14), "MenuPot"),
                                 ("Low", "Cone", (0, 0.5, 0), (0.62, 0.56, 0.62), "MenuLeaf"),
                                 ("Middle", "Cone", (0, 0.86, 0), (0.48, 0.5, 0.48), "MenuLeaf"),
                                 ("High", "Cone", (0, 1.18, 0), (0.32, 0.44, 0.32), "MenuLeaf"),
                                 ("Star", "Sphere", (0, 1.42, 0), (0.09, 0.09, 0.09), "MenuBall")],
                    comps=["HideForNotXmas"], transform="{ position: [-2.4, 0, 2.6] }"))
Node("Room", [], room).emit(0)

# On the turntable the pets play their menu state machine (the happier idle), written with their models.
def menu_pet(n):
    return Node(n, [], template=f"Pets/{n}", active=False, overrides=[f"components: [Animator: {{ Controller: pets/{n.lower()}_menu }}]"])
pet_nodes_c = [menu_pet(n) for n, *_ in cats]
pet_nodes_a = [menu_pet(n) for n, *_ in animals]
turn_items = ", ".join(f"{{ ref: {petpath(n)} }}" for n, *_ in pets)
stage = Node("Stage", [f"MenuTurntable: {{ Speed: 18, StartAngle: 160, Disc: {{ ref: Stage/Turntable }}, Items: [{turn_items}] }}"],
             [dressed("Turntable", [("Base", "Cylinder", (0, 0.03, 0), (1.25, 0.03, 1.25), "MenuTurntable"),
                                    ("Top", "Cylinder", (0, 0.062, 0), (1.1, 0.004, 1.1), "MenuTurntableTop"),
                                    ("Stripe", "Cube", (0, 0.067, 0), (1.0, 0.002, 0.06), "MenuTurntable")]),
              Node("Cats", [], pet_nodes_c), Node("Animals", [], pet_nodes_a)],
             transform="{ position: [0, 0, 0] }")
stage.emit(0)
acc_nodes = [Node(n, [], template=f"Accessories/{n}", active=False) for n, *_ in accessories]
Node("Accessories", [], acc_nodes, transform="{ position: [0, -5, 0] }").emit(0)

# ---------- the UI ----------
def counter(name, textname, color, radius, pos, shop):
    kids = [Node("Icon", [rect((0,0.5),(0,0.5),(62,62),(36,0)), pic(color)]),
            label(textname, "0", 44, r=rect((0,0),(1,1),(-110,0),(20,0)))]
    if shop:
        # Underground builds have no shop; this edition keeps the plus.
        kids.append(btn("Plus", "+", "ShowShopPanel", size=(56,56), pos=(-34,0), amin=(1,0.5), color="#5cc65c", fs=44, extra=["HideForAmazonUnderground"]))
    return Node(name, [rect((1,1),(1,1),(260,72),pos,(1,1)), img("#00000055", 36)], kids)

coins_canvas = group("CoinsCanvas", [counter("CoinCounter", "CoinsText", "Coin", 29, (-40,-36), True),
                                     counter("GemCounter", "DiamondsText", "Gem", 10, (-40,-120), True)])

tab_pet = Node("ChoosePetButton", [rect((0.5,1),(0.5,1),(300,96),(-165,-40),(0.5,1)), img("#fff8ea", 48), "Outline: { EffectColor: \"#00a608\", EffectDistance: [5, -5] }", button("SwitchToPetPanel")],
               [Node("Title", [FILL, text("宠物", 40, "#00a608", bold=True)])])
tab_acc = Node("ChooseAccsButton", [rect((0.5,1),(0.5,1),(300,96),(165,-40),(0.5,1)), img("#fff8ea", 48), "Outline: { EffectColor: \"#00a608\", EffectDistance: [5, -5], Enabled: false }", button("SwitchToAccessoryPanel")],
               [Node("Title", [FILL, text("配饰", 30, "#a65300", bold=True)])])

def arrow(name, caption, method, x, bounce=False):
    extra = ["Bounce: { Scale: 1.15, Time: 0.12, BounceOnStart: false }"] if bounce else []
    return btn(name, caption, method, size=(132,132), pos=(x, 40), color="#ff9f40", fs=72, extra=extra)

def gauge(name, caption, color, y):
    return Node(name + "Row", [rect((0.5,0.5),(0.5,0.5),(360,96),(0,y))], [
        label("Caption", caption, 34, "#6a3c12", r=rect((0,0.5),(0,0.5),(150,60),(75,0)), ol=False),
        Node("Track", [rect((1,0.5),(1,0.5),(84,84),(-60,0)), img("#00000022", 42)]),
        Node(name, [rect((1,0.5),(1,0.5),(84,84),(-60,0)), img(color, 42, ", Type: Filled, FillMethod: Radial360, FillAmount: 0")]),
        Node("Hole", [rect((1,0.5),(1,0.5),(56,56),(-60,0)), img("#fff8ea", 28)], [
            label(name.replace("ProgressRadial", "ValueText"), "", 24, "#6a3c12", ol=False)])])

stats = panel("StatsPanel", (400, 420), (-700, -20), children=[
    label("Heading", "能力", 44, "#6a3c12", r=rect((0.5,1),(0.5,1),(360,70),(0,-44)), ol=False),
    group("Gauges", [gauge("HitProgressRadial", "力量", "#ff6f61", 50), gauge("JumpProgressRadial", "跳跃", "#5fb0e8", -60), gauge("RunProgressRadial", "速度", "#5cc65c", -170)], r=rect((0.5,0.5),(0.5,0.5),(360,360),(0,-4)))])

# The start button gives a little bounce each time its panel shows, to say where play begins.
play = lambda name: btn(name, "开始游戏", "SwitchToPlacesPanel", size=(420,120), pos=(0,70), amin=(0.5,0), color="#5cc65c", fs=52, pivot=(0.5,0),
                        extra=["Bounce: { Scale: 1.08, Time: 0.16, BounceOnStart: false, BounceOnEnabled: true, Delay: 0.45 }"])

pet_panel = group("PetChoosePanel", [
    arrow("PetPrevButton", "<", "PetSelectPrev", -400),
    arrow("PetNextButton", ">", "PetSelectNext", 400, bounce=True),
    label("PetNameText", "Sammy", 64, "#ff7a2d", r=rect((0.5,0),(0.5,0),(700,90),(0,300))),
    label("PetCountTitle", "(1/6)", 36, "#6a3c12", r=rect((0.5,0),(0.5,0),(300,60),(0,246)), ol=False),
    stats,
    play("PlayButton"),
    btn("QuickStartButton", "快速开始", "QuickGameStart", size=(300,96), pos=(-40,80), amin=(1,0), color="#ff9f40", fs=40, pivot=(1,0)),
    # The house-decorating scene, beside the quick start.
    btn("DecorateButton", "装饰", "LoadHouseDecorating", size=(230,96), pos=(-360,80), amin=(1,0), color="#b07be0", fs=40, pivot=(1,0)),
])
acc_panel = group("AccChoosePanel", [
    arrow("AccPrevButton", "<", "AccSelectPrev", -400),
    arrow("AccNextButton", ">", "AccSelectNext", 400, bounce=True),
    label("AccNameText", "none", 64, "#ff7a2d", r=rect((0.5,0),(0.5,0),(700,90),(0,300))),
    play("PlayButton"),
    btn("PhotoButton", "拍照", "ShowPhotoPanel", size=(240,96), pos=(-40,80), amin=(1,0), color="#5fb0e8", fs=40, pivot=(1,0)),
], active=False)

price = Node("UnlockPricePanel", [rect((0.5,0),(0.5,0),(260,76),(330,300)), img("#6a3c12dd", 40), outline("#00000040", 3)], [
    Node("PriceCoinsImage", [rect((0,0.5),(0,0.5),(60,60),(44,0)), pic("Coin")]),
    Node("PriceDiamondsImage", [rect((0,0.5),(0,0.5),(60,60),(44,0)), pic("Gem")], active=False),
    label("PriceText", "0", 48, "#fff3b0", r=rect((0,0),(1,1),(-100,0),(30,0))),
], active=False)

def chest(name, size, pos, amin, method=None, arg=None):
    comps = [rect(amin, amin, size, pos), "Animator: { Controller: menu/chest }"]
    if method:
        comps += [img("#00000001", 0), button(method, arg, target=f"{P}/DailyRewardIcon", component="HourlyReward")]
    w_, h_ = size
    return Node(name, comps, [
        Node("Box", [rect((0.5,0),(0.5,0),(w_*0.8,h_*0.5),(0,h_*0.25)), img("#c0783a", 10), outline("#5a3010a0", 3)], [
            Node("Band", [rect((0.5,0.5),(0.5,0.5),(w_*0.14,h_*0.5),(0,0)), img("#ffd23c", 4)])]),
        Node("Lid", [rect((0.5,0),(0.5,0),(w_*0.86,h_*0.26),(0,h_*0.62)), img("#d98b46", 14), outline("#5a3010a0", 3)])])

reward_icon = Node("DailyRewardIcon", [rect((0,1),(0,1),(400,120),(40,-200),(0,1)), img("#00000033", 30)], [
    chest("ChestMain", (110,110), (60,0), (0,0.5), "ShowHideDialog", "true"),
    Node("ProgressBack", [rect((0,0.5),(0,0.5),(240,26),(250,-20)), img("#00000044", 13)]),
    Node("ProgressBar", [rect((0,0.5),(0,0.5),(240,26),(250,-20)), img("#ffc83a", 13, ", Type: Filled, FillMethod: Horizontal, FillAmount: 0")]),
    label("TimerText", "00:00:00", 36, r=rect((0,0.5),(0,0.5),(240,50),(250,22))),
    label("UnlockText", "打开宝箱!", 34, "#fff3b0", r=rect((0,0.5),(0,0.5),(240,50),(250,22)), active=False)])

reward_dialog = dim("ChestDialog", [panel("Dialog", (900, 640), children=[
    label("Title", "每小时奖励", 56, "#6a3c12", r=rect((0.5,1),(0.5,1),(800,90),(0,-55)), ol=False),
    chest("ChestPage", (220,220), (0,40), (0.5,0.5)),
    label("DisplayTimerText", "00:00:00", 44, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(500,60),(0,-110)), ol=False),
    Node("RewardImage", [rect((0.5,0.5),(0.5,0.5),(96,96),(-150,-110)), pic("Coin")], active=False),
    label("RewardNameText", "", 48, "#e07a1a", r=rect((0.5,0.5),(0.5,0.5),(400,70),(60,-110)), ol=False),
    Node("Confetti", [rect((0.5,1),(0.5,1),(700,40),(0,-120)), text("恭喜!", 48, "#ffb000", bold=True)], active=False),
    Node("CoinAnim", [rect((0.5,0.5),(0.5,0.5),(80,80),(0,40)), img("#ffc83a", 40)], active=False),
    btn("ClaimButton", "领取", "ClaimPlayerReward", size=(280,96), pos=(-170,60), amin=(0.5,0), color="#5cc65c", fs=44, target="StartUI/Canvas/DailyRewardIcon", component="HourlyReward"),
    btn("CloseButton", "关闭", "ShowHideDialog", "false", size=(240,96), pos=(170,60), amin=(0.5,0), color="#e0705a", fs=40, target="StartUI/Canvas/DailyRewardIcon", component="HourlyReward")])])

D = "ChestDialog/Dialog"
reward_icon.comps.append(f"HourlyReward: {{ progressBar: {{ ref: {P}/DailyRewardIcon/ProgressBar }}, timerText: {{ ref: {P}/DailyRewardIcon/TimerText }}, displayTimerText: {{ ref: {P}/{D}/DisplayTimerText }}, UnlockText: {{ ref: {P}/DailyRewardIcon/UnlockText }}, claimRewardBtn: {{ ref: {P}/{D}/ClaimButton }}, chestAnimMain: {{ ref: {P}/DailyRewardIcon/ChestMain }}, chestAnimPage: {{ ref: {P}/{D}/ChestPage }}, chestUIDialog: {{ ref: {P}/ChestDialog }}, confettiParticle: {{ ref: {P}/{D}/Confetti }}, coinAnim: {{ ref: {P}/{D}/CoinAnim }}, RewardImage: {{ ref: {P}/{D}/RewardImage }}, RewardNameText: {{ ref: {P}/{D}/RewardNameText }}, CoinSprite: Textures/UI/Coin, DiamondSprite: Textures/UI/Gem, rewardTimeInMinutes: 60, Coins: [100, 150, 200, 300], Diamonds: [1, 2] }}")

extras = group("Extras", [
    btn("HalloweenButton", "万圣节", "StartHalloweenLevel", size=(230,76), pos=(-40,-220), amin=(1,1), color="#ff9f40", fs=34, pivot=(1,1)),
    btn("EasterButton", "复活节", "StartEasterLevel", size=(230,76), pos=(-40,-308), amin=(1,1), color="#ff9f40", fs=34, pivot=(1,1)),
    # Hidden on iOS, where the system's own achievements screen takes its place.
    btn("AchievementsButton", "成就", "ShowAchievements", size=(230,76), pos=(-40,-396), amin=(1,1), color="#b07be0", fs=34, pivot=(1,1), extra=["HideByEnv: { Env: IOS }"]),
    btn("GameCenterButton", "游戏中心", "ShowAchievements", size=(230,76), pos=(-40,-396), amin=(1,1), color="#b07be0", fs=34, pivot=(1,1), extra=["HideByEnv: { Env: Android }"]),
    btn("JumpGameButton", "跳跃游戏", "LoadTobrek", size=(230,76), pos=(-40,-484), amin=(1,1), color="#5fb0e8", fs=34, pivot=(1,1)),
    btn("SwingGameButton", "秋千游戏", "LoadZilpa", size=(230,76), pos=(-40,-572), amin=(1,1), color="#5fb0e8", fs=34, pivot=(1,1)),
    btn("ChatButton", "聊天", "LoadChatScene", size=(230,76), pos=(-40,-660), amin=(1,1), color="#5fb0e8", fs=34, pivot=(1,1), extra=["HideForQuarnAndroid"]),
    # Amazon's store takes links to other stores away; this edition keeps them.
    btn("MoreButton", "更多", "ShowMorePanel", size=(230,76), pos=(-40,-748), amin=(1,1), color="#ff7a9a", fs=34, pivot=(1,1), extra=["HideForAmazonAppstore"]),
    Node("Quality", [rect((0,0),(0,0),(300,84),(40,40),(0,0)), img("#00000044", 42)], [
        Node("HD", [rect((0,0.5),(0,0.5),(140,76),(74,0)), img("#5cc65c", 38), button("SetHDQuality")], [label("HDQualityText", "高清", 36)]),
        Node("SD", [rect((1,0.5),(1,0.5),(140,76),(-74,0)), img("#ff9f40", 38), button("SetSDQuality")], [label("SDQualityText", "标清", 36)])]),
    Node("Title", [rect((0,1),(0,1),(520,130),(40,-30),(0,1)), text("Brisko", 110, "#ff8a3d", "MiddleLeft", True), outline("#6a3c12c0", 5), "HideForQuarn"]),
    Node("Subtitle", [rect((0,1),(0,1),(520,60),(48,-140),(0,1)), text("选择你的宠物!", 40, "#6a3c12", "MiddleLeft", True), "ShowForQuarn", "AltTextForQuarn: { AltText: \"选择你的宠物吧!\" }"]),
    # Badges of other editions: the Quarn edition's and the Amazon Underground build's; none of them shows here.
    label("QuarnBadge", "Quarn", 34, "#ffffff", r=rect((0,1),(0,1),(160,50),(370,-70),(0,1)), extra_comps=["HideForNotQuarn"]),
    label("UndergroundBadge", "免费畅玩", 30, "#ffffff", r=rect((0,1),(0,1),(200,50),(370,-120),(0,1)), extra_comps=["HideForNonAmazonUnderground"]),
    label("UndergroundNotice", "全部免费", 30, "#ffffff", r=rect((0,1),(0,1),(200,50),(370,-160),(0,1)), extra_comps=["HideNotAmazonUnderground"]),
    # The sound button shows whether the music plays; the star opens the rating panel; the film, after a game, its recording.
    Node("SoundButton", [rect((0,0),(0,0),(88,88),(360,38),(0,0)), img("#5fb0e8", 44), outline("#00000040", 3), button("ChangeSound", target=f"{P}/Extras/SoundButton", component="SoundToggle"),
                         # The toggle shows its "off" picture while the music plays; here that picture is the speaker
                         # with its waves, so the icon shows the state, which players read more readily than the action.
                         f"SoundToggle: {{ SoundOnSprite: Textures/UI/SpeakerMuted, SoundOffSprite: Textures/UI/SpeakerWaves, SoundIcon: {{ ref: {P}/Extras/SoundButton/SoundIcon }} }}"],
         [Node("SoundIcon", [rect((0.5,0.5),(0.5,0.5),(60,60),(0,0)), pic("SpeakerWaves", extra=", RaycastTarget: false")])]),
    btn("RateStarButton", "★", "ShowRatePanel", size=(88,88), pos=(468,38), amin=(0,0), color="#ffc83a", fs=52, pivot=(0,0), target=f"{P}/Rating", component="Rate"),
    btn("RecordedVideoButton", "录像", "ShowRecordedVideoDialog", size=(120,88), pos=(576,38), amin=(0,0), color="#b07be0", fs=32, pivot=(0,0), target=f"{P}/Extras/RecordedVideoButton", component="WatchLastRecordedVideo", extra=["WatchLastRecordedVideo"]),
])

# The column of mode buttons flies in from the right, one after another, as the menu opens (done within half a second).
for _i, _name in enumerate(["HalloweenButton", "EasterButton", "AchievementsButton", "GameCenterButton", "JumpGameButton", "SwingGameButton", "ChatButton", "MoreButton"]):
    next(n for n in extras.children if n.name == _name).comps.append(
        f"FlyIn: {{ FlyInDirection: Right, FlyInOnStart: true, Time: 0.3, Delay: {0.02 * _i:g}, TweenType: OutBack }}")

buy_panel = dim("BuyPanel", [panel("Dialog", (980, 480), children=[
    label("BuyPanelTitleText", "是否购买解锁?", 54, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,120),(0,-110)), ol=False),
    label("BuyPanelPriceText", "", 48, "#e07a1a", r=rect((0.5,1),(0.5,1),(900,80),(0,-210)), ol=False),
    btn("BuyButtonPetsAccs", "购买", "TryToBuy", "true", size=(320,110), pos=(-190,-130), color="#5cc65c", fs=50),
    btn("BuyButtonPlaces", "购买并开始", "TryToBuy", "false", size=(360,110), pos=(-190,-130), color="#5cc65c", fs=46, active=False),
    btn("CancelButton", "取消", "CloseBuyPanel", size=(300,110), pos=(200,-130), color="#e0705a", fs=50)]),
    dim("LowBalancePanel", [panel("Dialog", (860, 380), color="#fff3e0f8", children=[
        label("Text", "金币或钻石不足!", 56, "#c0392b", r=rect((0.5,1),(0.5,1),(800,140),(0,-110)), ol=False),
        btn("OkButton", "好的", "CloseBuyPanel", size=(300,110), pos=(0,-100), color="#5fb0e8", fs=50)])])])

single_multi = dim("SingleMultiPanel", [panel("Dialog", (1100, 560), children=[
    label("Title", "选择模式", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,100),(0,-70)), ol=False),
    btn("SinglePlayerButton", "单人游戏", "ShowPlacePanel", "true", size=(300,160), pos=(-340,0), color="#5cc65c", radius=40, fs=46),
    btn("MultiplayerButton", "多人游戏", "ShowPlacePanel", "false", size=(300,160), pos=(0,0), color="#5fb0e8", radius=40, fs=46),
    btn("SurvivalButton", "生存模式", "StartSurvival", size=(300,160), pos=(340,0), color="#e0705a", radius=40, fs=46),
    btn("BackButton", "返回", "ReturnToPetPanel", size=(240,90), pos=(0,-200), color="#ff9f40", fs=40)])])

places = [("House", "房子", "#ff9f7a", (-465, 130)), ("Garden", "花园", "#8fd07a", (-155, 200)), ("School", "学校", "#f7c86a", (155, 130)),
          ("Playground", "游乐场", "#7ac8f0", (465, 200)), ("Beach", "海滩", "#f5dc8a", (-465, -170)), ("Farm", "农场", "#c8a060", (-155, -100)),
          ("Supermarket", "超市", "#f08ab0", (155, -170))]
signs = []
M = f"{P}/MapItems"
def sign_parts(path):
    # Each sign and its play button press through their MapSign, which hands the sign's name to the map.
    return [button("Press", target=path, component="MapSign"), f"MapSign: {{ Face: {{ ref: {path} }} }}"]
for key, zh, color, (x, y) in places:
    sp = f"{M}/{key}Sign"
    signs.append(Node(key + "Sign", [rect((0.5,0.5),(0.5,0.5),(260,170),(x,y)), img(color, 30), outline("#6a3c1260", 4), button("Press", target=sp, component="MapSign"),
                                     f"MapSign: {{ Face: {{ ref: {sp} }}, LockedBadge: {{ ref: {sp}/LockedBadge }} }}"], [
        label("Label", zh, 48, "#ffffff", r=rect((0.5,0.5),(0.5,0.5),(250,80),(0,20))),
        Node(key + "PlaySign", [rect((0.5,0.5),(0.5,0.5),(90,64),(0,-52)), img("#5cc65c", 32), outline("#00000040", 3)] + sign_parts(f"{sp}/{key}PlaySign"),
             [label("Label", "开始", 36)]),
        # Over the play button, which still takes the press: the sign's MapSign then says the place is coming.
        Node("LockedBadge", [rect((0.5,0.5),(0.5,0.5),(196,64),(0,-52)), img("#5a4a3af0", 32, ", RaycastTarget: false")],
             [label("Label", "即将推出", 32, "#fff3b0", ol=False)], active=False)]))
signs.append(Node("TutorialPlaySign", [rect((0.5,0.5),(0.5,0.5),(260,170),(465,-100)), img("#b07be0", 30), outline("#6a3c1260", 4)] + sign_parts(f"{M}/TutorialPlaySign"), [
    label("Label", "教程", 48, r=rect((0.5,0.5),(0.5,0.5),(250,80),(0,20))),
    Node("TutorialPlayButton", [rect((0.5,0.5),(0.5,0.5),(90,64),(0,-52)), img("#5cc65c", 32), outline("#00000040", 3)] + sign_parts(f"{M}/TutorialPlaySign/TutorialPlayButton"),
         [label("Label", "开始", 36)])]))
paths = [Node("Path%d" % k, [rect((0.5,0.5),(0.5,0.5),(p[0], p[3] if len(p) > 3 else 18),(p[1],p[2])), img("#e8d3a0", 9)]) for k, p in enumerate([(1000, 0, 165), (1000, 0, -135), (18, 0, 15, 300)])]
map_items = Node("MapItems", [rect((0.5,0.5),(0.5,0.5),(1280,720),(-60,-40)), img("#bfe6a8", 60), outline("#5a8a3a80", 6), "MapItemClick"], paths + signs, active=False)
place_panel = group("PlaceChoosePanel", [
    label("Title", "选择地点", 64, "#ff8a3d", r=rect((0.5,1),(0.5,1),(800,100),(0,-40),(0.5,1)), extra_comps=[outline("#6a3c12c0", 4)], ol=False),
    btn("BackButton", "返回", "ReturnToPetPanel", size=(220,90), pos=(40,-200), amin=(0,1), color="#ff9f40", fs=40, pivot=(0,1))], active=False)

def field(name, hint, y, w=560, at="MultiplayerStartPanel/Dialog"):
    return Node(name, [rect((0.5,0.5),(0.5,0.5),(w,92),(-130,y)), img("#ffffff", 20), outline("#6a3c1260", 3),
                       f"InputField: {{ TextComponent: {{ ref: {P}/{at}/{name}/Text }}, Placeholder: {{ ref: {P}/{at}/{name}/Placeholder }}, CharacterLimit: 20 }}"], [
        Node("Placeholder", [rect((0,0),(1,1),(-40,0),(0,0)), text(hint, 36, "#a08a70", "MiddleLeft")]),
        Node("Text", [rect((0,0),(1,1),(-40,0),(0,0)), text("", 38, "#3a2a10", "MiddleLeft")])])

mp = dim("MultiplayerStartPanel", [panel("Dialog", (1120, 760), children=[
    label("Title", "多人游戏", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,100),(0,-60)), ol=False),
    label("NameLabel", "名字", 36, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(560,50),(-130,220)), align="MiddleLeft", ol=False),
    field("NameField", "Player_1234", 160),
    btn("RandomRoomButton", "随机房间", "StartMultiplayerGame", size=(300,92), pos=(330,160), color="#5cc65c", fs=40),
    label("RoomLabel", "房间名称", 36, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(560,50),(-130,70)), align="MiddleLeft", ol=False),
    field("JoinField", "房间名称", 10),
    btn("JoinRoomButton", "加入房间", "JoinCustomMultiplayerGame", size=(300,92), pos=(330,10), color="#5fb0e8", fs=40),
    Node("MultiplayerCreateRoom", [rect((0.5,0.5),(0.5,0.5),(1120,130),(0,-130))], [
        label("CreateLabel", "新房间 (至少4个字符)", 36, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(560,50),(-130,60)), align="MiddleLeft", ol=False),
        field("CreateField", "新房间名称", -20, at="MultiplayerStartPanel/Dialog/MultiplayerCreateRoom"),
        btn("CreateRoomButton", "创建房间", "CreateCustomMultiplayerRoom", size=(300,92), pos=(330,-20), color="#ff9f40", fs=40)]),
    btn("BackButton", "返回", "ReturnToPetPanel", size=(240,90), pos=(0,-300), color="#e0705a", fs=40)])])

heads = []
animals_heads = [("cat", "猫"), ("cow", "牛"), ("dog", "狗"), ("duck", "鸭子"), ("eagle", "老鹰"), ("elephant", "大象"), ("fox", "狐狸"),
                 ("giraffe", "长颈鹿"), ("hippo", "河马"), ("horse", "马"), ("leopard", "豹子"), ("monkey", "猴子"), ("mouse", "老鼠"),
                 ("panda", "熊猫"), ("tiger", "老虎"), ("whale", "鲸鱼"), ("shark", "鲨鱼"), ("wolf", "狼")]
for k, (an, zh) in enumerate(animals_heads):
    col, row = k % 9, k // 9
    # A dark silhouette until the animal is found; AnimalHeadImage then shows the picture in its colours.
    heads.append(Node(an, [rect((0.5,0.5),(0.5,0.5),(100,100),(-560 + col*140, 60 - row*150)), pic(f"Heads/{an}", "#3a2e26"), "AnimalHeadImage"], [
        label("Name", zh, 26, "#6a3c12", r=rect((0.5,0),(0.5,0),(140,34),(0,-22)), ol=False),
        label("QuestionMark", "?", 52, "#fff3b0")]))

AD = f"{P}/AchievementsPanel/Dialog"
ach = dim("AchievementsPanel", [panel("Dialog", (1500, 980), children=[
    label("Title", "成就", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,90),(0,-55)), ol=False),
    btn("CloseButton", "关闭", "HideAchievements", size=(200,76), pos=(-36,-36), amin=(1,1), color="#e0705a", fs=38, pivot=(1,1)),
    Node("Viewport", [rect((0.5,1),(0.5,1),(1400,470),(0,-345)), img("#00000010", 20), "RectMask",
                      f"ScrollRect: {{ Content: {{ ref: {AD}/Viewport/Content }}, Viewport: {{ ref: {AD}/Viewport }} }}"], [
        Node("Content", [rect((0,1),(1,1),(0,0),(0,0),(0.5,1)), "VerticalLayoutGroup: { Spacing: 10, PaddingTop: 10, PaddingLeft: 20, PaddingRight: 20, PaddingBottom: 10 }"])]),
    label("HeadsTitle", "动物头像", 40, "#6a3c12", r=rect((0.5,0),(0.5,0),(600,56),(0,372)), ol=False),
    Node("AnimalHeads", [rect((0.5,0),(0.5,0),(1400,300),(0,190))], heads)])])

SH = f"{P}/ShopCanvas/Dialog"
def offer(name, caption, amount_name, amount, colour, tint, pos, press=None, sprite="Coin", extra=(), kids=()):
    comps = [rect((0.5,0.5),(0.5,0.5),(460,230),pos), img(tint, 30), outline("#6a3c1240", 3)] + ([press] if press else []) + list(extra)
    return Node(name, comps, [
        label("Caption", caption, 40, "#6a3c12", r=rect((0.5,1),(0.5,1),(440,64),(0,-44)), ol=False),
        *([Node("Icon", [rect((0.5,0.5),(0.5,0.5),(60,60),(-130,-20)), pic(sprite)])] if sprite else []),
        label(amount_name, amount, 44, colour, r=rect((0.5,0.5),(0.5,0.5),(260,64),(40,-20)) if sprite else rect((0.5,0.5),(0.5,0.5),(440,64),(0,-20)),
              ol=False, align="MiddleLeft" if sprite else "MiddleCenter")] + list(kids))
shop = dim("ShopCanvas", [panel("Dialog", (1100, 760), children=[
    label("Title", "商店", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,90),(0,-55)), ol=False),
    offer("RewardedShopItem", "看视频", "RewardedVideoText", "2000 硬币", "#e07a1a", "#ffe9b0", (-245,120), button("ShowRewardedVideo"),
          kids=[label("NoRewardedVideoNotice", "电脑版没有奖励视频", 30, "#c0392b", r=rect((0.5,0),(0.5,0),(440,44),(0,26)), ol=False, active=False)]),
    offer("RateShopItem", "给我们评分", "RateRewardText", "2000 硬币", "#2e8b3a", "#d7f0c8", (245,120), button("ShowRateRewarded")),
    # No operation of the game pays the survey yet: its tile shows the amount and that it is still to come.
    offer("SurveyShopItem", "问卷调查", "SurveyText", "3500 硬币", "#8a5ad0", "#eadcff", (-245,-130),
          kids=[label("Soon", "即将推出", 30, "#8a8070", r=rect((0.5,0),(0.5,0),(440,44),(0,26)), ol=False)]),
    # Inviting friends shares the store invitation; nothing pays for it.
    offer("InviteFriendsItem", "邀请朋友", "InviteText", "分享邀请", "#2f7fc0", "#d6ecff", (245,-130), "Button", sprite=None, extra=["ShareButton"]),
    btn("CloseButton", "关闭", "HideShopPanel", size=(240,80), pos=(0,44), amin=(0.5,0), color="#e0705a", fs=40)])],
    extra=[f"Shop: {{ RewardedVideoText: {{ ref: {SH}/RewardedShopItem/RewardedVideoText }}, RateRewardText: {{ ref: {SH}/RateShopItem/RateRewardText }}, SurveyText: {{ ref: {SH}/SurveyShopItem/SurveyText }}, "
           f"RewardedShopItem: {{ ref: {SH}/RewardedShopItem }}, SurveyShopItem: {{ ref: {SH}/SurveyShopItem }}, InviteFriendsItem: {{ ref: {SH}/InviteFriendsItem }}, NoRewardedVideoNotice: {{ ref: {SH}/RewardedShopItem/NoRewardedVideoNotice }} }}"])

photo = group("PhotoPanel", [
    btn("TakePhotoButton", "拍照", "TakePhoto", size=(300,110), pos=(0,70), amin=(0.5,0), color="#5fb0e8", fs=48, pivot=(0.5,0)),
    btn("CloseButton", "关闭", "ClosePhoto", size=(220,96), pos=(300,76), amin=(0.5,0), color="#e0705a", fs=40, pivot=(0.5,0)),
    # Both shares come with the share button, once a photo exists.
    btn("ShareButton", "分享", "SharePhotoFacebook", size=(240,96), pos=(-40,80), amin=(1,0), color="#5cc65c", fs=40, pivot=(1,0), active=False,
        children=[btn("TwitterButton", "短分享", "SharePhotoTwitter", size=(240,96), pos=(-256,0), color="#5fb0e8", fs=40)]),
    Node("PetNameTitleText", [rect((0.5,1),(0.5,1),(800,90),(0,-150),(0.5,1)), text("", 64, "#ff7a2d", bold=True), outline()]),
    label("PhotoSavedLabel", "照片已保存", 40, "#fff3b0", r=rect((0.5,0),(0.5,0),(600,60),(0,200)), active=False)], active=False)

R = f"{P}/Rating"
rating = group("Rating", [
    dim("RatePanel", [panel("Dialog", (980, 560), children=[
        label("Title", "喜欢 Brisko 吗?", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,100),(0,-70)), ol=False),
        label("Stars", "★★★★★", 72, "#ffc83a", r=rect((0.5,0.5),(0.5,0.5),(600,100),(0,50))),
        btn("RateHighButton", "喜欢!", "RateHigh", size=(300,110), pos=(-170,-90), color="#5cc65c", fs=48, target=R, component="Rate"),
        btn("RateLowButton", "不太喜欢", "RateLow", size=(300,110), pos=(170,-90), color="#ff9f40", fs=44, target=R, component="Rate"),
        btn("LaterButton", "以后再说", "CloseRatePanel", size=(260,80), pos=(0,50), amin=(0.5,0), color="#e0705a", fs=36, target=R, component="Rate")])]),
    dim("BadRatePanel", [panel("Dialog", (980, 520), children=[
        label("Title", "很抱歉!", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,100),(0,-70)), ol=False),
        label("Text", "告诉我们哪里可以做得更好", 44, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(900,80),(0,40)), ol=False),
        btn("MailButton", "发送邮件", "SendBadRateEmail", size=(320,110), pos=(-180,-90), color="#5fb0e8", fs=46, target=R, component="Rate"),
        btn("CloseButton", "关闭", "CloseRatePanel", size=(300,110), pos=(180,-90), color="#e0705a", fs=46, target=R, component="Rate")])])],
    extra=[f"Rate: {{ RatePanel: {{ ref: {R}/RatePanel }}, BadRatePanel: {{ ref: {R}/BadRatePanel }} }}"])

MP = f"{P}/MorePanel/Dialog"
def link(name, caption, method, x, y, color, target=None, component=None, extra=(), clickless=False):
    b = btn(name, caption, method, size=(330,104), pos=(x,y), color=color, fs=38, target=target or "StartUI", component=component, extra=extra)
    if clickless:
        # The component wires its own click when it wakes.
        b.comps = [c for c in b.comps if not c.startswith("Button:")] + ["Button"]
    return b
more = dim("MorePanel", [panel("Dialog", (1180, 800), children=[
    label("Title", "更多", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,90),(0,-55)), ol=False),
    link("MoreGamesButton", "更多游戏", "OpenMoreGames", -360, 220, "#5fb0e8", f"{MP}/MoreGamesButton", "MoreGamesButton", ["MoreGamesButton"]),
    link("StorePageButton", "商店页面", "OnClick", 0, 220, "#5cc65c", extra=["RateButton"], clickless=True),
    link("AdvertLinkButton", "拼图宠物", "OpenLink", 360, 220, "#ff9f40", f"{MP}/AdvertLinkButton", "AdvertLink", ["AdvertLink"]),
    link("TalkingDogButton", "会说话的狗", "LoadSandorApp", -360, 90, "#b07be0"),
    link("MultiplayerEditionButton", "多人版", "ShowMultiplayerLink", 0, 90, "#5fb0e8"),
    link("MirloButton", "会说话的宠物", "LoadMirlo", 360, 90, "#ff7a9a", f"{MP}/MirloButton", "LoadMirloButton", ["LoadMirloButton"]),
    link("ShareButton", "分享", "ShowShare", -360, -40, "#5cc65c"),
    link("InviteButton", "邀请朋友", "Share", 0, -40, "#ff9f40", extra=["ShareButton"], clickless=True),
    link("FacebookButton", "Facebook", "Share", 360, -40, "#4a6fd0", f"{MP}/FacebookButton", "FacebookShare", ["FacebookShare"]),
    # Starts the menu afresh through the loading scene.
    link("ReloadButton", "重新载入", "LoadLoadingScene", 0, -170, "#ff9f40"),
    btn("CloseButton", "关闭", "HideMorePanel", size=(240,80), pos=(0,50), amin=(0.5,0), color="#e0705a", fs=40)])])

# Shown only when the remote settings ask for it, two seconds after the menu starts.
cross = Node("CrossPromoAdCanvas", [rect((0,0),(0,0),(420,112),(40,150),(0,0)), img("#ffffffee", 30), outline("#6a3c1260", 3), button("LoadCrossPromoAd")], [
    Node("Icon", [rect((0,0.5),(0,0.5),(84,84),(56,0)), img("#ff9f40", 20)], [label("Label", "拼", 50)]),
    label("Name", "拼图宠物", 36, "#6a3c12", r=rect((0,0.5),(0,0.5),(200,50),(210,18)), ol=False, align="MiddleLeft"),
    label("Free", "免费下载", 28, "#2e8b3a", r=rect((0,0.5),(0,0.5),(200,40),(210,-24)), ol=False, align="MiddleLeft")], active=False)

RD = f"{P}/Redirect/RedirectPanel"
redirect = Node("RedirectPanel", [FILL, img("#000000cc", 0)], [panel("Dialog", (1000, 520), children=[
    label("Title", "Brisko 有新家啦!", 60, "#6a3c12", r=rect((0.5,1),(0.5,1),(900,100),(0,-70)), ol=False),
    label("Text", "请到商店下载新版本继续游戏", 44, "#6a3c12", r=rect((0.5,0.5),(0.5,0.5),(900,80),(0,30)), ol=False),
    btn("StoreButton", "前往商店", "OpenStorePage", size=(360,110), pos=(0,80), amin=(0.5,0), color="#5cc65c", fs=48, target=f"{RD}/Dialog/StoreButton", component="RedirectButton", extra=["RedirectButton"])])],
    active=False)
# The check sits beside its panel: it runs when the menu starts and hides the panel until a redirect is ordered.
redirect = group("Redirect", [redirect], extra=[f"RedirectCheck: {{ RedirectPanel: {{ ref: {RD} }} }}"])

load_text = Node("LoadLevelText", [rect((0.5,0.5),(0.5,0.5),(900,140),(0,0)), text("加载 0%", 80, "#ffffff", bold=True), outline("#3a2a10c0", 4)], active=False)
notice = Node("SceneNoticeText", [rect((0.5,0),(0.5,0),(1200,90),(0,220)), text("", 44, "#ffffff", bold=True), outline("#3a2a10e0", 3)], active=False)

# UndergroundConfig only holds the buttons an Amazon Underground configuration would switch; nothing fetches one here.
canvas = Node("Canvas", ["Canvas: { ReferenceResolution: [1920, 1080] }", f"UndergroundConfig: {{ MultiplayerButton: {{ ref: {P}/SingleMultiPanel/Dialog/MultiplayerButton }}, SinglePlayerButton: {{ ref: {P}/SingleMultiPanel/Dialog/SinglePlayerButton }}, PlayButton: {{ ref: {P}/PetChoosePanel/PlayButton }}, Version: \"1\" }}"],
              [extras, cross, reward_icon, coins_canvas, tab_pet, tab_acc, price, pet_panel, acc_panel, photo, place_panel, map_items, single_multi, mp, buy_panel, ach, shop, reward_dialog, more, rating, redirect, load_text, notice])

def ref(p): return f"{{ ref: {P}/{p} }}"
pet_refs = ", ".join(f"{{ ref: {petpath(n)} }}" for n, *_ in pets)
acc_refs = ", ".join(f"{{ ref: Accessories/{n} }}" for n, *_ in accessories)
pet_info = [f"{{ Pet: {{ ref: {petpath(n)} }}, NumCoins: {c}, NumDiamonds: {d}, HitMod: {h}, JumpMod: {j}, RunMod: {r} }}" for n, c, d, h, j, r in pets]
acc_info = [f"{{ Accessory: {{ ref: Accessories/{n} }}, NumCoins: {c}, NumDiamonds: {d} }}" for n, c, d in accessories]
fields = [
    f"Pets: [{pet_refs}]",
    "PetPriceInfo:", *["  - " + x for x in pet_info],
    f"Accessories: [{acc_refs}]",
    "AccessoryPriceInfo:", *["  - " + x for x in acc_info],
    "petX: 0", "petY: 0.066", "petZ: 0",
    q("PetNameTitle") + ": " + q("{0} {1}"),
    f"PetChoosePanel: {ref('PetChoosePanel')}", f"AccChoosePanel: {ref('AccChoosePanel')}",
    f"PlaceChoosePanel: {ref('PlaceChoosePanel')}", f"MapItems: {ref('MapItems')}", f"SingleMultiPanel: {ref('SingleMultiPanel')}",
    f"BuyPanel: {ref('BuyPanel')}", f"BuyPanelTitleText: {ref('BuyPanel/Dialog/BuyPanelTitleText')}", f"BuyPanelPriceText: {ref('BuyPanel/Dialog/BuyPanelPriceText')}",
    f"BuyButtonPetsAccs: {ref('BuyPanel/Dialog/BuyButtonPetsAccs')}", f"BuyButtonPlaces: {ref('BuyPanel/Dialog/BuyButtonPlaces')}",
    f"UnlockPricePanel: {ref('UnlockPricePanel')}", f"PriceCoinsImage: {ref('UnlockPricePanel/PriceCoinsImage')}",
    f"PriceDiamondsImage: {ref('UnlockPricePanel/PriceDiamondsImage')}", f"PriceText: {ref('UnlockPricePanel/PriceText')}",
    f"obj: {ref('BuyPanel/LowBalancePanel')}",
    f"PetNameText: {ref('PetChoosePanel/PetNameText')}", f"PetCountTitle: {ref('PetChoosePanel/PetCountTitle')}", f"AccNameText: {ref('AccChoosePanel/AccNameText')}",
    f"ChoosePetButtonOutline: {ref('ChoosePetButton')}", f"ChooseAccButtonOutline: {ref('ChooseAccsButton')}",
    f"ChoosePetTitleText: {ref('ChoosePetButton/Title')}", f"ChooseAccsTitleText: {ref('ChooseAccsButton/Title')}",
    f"PetNextButtonBounce: {ref('PetChoosePanel/PetNextButton')}", f"AccsNextButtonBounce: {ref('AccChoosePanel/AccNextButton')}",
    f"HitProgressRadial: {ref('PetChoosePanel/StatsPanel/Gauges/HitProgressRadialRow/HitProgressRadial')}",
    f"JumpProgressRadial: {ref('PetChoosePanel/StatsPanel/Gauges/JumpProgressRadialRow/JumpProgressRadial')}",
    f"RunProgressRadial: {ref('PetChoosePanel/StatsPanel/Gauges/RunProgressRadialRow/RunProgressRadial')}",
    *[f"{g}ValueText: {ref(f'PetChoosePanel/StatsPanel/Gauges/{g}ProgressRadialRow/Hole/{g}ValueText')}" for g in ("Hit", "Jump", "Run")],
    f"CoinsText: {ref('CoinsCanvas/CoinCounter/CoinsText')}", f"DiamondsText: {ref('CoinsCanvas/GemCounter/DiamondsText')}",
    f"MultiplayerNameInput: {ref('MultiplayerStartPanel/Dialog/NameField')}", f"MultiplayerNameText: {ref('MultiplayerStartPanel/Dialog/NameField/Text')}",
    f"JoinCustomRoomName: {ref('MultiplayerStartPanel/Dialog/JoinField/Text')}", f"CreateCustomRoomName: {ref('MultiplayerStartPanel/Dialog/MultiplayerCreateRoom/CreateField/Text')}",
    f"MultiplayerStartPanel: {ref('MultiplayerStartPanel')}",
    f"ChoosePetButton: {ref('ChoosePetButton')}", f"ChooseAccsButton: {ref('ChooseAccsButton')}",
    f"CoinsCanvas: {ref('CoinsCanvas')}", f"DailyRewardIcon: {ref('DailyRewardIcon')}", f"DownloadSceneCanvas: {ref('Extras')}",
    f"LoadLevelText: {ref('LoadLevelText')}", f"SceneNoticeText: {ref('SceneNoticeText')}",
    f"HDQualityText: {ref('Extras/Quality/HD/HDQualityText')}", f"SDQualityText: {ref('Extras/Quality/SD/SDQualityText')}",
    "ClickSound: { ref: StartUI }",
    f"AchievementsPanel: {ref('AchievementsPanel')}", f"AchievementsScrollContent: {ref('AchievementsPanel/Dialog/Viewport/Content')}",
    "AchievementItemPrefab: { prefab: UI/AchievementRow }",
    f"ShopCanvas: {ref('ShopCanvas')}", f"MorePanel: {ref('MorePanel')}", f"CrossPromoAdCanvas: {ref('CrossPromoAdCanvas')}",
    f"PhotoPanel: {ref('PhotoPanel')}", f"FacebookPhotoButton: {ref('PhotoPanel/ShareButton')}",
    f"PhotoSavedLabel: {ref('PhotoPanel/PhotoSavedLabel')}", f"PetNameTitleText: {ref('PhotoPanel/PetNameTitleText')}",
]
# The reminder to come back for the reward: every start of the menu moves it a day ahead.
Node("Notifications", ["NotificationService: { SetOnStart: true, CancelExistingOnStart: true, DefaultNumSec: 86400 }"]).emit(0)
root = Node("StartUI", [["StartUI:"] + fields, "AudioSource: { Clip: Sounds/click, PlayOnAwake: false }", "LeaderboardServices"], [canvas])
root.emit(0)
open(pathlib.Path(__file__).resolve().parents[2] / "content" / "scenes" / "VelmorStart.yaml", "w", encoding="utf-8").write("\n".join(out) + "\n")
DRESS.check("\n".join(out))
DRESS.write()

