using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// The frame's visible draws, kept in arrays that grow once and are reused, so that gathering and sorting
/// allocate nothing in a steady frame.
/// </summary>
internal sealed class DrawList
{
    private const ulong IndexMask = 0xFFFF;

    private DrawItem[] items = new DrawItem[256];
    private ulong[] keys = new ulong[256];
    private int[] order = new int[256];

    public int Count { get; private set; }

    public ref readonly DrawItem this[int i] => ref items[order[i]];

    public void Clear() => Count = 0;

    public void Add(in DrawItem item, ulong key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }

        items[Count] = item;
        keys[Count] = key;
        order[Count] = Count;
        Count++;
    }

    /// <summary>Orders the draws by key (48 bits are used); equal keys keep the order they were added in.</summary>
    public void Sort()
    {
        // The index in the low bits makes every key distinct, so the unstable sort keeps the added order for ties, and
        // (up to 65536 draws) says where each key came from: the keys alone are sorted, whose code is compiled ahead
        // of time, where sorting them with a second array was compiled on the first frame.
        if ((ulong)Count > IndexMask + 1)
        {
            SortLarge();
            return;
        }

        for (var i = 0; i < Count; i++)
        {
            keys[i] = (keys[i] << 16) | (uint)i;
        }

        Array.Sort(keys, 0, Count);
        for (var i = 0; i < Count; i++)
        {
            order[i] = (int)(keys[i] & IndexMask);
        }
    }

    private void SortLarge()
    {
        for (var i = 0; i < Count; i++)
        {
            keys[i] = (keys[i] << 16) | ((uint)i & IndexMask);
        }

        Array.Sort(keys, order, 0, Count);
    }
}
