/*
 * Decodes the last NTP packet: each property reads its value from NTPData on every access. Connect
 * fills that buffer with a request, puts the answer in its place, and sets ReceptionTimestamp only
 * when IsResponseValid accepts the answer. The delay and the offset therefore need a successful
 * exchange first, since they combine that timestamp with three from the packet. Numbers wider than
 * a byte are read through WordAt, and times through TimeAt.
 */
using System.Globalization;
using System.Text;
using static System.Buffers.Binary.BinaryPrimitives;

namespace SNTPTime;

// The fields of the last packet, as RFC 4330 lays them out.
public sealed partial class SNTPTimeClient
{
    /// <summary>
    /// The last field, an eight-byte timestamp, starts at 40 and so ends at 48.
    /// </summary>
    private const int NTPDataLength = 48;
    private const int offRootDelay = 4;
    private const int offRootDispersion = 8;
    private const int offReferenceID = 12;
    private const int offReferenceTimestamp = 16;
    private const int offOriginateTimestamp = 24;
    private const int offReceiveTimestamp = 32;
    private const int offTransmitTimestamp = 40;
    /// <summary>
    /// From 1900 to 1970 there are 25,567 days of 86,400 seconds.
    /// </summary>
    private const uint UnixEpochSeconds = 2_208_988_800;

    private static readonly DateTime Era = new(1900, 1, 1);

    /// <summary>The device's local time when the last valid answer arrived.</summary>
    public DateTime ReceptionTimestamp;

    private byte[] NTPData = new byte[NTPDataLength];

    public _LeapIndicator LeapIndicator => (_LeapIndicator)(NTPData[0] >> 6);

    public byte VersionNumber => (byte)((NTPData[0] >> 3) & 7);

    /// <summary>
    /// A wire value of 4 becomes Server; 0, 6 and 7 have no role here and become Unknown.
    /// </summary>
    public _Mode Mode => (NTPData[0] & 7) is >= 1 and <= 5 and var wire ? (_Mode)(wire - 1) : _Mode.Unknown;

    public _Stratum Stratum => NTPData[1] switch
    {
        0 => _Stratum.Unspecified,
        1 => _Stratum.PrimaryReference,
        <= 15 => _Stratum.SecondaryReference,
        _ => _Stratum.Reserved,
    };

    /// <summary>In seconds.</summary>
    public uint PollInterval => (uint)Math.Round(Math.Pow(2, (sbyte)NTPData[2]));

    /// <summary>In milliseconds, like the delays, the dispersion and the offset.</summary>
    public double Precision => Math.Pow(2, (sbyte)NTPData[3]) * 1000;

    public double RootDelay => FixedPointAt(offRootDelay);

    public double RootDispersion => FixedPointAt(offRootDispersion);

    public string ReferenceID => Stratum <= _Stratum.PrimaryReference ? Encoding.Latin1.GetString(NTPData, offReferenceID, 4) : "";

    public DateTime ReferenceTimestamp => LocalTimeAt(offReferenceTimestamp);

    /// <summary>Echoes the request's time, which was local already.</summary>
    public DateTime OriginateTimestamp => TimeAt(offOriginateTimestamp);

    public DateTime ReceiveTimestamp => LocalTimeAt(offReceiveTimestamp);

    /// <summary>Read as local time, and written as it stands.</summary>
    public DateTime TransmitTimestamp
    {
        get => LocalTimeAt(offTransmitTimestamp);
        set
        {
            var (seconds, milliseconds) = Math.DivRem((value - Era).Ticks / TimeSpan.TicksPerMillisecond, 1000);
            // The seconds fill the high word and the fraction, in units of 1/2^32 second, the low
            // one: 250 ms becomes 0x40000000.
            WriteInt64BigEndian(NTPData.AsSpan(offTransmitTimestamp), (seconds << 32) + (milliseconds << 32) / 1000);
        }
    }

    /// <summary>The server's receive time in Unix seconds. The 32-bit difference stays right when the seconds wrap in 2036.</summary>
    public ulong OffReceiveTimestamp => unchecked(WordAt(offReceiveTimestamp) - UnixEpochSeconds);

    /// <summary>
    /// The clocks' difference cancels out in the sum. With the server 100 ms ahead and 20 ms spent
    /// each way, Outward is 120 and Homeward -80, which gives 40; the server's own working time is
    /// not counted.
    /// </summary>
    public int RoundTripDelay => (int)(Outward + Homeward).TotalMilliseconds;

    /// <summary>
    /// Positive when the server is ahead: the same example gives (120 + 80) / 2 = 100. This takes
    /// both ways to be equally long.
    /// </summary>
    public int LocalClockOffset => (int)((Outward - Homeward).TotalMilliseconds / 2);

    private TimeSpan Outward => ReceiveTimestamp - OriginateTimestamp;

    private TimeSpan Homeward => ReceptionTimestamp - TransmitTimestamp;

    private string LeapText => LeapIndicator switch
    {
        _LeapIndicator.NoWarning => "No warning",
        _LeapIndicator.LastMinute61 => "Last minute has 61 seconds",
        _LeapIndicator.LastMinute59 => "Last minute has 59 seconds",
        _ => "Alarm Condition (clock not synchronized)",
    };

    private string ModeText => Mode switch
    {
        _Mode.SymmetricActive => "Symmetric Active",
        _Mode.SymmetricPassive => "Symmetric Pasive",
        var mode => mode.ToString(),
    };

    /// <summary>
    /// A reserved stratum is also shown as unspecified.
    /// </summary>
    private string StratumText => Stratum switch
    {
        _Stratum.PrimaryReference => "Primary Reference",
        _Stratum.SecondaryReference => "Secondary Reference",
        _ => "Unspecified",
    };

    /// <summary>
    /// The length is tested first, because Mode reads a byte that an empty datagram does not have.
    /// </summary>
    public bool IsResponseValid() => NTPData.Length >= NTPDataLength && Mode == _Mode.Server;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"""
        Leap Indicator: {LeapText}
        Version number: {VersionNumber}
        Mode: {ModeText}
        Stratum: {StratumText}
        Local time: {TransmitTimestamp}
        Precision: {Precision} ms
        Poll Interval: {PollInterval} s
        Reference ID: {ReferenceID}
        Root Dispersion: {RootDispersion} ms
        Round Trip Delay: {RoundTripDelay} ms
        Local Clock Offset: {LocalClockOffset} ms

        """).Replace("\n", "\r\n");

    private uint WordAt(int offset) => ReadUInt32BigEndian(NTPData.AsSpan(offset));

    /// <summary>
    /// The word counts 1/65536 seconds: 0x00018000 is 1.5 s, so 1500 ms.
    /// </summary>
    private double FixedPointAt(int offset) => (int)WordAt(offset) / 65536.0 * 1000;

    /// <summary>
    /// The long factor keeps the products from overflowing 32 bits. A fraction of 0x80000000 gives
    /// 500 ms.
    /// </summary>
    private DateTime TimeAt(int offset) => Era.AddMilliseconds(WordAt(offset) * 1000L + ((WordAt(offset + 4) * 1000L) >> 32));

    /// <summary>
    /// The zone's offset is the one in force at the moment of reading, not one stored with the
    /// packet.
    /// </summary>
    private DateTime LocalTimeAt(int offset) => TimeAt(offset) + Time.LocalZone.GetUtcOffset(Time.UtcNow);
}
