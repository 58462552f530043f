namespace Drov.Engine.UI.Layout;

/// <summary>What something asks of a layout along one axis. A negative part leaves that part to others.</summary>
/// <param name="Flexible">Its weight when space beyond the preferred sizes is shared out.</param>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible = LayoutSizes.Unset)
{
    public const float Unset = -1;
}
