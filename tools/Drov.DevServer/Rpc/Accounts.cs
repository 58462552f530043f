/*
 * Gives each guest a fresh id and a random token and keeps both in memory until logout, so that a
 * later connection can resume the login by showing the same pair.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Drov.DevServer.Rpc;

/// <summary>Guest logins, and the tokens that resume them.</summary>
internal sealed class Accounts
{
    private const int TokenDigits = 32;

    private readonly ConcurrentDictionary<int, (Player Player, byte[] Token)> logins = new();
    /// <summary>
    /// Incremented before use, so the first guest is 1001. Interlocked keeps ids distinct when
    /// several clients log in at once.
    /// </summary>
    private int lastId = 1000;

    public (Player Player, string Token) LogIn()
    {
        var id = Interlocked.Increment(ref lastId);
        var player = new Player(id, $"Guest {id}");
        var token = RandomNumberGenerator.GetHexString(TokenDigits, lowercase: true);
        logins[id] = (player, Encoding.UTF8.GetBytes(token));
        return (player, token);
    }

    public Player? Resume(int id, ReadOnlySpan<byte> token) =>
        logins.TryGetValue(id, out var login) && CryptographicOperations.FixedTimeEquals(login.Token, token) ? login.Player : null;

    public void LogOut(Player player) => logins.TryRemove(player.Id, out _);
}
