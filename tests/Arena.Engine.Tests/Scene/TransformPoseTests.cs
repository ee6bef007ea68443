/*
 * Checks a transform's world matrix, position and point transform against a matrix composed
 * independently in Expected, for a root object and for two kinds of parent. The local pose is then
 * changed to prove that a cached matrix is not reused.
 */
using System.Numerics;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Scene;

public class TransformPoseTests : EngineFixture
{
    public static TheoryData<string> Parents => new() { "none", "group at the origin", "moved, turned and scaled" };

    [Theory]
    [MemberData(nameof(Parents))]
    public void The_world_pose_is_scale_then_rotation_then_translation_then_the_parents(string parentKind)
    {
        var parent = parentKind == "none" ? null : new GameObject("parent").transform;
        if (parentKind == "moved, turned and scaled")
        {
            parent!.localPosition = new Vector3(3f, -1f, 7f);
            parent.localRotation = Quaternion.CreateFromYawPitchRoll(0.7f, -0.2f, 0.4f);
            parent.localScale = new Vector3(2f, 0.5f, 1.5f);
        }
        var t = new GameObject("child").transform;
        if (parent != null) t.SetParent(parent, false);
        t.localPosition = new Vector3(1.25f, 2f, -0.5f);
        t.localRotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0.3f, 2.2f);
        // Uneven scale with a negative axis makes a wrong multiplication order show up in the
        // result.
        t.localScale = new Vector3(0.5f, 3f, -1f);

        var expected = Expected(t, parent);
        // Compared without tolerance, so a change to the engine's arithmetic that alters only the
        // last bits fails here too.
        Assert.Equal(expected, t.localToWorldMatrix);
        Assert.Equal(expected.Translation, t.position);
        Assert.Equal(Vector3.Transform(new Vector3(1f, -2f, 0.5f), expected), t.TransformPoint(new Vector3(1f, -2f, 0.5f)));

        // Moved again: the cached pose follows.
        t.localPosition = new Vector3(-4f, 0f, 9f);
        Assert.Equal(Expected(t, parent), t.localToWorldMatrix);
    }

    private static Matrix4x4 Expected(Transform t, Transform? parent)
    {
        // System.Numerics uses row vectors, so the leftmost factor applies first: scale, rotation,
        // translation, and last the parent's matrix.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return parent == null ? local : local * parent.localToWorldMatrix;
    }
}
