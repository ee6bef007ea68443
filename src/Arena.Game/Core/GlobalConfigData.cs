namespace Arena.Game.Core;

/// <summary>One named global number of "Json/GlobalConfigData".</summary>
public class GlobalConfigData
{
    public string id = "";
    public double[] values = Array.Empty<double>();
}
