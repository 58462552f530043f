using SDL;

namespace Drov.Desktop.Inputs;

/// <summary>Gives each finger on the screen the lowest number that is free.</summary>
internal sealed class FingerNumbers
{
    private readonly List<SDL_FingerID?> fingers = [];

    public int Of(SDL_FingerID finger)
    {
        if (fingers.IndexOf(finger) is >= 0 and var known)
            return known;

        if (!fingers.Contains(null))
            fingers.Add(null);
        var number = fingers.IndexOf(null);
        fingers[number] = finger;
        return number;
    }

    public void Lift(SDL_FingerID finger) => fingers[Of(finger)] = null;
}
