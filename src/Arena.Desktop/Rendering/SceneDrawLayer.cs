using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;
using EngineMesh = Arena.Engine.Rendering.Mesh;
using EngineMaterial = Arena.Engine.Rendering.Material;

namespace Arena.Desktop.Rendering;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/>: opaque shapes lit by the ambient colour, one
/// directional and a few point lights; then shadows on the floor (blobs or flattened shapes);
/// then transparent shapes far to near. Objects of one shape go out in a single instanced draw
/// call, so thousands of shapes cost a handful of calls.
/// </summary>
public sealed class SceneDrawLayer : IDrawLayer
{
    private const int ShapeCount = (int)MeshShape.Quad + 1;
    private const int CullFront = 0, CullBack = 1;
    /// <summary>
    /// Parts smaller than this (bounding radius, m: eyes, hands, buttons) throw no flattened shadow
    /// of their own; the shadow of what they sit on covers theirs, and each one is geometry drawn again.
    /// </summary>
    private const float MinShadowCaster = 0.15f;
    /// <summary>A see-through shape at most this thick (half-height, m) and this high above the floor is a floor mark.</summary>
    private const float DecalThickness = 0.06f, DecalHeight = 0.25f;
    /// <summary>See-through shapes fainter than this (scenery faded out of the camera's way) change no pixel by more than a few levels: not drawn.</summary>
    private const float InvisibleAlpha = 0.015f;
    /// <summary>
    /// See-through shapes sort far to near in slices this deep (m); inside a slice they group by
    /// shape, so a crowd of see-through enemies is a few draw calls instead of one per part.
    /// </summary>
    private const float DepthSlice = 0.75f;
    /// <summary>
    /// Opaque shapes at least this big (bounding radius, m: the ground slab, the land past the walls,
    /// the walls) draw after everything else: most of their pixels are then already covered and fail
    /// the depth test instead of being shaded and painted over.
    /// </summary>
    private const float LateRadius = 8f;
    /// <summary>Round parts whose radius spans fewer pixels than these draw with the coarser meshes (levels 1 to 4).</summary>
    private const float CoarsePixels = 16f, CoarserPixels = 10f, CoarsestPixels = 5f, DotPixels = 2.5f;
    private static readonly EngineMaterial FallbackMaterial = new();

