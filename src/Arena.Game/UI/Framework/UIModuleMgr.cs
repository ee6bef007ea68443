/*
 * Roots the module tree: the inherited OnLoadData keeps the record, calls InitModule to add the
 * screen modules, then binds their records and enters them.
 */
using Arena.Game.Core.Save;
using Arena.Game.Core;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Result;
using Arena.Game.UI.Revive;
using Arena.Game.UI.SetUp;
using Arena.Game.UI.Shop;
using Arena.Game.UI.Stage;
using Arena.Game.UI.Weapon;

namespace Arena.Game.UI.Framework;

/// <summary>The root screen module: the nine screen modules, bound to the saved <see cref="UIModuleData"/>.</summary>
public class UIModuleMgr : ModuleDataBase<UIModuleData>
{
    private static UIModuleMgr? instance;

    public static UIModuleMgr Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new UIModuleMgr();
                // Once this callback has run, the next access to Instance builds a new root.
                SingletonRegistry.Track(static () => instance = null);
            }
            return instance;
        }
    }

    public override void InitModule()
    {
        // Children are bound, and then entered, in this order. AddModule throws on a repeated
        // type, so InitModule, and with it OnLoadData, can succeed only once per instance.
        AddModule<BattleSceneModule>();
        AddModule<LoseModule>();
        AddModule<MainMenuModule>();
        AddModule<ShopNodeModule>();
        AddModule<StageNodeModule>();
        AddModule<WeaponNodeModule>();
        AddModule<ReviveModule>();
        AddModule<SetUpModule>();
        AddModule<WinModule>();
    }
}
