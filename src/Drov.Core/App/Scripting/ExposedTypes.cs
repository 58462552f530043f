using Drov.Lua.Exposure;

namespace Drov.Core.App.Scripting;

/// <summary>
/// Every type that scripts can reach, one to a line and by its full name. A type brings its public members, those of its bases
/// and its nested types; <see cref="HideFromScriptsAttribute"/> keeps one back. A parameter takes nil, or a destroyed object,
/// only where it is declared nullable.
/// </summary>
[ExposeNamespace("Drov.Core", "")]
[ExposeNamespace("Drov.Engine", "Engine")]
[ExposeNamespace("System.Numerics", "Engine")]
[ExposeLifetime(typeof(EngineObject), nameof(EngineObject.IsAlive))]

[Expose(typeof(Drov.Lua.ByteBuffer), As = "Engine.Bytes")]
[Expose(typeof(System.DateTime))]
[Expose(typeof(System.TimeSpan))]
[Expose(typeof(System.Numerics.Quaternion))]
[Expose(typeof(System.Numerics.Vector2))]
[Expose(typeof(System.Numerics.Vector3))]
[Expose(typeof(System.Numerics.Vector4))]

[Expose(typeof(Drov.Engine.Assets.Asset))]
[Expose(typeof(Drov.Engine.Geometry.Bounds))]
[Expose(typeof(Drov.Engine.Geometry.Color))]
[Expose(typeof(Drov.Engine.Geometry.Color32))]
[Expose(typeof(Drov.Engine.Geometry.Curve))]
[Expose(typeof(Drov.Engine.Geometry.CurveKey))]
[Expose(typeof(Drov.Engine.Geometry.Maths))]
[Expose(typeof(Drov.Engine.Geometry.Ray))]
[Expose(typeof(Drov.Engine.Geometry.Rect))]
[Expose(typeof(Drov.Engine.Geometry.Rng))]
[Expose(typeof(Drov.Engine.Geometry.Rotations))]
[Expose(typeof(Drov.Engine.Geometry.Vectors))]
[Expose(typeof(Drov.Engine.Objects.Behaviour))]
[Expose(typeof(Drov.Engine.Objects.Component))]
[Expose(typeof(Drov.Engine.Objects.EngineObject))]
[Expose(typeof(Drov.Engine.Objects.Existence))]
[Expose(typeof(Drov.Engine.Objects.LayerMask))]
[Expose(typeof(Drov.Engine.Objects.Layers))]
[Expose(typeof(Drov.Engine.Objects.SceneObject))]
[Expose(typeof(Drov.Engine.Objects.Transform))]
[Expose(typeof(Drov.Engine.Routines.Operation))]
[Expose(typeof(Drov.Engine.Routines.Routine))]
[Expose(typeof(Drov.Engine.Routines.Wait))]
[Expose(typeof(Drov.Engine.Scenes.LoadedScene))]
[Expose(typeof(Drov.Engine.Scenes.SceneLoader))]
[Expose(typeof(Drov.Engine.Timing.Time))]
[Expose(typeof(Drov.Engine.UI.Layout.Axis))]
[Expose(typeof(Drov.Engine.UI.Layout.Layouts))]
[Expose(typeof(Drov.Engine.UI.Layout.RectTransform))]

[Expose(typeof(Drov.Core.App.Events.CoreDialogEvent))]
[Expose(typeof(Drov.Core.App.Events.CoreEvent))]
[Expose(typeof(Drov.Core.App.Events.CoreEventDispatcher))]
[Expose(typeof(Drov.Core.App.Events.CoreEventIDs))]
[Expose(typeof(Drov.Core.App.Events.CoreNetEvent))]
[Expose(typeof(Drov.Core.App.Events.CorePageEvent))]
[Expose(typeof(Drov.Core.App.Events.EventMgr))]
[Expose(typeof(Drov.Core.App.Json.JsonNode))]
[Expose(typeof(Drov.Core.App.Logging.LogUtils))]
[Expose(typeof(Drov.Core.App.Text.MD5Util))]
[Expose(typeof(Drov.Core.App.Text.StringUtil))]
[Expose(typeof(Drov.Core.App.Text.UnicodeUtil))]
[Expose(typeof(utils.Log))]
public static partial class ExposedTypes;
