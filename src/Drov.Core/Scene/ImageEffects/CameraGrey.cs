namespace Drov.Core.Scene.ImageEffects;

/// <inheritdoc/>
public sealed class CameraGrey : GreyImageStep;
