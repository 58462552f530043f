/*
 * Holds the drawing settings that GuiPass resets before each behaviour's hook.
 */
namespace Drov.Engine.Immediate;

internal record struct GuiSettings(Color Color, Color ContentColor, Color BackgroundColor, int Depth)
{
    public static GuiSettings Default => new(Color.White, Color.White, Color.White, Depth: 0);
}