    private readonly InstanceBatch[] lit = new InstanceBatch[ShapeCount];
    private readonly ShadowPass shadows = new();
    /// <summary>Shapes whose scale mirrors them: their faces turn inside out, so they draw with the other side culled.</summary>
    private readonly InstanceBatch[] mirrored = new InstanceBatch[ShapeCount];
    private readonly InstanceBatch[] late = new InstanceBatch[ShapeCount];
    /// <summary>Index level × ShapeCount + shape, for levels 1..; shapes without coarser meshes share the full batches.</summary>
    private readonly InstanceBatch[] coarse = new InstanceBatch[ShapeMeshes.CoarseLevels * ShapeCount];
    private readonly InstanceBatch[] coarseMirrored = new InstanceBatch[ShapeMeshes.CoarseLevels * ShapeCount];
    /// <summary>Boxes seen through a perspective camera, by the set of faces that face it.</summary>
    private readonly BoxFaceSets boxFaces = new();
    /// <summary>Those boxes' faces and the small round parts, placed in the world and sent in one go.</summary>
    private readonly WorldBatch placed = new();
    /// <summary>See-through parts, placed in their drawing order (far to near): one draw instead of one per run of a shape.</summary>
    private readonly WorldBatch placedSeeThrough = new();
    /// <summary>Round parts this coarse or coarser have few enough corners to place on the CPU for less than an instance costs.</summary>
    private const int PlacedLevel = 2;
    private readonly Dictionary<EngineMesh, InstanceBatch> custom = new();
    private readonly List<InstanceBatch> usedCustom = new();
    private InstanceBatch runScratch = null!;
    private Transparent[] transparent = new Transparent[64];
    private int transparentCount;
    private readonly Vector3[] pointPos = new Vector3[SceneShaders.MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[SceneShaders.MaxPointLights];
    private readonly float[] pointRange = new float[SceneShaders.MaxPointLights];

    private Shader litShader;
    private Raylib_cs.Material litMaterial;
    /// <summary>The lit shader for parts already placed in the world (<see cref="WorldBatch"/>).</summary>
    private Shader worldShader;
    private Raylib_cs.Material worldMaterial;
    private LightLocations litLocs, worldLocs;
    private bool loaded;

    public DrawSpace Space => DrawSpace.World;
    public int Order => 0;

    /// <summary>Instanced draw calls issued by the last <see cref="Draw"/> (a figure for the bench).</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Shapes left out by the last <see cref="Draw"/> because the camera could not see them.</summary>
    public int LastCulled { get; private set; }

    public void Load()
    {
        if (loaded) return;
        for (int i = 0; i < ShapeCount; i++)
        {
            var shape = (MeshShape)i;
            var full = ShapeMeshes.Build(shape);
            lit[i] = new InstanceBatch(full.Upload(), shape == MeshShape.Quad) { key = i, local = full.ToLocal() };
            mirrored[i] = new InstanceBatch(lit[i].mesh, shape == MeshShape.Quad);
            late[i] = new InstanceBatch(lit[i].mesh, shape == MeshShape.Quad);
            for (int level = 1; level <= ShapeMeshes.CoarseLevels; level++)
            {
                int at = (level - 1) * ShapeCount + i;
                bool own = ShapeMeshes.HasDetailLevels(shape);
                if (own)
                {
                    var mesh = ShapeMeshes.Build(shape, level);
                    coarse[at] = new InstanceBatch(mesh.Upload(), false) { key = 100 + at, local = mesh.ToLocal() };
                }
                else coarse[at] = lit[i];
                coarseMirrored[at] = own ? new InstanceBatch(coarse[at].mesh, false) : mirrored[i];
            }
        }
        placed.Load();
        placedSeeThrough.Load();
        shadows.Load();
        litShader = SceneShaders.LoadInstanced(SceneShaders.LitVertex, SceneShaders.LitFragment);
        litMaterial = Raylib.LoadMaterialDefault();
        litMaterial.Shader = litShader;
        worldShader = SceneShaders.LoadInstanced(SceneShaders.LitWorldVertex, SceneShaders.LitFragment);
        worldMaterial = Raylib.LoadMaterialDefault();
        worldMaterial.Shader = worldShader;
        worldLocs = LightLocations.Of(worldShader);
        litLocs = LightLocations.Of(litShader);

        runScratch = new InstanceBatch(lit[0].mesh, false);
        loaded = true;
        Active = this;
    }

    private readonly List<MeshRenderer> outlined = new();
    private Arena.Engine.Rendering.Camera? outlinedFor;

    /// <summary>
    /// The shapes with an outline highlight among those this frame's draw for <paramref name="camera"/>
    /// walked (in the world's order), or null when the last draw was for another camera.
    /// </summary>
    public IReadOnlyList<MeshRenderer>? OutlinedFor(Arena.Engine.Rendering.Camera camera)
        => ReferenceEquals(outlinedFor, camera) ? outlined : null;

    /// <summary>The loaded scene layer, for other world layers that draw shapes through it.</summary>
    public static SceneDrawLayer? Active { get; private set; }

    /// <summary>
    /// Draws extra shapes lit like the scene (call from a world layer's Draw, after this layer
    /// drew the same camera, so the lights are set).
    /// </summary>
    public void DrawInstances(ShapeInstances set, ShapeBlend blend = ShapeBlend.Opaque)
    {
        if (!loaded) return;
        Rlgl.DrawRenderBatchActive();
        if (blend != ShapeBlend.Opaque)
        {
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(blend == ShapeBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        }
        for (int i = 0; i < ShapeCount; i++)
            InstanceBatch.Draw(lit[i].mesh, lit[i].doubleSided, set.items[i], set.counts[i], litMaterial);
        if (blend != ShapeBlend.Opaque)
        {
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }
    }

    public void Unload()
    {
        if (Active == this) Active = null;
        if (!loaded) return;
        // Materials own their shader; the default texture is raylib's and must stay.
        Raylib.UnloadShader(litShader);
        for (int i = 0; i < ShapeCount; i++) Raylib.UnloadMesh(lit[i].mesh);
        for (int i = 0; i < coarse.Length; i++)
            if (ShapeMeshes.HasDetailLevels((MeshShape)(i % ShapeCount))) Raylib.UnloadMesh(coarse[i].mesh);
        placed.Unload();
        placedSeeThrough.Unload();
        Raylib.UnloadShader(worldShader);
        shadows.Unload();
        foreach (var kv in custom)
        {
            Raylib.UnloadMesh(kv.Value.mesh);
            kv.Key.hostHandle = null;
        }
        custom.Clear();
        loaded = false;
    }

    public void Draw(Arena.Engine.Rendering.Camera? camera)
    {
        outlinedFor = null;
        if (!loaded || camera == null) return;
        var rw = World.Current.FindSystem<RenderWorld>();
        if (rw == null) return;

        if (FrameLog.Sync) GlExtras.Finish();
        long t = FrameLog.Start();
        Gather(rw, camera);
        FrameLog.Stop("scene gather", t);
        t = FrameLog.Start();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        SetLightUniforms(rw, camera);
        int calls = 0;

        for (int i = 0; i < ShapeCount; i++) calls += DrawBatch(lit[i], litMaterial);
        calls += placed.Draw(worldMaterial);
        for (int i = 0; i < coarse.Length; i++) if (coarse[i] != lit[i % ShapeCount]) calls += DrawBatch(coarse[i], litMaterial);
        foreach (var b in usedCustom) calls += DrawBatch(b, litMaterial);
        Rlgl.SetCullFace(CullFront);
        for (int i = 0; i < ShapeCount; i++) calls += DrawBatch(mirrored[i], litMaterial);
        for (int i = 0; i < coarseMirrored.Length; i++) if (coarseMirrored[i] != mirrored[i % ShapeCount]) calls += DrawBatch(coarseMirrored[i], litMaterial);
        Rlgl.SetCullFace(CullBack);
        for (int i = 0; i < ShapeCount; i++) calls += DrawBatch(late[i], litMaterial);
        GlExtras.HandOver();
        if (FrameLog.Sync) GlExtras.Finish();
        FrameLog.Stop("scene opaque", t);
        t = FrameLog.Start();
        calls += shadows.Draw();
        GlExtras.HandOver();
        if (FrameLog.Sync) GlExtras.Finish();
        FrameLog.Stop("scene shadows", t);
        t = FrameLog.Start();
        int before = calls;
        calls += DrawTransparent();
        GlExtras.HandOver();
        FrameLog.Add("count transparent calls", calls - before);
        if (FrameLog.Sync) GlExtras.Finish();
        FrameLog.Stop("scene transparent", t);
        FrameLog.Add("count draw calls", calls);
        LastDrawCalls = calls;
    }

    // ---- gathering ------------------------------------------------------------------------

    /// <summary>Only the CPU side of <see cref="Draw"/>: lists the instances without drawing (a figure for the bench).</summary>
    internal void GatherOnly(Arena.Engine.Rendering.Camera camera)
    {
        var rw = World.Current.FindSystem<RenderWorld>();
        if (rw != null) Gather(rw, camera);
    }

    // Compiled fully at its first call: as a tiered method its loop over every shape was swapped
    // for optimised code in the middle of a battle frame, which then took 20-30 ms.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Gather(RenderWorld rw, Arena.Engine.Rendering.Camera camera)
    {
        for (int i = 0; i < ShapeCount; i++) { lit[i].count = 0; mirrored[i].count = 0; late[i].count = 0; }
        for (int i = 0; i < coarse.Length; i++) { coarse[i].count = 0; coarseMirrored[i].count = 0; }
        placed.Begin();
        foreach (var b in usedCustom) b.count = 0;
        usedCustom.Clear();
        transparentCount = 0;
        outlined.Clear();
        outlinedFor = camera;

        shadows.Begin(rw);
        var mode = shadows.Mode;
        float planeY = shadows.PlaneY;
        var mask = camera.cullingMask;
        var eye = camera.transform.position;
        bool facesByEye = !camera.orthographic;
        var view = ViewVolume.Of(camera);
        int culled = 0;

        for (int i = 0; i < rw.Count; i++)
        {
            if (rw[i] is not MeshRenderer r) continue;
            var go = r.gameObject;
            if ((mask & (1 << (go.layer & 31))) == 0) continue;
            var mat = r.sharedMaterial ?? FallbackMaterial;
            if (mat.outline && r.shape != MeshShape.Custom) outlined.Add(r);

            var litBatch = BatchFor(r);
            if (litBatch == null) continue;

            var world = ShapeMatrix(r);
            var centre = world.Translation;
            var axes = ShapeMeshes.AxisSquares(world);
            float radius = r.shape == MeshShape.Custom ? float.MaxValue : 0.5f * MathF.Sqrt(axes.X + axes.Y + axes.Z);
            float depth = 1f;
            bool seen = radius == float.MaxValue || view.Sees(centre, radius, out depth);
            bool casts = mode != ShadowMode.None && r.castShadows && !mat.unlit && r.shape is not (MeshShape.Plane or MeshShape.Quad)
                && radius >= MinShadowCaster;
            if (!seen && !casts) { culled++; continue; }
            var rl = RaylibSpace.Matrix(world);
            int flags = mat.unlit ? ScenePacking.FlagUnlit : 0;
            float alpha = mat.color.a;
            float rgb = ScenePacking.Rgb(mat.color), emission = ScenePacking.Rgb(mat.emission);
            float extra = ScenePacking.Extra(alpha, ScenePacking.Flash(mat.illum), flags);
            var inst = ScenePacking.Instance(rl, rgb, emission, extra);

            bool isTransparent = mat.transparent || alpha < 0.999f;
            int level = seen && radius < LateRadius && ShapeMeshes.HasDetailLevels(r.shape) ? DetailLevel(view, r.shape, axes, depth) : 0;
            if (!seen || (isTransparent && alpha < InvisibleAlpha)) culled++;
            else if (isTransparent)
            {
                // Flat see-through things lying on the floor (blob shadows, warning marks) are
                // beneath everything else: they go first, grouped by shape instead of by distance.
                // A plane has no thickness along its own up, a quad none along its own forward.
                float hy0 = 0.5f * ((r.shape == MeshShape.Plane ? 0f : MathF.Abs(world.M22)) + MathF.Abs(world.M12)
                    + (r.shape == MeshShape.Quad ? 0f : MathF.Abs(world.M32)));
                bool decal = hy0 <= DecalThickness && centre.Y - hy0 <= planeY + DecalHeight;
                AddTransparent(level == 0 ? litBatch : coarse[(level - 1) * ShapeCount + (int)r.shape], inst, r.sortingOrder, decal, Vector3.DistanceSquared(eye, centre));
            }
            else if (r.shape == MeshShape.Custom)
            {
                if (litBatch.count == 0) usedCustom.Add(litBatch);
                litBatch.Add(inst);
            }
            else
            {
                int k = (int)r.shape;
                float det = Determinant3(world);
                bool mirror = det < 0f;
                int faces = r.shape == MeshShape.Box && facesByEye && radius < LateRadius ? BoxFaceSets.Seen(world, det, eye) : BoxFaceSets.All;
                // Placed parts take care of their own mirroring; an eye inside a box sees none of its faces (no mesh).
                if (level >= PlacedLevel) placed.Add(coarse[(level - 1) * ShapeCount + k].local!, rl, rgb, emission, extra);
                else if (faces != BoxFaceSets.All)
                {
                    if (boxFaces.meshes[faces] is { } seenFaces) placed.Add(seenFaces, rl, rgb, emission, extra);
                }
                else (level > 0 ? (mirror ? coarseMirrored : coarse)[(level - 1) * ShapeCount + k]
                    : mirror ? mirrored[k] : radius >= LateRadius ? late[k] : litBatch).Add(inst);
            }

            if (!casts || isTransparent) continue;
            float hy = 0.5f * (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32));
            if (centre.Y + hy <= planeY) continue;
            // The shadow lies on the floor, up to a few heights away from the caster.
            float lift = MathF.Max(0f, centre.Y - planeY);
            var foot = new Vector3(centre.X, planeY, centre.Z);
            if (!seen && radius != float.MaxValue && !view.Sees(foot, radius + lift * 3f)) continue;

            shadows.Add(r.shape, world, centre, hy, r.mesh, litBatch.mesh, level > 0);
        }
        LastCulled = culled;
        if (FrameLog.Enabled) LogCounts(culled);
    }

    /// <summary>0 for the full mesh, or the coarser level a round part seen this small can use.</summary>
    private static int DetailLevel(in ViewVolume view, MeshShape shape, Vector3 axisSquares, float depth)
    {
        float pixels = view.PixelRadiusAt(ShapeMeshes.RoundRadius(shape, axisSquares), depth);
        return pixels < DotPixels ? 4 : pixels < CoarsestPixels ? 3 : pixels < CoarserPixels ? 2 : pixels < CoarsePixels ? 1 : 0;
    }

    private static readonly string[] TriangleNames = Enumerable.Range(0, ShapeCount).Select(i => "count triangles opaque " + (MeshShape)i).ToArray();

    private void LogCounts(int culled)
    {
        int opaque = 0, decals = 0, coarseCount = 0;
        for (int i = 0; i < ShapeCount; i++) opaque += lit[i].count + mirrored[i].count + late[i].count;
        opaque += placed.Count;
        FrameLog.Add("count placed", placed.Count);
        FrameLog.Add("count triangles placed", placed.TriangleCount);
        for (int i = 0; i < coarse.Length; i++)
            if (coarse[i] != lit[i % ShapeCount]) coarseCount += coarse[i].count + coarseMirrored[i].count;
        opaque += coarseCount;
        FrameLog.Add("count opaque coarse", coarseCount);
        foreach (var b in usedCustom) opaque += b.count;
        for (int i = 0; i < transparentCount; i++) if (transparent[i].decal) decals++;
        FrameLog.Add("count opaque", opaque);
        FrameLog.Add("count transparent", transparentCount - decals);
        FrameLog.Add("count decals", decals);
        FrameLog.Add("count culled", culled);
        // Triangles are what a software rasteriser pays for: per shape, the ones sent this frame.
        for (int i = 0; i < ShapeCount; i++)
        {
            long tris = (long)lit[i].mesh.TriangleCount * (lit[i].count + mirrored[i].count + late[i].count);
            for (int level = 1; level <= ShapeMeshes.CoarseLevels; level++)
            {
                var c = coarse[(level - 1) * ShapeCount + i];
                if (c != lit[i]) tris += (long)c.mesh.TriangleCount * (c.count + coarseMirrored[(level - 1) * ShapeCount + i].count);
            }
            FrameLog.Add(TriangleNames[i], tris);
        }
        long customTris = 0;
        foreach (var b in usedCustom) customTris += (long)b.mesh.TriangleCount * b.count;
        FrameLog.Add("count triangles opaque custom", customTris);
        long seeThrough = 0;
        for (int i = 0; i < transparentCount; i++) seeThrough += transparent[i].batch.mesh.TriangleCount;
        FrameLog.Add("count triangles transparent", seeThrough);
        shadows.LogCounts();
    }

    private InstanceBatch? BatchFor(MeshRenderer r)
    {
        if (r.shape != MeshShape.Custom) return (int)r.shape < ShapeCount ? lit[(int)r.shape] : null;
        var mesh = r.mesh;
        if (mesh == null || mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return null;
        if (custom.TryGetValue(mesh, out var batch)) return batch;
        batch = new InstanceBatch(UploadCustom(mesh), false) { key = ShapeCount + custom.Count };
        custom[mesh] = batch;
        mesh.hostHandle = batch;
        return batch;
    }

    private static Raylib_cs.Mesh UploadCustom(EngineMesh mesh)
    {
        var b = new MeshBuilder();
        var normals = mesh.normals.Length == mesh.vertices.Length ? mesh.normals : FaceNormals(mesh);
        for (int i = 0; i < mesh.vertices.Length; i++) b.Vertex(mesh.vertices[i], normals[i]);
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], c = mesh.triangles[i + 1], d = mesh.triangles[i + 2];
            if ((uint)a < mesh.vertices.Length && (uint)c < mesh.vertices.Length && (uint)d < mesh.vertices.Length) b.Triangle(a, c, d);
        }
        return b.Upload();
    }

