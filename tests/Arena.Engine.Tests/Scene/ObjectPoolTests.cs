/*
 * Checks that ObjectPool files parked objects under their name, hands back the latest first,
 * refuses an object it already holds and ends running tweens on parking.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Tweening;

namespace Arena.Engine.Tests.Scene;

public sealed class ObjectPoolTests : EngineFixture
{
    [Fact]
    public void Takes_the_last_parked_first_holds_each_object_once_and_skips_destroyed_ones()
    {
        var pool = new ObjectPool();
        var a = new GameObject("shot(Clone)");
        var b = new GameObject("shot(Clone)");
        var c = new GameObject("shot(Clone)");
        Assert.True(pool.Park(a));
        Assert.True(pool.Park(b));
        Assert.False(pool.Park(b));
        Assert.True(pool.Park(c));
        Assert.Equal(3, pool.Count("shot(Clone)"));

        // c was parked last and would be next out, so Take has to discard the dead entry and go on
        // to b.
        EngineObject.DestroyImmediate(c);
        Assert.Same(b, pool.Take("shot(Clone)"));
        Assert.False(pool.IsParked(b));
        Assert.Same(a, pool.Take("shot(Clone)"));
        Assert.Null(pool.Take("shot(Clone)"));
        Assert.Null(pool.Take("other(Clone)"));
    }

    [Fact]
    public void Parking_ends_the_tweens_on_the_object_and_its_children()
    {
        var pool = new ObjectPool();
        var root = new GameObject("enemy(Clone)");
        var child = new GameObject("head");
        child.transform.SetParent(root.transform, false);
        root.transform.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        child.transform.TweenMove(new Vector3(0f, 10f, 0f), 1f);
        // Both tweens get under way first, so the recorded positions are ones that a surviving
        // tween would move on from during the 45 frames after parking.
        Step(5);
        var rootAt = root.transform.position;
        var childAt = child.transform.localPosition;

        pool.Park(root);
        Step(45);
        Assert.Equal(rootAt, root.transform.position);
        Assert.Equal(childAt, child.transform.localPosition);
    }
}
