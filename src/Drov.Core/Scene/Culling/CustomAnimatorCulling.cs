/*
 * Objects register their animators in a shared list, and this component has a culling group watch
 * a sphere for each entry. A report from the group switches that entry's animator on or off. The
 * group works on a copy of the list, so the list's count is checked once a second and a difference
 * starts a new watch. Reports arrive only between enabling and disabling, which also stops the
 * animators.
 */
namespace Drov.Core.Scene.Culling;

/// <summary>Runs the animators registered by <see cref="RegisterCulling"/> only while the camera beside it sees them.</summary>
public sealed class CustomAnimatorCulling : Behaviour
{
    private const float CheckPeriod = 1;

    private static readonly RuntimeLocal<List<Target>> Registry = new(() => []);

    private CullingGroup<Target>? group;
    private int curTargetCount;
    private float fLastCheckTime;

    internal static List<Target> targets => Registry.Value;

    protected override void OnWake() => group = new(GetComponent<Camera>());

    protected override void OnEnable()
    {
        group?.Changed += OnReport;

        // Disabling stopped the animators in view too, and those would not be reported until they had left it.
        WatchTargets();
    }

    protected override void OnStart()
    {
        if (this.Needs(GetComponent<Camera>(), "camera"))
            WatchTargets();
    }

    protected override void OnFrame()
    {
        if (Time.Now - fLastCheckTime < CheckPeriod)
            return;

        fLastCheckTime = Time.Now;
        if (targets.Count != curTargetCount)
            WatchTargets();
    }

    protected override void OnDisable()
    {
        group?.Changed -= OnReport;
        foreach (var target in targets)
            target.animator.IfAlive()?.Enabled = false;
    }

    protected override void OnDestroy() => group?.Dispose();

    private static void OnReport(Target target, bool isVisible)
    {
        // The group's copy may still hold a target that has been unregistered since; its report is
        // dropped.
        if (targets.Contains(target))
            target.animator.IfAlive()?.Enabled = isVisible;
    }

    private void WatchTargets()
    {
        curTargetCount = targets.Count;
        group?.Watch(targets, static target => target.bound);
    }

    internal sealed class Target(SceneObject owner, Vector3 position)
    {
        private const float size = 1;

        /// <summary>
        /// Fixed when the target is made, so the sphere does not follow an object that moves.
        /// </summary>
        public Sphere bound { get; } = new(position, size);

        public Animator? animator { get; } = owner.GetComponent<Animator>();
    }
}
