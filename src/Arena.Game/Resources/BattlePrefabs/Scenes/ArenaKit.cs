using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;

namespace Arena.Game.Resources.BattlePrefabs.Scenes;

/// <summary>
/// Shared pieces of the three arenas: the root with its floor rectangle, a tiled floor, walls and
/// obstacles that block (static boxes on the wall layer, tagged "Wall"), the named point groups the
/// stage manager reads, and the "SceneProps" root whose children are the arena's traps.
/// </summary>
public static class ArenaKit
{
    public const string Obstacles = "obstacles";
    public const string BornPos = "BornPos";
    public const string GunPos = "gunPos";
    public const string SceneProps = "SceneProps";
    public const string WallTag = "Wall";
    public const string FloorTag = "panel";

    public const float HalfX = 24f;
    public const float HalfZ = 20f;
    public const float WallHeight = 1.6f;
    public const float WallThickness = 1f;
    /// <summary>How far the walls' invisible part reaches above them.</summary>
    public const float AirWallHeight = 100f;
    /// <summary>How far the invisible part stands back from a wall's inner face.</summary>
    public const float AirWallSetBack = 0.3f;
    public const string AirWalls = "AirWalls";
    public const float OutskirtsSize = 240f;
    public const string MountainTag = Arena.Game.Battle.MainCamera.MountainTag;

    public static GameObject Root(string name)
    {
        var root = new GameObject(name);
        var info = root.AddComponent<ArenaInfo>();
        info.border = new BorderRange(HalfX, -HalfX, HalfZ, -HalfZ);
        return root;
    }

    /// <summary>A checkerboard of flat tiles over the inside of the walls, plus a rim under the walls.</summary>
    public static GameObject Floor(Transform root, Color a, Color b, Color rim, float tile = 4f)
    {
        var floor = new GameObject("Floor") { layer = LayerMask.Ground, tag = FloorTag };
        floor.transform.SetParent(root, false);
        // One big slab under the tiles keeps seams from showing the sky.
        var slab = ToyKit.Shape("Slab", floor.transform, MeshShape.Box, new Vector3(0f, -0.26f, 0f),
            new Vector3(HalfX * 2f + 8f, 0.5f, HalfZ * 2f + 8f), rim);
        slab.castShadows = false;
        // Ground far past the walls, so a camera near an edge sees land, never the void under the arena.
        var outskirts = ToyKit.Shape("Outskirts", floor.transform, MeshShape.Plane, new Vector3(0f, -0.04f, 0f), new Vector3(OutskirtsSize, 1f, OutskirtsSize), rim);
        outskirts.castShadows = false;
        int nx = (int)MathF.Round(HalfX * 2f / tile);
        int nz = (int)MathF.Round(HalfZ * 2f / tile);
        for (int z = 0; z < nz; z++)
        {
            for (int x = 0; x < nx; x++)
            {
                var p = new Vector3(-HalfX + (x + 0.5f) * tile, 0f, -HalfZ + (z + 0.5f) * tile);
                var t = ToyKit.Shape($"Tile_{x}_{z}", floor.transform, MeshShape.Plane, p, new Vector3(tile, 1f, tile), ((x + z) & 1) == 0 ? a : b);
                t.castShadows = false;
                t.gameObject.layer = LayerMask.Ground;
            }
        }
        return floor;
    }

