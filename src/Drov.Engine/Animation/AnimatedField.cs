using System.Runtime.CompilerServices;

namespace Drov.Engine.Animation;

/// <summary>What a track drives: scene data of a component, or the active flag, of an object below the animated one.</summary>
public sealed class AnimatedField
{
    private static readonly Type[] MadeOfFloats =
        [typeof(float), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Color), typeof(Rect), typeof(Quaternion)];

    private readonly Type owner;

    /// <summary>Null for the active flag.</summary>
    private readonly DataMember? member;

    /// <param name="path">Names joined by '/'; empty for the animated object itself.</param>
    /// <param name="channel">Picks one number of a vector or a colour.</param>
    public AnimatedField(string path, Type component, string member, int? channel = null)
    {
        var kind = DataKind.Of(component);
        (Path, owner, Channel) = (path, component, channel);
        this.member = kind.Find(member) ?? throw new ArgumentException(
            Spelling.Unknown($"{component.Name} field", member, kind.Members.Select(known => DataKind.AsWritten(known.Name))));

        var parts = Blends && !IsRotation ? RuntimeHelpers.SizeOf(ValueType.TypeHandle) / sizeof(float) : 0;
        if (channel < 0 || channel >= parts)
            throw new ArgumentException($"{this} has no such part.");
    }

    private AnimatedField(string path) => (Path, owner) = (path, typeof(SceneObject));

    public string Path { get; }

    public int? Channel { get; }

    public string MemberName => member?.Name ?? nameof(SceneObject.ActiveSelf);

    public Type ValueType => member?.Type ?? typeof(bool);

    /// <summary>Whether it takes a <see cref="CurveTrack"/>; any other field takes a <see cref="StepTrack"/>.</summary>
    public bool Blends => MadeOfFloats.Contains(ValueType);

    internal bool IsRotation => ValueType == typeof(Quaternion);

    public static AnimatedField Position(string path = "") => new(path, typeof(Transform), nameof(Transform.LocalPosition));

    public static AnimatedField Rotation(string path = "") => new(path, typeof(Transform), nameof(Transform.LocalRotation));

    public static AnimatedField Scale(string path = "") => new(path, typeof(Transform), nameof(Transform.LocalScale));

    public static AnimatedField Active(string path = "") => new(path);

    public override string ToString() => $"{owner.Name}.{MemberName}{(Path is "" ? "" : $" at \"{Path}\"")}";

    internal EngineObject? FindTarget(SceneObject root) =>
        root.Transform.Find(Path)?.SceneObject is { } found ? member is null ? found : found.GetComponent(owner) : null;

    internal Func<object, T> Getter<T>() =>
        member is DataMember<T> typed ? typed.Get : static target => Unsafe.BitCast<bool, T>(((SceneObject)target).ActiveSelf);

    internal Action<object, T> Setter<T>() => member is DataMember<T> typed
        ? typed.Set
        : static (target, active) => ((SceneObject)target).SetActive(Unsafe.BitCast<T, bool>(active));
}
