"""The nodes of the garden's models that are made in parts (tools/models/props/make_garden_build.py): hollow or
spread-out things whose parts each keep bounds of their own, so a camera inside the shed or the run is inside none
of them. tools/garden/make_garden.py places the parts one by one from these lists; a model's script makes each
named node (the model's name and the part: ShedBack)."""

SHED_PARTS = ["Floor", "Back", "Left", "Right", "FrontRight", "Lintel", "FrontLeft", "Roof", "Bench", "Sack", "Shelf"]
GREENHOUSE_PARTS = ["Base", "Back", "Left", "Right", "Front", "Roof", "StagingLeft", "StagingRight", "Tomatoes"]
GREENHOUSE_GLASS = ["GlassBack", "GlassLeft", "GlassRight", "GlassRoof"]
CHICKEN_RUN_PARTS = ["Straw", "FenceWest", "FenceSouth", "FenceNorth", "FenceEastA", "FenceEastB", "Coop", "Ramp", "Trough"]
HOUSE_BACK_PARTS = ["Door", "Roof", "PipeWest", "PipeEast"] + [f"{w}{k}" for w in ("Window", "Upstairs") for k in range(1, 5)]
POND_PARTS = ["Edge", "ReedsWest", "ReedsEast"]
WASHING_LINE_PARTS = ["PostWest", "PostEast", "Line"]
LADDER_PARTS = ["RailL", "RailR"] + [f"Rung{k}" for k in range(1, 6)]
