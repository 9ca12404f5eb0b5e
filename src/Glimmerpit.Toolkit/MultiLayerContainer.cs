using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>A container of named layers; a later layer draws above an earlier one.</summary>
public class MultiLayerContainer : Container
{
    private readonly Dictionary<string, Container> _layerDictionary = new(StringComparer.Ordinal);

    public MultiLayerContainer()
    {
    }

    public MultiLayerContainer(IEnumerable<string> layerNames)
    {
        foreach (string layerName in layerNames)
        {
            AddLayer(layerName);
        }
    }

    /// <summary>The nodes held by all the layers together.</summary>
    public override int ChildCount => _layerDictionary.Values.Sum(layer => layer.ChildCount);

    /// <summary>A new empty layer on top; a name already in use keeps its layer.</summary>
    public void AddLayer(string layerName)
    {
        var layer = new Container { Name = layerName };
        if (!_layerDictionary.TryAdd(layerName, layer))
        {
            Engine.Log($"Layer '{layerName}' exists already.");
            return;
        }

        AddChild(layer);
    }

    public void AddChild(Node node, string layerName) => AddChildAtIndex(node, int.MaxValue, layerName);

    /// <summary>Adds the node to the layer at the index; a name that is no layer adds nothing.</summary>
    public void AddChildAtIndex(Node node, int index, string layerName)
    {
        if (_layerDictionary.TryGetValue(layerName, out Container? layer))
        {
            layer.AddChildAt(node, index);
        }
    }

    /// <summary>Whether the node sits directly in one of the layers.</summary>
    public bool Contains(Node node) => node.Parent is not null && _layerDictionary.ContainsValue(node.Parent);
}
