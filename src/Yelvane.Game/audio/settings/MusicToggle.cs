/*
 * Ties the inherited toggle behaviour to the music channel and its saved key.
 */
namespace Yelvane.Game.Audio;

public sealed class MusicToggle() : ChannelToggle(Channel.MUSIC, Key)
{
    public const string Key = "settings.music";
}
