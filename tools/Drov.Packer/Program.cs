using System.CommandLine;
using Drov.Packer;

var content = new Argument<string>("CONTENT") { Description = "The content folder, which holds game.json." };
var output = new Argument<string>("OUT") { Description = "The folder to write the package to." };
var patchOver = new Option<string>("--patch-over")
{
    Description = "An older package. OUT then gets the files that a web server offers its players as the update.",
    HelpName = "PACKAGE",
};
var command = new RootCommand("Packs a content folder into a package that the game runs.") { content, output, patchOver };

command.SetAction(arguments =>
{
    try
    {
        string from = arguments.GetRequiredValue(content), to = arguments.GetRequiredValue(output);
        var packed = arguments.GetValue(patchOver) is { } older ? PatchPacker.Pack(from, older, to) : ContentPacker.Pack(from, to);
        if (packed.Count > 0)
            Console.WriteLine($"Packed {string.Join(", ", packed)}.");
        return 0;
    }
    catch (Exception error) when (error is PackException or ContentException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
});
return command.Parse(args).Invoke();
