namespace Drov.Core.Scene.Effects;

/// <summary>Scatters copies of templates around its object over a span of time, anew at each enable.</summary>
public sealed partial class SM_prefabGeneratorCS : Behaviour
{
    public SceneObject?[]? createThis;

    /// <summary>Copies at the highest graphic level.</summary>
    public int thisManyTimes = 3;

    /// <summary>Copies at the middle level; 0 for half as many.</summary>
    public int normalManyTimes;

    /// <summary>Copies at the lowest level; 0 for a third as many.</summary>
    public int lowManyTimes;

    public float overThisTime = 1;
    public float delayGenerateTime;

    // The box, centred on the object, in which copies appear.
    public float xWidth;
    public float yWidth;
    public float zWidth;

    // The most degrees, either way, by which a copy is turned.
    public float xRotMax;
    public float yRotMax = 180;
    public float zRotMax;

    public bool allUseSameRotation;

    private int totalTimes;
    private float trigger;
    private float timeCounter;
    private float delayCountTime;
    private int effectCounter;
    private float rndNr;
    private float x_cur;
    private float y_cur;
    private float z_cur;
    private float xRotCur;
    private float yRotCur;
    private float zRotCur;
    private bool allRotationDecided;
    private bool bInit;

    protected override void OnEnable()
    {
        if (bInit)
            InitData();
    }

    protected override void OnStart()
    {
        bInit = true;
        if (normalManyTimes == 0)
            normalManyTimes = thisManyTimes / 2;
        if (lowManyTimes == 0)
            lowManyTimes = thisManyTimes / 3;
        InitData();
    }

    protected override void OnFrame()
    {
        RecycleExpired();
        if (!CountDown() || ChooseTemplate() is not { } template)
            return;

        var position = Transform.Position + RandomWithin(new Vector3(xWidth, yWidth, zWidth) / 2);
        (x_cur, y_cur, z_cur) = (position.X, position.Y, position.Z);
        if (!allUseSameRotation || !allRotationDecided)
        {
            var turn = Transform.Rotation.AsVector4().AsVector3() + RandomWithin(new Vector3(xRotMax, yRotMax, zRotMax));
            (xRotCur, yRotCur, zRotCur) = (turn.X, turn.Y, turn.Z);
        }
        allRotationDecided = true;

        Show(template, new Vector3(x_cur, y_cur, z_cur));
        timeCounter -= trigger;
        effectCounter++;
    }

    private static Vector3 RandomWithin(Vector3 reach) => reach * (2 * new Vector3(Rng.Value, Rng.Value, Rng.Value) - Vector3.One);

    private void InitData()
    {
        var count = Application.QualityLevel switch
        {
            < Quality.Medium => lowManyTimes,
            Quality.Medium => normalManyTimes,
            _ => thisManyTimes,
        };
        totalTimes = Math.Max(count, 1);
        trigger = overThisTime / totalTimes;
        (delayCountTime, timeCounter, effectCounter, allRotationDecided) = (0, 0, 0, false);
    }

    /// <summary>Lets the frame's time pass, and tells whether a copy is due.</summary>
    private bool CountDown()
    {
        delayCountTime += Time.Delta;
        if (delayCountTime < delayGenerateTime)
            return false;

        timeCounter += Time.Delta;
        return timeCounter > trigger && effectCounter < totalTimes;
    }

    private SceneObject? ChooseTemplate()
    {
        var templates = createThis ?? [];
        if (!this.Needs(templates.Length > 0, "templates"))
            return null;

        rndNr = MathF.Floor(Rng.Value * templates.Length);
        return templates[Math.Min((int)rndNr, templates.Length - 1)].IfAlive();
    }
}
