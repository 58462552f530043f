using System.Collections;
using System.Diagnostics;
using System.Text;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    /// <summary>Nodes deeper than this are left out of the text.</summary>
    public const int MAX_DEPTH = 100;

    /// <summary>Seconds that a sliced print works between two pauses.</summary>
    public const float maxFrameTime = 0.008f;

    /// <summary>Times the slices. Two sliced prints at once disturb each other's timing, though not their text.</summary>
    public static readonly Stopwatch printWatch = new();

    public override string ToString() => Print();

    public string ToString(bool pretty) => Print(pretty);

    /// <summary>Strings and keys are written as stored, with nothing escaped.</summary>
    public string Print(bool pretty = false)
    {
        var builder = new StringBuilder();
        Stringify(0, builder, pretty);
        return builder.ToString();
    }

    public void Stringify(int depth, StringBuilder builder, bool pretty = false)
    {
        var printer = new JsonPrinter(this, depth, builder, pretty);
        while (!printer.IsDone)
            printer.WriteNextNode();
    }

    /// <summary>Prints in slices, for a routine: null at every pause, then the finished text.</summary>
    public IEnumerable<string?> PrintAsync(bool pretty = false)
    {
        var builder = new StringBuilder();
        printWatch.Restart();
        foreach (var _ in StringifyAsync(0, builder, pretty))
            yield return null;
        yield return builder.ToString();
    }

    /// <summary>Like <see cref="Stringify"/>, with a null element at every pause.</summary>
    public IEnumerable StringifyAsync(int depth, StringBuilder builder, bool pretty = false)
    {
        var printer = new JsonPrinter(this, depth, builder, pretty);
        while (!printer.IsDone)
        {
            if (printWatch.Elapsed.TotalSeconds > maxFrameTime)
            {
                printWatch.Reset();
                yield return null;
                printWatch.Start();
            }
            printer.WriteNextNode();
        }
    }

    /// <summary>Fixes the node's text: from now on it prints as it does now.</summary>
    public void Bake()
    {
        if (type != Type.BAKED)
            (str, type) = (Print(), Type.BAKED);
    }

    /// <summary>Like <see cref="Bake"/>, with a null element at every pause.</summary>
    public IEnumerable BakeAsync()
    {
        if (type == Type.BAKED)
            yield break;

        foreach (var text in PrintAsync())
        {
            if (text is null)
                yield return null;
            else
                (str, type) = (text, Type.BAKED);
        }
    }
}
