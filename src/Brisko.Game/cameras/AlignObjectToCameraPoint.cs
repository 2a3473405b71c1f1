namespace Brisko.Game;

/// <summary>Keeps an object (a child of a camera) in one corner of that camera's view at its own depth.</summary>
public class AlignObjectToCameraPoint : Behaviour
{
    public enum Align
    {
        BottomLeft = 0,
        TopRight = 1,
    }

    public Camera? camera;

    public Align AlignPoint;

    protected override void Start() => Debug.Log("AlignObjectToCameraPoint");

    protected override void Update()
    {
        if (camera is null)
        {
            return;
        }

        Debug.Log(camera.FieldOfView);
        float d = Transform.LocalPosition.Z;
        float h = 2f * d * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float w = h * camera.Aspect;
        Debug.LogFormat("w/h : {0}/{1}", w, h);
        Transform.LocalPosition = AlignPoint == Align.BottomLeft
            ? new Vector3(-w / 2f, -h / 2f, d)
            : new Vector3(w / 2f, h / 2f, d);
    }
}
