using Arena.Game.Core.Save;
using System.Globalization;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Stage;

namespace Arena.Game.UI.Weapon;

/// <summary>The next-day weapon: its card tells the time left until it is given instead of a stage.</summary>
public class SuperWeaponModule : WeaponModule
{
    public StageNodeModule? stageNodeModule;

    public override void Init(WeaponNodeData data)
    {
        stageNodeModule = UIModuleMgr.Instance.GetModule<StageNodeModule>();
        base.Init(data);
    }

    public override WeaponItemData GetWeaponItemData()
    {
        var card = base.GetWeaponItemData();
        var left = stageNodeModule?.GetCountDown() ?? TimeSpan.Zero;
        card.unLoke = string.Format(CultureInfo.InvariantCulture, LangueMgr.Instance.Data(10308), StageNodeModule.FormatCountDown(left));
        return card;
    }
}
