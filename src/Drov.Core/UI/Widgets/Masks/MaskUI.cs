using utils;

namespace Drov.Core.UI.Widgets.Masks;

/// <summary>A rectangular mask that can hand its bounds to the grey material. That is shared: the last mask to reset decides.</summary>
public sealed class MaskUI : RectMask
{
    /// <summary>The bounds in UI units, from the world's origin.</summary>
    public float minX, minY, maxX, maxY;

    /// <summary>The world's origin in the mask's own space.</summary>
    public float x, y, z;

    public RectTransform? rect;

    public void Reset()
    {
        var origin = Transform.InverseTransformPoint(Vector3.Zero);
        var half = (rect.IfAlive() ?? RectTransform).Rect.Size / 2;
        (minX, maxX) = (-half.X - origin.X, half.X - origin.X);
        (minY, maxY) = (-half.Y - origin.Y, half.Y - origin.Y);
        SetMeterial();
        (x, y, z) = (origin.X, origin.Y, origin.Z);
    }

    public void SetMeterial()
    {
        if (BuiltIn.Load<Material>("Res/UI/Material/GreyWithMask2D") is not { } material)
        {
            Log.e("Null Material");
            return;
        }

        material.SetFloat("_MinX", minX);
        material.SetFloat("_MinY", minY);
        material.SetFloat("_MaxX", maxX);
        material.SetFloat("_MaxY", maxY);
    }

    protected override void OnStart() => rect = RectTransform;
}
