namespace Drov.Engine.Animation;

/// <summary>Fades the alpha of a sprite renderer, an image or any other component with a colour, in game time.</summary>
public sealed class AlphaFade : Behaviour
{
    private (Component Target, DataMember<Color> Color)? tinted;
    private float from;
    private float to;
    private float duration;
    private float elapsed;

    /// <summary>Takes the place of a fade that is under way on that component. With no duration it sets the alpha at once.</summary>
    public static void To(Component? target, float alpha, float seconds)
    {
        if (!target.Exists())
            return;
        if (DataKind.Of(target.GetType()).Find(nameof(Color)) is not DataMember<Color> color)
            throw new ArgumentException($"{target} has no colour to fade.");

        var fade = FadeOf(target) ?? target.SceneObject.AddComponent<AlphaFade>();
        (fade.tinted, fade.from, fade.to, fade.duration, fade.elapsed) = ((target, color), color.Get(target).A, alpha, seconds, 0);
        fade.Show();
    }

    private protected override void OnAnimate()
    {
        elapsed += Time.Delta;
        Show();
    }

    private static AlphaFade? FadeOf(Component target)
    {
        foreach (var component in target.SceneObject.Components)
        {
            if (component is AlphaFade fade && fade.tinted?.Target == target)
                return fade;
        }
        return null;
    }

    private void Show()
    {
        if (tinted is not ({ IsAlive: true } target, var color))
        {
            Enabled = false;
            return;
        }

        Enabled = elapsed < duration;
        color.Set(target, color.Get(target) with { A = Enabled ? Maths.Lerp(from, to, elapsed / duration) : to });
    }
}
