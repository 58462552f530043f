namespace Drov.Engine.UI.Graphics;

internal static class Settings
{
    /// <summary>Stores a value, and says whether it differs from the one before.</summary>
    public static bool Replace<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        return true;
    }
}
