namespace Brisko.Game;

/// <summary>
/// A showcase camera that circles the world origin, slowly, fast or not at all; the wheel moves it in and out.
/// A button at the top right of the screen steps through the three modes.
/// </summary>
public class PreviewCamera : Behaviour
{
    /// <summary>0 slow, 1 at <see cref="speed"/>, 2 still.</summary>
    public int mode;

    /// <summary>Degrees per second of the fast turn.</summary>
    public float speed = 20f;

    private GameObject? buttonCanvas;
    private Text? caption;

    /// <summary>Degrees per second of the current mode.</summary>
    public float TurnSpeed => mode switch
    {
        0 => speed * 0.3f,
        1 => speed,
        _ => 0f,
    };

    /// <summary>The button's caption, naming the mode.</summary>
    public string Caption => mode switch
    {
        0 => "Mode 0: slow",
        1 => "Mode 1: fast",
        _ => "Mode 2: still",
    };

    /// <summary>Steps to the next mode (0, 1, 2, then 0 again).</summary>
    public void NextMode()
    {
        mode = (mode + 1) % 3;
        if (caption is not null)
        {
            caption.Value = Caption;
        }
    }

    protected override void Start() => BuildButton();

    protected override void OnDestroy()
    {
        if (buttonCanvas is { IsDestroyed: false })
        {
            Destroy(buttonCanvas);
        }
    }

    protected override void FixedUpdate()
    {
        if (Input.ScrollDelta != 0f)
        {
            Transform.Translate(new Vector3(0f, 0f, Input.ScrollDelta), Space.Self);
        }

        Transform.RotateAround(Vector3.Zero, Vectors.Up, TurnSpeed * Time.DeltaTime);
    }

    private void BuildButton()
    {
        buttonCanvas = new GameObject("PreviewCameraButton");
        buttonCanvas.AddComponent<Canvas>().SortingOrder = 10;
        var face = new GameObject("Button");
        face.Transform.SetParent(buttonCanvas.Transform, false);
        var rect = face.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(1f, 1f));
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(300f, 80f);
        rect.AnchoredPosition = new Vector2(-40f, -40f);
        var image = face.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0.8f);
        image.CornerRadius = 16f;
        face.AddComponent<Button>().OnClick.AddListener(NextMode);

        var label = new GameObject("Caption");
        label.Transform.SetParent(face.Transform, false);
        label.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 80f);
        caption = label.AddComponent<Text>();
        caption.FontSize = 34f;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = new Color(0.15f, 0.15f, 0.2f);
        caption.Value = Caption;
    }
}
