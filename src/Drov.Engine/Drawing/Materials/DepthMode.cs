namespace Drov.Engine.Drawing.Materials;

public enum DepthMode
{
    /// <summary>Is hidden by what is nearer, and hides what is drawn behind it later.</summary>
    Write,

    /// <summary>Is hidden by what is nearer, and hides nothing.</summary>
    Test,
    Off,
}
