/*
 * Creates, copies, names and parents scene objects, and resets or copies their local poses. The
 * AddChild forms that take a template test their arguments with Check, which logs what is missing,
 * and then leave placing, scaling and layering to CloneAt. The forms without a template start from
 * a new empty object, and component copies are traced to the new object by CounterpartOf. Named
 * comes last in the chains and passes null through, so a failed step reaches the caller as null.
 */
using System.Diagnostics.CodeAnalysis;
using utils;

namespace Drov.Core.App.Helpers;

/// <summary>Everyday operations on engine objects, which the scripts call as methods of those objects.</summary>
public static partial class EngineExtends
{
    private const string NoParent = "[AddChild] parent == null";
    /// <summary>
    /// Also logged by AddChildToParentWithTransform, where it means that the child to be moved is
    /// missing.
    /// </summary>
    private const string NoTemplate = "[AddChild] original == null";

    public static SceneObject Clone(string name, SceneObject template) => template.Clone().Named(name);

    /// <summary>A copy of a template of the built-in store; null when there is none.</summary>
    public static SceneObject? Clone(string path) => BuiltIn.Load<Template>(path)?.Root.Clone();

    /// <summary>
    /// When the store has nothing at the path, the inner Clone gives null and Named hands it on.
    /// </summary>
    public static SceneObject? Clone(string name, string path) => Clone(path).Named(name);

    public static SceneObject Instantiate(SceneObject template) => template.Clone();

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        template.Clone(position, rotation);

    /// <summary>Copies the component's whole object, and returns the component's counterpart on the copy.</summary>
    public static Component Instantiate(Component template) => CounterpartOf(template, template.SceneObject.Clone());

    public static Component Instantiate(Component template, Vector3 position, Quaternion rotation) =>
        CounterpartOf(template, template.SceneObject.Clone(position, rotation));

