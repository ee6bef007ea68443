/*
 * Draws one camera's effects in a fixed order that later steps rely on. Draw stores the camera's
 * position and axes in fields, draws the outlines as instanced meshes, then turns depth writes and
 * culling off for everything else. Sprites, trails and lines go through Quad3 into raylib's batch,
 * while particles gather in a separate quad buffer. Both are drawn with the state in force when
 * they are flushed, not when they were queued, so a flush has to come before each change of blend
 * or state. Load must run before Draw has any effect.
 */
using System.Numerics;
using Arena.Desktop.Rendering;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Raylib_cs;
using EngineCamera = Arena.Engine.Rendering.Camera;
using RColor = Raylib_cs.Color;

namespace Arena.Desktop;

/// <summary>
/// Draws the world's effects after the scene: outline highlights, world sprites, trails and lines,
/// then particles (soft dots or their sprite, camera-facing, stretched along their motion or flat
/// on the floor), blended over the scene without writing depth so they never cut holes in each other.
/// </summary>
public sealed class EffectsDrawLayer : IDrawLayer
{
    /// <summary>
    /// Sizes the arrays indexed by shape value, from 0 up to Quad; DrawOutlines skips any shape
    /// beyond that.
    /// </summary>
    private const int ShapeCount = (int)MeshShape.Quad + 1;
    /// <summary>
    /// A factor on the whole size, so the rim grows with the object: a box 2 wide becomes 2.14, or
    /// 0.07 more on each side.
    /// </summary>
    private const float OutlineGrowth = 1.07f;

    private readonly Raylib_cs.Mesh[] hulls = new Raylib_cs.Mesh[ShapeCount];
    /// <summary>This frame's outlines by shape, each instance's colour packed in its matrix: a boss's 50 parts are one draw a shape, not 50.</summary>
    private readonly InstanceBatch[] hullBatches = new InstanceBatch[ShapeCount];
    private Shader hullShader;
    private readonly ParticleQuadBuffer quads = new();
    /// <summary>
    /// Picture and blend of the particles now waiting in the quad buffer; they mean something only
    /// while that buffer holds quads.
    /// </summary>
    private Texture2D pendingTex;
    private bool pendingAdditive;
    private Raylib_cs.Material hullMaterial;
    private bool loaded;
    /// <summary>
    /// Camera axes and position in raylib's space, set at the start of Draw and read by the sprite,
    /// ribbon and particle code.
    /// </summary>
    private Vector3 camRight, camUp, camPos;

    public DrawSpace Space => DrawSpace.World;
    /// <summary>
    /// DrawLayerSet sorts layers by ascending order, so world layers with a lower number draw first
    /// and these effects blend over them.
    /// </summary>
    public int Order => 100;

    /// <summary>Particles drawn by the last frame (a figure for the bench).</summary>
    public int LastParticles { get; private set; }

    public void Load()
    {
        if (loaded) return;
        for (int i = 0; i < ShapeCount; i++)
        {
            hulls[i] = ShapeMeshes.Build((MeshShape)i).Upload();
            hullBatches[i] = new InstanceBatch(hulls[i], false);
        }
        hullShader = SceneShaders.LoadInstanced(SceneShaders.FlatVertex, SceneShaders.FlatFragment);
        hullMaterial = Raylib.LoadMaterialDefault();
        hullMaterial.Shader = hullShader;
        quads.Load();
        // Set last, so Draw and Unload do nothing until all the resources above exist.
        loaded = true;
    }

    public void Unload()
    {
        if (!loaded) return;
        for (int i = 0; i < ShapeCount; i++) Raylib.UnloadMesh(hulls[i]);
        Raylib.UnloadShader(hullShader);
        quads.Unload();
        loaded = false;
    }

