namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>Marks a button or a toggle that the tutorial can point at, and says how its flag stands.</summary>
public sealed class TutorialButton : Behaviour
{
    public int BtnId;
    public bool IsBackButton;
    public Vector2 FlagOffset;
    public Vector3 FlagRotation;

    protected override void OnStart()
    {
        if (GetComponent<Button>() is null && GetComponent<Toggle>() is null)
            throw new InvalidOperationException("TutorialButton need Button or Toggle component.");
    }
}
