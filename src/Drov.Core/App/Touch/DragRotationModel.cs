namespace Drov.Core.App.Touch;

/// <summary>Turns a model about its vertical axis. Whoever hears the drags and clicks passes them on to it.</summary>
public sealed class DragRotationModel : Behaviour
{
    private const float DegreesPerPixel = -0.5f;

    public float speed = 1;
    public Action<SceneObject>? OnClicked;

    public void OnDrag(Vector2 delta) => Transform.IfAlive()?.Rotate(new Vector3(0, delta.X * DegreesPerPixel * speed, 0));

    public void OnClick() => OnClicked?.Invoke(SceneObject);

    protected override void OnDestroy() => OnClicked = null;
}
