/*
 * Tests a typewriter that shows a text letter by letter to a ticking sound and then blinks a sign.
 * The constructor builds it with "Hello" for each test, and State gathers the shown text, whether
 * the sound is enabled and whether the typing has ended.
 */
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Widgets.Texts;

namespace Drov.Core.Tests.UI.Widgets.Texts;

public sealed class TextShowControllerTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly TextShowController typewriter;

    public TextShowControllerTests() => typewriter = engine.Build("""
        { "components": [
            { "type": "Text" }, { "type": "NewAudioAttach", "clipName": "Tick" },
            { "type": "TextShowController", "content": "Hello", "characterInterval": 0.099 } ],
          "children": [ { "name": "txtNextSign" } ] }
        """).GetComponent<TextShowController>()!;

    private (string? Text, bool? Ticks, bool IsEnd) State =>
        (typewriter.GetComponent<Text>()?.Content, typewriter.GetComponent<NewAudioAttach>()?.Enabled, typewriter.IsEnd);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_text_is_typed_to_its_sound_and_then_the_sign_blinks()
    {
        var sign = typewriter.Transform.GetChild(0).SceneObject;
        engine.StepFor(0.2f);
        // Two intervals of 0.099 make 0.198, just within the 0.2 s that have passed.
        Assert.Equal(("He", true, false), State);

        engine.StepFor(0.3f);
        // The fifth letter comes at 0.495 s. The sound stops with it, but IsEnd follows only four
        // frames later.
        Assert.Equal(("Hello", false, false), State);

        Assert.Equal(4, engine.StepUntil(() => typewriter.IsEnd));
        // Counted in frames from the end of typing; the ranges leave room for rounding of the
        // frame time.
        Assert.InRange(engine.StepUntil(() => sign.ActiveSelf), 11, 13);
        Assert.InRange(engine.StepUntil(() => !sign.ActiveSelf), 20, 21);
    }

    [Fact]
    public void A_repeating_text_begins_again_after_it_was_shown_whole()
    {
        typewriter.repeat = true;
        engine.Step();
        typewriter.ShowImmediately();
        Assert.Equal("Hello", State.Text);

        engine.StepFor(0.2f);
        // An immediate restart would have reached "He" after 0.2 s, so the whole text stays for
        // part of that time.
        Assert.Equal(("H", true, false), State);
    }

    [Fact]
    public void A_shorter_text_may_come_in_the_middle_of_the_typing()
    {
        engine.StepFor(0.3f);

        // About three letters are out by now, more than the new text has, so the typing position
        // lies past its end.
        typewriter.content = "Hi";
        engine.StepFor(0.5f);

        Assert.Equal(("Hi", false, true), State);
        Assert.Empty(engine.Log.Errors);
    }
}
