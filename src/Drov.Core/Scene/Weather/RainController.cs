namespace Drov.Core.Scene.Weather;

/// <summary>Keeps the rain that a camera carries falling straight down, and leans it against the camera's motion.</summary>
public sealed class RainController : Behaviour
{
    private const float MaxLean = 20;
    private const float MaxPitch = 30;

    /// <summary>Degrees a second at which the lean changes behind a slow or a still camera.</summary>
    private const float SlowestTurn = 10;

    /// <summary>Degrees of lean for each unit a second of the camera's speed.</summary>
    public float speedLeanRate = 1;

    public float sensitive = 1;

    /// <summary>How far it rises for each degree by which it is pitched against its parent.</summary>
    public float adjustYRate = 0.03f;

    /// <summary>Absent for the nearest camera above it.</summary>
    public Transform? controlCamera;

    private Vector3 cameraPosition;
    private float currentLeanAngleLeftRight;
    private float currentLeanAngleForwardBackward;

    protected override void OnStart()
    {
        controlCamera = controlCamera.IfAlive() ?? GetComponentInParent<Camera>()?.Transform;
        cameraPosition = controlCamera?.Position ?? default;
    }

    protected override void OnFrame()
    {
        Transform.EulerAngles = Transform.EulerAngles with { X = 0 };
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = 0 };
        if (!controlCamera.Exists())
            return;

        var moved = controlCamera.Position - cameraPosition;
        cameraPosition = controlCamera.Position;
        if (Time.Delta > 0)
            LeanAgainst(controlCamera.InverseTransformDirection(moved / Time.Delta));
        StayInView();
    }

    private void LeanAgainst(Vector3 velocity)
    {
        Transform.EulerAngles = Transform.EulerAngles with { Z = Lean(ref currentLeanAngleLeftRight, -velocity.X) };
        Transform.EulerAngles = Transform.EulerAngles with { X = Lean(ref currentLeanAngleForwardBackward, velocity.Z) };
    }

    private float Lean(ref float angle, float speed)
    {
        var target = Maths.Clamp(speed * speedLeanRate, -MaxLean, MaxLean);
        return angle = Maths.MoveTowards(angle, target, sensitive * MathF.Max(MathF.Abs(speed), SlowestTurn) * Time.Delta);
    }

    private void StayInView()
    {
        var angles = Transform.LocalEulerAngles;
        var pitch = Maths.Clamp(Maths.DeltaAngle(0, angles.X), -MaxPitch, MaxPitch);
        Transform.LocalEulerAngles = angles with { X = pitch };
        Transform.LocalPosition = Transform.LocalPosition with { Y = pitch * adjustYRate };
    }
}
