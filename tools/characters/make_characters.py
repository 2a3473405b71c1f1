#!/usr/bin/env python3
"""Writes the people and animal templates of the levels, built of primitives, with their materials, clips and
state machines:

    content/prefabs/Characters/NAME.yaml      one template per character (root at the feet, facing +z)
    content/materials/ChNAME.yaml             skin, hair, clothes, fur and prop colours
    content/animations/people/*.clip.yaml     the shared human clips (every person has the same named parts)
    content/animations/dog/*, goose/*, boar/* the animals' clips
    content/animations/characters/*.controller.yaml   one state machine per character

Run it from the repository root after changing a figure: python3 tools/characters/make_characters.py
The files it writes are plain content and may be read and reviewed like any other.

People share one rig, so every human clip fits every person:
    Body (hips pivot) / Torso, Pelvis, Neck
    Body/Head / HeadMesh, Hair..., EyeL, EyeR, Nose, Mouth
    Body/ArmL, Body/ArmL/ElbowL (forearm, HandL, GripL)      and the same on the right (GripR holds props)
    Body/LegL, Body/LegL/KneeL (shin, ShoeL)                  and the same on the right
Four-legged animals: Body / Head, Tail, LegFL, LegFR, LegBL, LegBR. The goose: Body / Neck / Head, WingL, WingR,
LegL, LegR.
"""

import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")

written = []


def write(rel, text):
    path = os.path.join(CONTENT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)
    written.append(rel)


def num(v):
    if isinstance(v, float):
        s = f"{v:.4f}".rstrip("0").rstrip(".")
        return "0" if s in ("-0", "") else s
    return str(v)


def vec(v):
    return "[" + ", ".join(num(x) for x in v) + "]"


# ---------------------------------------------------------------------------------------------- materials

MATERIALS = {
    # skin
    "ChSkinLight": "#f6d2b4", "ChSkinTan": "#d9a27a", "ChSkinDark": "#8d5a3b", "ChSkinRose": "#f1c0a2",
    # hair
    "ChHairBrown": "#5b3a26", "ChHairBlond": "#e8c36a", "ChHairBlack": "#2a2220", "ChHairRed": "#b5482a",
    "ChHairGrey": "#b9b3ad",
    # clothes
    "ChShirtCoral": "#f07a6a", "ChShirtTeal": "#2fa59a", "ChShirtYellow": "#f4c542", "ChShirtBlue": "#4a7fd4",
    "ChShirtGreen": "#5a9e4b", "ChShirtPurple": "#8a62c9", "ChShirtWhite": "#f2f2ee", "ChShirtPink": "#f08cb8",
    "ChPantsDenim": "#3c5a8c", "ChPantsKhaki": "#b89d6e", "ChPantsDark": "#3a3f4a", "ChPantsBrown": "#6e4b32",
    "ChSkirtNavy": "#2e3f78", "ChSkirtRed": "#c8434b", "ChApron": "#6f8f3a", "ChCap": "#d9442f",
    "ChShoeDark": "#2d2b2b", "ChShoeWhite": "#ecebe6", "ChShoeRed": "#c73a3a", "ChBoot": "#4f3a2a",
    # faces
    "ChEye": "#1d1a1a", "ChMouth": "#a3434a", "ChCheek": "#f29a8e",
    # animals
    "ChDogTan": "#c8894b", "ChDogCream": "#f3e2c4", "ChDogBrown": "#6b4428", "ChPuppyWhite": "#f4f0e8",
    "ChPuppySpot": "#6a5446", "ChNoseBlack": "#1c1a1a", "ChGooseWhite": "#f5f5f0", "ChGooseOrange": "#f29a22",
    "ChBoarBrown": "#6a4a36", "ChBoarDark": "#3f2c20", "ChTusk": "#f3ecd8", "ChBoarEye": "#e0412c",
    # props
    "ChPhone": "#23262d", "ChScreen": "#7fd0f0", "ChBook": "#c0392b", "ChPaper": "#f7f2e2", "ChGuitar": "#c9752c",
    "ChGuitarDark": "#4a2c18", "ChClub": "#c8ccd2", "ChAxeHead": "#9aa1a8", "ChWood": "#9a6a3e",
    "ChTank": "#5d7a3a", "ChTankDark": "#3b4d26", "ChBoard": "#e0533a", "ChWheel": "#f2e24a", "ChLead": "#d23c3c",
    "ChGolfBall": "#fbfbf7", "ChFlag": "#e83b3b", "ChCup": "#203020", "ChChair": "#8a5a34", "ChLog": "#7b5231",
    "ChStump": "#a37a4f", "ChRemote": "#3d4658",
}

COMMENTS = {
    "ChSkinLight": "Skin of the people: a light tone.",
}


def write_materials():
    for name, colour in MATERIALS.items():
        comment = COMMENTS.get(name, "A colour of the characters and their props.")
        write(f"materials/{name}.yaml", f"# {comment}\nColor: \"{colour}\"\n")


# ---------------------------------------------------------------------------------------------- objects

class Obj:
    def __init__(self, name, pos=None, rot=None, scale=None, mesh=None, mat=None, components=None, tag=None,
                 active=None):
        self.name = name
        self.pos, self.rot, self.scale = pos, rot, scale
        self.mesh, self.mat = mesh, mat
        self.components = list(components or [])
        self.children = []
        self.tag = tag
        self.active = active
        self.template = None
        self.mounts = []   # (path inside the template, [objects added below it])

    def add(self, *children):
        self.children.extend(children)
        return self

    def lines(self, indent, root=False):
        pad = " " * indent
        out = []
        first = pad if root else pad[:-2] + "- "
        out.append(f"{first}name: {self.name}")
        if self.template:
            out.append(f"{pad}template: {self.template}")
        if self.tag:
            out.append(f"{pad}tag: {self.tag}")
        if self.active is not None:
            out.append(f"{pad}active: {'true' if self.active else 'false'}")
        t = []
        if self.pos is not None:
            t.append(f"position: {vec(self.pos)}")
        if self.rot is not None:
            t.append(f"rotation: {vec(self.rot)}")
        if self.scale is not None:
            t.append(f"scale: {vec(self.scale) if isinstance(self.scale, (list, tuple)) else num(self.scale)}")
        if t:
            out.append(f"{pad}transform: {{ {', '.join(t)} }}")
        comps = []
        if self.mesh:
            comps.append(f"MeshFilter: {{ SharedMesh: Primitives/{self.mesh} }}")
            comps.append(f"MeshRenderer: {{ SharedMaterial: {self.mat} }}")
        comps.extend(self.components)
        if comps:
            out.append(f"{pad}components:")
            for c in comps:
                out.append(f"{pad}  - {c}")
        if self.children:
            out.append(f"{pad}children:")
            for child in self.children:
                out.extend(child.lines(indent + 4))
        if self.mounts:
            out.append(f"{pad}overrides:")
            for path, objs in self.mounts:
                out.append(f"{pad}  - path: {path}")
                out.append(f"{pad}    children:")
                for child in objs:
                    out.extend(child.lines(indent + 8))
        return out


def mesh(name, kind, mat, pos, scale, rot=None):
    return Obj(name, pos=pos, rot=rot, scale=scale, mesh=kind, mat=mat)


def pivot(name, pos, rot=None):
    return Obj(name, pos=pos, rot=rot)


def template(root, comment):
    text = "".join(f"# {line}\n" if line else "#\n" for line in comment.strip().split("\n"))
    text += "\n".join(root.lines(0, root=True)) + "\n"
    write(f"prefabs/Characters/{root.name}.yaml", text)


# ---------------------------------------------------------------------------------------------- people

HIP = 0.92


def person(name, controller, scale=None, right_props=(), left_props=(), body_props=(), extra=()):
    """A person: the rigged model content/models/people/NAME.glb (tools/models/people/make_people.py), its props
    mounted on the hand bones (GripL, GripR) or the body."""
    root = Obj(name, scale=scale, components=[f"Animator: {{ Controller: characters/{controller} }}"] + list(extra))
    root.template = f"Models/people/{name}"
    for path, props in (("Body/ArmR/ElbowR/GripR", right_props), ("Body/ArmL/ElbowL/GripL", left_props), ("Body", body_props)):
        if props:
            root.mounts.append((path, list(props)))
    return root


