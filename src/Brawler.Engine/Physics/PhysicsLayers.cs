namespace Brawler.Engine.Physics;

/// <summary>The project's table of 32 named physics layers.</summary>
public static class PhysicsLayers
{
    /// <summary>How many layers exist; layer numbers run from 0 to Count - 1.</summary>
    public const int Count = 32;

    /// <summary>The layer that ray casts and overlaps skip unless a mask names it.</summary>
    public const int IgnoreRaycast = 2;

    // Unnamed slots stay empty so that a name lookup never finds them.
    private static readonly string[] Names = BuildNames();

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? layerName)
    {
        if (string.IsNullOrEmpty(layerName))
            return -1;
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], layerName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The name of a layer number; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) =>
        layer is >= 0 and < Count ? Names[layer] : string.Empty;

    private static string[] BuildNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "WeaponBody";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[3] = "SkillUsing";
        names[4] = "Player";
        names[5] = "Enemy";
        names[6] = "stage";
        names[7] = "Environment";
        names[8] = "AreaCollider";
        names[9] = "Projectile";
        names[10] = "OutOfStage";
        names[11] = "DestroyableObject";
        names[12] = "UnitStand";
        names[13] = "Throwable";
        return names;
    }
}
