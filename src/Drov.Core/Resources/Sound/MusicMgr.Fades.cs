using Drov.Core.App.Tweens;

namespace Drov.Core.Resources.Sound;

// All fades share the one volume tween of the music's carrier, which drives the carrier's first source. So a new music is
// added only when the old ones are gone.
public sealed partial class MusicMgr
{
    private const float FadeOutTime = 0.5f;
    private const float FadeInTime = 0.8f;

    private static void CancelFade(SceneObject carrier) => carrier.GetComponent<TweenVolume>()?.DestroyNow();

    private static IEnumerator<Wait> FadeOutDelete(float fadeTime, AudioSource source)
    {
        var tween = TweenVolume.Begin(source.SceneObject, fadeTime, 0);
        while (tween is { IsAlive: true, Enabled: true })
            yield return Wait.NextFrame;

        source.IfAlive()?.Stop();
        if (tween.IsAlive)
        {
            tween.Destroy();
            yield return Wait.NextFrame;
        }
        source.IfAlive()?.Destroy();
    }

    private IEnumerator<Wait> PlayMusicCallBack(SceneObject carrier, AudioClip clip, bool loop)
    {
        var decoding = clip.LoadDataAsync();
        yield return StopRegisteredMusic(FadeOutTime);
        yield return Wait.NextFrame;
        while (carrier.GetComponent<AudioSource>().Exists() || decoding is { IsDone: false })
            yield return Wait.NextFrame;

        FadeInPlay(FadeInTime, AddMusic(carrier, clip, loop));
        yield return Wait.NextFrame;
        mCurrMusicPlayer = null;
    }

    private IEnumerator<Wait> PlayMusicNoFadeInCallBack(SceneObject carrier, AudioClip clip)
    {
        yield return StopRegisteredMusic(FadeOutTime);
        yield return Wait.NextFrame;
        AddMusic(carrier, clip, loop: true).Play();
    }

    private AudioSource AddMusic(SceneObject carrier, AudioClip clip, bool loop)
    {
        // A source that lost its place in the list could never be stopped, and every later music would wait for it.
        m_MusicList.GetValueOrDefault(clip.Name)?.DestroyNow();
        return m_MusicList[clip.Name] = AddSource(carrier, clip, loop, m_fMusicVolume, m_bIsMusicMute);
    }

    private void FadeInPlay(float fadeTime, AudioSource source)
    {
        source.Volume = 0;
        source.Play();
        TweenVolume.Begin(source.SceneObject, fadeTime, m_fMusicVolume);
    }

    /// <returns>The last of the stops, or null when nothing played.</returns>
    private Routine? StopRegisteredMusic(float fadeTime)
    {
        Routine? last = null;
        foreach (var source in m_MusicList.Values)
            last = StartRoutine(StopMusic(source, fadeTime));
        m_MusicList.Clear();
        return last;
    }

    private IEnumerator<Wait> StopMusic(AudioSource source, float fadeTime)
    {
        if (!source.IsAlive)
            yield break;

        yield return StartRoutine(FadeOutDelete(fadeTime, source));
        UnloadMusic(mPreviousMusicName);
    }
}
