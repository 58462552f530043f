using Microsoft.AspNetCore.Http;

namespace Drov.DevServer.Web;

/// <summary>A folder of updates, as the packer writes it. It is read at each request, so a patch may be added at any time.</summary>
/// <param name="address">Where another web server offers the same folder; null when the players get it from this one.</param>
public sealed class PatchSite(string folder, string? address = null)
{
    public const string Route = "/patch";

    private readonly string root = Path.GetFullPath(folder + Path.DirectorySeparatorChar);

    /// <summary>The number that ends the name of the newest mapping; null while there is none.</summary>
    internal string? Latest => Path.Join(root, "latest") is var file && File.Exists(file) ? File.ReadAllText(file).Trim() : null;

    /// <summary>What the packer puts beside a package: its optional bundles, and a mapping that changes nothing.</summary>
    public static PatchSite Of(string package) => new(Path.Join(package, "served"));

    /// <summary>What the names of the files are appended to.</summary>
    internal string AddressUnder(string gateway) => $"{address?.TrimEnd('/') ?? gateway.TrimEnd('/') + Route}/";

    internal Task Send(HttpContext context)
    {
        var file = Path.GetFullPath(Path.Join(root, context.Request.Path.Value?[Route.Length..]));
        if (!file.StartsWith(root, StringComparison.Ordinal) || !File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        context.Response.ContentLength = new FileInfo(file).Length;
        return context.Response.SendFileAsync(file, context.RequestAborted);
    }
}
