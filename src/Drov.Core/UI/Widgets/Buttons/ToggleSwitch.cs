namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>Shows one set of objects while the toggle on its object is on, and another while it is off.</summary>
public sealed class ToggleSwitch : Behaviour
{
    public Transform?[] toggleOnObjects = [];
    public Transform?[] toggleOffOjects = [];

    public bool HasStart { get; private set; }

    public void OnValueChanged(bool isOn)
    {
        SetActive(toggleOnObjects, isOn);
        SetActive(toggleOffOjects, !isOn);
    }

    /// <summary>Listens again, for whoever has cleared the toggle's listeners.</summary>
    public void FixAddListener()
    {
        if (HasStart)
            GetComponent<Toggle>()?.OnValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnStart()
    {
        if (GetComponent<Toggle>() is { } toggle)
            OnValueChanged(toggle.IsOn);
        HasStart = true;
        FixAddListener();
    }

    protected override void OnDestroy() => GetComponent<Toggle>()?.OnValueChanged.RemoveListener(OnValueChanged);

    private static void SetActive(Transform?[] nodes, bool active)
    {
        foreach (var node in nodes)
            node.IfAlive()?.SceneObject.SetActive(active);
    }
}
