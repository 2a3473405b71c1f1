namespace Brisko.Game;

/// <summary>A button that opens the jump game when clicked.</summary>
public sealed class LoadTobrekButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => SceneManager.LoadScene("DogJumpGame");
}
