using System.CommandLine;
using Drov.Packer;
using Drov.Packer.Signing;

var content = new Argument<string>("CONTENT") { Description = "The content folder, which holds game.json." };
var output = new Argument<string>("OUT") { Description = "The folder to write the package to." };
var patchOver = new Option<string>("--patch-over")
{
    Description = "An older package. OUT then gets the files that a web server offers its players as the update.",
    HelpName = "PACKAGE",
};
var keyFile = new Option<string>("--key")
{
    Description = $"The private key, in PEM, that signs the updates. By default ${KeySource.Variable}, or else {KeySource.OwnKeyFile}, "
        + "which is made on the first pack.",
    HelpName = "FILE",
};
var command = new RootCommand("Packs a content folder into a package that the game runs.") { content, output, patchOver, keyFile };

command.SetAction(arguments =>
{
    try
    {
        string from = arguments.GetRequiredValue(content), to = arguments.GetRequiredValue(output);
        using var key = KeySource.Find(arguments.GetValue(keyFile), made => Console.WriteLine(
            $"Made the key that signs the updates, {made}. Keep it: the players of this package trust no other."));
        var packed = arguments.GetValue(patchOver) is { } older
            ? PatchPacker.Pack(from, older, to, key, warn: Console.Error.WriteLine)
            : ContentPacker.Pack(from, to, key, warn: Console.Error.WriteLine);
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
