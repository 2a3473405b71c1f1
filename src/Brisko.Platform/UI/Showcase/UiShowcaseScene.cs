/*
 * Builds a demo scene in code: a steerable box in a small world, with one canvas of sample UI
 * elements over it. Build calls World first, because Controls needs the box it returns, then fills
 * the canvas and hangs the joystick and buttons on the box last. Panel and Label both go through
 * Element, which sets anchor, pivot, size and position. The touch buttons reach ShowcasePet by
 * method name, and its methods start tweens on the box.
 */
using System.Numerics;
using Brisko.Platform.Cameras;
using Brisko.Platform.Controls;
using Brisko.Platform.Tweening;

namespace Brisko.Platform.UI.Showcase;

/// <summary>
/// "UiShowcase": every piece of the UI kit on one screen, over a pet (a box) that the joystick and buttons steer
/// and the follow camera trails: a progress bar, radial gauges, tabs with an outline, a rich-text ranking, a
/// scrolling mission list, a text field, a button and a rising floating score. Look at it with
/// <c>--scene UiShowcase</c>.
/// </summary>
public static class UiShowcaseScene
{
    public const string Name = "UiShowcase";

    public static void Build(SceneBuilder b)
    {
        GameObject pet = World(b);
        GameObject canvas = b.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();

        // Progress bar with its star, and the total score, at the top left.
        Image barBack = Panel(b, canvas, "LevelBar", new Vector2(520, 44), new Vector2(40, -40), new Vector2(0, 1), new Color(0, 0, 0, 0.35f), 22);
        // The same size as its back and centred on it, so the two coincide and the fill shows as
        // 62 percent of the whole.
        Image bar = Panel(b, barBack.GameObject, "LevelCompleteBar", new Vector2(520, 44), Vector2.Zero, new Vector2(0.5f, 0.5f), new Color(1f, 0.78f, 0.2f), 22);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.62f;
        // The bar's right edge lies 260 units from its centre, so at 280 the star's centre sits 20
        // units past the end.
        Panel(b, barBack.GameObject, "ScoreStarImage", new Vector2(70, 70), new Vector2(280, 0), new Vector2(0.5f, 0.5f), new Color(1f, 0.9f, 0.3f), 35);
        // The bar ends 84 units below the top edge (40 plus its height of 44), which leaves a gap
        // of 16 above this label.
        Label(b, canvas, "TotalScoreText", "1250", 56, new Vector2(300, 70), new Vector2(40, -100), new Vector2(0, 1), TextAnchor.UpperLeft);

        // The ranking of a match at the top right, with the local player's line highlighted.
        Image rankPanel = Panel(b, canvas, "ScorePanel", new Vector2(520, 230), new Vector2(-40, -40), new Vector2(1, 1), new Color(0.1f, 0.1f, 0.15f, 0.6f), 20);
        Text ranking = Label(b, rankPanel.GameObject, "ScoreText", string.Empty, 34, new Vector2(480, 200), Vector2.Zero, new Vector2(0.5f, 0.5f), TextAnchor.MiddleLeft);
        // Only the second line names a colour, so it alone turns white; the other runs have no
        // colour of their own and take the label's, set next.
        ranking.Value = "1:  Shadow-517\t <i>50</i>\n<color=#ffffffff>2:  Player_1234\t <i>50</i></color>\n3:  Sammy-212\t <i>30</i>\n";
        ranking.Color = new Color(0.8f, 0.85f, 0.9f);

        // Tabs: the chosen one outlined, larger and green.
        for (int i = 0; i < 2; i++)
        {
            bool chosen = i == 0;
            // The centres fall at -140 and 140; with a width of 260 that leaves 20 units between
            // the tabs.
            Image tab = Panel(b, canvas, chosen ? "ChoosePetButton" : "ChooseAccsButton", new Vector2(260, 80), new Vector2(-140 + (i * 280), 330), new Vector2(0.5f, 0.5f), new Color(1, 1, 1, 0.9f), 16);
            tab.GameObject.AddComponent<Button>();
            Text title = Label(b, tab.GameObject, "Title", chosen ? "Pets" : "Hats", chosen ? 40 : 30, new Vector2(260, 80), Vector2.Zero, new Vector2(0.5f, 0.5f), TextAnchor.MiddleCenter);
            // The f suffix matters: 166 / 255 in whole numbers would be 0, while here it gives
            // about 0.65.
            title.Color = chosen ? new Color(0, 166 / 255f, 8 / 255f) : new Color(166 / 255f, 83 / 255f, 0);
            var outline = title.GameObject.AddComponent<Outline>();
            outline.EffectColor = new Color(0, 0, 0, 0.6f);
            outline.EffectDistance = new Vector2(2, -2);
            // Both titles get an outline component, and only the chosen tab's is switched on.
            outline.Enabled = chosen;
        }

        // Three radial gauges under the tabs.
        string[] gauges = ["HitProgressRadial", "JumpProgressRadial", "RunProgressRadial"];
        for (int i = 0; i < gauges.Length; i++)
        {
            Panel(b, canvas, gauges[i] + "Back", new Vector2(110, 110), new Vector2(-160 + (i * 160), 190), new Vector2(0.5f, 0.5f), new Color(0, 0, 0, 0.3f), 55);
            Image gauge = Panel(b, canvas, gauges[i], new Vector2(110, 110), new Vector2(-160 + (i * 160), 190), new Vector2(0.5f, 0.5f), new Color(0.3f, 0.8f, 0.4f), 0);
            gauge.Type = ImageType.Filled;
            gauge.FillMethod = FillMethod.Radial360;
            gauge.FillOrigin = FillOrigin.Top;
            gauge.FillAmount = 0.01f;
            // The three gauges start almost empty and head for 0.45, 0.65 and 0.85, so each shows
            // a different fill.
            Tweens.Fill(gauge, 0.45f + (0.2f * i), 0.5f).SetDelay(0.25f);
        }

        // A mission list that scrolls, on the left.
        Image missions = Panel(b, canvas, "MissionPanel", new Vector2(520, 420), new Vector2(40, 40), new Vector2(0, 0.5f), new Color(1, 1, 1, 0.85f), 20);
        // Element sets a matching pivot only for the two top corners. With the default centre
        // pivot, a panel 520 wide at x 40 would reach 220 units past the canvas's left edge.
        missions.RectTransform!.Pivot = new Vector2(0, 0.5f);
        // No Viewport is set, so the panel itself is the window that the content moves in.
        var scroll = missions.GameObject.AddComponent<ScrollRect>();
        GameObject content = Element(b, missions.GameObject, "MissionScrollContent", new Vector2(520, 0), Vector2.Zero, new Vector2(0.5f, 1f));
        // With anchor and pivot both at the top, the content's top meets the panel's top at
        // position 0 whatever its height, so the list opens on its first row.
        content.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 8;
        list.PaddingTop = 12;
        list.PaddingLeft = 12;
        list.PaddingRight = 12;
        scroll.Content = content.GetComponent<RectTransform>();
        // Eight rows of 64 with seven gaps of 8 and the top padding of 12 make 580 units against a
        // panel height of 420, so there is something to scroll.
        string[] titles = ["Knock over the vase", "Annoy the dog", "Ride the toy car", "Sleep on the sofa", "Eat the cake", "Climb the shelf", "Scratch the chair", "Drive to the door"];
        for (int i = 0; i < titles.Length; i++)
        {
            Image row = Panel(b, content, "MissionItem", new Vector2(480, 64), Vector2.Zero, new Vector2(0.5f, 0.5f), new Color(0.93f, 0.95f, 1f), 12);
            // The title spans -230 to 150 across the row and the tick starts at 180, so a long
            // title has no room to run under it.
            Label(b, row.GameObject, "Title", titles[i], 30, new Vector2(380, 60), new Vector2(-40, 0), new Vector2(0.5f, 0.5f), TextAnchor.MiddleLeft).Color = new Color(0.2f, 0.2f, 0.3f);
            Image tick = Panel(b, row.GameObject, "TickImage", new Vector2(40, 40), new Vector2(200, 0), new Vector2(0.5f, 0.5f), new Color(0.2f, 0.75f, 0.3f), 8);
            // Ticks rows 0, 3 and 6, so the list shows both states.
            tick.Enabled = i % 3 == 0;
        }

        // A text field and a button in the middle, and a score that rises and fades.
        Image field = Panel(b, canvas, "MultiplayerNameInput", new Vector2(460, 80), new Vector2(0, -60), new Vector2(0.5f, 0.5f), Color.White, 14);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = Label(b, field.GameObject, "Text", string.Empty, 36, new Vector2(420, 70), Vector2.Zero, new Vector2(0.5f, 0.5f), TextAnchor.MiddleLeft);
        input.TextComponent.Color = new Color(0.15f, 0.15f, 0.2f);
        input.CharacterLimit = 16;
        // Eleven characters, within the limit of 16 set above.
        input.Text = "Player_1234";
        Image play = Panel(b, canvas, "PlayButton", new Vector2(300, 90), new Vector2(0, -170), new Vector2(0.5f, 0.5f), new Color(0.3f, 0.75f, 0.35f), 45);
        play.GameObject.AddComponent<Button>();
        Label(b, play.GameObject, "Label", "<b>Play</b>", 44, new Vector2(300, 90), Vector2.Zero, new Vector2(0.5f, 0.5f), TextAnchor.MiddleCenter);

        Text score = Label(b, canvas, "ScoreText", "+25 Vase", 48, new Vector2(400, 70), new Vector2(-400, 0), new Vector2(0.5f, 0.5f), TextAnchor.MiddleCenter);
        score.GameObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.5f);
        // The local position is the offset from the anchor, so this heads for 600 units above the
        // canvas centre, past the top edge at 540. The fade below has the same length and loop
        // setting, which keeps the two in step.
        Tweens.MoveLocalY(score.GameObject, 600, 2).SetLoops(-1);
        // Replaces the whole colour on each update, so a different text colour has to be set here
        // as well. The outline's colour is separate and is not touched.
        Tweens.Value(score.GameObject, 1f, 0f, 2f).SetLoops(-1).OnUpdate(a => score.Color = new Color(1, 1, 1, a));

