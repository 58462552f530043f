using Drov.Core.Net.Security;

namespace Drov.Packer.Steps;

/// <summary>Enciphers the scripts. The loader knows a module by its file name alone, so the folders are dropped.</summary>
internal sealed class ScriptStep(string key) : IPackStep
{
    public const string Bundle = "luaassets";

    public IReadOnlyList<PackedFile> Apply(string bundle, IReadOnlyList<PackedFile> files) =>
        bundle == Bundle ? [.. files.Select(Encipher)] : files;

    private PackedFile Encipher(PackedFile script)
    {
        if (Path.GetExtension(script.Path) != ".lua")
            throw new ContentException($"{script.Source}", "only .lua files belong among the scripts");

        byte[] bytes = [.. script.Bytes];
        ScriptCipher.Encipher(bytes, key);
        return script with { Path = $"{Path.GetFileName(script.Path)}.bytes", Bytes = bytes };
    }
}
