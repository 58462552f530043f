namespace Drov.Engine.UI.Controls;

/// <summary>The base of what the player operates: it follows the pointers over it and shows its state on a graphic.</summary>
[Requires(typeof(RectTransform))]
public abstract class Control : Behaviour, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver
{
    private int pointersOver;
    private int pointersDown;
    private TintLink tint;
    private Image? swappedImage;

    public bool Interactable { get; set; } = true;

    public ControlTransition Transition { get; set; } = ControlTransition.Color;

    public ColorBlock Colors { get; set; } = new();

    public SpriteBlock Sprites { get; set; }

    /// <summary>Left empty, it becomes the graphic of its own object when the control starts.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ControlState State { get; private set; }

    /// <summary>It runs, is interactable, and no canvas group over it says otherwise.</summary>
    public bool IsUsable => IsRunning && Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>False while it is being built from scene data, whose members come in any order and must raise no signal.</summary>
    private protected bool IsBuilt => !SceneObject.IsTemplate;

    public virtual void OnPointerEnter(PointerEvent pointer) => Count(ref pointersOver, 1);

    public virtual void OnPointerExit(PointerEvent pointer) => Count(ref pointersOver, -1);

    public virtual void OnPointerDown(PointerEvent pointer) => Count(ref pointersDown, 1);

    public virtual void OnPointerUp(PointerEvent pointer) => Count(ref pointersDown, -1);

    /// <summary>After <see cref="State"/> has changed. A press and release inside one frame gives both changes.</summary>
    protected virtual void OnStateChanged() { }

    protected override void OnStart() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnLateStep()
    {
        UpdateState();
        tint.Show(Transition == ControlTransition.Color ? TargetGraphic : null, Colors.Of(State), Colors.FadeDuration);
        ShowSprite(Transition == ControlTransition.Sprite ? TargetGraphic as Image : null);
    }

    protected override void OnDisable()
    {
        (pointersOver, pointersDown, State) = (0, 0, ControlState.Normal);
        tint.LetGo();
        ShowSprite(null);
    }

    private void Count(ref int pointers, int change)
    {
        pointers = Math.Max(pointers + change, 0);
        UpdateState();
    }

    private void UpdateState()
    {
        var state = !IsUsable ? ControlState.Disabled
            : pointersDown > 0 ? ControlState.Pressed
            : pointersOver > 0 ? ControlState.Highlighted
            : ControlState.Normal;
        if (state == State)
            return;

        State = state;
        OnStateChanged();
    }

    private void ShowSprite(Image? image)
    {
        if (image != swappedImage)
            swappedImage.IfAlive()?.OverrideSprite = null;
        swappedImage = image;
        image.IfAlive()?.OverrideSprite = Sprites.Of(State);
    }
}