    /// <summary>
    /// The four walls as solid boxes; <paramref name="dress"/> puts the arena's own look on each.
    /// Above each stands an invisible one (group <see cref="AirWalls"/>): a blast throws a body far
    /// higher than the fence, and it must still land inside. Those are on the layer that rays pass
    /// through, so the camera's view and aim lines see only the fence, and they stand a little back
    /// from its inner face, so the crowd pressing on a wall touches the wall alone.
    /// </summary>
    public static GameObject Walls(Transform root, Action<Transform, Vector3> dress)
    {
        var walls = new GameObject("Walls");
        walls.transform.SetParent(root, false);
        var air = new GameObject(AirWalls);
        air.transform.SetParent(root, false);
        float t = WallThickness;
        Wall(walls.transform, air.transform, "Wall_N", new Vector3(0f, 0f, HalfZ + t * 0.5f), new Vector3(HalfX * 2f + t * 2f, WallHeight, t), Vector3.UnitZ, dress);
        Wall(walls.transform, air.transform, "Wall_S", new Vector3(0f, 0f, -HalfZ - t * 0.5f), new Vector3(HalfX * 2f + t * 2f, WallHeight, t), -Vector3.UnitZ, dress);
        Wall(walls.transform, air.transform, "Wall_E", new Vector3(HalfX + t * 0.5f, 0f, 0f), new Vector3(t, WallHeight, HalfZ * 2f), Vector3.UnitX, dress);
        Wall(walls.transform, air.transform, "Wall_W", new Vector3(-HalfX - t * 0.5f, 0f, 0f), new Vector3(t, WallHeight, HalfZ * 2f), -Vector3.UnitX, dress);
        return walls;
    }

    private static void Wall(Transform parent, Transform airParent, string name, Vector3 foot, Vector3 size, Vector3 outward, Action<Transform, Vector3> dress)
    {
        var w = Blocker(name, parent, foot, size);
        dress(w.transform, size);
        // As thick as the wall less the set-back, on its outer side, from the floor up.
        var across = new Vector3(MathF.Abs(outward.X), 0f, MathF.Abs(outward.Z));
        var airSize = size - across * AirWallSetBack + new Vector3(0f, AirWallHeight, 0f);
        var air = Blocker(name + "_Air", airParent, foot + outward * (AirWallSetBack * 0.5f), airSize);
        air.layer = LayerMask.IgnoreRaycast;
    }

    /// <summary>An empty solid box standing on the floor at <paramref name="foot"/>: static, wall layer, tag "Wall".</summary>
    public static GameObject Blocker(string name, Transform parent, Vector3 foot, Vector3 size)
    {
        var go = ToyKit.Pivot(name, parent, foot);
        go.layer = LayerMask.Wall;
        go.tag = WallTag;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
        return go;
    }

    /// <summary>The "obstacles" group; every obstacle under it is a <see cref="Blocker"/>.</summary>
    public static Transform ObstacleGroup(Transform root)
    {
        var g = new GameObject(Obstacles);
        g.transform.SetParent(root, false);
        return g.transform;
    }

    /// <summary>
    /// A named point group: the group object itself stands on the first point and a child on each
    /// of the others, since the stage manager reads the group's own position as well.
    /// </summary>
    public static GameObject Points(Transform root, string name, params Vector3[] points)
    {
        var g = ToyKit.Pivot(name, root, points.Length > 0 ? points[0] : Vector3.Zero);
        for (int i = 1; i < points.Length; i++)
        {
            var p = ToyKit.Pivot($"{name}_{i}", g.transform, Vector3.Zero);
            p.transform.position = points[i];
        }
        return g;
    }

    /// <summary>The traps' root; each trap is made switched off, and the battle start turns them on from chapter 11.</summary>
    public static Transform PropsGroup(Transform root)
    {
        var g = new GameObject(SceneProps);
        g.transform.SetParent(root, false);
        return g.transform;
    }