def emotion(trigger, delay=0.3, after="", wait=15, idle="", walk=False):
    parts = [f"EmotionTriggerName: {trigger}", f"EmotionTriggerDelay: {num(delay)}"]
    if after:
        parts.append(f"AfterEmotionTriggerName: {after}")
        parts.append(f"AfterEmotionTriggerWaitTime: {num(wait)}")
    if idle:
        parts.append(f"AfterEmotionIdleTriggerName: {idle}")
    if walk:
        parts.append("UseSplineWalk: true")
    return "EmotionHandler: { " + ", ".join(parts) + " }"


REACH = "CapsuleCollider: { Radius: 0.3, Height: 1.8, Center: [0, 0.9, 0] }"
BODY = "Rigidbody: { IsKinematic: true }"


def write_people():
    phone = mesh("Phone", "Cube", "ChPhone", [0, -0.02, 0.03], [0.045, 0.11, 0.02])
    phone.add(mesh("Screen", "Cube", "ChScreen", [0, 0, 0.55], [0.85, 0.85, 0.2]))
    mom = person(
        "Mom", "mom", right_props=[Obj("MobilePhone").add(phone)],
        extra=[REACH, BODY, "AudioSource: { PlayOnAwake: false, SpatialBlend: 1 }",
               emotion("trigger_surprised", after="trigger_idle", wait=8), "MomBehavior: { MobilePhone: { ref: Body/ArmR/ElbowR/GripR/MobilePhone } }"])
    template(mom, """
The mother: long brown hair, a coral top and a navy skirt. She plays on her phone (right hand,
Body/ArmR/ElbowR/GripR/MobilePhone) or types on a tablet (turned to face 180 degrees; the tablet's look is her
typing pose). Her reaction is trigger_surprised; 8 s later trigger_idle.
Parts: Body, Body/Head, Body/ArmL|ArmR (ElbowL|ElbowR, GripL|GripR), Body/LegL|LegR (KneeL|KneeR).""")

    remote = Obj("RemoteControl").add(
        mesh("RemoteBox", "Cube", "ChRemote", [0, -0.01, 0.05], [0.12, 0.05, 0.08]),
        mesh("Antenna", "Cylinder", "ChClub", [0.04, 0.08, 0.05], [0.01, 0.08, 0.01]))
    book = Obj("Book").add(
        mesh("Cover", "Cube", "ChBook", [-0.1, -0.02, 0.1], [0.26, 0.2, 0.03], rot=[-40, 0, 0]),
        mesh("Pages", "Cube", "ChPaper", [-0.1, -0.01, 0.11], [0.24, 0.18, 0.028], rot=[-40, 0, 0]))
    boy = person(
        "Boy", "boy", scale=0.72, right_props=[remote, book],
        extra=[REACH, BODY, emotion("trigger_surprised", after="trigger_idle", wait=6)])
    template(boy, """
The boy: black hair, a yellow T-shirt, denim shorts. He drives the toy tank (Characters/ToyTank, set in the
scene as his Tank) with the remote in his right hand, or reads the book on his chair; the scene gives his
BoyBehavior its Tank and Chair. His reaction is trigger_surprised; 6 s later trigger_idle.""")

    guitar = Obj("Guitar").add(
        mesh("GuitarBody", "Sphere", "ChGuitar", [0.02, 0.12, 0.17], [0.34, 0.4, 0.1], rot=[0, 0, 30]),
        mesh("SoundHole", "Sphere", "ChGuitarDark", [0.02, 0.14, 0.22], [0.1, 0.1, 0.02]),
        mesh("Neck", "Cube", "ChGuitarDark", [-0.2, 0.3, 0.19], [0.05, 0.45, 0.03], rot=[0, 0, 48]))
    girl = person(
        "Girl", "girl", scale=0.74, body_props=[guitar],
        extra=[REACH, BODY, emotion("trigger_surprised", after="trigger_idle", wait=6),
               "GirlBehavior: { Guitar: { ref: Body/Guitar } }"])
    template(girl, """
The girl: a black ponytail, a purple top, a red skirt. She dances or plays the guitar slung on her body
(Body/Guitar). Her reaction is trigger_surprised; 6 s later trigger_idle.""")

    club = Obj("GolfClub").add(
        mesh("Shaft", "Cylinder", "ChClub", [0, -0.36, 0], [0.022, 0.38, 0.022]),
        mesh("Grip", "Cylinder", "ChShoeDark", [0, -0.05, 0], [0.03, 0.08, 0.03]),
        mesh("ClubHead", "Cube", "ChClub", [-0.04, -0.74, 0.0], [0.12, 0.05, 0.05]))
    dad = person(
        "Dad", "dad", right_props=[club],
        extra=[REACH, BODY, emotion("trigger_angry", after="trigger_idle", wait=6),
               "DadBehavior: { GolfClub: { ref: Body/ArmR/ElbowR/GripR/GolfClub }, GolfBallPrefab: { prefab: Characters/GolfBall } }"])
    template(dad, """
The father with his putter (Body/ArmR/ElbowR/GripR/GolfClub): a receding hairline and beard, a blue polo and
khaki trousers. He putts towards -x, so he stands facing +z with the tee in front of him; the scene gives his
DadBehavior the RoomObject and the BallStartPoint. His reaction is trigger_angry; 6 s later trigger_idle.""")

    axe = Obj("Axe").add(
        mesh("Handle", "Cylinder", "ChWood", [0, 0.12, 0.02], [0.03, 0.3, 0.03]),
        mesh("Blade", "Cube", "ChAxeHead", [0, 0.38, 0.09], [0.025, 0.12, 0.14]))
    gardener = person(
        "Gardener", "gardener", right_props=[axe],
        extra=[REACH, BODY, emotion("trigger_angry"), "GardenerBehavior"])
    template(gardener, """
The gardener: grey beard, a red cap, a green shirt with an apron, brown trousers, boots. He chops wood with
the axe in his right hand; upset (trigger_angry) he stands and stares, and goes back to chopping 20 s later.""")

    walker = person(
        "DogWalker", "walker", extra=[REACH, BODY, emotion("trigger_surprised", after="trigger_idle", wait=5),
                         "SplineAnimator: { speed: 0.04, wrapMode: Loop }",
                         "DogWalkBehavior: { DogLead: { ref: DogLead }, WalkSpline: { ref: . }, Dog: { ref: Dog } }"])
    walker.add(Obj("DogLead", pos=[0.45, 0.6, 0.2]).add(
        mesh("Strap", "Cylinder", "ChLead", [0, 0, 0], [0.018, 0.3, 0.018], rot=[0, 0, 70])))
    walker.add(dog("Dog", pos=[0.9, 0, 0.2], size=1.0,
                   controller="dog", components=[
                       "MoveToPointInteraction: { Speed: 4, AnimTrigger: trigger_runaway }"]))
    template(walker, """
The dog walker: red hair, a teal jumper, dark trousers, walking her dog (the child Dog, on the lead DogLead)
along her path (her SplineAnimator; the scene gives it the spline). Upset (trigger_surprised) she stops, lets go,
and the dog runs off to the points of its MoveToPointInteraction (set in the scene) and is gone there.""")

    board = Obj("Skateboard", pos=[0, 0.085, 0]).add(
        mesh("Deck", "Cube", "ChBoard", [0, 0, 0], [0.26, 0.03, 0.8]),
        mesh("WheelFL", "Cylinder", "ChWheel", [-0.1, -0.04, 0.28], [0.06, 0.02, 0.06], rot=[0, 0, 90]),
        mesh("WheelFR", "Cylinder", "ChWheel", [0.1, -0.04, 0.28], [0.06, 0.02, 0.06], rot=[0, 0, 90]),
        mesh("WheelBL", "Cylinder", "ChWheel", [-0.1, -0.04, -0.28], [0.06, 0.02, 0.06], rot=[0, 0, 90]),
        mesh("WheelBR", "Cylinder", "ChWheel", [0.1, -0.04, -0.28], [0.06, 0.02, 0.06], rot=[0, 0, 90]))
    skater = person(
        "Skater", "skater", scale=0.8,
        extra=[REACH, BODY, emotion("trigger_fall", delay=0.1), "SplineAnimator: { speed: 0.06, wrapMode: Loop }",
               "SkateGirlBehavior"])
    skater.add(board)
    template(skater, """
The skating girl: a blond ponytail, a pink top, denim shorts, on her skateboard. She rides her path (her
SplineAnimator; the scene gives it the spline); upset she falls (trigger_fall), stops, and stands up 3 s later
(trigger_stand).""")


