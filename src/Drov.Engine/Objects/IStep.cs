namespace Drov.Engine.Objects;

/// <summary>A step as a type, so that each gets a loop of its own with the hook called directly.</summary>
internal interface IStep
{
    static abstract Step Step { get; }

    static abstract void Run(Behaviour behaviour);
}
