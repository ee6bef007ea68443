/*
 * Drives a MainCamera with posted events and stepped frames, and compares where it stands with the
 * hero's position plus the camera offset. The constructor builds a hero and a camera, sets the
 * follow target and steps one frame, so each test begins with the camera at rest. A test then
 * posts a shake, zoom or fly-over through EventMgr, steps until the matching flag drops, and
 * checks the position, lens or record that is left. Distance zooms change the offset itself, which
 * is why the resting place is worked out afresh at each check.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Battle;

public class CameraTests : CoreFixture
{
    /// <summary>
    /// Its length is the square root of 14² + 10² = 296, about 17.2; the distance zoom test adds 6
    /// to that and takes it off again.
    /// </summary>
    private static readonly Vector3 Offset = new(0f, 14f, -10f);
    private static readonly Vector3 HeroAt = new(3f, 0f, 5f);

    private readonly MainCamera cam;
    private readonly GameObject hero;

    public CameraTests()
    {
        // A fixed seed makes whatever is drawn from Rand repeat from run to run.
        Rand.Seed(7);
        hero = new GameObject("Player");
        hero.AddComponent<BasePlayer>();
        hero.transform.position = HeroAt;
        var go = new GameObject("Main Camera", typeof(Camera));
        // Deliberately not 60: the field zoom test can only tell "adds to sixty" from "adds to the
        // present angle" because the two differ.
        go.GetComponent<Camera>()!.fieldOfView = 45f;
        cam = go.AddComponent<MainCamera>();
        cam.cameraPos = Offset;
        // Awake ran inside AddComponent, before the offset was set.
        cam.cameraDis = Offset;
        cam.SetFollowTarget(hero);
        // The first frame carries the camera to the hero; the shake test checks for rest before it
        // has stepped at all.
        Step();
    }

    private Vector3 CamPos => cam.transform.position;

    /// <summary>
    /// Reads the live offset, so after a distance zoom it gives the new resting place, not the one
    /// from the constructor.
    /// </summary>
    private Vector3 Rest => hero.transform.position + cam.cameraPos;

    [Theory]
    [InlineData(CameraShakeMode.Normal, 0.3f)]
    [InlineData(CameraShakeMode.UpDown, 0.3f)]
    [InlineData(CameraShakeMode.LR, 0.3f)]
    [InlineData(CameraShakeMode.NewNormal, 0.3f)]
    [InlineData(CameraShakeMode.Direction, 0.5f)]
    public void Every_shake_mode_moves_the_camera_and_comes_back_to_rest(CameraShakeMode mode, float value)
    {
        Assert.Equal(Rest, CamPos);
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE, new ShakeData(value, mode, Vec3.Up));
        float maxOff = 0f;
        int frames = 0;
        // The cap ends the loop if a shake never stops; the assertion after it then fails instead
        // of the test hanging.
        while (cam.camera_isActive && frames < 100)
        {
            Step();
            frames++;
            maxOff = MathF.Max(maxOff, Vector3.Distance(CamPos, Rest));
        }
        Assert.False(cam.camera_isActive);
        Assert.True(maxOff > 0f, "the shake never moved the camera");
        Assert.Equal(Rest, CamPos);
        // A direction kick lasts a tenth of a second whatever its reach; the rest last their value.
        float expected = mode == CameraShakeMode.Direction ? 0.1f : value;
        // Whole frames are counted, so the measured time may miss the nominal one by up to a frame
        // either way.
        Assert.InRange(frames * Frame, expected - Frame, expected + Frame);
        // For a direction kick the value is its reach: 0.5 must give a greatest offset of 0.500,
        // to three decimals.
        if (mode == CameraShakeMode.Direction) Assert.Equal(value, maxOff, 3);
        // One more frame shows that the finished shake leaves nothing behind to be applied late.
        Step();
        Assert.Equal(Rest, CamPos);
    }

    [Theory]
    // A plain shake never interrupts a running one, however strong.
    [InlineData(EventName.CAMERA_SHAKE, 5f, false)]
    // A weapon-hit shake replaces it only when it is stronger than what is left.
    [InlineData(EventName.CAMERA_SHAKE_NEW, 0.3f, true)]
    [InlineData(EventName.CAMERA_SHAKE_NEW, 0.15f, false)]
    [InlineData(EventName.CAMERA_SHAKE_NEW, 0.1f, false)]
    public void A_running_shake_is_replaced_only_by_a_stronger_weapon_hit(string evt, float value, bool replaces)
    {
        var running = new ShakeData(0.2f, CameraShakeMode.Normal, Vector3.Zero);
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE, running);
        // Count the running shake down to about 0.15 s left.
        cam.camera_shakeData!.shakeValue = 0.15f;
        var incoming = new ShakeData(value, CameraShakeMode.NewNormal, Vec3.Forward);
        EventMgr.DispachEvent(evt, incoming);
        // Compared by reference, so the camera must hold the very record that was posted. Against
        // 0.15 left, a weapon hit of 0.3 wins, while an equal 0.15 and a weaker 0.1 lose.
        Assert.Same(replaces ? incoming : running, cam.camera_shakeData);
        // With no shake running, a null request starts one of 0.1; here at least 0.15 is left, so
        // it must change nothing.
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE_NEW, null);
        Assert.Same(replaces ? incoming : running, cam.camera_shakeData);
    }

    [Fact]
    public void Weapon_hit_shakes_make_no_records_and_a_weaker_hit_leaves_the_running_shake_alone()
    {
        Arena.Game.Weapons.WeaponHits.Shake(0.3f, Vec3.Forward);
        var running = cam.camera_shakeData!;
        Step(3);
        float left = running.shakeValue;
        Assert.InRange(left, 0.2f, 0.25f);

        // The direction differs from the running one, so a refused hit that still wrote into the
        // record would show. No frame passes in between, which lets the remaining value be
        // compared exactly.
        Arena.Game.Weapons.WeaponHits.Shake(0.1f, Vec3.Right);
        Assert.Same(running, cam.camera_shakeData);
        Assert.Equal(left, running.shakeValue);
        Assert.Equal(Vec3.Forward, running.shakeDir);
        Arena.Game.Weapons.WeaponHits.Shake(0.5f, Vec3.Right);
        Assert.NotSame(running, cam.camera_shakeData);
        Assert.Equal(0.5f, cam.camera_shakeData!.shakeValue);

        // The earlier calls have already run this path, so first-use allocations fall outside the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // Strengths cycle through 0.2, 0.4 and 0.6, so the loop meets both outcomes: 0.6
            // replaces what is left of the running shake, the other two are refused.
            Arena.Game.Weapons.WeaponHits.Shake(0.2f + (i % 3) * 0.2f, Vec3.Forward);
            Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(cam.camera_isActive);
    }

    [Fact]
    public void A_request_without_a_record_shakes_briefly()
    {
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE_NEW, null);
        Assert.True(cam.camera_isActive);
        Assert.Equal(CameraShakeMode.Normal, cam.camera_shakeData!.shakeMode);
        Assert.Equal(0.1f, cam.camera_shakeData.shakeValue);
    }

    [Fact]
    public void Field_zooms_add_up_from_sixty_degrees_and_return()
    {
        var lens = cam.GetComponent<Camera>()!;
        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData(10f, CameraZoomMode.FieldFar));
        Step(90);
        Assert.False(cam.isZoom);
        // 60 + 10, although the lens began at 45; zooming back by 10 then ends on 60 and not on
        // 45.
        Assert.Equal(70f, lens.fieldOfView);
        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData(10f, CameraZoomMode.FieldNear));
        Step(90);
        Assert.Equal(60f, lens.fieldOfView);
    }

    [Fact]
    public void Distance_zoom_out_and_in_ends_on_the_starting_offset_even_when_asked_mid_fly_over()
    {
        float startLength = Offset.Length();
        // The giant form starts while the camera is away over a boss off to the side.
        EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(new Vector3(40f, 0f, 30f), 0.5f));
        Step(20);
        Assert.True(cam.isFeature);
        // Asked for while the camera is away from the hero, so a zoom measured from its present
        // place instead of the offset would end with the wrong length or direction.
        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData(6f, CameraZoomMode.DisFar));
        RunUntil(() => !cam.isFeature && !cam.isZoom, 600);
        Assert.Equal(startLength + 6f, cam.cameraPos.Length(), 3);
        // Length alone would also pass for a tilted offset.
        AssertSameDirection(Offset, cam.cameraPos);

        EventMgr.DispachEvent(EventName.CAMERA_ZOOM, new ZoomData(6f, CameraZoomMode.DisNear));
        RunUntil(() => !cam.isZoom, 600);
        Assert.True(Vector3.Distance(Offset, cam.cameraPos) < 1e-3f, $"offset drifted to {cam.cameraPos}");
        Step();
        Assert.Equal(Rest, CamPos);
    }

    [Fact]
    public void Fly_over_goes_to_the_point_holds_and_comes_back_to_the_hero()
    {
        var shows = new List<bool>();
        // Collects the flags in order: true by the time the camera is at the point, false once the
        // fly-over is done.
        EventMgr.AddEventListener(EventName.BOSS_SHOW, this, d => shows.Add((bool)d!));
        var boss = new Vector3(-20f, 0f, 25f);
        EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(boss, 1f));
        // A hit during the fly-over waits for its end.
        EventMgr.DispachEvent(EventName.CAMERA_SHAKE, new ShakeData(0.3f, CameraShakeMode.Normal, Vector3.Zero));
        RunUntil(() => cam.hasFeature, 300);
        Assert.Equal(new[] { true }, shows);
        Assert.True(Vector3.Distance(CamPos, boss + Offset) < 0.5f);
        Assert.True(cam.camera_isActive);
        // Still the full 0.3, so the waiting shake has not been counted down during the flight.
        Assert.Equal(0.3f, cam.camera_shakeData!.shakeValue);
        RunUntil(() => !cam.isFeature, 300);
        Assert.Equal(new[] { true, false }, shows);
        RunUntil(() => !cam.camera_isActive, 60);
        Assert.Equal(Rest, CamPos);
    }

    /// <summary>
    /// Compares unit vectors, so length plays no part; a dot product above 0.99999 allows about a
    /// quarter of a degree.
    /// </summary>
    private static void AssertSameDirection(Vector3 a, Vector3 b)
        => Assert.True(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)) > 0.99999f, $"{b} left the direction of {a}");

    /// <summary>
    /// Tests the condition before each step, so no frame is spent if it already holds. The
    /// condition is evaluated again at the end and should therefore have no side effects.
    /// </summary>
    private static void RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Step();
        Assert.True(done(), "gave up waiting");
    }
}
