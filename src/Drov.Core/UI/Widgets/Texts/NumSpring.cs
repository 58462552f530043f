using Drov.Core.App.Strings;
using Drov.Core.App.Tweens;
using utils;

namespace Drov.Core.UI.Widgets.Texts;

/// <summary>Counts the text on its object up in green or down in red, while it swells and settles.</summary>
public sealed class NumSpring : Behaviour
{
    private const int Ticks = 20;

    /// <summary>A change no larger than this is shown in one step.</summary>
    private const int SmallChange = 2;

    /// <summary>Seconds for twenty ticks.</summary>
    public float m_fTargetTime = 2;

    private Text? m_Lab;
    private TweenScale? Tscale;
    private string m_LabColor = "";
    private bool m_bIsNegative;

    /// <summary>The value that is shown, and the one at which the count ends.</summary>
    private int m_iOriValue, m_iTarValue;

    /// <summary>The distance still to go, and the step of a tick.</summary>
    private long m_iLerpValue, m_iTempValue;

    /// <summary>Shows a change of <paramref name="lerpValue"/> from <paramref name="oriValue"/>, unless a count is running.</summary>
    public void ShowEffect(int lerpValue, int oriValue)
    {
        m_Lab = GetComponent<Text>();
        if (m_Lab is null)
        {
            Log.E("this lable is null!");
            return;
        }
        if (IsCalling(Counter))
            return;

        Tscale = SceneObject.GetOrAddComponent<TweenScale>();
        SetTscale(Tscale);

        m_iTarValue = int.CreateSaturating((long)oriValue + lerpValue);
        m_iLerpValue = Math.Abs((long)m_iTarValue - oriValue);
        m_iTempValue = m_iLerpValue <= SmallChange ? SmallChange : Math.Max(m_iLerpValue / Ticks, 1);
        m_bIsNegative = lerpValue < 0;
        m_LabColor = m_bIsNegative ? "[FF1A00]" : "[1DF427]";

        CallEvery(m_fTargetTime / Ticks, MathF.Max(m_fTargetTime / Ticks, float.Epsilon), Counter);
        Counter();
    }

    private void Counter()
    {
        m_iLerpValue = Math.Max(m_iLerpValue - m_iTempValue, 0);
        m_iOriValue = (int)(m_bIsNegative ? m_iTarValue + m_iLerpValue : m_iTarValue - m_iLerpValue);
        m_Lab.IfAlive()?.Content = string.Format("{0}{1}[-]", m_LabColor, NumberText.Of(m_iOriValue));
        if (m_iLerpValue == 0)
            CancelCall(Counter);
    }

    private void SetTscale(TweenScale tween)
    {
        tween.Enabled = true;
        (tween.style, tween.from, tween.to, tween.duration) = (Tweener.Style.Once, Vector3.One, new Vector3(1.2f), 0.8f);
        tween.animationCurve = new Curve(new CurveKey(0, 0, 0, 0), new CurveKey(0.4f, 0.8f, 0, 0), new CurveKey(0.8f, 0, 0, 0));
        tween.onFinished = OnTsFinished;
    }

    private void OnTsFinished()
    {
        Tscale?.ResetToBeginning();
        Tscale?.Enabled = false;
    }
}
