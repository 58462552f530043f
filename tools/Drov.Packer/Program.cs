/*
 * Parses the command line and hands the work to one of two packers: PatchPacker when an older
 * package is named, ContentPacker otherwise. Both get the same key, found before any packing
 * starts. Results go to standard output, warnings and faults to standard error, and the action's
 * return value becomes the exit code.
 */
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
var working = new Option<bool>("--working")
{
    Description = "OUT is a working package that no site serves: written over at whatever version the content has.",
};
var command = new RootCommand("Packs a content folder into a package that the game runs.")
{
    content, output, patchOver, keyFile, working,
};

command.SetAction(arguments =>
{
    try
    {
        string from = arguments.GetRequiredValue(content), to = arguments.GetRequiredValue(output);
        // Refused before the key is looked up, so that a wrong command line never leaves a newly
        // made key file behind.
        if (arguments.GetValue(working) && arguments.GetValue(patchOver) is not null)
            throw new PackException(["--working is for a package: a patch is always for a site, which serves it."]);
        using var key = KeySource.Find(arguments.GetValue(keyFile), made => Console.WriteLine(
            $"Made the key that signs the updates, {made}. Keep it: the players of this package trust no other."));
        if (arguments.GetValue(patchOver) is { } older)
        {
            // The key must match the public key in the older package, or the pack throws. What is
            // printed is the text of Publication.ToString.
            Console.WriteLine(PatchPacker.Pack(from, older, to, key, warn: Console.Error.WriteLine));
            return 0;
        }

        var packed = ContentPacker.Pack(from, to, key, warn: Console.Error.WriteLine, working: arguments.GetValue(working));
        Console.WriteLine(packed.Count > 0 ? $"Packed {string.Join(", ", packed)}." : $"Every bundle in {to} was up to date.");
        return 0;
    }
    catch (Exception error) when (error is PackException or ContentException or IOException or UnauthorizedAccessException)
    {
        // A PackException can print several lines here, one for each distinct fault that its
        // message joins.
        Console.Error.WriteLine(error.Message);
        return 1;
    }
});
return command.Parse(args).Invoke();
