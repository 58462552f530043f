/*
 * Opens a scene through the same ticks and notifications as an asset load, but polls a scene
 * operation of its own. No asset is kept, so Original stays null and only mbIsDone tells that the
 * task ended.
 */
namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>Opens a scene, once its bundle is loaded if it has one.</summary>
    internal sealed class LoadLevelAssetTask(LoaderTask host, string sceneName) : LoadAssetTask(host, sceneName)
    {
        private readonly bool mbNeedLoadPackage = host.package is not "";
        private readonly bool mbAdditive = host.bIsAdditive;
        private Operation? mLevelOperator;

        public override void InitRequest()
        {
            // A scene without a bundle needs no mapping and starts at once.
            if (mbNeedLoadPackage && !HasMapping)
                return;

            if (!mbNeedLoadPackage || FindOrRequestBundle() is not null)
                LoadScene();
            mbIsInited = true;
        }

        public override void NotifyAssetbundleLoaded(string package, Bundle? bundle)
        {
            if (mLevelOperator is not null || !IsWaitingFor(package))
                return;

            if (bundle is null)
                mbIsDone = true;
            else
                LoadScene();
        }

        /// <summary>
        /// While the bundle is awaited the operation is null, which counts as not done.
        /// </summary>
        protected override void ProcessRequest() => mbIsDone = mLevelOperator is { IsDone: true };

        private void LoadScene() => mLevelOperator = SceneLoader.LoadAsync(mAssetName, mbAdditive);
    }
}
