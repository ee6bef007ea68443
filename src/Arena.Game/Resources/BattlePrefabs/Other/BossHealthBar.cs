using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>A boss's wide overhead bar; its layer colours come from the boss bar atlas.</summary>
[Asset("BattlePrefabs/Other/BossHealthBar")]
public sealed class BossHealthBar : IAssetBuilder
{
    public object? Build(string path)
        => OverheadBars.Build<UI.Health.BossHealthBar>("BossHealthBar", new Vector2(220f, 26f), Color.White, Color.White, layerCount: true);
}
