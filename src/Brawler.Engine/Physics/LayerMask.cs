namespace Brawler.Engine.Physics;

/// <summary>A set of physics layers as a 32-bit mask, bit n standing for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(-1);

    /// <summary>No layer.</summary>
    public static readonly LayerMask Nothing = new(0);

    /// <summary>Every layer except "Ignore Raycast": what queries test when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << PhysicsLayers.IgnoreRaycast);

    /// <summary>The mask of the named layers; names without a layer add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? layerName) => PhysicsLayers.NameToLayer(layerName);

    /// <summary>The name of a layer number; empty for an unnamed layer.</summary>
    public static string LayerToName(int layer) => PhysicsLayers.LayerToName(layer);

    /// <summary>Whether the layer is in this mask; false for a layer outside 0..31.</summary>
    public bool Contains(int layer) => layer is >= 0 and < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    /// <summary>This mask with the layer added.</summary>
    public LayerMask With(int layer) => layer is >= 0 and < PhysicsLayers.Count ? new(Value | (1 << layer)) : this;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
