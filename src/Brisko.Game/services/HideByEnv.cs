namespace Brisko.Game;

/// <summary>Hides its object on one platform. This edition is the Android one.</summary>
public sealed class HideByEnv : Behaviour
{
    public enum EnvType
    {
        Android = 0,
        IOS = 1,
    }

    /// <summary>The platform on which the object is hidden.</summary>
    public EnvType Env;

    protected override void Start()
    {
        if (Env == EnvType.Android)
        {
            GameObject.SetActive(false);
        }
    }
}
