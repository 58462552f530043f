using Drov.Core.App;
using Drov.Core.App.Helpers;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Pages;
using Drov.Lua;
using utils;

namespace Drov.Core.UI.Effects;

/// <summary>Shows UI effects for a time, with their sounds. What runs on a page ends when that page is deactivated.</summary>
public sealed partial class EffectUtility
{
    private const float MoveInterval = 0.05f;

    private static readonly RuntimeLocal<EffectUtility?> mInstance = new();

    private readonly LimitedShow limitedShow;
    private LuaTable? EffectSound = ReadSounds();
    private float mNoLimiteShowTime;

    private EffectUtility() => limitedShow = new LimitedShow(PlaySound);

    public static EffectUtility Instance => mInstance.Value ??= new();

    public static void Dispose()
    {
        mInstance.Value?.EffectSound?.Dispose();
        mInstance.Value?.EffectSound = null;
        mInstance.Value = null;
    }

    /// <summary>One at a time: an effect that is still showing is left visible, and the same one begins again.</summary>
    public void ShowUIEffect(SceneObject? effect, float time) => limitedShow.Start(effect, time);

    public void ShowUIEffectWithOutLimite(UIBasePage? page, SceneObject? effect, float time)
    {
        if (!effect.Exists())
            return;

        mNoLimiteShowTime = time;
        page.IfAlive()?.StartRoutine(LimitedShow.ShowFor(effect, mNoLimiteShowTime, PlaySound));
    }

    /// <summary>Shows a copy in the source's place, and destroys it when its time is up.</summary>
    public SceneObject? ShowEffectByCreate(SceneObject? source, UIBasePage? page, float time)
    {
        if (!source.Exists() || !page.Exists())
            return null;

        var copy = source.Clone(source.Transform.Parent);
        page.StartRoutine(ShowOnce(copy, time));
        return copy;
    }

    /// <summary>Moves the object in steps, from wherever it is, by the difference of the two positions in x and y.</summary>
    public void TweenTo(UIBasePage? page, SceneObject? target, Vector3 oldPosition, Vector3 newPosition, float time) =>
        page.IfAlive()?.StartRoutine(Move(target, (newPosition - oldPosition).SetZ(0), (int)(time / MoveInterval)));

    private static LuaTable? ReadSounds()
    {
        var lua = GameMgr.Instance?.LuaEnv;
        try
        {
            lua?.Run("require 'common/EffectSound'", "chunk");
        }
        catch (LuaException error)
        {
            EngineLog.Exception(error);
        }

        var sounds = lua?.Globals.Find<LuaTable>("EffectSound");
        if (sounds is null)
            Log.e("null effectsound config");
        return sounds;
    }

    private static IEnumerator<Wait> ShowOnce(SceneObject copy, float time)
    {
        copy.SetActive(true);
        yield return Wait.Seconds(time);
        EngineExtends.Destroy(copy);
    }

    private static IEnumerator<Wait> Move(SceneObject? target, Vector3 distance, int steps)
    {
        for (var step = 0; step < steps && target.Exists(); step++)
        {
            target.Transform.Position += distance / steps;
            yield return Wait.Seconds(MoveInterval);
        }
    }

    private void PlaySound(SceneObject effect)
    {
        if (EffectSound is { IsAlive: true } && EffectSound.Get<object>(effect.Name) is string sound)
            MusicMgr.Instance?.PlayUISound(sound, false);
    }
}
