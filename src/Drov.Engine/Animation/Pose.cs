namespace Drov.Engine.Animation;

/// <summary>Mixes clips, layer upon layer, into the fields of one hierarchy. A clip finds its fields when it is first played.</summary>
internal sealed class Pose(SceneObject root)
{
    private readonly Dictionary<AnimationClip, Slot?[]> slotsOfClips = [];
    private readonly Dictionary<(EngineObject Target, string Member, int? Channel), Slot> slotsOfFields = [];
    private readonly List<Slot> slots = [];

    public void Add(AnimationClip clip, float time, float weight)
    {
        if (!slotsOfClips.TryGetValue(clip, out var bound))
            slotsOfClips[clip] = bound = Bind(clip);

        for (var i = 0; i < bound.Length; i++)
            bound[i]?.Add(clip.Tracks[i], time, weight);
    }

    public void EndLayer()
    {
        foreach (var slot in slots)
            slot.EndLayer();
    }

    /// <inheritdoc cref="Slot.Write"/>
    public void Write(bool restore = true)
    {
        // A setter can wake a behaviour, and that may play or sample a clip which adds slots.
        for (var i = 0; i < slots.Count; i++)
            slots[i].Write(restore);
    }

    /// <summary>Writes one clip alone, and leaves every other field as it is.</summary>
    public void Show(AnimationClip clip, float time)
    {
        Add(clip, time, 1);
        EndLayer();
        Write(restore: false);
    }

    /// <summary>Fields that are found again keep their slots, and with them their values at rest.</summary>
    public void Rebind() => slotsOfClips.Clear();

    private Slot?[] Bind(AnimationClip clip)
    {
        slots.RemoveAll(slot => !slot.Target.IsAlive);
        foreach (var key in slotsOfFields.Keys.Where(key => !key.Target.IsAlive))
            slotsOfFields.Remove(key);

        return Array.ConvertAll(clip.Tracks.ToArray(), track => SlotOf(track, clip));
    }

    private Slot? SlotOf(Track track, AnimationClip clip)
    {
        if (track.Field.FindTarget(root) is not { } target)
        {
            EngineLog.WarningOnce($"The clip \"{clip.Name}\" finds no {track.Field} under {root.Name}.");
            return null;
        }

        var key = (target, track.Field.MemberName, track.Field.Channel);
        if (!slotsOfFields.TryGetValue(key, out var slot))
            slots.Add(slotsOfFields[key] = slot = track.CreateSlot(target));
        return slot;
    }
}
