namespace Drov.Bench.Objects;

public sealed class FrameBenchmark : IBenchmark
{
    private const int Count = 10_000;

    public IEnumerable<Figure> Run()
    {
        using var engine = new TestRuntime();

        // The baseline calls the same behaviours, so that both sides read the same memory: a behaviour lies among the
        // parts of its object, and objects of 24 bytes in a row of their own would measure the heap and not the frame.
        // Two kinds, so that neither loop can drop its virtual call.
        var counters = new Counter[Count];
        for (var i = 0; i < Count; i++)
            counters[i] = (Counter)new SceneObject().AddComponent(i % 2 == 0 ? typeof(Adder) : typeof(Subtracter));

        yield return Figure.Ratio("A frame over 10,000 behaviours / 10,000 virtual calls on them", () => engine.Step(), CallAll, atMost: 2);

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
            foreach (var counter in counters)
                counter.Step();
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

    private abstract class Counter : Behaviour
    {
        public int Total;

        public abstract void Step();
    }

    private sealed class Adder : Counter
    {
        public override void Step() => Total++;

        protected override void OnFrame() => Total++;
    }

    private sealed class Subtracter : Counter
    {
        public override void Step() => Total--;

        protected override void OnFrame() => Total--;
    }
}
