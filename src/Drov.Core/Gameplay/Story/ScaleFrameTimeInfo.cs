namespace Drov.Core.Gameplay.Story;

/// <summary>One entry of a <see cref="ScaleFrameTime"/>. It owns its request, so two equal entries never collide.</summary>
public sealed class ScaleFrameTimeInfo
{
    /// <summary>The fixed step at which the request starts, counted from the enabling.</summary>
    public int frame;
    public float scale;

    /// <summary>How many fixed steps it lasts.</summary>
    public int frameCount;
}
