using Drov.Lua;

namespace Drov.Packer.Steps;

/// <summary>Compiles every Lua script, without running it, and refuses one that could never load.</summary>
internal sealed class SyntaxStep : IPackStep
{
    public IReadOnlyList<PackedFile> Apply(string bundle, IReadOnlyList<PackedFile> files)
    {
        PackException.Gather(files.Where(IsScript), Compile);
        return files;
    }

    private static bool IsScript(PackedFile file) => Path.GetExtension(file.Path).Equals(".lua", StringComparison.OrdinalIgnoreCase);

    private static void Compile(PackedFile script)
    {
        if (LuaSyntax.FindFault(script.Bytes) is var (line, message))
            throw new ContentException(line > 0 ? $"{script.Source}:{line}" : $"{script.Source}", message);
    }
}
