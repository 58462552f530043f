namespace Drov.Core.UI.Widgets;

/// <summary>For a widget whose template lacks something that it cannot work without.</summary>
internal static class MissingPart
{
    /// <summary>Logs it once, however often the widget is shown.</summary>
    public static void Report(Behaviour widget, string part) => EngineLog.WarningOnce($"{widget} does nothing without {part}.");
}
