/*
 * Checks the two name helpers of GameExtensions: turning object names into display words, and
 * finding a transform by its exact name in a tree.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

public class GameExtensionsTests
{
    /// <summary>
    /// Words after the first lose their capital, but a run of capitals such as "HTML" stays. Digits
    /// are split off in "Hat10x" and not in "PartyHat2".
    /// </summary>
    [Theory]
    [InlineData("CowboyHat", "Cowboy hat")]
    [InlineData("BigRedNose", "Big red nose")]
    [InlineData("Hat10x", "Hat 10x")]
    [InlineData("PartyHat2", "Party hat2")]
    [InlineData("HTMLHat", "HTML hat")]
    public void ObjectNamesBecomeDisplayWords(string name, string words)
    {
        Assert.Equal(words, GameExtensions.SpaceBeforeCapitals(name));
    }

    [Fact]
    public void FindChildByNameSearchesTheTreeDepthFirstInPreOrder()
    {
        using var game = new GameFixture();
        var root = Node("Pet", null);
        var head = Node("Head", root);
        var deep = Node("Point", Node("Hat", head));
        var later = Node("Point", root);
        Node("point", root);

        Assert.Same(root.Transform, GameExtensions.FindChildByName(root.Transform, "Pet"));
        // The visiting order is Pet, Head, Hat, the deep Point, then the later one, so the deeper
        // match wins over the one directly under the root.
        Assert.Same(deep.Transform, GameExtensions.FindChildByName(root.Transform, "Point"));
        Assert.Same(later.Transform, GameExtensions.FindChildByName(later.Transform, "Point"));
        Assert.Null(GameExtensions.FindChildByName(root.Transform, "POINT"));
        Assert.Null(GameExtensions.FindChildByName(head.Transform, "Pet"));
    }

    private static GameObject Node(string name, GameObject? parent)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent?.Transform);
        return node;
    }
}
