/*
 * Checks that the members DataKind finds on a type reach the same storage as plain reflection
 * does, for a class, a subclass that overrides a property, and a boxed struct. The theory pairs
 * each member with the delegates from Reflected and crosses their reads and writes. Another test
 * runs UseAll on two owner types and compares the thread's count of compiled methods. The nested
 * types at the end supply the shapes that matter: public fields, a private setter, an init-only
 * setter, an override and struct members.
 */
using System.Reflection;
using System.Runtime;

namespace Drov.Engine.Tests.Serialization;

public sealed class MemberAccessTests
{
    public static TheoryData<object, string, object> Members => new()
    {
        { new Owner(), "number", 5 },
        { new Owner(), "name", "lamp" },
        { new Owner(), "Speed", 2.5f },
        { new Owner(), "Hidden", 3 },
        { new Owner(), "Spot", new Vector3(1, 2, 3) },
        { new Heir(), "Speed", 4.5f },
        { new Heir(), "number", 6 },
        { new Heir(), "Weight", 7 },
        { new Heir(), "Tier", DayOfWeek.Friday },
        { new Pair(), "first", 8 },
        { new Pair(), "Second", "pine" },
        { new Pair(), "Scale", 9f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_member_reads_and_writes_its_own_place_in_the_owner_or_its_box(object owner, string name, object value)
    {
        var member = DataKind.Of(owner.GetType()).Find(name)!;
        var truth = Reflected(owner.GetType(), member.Name);

        // Each direction is checked against the other accessor: the member writes and reflection
        // reads, then reflection writes the type's default and the member reads. For "number" that
        // is 5 one way and 0 the other, so a value left from the first half cannot pass the
        // second.
        member.SetValue(owner, value);
        var seen = truth.Read(owner);
        var blank = value is string ? null : Activator.CreateInstance(value.GetType());
        truth.Write(owner, blank);

        Assert.Equal((value, blank), (seen, member.GetValue(owner)));
    }

    [Fact]
    public void A_member_is_read_and_written_without_compiling_code_for_it()
    {
        // Owner warms up the paths for int, string, float and Vector3, and the direct calls below
        // compile Twin's own accessors. After that, a rise in the count can only come from code
        // compiled to reach Twin's members.
        UseAll(new Owner());
        var twin = new Twin { Speed = 1, Spot = Vector3.One };
        _ = (twin.Speed, twin.Spot);
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);

        UseAll(twin);

        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    [Fact]
    public void A_member_refuses_an_owner_of_another_type()
    {
        var kind = DataKind.Of(typeof(Owner));

        Assert.All(["number", "Speed"], name =>
            Assert.Throws<InvalidCastException>(() => kind.Find(name)!.SetValue(new Pair(), 1)));
    }

    private static void UseAll(object owner)
    {
        foreach (var member in DataKind.Of(owner.GetType()).Members)
        {
            for (var use = 0; use < 100; use++)
                member.SetValue(owner, member.GetValue(owner));
        }
    }

    private static (Func<object, object?> Read, Action<object, object?> Write) Reflected(Type type, string name)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // The lookup is case-sensitive: on Heir, "Speed" passes over the private field speed and
        // falls through to the overriding property.
        return type.GetField(name, Any) is { } field
            ? (field.GetValue, field.SetValue)
            : (type.GetProperty(name, Any)!.GetValue, type.GetProperty(name, Any)!.SetValue);
    }

    public class Owner
    {
        public int number;
        public string name = "";

        public virtual float Speed { get; set; }

        [SceneData]
        public int Hidden { get; private set; }

        public Vector3 Spot { get; set; }
    }

    /// <summary>Each of its members has the type of one of <see cref="Owner"/>'s.</summary>
    public sealed class Twin
    {
        public int number;
        public string name = "";

        public float Speed { get; set; }

        public Vector3 Spot { get; set; }
    }

    public sealed class Heir : Owner
    {
        private float speed;

        /// <summary>
        /// Stores half and gives back double, so 4.5 is kept as 2.25. A member that bypassed the
        /// override and wrote the base property's storage would be found out.
        /// </summary>
        public override float Speed { get => speed * 2; set => speed = value / 2; }

        public int Weight { get; init; }

        public DayOfWeek Tier { get; set; }
    }

    public struct Pair
    {
        public int first;

        public string Second { get; set; }

        public float Scale { readonly get; set; }
    }
}