# ---------------------------------------------------------------------------------------------- animals

def animal(name, model, pos=None, size=1.0, controller=None, components=(), tag=None):
    """An animal: the rigged model content/models/animals/MODEL.glb (tools/models/animals/make_animals.py), whose
    bones are the joints its clips turn (Body, Body/Head, Body/Tail, Body/LegFL, ...)."""
    root = Obj(name, pos=pos, scale=None if size == 1 else size, tag=tag,
               components=([f"Animator: {{ Controller: characters/{controller} }}"] if controller else []) + list(components))
    root.template = f"Models/animals/{model}"
    return root


def dog(name, pos=None, model="Dog", size=1.0, controller="dog", components=()):
    return animal(name, model, pos=pos, size=size, controller=controller, components=components)


def goose():
    return animal("Goose", "Goose", controller="goose", components=[
        "AIFollow: { DistanceClose: 1.4, MoveSpeed: 3.2, FotationSpeed: 2.5, FoundAudio: honk, AudioVolume: 0.5 }"])


def boar():
    return animal("Boar", "Boar", tag="monster", controller="boar", components=[
        "CapsuleCollider: { Radius: 0.35, Height: 1.3, Center: [0, 0.45, 0], Direction: 2 }",
        "Rigidbody: { Mass: 30, Drag: 4, FreezeRotation: true }",
        "EnemyCharacterMotor",
        "Enemy: { AnimationModel: { ref: . }, Speed: 3, reconLength: 6, AttackEngageDistance: 4, AttackDistance: 1.6, AttackTime: 1.2, AttackDamage: 2, Hp: 12, Hpmax: 12 }",
        "EnemyCleanup", "HitBox"])


def write_animals():
    puppy = dog("Puppy", model="Puppy", size=0.7, controller="puppy",
                components=["SphereCollider: { Radius: 2.3, IsTrigger: true }", BODY,
                            "AudioSource: { Clip: yap, Loop: true, PlayOnAwake: false, Volume: 0.5, SpatialBlend: 1 }",
                            "PuppyFriend"])
    template(puppy, """
The sleeping puppy: white with brown spots and ears. It sleeps curled up (animation bool IsSleeping); the pet
coming within 1.6 m (its trigger) wakes it: it sits up facing the pet and yaps, and the dog-annoying achievement
is reported. Anything leaving lets it sleep again (trigger_sleep).""")

    template(goose(), """
The chasing goose: white with an orange beak and feet. Its AIFollow runs at the pet while its AnimalChaseArea
(placed in the scene) has a body inside, and honks next to the pet. It has no body of its own: any body in the
area keeps the chase on, and the goose runs into it; animation integer "running": -1 idle,
1 running, 0 honking.""")

    template(boar(), """
The enemy, a wild boar with tusks and red eyes, tagged "monster" so the pet's punches reach it. It wanders,
charges the pet within 4 m and butts it (the message "Hit" and a shove) at most every 1.2 s; it has 12 hit
points (its own HitBox passes blows to them) and is removed the moment it dies. Animation float Velocity, triggers
Attack and Dead.""")

    ball = Obj("GolfBall", components=[
        "SphereCollider: { Radius: 0.045 }", "Rigidbody: { Mass: 16, Drag: 0.4, AngularDrag: 2 }",
        "GolfBall", "EmotionTrigger",
        'ItemCollision: { ItemName: Golf Ball, DisplayName: "高尔夫球", CollisionScore: 5 }'])
    ball.add(mesh("BallMesh", "Sphere", "ChGolfBall", [0, 0, 0], [0.09, 0.09, 0.09]))
    template(ball, """
One of the father's practice balls. The father writes himself into the first entry of CharactersToEmote when he
tees it up, so the pet knocking it upsets him. It removes itself 10 s after it appeared.""")

    tank = Obj("ToyTank", components=["SplineAnimator: { speed: 0.08, wrapMode: Loop, Enabled: false }"]).add(
        mesh("Hull", "Cube", "ChTank", [0, 0.06, 0], [0.22, 0.07, 0.34]),
        mesh("TrackL", "Cube", "ChTankDark", [-0.12, 0.04, 0], [0.05, 0.07, 0.36]),
        mesh("TrackR", "Cube", "ChTankDark", [0.12, 0.04, 0], [0.05, 0.07, 0.36]),
        mesh("Turret", "Cylinder", "ChTank", [0, 0.12, -0.02], [0.14, 0.03, 0.14]),
        mesh("Barrel", "Cylinder", "ChTankDark", [0, 0.12, 0.12], [0.025, 0.1, 0.025], rot=[90, 0, 0]))
    template(tank, """
The boy's toy tank. Its SplineAnimator (off until the boy picks the tank) drives it round the track the scene
gives it; the boy's upset stops it where it is.""")

    chair = Obj("ReadingChair").add(
        mesh("Seat", "Cube", "ChChair", [0, 0.34, 0], [0.42, 0.06, 0.42]),
        mesh("Back", "Cube", "ChChair", [0, 0.62, -0.19], [0.42, 0.5, 0.05]),
        mesh("LegFL", "Cube", "ChChair", [-0.18, 0.16, 0.18], [0.04, 0.32, 0.04]),
        mesh("LegFR", "Cube", "ChChair", [0.18, 0.16, 0.18], [0.04, 0.32, 0.04]),
        mesh("LegBL", "Cube", "ChChair", [-0.18, 0.16, -0.18], [0.04, 0.32, 0.04]),
        mesh("LegBR", "Cube", "ChChair", [0.18, 0.16, -0.18], [0.04, 0.32, 0.04]))
    template(chair, "The boy's chair; when he reads it is moved under him.")

    block = Obj("ChoppingBlock").add(
        mesh("Stump", "Cylinder", "ChStump", [0, 0.2, 0], [0.5, 0.2, 0.5]),
        mesh("Log", "Cylinder", "ChLog", [0, 0.52, 0], [0.18, 0.12, 0.18]),
        mesh("LogPile1", "Cylinder", "ChLog", [0.7, 0.1, 0.2], [0.2, 0.3, 0.2], rot=[0, 0, 90]),
        mesh("LogPile2", "Cylinder", "ChLog", [0.7, 0.1, -0.2], [0.2, 0.3, 0.2], rot=[0, 0, 90]),
        mesh("LogPile3", "Cylinder", "ChLog", [0.7, 0.3, 0], [0.2, 0.3, 0.2], rot=[0, 0, 90]))
    template(block, "The gardener's chopping block with a log on it and a small pile beside.")

    cup = Obj("GolfCup").add(
        mesh("Green", "Cylinder", "ChShirtGreen", [0, 0.005, 0], [2.4, 0.005, 2.4]),
        mesh("Hole", "Cylinder", "ChCup", [0, 0.012, 0], [0.16, 0.002, 0.16]),
        mesh("Pole", "Cylinder", "ChShirtWhite", [0, 0.5, 0], [0.015, 0.5, 0.015]),
        mesh("Flag", "Cube", "ChFlag", [0.12, 0.9, 0], [0.24, 0.16, 0.01]),
        Obj("golf_cup_collider", pos=[0, 0.05, 0], components=["BoxCollider: { Size: [0.3, 0.12, 0.3], IsTrigger: true }"]))
    template(cup, """
The putting green with its cup and flag. The ball's GolfBall looks for the trigger named golf_cup_collider.""")


# ---------------------------------------------------------------------------------------------- clips

def clip(rel, comment, curves, wrap="loop", length=None, events=None):
    lines = [f"# {comment}", f"wrap: {wrap}"]
    if length is not None:
        lines.append(f"length: {num(length)}")
    lines.append("curves:")
    for path, kind, keys, *note in curves:
        if note:
            lines.append(f"  # {note[0]}")
        lines.append(f"  - path: {path}")
        lines.append(f"    {kind}: [" + ", ".join(vec(k) for k in keys) + "]")
    if events:
        lines.append("events:")
        for t, fn in events:
            lines.append(f"  - {{ time: {num(t)}, function: {fn} }}")
    write(f"animations/{rel}.clip.yaml", "\n".join(lines) + "\n")


