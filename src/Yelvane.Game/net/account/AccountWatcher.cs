/*
 * Keeps what a watch was registered with, so stop can unwatch it.
 */
namespace Yelvane.Game;

public sealed record AccountWatcher(AccountManager manager, string key, EventBus<AccountModificationRaw>.Cb wrap)
{
    public void stop() => manager.unwatch(this);
}
