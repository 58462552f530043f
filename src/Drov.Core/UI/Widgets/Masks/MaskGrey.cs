namespace Drov.Core.UI.Widgets.Masks;

/// <summary>Tells the material of its image, whose shader is "Sprites/RoundGrey", where the sprite lies in its texture.</summary>
public sealed class MaskGrey : Behaviour
{
    /// <summary>The sprite's size and offset, as fractions of the texture.</summary>
    public float wr, hr, offX, offY;

    /// <summary>Of the texture, in pixels.</summary>
    public float Hight = 512, Width = 512;

    /// <summary>Of the disc that is drawn, as a fraction of the texture's height.</summary>
    public float Radius = 0.07f;

    private Image? s;

    /// <summary>To be called after the sprite has changed.</summary>
    public void Relocation()
    {
        s = GetComponent<Image>();
        if (s?.Sprite is not { Texture.IsAlive: true } sprite)
            return;

        (Width, Hight) = (sprite.Texture.Size.X, sprite.Texture.Size.Y);
        (offX, offY, wr, hr) = sprite.Uv;
        if (s.Material is not { } material)
        {
            MissingPart.Report(this, "a material on its Image");
            return;
        }

        var aspect = Hight / Width;
        material.SetFloat("_Test", aspect * Radius);
        material.SetFloat("_Scale", aspect * aspect);
        material.SetFloat("_Pivotx", offX + wr / 2);
        material.SetFloat("_Pivoty", offY + hr / 2);
    }

    /// <summary>Cuts the disc to a rectangle in texture coordinates; <paramref name="y_up"/> is the lesser.</summary>
    public void ResetRect(float x_left, float x_right, float y_up, float y_down)
    {
        if (s.IfAlive()?.Material is not { } material)
            return;

        material.SetFloat("_RectX_Min", x_left);
        material.SetFloat("_RectX_Max", x_right);
        material.SetFloat("_RectY_Min", y_up);
        material.SetFloat("_RectY_Max", y_down);
    }

    protected override void OnEnable() => Relocation();
}
