namespace Drov.Core.App.Touch;

/// <summary>
/// The pointers that are down on scene objects, from which scripts make their own gestures. A point is its place on the screen
/// in x and y, and its pointer's id in z.
/// </summary>
public sealed class InputAgent
{
    private static readonly RuntimeLocal<InputAgent> Singleton = new(() => new InputAgent());

    private readonly List<Vector3> mTouchPoints = [];

    private InputAgent()
    {
    }

    public static InputAgent Instance => Singleton.Value;

    /// <summary>A copy, the oldest first.</summary>
    public Vector3[] TouchPoints => [.. mTouchPoints];

    public void PushPoint(Vector3 point) => mTouchPoints.Add(point);

    public void RefreshPoint(Vector3 point)
    {
        if (IndexOf(point.Z) is { } index)
            mTouchPoints[index] = point;
    }

    public void PopPoint(Vector3 point)
    {
        if (IndexOf(point.Z) is { } index)
            mTouchPoints.RemoveAt(index);
    }

    private int? IndexOf(float id)
    {
        for (var index = 0; index < mTouchPoints.Count; index++)
        {
            if (mTouchPoints[index].Z == id)
                return index;
        }
        return null;
    }
}
