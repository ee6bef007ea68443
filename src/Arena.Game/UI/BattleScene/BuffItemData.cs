using Arena.Game.Battle;

namespace Arena.Game.UI.BattleScene;

/// <summary>A HUD buff icon's record: the buff, the seconds of one cycle and the number of cycles.</summary>
public sealed class BuffItemData
{
    public PlayerBuffType playerBuffType;
    public float countDownTime;
    public int count;

    public BuffItemData(PlayerBuffType type, float time, int count)
    {
        playerBuffType = type;
        countDownTime = time;
        this.count = count;
    }

    public BuffItemData(PlayerBuffType type, float time) : this(type, time, 0) { }
}
