namespace Arena.Game.Core.Save;

/// <summary>
/// The saved records of the screen modules. Each field is found by the binding through its record's
/// class name, case ignored, and stays null until its module is bound.
/// </summary>
public class UIModuleData
{
    public BattleSceneModuleData? battleSceneModuleData;
    public LoseModuleData? loseModuleData;
    public ShopNodeModuleData? shopNodeModuleData;
    public StageNodeModuleData? stageNodeModuleData;
    public WeaponNodeModuleData? weaponNodeModuleData;
    public ReviveModuleData? reviveModuleData;
    public SetUpModuleData? setUpModuleData;
    public WinModuleData? winModuleData;
}
