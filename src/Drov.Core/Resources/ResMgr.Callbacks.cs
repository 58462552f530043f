namespace Drov.Core.Resources;

// The type of a request's callback selects the kind of asset that is loaded. An asset that failed to load arrives as null.
public sealed partial class ResMgr
{
    public delegate void LevelCallback();

    public delegate void ObjectLoaderCallback(SceneObject? loaded);

    public delegate void ObjectLoaderCallbackEx(string package, string assetName, SceneObject? loaded);

    public delegate void MultiObjectLoaderCallback(SceneObject?[] loaded);

    public delegate void MultiObjectLoaderCallbackEx(List<SceneObject?> loaded);

    public delegate void AudioLoaderCallback(AudioClip? clip);

    public delegate void MultiAudioLoaderCallback(AudioClip?[] clips);

    public delegate void MultiAnimCtrlCallback(AnimatorController?[] controllers);

    public delegate void MultiTextureCallback(Texture?[] textures);

    public delegate void MultiSpriteCallback(Sprite?[] sprites);

    public delegate void MaterialLoaderCallback(Material? material);

    public delegate void TextureLoaderCallback(Texture? texture);

    public delegate void TextAssetLoaderCallback(TextAsset? text);
}
