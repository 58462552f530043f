namespace Drov.Core.Scene.Materials;

/// <summary>Scrolls like <see cref="uv_l"/>; a negative speed goes to the right.</summary>
public sealed class uv_lr() : TextureScroll(-Vector2.UnitX);
