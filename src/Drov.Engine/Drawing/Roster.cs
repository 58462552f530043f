/*
 * Pairs a list of slots, which gives the order, with a dictionary from each member to its slot.
 * Leaving empties the slot, walks skip it, and CloseGaps later compacts the list.
 */
namespace Drov.Engine.Drawing;

/// <summary>Members in the order they joined. They may join and leave at little cost, even during a walk over them.</summary>
internal sealed class Roster<T>
    where T : class
{
    private readonly List<T?> slots = [];
    private readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);

    public void Add(T member)
    {
        // A second join is ignored; one after leaving goes to the end.
        if (places.TryAdd(member, slots.Count))
            slots.Add(member);
    }

    public void Remove(T member)
    {
        // Removing the slot itself would shift later members and make their places wrong.
        if (places.Remove(member, out var place))
            slots[place] = null;
    }

    /// <summary>Not during a walk.</summary>
    public void CloseGaps()
    {
        // Five slots with two members are compacted; four are not.
        if (slots.Count <= 2 * places.Count)
            return;

        slots.RemoveAll(static member => member is null);
        for (var place = 0; place < slots.Count; place++)
        {
            if (slots[place] is { } member)
                places[member] = place;
        }
    }

    public Enumerator GetEnumerator() => new(slots);

    public struct Enumerator(List<T?> slots)
    {
        private int next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            // Count is read afresh, so members who join during a walk are visited too.
            while (next < slots.Count)
            {
                if (slots[next++] is not { } member)
                    continue;

                Current = member;
                return true;
            }
            return false;
        }
    }
}
