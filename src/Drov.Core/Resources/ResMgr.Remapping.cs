using Drov.Core.App.Json;

namespace Drov.Core.Resources;

// Remapping sends a request to another bundle, so that an asset can move without its users changing.
public sealed partial class ResMgr
{
    private Dictionary<string, List<(string AssetKey, string Target)>>? asset_remapping;

    /// <summary>Reads the table from the bundle "config". Until this is called nothing is remapped.</summary>
    public void InitAssetRemapping()
    {
        if (LoadTextAsset("config", "asset_remapping.bytes") is not { } asset)
            return;

        asset_remapping = [];
        foreach (var (package, rules) in FieldsOf(new JsonNode(asset.Text)))
        {
            var targets = asset_remapping[package] = [];
            foreach (var (assetKey, target) in FieldsOf(rules))
                targets.Add((assetKey, target?.str ?? package));
        }
    }

    /// <summary>The target of the package's first key that matches. A key that ends in '*' matches by prefix.</summary>
    public string GetAssetRemappingPackage(string package, string assetName)
    {
        if (asset_remapping?.GetValueOrDefault(package) is not { } rules)
            return package;

        foreach (var (key, target) in rules)
        {
            if (key == assetName || (key.EndsWith('*') && assetName.StartsWith(key.Replace("*", ""), StringComparison.Ordinal)))
                return target;
        }
        return package;
    }

    private static IEnumerable<(string Key, JsonNode? Value)> FieldsOf(JsonNode? node) => (node?.keys ?? []).Zip(node?.list ?? []);
}
