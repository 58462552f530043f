namespace Drov.Core.UI.Pages;

/// <summary>An object that a template hands to its script, under a name in the script's table.</summary>
public sealed class Injection
{
    public string name = "";
    public SceneObject? value;
}
