/*
 * Carries one asset request from its start to a loaded asset by being ticked. InitRequest starts
 * the load at once when the bundle is there; otherwise the manager queues the bundle and later
 * calls NotifyAssetbundleLoaded, which starts it. ProcessRequest then polls the running load until
 * it ends. mbIsDone also turns true on failure, so callers must check Original or MakeCopy for
 * null.
 */
namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>Loads one asset from the built-in store or from a bundle, which it asks for when that is not loaded.</summary>
    internal class LoadAssetTask(ResMgr manager, string package, string assetName)
    {
        protected readonly ResMgr manager = manager;
        protected readonly string mPackageName = package;
        protected readonly string mAssetName = assetName;
        protected bool mbIsInited;

        private readonly Type mAssetType = typeof(Template);
        private readonly string caller = "";
        private Operation<Asset>? mRequest;
        private Operation<Asset>? mResRequest;
        private Asset? mAsset;

        /// <summary>
        /// The host's callback type decides the asset type; a task made by the other constructor
        /// loads a template and has no caller name.
        /// </summary>
        public LoadAssetTask(LoaderTask host, string assetName) : this(host.manager, host.package, assetName) =>
            (mAssetType, caller) = (ProcessAssetType(host.callback), host.caller);

        public bool mbIsDone { get; protected set; }

        /// <summary>The asset, or a template's root object. Null when the load failed.</summary>
        public EngineObject? Original => mAsset.IfAlive() is Template template ? template.Root : mAsset.IfAlive();

        protected bool HasMapping => manager.mAssetBundles.Count > 0;

        /// <summary>True once all of them are done.</summary>
        public static bool TickAll(LoadAssetTask[] tasks)
        {
            var allDone = true;
            foreach (var task in tasks)
            {
                // Each task is ticked even when an earlier one is unfinished, so the loads run
                // side by side. An empty array counts as done.
                task.Tick();
                allDone &= task.mbIsDone;
            }
            return allDone;
        }

        /// <summary>A copy with the asset's name. Null when the load failed.</summary>
        public EngineObject? MakeCopy()
        {
            if (!mAsset.Exists())
                return null;

            // Only these three kinds can be copied; a texture, sprite, clip or text makes this
            // throw.
            EngineObject copy = mAsset switch
            {
                Template template => template.Root.Clone(),
                Material material => material.Copy(),
                AnimatorController controller => controller.Copy(),
                _ => throw new NotSupportedException($"{mAsset} cannot be copied."),
            };
            copy.Name = mAsset.Name;
            return copy;
        }

        public virtual void Dispose() => (mRequest, mResRequest, mAsset) = (null, null, null);

        public virtual void Tick()
        {
            if (!mbIsInited)
                InitRequest();
            else if (!mbIsDone)
                ProcessRequest();
        }

        /// <summary>Starts the load, unless the mapping has yet to be read.</summary>
        public virtual void InitRequest()
        {
            // mbIsInited stays false here, so the next tick tries again.
            if (!HasMapping)
                return;

            if (mPackageName is "")
                mResRequest = LoadFrom(BuiltIn.Store);
            else if (FindOrRequestBundle() is { } bundle)
                mRequest = LoadFrom(bundle);
            // Set even when no load has begun, since IsWaitingFor needs it to let the bundle's
            // arrival through.
            mbIsInited = true;
        }

        public virtual void NotifyAssetbundleLoaded(string package, Bundle? bundle)
        {
            if (mRequest is not null || !IsWaitingFor(package))
                return;

            mRequest = bundle is null ? null : LoadFrom(bundle);
            // LoadFrom may already have set mbIsDone for an ambiguous name. A plain assignment
            // would turn it back to false, and with no request to poll the task would never end.
            mbIsDone |= bundle is null;
        }

        /// <summary>Null, and done with nothing, for a name that could mean several assets.</summary>
        private Operation<Asset>? LoadFrom(Bundle bundle)
        {
            if (IsPlain(bundle, mPackageName is "" ? StoreName : mPackageName, mAssetName, mAssetType, member: null, caller))
                return bundle.LoadAsync(mAssetType, mAssetName);

            mbIsDone = true;
            return null;
        }

        protected virtual void ProcessRequest()
        {
            if ((mRequest ?? mResRequest) is { IsDone: true } load)
                (mAsset, mbIsDone) = (load.Result, true);
        }

        protected bool IsWaitingFor(string package) => mbIsInited && !mbIsDone && package == mPackageName;

        /// <summary>
        /// Null means that the bundle has been asked for and its outcome comes through
        /// NotifyAssetbundleLoaded.
        /// </summary>
        protected Bundle? FindOrRequestBundle()
        {
            var bundle = manager.GetAssetBundle(mPackageName);
            if (bundle is null)
                manager.NotifyLoadAssetbundle(mPackageName);
            return bundle;
        }

        /// <summary>
        /// A callback of another type, or none, selects a template, so a new asset kind needs a
        /// case here.
        /// </summary>
        private static Type ProcessAssetType(Delegate? callback) => callback switch
        {
            MaterialLoaderCallback => typeof(Material),
            TextAssetLoaderCallback => typeof(TextAsset),
            TextureLoaderCallback or MultiTextureCallback => typeof(Texture),
            AudioLoaderCallback or MultiAudioLoaderCallback => typeof(AudioClip),
            MultiAnimCtrlCallback => typeof(AnimatorController),
            MultiSpriteCallback => typeof(Sprite),
            _ => typeof(Template),
        };
    }
}
