/*
 * Records the life of behaviours for the tests. The hook overrides pass a short word to Run, which
 * writes "name.word" into the journal and then invokes the reaction registered for that word with
 * On. Tests compare the text from Read, and add lines of their own with Note.
 */
namespace Drov.Engine.Tests.Objects;

/// <summary>Writes each hook into a shared journal, and runs whatever the test hung on that hook.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Shared by all probes, so that hooks of different objects appear in the order they ran.
    /// </summary>
    private static readonly RuntimeLocal<List<string>> Journal = new(() => []);

    private readonly Dictionary<string, Action> reactions = [];

    public static void Note(string line) => Journal.Value.Add(line);

    /// <summary>The journal since it was last read.</summary>
    public static string Read()
    {
        var text = string.Join(' ', Journal.Value);
        Journal.Value.Clear();
        return text;
    }

    /// <summary>
    /// A hook has one reaction, and a second call replaces it. The word must match the one passed
    /// to Run exactly; a misspelt one is accepted and simply does not run.
    /// </summary>
    public void On(string hook, Action reaction) => reactions[hook] = reaction;

    /// <summary>
    /// The number becomes part of the word, so a reaction would have to be registered under
    /// "greet*3".
    /// </summary>
    public void Greet(float times) => Run($"greet*{times:0}");

    protected override void OnWake() => Run("wake");

    protected override void OnEnable() => Run("enable");

    protected override void OnStart() => Run("start");

    protected override void OnFixedStep() => Run("fixed");

    protected override void OnFrame() => Run("frame");

    protected override void OnLateStep() => Run("late");

    protected override void OnDisable() => Run("disable");

    protected override void OnDestroy() => Run("destroy");

    protected override void OnFocus(bool hasFocus) => Run($"focus={hasFocus}");

    protected override void OnQuit() => Run("quit");

    private void Run(string hook)
    {
        // Written before the reaction, so a hook that throws is still listed, and hooks set off by
        // the reaction follow it, as in "a.frame a.disable".
        Note($"{Name}.{hook}");
        reactions.GetValueOrDefault(hook)?.Invoke();
    }
}
