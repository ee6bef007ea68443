using System.Reflection;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.MainMenu;
using Arena.Game.UI.Weapon;

namespace Arena.Game.UI.Backstage;

/// <summary>
/// The developer panel on the main menu: a toggle opens rows that set the diamonds, the gold and the
/// saved chapter and unlock every weapon, plus a button that applies every row at once. The main
/// menu creates it only with the developer switch on. Every change goes through the same module
/// operations as the shop, so the caps and refusals of real play hold here too; nothing is saved
/// or logged here, the game saves at its usual moments.
/// </summary>
public class BackstagePanel : UIBase
{
    public const string TemplateFile = "BackstagePanel/BackstagePanel";

    /// <summary>"Invalid value": the toast of a refused row.</summary>
    public const int InvalidValueText = 10901;

    [NonSerialized] public UIGroupManager<BackItemView>? uIGroupManager;
    [NonSerialized] public readonly List<BackItemData> datas = new();

    public override void OnLoaded()
    {
        uIGroupManager = AddUIComponent<BackItemView>("ItemValue", "ContentGroups");
        AddClickEvent("BtnOneKey", OneKeyAll);
        AddClickEvent("BtnOpen", ToggleAll);
        AddClickEvent("BtnOut", ToggleAll);
        LoginAll();
        uIGroupManager.SetData(datas);
        SetActive("All", false);
    }

    public override void UpdateView(params object?[] args) { }

    /// <summary>Whether the row list is shown.</summary>
    public bool IsOpen => GetActive("All");

    private void ToggleAll() => SetActive("All", !GetActive("All"));

    private void LoginAll()
    {
        var menu = UIModuleMgr.Instance.GetModule<MainMenuModule>();
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        AddMethod("钻石", v => SetCurrency(v, "diamonds", menu, menu?.GetDiamondNum() ?? 0, static (m, d) => m.AddDiamond(d)), 100);
        AddMethod("金币", v => SetCurrency(v, "gold", menu, menu?.GetGoldNum() ?? 0, static (m, d) => m.AddGold(d)), 1000);
        AddMethod("关卡", v => SetChapter(v, menu), 0);
        AddMethod("解锁所有武器", _ =>
        {
            if (weapons == null) Refuse("no weapon module to unlock with");
            else weapons.OneKeyActiveAll();
        }, -1);
    }

    /// <summary>Makes the total <paramref name="v"/> (cut to a whole number) by adding the difference through the menu module.</summary>
    private static void SetCurrency(double v, string what, MainMenuModule? menu, int current, Func<MainMenuModule, int, bool> add)
    {
        if (menu == null)
        {
            Refuse("no main menu module");
            return;
        }
        double n = Math.Truncate(v);
        if (n < 0)
        {
            Refuse($"{what} cannot be {n}");
            return;
        }
        // The largest total the module keeps; the difference is taken in 64 bits so it never wraps.
        int target = n >= int.MaxValue ? int.MaxValue : (int)n;
        int change = (int)Math.Clamp((long)target - current, int.MinValue, int.MaxValue);
        if (!add(menu, change)) Refuse($"the {what} total {target} was refused");
    }

    private static void SetChapter(double v, MainMenuModule? menu)
    {
        var battle = BattleMgr.Instance;
        if (menu == null || battle == null)
        {
            Refuse("no stage table to check the chapter against");
            return;
        }
        double n = Math.Truncate(v);
        if (n < 0)
        {
            Refuse($"chapter cannot be {n}");
            return;
        }
        int last = battle.StageCount;
        if (n > last) Debug.Log($"Developer panel: chapter {n} is past the stage table; set to its last stage {last}");
        int chapter = n > last ? last : (int)n;
        if (!menu.SetChapter(chapter)) Refuse($"chapter {chapter} was refused");
    }

    /// <summary>A refused row: the save stays as it was, the log says why and a toast says so.</summary>
    internal static void Refuse(string why)
    {
        Debug.LogWarning("Developer panel: " + why + "; nothing changed");
        UITool.Msg(InvalidValueText, ShowMsgPanel.DefaultTime);
    }

    /// <summary>Appends a row with that label, effect and first number (below 0: no number field).</summary>
    public void AddMethod(string name, Action<double> action, float value)
        => datas.Add(new BackItemData { name = name, actionValue = action, initValue = value });

    /// <summary>Appends a row whose effect sets the public field <paramref name="objField"/> of <paramref name="obj"/>.</summary>
    public void AddProperty(string name, object obj, string objField)
        => datas.Add(new BackItemData { name = name, initValue = 0f, actionValue = v => SetFieldValue(obj, objField, v) });

    /// <summary>Sets a public numeric field to <paramref name="value"/>; a missing or non-numeric field is left alone.</summary>
    public static bool SetFieldValue(object? obj, string objField, double value)
    {
        var field = obj?.GetType().GetField(objField, BindingFlags.Public | BindingFlags.Instance);
        if (field == null || field.IsInitOnly || !IsNumber(field.FieldType))
        {
            Debug.LogWarning($"Developer panel: {obj?.GetType().Name ?? "nothing"} has no public numeric field '{objField}'");
            return false;
        }
        try
        {
            field.SetValue(obj, Convert.ChangeType(value, field.FieldType, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
        {
            Debug.LogWarning($"Developer panel: {value} does not fit the field '{objField}' ({field.FieldType.Name})");
            return false;
        }
    }

    private static bool IsNumber(Type t) => Type.GetTypeCode(t) is >= TypeCode.SByte and <= TypeCode.Decimal;

    /// <summary>Runs every row's apply action, in row order.</summary>
    public void OneKeyAll() => uIGroupManager?.CallAllChild(static (BackItemView row) => row.ButtonOK());
}
