namespace Drov.Core.Tests.Sample;

/// <summary>Takes a player to the sample's gallery page, where each widget is on a card of its name.</summary>
internal static class GalleryVisit
{
    public static void EnterGallery(this HeadlessPlayer player)
    {
        player.EnterLobby();
        player.Click("Gallery");
        player.AwaitPage("Gallery");
    }

    /// <summary>First lets the pause pass that a page keeps between two clicks.</summary>
    public static void OpenShelf(this HeadlessPlayer player, string tab)
    {
        player.Game.Step(frameTime: 0.2f);
        player.Click(tab);
        player.Game.Step(3);
    }

    public static SceneObject Card(string name) => SceneObject.Find(name)!;

    public static T Widget<T>()
        where T : Component => Card(typeof(T).Name).GetComponentInChildren<T>()!;
}
