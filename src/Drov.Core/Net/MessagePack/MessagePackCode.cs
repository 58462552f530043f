/*
 * Names the first byte of each encoded value, which the reader switches on and the writer emits.
 * Within the fixed map, array and raw ranges the byte also holds the count or length, as its
 * distance from the minimum: 0x93 opens an array of 3. Bytes below 0x80 or above 0xDF have no
 * name, because they are small integers themselves.
 */
namespace OrvoRPC;

/// <summary>The first bytes of MessagePack's forms.</summary>
public static class MessagePackCode
{
    public const int MinimumFixedMap = 0x80;
    public const int MaximumFixedMap = 0x8F;
    public const int MinimumFixedArray = 0x90;
    public const int MaximumFixedArray = 0x9F;
    public const int MinimumFixedRaw = 0xA0;
    public const int MaximumFixedRaw = 0xBF;
    public const int NilValue = 0xC0;
    public const int FalseValue = 0xC2;
    public const int TrueValue = 0xC3;
    public const int Bin8 = 0xC4;
    public const int Bin16 = 0xC5;
    public const int Bin32 = 0xC6;
    public const int Ext8 = 0xC7;
    public const int Ext16 = 0xC8;
    public const int Ext32 = 0xC9;
    public const int Real32 = 0xCA;
    public const int Real64 = 0xCB;
    public const int UnsignedInt8 = 0xCC;
    public const int UnsignedInt16 = 0xCD;
    public const int UnsignedInt32 = 0xCE;
    public const int UnsignedInt64 = 0xCF;
    public const int SignedInt8 = 0xD0;
    public const int SignedInt16 = 0xD1;
    public const int SignedInt32 = 0xD2;
    public const int SignedInt64 = 0xD3;
    /// <summary>
    /// The five codes must stay consecutive, since the payload length is 1 shifted by the distance
    /// from here: 0xD6 gives 4 bytes.
    /// </summary>
    public const int FixExt1 = 0xD4;
    public const int FixExt2 = 0xD5;
    public const int FixExt4 = 0xD6;
    public const int FixExt8 = 0xD7;
    public const int FixExt16 = 0xD8;
    public const int Str8 = 0xD9;
    public const int Raw16 = 0xDA;
    public const int Raw32 = 0xDB;
    public const int Array16 = 0xDC;
    public const int Array32 = 0xDD;
    public const int Map16 = 0xDE;
    public const int Map32 = 0xDF;
}
