/*
 * Keeps a list of the float zones the player is in and applies the newest one's settings to the
 * body. The trigger callbacks call EnterAir and LeaveAir, which pass the ruling zone to Obey.
 * OnFrame then calls FloatInAir to drift the player or cap the vertical speed.
 */
namespace Drov.Core.Gameplay.Platformer.Player;

public sealed partial class PlayerController
{
    private const float LeastAirSpeed = 0.0001f;

    /// <summary>The zones the player is in. The one entered last rules.</summary>
    private readonly List<FloatAir> airZones = [];

    private bool inAirArea;
    private float airSpeed;
    private float airGravityScale;
    private float airMaxSpeed;

    /// <summary>The gravity outside every zone.</summary>
    private float oldGravityScale = 1;

    private bool IsDrifting => MathF.Abs(airSpeed) > LeastAirSpeed;

    private void FloatInAir()
    {
        if (!inAirArea)
            return;

        if (IsDrifting)
            Transform.Position += Vector3.UnitY * (airSpeed * Time.Delta);
        else if (MathF.Abs(myRb2D.Velocity.Y) > airMaxSpeed)
            Launch(MathF.CopySign(airMaxSpeed, myRb2D.Velocity.Y));
    }

    private void EnterAir(FloatAir zone)
    {
        // Inside a second zone the body already has the first one's gravity, which must not be
        // saved as the outside value.
        if (!inAirArea)
            oldGravityScale = myRb2D.GravityScale;

        airZones.Add(zone);
        Obey(zone);
    }

    private void LeaveAir(FloatAir zone)
    {
        // Read before the removal: with A then B entered, leaving A changes nothing, while leaving
        // B hands control back to A.
        var ruled = airZones is [.., var last] && last == zone;
        if (!airZones.Remove(zone) || !ruled)
            return;

        if (airZones is [.., var remaining])
        {
            Obey(remaining);
            return;
        }

        myRb2D.GravityScale = oldGravityScale;
        (inAirArea, oldGravityScale, airGravityScale) = (false, 0, 0);
    }

    private void Obey(FloatAir zone)
    {
        (inAirArea, airSpeed, airMaxSpeed) = (true, zone.AirSpeed, zone.MaxAirVelocity);
        // IsDrifting reads the airSpeed assigned just above.
        airGravityScale = IsDrifting ? 0 : zone.AirGravityScale;
        myRb2D.GravityScale = airGravityScale;
        Launch(0);
    }
}
