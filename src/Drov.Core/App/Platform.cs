using utils;

namespace core;

/// <summary>The storage paths that every part of the client agrees on.</summary>
public static class Platform
{
    private static readonly RuntimeLocal<Paths> Current = new(() => new());

    /// <summary>Empty before <see cref="Initialize"/>, like the other two engine paths.</summary>
    public static string DataPath => Current.Value.m_dataPath;

    public static string PersistentDataPath => Current.Value.m_persistentDataPath;

    public static string StreamingAssetsPath => Current.Value.m_streamingAssetsPath;

    /// <summary>The player's storage, ending in '/'.</summary>
    public static string DocumentPath => Initialized.m_strDocPath;

    /// <summary>The folder of the bundles inside the installed package.</summary>
    public static string BaseAssetBundlePath => Initialized.m_BasePath;

    /// <summary>The address of the package's files, for a web request.</summary>
    public static string BaseAssetBundleUrl => Initialized.m_BaseUrl;

    private static Paths Initialized
    {
        get
        {
            Initialize();
            return Current.Value;
        }
    }

    /// <summary>Only the first call acts.</summary>
    public static void Initialize()
    {
        if (Current.Value.mbInitialized)
            return;

        Current.Value = new Paths
        {
            m_dataPath = Application.DataPath,
            m_persistentDataPath = Application.PersistentDataPath,
            m_streamingAssetsPath = Application.StreamingAssetsPath,
            m_strDocPath = $"{Application.PersistentDataPath}/",
            m_BasePath = $"{Application.DataPath}!assets",
            m_BaseUrl = Application.StreamingAssetsPath,
            mbInitialized = true,
        };
        Log.w("Hello Platform: {0} / {1} / {2}", DataPath, PersistentDataPath, StreamingAssetsPath);
    }

    private sealed class Paths
    {
        public bool mbInitialized;
        public string m_dataPath = "";
        public string m_persistentDataPath = "";
        public string m_streamingAssetsPath = "";
        public string m_strDocPath = "";
        public string m_BasePath = "";
        public string m_BaseUrl = "";
    }
}
