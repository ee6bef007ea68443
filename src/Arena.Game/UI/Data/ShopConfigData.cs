using Arena.Game.Core;

namespace Arena.Game.UI.Data;

/// <summary>One shop item's numbers, keyed by <see cref="id"/>, the item's class name; what each position means depends on the item.</summary>
public class ShopConfigData : ConfigDataDictionaryBase<string>
{
    public double[] data = Array.Empty<double>();
}
