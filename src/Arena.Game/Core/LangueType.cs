/*
 * LangueMgr picks its text column and default sprite atlas by this value.
 */
namespace Arena.Game.Core;

public enum LangueType
{
    Chinese = 0,
    English = 1,
}
