using Drov.Core.Resources;

namespace Drov.Core.UI.Widgets.Displays;

/// <summary>
/// Cycles its image through sprites: it fades from <see cref="from"/> to <see cref="to"/>, takes the next and fades back. Until
/// <see cref="SetImgList"/> has loaded them, the image keeps the sprite it has.
/// </summary>
public sealed class SwitchSprite : Behaviour
{
    private const float ShortestSwitchTime = 0.00001f;

    public stSpriteParam[] sprites = [];

    /// <summary>Seconds from one switch to the next.</summary>
    public float switchTime;

    public float from = 1;
    public float to;

    private Image? img;
    private Sprite?[]? imgList;
    private bool inited;
    private int curSpriteIndex;

    /// <summary>It is fading back.</summary>
    private bool inverse;

    /// <summary>The share of the present fade that is done.</summary>
    private float progress;

    private float curAlpha => float.Lerp(from, to, inverse ? 1 - progress : progress);

    /// <summary>Their bundles must be loaded.</summary>
    public void SetImgList() => imgList = Array.ConvertAll(sprites, Load);

    public void Reset()
    {
        (curSpriteIndex, inverse, progress) = (0, false, 0);
        Swtich();
        ShowAlpha();
    }

    protected override void OnStart()
    {
        img = GetComponent<Image>();
        inited = img is not null && sprites.Length > 1;
    }

    protected override void OnEnable() => ResetOnceStarted();

    protected override void OnDisable() => ResetOnceStarted();

    protected override void OnFrame()
    {
        if (!img.Exists() || sprites.Length < 2 || switchTime < ShortestSwitchTime)
            return;

        progress += Time.Delta / (switchTime / 2);
        if (progress >= 1)
            TurnRound();
        ShowAlpha();
    }

    private static Sprite? Load(stSpriteParam sprite) => sprite is { packageName.Length: > 0, spriteName.Length: > 0 }
        ? ResMgr.Instance?.LoadSprite(sprite.packageName, sprite.spriteName)
        : null;

    private void ResetOnceStarted()
    {
        if (inited)
            Reset();
    }

    private void TurnRound()
    {
        (progress, inverse) = (progress % 1, !inverse);
        if (!inverse)
            return;

        curSpriteIndex = (curSpriteIndex + 1) % sprites.Length;
        Swtich();
    }

    private void Swtich()
    {
        if (img.Exists() && curSpriteIndex < imgList?.Length)
            (img.Sprite, img.Culled) = (imgList[curSpriteIndex], false);
    }

    private void ShowAlpha()
    {
        if (img.Exists())
            img.Color = img.Color with { A = curAlpha };
    }

    public record struct stSpriteParam(string? packageName, string? spriteName);
}
