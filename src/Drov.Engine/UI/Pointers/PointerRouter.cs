/*
 * Holds the raycasters and switches that register themselves here, and one tracker for each
 * pointer id seen. Deliver hands each change to its pointer's tracker, which calls back into
 * Frontmost to learn what it is over and sends the events itself.
 */
namespace Drov.Engine.UI.Pointers;

/// <summary>Turns each frame's pointer input into events on the objects under the pointers.</summary>
internal sealed class PointerRouter
{
    private readonly List<PointerTracker> trackers = [];

    public List<Raycaster> Raycasters { get; } = [];

    public List<PointerSwitch> Switches { get; } = [];

    private bool IsSwitchedOn => Switches.Count == 0 || Switches.Exists(static candidate => candidate.IsRunning);

    public void Deliver(IReadOnlyList<PointerChange> changes)
    {
        if (!IsSwitchedOn)
        {
            // Repeats every frame while switched off; after the first time no press or hovering is
            // left to end. The frame's changes are dropped.
            trackers.ForEach(static tracker => tracker.Withdraw());
            return;
        }

        for (var index = 0; index < changes.Count; index++)
        {
            // Only the last of several adjacent moves is applied, which saves raycasts and loses
            // no distance, since the tracker measures from the last position applied. Of move,
            // move, press by one pointer, the first is skipped.
            var isOvertaken = index + 1 < changes.Count && AreMovesOfOnePointer(changes[index], changes[index + 1]);
            if (!isOvertaken)
                TrackerOf(changes[index].Id).Apply(changes[index]);
        }
        // Comes after the changes, so that only trackers that have not looked this frame raycast
        // again.
        trackers.ForEach(static tracker => tracker.LookAgain());
    }

    public PointerHit HitOf(int id) => Find(id)?.Pointer.Hit ?? default;

    public PointerHit Frontmost(Vector2 position)
    {
        using var loan = Scratch<PointerHit>.Borrow(out var hits);
        RaycastAll(position, hits);
        return hits.Count > 0 ? hits[0] : default;
    }

    public void RaycastAll(Vector2 position, List<PointerHit> hits)
    {
        hits.Clear();
        foreach (var raycaster in Raycasters)
            raycaster.Guard((raycaster, position, hits), static cast => cast.raycaster.Raycast(cast.position, cast.hits));
        hits.Sort(PointerHit.FrontToBack);
    }

    private static bool AreMovesOfOnePointer(PointerChange first, PointerChange second) =>
        first.Action == PointerAction.Move && second.Action == PointerAction.Move && first.Id == second.Id;

    private PointerTracker TrackerOf(int id)
    {
        if (Find(id) is { } known)
            return known;

        // Kept from then on, so a later touch with the same number takes up the same tracker and
        // PointerEvent.
        trackers.Add(new PointerTracker(id, this));
        return trackers[^1];
    }

    private PointerTracker? Find(int id)
    {
        foreach (var tracker in trackers)
        {
            if (tracker.Pointer.Id == id)
                return tracker;
        }
        return null;
    }
}
