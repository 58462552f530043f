using Drov.Core.App.Events;
using Drov.Core.App.Json;
using Drov.Core.UI.Pages;

namespace Drov.Core.Tests.UI.Pages;

/// <summary>A game with three pooled pages, one that disposes itself and two screens. Ids from 100 to 110 are registered.</summary>
internal sealed class PageGame : TestGame
{
    public const int A = 101, B = 102, C = 103, Brief = 104, Lobby = 105, Login = 106, Own = 107, Missing = 108;

    public PageGame(Action<TestContent>? addPages = null) : base(Content(addPages)) => Boot();

    public UIManager Pages => UIManager.Instance ?? throw new InvalidOperationException("There is no page manager.");

    /// <summary>Steps until the open is over, and gives the page that is then on top.</summary>
    public UIBasePage Open(int id, string? param = null)
    {
        Pages.OpenPage(id, param is null ? null : new JsonNode(param));
        StepUntil(() => Pages.GetPageState() == 0);
        return Pages.CurrentPage!;
    }

    public UIBaseScreen OpenScreen(int id)
    {
        Pages.OpenScreen(id);
        StepUntil(() => Pages.GetPageState() == 0);
        return Pages.CurrentScreen!;
    }

    /// <summary>The payloads of an event of the global bus, from now on.</summary>
    public List<object?> Hear(int eventId)
    {
        List<object?> heard = [];
        EventMgr.Instance.AddEventListener(eventId, e => heard.Add(e.Data));
        return heard;
    }

    private static TestContent Content(Action<TestContent>? addPages)
    {
        var content = new TestContent().WithPageManager().WithPage(A).WithPage(B).WithPage(C)
            .WithPage(Brief, attribute: "\"AutoDispose\": true")
            .WithPage(Lobby, type: "UIBaseScreen").WithPage(Login, type: "UIBaseScreen")
            .FromSample("bundles/res/ui-sound/click.ogg").FromSample("bundles/res/ui-sound/Chime.ogg")
            .Main("""
                function XMain() for id = 100, 110 do UIManager.Instance:RegisterPage(id, "ui/pages:P" .. id) end end
                function LuaOnReLogin() end
                """);
        addPages?.Invoke(content);
        return content;
    }
}
