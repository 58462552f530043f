using System.Globalization;
using System.Text;

namespace Drov.Lua;

/// <summary>Compiles script text without running it, so that a script which could never load is refused before it ships.</summary>
public static unsafe class LuaSyntax
{
    // The parser puts the chunk's name before each message; a name of its own is easy to take off again.
    private const string ChunkName = "?";

    /// <returns>Null for text that compiles; otherwise the line of the first fault (0 when the parser names none) and the
    /// parser's message, such as "unexpected symbol near '='".</returns>
    public static (int Line, string Message)? FindFault(ReadOnlySpan<byte> source)
    {
        if (source.StartsWith(Encoding.UTF8.Preamble))
            source = source[Encoding.UTF8.Preamble.Length..];

        var state = luaL_newstate();
        if (state == 0)
            throw new InsufficientMemoryException("There is no memory for a Lua interpreter.");
        try
        {
            fixed (byte* text = source, name = "=?\0"u8, textOnly = "t\0"u8)
            {
                if (luaL_loadbufferx(state, text, (nuint)source.Length, name, textOnly) == 0)
                    return null;
            }

            nuint length;
            var message = Encoding.UTF8.GetString(lua_tolstring(state, -1, &length), checked((int)length));
            return Split(message);
        }
        finally
        {
            lua_close(state);
        }
    }

    private static (int, string) Split(string message)
    {
        // "?:3: unexpected symbol near '='"
        var parts = message.Split(':', 3);
        return parts is [ChunkName, var line, var rest] && int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? (number, rest.TrimStart())
            : (0, message);
    }
}
