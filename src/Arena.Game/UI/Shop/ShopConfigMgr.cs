using Arena.Game.Core;
using Arena.Game.UI.Data;

namespace Arena.Game.UI.Shop;

/// <summary>The shop items' numbers, keyed by the item's class name.</summary>
public class ShopConfigMgr : ConfigMgrString<ShopConfigMgr, ShopConfigData>
{
}