B, H = "Body", "Body/Head"
AL, AR = "Body/ArmL", "Body/ArmR"
EL, ER = "Body/ArmL/ElbowL", "Body/ArmR/ElbowR"
LL, LR = "Body/LegL", "Body/LegR"
KL, KR = "Body/LegL/KneeL", "Body/LegR/KneeR"


def rot(path, *keys):
    return (path, "rotation", [list(k) for k in keys])


def pos(path, *keys):
    return (path, "position", [list(k) for k in keys])


# The face's swapped parts (bones of the people's models, tools/models/people/make_people.py): at rest the smile is
# on the face and the open mouth and the frown sit HIDDEN metres inside the head; a reaction brings one out.
MOUTHS = {m: f"Body/Head/Mouth{m}" for m in ("Smile", "Open", "Frown")}
MOUTH_REST = (0, 0.1, 0.143)
BROWS = (("Body/Head/BrowL", -1), ("Body/Head/BrowR", 1))
BROW_REST_Y, BROW_REST_Z = 0.225, 0.145
HIDDEN = 0.05


def face(mouth, length, brows=0, raise_=0.0, note=None):
    """The face of a reaction for a clip of that length: the mouth shown (Open or Frown) in 0.1 s, held, the brows
    knitted by `brows` degrees (angry) or raised by raise_ metres (surprised, scared)."""
    x, y, z = MOUTH_REST
    curves = []
    for m, path in MOUTHS.items():
        # the smile sinks in, the mouth shown comes out (the others stay where they rest)
        out = -HIDDEN if m == "Smile" else HIDDEN if m == mouth else 0
        curves.append(pos(path, (0, x, y, z), (0.1, x, y, z + out), (length, x, y, z + out)))
    for path, side in BROWS:
        bx = side * 0.055
        curves.append(rot(path, (0, 0, 0, 0), (0.1, 0, 0, side * brows), (length, 0, 0, side * brows)))
        curves.append(pos(path, (0, bx, BROW_REST_Y, BROW_REST_Z), (0.1, bx, BROW_REST_Y + raise_, BROW_REST_Z),
                          (length, bx, BROW_REST_Y + raise_, BROW_REST_Z)))
    if note:
        curves[0] = curves[0] + (note,)
    return curves


def loop(path, period, a, b, kind="rotation"):
    """A key pair swinging between a and b and back over one period."""
    return (path, kind, [[0, *a], [period / 2, *b], [period, *a]])


