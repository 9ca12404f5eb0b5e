using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A browser's placed pagelets by name, so a new layout reuses the same objects.</summary>
public sealed class PageletRegistry
{
    public readonly Dictionary<string, PageletRegistryEntry> pageletDictionary = new(StringComparer.Ordinal);

    /// <summary>Registers the pagelet under its name; a name already registered is replaced.</summary>
    public void AddEntry(Pagelet pagelet, Container homeContainer, float x, float y, float scale) =>
        pageletDictionary[pagelet.GetName()] = new PageletRegistryEntry(pagelet, homeContainer, x, y, scale);

    public PageletRegistryEntry? GetEntry(string name) => pageletDictionary.GetValueOrDefault(name);

    /// <summary>Overwrites the entry under the pagelet's name; an unregistered name does nothing.</summary>
    public void UpdateEntry(Pagelet pagelet, Container homeContainer, float x, float y, float scale)
    {
        if (pageletDictionary.TryGetValue(pagelet.GetName(), out PageletRegistryEntry? entry))
        {
            entry.pagelet = pagelet;
            entry.homeContainer = homeContainer;
            entry.x = x;
            entry.y = y;
            entry.scale = scale;
        }
    }

    public void RemoveEntry(string name) => pageletDictionary.Remove(name);

    public void StopAndClear()
    {
        foreach (PageletRegistryEntry entry in pageletDictionary.Values)
        {
            entry.pagelet.Stop();
        }

        Clear();
    }

    /// <summary>Forgets every pagelet without stopping it.</summary>
    public void Clear() => pageletDictionary.Clear();

    public void SuspendAll()
    {
        foreach (PageletRegistryEntry entry in pageletDictionary.Values)
        {
            entry.pagelet.Suspend();
        }
    }

    public void ResumeAll()
    {
        foreach (PageletRegistryEntry entry in pageletDictionary.Values)
        {
            entry.pagelet.Resume();
        }
    }
}
