/*
 * Keeps the sound and graphics choices in memory between the stored preferences and the running
 * game. The first use of Instance creates the object and loads it. After that, setters pass
 * through Change, which notes whether anything differs, and Save writes only if something did. A
 * new graphic level also takes effect at once, on the quality level and the camera's bloom.
 */
using Drov.Core.App.Devices;
using utils;

namespace Drov.Core.App.Settings;

/// <summary>The player's settings: read once from the preferences, and written back on <see cref="Save"/>.</summary>
public sealed class GameSettings
{
    public const int GraphicLevelLow = 0;
    public const int GraphicLevelMiddle = 1;
    public const int GraphicLevelHigh = 2;

    public const int ScreenType4_3 = 1;
    public const int ScreenType16_9 = 2;
    public const int ScreenTypeOther = 3;

    private const int LowestQualityLevel = 2;
    private const string MusicMuteKey = "musicMute";
    private const string SoundMuteKey = "soundMute";
    private const string MusicVolumeKey = "musicVolume";
    private const string SoundVolumeKey = "soundVolume";
    private const string GraphicLevelKey = "graphicLevel";

    private static readonly RuntimeLocal<GameSettings> Singleton = new(CreateLoaded);

    private bool mbLoaded;
    private bool mbSettingChanged;
    private bool mbMusicMute;
    private bool mbSoundMute;
    private int mMusicVolume = 60;
    private int mSoundVolume = 60;
    /// <summary>
    /// Stays at -1, which is none of the levels, until the GraphicLevel setter accepts a value.
    /// </summary>
    private int mGraphicLevel = -1;

    private GameSettings()
    {
    }

    public static GameSettings Instance => Singleton.Value;

    public bool MusicMute
    {
        get => mbMusicMute;
        set => Change(ref mbMusicMute, value);
    }

    public bool SoundMute
    {
        get => mbSoundMute;
        set => Change(ref mbSoundMute, value);
    }

    /// <summary>From 0 to 1, kept in whole percent.</summary>
    public float MusicVolume
    {
        get => mMusicVolume / 100f;
        set => Change(ref mMusicVolume, ToPercent(value));
    }

    /// <inheritdoc cref="MusicVolume"/>
    public float SoundVolume
    {
        get => mSoundVolume / 100f;
        set => Change(ref mSoundVolume, ToPercent(value));
    }

    /// <summary>A level that the device cannot bear is ignored.</summary>
    public int GraphicLevel
    {
        get => mGraphicLevel;
        set
        {
            if (value == mGraphicLevel || !IsAllowed(value))
                return;

            Change(ref mGraphicLevel, value);
            ApplyGraphicLevel();
        }
    }

    /// <summary>
    /// Compares exactly, so only precise landscape ratios match: 768 / 1024 is 0.75 and 1080 / 1920
    /// is 0.5625, but 768 / 1366 is about 0.562 and counts as other.
    /// </summary>
    public int ScreenType => ((float)Screen.Height / Screen.Width) switch
    {
        0.75f => ScreenType4_3,
        0.5625f => ScreenType16_9,
        _ => ScreenTypeOther,
    };

    public void Load()
    {
        if (mbLoaded)
            return;

        mbMusicMute = Preferences.GetInt(MusicMuteKey) == 1;
        mbSoundMute = Preferences.GetInt(SoundMuteKey) == 1;
        mMusicVolume = Preferences.GetInt(MusicVolumeKey, 20);
        mSoundVolume = Preferences.GetInt(SoundVolumeKey, 60);
        // Goes through the property, so a stored level must also pass the device check, and an
        // accepted one is applied right away.
        GraphicLevel = Preferences.GetInt(GraphicLevelKey, (int)DeviceInfo.m_DeviceState - 1);
        // The setter above may have marked a change; loading alone must not cause a write.
        mbSettingChanged = false;
        mbLoaded = true;
    }

    public void Save()
    {
        if (!mbSettingChanged)
            return;

        mbSettingChanged = false;
        try
        {
            Preferences.SetInt(MusicMuteKey, mbMusicMute ? 1 : 0);
            Preferences.SetInt(SoundMuteKey, mbSoundMute ? 1 : 0);
            Preferences.SetInt(MusicVolumeKey, mMusicVolume);
            Preferences.SetInt(SoundVolumeKey, mSoundVolume);
            Preferences.SetInt(GraphicLevelKey, mGraphicLevel);
        }
        catch (Exception error)
        {
            Log.d("GameSettings: {0}", error.Message);
        }
    }

    private static GameSettings CreateLoaded()
    {
        var settings = new GameSettings();
        settings.Load();
        return settings;
    }

    // Cut, not rounded; the small allowance keeps a volume that is read and written back, such as 0.53, from losing a percent.
    private static int ToPercent(float volume) => (int)(volume * 100 + 1e-4f);

    /// <summary>
    /// A device that is not handheld may take any number. A handheld one in the normal state stops
    /// at middle, and one below good and normal gets only low.
    /// </summary>
    private static bool IsAllowed(int level) => !Application.Device.IsHandheld || DeviceInfo.m_DeviceState switch
    {
        DeviceInfo.eDeviceState.GOOD_DEVICE => true,
        DeviceInfo.eDeviceState.NORMAL_DEVICE => level < GraphicLevelHigh,
        _ => level < GraphicLevelMiddle,
    };

    private void ApplyGraphicLevel()
    {
        // Low, middle and high become quality levels 2, 3 and 4; any other number leaves the
        // quality as it is.
        if (mGraphicLevel is >= GraphicLevelLow and <= GraphicLevelHigh)
            Application.QualityLevel = LowestQualityLevel + mGraphicLevel;
        // Reaches only a camera container that exists at this moment; without one, the bloom step
        // does nothing.
        if (SceneObject.Find("CameraContainer")?.GetComponentInChildren<Bloom>() is { } bloom)
            bloom.Enabled = mGraphicLevel == GraphicLevelHigh;
    }

    private void Change<T>(ref T setting, T value)
        where T : IEquatable<T>
    {
        // Accumulates, so setting an equal value never clears an earlier change. Going from 60 to
        // 40 and back to 60 still counts as changed.
        mbSettingChanged |= !setting.Equals(value);
        setting = value;
    }
}
