using System.Runtime.CompilerServices;

namespace Drov.Core.App.Json;

public sealed partial class JsonNode
{
    /// <summary>Appends the other node's items and keys, and takes over its kind and value.</summary>
    public void Absorb(JsonNode other)
    {
        (list ??= []).AddRange(other.list ?? []);
        (keys ??= []).AddRange(other.keys ?? []);
        str = other.str;
        nValue = other.nValue;
        fValue = other.fValue;
        isIntNumber = other.isIntNumber;
        b = other.b;
        type = other.type;
    }

    /// <summary>Lays the other tree over this one, sharing its nodes. Containers of unequal kinds are left alone.</summary>
    public void Merge(JsonNode other) => MergeRecur(this, other);

    public static void MergeRecur(JsonNode left, JsonNode right)
    {
        // A second merge of one tree meets the nodes that the first has shared.
        if (left == right)
            return;

        RuntimeHelpers.EnsureSufficientExecutionStack();
        if (left.IsNull)
            left.Absorb(right);
        else if (left.IsObject && right.IsObject)
            left.MergeFields(right);
        else if (left.IsArray && right.IsArray)
            left.MergeItems(right);
    }

    private void MergeFields(JsonNode other)
    {
        for (var index = 0; index < other.Count; index++)
        {
            var name = other.NameAt(index);
            var theirs = other[index];
            if (theirs is { isContainer: true } && GetField(name) is { } ours)
                MergeRecur(ours, theirs);
            else
                SetField(name, theirs);
        }
    }

    private void MergeItems(JsonNode other)
    {
        if (other.Count > Count)
        {
            EngineLog.Error("Cannot merge arrays when right object has more elements");
            return;
        }

        for (var index = 0; index < other.Count; index++)
        {
            if (this[index] is not { } ours || other[index] is not { } theirs || ours.type != theirs.type)
                continue;

            if (ours.isContainer)
                MergeRecur(ours, theirs);
            else
                this[index] = theirs;
        }
    }
}
