using Drov.Core.Gameplay.Platformer.Player;

namespace Drov.Core.Tests.Gameplay.Platformer.Journey;

/// <summary>Plays as a person does: it looks where things are, and presses keys. An unplanned death fails the test.</summary>
internal sealed class Pilot(TestRuntime game, Func<float> frameTime)
{
    private const float CloseEnough = 0.15f;
    private const float Patience = 20;

    private readonly PlayerController hero = SceneObject.FindFirst<PlayerController>()!;

    public float X => hero.Transform.Position.X;

    public float Y => hero.Transform.Position.Y;

    private float Climbing => hero.GetComponent<Body2D>()!.Velocity.Y;

    private bool IsShown => hero.SceneObject.ActiveSelf;

    /// <summary>The component of a kind that is nearest to a place along the level, to watch it from then on.</summary>
    public static T Near<T>(float x)
        where T : Component => SceneObject.FindAll<T>().MinBy(thing => MathF.Abs(thing.Transform.Position.X - x))!;

    public void RunTo(float x) => Steer(() => x, until: () => MathF.Abs(X - x) <= CloseEnough);

    public void StopAt(float x)
    {
        RunTo(x);
        HoldKeys(0);
    }

    /// <summary>Heads for a place, and waits there until there is ground underfoot.</summary>
    public void LandAt(float x) => Steer(() => x, until: () => hero.isGround && MathF.Abs(X - x) <= 1);

    public void Leap(float from, float to)
    {
        RunTo(from);
        Jump(() => to);
    }

    /// <summary>Jumps, and steers in the air until it lands.</summary>
    public void Jump(Func<float> towards)
    {
        Steer(() => X, until: () => hero.isGround && !hero.isJump);
        game.Player.Tap(Key.Space);
        Steer(towards, until: () => !hero.isGround);
        Steer(towards, until: () => hero.isGround && Climbing <= 0);
    }

    public void Board(Transform platform) => Jump(() => platform.Position.X);

    /// <summary>Jumps onto a bounce pad, and from the height of the bounce steers to a ledge.</summary>
    public void Bounce(float from, float pad, float to)
    {
        RunTo(from);
        game.Player.Tap(Key.Space);
        Steer(() => pad, until: () => Climbing > hero.jumpSpeed);
        Steer(() => pad, until: () => Climbing < 9);
        LandAt(to);
    }

    /// <summary>Leans towards a place on top of a wall, and jumps whenever the last jump has run out.</summary>
    public void ClimbTo(float x, float y) => Steer(() => x, until: () =>
    {
        if (Y < y - 0.1f && !hero.isJump)
            game.Player.Tap(Key.Space);
        return hero.isGround && Y >= y - 0.1f && MathF.Abs(X - x) <= 1;
    });

    public void WaitUntil(Func<bool> condition) => Steer(() => X, condition);

    /// <summary>Waits for a condition to begin to hold, so as to have all of its time.</summary>
    public void WaitForNext(Func<bool> condition)
    {
        WaitUntil(() => !condition());
        WaitUntil(condition);
    }

    public void TakePortal(float x)
    {
        Steer(() => x, until: () => hero.bIsInPortal);
        WaitUntil(() => IsShown);
    }

    /// <summary>Runs into something deadly, and waits for the respawn.</summary>
    public void DieAt(float x)
    {
        Steer(() => x, until: () => !IsShown);
        HoldKeys(0);
        game.StepUntil(() => IsShown);
    }

    private void Steer(Func<float> target, Func<bool> until)
    {
        for (var start = Time.Now; !until();)
        {
            Assert.True(IsShown || hero.bIsInPortal, $"Died at {X:0.0}, {Y:0.0}.");
            Assert.True(Time.Now - start < Patience, $"Stuck at {X:0.0}, {Y:0.0}.");
            HoldKeys(target() - X);
            game.Step(1, frameTime());
        }
    }

    private void HoldKeys(float way)
    {
        game.Player.Hold(Key.Right, way > CloseEnough);
        game.Player.Hold(Key.Left, way < -CloseEnough);
    }
}
