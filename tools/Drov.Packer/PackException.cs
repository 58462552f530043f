namespace Drov.Packer;

/// <summary>The content was refused, and nothing was written. The message has a line for each fault.</summary>
public sealed class PackException(IEnumerable<string> faults) : Exception(string.Join('\n', faults.Distinct()))
{
    /// <summary>Goes through all the items before it throws, so that one run reports every faulty file.</summary>
    internal static void Gather<T>(IEnumerable<T> items, Action<T> step)
    {
        var faults = new List<string>();
        foreach (var item in items)
        {
            try
            {
                step(item);
            }
            catch (Exception fault) when (fault is ContentException or PackException)
            {
                faults.Add(fault.Message);
            }
        }

        if (faults.Count > 0)
            throw new PackException(faults);
    }
}
