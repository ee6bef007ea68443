/*
 * Covers the helpers around the battle camera: fading of occluders, scenery masks, the stand-alone
 * shake and the slow-motion shot. Rig sets up a hero at the origin with a camera looking on from
 * Offset, and Solid builds the things that get in between. Tests move the hero or an object, step
 * a frame or two and read the material's alpha. Two of them also measure allocated bytes and need
 * a warm-up fade first, so that one-time work is not counted.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Battle;

/// <summary>The scene-placed camera helpers: occluders fade and come back, scenery masks, the stand-alone shake and the slow-motion shot.</summary>
public class CameraHelperTests : CoreFixture
{
    /// <summary>
    /// With the hero at the origin, a fraction of this vector is a point on the line of sight; half
    /// of it is (0, 11, -6.5).
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 22f, -13f);

    /// <summary>
    /// The collider sits on the root and the renderer on a child. The child is returned, so tests
    /// move the object through transform.parent.
    /// </summary>
    private static MeshRenderer Solid(string name, Vector3 at, Vector3 size, float alpha = 1f, bool collider = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (collider) go.AddComponent<BoxCollider>().size = size;
        var shape = new GameObject("Shape");
        shape.transform.SetParent(go.transform, false);
        var mr = shape.AddComponent<MeshRenderer>();
        mr.size = size;
        mr.sharedMaterial = new Material(new Color(0.5f, 0.5f, 0.5f, alpha));
        return mr;
    }

    private static (GameObject hero, MainCamera cam, CameraAvoidBlock avoid) Rig()
    {
        var hero = new GameObject("Player");
        hero.AddComponent<BasePlayer>();
        hero.AddComponent<CapsuleCollider>();
        var go = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        go.transform.position = Offset;
        var cam = go.AddComponent<MainCamera>();
        // Position, cameraPos and cameraDis all agree from the start, so the camera has no way to
        // travel before the line of sight is right.
        cam.cameraPos = cam.cameraDis = Offset;
        cam.SetFollowTarget(hero);
        var avoid = go.AddComponent<CameraAvoidBlock>();
        avoid.fadeAlpha = 0.3f;
        avoid.Target = avoid.LookAt = hero.transform;
        return (hero, cam, avoid);
    }

    [Fact]
    public void What_stands_between_camera_and_hero_fades_and_gets_its_own_look_back()
    {
        var (hero, _, avoid) = Rig();
        // Halfway up the line from the hero to the camera: a wall, and a ghost that is see-through by design.
        var wall = Solid("Wall", Offset * 0.5f, new Vector3(4f, 2f, 1f));
        var ghost = Solid("Ghost", Offset * 0.3f, new Vector3(2f, 2f, 2f), alpha: 0.78f);
        var aside = Solid("Aside", new Vector3(10f, 0f, 0f), Vector3.One);
        // Has no collider and hangs under the hero. It lies at the very end of the line and must
        // stay opaque.
        var heroShape = Solid("HeroShape", Vector3.Zero, Vector3.One, collider: false);
        heroShape.transform.SetParent(hero.transform, true);
        Step(2);
        Assert.Equal(0.3f, wall.material.color.a, 3);
        Assert.Equal(0.3f, ghost.material.color.a, 3);
        Assert.False(wall.castShadows);
        Assert.Equal(1f, aside.material.color.a);
        Assert.Equal(1f, heroShape.material.color.a);
        // Counts the wall and the ghost; neither the object aside nor the hero's own shape is
        // listed.
        Assert.Equal(2, avoid.lastHitObjs.Count);

        // The hero walks away from behind them.
        hero.transform.position = new Vector3(-15f, 0f, 0f);
        Step(2);
        Assert.Equal(1f, wall.material.color.a);
        // Back to its own 0.78, not to 1, so the look from before the fade has to be remembered
        // for each object.
        Assert.Equal(0.78f, ghost.material.color.a, 3);
        Assert.True(wall.castShadows);
        Assert.Empty(avoid.lastHitObjs);

        // Switched off (the menu) while something is faded: nothing stays see-through.
        hero.transform.position = Vector3.Zero;
        Step(2);
        Assert.Equal(0.3f, wall.material.color.a, 3);
        avoid.enabled = false;
        // Read without stepping a frame: switching the component off must itself restore the look.
        Assert.Equal(1f, wall.material.color.a);
    }

    [Fact]
    public void Objects_crossing_the_line_for_the_first_time_fade_without_allocating()
    {
        Rig();
        var crowd = new MeshRenderer[40];
        for (int i = 0; i < crowd.Length; i++)
        {
            // Parked from x = 30 to x = 147, well off the line, so none has faded before its turn
            // in the measured loop.
            crowd[i] = Solid("Enemy" + i, new Vector3(30f + i * 3f, 0f, 0f), new Vector3(2f, 2f, 2f));
            _ = crowd[i].material; // enemies own their materials (the hit flash)
        }
        // One fade and one return before the measurement get allocations that happen only once out
        // of the way.
        var warm = Solid("Warm", Offset * 0.5f, new Vector3(2f, 2f, 2f));
        Step(2);
        warm.transform.parent!.position = new Vector3(-30f, 0f, 0f);
        Step(2);
        // Results go into arrays made before the baseline. Assertions inside the loop could
        // allocate and spoil the count.
        var faded = new float[crowd.Length];
        var back = new float[crowd.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < crowd.Length; i++)
        {
            var body = crowd[i].transform.parent!;
            var away = body.position;
            body.position = Offset * 0.5f;
            Step(1);
            faded[i] = crowd[i].material.color.a;
            body.position = away;
            Step(1);
            back[i] = crowd[i].material.color.a;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(faded, a => Assert.Equal(0.3f, a, 3));
        Assert.All(back, a => Assert.Equal(1f, a));
    }

    [Fact]
    public void A_model_of_as_many_shapes_as_a_boss_fades_the_first_time_without_allocating()
    {
        Rig();
        var warm = Solid("Warm", Offset * 0.5f, new Vector3(2f, 2f, 2f));
        Step(2);
        warm.transform.parent!.position = new Vector3(-30f, 0f, 0f);
        var boss = Solid("Boss", new Vector3(30f, 0f, 0f), new Vector3(2f, 2f, 2f));
        // One collider with 60 renderers below it, so a single hit on the line has to fade them
        // all in one step.
        var parts = new List<MeshRenderer> { boss };
        for (int i = 1; i < 60; i++)
        {
            var part = new GameObject("Part" + i).AddComponent<MeshRenderer>();
            part.transform.SetParent(boss.transform.parent, false);
            part.sharedMaterial = boss.sharedMaterial;
            parts.Add(part);
        }
        // Reading material can create the renderer's own copy. Done here, that cost falls before
        // the measurement.
        foreach (var p in parts) _ = p.material; // bosses own their materials (the hit flash)
        Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        boss.transform.parent!.position = Offset * 0.5f;
        Step(1);
        // Taken before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(parts, p => Assert.Equal(0.3f, p.material.color.a, 3));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Scenery_masks_go_see_through_while_the_view_of_the_fight_crosses_them()
    {
        var (hero, _, _) = Rig();
        // The crown spans heights 4 to 14, and six tenths of the way to the camera the line passes
        // (0, 13.2, -7.8), inside it. Solid adds no collider because the tree gets a trigger box
        // of its own.
        var tree = Solid("Tree", new Vector3(0f, 9f, -8f), new Vector3(3f, 10f, 3f), collider: false).transform.parent!.gameObject;
        tree.tag = MainCamera.MountainTag;
        tree.layer = Arena.Engine.Physics.LayerMask.IgnoreRaycast;
        var box = tree.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 10f, 3f);
        tree.AddComponent<MountainMask>();
        var crown = tree.GetComponentInChildren<MeshRenderer>()!;
        Step(2);
        Assert.Equal(MountainMask.HiddenAlpha, crown.material.color.a, 3);

        hero.transform.position = new Vector3(0f, 0f, 30f);
        Step(2);
        Assert.Equal(1f, crown.material.color.a);
        // Off the line to the hero but on the ground between the camera and the fight, low on the screen.
        hero.transform.position = Vector3.Zero;
        // The box now covers x from 3.5 to 6.5 while the line to the hero runs at x = 0, so only
        // the view of the ground can hide it.
        tree.transform.position = new Vector3(5f, 0f, -6f);
        Step(2);
        Assert.Equal(MountainMask.HiddenAlpha, crown.material.color.a, 3);
        tree.transform.position = new Vector3(5f, 0f, 20f);
        Step(2);
        Assert.Equal(1f, crown.material.color.a);

        // The event itself, as any sender posts it.
        EventMgr.DispachEvent(EventName.HIT_MOUNTAIN, false);
        Assert.Equal(MountainMask.HiddenAlpha, crown.material.color.a, 3);
        // The payload tells whether the view is free: false hid the scenery, true brings it back.
        EventMgr.DispachEvent(EventName.HIT_MOUNTAIN, true);
        Assert.Equal(1f, crown.material.color.a);
    }

    [Fact]
    public void Stand_alone_shake_listens_once_and_counts_down_on_its_own()
    {
        // Puts a battle camera in the scene, which hears the same event as the stand-alone
        // control.
        var (_, _, _) = Rig();
        var go = new GameObject("ShakeCam");
        go.transform.localPosition = new Vector3(1f, 2f, 3f);
        var control = go.AddComponent<CameraControl>();
        // Off and on again, because enabling a second time must not leave two listeners behind.
        control.enabled = false;
        control.enabled = true;
        Step();
        var posted = new ShakeData(0.2f, CameraShakeMode.Normal, Vector3.Zero);
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE, posted);
        Assert.True(control.isShaking);
        Step();
        Assert.NotEqual(new Vector3(1f, 2f, 3f), go.transform.localPosition);
        // Longer than the 0.2 s shake, so it has ended and the start position must be restored
        // exactly.
        StepSeconds(0.25f);
        Assert.False(control.isShaking);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.localPosition);
        // Its count-down left the record to the battle camera, which counted it alone.
        Assert.True(posted.shakeValue <= 0f);
        // One listener taking 0.25 s and a frame off 0.2 ends little below -0.05. Two counting the
        // same record could go well past the limit.
        Assert.True(posted.shakeValue > -0.1f, "two listeners counted the same record down");
    }

    [Fact]
    public void Slow_motion_shot_flies_to_the_target_holds_and_gives_the_time_back()
    {
        var shot = new GameObject("FeatureCam");
        shot.transform.position = new Vector3(0f, 10f, -10f);
        var feature = shot.AddComponent<Camera_Feature>();
        feature.offset = new Vector3(0f, 3f, -3f);
        feature.time_show = 0.5f;
        // No Rig here, so the shot starts without a hero and is expected to log that and wait for
        // StartUp.
        Step();
        Assert.True(Logged("no hero to fly to"));
        var target = new GameObject("Target");
        target.transform.position = new Vector3(4f, 0f, 4f);
        feature.StartUp(target.transform, 1f);
        // Time slows within the StartUp call itself, before any frame has run.
        Assert.Equal(Camera_Feature.SlowTimeScale, GameTime.timeScale);
        // The cap of 2000 frames turns a shot that never ends into a failed assertion instead of a
        // hang.
        for (int i = 0; i < 2000 && feature.actionOn; i++) Step();
        Assert.False(feature.actionOn);
        // The end has to undo everything: normal time, the camera back at its start, and its
        // object switched off. Time left slow would affect the whole game.
        Assert.Equal(1f, GameTime.timeScale);
        Assert.Equal(new Vector3(0f, 10f, -10f), shot.transform.position);
        Assert.False(shot.activeSelf);
    }
}
