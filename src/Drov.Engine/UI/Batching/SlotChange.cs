namespace Drov.Engine.UI.Batching;

/// <summary>What has become of a graphic since the last frame, from the cheapest to the dearest.</summary>
internal enum SlotChange
{
    None,

    /// <summary>Its vertices can be rewritten where they are.</summary>
    Vertices,

    /// <summary>It needs more room or another draw call, or it came or went.</summary>
    Batches,
}
