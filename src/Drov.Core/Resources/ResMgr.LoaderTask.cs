/*
 * Carries one request from the names it was given to the callback that answers it. The constructor
 * settles id and package, CreateAssetTasks starts one task or one per listed name, Tick drives
 * them, Deliver passes on the results and Dispose retires the tasks. ResMgr's queue code calls
 * them in that order, though DropRequests may dispose a request that was never delivered.
 */
namespace Drov.Core.Resources;

public sealed partial class ResMgr
{
    /// <summary>One request: for an asset, a list of assets, a scene or a preload holder.</summary>
    internal sealed class LoaderTask
    {
        public readonly ResMgr manager;
        public readonly int taskId = s_TaskSeq.Value++;

        /// <summary>Empty for the built-in store, which a script may also call "builtin".</summary>
        public readonly string package;

        public Delegate? callback;

        /// <summary>
        /// Ids start at 1, which keeps them apart from the 0 that LoadMonsterAsset returns when it
        /// has answered inside the call.
        /// </summary>
        private static readonly RuntimeLocal<int> s_TaskSeq = new(() => 1);

        /// <summary>Where the script that asked stands, which a fault of the name it gave will report.</summary>
        public readonly string caller = ScriptCaller();

        private readonly string assetName;
        private readonly string[]? assetMultiNames;
        private LoadAssetTask? mTask;
        private LoadAssetTask[] mMultiTasks = [];

        public LoaderTask(ResMgr manager, string? package, string? assetName, Delegate? callback)
        {
            (this.manager, this.assetName, this.callback) = (manager, assetName ?? "", callback);
            // Null and "BuiltIn" both become "", while "UI" becomes "ui", so remapping is looked
            // up by the lowered name. A list request arrives here with an empty asset name and
            // keeps its package unmapped.
            this.package = package?.ToLowerInvariant() is { } lowered and not StoreName ? lowered : "";
            if (this.package is not "" && this.assetName is not "")
                this.package = manager.GetAssetRemappingPackage(this.package, this.assetName);
            LoadTrackMgr.Instance.AddAutoTrackTask(taskId);
        }

        public LoaderTask(ResMgr manager, string? package, string[] assetNames, Delegate? callback)
            : this(manager, package, "", callback) => assetMultiNames = assetNames;

        /// <summary>Hands over the asset itself, not a copy.</summary>
        public bool bIsRef { get; init; }

        public bool bIsLevel { get; init; }

        public bool bIsAdditive { get; init; }

        public bool bIsPreLoad { get; init; }

        /// <summary>A request that names nothing gets no task, and so is done at once.</summary>
        public void CreateAssetTasks()
        {
            // This cannot move into the constructor, because the init properties that
            // CreateSingleTask reads are set only after it has run.
            if (assetMultiNames is not null)
                mMultiTasks = Array.ConvertAll(assetMultiNames, name => manager.Start(new LoadAssetTask(this, name)));
            else if (assetName is not "")
                mTask = manager.Start(CreateSingleTask());
        }

        /// <summary>True once every asset has arrived or failed.</summary>
        public bool Tick()
        {
            mTask?.Tick();
            return LoadAssetTask.TickAll(mMultiTasks) && mTask is null or { mbIsDone: true };
        }

        /// <summary>
        /// The delegate's type decides which asset type is asked for, and a null callback matches
        /// no case. Exceptions from the callback pass through to NotifyLoaderTaskEnding, which logs
        /// them.
        /// </summary>
        public void Deliver()
        {
            switch (callback)
            {
                case LevelCallback take: take(); break;
                case ObjectLoaderCallback take: take(Result<SceneObject>(mTask)); break;
                // The package passed here is the lowered and remapped one, which can differ from
                // what the caller wrote.
                case ObjectLoaderCallbackEx take: take(package, assetName, Result<SceneObject>(mTask)); break;
                case AudioLoaderCallback take: take(Result<AudioClip>(mTask)); break;
                case MaterialLoaderCallback take: take(Result<Material>(mTask)); break;
                case TextureLoaderCallback take: take(Result<Texture>(mTask)); break;
                case TextAssetLoaderCallback take: take(Result<TextAsset>(mTask)); break;
                case MultiObjectLoaderCallback take: take(Results<SceneObject>()); break;
                case MultiAudioLoaderCallback take: take(Results<AudioClip>()); break;
                case MultiAnimCtrlCallback take: take(Results<AnimatorController>()); break;
                case MultiTextureCallback take: take(Results<Texture>()); break;
                case MultiSpriteCallback take: take(Results<Sprite>()); break;
            }
        }

        /// <summary>
        /// Must bear a second call: when a callback disposes the manager, DropRequests disposes
        /// this request, and RetireRequests does so again. The cleared fields leave nothing to
        /// retire twice.
        /// </summary>
        public void Dispose()
        {
            if (mTask is not null)
                manager.Retire(mTask);
            Array.ForEach(mMultiTasks, manager.Retire);
            (mTask, mMultiTasks, callback) = (null, [], null);
        }

        public override string ToString() => $"request {taskId} ({package}:{string.Join(", ", assetMultiNames ?? [assetName])})";

        private LoadAssetTask CreateSingleTask() =>
            bIsLevel ? new LoadLevelAssetTask(this, assetName)
            : bIsPreLoad ? new LoadPreLoadAssetTask(this, assetName)
            : new LoadAssetTask(this, assetName);

        /// <summary>
        /// Gives null when there is no task or the asset is of another type than T.
        /// </summary>
        private T? Result<T>(LoadAssetTask? task)
            where T : EngineObject => (bIsRef ? task?.Original : task?.MakeCopy()) as T;

        /// <summary>
        /// Results keep the order of the names, with null in the place of one that gave nothing.
        /// </summary>
        private T?[] Results<T>()
            where T : EngineObject => Array.ConvertAll(mMultiTasks, Result<T>);
    }
}
