/*
 * Tests two number effects on a text label: one counts from a value by a given change, the other
 * rolls up to a number written into the label. Both tests collect the label's text frame by frame
 * and compare the distinct values.
 */
using Drov.Core.UI.Widgets.Texts;

namespace Drov.Core.Tests.UI.Widgets.Texts;

public sealed class CounterTests : IDisposable
{
    private readonly TestRuntime engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(-2, 10, "[FF1A00]8[-]", "[FF1A00]8[-]", 1)]
    [InlineData(7, 0, "[1DF427]1[-]", "[1DF427]7[-]", 7)]
    [InlineData(-19, 0, "[FF1A00]-1[-]", "[FF1A00]-19[-]", 19)]
    [InlineData(100, 0, "[1DF427]5[-]", "[1DF427]100[-]", 20)]
    [InlineData(int.MinValue, -5, "[FF1A00]-107374187[-]", "[FF1A00]-2147483648[-]", 21)]
    public void A_count_ends_at_its_target_and_takes_no_other_meanwhile(int change, int from, string first, string last, int ticks)
    {
        var label = Label("""{ "type": "NumSpring" }""");
        var spring = label.GetComponent<NumSpring>()!;

        // The step is a twentieth of the change, at least 1: 100 goes by 5, 19 by 1. The last row
        // would overflow, so it stops at int.MinValue; steps of 107374182 leave 3 over, hence a
        // 21st tick. The colour follows the sign of the change, not of the number.
        spring.ShowEffect(change, from);
        // A count of one tick is over at once, and a new call would then be accepted.
        if (ticks > 1)
            spring.ShowEffect(500, 500);
        // Read before any frame, as the call itself writes the first value.
        var (shown, largest) = (new List<string> { label.Content }, 1f);
        for (var frame = 0; frame < 100; frame++)
        {
            engine.Step();
            shown.Add(label.Content);
            largest = MathF.Max(largest, label.Transform.LocalScale.X);
        }

        Assert.Equal((first, last, ticks), (shown[0], shown[^1], shown.Distinct().Count()));
        Assert.Equal(1.16f, largest, 0.005f);
        // The label swells to 1.16 on the way and must return to exactly its own size.
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        spring.ShowEffect(1, 1);
        Assert.Equal("[1DF427]2[-]", label.Content);
    }

    [Theory]
    [InlineData("100", "20 40 60 80 100")]
    [InlineData("3", "1 2 3")]
    [InlineData("-12", "-3 -6 -9 -12")]
    [InlineData("abc", "abc")]
    public void A_written_number_is_rolled_to_with_a_sound(string written, string steps)
    {
        var label = Label("""{ "type": "AudioSource", "playOnWake": false }, { "type": "NumTextJump", "audio": "." }""");
        var sound = label.GetComponent<AudioSource>()!;
        sound.Clip = TestSounds.Level(5);
        engine.Step(4);

        // The step is a fifth of the number, rounded away from zero: 12 goes by 3, and 3 by 1.
        label.Content = written;
        var (shown, sounded) = (new List<string>(), false);
        for (var frame = 0; frame < 20; frame++)
        {
            engine.Step();
            shown.Add(label.Content);
            sounded |= sound.IsPlaying;
        }

        Assert.Equal(steps, string.Join(' ', shown.Skip(1).Distinct()));
        // Only "abc" has steps equal to what was written: it is not rolled and makes no sound.
        Assert.Equal((steps != written, false), (sounded, sound.IsPlaying));
    }

    private Text Label(string components) => engine.OnCanvas<Text>($$"""{ "components": [ { "type": "Text" }, {{components}} ] }""");
}