    public static GameObject Trap(Transform props, string name, Vector3 position, float yaw = 0f)
    {
        var go = ToyKit.Pivot(name, props, position);
        go.transform.localRotation = Quat.Euler(0f, yaw, 0f);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Tall scenery on the camera's side of the arena: it turns see-through while the camera's view of
    /// the fight crosses it (a trigger volume tagged "mountain" that nothing collides with), and casts
    /// no shadow into the arena from beyond the bottom of the screen.
    /// </summary>
    public static void ViewScreen(GameObject scenery, Vector3 centre, Vector3 size)
    {
        scenery.tag = MountainTag;
        scenery.layer = LayerMask.IgnoreRaycast;
        var box = scenery.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
        foreach (var r in scenery.GetComponentsInChildren<MeshRenderer>(true)) r.castShadows = false;
        scenery.AddComponent<MountainMask>();
    }

    public static GameObject Deco(Transform root)
    {
        var g = new GameObject("Decoration");
        g.transform.SetParent(root, false);
        return g;
    }

    public static MeshRenderer Glow(MeshRenderer r, float strength)
    {
        r.sharedMaterial!.emission = r.sharedMaterial.color * strength;
        return r;
    }

    // ---- trap anchors: the child names the trap components look up -----------------------

    /// <summary>A floor plate with its spikes under "dici" and the trigger that is on while they are up.</summary>
    public static GameObject SpikeTrap(Transform props, string name, Vector3 at, Color plate, Color spike, float startTime = 0f)
    {
        var go = Trap(props, name, at);
        go.tag = Props.PropBase.PropTag;
        var s = ToyKit.Shape("Plate", go.transform, MeshShape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(2f, 0.08f, 2f), plate);
        s.castShadows = false;
        for (int i = 0; i < 9; i++)
        {
            var hole = ToyKit.GroundMark($"Hole_{i}", go.transform, MeshShape.Cylinder, new Vector3((i % 3 - 1) * 0.6f, 0.085f, (i / 3 - 1) * 0.6f), new Vector3(0.3f, 0.01f, 0.3f), Color.Hex(0x2E3440));
            hole.castShadows = false;
        }
        var dici = ToyKit.Pivot("dici", go.transform, new Vector3(0f, TrapAnimations.SpikeDown, 0f));
        for (int z = -1; z <= 1; z++)
            for (int x = -1; x <= 1; x++)
                ToyKit.Shape($"Spike_{x + 1}{z + 1}", dici.transform, MeshShape.Cone, new Vector3(x * 0.6f, 0.3f, z * 0.6f), new Vector3(0.3f, 0.6f, 0.3f), spike);
        dici.AddComponent<Animator>().controller = TrapAnimations.Spikes();
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1.9f, 1f, 1.9f);
        box.enabled = false;
        go.AddComponent<Props.SpikeTrap>().startTime = startTime;
        return go;
    }

