using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>The rock-throwing boss: a crowned strongman twice the size holding a boulder over its head; it falls through its death clip.</summary>
[Asset("BattlePrefabs/Enemys/StrongManBoss")]
public sealed class StrongManBoss : IAssetBuilder
{
    public object? Build(string path)
    {
        var (root, boss) = BossKit.FromEnemy<Arena.Game.Bosses.StrongManBoss>("StrongManBoss", "BattlePrefabs/Enemys/StrongMan", 0.65f, 2.2f, 2.2f,
            EnemyClips.Build("StrongManBoss", BodyPlan.Biped, StrongMan.Timing, StrongMan.ArmRest), "Hips/Head", new Vector3(0f, 0.3f, 0f), Color.Hex(0xFFAB00));
        var body = root.transform.Find(EnemyKit.BodyName)!;
        EnemyKit.Part("shitou", body, MeshShape.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(0.9f, 0.75f, 0.85f), Color.Hex(0x9E9E9E), new Vector3(10f, 30f, 0f));
        EnemyKit.AddFirePoint(root, new Vector3(0f, 2.75f, 0.3f));
        EnemyKit.Overheads(boss, 0.3f, 0f, 0f);
        return root;
    }
}
