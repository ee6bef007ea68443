using Arena.Game.Core;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Scenery that turns see-through on "hit_mountain" false (the battle camera's view of the play area
/// crosses scenery tagged "mountain") and solid again on true.
/// </summary>
public class MountainMask : Behaviour
{
    public const float HiddenAlpha = 0.01f;

    [NonSerialized] private FadeSet? set;
    [NonSerialized] private bool listening;

    protected override void Awake()
    {
        set = new FadeSet(gameObject);
        EventMgr.AddEventListener(EventName.HIT_MOUNTAIN, this, OnHitMountain);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        EventMgr.RemoveEventListener(EventName.HIT_MOUNTAIN, this);
        listening = false;
    }

    private void OnHitMountain(object? data)
    {
        if (data is not bool clear || set == null) return;
        if (clear) set.Restore();
        else set.Fade(HiddenAlpha);
    }
}
