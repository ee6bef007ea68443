/*
 * Names the sound keys as compile-time text, so callers can write a checked name instead of a
 * loose literal. A key is only text: AudioMgr reads the table at start-up, files each clip under
 * the row's audioType, and GetClip later looks the text up by ordinal comparison, so spelling and
 * letter case must match the table exactly. A key with no row or no clip gives null, and
 * PlayOneShot then plays nothing and logs nothing. AudioMgr writes its music, win and lose keys as
 * literals of its own, so changing those values here does not change what it asks for.
 */
namespace Arena.Game.Core;

/// <summary>The sound keys of "Json/AudioTypeJson"; each constant is its own text.</summary>
public static class AudioType
{
    /// <summary>
    /// These are constants, so their text is compiled into the code that uses them; after a value
    /// changes, assemblies that refer to it must be rebuilt too. The text must equal an audioType
    /// in the table, since that is what the clip is filed under.
    /// </summary>
    public const string btn_click = "btn_click";
    public const string reward_get = "reward_get";
    public const string ui_dialog = "ui_dialog";
    public const string ui_extracting = "ui_extracting";
    public const string player_attack1 = "player_attack1";
    public const string player_attack2 = "player_attack2";
    public const string player_footL = "player_footL";
    /// <summary>
    /// The capital L is part of the key. The lookup is case-sensitive, so "player_footR" would be a
    /// different key from this one, and the table row has to carry the same casing as the value
    /// here.
    /// </summary>
    public const string pLayer_footR = "pLayer_footR";
    public const string player_dead = "player_dead";
    public const string player_hit = "player_hit";
    public const string player_buff1 = "player_buff1";
    public const string player_buff2 = "player_buff2";
    public const string bullet_hit = "bullet_hit";
    public const string ui_gold = "ui_gold";
    public const string enemy_dead = "enemy_dead";
    public const string dragon_dead = "dragon_dead";
    public const string dragon_attack = "dragon_attack";
    public const string lava_bomb = "lava_bomb";
    public const string lava_dead = "lava_dead";
    public const string anubisi_attack = "anubisi_attack";
    public const string anubisi_bomb = "anubisi_bomb";
    public const string anubisi_skill = "anubisi_skill";
    public const string qte_warn = "qte_warn";
    public const string player_qte = "player_qte";
    public const string use_buff_skill = "use_buff_skill";
    public const string skill_teleportation = "skill_teleportation";
    public const string skill_explosion_lightning = "skill_explosion_lightning";
    public const string skill_explosion_frost = "skill_explosion_frost";
    public const string skill_explosion_fire = "skill_explosion_fire";
    public const string skill_multipleAttack = "skill_multipleAttack";
    public const string skill_lifeRecover = "skill_lifeRecover";
    public const string skill_shoot_frost = "skill_shoot_frost";
    public const string skill_shoot_rocket = "skill_shoot_rocket";
    public const string skill_magicStorm = "skill_magicStorm";
    public const string skill_flashLighting = "skill_flashLighting";
    public const string skill_hellFirewall = "skill_hellFirewall";
    public const string skill_frostNova = "skill_frostNova";
    public const string skill_fireDragoon = "skill_fireDragoon";
    public const string skill_magicShield = "skill_magicShield";
    public const string skill_shockWave = "skill_shockWave";
    /// <summary>
    /// The zeros belong to the text: a key built from a plain number, such as "HammerAttack_" + 1,
    /// gives "HammerAttack_1" and does not match this one.
    /// </summary>
    public const string HammerAttack_001 = "HammerAttack_001";
    public const string HammerAttack_002 = "HammerAttack_002";
    public const string BesomSwinging = "BesomSwinging";
    public const string HammerSwinging = "HammerSwinging";
    public const string WaterExplosion = "WaterExplosion";
    public const string WieldingHeavy = "WieldingHeavy";
    /// <summary>
    /// A whole key in its own right, not a prefix: the lookup is exact, so asking for "Baseball"
    /// never falls through to the two longer keys that begin with it.
    /// </summary>
    public const string Baseball = "Baseball";
    public const string Baseball_Attack = "Baseball_Attack";
    public const string Baseball_Explode = "Baseball_Explode";
    public const string Fish = "Fish";
    public const string fish_hit_1 = "fish_hit_1";
    public const string fish_hit_2 = "fish_hit_2";
    public const string fish_hit_3 = "fish_hit_3";
    /// <summary>
    /// PlayBossSound joins "bossBg" to a draw from 1 to 3, so a draw of 2 asks for "bossBg2". The
    /// numbers must stay unbroken and in step with that range. Unlike the menu and gameplay tunes,
    /// a boss tune is started without resetting the volume to zero first.
    /// </summary>
    public const string bossBg1 = "bossBg1";
    public const string bossBg2 = "bossBg2";
    public const string bossBg3 = "bossBg3";
    /// <summary>
    /// StartMusic joins "gameplay" to a draw from 1 to 5, so a draw of 4 asks for "gameplay4" and
    /// fades it in. A sixth tune needs a table row and a wider range in StartMusic, or it is never
    /// drawn.
    /// </summary>
    public const string gameplay1 = "gameplay1";
    public const string gameplay2 = "gameplay2";
    public const string gameplay3 = "gameplay3";
    public const string gameplay4 = "gameplay4";
    public const string gameplay5 = "gameplay5";
    public const string eff_repulsion = "eff_repulsion";
    public const string eff_change = "eff_change";
    public const string slime_attack = "slime_attack";
    public const string slime_move = "slime_move";
    public const string slime_dead1 = "slime_dead1";
    public const string slime_dead2 = "slime_dead2";
    public const string spider_attack = "spider_attack";
    public const string spider_move = "spider_move";
    public const string spider_dead = "spider_dead";
    public const string zombie_attack = "zombie_attack";
    public const string zombie_move = "zombie_move";
    public const string zombie_dead = "zombie_dead";
    public const string skeleton_attack = "skeleton_attack";
    public const string skeleton_move = "skeleton_move";
    public const string skeleton_dead = "skeleton_dead";
    public const string strong_attack = "strong_attack";
    public const string strong_dead = "strong_dead";
    public const string strong_bomb = "strong_bomb";
    public const string bigeye_attack = "bigeye_attack";
    public const string bigeye_dead = "bigeye_dead";
    public const string bigmouth_attack = "bigmouth_attack";
    public const string bigmouth_dead = "bigmouth_dead";
    public const string ghost_attack = "ghost_attack";
    public const string ghost_dead = "ghost_dead";
    /// <summary>
    /// Spelled differently from the mummy_dead key after it; both are looked up letter for letter,
    /// so neither can be derived from the other by swapping the ending.
    /// </summary>
    public const string munny_attack = "munny_attack";
    public const string mummy_dead = "mummy_dead";
    public const string pibull_attack = "pibull_attack";
    public const string pibull_dead = "pibull_dead";
    public const string littledivil_dead = "littledivil_dead";
    public const string doublehead_dead = "doublehead_dead";
    public const string doublehead_swing = "doublehead_swing";
    public const string doublehead_blow = "doublehead_blow";
    public const string doublehead_sprint = "doublehead_sprint";
    /// <summary>
    /// The first menu tune has no number: PlayMainMenuSound draws 1 to 4 and turns 1 into plain
    /// "mainMenu", while 3 becomes "mainMenu3". A key "mainMenu1" is therefore never asked for
    /// there.
    /// </summary>
    public const string mainMenu = "mainMenu";
    public const string mainMenu2 = "mainMenu2";
    public const string mainMenu3 = "mainMenu3";
    public const string mainMenu4 = "mainMenu4";
    public const string pao_shoot = "pao_shoot";
    public const string speedUp = "speedUp";
    public const string mine = "mine";
    public const string timer = "timer";
    public const string tower = "tower";
    /// <summary>
    /// PlayLose draws 1 to 3 and maps 1 to this key, 2 to the b key and anything else to the c key.
    /// It goes through PlayOneShot, so despite the bgm prefix it sounds once on the effect source
    /// and obeys the sound switch, not the music switch.
    /// </summary>
    public const string bgm_lose_a = "bgm_lose_a";
    public const string bgm_lose_b = "bgm_lose_b";
    public const string bgm_lose_c = "bgm_lose_c";
    /// <summary>
    /// Chosen by PlayWin in the same way as the lose tunes. As it plays on the effect source,
    /// StopMusic does not cut it off.
    /// </summary>
    public const string bgm_win_a = "bgm_win_a";
    public const string bgm_win_b = "bgm_win_b";
    public const string bgm_win_c = "bgm_win_c";
    public const string up_level = "up_level";
    public const string Punch_Left = "Punch_Left";
    public const string Punch_Right = "Punch_Right";
    public const string Punch_Thump = "Punch_Thump";
    public const string carrot = "carrot";
    public const string Sleep = "Sleep";
    public const string knife_hit = "knife_hit";
    /// <summary>
    /// A key added after this one must also be appended to the array below by hand; nothing ties
    /// the two lists together, and code that walks the array would miss it.
    /// </summary>
    public const string knife_empty = "knife_empty";

