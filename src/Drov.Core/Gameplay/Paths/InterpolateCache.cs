namespace Drov.Core.Gameplay.Paths;

/// <summary>A ring of recent positions, from which the position at a moment just past is worked out.</summary>
public struct InterpolateCache
{
    public const int cache_size = 5;

    private const float Simultaneous = 0.001f;

    private InterpolateRecord[] records;
    private int last;

    public void Init(Vector3 position)
    {
        records = new InterpolateRecord[cache_size];
        Reset(position);
    }

    public void Reset(Vector3 position)
    {
        Array.Fill(records, new InterpolateRecord(0, position));
        last = 0;
    }

    public void Add(Vector3 position)
    {
        last = (last + 1) % cache_size;
        records[last] = new InterpolateRecord(Time.Now, position);
    }

    /// <summary>Runs straight from the latest record before the moment to the newest. True once it has caught up with that.</summary>
    public readonly bool Interpolate(float time, out Vector3 position)
    {
        var newest = records[last];
        position = newest.pos;
        if (newest.time <= time + Simultaneous)
            return true;

        for (var age = 1; age < cache_size; age++)
        {
            var older = records[(last + cache_size - age) % cache_size];
            position = older.pos;
            if (older.time <= time)
            {
                position = Vectors.Lerp(older.pos, newest.pos, (time - older.time) / (newest.time - older.time));
                break;
            }
        }
        return false;
    }
}
