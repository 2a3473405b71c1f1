using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>The support-contact line of the menu; the host supplies the mailbox name.</summary>
public sealed class EmailManager : NativeMenuEntry
{
    /// <summary>Follows the mailbox name the host sends.</summary>
    public const string SupportMailDomain = "@brisko.games";

    protected override string RegisterMethod => "SetEmail";

    protected override string AnswerMethod => nameof(setEmail);

    /// <summary>The host's answer; the host calls it by this name.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The host application calls this operation by its exact name.")]
    public void setEmail(string value) => Answer(value);

    protected override void ShowAnswer(string value)
    {
        if (GetComponent<Text>() is { } text)
        {
            text.Value = "客服邮箱：" + value + SupportMailDomain;
        }
    }
}
