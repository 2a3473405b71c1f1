namespace Brisko.Game;

/// <summary>
/// Names the characters that react to a mishap of its object: a knocked item, a shattered glass, a lit fire.
/// Each listed character runs its own reaction through its <see cref="EmotionHandler"/>.
/// </summary>
public partial class EmotionTrigger : Behaviour
{
    /// <summary>The characters that react; entries without an <see cref="EmotionHandler"/> are skipped.</summary>
    public List<GameObject> CharactersToEmote = [];

    /// <summary>Makes every listed character react, in list order.</summary>
    public void Emote()
    {
        Debug.Log("EmotionTrigger Emote");
        foreach (var character in CharactersToEmote)
        {
            if (character is { IsDestroyed: false } && character.GetComponent<EmotionHandler>() is { } handler)
            {
                handler.Emote();
            }
        }
    }
}
