namespace Drov.Lua.Tests.Samples;

public static class Calls
{
    public static int Add(int a, int b) => a + b;

    public static string Pick(object? value) => "object";

    public static string Pick(float value) => "float";

    public static string Pick(long value) => "long";

    public static string Pick(int value) => "int";

    public static string Pick(string value) => "string";

    public static string Pick(Actor value) => "actor";

    public static string Pick(Hero value) => "hero";

    public static string Pick(Type value) => value.Name;

    public static string Pick(Action value) => "callback";

    public static string Pick(int first, params int[] rest) => $"rest of {rest.Length}";

    public static string Defaults(
        string text = "\"a\"", float size = -0.5f, Actor.Mood mood = Actor.Mood.Hungry, int? limit = null) =>
        FormattableString.Invariant($"{text} {size} {mood} {limit}");

    public static string Kinds(params object?[] values) =>
        string.Join(" ", values.Select(value => value?.GetType().Name ?? "null"));

    public static bool Divide(int number, out int half, ref int calls)
    {
        half = number / 2;
        calls++;
        return number % 2 == 0;
    }

    public static void Reverse(byte[] bytes) => Array.Reverse(bytes);

    public static IEnumerator<int> CountTo(int last) => Enumerable.Range(1, last).GetEnumerator();

    public static int Advance(IEnumerator<int> counter) => counter.MoveNext() ? counter.Current : 0;

    public static void Run(Action action) => action();

    public static void Fail(string reason) => throw new InvalidOperationException(reason);
}
