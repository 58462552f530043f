/*
 * Checks that Lua scripts can run routines through Async: waiting by frames or time, awaiting
 * other work, failing, and ending with a host. Each case gets a fresh game from xUnit, whose main
 * script stores the module in the global Async. A test starts a routine with Run, steps the game,
 * and reads the Lua globals that the routine sets.
 */
namespace Drov.Core.Tests.App.Scripting;

public sealed class ScriptRoutineTests : IDisposable
{
    private readonly TestGame game = TestGame.Launch(new TestContent()
        .FromSample("scripts/Xbase/Async.lua")
        .Main("Async = require 'Xbase/Async'")
        .With("bundles/config/note.txt", "read me"));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With no wait the body finishes inside start, hence 0 frames. Waiting on a 3-frame routine
    /// takes 4, one more than the routine itself. The unscaled case sets the time scale to 0 first,
    /// so it would hang if it used scaled time.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Async.frames(3)", 3)]
    [InlineData("Async.seconds(0.5)", 20)]
    [InlineData("Engine.Time.Scale = 0 Async.unscaledSeconds(0.5)", 20)]
    [InlineData("Async.wait(Async.start(function() Async.frames(3) end))", 4)]
    public void A_script_waits_for_frames_seconds_and_other_scripts(string wait, int frames)
    {
        game.Run($"Async.start(function() {wait} finished = true end)");

        Assert.Equal(frames, game.StepUntil("finished"));
    }

    [Fact]
    public void A_script_awaits_a_routine_of_the_core_and_an_operation()
    {
        game.Run("""
            Async.start(function()
                Async.wait(ResMgr.Instance:LoadCommonAsset('config'))
                note = Async.wait(ResMgr.Instance:GetAssetBundle('config'):LoadAsync(Engine.TextAsset, 'note')).Result.Text
            end)
            """);

        game.StepUntil("note == 'read me'");
    }

    [Fact]
    public void An_error_ends_the_routine_and_is_logged_with_its_line()
    {
        // The \n puts error on the chunk's second line, which gives test:2.
        game.Run("routine = Async.start(function() Async.frames(1)\n error('boom') end)");

        game.StepUntil("routine.IsDone");

        Assert.Contains("test:2: boom", Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void A_routine_ends_with_its_host()
    {
        game.Run("""
            local host = Engine.SceneObject():AddComponent(ReleasePackageOnDestroy)
            routine = Async.start(function() Async.frames(2) finished = true end, host)
            host.SceneObject:Destroy()
            """);

        // Five frames exceed the two the routine waits for, so a surviving routine would have set
        // finished.
        game.Step(5);

        Assert.True(game.Eval<bool>("routine.IsDone and not finished"));
    }

    [Fact]
    public void A_script_that_waits_for_seconds_in_a_loop_makes_no_garbage_once_warm()
    {
        game.Run("Async.start(function() while true do Async.seconds(0.05) Async.unscaledSeconds(0.05) end end)");
        // These frames absorb first-use allocations before the counter is read.
        game.Step(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
