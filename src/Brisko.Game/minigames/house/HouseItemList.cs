namespace Brisko.Game;

/// <summary>
/// Shows the item list's models. The UI is drawn after every camera, so a model cannot sit on a tile; instead a
/// camera of its own (<see cref="ListCamera"/>, seeing only the list's layer) draws into this element's rectangle,
/// and every frame each tile's model copy is put on that layer at the world point the camera shows at the tile's
/// middle, scaled to fill the tile and turning slowly. The tiles leave their middle open so the models show.
/// </summary>
public sealed class HouseItemList : Behaviour
{
    /// <summary>Distance in front of the list camera at which the models stand.</summary>
    public const float ModelDepth = 10f;

    public Camera? ListCamera;

    /// <summary>Parent of the tiles.</summary>
    public GameObject? Content;

    /// <summary>The list's layer, which only <see cref="ListCamera"/> sees.</summary>
    public string LayerName = "HouseList";

    /// <summary>Share of the tile's smaller side the model's largest side takes.</summary>
    public float Fill = 0.56f;

    /// <summary>How far the model's middle sits above the tile's middle, as a share of the tile's height (room for the price).</summary>
    public float Raise = 0.1f;

    /// <summary>Degrees a second the models turn.</summary>
    public float TurnSpeed = 30f;

    /// <summary>The models' tilt towards the viewer, so that their tops show.</summary>
    public float Tilt = 20f;

    private float turn;

    protected override void OnEnable() => ListCamera?.Enabled = true;

    protected override void OnDisable() => ListCamera?.Enabled = false;

    protected override void LateUpdate()
    {
        if (ListCamera is null || Content is null || UiSystem.NodeOf(GameObject) is not { } view || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        UiRect r = view.ScreenBounds;
        ListCamera.Rect = new Rect(r.X / Screen.Width, 1f - (r.YMax / Screen.Height), r.Width / Screen.Width, r.Height / Screen.Height);
        float worldPerPixel = ListCamera.PixelHeight > 0 ? 2f * ListCamera.OrthographicSize / ListCamera.PixelHeight : 0f;
        int layer = Layers.NameToLayer(LayerName);
        turn = (turn + (TurnSpeed * Time.UnscaledDeltaTime)) % 360f;
        var facing = Quaternion.Concatenate(Rotation.Euler(0, turn, 0), Quaternion.Concatenate(Rotation.Euler(-Tilt, 0, 0), ListCamera.Transform.Rotation));
        for (int i = 0; i < Content.Transform.ChildCount; i++)
        {
            var tile = Content.Transform.GetChild(i).GameObject;
            if (tile.GetComponentInChildren<HouseItemForPurchase>() is not { } model || UiSystem.NodeOf(tile) is not { } tileNode)
            {
                continue;
            }

            UiRect t = tileNode.ScreenBounds;
            Place(model.GameObject, new Vector2(t.Center.X, t.Center.Y - (Raise * t.Height)), MathF.Min(t.Width, t.Height) * Fill * worldPerPixel, facing, layer);
        }
    }

    private void Place(GameObject model, Vector2 screenPoint, float size, Quaternion facing, int layer)
    {
        if (layer >= 0 && model.Layer != layer)
        {
            SetLayer(model.Transform, layer);
        }

        // The model's own size and middle, measured once at scale 1 and kept on the copy.
        var measure = model.GetComponent<HouseItemForPurchase>()!;
        if (measure.ModelExtent <= 0f)
        {
            model.Transform.LocalScale = Vector3.One;
            model.Transform.Rotation = Quaternion.Identity;
            model.Transform.Position = Vector3.Zero;
            var all = default(Bounds);
            bool any = false;
            foreach (var renderer in model.GetComponentsInChildren<Renderer>())
            {
                if (any)
                {
                    all.Encapsulate(renderer.Bounds);
                }
                else
                {
                    all = renderer.Bounds;
                    any = true;
                }
            }

            measure.ModelExtent = any ? MathF.Max(all.Size.X, MathF.Max(all.Size.Y, all.Size.Z)) : 1f;
            measure.ModelCentre = any ? all.Center : Vector3.Zero;
            if (measure.ModelExtent <= 0f)
            {
                measure.ModelExtent = 1f;
            }
        }

        float scale = size / measure.ModelExtent;
        Vector3 target = ListCamera!.ScreenToWorldPoint(new Vector3(screenPoint, ModelDepth));
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.Rotation = facing;
        model.Transform.Position = target - Vector3.Transform(measure.ModelCentre * scale, facing);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
