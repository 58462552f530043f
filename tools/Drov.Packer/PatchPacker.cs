using System.Reflection;
using Drov.Core.Data.Config;
using Drov.Packer.Output;
using Drov.Packer.Signing;

namespace Drov.Packer;

/// <summary>Publishes what brings the players of a package up to newer content.</summary>
public static class PatchPacker
{
    /// <summary>Adds the patch to the output folder. Earlier patches stay, for the players who are in the middle of one.</summary>
    /// <inheritdoc cref="ContentPacker.Pack(string, string, UpdateKey, IEnumerable{Assembly}, Action{string}, bool)"/>
    /// <param name="key">The key that the package was packed with, since its players trust no other.</param>
    public static Publication Pack(
        string contentFolder, string packageFolder, string outputFolder, UpdateKey key, IEnumerable<Assembly>? assemblies = null,
        Action<string>? warn = null)
    {
        var installed = new Package(packageFolder);
        if (installed.ReadLedger() is [])
            throw new PackException([$"There is no package in {packageFolder}."]);
        if (installed.ReadPublicKey() != key.PublicPem)
            throw new PackException([$"The package in {packageFolder} trusts another key: sign with the key it was packed with."]);

        var scratch = Directory.CreateTempSubdirectory("drov-patch-");
        try
        {
            ContentPacker.Pack(contentFolder, scratch.FullName, key, assemblies, warn);
            using var publishing = PublishingLock.Take(outputFolder, warn ?? (_ => { }));
            return Publish(installed, packageFolder, new Package(scratch.FullName), outputFolder, key);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static Publication Publish(Package installed, string packageFolder, Package fresh, string output, UpdateKey key)
    {
        var site = new UpdateSite(output);
        GameVersion from = installed.Config.GameVersion, to = fresh.Config.GameVersion;
        var bundles = fresh.ReadLedger();

        // A version that differs before its last number is a new package: its mapping alone sends the players to fetch it.
        var patched = to.IsOtherPackageThan(from) ? [] : Changed(installed, fresh, site, to);
        var mapping = Mapping.Write(to, bundles, patched);
        site.RefuseChanges(from, to, mapping, output);
        if (to < from || (to == from && patched.Count > 0))
            throw UpdateSite.Refusal(to, from, $"the package in {packageFolder} has");

        var written = 0;
        foreach (var bundle in bundles.Where(bundle => bundle.IsOptional || patched.Contains(bundle.Name)))
            written += OutputFile.Update(site.PathOf(bundle), File.ReadAllBytes(fresh.PathOf(bundle))) ? 1 : 0;
        foreach (var (path, bytes) in site.Announcement(from, to, mapping, key))
            written += OutputFile.Update(path, bytes) ? 1 : 0;
        return new Publication(from, to, output, patched, IsUnchanged: written == 0);
    }

    /// <summary>A bundle that is back at the package's bytes still counts: players may hold an earlier patch of it.</summary>
    private static List<string> Changed(Package installed, Package fresh, UpdateSite site, GameVersion version)
    {
        var hashes = installed.ReadLedger().ToDictionary(bundle => bundle.Name, bundle => bundle.Hash);
        List<string> changed =
        [
            .. fresh.ReadLedger()
                .Where(bundle => !hashes.TryGetValue(bundle.Name, out var hash) || hash != bundle.Hash || site.HoldsOtherThan(bundle))
                .Select(bundle => bundle.Name),
        ];

        var next = new GameVersion(version.Major, version.Minor, version.Build + 1, 0);
        var faults = Unpatchable(installed, fresh, changed)
            .Select(part => $"{part} has changed, which takes a new package: raise one of the first three numbers of the version "
                + $"in {GameConfig.FileName}, as {version} to {next}.")
            .ToList();
        return faults.Count == 0 ? changed : throw new PackException(faults);
    }

    /// <summary>The changes to what a game reads from its own package only.</summary>
    private static IEnumerable<string> Unpatchable(Package installed, Package fresh, List<string> changed)
    {
        if (changed.Contains(BuiltIn.Name))
            yield return "The built-in store";
        if (installed.Config.ScriptKey != fresh.Config.ScriptKey)
            yield return "The script key";

        // The packaged tables are only a start: players get newer ones from the game server.
        foreach (var (name, _) in fresh.HashStreamingFiles().Except(installed.HashStreamingFiles()))
        {
            if (Path.GetFileName(name) != ConfigData.sysTblName)
                yield return $"The shipped file {name}";
        }
    }
}
