/*
 * Turns a glTF animation into a clip with a track for each channel that moves an object of the
 * scene. ReadClip passes its channels to ReadTrack, which finds the object through transforms, so
 * that must be filled first. Keys converts the values to the engine's space, and Resample replaces
 * splines with linear keys.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Drov.Engine.Models;

internal sealed partial class ModelImport
{
    /// <summary>The keys a second that stand in for a spline.</summary>
    private const int SplineRate = 30;

    /// <summary>glTF has no word for looping, so a clip that loops says "loop": true in its extras.</summary>
    private AnimationClip ReadClip(Gltf.Animation source) =>
        new(source.Name ?? $"Clip {source.LogicalIndex}", source.Channels.Select(ReadTrack).OfType<Track>())
        {
            IsLooping = (source.Extras as JsonObject)?["loop"]?.GetValueKind() == JsonValueKind.True,
        };

    /// <summary>Null for a channel that moves no object of the scene.</summary>
    private CurveTrack? ReadTrack(Gltf.AnimationChannel channel)
    {
        if (channel.TargetNode is null || !transforms.TryGetValue(channel.TargetNode, out var target))
            return null;

        // Drops the file's name and the one character after it, so the target must lie below the
        // object of that name.
        var path = target.SceneObject.Path[(file.Name.Length + 1)..];
        // Scale needs no conversion, since mirroring x twice leaves it unchanged.
        return channel.TargetNodePath switch
        {
            Gltf.PropertyPath.translation =>
                new(AnimatedField.Position(path), Keys(channel.GetTranslationSampler(), place => GltfSpace.Point(place).AsVector4())),
            Gltf.PropertyPath.rotation =>
                new(AnimatedField.Rotation(path), Keys(channel.GetRotationSampler(), turn => GltfSpace.Turn(turn).AsVector4())),
            Gltf.PropertyPath.scale => new(AnimatedField.Scale(path), Keys(channel.GetScaleSampler(), scale => scale.AsVector4())),
            _ => null,
        };
    }

    private static TrackKey[] Keys<T>(Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        // Splines also become linear, as Resample has already put their curve into close keys.
        var ease = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP ? Ease.Step : Ease.Linear;
        var keys = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE
            ? Resample(sampler)
            : sampler.GetLinearKeys();
        return [.. keys.Select(key => new TrackKey(key.Key, convert(key.Value), ease))];
    }

    private static IEnumerable<(float Key, T Value)> Resample<T>(Gltf.IAnimationSampler<T> spline)
    {
        // Keys run from 0 to the last key's time: an end of 1.01 seconds gives 30.3, so 31 steps
        // and 32 keys. At least one step avoids dividing by zero when the end is 0; past 65,535
        // steps, the keys lie further apart.
        var (curve, end) = (spline.CreateCurveSampler(), spline.GetCubicKeys().Last().Key);
        var steps = Math.Clamp((int)MathF.Ceiling(end * SplineRate), 1, ushort.MaxValue);
        return Enumerable.Range(0, steps + 1).Select(step => end * step / steps).Select(time => (time, curve.GetPoint(time)));
    }
}
