namespace Drov.Engine.Assets;

/// <summary>
/// Makes the assets of one kind of file in two steps: decoding, which may run on any thread, and making, on the engine
/// thread. Either throws at a damaged file, which has the packer refuse it. An asset left unnamed is named after its file.
/// </summary>
/// <param name="Kinds">The types of asset that a file may give.</param>
internal sealed record Importer(Type[] Kinds, Func<AssetFile, object> Decode, Func<object, AssetFile, Asset[]> Make)
{
    /// <summary>For a file that is one asset and needs no decoding worth another thread.</summary>
    public static Importer Of<T>(Func<AssetFile, T> make)
        where T : Asset => Of(static file => file, (file, _) => make(file));

    public static Importer Of<TDecoded, T>(Func<AssetFile, TDecoded> decode, Func<TDecoded, AssetFile, T> make)
        where TDecoded : notnull
        where T : Asset => Several([typeof(T)], decode, (decoded, file) => [make(decoded, file)]);

    /// <summary>The file's name means its first asset of the kind asked for; "file#part" means the one named so.</summary>
    public static Importer Several<TDecoded>(Type[] kinds, Func<AssetFile, TDecoded> decode, Func<TDecoded, AssetFile, Asset[]> make)
        where TDecoded : notnull => new(kinds, file => decode(file), (decoded, file) => make((TDecoded)decoded, file));

    public static Importer Json<T>(Func<DataNode, AssetFile, T> read)
        where T : Asset => Of(static file => file.Json, read);

    /// <summary>For an asset that is plain scene data, or has an <see cref="IShortForm{TSelf}"/>.</summary>
    public static Importer SceneData<T>()
        where T : Asset => Json(static (node, file) => (T)new DataReader(file).ReadAsset(node, typeof(T), file.Announce));
}
