namespace Drov.Engine.Routines;

/// <summary>Engine work that ends in a later frame, such as a load. Poll it or yield it.</summary>
public class Operation
{
    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    internal void Finish()
    {
        IsDone = true;
        Progress = 1;
    }
}
