namespace Drov.Packer.Tests;

public sealed class NamingTests : IDisposable
{
    private readonly TestPackage package = new(
        ("builtin/Start.scene", "[]"),
        ("builtin/cove/Wisp.template", """{ "children": [ { "name": "Rising" } ] }"""),
        ("builtin/cove/Pool.template", """{ "template": "Wisp" }"""),
        ("builtin/hills/waymarks/Wisp.template", """{ "children": [ { "name": "Hovering" } ] }"""),
        ("builtin/hills/waymarks/Flame.template", """{ "template": "Wisp" }"""),
        ("builtin/hills/waymarks/lit/Lamp.template", """{ "template": "Wisp.prefab" }"""),
        ("builtin/hills/Ridge.template", """{ "template": "hills/waymarks/Wisp" }"""),
        ("builtin/shaders/Glow.glsl", "#name Effects/Glow\n#fragment\nvoid main() {}"));

    public void Dispose() => package.Dispose();

    [Theory]
    [InlineData("cove/Pool", "Rising")]
    [InlineData("hills/waymarks/Flame", "Hovering")]
    [InlineData("hills/waymarks/lit/Lamp", "Hovering")]
    [InlineData("hills/Ridge", "Hovering")]
    public void A_name_that_two_files_have_means_the_one_nearest_to_the_file_that_names_it(string referrer, string meant)
    {
        using var game = new TestRuntime(package.Use);

        var root = BuiltIn.Load<Template>(referrer)!.Root;

        Assert.Equal(meant, root.Transform.GetChild(0).SceneObject.Name);
    }

    [Theory]
    [InlineData("builtin/hills/Level.scene", """[ { "template": "Wisp" } ]""",
        "{0}:1: $[0].template: the Template \"Wisp\" could be \"builtin:cove/Wisp\" or \"builtin:hills/waymarks/Wisp\"; write the one meant")]
    [InlineData("bundles/ui/Page.template", """{ "template": "builtin:Wisp" }""",
        "{0}:1: $.template: the Template \"Wisp\" could be \"builtin:cove/Wisp\" or \"builtin:hills/waymarks/Wisp\"; write the one meant")]
    [InlineData("builtin/shaders/particles/Glow.glsl", "#name Effects/Glow\n#fragment\nvoid main() {}",
        "{1} and {0}: both are the shader \"Effects/Glow\"; name one otherwise")]
    [InlineData("builtin/shaders/Plain.glsl", "#name Drov/Sprite\n#fragment\nvoid main() {}",
        "{0}: the shader \"Drov/Sprite\" is the engine's own; name it otherwise")]
    public void A_name_that_could_mean_either_of_two_files_is_refused_with_both(string file, string text, string refusal)
    {
        var written = package.Content.Write(file, text);

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal(string.Format(refusal, written, package.Content["builtin/shaders/Glow.glsl"]), message);
    }

    [Theory]
    [InlineData("probe/a", "{0}:1: $.template: the Template \"Twin2\" is in no file of probe/c but in \"probe/a:Twin2\"; "
        + "write that")]
    [InlineData("probe/a probe/b",
        "{0}:1: $.template: the Template \"Twin2\" is in no file of probe/c but in \"probe/a:Twin2\" or \"probe/b:Twin2\"; "
        + "write the one meant")]
    public void A_bare_name_that_only_other_bundles_answer_is_refused_with_their_files(string holders, string refusal)
    {
        foreach (var holder in holders.Split(' '))
            package.Content.Write($"bundles/{holder}/Twin2.template", "{}");
        var referrer = package.Content.Write("bundles/probe/c/Page.template", """{ "template": "Twin2" }""");

        var message = Assert.Throws<PackException>(package.Pack).Message;

        Assert.Equal(string.Format(refusal, referrer), message);
    }
}
