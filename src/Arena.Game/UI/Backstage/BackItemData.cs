namespace Arena.Game.UI.Backstage;

/// <summary>One row of the developer panel: a label, the number first shown (below 0: no number field) and its effect.</summary>
public class BackItemData
{
    public string name = "";

    /// <summary>The number first shown in the row's field; below 0 the row has no field.</summary>
    public float initValue;

    /// <summary>
    /// The row's effect, given the typed number. A double, not a float: a float holds whole numbers
    /// exactly only up to 16,777,216, and a typed gold total must land in the save as typed.
    /// </summary>
    public Action<double>? actionValue;

    public bool HasField => initValue >= 0f;
}
