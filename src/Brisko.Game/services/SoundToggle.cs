namespace Brisko.Game;

/// <summary>The menu's sound button: switches the menu music and remembers the choice for the levels.</summary>
public sealed class SoundToggle : Behaviour
{
    /// <summary>Key of the stored sound flag.</summary>
    public const string SoundOnPref = PrefsKeys.SoundOn;

    public bool SoundOn = true;

    public Texture2D? SoundOnSprite;

    public Texture2D? SoundOffSprite;

    public Image? SoundIcon;

    public void ChangeSound()
    {
        SoundOn = !SoundOn;
        ApplySound();
    }

    protected override void Start()
    {
        SoundOn = PrefsEncodings.GetBool(SoundOnPref, true);
        ApplySound();
    }

    private void ApplySound()
    {
        PrefsEncodings.SetBool(SoundOnPref, SoundOn);

        // SoundOffSprite while the music plays, SoundOnSprite while it is silent; what each picture shows is the
        // scene's choice (the menu's shows the state: the speaker with its waves while the music plays).
        SoundIcon?.Sprite = SoundOn ? SoundOffSprite : SoundOnSprite;
        AudioSource? music = Camera.Main?.GetComponent<AudioSource>();
        if (SoundOn)
        {
            music?.Play();
        }
        else
        {
            music?.Stop();
        }
    }
}
