/*
 * Keeps the enabled overrides in one shared list, in the order they came, beside one shared backup
 * of the engine's values. Enabling applies the newcomer at once. Disabling hands over to the last
 * one left, or to the backup when none is left.
 */
namespace Drov.Core.Scene.Weather;

/// <summary>Overrides the sky, the ambient light and the fog while enabled. The last to go restores what was there.</summary>
public sealed class PrefabSceneSetting : Behaviour
{
    private static readonly RuntimeLocal<List<PrefabSceneSetting>> prefabSceneSettingList = new(() => []);
    private static readonly RuntimeLocal<SceneRenderSettings?> renderSettingsBackup = new();

    public SceneRenderSettings renderSettings = new();

    public static SceneRenderSettings RetrieveCurrentRenderSettings() => SceneRenderSettings.CaptureOverridable(RenderSettings.Current);

    public static void SetRenderSettings(SceneRenderSettings settings) => settings.ApplyOverridable(RenderSettings.Current);

    protected override void OnEnable()
    {
        // Must come before the new settings are applied. It fills only an empty backup, so with A
        // enabled and then B it still holds the values from before A.
        renderSettingsBackup.Value ??= RetrieveCurrentRenderSettings();
        prefabSceneSettingList.Value.Add(this);
        SetRenderSettings(renderSettings);
    }

    protected override void OnDisable()
    {
        prefabSceneSettingList.Value.Remove(this);
        if (prefabSceneSettingList.Value is [.., var top])
        {
            SetRenderSettings(top.renderSettings);
        }
        else if (renderSettingsBackup.Value is { } backup)
        {
            SetRenderSettings(backup);
            // Cleared so that the next override to be enabled takes a fresh backup.
            renderSettingsBackup.Value = null;
        }
    }
}
