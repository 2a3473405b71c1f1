"""The Easter egg hunt ("mainGame"): the garden's plan written a third way, beside Garden1 and its multiplayer twin.
easter() takes the garden script's text (with levelkit's markers) and makes it Easter morning: the catalogue's
missions give way to the hunt's own, and on top come ten painted eggs hidden about the garden, a basket on the
patio to bring them to, the hunt's counter and clock, and the result panel. Called by tools/garden/make_garden.py.
"""
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "levelkit"))
from levelkit import indent_block, mission, single, tf  # noqa: E402
from seasonal import children as _children, prim as _prim, rewrite  # noqa: E402

MISSIONS = [
    ("easterFirstEgg", "找到第一个彩蛋"),
    ("easterBasket", "把彩蛋放进篮子"),
    ("easterAllEggs", "所有彩蛋都进了篮子"),
]

# Where the eggs hide: under the hedge, by the pond, behind the shed, among the vegetables... (x, z, colour).
EGGS = [(-5, -7.5, "EasterPink"), (5, -4, "EasterBlue"), (-7, 7, "EasterYellow"), (7, 9, "EasterGreen"),
        (-12.5, -1, "EasterBlue"), (-15.5, 6, "EasterPink"), (-11, 12, "EasterGreen"), (-4, 16, "EasterYellow"),
        (6, 16, "EasterPink"), (17, 12.5, "EasterBlue")]
BASKET = (2.8, -11.6)


def _egg(i, x, z, mat):
    return f"- name: Egg {i + 1}\n  {tf([x, 0, z], [0, i * 37 % 360, 0])}\n" + _children([
        _prim("Shell", [0, 0.15, 0], [0.2, 0.28, 0.2], mat, "Sphere"),
        _prim("Band", [0, 0.15, 0], [0.21, 0.04, 0.21], "EasterBand", "Cylinder")])


def _text(name, pos, size, value, font, color="#ffffff", anchor=(0.5, 1)):
    return f"""- name: {name}
  components:
    - RectTransform: {{ AnchorMin: [{anchor[0]}, {anchor[1]}], AnchorMax: [{anchor[0]}, {anchor[1]}], Pivot: [0.5, {anchor[1]}], SizeDelta: [{size[0]}, {size[1]}], AnchoredPosition: [{pos[0]}, {pos[1]}] }}
    - Text: {{ Value: "{value}", FontSize: {font}, Color: "{color}", Alignment: MiddleCenter, FontStyle: Bold }}
    - Outline: {{ EffectColor: "#3a2a10c0", EffectDistance: [2, -2] }}"""


def _button(name, pos, label, color, call):
    return f"""- name: {name}
  components:
    - RectTransform: {{ AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: [300, 96], AnchoredPosition: [{pos[0]}, {pos[1]}] }}
    - Image: {{ Color: "{color}", CornerRadius: 48 }}
{call}
  children:
    - name: Label
      components:
        - RectTransform: {{ AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0], AnchoredPosition: [0, 0] }}
        - Text: {{ Value: "{label}", FontSize: 42, Color: "#ffffff", Alignment: MiddleCenter, FontStyle: Bold }}"""


