using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>Every object of the running scene, the inactive ones and their children too.</summary>
internal static class SceneObjects
{
    public static IEnumerable<GameObject> All()
    {
        var stack = new Stack<Transform>(SceneManager.GetActiveScene().RootObjects.Select(o => o.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            foreach (var child in t.Children)
            {
                stack.Push(child);
            }
        }
    }
}
