namespace Drov.Core.Scene.Materials;

/// <summary>Scrolls the texture offset to the left.</summary>
public sealed class uv_l() : TextureScroll(-Vector2.UnitX);
