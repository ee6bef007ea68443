using System.Numerics;
using Arena.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Arena.Engine.Rendering.Mesh;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Shadows on the floor (y = <see cref="RenderSettings.shadowPlaneY"/>): soft textured blobs, or
/// the casters flattened along the sun (spheres as ovals, round shapes with coarser meshes), drawn
/// through a stencil so overlapping shadows darken the floor once.
/// </summary>
public sealed class ShadowPass
{
    private const int ShapeCount = (int)MeshShape.Quad + 1;

    /// <summary>The detail level flattened for the shadows of round parts that look small (its outline is all that shows).</summary>
    private const int SmallShadowLevel = 2;
    /// <summary>
    /// Squashed whole meshes, full and small, for the shapes neither outlined nor drawn as ovals (a
    /// ring, whose hole shows); null for the others. <see cref="flatBatches"/> lists each one once.
    /// </summary>
    private readonly InstanceBatch?[] flat = new InstanceBatch?[ShapeCount], flatCoarse = new InstanceBatch?[ShapeCount];
    private readonly List<InstanceBatch> flatBatches = new();
    private readonly Dictionary<EngineMesh, InstanceBatch> customFlat = new();
    private readonly List<InstanceBatch> usedCustom = new();
    private InstanceBatch blobs = null!, ovals = null!;
    private readonly ShadowHulls hulls = new();
    /// <summary>Corners of the convex unit shapes, full and small (null for shapes flattened whole).</summary>
    private readonly Vector3[]?[] corners = new Vector3[ShapeCount][], smallCorners = new Vector3[ShapeCount][];
    private Shader shader;
    private Raylib_cs.Material flatMaterial, blobMaterial, ovalMaterial;
    private Texture2D blobTexture, ovalTexture;
    private int locShadowColor;
    private Vector3 sunDir = -Vector3.UnitY;
    private Matrix4x4 projection;
    private bool planarAllowed;
    private ShadowMode mode;
    private float planeY;

    public void Load()
    {
        for (int i = 0; i < ShapeCount; i++)
        {
            var shape = (MeshShape)i;
            if (IsConvex(shape))
            {
                corners[i] = ShapeMeshes.BuildShadow(shape).Positions();
                smallCorners[i] = ShapeMeshes.BuildShadow(shape, SmallShadowLevel).Positions();
                continue;
            }
            // Spheres throw ovals; flat cards throw no shadow at all (the scene never asks).
            if (shape is MeshShape.Sphere or MeshShape.Plane or MeshShape.Quad) continue;
            // Culling keeps one of the two layers a flattened closed shape makes: half the triangles.
            flat[i] = new InstanceBatch(ShapeMeshes.BuildShadow(shape).Upload(), false);
            flatBatches.Add(flat[i]!);
            flatCoarse[i] = flat[i];
            if (ShapeMeshes.HasDetailLevels(shape))
            {
                flatCoarse[i] = new InstanceBatch(ShapeMeshes.BuildShadow(shape, SmallShadowLevel).Upload(), false);
                flatBatches.Add(flatCoarse[i]!);
            }
        }
        hulls.Load();
        blobs = new InstanceBatch(ShapeMeshes.BlobQuad().Upload(), true);
        ovals = new InstanceBatch(blobs.mesh, true);
        shader = SceneShaders.LoadInstanced(SceneShaders.ShadowVertex, SceneShaders.ShadowFragment);
        locShadowColor = Raylib.GetShaderLocation(shader, "shadowColor");
        flatMaterial = MaterialWith(shader, default);
        blobTexture = Gradient(0.4f);
        blobMaterial = MaterialWith(shader, blobTexture);
        // A sharp-edged disc: a sphere's flattened shadow is an oval, two triangles instead of dozens.
        ovalTexture = Gradient(0.88f);
        ovalMaterial = MaterialWith(shader, ovalTexture);
    }

