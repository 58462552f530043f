using System.Diagnostics.CodeAnalysis;

namespace Drov.Engine;

/// <summary>
/// A version of the game: four plain decimal numbers, as in "1.0.0.2". Each version has one spelling, so two texts that
/// a client would read as one number are never two versions to a publisher.
/// </summary>
public readonly record struct GameVersion(int Major, int Minor, int Build, int Patch) : IComparable<GameVersion>
{
    /// <summary>The largest number that a part may hold, which every client reads as a 32-bit int.</summary>
    public const int Largest = int.MaxValue;

    public const string Form = "four plain numbers such as \"1.0.0.1\", with no sign, space or leading zero";

    /// <summary>0.0.0.0, below every version that is published.</summary>
    public static GameVersion None => default;

    /// <summary>The first three numbers, which name the package, as in "1.0.0".</summary>
    public string PackagePart => $"{Major}.{Minor}.{Build}";

    /// <summary>The first three numbers run together, which begin the name of every mapping of the package: "100".</summary>
    public string PackageDigits => $"{Major}{Minor}{Build}";

    /// <summary>Whether this version needs a new package over <paramref name="older"/>, rather than a patch.</summary>
    public bool IsOtherPackageThan(GameVersion older) => (Major, Minor, Build) != (older.Major, older.Minor, older.Build);

    /// <summary>A text that is no version reads as 0.0.0.0, the version of a mapping that names none.</summary>
    public static GameVersion OrNone(string? text) => TryParse(text, out var version) ? version : default;

    public static GameVersion Parse(string? text) =>
        TryParse(text, out var version, out var why) ? version : throw new FormatException(why);

    public static bool TryParse([NotNullWhen(true)] string? text, out GameVersion version) => TryParse(text, out version, out _);

    /// <summary>Reads a version, or says in <paramref name="why"/> what is wrong with the text.</summary>
    public static bool TryParse([NotNullWhen(true)] string? text, out GameVersion version, [NotNullWhen(false)] out string? why)
    {
        version = default;
        if (text is null)
        {
            why = $"there is no version; write {Form}";
            return false;
        }

        Span<int> numbers = stackalloc int[4];
        var parts = text.Split('.');
        if (parts.Length != 4)
        {
            why = $"\"{text}\" is no version; write {Form}";
            return false;
        }

        for (var index = 0; index < parts.Length; index++)
        {
            if (ReadNumber(parts[index]) is not { } number)
            {
                why = parts[index].Length > 0 && parts[index].All(char.IsAsciiDigit) && parts[index][0] != '0'
                    ? $"\"{text}\" is no version: {parts[index]} is larger than {Largest}"
                    : $"\"{text}\" is no version; write {Form}";
                return false;
            }

            numbers[index] = number;
        }

        version = new GameVersion(numbers[0], numbers[1], numbers[2], numbers[3]);
        why = null;
        return true;
    }

    // A part is "0", or digits with no leading zero, no larger than Largest.
    private static int? ReadNumber(string part)
    {
        if (part.Length == 0 || part.Length > 10 || !part.All(char.IsAsciiDigit) || (part.Length > 1 && part[0] == '0'))
            return null;
        var number = long.Parse(part, System.Globalization.CultureInfo.InvariantCulture);
        return number <= Largest ? (int)number : null;
    }

    public int CompareTo(GameVersion other) =>
        (Major, Minor, Build, Patch).CompareTo((other.Major, other.Minor, other.Build, other.Patch));

    public static bool operator <(GameVersion left, GameVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(GameVersion left, GameVersion right) => left.CompareTo(right) > 0;

    public static bool operator <=(GameVersion left, GameVersion right) => left.CompareTo(right) <= 0;

    public static bool operator >=(GameVersion left, GameVersion right) => left.CompareTo(right) >= 0;

    public override string ToString() => $"{Major}.{Minor}.{Build}.{Patch}";
}
