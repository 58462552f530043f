namespace Drov.Core.Scene.ImageEffects;

/// <summary>The one texture that all mirrored cameras draw into. It lives as long as any of them refers to it.</summary>
public static class PostEffectHelper
{
    private static readonly RuntimeLocal<State> Shared = new(() => new State());

    /// <summary>Shows the texture while there is one.</summary>
    public static RawImage? renderTargetRawImage { get => Shared.Value.Image; set => Shared.Value.Image = value; }

    /// <summary>The most pixels across that the next texture gets.</summary>
    public static int renderTextureWidth { get => Shared.Value.Width; set => Shared.Value.Width = value; }

    /// <summary>What the image shows the texture through.</summary>
    public static Material? material { get => Shared.Value.Material; set => Shared.Value.Material = value; }

    public static RenderTexture? SharedRenderTexture => sharedRenderTexture.IfAlive();

    private static ref RenderTexture? sharedRenderTexture => ref Shared.Value.Texture;

    private static ref int sharedRenderTextureRefCount => ref Shared.Value.References;

    /// <param name="aspect">Width over height, should a texture have to be made; 0 for the screen's.</param>
    public static void RefSharedRenderTexture(float aspect)
    {
        sharedRenderTextureRefCount++;
        if (sharedRenderTexture.Exists())
            return;

        var width = Math.Min(Screen.Width, renderTextureWidth);
        var height = Maths.RoundToInt(width / (aspect == 0 ? Screen.Size.X / Screen.Size.Y : aspect));
        sharedRenderTexture = new RenderTexture(width, height, depthBits: 16) { KeepLoaded = true };
        Show(sharedRenderTexture, material);
    }

    public static void UnRefSharedRenderTexture()
    {
        if (--sharedRenderTextureRefCount > 0)
            return;

        Show(null, null);
        sharedRenderTexture?.DestroyNow();
        sharedRenderTexture = null;
    }

    private static void Show(RenderTexture? texture, Material? through)
    {
        if (renderTargetRawImage is not { IsAlive: true } image)
            return;

        (image.Texture, image.Material) = (texture, through);
        image.SceneObject.SetActive(texture is not null);
    }

    private sealed class State
    {
        public RawImage? Image;
        public int Width = 640;
        public Material? Material;
        public RenderTexture? Texture;
        public int References;
    }
}
