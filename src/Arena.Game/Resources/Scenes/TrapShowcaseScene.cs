using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Props;
using Arena.Game.Resources.BattlePrefabs.Scenes;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene TrapShowcase</c>): every arena trap running its own
/// cycle on a lit floor, each labelled. The timed traps are set to strike together about 4.2 s in,
/// so a screenshot near frame 200 shows them all dangerous at once.
/// </summary>
public static class TrapShowcaseScene
{
    public const string Name = "TrapShowcase";
    public const float StrikeAt = 4.2f;

    public static void Build()
    {
        DevStage.Build(new Vector3(0f, 23f, -14.5f), 58f, 50f, new Vector3(34f, 1f, 40f));
        // The beams and flames are pooled effects.
        new GameObject("BattleObject").AddComponent<EffectMgr>();

        var spikes = Place<SpikeTrap>("SpikeTrap", new Vector3(-4.5f, 0f, 7f));
        if (spikes != null) spikes.startTime = 3f - StrikeAt;
        Place<Gear>("Gear", new Vector3(3f, 0f, 7f));
        var laser = Place<LaserTrap>("LaserTrap", new Vector3(0f, 0f, 2.5f));
        if (laser != null) laser.startTime = 4f - StrikeAt;
        var tower = Place<AdvancedFiring>("AdvancedFiring", new Vector3(-4f, 0f, -2.5f));
        Place<RollingLog>("RollingLog", new Vector3(2f, 0f, -3f));

        var flamerGo = ArenaKit.FiringEquipment(new GameObject("Flamers").transform, "FiringEquipment", new Vector3(-4.6f, 0f, -8.5f), 90f,
            Color.Hex(0x8F3B2E), Color.Hex(0x3B3B45));
        flamerGo.SetActive(true);
        var flamer = flamerGo.GetComponent<FiringEquipment>()!;
        flamer.forwardDis = 9f;
        Label(flamerGo.transform.position + new Vector3(1f, 0f, 0f), "FiringEquipment");

        // Everything is entered now, with the timed traps put on one beat.
        foreach (var trap in new PropBase?[] { spikes, laser, tower, flamer }) trap?.OnEnter(Array.Empty<object>());
        float now = GameTime.time;
        if (tower != null) tower.standbyToActivatedTimeStamp = now + StrikeAt;
        flamer.standbyToActivatedTimeStamp = now + StrikeAt;
    }

    private static T? Place<T>(string kind, Vector3 at) where T : PropBase
    {
        var template = Assets.Load<GameObject>("BattlePrefabs/BarrierProps/" + kind);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template);
        go.transform.position = at;
        var trap = go.GetComponent<T>();
        trap?.OnEnter(Array.Empty<object>());
        Label(at, kind + (trap != null ? " " + (int)Enum.Parse<PropID>(kind) : ""));
        return trap;
    }

    private static void Label(Vector3 at, string text)
    {
        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.transform.position = at + new Vector3(0f, 3.1f, 0f);
        label.text = text;
        label.characterSize = 0.22f;
    }
}
