namespace Brisko.Game;

/// <summary>
/// A jump-game touch area: while enabled, the input button named <see cref="buttonName"/> is held whenever the
/// pointer is pressed inside this UI element's rectangle on screen.
/// </summary>
public sealed class DogGameButton : Behaviour
{
    public string buttonName = "Fire1";

    /// <summary>The button is also read through <see cref="VirtualButtons"/>; otherwise only <see cref="IsPressed"/> tells.</summary>
    public bool pairedWithInputManager = true;

    /// <summary>The pointer presses this area now.</summary>
    public bool IsPressed { get; private set; }

    protected override void Update()
    {
        IsPressed = Input.GetMouseButton(MouseButton.Left)
            && UiSystem.NodeOf(GameObject) is { } node
            && node.ScreenBounds.Contains(Input.MousePosition);
        if (pairedWithInputManager)
        {
            VirtualButtons.Set(buttonName, IsPressed);
        }
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        VirtualButtons.Release(buttonName);
    }
}
