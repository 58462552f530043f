namespace Drov.Packer.Steps;

/// <summary>Turns the files of one kind into what the game loads, and passes the others on.</summary>
internal interface IPackStep
{
    IReadOnlyList<PackedFile> Apply(string bundle, IReadOnlyList<PackedFile> files);
}
