namespace Yelvane.Game;

/// <summary>Subscriptions and routines that end with their listener, or at a reload. Without an app, nothing happens.</summary>
public static class Listen
{
    public static ListenManager? GetMgr() => DrovApp.InstanceOrNull?.ListenMgr;

    public static void To<T>(object listener, EventBus<T> emitter, EventBus<T>.Cb cb, bool once = false) =>
        GetMgr()?.Listen(listener, emitter, cb, once);

    public static void To(object listener, Signal emitter, Action cb) => GetMgr()?.Listen(listener, emitter, cb);

    public static void To<T>(object listener, Signal<T> emitter, Action<T> cb) => GetMgr()?.Listen(listener, emitter, cb);

    /// <summary>Runs a routine on the app object, so that it goes on while the listener is inactive.</summary>
    public static void Run(object listener, IEnumerator routine) => GetMgr()?.Run(listener, routine);

    public static void Destroy(object listener) => GetMgr()?.RemoveAll(listener);
}
