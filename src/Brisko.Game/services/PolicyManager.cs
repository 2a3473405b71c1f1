using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>The privacy-policy button of the menu.</summary>
public sealed class PolicyManager : NativeMenuButton
{
    protected override string RegisterMethod => "SetPolicy";

    protected override string AnswerMethod => nameof(setPolicy);

    protected override string ClickMethod => "Policy";

    /// <summary>The host's answer; the host calls it by this name.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The host application calls this operation by its exact name.")]
    public void setPolicy(string value) => Answer(value);
}
