using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class ConversionTests : UiFixture
{
    private static Camera MakeCamera(Vector3 pos, Vector3 lookAt)
    {
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.transform.position = pos;
        cam.transform.LookAt(lookAt);
        return cam;
    }

    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 0, -10), Vector3.Zero },          // straight ahead along +Z
        { new Vector3(7, 9, -4), new Vector3(1, 0, 2) },   // a tilted battle-camera pose
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void World_points_land_on_the_canvas_where_the_camera_sees_them(Vector3 camPos, Vector3 target)
    {
        var cam = MakeCamera(camPos, target);
        float d = Vector3.Distance(camPos, target);
        // Looked-at point: canvas centre. A point on the upper edge of the view: canvas top.
        var centre = UIUtil.WorldToCanvas(cam, target);
        Assert.Equal(540f, centre.X, 1);
        Assert.Equal(960f, centre.Y, 1);
        var top = target + cam.transform.up * (d * MathF.Tan(30f * Mathf.Deg2Rad));
        Assert.Equal(1920f, UIUtil.WorldToCanvas(cam, top).Y, 0);
        var right = target + cam.transform.right * (d * MathF.Tan(30f * Mathf.Deg2Rad) * cam.aspect);
        Assert.Equal(1080f, UIUtil.WorldToCanvas(cam, right).X, 0);
        Assert.False(UIUtil.TryWorldToCanvas(cam, camPos - cam.transform.forward * 5f, out _));

        // An overhead bar anchored at the canvas's lower-left sits on the projected pixel.
        var bar = Rect("bar", canvas.transform, new Vector2(80, 10), anchor: Vector2.Zero);
        var head = target + new Vector3(0.5f, 1.2f, 0f);
        bar.anchoredPosition = UIUtil.WorldToCanvas(cam, head);
        var px = cam.WorldToScreenPoint(head);
        var at = UIEventSystem.ScreenPointOf(bar);
        Assert.Equal(px.X, at.X, 1);
        Assert.Equal(px.Y, at.Y, 1);

        // Screen → local point of a rect: the rect's own centre is its origin.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(bar, at, cam, out var local));
        Assert.Equal(0f, local.X, 2);
        Assert.Equal(0f, local.Y, 2);
    }
}
