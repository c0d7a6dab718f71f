/*
 * Holds the version number that VisitMgr.Send adds to a payload without its own apiVersion.
 */
namespace Yelvane.Game;

public static class PvpConstants
{
    public const int PVP_API_VERSION = 4;
}
