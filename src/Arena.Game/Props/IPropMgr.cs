using System.Numerics;

namespace Arena.Game.Props;

/// <summary>What the prop facade needs of a pooled prop manager.</summary>
public interface IPropMgr
{
    PropBase? Create(PropID propID, Vector3 point, object[] arg);

    void Clear(PropID propID);

    int GetPropCount(PropID propID);
}
