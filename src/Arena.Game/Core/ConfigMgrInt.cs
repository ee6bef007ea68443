namespace Arena.Game.Core;

/// <summary>A keyed table manager with integer ids.</summary>
public class ConfigMgrInt<T, D> : ConfigMgrDictionary<T, int, D>
    where T : class, new()
    where D : ConfigDataDictionaryBase<int>
{
}
