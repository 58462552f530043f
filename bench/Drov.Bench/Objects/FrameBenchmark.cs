namespace Drov.Bench.Objects;

public sealed class FrameBenchmark : IBenchmark
{
    private const int Count = 10_000;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();
        var plain = new Plain[Count];
        for (var i = 0; i < Count; i++)
        {
            // Two kinds on both sides, so that neither loop can drop its virtual call.
            new SceneObject().AddComponent(i % 2 == 0 ? typeof(Adder) : typeof(Subtracter));
        }
        for (var i = 0; i < Count; i++)
            plain[i] = i % 2 == 0 ? new PlainAdder() : new PlainSubtracter();

        yield return Figure.Ratio("A frame over 10,000 behaviours / 10,000 virtual calls", () => engine.Step(), CallAll, atMost: 2);

        var withoutIdlers = Measure.Seconds(() => engine.Step());
        for (var i = 0; i < Count; i++)
            new SceneObject().AddComponent<Idler>();
        var ratio = Measure.Seconds(() => engine.Step()) / withoutIdlers;
        yield return new Figure("The same with 10,000 more that override no step / without them", ratio, "x", 1.1);

        for (var i = 0; i < 100; i++)
            new SceneObject().AddComponent<Idler>().StartRoutine(WaitInEveryWay());
        yield return Figure.Bytes("A steady frame with waiting routines", () => engine.Step());

        void CallAll()
        {
            foreach (var item in plain)
                item.Step();
        }
    }

    private static IEnumerator<Wait> WaitInEveryWay()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            yield return Wait.Seconds(0.1f);
            yield return Wait.FixedStep;
            yield return Wait.EndOfFrame;
        }
    }

    private sealed class Idler : Behaviour;

    private sealed class Adder : Behaviour
    {
        public int Total;

        protected override void OnFrame() => Total++;
    }

    private sealed class Subtracter : Behaviour
    {
        public int Total;

        protected override void OnFrame() => Total--;
    }

    private abstract class Plain
    {
        public int Total;

        public abstract void Step();
    }

    private sealed class PlainAdder : Plain
    {
        public override void Step() => Total++;
    }

    private sealed class PlainSubtracter : Plain
    {
        public override void Step() => Total--;
    }
}
