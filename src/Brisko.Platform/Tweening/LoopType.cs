namespace Brisko.Platform.Tweening;

/// <summary>What a tween does after a pass: stop, jump back to the start, or run back the other way.</summary>
public enum LoopType
{
    None,
    Restart,
    PingPong,
}
