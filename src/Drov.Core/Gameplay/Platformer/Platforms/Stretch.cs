namespace Drov.Core.Gameplay.Platformer.Platforms;

/// <summary>
/// Lets a level give a piece of ground, a hedge of thorns or a zone its size in one place. The template is laid out for one
/// unit square, below and to the right of its origin; on waking, its children grow by what <see cref="size"/> adds to that.
/// </summary>
public sealed class Stretch : Behaviour
{
    public Vector2 size = Vector2.One;

    protected override void OnWake()
    {
        var growth = size - Vector2.One;
        foreach (var part in Transform.Children)
        {
            part.LocalPosition += new Vector3(growth.X, -growth.Y, 0) / 2;
            part.GetComponent<SpriteRenderer>()?.Size += growth;
            part.GetComponent<BoxCollider2D>()?.Size += growth;
            part.GetComponent<ParticleEmitter>()?.BoxSize += growth.WithZ(0);
        }
    }
}
