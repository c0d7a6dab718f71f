namespace Yelvane.Game;

/// <summary>Creates the app as a <typeparamref name="T"/>, and hands it out as one.</summary>
public abstract class DerivedDrovApp<T> : DrovApp where T : DerivedDrovApp<T>, new()
{
    /// <inheritdoc cref="DrovApp.Instance"/>
    public static new T Instance => (T)DrovApp.Instance;

    public static new T? InstanceOrNull => (T?)DrovApp.InstanceOrNull;

    /// <summary>Creates and starts the app, unless it exists.</summary>
    public static void Create()
    {
        if (DrovApp.InstanceOrNull is not null)
            return;

        var app = new T();
        new Node(typeof(T).Name, app).SurviveSceneLoads();
        World.Current.Services.Set<DrovApp>(app);
        app.OnAppInit();
    }
}
