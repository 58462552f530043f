namespace Drov.Testing;

/// <summary>
/// Plays the sample game as a person does: by looking at it, and with the mouse and the keys. Each step waits until it can be
/// taken, so one road serves the stepped game and the real window alike.
/// </summary>
public abstract class SamplePlayer
{
    /// <summary>The log's errors, but for the line with which the download of an optional bundle announces itself.</summary>
    public IEnumerable<string> Errors => ErrorLines.Where(line => !line.Contains("starting download from:", StringComparison.Ordinal));

    protected abstract IEnumerable<string> ErrorLines { get; }

    public abstract Sight Look();

    /// <summary>Waits until nothing is opening or moving and the condition holds.</summary>
    public Sight Await(Func<Sight, bool> condition, string what = "the condition")
    {
        var sight = Sight.Nothing;
        try
        {
            Until(() => (sight = Look()).IsSettled && condition(sight));
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException($"Waited in vain for {what}, seeing {sight}\n{timeout.Message}");
        }
        return sight;
    }

    /// <summary>Waits for a screen, by its name in "LuaPageIDs", with no page over it.</summary>
    public void AwaitScreen(string name) => Await(sight => sight.Screen == name && sight.Page is null, $"the screen {name}");

    public void AwaitPage(string name) => Await(sight => sight.Page == name, $"the page {name}");

    public void AwaitText(string text) => Await(sight => sight.Reads(text), $"the text \"{text}\"");

    /// <summary>Clicks the middle of a control, named as for <see cref="Sight.Find"/>. What lies in front takes the click.</summary>
    public void Click(string name)
    {
        var spot = Await(sight => sight.Find(name) is not null, $"the control \"{name}\"").Find(name)!;
        ClickAt(spot.X, spot.Y);
    }

    public void GoBack()
    {
        Await(_ => true, "the pages to settle");
        Tap(Key.Escape);
    }

    /// <summary>From the launch or the login screen to the lobby, accepting the user agreement if it is shown.</summary>
    public void EnterLobby()
    {
        AwaitScreen("Login");
        Click("Log in");
        if (Await(sight => sight.Page == "Agreement" || sight.Screen == "Lobby", "the agreement or the lobby").Page is not null)
            Click("Agree");
        AwaitScreen("Lobby");
    }

    public void LogOut()
    {
        Click("Log out");
        AwaitText("Log out?");
        Click("Ok");
        AwaitScreen("Login");
    }

    /// <summary>Pixels from the bottom left. The game has taken the click when this returns.</summary>
    public abstract void ClickAt(int x, int y);

    /// <summary>The game has taken the key when this returns.</summary>
    public abstract void Tap(Key key);

    /// <summary>Lets the game run until the condition holds, or throws a <see cref="TimeoutException"/> with its log.</summary>
    protected abstract void Until(Func<bool> condition);
}
