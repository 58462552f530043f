namespace Drov.Core.Scene.Preloading;

/// <summary>Lists models on a preload holder's child "Model", or interface sounds on its child "Sound".</summary>
public sealed class ModelPreload : Component
{
    public List<string> PreloadModels = [];
}
