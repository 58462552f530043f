namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>The record of a bundle that is on its way.</summary>
    internal sealed class LoadingPackageInfo(string package)
    {
        public readonly string package = package;
        public Bundle? bundle;
        public bool isDependencyDone = true;

        /// <summary>A dependency failed or leads back to this bundle, so it can never start.</summary>
        public bool isDependencyBroken;

        /// <summary>Null until the file is being read.</summary>
        public Operation<Bundle>? mAsync;
    }
}
