/*
 * Checks trails, lines, world sprites and text labels through their public values and through the
 * lists that EffectsWorld keeps of live ones. Trails change only as frames are stepped, so those
 * checks depend on how far the object moves and how much time passes between steps. Line values
 * are read straight after they are set, without a frame.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Effects;

public class TrailAndLineTests : EngineFixture
{
    [Fact]
    public void A_trail_drops_points_while_moving_forgets_old_ones_and_clears()
    {
        var go = new GameObject("blade");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.2f;
        trail.minVertexDistance = 0.1f;
        for (int i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i * 0.5f, 0, 0);
            Step(1, 0.02f);
        }
        // One point per frame, as each 0.5 move exceeds the 0.1 minimum. The oldest is about 0.18
        // s old, just inside the 0.2 s limit, so an extra frame here would change the count.
        Assert.Equal(10, trail.positionCount);
        Assert.Equal(new Vector3(4.5f, 0, 0), trail.GetPosition(trail.positionCount - 1));

        trail.emitting = false;
        // 0.3 s without new points outlasts the trail time, so the old path is gone before
        // emission resumes.
        Step(15, 0.02f);
        Assert.Equal(0, trail.positionCount);

        trail.emitting = true;
        go.transform.position = Vector3.Zero;
        Step(1, 0.02f);
        go.transform.position = Vector3.One;
        Step(1, 0.02f);
        Assert.Equal(2, trail.positionCount);
        trail.Clear();
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_line_gives_world_points_in_either_space_and_blends_its_width()
    {
        var go = new GameObject("aim");
        go.transform.position = new Vector3(0, 1, 0);
        var line = go.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 5) });
        line.startWidth = 0.4f;
        line.endWidth = 0f;
        Assert.Equal(new Vector3(0, 0, 5), line.GetWorldPosition(1));
        line.useWorldSpace = false;
        // In local space the object's position (0, 1, 0) is added to the stored point; in world
        // space above it was ignored.
        Assert.Equal(new Vector3(0, 1, 5), line.GetWorldPosition(1));
        Assert.Equal(0.2f, line.WidthAt(0.5f), 4);
        line.SetPosition(7, Vector3.One);   // out of range: ignored
        Assert.Equal(2, line.positionCount);
        Assert.Contains(line, World.Current.GetSystem<EffectsWorld>().lines);
        go.SetActive(false);
        Assert.DoesNotContain(line, World.Current.GetSystem<EffectsWorld>().lines);
    }

    [Fact]
    public void World_sprites_and_labels_are_listed_while_live_and_sprites_take_the_object_scale()
    {
        var go = new GameObject("marker");
        go.transform.localScale = new Vector3(2f, 3f, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.size = new System.Numerics.Vector2(0.5f, 0.5f);
        var label = new GameObject("dmg").AddComponent<TextLabel>();
        label.text = "暴击 99";
        var fx = World.Current.GetSystem<EffectsWorld>();
        Assert.Contains(sr, fx.sprites);
        Assert.Contains(label, fx.labels);
        Assert.Equal(new System.Numerics.Vector2(1f, 1.5f), sr.drawnSize);
        // Text given to a label must also reach the registry's set of characters.
        Assert.Contains((int)'暴', Arena.Engine.UI.TextRegistry.Codepoints());
        sr.enabled = false;
        EngineObject.Destroy(label.gameObject);
        // The destroyed label gets a frame to leave the list before it is checked.
        Step();
        Assert.DoesNotContain(sr, fx.sprites);
        Assert.DoesNotContain(label, fx.labels);
    }
}
