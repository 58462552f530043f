namespace Drov.Core.Gameplay.Story;

/// <summary>One event of an <see cref="AnimationEventHelper"/>, with its arguments.</summary>
public sealed class CustomEventsInfo
{
    public CustomEventType evType;
    public EngineObject?[] objs = [];
    public string[] strParams = [];
    public int[] intParams = [];
    public float[] floatParams = [];
}