        Controls(b, pet);
    }

    private static GameObject World(SceneBuilder b)
    {
        GameObject camera = b.CreateRoot("Multipurpose Camera Rig");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
        GameObject sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(50, -30, 0);
        sun.AddComponent<Light>();
        GameObject ground = Primitives.AddTo(b.CreateRoot("Floor"), PrimitiveType.Plane, new Material(new Color(0.6f, 0.78f, 0.5f), "Grass"));
        ground.Transform.LocalScale = new Vector3(6, 1, 6);
        GameObject pet = Primitives.AddTo(b.CreateRoot("CharController"), PrimitiveType.Cube, new Material(new Color(0.97f, 0.56f, 0.24f), "Pet"));
        pet.Transform.Position = new Vector3(0, 0.5f, 0);
        // Added last, although the camera object comes first, because its target is the box.
        var rig = camera.AddComponent<FollowCameraRig>();
        rig.Target = pet.Transform;
        return pet;
    }

    private static void Controls(SceneBuilder b, GameObject pet)
    {
        GameObject stick = b.CreateChild(pet.Transform, "Move_Turn_Joystick");
        stick.AddComponent<Joystick>().SetTargets(pet.Transform);
        (string Name, Vector2 Offset)[] buttons = [("JumpButton", new(-190, 190)), ("PunchButton", new(-420, 150)), ("ActionButton", new(-240, 420))];
        foreach ((string name, Vector2 offset) in buttons)
        {
            var button = b.CreateChild(pet.Transform, name).AddComponent<TouchButton>();
            button.Offset = offset;
            button.Receiver = pet;
            // These strings must match the public method names of ShowcasePet, so rename both
            // together. A button added to the list above gets HandleAction unless it is given a
            // case here.
            button.MethodName = name == "JumpButton" ? "Jump" : name == "PunchButton" ? "Punch" : "HandleAction";
        }

        pet.AddComponent<ShowcasePet>();
    }

    /// <summary>
    /// Position is the offset of the pivot from the anchor, y up. For the top corners the pivot
    /// moves to the same corner, so position reads as a margin: the level bar at (40, -40) starts
    /// 40 units in from the left and 40 below the top. Other anchors keep the centre pivot, and
    /// position then places the element's centre.
    /// </summary>
    private static GameObject Element(SceneBuilder b, GameObject parent, string name, Vector2 size, Vector2 position, Vector2 anchor)
    {
        GameObject go = b.CreateChild(parent.Transform, name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        if (anchor == new Vector2(0, 1) || anchor == new Vector2(1, 1))
        {
            rt.Pivot = anchor;
        }

        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go;
    }

    private static Image Panel(SceneBuilder b, GameObject parent, string name, Vector2 size, Vector2 position, Vector2 anchor, Color color, float radius)
    {
        Image image = Element(b, parent, name, size, position, anchor).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(SceneBuilder b, GameObject parent, string name, string value, float size, Vector2 box, Vector2 position, Vector2 anchor, TextAnchor alignment)
    {
        Text text = Element(b, parent, name, box, position, anchor).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        return text;
    }
}

/// <summary>What the showcase's buttons reach: a hop, a spin and a bounce of the box.</summary>
public sealed class ShowcasePet : Behaviour
{
    /// <summary>
    /// Two ping-pong loops are one leg out and one back, 0.25 seconds each, so the hop takes half a
    /// second and ends where it began.
    /// </summary>
    public void Jump() => Tweens.MoveY(GameObject, 1.5f, 0.25f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.PingPong);

    /// <summary>
    /// Has no ping-pong loop as Jump does; the ease alone shapes the motion.
    /// </summary>
    public void Punch() => Tweens.Scale(GameObject, 1.3f, 0.3f).SetEase(Ease.Punch);

    /// <summary>
    /// A full 360 degrees leaves the box facing the way it did before.
    /// </summary>
    public void HandleAction() => Tweens.RotateBy(GameObject, Vectors.Up, 360, 0.6f).SetEase(Ease.InOutCubic);
}
