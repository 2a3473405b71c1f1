using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>The more-games button of the menu.</summary>
public sealed class MoreGameManager : NativeMenuButton
{
    protected override string RegisterMethod => "SetMoreGame";

    protected override string AnswerMethod => nameof(setMoreGame);

    protected override string ClickMethod => "MoreGame";

    /// <summary>The host's answer; the host calls it by this name.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The host application calls this operation by its exact name.")]
    public void setMoreGame(string value) => Answer(value);
}
