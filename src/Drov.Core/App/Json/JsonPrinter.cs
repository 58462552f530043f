using System.Text;
using Drov.Core.App.Strings;

namespace Drov.Core.App.Json;

/// <summary>Writes a tree one node at a time, so that its caller can pause between any two.</summary>
internal sealed class JsonPrinter(JsonNode root, int rootDepth, StringBuilder text, bool pretty)
{
    /// <summary>The containers begun and not yet closed, each with the index of its next item.</summary>
    private readonly Stack<(JsonNode Container, int Index)> open = [];

    private JsonNode? next = root;

    public bool IsDone => next is null;

    private int Depth => rootDepth + open.Count;

    public void WriteNextNode()
    {
        if (next is null)
            return;

        if (Depth > JsonNode.MAX_DEPTH)
            EngineLog.Info("reached max depth!");
        else if (next.isContainer)
            Open(next);
        else
            text.Append(ScalarText(next));

        next = BeginNextItem();
    }

    private static string? ScalarText(JsonNode node) => node.type switch
    {
        JsonNode.Type.STRING => $"\"{node.str}\"",
        JsonNode.Type.NUMBER or JsonNode.Type.LONG => NumberOf(node),
        JsonNode.Type.BOOL => node.b ? "true" : "false",
        JsonNode.Type.BAKED => node.str,
        _ => "null",
    };

    private static string NumberOf(JsonNode node) => node.fValue switch
    {
        float.PositiveInfinity => JsonNode.INFINITY,
        float.NegativeInfinity => JsonNode.NEGINFINITY,
        float.NaN => JsonNode.NaN,
        _ => node.isIntNumber ? NumberText.Of(node.nValue) : NumberText.Of(node.fValue),
    };

    /// <summary>Closes the containers that have run out, and writes what leads up to the next item, if there is one.</summary>
    private JsonNode? BeginNextItem()
    {
        while (open.TryPop(out var top))
        {
            for (var index = top.Index; index < top.Container.Count; index++)
            {
                if (top.Container[index] is not { } item)
                    continue;

                open.Push((top.Container, index + 1));
                WriteLead(top.Container, index, isFirst: top.Index == 0);
                return item;
            }
            Close(top.Container);
        }
        return null;
    }

    private void Open(JsonNode container)
    {
        text.Append(container.IsObject ? '{' : '[');
        if (pretty && container.Count > 0)
            text.Append('\n');
        open.Push((container, 0));
    }

    private void WriteLead(JsonNode container, int index, bool isFirst)
    {
        if (!isFirst)
            text.Append(pretty ? ",\n" : ",");
        if (pretty)
            text.Append('\t', Depth);
        if (container.IsObject)
            text.Append('"').Append(container.NameAt(index)).Append("\":");
    }

    private void Close(JsonNode container)
    {
        if (pretty && container.Count > 0)
            text.Append('\n').Append('\t', Depth);
        text.Append(container.IsObject ? '}' : ']');
    }
}
