/*
 * Turns a weapon id into a pickup by loading that weapon's template and copying its mesh renderers
 * under a scaled, tilted pivot inside the PickupKit frame.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Props;
using Arena.Game.Resources.BattlePrefabs.BuffProps;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

/// <summary>
/// A weapon pickup shows the weapon itself, smaller and tilted, copied shape by shape from the
/// weapon's own template so it always matches what the hero will hold.
/// </summary>
public static class WeaponPickupKit
{
    public const float ModelScale = 0.7f;
    public static readonly Color Ring = Color.Hex(0xFFC93C);

    public static GameObject Build<T>(int weaponId) where T : PropBase, new()
    {
        string name = "BuffWeapon" + weaponId;
        var root = PickupKit.Root<T>(name, Ring, out var body);
        var model = ToyKit.Pivot("Model", body, new Vector3(0f, -0.7f, 0f)).transform;
        model.localRotation = Quat.Euler(new Vector3(0f, 0f, 25f));
        model.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        var weapon = Assets.Load<GameObject>("BattlePrefabs/Weapons/Weapon_" + weaponId);
        // Without a weapon template the pickup still works: it keeps its trigger and component and
        // shows a plain crate.
        if (weapon == null)
        {
            PickupKit.Part(body, "Crate", MeshShape.Box, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), Ring);
            return root;
        }
        var origin = weapon.transform;
        foreach (var mr in weapon.GetComponentsInChildren<MeshRenderer>(true))
        {
            var src = mr.transform;
            // The copies all sit directly under the model pivot, so each pose is taken relative to
            // the weapon's root instead of its old parent. This flattens the hierarchy and drops
            // the root's own placement.
            var part = ToyKit.Pivot(mr.gameObject.name, model, origin.InverseTransformPoint(src.position));
            part.transform.localRotation = Quaternion.Inverse(origin.rotation) * src.rotation;
            part.transform.localScale = src.lossyScale;
            var copy = part.AddComponent<MeshRenderer>();
            copy.shape = mr.shape;
            copy.mesh = mr.mesh;
            copy.size = mr.size;
            copy.offset = mr.offset;
            // The material is shared with the weapon's template, not cloned, so changing it
            // through the pickup would change the weapon too.
            copy.sharedMaterial = mr.sharedMaterial;
        }
        return root;
    }
}
