/*
 * Builds an object with nothing on it but the named behaviour, lets it run, and expects one log
 * line and a disabled component.
 */
namespace Drov.Core.Tests.Scene;

public sealed class AssumptionTests
{
    [Theory]
    [InlineData("uv_d")]
    [InlineData("ChangeTextureOffset")]
    [InlineData("ScrollingUVs_Layers")]
    [InlineData("SimpleSpecularLighting")]
    [InlineData("AutoReplayAnimatorByCanvasEnable")]
    [InlineData("RegisterCulling")]
    [InlineData("CustomAnimatorCulling")]
    [InlineData("CustomParticleCulling")]
    [InlineData("TestSkinnedMeshRenderer")]
    [InlineData("SM_prefabGeneratorCS")]
    [InlineData("CameraImageMirror")]
    public void A_behaviour_without_the_part_it_needs_says_so_once_and_disables_itself(string type)
    {
        using var engine = new TestRuntime();
        var bare = engine.Build($$"""{ "name": "Bare", "components": [ { "type": "{{type}}" } ] }""");

        engine.StepFor(2);

        Assert.False(bare.GetComponent<Behaviour>()!.Enabled);
        // Assert.Single returns the line it finds, so this checks the count and the wording
        // together; a complaint repeated in later frames of the two seconds would fail here.
        Assert.StartsWith($"Bare ({type}) has no ", Assert.Single(engine.Log.Lines));
    }
}
