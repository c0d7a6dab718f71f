/*
 * Gives the channel ids that an envelope carries under "_cha" to pick its receiver.
 */
namespace Yelvane.Game;

public static class ChannelIds
{
    public const string Session = "_ses";
    public const string Heartbeat = "_hbt";
    public const string TimeSync = "_tsy";
    public const string Feed = "_fee";
    public const string Friend = "_fri";
    public const string Iap = "_iap";
}
