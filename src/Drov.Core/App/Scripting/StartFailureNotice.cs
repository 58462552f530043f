/*
 * Turns an error text into a full-screen page that outlives scene loads. Show creates the object
 * that carries it and stores the reason as short lines, and OnGui then redraws the cover, title,
 * lines and hint from that array. Nothing here takes the page down again.
 */
namespace Drov.Core.App.Scripting;

/// <summary>Covers the screen with the reason why the scripts could not start, so that the player never faces a frozen splash.</summary>
public sealed class StartFailureNotice : Behaviour
{
    private const string Title = "The game's scripts could not start.";
    private const string Hint = "Mend the script and start the game again. Closing the window quits it.";
    private const int LongestLine = 110;
    private const int MostLines = 24;

    private static readonly Color Cover = Color.FromBytes(0x2B, 0x12, 0x18);
    private static readonly Color Emphasis = Color.FromBytes(0xFF, 0xD2, 0x7F);

    private string[] lines = [];

    /// <summary>Shows it over every scene from now on.</summary>
    public static void Show(string reason)
    {
        var holder = new SceneObject(nameof(StartFailureNotice));
        holder.KeepAcrossLoads();
        // The limit counts pieces after breaking, so one very long line can use up all 24, and the
        // rest of the reason is dropped.
        holder.AddComponent<StartFailureNotice>().lines = [.. reason.Split('\n').SelectMany(Break).Take(MostLines)];
    }

    protected override void OnGui()
    {
        Gui.Depth = int.MinValue;
        Gui.Color = Cover;
        Gui.DrawTexture(new Rect(Vector2.Zero, Screen.Size), Texture.White);
        Gui.Color = Color.White;

        Gui.BeginArea(new Rect(new Vector2(40, 40), Screen.Size - new Vector2(80, 80)));
        Gui.ContentColor = Emphasis;
        Gui.Label(Title);
        Gui.Space(12);
        Gui.ContentColor = Color.White;
        foreach (var line in lines)
            Gui.Label(line);
        Gui.Space(12);
        Gui.ContentColor = Emphasis;
        Gui.Label(Hint);
        Gui.EndArea();
    }

    /// <summary>
    /// Tabs widen first, so that their spaces count towards the limit. A line of 250 characters
    /// gives pieces of 110, 110 and 30; an empty one skips the loop and gives one blank piece,
    /// which keeps the gap.
    /// </summary>
    private static IEnumerable<string> Break(string line)
    {
        line = line.Replace("\t", "    ", StringComparison.Ordinal);
        for (var start = 0; start < line.Length; start += LongestLine)
            yield return line[start..Math.Min(line.Length, start + LongestLine)];
        if (line.Length == 0)
            yield return "";
    }
}
