namespace Yelvane.Game;

/// <summary>A component that exists once and survives scene loads. A later copy destroys its own object.</summary>
public abstract class Singleton<T> : SingletonBase where T : Singleton<T>, new()
{
    public static T Instance => Existing ?? CreateInstance();

    private static T? Existing => World.Current.Services.Find<T>() is { IsDestroyed: false } instance ? instance : null;

    protected override void OnCreate()
    {
        if (Existing is not null)
        {
            Node.Destroy();
            return;
        }
        World.Services.Set((T)this);
        Node.SurviveSceneLoads();
    }

    private static T CreateInstance()
    {
        var instance = new T();
        new Node(typeof(T).Name, instance).SurviveSceneLoads();
        instance.SingletonInit();
        return instance;
    }
}
