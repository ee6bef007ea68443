using System.Globalization;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.UI.Backstage;

/// <summary>One developer panel row: its label, its number field (when it has one) and its OK button.</summary>
public class BackItemView : UIComponentBase
{
    /// <summary>The row's apply action, set by <see cref="UpdateView"/>.</summary>
    [NonSerialized] public Action? action;

    public override void OnLoaded() => AddClickEvent("BtnOK", ButtonOK);

    public override void UpdateView(params object?[] args)
    {
        if (args.Length == 0 || args[0] is not BackItemData row) return;
        SetText("TxtName", row.name);
        SetActive("InputField", row.HasField);
        var field = row.HasField ? GetObject<InputField>("InputField") : null;
        if (field != null) field.text = row.initValue.ToString(CultureInfo.InvariantCulture);
        action = () => Apply(row, field);
    }

    public void ButtonOK() => action?.Invoke();

    /// <summary>The typed text of the row's field ("" when it has none).</summary>
    public string FieldText => GetObject<InputField>("InputField")?.text ?? "";

    private static void Apply(BackItemData row, InputField? field)
    {
        // The unlock row ignores its number, so it needs none.
        if (!row.HasField)
        {
            row.actionValue?.Invoke(0d);
            return;
        }
        var text = field?.text;
        if (!TryParseNumber(text, out double value))
        {
            BackstagePanel.Refuse($"'{row.name}' needs a number, not '{text}'");
            return;
        }
        row.actionValue?.Invoke(value);
    }

    /// <summary>A typed decimal number, read the same way on every machine; no NaN or infinity.</summary>
    public static bool TryParseNumber(string? text, out double value)
    {
        value = 0d;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            return false;
        value = v;
        return true;
    }
}
