namespace Drov.Core.Scene.ImageEffects;

/// <summary>Despite its name it greys, as <see cref="CameraGrey"/> does, until a script gives it another material.</summary>
public sealed class CameraBlur : GreyImageStep;
