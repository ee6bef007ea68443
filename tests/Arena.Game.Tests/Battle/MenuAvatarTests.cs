using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Tests.UI;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Battle;

/// <summary>The stage tab's avatar: its rest cycle on the real clips, taps, the drag turn and the weapon in its hands.</summary>
public class MenuAvatarTests
{
    private static PlayerHome Home => PlayerMgr.Instance!.PlayerHome!;

    private static int Pose => Home.anim!.GetInteger(PlayerHome.StateParameter);

    private static bool Shown(int index) => Home.Weapons[index]!.activeSelf;

    [Fact]
    public void LeftAloneItDozesSleepsStretchesAndTakesItsWeaponUpAgain()
    {
        using var game = MenuHarness.Boot(chapter: 1);
        Home.Equip(WeaponId.Besom);
        Assert.Equal(PlayerHome.State.Idle, Home.state);
        Assert.Equal(PlayerHome.WeaponPoseBase + 1, Pose);
        Assert.True(Shown(0));

        game.StepSeconds(Home.idleTime - 0.2f);
        Assert.Equal(PlayerHome.State.Idle, Home.state);
        game.StepSeconds(0.3f);
        Assert.Equal(PlayerHome.State.SleepStart, Home.state);
        Assert.Equal(PlayerHome.PoseSleepStart, Pose);

        // The dozing clip puts the broom down and ends in sleep, under the bubble.
        game.StepUntil(() => Home.state == PlayerHome.State.Sleep, 45 * 4, "the dozing clip to end in sleep");
        Assert.Equal(PlayerHome.PoseSleep, Pose);
        Assert.True(Home.m_bubble!.activeSelf);
        Assert.False(Shown(0));

        game.StepSeconds(Home.sleepTime - 0.2f);
        Assert.Equal(PlayerHome.State.Sleep, Home.state);
        game.StepSeconds(0.3f);
        Assert.Equal(PlayerHome.State.Stretch, Home.state);
        Assert.False(Home.m_bubble.activeSelf);

        game.StepUntil(() => Home.state == PlayerHome.State.Idle, 45 * 4, "the stretch to take the weapon up");
        Assert.Equal(PlayerHome.WeaponPoseBase + 1, Pose);
        Assert.True(Shown(0));
    }

