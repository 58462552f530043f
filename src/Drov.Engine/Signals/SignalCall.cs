namespace Drov.Engine.Signals;

/// <summary>A listener written in scene data: an operation to call by name on the components of an object.</summary>
public sealed class SignalCall
{
    public SceneObject? Target { get; set; }

    /// <summary>An operation with at most one parameter, or "SetActive" for the object itself.</summary>
    public string Operation { get; set; } = "";

    /// <summary>Read as the parameter's type. Without one, the operation is given the signal's own value.</summary>
    public string? Argument { get; set; }

    internal void Invoke(object? value)
    {
        if (!Target.Exists())
            return;

        var argument = Argument ?? value;
        if (Operation == nameof(SceneObject.SetActive))
            Target.SetActive(Convert.ToBoolean(argument));
        else if (!Target.Send(Operation, argument))
            EngineLog.WarningOnce($"{Target} has no operation \"{Operation}\" for a listener to call.");
    }
}
