using Drov.Core.App.Json;

namespace Drov.Core.UI.Pages;

/// <summary>A full-screen page. There is one at a time, under the stack; it is neither stacked nor pooled.</summary>
public class UIBaseScreen : UIBasePage
{
    public override void Open(JsonNode? param = null)
    {
        UIManager.Instance?.CleanScreen();
        base.Open(param);
    }

    /// <summary>Posts no page event and calls no "OnClose".</summary>
    public override void Close(JsonNode? param = null)
    {
        if (!TryMarkClosed())
            return;

        Hide();
        Dispose();
    }
}
