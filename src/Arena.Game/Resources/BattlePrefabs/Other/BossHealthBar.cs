using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>A boss's wide purple overhead bar.</summary>
[Asset("BattlePrefabs/Other/BossHealthBar")]
public sealed class BossHealthBar : IAssetBuilder
{
    public object? Build(string path)
        => OverheadBars.Build<UI.Health.BossHealthBar>("BossHealthBar", new Vector2(220f, 26f), Color.Hex(0x9B5DE5), new Color(0.1f, 0.08f, 0.15f, 0.9f));
}
