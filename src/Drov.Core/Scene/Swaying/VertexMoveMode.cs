namespace Drov.Core.Scene.Swaying;

/// <summary>To which side of their rest the vertices of a <see cref="VertexAnimation"/> swing.</summary>
public enum VertexMoveMode
{
    MoveDirBoth,
    MoveDirPositive,
    MoveDirNegative,
}
