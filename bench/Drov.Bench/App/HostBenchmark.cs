/*
 * Weighs the managed bytes of a host frame whose three Lua callbacks are present but empty,
 * against a target of zero.
 */
namespace Drov.Bench.App;

public sealed class HostBenchmark : IBenchmark
{
    private const string IdleScripts =
        "function Update(delta, unscaled) end function LateUpdate() end function FixedUpdate(delta) end";

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Launch(new TestContent().Main(IdleScripts));
        yield return Figure.Bytes("The host's frame with idle scripts", () => game.Step());
    }
}
