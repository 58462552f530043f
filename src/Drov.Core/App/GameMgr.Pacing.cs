using Drov.Core.App.Events;

namespace Drov.Core.App;

public sealed partial class GameMgr
{
    private const int FrameRate = 40;
    private const int Unpaced = 0;

    /// <summary>Real seconds after which the start is paced even though no page has shown, as at a prompt that waits.</summary>
    private const float LongestHurry = 5;

    private bool hasShownPage;

    /// <summary>
    /// The start advances by polls once a frame, and most of its frames have little to do: paced, it would spend most of its time
    /// asleep. So its frames follow each other at once until the first page shows, and then keep the game's rate.
    /// </summary>
    private IEnumerator<Wait> PaceAfterTheStart()
    {
        EventMgr.Instance.AddEventListener(CoreEventIDs.EID_PAGE_EVENT, NotePageShown);
        Application.TargetFrameRate = Unpaced;
        var givesUpAt = Time.Real + LongestHurry;
        while (!hasShownPage && Time.Real < givesUpAt)
            yield return Wait.NextFrame;

        Application.TargetFrameRate = FrameRate;
        EventMgr.Instance.RemoveEventListener(CoreEventIDs.EID_PAGE_EVENT, NotePageShown);

        // The start is a load like a scene's, and its first page fades in.
        LeftoverMemory.IsHeld = false;
        LeftoverMemory.GiveBack();
    }

    private void NotePageShown(CoreEvent page) => hasShownPage |= page.Data is 1;
}
