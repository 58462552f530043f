/*
 * Checks the core's helper classes as scripts use them: JSON nodes, time scales, tweens and the
 * choice among overloads. Chunks run straight in a LuaEnvironment made from the bindings, without
 * booting a game, beside a TestRuntime that supplies frames, time and the log. Results come back
 * as return values, or as a change in engine state that C# reads afterwards.
 */
using Drov.Core.App.Scripting;
using Drov.Lua;

namespace Drov.Core.Tests.App.Scripting;

public sealed class FoundationScriptTests : IDisposable
{
    private readonly TestRuntime game = new();
    private readonly LuaEnvironment lua = new(ExposedTypes.Bindings);

    public void Dispose()
    {
        lua.Dispose();
        game.Dispose();
    }

    [Fact]
    public void A_script_builds_json_whose_values_keep_their_kinds()
    {
        // Each field tries one kind: 1 << 40 does not fit in 32 bits, and '7' must stay text
        // though it looks like a number. The list is filled by a function that receives the new
        // node. Node indexes start at zero, so [1] is the 'a'.
        var results = lua.Run("""
            local node = JsonNode.newObj
            node:AddField('int', 3)
            node:AddField('long', 1 << 40)
            node:AddField('float', 2.5)
            node:AddField('text', '7')
            node:AddField('flag', false)
            node:AddField('list', function(list) list:Add(1) list:Add('a') end)
            node:AddField('kind', JsonNode.arr)
            return node:Print(), node:GetField('list')[1].str
            """);

        Assert.Equal("""{"int":3,"long":1099511627776,"float":2.5,"text":"7","flag":false,"list":[1,"a"],"kind":[]}""",
            $"{results[0]}");
        Assert.Equal("a", results[1]);
    }

    /// <summary>
    /// Among the rows, an empty Lua table becomes an object and not a list, adding nil leaves a
    /// node null, and an array's form fields use the index as key. 'Hi' in UTF-16 is the bytes 48
    /// 00 69 00, which HEX writes without padding.
    /// </summary>
    [Theory]
    [InlineData("return JsonNode({ a = 'b' })", """{"a":"b"}""")]
    [InlineData("return JsonNode({ a = JsonNode(true) })", """{"a":true}""")]
    [InlineData("return JsonNode.toJsonNode({ a = { 1, 2.5, 'x', {} } })", """{"a":[1,2.5,"x",{}]}""")]
    [InlineData("local node = JsonNode() node:AddField('a', nil) node:Add(nil) return node", "null")]
    [InlineData("local field = JsonNode('[7]'):ToFormFields()[0] return field.Key .. '=' .. field.Value", "0=7")]
    [InlineData("local text = System.Text.StringBuilder('a') JsonNode.arr:Stringify(0, text) return text", "a[]")]
    [InlineData("return utils.Log.HEX('Hi', System.Text.Encoding.Unicode)", "48-0-69-0")]
    [InlineData("return EngineExtends.Instantiate(TweenScale.Begin(Engine.SceneObject('a'), 3, Engine.Vector3.One)).duration", "3")]
    public void What_a_script_passes_reaches_the_overload_that_it_means(string script, string expected) =>
        Assert.Equal(expected, $"{lua.Run(script)[0]}");

    [Fact]
    public void A_script_withdraws_the_time_scales_that_its_tables_and_names_asked_for()
    {
        // Three requests are made under different keys and two are withdrawn, so the 0.5 of the
        // nameless table remains. LateUpdate is called by hand because no frame is stepped here.
        lua.Run("""
            local scales, owner = TimeScaleManager.Instance, {}
            scales:StartTimeScale({}, 0.5)
            scales:StartTimeScale(owner, 2)
            scales:StartTimeScale('story', 3)
            scales:StopTimeScale(owner)
            scales:StopTimeScale('story')
            scales:LateUpdate()
            """);

        Assert.Equal(0.5f, Time.Scale);
    }

    /// <summary>
    /// The first three rows nest scene objects one level deeper on each turn until a depth limit
    /// refuses. The last is refused at the constructor and never gets to nest.
    /// </summary>
    [Theory]
    [InlineData("return object:AddChild()", "levels deep")]
    [InlineData("return object:AddChild(Engine.SceneObject('copied'))", "levels deep")]
    [InlineData("local top = Engine.SceneObject('top') object.Transform:SetParent(top.Transform) return top", "levels deep")]
    [InlineData("return LuaEnvMgr()", "cannot be constructed")]
    public void A_script_that_nests_without_end_is_stopped_before_the_stack_is_full(string step, string reason)
    {
        lua.Run($"function deeper(object) {step} end");

        var error = Assert.Throws<LuaException>(
            () => lua.Run("local object = Engine.SceneObject('first') for _ = 1, 1000 do object = deeper(object) end"));

        Assert.Contains(reason, error.Reason);
        // A frame must still run over the deep tree that is left behind.
        game.Step();
    }

    [Fact]
    public void A_script_starts_a_tween_and_hears_it_finish()
    {
        // The target is changed after Begin, so the end value is 2 and not the 1 first asked for.
        // The tween lasts 0.2 seconds, well within the half second stepped below.
        lua.Run("""
            local tween = TweenScale.Begin(Engine.SceneObject('Badge'), 0.2, Engine.Vector3.One)
            tween.to = Engine.Vector3(2, 2, 2)
            tween.method = Tweener.Method.EaseOut
            tween:AddOnFinished(function() utils.Log.W('scale {0}', tween.value.X) end)
            """);

        game.StepFor(0.5f);

        // The logged line starts with a time in brackets, so only its end is compared.
        Assert.EndsWith("]scale 2", Assert.Single(game.Log.Lines));
    }
}
