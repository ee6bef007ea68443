/*
 * Builds the carrot as a plain root that stands where it is placed: it takes only the "Body" node
 * from ProjectileKit, so it gets no rigid body, mover or trigger here.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using static Arena.Game.Resources.BattlePrefabs.Weapons.WeaponModel;

namespace Arena.Game.Resources.BattlePrefabs.Weapons.Auxiliary;

/// <summary>A giant carrot bursting out of the floor under an enemy, leaves on top and a ring of soil round it.</summary>
[Asset("BattlePrefabs/Weapons/Auxiliary/CarrotAuxiliary")]
public sealed class CarrotAuxiliary : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new Arena.Engine.Scene.GameObject("CarrotAuxiliary");
        var body = ProjectileKit.Body(root);
        // ProjectileKit.Body puts the node on the weapon layer, 13; this moves it to layer 0, the
        // root's being left unset.
        body.gameObject.layer = 0;
        // Half a turn points the cone down. At 2.4 high and centred at 1.2 it runs from the floor
        // to 2.4, where the leaves start.
        Part(body, "Root", MeshShape.Cone, new Vector3(1.1f, 2.4f, 1.1f), new Vector3(0f, 1.2f, 0f), Orange, new Vector3(180f, 0f, 0f));
        Part(body, "Ring", MeshShape.Cylinder, new Vector3(0.8f, 0.08f, 0.8f), new Vector3(0f, 1.2f, 0f), Red);
        Part(body, "LeafL", MeshShape.Cone, new Vector3(0.25f, 1f, 0.4f), new Vector3(-0.2f, 2.8f, 0f), Leaf, new Vector3(0f, 0f, 20f));
        Part(body, "LeafR", MeshShape.Cone, new Vector3(0.25f, 1f, 0.4f), new Vector3(0.2f, 2.8f, 0f), Leaf, new Vector3(0f, 0f, -20f));
        Part(body, "Soil", MeshShape.Cylinder, new Vector3(1.8f, 0.1f, 1.8f), new Vector3(0f, 0.05f, 0f), DarkWood);
        root.AddComponent<Arena.Game.Weapons.CarrotAuxiliary>();
        return root;
    }
}
