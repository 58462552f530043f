namespace Drov.Engine.Animation;

// A name that the controller lacks is warned of once; it reads as 0 and takes no value.
public sealed partial class Animator
{
    private ParameterValues parameters = new([]);

    public float GetFloat(string name) => IndexOf(name) is >= 0 and var index ? parameters[index] : 0;

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(string name, float value)
    {
        if (IndexOf(name) is >= 0 and var index)
            parameters[index] = value;
    }

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>It stays set until a transition that asks for it is taken.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    private int IndexOf(string name)
    {
        var index = parameters.IndexOf(name);
        if (index < 0 && Controller is not null)
            EngineLog.WarningOnce($"{Controller} has no parameter \"{name}\".");
        return index;
    }
}
