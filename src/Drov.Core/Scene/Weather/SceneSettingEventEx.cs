namespace Drov.Core.Scene.Weather;

/// <summary>Something that happened in the weather, for the scripts to act on.</summary>
public sealed class SceneSettingEventEx
{
    public SceneSettingEventType eventType;
    public string? strData;
    public int intData;
    public float floatData;

    public SceneSettingEventEx(SceneSettingEventType type, string? data) => (eventType, strData) = (type, data);

    public SceneSettingEventEx(SceneSettingEventType type, int data) => (eventType, intData) = (type, data);

    public SceneSettingEventEx(SceneSettingEventType type, float data) => (eventType, floatData) = (type, data);
}
