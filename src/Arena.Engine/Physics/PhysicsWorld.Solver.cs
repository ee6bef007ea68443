using System.Numerics;

namespace Arena.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const int MaxSubsteps = 64;
    private readonly List<(int a, int b)> bodyPairs = new(PairsAhead);
    private readonly List<Rigidbody> separated = new();

    private void MoveBodies(float dt)
    {
        bool moved = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.preStepVelocity = b.vel;
            moved |= b.IsDynamic ? MoveDynamic(b, dt) : MoveKinematic(b, dt);
        }
        // The contact passes look bodies up where they stand now, not where the last step left them.
        if (moved) gridDirty = true;
    }

    /// <summary>Carries a kinematic body to its targets; true when it moved or turned.</summary>
    private bool MoveKinematic(Rigidbody b, float dt)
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
            b.rot = b.rotTarget;
            b.hasRotTarget = false;
            moved = true;
        }
        if (!moved) return false;
        b.WriteBack(true);
        RefreshBodyShapes(b);
        solidGridDirty = true;
        return true;
    }

    /// <summary>Integrates and sweeps a dynamic body; true when it moved or turned.</summary>
    private bool MoveDynamic(Rigidbody b, float dt)
    {
        var start = b.pos;
        var v = b.vel;
        if (b.useGravity) v += gravity * dt;
        v += b.accel * dt;
        b.accel = Vector3.Zero;
        if (b.drag > 0f) v *= MathF.Max(0f, 1f - b.drag * dt);
        v = b.ApplyPositionConstraints(v);
        var disp = v * dt;
        if (b.hasMoveTarget)
        {
            disp += b.ApplyPositionConstraints(b.moveTarget - b.pos);
            b.hasMoveTarget = false;
        }
        b.vel = v;

        bool rotated = false;
        if (b.hasRotTarget)
        {
            b.rot = b.rotTarget;
            b.hasRotTarget = false;
            rotated = true;
        }
        else if (b.angVel != Vector3.Zero)
        {
            var w = b.angVel;
            var c = b.constraints;
            if ((c & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
            if ((c & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
            if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
            float angle = w.Length() * dt;
            if (angle > 1e-7f)
            {
                b.rot = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * b.rot);
                rotated = true;
            }
            b.angVel = w * MathF.Max(0f, 1f - b.angularDrag * dt);
        }
        if (rotated)
        {
            b.WriteBack(true);
            RefreshBodyShapes(b);
        }

        if (b.detectCollisions && b.colCount > 0) MoveAndCollide(b, disp);
        else TranslateBody(b, disp);

        if (b.onSolid && friction > 0f)
        {
            float slow = friction * gravity.Length() * dt;
            var h = new Vector2(b.vel.X, b.vel.Z);
            float sp = h.Length();
            if (sp <= slow) { b.vel.X = 0; b.vel.Z = 0; }
            else { float k = (sp - slow) / sp; b.vel.X *= k; b.vel.Z *= k; }
        }
        b.WriteBack(false);
        // The shapes were carried along exactly; now and then rebuild them so rounding can't creep in.
        if (((stepStamp + b.slot) & 63) == 0) RefreshBodyShapes(b);
        else KeepBodyShapes(b);
        return rotated || b.pos != start;
    }

    /// <summary>
    /// Moves in steps shorter than the body's own thickness, so it can never jump over a wall,
    /// and pushes it out of whatever it reaches after each step.
    /// </summary>
    private void MoveAndCollide(Rigidbody b, Vector3 disp)
    {
        b.onSolid = false;
        float thick = float.PositiveInfinity;
        Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        var slots = b.colSlots;
        for (int k = 0; k < b.colCount; k++)
        {
            int cs = slots[k];
            if (meta[cs].trigger) continue;
            ref readonly var sh = ref shapes[cs];
            thick = MathF.Min(thick, sh.Thickness);
            lo = Vector3.Min(lo, sh.min);
            hi = Vector3.Max(hi, sh.max);
        }
        if (float.IsPositiveInfinity(thick))
        {
            TranslateBody(b, disp);
            return;
        }
        thick = MathF.Max(thick, 0.02f);
        float len = disp.Length();
        int steps = Math.Clamp((int)MathF.Ceiling(len / (0.9f * thick)), 1, MaxSubsteps);
        var skin = new Vector3(Skin);
        int nc = solidGrid.Query(Vector3.Min(lo, lo + disp) - skin, Vector3.Max(hi, hi + disp) + skin, ref candidates);
        var step = disp / steps;
        for (int s = 0; s < steps; s++)
        {
            TranslateBody(b, step);
            ResolveAgainstSolids(b, nc, ref step);
        }
    }

    private void ResolveAgainstSolids(Rigidbody b, int nc, ref Vector3 step)
    {
        var slots = b.colSlots;
        for (int iter = 0; iter < 3; iter++)
        {
            bool any = false;
            for (int k = 0; k < b.colCount && nc > 0; k++)
            {
                int cs = slots[k];
                if (meta[cs].trigger) continue;
                int layer = meta[cs].layer;
                for (int j = 0; j < nc; j++)
                {
                    int slot = solidSlots[candidates[j]];
                    ref readonly var m = ref meta[slot];
                    if (m.body == b.slot || IgnoredLayers(layer, m.layer)) continue;
                    ref readonly var other = ref shapes[slot];
                    if (!shapes[cs].AabbOverlaps(other.min, other.max)) continue;
                    float d = ShapeMath.Distance(shapes[cs], other, out var n, out _);
                    if (d >= 0f) continue;
                    var push = b.ApplyPositionConstraints(n * -d);
                    if (push == Vector3.Zero) continue;
                    TranslateBody(b, push);
                    any = true;
                    RemoveInto(ref b.vel, n);
                    RemoveInto(ref step, n);
                    if (n.Y > 0.5f) b.onSolid = true;
                }
            }
            if (groundEnabled) any |= PushOutOfGround(b, ref step);
            if (!any) break;
        }
    }

    private bool PushOutOfGround(Rigidbody b, ref Vector3 step)
    {
        if ((b.constraints & RigidbodyConstraints.FreezePositionY) != 0) return false;
        float low = float.PositiveInfinity;
        var slots = b.colSlots;
        for (int k = 0; k < b.colCount; k++)
        {
            int cs = slots[k];
            if (meta[cs].trigger || !OnGroundSide(cs)) continue;
            low = MathF.Min(low, shapes[cs].min.Y);
        }
        if (!(low < groundHeight)) return false;
        TranslateBody(b, new Vector3(0f, groundHeight - low, 0f));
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

    private void TranslateBody(Rigidbody b, Vector3 d)
    {
        b.pos += d;
        var slots = b.colSlots;
        for (int k = 0; k < b.colCount; k++) shapes[slots[k]].Translate(d);
    }

    /// <summary>The shapes already follow the body: only note that the transform change was ours.</summary>
    private void KeepBodyShapes(Rigidbody b)
    {
        var slots = b.colSlots;
        for (int k = 0; k < b.colCount; k++)
        {
            int cs = slots[k];
            syncedStamps[cs] = transformsBySlot[cs].changeStamp;
        }
    }

    private void RefreshBodyShapes(Rigidbody b)
    {
        var slots = b.colSlots;
        for (int k = 0; k < b.colCount; k++)
        {
            int cs = slots[k];
            var c = colliders[cs];
            c.BuildShape(out shapes[cs]);
            syncedStamps[cs] = transformsBySlot[cs].changeStamp;
            c.shapeDirty = false;
        }
    }

    /// <summary>Pushes overlapping dynamic bodies apart, by their masses; true when any moved.</summary>
    private bool SeparateBodies()
    {
        bodyPairs.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            ref readonly var info = ref bodyInfo[i];
            if (!info.dynamic || !info.detect) continue;
            for (int k = info.colStart, end = info.colStart + info.colCount; k < end; k++)
            {
                int ca = bodyColSlots[k];
                if (meta[ca].trigger) continue;
                int n = grid.Query(shapes[ca].min, shapes[ca].max, ref buffer);
                int layer = meta[ca].layer;
                for (int j = 0; j < n; j++)
                {
                    int cb = buffer[j];
                    ref readonly var m = ref meta[cb];
                    if (m.trigger || !m.dynamic || !m.detect || m.body <= i) continue;
                    if (IgnoredLayers(layer, m.layer)) continue;
                    if (ShapeMath.Distance(shapes[ca], shapes[cb], out _, out _) >= 0f) continue;
                    bodyPairs.Add((ca, cb));
                }
            }
        }
        if (bodyPairs.Count == 0) return false;

        separated.Clear();
        for (int iter = 0; iter < 2; iter++)
        {
            for (int p = 0; p < bodyPairs.Count; p++)
            {
                var (ca, cb) = bodyPairs[p];
                if (!shapes[ca].AabbOverlaps(shapes[cb].min, shapes[cb].max)) continue;
                float d = ShapeMath.Distance(shapes[ca], shapes[cb], out var n, out _);
                if (d >= 0f) continue;
                var a = bodies[meta[ca].body];
                var b = bodies[meta[cb].body];
                float wa = 1f / a.mass, wb = 1f / b.mass, w = wa + wb;
                TranslateBody(a, a.ApplyPositionConstraints(n * (-d * wa / w)));
                TranslateBody(b, b.ApplyPositionConstraints(n * (d * wb / w)));
                float rel = Vector3.Dot(a.vel - b.vel, n);
                if (rel < 0f)
                {
                    float j = -rel / w;
                    a.vel = a.ApplyPositionConstraints(a.vel + n * (j * wa));
                    b.vel = b.ApplyPositionConstraints(b.vel - n * (j * wb));
                }
                Flag(a);
                Flag(b);
            }
        }
        if (separated.Count == 0) return false;
        // A shove may have pressed a body into a wall or the floor: settle it again.
        var skin = new Vector3(Skin);
        for (int i = 0; i < separated.Count; i++)
        {
            var b = separated[i];
            b.separationMark = false;
            Vector3 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
            for (int k = 0; k < b.colCount; k++)
            {
                lo = Vector3.Min(lo, shapes[b.colSlots[k]].min);
                hi = Vector3.Max(hi, shapes[b.colSlots[k]].max);
            }
            int nc = solidGrid.Query(lo - skin, hi + skin, ref candidates);
            var none = Vector3.Zero;
            ResolveAgainstSolids(b, nc, ref none);
            b.WriteBack(false);
            KeepBodyShapes(b);
        }
        gridDirty = true;
        return true;
    }

    private void Flag(Rigidbody b)
    {
        if (b.separationMark) return;
        b.separationMark = true;
        separated.Add(b);
    }
}
