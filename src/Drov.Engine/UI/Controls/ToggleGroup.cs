namespace Drov.Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on, hidden ones included.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Lets the toggle that is on be switched off, leaving none.</summary>
    public bool AllowsAllOff { get; set; }

    public Toggle? Chosen => Members.Find(static member => member.IsOn);

    /// <summary>A toggle that never woke is destroyed without notice, so the dead are dropped here.</summary>
    private List<Toggle> Members
    {
        get
        {
            field.RemoveAll(static member => !member.IsAlive);
            return field;
        }
    } = [];

    internal void Join(Toggle toggle) => Members.Add(toggle);

    internal void Leave(Toggle toggle) => Members.Remove(toggle);

    internal bool CanSpare(Toggle toggle) => AllowsAllOff || Members.Exists(member => member != toggle && member.IsOn);

    internal void SwitchOffAllBut(Toggle chosen, bool raise)
    {
        // A listener may add or remove members, or choose yet another.
        foreach (var member in Members.ToArray())
        {
            if (member != chosen && chosen.IsOn)
                member.Set(false, raise);
        }
    }
}
