using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Sits on the root of an arena scene: the floor rectangle inside its walls, which the stage manager
/// hands to the navigation scan when the arena loads.
/// </summary>
public class ArenaInfo : Behaviour
{
    /// <summary>Inside of the walls, in world units (arenas are placed at the origin).</summary>
    public BorderRange border = new(24f, -24f, 20f, -20f);

    /// <summary>Extra floor scanned beyond the walls, so the walls themselves sit on blocked cells.</summary>
    public float margin = 1f;

    /// <summary>Height of the band the scan looks for obstacles in.</summary>
    public float height = 3f;

    public Bounds NavBounds()
    {
        var min = new Vector3(border.minX - margin, 0f, border.minZ - margin);
        var max = new Vector3(border.maxX + margin, height, border.maxZ + margin);
        return Bounds.FromMinMax(min, max);
    }
}
