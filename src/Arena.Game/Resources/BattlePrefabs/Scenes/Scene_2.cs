/*
 * Assembles the second arena from a single static ArenaLayout whose callbacks point back at the
 * helpers here. Build runs the layout, which passes each helper the transform to fill: Sandstone
 * dresses walls, the obstacle helpers add shapes under an ArenaKit.Blocker object, and the last
 * lambda places the bonfire and the scenery. Bonfire goes directly under the arena root with its
 * own component, while Oasis puts its palms and poles under the deco group. Positions inside a
 * helper are local to the object it has just made.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>
/// Arena 2, the candy desert (chapters 21-40): sand checker floor, crenellated sandstone walls,
/// stone pillars, cactus clumps and a little pyramid; a laser fence, a swinging log, a flame
/// thrower and a bonfire once the traps are on.
/// </summary>
[Asset("BattlePrefabs/Scenes/Scene_2")]
public sealed class Scene_2 : IAssetBuilder
{
    /// <summary>
    /// Sand, SandDark and Dune are read as Layout is constructed, so they must be declared before
    /// it; the other colours are read later, when the helpers run.
    /// </summary>
    private static readonly Color Sand = Color.Hex(0xF5D08A);
    private static readonly Color SandDark = Color.Hex(0xE8B86E);
    private static readonly Color Dune = Color.Hex(0xDDAE68);
    private static readonly Color Brick = Color.Hex(0xE9A15C);
    private static readonly Color BrickDark = Color.Hex(0xD4864A);
    private static readonly Color Stone = Color.Hex(0xC9B8A6);
    private static readonly Color Cactus = Color.Hex(0x45B36B);

    public static readonly ArenaLayout Layout = new(
        "Scene_2",
        Sand, SandDark, Dune, 5f,
        Sandstone,
        obstacles =>
        {
            Pillar(obstacles, "Pillar_1", new Vector3(-8f, 0f, 1f));
            Pillar(obstacles, "Pillar_2", new Vector3(8f, 0f, -3f));
            CactusClump(obstacles, "Cactus_1", new Vector3(-14f, 0f, 12f));
            CactusClump(obstacles, "Cactus_2", new Vector3(14f, 0f, 11f));
            Pyramid(obstacles, "Pyramid", new Vector3(0f, 0f, 8f));
        },
        new[]
        {
            new Vector3(-20f, 0f, 16f), new Vector3(20f, 0f, 16f), new Vector3(-21f, 0f, 4f), new Vector3(21f, 0f, 5f),
            new Vector3(-21f, 0f, -6f), new Vector3(21f, 0f, -8f), new Vector3(-20f, 0f, -17f), new Vector3(20f, 0f, -17f),
            new Vector3(0f, 0f, 17f), new Vector3(-5f, 0f, 18f),
        },
        new[]
        {
            new Vector3(-12f, 0f, -4f), new Vector3(12f, 0f, -12f), new Vector3(-6f, 0f, 14f), new Vector3(10f, 0f, 4f), new Vector3(-1f, 0f, -7f),
        },
        props =>
        {
            ArenaKit.LaserTrap(props, "LaserTrap_1", new Vector3(0f, 0f, -1f), 0f, 8f, Color.Hex(0x7B6F9E), Color.Hex(0xFF4F6D));
            ArenaKit.RollingLog(props, "RollingLog_1", new Vector3(-12f, 0f, -12f), 5f, Color.Hex(0x9A5B34), Color.Hex(0x6E7C8C));
            ArenaKit.FiringEquipment(props, "FiringEquipment_1", new Vector3(10f, 0f, 18.5f), 180f, Color.Hex(0x8F3B2E), Color.Hex(0x3B3B45));
        },
        root =>
        {
            var deco = ArenaKit.Deco(root).transform;
            // The bonfire is given root and not deco, so this working prop stays out of the group
            // that holds plain scenery.
            Bonfire(root, new Vector3(-10f, 0f, 17.5f));
            Oasis(deco);
        });

    /// <summary>
    /// The path is not used, as this class builds one fixed arena. Each call runs the layout's
    /// callbacks afresh.
    /// </summary>
    public object? Build(string path) => Layout.Build();

    // Two-tone brick courses with battlements on top.
    private static void Sandstone(Transform wall, Vector3 size)
    {
        bool alongX = size.X > size.Z;
        float length = alongX ? size.X : size.Z;
        // The wall is cut into whole blocks at least 3 long, and step stretches them to fill it
        // exactly. Length 10 gives n = 3 and step 3.33. A wall shorter than 3 gives n = 0, and the
        // loop then adds nothing.
        int n = (int)(length / 3f);
        float step = length / n;
        for (int i = 0; i < n; i++)
        {
            // The half step aims at block centres, not edges: with length 12 and step 3 they fall
            // at -4.5, -1.5, 1.5 and 4.5, and the outer faces land on the wall's ends.
            float s = -length * 0.5f + (i + 0.5f) * step;
            var p = alongX ? new Vector3(s, 0f, 0f) : new Vector3(0f, 0f, s);
            // Only the side along the wall is replaced by step; height and thickness come from
            // size, so the blocks fill the wall's full cross-section.
            var block = alongX ? new Vector3(step, size.Y, size.Z) : new Vector3(size.X, size.Y, step);
            ToyKit.Shape("Block_" + i, wall, MeshShape.Box, p + new Vector3(0f, size.Y * 0.5f, 0f), block, (i & 1) == 0 ? Brick : BrickDark);
            // Merlons stand on even blocks only, which leaves a gap over each odd one. A centre
            // 0.3 above size.Y with height 0.6 seats them on the wall top.
            if ((i & 1) == 0)
                ToyKit.Shape("Merlon_" + i, wall, MeshShape.Box, p + new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(1.2f, 0.6f, 1.2f), Brick);
        }
    }

    private static void Pillar(Transform group, string name, Vector3 foot)
    {
        // The blocker's height of 3 matches the top of the capital, 2.85 plus 0.15. Base and
        // capital are 2 wide, so they overhang the 1.8 footprint by 0.1 on each side.
        var go = ArenaKit.Blocker(name, group, foot, new Vector3(1.8f, 3f, 1.8f));
        ToyKit.Shape("Base", go.transform, MeshShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2f, 0.4f, 2f), Stone);
        ToyKit.Shape("Shaft", go.transform, MeshShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 2.4f, 1.4f), Color.Hex(0xE4D6C3));
        // Slightly wider than the 1.4 shaft, so the stripe shows as a ring around it instead of
        // being buried inside.
        ToyKit.Shape("Stripe", go.transform, MeshShape.Cylinder, new Vector3(0f, 1.7f, 0f), new Vector3(1.45f, 0.3f, 1.45f), Color.Hex(0xFF7BAC));
        ToyKit.Shape("Capital", go.transform, MeshShape.Box, new Vector3(0f, 2.85f, 0f), new Vector3(2f, 0.3f, 2f), Stone);
    }

    private static void CactusClump(Transform group, string name, Vector3 foot)
    {
        // The box is as tall as the trunk, 2.6, and wide enough to take in both arms; only the
        // bloom rises above it.
        var go = ArenaKit.Blocker(name, group, foot, new Vector3(2.2f, 2.6f, 2.2f));
        ToyKit.Shape("Trunk", go.transform, MeshShape.Capsule, new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 2.6f, 0.9f), Cactus);
        ToyKit.Shape("ArmL", go.transform, MeshShape.Capsule, new Vector3(-0.75f, 1.5f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Cactus);
        ToyKit.Shape("ArmR", go.transform, MeshShape.Capsule, new Vector3(0.7f, 1.8f, 0.1f), new Vector3(0.5f, 1f, 0.5f), Cactus);
        ToyKit.Shape("Bloom", go.transform, MeshShape.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Color.Hex(0xFF5C8A));
        ToyKit.Shape("Small", go.transform, MeshShape.Capsule, new Vector3(0.6f, 0.45f, -0.7f), new Vector3(0.6f, 0.9f, 0.6f), Color.Hex(0x5CC77E));
    }

    private static void Pyramid(Transform group, string name, Vector3 foot)
    {
        // The footprint is narrower than the cone's 4.2 base: its sides lie 1.6 from the centre
        // against a radius of 2.1, so the square only roughly follows the round base.
        var go = ArenaKit.Blocker(name, group, foot, new Vector3(3.2f, 2.4f, 3.2f));
        ToyKit.Shape("Body", go.transform, MeshShape.Cone, new Vector3(0f, 1.2f, 0f), new Vector3(4.2f, 2.4f, 4.2f), Color.Hex(0xF2B866));
        // The gold cone starts at 2.0, where the body is about 0.7 wide. At 0.9 wide and ending at
        // 2.5, it covers the body's point at 2.4 completely.
        ToyKit.Shape("Tip", go.transform, MeshShape.Cone, new Vector3(0f, 2.25f, 0f), new Vector3(0.9f, 0.5f, 0.9f), ToyKit.Gold);
    }

    // A campfire of crossed logs under a flame; it burns the square round it during the battle.
    private static void Bonfire(Transform root, Vector3 at)
    {
        var go = ToyKit.Pivot("Bonfire", root, at);
        go.AddComponent<Props.Bonfire>();
        // The 90 degrees about Z lay the upright cylinder flat, and the yaws of 45 and -45 cross
        // the two logs at right angles.
        ToyKit.Shape("Log_1", go.transform, MeshShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 1.6f, 0.35f), Color.Hex(0x8A5A36), new Vector3(0f, 45f, 90f));
        ToyKit.Shape("Log_2", go.transform, MeshShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 1.6f, 0.35f), Color.Hex(0x7A4B2C), new Vector3(0f, -45f, 90f));
        // Glow returns the shape it was given a strength for, so the shadow can be switched off in
        // the same statement. Without that, the flame would be a shadow caster like a solid
        // object.
        ArenaKit.Glow(ToyKit.Shape("Flame", go.transform, MeshShape.Cone, new Vector3(0f, 0.75f, 0f), new Vector3(0.9f, 1.1f, 0.9f), Color.Hex(0xFF8A2A)), 0.9f).castShadows = false;
        ArenaKit.Glow(ToyKit.Shape("Core", go.transform, MeshShape.Cone, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.7f, 0.5f), Color.Hex(0xFFE35A)), 1f).castShadows = false;
        // The light has its own pivot near the flame's tip and reaches 5 units. With shadows off,
        // the logs and flame around it do not block it.
        var lamp = ToyKit.Pivot("Glow", go.transform, new Vector3(0f, 1.2f, 0f)).AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = Color.Hex(0xFF9A40);
        lamp.range = 5f;
        lamp.intensity = 0.9f;
        lamp.shadows = false;
    }

    // Palms and striped candy poles beyond the walls.
    private static void Oasis(Transform deco)
    {
        for (int i = -3; i <= 3; i++)
        {
            // Yaw grows with i, so neighbouring palms lean in different directions although they
            // share one shape.
            Palm(deco, new Vector3(i * 7.5f, 0f, ArenaKit.HalfZ + 4.5f), i * 40f);
            // Only even i plant a southern palm, at x -13, 2 and 17, which keeps that side thinner
            // than the seven to the north. These are the palms handed to ViewScreen.
            if ((i & 1) == 0)
                ArenaKit.ViewScreen(Palm(deco, new Vector3(i * 7.5f + 2f, 0f, -ArenaKit.HalfZ - 4.5f), i * 25f), new Vector3(0f, 2f, 0f), new Vector3(3f, 4f, 3f));
        }
        var corners = new[]
        {
            new Vector3(-ArenaKit.HalfX - 1f, 0f, -ArenaKit.HalfZ - 1f), new Vector3(ArenaKit.HalfX + 1f, 0f, -ArenaKit.HalfZ - 1f),
            new Vector3(-ArenaKit.HalfX - 1f, 0f, ArenaKit.HalfZ + 1f), new Vector3(ArenaKit.HalfX + 1f, 0f, ArenaKit.HalfZ + 1f),
        };
        for (int c = 0; c < corners.Length; c++)
        {
            var pole = ToyKit.Pivot("CandyPole_" + c, deco, corners[c]);
            // Bands 0.8 high at centres 0.4, 1.2, 2.0 and 2.8 stack without gaps up to 3.2; the
            // ball, reaching down to 3.0, overlaps the last one.
            for (int s = 0; s < 4; s++)
                ToyKit.Shape("Band_" + s, pole.transform, MeshShape.Cylinder, new Vector3(0f, 0.4f + s * 0.8f, 0f), new Vector3(1.1f, 0.8f, 1.1f), (s & 1) == 0 ? Color.White : Color.Hex(0xFF4F7B));
            ToyKit.Shape("Ball", pole.transform, MeshShape.Sphere, new Vector3(0f, 3.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Color.Hex(0x6ED3FF));
            // Only the two poles at negative Z get a view screen, in line with the palms on that
            // side.
            if (corners[c].Z < 0f) ArenaKit.ViewScreen(pole, new Vector3(0f, 2f, 0f), new Vector3(1.2f, 4.2f, 1.2f));
        }
    }

    private static GameObject Palm(Transform deco, Vector3 foot, float yaw)
    {
        var palm = ToyKit.Pivot("Palm", deco, foot);
        palm.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        ToyKit.Shape("Trunk", palm.transform, MeshShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.5f, 3.2f, 0.5f), Color.Hex(0xB07A48), new Vector3(0f, 0f, 6f));
        // Position and rotation use the same l * 90 yaw, so each leaf points outwards from the
        // trunk; changing one alone would set the leaves crosswise. A leaf is 2 long and centred
        // 0.9 out, so its inner end passes the axis by about 0.1 and the four meet in the middle.
        for (int l = 0; l < 4; l++)
            ToyKit.Shape("Leaf_" + l, palm.transform, MeshShape.Box, Quat.Euler(0f, l * 90f, 0f).Rotate(new Vector3(0f, 3.25f, 0.9f)), new Vector3(0.6f, 0.12f, 2f), Color.Hex(0x3DAA55), new Vector3(-15f, l * 90f, 0f));
        return palm;
    }
}
