/*
 * Types content into the text component character by character and then blinks a child sign. Begin
 * resets the count and the timer, and OnEnable calls it before it decides on the sound. OnFrame
 * drives the rest: Type moves currentLength on until it passes length, and Blink runs once IsEnd
 * is true. Both count time in the field interval, so blinking starts from whatever typing left
 * over.
 */
using Drov.Core.App.Helpers;
using Drov.Core.Resources.Sound;

namespace Drov.Core.UI.Widgets.Texts;

/// <summary>Types a text out after each enable, to the sound on its object, and then blinks its child "txtNextSign".</summary>
public sealed class TextShowController : Behaviour
{
    private const float SignShownTime = 0.5f;
    private const float SignHiddenTime = 0.3f;

    public string content = "";

    /// <summary>Seconds for each character; with 0 nothing is typed.</summary>
    public float characterInterval = 0.03f;

    public bool repeat;

    private Text? text;
    private Transform? nextSign;
    private NewAudioAttach? audioAttach;
    private int currentLength;
    /// <summary>
    /// Read from content in Begin alone, so content assigned during typing does not change the
    /// count until the next Begin.
    /// </summary>
    private int length;
    private float interval;

    /// <summary>True from one interval after the last character.</summary>
    public bool IsEnd => currentLength > length;

    public void ShowImmediately()
    {
        if (currentLength >= length)
            return;

        // The count becomes length and no more, so IsEnd still waits for one further interval in
        // Type.
        currentLength = length;
        text?.Content = content;
    }

    protected override void OnStart() => Begin();

    protected override void OnEnable()
    {
        Begin();
        audioAttach = GetComponent<NewAudioAttach>();
        audioAttach.SetSafeEnable(characterInterval > 0 && currentLength < length);
    }

    protected override void OnFrame()
    {
        if (characterInterval <= 0)
            return;

        if (text.Exists() && !IsEnd)
            Type(text);
        // Type wraps the count itself under repeat, so this acts when repeat is set after the end
        // was reached.
        if (IsEnd && repeat)
            (currentLength, interval) = (0, 0);
        if (IsEnd && nextSign.Exists())
            Blink(nextSign.SceneObject);
        audioAttach.SetSafeEnable(currentLength < length);
    }

    protected override void OnDisable() => audioAttach.SetSafeEnable(false);

    private void Begin()
    {
        (currentLength, interval, length) = (0, 0, content.Length);
        text = GetComponent<Text>();
        text?.Content = "";
        nextSign = Transform.Find("txtNextSign");
        nextSign.SetSafeActive(false);
    }

    private void Type(Text label)
    {
        // From zero, with 0.03 seconds a character, a frame of 0.1 seconds types three and carries
        // 0.01 over. For length 3 the count runs 1, 2, 3, 4, and 4 is the end; with repeat it goes
        // from 3 back to 0.
        for (interval += Time.Delta; interval >= characterInterval && !IsEnd; interval -= characterInterval)
            currentLength = repeat ? (currentLength + 1) % (length + 1) : currentLength + 1;

        // The content may have been replaced by a shorter one since the typing began.
        var typed = content.AsSpan(0, Math.Min(Math.Min(currentLength, length), content.Length));
        if (!typed.SequenceEqual(label.Content))
            label.Content = typed.ToString();
    }

    private void Blink(SceneObject sign)
    {
        interval += Time.Delta;
        if (interval <= (sign.ActiveSelf ? SignShownTime : SignHiddenTime))
            return;

        sign.SetActive(!sign.ActiveSelf);
        interval = 0;
    }
}
