using System.Security.Cryptography;
using Drov.Packer.Signing;

namespace Drov.Packer.Tests;

/// <summary>Where the packer finds the key that signs the updates, and where that key never goes.</summary>
public sealed class KeyTests : IDisposable
{
    private readonly TempFolder home = new();
    private readonly string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? given = Environment.GetEnvironmentVariable(KeySource.Variable);

    public KeyTests()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home.Path);
        Environment.SetEnvironmentVariable(KeySource.Variable, null);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        Environment.SetEnvironmentVariable(KeySource.Variable, given);
        home.Dispose();
    }

    [Fact]
    public void Without_a_key_the_first_pack_makes_one_that_only_its_owner_may_read_and_the_later_packs_use()
    {
        var made = new List<string>();

        using var first = KeySource.Find(null, made.Add);
        using var second = KeySource.Find(null, made.Add);

        Assert.Equal([home["Drov.Packer/update.key"]], made);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(made[0]));
        Assert.Equal(first.PublicPem, second.PublicPem);
    }

    [Theory]
    [InlineData(true, "pem", "option")]
    [InlineData(false, "pem", "environment")]
    [InlineData(false, "file", "environment")]
    [InlineData(false, "", "own")]
    public void The_option_comes_before_the_environment_which_holds_a_key_or_names_its_file(
        bool byOption, string inEnvironment, string expected)
    {
        using UpdateKey option = UpdateKey.Make(), environment = UpdateKey.Make();
        var optionFile = home.Write("option.key", option.ToPem());
        Environment.SetEnvironmentVariable(KeySource.Variable, inEnvironment switch
        {
            "pem" => environment.ToPem(),
            "file" => home.Write("environment.key", environment.ToPem()),
            _ => null,
        });

        using var found = KeySource.Find(byOption ? optionFile : null, _ => { });

        using var chosen = expected switch
        {
            "option" => UpdateKey.FromPem(option.ToPem(), "option"),
            "environment" => UpdateKey.FromPem(environment.ToPem(), "environment"),
            _ => UpdateKey.FromPem(File.ReadAllText(KeySource.OwnKeyFile), "own"),
        };
        Assert.Equal(chosen.PublicPem, found.PublicPem);
    }

    [Theory]
    [InlineData("rsa")]
    [InlineData("public")]
    [InlineData("other curve")]
    [InlineData("garbage")]
    public void A_key_that_is_no_private_p256_key_is_refused_without_its_text(string kind)
    {
        using var rsa = RSA.Create();
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP384);
        using var valid = UpdateKey.Make();
        var text = kind switch
        {
            "rsa" => rsa.ExportPkcs8PrivateKeyPem(),
            "public" => valid.PublicPem,
            "other curve" => other.ExportPkcs8PrivateKeyPem(),
            _ => "-----BEGIN PRIVATE KEY-----\nbm90IGEga2V5\n-----END PRIVATE KEY-----",
        };
        Environment.SetEnvironmentVariable(KeySource.Variable, text);

        var message = Assert.Throws<PackException>(() => KeySource.Find(null, _ => { })).Message;

        Assert.Equal($"${KeySource.Variable} holds no unencrypted ECDSA P-256 private key in PEM.", message);
    }

    [Fact]
    public void The_private_key_is_written_nowhere_in_a_package_or_a_patch()
    {
        using var key = UpdateKey.Make();
        using var package = new TestPackage(("scripts/Xbase/XMain.lua", "print(1)"), ("bundles/ui/bag/bag.txt", "bag"));
        using var site = new TempFolder();
        ContentPacker.Pack(package.Content.Path, package.Folder, key);
        package.Content.Write(GameConfig.FileName, """{ "version": "1.0.0.2", "scriptKey": "test key" }""");
        package.Content.Write("bundles/ui/bag/bag.txt", "torn bag");
        PatchPacker.Pack(package.Content.Path, package.Folder, site.Path, key);

        using var secret = ECDsa.Create();
        secret.ImportFromPem(key.ToPem());
        var scalar = secret.ExportParameters(includePrivateParameters: true).D!;
        string[] forms = [key.ToPem().Split('\n')[1], Convert.ToHexString(scalar), Convert.ToHexStringLower(scalar)];
        var files = Directory.GetFiles(package.Folder, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(site.Path, "*", SearchOption.AllDirectories)).ToList();
        Assert.Contains(files, file => file.EndsWith("update.pub"));
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            Assert.False(bytes.AsSpan().IndexOf(scalar) >= 0, file);
            var text = System.Text.Encoding.Latin1.GetString(bytes);
            Assert.DoesNotContain(forms, form => text.Contains(form, StringComparison.Ordinal));
        });
    }
}
