namespace Drov.Core.UI.Widgets.Popups;

/// <summary>How one kind of popup moves: its scale in the first frame, and keys of seconds and values.</summary>
internal sealed record PopupKeys(
    float StartScale, (float, float)[] Alpha, (float, float)[] X, (float, float)[] Y, (float, float)[] Scale);
