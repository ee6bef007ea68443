using Arena.Game.Core;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Shop;

/// <summary>The shop tab's module; its items come with the shop screen.</summary>
public class ShopNodeModule : ModuleDataBase<ShopNodeModuleData>
{
    public override void EnterModule()
    {
        // The free claim starts the day over when its record is new or from another day.
        var free = moduleData.freeDiamondData ??= new FreeDiamondData();
        if (!UITool.EqualsDay(free.time))
        {
            free.time = DateTime.Now;
            free.count = 0;
        }
    }
}
