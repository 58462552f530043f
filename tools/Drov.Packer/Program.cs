using System.CommandLine;
using Drov.Packer;

var content = new Argument<string>("CONTENT") { Description = "The content folder, which holds game.json." };
var output = new Argument<string>("OUT") { Description = "The folder to write the package to." };
var command = new RootCommand("Packs a content folder into a package that the game runs.") { content, output };

command.SetAction(arguments =>
{
    try
    {
        if (ContentPacker.Pack(arguments.GetRequiredValue(content), arguments.GetRequiredValue(output)) is { Count: > 0 } packed)
            Console.WriteLine($"Packed {string.Join(", ", packed)}.");
        return 0;
    }
    catch (Exception error) when (error is PackException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
});
return command.Parse(args).Invoke();
