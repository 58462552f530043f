namespace Drov.Core.UI.Widgets.Displays;

/// <summary>Shows a rating, as so many of its children "Flower0" to "Flower4".</summary>
public sealed class FlowerShowController : Behaviour
{
    private const int Marks = 5;

    [SceneData]
    private int showCount;

    [Transient]
    public int ShowCount
    {
        get => showCount;
        set
        {
            if (showCount == value)
                return;

            showCount = value;
            for (var mark = 0; mark < Marks; mark++)
                Transform.Find($"Flower{mark}")?.SceneObject.SetActive(mark < value);
        }
    }
}
