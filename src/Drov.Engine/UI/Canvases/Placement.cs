/*
 * Remembers a rectangle's layout, so that a canvas that was made to cover a screen can get its own
 * design back. Of reads the values and ApplyTo writes the same ones, so a value added to one
 * belongs in both.
 */
namespace Drov.Engine.UI.Canvases;

/// <summary>Everything that decides where a rectangle lies in its parent.</summary>
internal readonly record struct Placement(
    Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Placement Of(RectTransform rect) => new(
        rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition3D, rect.LocalRotation, rect.LocalScale);

    public void ApplyTo(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (AnchorMin, AnchorMax, Pivot, SizeDelta);
        (rect.AnchoredPosition3D, rect.LocalRotation, rect.LocalScale) = (Position, Rotation, Scale);
    }
}
