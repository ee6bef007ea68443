using Arena.Desktop.Rendering;

namespace Arena.Desktop.Tests;

public class TransparentOrderTests
{
    private static readonly InstanceBatch Sphere = new(default, false) { key = 1 };
    private static readonly InstanceBatch Cone = new(default, false) { key = 4 };
    private static readonly InstanceBatch Plane = new(default, false) { key = 6 };

    private static SceneDrawLayer.Transparent Item(InstanceBatch batch, float distance, bool decal = false, int order = 0) => new()
    {
        batch = batch, decal = decal, order = order, slice = SceneDrawLayer.SliceOf(distance * distance),
    };

    [Fact]
    public void Marks_on_the_floor_go_first_then_see_through_shapes_far_to_near_grouped_by_shape_within_a_slice()
    {
        var items = new[]
        {
            Item(Sphere, 5.0f),                 // 0: near
            Item(Cone, 19.6f),                  // 1: far, same slice as 2 and 3
            Item(Sphere, 19.7f),                // 2
            Item(Cone, 19.8f),                  // 3
            Item(Plane, 3f, decal: true),       // 4: a floor mark, near the camera
            Item(Sphere, 30f, decal: true),     // 5: a floor mark, far
            Item(Plane, 40f, decal: true),      // 6
            Item(Cone, 1f, order: 1),           // 7: a higher sorting order draws after all of the above
        };
        for (int i = 0; i < items.Length; i++) items[i].sequence = i;

        Array.Sort(items, SceneDrawLayer.TransparentOrder.Instance);

        // Floor marks by shape (gathering order breaks ties), then the far slice with its two cones
        // together and the sphere, then the near sphere, then the later sorting order.
        Assert.Equal(new[] { 5, 4, 6, 2, 1, 3, 0, 7 }, items.Select(t => t.sequence).ToArray());
    }
}
