/*
 * Checks the shape, direction and fill of enemy warning markers in world space. Marker loads a
 * prefab by its type name and leaves it inactive, so a test can parent, turn and scale it as an
 * owner would before showing it. Extent then measures the drawn renderers, giving the height span
 * and the farthest floor point from an apex. The last test goes through EnemyMgr instead, to see
 * how a marker's lifetime becomes its fill time.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Enemies;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Enemies;

/// <summary>The warning markers placed as their owners place them: flat on the floor, the attack's own size and way, filling over their time.</summary>
public class WarnShapeTests : CoreFixture
{
    private static GameObject Marker(EnemyWarnType type)
    {
        var go = EngineObject.Instantiate(Assets.Load<GameObject>("BattlePrefabs/Enemys/EnemyWarns/" + type)!);
        go.SetActive(false);
        return go;
    }

    // Where the marker's drawn shapes reach on the floor, in world space.
    private static (float minY, float maxY, Vector3 far) Extent(GameObject go, Vector3 apex)
    {
        // Starting from the opposite extremes means that a marker drawing nothing leaves values no
        // range check accepts.
        float minY = float.MaxValue, maxY = float.MinValue;
        var far = apex;
        foreach (var mr in go.GetComponentsInChildren<MeshRenderer>())
        {
            var pts = new List<Vector3>();
            // Vertices are scaled by the renderer's size and shifted by its offset before the
            // transform applies, so the transform alone would give the wrong reach.
            if (mr.mesh != null) foreach (var v in mr.mesh.vertices) pts.Add(mr.transform.TransformPoint(v * mr.size + mr.offset));
            else
                for (int i = 0; i < 8; i++)
                {
                    // The three low bits of i pick the sign on X, Y and Z: i = 5 gives (0.5, -0.5,
                    // 0.5) before size and offset.
                    var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * mr.size + mr.offset;
                    // A plane has no thickness, so its corners collapse in pairs onto local height
                    // 0.
                    if (mr.shape == MeshShape.Plane) c.Y = 0f;
                    pts.Add(mr.transform.TransformPoint(c));
                }
            foreach (var p in pts)
            {
                minY = MathF.Min(minY, p.Y);
                maxY = MathF.Max(maxY, p.Y);
                var flat = new Vector3(p.X, 0f, p.Z);
                // The point is flattened but the apex is not, so callers must pass an apex at
                // height 0 or its height would count as distance.
                if (Vector3.Distance(flat, apex) > Vector3.Distance(far, apex)) far = flat;
            }
        }
        return (minY, maxY, far);
    }

    public static readonly TheoryData<float> Yaws = new() { 0f, 90f, 215f };

    [Theory]
    [MemberData(nameof(Yaws))]
    public void A_sector_lies_flat_at_its_apex_and_points_the_way_the_boss_faces(float yaw)
    {
        var boss = new GameObject("Boss");
        boss.transform.rotation = Quat.Euler(0f, yaw, 0f);
        boss.transform.localScale = new Vector3(2.5f);
        var m = Marker(EnemyWarnType.SectorWarn);
        m.transform.SetParent(boss.transform, true);
        // The pitch of 90 lays the marker on the floor, and the half turn makes it point along the
        // boss's yaw.
        m.transform.rotation = Quat.Euler(90f, yaw + 180f, 0f);
        m.transform.position = new Vector3(3f, 0f, 4f);
        m.transform.localScale = new Vector3(2f * 5f);
        // The marker is still inactive here, hence the true argument in the lookup.
        m.GetComponentInChildren<MeshRenderer>(true)!.material.SetFloat(WarnShape.AngleProperty, 60f);
        m.SetActive(true);
        Step();
        var apex = new Vector3(3f, 0f, 4f);
        var (minY, maxY, far) = Extent(m, apex);
        Assert.InRange(minY, -0.01f, 0.2f);
        Assert.InRange(maxY, 0f, 0.2f);
        // Reach: the sector's radius in world units, whatever the boss's own scale.
        var forward = Quat.Euler(0f, yaw, 0f).Rotate(Vec3.Forward);
        var toFar = far - apex;
        // The local scale of 10 gives a radius of 5, and the parent's 2.5 multiplies it to 12.5;
        // the range allows a tenth either way.
        Assert.InRange(toFar.Length(), 4.5f * 2.5f, 5.5f * 2.5f);
        // The farthest vertex need not lie on the middle line; 0.8 lets it be about 37 degrees
        // off.
        Assert.True(Vector3.Dot(Vector3.Normalize(toFar), forward) > 0.8f, $"the sector points {toFar}, the boss faces {forward}");
    }

    [Theory]
    // The boss fans (factor 2) and the slime's jet (factor 10): long by the factor, never wider than drawn.
    [InlineData(2f, 12f)]
    [InlineData(10f, 60f)]
    public void A_line_is_as_long_as_its_factor_says_and_keeps_its_width_and_fills_from_the_boss(float factor, float length)
    {
        var boss = new GameObject("Boss");
        var m = Marker(EnemyWarnType.LineWarn);
        m.transform.SetParent(boss.transform, false);
        m.transform.localRotation = Quat.Euler(0f, 90f, 0f);
        m.transform.localScale = new Vector3(factor);
        m.GetComponent<WarnShape>()!.fillTime = 1f;
        m.SetActive(true);
        Step();
        var (minY, maxY, far) = Extent(m, Vector3.Zero);
        Assert.InRange(maxY, 0f, 0.2f);
        Assert.InRange(minY, -0.01f, 0.2f);
        // The length is 6 units per factor: 2 gives 12 and 10 gives 60.
        Assert.InRange(far.Z, length - 0.5f, length + 0.5f);
        var strip = m.transform.Find("Shape/Strip")!.GetComponent<MeshRenderer>()!;
        // The same width is expected at both factors, so the strip has to cancel the marker's
        // scale across its width.
        Assert.InRange(strip.size.Z * strip.transform.lossyScale.Z, 1.1f, 1.3f);

        // The fill grows from the boss outwards over the marker's time, and starts again when shown again.
        var fill = m.transform.Find("Shape/Fill")!;
        float early = fill.localScale.X;
        StepSeconds(0.5f);
        float half = fill.localScale.X;
        StepSeconds(0.6f);
        Assert.True(early < 0.1f && half > 0.4f && half < 0.6f, $"fill {early} then {half}");
        // 1.1 s have passed for a fill time of 1 s, so the fill must stop at exactly 1.
        Assert.Equal(1f, fill.localScale.X);
        m.SetActive(false);
        m.SetActive(true);
        // No frame is stepped after showing it again, so the reset has to happen on activation
        // itself.
        Assert.True(fill.localScale.X < 0.1f);
    }

    [Fact]
    public void A_timed_marker_fills_over_its_life()
    {
        using var game = GameHarness.Boot();
        var m = EnemyMgr.Instance!.CreateEnemyWarn(EnemyWarnType.RangeWarn, 2f)!;
        Assert.Equal(2f, m.GetComponent<WarnShape>()!.fillTime);
        // A time of 0 means no set lifetime, and the fill falls back to the default instead of a
        // zero duration.
        var kept = EnemyMgr.Instance.CreateEnemyWarn(EnemyWarnType.SectorWarn, 0f)!;
        Assert.Equal(WarnShape.DefaultFillTime, kept.GetComponent<WarnShape>()!.fillTime);
    }
}
