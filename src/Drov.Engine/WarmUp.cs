using System.Reflection;

namespace Drov.Engine;

/// <summary>
/// What reading the game's files and its first scene asks of the engine before anything else, and which needs no engine
/// yet: the JSON reader, the component types with their hooks and what their scene data is, and the common fonts. A host
/// starts it before it opens its window, so that another thread works it out meanwhile; whatever the scene needs before it
/// is ready, the scene works out for itself, as it always did.
/// </summary>
public static class WarmUp
{
    public static void Begin(IEnumerable<Assembly> assemblies) => Task.Run(() =>
    {
        try
        {
            DataNode.Parse("""{ "warm": ["up", 1] }"""u8, "the warm-up");
            foreach (var type in ComponentCatalog.TypesIn(assemblies).Where(type => !type.ContainsGenericParameters))
            {
                DataKind.Of(type);
                if (!type.IsAbstract)
                    ComponentKind.Of(type);
            }
            SystemFonts.OpenCommonFaces();
        }
        catch (Exception)
        {
            // Nothing is lost: the same work is done again where it is needed, and fails there with a message if it must.
        }
    });
}
