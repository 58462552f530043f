using Drov.Lua;

namespace Drov.Core.App.Timing;

/// <summary>
/// The one writer of the engine's time scale. Owners register requests; at each late step the latest one is applied, times the
/// speed rate. A pause overrides them all.
/// </summary>
public sealed class TimeScaleManager
{
    private static readonly RuntimeLocal<TimeScaleManager> Singleton = new(() => new());

    /// <summary>One request per owner, the latest last.</summary>
    private readonly List<(object Owner, float Scale)> object_scale_info = [];

    private float speed_rate = 1;
    private bool paused;

    /// <summary>Never cleared: from the first change on, the manager holds the engine's scale against other writers.</summary>
    private bool changed;

    private TimeScaleManager()
    {
    }

    public static TimeScaleManager Instance => Singleton.Value;

    public float SpeedRate
    {
        get => speed_rate;
        set => (speed_rate, changed) = (value, true);
    }

    /// <summary>Makes this the latest request, in place of any earlier one of the same owner.</summary>
    public void StartTimeScale(object owner, float scale)
    {
        StopTimeScale(owner);
        object_scale_info.Add((owner, scale));
        changed = true;
    }

    public void StopTimeScale(object owner)
    {
        for (var index = 0; index < object_scale_info.Count; index++)
        {
            if (IsSameOwner(object_scale_info[index].Owner, owner))
            {
                object_scale_info.RemoveAt(index);
                return;
            }
        }
    }

    public void DoPause(bool pause) => (paused, changed) = (pause, true);

    public void LateUpdate()
    {
        if (paused)
            Time.Scale = 0;
        else if (changed)
            Time.Scale = object_scale_info is [.., var latest] ? speed_rate * latest.Scale : speed_rate;
    }

    /// <summary>Forgets every request and returns to normal speed at once.</summary>
    public void Reset()
    {
        object_scale_info.Clear();
        speed_rate = 1;
        paused = false;
        Time.Scale = 1;
    }

    /// <summary>By identity. A script's table or text arrives as a new object in every call, and is known by equality.</summary>
    private static bool IsSameOwner(object known, object owner) =>
        known is LuaHandle or string ? known.Equals(owner) : ReferenceEquals(known, owner);
}
