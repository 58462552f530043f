/*
 * Checks how a spawner creates, spreads, reuses and removes copies of an inactive template. Copies
 * reads the spawner's children afresh at each use; they stay attached because detaching is
 * switched off in the constructor. The constructor also gives copies a lifetime of 9 seconds,
 * longer than the counting test runs, so none expires there.
 */
using Drov.Core.Scene.Effects;

namespace Drov.Core.Tests.Scene.Effects;

public sealed class SpawnerTests : IDisposable
{
    private readonly TestRuntime engine = new();
    private readonly SM_prefabGeneratorCS spawner;

    public SpawnerTests()
    {
        var template = new SceneObject("Puff");
        template.SetActive(false);
        spawner = engine.Spawn<SM_prefabGeneratorCS>(it => (it.createThis, it.detachToWorld, it.prefabOverTime) = ([template], false, 9));
    }

    private Transform[] Copies => spawner.Transform.Children.ToArray();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Level 4 allows all 6 copies, level 3 allows 3 and level 2 allows 2. A request for 1 is not
    /// reduced to none at level 2.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 6)]
    [InlineData(3, 6, 3)]
    [InlineData(2, 6, 2)]
    [InlineData(2, 1, 1)]
    public void The_graphic_level_decides_how_many_copies_are_spread_over_the_time(int quality, int most, int copies)
    {
        Application.QualityLevel = quality;
        (spawner.thisManyTimes, spawner.delayGenerateTime, spawner.xWidth, spawner.allUseSameRotation) = (most, 1, 4, true);
        spawner.SceneObject.Layer = 2;

        engine.StepFor(1.9f);
        // After 1.9 seconds exactly one copy is still due, so 6 copies show as 5 and a lone copy
        // as 0.
        Assert.Equal(copies - 1, Copies.Length);
        engine.StepFor(3);

        Assert.Equal(copies, Copies.Length);
        Assert.All(Copies, copy => Assert.True(copy.Position is { X: >= -2 and <= 2, Y: 0 }));
        Assert.All(Copies, copy => Assert.True(copy.SceneObject is { Layer: 2, ActiveSelf: true }));
        Assert.Single(Copies.DistinctBy(copy => copy.Rotation));
    }

    [Fact]
    public void Expired_copies_are_reused_unless_they_were_destroyed_and_go_when_it_is_disabled()
    {
        Application.QualityLevel = 4;
        spawner.prefabOverTime = 0.1f;
        engine.StepFor(0.9f);
        Assert.Single(Copies).SceneObject.DestroyNow();

        engine.StepFor(0.5f);
        // Several lifetimes have passed, yet one inactive child is left: expired copies are kept
        // for reuse instead of piling up.
        Assert.False(Assert.Single(Copies).SceneObject.ActiveSelf);
        spawner.Enabled = false;
        engine.Step();
        Assert.Empty(Copies);

        spawner.Enabled = true;
        engine.StepFor(0.4f);
        Assert.Single(Copies);
        spawner.DestroyNow();
        engine.Step();
        Assert.Empty(Copies);
        Assert.Empty(engine.Log.Lines);
    }
}
