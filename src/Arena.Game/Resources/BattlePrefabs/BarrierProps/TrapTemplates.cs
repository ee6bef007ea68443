using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Scenes;

namespace Arena.Game.Resources.BattlePrefabs.BarrierProps;

/// <summary>
/// The traps that can also be made through the prop facade (the developer keys and the trap
/// showcase do): the same objects the arenas place under "SceneProps", built on their own.
/// </summary>
[Asset("BattlePrefabs/BarrierProps/RollingLog")]
[Asset("BattlePrefabs/BarrierProps/SpikeTrap")]
[Asset("BattlePrefabs/BarrierProps/Gear")]
[Asset("BattlePrefabs/BarrierProps/AdvancedFiring")]
[Asset("BattlePrefabs/BarrierProps/LaserTrap")]
public sealed class TrapTemplates : IAssetBuilder
{
    private static readonly Color Steel = Color.Hex(0x6B7A8F);
    private static readonly Color Blade = Color.Hex(0xDDE3EA);
    private static readonly Color Plate = Color.Hex(0x9AA5B1);
    private static readonly Color Bark = Color.Hex(0x9A5B34);
    private static readonly Color Tower = Color.Hex(0x39385F);
    private static readonly Color Flame = Color.Hex(0xFF6A3D);
    private static readonly Color Post = Color.Hex(0x7B6F9E);
    private static readonly Color Beam = Color.Hex(0xFF4F6D);

    public object? Build(string path)
    {
        var holder = new GameObject("TrapHolder");
        string kind = path[(path.LastIndexOf('/') + 1)..];
        GameObject? trap = kind switch
        {
            "RollingLog" => ArenaKit.RollingLog(holder.transform, kind, Vector3.Zero, 4f, Bark, Steel),
            "SpikeTrap" => ArenaKit.SpikeTrap(holder.transform, kind, Vector3.Zero, Plate, Blade),
            "Gear" => ArenaKit.Gear(holder.transform, kind, Vector3.Zero, 0f, 6f, Steel, Blade),
            "AdvancedFiring" => ArenaKit.AdvancedFiring(holder.transform, kind, Vector3.Zero, Tower, Flame),
            "LaserTrap" => ArenaKit.LaserTrap(holder.transform, kind, Vector3.Zero, 0f, 6f, Post, Beam),
            _ => null,
        };
        if (trap == null) return null;
        // The holder is a dormant template that nothing keeps; the trap stands alone.
        trap.transform.SetParent(null, false);
        trap.SetActive(true);
        return trap;
    }
}
