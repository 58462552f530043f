namespace Drov.Engine.Drawing.Materials;

/// <summary>The usual render queues; lower ones are drawn first.</summary>
public static class RenderQueues
{
    public const int Background = 1000;
    public const int Opaque = 2000;

    /// <summary>Queues up to here are drawn before all others whatever their sorting order, and from near to far.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
