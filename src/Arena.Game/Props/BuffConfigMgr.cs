using Arena.Game.Core;
using Arena.Game.Props.Data;

namespace Arena.Game.Props;

/// <summary>Holds the one record of buff and prop settings; readers take it from <c>Data</c> at each use.</summary>
public class BuffConfigMgr : ConfigMgrBase<BuffConfigMgr, BuffConfigData>
{
}
