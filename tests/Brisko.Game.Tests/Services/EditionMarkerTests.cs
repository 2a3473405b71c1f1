/*
 * Checks the components that keep or hide their object depending on the edition, and
 * DisableMobileContent, which switches the children of its object. The marker test adds one marker
 * to a fresh object, steps a few frames and looks at the object and a child. The other test wakes
 * a prepared, inactive parent instead, and then applies the opposite setting by a direct call.
 */
using Brisko.Platform;

namespace Brisko.Game.Tests.Services;

public class EditionMarkerTests
{
    /// <summary>
    /// The flag says whether the object stays visible. Together the rows pin down this edition:
    /// HideByEnv hides for Android and keeps for IOS, and opposites such as HideForQuarn and
    /// HideForNotQuarn must give opposite results.
    /// </summary>
    public static TheoryData<Action<GameObject>, bool> Markers => new()
    {
        { go => go.AddComponent<HideByEnv>().Env = HideByEnv.EnvType.Android, false },
        { go => go.AddComponent<HideByEnv>().Env = HideByEnv.EnvType.IOS, true },
        { go => go.AddComponent<HideForAmazonAppstore>(), true },
        { go => go.AddComponent<HideForAmazonUnderground>(), true },
        { go => go.AddComponent<HideForNonAmazonUnderground>(), false },
        { go => go.AddComponent<HideNotAmazonUnderground>(), false },
        { go => go.AddComponent<HideForQuarn>(), true },
        { go => go.AddComponent<HideForQuarnAndroid>(), true },
        { go => go.AddComponent<HideForNotQuarn>(), false },
        { go => go.AddComponent<ShowForQuarn>(), true },
        { go => go.AddComponent<AltTextForQuarn>().AltText = "Quarn label", true },
        { go => go.AddComponent<HideForNotXmas>(), false },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void EachMarkerKeepsOrHidesItsObjectInThisEdition(Action<GameObject> mark, bool visible)
    {
        using var game = new GameFixture();
        var go = new GameObject("Marked");
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform);

        mark(go);
        // A marker may act when it is added or in an early frame; three steps cover both.
        game.Step(3);

        Assert.Equal(visible, go.ActiveSelf);
        // The child is never switched itself, so this shows that it goes with its parent.
        Assert.Equal(visible, child.ActiveInHierarchy);
    }

    [Fact]
    public void MobileContentTurnsEveryDirectChildOnWhenItWakes()
    {
        using var game = new GameFixture();
        var go = new GameObject("Controls");
        // Switched off first, so that adding the component does not wake it yet. It wakes at
        // SetActive(true), when the children are all in place.
        go.SetActive(false);
        GameObject[] children = [new("Joystick"), new("JumpButton"), new("PunchButton")];
        var grandchild = new GameObject("Knob");
        grandchild.Transform.SetParent(children[0].Transform);
        // A grandchild that is off must stay off, which shows that the switch reaches one level
        // only.
        grandchild.SetActive(false);
        foreach (GameObject c in children)
        {
            c.Transform.SetParent(go.Transform);
        }

        // One child starts off; otherwise waking would have nothing to turn on and the check would
        // prove little.
        children[1].SetActive(false);
        var content = go.AddComponent<DisableMobileContent>();

        go.SetActive(true);

        Assert.True(content.enableMobileControls);
        Assert.All(children, c => Assert.True(c.ActiveSelf));
        Assert.False(grandchild.ActiveSelf);

        content.enableMobileControls = false;
        // Applies the changed field at once, without another waking.
        content.UpdateControlStatus();
        Assert.All(children, c => Assert.False(c.ActiveSelf));
    }
}
