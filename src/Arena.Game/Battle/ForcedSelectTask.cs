using Arena.Game.UI.MainMenu;

namespace Arena.Game.Battle;

/// <summary>The weapon screen's second step: the bubble asks the player to equip the weapon just unlocked.</summary>
public class ForcedSelectTask : ForcedUpTask
{
    public new const int TextId = 20026;

    public ForcedSelectTask(WeaponGuideView guideView, TaskViewData data) : base(guideView, data) { }

    protected override int Words => TextId;
}
