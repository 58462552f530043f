/*
 * Names the landmark to align by; zero matches no member.
 */
namespace Drov.Core.App.Devices;

public enum FaceDecorationType
{
    AlignEye = 1,
    AlignNose = 2,
    AlignMouth = 3,
}
