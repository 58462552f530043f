/*
 * Checks how GameSettings limits the graphic level by device grade and how it exchanges values
 * with Preferences. Each test builds its own TestRuntime and disposes it at the end, and sets up
 * the device or the preferences before it first touches GameSettings.Instance.
 */
using Drov.Core.App.Devices;
using Drov.Core.App.Settings;

namespace Drov.Core.Tests.App.Settings;

public sealed class GameSettingsTests
{
    /// <summary>
    /// On a handheld, BAD_DEVICE lowers a wanted 1 to 0 and NORMAL_DEVICE lowers 2 to 1, while
    /// GOOD_DEVICE lets 5 through. Off a handheld, even BAD_DEVICE leaves 1 alone. Quality is a
    /// separate scale: levels 0, 1 and 5 give 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(true, DeviceInfo.eDeviceState.BAD_DEVICE, 1, 0, 2)]
    [InlineData(true, DeviceInfo.eDeviceState.NORMAL_DEVICE, 2, 1, 3)]
    [InlineData(true, DeviceInfo.eDeviceState.GOOD_DEVICE, 5, 5, 4)]
    [InlineData(false, DeviceInfo.eDeviceState.BAD_DEVICE, 1, 1, 3)]
    public void The_grade_gives_the_first_graphic_level_and_limits_it_on_a_handheld(
        bool isHandheld, DeviceInfo.eDeviceState grade, int wanted, int level, int quality)
    {
        using var engine = new TestRuntime(setup => setup with { Device = new DeviceFacts { IsHandheld = isHandheld } });
        DeviceInfo.m_DeviceState = grade;

        GameSettings.Instance.GraphicLevel = wanted;

        Assert.Equal((level, quality), (GameSettings.Instance.GraphicLevel, Application.QualityLevel));
    }

    [Fact]
    public void Settings_load_from_the_preferences_and_are_saved_only_once_changed()
    {
        using var engine = new TestRuntime();
        Preferences.SetInt("musicMute", 2);
        Preferences.SetInt("soundMute", 1);
        var settings = GameSettings.Instance;
        // A stored 2 does not count as muted, only the 1 does; the absent volumes fall back to 0.2
        // and 0.6.
        Assert.Equal((false, true, 0.2f, 0.6f), (settings.MusicMute, settings.SoundMute, settings.MusicVolume, settings.SoundVolume));

        settings.Save();
        Assert.False(Preferences.HasKey("musicVolume"));

        settings.MusicVolume = 0.559f;
        settings.Save();
        // 0.559 is cut to 55 percent, not rounded to 56, and the stored mute of 2 is rewritten as
        // 0.
        Assert.Equal((55, 0), (Preferences.GetInt("musicVolume"), Preferences.GetInt("musicMute")));
    }

    [Fact]
    public void A_volume_that_is_read_and_written_back_stays_the_same()
    {
        using var engine = new TestRuntime();

        // Equality has no tolerance here. 0.29f lies slightly below 0.29, so a careless cut to
        // whole percents could turn 29 into 28.
        Assert.All(Enumerable.Range(0, 101), percent =>
        {
            GameSettings.Instance.SoundVolume = percent / 100f;
            Assert.Equal(percent / 100f, GameSettings.Instance.SoundVolume);
        });
    }
}
