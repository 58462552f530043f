/*
 * Builds an AnimationClip from its JSON node, and reports bad input as a fault on the node
 * concerned. Read takes the length first, since events are checked against it, then the tracks and
 * the events. For a track, the field is resolved before its keys are converted, because the
 * field's type decides both the kind of track and how each value is read. Keys and frames both
 * become a sequence of Key, so the rest of the track's reading is the same for either.
 */
using System.Text.Json;

namespace Drov.Engine.Animation;

/// <summary>Reads the JSON of a clip.</summary>
internal sealed class ClipReader(DataReader reader)
{
    /// <summary>
    /// A letter's place is its channel number, so both strings must follow the order of the floats
    /// in the types: 'z' and 'b' are both 2.
    /// </summary>
    private const string VectorParts = "xyzw";
    private const string ColorParts = "rgba";

    public AnimationClip Read(DataNode node, string name = "")
    {
        node.AllowOnly("name", "loop", "length", "tracks", "events");
        var length = node["length"] is { } given ? Seconds(given) : (float?)null;
        var tracks = node["tracks"]?.Items.Select(ReadTrack) ?? [];
        var events = node["events"]?.Items.Select(cue => ReadEvent(cue, length));
        return new AnimationClip(node["name"]?.Text ?? name, [.. tracks], events?.ToArray(), length)
        {
            IsLooping = node["loop"]?.Flag ?? false,
        };
    }

    /// <summary>
    /// NaN fails the first comparison, so it is refused along with negative and infinite numbers.
    /// </summary>
    internal static float Seconds(DataNode node) =>
        node.Number is >= 0 and < float.PositiveInfinity and var seconds ? seconds : throw node.Fault("expected 0 or more");

    private static ClipEvent ReadEvent(DataNode node, float? length)
    {
        var cue = node.Items switch
        {
            [var time, var operation] => new ClipEvent(Seconds(time), operation.Text),
            [var time, var operation, var argument] => new ClipEvent(Seconds(time), operation.Text, ReadArgument(argument)),
            _ => throw node.Fault("expected [time, operation] or [time, operation, argument]"),
        };
        // Without a length the comparison is false and any time passes. With a length of 2, an
        // event at 2 is accepted and one at 2.5 is not.
        return cue.Time > length ? throw node.Fault("the event lies after the clip's end") : cue;
    }

    // A double holds every whole number that an operation may take; it is converted at the call.
    private static object ReadArgument(DataNode node) => node.Kind switch
    {
        JsonValueKind.String => node.Text,
        JsonValueKind.Number => node.AsNumber(typeof(double)),
        _ => node.Flag,
    };

    private static AnimatedField ReadField(DataNode node, string path)
    {
        // A last letter counts as a channel only after a built-in name or a name that still has a
        // dot: "position.y" gives channel 1, while "Door.x" stays whole as member x of Door.
        var (name, channel) = node.Text is [.. var whole, '.', var part] && ChannelOf(part) is >= 0 and var index
            && (whole is "position" or "rotation" or "scale" || whole.Contains('.'))
            ? (whole, index)
            : (node.Text, (int?)null);

        return name switch
        {
            "active" => AnimatedField.Active(path),
            "position" => new(path, typeof(Transform), nameof(Transform.LocalPosition), channel),
            "rotation" => new(path, typeof(Transform), nameof(Transform.LocalRotation), channel),
            "scale" => new(path, typeof(Transform), nameof(Transform.LocalScale), channel),
            _ when name.LastIndexOf('.') is > 0 and var dot =>
                new(path, ComponentCatalog.Find(name[..dot], node), name[(dot + 1)..], channel),
            _ => throw node.Fault("expected position, rotation, scale, active or Component.member"),
        };

        static int ChannelOf(char part) => Math.Max(VectorParts.IndexOf(part), ColorParts.IndexOf(part));
    }

    private Track ReadTrack(DataNode node)
    {
        node.AllowOnly("path", "field", "ease", "keys", "frames", "rate");
        try
        {
            var field = ReadField(node.Require("field"), node["path"]?.Text ?? "");
            // Frames take precedence over keys. At a rate of 10, three frames give keys at 0, 0.1,
            // 0.2 and 0.3, the last two with the same value.
            var keys = node["frames"] is { } frames ? ReadFrames(frames, node.Require("rate")) : ReadKeys(node);
            return field.Blends
                ? new CurveTrack(field, [.. keys.Select(key => new TrackKey(key.Time, ReadNumbers(key.Value, field), key.Ease))])
                {
                    // ReadNumbers leaves rotation keys as angles, not as the four parts of a
                    // quaternion.
                    HasEulerKeys = field.IsRotation,
                }
                : new StepTrack(field, [.. keys.Select(key => (key.Time, reader.Read(key.Value, field.ValueType)))]);
        }
        catch (ArgumentException error)
        {
            // AnimatedField throws this for an unknown member or a channel that the type lacks;
            // here it gains the track's place in the JSON.
            throw node.Fault(error.Message);
        }
    }

    private IEnumerable<Key> ReadKeys(DataNode track)
    {
        var usual = track["ease"] is { } word ? reader.Read<Ease>(word) : Ease.Linear;
        return track.Require("keys").Items.Select(key => key.Items switch
        {
            [var time, var value] => new Key(Seconds(time), value, usual),
            [var time, var value, var ease] => new Key(Seconds(time), value, reader.Read<Ease>(ease)),
            _ => throw key.Fault("expected [time, value] or [time, value, ease]"),
        });
    }

    /// <summary>The last frame is keyed twice, so that it is shown as long as the others.</summary>
    private static IEnumerable<Key> ReadFrames(DataNode frames, DataNode rate) =>
        rate.Number > 0
            ? frames.Items.Concat(frames.Items.TakeLast(1)).Select((frame, i) => new Key(i / rate.Number, frame, Ease.Step))
            : throw rate.Fault("expected more than 0");

    private Vector4 ReadNumbers(DataNode node, AnimatedField field)
    {
        // This comes first because a channel of a rotation or scale is one number too. It fills
        // all four parts, of which BlendSlot stores X.
        if (field.Channel is not null)
            return new Vector4(node.Number);
        // A lone number is a turn about z: 90 becomes (0, 0, 90).
        if (field.IsRotation)
            return (node.IsNumber ? new Vector3(0, 0, node.Number) : DataReader.ReadVector3(node)).AsVector4();
        if (field.MemberName == nameof(Transform.LocalScale))
            return DataReader.ReadVector3(node, z: 1).AsVector4();

        // The parts must lie in the order of the type's own floats, since BlendSlot reinterprets
        // the vector as that type. The last case is left for a plain float.
        return reader.Read(node, field.ValueType) switch
        {
            Vector2 vector => vector.AsVector4(),
            Vector3 vector => vector.AsVector4(),
            Vector4 vector => vector,
            Color color => color.ToVector(),
            Rect rect => new Vector4(rect.X, rect.Y, rect.Width, rect.Height),
            _ => new Vector4(node.Number),
        };
    }

    /// <summary>
    /// Value stays an unread node until the field's type is known.
    /// </summary>
    private readonly record struct Key(float Time, DataNode Value, Ease Ease);
}
