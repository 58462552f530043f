/*
 * Tallies a frame pass by pass: With returns a new value that adds one pass, the list's commands
 * and their triangles, where 6 indices make 2 and lines none.
 */
namespace Drov.Engine.Drawing;

/// <summary>What a frame asked of the renderer.</summary>
public readonly record struct FrameStatistics(int Passes, int DrawCalls, int Triangles)
{
    internal FrameStatistics With(DrawList list)
    {
        var triangles = Triangles;
        foreach (ref readonly var command in list.Commands)
            triangles += command.Item.Topology == MeshTopology.Triangles ? command.Item.IndexCount / 3 : 0;
        return new FrameStatistics(Passes + 1, DrawCalls + list.Commands.Length, triangles);
    }
}
