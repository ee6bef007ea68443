using System.Numerics;
using Arena.Engine.Jobs;
using Arena.Engine.Scene;

namespace Arena.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxSubsteps = 64;
    private readonly List<int> separated = new();

    private void MoveBodies(float dt)
    {
        if (ShareSearch && !AnyKinematicTarget())
        {
            MoveBodiesShared(dt);
            return;
        }
        bool moved = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            ref var s = ref bodyStates[i];
            s.preStepVelocity = s.vel;
            moved |= bodySpans[i].dynamic ? MoveDynamic(i, ref s, dt) : MoveKinematic(i, ref s, dt);
        }
        // The contact passes look bodies up where they stand now, not where the last step left them.
        if (moved) gridDirty = true;
    }

    /// <summary>Carries a kinematic body to its targets; true when it moved or turned.</summary>
    private bool MoveKinematic(int i, ref BodyState b, float dt)
    {
        bool moved = false;
        if (b.hasMoveTarget)
        {
            b.vel = (b.moveTarget - b.pos) / dt;
            b.pos = b.moveTarget;
            b.hasMoveTarget = false;
            moved = true;
        }
        else b.vel = Vector3.Zero;
        if (b.hasRotTarget)
        {
            var body = bodies[i];
            body.rot = body.rotTarget;
            b.hasRotTarget = false;
            moved = true;
        }
        if (!moved) return false;
        WriteBack(i, ref b, true);
        RefreshBodyShapes(bodySpans[i]);
        solidGridDirty = true;
        return true;
    }

    /// <summary>Integrates and sweeps a dynamic body; true when it moved or turned.</summary>
    private bool MoveDynamic(int i, ref BodyState b, float dt)
    {
        ref readonly var sp = ref bodySpans[i];
        var start = b.pos;
        var disp = Integrate(ref b, dt);

        // Turning is rare among walkers: only then is the body object itself read.
        bool rotated = (b.hasRotTarget || b.angVel != Vector3.Zero) && Turn(bodies[i], ref b, dt);
        if (rotated)
        {
            WriteBack(i, ref b, true);
            RefreshBodyShapes(sp);
        }
        Sweep(i, ref b, disp, dt, ref candidates);
        FinishDynamic(i, ref b);
        return rotated || b.pos != start;
    }

    /// <summary>The velocity of the step from gravity, forces and drag; returns the displacement it asks for.</summary>
    private Vector3 Integrate(ref BodyState b, float dt)
    {
        var v = b.vel;
        if (b.useGravity) v += gravity * dt;
        v += b.accel * dt;
        b.accel = Vector3.Zero;
        if (b.drag > 0f) v *= MathF.Max(0f, 1f - b.drag * dt);
        v = b.Constrain(v);
        var disp = v * dt;
        if (b.hasMoveTarget)
        {
            disp += b.Constrain(b.moveTarget - b.pos);
            b.hasMoveTarget = false;
        }
        b.vel = v;
        return disp;
    }

    /// <summary>Carries the body and its shapes through the displacement, stopped by solids, then slides it on what it stands on.</summary>
    private void Sweep(int i, ref BodyState b, Vector3 disp, float dt, ref int[] found)
    {
        ref readonly var sp = ref bodySpans[i];
        if (sp.detect && sp.colCount > 0) MoveAndCollide(i, ref b, disp, ref found);
        else TranslateBody(i, ref b, disp);

        if (b.onSolid && friction > 0f)
        {
            float slow = friction * gravity.Length() * dt;
            var h = new Vector2(b.vel.X, b.vel.Z);
            float speed = h.Length();
            if (speed <= slow) { b.vel.X = 0; b.vel.Z = 0; }
            else { float k = (speed - slow) / speed; b.vel.X *= k; b.vel.Z *= k; }
        }
    }

    /// <summary>Writes a swept body's pose to its transform and notes that its shapes follow it.</summary>
    private void FinishDynamic(int i, ref BodyState b)
    {
        WriteBack(i, ref b, false);
        // The shapes were carried along exactly; now and then rebuild them so rounding can't creep in.
        if (((stepStamp + i) & 63) == 0) RefreshBodyShapes(bodySpans[i]);
        else KeepBodyShapes(bodySpans[i]);
    }

    /// <summary>Takes a rotation target or the spin of the step; true when the body turned.</summary>
    private static bool Turn(Rigidbody body, ref BodyState b, float dt)
    {
        if (b.hasRotTarget)
        {
            body.rot = body.rotTarget;
            b.hasRotTarget = false;
            return true;
        }
        var w = b.angVel;
        var c = b.constraints;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        float angle = w.Length() * dt;
        bool turned = false;
        if (angle > 1e-7f)
        {
            body.rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * body.rot);
            turned = true;
        }
        b.angVel = w * MathF.Max(0f, 1f - body.angularDrag * dt);
        return turned;
    }

    /// <summary>Writes the simulated pose back to the body's transform.</summary>
    private void WriteBack(int i, ref BodyState b, bool rotated)
    {
        var t = bodyTransforms[i];
        // Compared with what was last written, not read back: reading would rebuild the matrix every step.
        if (b.pos != b.writtenPos)
        {
            t.position = b.pos;
            b.writtenPos = b.pos;
        }
        if (rotated) t.rotation = bodies[i].rot;
        b.syncedStamp = t.changeStamp;
    }

    /// <summary>
    /// Moves in steps shorter than the body's own thickness, so it can never jump over a wall,
    /// and pushes it out of whatever it reaches after each step.
    /// </summary>
    private void MoveAndCollide(int i, ref BodyState b, Vector3 disp, ref int[] found)
    {
        b.onSolid = false;
        float thick = float.PositiveInfinity;
        Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        ref readonly var sp = ref bodySpans[i];
        for (int k = sp.colStart, end = sp.colStart + sp.colCount; k < end; k++)
        {
            int cs = bodyColSlots[k];
            if (meta[cs].trigger) continue;
            ref readonly var sh = ref shapes[cs];
            thick = MathF.Min(thick, sh.Thickness);
            lo = Vector3.Min(lo, sh.min);
            hi = Vector3.Max(hi, sh.max);
        }
        if (float.IsPositiveInfinity(thick))
        {
            TranslateBody(i, ref b, disp);
            return;
        }
        thick = MathF.Max(thick, 0.02f);
        float len = disp.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(len / (0.9f * thick)), 1, MaxSubsteps);
        var skin = new Vector3(Skin);
        int nc = solidGrid.Query(Vector3.Min(lo, lo + disp) - skin, Vector3.Max(hi, hi + disp) + skin, ref found);
        var step = disp / steps;
        for (int s = 0; s < steps; s++)
        {
            TranslateBody(i, ref b, step);
            ResolveAgainstSolids(i, ref b, found, nc, ref step);
        }
    }

    private void ResolveAgainstSolids(int i, ref BodyState b, int[] found, int nc, ref Vector3 step)
    {
        ref readonly var sp = ref bodySpans[i];
        int end = sp.colStart + sp.colCount;
        for (int iter = 0; iter < 3; iter++)
        {
            bool any = false;
            for (int k = sp.colStart; k < end && nc > 0; k++)
            {
                int cs = bodyColSlots[k];
                if (meta[cs].trigger) continue;
                int layer = meta[cs].layer;
                for (int j = 0; j < nc; j++)
                {
                    int slot = solidSlots[found[j]];
                    ref readonly var m = ref meta[slot];
                    if (m.body == i || IgnoredLayers(layer, m.layer)) continue;
                    ref readonly var other = ref shapes[slot];
                    if (!shapes[cs].AabbOverlaps(other.min, other.max)) continue;
                    float d = ShapeMath.Distance(shapes[cs], other, out var n, out _);
                    if (d >= 0f) continue;
                    var push = b.Constrain(n * -d);
                    if (push == Vector3.Zero) continue;
                    TranslateBody(i, ref b, push);
                    any = true;
                    RemoveInto(ref b.vel, n);
                    RemoveInto(ref step, n);
                    if (n.Y > 0.5f) b.onSolid = true;
                }
            }
            if (groundEnabled) any |= PushOutOfGround(i, ref b, ref step);
            if (!any) break;
        }
    }

    private bool PushOutOfGround(int i, ref BodyState b, ref Vector3 step)
    {
        if ((b.constraints & RigidbodyConstraints.FreezePositionY) != 0) return false;
        float low = float.PositiveInfinity;
        ref readonly var sp = ref bodySpans[i];
        for (int k = sp.colStart, end = sp.colStart + sp.colCount; k < end; k++)
        {
            int cs = bodyColSlots[k];
            if (meta[cs].trigger || !OnGroundSide(cs)) continue;
            low = MathF.Min(low, shapes[cs].min.Y);
        }
        if (!(low < groundHeight)) return false;
        TranslateBody(i, ref b, new Vector3(0f, groundHeight - low, 0f));
        if (b.vel.Y < 0f) b.vel.Y = 0f;
        if (step.Y < 0f) step.Y = 0f;
        b.onSolid = true;
        return true;
    }

    private static void RemoveInto(ref Vector3 v, Vector3 n)
    {
        float vn = Vector3.Dot(v, n);
        if (vn < 0f) v -= n * vn;
    }

    private void TranslateBody(int i, ref BodyState b, Vector3 d)
    {
        b.pos += d;
        ref readonly var sp = ref bodySpans[i];
        for (int k = sp.colStart, end = sp.colStart + sp.colCount; k < end; k++) shapes[bodyColSlots[k]].Translate(d);
    }

    /// <summary>The shapes already follow the body: only note that the transform change was ours.</summary>
    private void KeepBodyShapes(in BodySpan b)
    {
        for (int k = b.colStart, end = b.colStart + b.colCount; k < end; k++)
        {
            int cs = bodyColSlots[k];
            syncedStamps[cs] = transformsBySlot[cs].changeStamp;
        }
    }

    private void RefreshBodyShapes(in BodySpan b)
    {
        for (int k = b.colStart, end = b.colStart + b.colCount; k < end; k++)
        {
            int cs = bodyColSlots[k];
            var c = colliders[cs];
            c.BuildShape(out shapes[cs]);
            syncedStamps[cs] = transformsBySlot[cs].changeStamp;
            c.shapeDirty = false;
        }
    }

    /// <summary>Pushes overlapping dynamic bodies apart, by their masses; true when any moved.</summary>
    private bool SeparateBodies()
    {
        var found = SearchOverlaps();
        separated.Clear();
        for (int iter = 0; iter < 2; iter++)
        {
            for (int c = 0; c < found.Count; c++)
            {
                var chunk = found[c];
                for (int h = 0; h < chunk.Count; h++) Separate(ref chunk[h], iter == 0);
            }
        }
        if (separated.Count == 0) return false;
        // A shove may have pressed a body into a wall or the floor: settle it again. Each settles
        // against the solids alone, so the crowd's are shared out, and the poses written in order.
        // Settling is dearer than a search, so fewer bodies are worth sharing out.
        settleJob ??= new ChunkJob(SettleSeparated);
        sharedSettle = Shares(separated.Count, ShareFrom / 2);
        if (sharedSettle) ReadyLoneBodies();
        StepWorkers.Run(settleJob, Chunks(separated.Count), sharedSettle);
        var skin = new Vector3(Skin);
        // The helpers wrote back the lone bodies they settled; the rest are asked for early in a crowd.
        bool crowd = separated.Count >= MemoryPrefetch.CrowdSize && !sharedSettle;
        for (int i = 0; i < separated.Count; i++)
        {
            if (crowd && i + PrefetchAhead < separated.Count) MemoryPrefetch.Object(bodyTransforms[separated[i + PrefetchAhead]], TransformBytes);
            int bs = separated[i];
            ref var b = ref bodyStates[bs];
            b.separationMark = false;
            ref readonly var sp = ref bodySpans[bs];
            if (!SettleWritesBack(sp))
            {
                WriteBack(bs, ref b, false);
                KeepBodyShapes(sp);
            }
            // Shoves are short: most bodies stay in their cells, and the grid follows them in place.
            for (int k = sp.colStart, end = sp.colStart + sp.colCount; k < end && !gridDirty; k++)
            {
                int cs = bodyColSlots[k];
                if (!grid.TryMove(cs, shapes[cs].min - skin, shapes[cs].max + skin)) gridDirty = true;
            }
        }
        return true;
    }

    /// <summary>Pushes one pair apart (a Gauss-Seidel pass: each pair sees the shoves of the pairs before it).</summary>
    private void Separate(ref OverlapHit pair, bool firstPass)
    {
        int ca = pair.a, cb = pair.b;
        if (!shapes[ca].AabbOverlaps(shapes[cb].min, shapes[cb].max)) return;
        int ia = meta[ca].body, ib = meta[cb].body;
        ref var a = ref bodyStates[ia];
        ref var b = ref bodyStates[ib];
        float d;
        Vector3 n;
        // Neither body shoved yet in this step: the pair stands as the search measured it.
        if (firstPass && !a.separationMark && !b.separationMark)
        {
            d = pair.distance;
            n = pair.normal;
        }
        else
        {
            d = ShapeMath.Distance(shapes[ca], shapes[cb], out n, out _);
            if (d >= 0f) return;
        }
        float wa = 1f / a.mass, wb = 1f / b.mass, w = wa + wb;
        TranslateBody(ia, ref a, a.Constrain(n * (-d * wa / w)));
        TranslateBody(ib, ref b, b.Constrain(n * (d * wb / w)));
        float rel = Vector3.Dot(a.vel - b.vel, n);
        if (rel < 0f)
        {
            float j = -rel / w;
            a.vel = a.Constrain(a.vel + n * (j * wa));
            b.vel = b.Constrain(b.vel - n * (j * wb));
        }
        Flag(ia);
        Flag(ib);
    }

    // Whether the settling is shared out: its helpers then write back the lone bodies they settled.
    private bool sharedSettle;

    private bool SettleWritesBack(in BodySpan sp) => sharedSettle && sp.writesAlone;

    /// <summary>Settles one chunk of the separated bodies against the solids.</summary>
    private void SettleSeparated(int chunk)
    {
        var buf = searchBuffer ??= new int[256];
        var skin = new Vector3(Skin);
        var (from, to) = ChunkRange(chunk, separated.Count);
        for (int i = from; i < to; i++)
        {
            int bs = separated[i];
            ref var b = ref bodyStates[bs];
            ref readonly var sp = ref bodySpans[bs];
            Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
            for (int k = sp.colStart, end = sp.colStart + sp.colCount; k < end; k++)
            {
                lo = Vector3.Min(lo, shapes[bodyColSlots[k]].min);
                hi = Vector3.Max(hi, shapes[bodyColSlots[k]].max);
            }
            int nc = solidGrid.Query(lo - skin, hi + skin, ref buf);
            var none = Vector3.Zero;
            ResolveAgainstSolids(bs, ref b, buf, nc, ref none);
            if (SettleWritesBack(sp))
            {
                WriteBack(bs, ref b, false);
                KeepBodyShapes(sp);
            }
        }
        searchBuffer = buf;
    }

    private void Flag(int bodySlot)
    {
        ref var b = ref bodyStates[bodySlot];
        if (b.separationMark) return;
        b.separationMark = true;
        separated.Add(bodySlot);
    }
}
