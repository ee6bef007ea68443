using Arena.Game.Core.Save;
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.BattleScene;

/// <summary>
/// The battle HUD's module: the one way the rest of the game talks to the HUD. It keeps the
/// battle's gold, the top bar's mode, the heart list and the guide sources; what it tells the panel
/// reaches the screen only while the panel is shown, its own fields change either way.
/// </summary>
public class BattleSceneModule : ModuleDataBase<BattleSceneModuleData>
{
    public const float GuideRadius = 300f;

    public BattleTopViewType currTopViewType = BattleTopViewType.KillMonster;
    public int totalGold;
    public bool pauseShown = true;
    public readonly List<HeartItemData> dataBloodList = new();
    public readonly GuideViewData guideViewData = new();
    public readonly IGuidePoint?[] guidePoints = new IGuidePoint?[2];

    // Heart records are kept and refilled so that a refresh makes nothing new.
    private readonly List<HeartItemData> heartPool = new();

    public override void EnterModule()
        => EventMgr.AddEventListener(EventName.MONSTER_GROP_GOLD, this, d => AddGold(d));

    /// <summary>A new battle: the kill progress on top and no gold yet.</summary>
    public virtual void StartGame()
    {
        currTopViewType = BattleTopViewType.KillMonster;
        totalGold = 0;
        pauseShown = true;
    }

    public virtual void ShowPause(bool show)
    {
        pauseShown = show;
        UIMgr.Instance.CallUIPanel<BattleScenePanel>(p => p.ShowPause(show));
    }

    public int GetTotalGold() => totalGold;

    public BattleTopViewType GetTopViewType() => currTopViewType;

    public void SetTopViewType(BattleTopViewType type) => currTopViewType = type;

    public virtual void SetBattleTarget(BattleTopViewType type)
    {
        currTopViewType = type;
        UIMgr.Instance.CallUIPanel<BattleScenePanel>(p => p.UpdateTopView(type));
    }

    /// <summary>Coins picked up: the panel counts up from the total before them; the total grows even while hidden.</summary>
    public virtual void AddGold(object? arg)
    {
        int value = arg is int n ? n : 0;
        int start = totalGold;
        long sum = (long)start + value;
        int end = (int)Math.Clamp(sum, 0L, int.MaxValue);
        // Without a closure: a kill posts gold, and kills come many a second in a crowd.
        var ui = UIMgr.Instance;
        if (ui.IsOpen<BattleScenePanel>()) ui.GetPanel<BattleScenePanel>()?.UpdateGold(start, end);
        totalGold = end;
    }

    public void AddGold(int value) => AddGold((object)value);

    // ---- buffs -------------------------------------------------------------------------------

    public virtual void AddBuffData(BuffItemData data)
        => UIMgr.Instance.CallUIPanel<BattleScenePanel>(p => p.PlayBuff(data));

    public virtual void RemoveBuffData(BuffItemView view)
        => UIMgr.Instance.CallUIPanel<BattleScenePanel>(p => p.RemoveBuffItem(view));

    public virtual void PauseBuff() => UIMgr.Instance.CallUIPanel<BattleScenePanel>(static p => p.PauseBuff());

    public virtual void PlayBuff() => UIMgr.Instance.CallUIPanel<BattleScenePanel>(static p => p.PlayBuff());

    // ---- hearts ------------------------------------------------------------------------------

    /// <summary>
    /// One record per hit point of the hero, highest first: filled while the hero still has it; only
    /// the last three carry their slot background.
    /// </summary>
    public List<HeartItemData> GetBloodList()
    {
        dataBloodList.Clear();
        var player = PlayerMgr.Instance?.Player;
        if (player == null) return dataBloodList;
        float hp = player.HP;
        float total = player.MaxHP;
        for (int i = 0; i < total; i++)
        {
            if (heartPool.Count <= i) heartPool.Add(new HeartItemData(false, false));
            var h = heartPool[i];
            h.bg = total - i <= 3f;
            h.red = hp >= total - i;
            dataBloodList.Add(h);
        }
        return dataBloodList;
    }

    // ---- guide arrow -------------------------------------------------------------------------

    public void AddGuide(IGuidePoint guidePoint, int index)
    {
        if (index < 0 || index >= guidePoints.Length)
        {
            Debug.LogWarning($"AddGuide: slot {index} does not exist");
            return;
        }
        guidePoints[index] = guidePoint;
    }

    /// <summary>
    /// The arrow towards the first guide source with a point, or null when none has one or the point
    /// is on screen. Position and the on-screen test are both in canvas units, so the answer is the
    /// same at any window size.
    /// </summary>
    public GuideViewData? GetGuideViewData()
    {
        GuidePointData? found = null;
        int slot = -1;
        for (int i = 0; i < guidePoints.Length; i++)
        {
            var source = guidePoints[i];
            if (source == null) continue;
            var p = source.GetPoint();
            if (p == null) continue;
            found = p;
            slot = i;
            break;
        }
        if (found is not GuidePointData target) return null;
        var cam = GameMgr.Instance?.MainCamera;
        if (cam == null) return null;

        var world = target.point;
        var s = cam.WorldToScreenPoint(world);
        if (s.Z < 0f)
        {
            // Behind the camera the projection flips; mirror the point in front so the arrow shows its side.
            var camPos = cam.transform.position;
            var fwd = cam.transform.forward;
            var mirrored = world + 2f * Vector3.Dot(camPos - world, fwd) * fwd;
            s = cam.WorldToScreenPoint(mirrored);
        }
        var local = ScreenToCanvasCentre(new Vector2(s.X, s.Y));
        var half = CanvasScaler.CanvasSize / 2f;
        if (local.X > -half.X && local.X < half.X && local.Y > -half.Y && local.Y < half.Y) return null;

        guideViewData.iconType = target.isBoss ? GuideIconType.Boss : slot == 0 ? GuideIconType.Lightning : GuideIconType.Warn;
        float len = local.Length();
        guideViewData.point = len > 1e-4f ? local * (GuideRadius / len) : new Vector2(0f, GuideRadius);
        float angle = Vec2Angle(local, Vector2.UnitY);
        guideViewData.angle = local.X > 0f ? -angle : angle;
        var hero = PlayerMgr.Instance?.Player;
        // Metres along the floor: the point may sit at the middle of a tall body.
        var h = hero != null ? hero.transform.position : world;
        guideViewData.distance = hero != null ? MathF.Floor(new Vector2(world.X - h.X, world.Z - h.Z).Length()) : 0f;
        return guideViewData;
    }

    /// <summary>Screen pixels → canvas units with the origin at the canvas centre.</summary>
    public static Vector2 ScreenToCanvasCentre(Vector2 screen)
    {
        var canvas = UIMgr.Instance.CanvasTransform as RectTransform;
        if (canvas != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas, screen, null, out var local)) return local;
        return UIUtil.ScreenToCanvas(screen) - CanvasScaler.CanvasSize / 2f;
    }

    private static float Vec2Angle(Vector2 a, Vector2 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        float c = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * Mathf.Rad2Deg;
    }
}
