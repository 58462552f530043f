namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>What the mapping says of one bundle.</summary>
    internal sealed class BundleInfo(string name, uint crc, uint locationFlag)
    {
        public readonly string name = name;
        public readonly uint crc = crc;
        public uint locationFlag = locationFlag;
        public readonly HashSet<string> assets = [];

        /// <summary>In the order in which they are requested.</summary>
        public readonly List<string> dependency = [];
    }
}
