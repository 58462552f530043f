/*
 * Runs the SNTP client against a UDP socket in the same process that answers with prepared bytes.
 * The device's clock is set by hand, so the times and offsets can be compared exactly. Connect
 * reports its outcome through event 26, which the tests collect: 0 for a good answer, 1 for an
 * unusable one and 2 for none at all.
 */
using System.Net;
using System.Net.Sockets;
using Drov.Core.App.Events;
using SNTPTime;

namespace Drov.Core.Tests.Net.Sntp;

public sealed class SntpTests : IDisposable
{
    // Sent at 12:00:00 UTC from a device an hour east, received by the server at 12:00:10.5 and answered at 12:00:11.
    private const string Request = "F54E7D50" + "00000000";
    private const string Answer = "64" + "0106EC" + "FFFF8000" + "00004000" + "47505300" + "0000000000000000" + Request
        + "F54E6F4A80000000" + "F54E6F4B00000000";

    private readonly TestRuntime game = new();
    private readonly UdpClient server = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly List<object?> outcomes = [];
    private readonly SNTPTimeClient client;

    public SntpTests()
    {
        // One hour is 3600 seconds, so local time in seconds since 1900 is 0xF54E6F40 + 3600 =
        // 0xF54E7D50, as in Request.
        game.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(1), null, null);
        game.Clock.Date = new DateTimeOffset(1900, 1, 1, 0, 0, 0, TimeSpan.Zero).AddSeconds(0xF54E6F40);
        client = new SNTPTimeClient("localhost", $"{((IPEndPoint)server.Client.LocalEndPoint!).Port}", domain: true);
        EventMgr.Instance.AddEventListener(26, e => outcomes.Add(e.Data));
    }

    public void Dispose()
    {
        client.DisConnect();
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void An_answer_is_read_field_by_field()
    {
        Exchange(Answer);

        Assert.Equal([0], outcomes);
        // Subtracts the seconds from 1900 to 1970 to get Unix time.
        Assert.Equal(0xF54E6F4A - 2_208_988_800, client.OffReceiveTimestamp);
        // FFFF8000 is a signed number with 16 fractional bits: -32768 / 65536 s = -500 ms.
        Assert.Equal(-500, client.RootDelay);
        // The clock stands still, so sending and arrival coincide. The offset is the mean of 10.5
        // s and 11 s, or 10750 ms, and the round trip is 0 minus the server's 0.5 s, or -500 ms.
        Assert.Equal(
        [
            "Leap Indicator: Last minute has 61 seconds", "Version number: 4", "Mode: Server", "Stratum: Primary Reference",
            $"Local time: {Time.LocalNow.AddSeconds(11)}", "Precision: 0.00095367431640625 ms", "Poll Interval: 64 s",
            "Reference ID: GPS\0", "Root Dispersion: 250 ms", "Round Trip Delay: -500 ms", "Local Clock Offset: 10750 ms", "",
        ], client.ToString().Split("\r\n"));
    }

    [Fact]
    public void Every_request_is_fresh_whatever_came_before()
    {
        // In turn: an answer of one byte, a good one with two bytes too many, one in client mode,
        // and a good one.
        var requests = new[] { "24", Answer + "FFFF", "23" + Answer[2..], Answer }.Select(Exchange).ToList();

        Assert.Equal([1, 0, 1, 0], outcomes);
        // A request is 48 bytes: the first byte, 39 zero bytes and the 8-byte time, with nothing
        // left over from the answer before.
        Assert.All(requests, request => Assert.Equal("23".PadRight(80, '0') + Request, request));
    }

    [Fact]
    public void Silence_and_a_bad_address_are_failures()
    {
        client.Connect();
        new SNTPTimeClient("nowhere", "123", domain: false).Connect();

        Assert.Equal([2, 2], outcomes);
    }

    private string Exchange(string answer)
    {
        var request = "";
        // Connect returns only once it has an outcome, so the answer has to come from another
        // thread. The join makes sure that the request has been stored before it is returned.
        var answering = new Thread(() =>
        {
            IPEndPoint? sender = null;
            request = Convert.ToHexString(server.Receive(ref sender));
            server.Send(Convert.FromHexString(answer), sender);
        });
        answering.Start();
        client.Connect();
        answering.Join();
        return request;
    }
}
