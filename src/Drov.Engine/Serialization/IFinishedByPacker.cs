namespace Drov.Engine.Serialization;

/// <summary>A component that the packer checks or completes once its file has been read.</summary>
public interface IFinishedByPacker
{
    /// <summary>Throws to have the file refused.</summary>
    /// <returns>A JSON object of members to write into the packed component, or null for none.</returns>
    string? Finish();
}
