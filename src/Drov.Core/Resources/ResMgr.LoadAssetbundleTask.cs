namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>Reads one bundle's file, once every bundle that it depends on is loaded.</summary>
    internal sealed class LoadAssetbundleTask(ResMgr manager, LoadingPackageInfo loader)
    {
        public readonly LoadingPackageInfo mLoader = loader;

        /// <summary>The ending has run; a bundle load ends once only.</summary>
        private bool mbNotified;

        public void Tick()
        {
            if (mbNotified)
                return;

            if (mLoader.mAsync is { IsDone: true } load)
                Ending(load.Result);
            else if (mLoader.isDependencyBroken)
                Ending(null);
            else if (mLoader is { mAsync: null, isDependencyDone: true })
                Start();
        }

        private void Start()
        {
            // While the mapping is being read again, a patched bundle would be taken from the package.
            if (manager.mIsLoadingResMapping)
                return;

            mLoader.mAsync = manager.CreatePackageLoader(mLoader.package);
            if (mLoader.mAsync is null)
                Ending(null);
        }

        private void Ending(Bundle? bundle)
        {
            mLoader.bundle = bundle;
            mbNotified = true;
            manager.NotifyAssetbundleLoaded(mLoader);
            manager.mErasedAssetbundleLoadTasks.Add(this);
        }
    }
}