    public void Draw(EngineCamera? camera)
    {
        if (camera == null || !loaded) return;
        var rw = World.Current.FindSystem<RenderWorld>();
        var fx = World.Current.FindSystem<EffectsWorld>();
        var t = camera.transform;
        // The same conversion serves positions and directions, so it must not add an offset.
        camPos = RaylibSpace.Point(t.position);
        camRight = RaylibSpace.Point(t.right);
        camUp = RaylibSpace.Point(t.up);
        int mask = camera.cullingMask;

        if (rw != null) DrawOutlines(rw, camera);
        if (fx == null) return;

        // Sends out what is already queued while depth writing is still on; the state changes
        // below would otherwise apply to it as well.
        Rlgl.DrawRenderBatchActive();
        // Must match the real blend mode on entry. DrawLayerSet puts alpha blending back after
        // each layer's draw, which is what 0 stands for.
        blend = 0;
        Rlgl.DisableDepthMask();
        // Flat quads must show from both sides, and a flipped sprite has its corners in the
        // opposite winding.
        Rlgl.DisableBackfaceCulling();
        foreach (var s in fx.sprites) if (Visible(s.gameObject, mask)) DrawSprite(s);
        foreach (var tr in fx.trails) if (Visible(tr.gameObject, mask)) DrawTrail(tr);
        foreach (var l in fx.lines) if (Visible(l.gameObject, mask)) DrawLine(l);
        int n = 0;
        foreach (var ps in fx.particleSystems) if (ps.particleCount > 0 && Visible(ps.gameObject, mask)) n += DrawParticles(ps);
        // DrawParticles flushes only when the picture or blend changes or the buffer is full, so
        // the last group is still waiting here.
        quads.Flush(pendingTex);
        // Draws the remaining quads under the current blend before alpha blending and the default
        // state return.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        LastParticles = n;
    }

    /// <summary>
    /// Tests the layer's bit in the camera's mask: layer 5 needs bit value 32. The &amp; 31 keeps
    /// the shift within the 32 bits of the mask.
    /// </summary>
    private static bool Visible(GameObject go, int mask) => (mask & (1 << (go.layer & 31))) != 0;

    // ---- outline highlight -----------------------------------------------------------------

    private void DrawOutlines(RenderWorld rw, EngineCamera camera)
    {
        bool any = false;
        // Only the counts are reset, so the batches keep their arrays from frame to frame.
        foreach (var b in hullBatches) b.count = 0;
        // The scene layer has just walked every shape for this camera and kept the outlined ones.
        var outlined = SceneDrawLayer.Active?.OutlinedFor(camera);
        // With no prepared list for this camera, the loop walks the whole render world instead.
        // The checks below therefore run in both cases, and the cast turns other renderer kinds
        // into null, which is skipped.
        int count = outlined?.Count ?? rw.Count;
        int mask = camera.cullingMask;
        for (int i = 0; i < count; i++)
        {
            var r = outlined != null ? outlined[i] : rw[i] as MeshRenderer;
            if (r == null || r.shape == MeshShape.Custom || (int)r.shape >= ShapeCount) continue;
            var mat = r.sharedMaterial;
            if (mat == null || !mat.outline || !Visible(r.gameObject, mask)) continue;
            any = true;
            // Scales the mesh first, then writes the offset straight into the translation row. The
            // offset is thus not multiplied by the growth, and the hull stays centred on its
            // shape.
            var local = Matrix4x4.CreateScale(r.size * OutlineGrowth);
            local.M41 = r.offset.X;
            local.M42 = r.offset.Y;
            local.M43 = r.offset.Z;
            var world = RaylibSpace.Matrix(local * r.transform.localToWorldMatrix);
            var c = mat.outlineColor;
            hullBatches[(int)r.shape].Add(ScenePacking.Instance(world, ScenePacking.Rgb(c), 0f, ScenePacking.Extra(c.a, 0f, 0)));
        }
        if (!any) return;
        // The cull face is global state, so anything queued earlier has to be drawn before it is
        // switched.
        Rlgl.DrawRenderBatchActive();
        // Only the far side of a grown copy shows: a rim around the object (0 culls front faces).
        Rlgl.SetCullFace(0);
        foreach (var b in hullBatches) InstanceBatch.Draw(b.mesh, false, b.items, b.count, hullMaterial);
        // Back to raylib's default: back faces culled.
        Rlgl.SetCullFace(1);
    }

    // ---- quads -----------------------------------------------------------------------------

