namespace Drov.Core.Net.MessagePack;

/// <summary>What a codec makes of the forms on which the codecs differ. Implemented by a struct, so that its calls inline.</summary>
/// <typeparam name="TKey">The keys of its maps.</typeparam>
internal interface IReadingDialect<TKey>
{
    /// <summary>Whether a list or a map may fall short of its count, when the declared data ends between two entries.</summary>
    static abstract bool AllowsShortCollections { get; }

    /// <summary>Boxes an integer that took 32 bits or fewer.</summary>
    static abstract object Integer(long value);

    static abstract object Real64(double value);

    static abstract ExtensionValue Extension(int type, ReadOnlySpan<byte> payload);

    static abstract TKey Key(object value);

    static abstract Exception Error(string message);
}
