/*
 * Builds weapon 107's pickup by giving WeaponPickupKit its id and behaviour component.
 */
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.BuffWeapons;

[Asset("BattlePrefabs/BuffWeapons/BuffWeapon107")]
public sealed class BuffWeapon107 : IAssetBuilder
{
    public object? Build(string path) => WeaponPickupKit.Build<Arena.Game.Weapons.BuffWeapon107>(107);
}
