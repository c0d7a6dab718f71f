/*
 * Ties the inherited toggle behaviour to the effects channel and its saved key.
 */
namespace Yelvane.Game.Audio;

public sealed class SoundToggle() : ChannelToggle(Channel.SFX, Key)
{
    public const string Key = "settings.sound";
}
