using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The slime boss: the crowned slime three times over, its bubbles leaving from "firePos" at its mouth.</summary>
[Asset("BattlePrefabs/Enemys/SlimeBoss")]
public sealed class SlimeBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, boss) = BossKit.FromEnemy<Arena.Game.Bosses.SlimeBoss>("SlimeBoss", "BattlePrefabs/Enemys/SlimeC", 0.6f, 1.2f, 3f,
            EnemyClips.Build("SlimeBoss", BodyPlan.Blob, SlimeModel.ShotTiming, withDead: false), "Jelly", new Vector3(0f, 0.5f, 0f), Color.Hex(0x66BB6A));
        ToyKit.Pivot(Arena.Game.Bosses.SlimeBoss.FirePosName, root.transform, new Vector3(0f, 0.6f, 0.8f));
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        boss.moveAudio = "slime_move";
        return root;
    }
}
