/*
 * Builds both thrown fish, small and big, from one list of parts. The asset path picks the name,
 * the flight speed and a scale that sizes the trigger, the model and the streaks together. The
 * streaks hang on the root beside "Body", so turning the model does not swing them round.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>
/// The thrown fish, light and big: a flat silver-blue fish lying in the flight plane and spinning
/// ("Body"), with a blue streak on each side ("EFFFish_Left", "EFFFish_Right") for the throw's hand.
/// </summary>
[Asset("BattlePrefabs/Weapons/Auxiliary/SaltedFishSwordAttack")]
[Asset("BattlePrefabs/Weapons/Auxiliary/BigSaltedFishSwordAttack")]
public sealed class SaltedFishSwordAttack : IAssetBuilder
{
    public const float Speed = 20f;
    public const float BigSpeed = 14f;

    public object? Build(string path)
    {
        // The longer name has to be the one tested, because the big path also ends with
        // "SaltedFishSwordAttack".
        bool big = path.EndsWith("BigSaltedFishSwordAttack", StringComparison.Ordinal);
        // Sizes and offsets must both be multiplied by this to keep the fish in proportion: the
        // big trigger is 0.7 * 1.7 = 1.19, just past the body's half length of 1.105. Speed is
        // chosen separately and angles stay as they are.
        float k = big ? 1.7f : 1f;
        var root = ProjectileKit.Root(big ? "BigSaltedFishSwordAttack" : "SaltedFishSwordAttack");
        ProjectileKit.Straight(root, big ? BigSpeed : Speed);
        ProjectileKit.Trigger(root, 0.7f * k);
        var body = ProjectileKit.Body(root);
        Part(body, "Fish", MeshShape.Sphere, new Vector3(1.3f, 0.26f, 0.52f) * k, Vector3.Zero, Fish);
        Part(body, "Belly", MeshShape.Sphere, new Vector3(0.9f, 0.2f, 0.3f) * k, new Vector3(0f, -0.03f, 0.1f) * k, Milk);
        Part(body, "Eye", MeshShape.Sphere, new Vector3(0.12f) * k, new Vector3(-0.45f, 0.1f, 0.1f) * k, Ink);
        Part(body, "Tail", MeshShape.Cone, new Vector3(0.7f, 0.12f, 0.42f) * k, new Vector3(0.78f, 0f, 0f) * k, Sky, new Vector3(0f, 0f, 90f));
        var left = ProjectileKit.Streak(root.transform, "EFFFish_Left", Sky, 0.5f * k);
        left.transform.localPosition = new Vector3(-0.5f, 0f, 0f) * k;
        var right = ProjectileKit.Streak(root.transform, "EFFFish_Right", Sky, 0.5f * k);
        right.transform.localPosition = new Vector3(0.5f, 0f, 0f) * k;
        // A new fish trails from its left side alone until this object is switched on.
        right.gameObject.SetActive(false);
        root.AddComponent<Arena.Game.Weapons.SaltedFishSwordAttack>();
        return root;
    }
}