def _hunt():
    out = []
    out.append("- name: Easter Eggs\n" + _children([_egg(i, x, z, m) for i, (x, z, m) in enumerate(EGGS)]))
    out.append(f"- name: Egg Basket\n  {tf([BASKET[0], 0, BASKET[1]])}\n  components:\n"
               "    - BoxCollider: { Size: [0.8, 0.45, 0.6], Center: [0, 0.22, 0] }\n" + _children([
                   _prim("Weave", [0, 0.2, 0], [0.8, 0.2, 0.6], "EasterWicker", "Cylinder"),
                   _prim("Straw", [0, 0.41, 0], [0.7, 0.02, 0.5], "EasterStraw", "Cylinder"),
                   _prim("Handle L", [-0.32, 0.6, 0], [0.05, 0.4, 0.05], "EasterWicker"),
                   _prim("Handle R", [0.32, 0.6, 0], [0.05, 0.4, 0.05], "EasterWicker"),
                   _prim("Handle Top", [0, 0.8, 0], [0.69, 0.05, 0.05], "EasterWicker"),
                   f"- name: Sign\n  {tf([0, 1.15, 0], [0, 180, 0])}\n  components:\n    - TextMesh: {{ Text: \"彩蛋篮\", CharacterSize: 0.09, FontSize: 48, Anchor: MiddleCenter, Color: \"#5a3a1e\" }}"]))
    eggs = ", ".join(f"{{ ref: Easter Eggs/Egg {i + 1} }}" for i in range(len(EGGS)))
    hunt = (f"    - EggHunt: {{ Eggs: [{eggs}], Basket: {{ ref: Egg Basket }}, CounterText: {{ ref: EasterUI/EggCounter }}, "
            "ClockText: { ref: EasterUI/HuntClock }, ResultPanel: { ref: EasterUI/HuntResult }, ResultText: { ref: EasterUI/HuntResult/Card/ResultText }, "
            "FirstEggMission: { ref: Easter Missions/First Egg }, BasketMission: { ref: Easter Missions/Basket }, AllEggsMission: { ref: Easter Missions/All Eggs } }")
    again = "    - Button: { OnClick: { Calls: [{ Target: { ref: EasterUI }, Component: EggHunt, Method: PlayAgain }] } }"
    home = "    - HomeButton\n    - Button: { OnClick: { Calls: [{ Target: { ref: EasterUI/HuntResult/Card/HomeButton }, Component: HomeButton, Method: OnClick }] } }"
    card = ("- name: Card\n  components:\n"
            "    - RectTransform: { AnchorMin: [0.5, 0.5], AnchorMax: [0.5, 0.5], SizeDelta: [940, 520], AnchoredPosition: [0, 0] }\n"
            "    - Image: { Color: \"#fff6e6\", CornerRadius: 40 }\n" + _children([
                _text("Title", [0, -40], [800, 90], "复活节寻蛋", 60, "#e8663c"),
                _text("ResultText", [0, -170], [860, 120], "", 46, "#5a3a1e"),
                _button("AgainButton", [-190, -150], "再玩一次", "#5cc66a", again),
                _button("HomeButton", [190, -150], "主页", "#5fb0e8", home)]))
    ui = ("- name: EasterUI\n  components:\n    - Canvas: { ReferenceResolution: [1920, 1080] }\n" + hunt + "\n" + _children([
        _text("EggCounter", [150, -30], [560, 70], "", 44),
        _text("HuntClock", [150, -104], [240, 80], "", 56, "#fff3b0"),
        "- name: HuntResult\n  active: false\n  components:\n"
        "    - RectTransform: { AnchorMin: [0, 0], AnchorMax: [1, 1], SizeDelta: [0, 0], AnchoredPosition: [0, 0] }\n"
        "    - Image: { Color: \"#00000080\" }\n" + _children([card])]))
    out.append(ui)
    out.append("- name: Easter Missions\n" + _children([f"- name: {t}\n  components:\n    - {mission(n, n)}" for (n, _), t in
                                                       zip(MISSIONS, ["First Egg", "Basket", "All Eggs"])]))
    missions = ", ".join(f'{{ Name: {n}, Title: "{t}" }}' for n, t in MISSIONS)
    out.append(f"- name: Easter\n  components:\n    - SeasonalLevel: {{ Missions: [{missions}] }}")
    return "\n".join(indent_block(b.strip("\n"), 1) for b in out)


def easter(text):
    """The Easter scene of the garden script's text (with markers)."""
    # The hunt is played, not survived; every other kit block stays as the garden has it.
    body = rewrite(text, lambda name, _args, block: "" if name == "survival_mode" else block,
                   lambda ln: ln.replace("-- --scene Garden1", "-- --scene mainGame"))
    header = ("# The Easter egg hunt (\"mainGame\"): the garden on Easter morning, ten painted eggs hidden about it, a basket on the\n"
              "# patio and a clock. Written by tools/garden/make_garden.py from the garden's plan (tools/seasonal/easter.py adds\n"
              "# the hunt): edit the plan or the hunt there and run the garden script again.\n")
    return single(header + body + "\n" + _hunt() + "\n")


