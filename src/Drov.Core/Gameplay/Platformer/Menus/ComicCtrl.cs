using Drov.Core.Gameplay.Platformer.Flow;

namespace Drov.Core.Gameplay.Platformer.Menus;

/// <summary>The opening comic: keeps the screen awake, and leads to the level selection when it ends or is skipped.</summary>
public sealed class ComicCtrl : Behaviour
{
    /// <summary>Whether the screen could sleep before the comic.</summary>
    private bool mOldSleepTimeout;
    private bool mbNextScene;

    public void onClickSkip() => onAnimationEnd();

    public void onAnimationEnd()
    {
        if (!mbNextScene)
            nextScene();
    }

    public void nextScene()
    {
        Screen.MaySleep = mOldSleepTimeout;
        mbNextScene = true;
        SceneLoader.Load(BuildScene.LevelSelection);
    }

    protected override void OnStart()
    {
        mbNextScene = false;
        mOldSleepTimeout = Screen.MaySleep;
        Screen.MaySleep = false;
    }
}
