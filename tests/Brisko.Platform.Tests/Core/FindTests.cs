/*
 * Pins down which objects the lookups can see. Searches over the whole scene, by name, path, tag
 * or type, pass over inactive objects unless told otherwise, while a search from a given Transform
 * still reaches them. Component lookups start at the object itself and then go down to children or
 * up to parents.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class FindTests : EngineTest
{
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void FindSkipsInactiveObjectsAndTemplatesAndFollowsPaths()
    {
        var house = new GameObject("House");
        var door = new GameObject("Door");
        door.Transform.SetParent(house.Transform);
        var hiddenDoor = new GameObject("Door");
        var shed = new GameObject("Shed");
        hiddenDoor.Transform.SetParent(shed.Transform);
        shed.SetActive(false);
        GameObject.CreateTemplate("Vase");

        // Two objects are called "Door"; the other sits under the deactivated shed, so the name
        // alone resolves to this one.
        Assert.Same(door, GameObject.Find("Door"));
        Assert.Same(door, GameObject.Find("House/Door"));
        Assert.Same(door, GameObject.Find("/House/Door"));
        // A leading slash anchors the path at the roots, and Door is a child of House.
        Assert.Null(GameObject.Find("/Door"));
        Assert.Null(GameObject.Find("Shed"));
        Assert.Null(GameObject.Find("Shed/Door"));
        Assert.Null(GameObject.Find("Vase"));
        // Searching from the shed's own Transform finds the child although both are inactive.
        Assert.Same(hiddenDoor.Transform, shed.Transform.Find("Door"));

        house.SetActive(false);
        // Deactivating the parent hides the door as well, although its own flag was not touched.
        Assert.Null(GameObject.Find("Door"));
    }

    [Fact]
    public void TagAndTypeSearchesSeeActiveObjectsUnlessAskedForInactiveOnes()
    {
        var a = new GameObject("A") { Tag = "Player" };
        var b = new GameObject("B") { Tag = "Player" };
        var c = new GameObject("C") { Tag = "Player" };
        c.SetActive(false);
        var ma = a.AddComponent<Marker>();
        var mc = c.AddComponent<Marker>();

        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal([ma], GameObject.FindObjectsOfType<Marker>());
        Assert.Equal([ma, mc], GameObject.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Null(GameObject.FindWithTag("Nobody"));
        Assert.True(a.CompareTag("Player"));
        Assert.Equal("Untagged", new GameObject().Tag);
    }

    [Fact]
    public void ComponentLookupsWalkSelfThenChildrenOrParents()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        var leaf = new GameObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var onLeaf = leaf.AddComponent<Marker>();
        var onRoot = root.AddComponent<Marker>();

        Assert.Same(onRoot, mid.GetComponentInParent<Marker>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Marker>());
        // Root carries a Marker itself, so that one wins over the one on Leaf.
        Assert.Same(onRoot, root.GetComponentInChildren<Marker>());
        Assert.Equal([onRoot, onLeaf], root.GetComponentsInChildren<Marker>());
        Assert.Same(root.Transform, root.GetComponent<Transform>());
        // A lookup by base type matches a derived component.
        Assert.Same(onRoot, root.GetComponent<Behaviour>());

        mid.SetActive(false);
        // Leaf is inactive through Mid, so the default search finds nothing below it.
        Assert.Null(mid.GetComponentInChildren<Marker>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Marker>(includeInactive: true));
    }
}
