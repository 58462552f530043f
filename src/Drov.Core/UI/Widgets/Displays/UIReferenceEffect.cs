namespace Drov.Core.UI.Widgets.Displays;

/// <summary>Names, for the scripts, the effects that its template uses.</summary>
public sealed class UIReferenceEffect : Behaviour
{
    public string[] ReferenceEffects = [];
}