def write_people_clips():
    c = "people/"
    clip(c + "idle", "Standing: a slow breath, arms at rest, a look round.", [
        pos(B, (0, 0, HIP, 0), (1.5, 0, HIP + 0.012, 0), (3, 0, HIP, 0)),
        rot(AL, (0, 0, 0, -5), (1.5, 2, 0, -7), (3, 0, 0, -5)),
        rot(AR, (0, 0, 0, 5), (1.5, 2, 0, 7), (3, 0, 0, 5)),
        rot(H, (0, 0, 0, 0), (1, 0, 12, 0), (2, 0, -8, 0), (3, 0, 0, 0)),
    ], length=3)
    clip(c + "walk", "Walking: legs swing, knees bend on the way back, arms swing against the legs.", [
        pos(B, (0, 0, HIP, 0), (0.25, 0, HIP + 0.03, 0), (0.5, 0, HIP, 0), (0.75, 0, HIP + 0.03, 0), (1, 0, HIP, 0)),
        loop(LL, 1, (-25, 0, 0), (25, 0, 0)), loop(LR, 1, (25, 0, 0), (-25, 0, 0)),
        rot(KL, (0, 5, 0, 0), (0.25, 30, 0, 0), (0.5, 5, 0, 0), (1, 5, 0, 0)),
        rot(KR, (0, 5, 0, 0), (0.5, 5, 0, 0), (0.75, 30, 0, 0), (1, 5, 0, 0)),
        loop(AL, 1, (20, 0, -5), (-20, 0, -5)), loop(AR, 1, (-20, 0, 5), (20, 0, 5)),
        rot(EL, (0, -15, 0, 0), (1, -15, 0, 0)), rot(ER, (0, -15, 0, 0), (1, -15, 0, 0)),
    ], length=1)
    clip(c + "run", "Running: long strides, bent arms pumping, leaning forward.", [
        rot(B, (0, 12, 0, 0), (0.6, 12, 0, 0)),
        pos(B, (0, 0, HIP, 0), (0.15, 0, HIP + 0.07, 0), (0.3, 0, HIP, 0), (0.45, 0, HIP + 0.07, 0), (0.6, 0, HIP, 0)),
        loop(LL, 0.6, (-45, 0, 0), (40, 0, 0)), loop(LR, 0.6, (40, 0, 0), (-45, 0, 0)),
        rot(KL, (0, 10, 0, 0), (0.15, 70, 0, 0), (0.3, 10, 0, 0), (0.6, 10, 0, 0)),
        rot(KR, (0, 10, 0, 0), (0.3, 10, 0, 0), (0.45, 70, 0, 0), (0.6, 10, 0, 0)),
        loop(AL, 0.6, (40, 0, -8), (-40, 0, -8)), loop(AR, 0.6, (-40, 0, 8), (40, 0, 8)),
        rot(EL, (0, -80, 0, 0), (0.6, -80, 0, 0)), rot(ER, (0, -80, 0, 0), (0.6, -80, 0, 0)),
    ], length=0.6)
    clip(c + "phone", "On the phone: right hand at the ear, left arm across the waist, head tilted, a nod now and then.", [
        rot(AR, (0, -35, -20, 12), (4, -35, -20, 12)),
        rot(ER, (0, -140, 0, 0), (4, -140, 0, 0)),
        rot(AL, (0, -15, 0, 10), (4, -15, 0, 10)),
        rot(EL, (0, -80, 25, 0), (4, -80, 25, 0)),
        rot(H, (0, 0, 0, 10), (1, 8, 0, 10), (1.3, 0, 0, 10), (2.5, 4, 15, 8), (4, 0, 0, 10)),
        pos(B, (0, 0, HIP, 0), (2, 0, HIP + 0.01, 0), (4, 0, HIP, 0)),
    ], length=4)
    clip(c + "typing", "Typing on a tablet held at the waist: forearms forward, fingers tapping, looking down.", [
        rot(AL, (0, -20, 0, 8), (0.6, -20, 0, 8)), rot(AR, (0, -20, 0, -8), (0.6, -20, 0, -8)),
        rot(EL, (0, -75, 0, 0), (0.15, -82, 0, 0), (0.3, -75, 0, 0), (0.6, -75, 0, 0)),
        rot(ER, (0, -75, 0, 0), (0.3, -75, 0, 0), (0.45, -82, 0, 0), (0.6, -75, 0, 0)),
        rot(H, (0, 28, 0, 0), (0.6, 28, 0, 0)),
    ], length=0.6)
    seat = 0.42 + 0.02
    clip(c + "read", "Sitting and reading: thighs forward, shins down, the book held up, a page turned now and then.", [
        pos(B, (0, 0, seat, 0), (4, 0, seat, 0)),
        rot(LL, (0, -90, 0, 0), (4, -90, 0, 0)), rot(LR, (0, -90, 0, 0), (4, -90, 0, 0)),
        rot(KL, (0, 90, 0, 0), (4, 90, 0, 0)), rot(KR, (0, 90, 0, 0), (4, 90, 0, 0)),
        rot(AR, (0, -25, 0, -10), (4, -25, 0, -10)), rot(ER, (0, -85, -20, 0), (4, -85, -20, 0)),
        rot(AL, (0, -25, 0, 10), (2.8, -25, 0, 10), (3.2, -35, 0, 25), (3.6, -25, 0, 10), (4, -25, 0, 10)),
        rot(EL, (0, -85, 20, 0), (4, -85, 20, 0)),
        rot(H, (0, 25, 0, 0), (2.8, 25, 0, 0), (3.2, 20, -10, 0), (3.6, 25, 0, 0), (4, 25, 0, 0)),
    ], length=4)
    clip(c + "remote", "Steering a toy with a remote: both hands at the box, leaning and looking after the toy.", [
        rot(AL, (0, -25, 0, 14), (3, -25, 0, 14)), rot(AR, (0, -25, 0, -14), (3, -25, 0, -14)),
        rot(EL, (0, -70, 0, 0), (3, -70, 0, 0)), rot(ER, (0, -70, 0, 0), (3, -70, 0, 0)),
        rot(B, (0, 6, 0, 0), (0.75, 6, 0, -6), (1.5, 6, 0, 0), (2.25, 6, 0, 6), (3, 6, 0, 0)),
        rot(H, (0, 20, -25, 0), (1.5, 20, 25, 0), (3, 20, -25, 0)),
    ], length=3)
    clip(c + "dance", "Dancing: arms up and waving, hips swaying, knees bouncing.", [
        pos(B, (0, 0, HIP, 0), (0.3, 0, HIP - 0.05, 0), (0.6, 0, HIP, 0), (0.9, 0, HIP - 0.05, 0), (1.2, 0, HIP, 0)),
        rot(B, (0, 0, -15, 0), (0.6, 0, 15, 0), (1.2, 0, -15, 0)),
        rot(AL, (0, 0, 0, -150), (0.3, 0, 0, -120), (0.6, 0, 0, -150), (0.9, 0, 0, -120), (1.2, 0, 0, -150)),
        rot(AR, (0, 0, 0, 120), (0.3, 0, 0, 150), (0.6, 0, 0, 120), (0.9, 0, 0, 150), (1.2, 0, 0, 120)),
        rot(EL, (0, -20, 0, 0), (1.2, -20, 0, 0)), rot(ER, (0, -20, 0, 0), (1.2, -20, 0, 0)),
        rot(KL, (0, 0, 0, 0), (0.3, 25, 0, 0), (0.6, 0, 0, 0), (1.2, 0, 0, 0)),
        rot(KR, (0, 0, 0, 0), (0.6, 0, 0, 0), (0.9, 25, 0, 0), (1.2, 0, 0, 0)),
        rot(H, (0, 0, 0, 10), (0.6, 0, 0, -10), (1.2, 0, 0, 10)),
    ], length=1.2)
    clip(c + "guitar", "Playing the guitar: left hand on the neck, right hand strumming, head nodding to the beat.", [
        rot(AL, (0, -55, 0, -30), (0.8, -55, 0, -30)), rot(EL, (0, -60, 30, 0), (0.8, -60, 30, 0)),
        rot(AR, (0, -30, 0, -8), (0.8, -30, 0, -8)),
        rot(ER, (0, -75, 0, 0), (0.2, -55, 0, 0), (0.4, -75, 0, 0), (0.6, -55, 0, 0), (0.8, -75, 0, 0)),
        rot(H, (0, 10, 0, 0), (0.4, 20, 0, 0), (0.8, 10, 0, 0)),
        loop(KR, 0.8, (0, 0, 0), (12, 0, 0)),
    ], length=0.8)
    stance = [rot(B, (0, 18, 0, 0)), rot(H, (0, 30, 0, 0))]
    clip(c + "stance", "The putting stance: bent over the ball, hands together low, eyes on the ball.", [
        rot(B, (0, 18, 0, 0), (2, 20, 0, 0), (4, 18, 0, 0)), rot(H, (0, 30, 0, 0), (4, 30, 0, 0)),
        rot(AL, (0, -18, 0, 14), (4, -18, 0, 14)), rot(AR, (0, -18, 0, -14), (4, -18, 0, -14)),
        rot(EL, (0, -8, 0, 0), (4, -8, 0, 0)), rot(ER, (0, -8, 0, 0), (4, -8, 0, 0)),
        rot(LL, (0, -18, 0, 0), (2, -20, 0, 0), (4, -18, 0, 0)) + ("The legs lean back against the bow, so the feet stay planted under him.",),
        rot(LR, (0, -18, 0, 0), (2, -20, 0, 0), (4, -18, 0, 0)),
        rot(KL, (0, 12, 0, 0), (4, 12, 0, 0)), rot(KR, (0, 12, 0, 0), (4, 12, 0, 0)),
    ], length=4)
    del stance
    clip(c + "putt", "A putt towards the left (-x): back swing, the stroke through the ball at 1 s, follow-through.", [
        rot(B, (0, 18, 0, 0), (1.8, 18, 0, 0)), rot(H, (0, 30, 0, 0), (1.8, 30, 0, 0)),
        rot(AL, (0, -18, 0, 14), (0.6, -18, 0, 34), (1.0, -18, 0, 12), (1.3, -18, 0, -8), (1.8, -18, 0, 14)),
        rot(AR, (0, -18, 0, -14), (0.6, -18, 0, 6), (1.0, -18, 0, -16), (1.3, -18, 0, -36), (1.8, -18, 0, -14)),
        rot(EL, (0, -8, 0, 0), (1.8, -8, 0, 0)), rot(ER, (0, -8, 0, 0), (1.8, -8, 0, 0)),
        rot(LL, (0, -18, 0, 0), (1.8, -18, 0, 0)) + ("The legs lean back against the bow, so the feet stay planted under him.",),
        rot(LR, (0, -18, 0, 0), (1.8, -18, 0, 0)),
        rot(KL, (0, 12, 0, 0), (1.8, 12, 0, 0)), rot(KR, (0, 12, 0, 0), (1.8, 12, 0, 0)),
    ], wrap="once", length=1.8)
    clip(c + "cheer", "Cheering: two little jumps with both arms thrown up.", [
        pos(B, (0, 0, HIP, 0), (0.25, 0, HIP + 0.18, 0), (0.5, 0, HIP, 0), (0.75, 0, HIP + 0.18, 0), (1, 0, HIP, 0),
            (1.6, 0, HIP, 0)),
        rot(AL, (0, 0, 0, -10), (0.2, 0, 0, -160), (1.3, 0, 0, -160), (1.6, 0, 0, -10)),
        rot(AR, (0, 0, 0, 10), (0.2, 0, 0, 160), (1.3, 0, 0, 160), (1.6, 0, 0, 10)),
        rot(H, (0, 0, 0, 0), (0.3, -15, 0, 0), (1.3, -15, 0, 0), (1.6, 0, 0, 0)),
    ], wrap="once", length=1.6)
    clip(c + "chop", "Chopping wood: the axe swung up over the head and down onto the block, the body following.", [
        rot(AL, (0, -40, 0, 15), (0.7, -175, 0, 10), (0.95, -45, 0, 15), (1.6, -40, 0, 15)),
        rot(AR, (0, -40, 0, -15), (0.7, -175, 0, -10), (0.95, -45, 0, -15), (1.6, -40, 0, -15)),
        rot(EL, (0, -20, 0, 0), (0.7, -40, 0, 0), (0.95, -5, 0, 0), (1.6, -20, 0, 0)),
        rot(ER, (0, -20, 0, 0), (0.7, -40, 0, 0), (0.95, -5, 0, 0), (1.6, -20, 0, 0)),
        rot(B, (0, 10, 0, 0), (0.7, -8, 0, 0), (0.95, 28, 0, 0), (1.6, 10, 0, 0)),
        rot(H, (0, 15, 0, 0), (0.7, 0, 0, 0), (0.95, 20, 0, 0), (1.6, 15, 0, 0)),
        rot(KL, (0, 10, 0, 0), (0.95, 22, 0, 0), (1.6, 10, 0, 0)), rot(KR, (0, 10, 0, 0), (0.95, 22, 0, 0), (1.6, 10, 0, 0)),
    ], length=1.6)
    clip(c + "surprised", "A start: a hop back, hands flung up beside the face, head back, then settling.", [
        pos(B, (0, 0, HIP, 0), (0.15, 0, HIP + 0.1, -0.06), (0.35, 0, HIP, -0.1), (1.4, 0, HIP, -0.1)),
        rot(B, (0, 0, 0, 0), (0.2, -10, 0, 0), (1.4, -4, 0, 0)),
        rot(AL, (0, 0, 0, 0), (0.2, -60, 0, -40), (1.0, -60, 0, -40), (1.4, -10, 0, -10)),
        rot(AR, (0, 0, 0, 0), (0.2, -60, 0, 40), (1.0, -60, 0, 40), (1.4, -10, 0, 10)),
        rot(EL, (0, 0, 0, 0), (0.2, -110, 0, 0), (1.0, -110, 0, 0), (1.4, -10, 0, 0)),
        rot(ER, (0, 0, 0, 0), (0.2, -110, 0, 0), (1.0, -110, 0, 0), (1.4, -10, 0, 0)),
        rot(H, (0, 0, 0, 0), (0.2, -18, 0, 0), (1.4, -5, 0, 0)),
        *face("Open", 1.4, raise_=0.016, note="Eyebrows up, mouth open in an O."),
    ], wrap="once", length=1.4)
    clip(c + "angry", "Cross: a stamp, the right fist shaken, the left hand on the hip, the head shaking.", [
        rot(AR, (0, -20, 0, 10), (0.2, -130, 0, 20), (1.8, -130, 0, 20), (2.1, -10, 0, 5)),
        rot(ER, (0, -30, 0, 0), (0.2, -70, 0, 0), (0.4, -40, 0, 0), (0.6, -70, 0, 0), (0.8, -40, 0, 0),
            (1.0, -70, 0, 0), (1.2, -40, 0, 0), (1.4, -70, 0, 0), (1.8, -70, 0, 0), (2.1, -10, 0, 0)),
        rot(AL, (0, 0, 0, -10), (0.2, 10, 0, -45), (1.8, 10, 0, -45), (2.1, 0, 0, -8)),
        rot(EL, (0, 0, 0, 0), (0.2, -100, 0, 0), (1.8, -100, 0, 0), (2.1, -10, 0, 0)),
        rot(H, (0, 0, 0, 0), (0.4, 5, -15, 0), (0.7, 5, 15, 0), (1.0, 5, -15, 0), (1.3, 5, 15, 0), (1.6, 0, 0, 0),
            (2.1, 0, 0, 0)),
        rot(LR, (0, 0, 0, 0), (0.15, -25, 0, 0), (0.3, 0, 0, 0), (2.1, 0, 0, 0)),
        *face("Frown", 2.1, brows=22, note="A frown under knitted brows."),
    ], wrap="once", length=2.1)
    clip(c + "skate", "Skating: knees bent on the board, arms out for balance, a push with the back foot now and then.", [
        pos(B, (0, 0, HIP + 0.06, 0), (0.7, 0, HIP + 0.04, 0), (1.4, 0, HIP + 0.06, 0)),
        rot(B, (0, 8, 20, 0), (1.4, 8, 20, 0)),
        rot(H, (0, -5, -20, 0), (1.4, -5, -20, 0)),
        rot(AL, (0, 0, 0, -55), (0.7, 0, 0, -65), (1.4, 0, 0, -55)), rot(AR, (0, 0, 0, 55), (0.7, 0, 0, 45), (1.4, 0, 0, 55)),
        rot(LL, (0, -20, 0, -8), (1.4, -20, 0, -8)), rot(KL, (0, 35, 0, 0), (1.4, 35, 0, 0)),
        rot(LR, (0, -10, 0, 8), (0.9, -10, 0, 8), (1.1, 30, 0, 8), (1.3, -10, 0, 8), (1.4, -10, 0, 8)),
        rot(KR, (0, 30, 0, 0), (0.9, 30, 0, 0), (1.1, 10, 0, 0), (1.4, 30, 0, 0)),
    ], length=1.4)
    clip(c + "fall", "Falling over backwards off the board and lying there.", [
        pos(B, (0, 0, HIP, 0), (0.3, 0, 0.55, -0.3), (0.6, 0, 0.18, -0.6), (2, 0, 0.18, -0.6)),
        rot(B, (0, 0, 0, 0), (0.3, -40, 0, 0), (0.6, -85, 0, 0), (2, -85, 0, 0)),
        rot(AL, (0, 0, 0, 0), (0.3, -120, 0, -60), (0.6, 0, 0, -70), (2, 0, 0, -70)),
        rot(AR, (0, 0, 0, 0), (0.3, -120, 0, 60), (0.6, 0, 0, 70), (2, 0, 0, 70)),
        rot(LL, (0, 0, 0, 0), (0.3, -60, 0, 0), (0.6, -20, 0, -10), (2, -20, 0, -10)),
        rot(LR, (0, 0, 0, 0), (0.3, -40, 0, 0), (0.6, -10, 0, 10), (2, -10, 0, 10)),
        rot(KL, (0, 0, 0, 0), (0.6, 30, 0, 0), (2, 30, 0, 0)),
        rot(H, (0, 0, 0, 0), (0.5, 20, 0, 0), (0.8, 0, 0, 15), (2, 0, 0, 15)),
        *face("Open", 2, raise_=0.012, note="A frightened O and raised brows."),
    ], wrap="once", length=2)
    clip(c + "standup", "Getting up from lying on the back, brushing off.", [
        pos(B, (0, 0, 0.18, -0.6), (0.6, 0, 0.4, -0.3), (1.2, 0, HIP, 0), (1.6, 0, HIP, 0)),
        rot(B, (0, -85, 0, 0), (0.6, 20, 0, 0), (1.2, 10, 0, 0), (1.6, 0, 0, 0)),
        rot(AL, (0, 0, 0, -70), (0.6, 20, 0, -20), (1.2, -30, 0, 10), (1.6, 0, 0, -5)),
        rot(AR, (0, 0, 0, 70), (0.6, 20, 0, 20), (1.2, -30, 0, -10), (1.6, 0, 0, 5)),
        rot(LL, (0, -20, 0, -10), (0.6, -80, 0, 0), (1.2, 0, 0, 0)),
        rot(LR, (0, -10, 0, 10), (0.6, -80, 0, 0), (1.2, 0, 0, 0)),
        rot(KL, (0, 30, 0, 0), (0.6, 100, 0, 0), (1.2, 0, 0, 0)), rot(KR, (0, 0, 0, 0), (0.6, 100, 0, 0), (1.2, 0, 0, 0)),
        rot(H, (0, 0, 0, 15), (1.2, 0, 0, 0)),
    ], wrap="once", length=1.6)


