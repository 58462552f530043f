/*
 * Runs a preload in up to three rounds: the holder, then its models, then its effects. Begin fills
 * mAllTasks for a round, and ProcessRequest waits for them all, takes their copies, retires the
 * tasks and opens the next round. mStep tells which round was last begun, and the request is done
 * once mAllTasks stays empty.
 */
using Drov.Core.App.Helpers;
using Drov.Core.Resources.Sound;
using Drov.Core.Scene.Preloading;

namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>Loads a holder template, then the models and effects it lists, and parks hidden copies under it.</summary>
    internal sealed class LoadPreLoadAssetTask(LoaderTask host, string holderName) : LoadAssetTask(host, holderName)
    {
        private Step mStep;
        private LoadAssetTask[] mAllTasks = [];
        private SceneObject? mPreLoadGo;

        private enum Step
        {
            NotStarted,
            Holder,
            Models,
            Effects,
        }

        public override void Dispose()
        {
            RetireTasks();
            EngineExtends.Destroy(mPreLoadGo);
            mPreLoadGo = null;
        }

        public override void InitRequest()
        {
            // Without the mapping mbIsInited stays unset, so a later call can still begin.
            if (!HasMapping)
                return;

            Begin(Step.Holder, [(mPackageName, mAssetName)]);
            mbIsInited = true;
        }

        /// <summary>The tasks of the current step are registered, and hear of their bundles themselves.</summary>
        public override void NotifyAssetbundleLoaded(string package, Bundle? bundle) { }

        protected override void ProcessRequest()
        {
            if (!TickAll(mAllTasks))
                return;

            SceneObject[] copies = [.. mAllTasks.Select(task => task.MakeCopy()).OfType<SceneObject>()];
            // Retiring must come before the handlers below: they may refill mAllTasks through
            // Begin, and retiring afterwards would throw away the new round.
            RetireTasks();
            if (mStep != Step.Holder)
                Array.ForEach(copies, Park);
            else if (copies is [var holder])
                ProcessPreLoadAsset(holder);

            // An empty model list moves on to the effects in this same call. If the holder failed,
            // mPreLoadGo is still null, no list is found, and the request ends here.
            if (mAllTasks is [] && mStep != Step.Effects)
                ProcessPreLoadEffectAsset();
            mbIsDone = mAllTasks is [];
        }

        private static void Place(SceneObject copy, Transform? parent)
        {
            // The parent is set first, so that the local values below count against the new
            // parent.
            copy.Transform.SetParent(parent);
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = Vector3.One;
        }

        private void ProcessPreLoadAsset(SceneObject holder)
        {
            holder.Name = "PreLoad";
            Place(holder, null);
            mPreLoadGo = holder;

            // The model "Wolf" is sought as "Wolf" in the bundle "monster/wolf".
            if (ListOn<ModelPreload>("Model")?.PreloadModels is { } models)
                Begin(Step.Models, models.Select(model => (PackageOfModel(model), model)));
            MusicMgr.Instance?.PreloadUISound(ListOn<ModelPreload>("Sound")?.PreloadModels);
        }

        private void ProcessPreLoadEffectAsset()
        {
            if (ListOn<EffectPreload>("Effect")?.PreloadEffects is { } effects)
                Begin(Step.Effects, effects.Select(effect => ("fight-effect", effect)));
        }

        private T? ListOn<T>(string child)
            where T : Component => mPreLoadGo.IfAlive()?.Transform.Find(child)?.GetComponent<T>();

        /// <summary>
        /// If the holder has been destroyed meanwhile, the copy gets no parent but is still hidden.
        /// </summary>
        private void Park(SceneObject copy)
        {
            Place(copy, mPreLoadGo.IfAlive()?.Transform);
            Common.SetObjectLayer(copy, "3D");
            copy.SetActive(false);
        }

        private void Begin(Step step, IEnumerable<(string Package, string Asset)> assets)
        {
            mStep = step;
            mAllTasks = [.. assets.Select(asset => manager.Start(new LoadAssetTask(manager, asset.Package, asset.Asset)))];
        }

        private void RetireTasks()
        {
            Array.ForEach(mAllTasks, manager.Retire);
            mAllTasks = [];
        }
    }
}
