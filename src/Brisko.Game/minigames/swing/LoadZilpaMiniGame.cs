namespace Brisko.Game;

/// <summary>A button that opens the swing game's menu when clicked.</summary>
public sealed class LoadZilpaMiniGame : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => SceneManager.LoadScene("CatSwingMenu");
}
