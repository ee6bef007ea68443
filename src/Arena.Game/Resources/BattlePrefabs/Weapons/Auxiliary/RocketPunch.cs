using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>
/// A rocket fist: a big red glove pointing ahead with a white cuff and a flame behind it; "Body"
/// carries the model and the fist's trigger box (off until a punch flies).
/// </summary>
[Asset("BattlePrefabs/Weapons/Auxiliary/RocketPunch")]
public sealed class RocketPunch : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = ProjectileKit.Root("RocketPunch");
        var body = ProjectileKit.Body(root);
        Part(body, "Glove", MeshShape.Sphere, new Vector3(0.8f, 0.75f, 0.9f), new Vector3(0f, 0f, 0.15f), Red);
        Part(body, "Thumb", MeshShape.Sphere, new Vector3(0.28f, 0.3f, 0.4f), new Vector3(0.38f, 0f, 0.2f), Red);
        Part(body, "Cuff", MeshShape.Cylinder, new Vector3(0.55f, 0.3f, 0.55f), new Vector3(0f, 0f, -0.35f), Milk, new Vector3(90f, 0f, 0f));
        Part(body, "Flame", MeshShape.Cone, new Vector3(0.4f, 0.6f, 0.4f), new Vector3(0f, 0f, -0.75f), Orange, new Vector3(-90f, 0f, 0f));
        var box = body.gameObject.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 0.9f, 1.1f);
        box.isTrigger = true;
        box.enabled = false;
        ProjectileKit.Streak(root.transform, "Streak", Orange, 0.5f, 0.2f);
        root.AddComponent<Arena.Game.Weapons.RocketPunch>();
        return root;
    }
}
