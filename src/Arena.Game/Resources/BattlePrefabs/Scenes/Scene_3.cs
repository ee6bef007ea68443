/*
 * Produces the third arena by running a static ArenaLayout whose callbacks lead to the helpers
 * below. Layout.Build has CrystalWall dress the walls, fills the obstacle and trap groups through
 * the lambdas, and ends with the scenery lambda. That last step adds DamageZone, a working trigger
 * under the arena root, and then Night, which only decorates the deco group. Many shapes pass
 * through ArenaKit.Glow, which returns the shape so that further settings can be chained. The two
 * crystal colours are shared by walls, clusters, traps and mushrooms, so changing one shifts them
 * together.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>
/// Arena 3, the crystal night (chapters 41-60): indigo tiles, slate walls studded with glowing
/// crystals, ice blocks, crystal clusters and an old well; a flame tower, spikes, a laser fence and
/// a cursed circle once the traps are on.
/// </summary>
[Asset("BattlePrefabs/Scenes/Scene_3")]
public sealed class Scene_3 : IAssetBuilder
{
    /// <summary>
    /// Tile, TileDark and Deep are consumed while Layout is initialised and so have to come before
    /// it in the class. The remaining colours are only read during a build.
    /// </summary>
    private static readonly Color Tile = Color.Hex(0x5856A8);
    private static readonly Color TileDark = Color.Hex(0x46448F);
    private static readonly Color Deep = Color.Hex(0x2E2C66);
    private static readonly Color Slate = Color.Hex(0x646A9E);
    private static readonly Color SlateDark = Color.Hex(0x4E5384);
    private static readonly Color Crystal = Color.Hex(0x7FF4FF);
    private static readonly Color CrystalPink = Color.Hex(0xFF8AF0);
    private static readonly Color Ice = Color.Hex(0xB5EBFF);

    public static readonly ArenaLayout Layout = new(
        "Scene_3",
        Tile, TileDark, Deep, 4f,
        CrystalWall,
        obstacles =>
        {
            // The last argument is the block's yaw; the uneven 20 and -15 degrees keep the pair
            // from looking mirrored across x 0.
            IceBlock(obstacles, "Ice_1", new Vector3(-6f, 0f, 9f), 20f);
            IceBlock(obstacles, "Ice_2", new Vector3(6f, 0f, 9f), -15f);
            CrystalCluster(obstacles, "Crystals_1", new Vector3(-15f, 0f, -4f), Crystal);
            CrystalCluster(obstacles, "Crystals_2", new Vector3(16f, 0f, -6f), CrystalPink);
            Well(obstacles, "Well", new Vector3(0f, 0f, 15f));
        },
        new[]
        {
            new Vector3(-20f, 0f, 16f), new Vector3(20f, 0f, 17f), new Vector3(-21f, 0f, 5f), new Vector3(21f, 0f, 4f),
            new Vector3(-21f, 0f, -10f), new Vector3(21f, 0f, -12f), new Vector3(-20f, 0f, -17f), new Vector3(20f, 0f, -17f),
            new Vector3(-6f, 0f, 18f), new Vector3(7f, 0f, 18f),
        },
        new[]
        {
            new Vector3(-12f, 0f, 2f), new Vector3(11f, 0f, 2f), new Vector3(-4f, 0f, -12f), new Vector3(4f, 0f, -7f), new Vector3(-6f, 0f, 14f),
        },
        props =>
        {
            ArenaKit.AdvancedFiring(props, "AdvancedFiring_1", new Vector3(0f, 0f, 3f), Color.Hex(0x39385F), Color.Hex(0xFF6A3D));
            ArenaKit.SpikeTrap(props, "SpikeTrap_1", new Vector3(-10f, 0f, -10f), Color.Hex(0x3A3960), Crystal);
            // The second spike trap sets its own startTime while the first keeps the parameter's
            // default, so their timing can be tuned apart.
            ArenaKit.SpikeTrap(props, "SpikeTrap_2", new Vector3(11f, 0f, -10f), Color.Hex(0x3A3960), CrystalPink, startTime: 2f);
            ArenaKit.LaserTrap(props, "LaserTrap_1", new Vector3(-13f, 0f, 14f), 90f, 6f, Color.Hex(0x3A3960), Crystal);
        },
        root =>
        {
            // The cursed circle is placed here and not in the props lambda because it hangs from
            // the root itself, not from the group made for the traps.
            DamageZone(root, new Vector3(14f, 0f, 14f));
            Night(ArenaKit.Deco(root).transform);
        });

    /// <summary>
    /// The requested path plays no part; the result is the root object that Layout.Build returns.
    /// </summary>
    public object? Build(string path) => Layout.Build();

    private static void CrystalWall(Transform wall, Vector3 size)
    {
        bool alongX = size.X > size.Z;
        ToyKit.Shape("Slab", wall, MeshShape.Box, new Vector3(0f, size.Y * 0.5f, 0f), size, Slate);
        // The coping starts at the slab's top and is 0.2 larger in both horizontal directions,
        // which gives a 0.1 overhang on each side.
        ToyKit.Shape("Coping", wall, MeshShape.Box, new Vector3(0f, size.Y + 0.1f, 0f), new Vector3(size.X + 0.2f, 0.2f, size.Z + 0.2f), SlateDark);
        float length = alongX ? size.X : size.Z;
        // Crystals stand at least 4 apart. A length of 18 gives n = 4 with a spacing of 4.5, and a
        // wall shorter than 4 gets none because the loop never starts.
        int n = (int)(length / 4f);
        for (int i = 0; i < n; i++)
        {
            // Half a spacing is left free at each end: length 24 gives six crystals from -10 to
            // 10, so crystals on adjoining walls do not crowd the corner.
            float s = -length * 0.5f + (i + 0.5f) * (length / n);
            var p = alongX ? new Vector3(s, 0f, 0f) : new Vector3(0f, 0f, s);
            // Colour follows i % 3 and tilt follows the lowest bit, so the combined pattern
            // repeats only after six crystals. The cone's base sits at size.Y, inside the coping,
            // which hides the gap the 10 degree tilt would open.
            var c = ToyKit.Shape("Crystal_" + i, wall, MeshShape.Cone, p + new Vector3(0f, size.Y + 0.8f, 0f), new Vector3(0.8f, 1.6f, 0.8f), (i % 3) == 0 ? CrystalPink : Crystal, new Vector3(0f, 0f, (i & 1) == 0 ? 10f : -10f));
            ArenaKit.Glow(c, 0.7f);
        }
    }

    private static void IceBlock(Transform group, string name, Vector3 foot, float yaw)
    {
        var size = new Vector3(2.6f, 2f, 2f);
        var go = ArenaKit.Blocker(name, group, foot, size);
        // The yaw goes on the parent, so ice and snow turn as one.
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        ArenaKit.Glow(ToyKit.Shape("Block", go.transform, MeshShape.Box, new Vector3(0f, 1f, 0f), size, Ice), 0.3f);
        // The snow is 0.1 larger than the ice each way and dips 0.025 below its top at 2.0, so it
        // reads as a cap with no seam.
        ToyKit.Shape("Snow", go.transform, MeshShape.Box, new Vector3(0f, 2.05f, 0f), new Vector3(2.7f, 0.15f, 2.1f), Color.White);
    }

    private static void CrystalCluster(Transform group, string name, Vector3 foot, Color color)
    {
        // The height of 2.8 equals the tip of the big crystal, centred at 1.5 and 2.6 tall.
        var go = ArenaKit.Blocker(name, group, foot, new Vector3(2.4f, 2.8f, 2.4f));
        // The rock's lower edge is at -0.1, slightly under the floor, so the rounded shape does
        // not seem to balance on a point. The crystals start at about 0.2, inside it.
        ToyKit.Shape("Rock", go.transform, MeshShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(2.6f, 0.9f, 2.6f), SlateDark);
        ArenaKit.Glow(ToyKit.Shape("Big", go.transform, MeshShape.Cone, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 2.6f, 1f), color), 0.6f);
        // A positive turn about Z tips the cone towards negative x, and the right one uses the
        // opposite sign, so both lean away from the middle.
        ArenaKit.Glow(ToyKit.Shape("Left", go.transform, MeshShape.Cone, new Vector3(-0.7f, 1f, 0.2f), new Vector3(0.6f, 1.5f, 0.6f), color, new Vector3(0f, 0f, 20f)), 0.5f);
        ArenaKit.Glow(ToyKit.Shape("Right", go.transform, MeshShape.Cone, new Vector3(0.6f, 0.9f, -0.3f), new Vector3(0.5f, 1.3f, 0.5f), color, new Vector3(15f, 0f, -20f)), 0.5f);
    }

    private static void Well(Transform group, string name, Vector3 foot)
    {
        // The blocker covers only the ring, up to 1.2; the posts and roof stand above it.
        var go = ArenaKit.Blocker(name, group, foot, new Vector3(2.6f, 1.2f, 2.6f));
        ToyKit.Shape("Ring", go.transform, MeshShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.2f, 2.6f), Color.Hex(0x8A8FB8));
        ArenaKit.Glow(ToyKit.Shape("Water", go.transform, MeshShape.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(2.1f, 0.1f, 2.1f), Color.Hex(0x3FD8FF)), 0.8f);
        // The posts run from 1.0 to 2.6, so they are sunk 0.2 into the ring and 0.1 into the roof,
        // which starts at 2.5.
        ToyKit.Shape("PostL", go.transform, MeshShape.Box, new Vector3(-1.2f, 1.8f, 0f), new Vector3(0.2f, 1.6f, 0.2f), Color.Hex(0x7A4B2C));
        ToyKit.Shape("PostR", go.transform, MeshShape.Box, new Vector3(1.2f, 1.8f, 0f), new Vector3(0.2f, 1.6f, 0.2f), Color.Hex(0x7A4B2C));
        ToyKit.Shape("Roof", go.transform, MeshShape.Cone, new Vector3(0f, 2.9f, 0f), new Vector3(3f, 0.8f, 1.6f), Color.Hex(0xB0407A));
    }

    // A cursed circle on the floor that stings whatever crosses its rim.
    private static void DamageZone(Transform root, Vector3 at)
    {
        var go = ToyKit.Pivot("SceneDamageZone", root, at);
        // The trigger is fully set up before SceneDamageZone is added, so that component joins an
        // object whose collider is ready.
        var zone = go.AddComponent<Arena.Engine.Physics.SphereCollider>();
        zone.isTrigger = true;
        // The radius must stay half of the 4-unit circle drawn below, or the visible mark and the
        // area that reacts would no longer agree.
        zone.radius = 2f;
        go.AddComponent<Props.SceneDamageZone>();
        ToyKit.GroundMark("Circle", go.transform, MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(4f, 0.02f, 4f), new Color(0.75f, 0.3f, 1f, 0.45f));
        // The rune is centred at 0.04, above the circle's 0.02, so it shows on top of the disc
        // instead of merging with it.
        ArenaKit.Glow(ToyKit.GroundMark("Rune", go.transform, MeshShape.Torus, new Vector3(0f, 0.04f, 0f), new Vector3(3.2f, 0.05f, 3.2f), new Color(1f, 0.5f, 1f, 0.8f)), 0.8f);
    }

    // Lanterns at the corners, glowing mushrooms and a moon beyond the north wall.
    private static void Night(Transform deco)
    {
        // The corners are pulled in by 1.2, so the lanterns stand inside the arena's half extents.
        var corners = new[]
        {
            new Vector3(-ArenaKit.HalfX + 1.2f, 0f, -ArenaKit.HalfZ + 1.2f), new Vector3(ArenaKit.HalfX - 1.2f, 0f, -ArenaKit.HalfZ + 1.2f),
            new Vector3(-ArenaKit.HalfX + 1.2f, 0f, ArenaKit.HalfZ - 1.2f), new Vector3(ArenaKit.HalfX - 1.2f, 0f, ArenaKit.HalfZ - 1.2f),
        };
        for (int c = 0; c < corners.Length; c++)
        {
            var lantern = ToyKit.Pivot("Lantern_" + c, deco, corners[c]);
            ToyKit.Shape("Pole", lantern.transform, MeshShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 0.2f), Color.Hex(0x2B2A4A));
            ArenaKit.Glow(ToyKit.Shape("Lamp", lantern.transform, MeshShape.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(0.6f, 0.6f, 0.6f), Color.Hex(0xFFE27A)), 1f).castShadows = false;
            // The light shares the lamp's centre at 2.6, so the glow appears to come from the
            // sphere. It needs its own pivot under the lantern to sit at that height.
            var l = ToyKit.Pivot("Light", lantern.transform, new Vector3(0f, 2.6f, 0f)).AddComponent<Light>();
            l.type = LightType.Point;
            l.color = Color.Hex(0xFFD98A);
            l.range = 6f;
            l.intensity = 0.8f;
            l.shadows = false;
        }
        for (int i = -3; i <= 3; i++)
        {
            // The mushrooms line the south side, seven of them from x -19 to 23.
            var m = ToyKit.Pivot("Mushroom", deco, new Vector3(i * 7f + 2f, 0f, -ArenaKit.HalfZ - 3.5f));
            ToyKit.Shape("Stem", m.transform, MeshShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.5f), Color.Hex(0xE8E2FF));
            ArenaKit.Glow(ToyKit.Shape("Cap", m.transform, MeshShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(1.6f, 0.8f, 1.6f), (i & 1) == 0 ? CrystalPink : Crystal), 0.5f);
            // The box spans 0 to 1.8, just enough for the cap, which ends at 1.7, and it is as
            // wide as the cap.
            ArenaKit.ViewScreen(m, new Vector3(0f, 0.9f, 0f), new Vector3(1.6f, 1.8f, 1.6f));
        }
        // The moon hangs between heights 9 and 15, with its centre 18 units past the north edge.
        // Shadows are turned off because a sphere 6 units across would otherwise count as a large
        // caster.
        ArenaKit.Glow(ToyKit.Shape("Moon", deco, MeshShape.Sphere, new Vector3(-14f, 12f, ArenaKit.HalfZ + 18f), new Vector3(6f, 6f, 6f), Color.Hex(0xFFF6D6)), 1f).castShadows = false;
    }
}