    public void Unload()
    {
        Raylib.UnloadShader(shader);
        foreach (var b in flatBatches) Raylib.UnloadMesh(b.mesh);
        flatBatches.Clear();
        Array.Clear(flat);
        Array.Clear(flatCoarse);
        Raylib.UnloadMesh(blobs.mesh);
        hulls.Unload();
        Raylib.UnloadTexture(blobTexture);
        Raylib.UnloadTexture(ovalTexture);
        // Custom meshes belong to the scene layer, which unloads them.
        customFlat.Clear();
    }

    /// <summary>Starts a frame's shadows with the settings and the first directional light.</summary>
    public void Begin(RenderWorld rw)
    {
        foreach (var b in flatBatches) b.count = 0;
        foreach (var b in usedCustom) b.count = 0;
        usedCustom.Clear();
        blobs.count = 0;
        ovals.count = 0;
        mode = RenderSettings.shadowMode;
        planeY = RenderSettings.shadowPlaneY;
        hulls.Begin(planeY);
        projection = PlanarProjection(rw, planeY, out planarAllowed);
    }

    public ShadowMode Mode => mode;

    public float PlaneY => planeY;

    /// <summary>
    /// Adds the shadow of one caster, whose unit shape is placed by <paramref name="world"/>
    /// (engine space); <paramref name="customMesh"/> is its GPU mesh when it is a built mesh. A
    /// <paramref name="small"/> caster's shadow is flattened from the coarsest mesh of its shape:
    /// only its dark outline shows, a few pixels across.
    /// </summary>
    public void Add(MeshShape shape, in Matrix4x4 world, Vector3 centre, float halfHeight, EngineMesh? mesh, Raylib_cs.Mesh customMesh, bool small = false)
    {
        if (mode == ShadowMode.Blob)
        {
            AddBlob(world, centre, halfHeight);
            return;
        }
        if (!planarAllowed) return;
        if (shape == MeshShape.Sphere)
        {
            AddOval(world, centre);
            return;
        }
        if ((int)shape < ShapeCount && (small ? smallCorners : corners)[(int)shape] is { } unit)
        {
            hulls.Add(unit, world * projection);
            return;
        }
        InstanceBatch? batch;
        if (shape != MeshShape.Custom) batch = (int)shape < ShapeCount ? (small ? flatCoarse : flat)[(int)shape] : null;
        else
        {
            if (mesh == null) return;
            if (!customFlat.TryGetValue(mesh, out batch))
            {
                batch = new InstanceBatch(customMesh, true);
                customFlat[mesh] = batch;
            }
            if (batch.count == 0) usedCustom.Add(batch);
        }
        batch?.Add(ScenePacking.Instance(RaylibSpace.Matrix(world * projection), 1f, 0f, 0f));
    }

    /// <summary>Draws the frame's shadows; returns the draw calls made.</summary>
    public int Draw()
    {
        if (mode == ShadowMode.None) return 0;
        int calls = 0;
        var sc = RenderSettings.shadowColor;
        Raylib.SetShaderValue(shader, locShadowColor, new Vector4(sc.r, sc.g, sc.b, sc.a), ShaderUniformDataType.Vec4);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        if (mode == ShadowMode.Blob)
        {
            // Soft blobs may overlap and darken each other, like real contact shadows.
            calls += Draw(blobs, blobMaterial);
        }
        else
        {
            // Flattened shapes overlap (and so do the front and back of each one): the stencil
            // lets each floor pixel darken once.
            GlExtras.BeginDrawOnce();
            calls += hulls.Draw(RaylibSpace.Color(sc));
            foreach (var b in flatBatches) calls += Draw(b, flatMaterial);
            foreach (var b in usedCustom) calls += Draw(b, flatMaterial);
            calls += Draw(ovals, ovalMaterial);
            GlExtras.EndDrawOnce();
        }
        Rlgl.EnableDepthMask();
        return calls;
    }

