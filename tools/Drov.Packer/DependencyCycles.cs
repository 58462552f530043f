/*
 * Walks the dependencies depth first from each bundle and throws when a name recurs on its own
 * trail.
 */
using Drov.Packer.Output;

namespace Drov.Packer;

/// <summary>A bundle is opened only after its dependencies, so bundles that need each other could never be.</summary>
internal static class DependencyCycles
{
    public static void Refuse(IEnumerable<PackedBundle> bundles)
    {
        var unvisited = bundles.ToDictionary(bundle => bundle.Name);
        foreach (var name in unvisited.Keys.ToArray())
            Visit(name, []);

        void Visit(string name, string[] trail)
        {
            // Has to precede the removal below: a name on the trail has already left unvisited and
            // would pass as done.
            if (trail.Contains(name))
            {
                // With the trail a, b, c and b met again, this gives b -> c -> b.
                var cycle = trail.SkipWhile(step => step != name).Append(name);
                throw new ContentException(string.Join(" -> ", cycle), "these bundles refer to each other");
            }

            if (!unvisited.Remove(name, out var bundle))
                return;
            foreach (var dependency in bundle.Dependencies.Except([BuiltIn.Name]))
                Visit(dependency, [.. trail, name]);
        }
    }
}
