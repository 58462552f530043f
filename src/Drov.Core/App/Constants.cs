using System.Globalization;
using Drov.Core.App.Strings;
using utils;

namespace Drov.Core.App;

/// <summary>The client's version in its several forms, and the values fixed by the build.</summary>
public static class Constants
{
    public const string SERVER_TYPE = "1";

    /// <summary>A bundle's location flag: its file lies inside the installed package.</summary>
    public const uint RES_IN_STREAMINGASSET = 0;

    /// <summary>A bundle's location flag: its file lies in the patch directory.</summary>
    public const uint RES_IN_PERSIST = 1;

    private static readonly RuntimeLocal<string> sVerString = new(() => "");
    private static readonly RuntimeLocal<int> siVerNumber = new();
    private static readonly RuntimeLocal<int> s_AssetBundleVersion = new(GetMainAssetbundleVersion);

    /// <summary>The version of the installed package: four numbers joined by dots.</summary>
    public static string VERSION_ASSETBUNDLE => Application.Version;

    /// <summary>The start-up update does not run its older checking routine.</summary>
    public static bool NEW_CHECKINGVERSION => true;

    /// <summary>The numbers of <see cref="VERSION_ASSETBUNDLE"/>, which the game's settings were refused without.</summary>
    internal static GameVersion InstalledVersion => GameVersion.OrNone(VERSION_ASSETBUNDLE);

    /// <summary>The version without its last number.</summary>
    public static string GetVersionString()
    {
        if (sVerString.Value is "")
            sVerString.Value = InstalledVersion.PackagePart;
        return sVerString.Value;
    }

    /// <summary>The version's digits as one number; 0 when they do not fit.</summary>
    public static int GetVersionNumber()
    {
        if (siVerNumber.Value == 0)
        {
            var version = InstalledVersion;
            siVerNumber.Value = NumberText.IntOrZero($"{version.Major}{version.Minor}{version.Build}{version.Patch}");
        }
        return siVerNumber.Value;
    }

    public static void ResetVersionString() => (sVerString.Value, siVerNumber.Value) = ("", 0);

    /// <summary>The last number of the package's version.</summary>
    public static int GetMainAssetbundleVersion() =>
        GameVersion.TryParse(VERSION_ASSETBUNDLE, out var version) ? version.Patch : 1;

    /// <summary>The version of the bundles in use, which a patch raises above the package's.</summary>
    public static int GetAssetBundleVersion() => s_AssetBundleVersion.Value;

    public static void SetAssetBundleVersion(int version) =>
        s_AssetBundleVersion.Value = Math.Max(GetMainAssetbundleVersion(), version);

    /// <summary>"1.0.0.1" at start; "1.0.0.37" once a patch's mapping has raised the bundle version to 37.</summary>
    public static string GetFullVersion() => $"{InstalledVersion with { Patch = GetAssetBundleVersion() }}";

    public static string GetDeviceInfo()
    {
        var device = Application.Device;
        var description = string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", "ANDROID", device.Model, device.UniqueId);
        Log.d("Hello system: {0}", description);
        return description;
    }

    public static string GetPartnerId() => "99";
}
