/*
 * Supplies the size and colours of the ordinary enemy bar and leaves the construction to
 * OverheadBars.Build, with no layer count label.
 */
using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Game.UI.Health;

namespace Arena.Game.Resources.BattlePrefabs.Other;

/// <summary>An enemy's small red overhead bar.</summary>
[Asset("BattlePrefabs/Other/HealthBar")]
public sealed class HealthBar : IAssetBuilder
{
    public object? Build(string path)
        => OverheadBars.Build<NormalHealthBar>("HealthBar", new Vector2(130f, 22f), Color.Hex(0xEF476F), new Color(0.1f, 0.1f, 0.15f, 0.85f));
}
