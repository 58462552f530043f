namespace Drov.Engine.UI.Pointers;

/// <summary>The state of one pointer. The same object is handed to every receiver, event after event.</summary>
public sealed class PointerEvent
{
    /// <summary><see cref="Input.MouseId"/>, or a finger's number.</summary>
    public int Id { get; init; } = Input.MouseId;

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The length and direction of the latest move.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; y is positive away from the player.</summary>
    public Vector2 Scroll { get; set; }

    /// <summary>The frontmost thing under the pointer.</summary>
    public PointerHit Hit { get; internal set; }

    /// <summary>What was under it at the latest press.</summary>
    public PointerHit PressHit { get; internal set; }

    /// <summary>The camera through which the press was made; none on an overlay canvas.</summary>
    public Camera? PressCamera => PressHit.Camera;

    /// <summary>The object that took the press and will be told of its end.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that a drag goes to, or would.</summary>
    public SceneObject? Dragged { get; internal set; }

    public bool IsDown { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A receiver of a potential drag clears it to have the drag begin with the smallest move.</summary>
    public bool UsesDragThreshold { get; set; }

    /// <summary>Where the pointer is in the plane of a transform, seen as it was pressed; null when it is seen edge on.</summary>
    public Vector2? PositionIn(Transform space) => ScreenPoints.ToLocal(space, Position, PressCamera);
}
