/*
 * Turns a controller's JSON into an AnimatorController, layer by layer. The parameters are read
 * first, while the reader is constructed, because conditions store indexes into them. Read then
 * checks the keys of each layer and hands it to ReadLayer, which builds the states before the
 * transitions that look them up by name. A misspelt state or parameter ends the read with a fault
 * that lists the known names.
 */
using System.Globalization;

namespace Drov.Engine.Animation;

/// <summary>Reads the JSON of a controller. Its top level is the first layer.</summary>
internal sealed class ControllerReader(DataNode root, DataReader reader)
{
    /// <summary>
    /// As a source it becomes a null From, so a state of this name cannot be singled out in "from".
    /// </summary>
    private const string AnyState = "*";

    private readonly AnimatorParameter[] parameters = [.. root["parameters"]?.Members.Select(ReadParameter) ?? []];

    public AnimatorController Read()
    {
        // The root may not have a "weight", so the first layer gets the default of 1.
        root.AllowOnly("parameters", "states", "transitions", "layers");
        var further = root["layers"]?.Items ?? [];
        foreach (var layer in further)
            layer.AllowOnly("states", "transitions", "weight");

        return new AnimatorController("", parameters, further.Prepend(root).Select(ReadLayer).ToArray());
    }

    private static AnimatorParameter ReadParameter(DataNode node) => node switch
    {
        { IsText: true, Text: "trigger" } => new AnimatorParameter(node.Key, IsTrigger: true),
        { IsText: true } => throw node.Fault("expected a number, true, false or \"trigger\""),
        { IsNumber: true } => new AnimatorParameter(node.Key, node.Number),
        _ => new AnimatorParameter(node.Key, node.Flag ? 1 : 0),
    };

    private static AnimatorState FindState(DataNode name, AnimatorState[] states) =>
        Array.Find(states, state => state.Name == name.Text)
        ?? throw name.Unknown("state", name.Text, states.Select(state => state.Name));

    /// <summary>
    /// Transitions hold the very state objects made here, since StateMachine compares states by
    /// reference.
    /// </summary>
    private AnimatorLayer ReadLayer(DataNode node)
    {
        AnimatorState[] states = [.. node.Require("states").Members.Select(ReadState)];
        if (states is [])
            throw node.Fault("a layer needs a state");

        var transitions = node["transitions"]?.Items.SelectMany(transition => ReadTransitions(transition, states)) ?? [];
        return new AnimatorLayer(states, [.. transitions], Maths.Clamp01(node["weight"]?.Number ?? 1));
    }

    /// <summary>
    /// An empty object gives a state without a clip. An object without "clip" is itself a clip
    /// written in place, so its keys are left to ClipReader.
    /// </summary>
    private AnimatorState ReadState(DataNode node)
    {
        if (node is { IsObject: true, Members: [] })
            return new AnimatorState(node.Key);
        if (!node.IsObject || node["clip"] is not { } clip)
            return new AnimatorState(node.Key, ReadClip(node, node.Key));

        node.AllowOnly("clip", "speed");
        return new AnimatorState(node.Key, ReadClip(clip, node.Key), node["speed"]?.Number ?? 1);
    }

    private AnimationClip? ReadClip(DataNode node, string stateName) =>
        node.IsObject ? new ClipReader(reader).Read(node, stateName) : reader.Read<AnimationClip?>(node);

    /// <summary>One transition for each state that it leads from.</summary>
    private IEnumerable<Transition> ReadTransitions(DataNode node, AnimatorState[] states)
    {
        node.AllowOnly("from", "to", "when", "after", "blend");
        Condition[] conditions = node["when"] is { } when
            ? [.. when.Text.Split("&&").Select(term => ReadCondition(term.Trim(), when))]
            : [];
        var transition = new Transition(null, FindState(node.Require("to"), states), conditions)
        {
            // With no conditions to wait for, the default lets the state play one full round; with
            // conditions it may leave at once.
            After = node["after"]?.Number ?? (conditions is [] ? 1 : 0),
            Blend = node["blend"] is { } blend ? ClipReader.Seconds(blend) : 0,
        };

        var from = node.Require("from");
        return (from.IsList ? from.Items : [from])
            .Select(source => source.Text == AnyState ? transition : transition with { From = FindState(source, states) });
    }

    /// <summary>
    /// "speed &gt; 0.5" holds above 0.5, "grounded" above one half and "!grounded" below it. Spaces
    /// around the name and number are accepted, but "&gt;=" faults because "=" is no part of a
    /// number.
    /// </summary>
    private Condition ReadCondition(string term, DataNode node)
    {
        var sign = term.AsSpan().IndexOfAny('<', '>');
        if (sign < 0)
            return Condition.Is(FindParameter(term is ['!', .. var negated] ? negated : term, node), !term.StartsWith('!'));

        return float.TryParse(term[(sign + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var threshold)
            ? new Condition(FindParameter(term[..sign], node), term[sign] == '>', threshold)
            : throw node.Fault($"expected a number after '{term[sign]}'");
    }

    private int FindParameter(string name, DataNode node) =>
        Array.FindIndex(parameters, parameter => parameter.Name == name.Trim()) is >= 0 and var index
            ? index
            : throw node.Unknown("parameter", name.Trim(), parameters.Select(parameter => parameter.Name));
}