    /// <summary>
    /// The cast to Component selects the non-generic overload; without it the call would bind to
    /// this method again and never end. Casting back holds because the counterpart is the same kind
    /// of component as the template.
    /// </summary>
    public static T Instantiate<T>(T template)
        where T : Component => (T)Instantiate((Component)template);

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation)
        where T : Component => (T)Instantiate((Component)template, position, rotation);

    public static Material Instantiate(Material template) => template.Copy();

    /// <summary>A new empty object on the parent's layer; without a parent, a root.</summary>
    public static SceneObject AddChild(this SceneObject? parent)
    {
        var child = new SceneObject();
        Common.AddChild(parent, child, resetPosition: true, instantiate: false);
        return child;
    }

    /// <summary>
    /// Refuses a missing parent, whereas the form without a name makes a root object in that case.
    /// </summary>
    public static SceneObject? AddChild(string name, SceneObject? parent) =>
        Check(parent, NoParent) ? parent.AddChild().Named(name) : null;

    /// <summary>A copy of the template at the parent's place, on its layer.</summary>
    public static SceneObject? AddChild(this SceneObject? parent, SceneObject? template) =>
        Check(parent, NoParent) && Check(template, NoTemplate) ? CloneAt(parent.Transform, template, parent, Vector3.One) : null;

    /// <summary>A copy of the template at the position and with the local scale of <paramref name="place"/>, not turned.</summary>
    public static SceneObject? AddChild(this SceneObject? parent, SceneObject? template, Transform? place)
    {
        // The tests run in order and stop at the first failure, so when both are missing only the
        // parent is reported.
        if (!Check(parent, NoParent) || !Check(template, NoTemplate))
            return null;

        // Without a usable place the parent's own transform stands in, local scale included. A
        // root parent scaled by 2 then gets a child with local scale 2, which appears scaled by 4;
        // the form without a place uses a local scale of 1 instead.
        place = place.IfAlive() ?? parent.Transform;
        var child = CloneAt(place, template, parent, place.LocalScale);
        // CloneAt has turned the copy like the place; this discards that, so the copy faces as its
        // parent does.
        child.Transform.LocalRotation = Quaternion.Identity;
        return child;
    }

    /// <summary>
    /// The name is applied only if a copy was made; a missing parent or template gives null,
    /// already logged.
    /// </summary>
    public static SceneObject? AddChild(string name, SceneObject? parent, SceneObject? template) =>
        parent.AddChild(template).Named(name);

    public static SceneObject? AddChild(string name, SceneObject? parent, SceneObject? template, Transform? place) =>
        parent.AddChild(template, place).Named(name);

    /// <summary>
    /// A missing parent is allowed here and gives the component on a new root object, while the
    /// form that takes a name returns null.
    /// </summary>
    public static T AddChild<T>(this SceneObject? parent)
        where T : Component => parent.AddChild().AddComponent<T>();

    public static T? AddChild<T>(string name, SceneObject? parent)
        where T : Component => AddChild(name, parent)?.AddComponent<T>();

    public static Component AddChild(this SceneObject? parent, Type type) => parent.AddChild().AddComponent(type);

    public static Component? AddChild(Type type, string name, SceneObject? parent) => AddChild(name, parent)?.AddComponent(type);

    /// <summary>
    /// Moves the given object itself and makes no copy. Its local rotation and scale are not set
    /// here.
    /// </summary>
    public static SceneObject? AddChildToParentWithTransform(this SceneObject? parent, SceneObject? child, Vector3 position)
    {
        if (!Check(parent, NoParent) || !Check(child, NoTemplate))
            return null;

        // Parenting comes first so that the position assigned next is measured from the new
        // parent; in the reverse order, re-parenting could alter it.
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = position;
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>The local position of <paramref name="place"/>, when there is one, holds over <paramref name="position"/>.</summary>
    public static SceneObject? AddChildToParentWithTransform(
        this SceneObject? parent, SceneObject? child, Transform? place, Vector3 position) =>
        parent.AddChildToParentWithTransform(child, place.IfAlive()?.LocalPosition ?? position);

    /// <summary>
    /// Does nothing for a null or destroyed object. The values are local, so the object ends at its
    /// parent's origin and not at the world's.
    /// </summary>
    public static void Reset(this SceneObject? target)
    {
        if (target is { IsAlive: true, Transform: var pose })
            (pose.LocalPosition, pose.LocalRotation, pose.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    /// <summary>Resets position and scale but not rotation, and puts the whole hierarchy on a layer.</summary>
    public static void ResetGo(this SceneObject target, string layerName)
    {
        (target.Transform.LocalPosition, target.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        target.SetObjectLayerNoShader(layerName);
    }

    /// <summary>
    /// Runs from source to destination. Only local values are copied, so the two coincide in the
    /// world only if their parents' poses agree.
    /// </summary>
    public static void CopyLocalTransform(this Transform source, Transform destination) =>
        (destination.LocalPosition, destination.LocalRotation, destination.LocalScale) =
        (source.LocalPosition, source.LocalRotation, source.LocalScale);

    public static SceneObject Root(this SceneObject target) => target.Transform.Root.SceneObject;

    /// <summary>
    /// Takes the position and rotation of place, not its local ones, since place need not share the
    /// copy's parent. The scale is set once the copy is under the parent, and so is relative to it.
    /// Callers have already checked both objects.
    /// </summary>
    private static SceneObject CloneAt(Transform place, SceneObject template, SceneObject parent, Vector3 scale)
    {
        var child = template.Clone(place.Position, place.Rotation, parent.Transform);
        child.Transform.LocalScale = scale;
        child.Layer = parent.Layer;
        return child;
    }

    /// <summary>
    /// Pairs components by their index in the object's list: the third on the original gives the
    /// third on the copy. Looking up by type would return the wrong one when an object carries two
    /// of the same type. It relies on the copy listing its components in the same order.
    /// </summary>
    private static Component CounterpartOf(Component original, SceneObject copy) =>
        copy.GetComponents<Component>()[Array.IndexOf(original.GetComponents<Component>(), original)];

    /// <summary>
    /// The attribute tells the compiler that a true result means a non-null argument, so callers
    /// can use it without a further null test.
    /// </summary>
    private static bool Check([NotNullWhen(true)] SceneObject? argument, string complaint)
    {
        if (!argument.Exists())
            Log.E(complaint);
        return argument.Exists();
    }

    /// <summary>
    /// Null in gives null out, and the attribute states this to the compiler, which lets the Clone
    /// that takes a template promise a non-null result.
    /// </summary>
    [return: NotNullIfNotNull(nameof(target))]
    private static SceneObject? Named(this SceneObject? target, string name)
    {
        target?.Name = name;
        return target;
    }
}