    private static void Quad3(uint tex, Vector3 a, Vector3 b, Vector3 c, Vector3 d, RColor ca, RColor cb, RColor cc, RColor cd, float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        // Makes room for all four corners first, so a full batch is flushed before this quad and
        // not in the middle of it. Corners run top left, bottom left, bottom right, top right,
        // with v0 at the top edge.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A); Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Color4ub(cd.R, cd.G, cd.B, cd.A); Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
    }

    private static void Blend(bool additive, ref int current)
    {
        int want = additive ? 1 : 0;
        // Staying in the same mode avoids a flush, so neighbours with equal blending share a
        // batch.
        if (want == current) return;
        current = want;
        // Quads queued under the old mode must be drawn before the mode changes.
        Rlgl.DrawRenderBatchActive();
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    /// <summary>
    /// Blend mode now set in raylib, 0 for alpha and 1 for additive; change the mode only through
    /// Blend, or the two drift apart.
    /// </summary>
    private int blend;

    // ---- world sprites ---------------------------------------------------------------------

    private void DrawSprite(SpriteRenderer s)
    {
        if (s.sprite == null) return;
        var tex = SpriteRasterizer.Get(s.sprite).texture.Id;
        var size = s.drawnSize;
        Vector3 right, up;
        if (s.billboard) { right = camRight; up = camUp; }
        else
        {
            right = RaylibSpace.Point(s.transform.right);
            up = RaylibSpace.Point(s.transform.up);
        }
        // The axes become half extents, and a flip negates one: a 2 by 1 sprite with flipX gets -1
        // along right and 0.5 along up, which mirrors the picture about its centre.
        right *= size.X / 2f * (s.flipX ? -1f : 1f);
        up *= size.Y / 2f * (s.flipY ? -1f : 1f);
        var c = RaylibSpace.Point(s.transform.position);
        var col = RaylibSpace.Color(s.color);
        Blend(s.additive, ref blend);
        Quad3(tex, c - right + up, c - right - up, c + right - up, c + right + up, col, col, col, col);
    }

    // ---- ribbons ---------------------------------------------------------------------------

    private void Ribbon(Vector3 a, Vector3 b, float wa, float wb, RColor ca, RColor cb)
    {
        var seg = b - a;
        // Points closer than 0.00001 give no usable direction, so the segment is dropped.
        if (seg.LengthSquared() < 1e-10f) return;
        var toCam = camPos - (a + b) * 0.5f;
        // A vector square to both the segment and the line to the camera, so the ribbon turns its
        // broad side to the viewer.
        var side = Vector3.Cross(seg, toCam);
        // A segment pointing straight at the camera has a cross product near zero, and normalizing
        // that would give NaN.
        if (side.LengthSquared() < 1e-10f) side = camRight;
        side = Vector3.Normalize(side);
        var sa = side * (wa / 2f);
        var sb = side * (wb / 2f);
        Quad3(UiQuads.White, a + sa, a - sa, b - sb, b + sb, ca, ca, cb, cb);
    }

    private void DrawTrail(TrailRenderer tr)
    {
        int n = tr.positionCount;
        // One stored point is enough, because the object's own position can supply the other end.
        if (n < 1) return;
        float now = Arena.Engine.Time.GameTime.time;
        Blend(tr.additive, ref blend);
        // Oldest point first; the head follows the object itself so the ribbon never lags.
        var prev = RaylibSpace.Point(tr.GetPosition(0));
        float prevAge = tr.GetAge01(0, now);
        // Runs one step past the stored points to add the live head. With 3 points, an emitting
        // trail draws 0-1, 1-2 and 2-head; one that has stopped emitting draws just the first two.
        for (int i = 1; i <= n; i++)
        {
            Vector3 p;
            float age;
            if (i < n) { p = RaylibSpace.Point(tr.GetPosition(i)); age = tr.GetAge01(i, now); }
            else if (tr.emitting) { p = RaylibSpace.Point(tr.transform.position); age = 0f; }
            else break;
            Ribbon(prev, p, tr.WidthAt(prevAge), tr.WidthAt(age), RaylibSpace.Color(tr.ColorAt(prevAge)), RaylibSpace.Color(tr.ColorAt(age)));
            prev = p;
            prevAge = age;
        }
    }

    private void DrawLine(LineRenderer l)
    {
        int n = l.positionCount;
        if (n < 2) return;
        Blend(l.additive, ref blend);
        // A loop has one more segment, from the last point back to the first.
        int segs = l.loop ? n : n - 1;
        for (int i = 0; i < segs; i++)
        {
            int j = (i + 1) % n;
            // Position along the line from 0 to 1, used for width and colour. In a loop of 4
            // points the closing segment runs from 3 to 0 with both ends at 1, so it keeps the
            // end's look; the n < 2 check above rules out a division by zero.
            float ta = i / (float)(n - 1), tb = l.loop && j == 0 ? 1f : j / (float)(n - 1);
            Ribbon(RaylibSpace.Point(l.GetWorldPosition(i)), RaylibSpace.Point(l.GetWorldPosition(j)), l.WidthAt(ta), l.WidthAt(tb),
                RaylibSpace.Color(l.ColorAt(ta)), RaylibSpace.Color(l.ColorAt(tb)));
        }
    }

    // ---- particles -------------------------------------------------------------------------

    private int DrawParticles(ParticleSystem ps)
    {
        var tex = ps.sprite != null ? SpriteRasterizer.Get(ps.sprite).texture : SpriteRasterizer.SoftDot();
        // Systems with the same picture and blend share one draw.
        if (quads.Count > 0 && (tex.Id != pendingTex.Id || ps.additive != pendingAdditive)) quads.Flush(pendingTex);
        // The buffer is drawn with the blend set at flush time, so the blend may change only while
        // it is empty.
        if (quads.Count == 0)
        {
            // Whatever sits in raylib's batch (trails, lines) goes first, so the order stays as listed.
            Rlgl.DrawRenderBatchActive();
            Blend(ps.additive, ref blend);
        }
        // Remembered for the next system's comparison and for the final flush in Draw.
        pendingTex = tex;
        pendingAdditive = ps.additive;
        int n = ps.particleCount;
        var mode = ps.renderMode;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref ps[i];
            var c = RaylibSpace.Point(ps.WorldPosition(p));
            float half = ps.CurrentSize(p) * 0.5f;
            if (half <= 0f) continue;
            var col = RaylibSpace.Color(ps.CurrentColor(p));
            if (col.A == 0) continue;
            Vector3 r, u;
            switch (mode)
            {
                case ParticleRenderMode.Horizontal:
                    // Lies flat in the XZ plane whatever the camera does; the particle's rotation
                    // is not used.
                    r = new Vector3(half, 0f, 0f);
                    u = new Vector3(0f, 0f, half);
                    break;
                case ParticleRenderMode.Stretched:
                {
                    var v = RaylibSpace.Point(ps.WorldVelocity(p));
                    float speed = v.Length();
                    // Almost at rest there is no direction to stretch along, so the particle is
                    // drawn as a plain camera-facing quad.
                    if (speed < 1e-4f) goto default;
                    var dir = v / speed;
                    var side = Vector3.Cross(dir, camPos - c);
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : camRight;
                    r = side * half;
                    // Only the length is scaled: a half size of 0.5 with a lengthScale of 3 gives
                    // a quad 1 wide and 3 long.
                    u = dir * (half * ps.lengthScale);
                    break;
                }
                default:
                {
                    // Rotation is in degrees and turns the quad within the camera plane: at 90,
                    // its right becomes the camera's up and its up the camera's left.
                    float a = p.rotation * (MathF.PI / 180f);
                    float cs = MathF.Cos(a), sn = MathF.Sin(a);
                    r = (camRight * cs + camUp * sn) * half;
                    u = (camUp * cs - camRight * sn) * half;
                    break;
                }
            }
            // A large system may be split over several draws; picture and blend stay the same, so
            // the next quads simply carry on.
            if (quads.Full) quads.Flush(tex);
            quads.Add(c - r + u, c - r - u, c + r - u, c + r + u, col);
        }
        // Counts the system's live particles, including those skipped for having no size or no
        // alpha.
        return n;
    }
}
