namespace Drov.Core.Scene.Materials;

/// <summary>Scrolls the texture offset down.</summary>
public sealed class uv_d() : TextureScroll(-Vector2.UnitY);
