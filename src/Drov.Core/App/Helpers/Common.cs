using utils;

namespace Drov.Core.App.Helpers;

/// <summary>Small things that many scenes need: layers, attaching, a one-shot sound, shaders by their known names.</summary>
public static partial class Common
{
    public const string s_AssetsMappingPkgName = "assetsmapping.ab";

    private const float Inaudible = 0.01f;

    private static readonly RuntimeLocal<AudioListener?> mListener = new();
    private static readonly RuntimeLocal<PreloadLists> Preloads = new(() => new());

    public static Shader? shaderTexture => Shader.Find("Mobile/Unlit (Supports Lightmap)");

    public static Shader? shaderProjector => Shader.Find("Projector/Multiply");

    public static Shader? shaderDoubleRim => Shader.Find("ZEF/DoubleRim");

    public static Shader? shaderDoubleRimRed => Shader.Find("ZEF/DoubleRimRed");

    public static Shader? shaderDoubleRimRedEx => Shader.Find("ZEF/DoubleRimRedEx");

    public static Shader? shagerCustomFog => Shader.Find("ZEF/CustomFog");

    /// <summary>What the scripts mean to load ahead of the next scene.</summary>
    public static PreloadLists Preload => Preloads.Value;

    public static void CleanPreloadContain() => Preload.Clear();

    /// <summary>The child takes the parent's layer and a scale of 1. Without a parent it is returned as it is.</summary>
    /// <param name="instantiate">Attaches a clone instead of the object itself.</param>
    public static SceneObject? AddChild(SceneObject? parent, SceneObject? template, bool resetPosition, bool instantiate)
    {
        var child = instantiate ? template.IfAlive()?.Clone() : template;
        if (!child.Exists() || !parent.Exists())
            return child;

        child.Transform.SetParent(parent.Transform);
        if (resetPosition)
            child.Reset();
        child.Transform.LocalScale = Vector3.One;
        child.Layer = parent.Layer;
        return child;
    }

    public static IEnumerator<Wait> WaitForUnscaleTime(float seconds)
    {
        for (var passed = 0f; passed < seconds; passed += Time.UnscaledDelta)
            yield return Wait.NextFrame;
    }

    public static bool GetActive(Behaviour? behaviour) =>
        behaviour is { IsAlive: true, Enabled: true, SceneObject.ActiveInHierarchy: true };

    /// <summary>Plays through a source on the listener's object, and returns that source; null when nothing plays.</summary>
    public static AudioSource? PlaySound(AudioClip? clip, float volume = 1, float pitch = 1)
    {
        if (!clip.Exists() || volume <= Inaudible || FindListener() is not { } listener)
            return null;

        var source = listener.SceneObject.GetOrAddComponent<AudioSource>();
        source.Pitch = pitch;
        source.PlayOneShot(clip, volume);
        return source;
    }

    /// <summary>Looks the shader of every material up again by its name, or swaps them all for <see cref="shaderTexture"/>.</summary>
    public static void RefreshModel(Transform model, bool useSpecShader)
    {
        foreach (var child in model.Children)
            RefreshModel(child, useSpecShader);

        if (model.GetComponent<Renderer>() is not { } renderer)
            return;

        foreach (var material in renderer.Materials.OfType<Material>())
        {
            if (useSpecShader)
            {
                Log.W("[ refreshModel ]r:{0}, m:{1}, old shader:{2}, shader:{3}.",
                    renderer, material, material.Shader, shaderTexture);
            }
            if ((useSpecShader ? shaderTexture : Shader.Find(material.Shader?.Name ?? "")) is { } shader)
                material.Shader = shader;
        }
    }

    /// <summary>Sorts in place; equal elements keep their order.</summary>
    public static void SortList<T>(List<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var element = list[i];
            if (list.FindIndex(0, i, earlier => comparison(earlier, element) > 0) is >= 0 and var place)
            {
                list.RemoveAt(i);
                list.Insert(place, element);
            }
        }
    }

    private static AudioListener? FindListener()
    {
        if (!GetActive(mListener.Value))
        {
            mListener.Value = SceneObject.FindAll<AudioListener>().FirstOrDefault(GetActive)
                ?? (Camera.Main ?? SceneObject.FindFirst<Camera>())?.SceneObject.AddComponent<AudioListener>();
        }
        return GetActive(mListener.Value) ? mListener.Value : null;
    }
}
