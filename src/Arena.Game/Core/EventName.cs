/*
 * Supplies the keys under which EventMgr stores handlers and dispatches to them. Keys are compared
 * ordinally and an id without handlers is skipped silently, so a misspelt or wrongly cased literal
 * raises no error; registering and dispatching through the same constant avoids that.
 */
namespace Arena.Game.Core;

/// <summary>The ids of the event bus.</summary>
public static class EventName
{
    public const string UPDATE_BUY_GOODS = "Update_buy_goods";
    public const string UPDATE_BUY_GOODS_VIEW = "Update_buy_goods_view";
    public const string SAVE_GAME = "Save_game";
    /// <summary>
    /// Matched as a whole string: dispatching "Save_game" does not reach handlers registered here,
    /// though one id begins with the other.
    /// </summary>
    public const string SAVE_GAME_ID = "Save_game_id";
    /// <summary>
    /// The identifier says GROP but the text says "drop"; only the text matters to the bus.
    /// </summary>
    public const string MONSTER_GROP_GOLD = "Monster_drop_gold";
    public const string GIVE_ADS_1 = "give_ads_1";
    public const string GIVE_ADS_2 = "give_ads_2";
    public const string GIVE_ADS_3 = "give_ads_3";
    public const string GIVE_ADS_4 = "give_ads_4";
    public const string GIVE_NO_ADS_1 = "give_no_ads_1";
    public const string GIVE_NO_ADS_2 = "give_no_ads_2";
    public const string GIVE_NO_ADS_3 = "give_no_ads_3";
    public const string GIVE_NO_ADS_4 = "give_no_ads_4";
    public const string WEAPON_ATTACK_EVENT = "Weapon_Attack_Event";
    public const string CAMERA_SHAKE = "Camera_Shake";
    public const string CAMERA_ZOOM = "Camera_Zoom";
    public const string CAMERA_SHAKE_NEW = "Camera_Shake_New";
    public const string UPDATE_PROGRESS = "update_progress";
    public const string UPDATE_BOSS_ENTER = "update_boss_enter";
    public const string UPDATE_BOSS_HP = "update_boss_hp";
    public const string UPDATE_PLAYER_HP = "update_player_hp";
    public const string PLAYER_ROTATE_EXIT = "player_rotate_exit";
    public const string HIT_MOUNTAIN = "hit_mountain";
    public const string CREATE_MONSTER = "create_monster";
    /// <summary>
    /// The text is "pickup_glovers", which differs from the identifier by more than case.
    /// </summary>
    public const string PICKUPGLOVES = "pickup_glovers";
    public const string PICKUPBALL = "pickup_ball";
    public const string JOYSTICKCLOSE = "joystick_close";
    public const string JOYSTICKOPEN = "joystick_open";
    public const string PLAYER_MOVE_STOP = "player_move_stop";
    public const string ACTOR_CLICK = "actor_click";
    public const string RELEASE_SKILL = "release_skill";
    public const string CAMERA_FEATURE = "Camera_Feature";
    public const string BOSS_SHOW = "Boss_Show";
}