DB, DH, DT = "Body", "Body/Head", "Body/Tail"
FL, FR, BL, BR = "Body/LegFL", "Body/LegFR", "Body/LegBL", "Body/LegBR"


def write_dog_clips():
    c = "dog/"
    clip(c + "idle", "Standing, panting, tail wagging, head looking round.", [
        pos(DB, (0, 0, 0.34, 0), (0.4, 0, 0.345, 0), (0.8, 0, 0.34, 0)),
        rot(DT, (0, -50, -25, 0), (0.2, -50, 25, 0), (0.4, -50, -25, 0), (0.6, -50, 25, 0), (0.8, -50, -25, 0)),
        rot(DH, (0, 0, 0, 0), (0.8, 0, 0, 0)),
    ], length=0.8)
    clip(c + "walk", "A trot beside its walker: diagonal legs together, head bobbing, tail up and wagging.", [
        pos(DB, (0, 0, 0.34, 0), (0.15, 0, 0.36, 0), (0.3, 0, 0.34, 0), (0.45, 0, 0.36, 0), (0.6, 0, 0.34, 0)),
        loop(FL, 0.6, (30, 0, 0), (-30, 0, 0)), loop(BR, 0.6, (30, 0, 0), (-30, 0, 0)),
        loop(FR, 0.6, (-30, 0, 0), (30, 0, 0)), loop(BL, 0.6, (-30, 0, 0), (30, 0, 0)),
        rot(DH, (0, 0, 0, 0), (0.15, 6, 0, 0), (0.3, 0, 0, 0), (0.45, 6, 0, 0), (0.6, 0, 0, 0)),
        rot(DT, (0, -60, -20, 0), (0.3, -60, 20, 0), (0.6, -60, -20, 0)),
    ], length=0.6)
    clip(c + "run", "Running off: a gallop, front and back legs stretching together, ears back, tail streaming.", [
        pos(DB, (0, 0, 0.36, 0), (0.1, 0, 0.42, 0), (0.2, 0, 0.36, 0), (0.4, 0, 0.36, 0)),
        rot(DB, (0, -5, 0, 0), (0.2, 5, 0, 0), (0.4, -5, 0, 0)),
        loop(FL, 0.4, (-55, 0, 0), (45, 0, 0)), loop(FR, 0.4, (-45, 0, 0), (50, 0, 0)),
        loop(BL, 0.4, (50, 0, 0), (-45, 0, 0)), loop(BR, 0.4, (45, 0, 0), (-50, 0, 0)),
        rot(DT, (0, -85, 0, 0), (0.4, -85, 0, 0)),
        rot(DH, (0, -10, 0, 0), (0.2, 0, 0, 0), (0.4, -10, 0, 0)),
    ], length=0.4)
    clip(c + "sleep", "Asleep, curled up: lying low, legs tucked, head down on the paws, breathing slowly.", [
        pos(DB, (0, 0, 0.14, 0), (1.5, 0, 0.15, 0), (3, 0, 0.14, 0)),
        rot(DB, (0, 0, 0, 8), (3, 0, 0, 8)),
        rot(FL, (0, -80, 0, 0), (3, -80, 0, 0)), rot(FR, (0, -80, 0, 0), (3, -80, 0, 0)),
        rot(BL, (0, 80, 0, 0), (3, 80, 0, 0)), rot(BR, (0, 80, 0, 0), (3, 80, 0, 0)),
        rot(DH, (0, 32, 0, 0), (1.5, 34, 0, 0), (3, 32, 0, 0)),
        rot(DT, (0, -10, 60, 0), (3, -10, 60, 0)),
    ], length=3)
    clip(c + "bark", "Awake and sitting up, yapping at the pet: head jerking with each bark, tail wagging hard.", [
        pos(DB, (0, 0, 0.36, -0.05), (0.6, 0, 0.36, -0.05)),
        rot(DB, (0, -30, 0, 0), (0.6, -30, 0, 0)),
        rot(BL, (0, 10, 0, 0), (0.6, 10, 0, 0)), rot(BR, (0, 10, 0, 0), (0.6, 10, 0, 0)),
        rot(FL, (0, 30, 0, 0), (0.6, 30, 0, 0)), rot(FR, (0, 30, 0, 0), (0.6, 30, 0, 0)),
        rot(DH, (0, 30, 0, 0), (0.1, 10, 0, 0), (0.3, 30, 0, 0), (0.4, 10, 0, 0), (0.6, 30, 0, 0)),
        rot(DT, (0, 0, -35, 0), (0.15, 0, 35, 0), (0.3, 0, -35, 0), (0.45, 0, 35, 0), (0.6, 0, -35, 0)),
    ], length=0.6)


