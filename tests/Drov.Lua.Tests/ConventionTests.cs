namespace Drov.Lua.Tests;

public sealed class ConventionTests : ScriptTest
{
    [Theory]
    [InlineData("return Actor().Name, Actor('é中').Name, Actor.MostHealth", "nobody é中 100")]
    [InlineData("local a = Actor() a.Health = 5 a:Hit(2) return a.Health, a.Legs", "3 2")]
    [InlineData("Actor.Motto = 12 return Actor.Motto, Hero.Motto", "12 12")]
    [InlineData("local a = Actor() a.Friend = a return rawequal(a.Friend, a), a == Actor(), a == Bytes(1)", "true false false")]
    [InlineData("local a = Actor() return a.Secret, a.Scratch, a.GetType, a.Unknown, Actor.Unknown", "nil nil nil nil nil")]
    [InlineData("local h = Hero('h') return h.Name, h.Strength, h:Greet(), h:Greet('you')", "h 7 hello hail you")]
    [InlineData("local s = Actor.Stranger() return s:Greet(), s.Strength, s.Private", "psst 7 nil")]
    [InlineData("local a = Actor() a.Feeling = Actor.Mood.Calm | Actor.Mood.Hungry return a.Feeling", "5")]
    [InlineData("local h = Hero('h') h.Wounds = 30 return h.Health, h.Wounds, h:Greet(2), Actor.Species", "70 30 hellohello actor")]
    [InlineData("local s = Shelf() s[1] = 'z' return s[0], s[1], s.Unknown", "a z nil")]
    [InlineData("return System.TimeSpan.FromSeconds(90).Minutes, System.TimeSpan(1) < System.TimeSpan(2)", "1 true")]
    [InlineData("local t = Tag('ab') return t:ToString(), t:ToString(2), tostring(t)", "Tag { Text = ab } abab Tag { Text = ab }")]
    public void Members_are_reached_by_their_names(string script, string expected) => AssertGives(expected, script);

    [Theory]
    [InlineData("1", "int")]
    [InlineData("1 << 40", "long")]
    [InlineData("1.0", "float")]
    [InlineData("'1'", "string")]
    [InlineData("Actor()", "actor")]
    [InlineData("Actor.Stranger()", "hero")]
    [InlineData("Shelf", "Shelf")]
    [InlineData("print", "callback")]
    [InlineData("{}", "object")]
    [InlineData("nil", "object")]
    [InlineData("1, 2, 3", "rest of 2")]
    [InlineData("1, {2, 3, 4}", "rest of 3")]
    public void The_narrowest_overload_is_chosen(string arguments, string expected) =>
        AssertGives(expected, $"return Calls.Pick({arguments})");

    [Theory]
    [InlineData("Calls.Defaults()", "\"a\" -0.5 Hungry ")]
    [InlineData("Calls.Defaults(nil, 2, nil, 3)", "\"a\" 2 Hungry 3")]
    [InlineData("Calls.Divide(9, 4)", "false 4 5")]
    [InlineData("Calls.Kinds(1, 1 << 31, 0.5, 'a', true, nil, print, Tag('t'))", "Int32 Int64 Double String Boolean null LuaFunction Tag")]
    [InlineData("Calls.Kinds({1, 2})", "LuaTable")]
    [InlineData("Calls.Advance(Calls.CountTo(3))", "1")]
    public void Arguments_and_results_follow_the_signature(string call, string expected) => AssertGives(expected, $"return {call}");

    [Theory]
    [InlineData("local v = V(1, 2) return (2 * v + -v / 2).X, v == V(1, 2), v == Actor(), V.Dot(v, v), v[1]", "1.5 true false 5.0 2.0")]
    [InlineData("local a, v = Actor(), V() v.X = 3 a.Position = v v.X = 4 a.Position.X = 5 return a.Position.X", "3.0")]
    [InlineData("local s, v = Shelf(), V(1) s.Anything = v v.X = 2 s.Anything.X = 3 return (s.Anything + v).X", "3.0")]
    [InlineData("local s, t = Shelf(), Tag('a') s.Anything = t t.Text = 'b' return s.Anything.Text, t == Tag('b')", "a true")]
    public void Structs_cross_by_value(string script, string expected) =>
        AssertGives(expected, $"local V = Maths.Linear.Vector2 {script}");

    [Theory]
    [InlineData("s.Names:Add('c') s.Names[0] = 'z' return #s.Names, s.Names.Count, s.Names[0], s.Names:IndexOf('c')", "3 3 z 2")]
    [InlineData("s.Names = {'x', 'y'} local t = '' for i, v in pairs(s.Names) do t = t .. i .. v end return t", "0x1y")]
    [InlineData("s.Grid = {{}, {7, 8}} return s.Grid.Length, #s.Grid[0], s.Grid[1][1]", "2 0 8")]
    [InlineData("s.Stock.glue = 1 return #s.Stock, s.Stock.nails, s.Stock.none, s.Stock:TryGetValue('glue')", "2 3 nil true 1")]
    [InlineData("s.Stock = {tape = 9} for k, v in pairs(s.Stock) do return k, v end", "tape 9")]
    [InlineData("local was = s.Blob s.Blob = 'a\\0b' return was == '\\0\\255', #s.Blob", "true 3")]
    [InlineData("local b = Bytes('abc') Calls.Reverse(b) b[1] = 65 return b, #b, b[0]", "cAa 3 99")]
    [InlineData("local was = s.Limit s.Limit = 2 local now = s.Limit s.Limit = nil return was, now, s.Limit", "nil 2 nil")]
    [InlineData("s.Hook.Item = 3 return s.Hook.Item", "3")]
    [InlineData("local t = {} s.Anything = t return s.Anything == t", "true")]
    [InlineData("local doubled = s.Rule(4) s.Rule = math.abs return doubled, s.Rule == math.abs", "8 true")]
    public void Collections_and_loose_values_cross(string script, string expected) =>
        AssertGives(expected, $"local s = Shelf() {script}");

    [Fact]
    public void The_function_that_was_added_to_an_event_removes_itself()
    {
        Lua.Run("actor, heard = Actor(), {} function listen(health) heard[#heard + 1] = health end actor.Hurt:Add(listen)");
        CollectBothHeaps();

        AssertGives("99", "actor:Hit(1) actor.Hurt:Remove(listen) actor:Hit(1) return table.unpack(heard)");
    }

    private void AssertGives(string expected, string script)
    {
        string? printed = null;
        Lua.Print = line => printed = line;

        Lua.Run($"print((function() {script} end)())");

        Assert.Equal(expected, printed?.Replace('\t', ' '));
    }
}