    private static Vector3[] FaceNormals(EngineMesh mesh)
    {
        // Outward from the mesh's middle: built meshes are small convex-ish parts.
        var centre = Vector3.Zero;
        foreach (var v in mesh.vertices) centre += v;
        centre /= Math.Max(1, mesh.vertices.Length);
        var n = new Vector3[mesh.vertices.Length];
        for (int i = 0; i < n.Length; i++) n[i] = mesh.vertices[i] - centre;
        return n;
    }

    /// <summary>The unit shape's matrix: its size and offset inside the object, then the object's world matrix.</summary>
    private static Matrix4x4 ShapeMatrix(MeshRenderer r)
    {
        var local = Matrix4x4.CreateScale(r.size);
        local.M41 = r.offset.X;
        local.M42 = r.offset.Y;
        local.M43 = r.offset.Z;
        return local * r.transform.localToWorldMatrix;
    }

    private static float Determinant3(in Matrix4x4 m)
        => m.M11 * (m.M22 * m.M33 - m.M23 * m.M32) - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31) + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    internal static int SliceOf(float distanceSq) => (int)(MathF.Sqrt(distanceSq) / DepthSlice);

    private void AddTransparent(InstanceBatch batch, in Matrix4x4 inst, int order, bool decal, float distanceSq)
    {
        if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparentCount * 2);
        transparent[transparentCount] = new Transparent
        {
            batch = batch, matrix = inst, order = order, decal = decal, slice = SliceOf(distanceSq), sequence = transparentCount,
        };
        transparentCount++;
    }

    // ---- drawing ----------------------------------------------------------------------------

    private static int DrawBatch(InstanceBatch b, Raylib_cs.Material material)
    {
        if (b.count == 0) return 0;
        b.Draw(material);
        return 1;
    }

    private int DrawTransparent()
    {
        if (transparentCount == 0) return 0;
        // Through a cached delegate: sorting with an IComparer makes a new delegate on every call.
        transparent.AsSpan(0, transparentCount).Sort(TransparentOrder.ByOrder);
        Rlgl.DisableDepthMask();
        int calls = 0;
        int i = 0;
        placedSeeThrough.Begin();
        while (i < transparentCount)
        {
            var batch = transparent[i].batch;
            if (batch.local is { } local)
            {
                var world = ScenePacking.World(transparent[i].matrix, out float rgb, out float emission, out float extra);
                placedSeeThrough.Add(local, world, rgb, emission, extra, batch.doubleSided);
                i++;
                continue;
            }
            // A built mesh has no CPU copy: what was placed so far goes first, to keep the order.
            calls += placedSeeThrough.Draw(worldMaterial);
            placedSeeThrough.Begin();
            runScratch.count = 0;
            while (i < transparentCount && ReferenceEquals(transparent[i].batch, batch))
            {
                runScratch.Add(transparent[i].matrix);
                i++;
            }
            InstanceBatch.Draw(batch.mesh, batch.doubleSided, runScratch.items, runScratch.count, litMaterial);
            calls++;
        }
        calls += placedSeeThrough.Draw(worldMaterial);
        Rlgl.EnableDepthMask();
        return calls;
    }

    private void SetLightUniforms(RenderWorld rw, Arena.Engine.Rendering.Camera camera)
    {
        var amb = RenderSettings.ambientLight;
        var dir = new Vector3(0, -1, 0);
        var col = Vector3.Zero;
        bool haveSun = false;
        int points = 0;
        foreach (var l in rw.lights)
        {
            var c = RaylibSpace.Rgb(l.color) * l.intensity;
            if (l.type == LightType.Directional)
            {
                if (haveSun) continue;
                haveSun = true;
                dir = RaylibSpace.Point(l.transform.forward);
                col = c;
            }
            else if (points < SceneShaders.MaxPointLights)
            {
                pointPos[points] = RaylibSpace.Point(l.transform.position);
                pointColor[points] = c;
                pointRange[points] = MathF.Max(0.01f, l.range);
                points++;
            }
        }
        var fc = RenderSettings.fogColor;
        var light = new Lighting
        {
            ambient = new Vector3(amb.r, amb.g, amb.b), dir = dir, color = col, points = points,
            viewPos = RaylibSpace.Point(camera.transform.position),
            fog = new Vector4(fc.r, fc.g, fc.b, RenderSettings.fog ? 1f : 0f),
            fogRange = new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
        };
        Apply(litShader, litLocs, light);
        Apply(worldShader, worldLocs, light);
    }

    private void Apply(Shader shader, in LightLocations at, in Lighting light)
    {
        Raylib.SetShaderValue(shader, at.ambient, light.ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.lightDir, light.dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.lightColor, light.color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.pointCount, light.points, ShaderUniformDataType.Int);
        if (light.points > 0)
        {
            Raylib.SetShaderValueV(shader, at.pointPos, pointPos, ShaderUniformDataType.Vec3, light.points);
            Raylib.SetShaderValueV(shader, at.pointColor, pointColor, ShaderUniformDataType.Vec3, light.points);
            Raylib.SetShaderValueV(shader, at.pointRange, pointRange, ShaderUniformDataType.Float, light.points);
        }
        Raylib.SetShaderValue(shader, at.viewPos, light.viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, at.fogColor, light.fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, at.fogRange, light.fogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>This frame's light, set on both lit shaders.</summary>
    private struct Lighting
    {
        public Vector3 ambient, dir, color, viewPos;
        public int points;
        public Vector4 fog;
        public Vector2 fogRange;
    }

    /// <summary>Where a lit shader keeps its light uniforms.</summary>
    private readonly struct LightLocations
    {
        public readonly int ambient, lightDir, lightColor, pointCount, pointPos, pointColor, pointRange, viewPos, fogColor, fogRange;

        private LightLocations(Shader s)
        {
            ambient = Raylib.GetShaderLocation(s, "ambient");
            lightDir = Raylib.GetShaderLocation(s, "lightDir");
            lightColor = Raylib.GetShaderLocation(s, "lightColor");
            pointCount = Raylib.GetShaderLocation(s, "pointCount");
            pointPos = Raylib.GetShaderLocation(s, "pointPos");
            pointColor = Raylib.GetShaderLocation(s, "pointColor");
            pointRange = Raylib.GetShaderLocation(s, "pointRange");
            viewPos = Raylib.GetShaderLocation(s, "viewPos");
            fogColor = Raylib.GetShaderLocation(s, "fogColor");
            fogRange = Raylib.GetShaderLocation(s, "fogRange");
        }

        public static LightLocations Of(Shader s) => new(s);
    }

    internal struct Transparent
    {
        public InstanceBatch batch;
        public Matrix4x4 matrix;
        public int order;
        public bool decal;
        public int slice;
        /// <summary>Gathering order: ties keep it, so overlapping marks never swap from frame to frame.</summary>
        public int sequence;
    }

    internal sealed class TransparentOrder : IComparer<Transparent>
    {
        public static readonly TransparentOrder Instance = new();

        /// <summary>Made once: sorting with a fresh delegate each frame would allocate.</summary>
        public static readonly Comparison<Transparent> ByOrder = CompareTo;

        public int Compare(Transparent a, Transparent b) => CompareTo(a, b);

        private static int CompareTo(Transparent a, Transparent b)
        {
            if (a.order != b.order) return a.order.CompareTo(b.order);
            if (a.decal != b.decal) return a.decal ? -1 : 1;
            if (!a.decal && a.slice != b.slice) return b.slice.CompareTo(a.slice);
            if (a.batch.key != b.batch.key) return a.batch.key.CompareTo(b.batch.key);
            return a.sequence.CompareTo(b.sequence);
        }
    }
}
