namespace Drov.Core.Scene.Weather;

public enum SceneSettingEventType
{
    /// <summary>The event's text names a sound to play.</summary>
    SceneSettingEventEx_Audio = 0,
}
