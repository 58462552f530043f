/*
 * Writes what clip events deliver into one string, numbers marked with "#", so that tests can
 * compare order and count. Fail and Vanish stand for receivers that throw or destroy their own
 * object.
 */
namespace Drov.Engine.Tests.Animation;

/// <summary>Receives animation events.</summary>
public sealed class EventRecorder : Behaviour
{
    public string Heard { get; private set; } = "";

    public void Say(string text) => Heard += text;

    public void Count(int number) => Heard += $"#{number}";

    public void Fail() => throw new InvalidOperationException($"{Name} failed");

    public void Vanish() => SceneObject.DestroyNow();
}