GB, GN, GH = "Body", "Body/Neck", "Body/Neck/Head"
GWL, GWR, GLL, GLR = "Body/WingL", "Body/WingR", "Body/LegL", "Body/LegR"


def write_goose_clips():
    c = "goose/"
    clip(c + "idle", "Standing about: the neck bobbing, a peck at the grass.", [
        rot(GN, (0, -10, 0, 0), (1.2, -5, 0, 0), (1.6, 40, 0, 0), (2.0, -10, 0, 0), (3, -10, 0, 0)),
        rot(GH, (0, 10, 0, 0), (1.6, 30, 0, 0), (2.0, 10, 0, 0), (3, 10, 0, 0)),
    ], length=3)
    clip(c + "run", "Charging: waddling fast, wings half open and flapping, neck stretched out low.", [
        rot(GB, (0, 10, 0, -8), (0.15, 10, 0, 8), (0.3, 10, 0, -8)),
        pos(GB, (0, 0, 0.4, 0), (0.075, 0, 0.43, 0), (0.15, 0, 0.4, 0), (0.225, 0, 0.43, 0), (0.3, 0, 0.4, 0)),
        rot(GN, (0, 45, 0, 0), (0.3, 45, 0, 0)), rot(GH, (0, -35, 0, 0), (0.3, -35, 0, 0)),
        loop(GWL, 0.3, (0, 0, -30), (0, 0, -70)), loop(GWR, 0.3, (0, 0, 30), (0, 0, 70)),
        loop(GLL, 0.3, (-35, 0, 0), (35, 0, 0)), loop(GLR, 0.3, (35, 0, 0), (-35, 0, 0)),
    ], length=0.3)
    clip(c + "honk", "Honking at the pet: wings spread wide and beating, neck thrust forward with each honk.", [
        loop(GWL, 0.5, (0, 0, -60), (0, 0, -100)), loop(GWR, 0.5, (0, 0, 60), (0, 0, 100)),
        rot(GN, (0, 30, 0, 0), (0.25, 55, 0, 0), (0.5, 30, 0, 0)),
        rot(GH, (0, -20, 0, 0), (0.25, -40, 0, 0), (0.5, -20, 0, 0)),
    ], length=0.5)


def write_boar_clips():
    c = "boar/"
    clip(c + "idle", "Standing, snorting: the head rooting and lifting, the tail flicking.", [
        rot(DH, (0, 0, 0, 0), (0.8, 20, 0, 0), (1.2, 10, 0, 0), (1.6, 20, 0, 0), (2.4, 0, 0, 0)),
        rot(DT, (0, -40, -20, 0), (0.3, -40, 20, 0), (0.6, -40, -20, 0), (2.4, -40, -20, 0)),
        pos(DB, (0, 0, 0.48, 0), (1.2, 0, 0.49, 0), (2.4, 0, 0.48, 0)),
    ], length=2.4)
    clip(c + "walk", "A purposeful trot, head low.", [
        pos(DB, (0, 0, 0.48, 0), (0.175, 0, 0.51, 0), (0.35, 0, 0.48, 0), (0.525, 0, 0.51, 0), (0.7, 0, 0.48, 0)),
        loop(FL, 0.7, (25, 0, 0), (-25, 0, 0)), loop(BR, 0.7, (25, 0, 0), (-25, 0, 0)),
        loop(FR, 0.7, (-25, 0, 0), (25, 0, 0)), loop(BL, 0.7, (-25, 0, 0), (25, 0, 0)),
        rot(DH, (0, 12, 0, 0), (0.35, 16, 0, 0), (0.7, 12, 0, 0)),
        rot(DT, (0, -40, -15, 0), (0.35, -40, 15, 0), (0.7, -40, -15, 0)),
    ], length=0.7)
    clip(c + "attack", "A butt: rearing back, then lunging head first with the tusks.", [
        pos(DB, (0, 0, 0.48, 0), (0.25, 0, 0.5, -0.15), (0.45, 0, 0.46, 0.25), (0.8, 0, 0.48, 0)),
        rot(DB, (0, 0, 0, 0), (0.25, -12, 0, 0), (0.45, 10, 0, 0), (0.8, 0, 0, 0)),
        rot(DH, (0, 0, 0, 0), (0.25, -25, 0, 0), (0.45, 30, 0, 0), (0.8, 0, 0, 0)),
        rot(FL, (0, 0, 0, 0), (0.25, -30, 0, 0), (0.45, 20, 0, 0), (0.8, 0, 0, 0)),
        rot(FR, (0, 0, 0, 0), (0.25, -30, 0, 0), (0.45, 20, 0, 0), (0.8, 0, 0, 0)),
        rot(DT, (0, -40, 0, 0), (0.25, -70, 0, 0), (0.8, -40, 0, 0)),
    ], wrap="once", length=0.8)
    clip(c + "dead", "Keeling over onto its side, legs up.", [
        pos(DB, (0, 0, 0.48, 0), (0.5, 0, 0.3, 0), (1.5, 0, 0.3, 0)),
        rot(DB, (0, 0, 0, 0), (0.5, 0, 0, 88), (1.5, 0, 0, 88)),
        rot(FL, (0, 0, 0, 0), (0.5, -20, 0, 0), (1.5, -20, 0, 0)), rot(BR, (0, 0, 0, 0), (0.5, 20, 0, 0), (1.5, 20, 0, 0)),
        rot(DH, (0, 0, 0, 0), (0.5, 20, 0, 0), (1.5, 20, 0, 0)),
        rot(DT, (0, -40, 0, 0), (0.5, -100, 0, 0), (1.5, -100, 0, 0)),
    ], wrap="once", length=1.5)


# ---------------------------------------------------------------------------------------------- controllers

def controller(name, comment, parameters, default, states, transitions):
    lines = [f"# {line}" for line in comment.strip().split("\n")]
    lines.append("parameters:")
    for p, t in parameters:
        lines.append(f"  {p}: {t}")
    lines.append(f"default: {default}")
    lines.append("states:")
    for s, c in states:
        lines.append(f"  {s}: {{ clip: {c} }}")
    lines.append("transitions:")
    for t in transitions:
        lines.append(f"  - {t}")
    write(f"animations/characters/{name}.controller.yaml", "\n".join(lines) + "\n")


def on(trigger, to, duration=0.2):
    return f"{{ from: any, to: {to}, when: [{trigger}], duration: {num(duration)}, canTransitionToSelf: true }}"


def back(frm, to, duration=0.3):
    return f"{{ from: {frm}, to: {to}, exitTime: 1, duration: {num(duration)} }}"


