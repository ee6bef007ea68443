namespace Arena.Game.Core;

/// <summary>One display text of "Json/DescriptionData", in both languages.</summary>
public class DescriptionData : ConfigDataDictionaryBase<int>
{
    public string chinese = "";
    public string english = "";
}
