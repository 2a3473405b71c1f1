namespace Brisko.Game;

/// <summary>The click a button makes: <see cref="PlayButtonClick"/> is bound to buttons' presses.</summary>
public sealed class ClickSound : Behaviour
{
    public AudioClip? ButtonClickClip;

    public void PlayButtonClick()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.PlayOneShot(ButtonClickClip);
    }
}