    [Theory]
    // press and release times (s), waits between them; what the bus hears afterwards
    [InlineData(new[] { 0.1f }, new int[] { 1 })]               // a short tap
    [InlineData(new[] { 0.3f }, new int[0])]                    // a long press is nothing
    [InlineData(new[] { 0.05f, 0.1f, 0.05f }, new int[] { 2 })] // a second press within 0.3 s: one double tap, no single
    [InlineData(new[] { 0.05f, 0.4f, 0.05f }, new int[] { 1, 1 })] // too slow for a double: two taps
    public void PressesBecomeSingleAndDoubleTaps(float[] holdsAndGaps, int[] expected)
    {
        using var game = MenuHarness.Boot(chapter: 1);
        var heard = new List<int>();
        var listener = new object();
        EventMgr.AddEventListener(EventName.ACTOR_CLICK, listener, a => heard.Add((int)a!), 1);
        var cam = PlayerCameraMgr.Instance!;
        for (int i = 0; i < holdsAndGaps.Length; i++)
        {
            if (i % 2 == 0)
            {
                cam.ClickDown();
                game.StepSeconds(holdsAndGaps[i]);
                cam.ClickUp();
            }
            else game.StepSeconds(holdsAndGaps[i]);
        }
        game.StepSeconds(1f);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ATapWakesOnlyASleepingAvatarAndTheHandlerIsNeverDoubled()
    {
        using var game = MenuHarness.Boot(chapter: 1);
        // Hiding and showing the avatar (battles) must not add handlers.
        for (int i = 0; i < 3; i++)
        {
            PlayerMgr.Instance!.CloseShow();
            PlayerMgr.Instance.OpenShow();
        }
        Assert.Equal(1, EventMgr.HandlerCount(EventName.ACTOR_CLICK));

        Home.Equip(WeaponId.Besom);
        EventMgr.DispachEvent(EventName.ACTOR_CLICK, 1);
        Assert.Equal(PlayerHome.State.Idle, Home.state);

        Home.Sleep();
        EventMgr.DispachEvent(EventName.ACTOR_CLICK, 3);
        Assert.Equal(PlayerHome.State.Sleep, Home.state);

        // A real double tap on the stage tab's picture.
        var actor = game.Menu().StageView!.GetObject("ImgActor")!;
        var at = UIEventSystem.ScreenPointOf((RectTransform)actor.transform);
        for (int i = 0; i < 2; i++)
        {
            game.Input.pointer = at;
            game.Input.pointerDown = true;
            game.Step();
            game.Input.pointerDown = false;
            game.Step();
        }
        Assert.Equal(PlayerHome.State.WakingUp, Home.state);
        Assert.Equal(PlayerHome.PoseWakingUp, Pose);
        Assert.False(Home.m_bubble!.activeSelf);
        game.StepUntil(() => Home.state == PlayerHome.State.Stretch, 45 * 3, "the waking clip to end in a stretch");
    }

    [Fact]
    public void ADragTurnsTheAvatarAndItTurnsBackThreeSecondsAfter()
    {
        using var game = MenuHarness.Boot(chapter: 1);
        var cam = PlayerCameraMgr.Instance!;
        var body = cam.body!;
        Assert.True(cam.CameraOn, "the stage tab films the avatar");

        cam.BeginDrag();
        cam.Drag(new Vector2(100f, 40f));
        cam.EndDrag();
        Assert.Equal(-50f, Yaw(body), 2);
        game.StepSeconds(PlayerCameraMgr.ResetDelay - 0.1f);
        Assert.Equal(-50f, Yaw(body), 2);
        game.StepSeconds(0.1f + PlayerCameraMgr.ResetTime + 0.05f);
        Assert.Equal(0f, Yaw(body), 1);

        // A new drag inside the wait cancels the turn back.
        cam.BeginDrag();
        cam.Drag(new Vector2(-60f, 0f));
        cam.EndDrag();
        game.StepSeconds(2f);
        cam.BeginDrag();
        game.StepSeconds(2f);
        Assert.Equal(30f, Yaw(body), 2);

        // And through the pointer on the picture: dragging right turns it the other way.
        cam.EndDrag();
        game.StepSeconds(4f);
        var actor = game.Menu().StageView!.GetObject("ImgActor")!;
        var at = UIEventSystem.ScreenPointOf((RectTransform)actor.transform);
        game.Input.pointer = at;
        game.Input.pointerDown = true;
        game.Step();
        for (int i = 1; i <= 10; i++)
        {
            game.Input.pointer = at + new Vector2(8f * i, 0f);
            game.Step();
        }
        game.Input.pointerDown = false;
        game.Step();
        Assert.InRange(Yaw(body), -40f, -15f);

        // In battle the avatar and its camera are away.
        Assert.True(game.Click(MenuHarness.Button(game.Menu().StageView!, "BtnPlay")));
        Assert.False(Home.gameObject.activeSelf);
        Assert.False(cam.CameraOn);
    }

    [Fact]
    public void EquippingOnTheWeaponTabSwapsTheModelsInTheAvatarsHands()
    {
        using var game = MenuHarness.Boot(chapter: 1);
        var weapons = game.Module<WeaponNodeModule>()!;
        weapons.OneKeyActiveAll();

        Assert.True(weapons.ClickSelect(WeaponId.BoxingGloves));
        Assert.Equal(WeaponId.BoxingGloves, Home.WeaponID);
        Assert.True(Shown(6) && Shown(PlayerHome.SecondGloveIndex));
        Assert.Equal(PlayerHome.WeaponPoseBase + 7, Pose);

        Assert.True(weapons.ClickSelect(WeaponId.PneumaticHammer));
        Assert.Equal(new[] { false, true, false, false, false, false, false, false }, Home.Weapons.Select(w => w!.activeSelf).ToArray());
        Assert.Equal(PlayerHome.WeaponPoseBase + 2, Pose);

        // Asleep, the hands are empty until the stretch takes the weapon up.
        Home.Sleep();
        Assert.All(Home.Weapons, w => Assert.False(w!.activeSelf));
        Home.UnEquipAll();
        Home.OnAnimMsg("WeaponON");
        Assert.True(Shown(1));
    }

    private static float Yaw(Transform t) => Mathf.DeltaAngle(0f, t.localEulerAngles.Y);
}
