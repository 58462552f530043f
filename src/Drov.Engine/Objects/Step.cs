namespace Drov.Engine.Objects;

/// <summary>The hooks that run over and over, named as <see cref="Behaviour"/> names them.</summary>
internal enum Step
{
    FixedStep,
    Frame,
    Animate,
    Simulate,
    LateStep,
    Gui,
    DrawGizmos,
}
