using System.Globalization;
using Arena.Engine.UI;
using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.UI.Framework;

/// <summary>Small helpers many screens share: short numbers, atlas lookups, toasts by text number, day tests.</summary>
public static class UITool
{
    public static readonly string[] unitForeign = { "", "K", "M", "B", "KB", "MB", "BB" };

    /// <summary>Four significant digits and a unit, cut (never rounded): 12345 → "12.34K".</summary>
    public static string GetAbbr(int number) => GetAbbr(number.ToString(CultureInfo.InvariantCulture), unitForeign, 3);

    public static string GetAbbr(string number, IReadOnlyList<string> unit, int norm)
    {
        int len = number.Length;
        if (norm <= 0) return number;
        int a = (int)Math.Ceiling(len / (double)norm) - 1;
        if (a < 0 || a >= unit.Count) return "";
        if (len <= norm + 1) return number;
        int headLen = len - norm * a;
        string head = number[..headLen];
        int tailLen = Math.Clamp(4 - head.Length, 0, len - headLen);
        string tail = number.Substring(headLen, tailLen);
        return head + "." + tail + unit[a];
    }

    /// <summary>The menu background sprites: sets 1 to 3 in turn, twenty chapters each.</summary>
    public static Sprite[] GetMainBg(int chapter)
    {
        int n = (chapter / 20) % 3 + 1;
        if (n <= 0) n += 3;
        return SpriteAtlasMgr.Instance.GetSprites(string.Format(CultureInfo.InvariantCulture, "UISprite/mainbg{0}", n));
    }

    public static Sprite? GetWeaponSprite(int id)
    {
        int k = id % 100;
        if (k <= 0) return null;
        var all = SpriteAtlasMgr.Instance.GetSprites("UISprite/Weapon");
        int i = 2 * k - 2;
        return i < all.Length ? all[i] : null;
    }

    public static Sprite? GetWeaponBgSprite(int id)
    {
        int k = id % 100;
        var all = SpriteAtlasMgr.Instance.GetSprites("UISprite/Weapon");
        if (k < 1 || 2 * k > all.Length) return null;
        return all[2 * k - 1];
    }

    public static Sprite? GetMapSprite(int mapID)
    {
        int k = mapID % 4;
        var all = SpriteAtlasMgr.Instance.GetSprites("UISprite/Map");
        return k < 0 || k >= all.Length ? null : all[k];
    }

    public static Sprite? GetBuffSprite(PlayerBuffType type)
    {
        var all = SpriteAtlasMgr.Instance.GetSprites("UISprite/BuffIcon");
        int i = (int)type;
        return i < 0 || i >= all.Length ? null : all[i];
    }

    public static int GetBuffType2Prop(PlayerBuffType type)
        => Enum.TryParse<BuffType2Prop>(type.ToString(), out var prop) ? (int)prop : 0;

    /// <summary>Shows text number <paramref name="id"/> as a toast for <paramref name="time"/> seconds.</summary>
    public static void Msg(int id, float time) => ShowMsgPanel.Instance?.OnReset(LangueMgr.Instance.Data(id), time);

    /// <summary>Whether <paramref name="date"/> falls on today's local date.</summary>
    public static bool EqualsDay(DateTime date) => date.Date == LocalClock.Now.Date;

    /// <summary>The day of play counted from <paramref name="date"/>: 1 on that day, 2 the day after.</summary>
    public static int GetRegDay(DateTime date) => GetRegDay(date, LocalClock.Now);

    internal static int GetRegDay(DateTime date, DateTime now)
        => (int)Math.Ceiling((now.Date.AddDays(1) - date).TotalDays);
}