    /// <summary>
    /// Two posts "leishedianzhuan0" and "leishedianzhuan1", each with its "Bone001" where the beam
    /// ends; the bone is rolled so that its -X axis points up to the post's cap.
    /// </summary>
    public static GameObject LaserTrap(Transform props, string name, Vector3 at, float yaw, float span, Color post, Color cap, float startTime = 0f)
    {
        var go = Trap(props, name, at, yaw);
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -0.5f : 0.5f) * span;
            var p = ToyKit.Pivot("leishedianzhuan" + i, go.transform, new Vector3(x, 0f, 0f));
            // Each post faces the other one, so the first post's forward axis runs along the beam.
            p.transform.localRotation = Quat.Euler(0f, i == 0 ? 90f : -90f, 0f);
            ToyKit.Shape("Post", p.transform, MeshShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.45f, 1.4f, 0.45f), post);
            Glow(ToyKit.Shape("Eye", p.transform, MeshShape.Box, new Vector3(0f, Props.LaserTrap.BeamHeight, 0.2f), new Vector3(0.22f, 0.22f, 0.12f), cap), 0.6f);
            var bone = ToyKit.Pivot("Bone001", p.transform, new Vector3(0f, 0.28f, 0f));
            bone.transform.localRotation = Quat.Euler(0f, 0f, -90f);
            Glow(ToyKit.Shape("Cap", bone.transform, MeshShape.Sphere, Props.LaserTrap.EnergyOffset, new Vector3(0.4f, 0.4f, 0.4f), cap), 0.8f);
            bone.AddComponent<Animator>().controller = TrapAnimations.LaserPost();
        }
        go.AddComponent<Props.LaserTrap>().startTime = startTime;
        return go;
    }

    /// <summary>A flame box with nozzles "FirePoint_0.." whose forward axis is the flame's direction.</summary>
    public static GameObject FiringEquipment(Transform props, string name, Vector3 at, float yaw, Color body, Color nozzle)
    {
        var go = Trap(props, name, at, yaw);
        ToyKit.Shape("Body", go.transform, MeshShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f), body);
        var solid = go.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.5f, 0f);
        solid.size = new Vector3(1.2f, 1f, 1.2f);
        var trap = go.AddComponent<Props.FiringEquipment>();
        for (int i = 0; i < 2; i++)
        {
            var fp = ToyKit.Pivot("FirePoint_" + i, go.transform, new Vector3(i == 0 ? -0.3f : 0.3f, 0.6f, 0.6f));
            ToyKit.Shape("Nozzle", fp.transform, MeshShape.Cylinder, new Vector3(0f, 0f, 0.15f), new Vector3(0.22f, 0.3f, 0.22f), nozzle, new Vector3(90f, 0f, 0f));
            trap.firePoint.Add(fp.transform);
        }
        return go;
    }

    /// <summary>
    /// A flame tower: its solid foot stands still while the part above, "Turn", carries the tower,
    /// its top and the emitters under "HighFires" and "LowFires" (paired by index) round.
    /// </summary>
    public static GameObject AdvancedFiring(Transform props, string name, Vector3 at, Color body, Color flame)
    {
        var go = Trap(props, name, at);
        go.tag = Props.PropBase.PropTag;
        var solid = go.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 1.1f, 0f);
        solid.size = new Vector3(1.1f, 2.2f, 1.1f);
        var turn = ToyKit.Pivot(Props.AdvancedFiring.TurningChild, go.transform, Vector3.Zero);
        ToyKit.Shape("Tower", turn.transform, MeshShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 2.2f, 1.1f), body);
        Glow(ToyKit.Shape("Top", turn.transform, MeshShape.Cone, new Vector3(0f, 2.5f, 0f), new Vector3(1.2f, 0.6f, 1.2f), flame), 0.6f);
        for (int i = 0; i < 4; i++)
            ToyKit.Shape("Vent_" + i, turn.transform, MeshShape.Box, Quat.Euler(0f, i * 90f, 0f).Rotate(new Vector3(0f, 1.8f, 0.55f)),
                new Vector3(0.35f, 0.3f, 0.12f), Color.Hex(0x2A2940), new Vector3(0f, i * 90f, 0f));
        var high = ToyKit.Pivot("HighFires", turn.transform, new Vector3(0f, 1.8f, 0f));
        var low = ToyKit.Pivot("LowFires", turn.transform, new Vector3(0f, 0.5f, 0f));
        for (int i = 0; i < 4; i++)
        {
            var dir = Quat.Euler(0f, i * 90f, 0f);
            var h = ToyKit.Pivot("Fire_" + i, high.transform, dir.Rotate(new Vector3(0f, 0f, 0.6f)));
            h.transform.localRotation = dir;
            Flames(h, flame, Props.AdvancedFiring.HighReach);
            var l = ToyKit.Pivot("Fire_" + i, low.transform, dir.Rotate(new Vector3(0f, 0f, 0.6f)));
            l.transform.localRotation = dir;
            Flames(l, flame, Props.AdvancedFiring.LowReach);
        }
        go.AddComponent<Props.AdvancedFiring>();
        return go;
    }

    // A jet of flame along the emitter's forward axis that reaches about as far as it burns.
    private static void Flames(GameObject at, Color flame, float reach)
    {
        var ps = at.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.duration = 1f;
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 12f;
        ps.shapeRadius = 0.15f;
        ps.startLifetime = new MinMax(0.35f, 0.5f);
        ps.startSpeed = new MinMax(reach * 1.8f, reach * 2.4f);
        // Few, big puffs: four jets burn all battle long, and every particle costs a frame.
        ps.startSize = new MinMax(0.55f, 0.9f);
        ps.sizeOverLifetimeStart = 0.6f;
        ps.sizeOverLifetimeEnd = 1.6f;
        ps.startColor = flame;
        ps.startColor2 = Color.Hex(0xFFE35A);
        ps.colorOverLifetimeStart = Color.White;
        ps.colorOverLifetimeEnd = new Color(1f, 0.4f, 0.2f, 0f);
        ps.additive = true;
        ps.rateOverTime = reach > 2f ? 16f : 8f;
        ps.maxParticles = 12;
        ps.drag = 1f;
        ps.simulationSpace = ParticleSpace.World;
    }

    /// <summary>A saw that slides between "StartPoint" and "EndPoint"; the moving part is "Body" with its wheel "chilun".</summary>
    public static GameObject Gear(Transform props, string name, Vector3 at, float yaw, float travel, Color track, Color saw)
    {
        var go = Trap(props, name, at, yaw);
        var rail = ToyKit.Shape("Track", go.transform, MeshShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(travel + 1f, 0.06f, 0.5f), track);
        rail.castShadows = false;
        var from = ToyKit.Pivot("StartPoint", go.transform, new Vector3(-travel * 0.5f, 0f, 0f));
        var to = ToyKit.Pivot("EndPoint", go.transform, new Vector3(travel * 0.5f, 0f, 0f));
        var body = ToyKit.Pivot("Body", go.transform, new Vector3(-travel * 0.5f, 0f, 0f));
        var wheel = ToyKit.Pivot("chilun", body.transform, new Vector3(0f, 0.7f, 0f));
        // The blade stands across the track and spins about the world's z axis.
        ToyKit.Shape("Blade", wheel.transform, MeshShape.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.12f, 1.4f), saw, new Vector3(90f, 0f, 0f));
        ToyKit.Shape("Hub", wheel.transform, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.2f, 0.4f), track, new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 8; i++)
            ToyKit.Shape("Tooth_" + i, wheel.transform, MeshShape.Cone, Quat.Euler(0f, 0f, i * 45f).Rotate(new Vector3(0f, 0.75f, 0f)),
                new Vector3(0.16f, 0.22f, 0.1f), saw, new Vector3(0f, 0f, i * 45f));
        var sensor = body.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.center = new Vector3(0f, 0.7f, 0f);
        sensor.size = new Vector3(1.3f, 1.4f, 0.6f);
        body.AddComponent<Props.TrapSensor>();
        var gear = go.AddComponent<Props.Gear>();
        gear.startPoint = from.transform;
        gear.endPoint = to.transform;
        return go;
    }

    /// <summary>A log swinging round the pivot "RotatePoint_1"; the log itself is "RotatePoint_1/RotatePoint_2".</summary>
    public static GameObject RollingLog(Transform props, string name, Vector3 at, float length, Color bark, Color pivot)
    {
        var go = Trap(props, name, at);
        var p1 = ToyKit.Pivot("RotatePoint_1", go.transform, Vector3.Zero);
        ToyKit.Shape("Pin", p1.transform, MeshShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), pivot);
        var p2 = ToyKit.Pivot("RotatePoint_2", p1.transform, new Vector3(length * 0.5f + 0.4f, 0.45f, 0f));
        ToyKit.Shape("Log", p2.transform, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.8f, length, 0.8f), bark, new Vector3(0f, 0f, 90f));
        for (int i = 0; i < 3; i++)
            ToyKit.Shape("Ring_" + i, p2.transform, MeshShape.Cylinder, new Vector3((i - 1) * length * 0.3f, 0f, 0f), new Vector3(0.86f, 0.12f, 0.86f), pivot, new Vector3(0f, 0f, 90f));
        var sensor = p2.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.size = new Vector3(length, 0.8f, 0.8f);
        p2.AddComponent<Props.TrapSensor>();
        go.AddComponent<Props.RollingLog>();
        return go;
    }
}
