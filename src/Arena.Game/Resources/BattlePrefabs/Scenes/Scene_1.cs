/*
 * Builds the first arena by filling one shared ArenaLayout with colours, points and callbacks,
 * then running it when the asset is built. Build hands over to Layout.Build, which calls back into
 * this class: Fence for the walls, the lambdas for obstacles and traps, and Garden for the
 * scenery. Each obstacle helper gets an object from ArenaKit.Blocker and hangs its visible shapes
 * under it in local coordinates. Layout keeps only the recipe, so the helpers run again on each
 * build.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>
/// Arena 1, the toy garden (chapters 1-20 and every 60 after): green checker lawn, a white picket
/// fence on orange rails, giant toy blocks, a hedge and crates; spikes and a sliding saw once the
/// traps are on.
/// </summary>
[Asset("BattlePrefabs/Scenes/Scene_1")]
public sealed class Scene_1 : IAssetBuilder
{
    /// <summary>
    /// Layout reads Lawn, LawnDark and Soil while it is being initialised, and C# runs static
    /// initialisers in textual order. These three must stay above Layout, or it would capture
    /// default colours.
    /// </summary>
    private static readonly Color Lawn = Color.Hex(0x8EDB6E);
    private static readonly Color LawnDark = Color.Hex(0x79CB5C);
    private static readonly Color Soil = Color.Hex(0x5DA84A);
    private static readonly Color Rail = Color.Hex(0xFFA552);
    private static readonly Color Picket = Color.Hex(0xFFF8EC);
    private static readonly Color Wood = Color.Hex(0xC98B4F);
    private static readonly Color WoodDark = Color.Hex(0x9C6536);

    public static readonly ArenaLayout Layout = new(
        "Scene_1",
        Lawn, LawnDark, Soil, 4f,
        Fence,
        obstacles =>
        {
            // Feet are given at y 0 because the helpers measure their parts upwards from the foot;
            // a raised foot would lift the whole obstacle.
            ToyBlock(obstacles, "Block_A", new Vector3(-10f, 0f, 6f), Color.Hex(0xFF5A5F), Color.Hex(0xFFD23F));
            ToyBlock(obstacles, "Block_B", new Vector3(11f, 0f, 7f), Color.Hex(0x3FA7FF), Color.Hex(0xFF8FD8));
            Hedge(obstacles, "Hedge", new Vector3(0f, 0f, 11f));
            Crate(obstacles, "Crate_1", new Vector3(-16f, 0f, -7f));
            Crate(obstacles, "Crate_2", new Vector3(15f, 0f, -9f));
        },
        new[]
        {
            new Vector3(-20f, 0f, 16f), new Vector3(20f, 0f, 16f), new Vector3(-21f, 0f, 3f), new Vector3(21f, 0f, 3f),
            new Vector3(-21f, 0f, -9f), new Vector3(21f, 0f, -13f), new Vector3(-20f, 0f, -17f), new Vector3(20f, 0f, -17f),
            new Vector3(0f, 0f, 17f), new Vector3(-13f, 0f, 18f), new Vector3(13f, 0f, 18f),
        },
        new[]
        {
            new Vector3(-12f, 0f, -12f), new Vector3(12f, 0f, -13f), new Vector3(-13f, 0f, 13f), new Vector3(14f, 0f, 13f), new Vector3(0f, 0f, -2f),
        },
        props =>
        {
            ArenaKit.SpikeTrap(props, "SpikeTrap_1", new Vector3(-6f, 0f, -4f), Color.Hex(0x9AA5B1), Color.Hex(0xE8EEF2));
            ArenaKit.SpikeTrap(props, "SpikeTrap_2", new Vector3(7f, 0f, 1f), Color.Hex(0x9AA5B1), Color.Hex(0xE8EEF2), startTime: 2f);
            ArenaKit.Gear(props, "Gear_1", new Vector3(-4f, 0f, 16f), 0f, 8f, Color.Hex(0x6B7A8F), Color.Hex(0xDDE3EA));
        },
        root => Garden(ArenaKit.Deco(root).transform));

    public object? Build(string path) => Layout.Build();

    // Orange rails with white pickets and pointed caps.
    private static void Fence(Transform wall, Vector3 size)
    {
        // The longer horizontal side decides which way the pickets run. The test is strict, so a
        // square footprint counts as running along Z.
        bool alongX = size.X > size.Z;
        ToyKit.Shape("Rail_Low", wall, MeshShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(size.X, 0.25f, size.Z * 0.6f), Rail);
        ToyKit.Shape("Rail_High", wall, MeshShape.Box, new Vector3(0f, 1.05f, 0f), new Vector3(size.X, 0.25f, size.Z * 0.6f), Rail);
        float length = alongX ? size.X : size.Z;
        // Rounding down keeps the gap at 2.5 or a little more. A length of 11 gives n = 4 and a
        // gap of 2.75. The length must be at least 2.5, since n also divides it below.
        int n = (int)(length / 2.5f);
        // The inclusive bound gives n + 1 pickets, so both ends of the wall get one: length 10
        // puts them at -5, -2.5, 0, 2.5 and 5.
        for (int i = 0; i <= n; i++)
        {
            float s = -length * 0.5f + i * (length / n);
            var p = alongX ? new Vector3(s, 0f, 0f) : new Vector3(0f, 0f, s);
            // Picket heights are fixed and ignore size.Y: the post spans 0 to 1.4 and its cone cap
            // 1.4 to 1.8.
            ToyKit.Shape("Picket_" + i, wall, MeshShape.Box, p + new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f), Picket);
            ToyKit.Shape("Cap_" + i, wall, MeshShape.Cone, p + new Vector3(0f, 1.6f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Picket);
        }
    }

    private static void ToyBlock(Transform group, string name, Vector3 foot, Color body, Color top)
    {
        var size = new Vector3(2.4f, 2.4f, 2.4f);
        var go = ArenaKit.Blocker(name, group, foot, size);
        // Turning the parent swings the cube, letter and top cube together, so their offsets can
        // stay axis-aligned.
        go.transform.localRotation = Quat.Euler(0f, 15f, 0f);
        ToyKit.Shape("Cube", go.transform, MeshShape.Box, new Vector3(0f, 1.2f, 0f), size, body);
        // The cube's face lies at z -1.2. This plate reaches from -1.185 to -1.235, so it stands
        // just proud of the face instead of sharing its plane.
        ToyKit.Shape("Letter", go.transform, MeshShape.Box, new Vector3(0f, 1.2f, -1.21f), new Vector3(1.2f, 1.2f, 0.05f), Color.White);
        // A centre at 3.0 with height 1.2 rests the small cube's underside on the big one's top at
        // 2.4. Its own 30 degrees add to the parent's 15.
        ToyKit.Shape("TopCube", go.transform, MeshShape.Box, new Vector3(0.3f, 3.0f, 0.2f), new Vector3(1.2f, 1.2f, 1.2f), top, new Vector3(0f, 30f, 0f));
    }

    private static void Hedge(Transform group, string name, Vector3 foot)
    {
        var size = new Vector3(6f, 1.2f, 1.4f);
        var go = ArenaKit.Blocker(name, group, foot, size);
        var leaf = Color.Hex(0x3E9B4F);
        ToyKit.Shape("Bush", go.transform, MeshShape.Box, new Vector3(0f, 0.6f, 0f), size, leaf);
        // Four puffs 1.5 wide, centred at -2.25, -0.75, 0.75 and 2.25, cover the 6-unit hedge end
        // to end and sink into its top to hide the flat edge.
        for (int i = 0; i < 4; i++)
            ToyKit.Shape("Puff_" + i, go.transform, MeshShape.Sphere, new Vector3(-2.25f + i * 1.5f, 1.25f, 0f), new Vector3(1.5f, 0.9f, 1.4f), Color.Hex(0x4FB35E));
        ToyKit.Shape("Flower", go.transform, MeshShape.Sphere, new Vector3(1f, 1.7f, -0.5f), new Vector3(0.35f, 0.35f, 0.35f), Color.Hex(0xFF6FA8));
    }

    private static void Crate(Transform group, string name, Vector3 foot)
    {
        var size = new Vector3(2f, 1.6f, 2f);
        var go = ArenaKit.Blocker(name, group, foot, size);
        ToyKit.Shape("Box", go.transform, MeshShape.Box, new Vector3(0f, 0.8f, 0f), size, Wood);
        // The extra 0.04 leaves the band 0.02 proud on each side, which keeps its faces off the
        // planes of the box.
        ToyKit.Shape("Band", go.transform, MeshShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(2.04f, 0.3f, 2.04f), WoodDark);
        ToyKit.Shape("Lid", go.transform, MeshShape.Box, new Vector3(0f, 1.62f, 0f), new Vector3(2.1f, 0.08f, 2.1f), WoodDark);
    }

    // Round trees beyond the fence and flower tufts in the lawn's corners.
    private static void Garden(Transform deco)
    {
        var trunk = Color.Hex(0x8A5A36);
        var crowns = new[] { Color.Hex(0x42B65A), Color.Hex(0x6CCF4C), Color.Hex(0x2FA36B) };
        // k runs on through both tree loops, so crown colours keep cycling by placement order
        // instead of restarting on each side.
        int k = 0;
        for (int i = -3; i <= 3; i++)
        {
            // The lowest bit is also 1 for negative odd numbers, so i = -3, -1, 1 and 3 give scale
            // 1.3 and the even ones 1.0.
            Tree(deco, new Vector3(i * 7f + 1.5f, 0f, ArenaKit.HalfZ + 4f), trunk, crowns[k++ % 3], 1f + (i & 1) * 0.3f);
            // The south row is shifted the other way in x, so the two rows do not mirror each
            // other. Its trees are kept in a variable because they alone go on to ViewScreen, with
            // a box as tall as an unscaled tree, 0 to 4.
            var south = Tree(deco, new Vector3(i * 7f - 1.5f, 0f, -ArenaKit.HalfZ - 4f), trunk, crowns[k++ % 3], 0.9f + (i & 1) * 0.25f);
            ArenaKit.ViewScreen(south, new Vector3(0f, 2f, 0f), new Vector3(2.6f, 4f, 2.6f));
        }
        for (int i = -2; i <= 2; i++)
        {
            Tree(deco, new Vector3(ArenaKit.HalfX + 4f, 0f, i * 7f), trunk, crowns[k++ % 3], 1.1f);
            Tree(deco, new Vector3(-ArenaKit.HalfX - 4f, 0f, i * 7f + 2f), trunk, crowns[k++ % 3], 1.0f);
        }
        var petals = new[] { Color.Hex(0xFF6FA8), Color.Hex(0xFFE14D), Color.Hex(0xFFFFFF), Color.Hex(0xB57BFF) };
        var corners = new[] { new Vector3(-22f, 0f, -18f), new Vector3(22f, 0f, 18f), new Vector3(-22f, 0f, 18.5f), new Vector3(22.5f, 0f, -18.5f) };
        for (int c = 0; c < corners.Length; c++)
            for (int j = 0; j < 3; j++)
            {
                // The three flowers of a tuft form a small triangle: x offsets -0.7, 0 and 0.7,
                // with the middle one pushed 0.6 along z. Height 0.2 is half their size, so they
                // rest on the lawn.
                var p = corners[c] + new Vector3((j - 1) * 0.7f, 0.2f, (j & 1) * 0.6f);
                // Adding c starts each corner on a different petal colour; corner 3 uses entries
                // 3, 0 and 1.
                var f = ToyKit.Shape($"Flower_{c}_{j}", deco, MeshShape.Sphere, p, new Vector3(0.4f, 0.4f, 0.4f), petals[(c + j) % 4]);
                f.castShadows = false;
            }
    }

    private static GameObject Tree(Transform deco, Vector3 foot, Color trunk, Color crown, float scale)
    {
        var tree = ToyKit.Pivot("Tree", deco, foot);
        // Scaling the pivot, whose origin is at the foot, enlarges trunk and crown together
        // without lifting the tree off the ground.
        tree.transform.localScale = new Vector3(scale, scale, scale);
        ToyKit.Shape("Trunk", tree.transform, MeshShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.6f, 1.8f, 0.6f), trunk);
        ToyKit.Shape("Crown", tree.transform, MeshShape.Sphere, new Vector3(0f, 2.8f, 0f), new Vector3(2.6f, 2.4f, 2.6f), crown);
        return tree;
    }
}
