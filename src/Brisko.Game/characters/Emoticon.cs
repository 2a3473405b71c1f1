namespace Brisko.Game;

/// <summary>
/// The emotion sign and talk bubble above a pet in a shared match: the sign shows the material named after
/// the emotion, the bubble the last thing said.
/// </summary>
public sealed class Emoticon : Behaviour
{
    /// <summary>Hidden when the sign starts; shown by the first talk text.</summary>
    public GameObject? TalkBubble;

    /// <summary>All receive the talk text.</summary>
    public List<TextMesh> TalkTexts = [];

    /// <summary>One per emotion; a material's name is its emotion's name.</summary>
    public List<Material> Materials = [];

    private MeshRenderer? renderer;

    /// <summary>Shows the sign with the emotion's material, or with none when no material has that name.</summary>
    public void ChangeEmotion(string emoticonName)
    {
        if (renderer is not { IsDestroyed: false } sign)
        {
            return;
        }

        sign.Enabled = true;
        sign.SharedMaterial = Materials.FirstOrDefault(m => m is not null && m.Name == emoticonName);
    }

    /// <summary>Shows the bubble with the text; it stays shown.</summary>
    public void ChangeTalkText(string text)
    {
        TalkBubble?.SetActive(true);
        foreach (var label in TalkTexts)
        {
            if (label is { IsDestroyed: false })
            {
                label.Text = text;
            }
        }
    }

    protected override void Start()
    {
        TalkBubble?.SetActive(false);
        renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }
    }
}