    /// <summary>Every key, in declaration order.</summary>
    public static readonly string[] All =
    [
        btn_click,
        reward_get,
        ui_dialog,
        ui_extracting,
        player_attack1,
        player_attack2,
        player_footL,
        pLayer_footR,
        player_dead,
        player_hit,
        player_buff1,
        player_buff2,
        bullet_hit,
        ui_gold,
        enemy_dead,
        dragon_dead,
        dragon_attack,
        lava_bomb,
        lava_dead,
        anubisi_attack,
        anubisi_bomb,
        anubisi_skill,
        qte_warn,
        player_qte,
        use_buff_skill,
        skill_teleportation,
        skill_explosion_lightning,
        skill_explosion_frost,
        skill_explosion_fire,
        skill_multipleAttack,
        skill_lifeRecover,
        skill_shoot_frost,
        skill_shoot_rocket,
        skill_magicStorm,
        skill_flashLighting,
        skill_hellFirewall,
        skill_frostNova,
        skill_fireDragoon,
        skill_magicShield,
        skill_shockWave,
        HammerAttack_001,
        HammerAttack_002,
        BesomSwinging,
        HammerSwinging,
        WaterExplosion,
        WieldingHeavy,
        Baseball,
        Baseball_Attack,
        Baseball_Explode,
        Fish,
        fish_hit_1,
        fish_hit_2,
        fish_hit_3,
        bossBg1,
        bossBg2,
        bossBg3,
        gameplay1,
        gameplay2,
        gameplay3,
        gameplay4,
        gameplay5,
        eff_repulsion,
        eff_change,
        slime_attack,
        slime_move,
        slime_dead1,
        slime_dead2,
        spider_attack,
        spider_move,
        spider_dead,
        zombie_attack,
        zombie_move,
        zombie_dead,
        skeleton_attack,
        skeleton_move,
        skeleton_dead,
        strong_attack,
        strong_dead,
        strong_bomb,
        bigeye_attack,
        bigeye_dead,
        bigmouth_attack,
        bigmouth_dead,
        ghost_attack,
        ghost_dead,
        munny_attack,
        mummy_dead,
        pibull_attack,
        pibull_dead,
        littledivil_dead,
        doublehead_dead,
        doublehead_swing,
        doublehead_blow,
        doublehead_sprint,
        mainMenu,
        mainMenu2,
        mainMenu3,
        mainMenu4,
        pao_shoot,
        speedUp,
        mine,
        timer,
        tower,
        bgm_lose_a,
        bgm_lose_b,
        bgm_lose_c,
        bgm_win_a,
        bgm_win_b,
        bgm_win_c,
        up_level,
        Punch_Left,
        Punch_Right,
        Punch_Thump,
        carrot,
        Sleep,
        knife_hit,
        knife_empty,
    ];
}
