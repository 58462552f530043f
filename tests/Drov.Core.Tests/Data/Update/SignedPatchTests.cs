/*
 * Checks that the game's update turns down a patch that was altered between packer and phone, and
 * keeps what it had installed. Two versions are packed once for all cases, and each case copies
 * them into its own temporary folder, which a local server serves. A case first updates honestly
 * to the installed version, then spoils the copy, then launches and updates again through the
 * helpers of the base class. What counts afterwards is the mapping's version, the names and
 * digests of the stored patch files, and the logged warning or the prompt.
 */
using Drov.Core.Data.Update;
using Drov.DevServer;
using Drov.DevServer.Web;
using Drov.Packer;
using Drov.Packer.Signing;

namespace Drov.Core.Tests.Data.Update;

/// <summary>Two patches over the package, as the packer publishes them, served by a plain web server and spoiled on the way.</summary>
public sealed class SignedPatchTests : UpdateTest, IDisposable
{
    private const string Older = "assetsmapping.1006";
    private const string Newer = "assetsmapping.1007";

    /// <summary>
    /// Packed on first use and shared by the cases, so nothing may write into this folder; spoiling
    /// goes to the copy in site.
    /// </summary>
    private static readonly Lazy<string> Published = new(Publish);

    private readonly TempFolder site = new();
    private readonly LocalServer server;

    public SignedPatchTests()
    {
        foreach (var file in Directory.GetFiles(Published.Value, "*", SearchOption.AllDirectories))
            site.Write(Path.GetRelativePath(Published.Value, file), File.ReadAllBytes(file));
        server = new LocalServer(patches: new PatchSite(site.Path)).Start();
    }

    /// <summary>
    /// The base method is not virtual, so this one hides it, and naming IDisposable again on the
    /// class makes the test runner's call land here. The server stops before the folder it serves
    /// is deleted, and the base still has to end the game and its storage.
    /// </summary>
    public new void Dispose()
    {
        server.Dispose();
        site.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("mapping", "6", "its signature is not one of the package's key")]
    [InlineData("another key", "6", "its signature is not one of the package's key")]
    [InlineData("no signature", "6", "it is not signed")]
    [InlineData("short signature", "6", "its signature is damaged")]
    [InlineData("replay", "7", "its version 1.0.0.6 is older than the installed 1.0.0.7")]
    public void A_spoiled_mapping_is_refused_with_a_warning_stores_nothing_and_the_installed_game_goes_on(
        string spoiled, string installed, string reason)
    {
        UpdateTo(installed);
        Assert.Equal((true, $"1.0.0.{installed}"), (HasEnded, MappingVersion));
        // Taken after the honest update and before the spoiling, so that any file the refused
        // patch leaves behind shows as a difference.
        var before = PatchFiles();

        Spoil(spoiled);
        UpdateTo("7");

        Assert.Equal((true, $"1.0.0.{installed}"), (HasEnded, MappingVersion));
        Assert.Equal(before, PatchFiles());
        var refusal = Assert.Single(Game.Log.Warnings, line => line.Contains("is refused"));
        Assert.Contains($"]the server mapping {server.Address}patch/{Newer} is refused: {reason}", refusal);
    }

    [Fact]
    public void A_file_changed_by_one_byte_is_not_stored_and_the_installed_game_still_starts()
    {
        UpdateTo("6");
        var before = PatchFiles();
        // The first two fields of the mapping's line for bundle a make up the name of its
        // published file. The mapping itself stays untouched, so its signature still holds and the
        // failure has to come from the bundle.
        var bundle = File.ReadLines(site[Newer]).Single(line => line.StartsWith("a#")).Split('#', ':');
        Flip($"{bundle[0]}.{bundle[1]}");

        UpdateTo("7");
        Assert.Equal(NetworkError, Prompt);
        Assert.Equal(before, PatchFiles());
        Press("BtnOk");

        // This launch is told of version 7 at an address that is not the test's server, so it has
        // to get by with the files stored for 1.0.0.6.
        Launch();
        Post(23, "{ 'http://127.0.0.1:1/', '7' }");
        Settle();
        Assert.Equal((true, "1.0.0.6"), (HasEnded, MappingVersion));
    }

    private static string Publish()
    {
        // The folder lies beside the test binaries and outlasts a run, so leftovers are removed
        // before packing.
        var site = Path.Join(AppContext.BaseDirectory, "com.drov.game-1 patches");
        if (Directory.Exists(site))
            Directory.Delete(site, recursive: true);
        foreach (var version in (string[])["1.0.0.6", "1.0.0.7"])
        {
            using var source = ContentAt(version).With("bundles/a/note.txt", $"a of {version}").ToPackage();
            PatchPacker.Pack(source.Content.Path, Package, site, TestPackage.Key);
        }
        return site;
    }

    /// <summary>
    /// Starts the game anew on the same storage, names the server and the latest version as the
    /// scripts would, and returns once the update has ended or a prompt is up.
    /// </summary>
    private void UpdateTo(string latest)
    {
        Launch();
        Post(23, $"{{ '{server.Address}patch/', '{latest}' }}");
        Settle();
    }

    private void Spoil(string how)
    {
        const string signature = Newer + MappingSignature.Suffix;
        switch (how)
        {
            case "mapping":
                Flip(Newer);
                break;
            case "another key":
                // A well-formed signature over the unchanged mapping, but by a key the package
                // does not know, so it gets the same refusal as a changed mapping.
                using (var stranger = UpdateKey.Make())
                    site.Write(signature, stranger.Sign(File.ReadAllBytes(site[Newer])));
                break;
            case "no signature":
                File.Delete(site[signature]);
                break;
            case "short signature":
                site.Write(signature, File.ReadAllBytes(site[signature])[..^12]);
                break;
            case "replay":
                // The older mapping moves together with its own signature, so the signature is
                // valid and the version is what gives it away.
                site.Write(Newer, File.ReadAllBytes(site[Older]));
                site.Write(signature, File.ReadAllBytes(site[Older + MappingSignature.Suffix]));
                break;
        }
    }

    private void Flip(string file)
    {
        var bytes = File.ReadAllBytes(site[file]);
        // Flips a single bit of the middle byte and keeps the length, so a check of size alone
        // would not notice. The file must not be empty.
        bytes[bytes.Length / 2] ^= 0x20;
        site.Write(file, bytes);
    }

    /// <summary>
    /// Sorted, because the order in which a directory lists its files is not guaranteed; two equal
    /// arrays mean the same names with the same content.
    /// </summary>
    private string[] PatchFiles() =>
    [
        .. Directory.GetFiles(Storage["Patch"], "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(file => $"{Path.GetRelativePath(Storage.Path, file)} {FileDigest.Of(File.ReadAllBytes(file))}"),
    ];
}
