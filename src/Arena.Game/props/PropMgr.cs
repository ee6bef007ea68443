using System.Numerics;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Props;

// filled in with the battle
public class PropMgr : Singleton<PropMgr>
{
    public virtual void Init() => PlayerBuffMgr.Instance.Init();

    public virtual void ResetSceneProps() { }

    public virtual void PassNormalStage() { }

    public virtual void PassBossStage() { }

    /// <summary>The prop made, or null when nothing could be made for that id.</summary>
    public virtual object? Create(int propID, Vector3 point, params object[] args)
    {
        object? made = null;
        AnnounceFirstPickup(propID, made, point);
        return made;
    }

    /// <summary>
    /// The first pickup ever made for this player is announced once ("pickup_ball" with its floor
    /// point) so the battle tutorial can explain it. Only a pickup that really came out spends the
    /// saved flag: a failed creation or a prop the hero cannot pick up (the slam block) leaves it for
    /// the next real one. True when it announced.
    /// </summary>
    public static bool AnnounceFirstPickup(int propID, object? made, Vector3 point)
    {
        var model = GameMgr.Instance?.PlayerModel;
        if (model == null || !model.firstPickUpBall || made == null || !IsPickup(propID)) return false;
        model.firstPickUpBall = false;
        EventMgr.DispachEvent(EventName.PICKUPBALL, new Vector3(point.X, 0f, point.Z));
        return true;
    }

    /// <summary>Buff pickups 1001 to 1006 and weapon pickups 2001 to 2007.</summary>
    public static bool IsPickup(int propID) => propID is >= 1001 and <= 1006 or >= 2001 and <= 2007;

    /// <summary>With 0: build sites, built turrets and automatic weapons in the arena.</summary>
    public virtual int GetBatteryCount(int propID) => 0;

    public virtual void ClearAllCannon() { }
}
