using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Game.Enemies;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The brute: a broad red-vested body on short legs with a small head, a grey boulder "Body/shitou"
/// held over its head and the throw's start "firePoint"; it marks the landing disc before it throws.
/// </summary>
[Asset("BattlePrefabs/Enemys/StrongMan")]
public sealed class StrongMan : IAssetBuilder
{
    public const string Rock = "shitou";
    public const float ArmRest = -165f;
    public static readonly AttackTiming Timing = new(1.2f, 0.6f);
    public static readonly BipedLook Look = new(Color.Hex(0xFFB74D), Color.Hex(0xD32F2F), Color.Hex(0x455A64), Color.Hex(0xFFB74D), EnemyKit.Eye,
        legLength: 0.5f, bodyHeight: 0.95f, bodyWidth: 1.0f, headSize: 0.42f, armLength: 0.65f);

    public object? Build(string path)
    {
        var (root, enemy, _) = EnemyKit.Build<Arena.Game.Enemies.StrongMan>("StrongMan", 0.65f, 2.2f, EnemyClips.Build("StrongMan", BodyPlan.Biped, Timing, ArmRest), model =>
        {
            var hips = EnemyKit.Biped(model, Look, ArmRest);
            EnemyKit.Part("Belt", hips, MeshShape.Box, new Vector3(0f, 0.08f, 0f), new Vector3(1.04f, 0.14f, 0.64f), Color.Hex(0x3E2723));
            EnemyKit.Part("Buckle", hips, MeshShape.Box, new Vector3(0f, 0.08f, 0.33f), new Vector3(0.2f, 0.12f, 0.04f), ToyKit.Gold);
        });
        var body = root.transform.Find(EnemyKit.BodyName)!;
        EnemyKit.Part(Rock, body, MeshShape.Sphere, new Vector3(0f, 2.75f, 0f), new Vector3(0.9f, 0.75f, 0.85f), Color.Hex(0x9E9E9E), new Vector3(10f, 30f, 0f));
        EnemyKit.AddFirePoint(root, new Vector3(0f, 2.75f, 0.3f));
        EnemyKit.AddWarn(root, enemy, EnemyWarns.WarnLooks.Range);
        EnemyKit.Overheads(enemy, 0.15f, 3.5f, 4f);
        enemy.deadAudio = "strong_dead";
        return root;
    }
}
