using Drov.Core.App.Helpers;
using Drov.Core.App.Tweens;

namespace Drov.Core.UI.Widgets.Buttons;

/// <summary>A button that, when it has no other transition, can answer a press by changing its size and changing back.</summary>
public sealed class UIButton : Button
{
    [SceneData]
    private BtnScaleTween m_PressedTween = new();

    [SceneData]
    private bool m_EnabledTween;

    private TweenScale? ts;

    public BtnScaleTween pressedTween
    {
        get => m_PressedTween;
        set => m_PressedTween = value;
    }

    /// <summary>Must be set before the button wakes.</summary>
    public bool enabledTween
    {
        get => m_EnabledTween;
        set => m_EnabledTween = value;
    }

    public void OnTweenEnd() => Transform.LocalScale = Vector3.One;

    protected override void OnWake()
    {
        ts = GetComponent<TweenScale>();
        if (m_EnabledTween)
            (ts ??= AddTween()).SetOnFinished(OnTweenEnd);
        else
            ts?.Destroy();
    }

    protected override void OnStateChanged()
    {
        if (!m_EnabledTween || Transition != ControlTransition.None || State != ControlState.Pressed || !ts.Exists())
            return;

        ts.SetTweenScale(m_PressedTween.startScale, m_PressedTween.endScale, m_PressedTween.duration);
        ts.PlayForward();
    }

    /// <summary>It rests until the first press, which would otherwise find its one round trip used up.</summary>
    private TweenScale AddTween()
    {
        var tween = SceneObject.AddComponent<TweenScale>();
        (tween.method, tween.style, tween.SpringCount) = (Tweener.Method.EaseInOut, Tweener.Style.PingPong, 1);
        tween.Enabled = false;
        return tween;
    }

    public sealed class BtnScaleTween
    {
        [SceneData]
        private Vector3 m_StartScale = Vector3.One;

        [SceneData]
        private Vector3 m_EndScale = Vector3.One;

        [SceneData]
        private float m_Duration;

        public Vector3 startScale { get => m_StartScale; set => m_StartScale = value; }

        public Vector3 endScale { get => m_EndScale; set => m_EndScale = value; }

        /// <summary>Seconds for one way.</summary>
        public float duration { get => m_Duration; set => m_Duration = value; }
    }
}
