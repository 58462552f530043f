using Drov.Core.App.Events;
using Drov.Core.Resources.Sound;
using Drov.Core.UI.Pages;

namespace Drov.Core.App.Touch;

/// <summary>Announces a click on a model, unless it ends a drag or the game is busy with a page or the city's opening.</summary>
public sealed class ClickModel : DragHelper, IBeginDragReceiver, IEndDragReceiver, IClickReceiver
{
    public int Id;

    private bool mbInDraging;

    private static bool GameIsBusy =>
        UIManager.Instance is { OpeningPage: true } || GameMgr.Instance is { PlayingMainCityOnAnim: true };

    public void OnBeginDrag(PointerEvent pointer) => mbInDraging = true;

    public void OnEndDrag(PointerEvent pointer) => mbInDraging = false;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!mbInDraging && !GameIsBusy)
            EventMgr.Instance.DispatchEvent(new CoreEvent(CoreEventIDs.EID_MODLE_CLICK, Id));
    }

    public void PlaySound() => MusicMgr.Instance?.PlayUISound("Btn_Click", false);

    // A hidden model does not hear its drag end, and would otherwise ignore every click from then on.
    protected override void OnDisable() => mbInDraging = false;
}
