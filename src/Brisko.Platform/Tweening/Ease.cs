namespace Brisko.Platform.Tweening;

/// <summary>
/// The curve a tween follows from its start value (0) to its end value (1). <see cref="Default"/> stands for
/// <see cref="Tweens.DefaultEase"/>, so a component field left unset picks the library's default curve.
/// <see cref="Punch"/> and <see cref="Shake"/> start and end at 0: they swing around the start value and come
/// back to it, the end value giving their amplitude.
/// </summary>
public enum Ease
{
    Default = 0,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
    Spring,
    Punch,
    Shake,
}
