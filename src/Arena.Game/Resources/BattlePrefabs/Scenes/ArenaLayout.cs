using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>
/// One arena as data: its checker floor, how its walls are dressed, its obstacles, the spawn and
/// turret points, its traps and the scenery round it. <see cref="Build"/> lays every arena out the
/// same way, in the same order of groups.
/// </summary>
public sealed record ArenaLayout(
    string Name,
    Color Floor, Color FloorAlt, Color Rim, float Tile,
    Action<Transform, Vector3> Wall,
    Action<Transform> Obstacles,
    Vector3[] Born,
    Vector3[] Guns,
    Action<Transform> Traps,
    Action<Transform> Scenery)
{
    public GameObject Build()
    {
        var root = ArenaKit.Root(Name);
        var t = root.transform;
        ArenaKit.Floor(t, Floor, FloorAlt, Rim, Tile);
        ArenaKit.Walls(t, Wall);
        Obstacles(ArenaKit.ObstacleGroup(t));
        ArenaKit.Points(t, ArenaKit.BornPos, Born);
        ArenaKit.Points(t, ArenaKit.GunPos, Guns);
        Traps(ArenaKit.PropsGroup(t));
        Scenery(t);
        return root;
    }
}
