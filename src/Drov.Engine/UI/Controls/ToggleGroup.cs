namespace Drov.Engine.UI.Controls;

/// <summary>Keeps at most one of its running toggles on.</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> members = [];

    /// <summary>Lets the toggle that is on be switched off, leaving none.</summary>
    public bool AllowsAllOff { get; set; }

    public Toggle? Chosen => members.Find(static member => member.IsOn);

    internal void Join(Toggle toggle) => members.Add(toggle);

    internal void Leave(Toggle toggle) => members.Remove(toggle);

    internal bool CanSpare(Toggle toggle) => AllowsAllOff || members.Exists(member => member != toggle && member.IsOn);

    internal void SwitchOffAllBut(Toggle chosen, bool raise)
    {
        // A listener may add or remove members, or choose yet another.
        foreach (var member in members.ToArray())
        {
            if (member != chosen && chosen.IsOn)
                member.Set(false, raise);
        }
    }
}