    internal void LogCounts()
    {
        int n = 0;
        foreach (var b in flatBatches) n += b.count;
        foreach (var b in usedCustom) n += b.count;
        FrameLog.Add("count shadow flat", n + hulls.Count);
        long tris = ovals.count * 2L + hulls.TriangleCount;
        foreach (var b in flatBatches) tris += (long)b.mesh.TriangleCount * b.count;
        foreach (var b in usedCustom) tris += (long)b.mesh.TriangleCount * b.count;
        FrameLog.Add("count triangles shadows", tris);
        FrameLog.Add("count shadow ovals", ovals.count);
        FrameLog.Add("count shadow blobs", blobs.count);
    }

    /// <summary>Forgets a built mesh the scene layer is about to unload.</summary>
    public void Forget(EngineMesh mesh) => customFlat.Remove(mesh);

    private static int Draw(InstanceBatch b, Raylib_cs.Material material)
    {
        if (b.count == 0) return 0;
        b.Draw(material);
        return 1;
    }

    private void AddBlob(in Matrix4x4 world, Vector3 centre, float hy)
    {
        float hx = 0.5f * (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31));
        float hz = 0.5f * (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        float radius = MathF.Max(hx, hz) * 1.1f;
        float lift = centre.Y - hy - planeY;
        float fade = Math.Clamp(1f - lift / (3f * MathF.Max(radius, 0.3f)), 0.25f, 1f);
        var m = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f);
        m.M41 = centre.X;
        m.M42 = planeY;
        m.M43 = centre.Z;
        blobs.Add(ScenePacking.Instance(RaylibSpace.Matrix(m), fade, 0f, 0f));
    }

    private void AddOval(in Matrix4x4 world, Vector3 centre)
    {
        float hx = 0.5f * (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31));
        float hz = 0.5f * (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33));
        float r = MathF.Max(hx, hz);
        var d = sunDir;
        var on = centre - d * ((centre.Y - planeY) / d.Y);
        var h = new Vector2(d.X, d.Z);
        h = h.LengthSquared() > 1e-8f ? Vector2.Normalize(h) : Vector2.UnitX;
        float along = 2f * r / MathF.Abs(d.Y), across = 2f * r;
        var m = new Matrix4x4(
            along * h.X, 0, along * h.Y, 0,
            0, 1, 0, 0,
            -across * h.Y, 0, across * h.X, 0,
            on.X, planeY, on.Z, 1);
        ovals.Add(ScenePacking.Instance(RaylibSpace.Matrix(m), 1f, 0f, 0f));
    }

    /// <summary>Shapes whose flattened shadow is the hull of their flattened corners (a torus has a hole; a sphere is an oval).</summary>
    private static bool IsConvex(MeshShape shape) => shape is MeshShape.Box or MeshShape.Cylinder or MeshShape.Cone or MeshShape.Capsule;

    /// <summary>Flattens points onto y = <paramref name="y"/> along the main directional light.</summary>
    private Matrix4x4 PlanarProjection(RenderWorld rw, float y, out bool allowed)
    {
        var dir = -Vector3.UnitY;
        allowed = true;
        foreach (var l in rw.lights)
        {
            if (l.type != LightType.Directional) continue;
            allowed = l.shadows;
            dir = l.transform.forward;
            break;
        }
        // A low sun would stretch shadows across the whole arena.
        if (dir.Y > -0.35f)
        {
            var xz = new Vector2(dir.X, dir.Z);
            xz = xz.LengthSquared() > 1e-8f ? Vector2.Normalize(xz) * 0.94f : Vector2.Zero;
            dir = new Vector3(xz.X, -0.35f, xz.Y);
        }
        sunDir = dir;
        float kx = dir.X / dir.Y, kz = dir.Z / dir.Y;
        return new Matrix4x4(
            1, 0, 0, 0,
            -kx, 0, -kz, 0,
            0, 0, 1, 0,
            kx * y, y, kz * y, 1);
    }

    private static Texture2D Gradient(float solidPart)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, solidPart, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe Raylib_cs.Material MaterialWith(Shader shader, Texture2D texture)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Shader = shader;
        if (texture.Id != 0) m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        return m;
    }
}
