namespace Brisko.Platform.UI;

/// <summary>Builds screens of UI in code (dialogs and notices that no scene file holds).</summary>
public static class UiElement
{
    /// <summary>A new child object of <paramref name="parent"/> with a <see cref="RectTransform"/> and a <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, GameObject parent)
        where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }
}
