namespace Drov.Core.App.Devices;

/// <summary>The landmarks by which the scripts fit a decoration to a photographed face.</summary>
public sealed class FaceDecoration : Behaviour
{
    public Vector2 leftEyePosition;
    public Vector2 rightEyePosition;
    public Vector2 nosePosition;
    public Vector2 mouthPosition;
    public float eyesSpacing;
    public FaceDecorationType alignType = FaceDecorationType.AlignEye;

    /// <summary>Midway between the eyes.</summary>
    public Vector2 eyePosition { get; private set; }

    public bool leftEyeAlign { get; private set; }

    protected override void OnStart()
    {
        eyePosition = (leftEyePosition + rightEyePosition) / 2;
        leftEyeAlign = leftEyePosition != Vector2.Zero;
    }
}
