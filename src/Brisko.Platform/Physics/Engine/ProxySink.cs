using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>A reusable receiver for tree queries, so that overlap tests allocate nothing once warmed up.</summary>
internal sealed class ProxySink : ISink<IDynamicTreeProxy>
{
    public IDynamicTreeProxy[] Items = new IDynamicTreeProxy[64];
    public int Count;

    public void Add(in IDynamicTreeProxy item)
    {
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Items.Length * 2);
        }

        Items[Count++] = item;
    }

    public void Clear()
    {
        Array.Clear(Items, 0, Count);
        Count = 0;
    }
}