P = "people/"


def write_controllers():
    controller("mom", """
The mother: on the phone or typing on the tablet (her activity), startled by the pet, back to standing later.""",
               [("phone_trigger", "trigger"), ("typing_trigger", "trigger"), ("trigger_surprised", "trigger"),
                ("trigger_idle", "trigger")], "Idle",
               [("Idle", P + "idle"), ("Phone", P + "phone"), ("Typing", P + "typing"), ("Surprised", P + "surprised")],
               [on("phone_trigger", "Phone"), on("typing_trigger", "Typing"), on("trigger_surprised", "Surprised", 0.1),
                on("trigger_idle", "Idle", 0.4), back("Surprised", "Idle")])
    controller("boy", """
The boy: steering the toy tank or reading on his chair, startled by the pet, standing about afterwards.""",
               [("rc_trigger", "trigger"), ("read_trigger", "trigger"), ("trigger_surprised", "trigger"),
                ("trigger_idle", "trigger")], "Idle",
               [("Idle", P + "idle"), ("RemoteControl", P + "remote"), ("Reading", P + "read"),
                ("Surprised", P + "surprised")],
               [on("rc_trigger", "RemoteControl"), on("read_trigger", "Reading", 0.1),
                on("trigger_surprised", "Surprised", 0.1), on("trigger_idle", "Idle", 0.4), back("Surprised", "Idle")])
    controller("girl", """
The girl: dancing or playing the guitar, startled by the pet, then standing.""",
               [("dance_trigger", "trigger"), ("guitar_trigger", "trigger"), ("trigger_surprised", "trigger"),
                ("trigger_idle", "trigger")], "Idle",
               [("Idle", P + "idle"), ("Dance", P + "dance"), ("Guitar", P + "guitar"), ("Surprised", P + "surprised")],
               [on("dance_trigger", "Dance"), on("guitar_trigger", "Guitar"), on("trigger_surprised", "Surprised", 0.1),
                on("trigger_idle", "Idle", 0.4), back("Surprised", "Idle")])
    controller("dad", """
The father: in his putting stance between putts, the putt (putter_trigger), a cheer when the ball drops
(cheer_trigger), cross with the pet (trigger_angry), standing afterwards (trigger_idle).""",
               [("putter_trigger", "trigger"), ("cheer_trigger", "trigger"), ("trigger_angry", "trigger"),
                ("trigger_idle", "trigger")], "Stance",
               [("Stance", P + "stance"), ("Putt", P + "putt"), ("Cheer", P + "cheer"), ("Angry", P + "angry"),
                ("Idle", P + "idle")],
               [on("putter_trigger", "Putt", 0.15), on("cheer_trigger", "Cheer", 0.15),
                on("trigger_angry", "Angry", 0.1), on("trigger_idle", "Idle", 0.4),
                back("Putt", "Stance", 0.2), back("Cheer", "Stance"), back("Angry", "Idle")])
    controller("gardener", """
The gardener: chopping wood (also cutwood_trigger, when he goes back to it), cross with the pet (trigger_angry),
then standing until he chops again.""",
               [("cutwood_trigger", "trigger"), ("trigger_angry", "trigger")], "Chop",
               [("Chop", P + "chop"), ("Angry", P + "angry"), ("Idle", P + "idle")],
               [on("cutwood_trigger", "Chop", 0.3), on("trigger_angry", "Angry", 0.1), back("Angry", "Idle")])
    controller("walker", """
The dog walker: walking her path, startled by the pet when the dog runs off, standing afterwards.""",
               [("trigger_surprised", "trigger"), ("trigger_idle", "trigger")], "Walk",
               [("Walk", P + "walk"), ("Surprised", P + "surprised"), ("Idle", P + "idle")],
               [on("trigger_surprised", "Surprised", 0.1), on("trigger_idle", "Idle", 0.4), back("Surprised", "Idle")])
    controller("skater", """
The skating girl: skating her path, falling off when the pet upsets her (trigger_fall), getting up 3 s later
(trigger_stand) and standing.""",
               [("trigger_fall", "trigger"), ("trigger_stand", "trigger")], "Skate",
               [("Skate", P + "skate"), ("Fall", P + "fall"), ("StandUp", P + "standup"), ("Idle", P + "idle")],
               [on("trigger_fall", "Fall", 0.1), on("trigger_stand", "StandUp", 0.1), back("StandUp", "Idle")])
    controller("dog", """
A walked dog: trotting beside its walker, running off when its walker lets go (trigger_runaway).""",
               [("trigger_runaway", "trigger")], "Walk",
               [("Walk", "dog/walk"), ("Run", "dog/run"), ("Idle", "dog/idle")],
               [on("trigger_runaway", "Run", 0.1)])
    controller("puppy", """
The puppy: asleep while IsSleeping, sitting up and yapping when the pet wakes it, back to sleep on trigger_sleep.""",
               [("IsSleeping", "{ type: bool, default: true }"), ("trigger_sleep", "trigger")], "Sleep",
               [("Sleep", "dog/sleep"), ("Awake", "dog/bark")],
               ["{ from: any, to: Awake, when: [\"!IsSleeping\"], duration: 0.2 }",
                on("trigger_sleep", "Sleep", 0.5), "{ from: Awake, to: Sleep, when: [IsSleeping], duration: 0.5 }"])
    controller("goose", """
The chasing goose, by the integer "running": -1 standing about, 1 charging the pet, 0 honking beside it.""",
               [("running", "{ type: int, default: -1 }")], "Idle",
               [("Idle", "goose/idle"), ("Run", "goose/run"), ("Honk", "goose/honk")],
               ["{ from: any, to: Run, when: [\"running == 1\"], duration: 0.15 }",
                "{ from: any, to: Honk, when: [\"running == 0\"], duration: 0.15 }",
                "{ from: any, to: Idle, when: [\"running < 0\"], duration: 0.3 }"])
    controller("boar", """
The boar: standing or trotting by the float Velocity, butting on Attack, keeling over on Dead.""",
               [("Velocity", "float"), ("Attack", "trigger"), ("Dead", "trigger")], "Idle",
               [("Idle", "boar/idle"), ("Walk", "boar/walk"), ("Attack", "boar/attack"), ("Dead", "boar/dead")],
               ["{ from: any, to: Dead, when: [Dead], duration: 0.1 }", on("Attack", "Attack", 0.05),
                "{ from: Idle, to: Walk, when: [\"Velocity > 0.5\"], duration: 0.2 }",
                "{ from: Walk, to: Idle, when: [\"Velocity < 0.5\"], duration: 0.2 }", back("Attack", "Idle", 0.15)])


def write_sounds():
    write("sounds/honk.yaml", """# The goose's honk: a nasal, falling double blast (loops while it stands by the pet).
length: 0.9
loop: true
normalize: 0.55
layers:
  - { wave: saw, frequency: 420, frequencyEnd: 330, duration: 0.22, attack: 0.01, release: 0.05, bandpass: 900, resonance: 2, volume: 0.7 }
  - { wave: square, frequency: 440, frequencyEnd: 350, duration: 0.22, attack: 0.01, release: 0.05, lowpass: 1800, volume: 0.25 }
  - { wave: saw, frequency: 400, frequencyEnd: 300, start: 0.3, duration: 0.26, attack: 0.01, release: 0.06, bandpass: 850, resonance: 2, volume: 0.7 }
""")
    write("sounds/yap.yaml", """# The puppy's yaps: two quick high barks, then a pause (loops while it is awake).
length: 1.1
loop: true
normalize: 0.5
layers:
  - { wave: saw, frequency: 900, frequencyEnd: 620, duration: 0.09, attack: 0.004, release: 0.03, bandpass: 1500, resonance: 1.5, volume: 0.8 }
  - { wave: noise, start: 0, duration: 0.06, decay: 0.03, bandpass: 2200, volume: 0.25 }
  - { wave: saw, frequency: 950, frequencyEnd: 640, start: 0.18, duration: 0.1, attack: 0.004, release: 0.03, bandpass: 1500, resonance: 1.5, volume: 0.8 }
""")


if __name__ == "__main__":
    write_materials()
    write_people()
    write_animals()
    write_people_clips()
    write_dog_clips()
    write_goose_clips()
    write_boar_clips()
    write_controllers()
    write_sounds()
    print(f"wrote {len(written)} files under content/")
