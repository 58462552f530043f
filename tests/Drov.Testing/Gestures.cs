namespace Drov.Testing;

/// <summary>What a player does with the mouse, played through the real input and frames. Whatever lies in front takes it.</summary>
public static class Gestures
{
    /// <summary>Where the middle of an object shows: on its canvas, or else through the main camera.</summary>
    public static Vector2 ScreenPosition(this SceneObject target)
    {
        var middle = target.Transform.TransformPoint(((target.Transform as RectTransform)?.Rect.Center ?? default).WithZ(0));
        var camera = target.GetComponentInParent<Canvas>() is { } canvas ? canvas.EventCamera : Camera.Main;
        return ScreenPoints.FromWorld(middle, camera);
    }

    public static void Click(this TestRuntime engine, Component target) => engine.Click(target.SceneObject);

    /// <summary>A frame to lay the object out, one for the press and one for the release.</summary>
    public static void Click(this TestRuntime engine, SceneObject target)
    {
        engine.Step();
        engine.Click(target.ScreenPosition());
    }

    public static void Click(this TestRuntime engine, Vector2 position) => engine.Drag(position, position, frames: 0);

    /// <param name="by">Screen pixels.</param>
    public static void Drag(this TestRuntime engine, Component target, Vector2 by, int frames = 10, bool release = true)
    {
        engine.Step();
        var start = target.SceneObject.ScreenPosition();
        engine.Drag(start, start + by, frames, release);
    }

    /// <summary>Presses, moves evenly over the frames and lets go. A drag begins only once the pointer has moved 10 pixels.</summary>
    public static void Drag(this TestRuntime engine, Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        engine.Player.Press(from);
        engine.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            engine.Player.Move(from + (to - from) * frame / frames);
            engine.Step();
        }

        if (release)
            engine.LetGo();
    }

    /// <summary>Releases the mouse where it is.</summary>
    public static void LetGo(this TestRuntime engine)
    {
        engine.Player.Release(Input.PointerPosition);
        engine.Step();
    }
}
