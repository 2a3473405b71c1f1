namespace Brisko.Game;

/// <summary>Writes a new text into a UI text and a 3D text, whichever are set.</summary>
public sealed class ChangeTextInteraction : Interaction
{
    public Text? TextToChange;

    public TextMesh? TextMeshText;

    public string NewText = string.Empty;

    public override void HandleInteraction()
    {
        if (TextToChange is not null)
        {
            TextToChange.Value = NewText;
        }

        if (TextMeshText is not null)
        {
            TextMeshText.Text = NewText;
        }

        HandleFollowOnInteraction();
    }
}
